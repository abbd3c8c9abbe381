/*
 * Sends both trigger events to the inherited SwitchSingle, which swaps one renderer's material for
 * the player only and reads the pair set beforehand.
 */
using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>See-through switch of one renderer.</summary>
public class TransparentRoadItemTrigger : TransparentItemTrigger
{
    public MeshRenderer? _renderer;

    public override void ProcessOnTriggerEnter(Collider other) => SwitchSingle(_renderer, other, inside: true);
    public override void ProcessOnTriggerExit(Collider other) => SwitchSingle(_renderer, other, inside: false);
}
