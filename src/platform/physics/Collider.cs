namespace Roadblade.Platform;

/// <summary>Base of the collider shapes. The physics layer fills in the shapes and the world.</summary>
public abstract partial class Collider : Component
{
    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>What a collision message carries: the other collider and its object.</summary>
public sealed partial class Collision
{
    public Collision(Collider collider) { Collider = collider; }
    public Collider Collider { get; }
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
}
