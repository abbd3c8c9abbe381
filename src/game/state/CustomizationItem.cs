namespace Roadblade.State;

/// <summary>One shop item.</summary>
public sealed class CustomizationItem
{
    internal CustomizationItem(float cost) => Cost = cost;

    /// <summary>The price in kilograms of gold.</summary>
    public float Cost { get; }
}
