namespace Roadblade.Platform;

/// <summary>
/// The one shared random generator. Seedable; tests and the host inject a seed.
/// Float ranges include both ends, integer ranges exclude the upper end.
/// Reversed bounds never throw: the bounds are swapped (for integers the swapped
/// range still excludes its new upper end).
/// </summary>
public static class Rng
{
    const int FloatSteps = 1 << 24;
    static Random random = new(12345);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>Sends the draws to another generator until <see cref="Resume"/>: work done ahead of time leaves the game's sequence as it was.</summary>
    internal static Random Aside(int seed)
    {
        var game = random;
        random = new Random(seed);
        return game;
    }

    internal static void Resume(Random game) => random = game;

    /// <summary>A value in 0..1, both ends included.</summary>
    public static float Value => Source.Next(FloatSteps + 1) / (float)FloatSteps;

    // A template is built once and copied at every spawn, so a draw in its build would be made
    // once for all its instances, and out of turn: each instance draws when it awakes instead.
    static Random Source => Engine.RecordingPrototype
        ? throw new InvalidOperationException("a template's build cannot draw random numbers: let a component of each instance draw them when it awakes")
        : random;

    /// <summary>A value between the bounds, both included; reversed bounds are swapped.</summary>
    public static float Range(float min, float max)
    {
        if (min > max) (min, max) = (max, min);
        return min + (max - min) * Value;
    }

    /// <summary>An integer from min up to but excluding max; equal bounds give that bound; reversed bounds are swapped.</summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (min > max) (min, max) = (max, min);
        return Source.Next(min, max);
    }

    /// <summary>A random point inside the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
