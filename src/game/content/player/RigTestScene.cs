/*
 * Sets up a preview stage where seven figures play through their clips without end. Each figure
 * goes through the same order: Character makes the object with its Animation, a rig builder adds
 * the bones, and Cycle loads the clips and attaches a ClipCycler. The player also gets a sword,
 * whose TrailFeeder drives the trail each frame, and a gun clip set to its own layer. The layer
 * and bone mask are set during Build, before ClipCycler's Start plays anything.
 */
using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Content.Player;

/// <summary>
/// A look at the rigs and clips: the player in front cycling its clips with cross-fades and a
/// sword trail, with a monster, a boss, the pet, a bull and a spider cycling theirs behind.
/// </summary>
public static class RigTestScene
{

    public static void Build(Scene scene)
    {
        var eye = new Vector3(0.6f, 1.9f, -4.6f);
        SceneKit.PreviewStage(eye, SceneKit.Facing(eye, new Vector3(0f, 1.05f, 0.8f)), 50f, new Vector3(45f, -35f, 0f), 40f, new Color(0.42f, 0.5f, 0.38f));

        var player = Character("Player", new Vector3(0f, 0f, 0f), 200f);
        HumanoidRig.Build(player.Transform, RigStyle.Player);
        // Has to follow the rig's build, because the sword hangs from a pivot looked up by its
        // path in the bones.
        AddSword(player);
        Cycle(player, ClipLibrary.PlayerClips, ClipLibrary.PlayerIdle01,
            (ClipLibrary.PlayerIdle01, 2.5f), (ClipLibrary.PlayerRun01, 2.5f), (ClipLibrary.PlayerAttack01, 0f),
            (ClipLibrary.PlayerAttack02, 0f), (ClipLibrary.PlayerRun01, 1.5f), (ClipLibrary.PlayerAttack04, 0f),
            (ClipLibrary.PlayerIdle01, 1.5f), (ClipLibrary.PlayerJump, 0f), (ClipLibrary.PlayerRun01, 1.2f),
            (ClipLibrary.PlayerAttack03, 0f), (ClipLibrary.PlayerAttack03, 0f));
        var anim = player.GetComponent<Animation>()!;
        // The gun attack plays over the running legs from the spine up.
        var gun = anim[ClipLibrary.PlayerAttack03]!;
        // Besides letting the clip lie over the base layer, a layer above 0 makes ClipCycler.Next
        // use Play instead of CrossFade, so the run from the step before keeps moving the legs.
        gun.Layer = 1;
        gun.BlendMode = AnimationBlendMode.Blend;
        gun.AddMixingTransform(player.Transform.Find(HumanoidRig.Spine1Path)!);

        var monster = Character("Monster", new Vector3(-1.8f, 0f, 3f), 190f);
        HumanoidRig.Build(monster.Transform, RigStyle.Zombie);
        // Each clip named in the steps must also be in this array, as Next looks up its state
        // without a null check; the two appended clips are there for the shield and last death
        // steps.
        Cycle(monster, ClipLibrary.MonsterClips.Append(ClipLibrary.MonShield).Append(ClipLibrary.MonDeath).ToArray(), ClipLibrary.MonsterStand01,
            (ClipLibrary.MonsterStand01, 2f), (ClipLibrary.MonsterRun01, 2f), (ClipLibrary.MonsterAttack01, 0f),
            (ClipLibrary.MonShield, 1.5f), (ClipLibrary.MonsterDefeat, 0f), (ClipLibrary.MonsterJump, 0f),
            (ClipLibrary.MonsterDeath, 2f), (ClipLibrary.MonsterStand01, 1f), (ClipLibrary.MonDeath, 2f));

        var boss = Character("Boss", new Vector3(2.3f, 0f, 4.2f), 200f);
        HumanoidRig.Build(boss.Transform, RigStyle.Boss);
        Cycle(boss, ClipLibrary.BossClips.Append(ClipLibrary.BossDeath01).Append(ClipLibrary.BossDeath02).ToArray(), ClipLibrary.BossStand01,
            (ClipLibrary.BossStand01, 2.5f), (ClipLibrary.BossRun01, 2.5f), (ClipLibrary.BossAttack01, 0f),
            (ClipLibrary.BossAttack02, 0f), (ClipLibrary.BossDefeat, 0f), (ClipLibrary.BossDeath, 2f),
            (ClipLibrary.BossStand01, 1f), (ClipLibrary.BossDeath01, 2f), (ClipLibrary.BossStand01, 1f), (ClipLibrary.BossDeath02, 2f));

        var pet = Character("Pet", new Vector3(-1.4f, 1.4f, -1.6f), 160f);
        HumanoidRig.Build(pet.Transform, RigStyle.Pet);
        Cycle(pet, new[] { ClipLibrary.PetStand01, ClipLibrary.PetRun01, ClipLibrary.PetAttack01 }, ClipLibrary.PetStand01,
            (ClipLibrary.PetStand01, 3f), (ClipLibrary.PetAttack01, 0f), (ClipLibrary.PetRun01, 2f));

        var quads = new[] { ClipLibrary.QuadStand01, ClipLibrary.QuadRun01, ClipLibrary.QuadAttack01, ClipLibrary.QuadDefeat, ClipLibrary.QuadDeath };
        // Both animals' cyclers hold this same array, since an array passed for a params argument
        // is not copied. The cyclers only read it, and each keeps its own index, so they don't
        // disturb each other.
        var quadCycle = new (string, float)[]
        {
            (ClipLibrary.QuadStand01, 2f), (ClipLibrary.QuadRun01, 2f), (ClipLibrary.QuadAttack01, 0f),
            (ClipLibrary.QuadDefeat, 0f), (ClipLibrary.QuadDeath, 2f),
        };
        var bull = Character("Bull", new Vector3(-3.9f, 0f, 3.2f), 140f);
        QuadrupedRig.Build(bull.Transform, QuadStyle.Bull);
        Cycle(bull, quads, ClipLibrary.QuadStand01, quadCycle);
        var spider = Character("Spider", new Vector3(4.3f, 0f, 2.2f), 230f);
        QuadrupedRig.Build(spider.Transform, QuadStyle.Spider);
        Cycle(spider, quads, ClipLibrary.QuadStand01, quadCycle);
    }

