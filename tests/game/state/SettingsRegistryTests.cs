/*
 * Checks how csSetting publishes clip names: a component holds the clips in instance fields, and
 * its start copies their names into static fields that can be read without the component. Fixed
 * names, colours and bone paths are there from the beginning. Place builds a component and Step
 * lets it start, so a test can still change the clips between the two calls.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class SettingsRegistryTests : StateTest
{
    /// <summary>A settings component whose clips are named after their setting plus a suffix.</summary>
    static csSetting Place(string suffix)
    {
        var s = new SceneObject("GameSetting").AddComponent<csSetting>();
        // Reflection fills each public clip field, so a clip's name tells which field it came
        // from: playerIdle01 with ".a" becomes "playerIdle01.a".
        foreach (var field in typeof(csSetting).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            if (field.FieldType == typeof(AnimationClip)) field.SetValue(s, new AnimationClip(field.Name + suffix, 1f));
        return s;
    }

    [Fact]
    public void FixedNamesExistFromTheStartAndClipNamesOnlyAfterASettingsStart()
    {
        // No component exists yet, so these values come from the statics alone.
        Assert.Equal(new[] { "WeaponSingleSword", "WeaponDualSword", "WeaponGun" }, csSetting.playerWeaponList);
        Assert.Equal(new[] { new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f), new Color(0f, 1f, 0f, 1f) }, csSetting.itemWeaponColor);
        Assert.Empty(csSetting.playerColor);
        Assert.Equal("b_Bip/b_Hips/b_Spine/b_Spine1/b_Spine2/b_Neck/b_RightClav/b_RightArm/b_RightForeArm/b_RightHand/WeaponPivotRight", csSetting.weaponPivotName);
        Assert.Equal("b_Bip/b_Hips/b_Spine/b_Spine1", csSetting.playerSpineForGunAttackName);
        Assert.Null(csSetting.playerIdle01Animation);
        Assert.Empty(csSetting.playerAttackList);
    }

    [Fact]
    public void AStartCopiesTheClipNamesAndEveryStartAppendsThreeAttacks()
    {
        Place(".a");
        Step();
        Assert.Equal("playerIdle01.a", csSetting.playerIdle01Animation);
        Assert.Equal("playerAttack04.a", csSetting.playerAttack04Animation);
        // The published name can differ from the field's: both damage animations take their clip
        // from a "Defeat" field.
        Assert.Equal("bossDefeat.a", csSetting.bossDamageAnimation);
        Assert.Equal("bossDeath.a", csSetting.bossDeathAnimation);
        Assert.Equal("monsterDefeat.a", csSetting.monsterDamageAnimation);
        Assert.Equal("monsterJump.a", csSetting.monsterJumpAnimation);
        Assert.Equal("petAttack01.a", csSetting.petAttack01Animation);
        Assert.Equal(new[] { "playerAttack01.a", "playerAttack02.a", "playerAttack03.a" }, csSetting.playerAttackList);

        // A second start overwrites the single names but appends to the attack list, which grows
        // from three entries to six with the first three in place.
        Place(".b");
        Step();
        Assert.Equal("playerIdle01.b", csSetting.playerIdle01Animation);
        Assert.Equal(new[] { "playerAttack01.a", "playerAttack02.a", "playerAttack03.a", "playerAttack01.b", "playerAttack02.b", "playerAttack03.b" },
            csSetting.playerAttackList);
        // Weapon id 2: the gun's template and the third attack of the first start.
        Assert.Equal(("WeaponGun", "playerAttack03.a"), (csSetting.playerWeaponList[2], csSetting.playerAttackList[2]));
    }

    [Fact]
    public void AnUnsetClipLeavesItsSlotEmptyWithoutFailingTheStart()
    {
        var s = Place("");
        // Cleared after Place but before Step, so the start already sees the gaps.
        s.playerIdle01 = null;
        s.playerAttack02 = null;
        Step();
        Assert.Null(csSetting.playerIdle01Animation);
        // A missing attack is stored as an empty string and not skipped, which keeps
        // playerAttack03 at index 2; a missing single clip leaves its name null.
        Assert.Equal(new[] { "playerAttack01", "", "playerAttack03" }, csSetting.playerAttackList);
        Assert.Equal("petStand01", csSetting.petStand01Animation);
    }
}
