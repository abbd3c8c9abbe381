/*
 * Exercises the player's attacks on monsters, bosses, turrets and fences: the range sweep, the
 * power and cyber sweeps, the keyboard swing and the HUD keys. Most tests share one order: place
 * targets, Step once so that they start and can be found, trigger the attack, then Run past the
 * hit delay and read the lost life. Sweeps land some time after the call, so a check made at once
 * would see no damage. GameModel holds the charges, sword level, unlocks and enemy list that the
 * tests set up and the attacks work with.
 */
using System.Numerics;
using Roadblade.Actors;
using Roadblade.Actors.Player;
using Roadblade.Actors.Turrets;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Player;

public sealed class PlayerAttackTests : CombatTest
{
    public enum Target { Monster, ShieldMonster, Boss, TurretEnemy, UntaggedMonster, Barricade }

    /// <summary>
    /// Well above the largest loss a target with this life takes here (110 + 260 = 370), so it
    /// survives and the lost life equals the damage dealt.
    /// </summary>
    const int Life = 1000;

    /// <summary>Places one target on the +x axis at a distance from the player; reads back the damage it took and whether it shielded.</summary>
    (Func<float> Damage, Func<bool> Shielded) Place(Target target, float distance)
    {
        var at = new Vector3(distance, 0f, 0f);
        switch (target)
        {
            case Target.Monster:
            case Target.ShieldMonster:
            case Target.UntaggedMonster:
                {
                    // The untagged monster gets a shield as well. Its rows at 2 and 4 therefore
                    // show that the missing tag alone keeps it from being hit or from shielding.
                    var m = AddMonster(at, Life, shield: target != Target.Monster, tag: target == Target.UntaggedMonster ? "Untagged" : ActorTags.Monster);
                    // Both results are functions that read the monster when called, so one pair
                    // serves before and after the hit.
                    return (() => Life - m.monsterLife, () => m._monsterAI!.ShieldOn);
                }
            case Target.Boss:
                {
                    var b = AddBoss(at, Life);
                    // Shielding is only read from monsters; for the other targets the second
                    // function is a constant false.
                    return (() => Life - b.bossLife, () => false);
                }
            case Target.TurretEnemy:
                {
                    var o = new SceneObject("Turret") { Tag = ActorTags.Monster };
                    o.Transform.Position = at;
                    // It joins the live enemies itself when it starts.
                    var e = o.AddComponent<EnemyBase>();
                    e.Health = Life;
                    return (() => Life - e.Health, () => false);
                }
            default:
                {
                    var o = new SceneObject("Barricade") { Tag = "Fence" };
                    o.Transform.Position = at;
                    var f = o.AddComponent<Fence>();
                    f._health = Life;
                    // The piece enters the fence list itself when it starts.
                    return (() => Life - f._health, () => false);
                }
        }
    }

    /// <summary>
    /// Both limits are exclusive: 2.99 is hit but 3 is not, 5.99 raises the shield but 6 does not.
    /// The sword level adds a step that depends on the target. The rows fit 110 + 22 per level for
    /// a monster (level 3: 176), 100 + 30 for a boss (level 2: 160) and 100 + 20 for a turret
    /// (level 4: 180). A fence loses 1 at level 0 and 4 at level 5.
    /// </summary>
    [Theory]
    // The range sweep: damage below 3, shield from 3 up to 6.
    [InlineData(Target.Monster, 2.99f, 0, 110f, false)]
    [InlineData(Target.Monster, 2.99f, 3, 176f, false)]
    [InlineData(Target.ShieldMonster, 3f, 0, 0f, true)]
    [InlineData(Target.ShieldMonster, 5.99f, 0, 0f, true)]
    [InlineData(Target.ShieldMonster, 6f, 0, 0f, false)]
    [InlineData(Target.Monster, 4f, 0, 0f, false)]
    [InlineData(Target.UntaggedMonster, 2f, 0, 0f, false)]
    [InlineData(Target.UntaggedMonster, 4f, 0, 0f, false)]
    [InlineData(Target.Boss, 2f, 0, 100f, false)]
    [InlineData(Target.Boss, 2f, 2, 160f, false)]
    [InlineData(Target.Boss, 3f, 0, 0f, false)]
    [InlineData(Target.TurretEnemy, 2f, 0, 100f, false)]
    [InlineData(Target.TurretEnemy, 2f, 4, 180f, false)]
    [InlineData(Target.Barricade, 2.99f, 0, 1f, false)]
    [InlineData(Target.Barricade, 2.99f, 5, 4f, false)]
    [InlineData(Target.Barricade, 3f, 0, 0f, false)]
    public void RangeSweepDamagesWithin3AndShieldsUpTo6(Target target, float distance, int swordLevel, float damage, bool shielded)
    {
        GameModel.SwordLevel = swordLevel;
        var (taken, shield) = Place(target, distance);
        Step();

        Attack.RangeAttack();
        // The two runs bracket the 0.3 s hit delay: nothing has landed at 0.25 s, the hit is in by
        // 0.35 s.
        Run(0.25f);
        Assert.Equal(0f, taken());
        Run(0.1f);

        Assert.Equal(damage, taken(), 3);
        Assert.Equal(shielded, shield());
    }