    static SceneObject Character(string name, Vector3 position, float yaw)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent<Animation>();
        return o;
    }

    /// <summary>
    /// Expects an Animation on the object, which Character adds, and at least one step, because
    /// Next takes the index modulo the number of steps.
    /// </summary>
    static void Cycle(SceneObject o, string[] clips, string first, params (string Clip, float Hold)[] steps)
    {
        var anim = o.GetComponent<Animation>()!;
        // Clips of its own: a mission's player set-up adds sound events to the shared ones,
        // whose receiver these bare figures lack.
        foreach (var c in clips) anim.AddClip(ClipLibrary.Create(c), c);
        // Comes after the loop because GetClip can only find clips that have been added.
        anim.Clip = anim.GetClip(first);
        var cycler = o.AddComponent<ClipCycler>();
        // Must be set before the component's Start, which calls Next and reads the first step.
        cycler.Steps = steps;
    }

    /// <summary>A sword in the right hand with a trail between the blade's base and tip.</summary>
    static void AddSword(SceneObject player)
    {
        var pivot = player.Transform.Find(HumanoidRig.WeaponPivotRightPath)!;
        var sword = new SceneObject("WeaponSingleSword", pivot.Owner);
        var steel = new Material("Steel", new Color(0.82f, 0.85f, 0.9f)) { Emission = new Color(0.08f, 0.08f, 0.1f) };
        var grip = new Material("Grip", new Color(0.35f, 0.2f, 0.1f));
        Box(sword, "Grip", new Vector3(0f, 0.02f, 0f), new Vector3(0.035f, 0.14f, 0.035f), grip);
        Box(sword, "Guard", new Vector3(0f, 0.1f, 0f), new Vector3(0.16f, 0.025f, 0.04f), grip);
        Box(sword, "Blade", new Vector3(0f, 0.52f, 0f), new Vector3(0.05f, 0.8f, 0.012f), steel);

        var trailObject = new SceneObject("Trail", sword);
        trailObject.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var tip = new SceneObject("Tip", trailObject);
        // Relative to the trail object, which is itself 0.2 up the sword, so the tip is at 0.92.
        // That is the blade's end: its centre 0.52 plus half its 0.8 length. Change the blade and
        // these two offsets together.
        tip.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
        var trail = trailObject.AddComponent<WeaponTrail>();
        trail.Tip = tip.Transform;
        trail.Color = new Color(0.75f, 0.9f, 1f, 0.7f);
        trail.EndColor = new Color(0.4f, 0.6f, 1f, 0f);
        sword.AddComponent<TrailFeeder>().Trail = trail;
    }

    static void Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
    }

    /// <summary>Plays a list of clips in turn: loops for their hold time, one-shots to their end.</summary>
    sealed class ClipCycler : Component
    {
        /// <summary>
        /// A Hold above zero is a time in seconds; zero means the step lasts until its clip is
        /// nearly over.
        /// </summary>
        public (string Clip, float Hold)[] Steps = Array.Empty<(string, float)>();
        Animation anim = null!;
        /// <summary>
        /// Stays -1 until the first Next, and Update does nothing while it is negative.
        /// </summary>
        int index = -1;
        float until;

        protected override void Start()
        {
            anim = GetComponent<Animation>()!;
            Next();
        }

        protected override void Update()
        {
            if (index < 0) return;
            var (clip, hold) = Steps[index];
            // A one-shot is left at 92% of its length, so a 1 second clip hands over at about 0.92
            // seconds and the next fade starts from a moving pose. The IsPlaying test catches a
            // clip that stopped within one long frame, before its late time could be seen.
            bool done = hold > 0f ? Time.TimeSinceSceneLoad >= until : !anim.IsPlaying(clip) || anim[clip]!.NormalizedTime > 0.92f;
            if (done) Next();
        }

        void Next()
        {
            // Going from -1 gives step 0 at the start, and the last step wraps round to 0: with
            // the player's 11 steps, index 10 becomes 11 % 11 = 0.
            index = (index + 1) % Steps.Length;
            var (clip, hold) = Steps[index];
            var state = anim[clip]!;
            // Upper-body clips lie over whatever the lower layer plays.
            if (state.Layer > 0) anim.Play(clip);
            else anim.CrossFade(clip, hold > 0f ? 0.3f : 0.12f);
            // CrossFade doesn't rewind, so a one-shot that comes round again could still stand
            // near its end and be counted as done at once. Loops keep their time.
            if (state.Layer == 0 && state.EffectiveWrapMode == WrapMode.Once) state.Time = 0f;
            until = Time.TimeSinceSceneLoad + hold;
        }
    }

    /// <summary>Feeds the sword's trail in 3 ms sub-steps, up to 66 ms of them a frame.</summary>
    sealed class TrailFeeder : Component
    {
        public WeaponTrail Trail = null!;
        /// <summary>
        /// Carries the time by which the last sub-step overshot its frame, which keeps the steps 3
        /// ms apart across frames.
        /// </summary>
        float accumulator;

        protected override void Start() => Trail.StartTrail(0.35f, 0.3f);

        protected override void LateUpdate()
        {
            // The part of a long frame beyond 66 ms is dropped, which limits the loop to about 22
            // sub-steps.
            float frame = MathX.Clamp(Time.DeltaTime, 0f, 0.066f);
            if (frame <= 0f) return;
            float now = Time.TimeSinceStart;
            while (accumulator < frame)
            {
                // With 16 ms frames and nothing carried, six steps reach 18 ms and leave 2 ms
                // over; the next frame then needs five, reaching 17 ms and leaving 1 ms. The time
                // passed to Iterate may thus run up to 3 ms past now.
                accumulator += 0.003f;
                if (Trail.TrailTime > 0f) Trail.Iterate(now - frame + accumulator);
                else Trail.ClearTrail();
            }
            accumulator -= frame;
            if (Trail.TrailTime > 0f) Trail.UpdateTrail(now, frame);
        }
    }
}
