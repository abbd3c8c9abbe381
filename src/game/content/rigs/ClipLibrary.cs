/*
 * Builds the game's animation clips in code, from a table that maps a clip name to the method that
 * authors it. A builder here starts from a stance or a bare pose, poses the body at a few moments
 * and hands those as timed keys to Pose.Clip; only the scale clip is made without poses. Callers
 * either ask for a fresh clip or for the shared one, which is built on first request and then
 * kept. The shared store is the state that worker and game threads have in common, so access to it
 * goes through one lock.
 */
using System.Numerics;
using Roadblade.Platform;
using static Roadblade.Content.Rigs.HumanBone;

namespace Roadblade.Content.Rigs;

/// <summary>
/// The authored clips: player, monster, boss and pet clips on the humanoid rig, four-legged clips
/// on the quadruped rig, hovering clips on the orb rig, and the summon sprite's scale clip. Each name builds a fresh clip;
/// <see cref="Get"/> hands out one shared instance per name.
/// </summary>
public static class ClipLibrary
{
    /// <summary>
    /// The constant is both the key in the builders table and the name given to the clip, so one
    /// edit here changes both. Renaming the text breaks callers that pass the name as a plain
    /// string.
    /// </summary>
    public const string PlayerIdle01 = "PlayerIdle01";
    public const string PlayerRun01 = "PlayerRun01";
    public const string PlayerJump = "PlayerJump";
    public const string PlayerAttack01 = "PlayerAttack01";
    public const string PlayerAttack02 = "PlayerAttack02";
    public const string PlayerAttack03 = "PlayerAttack03";
    public const string PlayerAttack04 = "PlayerAttack04";

    /// <summary>
    /// These names are in MonsterClips and are built ahead by BuildShared. MonShield and MonDeath
    /// below are not, so they are built at their first Get.
    /// </summary>
    public const string MonsterStand01 = "MonsterStand01";
    public const string MonsterRun01 = "MonsterRun01";
    public const string MonsterJump = "MonsterJump";
    public const string MonsterAttack01 = "MonsterAttack01";
    public const string MonsterDefeat = "MonsterDefeat";
    public const string MonsterDeath = "MonsterDeath";
    /// <summary>Fixed names the monster code plays directly.</summary>
    public const string MonShield = "MonShield";
    /// <summary>
    /// Not a second name for MonsterDeath: this one drops to the knees and falls on its face in 1.2
    /// s, while MonsterDeath falls on its back in 1.3 s.
    /// </summary>
    public const string MonDeath = "MonDeath";

    /// <summary>
    /// The three boss deaths differ in direction: BossDeath goes over backward in 1.6 s,
    /// BossDeath01 forward in 1.8 s, and BossDeath02 topples onto its side in 1.8 s.
    /// </summary>
    public const string BossStand01 = "BossStand01";
    public const string BossRun01 = "BossRun01";
    public const string BossAttack01 = "BossAttack01";
    public const string BossAttack02 = "BossAttack02";
    public const string BossDefeat = "BossDefeat";
    public const string BossDeath = "BossDeath";
    /// <summary>Fixed names the boss code plays directly.</summary>
    public const string BossDeath01 = "BossDeath01";
    public const string BossDeath02 = "BossDeath02";

    public const string PetStand01 = "PetStand01";
    /// <summary>
    /// Left out of PetClips and AssignTo, so a settings component does not receive it. It is
    /// reached by name through Get or Create.
    /// </summary>
    public const string PetRun01 = "PetRun01";
    public const string PetAttack01 = "PetAttack01";

    /// <summary>
    /// The builders of these live in QuadrupedRig, for a different set of bones. BuildShared does
    /// not touch them, so the first Get of a name pays for building it.
    /// </summary>
    public const string QuadStand01 = "QuadStand01";
    public const string QuadRun01 = "QuadRun01";
    public const string QuadAttack01 = "QuadAttack01";
    public const string QuadDefeat = "QuadDefeat";
    public const string QuadDeath = "QuadDeath";

    /// <summary>
    /// Built by OrbRig on first request, like the quadruped clips.
    /// </summary>
    public const string OrbStand01 = "OrbStand01";
    public const string OrbRun01 = "OrbRun01";
    public const string OrbAttack01 = "OrbAttack01";
    public const string OrbDefeat = "OrbDefeat";
    public const string OrbShield = "OrbShield";
    public const string OrbDeath = "OrbDeath";

    /// <summary>The summon sprite's pop-in.</summary>
    public const string UIScaleAni02 = "UIScaleAni02";

    /// <summary>
    /// Holds method references, so filling the table builds no clip. Each name constant above needs
    /// an entry, or Create throws for it. The indexer form lets a repeated key silently replace the
    /// earlier entry instead of failing. The table is not changed after the class is initialised,
    /// which is why Create can read it from several threads without a lock.
    /// </summary>
    static readonly Dictionary<string, Func<AnimationClip>> builders = new()
    {
        [PlayerIdle01] = BuildPlayerIdle, [PlayerRun01] = BuildPlayerRun, [PlayerJump] = BuildPlayerJump,
        [PlayerAttack01] = BuildPlayerAttack01, [PlayerAttack02] = BuildPlayerAttack02,
        [PlayerAttack03] = BuildPlayerAttack03, [PlayerAttack04] = BuildPlayerAttack04,
        [MonsterStand01] = BuildMonsterStand, [MonsterRun01] = BuildMonsterRun, [MonsterJump] = BuildMonsterJump,
        [MonsterAttack01] = BuildMonsterAttack, [MonsterDefeat] = BuildMonsterDefeat, [MonsterDeath] = BuildMonsterDeath,
        [MonShield] = BuildMonShield, [MonDeath] = BuildMonDeath,
        [BossStand01] = BuildBossStand, [BossRun01] = BuildBossRun, [BossAttack01] = BuildBossAttack01,
        [BossAttack02] = BuildBossAttack02, [BossDefeat] = BuildBossDefeat, [BossDeath] = BuildBossDeath,
        [BossDeath01] = BuildBossDeath01, [BossDeath02] = BuildBossDeath02,
        [PetStand01] = BuildPetStand, [PetRun01] = BuildPetRun, [PetAttack01] = BuildPetAttack,
        [QuadStand01] = QuadrupedRig.BuildStand, [QuadRun01] = QuadrupedRig.BuildRun, [QuadAttack01] = QuadrupedRig.BuildAttack,
        [QuadDefeat] = QuadrupedRig.BuildDefeat, [QuadDeath] = QuadrupedRig.BuildDeath,
        [OrbStand01] = OrbRig.BuildStand, [OrbRun01] = OrbRig.BuildRun, [OrbAttack01] = OrbRig.BuildAttack,
        [OrbDefeat] = OrbRig.BuildDefeat, [OrbShield] = OrbRig.BuildShield, [OrbDeath] = OrbRig.BuildDeath,
        [UIScaleAni02] = BuildUIScale,
    };

