/*
 * Assembles a floating orb from spheres, boxes and cones, and builds the clips that move it. Build
 * hangs the rings and shards below the core bone, so moving, turning or scaling the core carries
 * them along, while curves of their own spin them. The clip methods need no rig: they name bones
 * by path, so the object names in Build and the path constants have to stay the same.
 */
using System.Numerics;
using Roadblade.Platform;
using static Roadblade.Content.Rigs.RigPieces;

namespace Roadblade.Content.Rigs;

/// <summary>
/// A hovering core with two tilted rings and orbiting shards (the singularity). Bones:
/// b_Bip (hover height) / b_Core with b_RingA, b_RingB and b_Shards. Clips bob b_Core, spin the
/// rings and shards, and scale the core to pulse or collapse.
/// </summary>
public sealed class OrbRig
{
    public const string CorePath = "b_Bip/b_Core";
    public const string RingAPath = CorePath + "/b_RingA";
    public const string RingBPath = CorePath + "/b_RingB";
    public const string ShardsPath = CorePath + "/b_Shards";

    public const float HoverHeight = 1.1f;

    OrbRig(Transform root) { Root = root; }

    public Transform Root { get; }

    public static OrbRig Build(Transform parent, float radius, Color core, Color glow, Color rings)
    {
        var bip = new SceneObject("b_Bip", parent.Owner);
        bip.Transform.LocalPosition = new Vector3(0f, HoverHeight, 0f);
        var coreBone = new SceneObject("b_Core", bip);
        var coreMat = new Material("Core", core) { Emission = glow };
        var ringMat = new Material("Ring", rings) { Emission = glow * 0.4f };
        var shardMat = new Material("Shard", rings);

        Part(coreBone, "Core", Mesh.Sphere, Vector3.Zero, new Vector3(radius * 2f), coreMat);
        // The eye's centre lies at 0.82 of the radius and its half depth is 0.2, so it stands out
        // of the core by 0.02 of the radius and marks the front, +z.
        Part(coreBone, "Eye", Mesh.Sphere, new Vector3(0f, 0.05f * radius, radius * 0.82f), new Vector3(radius * 0.7f, radius * 0.4f, radius * 0.4f), new Material("Eye", Color.White) { Emission = glow });
        foreach (var (name, tilt) in new[] { ("b_RingA", 70f), ("b_RingB", -55f) })
        {
            var ring = new SceneObject(name, coreBone);
            ring.Transform.LocalRotation = MathX.Euler(tilt, 0f, 20f);
            // A ring of small boxes: the primitives have no torus.
            for (int i = 0; i < 12; i++)
            {
                // Segments lie 30 degrees apart. The box is longest along x, and a yaw of 90 minus
                // the angle turns that side along the circle: 90 degrees for segment 0 on the +x
                // side, 0 for segment 3 on the +z side.
                float a = i * MathF.PI * 2f / 12f;
                var seg = Part(ring, "Seg" + i, Mesh.Box, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius * 1.5f, new Vector3(radius * 0.45f, radius * 0.12f, radius * 0.18f), ringMat);
                seg.LocalRotation = MathX.Euler(0f, -a * MathX.Rad2Deg + 90f, 0f);
            }
        }
        var shards = new SceneObject("b_Shards", coreBone);
        for (int i = 0; i < 5; i++)
        {
            // Shards lie 72 degrees apart, outside the rings (2.1 against 1.5 radii). Even ones
            // sit high and odd ones low, and the turn by multiples of i gives each a different
            // tilt.
            float a = i * MathF.PI * 2f / 5f;
            var s = Part(shards, "Shard" + i, Mesh.Cone, new Vector3(MathF.Cos(a) * radius * 2.1f, (i % 2 == 0 ? 0.3f : -0.3f) * radius, MathF.Sin(a) * radius * 2.1f), new Vector3(radius * 0.25f, radius * 0.5f, radius * 0.25f), shardMat);
            s.LocalRotation = MathX.Euler(i * 40f, i * 70f, 0f);
        }
        return new OrbRig(bip.Transform);
    }

    // ---------------------------------------------------------------- clips

    static Vector3 Y(float degrees) => new(0f, degrees, 0f);

