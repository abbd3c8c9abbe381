using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes a hit effect half a second after it appears.</summary>
public class csDestroyFX : Component
{
    public const float Lifetime = 0.5f;

    protected override void Start() => Destroy(Owner, Lifetime);
}
