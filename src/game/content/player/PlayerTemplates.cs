using System.Numerics;
using Roadblade.Actors.Pet;
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Player;
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Content.Player;

/// <summary>The player character, its ragdoll, the pet, and the equipment parts they wear.</summary>
public static class PlayerTemplates
{
    public const string PlayerPath = "Player";
    public const string PlayerRagdollPath = "PlayerRagdoll";
    public const string PetPath = "Pet";
    public const string PlayerBloodFxPath = "Game/PlayerBloodFx";
    public const string PlayerTag = "Player";

    public const float Height = 1.8f;

    /// <summary>Every path registered here, the equipment included.</summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            yield return PlayerPath;
            yield return PlayerRagdollPath;
            yield return PetPath;
            yield return PlayerBloodFxPath;
            foreach (var p in EquipmentTemplates.Paths) yield return p;
        }
    }

    public static void Register()
    {
        Templates.Register(PlayerPath, BuildPlayer);
        Templates.Register(PlayerRagdollPath, BuildRagdoll);
        Templates.Register(PetPath, BuildPet);
        Templates.Register(PlayerBloodFxPath, BuildBloodFx).PoolInstances();
        EquipmentTemplates.Register();
        Scenes.Register(SceneNames.EquipmentTest, EquipmentTestScene.Build);
    }

    /// <summary>The player's body: a humanoid on the bones the settings and the equipment name.</summary>
    public static HumanoidRig BuildRig(SceneObject model) => HumanoidRig.Build(model.Transform, RigStyle.Player);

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
        var rig = BuildRig(root);
        BindEquipmentBones(root.AddComponent<CharacterCustomizationVisuals>(), rig);
        var blood = Primitives.Pivot(root, "BloodPoint", new Vector3(0f, 1.25f, 0f)).AddComponent<PlayerBlood>();
        blood._prefabBlood = Templates.Load(PlayerBloodFxPath);
        root.AddComponent<csPlayer>();
        root.AddComponent<BlobShadow>().Radius = 0.45f;
        return root;
    }

    static SceneObject BuildRagdoll()
    {
        var root = new SceneObject(PlayerRagdollPath);
        // The body turns about its middle, so the model hangs below a body at half height.
        var body = Primitives.Pivot(root, "Body", new Vector3(0f, Height * 0.5f, 0f));
        body.AddComponent<Rigidbody>().Mass = 60f;
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, Height, 0.35f);
        body.AddComponent<Topple>();
        var rig = BuildRig(Primitives.Pivot(body, "Model", new Vector3(0f, -Height * 0.5f, 0f)));
        BindEquipmentBones(root.AddComponent<CharacterCustomizationVisuals>(), rig);
        return root;
    }

    /// <summary>Sends the fallen player's body over backwards as it appears.</summary>
    sealed class Topple : Component
    {
        protected override void Start()
        {
            var body = GetComponent<Rigidbody>();
            if (body == null) return;
            body.AddTorque(-Transform.Right * 2.5f, ForceMode.VelocityChange);
            body.AddForce(-Transform.Forward * 0.8f, ForceMode.VelocityChange);
        }
    }

    /// <summary>The small companion on its own rig, so its clips fit; it floats after the player.</summary>
    static SceneObject BuildPet()
    {
        var root = new SceneObject(PetPath);
        root.AddComponent<Animation>();
        // It floats beside the player, so its box never blocks anyone.
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(0.5f, 0.8f, 0.5f);
        HumanoidRig.Build(root.Transform, RigStyle.Pet);
        root.AddComponent<csPet>();
        // It flies at the player's side, this high above the ground.
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.25f;
        shadow.GroundBelow = csPetAI.Offset.Y;
        return root;
    }

    static readonly Material Blood = new("Blood", new Color(0.75f, 0.02f, 0.02f, 0.9f), transparent: true);

    /// <summary>A few red drops that burst from the hit and are gone half a second later.</summary>
    static SceneObject BuildBloodFx()
    {
        var root = new SceneObject("PlayerBloodFx");
        var scatter = root.AddComponent<ScatteredEffect>();
        scatter.Lift = new Vector3(0f, 0.4f, -0.6f);
        (scatter.ReachMin, scatter.ReachMax) = (0.1f, 0.35f);
        scatter.RandomSize = true;
        (scatter.SizeMin, scatter.SizeMax) = (0.05f, 0.11f);
        scatter.Lifetime = 0.5f;
        for (int i = 0; i < 7; i++) Primitives.Add(root, "Drop" + i, Mesh.Sphere, Blood, Vector3.Zero, new Vector3(0.05f));
        return root;
    }

    /// <summary>Gives the equipment component the model's bones.</summary>
    public static void BindEquipmentBones(CharacterCustomizationVisuals visuals, HumanoidRig rig)
    {
        visuals._headTransform = rig.Head;
        visuals._rightForeArmTransform = rig.RightForeArm;
        visuals._leftForeArmTransform = rig.LeftForeArm;
        visuals._rightArmTransform = rig.RightArm;
        visuals._lefttArmTransform = rig.LeftArm;
        visuals._rightLegTransform = rig.RightLeg;
        visuals._leftLegTransform = rig.LeftLeg;
        visuals._swordTransform = rig.WeaponPivotRight;
        visuals._leftFootTransform = rig.LeftFoot;
        visuals._rightFootTransform = rig.RightFoot;
        visuals._leftUpperLegTransform = rig.LeftUpLeg;
        visuals._rightUpperLegTransform = rig.RightUpLeg;
    }
}
