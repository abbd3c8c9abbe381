/*
 * Adds costume pieces to a humanoid enemy's rig according to the flags in its design. Dress first
 * derives a few body measurements from the rig style, then tests the flags one after another, so a
 * design can combine any of them. Each piece goes through Add, which attaches a mesh to a bone at
 * an offset in that bone's space. Neutral materials are static and shared between enemies, while
 * those in the design's colors are created on each call. The shield depends on its own setting in
 * the design, not on a flag.
 */
using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using static Roadblade.Content.Rigs.HumanBone;

namespace Roadblade.Content.Enemies;

/// <summary>Dresses a humanoid enemy's rig with the pieces its kind wears; they ride on the bones.</summary>
internal static class EnemyProps
{
    static readonly Material Ivory = new("Ivory", new Color(0.92f, 0.88f, 0.75f));
    static readonly Material Gold = new("Gold", new Color(0.95f, 0.75f, 0.15f)) { Emission = new Color(0.25f, 0.18f, 0f) };
    static readonly Material White = new("Cloth", new Color(0.96f, 0.96f, 0.96f));
    static readonly Material Dark = new("Dark", new Color(0.1f, 0.1f, 0.12f));
    static readonly Material Glass = new("Glass", new Color(0.9f, 0.55f, 0.1f)) { Emission = new Color(0.4f, 0.2f, 0f) };

