using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The turret and sphere enemies' shared body; here only its life and damage entry.</summary>
public class EnemyBase : Component
{
    public float Health = 100f;

    public void OnDamage(float damage) => Health -= damage;
}
