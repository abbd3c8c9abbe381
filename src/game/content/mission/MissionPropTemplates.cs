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

    /// <summary>
    /// The exit's trigger: 3 m along the road and across the whole walkable band between the
    /// side walls, so a player keeping to either pavement still runs into it.
    /// </summary>
    public static readonly Vector3 ExitTriggerSize = new(3f, 3f,
        SegmentLayout.FarWallZ - SegmentLayout.NearWallZ + 1f);

    /// <summary>Where across the road the exit's middle stands, wherever along z it was placed.</summary>
    public const float ExitCentreZ = (SegmentLayout.NearWallZ + SegmentLayout.FarWallZ) * 0.5f;

    static readonly Material ExitPost = Materials.Get("ExitPost", Color.FromHex("#2b2f36"));
    static readonly Material ExitGlow = Materials.Glow("ExitGlow", Color.FromHex("#3cff8a"), 1f);
    static readonly Material ExitLight = Materials.Glow("ExitLight", Color.FromHex("#f4f7f2"), 0.5f);
    static readonly Material ExitDark = Materials.Get("ExitDark", Color.FromHex("#1d2024"));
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

        // A gate across the road: a post by each side wall, a glowing beam between them and a
        // chequered line on the ground, so from the camera it reads as the way out.
        var gate = new SceneObject("Gate", root);
        float half = ExitTriggerSize.Z * 0.5f - 0.8f;
        const float height = 4.6f;
        foreach (var (name, z) in new[] { ("PostNear", -half), ("PostFar", half) })
        {
            Primitives.Add(gate, name, Mesh.Box, ExitPost, new Vector3(0f, height * 0.5f, z), new Vector3(0.55f, height, 0.55f));
            Primitives.Add(gate, name + "Light", Mesh.Box, ExitGlow, new Vector3(0f, height * 0.5f, z), new Vector3(0.62f, height * 0.7f, 0.2f));
        }
        Primitives.Add(gate, "Beam", Mesh.Box, ExitGlow, new Vector3(0f, height, 0f), new Vector3(0.6f, 0.7f, half * 2f + 0.55f));
        const float tile = 1f;
        int rows = (int)MathF.Ceiling(half * 2f / tile);
        Primitives.Add(gate, "Line", Mesh.Box, ExitLight, new Vector3(0f, 0.04f, 0f), new Vector3(tile * 2f, 0.04f, rows * tile));
        for (int row = 0; row < rows; row++)
        {
            float z = -rows * tile * 0.5f + (row + 0.5f) * tile;
            float x = row % 2 == 0 ? -tile * 0.5f : tile * 0.5f;
            Primitives.Add(gate, "Tile" + row, Mesh.Box, ExitDark, new Vector3(x, 0.05f, z), new Vector3(tile, 0.04f, tile));
        }
        root.AddComponent<SpanWalkableBand>();
        return root;
    }

    /// <summary>
    /// Centres the exit's trigger and gate on the walkable band once the exit is placed: the
    /// mission picks its z inside the road band, but the gate always spans wall to wall.
    /// </summary>
    sealed class SpanWalkableBand : Component
    {
        protected override void Start()
        {
            float offset = ExitCentreZ - Transform.Position.Z;
            var box = GetComponent<BoxCollider>();
            if (box != null) box.Center = box.Center with { Z = offset };
            var gate = Transform.Find("Gate");
            if (gate != null) gate.LocalPosition = new Vector3(0f, 0f, offset);
        }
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
        return root;
    }

    static SceneObject BuildSupplyCrate()
    {
        // Placed with its centre 0.4 above the road.
        var root = PickupRoot("SupplyCrate", PickupKind.SupplyCrate, new Vector3(1f, 1f, 1f), Vector3.Zero);
        Primitives.Add(root, "Crate", Mesh.Box, CrateWood, Vector3.Zero, new Vector3(0.8f));
        Primitives.Add(root, "BandA", Mesh.Box, CrateBand, Vector3.Zero, new Vector3(0.84f, 0.12f, 0.84f));
        Primitives.Add(root, "BandB", Mesh.Box, CrateBand, Vector3.Zero, new Vector3(0.12f, 0.84f, 0.84f));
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