    /// <summary>
    /// The reach is exclusive here too: 6.79 is hit, 6.8 is not. A shield monster takes the full
    /// 260 and does not shield, unlike in the range sweep. Sword levels add the same steps as
    /// there: 260 + 22 = 282 for a monster at level 1, 250 + 2 × 30 = 310 for a boss at level 2.
    /// </summary>
    [Theory]
    [InlineData(Target.Monster, 6.79f, 0, 260f)]
    [InlineData(Target.Monster, 1.6f, 1, 282f)]
    [InlineData(Target.ShieldMonster, 6.79f, 0, 260f)]
    [InlineData(Target.Monster, 6.8f, 0, 0f)]
    [InlineData(Target.Boss, 6.5f, 0, 250f)]
    [InlineData(Target.Boss, 6.5f, 2, 310f)]
    [InlineData(Target.TurretEnemy, 6.5f, 0, 250f)]
    [InlineData(Target.Barricade, 6.5f, 0, 3f)]
    [InlineData(Target.Barricade, 6.5f, 5, 6f)]
    public void PowerSweepReaches68WithPowerDamage(Target target, float distance, int swordLevel, float damage)
    {
        GameModel.SwordLevel = swordLevel;
        var (taken, shield) = Place(target, distance);
        Step();
        GameModel.EnergyCharge = 1f;

        Attack.EnergyAttack();
        // The power sweep lands within 0.2 s, sooner than the 0.3 s of a range attack.
        Run(0.2f);

        Assert.Equal(damage, taken(), 3);
        Assert.False(shield());
    }

    /// <summary>
    /// Counted from the first attack, the second call comes at 0.1 s, the first hit is in by 0.35
    /// s, and a hit from the second call would be in by 0.45 s. At 1.55 s the lock is off, and a
    /// third attack brings the loss to 220.
    /// </summary>
    [Fact]
    public void SecondRangeAttackWithinTheLockDamagesNothingAndTheLockLiftsASecondLater()
    {
        var m = AddMonster(new Vector3(2f, 0f, 0f));
        Step();

        Attack.RangeAttack();
        Run(0.1f);
        Attack.RangeAttack();
        Run(0.25f);
        Assert.Equal(Life - 110, m.monsterLife);
        Assert.False(Attack.bRangeAttackEnabled);
        Run(0.1f);
        Assert.Equal(Life - 110, m.monsterLife);

        Run(1.1f);
        Assert.True(Attack.bRangeAttackEnabled);
        Attack.RangeAttack();
        Run(0.35f);
        Assert.Equal(Life - 220, m.monsterLife);
    }

    [Fact]
    public void WithTheGunNoSweepDamagesButTheRangeAttackStillLocks()
    {
        var m = AddMonster(new Vector3(2f, 0f, 0f));
        GameHost.RegisterContent();
        var weapon = Player.AddComponent<csPlayerWeapon>();
        // The test drives this newly added attack, not the inherited Attack, with the weapon
        // component on the same player.
        var attack = Player.AddComponent<csPlayerAttack>();
        Step();
        weapon.weaponID = 2;
        weapon.WeaponChange();

        attack.RangeAttack();
        Run(0.35f);
        Assert.Equal(Life, m.monsterLife);
        // The engaged lock shows that the attack was accepted, so the untouched life above is due
        // to the weapon and not to a refused call.
        Assert.False(attack.bRangeAttackEnabled);
        Run(1f);
        Assert.True(attack.bRangeAttackEnabled);

        GameModel.EnergyCharge = 1f;
        attack.EnergyAttack();
        Run(0.2f);
        Assert.Equal(Life, m.monsterLife);
    }

