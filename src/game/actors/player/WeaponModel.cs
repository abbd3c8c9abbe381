using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// A weapon model's start: it goes into the player's right hand at the weapon pivot, 1.1 times
/// its size, and takes its own name.
/// </summary>
public abstract class WeaponModel : Component
{
    public const float HeldScale = 1.1f;

    /// <summary>The name the model gives its object once it is held.</summary>
    protected abstract string ModelName { get; }

    protected override void Start() => AttachToPlayer();

    protected void AttachToPlayer()
    {
        var pivot = SceneObject.Find("Player")?.Transform.Find(csSetting.weaponPivotName);
        if (pivot != null)
        {
            Transform.SetParent(pivot, worldPositionStays: false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = new Vector3(HeldScale);
        }
        Name = ModelName;
    }
}

/// <summary>
/// A sword model: besides going into the hand it starts the trail of its child "Trail" and feeds
/// it after every frame, one point per 3 ms of play and at most 66 ms of points a frame, so the
/// ribbon looks the same at any frame rate.
/// </summary>
public abstract class SwordWeaponModel : WeaponModel
{
    public const string TrailChildName = "Trail";
    public const float MaxFrameTime = 0.066f;

    public WeaponTrail? trail;
    public float frameTime = 0.033f;
    public float trailStepAccumulator;
    public float trailStep = 0.003f;

    protected override void Start()
    {
        trail = Transform.Find(TrailChildName)?.Owner.GetComponent<WeaponTrail>();
        trail?.StartTrail(0.5f, 0.4f);
        AttachToPlayer();
    }

    protected override void LateUpdate()
    {
        frameTime = MathX.Clamp(Time.DeltaTime, 0f, MaxFrameTime);
        if (frameTime <= 0f || trail == null) return;
        float now = Time.TimeSinceStart;
        while (trailStepAccumulator < frameTime)
        {
            trailStepAccumulator += trailStep;
            if (trail.TrailTime > 0f) trail.Iterate(now - frameTime + trailStepAccumulator);
            else trail.ClearTrail();
        }
        trailStepAccumulator -= frameTime;
        if (trail.TrailTime > 0f) trail.UpdateTrail(now, frameTime);
    }
}