    /// <summary>
    /// Filled by Get alone and read only under a lock on the dictionary itself, since a plain
    /// Dictionary does not stand a write during another thread's read. Entries are not removed, so
    /// a clip handed out stays the one for its name.
    /// </summary>
    static readonly Dictionary<string, AnimationClip> shared = new();

    /// <summary>
    /// The names that Create and Get accept, as a view of the table's keys. They come without a
    /// promised order, so code that depends on order should use the arrays below.
    /// </summary>
    public static IEnumerable<string> Names => builders.Keys;

    /// <summary>The player's clips in the settings' order: idle, run, jump, attacks 1 to 4.</summary>
    public static readonly string[] PlayerClips = { PlayerIdle01, PlayerRun01, PlayerJump, PlayerAttack01, PlayerAttack02, PlayerAttack03, PlayerAttack04 };
    /// <summary>Stand, run, attack 1 and 2, defeat, death.</summary>
    public static readonly string[] BossClips = { BossStand01, BossRun01, BossAttack01, BossAttack02, BossDefeat, BossDeath };
    /// <summary>Stand, run, jump, attack, defeat, death.</summary>
    public static readonly string[] MonsterClips = { MonsterStand01, MonsterRun01, MonsterJump, MonsterAttack01, MonsterDefeat, MonsterDeath };
    /// <summary>Stand, attack.</summary>
    public static readonly string[] PetClips = { PetStand01, PetAttack01 };

    /// <summary>A new clip of a name.</summary>
    public static AnimationClip Create(string name)
        => builders.TryGetValue(name, out var build) ? build() : throw new ArgumentException($"no clip \"{name}\"");

    /// <summary>One clip per name for the whole process (clips are shared data).</summary>
    public static AnimationClip Get(string name)
    {
        // Start-up work builds them on a worker thread meanwhile (see BuildShared).
        lock (shared)
        {
            // The clip is built while the lock is held, so two threads asking for the same name
            // cannot end up with two instances. The price is that a request for another name waits
            // for the build too. If Create throws for an unknown name, the assignment does not
            // happen and nothing is stored.
            if (!shared.TryGetValue(name, out var clip)) shared[name] = clip = Create(name);
            return clip;
        }
    }

    /// <summary>Builds the shared clips every scene's settings component holds, ahead of the first scene.</summary>
    internal static void BuildShared()
    {
        // Covers 7 + 6 + 6 + 2 = 21 names, the same set AssignTo hands out, so once this has run
        // AssignTo only looks clips up. The lock is taken per clip and not around the loop, so a
        // screen that needs one gets its turn between two builds. A name added to these arrays
        // needs a builder, because this runs on a worker thread where nothing catches the
        // exception.
        foreach (var name in PlayerClips.Concat(BossClips).Concat(MonsterClips).Concat(PetClips)) Get(name);
    }

    /// <summary>Gives a settings component the 21 clips it holds (shared instances).</summary>
    public static void AssignTo(Roadblade.State.csSetting s)
    {
        // The fields receive the shared instances, so changing a clip through one settings
        // component changes it for the others as well. A clip BuildShared has not reached yet is
        // built here on the calling thread.
        s.playerIdle01 = Get(PlayerIdle01); s.playerRun01 = Get(PlayerRun01); s.playerJump = Get(PlayerJump);
        s.playerAttack01 = Get(PlayerAttack01); s.playerAttack02 = Get(PlayerAttack02);
        s.playerAttack03 = Get(PlayerAttack03); s.playerAttack04 = Get(PlayerAttack04);
        s.bossStand01 = Get(BossStand01); s.bossRun01 = Get(BossRun01); s.bossAttack01 = Get(BossAttack01);
        s.bossAttack02 = Get(BossAttack02); s.bossDefeat = Get(BossDefeat); s.bossDeath = Get(BossDeath);
        s.monsterStand01 = Get(MonsterStand01); s.monsterRun01 = Get(MonsterRun01); s.monsterJump = Get(MonsterJump);
        s.monsterAttack01 = Get(MonsterAttack01); s.monsterDefeat = Get(MonsterDefeat); s.monsterDeath = Get(MonsterDeath);
        s.petStand01 = Get(PetStand01); s.petAttack01 = Get(PetAttack01);
    }

    /// <summary>
    /// A new pose per call, as are the stances built on it, so a builder can shape its own without
    /// touching the one another builder or key uses.
    /// </summary>
    static Pose P() => new();

    // ---------------------------------------------------------------- player

    /// <summary>Standing ready, sword up in the right hand, knees soft.</summary>
    static Pose Ready() => P()
        .R(Spine1, 3f).R(Head, -2f)
        .R(RightArm, -15f, 0f, 8f).R(RightForeArm, -45f).R(LeftArm, -5f, 0f, -8f).R(LeftForeArm, -25f)
        .R(RightUpLeg, -8f).R(RightLeg, 12f).R(RightFoot, -4f)
        .R(LeftUpLeg, -8f).R(LeftLeg, 12f).R(LeftFoot, -4f)
        .Hips(0f, -0.006f, 0f);

    /// <summary>
    /// Ready, on which the player's clips lean, keeps the soles flat: thigh, shin and foot pitch
    /// add up to nothing (-8 + 12 - 4 = 0). The weight shift keeps that sideways as well, with -1.2
    /// on the thighs undone by 1.2 on the feet. Change one of the numbers and the others must
    /// follow, or the feet tilt.
    /// </summary>
    static AnimationClip BuildPlayerIdle()
    {
        // Weight from foot to foot, with a breath on each side and a glance about.
        var right = Ready().Hips(0.016f, -0.008f, 0f)
            .R(RightUpLeg, -8f, 0f, -1.2f).R(LeftUpLeg, -8f, 0f, -1.2f).R(RightFoot, -4f, 0f, 1.2f).R(LeftFoot, -4f, 0f, 1.2f)
            .R(Spine, 0f, 0f, 1.5f).R(Head, -2f, -5f, 0f);
        // The hips sit at -0.003 here against -0.008 at the two sides, so the body rises a little
        // as the weight passes the middle.
        var breath = Ready().R(Spine2, -3f).R(Spine1, 1f).R(RightArm, -12f, 0f, 10f).R(LeftArm, -3f, 0f, -10f).Hips(0f, -0.003f, 0f);
        var left = Ready().Hips(-0.016f, -0.008f, 0f)
            .R(RightUpLeg, -8f, 0f, 1.2f).R(LeftUpLeg, -8f, 0f, 1.2f).R(RightFoot, -4f, 0f, -1.2f).R(LeftFoot, -4f, 0f, -1.2f)
            .R(Spine, 0f, 0f, -1.5f).R(Head, 0f, 7f, 0f);
        // Four beats of 0.6 s. The key at 2.4 repeats the one at 0, so the loop closes without a
        // jump. The second breath is a copy because only its head differs, and the key at 0.6 must
        // keep its own.
        return Pose.Clip(PlayerIdle01, 2.4f, WrapMode.Loop, (0f, right), (0.6f, breath), (1.2f, left), (1.8f, breath.Copy().R(Head, 1f, 2f)), (2.4f, right));
    }

