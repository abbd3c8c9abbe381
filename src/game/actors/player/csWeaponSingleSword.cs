namespace Roadblade.Actors.Player;

/// <summary>The single sword's model: the trail along the equipped blade.</summary>
public class csWeaponSingleSword : SwordWeaponModel
{
    protected override string ModelName => "WeaponSingleSword";
}
