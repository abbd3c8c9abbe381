/*
 * Turns a RigStyle into a skeleton of scene objects dressed with primitive meshes, and keeps the
 * handles through which other code finds the bones. The number of a HumanBone indexes both the
 * path table and the transform array, so the enum, the table and Build have to agree. Build makes
 * the materials, then the bones from the root outward, then the pieces that hang on them, and last
 * the rig with its computed height. Clips don't touch the transforms: Pose asks PathOf for the
 * same path strings from which Build names its objects.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content.Rigs;

/// <summary>Bones of the humanoid rig.</summary>
public enum HumanBone
{
    /// <summary>
    /// The order is an index: Bip must stay first because Root reads slot 0, and a new bone needs
    /// its path at the same place in the paths table. Pose mirrors a bone by swapping the Right or
    /// Left prefix of its name, so a Right bone without a Left twin makes Enum.Parse throw;
    /// WeaponPivotRight starts with neither and mirrors to itself.
    /// </summary>
    Bip, Hips, Spine, Spine1, Spine2, Neck, Head,
    RightClav, RightArm, RightForeArm, RightHand, WeaponPivotRight,
    LeftClav, LeftArm, LeftForeArm, LeftHand,
    RightUpLeg, RightLeg, RightFoot,
    LeftUpLeg, LeftLeg, LeftFoot,
}

/// <summary>Proportions and colours of a humanoid built by <see cref="HumanoidRig"/>.</summary>
public sealed record RigStyle
{
    /// <summary>Uniform size; 1 is about 1.8 m tall.</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Width and thickness of torso and limbs.</summary>
    public float Bulk { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    public float ArmLength { get; init; } = 1f;
    /// <summary>
    /// Stretches thigh and shin and with them the hip height, while the ankle stays 0.07. At 0.75,
    /// as on Pet, the hips stand at 0.33 + 0.3225 + 0.07 = 0.7225 before Scale.
    /// </summary>
    public float LegLength { get; init; } = 1f;
    public bool BoxHead { get; init; }
    /// <summary>Spikes on the shoulders and back (spiky and demon kinds, orcs).</summary>
    public bool Spikes { get; init; }
    public Color Skin { get; init; } = new(0.93f, 0.76f, 0.62f);
    public Color Torso { get; init; } = new(0.2f, 0.45f, 0.85f);
    /// <summary>
    /// Separate from Skin, which still colours the fists, neck and skull. A style that changes the
    /// skin and wants bare arms has to set both, as Zombie does, or the arms keep this default
    /// tone.
    /// </summary>
    public Color Arms { get; init; } = new(0.93f, 0.76f, 0.62f);
    public Color Legs { get; init; } = new(0.2f, 0.22f, 0.3f);
    public Color Feet { get; init; } = new(0.15f, 0.12f, 0.1f);
    public Color Belt { get; init; } = new(0.45f, 0.3f, 0.15f);
    public Color Eyes { get; init; } = new(0.1f, 0.1f, 0.12f);
    /// <summary>Glow of the eyes (cyber and hell kinds); black for none.</summary>
    public Color EyeGlow { get; init; } = Color.Black;

    public static readonly RigStyle Player = new();

    public static readonly RigStyle Zombie = new()
    {
        Skin = new(0.55f, 0.7f, 0.45f), Arms = new(0.55f, 0.7f, 0.45f), Torso = new(0.55f, 0.5f, 0.42f),
        Legs = new(0.3f, 0.3f, 0.42f), Eyes = new(0.8f, 0.1f, 0.1f), Bulk = 0.95f,
    };

    public static readonly RigStyle Stickman = new()
    {
        Bulk = 0.45f, HeadSize = 1.05f, Skin = new(0.08f, 0.08f, 0.08f), Arms = new(0.08f, 0.08f, 0.08f),
        Torso = new(0.08f, 0.08f, 0.08f), Legs = new(0.08f, 0.08f, 0.08f), Feet = new(0.08f, 0.08f, 0.08f),
        Belt = new(0.08f, 0.08f, 0.08f), Eyes = new(0.95f, 0.95f, 0.95f),
    };

    public static readonly RigStyle Boss = new()
    {
        Scale = 1.55f, Bulk = 1.35f, HeadSize = 0.9f, Spikes = true,
        Skin = new(0.45f, 0.35f, 0.6f), Arms = new(0.45f, 0.35f, 0.6f), Torso = new(0.3f, 0.2f, 0.35f),
        Legs = new(0.2f, 0.15f, 0.25f), Eyes = new(1f, 0.3f, 0.1f), EyeGlow = new(0.8f, 0.2f, 0f),
    };

    /// <summary>The small floating companion: big head, short limbs.</summary>
    public static readonly RigStyle Pet = new()
    {
        Scale = 0.42f, HeadSize = 1.7f, ArmLength = 0.8f, LegLength = 0.75f, Bulk = 1.1f,
        Skin = new(0.98f, 0.85f, 0.35f), Arms = new(0.98f, 0.85f, 0.35f), Torso = new(0.95f, 0.55f, 0.2f),
        Legs = new(0.95f, 0.55f, 0.2f), Feet = new(0.98f, 0.85f, 0.35f), Eyes = new(0.1f, 0.3f, 0.9f),
        EyeGlow = new(0.1f, 0.3f, 0.8f),
    };
}

/// <summary>
/// Builds a humanoid from primitives on the bone hierarchy the player's settings name
/// ("b_Bip/b_Hips/b_Spine/b_Spine1/b_Spine2/b_Neck/b_RightClav/b_RightArm/b_RightForeArm/b_RightHand/WeaponPivotRight").
/// The pivot is at the feet; every bone's rest rotation is the identity, arms hang down and the
/// figure faces +z. Body parts are skinned renderers on child objects of the bones, so clips only
/// turn bones. Clips move b_Hips (small offsets) and turn bones; b_Bip holds the hip height and the
/// scale, so one clip fits every proportion.
/// </summary>
public sealed class HumanoidRig
{
    public const string BipPath = "b_Bip";
    public const string HipsPath = "b_Bip/b_Hips";
    public const string SpinePath = HipsPath + "/b_Spine";
    public const string Spine1Path = SpinePath + "/b_Spine1";
    public const string Spine2Path = Spine1Path + "/b_Spine2";
    public const string NeckPath = Spine2Path + "/b_Neck";
    public const string HeadPath = NeckPath + "/b_Head";
    /// <summary>
    /// Both collar bones hang from the neck and not from the upper spine, so a clip that turns
    /// b_Neck swings the arms along; to turn the head alone, key b_Head.
    /// </summary>
    public const string RightClavPath = NeckPath + "/b_RightClav";
    public const string RightArmPath = RightClavPath + "/b_RightArm";
    public const string RightForeArmPath = RightArmPath + "/b_RightForeArm";
    public const string RightHandPath = RightForeArmPath + "/b_RightHand";
    public const string WeaponPivotRightPath = RightHandPath + "/WeaponPivotRight";
    public const string LeftClavPath = NeckPath + "/b_LeftClav";
    public const string LeftArmPath = LeftClavPath + "/b_LeftArm";
    public const string LeftForeArmPath = LeftArmPath + "/b_LeftForeArm";
    public const string LeftHandPath = LeftForeArmPath + "/b_LeftHand";
    public const string RightUpLegPath = HipsPath + "/b_RightUpLeg";
    public const string RightLegPath = RightUpLegPath + "/b_RightLeg";
    public const string RightFootPath = RightLegPath + "/b_RightFoot";
    public const string LeftUpLegPath = HipsPath + "/b_LeftUpLeg";
    public const string LeftLegPath = LeftUpLegPath + "/b_LeftLeg";
    public const string LeftFootPath = LeftLegPath + "/b_LeftFoot";

    /// <summary>
    /// One path for each HumanBone, in the enum's order. Build cuts the object's name from the same
    /// string that clips use as an address, so a rename here reaches both.
    /// </summary>
    static readonly string[] paths =
    {
        BipPath, HipsPath, SpinePath, Spine1Path, Spine2Path, NeckPath, HeadPath,
        RightClavPath, RightArmPath, RightForeArmPath, RightHandPath, WeaponPivotRightPath,
        LeftClavPath, LeftArmPath, LeftForeArmPath, LeftHandPath,
        RightUpLegPath, RightLegPath, RightFootPath,
        LeftUpLegPath, LeftLegPath, LeftFootPath,
    };

    /// <summary>Path of a bone below the animated object.</summary>
    public static string PathOf(HumanBone bone) => paths[(int)bone];

    readonly Transform[] bones;

    HumanoidRig(Transform[] bones, float height)
    {
        this.bones = bones;
        Height = height;
    }

    public Transform this[HumanBone bone] => bones[(int)bone];
    public Transform Root => bones[0];
    /// <summary>
    /// Distance from the parent's origin to the top of the skull at rest, worked out once in Build;
    /// it doesn't follow clips.
    /// </summary>
    public float Height { get; }

    // Bones that the player's equipment attaches parts to.
    public Transform Head => this[HumanBone.Head];
    public Transform RightForeArm => this[HumanBone.RightForeArm];
    public Transform LeftForeArm => this[HumanBone.LeftForeArm];
    public Transform RightArm => this[HumanBone.RightArm];
    public Transform LeftArm => this[HumanBone.LeftArm];
    /// <summary>The shin bones, where knee pads go.</summary>
    public Transform RightLeg => this[HumanBone.RightLeg];
    public Transform LeftLeg => this[HumanBone.LeftLeg];
    public Transform RightUpLeg => this[HumanBone.RightUpLeg];
    public Transform LeftUpLeg => this[HumanBone.LeftUpLeg];
    public Transform RightFoot => this[HumanBone.RightFoot];
    public Transform LeftFoot => this[HumanBone.LeftFoot];
    public Transform WeaponPivotRight => this[HumanBone.WeaponPivotRight];

    /// <summary>Builds the bones and body below a parent (the character's root object).</summary>
    public static HumanoidRig Build(Transform parent, RigStyle style)
    {
        var bones = new Transform[paths.Length];
        float bulk = style.Bulk;
        float arm = style.ArmLength;
        float leg = style.LegLength;
        float head = style.HeadSize;

        // Segment lengths before Scale. With a LegLength of 1 the hips stand at 0.44 + 0.43 + 0.07
        // = 0.94. The same numbers place the knee and foot bones and size the leg pieces, so
        // skeleton and body change together.
        float thigh = 0.44f * leg, shin = 0.43f * leg, ankle = 0.07f;
        float hipHeight = thigh + shin + ankle;

        var skin = Mat("Skin", style.Skin);
        var torso = Mat("Torso", style.Torso);
        var arms = Mat("Arms", style.Arms);
        var legs = Mat("Legs", style.Legs);
        var feet = Mat("Feet", style.Feet);
        var belt = Mat("Belt", style.Belt);
        var eyes = new Material("Eyes", style.Eyes) { Emission = style.EyeGlow };

        // Creates a bone named by the last segment of its path and files it under its enum value.
        // For b_Bip LastIndexOf gives -1, so the cut starts at 0 and keeps the whole name. The
        // parent is read from the bones array, so it has to be made first; otherwise its slot is
        // null and the call throws. A null parentBone hangs the bone on the character's root.
        Transform Bone(HumanBone b, HumanBone? parentBone, Vector3 offset)
        {
            var name = paths[(int)b];
            name = name[(name.LastIndexOf('/') + 1)..];
            var o = new SceneObject(name, parentBone == null ? parent.Owner : bones[(int)parentBone.Value].Owner);
            o.Transform.LocalPosition = offset;
            bones[(int)b] = o.Transform;
            return o.Transform;
        }

        // The offset is multiplied by Scale by hand because a transform's own scale acts on its
        // children and not on its own position. For Boss that gives 0.94 * 1.55 = 1.457; the
        // offsets further down stay unscaled.
        var bip = Bone(HumanBone.Bip, null, new Vector3(0f, hipHeight * style.Scale, 0f));
        bip.LocalScale = new Vector3(style.Scale);
        Bone(HumanBone.Hips, HumanBone.Bip, Vector3.Zero);
        Bone(HumanBone.Spine, HumanBone.Hips, new Vector3(0f, 0.1f, 0f));
        Bone(HumanBone.Spine1, HumanBone.Spine, new Vector3(0f, 0.14f, 0f));
        Bone(HumanBone.Spine2, HumanBone.Spine1, new Vector3(0f, 0.14f, 0f));
        Bone(HumanBone.Neck, HumanBone.Spine2, new Vector3(0f, 0.2f, 0f));
        Bone(HumanBone.Head, HumanBone.Neck, new Vector3(0f, 0.07f, 0f));

        // Distance from collar bone to arm. It grows with Bulk as the chest does, which keeps the
        // arm at the chest's side: at 1 the arm sits at 0.06 + 0.17 = 0.23, just outside the upper
        // chest's half width of 0.21.
        float shoulder = 0.09f + 0.08f * bulk;
        float upper = 0.29f * arm, fore = 0.26f * arm;
        Bone(HumanBone.RightClav, HumanBone.Neck, new Vector3(0.06f, -0.04f, 0f));
        Bone(HumanBone.RightArm, HumanBone.RightClav, new Vector3(shoulder, 0f, 0f));
        Bone(HumanBone.RightForeArm, HumanBone.RightArm, new Vector3(0f, -upper, 0f));
        Bone(HumanBone.RightHand, HumanBone.RightForeArm, new Vector3(0f, -fore, 0f));
        var pivot = Bone(HumanBone.WeaponPivotRight, HumanBone.RightHand, new Vector3(0f, -0.06f, 0.02f));
        // A held weapon's +y points out of the fist, ahead of the figure when the arm hangs.
        pivot.LocalRotation = MathX.Euler(90f, 0f, 0f);
        Bone(HumanBone.LeftClav, HumanBone.Neck, new Vector3(-0.06f, -0.04f, 0f));
        Bone(HumanBone.LeftArm, HumanBone.LeftClav, new Vector3(-shoulder, 0f, 0f));
        Bone(HumanBone.LeftForeArm, HumanBone.LeftArm, new Vector3(0f, -upper, 0f));
        Bone(HumanBone.LeftHand, HumanBone.LeftForeArm, new Vector3(0f, -fore, 0f));

        float hipX = 0.05f + 0.05f * bulk;
        Bone(HumanBone.RightUpLeg, HumanBone.Hips, new Vector3(hipX, -0.02f, 0f));
        Bone(HumanBone.RightLeg, HumanBone.RightUpLeg, new Vector3(0f, -thigh, 0f));
        Bone(HumanBone.RightFoot, HumanBone.RightLeg, new Vector3(0f, -shin, 0f));
        Bone(HumanBone.LeftUpLeg, HumanBone.Hips, new Vector3(-hipX, -0.02f, 0f));
        Bone(HumanBone.LeftLeg, HumanBone.LeftUpLeg, new Vector3(0f, -thigh, 0f));
        Bone(HumanBone.LeftFoot, HumanBone.LeftLeg, new Vector3(0f, -shin, 0f));

        // Body parts.
        float limb = 0.075f + 0.045f * bulk;
        // From the pelvis to the upper chest each piece overlaps the next a little in height, so a
        // slight bend of the spine opens no gap. The belt is 0.01 wider and deeper than the
        // pelvis, which keeps their faces from coinciding.
        Part(bones, HumanBone.Hips, "Pelvis", Mesh.Box, new Vector3(0f, 0.01f, 0f), new Vector3(0.2f + 0.14f * bulk, 0.14f, 0.12f + 0.08f * bulk), legs);
        Part(bones, HumanBone.Hips, "Belt", Mesh.Box, new Vector3(0f, 0.085f, 0f), new Vector3(0.21f + 0.14f * bulk, 0.04f, 0.13f + 0.08f * bulk), belt);
        Part(bones, HumanBone.Spine, "Belly", Mesh.Box, new Vector3(0f, 0.07f, 0f), new Vector3(0.19f + 0.12f * bulk, 0.16f, 0.12f + 0.07f * bulk), torso);
        Part(bones, HumanBone.Spine1, "Chest", Mesh.Box, new Vector3(0f, 0.08f, 0.005f), new Vector3(0.22f + 0.14f * bulk, 0.17f, 0.13f + 0.08f * bulk), torso);
        Part(bones, HumanBone.Spine2, "UpperChest", Mesh.Box, new Vector3(0f, 0.09f, 0.005f), new Vector3(0.25f + 0.17f * bulk, 0.2f, 0.14f + 0.08f * bulk), torso);
        Part(bones, HumanBone.Neck, "NeckPart", Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.06f + 0.03f * bulk, 0.1f, 0.06f + 0.03f * bulk), skin);

        float hs = 0.24f * head;
        Part(bones, HumanBone.Head, "Skull", style.BoxHead ? Mesh.Box : Mesh.Sphere, new Vector3(0f, hs * 0.5f, 0f), new Vector3(hs * 0.92f, hs, hs), skin);
        Part(bones, HumanBone.Head, "EyeR", Mesh.Sphere, new Vector3(hs * 0.2f, hs * 0.58f, hs * 0.44f), new Vector3(hs * 0.17f, hs * 0.2f, hs * 0.1f), eyes);
        Part(bones, HumanBone.Head, "EyeL", Mesh.Sphere, new Vector3(-hs * 0.2f, hs * 0.58f, hs * 0.44f), new Vector3(hs * 0.17f, hs * 0.2f, hs * 0.1f), eyes);

        // Both arms get the same pieces; side only mirrors the spike's sideways offset. The long
        // pieces are centred half a segment below their bone, so they swing from the joint.
        foreach (var (upperBone, foreBone, hand, side) in new[] { (HumanBone.RightArm, HumanBone.RightForeArm, HumanBone.RightHand, 1f), (HumanBone.LeftArm, HumanBone.LeftForeArm, HumanBone.LeftHand, -1f) })
        {
            Part(bones, upperBone, "Shoulder", Mesh.Sphere, Vector3.Zero, new Vector3(limb * 1.25f), torso);
            Part(bones, upperBone, "UpperArm", Mesh.Capsule, new Vector3(0f, -upper * 0.5f, 0f), new Vector3(limb, upper, limb), arms);
            Part(bones, foreBone, "ForeArm", Mesh.Capsule, new Vector3(0f, -fore * 0.5f, 0f), new Vector3(limb * 0.9f, fore, limb * 0.9f), arms);
            Part(bones, hand, "Fist", Mesh.Sphere, new Vector3(0f, -0.04f, 0f), new Vector3(limb * 1.05f, 0.09f, limb * 1.05f), skin);
            if (style.Spikes)
                Part(bones, upperBone, "Spike", Mesh.Cone, new Vector3(side * limb * 0.3f, limb * 0.4f, 0f), new Vector3(limb * 0.6f, limb * 1.3f, limb * 0.6f), belt);
        }
        // Three cones up the back at heights 0.02, 0.09 and 0.16. Their z of -0.07 - 0.04 * Bulk
        // follows the back face of the upper chest, so they stay seated on it when Bulk changes.
        // The turn of -70 degrees points each cone's y axis backwards and slightly up.
        if (style.Spikes)
        {
            for (int i = 0; i < 3; i++)
            {
                var spike = Part(bones, HumanBone.Spine2, "BackSpike" + i, Mesh.Cone, new Vector3(0f, 0.02f + 0.07f * i, -0.07f - 0.04f * bulk), new Vector3(0.05f, 0.09f, 0.05f), belt);
                spike.LocalRotation = MathX.Euler(-70f, 0f, 0f);
            }
        }

        float legW = 0.09f + 0.05f * bulk;
        foreach (var (up, low, foot) in new[] { (HumanBone.RightUpLeg, HumanBone.RightLeg, HumanBone.RightFoot), (HumanBone.LeftUpLeg, HumanBone.LeftLeg, HumanBone.LeftFoot) })
        {
            // The thigh is 0.04 longer than its segment, 0.02 past each end, which helps to cover
            // the hip and knee joints when they bend.
            Part(bones, up, "Thigh", Mesh.Capsule, new Vector3(0f, -thigh * 0.5f, 0f), new Vector3(legW, thigh + 0.04f, legW), legs);
            Part(bones, low, "Shin", Mesh.Capsule, new Vector3(0f, -shin * 0.5f, 0f), new Vector3(legW * 0.85f, shin, legW * 0.85f), legs);
            Part(bones, foot, "Shoe", Mesh.Box, new Vector3(0f, -ankle * 0.5f, 0.05f), new Vector3(legW * 0.95f, ankle, 0.22f), feet);
        }

        // Adds the offsets of the bone chain, with 0.28 for the two spine steps of 0.14, to the
        // hip height and the skull: 0.94 + 0.65 + 0.24 = 1.83 for Player. A changed spine, neck or
        // head offset above has to be changed here too.
        return new HumanoidRig(bones, (hipHeight + 0.1f + 0.28f + 0.2f + 0.07f + hs) * style.Scale);
    }

    static Material Mat(string name, Color c) => new(name, c);

    /// <summary>A piece on one of a built rig's bones (props, armour).</summary>
    internal static Transform Part(HumanoidRig rig, HumanBone bone, string name, Mesh mesh, Vector3 center, Vector3 size, Material material)
        => Part(rig.bones, bone, name, mesh, center, size, material);

    /// <summary>
    /// Takes the bare array because Build needs it before a rig exists. The piece's transform is
    /// returned so that the caller can turn it, as Build does with the back spikes.
    /// </summary>
    internal static Transform Part(Transform[] bones, HumanBone bone, string name, Mesh mesh, Vector3 center, Vector3 size, Material material)
        => RigPieces.Part(bones[(int)bone].Owner, name, mesh, center, size, material);
}
