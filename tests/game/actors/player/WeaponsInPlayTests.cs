using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Actors.Player;

/// <summary>
/// The weapons, items and boss form in the real "Game" scene, started the way the map starts a
/// mission and played only through keys. Items are placed as a scene would place them, on a
/// patch of ground they can land on.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WeaponsInPlayTests : MissionTest
{
    static void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs until the scaled clock reads the given time.</summary>
    static void RunUntil(float time)
    {
        while (Time.TimeSinceStart < time - 1e-4f) Step();
    }

    static void Press(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    static csPlayerWeapon Weapon => Player.Owner.GetComponent<csPlayerWeapon>()!;
    static csPlayerAttack Combat => Player.Owner.GetComponent<csPlayerAttack>()!;
    static Animation PlayerClips => Player.Owner.GetComponent<Animation>()!;
    static csGUI Gui => SceneObject.Find("GameManager")!.GetComponent<csGUI>()!;

    /// <summary>A started mission with no waves and the player landed at the start.</summary>
    static csGameManager Start()
    {
        var manager = StartMission(0, 0);
        WithoutEnemies();
        Run(1f);
        return manager;
    }

    /// <summary>A patch of ground a little ahead of the player and an item dropped onto it.</summary>
    static SceneObject DropItem(string path, float ahead = 2.5f)
    {
        var at = Player.Position + new Vector3(ahead, 0f, 0f);
        var ground = new SceneObject("ItemGround") { Tag = "Ground" };
        ground.Transform.Position = new Vector3(at.X, 0.01f, at.Z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.02f, 2f);
        return Templates.Load(path)!.Instantiate(at + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
    }

    /// <summary>Walks right until the item is taken (or gives up).</summary>
    static void WalkInto(SceneObject item)
    {
        Input.SetKey(Key.Right, true);
        for (int i = 0; i < 180 && item.IsAlive(); i++) Step();
        Input.SetKey(Key.Right, false);
        Assert.False(item.IsAlive(), "the player did not take the item");
        Step();
    }

    [Fact]
    public void AnItemDroppedOnTheRoadItselfBecomesPickable()
    {
        Start();
        // The road's floor answers the spheres' hover ray; the items still land on its "Ground".
        var item = Templates.Load(csItemManager.ItemPlayerTransformPath)!.Instantiate(Player.Position + new Vector3(2.5f, 1.2f, 0f), Quaternion.Identity);
        Run(1f);
        Assert.True(item.GetComponent<ItemPickup>()!.isPickable, "the item never became pickable on the road");
        WalkInto(item);
    }

    [Fact]
    public void ReturnSwingsTheHeldSwordAndTheSweepKillsAMonsterInReach()
    {
        var manager = Start();
        Assert.Equal(csSetting.playerAttack01Animation, Combat.attackName);
        Assert.NotNull(SceneObject.Find("WeaponSingleSword"));

        Press(Key.Return);
        Assert.True(PlayerClips.IsPlaying(csSetting.playerAttack01Animation!), "Return did not swing the sword");
        Assert.True(SceneObject.Find("WeaponSingleSword")!.GetComponentInChildren<WeaponTrail>()!.PointCount > 0);

        manager.SpawnEnemy(EnemyKind.WhiteZombie, 1, Player.Position + new Vector3(2f, 0f, 0f));
        Run(1.2f);
        Press(Key.X);
        Run(0.5f);
        Assert.Equal(1, GameModel.KillsByEnemyType[EnemyKind.WhiteZombie]);
    }

    [Fact]
    public void TheGunFiresTenBulletsThenTheSwordComesBack()
    {
        var manager = Start();
        SceneObject? item = null;
        // The item draws its weapon as it appears; a scene's item holds whichever it drew.
        for (int i = 0; i < 40; i++)
        {
            item = DropItem(csItemManager.ItemWeaponPath);
            Step();
            if (item.GetComponent<csItemWeapon>()!.itemWeaponID == csPlayerWeapon.Gun) break;
            Component.DestroyImmediate(item);
            item = null;
        }
        Assert.NotNull(item);
        Run(1.5f);
        WalkInto(item!);
        Run(0.3f);

        Assert.Equal(csPlayerWeapon.Gun, Weapon.weaponID);
        Assert.Equal("Bullet : 10", Gui.labelBulletCount!.Text);
        Assert.Equal(csSetting.playerAttack03Animation, Combat.attackName);
        Assert.NotNull(SceneObject.Find("WeaponGun"));
        Assert.Null(SceneObject.Find("WeaponSingleSword"));
        Assert.Equal("20", Gui.labelGoldCount!.Text);
        var sword = Player.Find(csSetting.weaponPivotName)!.Children.First(c => c.Owner.Name.StartsWith("Sword"));
        var swordRenderers = sword.Owner.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(swordRenderers);
        Assert.All(swordRenderers, r => Assert.False(r.Enabled));

        // A boss of the kind the bullet hurts stands in the line of fire.
        manager.SpawnEnemy(EnemyKind.SoulBoss, 1, Player.Position + new Vector3(4f, 0f, 0f));
        Step();
        var boss = SceneObject.Find("SoulBoss")!.GetComponent<csBoss>()!;
        int bossLife = boss.bossLife;
        int bullets = 0;
        for (int shot = 1; shot <= 10; shot++)
        {
            Press(Key.Return);
            Run(0.4f);
            bullets += Engine.Objects.Count(o => !o.IsDestroyed && o.GetComponent<csBullet>() != null) > 0 ? 1 : 0;
            Run(0.5f);
            if (shot < 10) Assert.Equal("Bullet : " + (10 - shot), Gui.labelBulletCount.Text);
        }
        Assert.Equal(10, bullets);
        Assert.True(boss.bossLife <= bossLife - 27, $"the bullets did not reach the boss: life {boss.bossLife} of {bossLife}");

        Assert.Equal("", Gui.labelBulletCount.Text);
        Assert.Equal(0, Weapon.weaponID);
        Assert.Equal(csSetting.playerAttack01Animation, Combat.attackName);
        Assert.NotNull(SceneObject.Find("WeaponSingleSword"));
        Assert.Null(SceneObject.Find("WeaponGun"));
        Assert.All(swordRenderers, r => Assert.True(r.Enabled));
        // The sweeps work again, and the HUD's button with them.
        Assert.True(Combat.bRangeAttackEnabled);
    }

    [Fact]
    public void TheBossFormItemStartsTheFormAndItsEndLeavesTheDeadBody()
    {
        var manager = Start();
        var buttonAttack = SceneObject.Find("ButtonAttack")!;
        WalkInto(DropItem(csItemManager.ItemPlayerTransformPath));
        float taken = Time.TimeSinceStart - Frame;

        Assert.True(csPlayerTransformation.BossFormOn);
        Assert.False(buttonAttack.ActiveSelf);
        var form = SceneObject.Find("PlayerTransform")!;
        Assert.Same(Player, form.Transform.Parent);
        Assert.Equal("PlayerTransform", form.Tag);
        var formRenderers = form.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(formRenderers);
        Assert.All(formRenderers, r => Assert.Equal("Boss", r.SharedMaterial.Name));
        Assert.False(form.GetComponent<csBoss>()!.Enabled);
        Assert.True(form.GetComponent<Animation>()!.IsPlaying(csSetting.bossStand01Animation!));
        Assert.True(Gui.spriteSummon!.ActiveSelf);
        Assert.Equal("20", Gui.labelGoldCount!.Text);
        Run(0.5f);
        Assert.False(Gui.spriteSummon.ActiveSelf, "the summon sprite shows only for the first half second");

        // A second boss-form item in the form gives its gold but no second form.
        WalkInto(DropItem(csItemManager.ItemPlayerTransformPath));
        Assert.Equal(40, manager.goldCount);
        Assert.Same(form, SceneObject.Find("PlayerTransform"));

        // In the form Return is a range attack, landing 1.2 s later.
        manager.SpawnEnemy(EnemyKind.WhiteZombie, 1, Player.Position + new Vector3(2f, 0f, 0f));
        Run(0.5f);
        Press(Key.Return);
        Run(1.4f);
        Assert.Equal(1, GameModel.KillsByEnemyType[EnemyKind.WhiteZombie]);

        // The form lasts its summon time (its own model never plays the attack that would stretch it).
        RunUntil(taken + manager.summonTime - 0.1f);
        Assert.True(csPlayerTransformation.BossFormOn);
        RunUntil(taken + manager.summonTime + 0.1f);
        Assert.False(csPlayerTransformation.BossFormOn);
        Assert.Null(SceneObject.Find("PlayerTransform"));
        Assert.True(buttonAttack.ActiveSelf);
        var body = SceneObject.Find("SoulBossDeadBody")!;
        var bodyRenderers = body.GetComponentsInChildren<SkinnedMeshRenderer>();
        Assert.NotEmpty(bodyRenderers);
        Assert.All(bodyRenderers, r => Assert.Equal("Boss", r.SharedMaterial.Name));
    }

    [Fact]
    public void ItemsBecomePickableOnlyAfterLandingOnTheGroundAndGoAfterTenSeconds()
    {
        var manager = Start();
        // Resting on a shelf beside the road it never touches the ground: never pickable, gone at 10 s.
        var shelf = new SceneObject("Shelf");
        shelf.Transform.Position = Player.Position + new Vector3(2f, 0.4f, 3f);
        shelf.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        var shelved = Templates.Load(csItemManager.ItemGoldPath)!.Instantiate(shelf.Transform.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        float placed = Time.TimeSinceStart;

        // Dropped on the ground it lands within half a second; the gold takes 2.5 s more.
        var gold = DropItem(csItemManager.ItemGoldPath);
        Run(2.4f);
        Assert.False(gold.GetComponent<csItemGold>()!.isPickable);
        Run(0.8f);
        Assert.True(gold.GetComponent<csItemGold>()!.isPickable);
        WalkInto(gold);
        Assert.Equal(20, manager.goldCount);
        Assert.Equal("20", Gui.labelGoldCount!.Text);

        RunUntil(placed + 9.8f);
        Assert.True(shelved.IsAlive());
        Assert.False(shelved.GetComponent<csItemGold>()!.isPickable);
        RunUntil(placed + 10.2f);
        Assert.False(shelved.IsAlive());
    }
}