    /// <summary>
    /// Only one step is authored. The hips drop to -0.045 as the foot lands and rise to 0.03 as the
    /// legs pass, so the body bobs twice in a full cycle.
    /// </summary>
    static AnimationClip BuildPlayerRun()
    {
        // Right foot down, left pushing off behind; arms swing against the legs.
        var contact = P().Hips(0f, -0.045f, 0f)
            .R(Hips, 0f, -8f).R(Spine, 12f).R(Spine2, 0f, 12f).R(Head, -8f, -4f)
            .R(RightUpLeg, -38f).R(RightLeg, 14f).R(RightFoot, -12f)
            .R(LeftUpLeg, 26f).R(LeftLeg, 48f).R(LeftFoot, 22f)
            .R(LeftArm, -42f, 0f, -8f).R(LeftForeArm, -65f).R(RightArm, 28f, 0f, 10f).R(RightForeArm, -55f);
        // Right leg under the body, left knee high on its way forward; the body at its highest.
        var passing = P().Hips(0f, 0.03f, 0f)
            .R(Spine, 11f).R(Head, -7f)
            .R(RightUpLeg, 6f).R(RightLeg, 10f).R(RightFoot, 2f)
            .R(LeftUpLeg, -32f).R(LeftLeg, 88f).R(LeftFoot, 18f)
            .R(LeftArm, -8f, 0f, -8f).R(LeftForeArm, -70f).R(RightArm, -5f, 0f, 10f).R(RightForeArm, -60f);
        // The second step is the first one mirrored, half a cycle later: 0.32 = 0 + 0.32 and 0.48
        // = 0.16 + 0.32. An edit to contact or passing therefore changes both legs' steps. Contact
        // is used again at 0.64 to close the loop, which relies on Mirror giving a new pose and
        // leaving its source as it was. A change of length has to move the inner keys too.
        return Pose.Clip(PlayerRun01, 0.64f, WrapMode.Loop,
            (0f, contact), (0.16f, passing), (0.32f, contact.Mirror()), (0.48f, passing.Mirror()), (0.64f, contact));
    }

    /// <summary>
    /// The height is in the hips offset, which goes 0, -0.14, 0.18, 0.4, -0.1 and back to 0.
    /// Beginning and ending on Ready lets the clip join the other standing clips.
    /// </summary>
    static AnimationClip BuildPlayerJump()
    {
        // The deep bend keeps the feet close to flat, -42 + 75 - 32 = 1, while the arms swing back
        // to 40, ready for the throw upward.
        var crouch = Ready().Hips(0f, -0.14f, -0.02f).R(Spine, 22f).R(Head, -15f)
            .R(RightUpLeg, -42f).R(RightLeg, 75f).R(RightFoot, -32f).R(LeftUpLeg, -42f).R(LeftLeg, 75f).R(LeftFoot, -32f)
            .R(RightArm, 40f, 0f, 10f).R(LeftArm, 40f, 0f, -10f);
        // Starts from the bare pose and not from Ready, so the knees have no bend left and the
        // legs are stretched. The arms go from 40 behind to -150 overhead within 0.12 s.
        var push = P().Hips(0f, 0.18f, 0.02f).R(Spine, -4f).R(Head, 4f)
            .R(RightFoot, 35f).R(LeftFoot, 35f).R(RightUpLeg, 4f).R(LeftUpLeg, 4f)
            .R(RightArm, -150f, 0f, 12f).R(RightForeArm, -20f).R(LeftArm, -150f, 0f, -12f).R(LeftForeArm, -20f);
        // The highest point, halfway through the clip at 0.45 s, with the knees pulled up and the
        // arms already on their way down.
        var tuck = P().Hips(0f, 0.4f, 0f).R(Spine, 14f).R(Head, -10f)
            .R(RightUpLeg, -65f).R(RightLeg, 95f).R(RightFoot, 10f).R(LeftUpLeg, -55f).R(LeftLeg, 100f).R(LeftFoot, 10f)
            .R(RightArm, -80f, 0f, 30f).R(RightForeArm, -40f).R(LeftArm, -70f, 0f, -30f).R(LeftForeArm, -40f);
        // The knees take up the landing with the soles flat again (-35 + 60 - 25 = 0), and the
        // arms spread for balance. The remaining 0.22 s straighten the body into Ready.
        var land = Ready().Hips(0f, -0.1f, 0f).R(Spine, 18f)
            .R(RightUpLeg, -35f).R(RightLeg, 60f).R(RightFoot, -25f).R(LeftUpLeg, -35f).R(LeftLeg, 60f).R(LeftFoot, -25f)
            .R(RightArm, -30f, 0f, 35f).R(LeftArm, -30f, 0f, -35f);
        return Pose.Clip(PlayerJump, 0.9f, WrapMode.Once,
            (0f, Ready()), (0.14f, crouch), (0.26f, push), (0.45f, tuck), (0.68f, land), (0.9f, Ready()));
    }

    static AnimationClip BuildPlayerAttack01()
    {
        // A flat slash from the right across to the left with a small lunge.
        var windUp = Ready().Hips(0f, -0.03f, -0.02f)
            .R(Spine, 4f, 35f).R(Spine1, 3f, 12f).R(Head, 0f, -30f)
            .R(RightArm, -80f, 70f, 20f).R(RightForeArm, -70f).R(RightHand, 30f).R(LeftArm, -35f, -20f, -15f).R(LeftForeArm, -50f)
            .R(RightUpLeg, -15f).R(RightLeg, 25f).R(RightFoot, -10f).R(LeftUpLeg, -10f).R(LeftLeg, 20f).R(LeftFoot, -10f);
        // The head turns against the trunk so that the face stays near the target: here -35 - 10 +
        // 35 = -10, and in the wind-up 35 + 12 - 30 = 17. If the spine's twist is changed, the
        // head needs the opposite change.
        var strike = P().Hips(0f, -0.05f, 0.06f)
            .R(Spine, 15f, -35f).R(Spine1, 3f, -10f).R(Head, -8f, 35f)
            .R(RightArm, -90f, -60f, 0f).R(RightForeArm, -10f).R(RightHand, 40f).R(LeftArm, -10f, 0f, -35f).R(LeftForeArm, -20f)
            .R(RightUpLeg, -32f).R(RightLeg, 32f).R(RightFoot, -2f).R(LeftUpLeg, 16f).R(LeftLeg, 22f).R(LeftFoot, 5f);
        // A copy of the strike that restates hips, spine, head and right arm. The legs and the
        // left arm stay as they were, so the lunge stays planted while the blade carries on past
        // the body.
        var follow = strike.Copy().Hips(0f, -0.055f, 0.07f)
            .R(Spine, 14f, -45f).R(Head, -6f, 42f).R(RightArm, -70f, -95f, -10f).R(RightForeArm, -40f).R(RightHand, 20f);
        // The blade crosses the body between 0.1 and 0.22 s, and the return takes more than twice
        // as long, 0.26 s. Damage or effects timed to the blow have to be checked against these
        // keys.
        var attack = Pose.Clip(PlayerAttack01, 0.62f, WrapMode.Once,
            (0f, Ready()), (0.1f, windUp), (0.22f, strike), (0.36f, follow), (0.62f, Ready()));
        return attack;
    }

