using Roadblade.Platform;

namespace Roadblade.Tests.Game.Mission;

/// <summary>A player's hands in a headless mission: key taps and pointer presses on the real canvas buttons.</summary>
public static class MissionInput
{
    /// <summary>The control at a scene path ("HUD/GameRoot/PauseButton").</summary>
    public static Button ButtonAt(string path)
    {
        var o = SceneObject.Find(path);
        Assert.True(o != null, $"no object at \"{path}\"");
        var button = o!.GetComponent<Button>();
        Assert.True(button != null, $"no button at \"{path}\"");
        return button!;
    }

    /// <summary>Presses and releases the pointer over a button's middle, as a click on it would.</summary>
    public static void Press(Button button)
    {
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetPointer(at, true);
        Engine.Step(EngineTest.Frame);
        Input.SetPointer(at, false);
        Engine.Step(EngineTest.Frame);
    }

    public static void Press(string path) => Press(ButtonAt(path));

    /// <summary>Holds a key for one frame and lets it go in the next.</summary>
    public static void Tap(Key key)
    {
        Input.SetKey(key, true);
        Engine.Step(EngineTest.Frame);
        Input.SetKey(key, false);
        Engine.Step(EngineTest.Frame);
    }

    /// <summary>Whether an object at a scene path is active in the hierarchy.</summary>
    public static bool Shown(string path) => SceneObject.Find(path) != null;
}
