/*
 * Builds a four-legged body from a QuadStyle and the clips that animate it. Build works out the
 * standing height from the leg lengths and the splay, then hangs torso, head, optional horns and
 * tail, and four legs below b_Bip. The clip methods never see a rig or a style: they reach bones
 * through the path members, which have to match the node names in Build. Legs turns one list of
 * keys into the two curves of a leg, and each clip method uses it.
 */
using System.Numerics;
using Roadblade.Platform;
using static Roadblade.Content.Rigs.RigPieces;

namespace Roadblade.Content.Rigs;

/// <summary>Proportions and colours of a four-legged enemy built by <see cref="QuadrupedRig"/>.</summary>
public sealed record QuadStyle
{
    public float Scale { get; init; } = 1f;
    /// <summary>
    /// Width, height and length of the torso. Neck, tail and hips are placed at fractions of it, so
    /// a longer body also moves the front and back legs apart.
    /// </summary>
    public Vector3 BodySize { get; init; } = new(0.7f, 0.55f, 1.3f);
    public float LegLength { get; init; } = 0.7f;
    public float LegThickness { get; init; } = 0.16f;
    /// <summary>Degrees the thighs spread out sideways; the shins turn back down (spiders).</summary>
    public float Splay { get; init; }
    public float HeadSize { get; init; } = 0.45f;
    public bool Horns { get; init; }
    public bool Tail { get; init; } = true;
    public Color Body { get; init; } = new(0.35f, 0.25f, 0.2f);
    public Color Limbs { get; init; } = new(0.3f, 0.22f, 0.18f);
    public Color HornColor { get; init; } = new(0.9f, 0.88f, 0.8f);
    public Color Eyes { get; init; } = new(0.9f, 0.15f, 0.1f);
    public Color EyeGlow { get; init; } = Color.Black;

    public static readonly QuadStyle Bull = new()
    {
        Horns = true, Body = new(0.32f, 0.34f, 0.4f), Limbs = new(0.25f, 0.27f, 0.32f),
        HornColor = new(0.7f, 0.9f, 1f), Eyes = new(0.2f, 0.8f, 1f), EyeGlow = new(0.1f, 0.6f, 0.9f),
    };

    public static readonly QuadStyle Spider = new()
    {
        BodySize = new(0.75f, 0.4f, 0.85f), LegLength = 0.8f, LegThickness = 0.07f, Splay = 62f, HeadSize = 0.34f,
        Tail = false, Body = new(0.22f, 0.2f, 0.26f), Limbs = new(0.16f, 0.15f, 0.2f),
        Eyes = new(0.3f, 1f, 0.3f), EyeGlow = new(0.2f, 0.8f, 0.2f),
    };
}

/// <summary>
/// A four-legged body from primitives (bulls, spiders). Bones: b_Bip/b_Body with b_Neck/b_Head,
/// b_Tail and four legs b_Body/b_{FR,FL,BR,BL}Hip/…Leg/…Knee/…Shin. Hips and knees carry the fixed
/// splay of the style and are never keyed, so the same clips fit a bull and a spider.
/// Leg and shin keys: x below 0 swings forward, shins bend with x above 0; the body pitches its
/// front down with x above 0.
/// </summary>
public sealed class QuadrupedRig
{
    public const string BodyPath = "b_Bip/b_Body";
    public const string NeckPath = BodyPath + "/b_Neck";
    public const string HeadPath = NeckPath + "/b_Head";
    public const string TailPath = BodyPath + "/b_Tail";

    /// <summary>
    /// The letters carry meaning: Build takes a first letter F as front and anything else as back,
    /// and a second letter R as right and anything else as left. They are also part of the bone
    /// names, and the run and attack clips spell them out.
    /// </summary>
    public static readonly string[] LegNames = { "FR", "FL", "BR", "BL" };

    /// <summary>
    /// Leads to the bone below the hip, which Build leaves at the identity, so keys on it don't
    /// overwrite the hip's splay. ShinPath does the same below the knee.
    /// </summary>
    public static string LegPath(string leg) => $"{BodyPath}/b_{leg}Hip/b_{leg}Leg";
    public static string ShinPath(string leg) => $"{BodyPath}/b_{leg}Hip/b_{leg}Leg/b_{leg}Knee/b_{leg}Shin";

    QuadrupedRig(Transform root) { Root = root; }

    public Transform Root { get; }