    [Fact]
    public void PowerAttackNeedsMoreThan095SpendsItUnlocksAtOnceAndRestoresDefaults()
    {
        var m = AddMonster(new Vector3(2f, 0f, 0f));
        var effects = 0;
        CountedTemplate(csPlayerAttack.EnergyEffectPath, "Effect", () => effects++);
        Step();

        // Exactly on the limit the attack is refused: the charge stays, no effect appears and no
        // life is lost. The 0.96 used further down passes and is spent to 0.
        GameModel.EnergyCharge = 0.95f;
        Attack.EnergyAttack();
        Run(0.3f);
        Assert.Equal(0.95f, GameModel.EnergyCharge);
        Assert.Equal(0, effects);
        Assert.Equal(Life, m.monsterLife);

        // A range sweep locks; the power attack right after unlocks, so its own sweep runs.
        Attack.RangeAttack();
        Run(0.35f);
        Assert.False(Attack.bRangeAttackEnabled);
        GameModel.EnergyCharge = 0.96f;
        Attack.EnergyAttack();
        Assert.Equal(0f, GameModel.EnergyCharge);
        Assert.Equal(1, effects);
        Assert.True(Attack.bRangeAttackEnabled);
        Run(0.2f);
        // 110 from the range sweep and 260 from the power sweep leave 630. Had the lock stayed on,
        // the second part would be missing.
        Assert.Equal(Life - 110 - 260, m.monsterLife);
        Assert.True(Attack.powerAttackActive);

        Run(1.1f);
        Assert.False(Attack.powerAttackActive);
        // Range, damage and delay must be back at the range attack's values once the power attack
        // ends, or the next range attack would strike with the power sweep's.
        Assert.Equal(3f, Attack.attackRange);
        Assert.Equal(100, Attack.attackDamage);
        Assert.Equal(0.3f, Attack.hitDelay);
        Assert.False(GameModel.IsPlayerAttacking);
    }

    [Fact]
    public void CyberAttackSpendsItsOwnCharge()
    {
        // At 5 the monster is beyond the range sweep's 3, so a loss of 260 can only come from a
        // sweep with the power reach. Both charges are full, so spending the wrong one would show.
        var m = AddMonster(new Vector3(5f, 0f, 0f));
        Step();
        GameModel.EnergyCharge = 1f;
        GameModel.CyberCharge = 1f;

        Attack.CyberAttack();
        Run(0.2f);

        Assert.Equal(0f, GameModel.CyberCharge);
        Assert.Equal(1f, GameModel.EnergyCharge);
        Assert.Equal(Life - 260, m.monsterLife);
    }

    [Fact]
    public void HoldingReturnAddsARepeatingSwingPerFrameAndReleaseCancelsThem()
    {
        int swings = 0;
        var anim = Player.GetComponent<Animation>()!;
        // The player swings whichever clip attackName names. This one lasts 0.5 s, long enough to
        // be seen playing after a step.
        anim.AddClip(new AnimationClip("Swing", 0.5f), "Swing");
        Attack.attackName = "Swing";

        Input.SetKey(Key.Return, true);
        Step();
        Assert.True(anim.IsPlaying("Swing"));
        Step(3);
        Assert.True(Attack.IsInvoking(nameof(csPlayerAttack.Attack)));

        // With the clip stopped by hand, a swing playing one step later must come from a new call
        // and not from the rest of the old clip.
        anim.Stop();
        Step();
        swings += anim.IsPlaying("Swing") ? 1 : 0;
        Assert.Equal(1, swings);

        // The release has to cancel the repeating calls, or the swings would go on with the key
        // up.
        Input.SetKey(Key.Return, false);
        Step();
        Assert.False(Attack.IsInvoking(nameof(csPlayerAttack.Attack)));
    }