    /// <summary>
    /// The rig's bones must exist before this call, as the pieces are attached to them. Calling it
    /// twice on one rig would add a second set.
    /// </summary>
    public static void Dress(HumanoidRig rig, EnemyDesign design)
    {
        // A design without a style is measured as a zombie; its rig should have been built with
        // the same style for the pieces to fit.
        var style = design.Style ?? RigStyle.Zombie;
        var p = design.Props;
        // Head measure that nearly all head pieces are multiples of, so hats and horns grow with
        // the head. A HeadSize of 1 gives 0.24.
        float hs = 0.24f * style.HeadSize;
        // Arm and leg pieces are scaled by this. A Bulk of 1 gives 0.12, and 0.5 gives 0.0975.
        float limb = 0.075f + 0.045f * style.Bulk;
        // Distance from the spine to the front or back of the torso, 0.11 at a Bulk of 1. Pieces
        // in front use it positively and those behind negatively, because the rig faces +z.
        float back = 0.07f + 0.04f * style.Bulk;
        var accent = new Material("Accent", design.Accent);
        var glow = new Material("Glow", design.Glow) { Emission = design.Glow };

        if (p.HasFlag(EnemyProp.SailorHat))
        {
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 0.95f, 0f), new(hs * 1.05f, hs * 0.22f, hs * 1.05f), White);
            // The colored band sits lower and is a little narrower than the white top, so both
            // stay visible.
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 0.86f, 0f), new(hs * 0.96f, hs * 0.08f, hs * 0.96f), accent);
        }
        if (p.HasFlag(EnemyProp.CaptainHat))
        {
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 1.02f, -hs * 0.02f), new(hs * 1.25f, hs * 0.28f, hs * 1.25f), White);
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 0.88f, 0f), new(hs * 0.98f, hs * 0.12f, hs * 0.98f), Dark);
            Add(rig, Head, Mesh.Box, new(0f, hs * 0.84f, hs * 0.5f), new(hs * 0.7f, hs * 0.04f, hs * 0.3f), Dark, new(-12f, 0f, 0f));
            Add(rig, Head, Mesh.Sphere, new(0f, hs * 1.02f, hs * 0.6f), new(hs * 0.2f), Gold);
        }
        if (p.HasFlag(EnemyProp.SailorCollar))
        {
            // The extra 0.01 holds the collar just off the back, and its width follows the bulk.
            Add(rig, Spine2, Mesh.Box, new(0f, 0.15f, -back - 0.01f), new(0.2f + 0.1f * style.Bulk, 0.13f, 0.015f), accent);
            Add(rig, Spine2, Mesh.Box, new(0f, 0.12f, back + 0.01f), new(0.05f, 0.1f, 0.015f), new Material("Tie", new Color(0.85f, 0.1f, 0.1f)), new(0f, 0f, 45f));
        }
        if (p.HasFlag(EnemyProp.Bandana))
        {
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 0.76f, 0f), new(hs * 1.02f, hs * 0.2f, hs * 1.04f), accent);
            // The knot's loose end, hanging at the back of the head.
            Add(rig, Head, Mesh.Box, new(0f, hs * 0.62f, -hs * 0.55f), new(hs * 0.12f, hs * 0.4f, hs * 0.06f), accent, new(20f, 0f, 20f));
        }
        if (p.HasFlag(EnemyProp.Horns))
            foreach (var side in new[] { 1f, -1f })
                Add(rig, Head, Mesh.Cone, new(side * hs * 0.32f, hs * 0.8f, hs * 0.05f), new(hs * 0.2f, hs * 0.6f, hs * 0.2f), Ivory, new(-10f, 0f, -side * 32f));
        if (p.HasFlag(EnemyProp.Helmet))
        {
            // Slightly wider than the head measure, so the shell encloses the skull; the bar in
            // front and the spike on top follow.
            Add(rig, Head, Mesh.Sphere, new(0f, hs * 0.66f, 0f), new(hs * 1.04f, hs * 0.8f, hs * 1.08f), accent);
            Add(rig, Head, Mesh.Box, new(0f, hs * 0.52f, hs * 0.52f), new(hs * 0.1f, hs * 0.38f, hs * 0.06f), accent);
            Add(rig, Head, Mesh.Cone, new(0f, hs * 1.02f, 0f), new(hs * 0.18f, hs * 0.3f, hs * 0.18f), accent);
        }
        if (p.HasFlag(EnemyProp.Tusks))
            foreach (var side in new[] { 1f, -1f })
                Add(rig, Head, Mesh.Cone, new(side * hs * 0.16f, hs * 0.2f, hs * 0.44f), new(hs * 0.1f, hs * 0.28f, hs * 0.1f), Ivory, new(-15f, 0f, -side * 10f));
        if (p.HasFlag(EnemyProp.Visor))
            Add(rig, Head, Mesh.Box, new(0f, hs * 0.58f, hs * 0.45f), new(hs * 0.86f, hs * 0.2f, hs * 0.14f), glow);
        if (p.HasFlag(EnemyProp.Antenna))
        {
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 1.2f, 0f), new(hs * 0.06f, hs * 0.5f, hs * 0.06f), Dark);
            Add(rig, Head, Mesh.Sphere, new(0f, hs * 1.48f, 0f), new(hs * 0.18f), glow);
        }
        if (p.HasFlag(EnemyProp.Mohawk))
            for (int i = 0; i < 5; i++)
                Add(rig, Head, Mesh.Cone, new(0f, hs * (0.92f - 0.04f * MathF.Abs(i - 1.5f)), hs * (0.35f - 0.17f * i)), new(hs * 0.08f, hs * 0.4f, hs * 0.18f), accent, new(-20f + 12f * i, 0f, 0f));
        if (p.HasFlag(EnemyProp.Goggles))
        {
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 0.6f, 0f), new(hs * 1.02f, hs * 0.1f, hs * 1.04f), Dark);
            // Turned 90 degrees about x, so the flat ends of the cylinders look forward as lenses.
            foreach (var side in new[] { 1f, -1f })
                Add(rig, Head, Mesh.Cylinder, new(side * hs * 0.2f, hs * 0.6f, hs * 0.46f), new(hs * 0.26f, hs * 0.1f, hs * 0.26f), Glass, new(90f, 0f, 0f));
        }
        if (p.HasFlag(EnemyProp.Crown))
        {
            Add(rig, Head, Mesh.Cylinder, new(0f, hs * 0.98f, 0f), new(hs * 0.72f, hs * 0.2f, hs * 0.72f), Gold);
            for (int i = 0; i < 5; i++)
            {
                // Points stand 72 degrees apart. Sine is used for x and cosine for z, which puts
                // the first one exactly at the front.
                float a = i * MathF.PI * 2f / 5f;
                Add(rig, Head, Mesh.Cone, new(MathF.Sin(a) * hs * 0.3f, hs * 1.06f, MathF.Cos(a) * hs * 0.3f), new(hs * 0.12f, hs * 0.26f, hs * 0.12f), Gold);
            }
        }
        if (p.HasFlag(EnemyProp.Halo))
            for (int i = 0; i < 8; i++)
            {
                // Eight separate beads, 45 degrees apart, float above the head to suggest a ring.
                float a = i * MathF.PI * 2f / 8f;
                Add(rig, Head, Mesh.Sphere, new(MathF.Sin(a) * hs * 0.5f, hs * 1.25f, MathF.Cos(a) * hs * 0.5f), new(hs * 0.14f), glow);
            }
        if (p.HasFlag(EnemyProp.Flames))
        {
            for (int i = 0; i < 3; i++)
                Add(rig, Head, Mesh.Cone, new((i - 1) * hs * 0.25f, hs * 0.9f, -hs * 0.05f * i), new(hs * 0.28f, hs * (0.55f + 0.2f * (i % 2)), hs * 0.28f), glow, new(0f, 0f, (1 - i) * 18f));
            // The arm flames ride on the arm bones and so follow each swing; x is positive on the
            // right and negative on the left.
            Add(rig, RightArm, Mesh.Cone, new(limb * 0.2f, limb * 0.4f, 0f), new(limb * 0.9f, limb * 2f, limb * 0.9f), glow);
            Add(rig, LeftArm, Mesh.Cone, new(-limb * 0.2f, limb * 0.4f, 0f), new(limb * 0.9f, limb * 2f, limb * 0.9f), glow);
        }
        if (p.HasFlag(EnemyProp.Pustules))
        {
            // Dimmer than the plain glow material, at 80% emission. The boils are spread over
            // several bones so they shift as the body bends.
            var boil = new Material("Boil", design.Glow) { Emission = design.Glow * 0.8f };
            Add(rig, Spine1, Mesh.Sphere, new(0.06f, 0.1f, back + 0.02f), new(0.09f), boil);
            Add(rig, Spine2, Mesh.Sphere, new(-0.08f, 0.12f, back), new(0.07f), boil);
            Add(rig, Spine2, Mesh.Sphere, new(0.02f, 0.06f, -back), new(0.11f), boil);
            Add(rig, Spine, Mesh.Sphere, new(-0.05f, 0.06f, back), new(0.08f), boil);
            Add(rig, RightArm, Mesh.Sphere, new(limb * 0.5f, -0.1f, 0f), new(0.07f), boil);
            Add(rig, Head, Mesh.Sphere, new(hs * 0.35f, hs * 0.75f, 0f), new(hs * 0.28f), boil);
        }
        if (p.HasFlag(EnemyProp.ShoulderPads))
        {
            // Spheres flattened to 1.1 by 1.7 limb measures, tilted so they slope down away from
            // the neck.
            Add(rig, RightArm, Mesh.Sphere, new(limb * 0.3f, limb * 0.3f, 0f), new(limb * 1.7f, limb * 1.1f, limb * 1.7f), accent, new(0f, 0f, -25f));
            Add(rig, LeftArm, Mesh.Sphere, new(-limb * 0.3f, limb * 0.3f, 0f), new(limb * 1.7f, limb * 1.1f, limb * 1.7f), accent, new(0f, 0f, 25f));
        }
        if (p.HasFlag(EnemyProp.Cape))
            Add(rig, Spine2, Mesh.Box, new(0f, -0.1f, -back - 0.03f), new(0.26f + 0.17f * style.Bulk, 0.62f, 0.02f), accent, new(-8f, 0f, 0f));
        if (p.HasFlag(EnemyProp.Rags))
        {
            var rag = new Material("Rag", design.Accent);
            // Patches on the front, back and right leg, each at a different angle so they look
            // torn.
            Add(rig, Spine, Mesh.Box, new(0.05f, -0.02f, back * 0.95f), new(0.1f, 0.09f, 0.01f), rag, new(0f, 0f, 25f));
            Add(rig, Spine1, Mesh.Box, new(-0.07f, 0.05f, -back * 0.95f), new(0.12f, 0.08f, 0.01f), rag, new(0f, 0f, -30f));
            Add(rig, RightLeg, Mesh.Box, new(0f, -0.05f, limb * 0.6f), new(0.08f, 0.12f, 0.01f), rag, new(0f, 0f, 15f));
        }
        if (p.HasFlag(EnemyProp.BigEyes))
            foreach (var side in new[] { 1f, -1f })
                Add(rig, Head, Mesh.Sphere, new(side * hs * 0.22f, hs * 0.55f, hs * 0.42f), new(hs * 0.3f, hs * 0.38f, hs * 0.14f), Dark, new(0f, 0f, -side * 20f));

        if (design.Shield)
        {
            // Worn on the left forearm, face outward; the guard clip brings it up in front.
            var board = new Material("Shield", design.ShieldColor) { Emission = design.Kind == State.EnemyKind.EnemyStickmanCyber ? design.ShieldColor * 0.5f : Color.Black };
            // The quarter turn about z lays the cylinder's axis along x, so the disc faces
            // sideways from the forearm.
            Add(rig, LeftForeArm, Mesh.Cylinder, new(-limb * 0.8f, -0.1f, 0.03f), new(0.36f, 0.035f, 0.36f), board, new(0f, 0f, 90f));
            // The boss lies 0.03 further out than the disc, whose half thickness is 0.0175, so it
            // bulges from the outer face.
            Add(rig, LeftForeArm, Mesh.Sphere, new(-limb * 0.8f - 0.03f, -0.1f, 0.03f), new(0.07f, 0.07f, 0.07f), Gold);
        }
    }

    /// <summary>
    /// Parts are named after their mesh, so several on one bone can bear the same name; a lookup by
    /// name cannot tell them apart.
    /// </summary>
    static void Add(HumanoidRig rig, HumanBone bone, Mesh mesh, Vector3 center, Vector3 size, Material material, Vector3 euler = default)
    {
        var t = HumanoidRig.Part(rig, bone, mesh.Name, mesh, center, size, material);
        // Applied after the part exists and relative to its bone. A zero angle leaves the rotation
        // that Part gave it.
        if (euler != default) t.LocalRotation = MathX.Euler(euler);
    }
}
