using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// Input state for the current frame, filled by the desktop shell or by a test before the frame
/// runs. Keyboard axes are raw (no smoothing): -1, 0 or 1. A virtual axis of the same name, set
/// by an on-screen stick, wins over the keyboard while it is set.
/// </summary>
public static class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static bool[] held = new bool[keyCount];
    static bool[] heldLastFrame = new bool[keyCount];
    static readonly bool[] next = new bool[keyCount];
    static readonly bool[] swallowed = new bool[keyCount];
    static int swallowedCount;
    static readonly Dictionary<string, float> virtualAxes = new();
    static bool pointerNext, pointerHeld, pointerHeldLastFrame;
    static int touchNext;

    /// <summary>Pointer position in window pixels, origin at the bottom-left like a touch screen.</summary>
    public static Vector2 PointerPosition { get; private set; }
    static Vector2 pointerPositionNext;

    public static bool IsTouchDevice => false;

    /// <summary>Whether the scene is steered with the on-screen stick; a scene that is turns it on as it is built.</summary>
    public static bool VirtualStickWanted { get; set; }

    /// <summary>Set by the UI when it consumed this frame's pointer press, so the game ignores it.</summary>
    public static bool PointerConsumedByUi { get; set; }

    // Writers: the shell or a test, before the frame.
    public static void SetKey(Key key, bool down) => next[(int)key] = down;
    public static void ReleaseAllKeys() => Array.Clear(next);
    public static void SetPointer(Vector2 position, bool buttonDown)
    {
        pointerPositionNext = position;
        pointerNext = buttonDown;
    }
    public static void SetTouchCount(int count) => touchNext = Math.Max(0, count);

    public static void SetVirtualAxis(string name, float value) => virtualAxes[name] = Math.Clamp(value, -1f, 1f);
    public static void ClearVirtualAxis(string name) => virtualAxes.Remove(name);

    /// <summary>
    /// Hides a key from the game until it has been released: a modal overlay of the platform
    /// (an ad, a dialog) that closes on Escape takes that press, as a separate screen would.
    /// </summary>
    public static void SwallowKey(Key key)
    {
        if (swallowed[(int)key]) return;
        swallowed[(int)key] = true;
        swallowedCount++;
    }

    // Readers: game code.
    public static bool GetKey(Key key) => held[(int)key] && !swallowed[(int)key];
    public static bool GetKeyDown(Key key) => held[(int)key] && !heldLastFrame[(int)key] && !swallowed[(int)key];
    public static bool GetKeyUp(Key key) => !held[(int)key] && heldLastFrame[(int)key] && !swallowed[(int)key];

    public static bool PointerHeld => pointerHeld;
    public static bool PointerPressed => pointerHeld && !pointerHeldLastFrame;
    public static bool PointerReleased => !pointerHeld && pointerHeldLastFrame;
    public static int TouchCount { get; private set; }

    public static float GetAxis(string name)
    {
        if (virtualAxes.TryGetValue(name, out var v)) return v;
        return name switch
        {
            Horizontal => Axis(Key.Left, Key.A, Key.Right, Key.D),
            Vertical => Axis(Key.Down, Key.S, Key.Up, Key.W),
            _ => 0f,
        };
    }

    /// <summary>The keyboard part of an axis alone, whatever a virtual axis holds.</summary>
    public static float GetKeyboardAxis(string name) => name switch
    {
        Horizontal => Axis(Key.Left, Key.A, Key.Right, Key.D),
        Vertical => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    /// <summary>The virtual axis alone (the on-screen stick), 0 while none is set.</summary>
    public static float GetVirtualAxis(string name) => virtualAxes.TryGetValue(name, out var v) ? v : 0f;

    static float Axis(Key negA, Key negB, Key posA, Key posB)
    {
        float value = 0f;
        if (held[(int)negA] || held[(int)negB]) value -= 1f;
        if (held[(int)posA] || held[(int)posB]) value += 1f;
        return value;
    }

    /// <summary>Latches what the writers set into this frame's state.</summary>
    internal static void BeginFrame()
    {
        (heldLastFrame, held) = (held, heldLastFrame);
        Array.Copy(next, held, keyCount);
        // A swallowed key is back once its release frame has passed too.
        if (swallowedCount > 0)
            for (int i = 0; i < keyCount; i++)
                if (swallowed[i] && !held[i] && !heldLastFrame[i]) { swallowed[i] = false; swallowedCount--; }
        pointerHeldLastFrame = pointerHeld;
        pointerHeld = pointerNext;
        PointerPosition = pointerPositionNext;
        TouchCount = touchNext;
        PointerConsumedByUi = false;
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(heldLastFrame);
        Array.Clear(next);
        Array.Clear(swallowed);
        swallowedCount = 0;
        virtualAxes.Clear();
        pointerNext = pointerHeld = pointerHeldLastFrame = false;
        touchNext = 0;
        TouchCount = 0;
        PointerPosition = pointerPositionNext = Vector2.Zero;
        PointerConsumedByUi = false;
        VirtualStickWanted = false;
    }
}
