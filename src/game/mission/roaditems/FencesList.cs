using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.RoadItems;

/// <summary>A barricade group: its pieces, which leave the model's fence list with their segment.</summary>
public sealed class FencesList : Component
{
    public Transform[] Fences = [];

    /// <summary>Removes the group's still existing pieces from the model's fence list.</summary>
    public void RemoveFromList()
    {
        foreach (var fence in Fences)
            if (fence.IsAlive()) GameModel.RemoveFence(fence);
    }
}