    static AnimationClip BuildPlayerAttack02()
    {
        // Two blades: a crossing chop from overhead, then a wide sweep to the left.
        var high = Ready().Hips(0f, 0.02f, -0.02f).R(Spine, -10f).R(Head, 6f)
            .R(RightArm, -160f, 20f, 20f).R(RightForeArm, -30f).R(LeftArm, -160f, -20f, -20f).R(LeftForeArm, -30f);
        // The arms carry opposite turns, -40 and 40, which is what makes the two blades cross in
        // front of the body.
        var chop = P().Hips(0f, -0.07f, 0.05f).R(Spine, 26f).R(Spine1, 6f).R(Head, -16f)
            .R(RightArm, -40f, -40f).R(RightForeArm, -10f).R(RightHand, 35f).R(LeftArm, -40f, 40f).R(LeftForeArm, -10f)
            .R(RightUpLeg, -35f).R(RightLeg, 45f).R(RightFoot, -10f).R(LeftUpLeg, 10f).R(LeftLeg, 30f).R(LeftFoot, -5f);
        // Between the two blows: the trunk winds up to 40 the other way from the sweep, so the
        // second cut has 80 of twist to travel in 0.13 s.
        var coil = Ready().Hips(0f, -0.04f, 0f).R(Spine, 8f, 40f).R(Spine1, 0f, 10f).R(Head, 0f, -35f)
            .R(RightArm, -90f, 80f).R(RightForeArm, -40f).R(LeftArm, -80f, 60f).R(LeftForeArm, -60f)
            .R(RightUpLeg, -20f).R(RightLeg, 30f).R(RightFoot, -10f).R(LeftUpLeg, -12f).R(LeftLeg, 25f).R(LeftFoot, -12f);
        // Both arms point to the same side here, -70 and -95, where the chop had them mirrored, so
        // the blades travel together.
        var sweep = P().Hips(0f, -0.05f, 0.06f).R(Spine, 12f, -40f).R(Spine1, 0f, -12f).R(Head, -6f, 40f)
            .R(RightArm, -90f, -70f).R(RightForeArm, -8f).R(RightHand, 30f).R(LeftArm, -90f, -95f).R(LeftForeArm, -15f)
            .R(RightUpLeg, -30f).R(RightLeg, 30f).R(LeftUpLeg, 15f).R(LeftLeg, 25f);
        // Only the spine and the upper arms go further, from -40 to -52 in the trunk; the legs
        // hold the lunge of the sweep.
        var follow = sweep.Copy().R(Spine, 10f, -52f).R(RightArm, -70f, -100f).R(LeftArm, -60f, -110f);
        // The blows land at 0.28 and 0.55 s, so anything timed to this clip has two moments to
        // meet.
        return Pose.Clip(PlayerAttack02, 0.95f, WrapMode.Once,
            (0f, Ready()), (0.12f, high), (0.28f, chop), (0.42f, coil), (0.55f, sweep), (0.72f, follow), (0.95f, Ready()));
    }

    /// <summary>
    /// The resting pose repeats the upper-body numbers of Ready without its legs and hip offset. It
    /// is written out by hand, so a change to the arms or head in Ready has to be made here as
    /// well, or the arms jump when the clip starts and ends.
    /// </summary>
    static AnimationClip BuildPlayerAttack03()
    {
        // The gun: upper body only (played over the legs from b_Spine1 down).
        var rest = P().R(Spine1, 3f).R(Head, -2f).R(RightArm, -15f, 0f, 8f).R(RightForeArm, -45f).R(LeftArm, -5f, 0f, -8f).R(LeftForeArm, -25f);
        // The wrist bends up, so the gun, which points out of the fist, points ahead along the arm.
        var aim = P().R(Spine1, 2f, -6f).R(Spine2, 0f, -4f).R(Head, 4f, 8f)
            .R(RightArm, -88f, -4f).R(RightForeArm, -4f).R(RightHand, 88f).R(LeftArm, -78f, 28f).R(LeftForeArm, -42f);
        // The recoil lifts the gun as well as the arm. Upper arm, forearm and hand add up to -88 -
        // 4 + 88 = -4 while aiming and to -108 - 16 + 96 = -28 at the kick, so the muzzle tips up
        // by 24, before the 7 the chest leans back.
        var kick = aim.Copy().R(Spine2, -7f, -4f).R(Head, -3f, 8f).R(RightArm, -108f, -4f).R(RightForeArm, -16f).R(RightHand, 96f).R(LeftArm, -92f, 26f);
        // Raised and held, the gun kicks as its shot leaves, 0.3 s in.
        return Pose.Clip(PlayerAttack03, 0.6f, WrapMode.Once,
            (0f, rest), (0.08f, aim), (0.28f, aim.Copy().R(RightArm, -86f, -4f)), (0.33f, kick), (0.45f, aim), (0.6f, rest));
    }

    static AnimationClip BuildPlayerAttack04()
    {
        // The range attack: sword high overhead, then a slam to the ground in a deep lunge.
        var high = Ready().Hips(0f, 0.03f, -0.02f).R(Spine, -12f).R(Spine2, -8f).R(Head, 10f)
            .R(RightArm, -170f, 0f, 10f).R(RightForeArm, -40f).R(LeftArm, -150f, 0f, -25f).R(LeftForeArm, -30f)
            .R(RightUpLeg, -5f).R(RightLeg, 6f);
        // The front foot is flat (-58 + 88 - 30 = 0), and the back foot is up on its toes (12 + 62
        // - 22 = 52). The hips sink by 0.15, which goes with the deep bend of the front knee;
        // change them together, or the foot leaves the ground or sinks into it.
        var slam = P().Hips(0f, -0.15f, 0.06f).R(Spine, 35f).R(Spine1, 10f).R(Head, -30f)
            .R(RightArm, -45f, -5f).R(RightForeArm, -10f).R(RightHand, 50f).R(LeftArm, -30f, 0f, -35f).R(LeftForeArm, -20f)
            .R(RightUpLeg, -58f).R(RightLeg, 88f).R(RightFoot, -30f).R(LeftUpLeg, 12f).R(LeftLeg, 62f).R(LeftFoot, -22f);
        // Slightly deeper than the slam, hips -0.15 to -0.16 and spine 35 to 38, so the body keeps
        // settling under the blow and does not freeze.
        var hold = slam.Copy().Hips(0f, -0.16f, 0.065f).R(Spine, 38f).R(RightArm, -40f, -5f);
        // The slam arrives at 0.24 s, the hold lasts until 0.42 and the last 0.33 s stand the
        // player up again.
        return Pose.Clip(PlayerAttack04, 0.75f, WrapMode.Once,
            (0f, Ready()), (0.12f, high), (0.24f, slam), (0.42f, hold), (0.75f, Ready()));
    }

