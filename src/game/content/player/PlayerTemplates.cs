using System.Numerics;
using Roadblade.Actors;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content;

/// <summary>The player character, its ragdoll, the pet, and the equipment parts they wear.</summary>
public static class PlayerTemplates
{
    public const string PlayerPath = "Player";
    public const string PlayerRagdollPath = "PlayerRagdoll";
    public const string PetPath = "Pet";
    public const string PlayerTag = "Player";

    public const float Height = 1.8f;

    static readonly Material PetBody = new("PetBody", new Color(0.98f, 0.62f, 0.20f));
    static readonly Material PetBelly = new("PetBelly", new Color(1f, 0.9f, 0.7f));
    static readonly Material PetEye = new("PetEye", new Color(0.08f, 0.08f, 0.1f));
    static readonly Material PetWing = new("PetWing", new Color(0.8f, 0.95f, 1f, 0.7f), transparent: true);

    /// <summary>Every path registered here, the equipment included.</summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            yield return PlayerPath;
            yield return PlayerRagdollPath;
            yield return PetPath;
            foreach (var p in EquipmentTemplates.Paths) yield return p;
        }
    }

    public static void Register()
    {
        Templates.Register(PlayerPath, BuildPlayer);
        Templates.Register(PlayerRagdollPath, BuildRagdoll);
        Templates.Register(PetPath, BuildPet);
        EquipmentTemplates.Register();
    }

    static SceneObject BuildPlayer()
    {
        var root = new SceneObject(PlayerPath) { Tag = PlayerTag };
        // The clip component and the colliders come before the player component, whose
        // creation finds them.
        root.AddComponent<Animation>();
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
        box.Size = new Vector3(0.7f, Height, 0.7f);
        var controller = root.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, Height * 0.5f, 0f);
        controller.Radius = 0.3f;
        controller.Height = Height;
        InterimRig.Build(root);
        BindEquipmentBones(root.AddComponent<CharacterCustomizationVisuals>(), root.Transform);
        root.AddComponent<csPlayer>();
        return root;
    }

    static SceneObject BuildRagdoll()
    {
        var root = new SceneObject(PlayerRagdollPath);
        root.AddComponent<Rigidbody>();
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
        box.Size = new Vector3(0.5f, Height, 0.35f);
        InterimRig.Build(root);
        BindEquipmentBones(root.AddComponent<CharacterCustomizationVisuals>(), root.Transform);
        return root;
    }

    /// <summary>A small round critter with wings; it floats, so its box never blocks anyone.</summary>
    static SceneObject BuildPet()
    {
        var root = new SceneObject(PetPath);
        root.AddComponent<Animation>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.2f, 0f);
        box.Size = new Vector3(0.4f, 0.4f, 0.4f);
        var body = Primitives.Pivot(root, "Body", new Vector3(0f, 0.2f, 0f));
        Primitives.Add(body, "Torso", Mesh.Sphere, PetBody, Vector3.Zero, new Vector3(0.34f, 0.30f, 0.36f));
        Primitives.Add(body, "Belly", Mesh.Sphere, PetBelly, new Vector3(0f, -0.04f, 0.06f), new Vector3(0.24f, 0.2f, 0.26f));
        Primitives.Add(body, "EarL", Mesh.Cone, PetBody, new Vector3(-0.09f, 0.12f, 0f), new Vector3(0.08f, 0.14f, 0.08f), new Vector3(0f, 0f, 20f));
        Primitives.Add(body, "EarR", Mesh.Cone, PetBody, new Vector3(0.09f, 0.12f, 0f), new Vector3(0.08f, 0.14f, 0.08f), new Vector3(0f, 0f, -20f));
        Primitives.Add(body, "EyeL", Mesh.Sphere, PetEye, new Vector3(-0.06f, 0.04f, 0.16f), new Vector3(0.05f, 0.06f, 0.03f));
        Primitives.Add(body, "EyeR", Mesh.Sphere, PetEye, new Vector3(0.06f, 0.04f, 0.16f), new Vector3(0.05f, 0.06f, 0.03f));
        Primitives.Add(body, "WingL", Mesh.Box, PetWing, new Vector3(-0.2f, 0.05f, -0.04f), new Vector3(0.22f, 0.02f, 0.12f), new Vector3(0f, 0f, 25f));
        Primitives.Add(body, "WingR", Mesh.Box, PetWing, new Vector3(0.2f, 0.05f, -0.04f), new Vector3(0.22f, 0.02f, 0.12f), new Vector3(0f, 0f, -25f));
        return root;
    }

    /// <summary>Gives the equipment component the model's bones, looked up by their names in the rig.</summary>
    public static void BindEquipmentBones(CharacterCustomizationVisuals visuals, Transform model)
    {
        visuals._headTransform = model.FindDeep("b_Head");
        visuals._rightForeArmTransform = model.FindDeep("b_RightForeArm");
        visuals._leftForeArmTransform = model.FindDeep("b_LeftForeArm");
        visuals._rightArmTransform = model.FindDeep("b_RightArm");
        visuals._lefttArmTransform = model.FindDeep("b_LeftArm");
        visuals._rightLegTransform = model.FindDeep("b_RightLeg");
        visuals._leftLegTransform = model.FindDeep("b_LeftLeg");
        visuals._swordTransform = model.FindDeep("WeaponPivotRight");
        visuals._leftFootTransform = model.FindDeep("b_LeftFoot");
        visuals._rightFootTransform = model.FindDeep("b_RightFoot");
        visuals._leftUpperLegTransform = model.FindDeep("b_LeftUpLeg");
        visuals._rightUpperLegTransform = model.FindDeep("b_RightUpLeg");
    }
}
