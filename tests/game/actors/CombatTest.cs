using System.Numerics;
using Roadblade.Actors;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Actors;

/// <summary>
/// Fresh engine and game state with a started settings component that holds monster and boss
/// clips, a flat floor, and a stand-in player at the origin with health and combat. Enemies are
/// built here without a character controller unless asked, so they hold their place.
/// </summary>
[Collection(EngineCollection.Name)]
public abstract class CombatTest : StateTest
{
    protected readonly csSetting Settings;
    protected readonly SceneObject Player;
    protected readonly csPlayerAttack Attack;

    protected CombatTest()
    {
        // The power attacks spawn their effects from the game's templates.
        GameHost.RegisterContent();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        Settings = new SceneObject("GameSetting").AddComponent<csSetting>();
        Settings.playerAttack01 = new AnimationClip("Attack01", 0.6f);
        Settings.playerAttack02 = new AnimationClip("Attack02", 0.9f);
        Settings.playerAttack03 = new AnimationClip("Attack03", 0.6f);
        Settings.playerAttack04 = new AnimationClip("Attack04", 0.7f);
        Settings.monsterStand01 = new AnimationClip("MonsterStand", 1f, WrapMode.Loop);
        Settings.monsterRun01 = new AnimationClip("MonsterRun", 0.6f, WrapMode.Loop);
        Settings.monsterJump = new AnimationClip("MonsterJump", 0.5f);
        Settings.monsterAttack01 = new AnimationClip("MonsterAttack", 0.8f);
        Settings.monsterDefeat = new AnimationClip("MonsterDefeat", 0.4f);
        Settings.monsterDeath = new AnimationClip("MonsterDeath", 1f);
        Settings.bossStand01 = new AnimationClip("BossStand", 1f, WrapMode.Loop);
        Settings.bossRun01 = new AnimationClip("BossRun", 0.8f, WrapMode.Loop);
        Settings.bossAttack01 = new AnimationClip("BossAttack1", 1.2f);
        Settings.bossAttack02 = new AnimationClip("BossAttack2", 1.2f);
        Settings.bossDefeat = new AnimationClip("BossDefeat", 0.5f);
        Settings.bossDeath = new AnimationClip("BossDeath", 1.5f);

        Player = new SceneObject("Player") { Tag = "Player" };
        Player.AddComponent<Animation>();
        Player.AddComponent<csPlayerHealth>();
        Attack = Player.AddComponent<csPlayerAttack>();
        GameModel.PlayerTransform = Player.Transform;
        Step();
    }

    /// <summary>
    /// A monster as the templates make one: tag, box collider, clip component, body. It is built
    /// through a template, so the settings that <paramref name="configure"/> writes are in place
    /// before the body sets itself up, as with real templates.
    /// </summary>
    protected static csMonster AddMonster(Vector3 position, int life = 1000, bool shield = false, bool controller = false,
        string tag = ActorTags.Monster, Action<csMonster>? configure = null)
    {
        var template = Templates.Register("Tests/Monster", () =>
        {
            var o = new SceneObject("Monster") { Tag = tag };
            o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
            var anim = o.AddComponent<Animation>();
            anim.AddClip(new AnimationClip(csMonster.ShieldClip, 0.5f), csMonster.ShieldClip);
            anim.AddClip(new AnimationClip(csMonster.InPlaceDeathClip, 1f), csMonster.InPlaceDeathClip);
            CharacterController? cc = null;
            if (controller) cc = AddController(o, 1.8f, 0.35f);
            var m = o.AddComponent<csMonster>();
            m.monsterLife = life;
            m._hasShield = shield;
            m._characterController = cc;
            configure?.Invoke(m);
            return o;
        });
        return template.Instantiate(position, Quaternion.Identity).GetComponent<csMonster>()!;
    }

    protected static csBoss AddBoss(Vector3 position, int life = 1000, bool controller = false, Action<csBoss>? configure = null)
    {
        var template = Templates.Register("Tests/Boss", () =>
        {
            var o = new SceneObject("Boss") { Tag = ActorTags.Monster };
            o.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 2.6f, 1.2f);
            var anim = o.AddComponent<Animation>();
            anim.AddClip(new AnimationClip(csBoss.DeathClip01, 1f), csBoss.DeathClip01);
            anim.AddClip(new AnimationClip(csBoss.DeathClip02, 1f), csBoss.DeathClip02);
            CharacterController? cc = null;
            if (controller) cc = AddController(o, 2.6f, 0.5f);
            var b = o.AddComponent<csBoss>();
            b.bossLife = life;
            b._charController = cc;
            configure?.Invoke(b);
            return o;
        });
        return template.Instantiate(position, Quaternion.Identity).GetComponent<csBoss>()!;
    }

    /// <summary>A bare template whose instances report themselves as they awake (a template's build runs only once).</summary>
    protected static Template CountedTemplate(string path, string name, Action counted)
    {
        return Templates.Register(path, () =>
        {
            var o = new SceneObject(name);
            o.AddComponent<SpawnCounter>().Counted = counted;
            return o;
        });
    }

    protected sealed class SpawnCounter : Component
    {
        public Action? Counted;
        protected override void Awake() => Counted?.Invoke();
    }

    static CharacterController AddController(SceneObject o, float height, float radius)
    {
        var cc = o.AddComponent<CharacterController>();
        cc.Height = height;
        cc.Radius = radius;
        cc.Center = new Vector3(0f, height / 2f, 0f);
        return cc;
    }

    /// <summary>A dormant mission manager (its object inactive, so it never starts) that spawns by kind name.</summary>
    protected static csGameManager DormantManager()
    {
        var o = new SceneObject("GameManager");
        o.SetActive(false);
        var manager = o.AddComponent<csGameManager>();
        GameModel.GameManager = manager;
        return manager;
    }

    /// <summary>Runs frames until the scaled clock has advanced by the given seconds.</summary>
    protected static void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        Step(frames);
    }
}
