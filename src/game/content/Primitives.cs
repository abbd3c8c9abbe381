using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>Small helpers for models made of primitives on a parent.</summary>
internal static class Primitives
{
    /// <summary>A child with a renderer of a unit primitive, posed and scaled in the parent's frame.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 eulerDegrees = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathX.Euler(eulerDegrees);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>An empty child that only places what is put below it.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathX.Euler(eulerDegrees);
        return o;
    }
}
