using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>See-through switch of a billboard's face; its pair is the picture <see cref="SetAdsMaterials"/> chose.</summary>
public class TransparentRoadItemTriggerBillboardAds : TransparentItemTrigger
{
    public MeshRenderer? _renderer;

    public override void ProcessOnTriggerEnter(Collider other) => SwitchSingle(_renderer, other, inside: true);
    public override void ProcessOnTriggerExit(Collider other) => SwitchSingle(_renderer, other, inside: false);
}
