using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content.Rigs;

/// <summary>The pieces every rig's body is made of: unit primitives on its bones, skinned so they follow the pose.</summary>
internal static class RigPieces
{
    /// <summary>A piece on a bone, centred at <paramref name="center"/> in the bone's frame and <paramref name="size"/> overall.</summary>
    public static Transform Part(SceneObject bone, string name, Mesh mesh, Vector3 center, Vector3 size, Material material)
    {
        var o = new SceneObject(name, bone);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = MeshScale(mesh, size);
        var r = o.AddComponent<SkinnedMeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o.Transform;
    }

    /// <summary>The scale that gives a unit primitive an overall size (capsules and cylinders are 2 tall).</summary>
    public static Vector3 MeshScale(Mesh mesh, Vector3 size)
        => mesh == Mesh.Capsule || mesh == Mesh.Cylinder ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size;
}
