using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Cleanup;

/// <summary>Counts its object in as a live enemy when it starts; <see cref="RemoveFromCount"/> counts it out once.</summary>
public class MonsterCounter : Component
{
    public bool _removed;
    bool counted;

    protected override void Start()
    {
        GameModel.AliveEnemies += 1;
        counted = true;
    }

    /// <summary>Only what was counted in is counted out, so the live count cannot drift below the enemies.</summary>
    public void RemoveFromCount()
    {
        if (_removed || !counted) return;
        _removed = true;
        GameModel.AliveEnemies -= 1;
    }
}
