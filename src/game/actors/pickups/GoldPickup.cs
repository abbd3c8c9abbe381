using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Actors.Pickups;

/// <summary>
/// The gold kind of a gold or phone pickup. A phone pickup wears one of its phone models; every
/// kind removes itself once it has been knocked loose (moving up or down, or thrown above 2 m).
/// </summary>
public class GoldPickup : Component
{
    public const float MaxHeight = 2f;
    public const float MaxVerticalSpeed = 0.4f;

    /// <summary>Phone models; one is drawn at random for a phone pickup.</summary>
    public Template[] _prefabs = Array.Empty<Template>();

    public GoldPickupKind GoldPickupType;

    /// <summary>The pickup's body, tested for vertical motion; may be unset.</summary>
    public Rigidbody? _rigidbody;

    protected override void Start()
    {
        if (GoldPickupType is GoldPickupKind.LargePhones or GoldPickupKind.SmallPhones)
        {
            // A phone pickup without models stays a bare pickup rather than failing.
            if (_prefabs.Length > 0)
            {
                var model = _prefabs[Rng.Range(0, _prefabs.Length)].Instantiate(Transform.Position, Quaternion.Identity);
                model.Transform.SetParent(Transform, worldPositionStays: true);
                model.Transform.Rotate(0f, Rng.Range(0, 360), 0f);
                float s = 1.4f * model.Transform.LocalScale.X;
                model.Transform.LocalScale = new Vector3(s);
            }
        }
        InvokeRepeating(nameof(CheckDisplaced), 0f, Rng.Value + 0.5f);
    }

    public void CheckDisplaced()
    {
        DestroyIfMovingVertically();
        DestroyIfTooHigh();
    }

    public void DestroyIfTooHigh()
    {
        if (Transform.Position.Y > MaxHeight) Destroy(Owner);
    }

    public void DestroyIfMovingVertically()
    {
        if (_rigidbody.IsAlive() && MathF.Abs(_rigidbody!.Velocity.Y) > MaxVerticalSpeed) Destroy(Owner);
    }
}
