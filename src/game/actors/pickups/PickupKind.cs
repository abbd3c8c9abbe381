namespace Roadblade.Actors.Pickups;

/// <summary>What a road pickup credits. The numbers are fixed: templates hold kinds by number.</summary>
public enum PickupKind
{
    Gold = 0,
    Health = 1,
    Kitten = 2,
    SupplyCrate = 3,
}
