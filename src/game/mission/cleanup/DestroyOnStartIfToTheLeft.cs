using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes a piece that starts left of the road's beginning.</summary>
public class DestroyOnStartIfToTheLeft : Component
{
    protected override void Start()
    {
        if (Transform.Position.X < 1f) Destroy(Owner);
    }
}
