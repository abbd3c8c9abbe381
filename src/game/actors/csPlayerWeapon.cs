using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The player's weapon component. Only the weapon id and its entry points are here; the models and the gun come with weapons.</summary>
public class csPlayerWeapon : Component
{
    /// <summary>0 single sword, 1 dual sword, 2 gun.</summary>
    public int weaponID;

    public void WeaponChange()
    {
    }

    public void DecideFirstWeapon()
    {
        weaponID = 0;
        WeaponChange();
    }
}
