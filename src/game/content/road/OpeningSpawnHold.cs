using Roadblade.Actors.Enemies;
using Roadblade.Platform;

namespace Roadblade.Content.Road;

/// <summary>
/// Holds back the first attempt of a spawn point laid as the mission opens: the points of the
/// first segments would otherwise all send their monsters the moment spawning begins, onto a
/// player still taking in the road. Decided when the point starts, not when its segment's
/// template is built, so every copy of the segment asks again.
/// </summary>
public sealed class OpeningSpawnHold : Component
{
    /// <summary>Segments laid this soon after the mission's scene loads hold their spawn points back.</summary>
    public const float OpeningSeconds = 1f;

    /// <summary>Seconds before this point's first attempt, when it is laid in the opening.</summary>
    public float FirstAttempt;

    protected override void Start()
    {
        if (Time.TimeSinceSceneLoad >= OpeningSeconds) return;
        var point = GetComponent<EnemySpawnPoint>();
        if (point != null) point._timer = FirstAttempt;
    }
}
