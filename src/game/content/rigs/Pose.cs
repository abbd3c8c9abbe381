using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content.Rigs;

/// <summary>
/// A key pose of a humanoid clip: bone rotations as Euler degrees and an offset of b_Hips. Bones a
/// pose leaves out stand at rest. Conventions on the rig (arms and legs hang, the figure faces
/// +z): x below 0 swings a limb forward, above 0 back; knees bend with x above 0; elbows with x
/// below 0; the spine and head lean forward with x above 0, twist right with y above 0 and lean left
/// with z above 0; an arm's z lifts it sideways (outward: above 0 right, below 0 left).
/// </summary>
public sealed class Pose
{
    readonly Dictionary<HumanBone, Vector3> rotations = new();

    public Vector3 HipsOffset { get; private set; }
    public IReadOnlyDictionary<HumanBone, Vector3> Rotations => rotations;

    public Pose R(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        rotations[bone] = new Vector3(x, y, z);
        return this;
    }

    public Pose Hips(float x, float y, float z)
    {
        HipsOffset = new Vector3(x, y, z);
        return this;
    }

    public Pose Copy()
    {
        var p = new Pose { HipsOffset = HipsOffset };
        foreach (var (b, r) in rotations) p.rotations[b] = r;
        return p;
    }

    /// <summary>The same pose across the figure's middle: left and right swap, yaw and roll turn over.</summary>
    public Pose Mirror()
    {
        var p = new Pose { HipsOffset = HipsOffset * new Vector3(-1f, 1f, 1f) };
        foreach (var (b, r) in rotations) p.rotations[Opposite(b)] = new Vector3(r.X, -r.Y, -r.Z);
        return p;
    }

    static HumanBone Opposite(HumanBone b)
    {
        var name = b.ToString();
        if (name.StartsWith("Right", StringComparison.Ordinal)) return Enum.Parse<HumanBone>("Left" + name[5..]);
        if (name.StartsWith("Left", StringComparison.Ordinal) && Enum.TryParse<HumanBone>("Right" + name[4..], out var r)) return r;
        return b;
    }

    /// <summary>
    /// A clip through key poses. Every bone that any pose turns gets a curve with a key at every
    /// pose; b_Hips gets a position curve when any pose moves it.
    /// </summary>
    public static AnimationClip Clip(string name, float length, WrapMode wrap, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, wrap);
        var used = new SortedSet<HumanBone>();
        bool moves = false;
        foreach (var (_, p) in keys)
        {
            foreach (var b in p.rotations.Keys) used.Add(b);
            if (p.HipsOffset != Vector3.Zero) moves = true;
        }
        foreach (var bone in used)
        {
            var rot = new (float, Vector3)[keys.Length];
            for (int i = 0; i < keys.Length; i++)
                rot[i] = (keys[i].Time, keys[i].Pose.rotations.TryGetValue(bone, out var r) ? r : Vector3.Zero);
            clip.Rotate(HumanoidRig.PathOf(bone), rot);
        }
        if (moves)
        {
            var pos = new (float, Vector3)[keys.Length];
            for (int i = 0; i < keys.Length; i++) pos[i] = (keys[i].Time, keys[i].Pose.HipsOffset);
            clip.Move(HumanoidRig.HipsPath, pos);
        }
        return clip;
    }
}