    // ---------------------------------------------------------------- monsters

    /// <summary>The shambling stance: hunched, arms reaching, head hanging to one side.</summary>
    static Pose Shamble() => P()
        .R(Spine, 12f).R(Spine1, 6f).R(Head, -14f, 8f, 12f)
        .R(RightArm, -68f, 0f, 6f).R(RightForeArm, -12f).R(LeftArm, -76f, 0f, -6f).R(LeftForeArm, -8f)
        .R(RightUpLeg, -10f).R(RightLeg, 16f).R(RightFoot, -6f).R(LeftUpLeg, -6f).R(LeftLeg, 10f).R(LeftFoot, -4f)
        .Hips(0f, -0.01f, 0f);

    /// <summary>
    /// A slow sway of 1 s to each side, closing on the pose it began with. Both poses come from
    /// Shamble, so a change to that stance reaches this clip along with the monster's run, attack
    /// and hit.
    /// </summary>
    static AnimationClip BuildMonsterStand()
    {
        var a = Shamble().Hips(0.02f, -0.012f, 0f).R(Spine, 12f, 0f, 4f).R(Head, -14f, 8f, 16f).R(RightArm, -62f, 0f, 6f)
            .R(RightUpLeg, -10f, 0f, -1.3f).R(LeftUpLeg, -6f, 0f, -1.3f);
        // Not a mirror of the first pose: the head comes nearly upright (2 against 16) and the
        // other arm lifts, which keeps the sway uneven.
        var b = Shamble().Hips(-0.02f, -0.012f, 0f).R(Spine, 12f, 0f, -4f).R(Head, -10f, -6f, 2f).R(LeftArm, -70f, 0f, -6f)
            .R(RightUpLeg, -10f, 0f, 1.3f).R(LeftUpLeg, -6f, 0f, 1.3f);
        return Pose.Clip(MonsterStand01, 2f, WrapMode.Loop, (0f, a), (1f, b), (2f, a));
    }

    /// <summary>
    /// Built like the player's run, with one authored step and its mirror, but slower: four beats
    /// of 0.2 s against 0.16 s.
    /// </summary>
    static AnimationClip BuildMonsterRun()
    {
        // The stance is lopsided, so mirroring also throws the head's tilt of 14 and the trunk's
        // lean to the other side, and the monster lurches from step to step.
        var contact = Shamble().Hips(0f, -0.05f, 0f).R(Hips, 0f, -10f).R(Spine, 20f, 0f, 4f).R(Head, -18f, 8f, 14f)
            .R(RightUpLeg, -32f).R(RightLeg, 12f).R(RightFoot, -8f).R(LeftUpLeg, 24f).R(LeftLeg, 40f).R(LeftFoot, 15f)
            .R(RightArm, -60f, 0f, 10f).R(LeftArm, -85f, 0f, -10f);
        var passing = Shamble().Hips(0f, 0.02f, 0f).R(Spine, 18f, 0f, -2f).R(Head, -10f, 4f, 6f)
            .R(RightUpLeg, 4f).R(RightLeg, 10f).R(LeftUpLeg, -25f).R(LeftLeg, 70f).R(LeftFoot, 12f)
            .R(RightArm, -75f, 0f, 4f).R(LeftArm, -70f, 0f, -4f);
        // The inner keys are quarters of the 0.8 s length and have to move with it.
        return Pose.Clip(MonsterRun01, 0.8f, WrapMode.Loop,
            (0f, contact), (0.2f, passing), (0.4f, contact.Mirror()), (0.6f, passing.Mirror()), (0.8f, contact));
    }

    static AnimationClip BuildMonsterJump()
    {
        // Serves twice, as the take-off at 0.15 s and as the landing at 0.62 s, so an edit changes
        // both.
        var crouch = Shamble().Hips(0f, -0.12f, 0f).R(Spine, 28f)
            .R(RightUpLeg, -40f).R(RightLeg, 70f).R(RightFoot, -30f).R(LeftUpLeg, -40f).R(LeftLeg, 70f).R(LeftFoot, -30f)
            .R(RightArm, 30f).R(LeftArm, 30f);
        var air = Shamble().Hips(0f, 0.3f, 0f).R(Spine, 5f)
            .R(RightUpLeg, -50f).R(RightLeg, 80f).R(LeftUpLeg, -40f).R(LeftLeg, 90f)
            .R(RightArm, -150f, 0f, 20f).R(LeftArm, -150f, 0f, -20f);
        // The hips peak at 0.3 in the air pose, lower than the 0.4 of the player's jump.
        return Pose.Clip(MonsterJump, 0.8f, WrapMode.Once, (0f, Shamble()), (0.15f, crouch), (0.4f, air), (0.62f, crouch), (0.8f, Shamble()));
    }

    static AnimationClip BuildMonsterAttack()
    {
        // Both claws raised high, then a downward rake.
        var raise = Shamble().Hips(0f, 0.01f, -0.03f).R(Spine, -8f).R(Head, 6f, 0f, 4f)
            .R(RightArm, -160f, 0f, 25f).R(RightForeArm, -35f).R(LeftArm, -160f, 0f, -25f).R(LeftForeArm, -35f);
        // The trunk swings from -8 to 36 while the hips go from 0.03 behind to 0.07 ahead, so the
        // weight of the body falls in behind the claws.
        var rake = Shamble().Hips(0f, -0.08f, 0.07f).R(Spine, 36f).R(Spine1, 8f).R(Head, -24f, 0f, 6f)
            .R(RightArm, -30f, -10f).R(RightForeArm, -10f).R(LeftArm, -35f, 10f).R(LeftForeArm, -10f)
            .R(RightUpLeg, -35f).R(RightLeg, 40f).R(RightFoot, -8f).R(LeftUpLeg, 12f).R(LeftLeg, 25f);
        var after = rake.Copy().R(Spine, 30f).R(RightArm, 10f, -10f).R(LeftArm, 5f, 10f);
        // The raise takes 0.28 s and the rake only 0.17, which gives the player time to see the
        // blow coming. The claws then swing on past the legs before the monster straightens.
        return Pose.Clip(MonsterAttack01, 0.9f, WrapMode.Once, (0f, Shamble()), (0.28f, raise), (0.45f, rake), (0.6f, after), (0.9f, Shamble()));
    }