    /// <summary>
    /// The length has to be the clip's own, so that the spin fills it. RingB turns against RingA,
    /// and the shards follow RingA at half its speed: two turns give 720, -720 and 360 degrees.
    /// </summary>
    static void Spin(AnimationClip clip, float length, float turns)
    {
        float end = 360f * turns;
        clip.Rotate(RingAPath, (0f, Y(0f)), (length * 0.5f, Y(end * 0.5f)), (length, Y(end)));
        clip.Rotate(RingBPath, (0f, Y(0f)), (length * 0.5f, Y(-end * 0.5f)), (length, Y(-end)));
        clip.Rotate(ShardsPath, (0f, Y(0f)), (length * 0.5f, Y(end * 0.25f)), (length, Y(end * 0.5f)));
    }

    internal static AnimationClip BuildStand()
    {
        var clip = new AnimationClip(ClipLibrary.OrbStand01, 2f, WrapMode.Loop);
        clip.Move(CorePath, (0f, Vector3.Zero), (1f, new Vector3(0f, 0.12f, 0f)), (2f, Vector3.Zero));
        Spin(clip, 2f, 1f);
        return clip;
    }

    internal static AnimationClip BuildRun()
    {
        var clip = new AnimationClip(ClipLibrary.OrbRun01, 0.6f, WrapMode.Loop);
        clip.Move(CorePath, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.06f, 0f)), (0.6f, Vector3.Zero));
        clip.Rotate(CorePath, (0f, new Vector3(18f, 0f, 0f)), (0.3f, new Vector3(18f, 0f, 4f)), (0.6f, new Vector3(18f, 0f, 0f)));
        Spin(clip, 0.6f, 1f);
        return clip;
    }

    internal static AnimationClip BuildAttack()
    {
        // Draws in, then lunges and flares.
        var clip = new AnimationClip(ClipLibrary.OrbAttack01, 0.8f, WrapMode.Once);
        clip.Move(CorePath, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.1f, -0.25f)), (0.45f, new Vector3(0f, -0.1f, 0.5f)), (0.8f, Vector3.Zero));
        // Shares its key times with the move above, so the core is smallest when fully drawn back
        // and largest at the far point of the lunge.
        clip.Scale(CorePath, (0f, Vector3.One), (0.3f, new Vector3(0.75f)), (0.45f, new Vector3(1.35f)), (0.8f, Vector3.One));
        Spin(clip, 0.8f, 2f);
        return clip;
    }

    /// <summary>
    /// A short knock and not an ending: the core is pushed back and squashed within 0.08 s and is
    /// at rest again by 0.4 s.
    /// </summary>
    internal static AnimationClip BuildDefeat()
    {
        var clip = new AnimationClip(ClipLibrary.OrbDefeat, 0.4f, WrapMode.Once);
        clip.Move(CorePath, (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0.05f, -0.2f)), (0.4f, Vector3.Zero));
        clip.Scale(CorePath, (0f, Vector3.One), (0.08f, new Vector3(1.2f, 0.8f, 1.2f)), (0.4f, Vector3.One));
        return clip;
    }

    internal static AnimationClip BuildShield()
    {
        // The rings close flat around the core and hold.
        var clip = new AnimationClip(ClipLibrary.OrbShield, 0.25f, WrapMode.ClampForever);
        // The x and z values are the negatives of the tilts set in Build (70 and 20 here, -55 and
        // 20 for RingB), so a change there has to be made here too.
        clip.Rotate(RingAPath, (0f, Vector3.Zero), (0.25f, new Vector3(-70f, 0f, -20f)));
        clip.Rotate(RingBPath, (0f, Vector3.Zero), (0.25f, new Vector3(55f, 90f, -20f)));
        return clip;
    }

    internal static AnimationClip BuildDeath()
    {
        // Sinks, swells once and collapses to nothing.
        var clip = new AnimationClip(ClipLibrary.OrbDeath, 1.2f, WrapMode.Once);
        clip.Move(CorePath, (0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.5f, 0f)), (1.2f, new Vector3(0f, -0.9f, 0f)));
        // The shrinking is nearly done at 1 s while the sinking runs on to 1.2 s. The core ends at
        // 1.1 - 0.9 = 0.2 above the parent, at a hundredth of its size.
        clip.Scale(CorePath, (0f, Vector3.One), (0.5f, new Vector3(1.4f)), (1f, new Vector3(0.05f)), (1.2f, new Vector3(0.01f)));
        Spin(clip, 1.2f, 3f);
        return clip;
    }
}
