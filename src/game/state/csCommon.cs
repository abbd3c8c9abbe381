using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>Small functions shared by enemies, the legacy HUD and the mission start.</summary>
public static class csCommon
{
    public const string NoHit = "null";
    public const string TempTagObjectName = "tempTagLayer";

    /// <summary>
    /// The tag of the first object a ray from the transform along its forward direction meets
    /// within the length: the object of the hit collider's rigid body, else the collider's own.
    /// "null" when nothing is met.
    /// </summary>
    public static string GetNameOfRayCastForward(Transform from, float length)
    {
        if (!Physics.Raycast(from.Position, from.Forward, out var hit, length)) return NoHit;
        return hit.Transform.Owner.Tag;
    }

    // Screen size in pixels → panel scale; exact sizes only, orientation included.
    static readonly (int Width, int Height, float Scale)[] resolutionScales =
    {
        (2048, 1536, 2.5f),
        (1920, 1080, 2.5f),
        (1280, 800, 1f),
        (1280, 720, 1f),
        (1136, 640, 0.82f),
        (1024, 768, 0.85f),
        (854, 480, 0.6f),
        (800, 480, 0.6f),
        (960, 640, 0.8f),
        (1024, 600, 0.8f),
        (480, 320, 0.4f),
    };

    /// <summary>The legacy HUD panels' scale for a screen size; 1 for any size not in the table.</summary>
    public static float ResolutionScale(int width, int height)
    {
        foreach (var (w, h, s) in resolutionScales)
            if (w == width && h == height) return s;
        return 1f;
    }

    /// <summary>Scales each panel to (s, s, 1) for the current screen size.</summary>
    public static void FreeResolution(SceneObject?[] panels)
    {
        float s = ResolutionScale(Screen.Width, Screen.Height);
        foreach (var panel in panels)
            if (panel.IsAlive()) panel!.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Destroys the scene's temporary tag object at once, within the call.</summary>
    public static void DeleteTempTag()
    {
        var temp = SceneObject.Find(TempTagObjectName);
        if (temp != null) Component.DestroyImmediate(temp);
    }
}
