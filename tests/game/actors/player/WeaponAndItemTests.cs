/*
 * Covers the gun's bullet count and its return to the sword, the item spawners, and which targets
 * a bullet damages. The weapon test builds a small HUD before placing the player, then follows one
 * gun through the label text, the attack name and the weapon objects found in the scene. The
 * spawner test needs no player and counts the live objects a call leaves behind. The bullet test
 * lines up targets that differ in name and tag and compares their life before and after the
 * flight.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Actors.Player;

/// <summary>The weapon component's gun and the item spawners, on a placed player with the content registered.</summary>
[Collection(EngineCollection.Name)]
public sealed class WeaponAndItemTests : PlayerTest
{
    /// <summary>
    /// Builds the bullet label and range button that the weapon code changes. The button is not
    /// linked to the gui, so its object name has to stay as it is; its collider's Enabled flag is
    /// what the test watches.
    /// </summary>
    static (csGUI Gui, SceneObject RangeButton) LegacyHud()
    {
        var gui = new SceneObject("GameManager").AddComponent<csGUI>();
        gui.labelBulletCount = new SceneObject("LabelBulletCount").AddComponent<UILabel>();
        var button = new SceneObject("ButtonRangeAttack");
        button.AddComponent<WidgetCollider>().Size = new Vector2(100f, 100f);
        return (gui, button);
    }

    [Fact]
    public void EveryCallUsesABulletAndTheTenthGoesBackToTheSwordWhoseButtonAreaStaysOff()
    {
        // The HUD exists before the player, so it is already there when the player's components
        // start.
        var (gui, button) = LegacyHud();
        var player = PlacePlayer();
        Step(30);
        var weapon = player.GetComponent<csPlayerWeapon>()!;
        var attack = player.GetComponent<csPlayerAttack>()!;
        Assert.Equal("Attack01", attack.attackName);
        Assert.NotNull(SceneObject.Find("WeaponSingleSword"));

        weapon.weaponID = csPlayerWeapon.Gun;
        // Setting weaponID alone equips nothing: WeaponChange reads it, fills the count, switches
        // the attack and turns the range attack off.
        weapon.WeaponChange();
        Step();
        Assert.Equal("Bullet : 10", gui.labelBulletCount!.Text);
        Assert.Equal("Attack03", attack.attackName);
        Assert.False(attack.bRangeAttackEnabled);
        Assert.False(button.GetComponent<WidgetCollider>()!.Enabled);

        // Without the gun clip playing nothing flies, but the bullet is used 0.3 s later all the same.
        weapon.CallSpawnBullet();
        // At 60 frames a second 17 frames are 0.28 s, just short of the 0.3 s delay; two more make
        // 0.32 s and the count drops from 10 to 9.
        Step(17);
        Assert.Equal(10, weapon.bulletCount);
        Step(2);
        Assert.Equal(9, weapon.bulletCount);
        Assert.Equal("Bullet : 9", gui.labelBulletCount.Text);
        Assert.DoesNotContain(Engine.Objects, o => !o.IsDestroyed && o.GetComponent<csBullet>() != null);

        // Taking the gun again fills it.
        weapon.WeaponChange();
        Assert.Equal(10, weapon.bulletCount);
        // SpawnBullet skips the delay, so ten calls empty the gun at once and the last one puts
        // weaponID back to 0.
        for (int i = 0; i < 10; i++) weapon.SpawnBullet();
        Step();
        Assert.Equal("", gui.labelBulletCount.Text);
        Assert.Equal(0, weapon.weaponID);
        Assert.Equal("Attack01", attack.attackName);
        Assert.True(attack.bRangeAttackEnabled);
        Assert.False(button.GetComponent<WidgetCollider>()!.Enabled);
        Assert.NotNull(SceneObject.Find("WeaponSingleSword"));
        Assert.Null(SceneObject.Find("WeaponGun"));
    }

    [Theory]
    // kind, fewest items, most items
    [InlineData(0, 25, 49)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void TheGoldSpawnerThrowsOutItsCountOfGoldItems(int kind, int least, int most)
    {
        var manager = new SceneObject("ItemManager").AddComponent<csItemManager>();
        var at = new SceneObject("At");
        at.Transform.Position = new Vector3(3f, 0f, 5f);
        // The count may differ from call to call, so several rounds are held against the bounds.
        // Kinds 2 and -1 must give nothing.
        for (int round = 0; round < 5; round++)
        {
            manager.SpawnItemGold(at.Transform, kind);
            var items = Engine.Objects.Where(o => !o.IsDestroyed && o.GetComponent<csItemGold>() != null).ToList();
            Assert.InRange(items.Count, least, most);
            Assert.All(items, o => Assert.Equal("GoldItem", o.Name));
            // Destroyed at once, with no frame in between, so the next round counts from zero.
            foreach (var o in items) Component.DestroyImmediate(o);
        }

        manager.SpawnItemWeapon(at.Transform);
        manager.SpawnItemPlayerTransform(at.Transform);
        Assert.Equal(at.Transform.Position + new Vector3(0f, 2f, 0f), SceneObject.Find("WeaponItem")!.Transform.Position);
        Assert.NotNull(SceneObject.Find("PlayerTransformItem")!.GetComponent<csItemPlayerTransform>());
    }

    [Fact]
    public void TheBulletHurtsOnlyTheTwoNamesItKnowsAndFliesOnThroughThem()
    {
        var player = PlacePlayer();
        Step(30);
        var targets = new List<(SceneObject Target, bool Hurt, Func<int> Life)>();
        // Targets stand at z 2, 5, 8 and 11, so the bullet must pass the first two to reach the
        // boss at 8.
        float z = 2f;
        // name, tag, hurt
        foreach (var (name, tag, hurt) in new[] { ("SoulMonster", "Monster", true), ("EnemyStickman", "Monster", false), ("SoulBoss", "Monster", true), ("SoulBoss", "DeadBody", false) })
        {
            // The first two share one template, leaving the name as their difference; the two
            // bosses differ in tag.
            var kind = name == "SoulBoss" ? EnemyKind.SoulBoss : EnemyKind.EnemyStickman;
            var o = Templates.Load(kind.ToString())!.Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
            o.Name = name;
            o.Tag = tag;
            var monster = o.GetComponent<csMonster>();
            var boss = o.GetComponent<csBoss>();
            // Tough enough to outlive a hit.
            if (monster != null) monster.monsterLife = 1000;
            if (boss != null) boss.bossLife = 1000;
            // Reads life from whichever of the two components the template has, so later code need
            // not tell monster from boss.
            targets.Add((o, hurt, () => monster != null ? monster.monsterLife : boss!.bossLife));
            z += 3f;
        }
        var before = targets.Select(t => t.Life()).ToList();
        ResourceSpawner.Spawn(csPlayerWeapon.BulletPath, player.Transform.Position + new Vector3(0f, 1.2f, 0.6f));
        Step(80);
        for (int i = 0; i < targets.Count; i++)
        {
            int lost = before[i] - targets[i].Life();
            // From 1000, SoulMonster should end at 890 and the live SoulBoss at 973; the stickman
            // and the boss tagged DeadBody stay at 1000.
            int expected = !targets[i].Hurt ? 0 : targets[i].Target.Name == "SoulBoss" ? 27 : 110;
            Assert.True(lost == expected, $"{targets[i].Target.Name} ({targets[i].Target.Tag}) lost {lost}, not {expected}");
        }
    }
}
