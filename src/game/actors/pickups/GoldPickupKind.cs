namespace Roadblade.Actors.Pickups;

/// <summary>Gold or phones, large or small. The numbers are fixed: templates hold kinds by number.</summary>
public enum GoldPickupKind
{
    LargeGold = 0,
    SmallGold = 1,
    LargePhones = 2,
    SmallPhones = 3,
}
