// TEMPORARY: a plain humanoid bone chain until the shared rig builder lands; delete after merging it.
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// Builds a figure about as tall as a person from nested pivot bones, each limb segment drawn as a
/// child mesh of its bone. Bone offsets are relative to the parent bone, so moving one joint
/// carries everything below it. Build goes from the root upwards, then makes both sides in one
/// loop; Bone adds the joints and Body hangs the visible shapes on them.
/// </summary>
internal static class InterimRig
{
    static readonly Material Skin = new("InterimSkin", new Color(0.95f, 0.95f, 0.95f));

    public static SceneObject Build(SceneObject parent)
    {
        var bip = Bone(parent, "b_Bip", Vector3.Zero);
        var hips = Bone(bip, "b_Hips", new(0f, 0.95f, 0f));
        var spine = Bone(hips, "b_Spine", new(0f, 0.1f, 0f));
        var spine1 = Bone(spine, "b_Spine1", new(0f, 0.15f, 0f));
        var spine2 = Bone(spine1, "b_Spine2", new(0f, 0.15f, 0f));
        Body(spine1, new(0f, 0.1f, 0f), new(0.36f, 0.45f, 0.22f));
        var neck = Bone(spine2, "b_Neck", new(0f, 0.17f, 0f));
        var head = Bone(neck, "b_Head", new(0f, 0.08f, 0f));
        Body(head, new(0f, 0.13f, 0f), new(0.26f, 0.26f, 0.26f), Mesh.Sphere);
        // The side factor mirrors only the X offsets: an upper leg sits at +0.1 on the right and
        // -0.1 on the left.
        foreach (var (side, name) in new[] { (1f, "Right"), (-1f, "Left") })
        {
            var clav = Bone(neck, $"b_{name}Clav", new(side * 0.08f, -0.02f, 0f));
            var arm = Bone(clav, $"b_{name}Arm", new(side * 0.12f, -0.02f, 0f));
            Body(arm, new(0f, -0.14f, 0f), new(0.1f, 0.28f, 0.1f));
            var fore = Bone(arm, $"b_{name}ForeArm", new(0f, -0.28f, 0f));
            Body(fore, new(0f, -0.13f, 0f), new(0.09f, 0.26f, 0.09f));
            var hand = Bone(fore, $"b_{name}Hand", new(0f, -0.26f, 0f));
            Body(hand, new(0f, -0.04f, 0f), new(0.08f, 0.08f, 0.08f), Mesh.Sphere);
            if (side > 0f) Bone(hand, "WeaponPivotRight", new(0f, -0.06f, 0.02f));
            var upLeg = Bone(hips, $"b_{name}UpLeg", new(side * 0.1f, -0.05f, 0f));
            Body(upLeg, new(0f, -0.21f, 0f), new(0.14f, 0.42f, 0.14f));
            // The drops add up to the floor: hips 0.95, less 0.05, 0.42 and 0.4, puts the foot
            // bone at 0.08.
            var leg = Bone(upLeg, $"b_{name}Leg", new(0f, -0.42f, 0f));
            Body(leg, new(0f, -0.2f, 0f), new(0.11f, 0.4f, 0.11f));
            var foot = Bone(leg, $"b_{name}Foot", new(0f, -0.4f, 0f));
            Body(foot, new(0f, -0.04f, 0.05f), new(0.1f, 0.07f, 0.22f));
        }
        return bip;
    }

    static SceneObject Bone(SceneObject parent, string name, Vector3 position) => Primitives.Pivot(parent, name, position);

    /// <summary>
    /// The scale goes on a separate child object, not on the bone, so bones further down the chain
    /// don't inherit it.
    /// </summary>
    static void Body(SceneObject bone, Vector3 position, Vector3 scale, Mesh? mesh = null)
    {
        var o = new SceneObject("Mesh", bone);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<SkinnedMeshRenderer>();
        r.Mesh = mesh ?? Mesh.Box;
        r.SharedMaterial = Skin;
    }
}
