namespace Roadblade.State;

/// <summary>Shop categories; a value's name is part of the stored shop keys.</summary>
public enum CustomizationType
{
    Helmet = 0,
    Arms = 1,
    Sword = 2,
    Legs = 3,
}
