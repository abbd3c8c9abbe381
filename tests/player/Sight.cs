using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Player;

/// <summary>
/// What is on the screen, as the scripted player looks at it: objects of the scene by their
/// path, whether they are shown, their texts, and which control a press at a point would reach.
/// </summary>
public static class Sight
{
    /// <summary>An object by its path from a top-level object, shown or hidden; null when there is none.</summary>
    public static SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var o in Engine.Objects)
        {
            if (o.IsDestroyed || o.Name != first || o.Transform.Parent != null) continue;
            var found = slash < 0 ? o.Transform : o.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.Owner;
        }
        return null;
    }

    public static bool Shown(SceneObject? o) => o.IsAlive() && o!.ActiveInHierarchy;

    public static bool Shown(string path) => Shown(Find(path));

    public static string TextOf(string path) => Find(path)?.GetComponent<TextMesh>()?.Text ?? "";

    /// <summary>The middle of an element on the screen, when it lies on it.</summary>
    public static Vector2? CentreOf(SceneObject o)
    {
        var rect = RectTransform.Of(o).ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return null;
        var c = rect.Center;
        if (c.X < 0f || c.Y < 0f || c.X > Roadblade.Platform.Screen.Width || c.Y > Roadblade.Platform.Screen.Height) return null;
        return c;
    }

    /// <summary>Whether a press at the middle of a shown control would reach that control, nothing lying over it.</summary>
    public static bool Pressable(SceneObject? o)
    {
        if (!Shown(o)) return false;
        var control = o!.GetComponent<Selectable>();
        if (control == null || !control.IsInteractable) return false;
        if (CentreOf(o) is not Vector2 at) return false;
        return UiSystem.Current.Raycast(at).Control == control;
    }

    public static bool Pressable(string path) => Pressable(Find(path));
}
