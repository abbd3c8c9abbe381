namespace Roadblade.Actors.Player;

/// <summary>The gun's model in the player's hand.</summary>
public class csWeaponGun : WeaponModel
{
    protected override string ModelName => "WeaponGun";
}
