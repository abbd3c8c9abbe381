namespace Roadblade.Platform;

/// <summary>
/// Marks a class whose instances every copy of a template shares (meshes, materials, clips):
/// nothing changes one for a single instance. A component that needs its own asks for a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAssetAttribute : Attribute
{
    /// <summary>An instance may belong to one component (a renderer's own material), whose copies then get their own.</summary>
    public bool MayBeOwned { get; init; }
}

/// <summary>A shared asset that a component may own: a reused instance's own one takes the prototype's values again.</summary>
internal interface IOwnedAsset
{
    void CopyInto(object copy);
}
