using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// Copies the window's keyboard and mouse into <see cref="Input"/> before each frame. A key or
/// click pressed and released between two frames still reaches the game (<see cref="PressLatch"/>):
/// keys through the window library's queue of pressed keys, the button through the X server's raw
/// button events where the display has them.
/// </summary>
public static class InputPump
{
    static readonly (Key Key, KeyboardKey Raylib)[] keyMap = BuildKeyMap();
    static readonly PressLatch[] keyLatches = new PressLatch[keyMap.Length];
    static readonly int[] keyPresses = new int[keyMap.Length];
    /// <summary>Index into <see cref="keyMap"/> by window key code, -1 for keys the game does not use.</summary>
    static readonly int[] keyIndex = BuildKeyIndex();
    static PressLatch pointerLatch;
    static RawPointerButton? rawPointer;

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
            Key.LeftAlt => KeyboardKey.LeftAlt,
            Key.RightAlt => KeyboardKey.RightAlt,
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

    static int[] BuildKeyIndex()
    {
        int max = 0;
        foreach (var (_, r) in keyMap) max = Math.Max(max, (int)r);
        var index = new int[max + 1];
        Array.Fill(index, -1);
        for (int i = 0; i < keyMap.Length; i++) index[(int)keyMap[i].Raylib] = i;
        return index;
    }

    /// <summary>
    /// Starts reading a newly opened window: forgets earlier presses and listens for raw button
    /// events on <paramref name="display"/>, a connection of its own that it closes in <see cref="Close"/>.
    /// </summary>
    internal static void Open(IntPtr display)
    {
        Array.Clear(keyLatches);
        Array.Clear(keyPresses);
        pointerPresses = 0;
        pointerLatch.Reset();
        rawPointer?.Dispose();
        rawPointer = new RawPointerButton(display);
    }

    internal static void Close()
    {
        rawPointer?.Dispose();
        rawPointer = null;
    }

    static int pointerPresses;

    /// <summary>
    /// Keeps the presses the window library's last poll of events queued, for the next
    /// <see cref="Pump"/>: the library forgets them at its next poll, and a frame may poll twice.
    /// </summary>
    public static void Collect()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code > 0 && code < keyIndex.Length && keyIndex[code] >= 0) keyPresses[keyIndex[code]]++;
        if (rawPointer is not { Available: true } && Raylib.IsMouseButtonPressed(MouseButton.Left)) pointerPresses++;
    }

    /// <summary>Reads the window state; the pointer goes in with its origin at the bottom-left.</summary>
    public static void Pump(VirtualStick? stick)
    {
        Collect();
        for (int i = 0; i < keyMap.Length; i++)
            Input.SetKey(keyMap[i].Key, keyLatches[i].Next(Raylib.IsKeyDown(keyMap[i].Raylib), keyPresses[i]));
        Array.Clear(keyPresses);

        var mouse = Raylib.GetMousePosition();
        (bool held, int presses) = rawPointer is { Available: true }
            ? rawPointer.Read(Raylib.IsCursorOnScreen())
            : ((bool)Raylib.IsMouseButtonDown(MouseButton.Left), pointerPresses);
        pointerPresses = 0;
        bool down = pointerLatch.Next(held, presses);
        int h = Screen.Height;
        Input.SetPointer(new Vector2(mouse.X, h - mouse.Y), down);
        Input.SetTouchCount(down ? 1 : 0);
        stick?.Update(mouse, down, Screen.Width, h);
    }
}
