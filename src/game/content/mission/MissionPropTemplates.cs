using System.Numerics;
using Roadblade.Actors;
using Roadblade.Content.Road;
using Roadblade.Mission;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// What the mission manager places during a run: the exit, the kittens and supply crates of
/// their objectives, and the small bursts shown when the player picks one of those up.
/// </summary>
public static class MissionPropTemplates
{
    public const string GameFinishPath = "Game/GameFinish";
    public const string GameFinishTag = "GameFinish";
    public const string KittenPath = "Game/Kitten";
    public const string SupplyCratePath = "Game/SupplyCrate";

    /// <summary>The exit's trigger: wide and deep enough that walking toward the arrow finds it.</summary>
    public static readonly Vector3 ExitTriggerSize = new(3f, 3f, 3.5f);

    static readonly Material ExitPost = Materials.Get("ExitPost", Color.FromHex("#2b2f36"));
    static readonly Material ExitGlow = Materials.Glow("ExitGlow", Color.FromHex("#3cff8a"), 1f);
    static readonly Material ExitPad = Materials.Glow("ExitPad", Color.FromHex("#1f9e55"), 0.6f);
    static readonly Material Fur = Materials.Get("KittenFur", Color.FromHex("#e39a4a"));
    static readonly Material FurLight = Materials.Get("KittenFurLight", Color.FromHex("#f6e2c4"));
    static readonly Material CrateWood = Materials.Get("CrateWood", Color.FromHex("#9b7443"));
    static readonly Material CrateBand = Materials.Get("CrateBand", Color.FromHex("#3d4a2e"));
    static readonly Material Spark = Materials.Glow("PickupSpark", Color.FromHex("#fff3a0"), 1f);

    public static void Register()
    {
        Templates.Register(GameFinishPath, BuildExit);
        Templates.Register(KittenPath, BuildKitten);
        Templates.Register(SupplyCratePath, BuildSupplyCrate);
        Templates.Register(csPlayer.KittenFx, () => BuildBurst("KittenFx", FurLight));
        Templates.Register(csPlayer.SupplyCrateFx, () => BuildBurst("SupplyCrateFx", CrateWood));
    }

    static SceneObject BuildExit()
    {
        var root = new SceneObject("GameFinish") { Tag = GameFinishTag };
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = ExitTriggerSize;
        box.Center = new Vector3(0f, ExitTriggerSize.Y * 0.5f, 0f);
        root.AddComponent<GameFinishTrigger>();

        // An arch across the road with a glowing pad under it, seen from far ahead.
        float half = ExitTriggerSize.Z * 0.5f;
        Primitives.Add(root, "PostNear", Mesh.Box, ExitPost, new Vector3(0f, 1.8f, -half), new Vector3(0.35f, 3.6f, 0.35f));
        Primitives.Add(root, "PostFar", Mesh.Box, ExitPost, new Vector3(0f, 1.8f, half), new Vector3(0.35f, 3.6f, 0.35f));
        Primitives.Add(root, "Banner", Mesh.Box, ExitGlow, new Vector3(0f, 3.7f, 0f), new Vector3(0.3f, 0.5f, ExitTriggerSize.Z + 0.4f));
        Primitives.Add(root, "Pad", Mesh.Box, ExitPad, new Vector3(0f, 0.03f, 0f), new Vector3(ExitTriggerSize.X, 0.05f, ExitTriggerSize.Z));
        return root;
    }

    static SceneObject PickupRoot(string name, PickupKind kind, Vector3 triggerSize, Vector3 triggerCenter)
    {
        var root = new SceneObject(name) { Tag = csPlayer.PickupTag };
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = triggerSize;
        box.Center = triggerCenter;
        root.AddComponent<Pickup>().PickupType = kind;
        return root;
    }

    static SceneObject BuildKitten()
    {
        var root = PickupRoot("Kitten", PickupKind.Kitten, new Vector3(0.9f, 0.8f, 0.9f), new Vector3(0f, 0.4f, 0f));
        // Facing -z, toward the camera.
        Primitives.Add(root, "Body", Mesh.Sphere, Fur, new Vector3(0f, 0.22f, 0f), new Vector3(0.42f, 0.28f, 0.26f));
        Primitives.Add(root, "Head", Mesh.Sphere, Fur, new Vector3(0.2f, 0.42f, -0.04f), new Vector3(0.22f, 0.2f, 0.2f));
        Primitives.Add(root, "Muzzle", Mesh.Sphere, FurLight, new Vector3(0.28f, 0.39f, -0.1f), new Vector3(0.1f, 0.08f, 0.08f));
        Primitives.Add(root, "EarL", Mesh.Cone, Fur, new Vector3(0.18f, 0.56f, 0.03f), new Vector3(0.07f, 0.1f, 0.07f));
        Primitives.Add(root, "EarR", Mesh.Cone, Fur, new Vector3(0.24f, 0.56f, -0.1f), new Vector3(0.07f, 0.1f, 0.07f));
        Primitives.Add(root, "Tail", Mesh.Cylinder, Fur, new Vector3(-0.27f, 0.36f, 0f), new Vector3(0.05f, 0.2f, 0.05f), new Vector3(0f, 0f, 35f));
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? 0.12f : -0.12f;
            float z = i % 2 == 0 ? -0.08f : 0.08f;
            Primitives.Add(root, "Leg" + i, Mesh.Cylinder, FurLight, new Vector3(x, 0.06f, z), new Vector3(0.05f, 0.06f, 0.05f));
        }
        root.AddComponent<BlobShadow>().Radius = 0.35f;
        return root;
    }

    static SceneObject BuildSupplyCrate()
    {
        // Placed with its centre 0.4 above the road.
        var root = PickupRoot("SupplyCrate", PickupKind.SupplyCrate, new Vector3(1f, 1f, 1f), Vector3.Zero);
        Primitives.Add(root, "Crate", Mesh.Box, CrateWood, Vector3.Zero, new Vector3(0.8f));
        Primitives.Add(root, "BandA", Mesh.Box, CrateBand, Vector3.Zero, new Vector3(0.84f, 0.12f, 0.84f));
        Primitives.Add(root, "BandB", Mesh.Box, CrateBand, Vector3.Zero, new Vector3(0.12f, 0.84f, 0.84f));
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.6f;
        shadow.GroundBelow = 0.4f;
        return root;
    }

    static SceneObject BuildBurst(string name, Material material)
    {
        var root = new SceneObject(name);
        root.AddComponent<csDestroyFX>();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var m = i % 2 == 0 ? Spark : material;
            Primitives.Add(root, "Spark" + i, Mesh.Sphere, m, new Vector3(MathF.Cos(a) * 0.35f, 0.5f + 0.15f * (i % 3), MathF.Sin(a) * 0.35f), new Vector3(0.12f));
        }
        return root;
    }
}
