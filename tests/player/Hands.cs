using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Player;

/// <summary>
/// The scripted player's hands: the only way it acts on the game. Frames pass one at a time; keys
/// are held and let go; the pointer presses what is drawn at a control's middle.
/// </summary>
public static class Hands
{
    public const float Frame = 1f / 60f;

    /// <summary>Frames run by the scripted player in this process.</summary>
    public static long Frames { get; private set; }

    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
            Frames++;
        }
    }

    public static void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// Presses and releases the pointer over a control once nothing lies over it any more (a
    /// fade, a panel still coming in), waiting at most a few seconds; false when it never could.
    /// </summary>
    public static bool Press(SceneObject? control, float waitSeconds = 4f)
    {
        for (int i = 0; !Sight.Pressable(control); i++)
        {
            if (i >= waitSeconds / Frame) return false;
            Step();
        }
        var at = Sight.CentreOf(control!)!.Value;
        Input.SetPointer(at, true);
        Step();
        Input.SetPointer(at, false);
        Step();
        return true;
    }

    public static bool Press(string path, float waitSeconds = 4f) => Press(Sight.Find(path), waitSeconds);

    /// <summary>A key held for one frame and let go in the next (the attack keys act on the release).</summary>
    public static void Tap(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
    }

    /// <summary>The way the arrow keys held now point, on the road's plane (zero when none is held).</summary>
    public static Vector3 Steering { get; private set; }

    /// <summary>Holds the arrow keys toward a direction on the road (x along it, z across it).</summary>
    public static void Steer(float x, float z)
    {
        var way = new Vector3(MathF.Sign(x), 0f, MathF.Sign(z));
        Steering = way == Vector3.Zero ? way : Vector3.Normalize(way);
        Input.SetKey(Key.Right, x > 0f);
        Input.SetKey(Key.Left, x < 0f);
        Input.SetKey(Key.Up, z > 0f);
        Input.SetKey(Key.Down, z < 0f);
    }

    public static void Steer(Vector3 direction, float deadZone = 0.2f) =>
        Steer(MathF.Abs(direction.X) > deadZone ? direction.X : 0f, MathF.Abs(direction.Z) > deadZone ? direction.Z : 0f);

    public static void LetGo()
    {
        Steering = Vector3.Zero;
        Input.ReleaseAllKeys();
        Input.SetPointer(Vector2.Zero, false);
    }
}
