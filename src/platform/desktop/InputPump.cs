using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>Copies the window's keyboard and mouse into <see cref="Input"/> before each frame.</summary>
public static class InputPump
{
    static readonly (Key Key, KeyboardKey Raylib)[] keyMap = BuildKeyMap();

    /// <summary>Every game key with the window key that drives it.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> KeyMap => keyMap;

    public static KeyboardKey ToRaylib(Key key)
    {
        if (key >= Key.A && key <= Key.Z) return (KeyboardKey)((int)KeyboardKey.A + (key - Key.A));
        if (key >= Key.Alpha0 && key <= Key.Alpha9) return (KeyboardKey)((int)KeyboardKey.Zero + (key - Key.Alpha0));
        if (key >= Key.F1 && key <= Key.F12) return (KeyboardKey)((int)KeyboardKey.F1 + (key - Key.F1));
        return key switch
        {
            Key.Escape => KeyboardKey.Escape,
            Key.Return => KeyboardKey.Enter,
            Key.Space => KeyboardKey.Space,
            Key.Backspace => KeyboardKey.Backspace,
            Key.Tab => KeyboardKey.Tab,
            Key.Left => KeyboardKey.Left,
            Key.Right => KeyboardKey.Right,
            Key.Up => KeyboardKey.Up,
            Key.Down => KeyboardKey.Down,
            Key.LeftShift => KeyboardKey.LeftShift,
            Key.RightShift => KeyboardKey.RightShift,
            Key.LeftControl => KeyboardKey.LeftControl,
            Key.RightControl => KeyboardKey.RightControl,
            _ => KeyboardKey.Null,
        };
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            var r = ToRaylib(k);
            if (r != KeyboardKey.Null) list.Add((k, r));
        }
        return list.ToArray();
    }

    /// <summary>Reads the window state; the pointer goes in with its origin at the bottom-left.</summary>
    public static void Pump(VirtualStick? stick)
    {
        for (int i = 0; i < keyMap.Length; i++) Input.SetKey(keyMap[i].Key, Raylib.IsKeyDown(keyMap[i].Raylib));
        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        int h = Screen.Height;
        Input.SetPointer(new Vector2(mouse.X, h - mouse.Y), down);
        Input.SetTouchCount(down ? 1 : 0);
        stick?.Update(mouse, down, Screen.Width, h);
    }
}
