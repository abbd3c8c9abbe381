/*
 * Builds the enemy templates, effects and remains on a flat road and plays fights against a real
 * player template. The constructor lays the scene in order: content, log listener, road, settings,
 * then the player, who gets time to settle. The tests spawn enemies by path, step the engine and
 * read the results from GameModel and from the objects still alive. Warnings logged meanwhile
 * collect in complaints, which the scene tests require to be empty at their end or after building.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Turrets;
using Roadblade.Content.Enemies;
using Roadblade.Content.Player;
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Content.Enemies;

/// <summary>
/// The enemy content in a headless scene with the authored settings clips, a road, and the
/// player template standing at the origin.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class EnemyContentTests : StateTest
{
    /// <summary>
    /// Log lines of level Warning and above since the constructor subscribed; a test that expects a
    /// quiet run asserts that it is empty.
    /// </summary>
    readonly List<string> complaints = new();
    readonly SceneObject player;

    /// <summary>
    /// Runs before each test, so each one starts with a new road and player. The road's box is 1
    /// high with its centre at -0.5, which puts its surface at height 0. The player starts 0.05
    /// above it and has thirty frames to come to rest before a test measures anything.
    /// </summary>
    public EnemyContentTests()
    {
        GameHost.RegisterContent();
        // Subscribed before the scene is built, so warnings from building it count as well.
        Log.Line += OnLog;
        var road = new SceneObject("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
        SettingsContent.AddTo(new SceneObject("GameSetting"));
        Step();
        player = Templates.Load(PlayerTemplates.PlayerPath)!.Instantiate(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        player.Name = "Player";
        Step(30);
        GameModel.Fps = 60f;
    }

    /// <summary>
    /// Log.Line is static: without unsubscribing, it would keep this instance alive and go on
    /// adding lines from later tests.
    /// </summary>
    public override void Dispose()
    {
        Log.Line -= OnLog;
        base.Dispose();
    }

    void OnLog(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning) complaints.Add(line);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the given time passes.
    /// </summary>
    static void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// Lazy, so it looks at the engine's objects at the moment the assertion enumerates it;
    /// destroyed ones that are still listed are passed over.
    /// </summary>
    static IEnumerable<SceneObject> Live(Func<SceneObject, bool> where)
    {
        foreach (var o in Engine.Objects) if (!o.IsDestroyed && where(o)) yield return o;
    }

    [Fact]
    public void EveryKindAndEveryEffectWeaponAndDropResolvesAndBuildsWithoutComplaint()
    {
        foreach (var kind in Enum.GetValues<EnemyKind>()) Assert.Contains(kind.ToString(), EnemyContent.Paths);
        Assert.Empty(Templates.Missing(EnemyContent.Paths));
        // Weapon indices run from 0 to 8.
        for (int i = 0; i < 9; i++) Assert.Contains("EnemyMeleeWeapons/EnemyMeleeWeapon" + i, EnemyContent.Paths);
        Assert.Contains("Game/PowerAttacks/PowerAttackEnergy", EnemyContent.Paths);
        Assert.Contains("Game/PowerAttacks/CyberExplosion", EnemyContent.Paths);

        // Far ahead along a line (enemies far behind the player leave), so nothing reaches the
        // player or another within the few frames.
        float x = 100f;
        var built = new Dictionary<string, SceneObject>();
        foreach (var path in EnemyContent.Paths)
        {
            // Objects stand 12 apart along x, starting at 100 from the player.
            built[path] = Templates.Load(path)!.Instantiate(new Vector3(x, 0f, 60f), Quaternion.Identity);
            x += 12f;
        }
        // A few frames let the components start and update, so complaints from those steps are
        // caught as well as those from building.
        Step(6);
        Assert.Empty(complaints);

        foreach (var design in EnemyCatalog.All)
        {
            var o = built[design.Path];
            Assert.Equal("Monster", o.Tag);
            Assert.NotEmpty(o.GetComponentsInChildren<MeshRenderer>());
            // Enemies that are plain models have no csMonster and no character clips; they answer
            // for their kind through EnemyBase, and the checks below do not apply to them.
            if (design.Body == EnemyBody.Model)
            {
                Assert.NotNull(o.GetComponent<Collider>());
                Assert.Null(o.GetComponent<csMonster>());
                Assert.Equal(design.Kind, o.GetComponent<EnemyBase>()!.EnemyType);
                continue;
            }
            Assert.NotNull(o.GetComponent<BoxCollider>());
            Assert.NotNull(o.GetComponent<CharacterController>());
            var anim = o.GetComponent<Animation>()!;
            // Bosses and monsters use separate clip sets. The names come from the settings object
            // and from constants of the two classes, so this ties the settings to the clips the
            // templates really carry.
            string?[] clips = design.Boss
                ? new[] { csSetting.bossStand01Animation, csSetting.bossRun01Animation, csSetting.bossAttack01Animation, csSetting.bossDamageAnimation, csBoss.DeathClip01, csBoss.DeathClip02 }
                : new[] { csSetting.monsterStand01Animation, csSetting.monsterRun01Animation, csSetting.monsterAttack01Animation, csSetting.monsterDamageAnimation, csMonster.InPlaceDeathClip };
            foreach (var clip in clips) Assert.True(anim[clip!] != null, $"{design.Path} lacks clip {clip}");
            // Checks both directions: a shielded design must have the clip, and one without a
            // shield must not.
            Assert.Equal(design.Shield, anim[csMonster.ShieldClip] != null);
            if (design.Boss)
            {
                var b = o.GetComponent<csBoss>()!;
                Assert.Equal(design.Kind, b.EnemyType);
                Assert.NotNull(b._charController);
            }
            else
            {
                // Beyond the kind and shield, the references to the remains, the blood and the
                // controller have to be filled by now.
                var m = o.GetComponent<csMonster>()!;
                Assert.Equal(design.Kind, m._enemyType);
                Assert.Equal(design.Shield, m._hasShield);
                Assert.NotNull(m._prefabDeadBody);
                Assert.NotNull(m._bloodFx);
                Assert.NotNull(m._characterController);
            }
        }
    }

    [Fact]
    public void TheFirstZoneFightsSoftAndTheLastZoneHard()
    {
        // Kinds that the kill objectives of each zone name, by zone.
        var byZone = new[]
        {
            new[] { EnemyKind.EnemyStickmanRaider, EnemyKind.EnemyStickmanOrc, EnemyKind.EnemyStickmanYellow, EnemyKind.SpikyZombie },
            new[] { EnemyKind.EnemyStickmanWhite, EnemyKind.EnemyStickmanBlue, EnemyKind.EnemyStickmanSailor },
            new[] { EnemyKind.EnemySpiderCyber, EnemyKind.EnemyStickmanCyber, EnemyKind.EnemyCyberBull, EnemyKind.EnemySingularity },
            new[] { EnemyKind.EnemyMutantSpider, EnemyKind.EnemyStickmanApocRaider, EnemyKind.EnemyStickmanApocBot },
        };
        // Life times damage stands for how hard a kind is: 100 life with 5 damage gives 500, the
        // same as 50 life with 10.
        double Threat(EnemyKind k) { var s = EnemyCatalog.Get(k); return s.Life * (double)s.Damage; }
        // Starts at 1 because each zone is compared with the one before it. The averages count, so
        // a single weak kind in a later zone is allowed.
        for (int z = 1; z < byZone.Length; z++)
            Assert.True(byZone[z].Average(Threat) > byZone[z - 1].Average(Threat), $"zone {z} is not harder than zone {z - 1}");
        Assert.True(EnemyCatalog.Get(EnemyKind.StickmanApocRaiderBoss).Life > EnemyCatalog.Get(EnemyKind.StickmanBossOrc).Life);
    }

    /// <summary>
    /// One kind for each way of being built or dying, so the fight below covers them without
    /// running through the whole catalogue.
    /// </summary>
    public static TheoryData<EnemyKind> FightingKinds => new()
    {
        EnemyKind.WhiteZombie,          // a body playing the death clip
        EnemyKind.EnemyStickmanOrc,     // armed and shielded
        EnemyKind.EnemySpiderCyber,     // four legs, pieces
        EnemyKind.EnemySingularity,     // the orb
        EnemyKind.ExplodingZombie,      // a blast
    };

    /// <summary>
    /// Follows one monster through its whole life: the run to the player, the attack, the death,
    /// the remains, the drop and its collection. Each stage relies on the one before it, so the
    /// first failed assertion names the stage that broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(FightingKinds))]
    public void AMonsterRunsInAttacksAndDiesIntoRemainsWithADropThePlayerCollects(EnemyKind kind)
    {
        var design = EnemyCatalog.Get(kind);
        var monster = ResourceSpawner.Spawn(kind.ToString(), new Vector3(0.5f, 0f, 7f))!;
        var body = monster.GetComponent<csMonster>()!;
        var anim = monster.GetComponent<Animation>()!;
        // Health and armour are added up, so the damage shows whichever of the two it is taken
        // from.
        float health = GameModel.Health + GameModel.Armor;

        bool ran = false;
        // Ends when the monster is within 1.5 of the player or after 300 frames, so one that gets
        // stuck fails the assertions below instead of hanging the run.
        for (int i = 0; i < 300 && Vector3.Distance(monster.Transform.Position, player.Transform.Position) >= 1.5f; i++)
        {
            Step();
            // Remembers a run clip seen in any frame, since it may no longer be playing when the
            // loop ends.
            ran |= anim.IsPlaying(csSetting.monsterRun01Animation!);
        }
        Assert.True(ran, $"never played its run clip; at {monster.Transform.Position} player {player.Transform.Position} state {body._monsterAI?.StateName} playing {string.Join(",", anim.States.Where(s => s.Enabled).Select(s => s.Name))}");
        Assert.True(Vector3.Distance(monster.Transform.Position, player.Transform.Position) < 1.6f, "never reached the player");
        Run(0.5f);
        Assert.True(GameModel.Health + GameModel.Armor < health, "its attack did not hurt");
        // Near the road's surface at 0: neither sunk into it nor lifted off by the attack.
        Assert.InRange(monster.Transform.Position.Y, -0.1f, 0.6f);

        // A chance of 1 makes the large gold certain, so the search for the drop does not depend
        // on luck.
        body._dropLargeGoldChance = 1f;
        // Read before the kill, because the monster's object is gone one frame later.
        var at = monster.Transform.Position;
        // Far more damage than the monster has life, so one blow kills it.
        body.MonsterLife(1_000_000);
        Step();
        Assert.True(monster.IsDestroyed);
        Assert.Contains(Live(o => o.Name == design.DeadBodyPath), _ => true);
        var drop = Assert.Single(Live(o => o.GetComponent<GoldPickup>()?.GoldPickupType == GoldPickupKind.LargeGold));
        Assert.True(Vector3.Distance(drop.Transform.Position, at) < 0.5f);

        // The drop, fallen at the player's side, comes to him and is taken; the remains go by themselves.
        float gold = GameModel.GetGold();
        // Long enough for the gold to travel to the player and be taken without anyone moving him.
        Run(1f);
        Assert.True(drop.IsDestroyed);
        Assert.True(GameModel.GetGold() > gold);
        // Waits for the full lifetime of the pieces on top of the second already passed.
        Run(EnemyRemainsTemplates.PiecesLifetime);
        Assert.Empty(Live(o => o.Name == design.DeadBodyPath));
        Assert.Empty(complaints);
    }

    [Fact]
    public void ABossWalksInHitsHardDiesInPlaceAndDropsGold()
    {
        // No mission is started in this scene, so the location is filled in by hand, with an
        // objective for one kill of this boss.
        GameModel.CurrentLocation = new LocationData(objectives: new List<MissionObjective> { new(ObjectiveKind.KillBossRed, 1) },
            zoneIndex: 0, locationIndex: 0, starsToUnlock: 0, segmentCount: 20, road: RoadType.Normal, scenery: SceneryType.City,
            maxAliveEnemies: 10, spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2, goldLevel: 10, healthPickupsMax: 1);
        var design = EnemyCatalog.Get(EnemyKind.StickmanBossRed);
        var boss = ResourceSpawner.Spawn(design.Path, new Vector3(0f, 0f, 8f))!;
        var body = boss.GetComponent<csBoss>()!;
        float health = GameModel.Health + GameModel.Armor;

        // A boss stops farther out than a monster does, so the approach ends at 3.5, with a limit
        // of 400 frames.
        for (int i = 0; i < 400 && Vector3.Distance(boss.Transform.Position, player.Transform.Position) >= 3.5f; i++) Step();
        Assert.True(Vector3.Distance(boss.Transform.Position, player.Transform.Position) < 3.6f, $"never came near: {boss.Transform.Position} player {player.Transform.Position} ai {body._bossAI != null}");
        Run(0.2f);
        // The loss must equal the design's damage to three decimals, which means exactly one hit
        // by this moment: a second blow would double it.
        Assert.Equal(design.Damage, health - (GameModel.Health + GameModel.Armor), 3);

        body.BossLife(1_000_000);
        Step();
        var anim = boss.GetComponent<Animation>()!;
        // Either death clip will do. Unlike a monster, the boss stays in the scene while it plays
        // and is gone 2.2 seconds later.
        Assert.True(anim.IsPlaying(csBoss.DeathClip01) || anim.IsPlaying(csBoss.DeathClip02));
        var drop = Assert.Single(Live(o => o.GetComponent<GoldPickup>()?.GoldPickupType == GoldPickupKind.LargeGold));
        Run(2.2f);
        Assert.True(boss.IsDestroyed);

        float gold = GameModel.GetGold();
        // Put on the player by hand, so that taking it does not depend on how far away the boss
        // fell.
        drop.Transform.Position = player.Transform.Position;
        Step(3);
        Assert.True(GameModel.GetGold() > gold);
        Assert.Empty(complaints);
    }

    [Fact]
    public void EffectsAndRemainsRemoveThemselvesAndTheBlastHurtsAPlayerInIt()
    {
        // Collects what must be gone at the end; the blast is kept apart, since it is spawned on
        // the player to hurt him.
        var transient = new List<SceneObject>();
        foreach (var path in EnemyEffects.Paths) transient.Add(ResourceSpawner.Spawn(path, new Vector3(0f, 0f, 40f))!);
        // Remains each on a spot of their own, so ragdoll pieces fall on the floor, not on one another.
        float x = -70f;
        // Designs without a registered body are skipped, and so are explosive remains, which would
        // disturb the others. Since x grows before it is used, the first body lies at -66.5 and
        // the next at -63.
        foreach (var design in EnemyCatalog.All)
            if (Templates.Exists(design.DeadBodyPath) && design.Remains != EnemyRemains.Explosion)
                transient.Add(ResourceSpawner.Spawn(design.DeadBodyPath, new Vector3(x += 3.5f, 0f, 40f))!);
        transient.Add(ResourceSpawner.Spawn(EnemyTemplates.SoulBossDeadBodyPath, new Vector3(x + 3.5f, 0f, 40f))!);

        float health = GameModel.Health + GameModel.Armor;
        var blast = ResourceSpawner.Spawn(EnemyCatalog.Get(EnemyKind.ExplodingZombie).DeadBodyPath, player.Transform.Position)!;
        // Five frames are enough for the blast to do its damage, and the upper bound below would
        // catch damage dealt again in each frame.
        Step(5);
        Assert.InRange(health - (GameModel.Health + GameModel.Armor), 7f, 14f);
        Assert.Equal(EnemyEffects.PowerAttackTag, transient.Find(o => o.Name == "PowerAttackEnergy")!.Tag);

        // Their own components run before the removal: the swell plays, the ragdolls freeze.
        foreach (var o in transient)
        {
            var anim = o.GetComponent<Animation>();
            if (anim != null && anim.Clip != null) Assert.True(anim.IsPlaying(), o.Name + " does not play its clip");
        }
        // Just past the moment when the ragdolls freeze, but before the pieces are removed.
        Run(EnemyRagdoll.FreezeAfter + 0.1f);
        // A child named Torso is what tells a ragdoll from the other remains and effects.
        var ragdolls = transient.FindAll(o => o.Transform.Find("Torso") != null);
        Assert.NotEmpty(ragdolls);
        foreach (var o in ragdolls)
        {
            // Frozen means that the bodies and the components that make them are both removed,
            // while the torso remains lying near the road.
            Assert.Empty(o.GetComponentsInChildren<Rigidbody>());
            Assert.Empty(o.GetComponentsInChildren<MakeRigidbodyChild>());
            Assert.InRange(o.Transform.Find("Torso")!.Position.Y, -0.1f, 1.5f);
        }

        // All effects but the last two in the list must already be gone. Objects carry the last
        // part of their path as a name, so "Game/PowerAttacks/CyberExplosion" is sought as
        // "CyberExplosion".
        foreach (var path in EnemyEffects.Paths[..^2]) Assert.Empty(Live(o => o.Name == path[(path.LastIndexOf('/') + 1)..]));
        Run(EnemyRemainsTemplates.PiecesLifetime);
        // Checks the references held since spawning, so an object that was merely renamed or
        // hidden would still be found.
        Assert.All(transient, o => Assert.True(o.IsDestroyed, o.Name + " is still there"));
        Assert.True(blast.IsDestroyed);
        Assert.Empty(complaints);
    }
}