    [Fact]
    public void DeadAndDestroyedEnemiesInTheListAreSkipped()
    {
        // A life of 50 is below the 110 of one range hit, so a single sweep has to kill both
        // monsters, one on each side of the player.
        var near = AddMonster(new Vector3(1.6f, 0f, 0f), life: 50);
        var other = AddMonster(new Vector3(-1.6f, 0f, 0f), life: 50);
        var gone = AddMonster(new Vector3(2f, 0f, 0f));
        Step();
        // The object is destroyed within this call, so the entry put back below is dead before the
        // sweep reads it. At index 0 it comes first: a sweep that stopped there would miss both
        // living monsters.
        Component.DestroyImmediate(gone.Owner);
        // A stale entry, as a clean-up that forgot the list would leave it.
        GameModel.Enemies.Insert(0, gone.Transform);

        Attack.RangeAttack();
        Run(0.35f);

        Assert.True(near._isDead);
        Assert.True(other._isDead);
        // Exactly two: the destroyed entry does not count as a kill.
        Assert.Equal(2, GameModel.KillsByEnemyType[EnemyKind.WhiteZombie]);
    }

    /// <summary>
    /// X triggers the range attack (110), C the energy attack and V the cyber attack (260 each).
    /// The second row has a full charge but no unlock and must do nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.X, false, 110)]
    [InlineData(Key.C, false, 0)]
    [InlineData(Key.C, true, 260)]
    [InlineData(Key.V, true, 260)]
    public void KeysAttackOnReleaseWhileTheHudAllowsAndThePowerIsUnlocked(Key key, bool unlocked, int damage)
    {
        // A HUD with the pieces the keys depend on; it registers itself as it starts.
        var hudObject = new SceneObject("HUD");
        var hud = hudObject.AddComponent<Roadblade.UI.GameUI>();
        hud._buttonAttack = new SceneObject("RangeAttackButton", hudObject).AddComponent<Button>();
        hud._energyBarFillGlow = new SceneObject("EnergyGlow", hudObject);
        hud._cyberBarFillGlow = new SceneObject("CyberGlow", hudObject);
        GameModel.SetEnergyAttackUnlocked(unlocked);
        GameModel.SetCyberAttackUnlocked(unlocked);
        GameModel.EnergyCharge = GameModel.CyberCharge = 1f;
        var m = AddMonster(new Vector3(2f, 0f, 0f));
        Step();
        Assert.Same(hud, GameModel.HudRef);
        // Both glows are lit by hand so that the last checks can tell them apart: C puts out only
        // the energy glow, V only the cyber glow.
        hud.SetEnergyBarGlow(true);
        hud.SetCyberBarGlow(true);

        // While the button is off (the lock, the boss form) the keys do nothing.
        hud.SetAttackRangeButtonEnabled(false);
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        // Half a second outlasts the range attack's 0.3 s delay, so an unchanged life means the
        // key was ignored and not that the hit is still to come.
        Run(0.5f);
        Assert.Equal(Life, m.monsterLife);

        hud.SetAttackRangeButtonEnabled(true);
        Input.SetKey(key, true);
        Step();
        Assert.Equal(Life, m.monsterLife);
        Input.SetKey(key, false);
        Run(0.4f);
        Assert.Equal(Life - damage, m.monsterLife);
        if (key == Key.X)
        {
            // The sweep locks the range attack and greys the button for a second.
            Assert.False(hud.CanAttackRange);
            Run(1f);
            Assert.True(hud.CanAttackRange);
        }
        else if (damage > 0)
        {
            Assert.False(key == Key.C ? hud._energyBarFillGlow.ActiveSelf : hud._cyberBarFillGlow.ActiveSelf);
            Assert.True(key == Key.C ? hud._cyberBarFillGlow.ActiveSelf : hud._energyBarFillGlow.ActiveSelf);
        }
    }

    [Fact]
    public void InTheBossFormTheKeyboardSwingIsARangeAttackThatLandsAfter12S()
    {
        var m = AddMonster(new Vector3(2f, 0f, 0f));
        Step();
        // The flag is static and outlives the test. Without the reset in the finally block, later
        // tests would begin in the boss form.
        csPlayerTransformation.BossFormOn = true;
        try
        {
            Attack.Attack();
            // The two runs bracket the 1.2 s delay: no damage at 1.15 s, the hit is in by 1.25 s.
            Run(1.15f);
            Assert.Equal(Life, m.monsterLife);
            Run(0.1f);
            Assert.Equal(Life - 110, m.monsterLife);

            Attack.rangeAttackWhenTransformed = false;
            // The pause keeps a lock left by the first swing from being what stops the second. The
            // 1.3 s after the call outlast the landing time, so only the cleared flag explains the
            // missing hit.
            Run(1.1f);
            Attack.Attack();
            Run(1.3f);
            Assert.Equal(Life - 110, m.monsterLife);
        }
        finally { csPlayerTransformation.BossFormOn = false; }
    }
}
