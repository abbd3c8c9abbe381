using System.Numerics;
using Roadblade.State;

namespace Roadblade.Tests.Player;

/// <summary>
/// Walks the player toward a point through the keyboard, as a player would: straight on, and
/// when something on the road holds him up, a detour across the road first.
/// </summary>
public sealed class Walker
{
    Vector3 checkpoint;
    int frames, detour;
    bool detourUp = true;

    /// <summary>Whether the player is on a detour round something that held him up.</summary>
    public bool HeldUp => detour > 0;

    /// <summary>Presses the keys for one frame toward the target; true once the player is within reach of it.</summary>
    public bool Toward(Vector3 target, float reach = 0.4f)
    {
        var p = GameModel.PlayerTransform!.Position;
        var d = target - p;
        d.Y = 0f;
        bool there = d.Length() < reach;
        // Held up: hardly any headway over a third of a second.
        if (++frames >= 20)
        {
            if (!there && detour == 0 && Vector3.Distance(p, checkpoint) < 0.3f)
            {
                detour = 45;
                detourUp = !detourUp;
            }
            checkpoint = p;
            frames = 0;
        }
        if (detour > 0)
        {
            detour--;
            Press(0f, detourUp ? 1f : -1f);
            return false;
        }
        if (there)
        {
            Press(0f, 0f);
            return true;
        }
        Press(MathF.Abs(d.X) > 0.2f ? d.X : 0f, MathF.Abs(d.Z) > 0.2f ? d.Z : 0f);
        return false;
    }

    /// <summary>One frame of running on along the road, round what holds the player up.</summary>
    public void Ahead() => Toward(GameModel.PlayerTransform!.Position + new Vector3(5f, 0f, 0f));

    public static void Release() => Press(0f, 0f);

    static void Press(float x, float z) => Hands.Steer(x, z);
}