    /// <summary>
    /// Despite its name this is a flinch and not a fall: the clip ends in the stance it started
    /// from. Falling down is left to the death clips.
    /// </summary>
    static AnimationClip BuildMonsterDefeat()
    {
        var jolt = Shamble().Hips(0f, -0.02f, -0.06f).R(Spine, -18f).R(Spine1, -6f).R(Head, -28f, 10f, -10f)
            .R(RightArm, -40f, 0f, 50f).R(LeftArm, -40f, 0f, -50f).R(RightForeArm, -30f).R(LeftForeArm, -30f);
        // The jolt peaks at 0.08 s. The copy at 0.2 s eases only the spine, from -18 to -8, so the
        // head and arms lag behind as the body recovers.
        return Pose.Clip(MonsterDefeat, 0.45f, WrapMode.Once, (0f, Shamble()), (0.08f, jolt), (0.2f, jolt.Copy().R(Spine, -8f)), (0.45f, Shamble()));
    }

    /// <summary>Staggers back, buckles and lands flat on its back.</summary>
    static AnimationClip FallBackward(string name, float length, Pose stand)
    {
        // The key times below are written for a fall of 1.3 s, and this factor stretches them to
        // the length asked for. For the boss, 1.6 / 1.3 is about 1.23, so the body is down at 0.85
        // * 1.23, about 1.05 s, and the last key falls on 1.6. A new key has to be multiplied too,
        // or it leaves the others' timing.
        float k = length / 1.3f;
        // Copied because the stance passed in is also the first key. The stagger keeps what it
        // does not restate, so the fall suits both the monster's and the boss's stance.
        var stagger = stand.Copy().Hips(0f, -0.04f, -0.1f).R(Spine, -22f).R(Head, -25f)
            .R(RightUpLeg, -20f).R(RightLeg, 35f).R(LeftUpLeg, -5f).R(LeftLeg, 20f)
            .R(RightArm, -60f, 0f, 50f).R(LeftArm, -60f, 0f, -50f);
        var falling = P().Hips(0f, -0.5f, -0.25f).R(Hips, -55f).R(Spine, -10f).R(Head, 20f)
            .R(RightUpLeg, -30f).R(RightLeg, 40f).R(LeftUpLeg, -20f).R(LeftLeg, 30f)
            .R(RightArm, -100f, 0f, 60f).R(LeftArm, -100f, 0f, -60f);
        // Lying flat is the hips turned by -90 and lowered by 0.84. The two go together: one
        // without the other leaves the body floating or under the ground.
        var down = P().Hips(0f, -0.84f, -0.35f).R(Hips, -90f).R(Head, 12f, 20f)
            .R(RightUpLeg, -8f, 0f, 6f).R(LeftUpLeg, -14f, 0f, -4f).R(RightLeg, 10f).R(LeftLeg, 18f)
            .R(RightArm, -20f, 0f, 75f).R(LeftArm, -10f, 0f, -85f).R(RightForeArm, -20f).R(LeftForeArm, -10f);
        // A small rebound, 0.04 up and 6 of turn. The down pose follows twice after it, so the
        // body lies still for the last stretch of the clip.
        var bounce = down.Copy().Hips(0f, -0.8f, -0.35f).R(Hips, -84f).R(Head, 0f, 20f);
        return Pose.Clip(name, length, WrapMode.Once,
            (0f, stand), (0.22f * k, stagger), (0.55f * k, falling), (0.85f * k, down), (1f * k, bounce), (1.2f * k, down), (1.3f * k, down));
    }

    /// <summary>Drops to the knees, then pitches forward onto the face.</summary>
    static AnimationClip FallForward(string name, float length, Pose stand)
    {
        // The same stretching as in FallBackward, for times written against 1.2 s. BossDeath01
        // asks for 1.8, so the factor is 1.5: knees at 0.45 s, flat at 1.23, at rest from 1.65.
        float k = length / 1.2f;
        // The shins lie almost level behind the body (-4 + 92 = 88), which is why the hips come
        // down by only 0.44, about half of the way to the ground.
        var knees = P().Hips(0f, -0.44f, 0.02f).R(Spine, 20f).R(Head, 20f)
            .R(RightUpLeg, -4f).R(RightLeg, 92f).R(RightFoot, 40f).R(LeftUpLeg, 4f).R(LeftLeg, 90f).R(LeftFoot, 40f)
            .R(RightArm, -20f, 0f, 20f).R(LeftArm, -15f, 0f, -20f);
        // Continues from the knees, with the arms thrown forward and the hips moving ahead by 0.18
        // as the body tips over them.
        var tip = knees.Copy().Hips(0f, -0.55f, 0.2f).R(Hips, 40f).R(Spine, 25f).R(RightLeg, 50f).R(LeftLeg, 50f)
            .R(RightArm, -80f, 0f, 20f).R(LeftArm, -80f, 0f, -20f);
        // The hips turn 88, the opposite way from FallBackward, and end 0.3 ahead of where the
        // body stood, where the other fall ends 0.35 behind.
        var flat = P().Hips(0f, -0.84f, 0.3f).R(Hips, 88f).R(Head, -20f, 30f)
            .R(RightArm, -150f, 0f, 30f).R(LeftArm, -120f, 0f, -40f).R(RightLeg, 8f).R(LeftLeg, 20f).R(RightFoot, 40f).R(LeftFoot, 30f);
        var bounce = flat.Copy().Hips(0f, -0.8f, 0.3f).R(Hips, 84f);
        return Pose.Clip(name, length, WrapMode.Once,
            (0f, stand), (0.3f * k, knees), (0.6f * k, tip), (0.82f * k, flat), (0.95f * k, bounce), (1.1f * k, flat), (1.2f * k, flat));
    }

    /// <summary>
    /// The length equals the one the keys were written for, so the factor is 1 and the times apply
    /// as they stand. The same holds for MonDeath below.
    /// </summary>
    static AnimationClip BuildMonsterDeath() => FallBackward(MonsterDeath, 1.3f, Shamble());
    static AnimationClip BuildMonDeath() => FallForward(MonDeath, 1.2f, Shamble());

    static AnimationClip BuildMonShield()
    {
        // Ducks behind crossed arms and holds there.
        var guard = P().Hips(0f, -0.1f, -0.02f).R(Spine, 22f).R(Spine1, 6f).R(Head, 16f)
            .R(RightArm, -100f, -30f).R(RightForeArm, -100f).R(LeftArm, -100f, 30f).R(LeftForeArm, -100f)
            .R(RightUpLeg, -38f).R(RightLeg, 68f).R(RightFoot, -30f).R(LeftUpLeg, -38f).R(LeftLeg, 68f).R(LeftFoot, -30f);
        // Two keys and no way back: the clip reaches the guard in 0.25 s and ClampForever keeps it
        // there, so another clip has to be played to bring the monster out of it.
        return Pose.Clip(MonShield, 0.25f, WrapMode.ClampForever, (0f, Shamble()), (0.25f, guard));
    }