    public static QuadrupedRig Build(Transform parent, QuadStyle style)
    {
        var body = style.BodySize;
        float thigh = style.LegLength * 0.5f, shin = style.LegLength * 0.5f;
        // MathF.Cos takes radians, while the rotations below use style.Splay in degrees. Spider
        // stands at 0.4 * cos 62° + 0.4 = 0.59 and Bull at 0.35 + 0.35 = 0.7, both before Scale.
        float splay = style.Splay * MathX.Deg2Rad;
        // Standing height: the thigh's drop plus the shin straight down.
        float height = thigh * MathF.Cos(splay) + shin;

        var bodyMat = new Material("Body", style.Body);
        var limbMat = new Material("Limbs", style.Limbs);
        var hornMat = new Material("Horns", style.HornColor);
        var eyeMat = new Material("Eyes", style.Eyes) { Emission = style.EyeGlow };

        SceneObject Node(string name, SceneObject p, Vector3 pos, Quaternion rot)
        {
            var o = new SceneObject(name, p);
            o.Transform.LocalPosition = pos;
            o.Transform.LocalRotation = rot;
            return o;
        }

        // The height is scaled by hand, since the node's own scale only reaches what hangs below
        // it. Clip offsets on b_Body do lie below it, so they grow with Scale.
        var bip = Node("b_Bip", parent.Owner, new Vector3(0f, height * style.Scale, 0f), Quaternion.Identity);
        bip.Transform.LocalScale = new Vector3(style.Scale);
        var bodyBone = Node("b_Body", bip, Vector3.Zero, Quaternion.Identity);
        Part(bodyBone, "Torso", Mesh.Sphere, new Vector3(0f, body.Y * 0.25f, 0f), body, bodyMat);
        var neck = Node("b_Neck", bodyBone, new Vector3(0f, body.Y * 0.35f, body.Z * 0.42f), Quaternion.Identity);
        var head = Node("b_Head", neck, new Vector3(0f, 0f, style.HeadSize * 0.3f), Quaternion.Identity);
        float hs = style.HeadSize;
        Part(head, "Skull", Mesh.Box, new Vector3(0f, 0f, hs * 0.35f), new Vector3(hs * 0.8f, hs * 0.7f, hs), bodyMat);
        Part(head, "EyeR", Mesh.Sphere, new Vector3(hs * 0.22f, hs * 0.15f, hs * 0.86f), new Vector3(hs * 0.16f), eyeMat);
        Part(head, "EyeL", Mesh.Sphere, new Vector3(-hs * 0.22f, hs * 0.15f, hs * 0.86f), new Vector3(hs * 0.16f), eyeMat);
        if (style.Horns)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                // The cone sits at the skull's side, whose half width is 0.4 of the head size, and
                // is then leaned outward and back. The sign of side flips both the offset and the
                // outward lean.
                var horn = Part(head, side > 0 ? "HornR" : "HornL", Mesh.Cone, new Vector3(side * hs * 0.42f, hs * 0.3f, hs * 0.3f), new Vector3(hs * 0.22f, hs * 0.7f, hs * 0.22f), hornMat);
                horn.LocalRotation = MathX.Euler(-30f, 0f, -side * 55f);
            }
        }
        if (style.Tail)
        {
            var tail = Node("b_Tail", bodyBone, new Vector3(0f, body.Y * 0.35f, -body.Z * 0.48f), Quaternion.Identity);
            Part(tail, "TailPart", Mesh.Capsule, new Vector3(0f, -0.2f, -0.05f), new Vector3(0.06f, 0.4f, 0.06f), limbMat);
        }

        foreach (var leg in LegNames)
        {
            float side = leg[1] == 'R' ? 1f : -1f;
            float front = leg[0] == 'F' ? 1f : -1f;
            // FL gives side -1 and front 1, so on Bull this hip sits at (-0.266, 0, 0.416). The
            // turn about z tips the hanging leg outward: positive on the right, negative on the
            // left.
            var hip = Node($"b_{leg}Hip", bodyBone, new Vector3(side * body.X * 0.38f, 0f, front * body.Z * 0.32f), MathX.Euler(0f, 0f, side * style.Splay));
            var upper = Node($"b_{leg}Leg", hip, Vector3.Zero, Quaternion.Identity);
            Part(upper, "Thigh", Mesh.Capsule, new Vector3(0f, -thigh * 0.5f, 0f), new Vector3(style.LegThickness * 1.2f, thigh + style.LegThickness, style.LegThickness * 1.2f), limbMat);
            // Undoes the hip's turn, so the shin hangs upright at rest whatever the splay. The
            // standing height computed above relies on this and on the knee sitting at the thigh's
            // end.
            var knee = Node($"b_{leg}Knee", upper, new Vector3(0f, -thigh, 0f), MathX.Euler(0f, 0f, -side * style.Splay));
            var lower = Node($"b_{leg}Shin", knee, Vector3.Zero, Quaternion.Identity);
            Part(lower, "Shin", Mesh.Capsule, new Vector3(0f, -shin * 0.5f, 0f), new Vector3(style.LegThickness, shin, style.LegThickness), limbMat);
        }
        return new QuadrupedRig(bip.Transform);
    }

    // ---------------------------------------------------------------- clips

    static Vector3 X(float degrees) => new(degrees, 0f, 0f);

    /// <summary>
    /// Splits one key list into a thigh curve and a shin curve with the same times. The entry
    /// (0.125, 0, 55) puts the thigh at its rest angle and bends the shin by 55 degrees at 0.125 s.
    /// </summary>
    static void Legs(AnimationClip clip, string leg, (float T, float Swing, float Bend)[] keys)
    {
        var swing = new (float, Vector3)[keys.Length];
        var bend = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            swing[i] = (keys[i].T, X(keys[i].Swing));
            bend[i] = (keys[i].T, X(keys[i].Bend));
        }
        clip.Rotate(LegPath(leg), swing);
        clip.Rotate(ShinPath(leg), bend);
    }

    internal static AnimationClip BuildStand()
    {
        var clip = new AnimationClip(ClipLibrary.QuadStand01, 2f, WrapMode.Loop);
        clip.Move(BodyPath, (0f, Vector3.Zero), (1f, new Vector3(0f, -0.03f, 0f)), (2f, Vector3.Zero));
        clip.Rotate(BodyPath, (0f, X(0f)), (1f, X(2f)), (2f, X(0f)));
        clip.Rotate(HeadPath, (0f, new Vector3(5f, -12f, 0f)), (1f, new Vector3(12f, 10f, 4f)), (2f, new Vector3(5f, -12f, 0f)));
        clip.Rotate(TailPath, (0f, new Vector3(20f, 0f, 15f)), (1f, new Vector3(25f, 0f, -15f)), (2f, new Vector3(20f, 0f, 15f)));
        foreach (var leg in LegNames)
            Legs(clip, leg, new[] { (0f, 0f, 0f), (1f, -4f, 8f), (2f, 0f, 0f) });
        return clip;
    }

    internal static AnimationClip BuildRun()
    {
        // A trot: diagonal pairs move together, the body bobs twice a cycle.
        var clip = new AnimationClip(ClipLibrary.QuadRun01, 0.5f, WrapMode.Loop);
        clip.Move(BodyPath, (0f, new Vector3(0f, -0.04f, 0f)), (0.125f, new Vector3(0f, 0.04f, 0f)), (0.25f, new Vector3(0f, -0.04f, 0f)), (0.375f, new Vector3(0f, 0.04f, 0f)), (0.5f, new Vector3(0f, -0.04f, 0f)));
        // The same 4 degrees in each key: a steady forward pitch and not a motion.
        clip.Rotate(BodyPath, (0f, X(4f)), (0.25f, X(4f)), (0.5f, X(4f)));
        clip.Rotate(HeadPath, (0f, X(10f)), (0.125f, X(2f)), (0.25f, X(10f)), (0.375f, X(2f)), (0.5f, X(10f)));
        clip.Rotate(TailPath, (0f, new Vector3(60f, 0f, 10f)), (0.25f, new Vector3(55f, 0f, -10f)), (0.5f, new Vector3(60f, 0f, 10f)));
        var a = new[] { (0f, -32f, 10f), (0.125f, 0f, 55f), (0.25f, 30f, 20f), (0.375f, 0f, 5f), (0.5f, -32f, 10f) };
        // These are the keys of a, moved by half a cycle: b at 0 s equals a at 0.25 s. An edit to
        // one list needs the same edit half a cycle later in the other, and the first and last
        // keys must stay equal or the loop jumps.
        var b = new[] { (0f, 30f, 20f), (0.125f, 0f, 5f), (0.25f, -32f, 10f), (0.375f, 0f, 55f), (0.5f, 30f, 20f) };
        Legs(clip, "FR", a);
        Legs(clip, "BL", a);
        Legs(clip, "FL", b);
        Legs(clip, "BR", b);
        return clip;
    }

    internal static AnimationClip BuildAttack()
    {
        // Rears back on the hind legs, then drives forward head first.
        var clip = new AnimationClip(ClipLibrary.QuadAttack01, 0.8f, WrapMode.Once);
        clip.Move(BodyPath, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.08f, -0.15f)), (0.45f, new Vector3(0f, -0.06f, 0.3f)), (0.6f, new Vector3(0f, -0.04f, 0.25f)), (0.8f, Vector3.Zero));
        clip.Rotate(BodyPath, (0f, X(0f)), (0.3f, X(-22f)), (0.45f, X(14f)), (0.6f, X(10f)), (0.8f, X(0f)));
        // Adds to the body's pitch, as the neck between them isn't keyed: the head is at -22 - 20
        // = -42 degrees when rearing and at 14 + 35 = 49 at the strike.
        clip.Rotate(HeadPath, (0f, X(0f)), (0.3f, X(-20f)), (0.45f, X(35f)), (0.6f, X(25f)), (0.8f, X(0f)));
        // The front legs tuck while the body rears and straighten by 0.45 s, as the hind legs go
        // from 15 degrees forward to about 30 back. FL differs from FR by a few degrees, so the
        // pair doesn't move in lockstep.
        Legs(clip, "FR", new[] { (0f, 0f, 0f), (0.3f, -40f, 60f), (0.45f, -10f, 5f), (0.6f, -5f, 10f), (0.8f, 0f, 0f) });
        Legs(clip, "FL", new[] { (0f, 0f, 0f), (0.3f, -45f, 65f), (0.45f, -12f, 5f), (0.6f, -5f, 10f), (0.8f, 0f, 0f) });
        Legs(clip, "BR", new[] { (0f, 0f, 0f), (0.3f, -15f, 30f), (0.45f, 30f, 5f), (0.6f, 20f, 10f), (0.8f, 0f, 0f) });
        Legs(clip, "BL", new[] { (0f, 0f, 0f), (0.3f, -15f, 30f), (0.45f, 32f, 5f), (0.6f, 20f, 10f), (0.8f, 0f, 0f) });
        return clip;
    }

    /// <summary>
    /// A flinch that peaks at 0.08 s and is back at rest by 0.4 s; the lasting fall is in
    /// BuildDeath.
    /// </summary>
    internal static AnimationClip BuildDefeat()
    {
        var clip = new AnimationClip(ClipLibrary.QuadDefeat, 0.4f, WrapMode.Once);
        clip.Move(BodyPath, (0f, Vector3.Zero), (0.08f, new Vector3(0f, -0.05f, -0.1f)), (0.4f, Vector3.Zero));
        clip.Rotate(BodyPath, (0f, X(0f)), (0.08f, new Vector3(-10f, 0f, 6f)), (0.4f, X(0f)));
        clip.Rotate(HeadPath, (0f, X(0f)), (0.08f, new Vector3(-25f, 15f, 0f)), (0.4f, X(0f)));
        foreach (var leg in LegNames) Legs(clip, leg, new[] { (0f, 0f, 0f), (0.08f, 8f, 20f), (0.4f, 0f, 0f) });
        return clip;
    }

    internal static AnimationClip BuildDeath()
    {
        // The legs give way and the body rolls onto its side.
        var clip = new AnimationClip(ClipLibrary.QuadDeath, 1.2f, WrapMode.Once);
        clip.Move(BodyPath, (0f, Vector3.Zero), (0.35f, new Vector3(0f, -0.2f, 0f)), (0.8f, new Vector3(0.15f, -0.4f, 0f)), (1f, new Vector3(0.15f, -0.37f, 0f)), (1.2f, new Vector3(0.15f, -0.4f, 0f)));
        // The roll reaches 80 degrees, rebounds to 74 at 1 s and settles again. The body's y
        // offset rises by 0.03 at the same moment, so the two curves have to keep their key times
        // together. Unlike the attack and defeat clips, this one ends away from the rest pose.
        clip.Rotate(BodyPath, (0f, X(0f)), (0.35f, new Vector3(10f, 0f, 0f)), (0.8f, new Vector3(5f, 0f, 80f)), (1f, new Vector3(5f, 0f, 74f)), (1.2f, new Vector3(5f, 0f, 80f)));
        clip.Rotate(HeadPath, (0f, X(0f)), (0.35f, X(25f)), (0.8f, new Vector3(10f, 0f, -20f)), (1.2f, new Vector3(10f, 0f, -20f)));
        foreach (var leg in LegNames)
            Legs(clip, leg, new[] { (0f, 0f, 0f), (0.35f, -20f, 70f), (0.8f, -30f, 40f), (1.2f, -30f, 40f) });
        return clip;
    }
}
