using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>The running mission's manager, for the actors below it.</summary>
public interface IMissionManager : IComponent
{
    /// <summary>The legacy gold counter.</summary>
    int goldCount { get; set; }
    void PlayerTransformation();
    void SpawnEnemy(EnemyKind kind, int count, Vector3 position);
    void SetEnergyBarFillAction();
    void SetCyberBarFillAction();
}