    // ---------------------------------------------------------------- bosses

    /// <summary>A wide, heavy stance with the fists hanging out from the body.</summary>
    static Pose Brute() => P()
        .R(Spine, 8f).R(Spine2, 4f).R(Head, 6f)
        .R(RightArm, -10f, 0f, 16f).R(RightForeArm, -20f).R(LeftArm, -10f, 0f, -16f).R(LeftForeArm, -20f)
        .R(RightUpLeg, -6f, 0f, 8f).R(RightLeg, 10f).R(RightFoot, -4f, 0f, -8f)
        .R(LeftUpLeg, -6f, 0f, -8f).R(LeftLeg, 10f).R(LeftFoot, -4f, 0f, 8f)
        .Hips(0f, -0.015f, 0f);

    /// <summary>
    /// One breath of 2.6 s, beginning and ending breathed out so the loop closes.
    /// </summary>
    static AnimationClip BuildBossStand()
    {
        // The chest opens from 6 to -2, the arms are pushed outward from 16 to 20, and the hips
        // rise from -0.025 to -0.008.
        var inhale = Brute().R(Spine2, -2f).R(RightArm, -8f, 0f, 20f).R(LeftArm, -8f, 0f, -20f).R(Head, 2f, 10f).Hips(0f, -0.008f, 0f);
        var exhale = Brute().R(Spine, 10f).R(Spine2, 6f).R(Head, 8f, -6f).Hips(0f, -0.025f, 0f);
        return Pose.Clip(BossStand01, 2.6f, WrapMode.Loop, (0f, exhale), (1.3f, inhale), (2.6f, exhale));
    }

    static AnimationClip BuildBossRun()
    {
        // The hips drop to -0.07, deeper than in the player's run, and the thighs keep some of the
        // sideways spread of Brute (6 of 8), so the boss runs wide and heavy.
        var stomp = Brute().Hips(0f, -0.07f, 0f).R(Hips, 0f, -10f, 3f).R(Spine, 16f, 0f, -4f).R(Spine2, 4f, 12f).R(Head, -6f)
            .R(RightUpLeg, -34f, 0f, 6f).R(RightLeg, 12f).R(RightFoot, -8f).R(LeftUpLeg, 22f, 0f, -6f).R(LeftLeg, 40f).R(LeftFoot, 18f)
            .R(LeftArm, -40f, 0f, -18f).R(LeftForeArm, -50f).R(RightArm, 25f, 0f, 18f).R(RightForeArm, -30f);
        var lift = Brute().Hips(0f, 0.02f, 0f).R(Spine, 14f).R(Head, -4f)
            .R(RightUpLeg, 4f, 0f, 6f).R(RightLeg, 8f).R(LeftUpLeg, -36f, 0f, -6f).R(LeftLeg, 80f).R(LeftFoot, 15f)
            .R(LeftArm, -10f, 0f, -18f).R(RightArm, -5f, 0f, 18f);
        // The length of 0.9 s in quarters of 0.225, with the other leg's step mirrored from the
        // first.
        return Pose.Clip(BossRun01, 0.9f, WrapMode.Loop,
            (0f, stomp), (0.225f, lift), (0.45f, stomp.Mirror()), (0.675f, lift.Mirror()), (0.9f, stomp));
    }

    static AnimationClip BuildBossAttack01()
    {
        // Both fists together high over the head for a long beat, then a crushing smash.
        var raise = Brute().Hips(0f, 0.02f, -0.05f).R(Spine, -14f).R(Spine2, -8f).R(Head, 10f)
            .R(RightArm, -170f, -10f, 8f).R(RightForeArm, -30f).R(LeftArm, -170f, 10f, -8f).R(LeftForeArm, -30f);
        // The right foot stays flat (-40 + 65 - 25 = 0) while the hips drop by 0.16 and the trunk
        // folds to 40.
        var smash = Brute().Hips(0f, -0.16f, 0.08f).R(Spine, 40f).R(Spine1, 10f).R(Head, -25f)
            .R(RightArm, -50f, -12f).R(RightForeArm, -5f).R(LeftArm, -50f, 12f).R(LeftForeArm, -5f)
            .R(RightUpLeg, -40f, 0f, 8f).R(RightLeg, 65f).R(RightFoot, -25f).R(LeftUpLeg, -25f, 0f, -8f).R(LeftLeg, 55f).R(LeftFoot, -28f);
        var settle = smash.Copy().Hips(0f, -0.15f, 0.08f).R(Spine, 36f).R(RightArm, -40f, -12f).R(LeftArm, -40f, 12f);
        // The fists are up at 0.4 s and down at 0.55, so the warning is well over twice as long as
        // the blow. The settled pose at 0.8 keeps the boss bent over before it rises, which takes
        // another 0.4 s.
        return Pose.Clip(BossAttack01, 1.2f, WrapMode.Once, (0f, Brute()), (0.4f, raise), (0.55f, smash), (0.8f, settle), (1.2f, Brute()));
    }

    static AnimationClip BuildBossAttack02()
    {
        // A backhand sweep from right to left.
        var coil = Brute().Hips(0f, -0.04f, 0f).R(Spine, 8f, 45f).R(Spine1, 0f, 12f).R(Head, 0f, -35f)
            .R(RightArm, -70f, 80f, 30f).R(RightForeArm, -60f).R(LeftArm, -40f, 20f, -20f);
        // The trunk goes from 45 to -45 in the 0.2 s after the coil, and the head turns the
        // opposite way, -35 to 40, to keep facing ahead.
        var sweep = Brute().Hips(0f, -0.06f, 0.05f).R(Spine, 14f, -45f).R(Spine1, 0f, -12f).R(Head, -6f, 40f)
            .R(RightArm, -95f, -70f).R(RightForeArm, -10f).R(LeftArm, -20f, 0f, -45f)
            .R(RightUpLeg, -28f, 0f, 8f).R(RightLeg, 30f).R(LeftUpLeg, 12f, 0f, -8f).R(LeftLeg, 25f);
        // The arm runs on and folds at the elbow, from -10 to -40, while the legs stay where the
        // sweep put them.
        var follow = sweep.Copy().R(Spine, 12f, -55f).R(RightArm, -70f, -100f).R(RightForeArm, -40f);
        return Pose.Clip(BossAttack02, 1f, WrapMode.Once, (0f, Brute()), (0.3f, coil), (0.5f, sweep), (0.7f, follow), (1f, Brute()));
    }

