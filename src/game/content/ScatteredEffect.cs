using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// An effect whose pieces fly out a different way each time: when it awakes, each child in turn
/// is put along a random direction (lifted by <see cref="Lift"/>) at a random share of
/// <see cref="Spread"/>, optionally sized and turned at random, and the effect is gone after
/// <see cref="Lifetime"/> seconds (0: another component removes it). It goes on the root before
/// the pieces, so its draws come before any other of the instance.
/// </summary>
public sealed class ScatteredEffect : Component
{
    public Vector3 Lift;
    public float Spread = 1f;
    public float ReachMin, ReachMax = 1f;
    public Vector3 Offset;
    public bool RandomSize;
    public float SizeMin, SizeMax, SizeScale = 1f;
    /// <summary>A random turn about the x and y axes.</summary>
    public bool RandomTurn;
    public float Lifetime;

    protected override void Awake()
    {
        var pieces = Transform.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var dir = Vector3.Normalize(Rng.InsideUnitSphere + Lift);
            if (RandomSize)
            {
                float s = SizeScale * Rng.Range(SizeMin, SizeMax);
                piece.LocalScale = new Vector3(s);
            }
            var at = dir * Spread * Rng.Range(ReachMin, ReachMax);
            if (Offset != Vector3.Zero) at += Offset;
            piece.LocalPosition = at;
            if (RandomTurn) piece.LocalRotation = MathX.Euler(new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), 0f));
        }
        if (Lifetime > 0f) Destroy(Owner, Lifetime);
    }
}
