namespace Roadblade.Actors.Player;

/// <summary>The dual sword's model: a second blade and its trail.</summary>
public class csWeaponDualSword : SwordWeaponModel
{
    protected override string ModelName => "WeaponDualSword";
}
