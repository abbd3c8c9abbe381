using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>One barricade piece; here only its life and damage entry.</summary>
public class Fence : Component
{
    public float _health;

    public void OnDamageFence(float damage) => _health -= damage;
}
