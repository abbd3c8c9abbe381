namespace Roadblade.State;

/// <summary>Kinds of destructible road items and barricade pieces. The numbers are fixed: stored data holds kinds by number.</summary>
public enum RoadItemType
{
    Default = 0,
    Car = 1,
    Trees = 2,
    Dumpster = 3,
    PostBox = 4,
    Hay = 5,
    Obelisk = 6,
    Cybercar = 7,
}
