using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Pickups;

/// <summary>
/// Draws a road pickup to the player once he comes within reach of it, so that what looks to
/// lie at his feet is taken: coins that fall where a monster died at his side, a pile he runs
/// past a step off his line. From the camera's height a player judges distance across the road
/// hardly within a metre, so the reach, an ellipse round him, goes further across the road than
/// along it. Once drawn, the pickup flies on to him until his trigger takes it.
/// </summary>
public class PickupPull : Component
{
    /// <summary>The reach's half-axes from the player's centre: along the road (x) and across it (z).</summary>
    public float ReachAlong = 2.5f;
    public float ReachAcross = 2.8f;
    /// <summary>Metres per second the pickup flies at: faster than the player runs.</summary>
    public float Speed = 8f;

    bool drawn;

    /// <summary>Whether the pickup is on its way to the player.</summary>
    public bool IsDrawn => drawn;

    protected override void Update()
    {
        var player = GameModel.Player;
        // Nothing is drawn to a player who no longer takes pickups (left for the map).
        if (!player.IsAlive() || !player!.IsActiveAndEnabled) return;
        var p = player.Transform.Position;
        var q = Transform.Position;
        float dx = p.X - q.X, dz = p.Z - q.Z;
        if (!drawn)
        {
            float ex = dx / ReachAlong, ez = dz / ReachAcross;
            if (ex * ex + ez * ez > 1f || MathF.Abs(p.Y - q.Y) > 1.5f) return;
            drawn = true;
        }
        float d = MathF.Sqrt(dx * dx + dz * dz);
        if (d < 1e-3f) return;
        float step = MathF.Min(d, Speed * Time.DeltaTime) / d;
        Transform.Position = q + new Vector3(dx * step, 0f, dz * step);
    }
}
