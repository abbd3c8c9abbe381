using System.Numerics;
using Roadblade.Actors;
using Roadblade.Content.Road;
using Roadblade.Mission;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// What the mission manager places during a run: the exit. The kittens and supply crates of
/// their objectives are road pickups (Content.Pickups).
/// </summary>
public static class MissionPropTemplates
{
    public const string GameFinishPath = "Game/GameFinish";
    public const string GameFinishTag = "GameFinish";

    /// <summary>The exit's trigger: wide and deep enough that walking toward the arrow finds it.</summary>
    public static readonly Vector3 ExitTriggerSize = new(3f, 3f, 3.5f);

    static readonly Material ExitPost = Materials.Get("ExitPost", Color.FromHex("#2b2f36"));
    static readonly Material ExitGlow = Materials.Glow("ExitGlow", Color.FromHex("#3cff8a"), 1f);
    static readonly Material ExitPad = Materials.Glow("ExitPad", Color.FromHex("#1f9e55"), 0.6f);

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

        // An arch across the road with a glowing pad under it, seen from far ahead.
        float half = ExitTriggerSize.Z * 0.5f;
        Primitives.Add(root, "PostNear", Mesh.Box, ExitPost, new Vector3(0f, 1.8f, -half), new Vector3(0.35f, 3.6f, 0.35f));
        Primitives.Add(root, "PostFar", Mesh.Box, ExitPost, new Vector3(0f, 1.8f, half), new Vector3(0.35f, 3.6f, 0.35f));
        Primitives.Add(root, "Banner", Mesh.Box, ExitGlow, new Vector3(0f, 3.7f, 0f), new Vector3(0.3f, 0.5f, ExitTriggerSize.Z + 0.4f));
        Primitives.Add(root, "Pad", Mesh.Box, ExitPad, new Vector3(0f, 0.03f, 0f), new Vector3(ExitTriggerSize.X, 0.05f, ExitTriggerSize.Z));
        return root;
    }
}
