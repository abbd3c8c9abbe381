using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Pet;

/// <summary>
/// The small companion that floats beside the player: when created it adds its follower, makes
/// its box a trigger (it passes through everything) and takes the pet clips; it stops when the
/// player leaves for the map.
/// </summary>
public class csPet : Component
{
    public Animation? _animation;
    public csPetAI? _petAI;

    readonly GameEvent onLeaveToMap;

    public csPet() => onLeaveToMap = OnLeaveToMap;

    protected override void Awake() => SetUpPet();

    protected override void OnEnable() => GameModel.AddLeftToMapListener(onLeaveToMap);
    protected override void OnDisable() => GameModel.RemoveLeftToMapListener(onLeaveToMap);

    void SetUpPet()
    {
        var settings = csSetting.Find();
        _petAI = AddComponent<csPetAI>();
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;

        var anim = GetComponent<Animation>();
        if (anim == null || settings == null) return;
        _animation = anim;
        anim.WrapMode = WrapMode.Default;
        anim.AddNamed(settings.petStand01, csSetting.petStand01Animation, WrapMode.Loop);
        anim.AddNamed(settings.petAttack01, csSetting.petAttack01Animation, WrapMode.Once);
        anim.PlayAutomatically = false;
    }

    public void OnLeaveToMap()
    {
        if (_animation.IsAlive()) _animation!.Enabled = false;
        if (_petAI.IsAlive()) _petAI!.Enabled = false;
        Enabled = false;
    }
}
