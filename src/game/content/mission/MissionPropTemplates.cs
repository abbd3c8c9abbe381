using System.Numerics;
using Roadblade.Content.Road;
using Roadblade.Mission.Ending;
using Roadblade.Platform;

namespace Roadblade.Content.Mission;

/// <summary>
/// What the mission manager places during a run: the exit. The kittens and supply crates of
/// their objectives are road pickups (Content.Pickups).
/// </summary>
public static class MissionPropTemplates
{
    public const string GameFinishPath = "Game/GameFinish";
    public const string GameFinishTag = "GameFinish";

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

    public static void Register()
    {
        Templates.Register(GameFinishPath, BuildExit);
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
}
