using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>The weapon item: a weapon drawn when it appears, shown by its colour, taken into the player's hand.</summary>
public class csItemWeapon : ItemPickup
{
    public int itemWeaponID;

    protected override float LandingDelay => 0.5f;

    protected override void Start()
    {
        base.Start();
        itemWeaponID = Rng.Range(0, 3);
        var colors = csSetting.itemWeaponColor;
        var renderer = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
        if (renderer != null && itemWeaponID < colors.Count) renderer.Material.Color = colors[itemWeaponID];
    }

    protected override void GiveEffect()
    {
        var manager = SceneObject.FindFirst<IMissionManager>();
        var gui = SceneObject.FindFirst<ILegacyHud>();
        var sound = SceneObject.FindFirst<csSoundManager>();
        var weapon = SceneObject.Find("Player")?.GetComponent<csPlayerWeapon>();
        if (weapon != null)
        {
            // In the boss form the id changes but the held model stays until the next change.
            if (csPlayerTransformation.BossFormOn) weapon.weaponID = 0;
            else
            {
                weapon.weaponID = itemWeaponID;
                weapon.WeaponChange();
            }
        }
        sound?.PlayGameSound(GameSoundType.ItemPickup);
        AddLegacyGold(manager, gui);
    }
}