    /// <summary>
    /// A flinch that returns to the stance, as with the monster's. It lasts 0.5 s, and the trunk is
    /// thrown back by 14 where the monster's goes 18.
    /// </summary>
    static AnimationClip BuildBossDefeat()
    {
        var reel = Brute().Hips(0f, -0.05f, -0.08f).R(Spine, -14f).R(Head, -20f, 12f)
            .R(RightArm, -40f, 0f, 45f).R(LeftArm, -30f, 0f, -40f).R(RightUpLeg, -18f, 0f, 8f).R(RightLeg, 30f);
        return Pose.Clip(BossDefeat, 0.5f, WrapMode.Once, (0f, Brute()), (0.1f, reel), (0.25f, reel.Copy().R(Spine, -4f)), (0.5f, Brute()));
    }

    /// <summary>
    /// Shares the monster's fall, started from the boss's stance and slowed to 1.6 s.
    /// </summary>
    static AnimationClip BuildBossDeath() => FallBackward(BossDeath, 1.6f, Brute());
    static AnimationClip BuildBossDeath01() => FallForward(BossDeath01, 1.8f, Brute());

    /// <summary>
    /// Has its own times in seconds, not scaled by a factor as in the two shared falls, so a new
    /// length means rewriting the keys.
    /// </summary>
    static AnimationClip BuildBossDeath02()
    {
        // Twists round and topples onto its left side.
        var twist = Brute().Hips(0f, -0.06f, 0f).R(Hips, 0f, 40f).R(Spine, 10f, 30f, 10f).R(Head, -20f, 20f)
            .R(RightArm, -60f, 0f, 60f).R(LeftArm, -20f, 0f, -30f).R(RightUpLeg, -20f).R(RightLeg, 40f);
        var topple = P().Hips(-0.3f, -0.5f, 0f).R(Hips, 0f, 60f, 50f).R(Spine, 10f, 0f, 10f).R(Head, 0f, 0f, -20f)
            .R(RightArm, -90f, 0f, 80f).R(LeftArm, -40f, 0f, -60f).R(RightUpLeg, -30f).R(RightLeg, 40f).R(LeftUpLeg, -10f).R(LeftLeg, 30f);
        // On its side the body is rolled by 90, and the hips end 0.6 to the side and 0.82 down.
        // The topple pose passes through about half of each, so the body moves along an arc and
        // not straight down.
        var side = P().Hips(-0.6f, -0.82f, 0f).R(Hips, 0f, 70f, 90f).R(Head, 0f, 0f, -25f)
            .R(RightArm, -50f, 0f, 40f).R(LeftArm, -90f, 0f, -10f).R(RightUpLeg, -40f).R(RightLeg, 60f).R(LeftUpLeg, -15f).R(LeftLeg, 30f);
        var bounce = side.Copy().Hips(-0.6f, -0.78f, 0f).R(Hips, 0f, 70f, 85f);
        // The side pose comes back after the bounce and again at 1.8 s, so the body is still for
        // the last 0.2 s.
        return Pose.Clip(BossDeath02, 1.8f, WrapMode.Once, (0f, Brute()), (0.35f, twist), (0.85f, topple), (1.2f, side), (1.38f, bounce), (1.6f, side), (1.8f, side));
    }

    // ---------------------------------------------------------------- pet

    static Pose Hover() => P()
        .R(Spine, 6f).R(Head, -6f)
        .R(RightArm, -10f, 0f, 35f).R(RightForeArm, -30f).R(LeftArm, -10f, 0f, -35f).R(LeftForeArm, -30f)
        .R(RightUpLeg, -25f).R(RightLeg, 40f).R(LeftUpLeg, -15f).R(LeftLeg, 35f);

    /// <summary>
    /// Hovers 0.06 above and below its middle. The arms beat like wings, spread to 60 at the top
    /// and lowered to 20 at the bottom.
    /// </summary>
    static AnimationClip BuildPetStand()
    {
        var up = Hover().Hips(0f, 0.06f, 0f).R(RightArm, -10f, 0f, 60f).R(LeftArm, -10f, 0f, -60f).R(Head, -2f, 0f, 8f);
        // The legs trade their bends with the top pose, so they paddle gently as the body sinks.
        var down = Hover().Hips(0f, -0.06f, 0f).R(RightArm, -10f, 0f, 20f).R(LeftArm, -10f, 0f, -20f)
            .R(RightUpLeg, -15f).R(RightLeg, 30f).R(LeftUpLeg, -25f).R(LeftLeg, 45f).R(Head, -8f, 0f, -6f);
        return Pose.Clip(PetStand01, 1.6f, WrapMode.Loop, (0f, up), (0.8f, down), (1.6f, up));
    }

    static AnimationClip BuildPetRun()
    {
        // Starts from the bare pose because the flight is stretched out: the trunk leans 30
        // forward, the head comes back by 25 to look ahead, and the arms trail behind.
        var a = P().Hips(0f, 0.04f, 0f).R(Spine, 30f).R(Head, -25f)
            .R(RightArm, 40f, 0f, 30f).R(LeftArm, 40f, 0f, -30f).R(RightUpLeg, 30f).R(RightLeg, 40f).R(LeftUpLeg, 35f).R(LeftLeg, 35f);
        // The thighs swap which one is further back, 30 and 35 becoming 40 and 25, which gives a
        // small kick on each beat of 0.25 s.
        var b = a.Copy().Hips(0f, -0.04f, 0f).R(RightArm, 55f, 0f, 45f).R(LeftArm, 55f, 0f, -45f).R(RightUpLeg, 40f).R(LeftUpLeg, 25f);
        return Pose.Clip(PetRun01, 0.5f, WrapMode.Loop, (0f, a), (0.25f, b), (0.5f, a));
    }

    static AnimationClip BuildPetAttack()
    {
        // Pulls back by 0.12 first, so the lunge to 0.22 covers 0.34 in 0.11 s.
        var draw = Hover().Hips(0f, 0.02f, -0.12f).R(Spine, -18f).R(Head, 8f).R(RightArm, -140f, 0f, 30f).R(LeftArm, -140f, 0f, -30f);
        var lunge = Hover().Hips(0f, -0.02f, 0.22f).R(Spine, 32f).R(Head, -20f).R(RightArm, -85f, -10f).R(LeftArm, -85f, 10f)
            .R(RightUpLeg, 20f).R(LeftUpLeg, 25f);
        // Starts and ends in Hover at its middle height, so it does not match the top or bottom of
        // the standing loop.
        return Pose.Clip(PetAttack01, 0.5f, WrapMode.Once, (0f, Hover()), (0.15f, draw), (0.26f, lunge), (0.5f, Hover()));
    }

    // ---------------------------------------------------------------- interface

    static AnimationClip BuildUIScale()
    {
        var clip = new AnimationClip(UIScaleAni02, 0.5f, WrapMode.Once);
        // Grows from a fifth of the size past full size to 1.25, dips to 0.92 and settles. The
        // last key is exactly 1, so the sprite ends at its true size. The one-number vectors scale
        // the three axes alike.
        clip.Scale("", (0f, new Vector3(0.2f)), (0.22f, new Vector3(1.25f)), (0.36f, new Vector3(0.92f)), (0.5f, Vector3.One));
        return clip;
    }
}
