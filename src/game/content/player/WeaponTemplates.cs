using System.Numerics;
using Roadblade.Actors.Player;
using Roadblade.Platform;

namespace Roadblade.Content.Player;

/// <summary>
/// The weapons the player holds and the gun's bullet. Models are built in the weapon pivot's
/// frame: +y out of the fist, ahead of a hanging arm, where the equipped sword's blade and the
/// gun's barrel point; +z along the forearm past the fingers (down at the player's side). The single sword is the equipped blade with
/// its trail; the dual sword adds a second, blue blade below the fist, the trail spanning both;
/// the gun is a green energy blaster that hides the equipped blade while it is held.
/// </summary>
public static class WeaponTemplates
{
    public const string SingleSwordPath = "WeaponSingleSword";
    public const string DualSwordPath = "WeaponDualSword";
    public const string GunPath = "WeaponGun";

    static readonly Material GunBody = new("GunBody", new Color(0.2f, 0.22f, 0.25f));
    static readonly Material GunGlow = new("GunGlow", new Color(0.3f, 1f, 0.35f)) { Emission = new Color(0.2f, 0.9f, 0.25f) };
    static readonly Material GunGrip = new("GunGrip", new Color(0.1f, 0.1f, 0.11f));
    static readonly Material BlueSteel = new("DualBlade", new Color(0.45f, 0.6f, 1f)) { Emission = new Color(0.08f, 0.14f, 0.35f) };
    static readonly Material BulletGlow = new("Bullet", new Color(0.75f, 1f, 0.4f)) { Emission = new Color(0.6f, 1f, 0.3f), Unlit = true };

    /// <summary>Every path registered here.</summary>
    public static IEnumerable<string> Paths =>
        new[] { SingleSwordPath, DualSwordPath, GunPath, csPlayerWeapon.BulletPath };

    public static void Register()
    {
        Templates.Register(SingleSwordPath, () => Sword<csWeaponSingleSword>(SingleSwordPath, dual: false));
        Templates.Register(DualSwordPath, () => Sword<csWeaponDualSword>(DualSwordPath, dual: true));
        Templates.Register(GunPath, BuildGun);
        Templates.Register(csPlayerWeapon.BulletPath, BuildBullet);
    }

    /// <summary>A sword model: the trail along the blade, and for the dual sword the second blade.</summary>
    static SceneObject Sword<T>(string name, bool dual) where T : SwordWeaponModel, new()
    {
        var root = new SceneObject(name) { Tag = csPlayerWeapon.WeaponTag };
        if (dual)
        {
            Primitives.Add(root, "LowerGuard", Mesh.Box, BlueSteel, new Vector3(0f, -0.1f, 0f), new Vector3(0.16f, 0.03f, 0.04f));
            Primitives.Add(root, "LowerBlade", Mesh.Box, BlueSteel, new Vector3(0f, -0.45f, 0f), new Vector3(0.06f, 0.66f, 0.014f));
            Primitives.Add(root, "LowerTip", Mesh.Cone, BlueSteel, new Vector3(0f, -0.78f, 0f), new Vector3(0.06f, 0.08f, 0.014f), new Vector3(180f, 0f, 0f));
        }
        var trailObject = new SceneObject(SwordWeaponModel.TrailChildName, root);
        trailObject.Transform.LocalPosition = new Vector3(0f, dual ? -0.8f : 0.2f, 0f);
        var tip = new SceneObject("Tip", trailObject);
        tip.Transform.LocalPosition = new Vector3(0f, dual ? 1.6f : 0.55f, 0f);
        var trail = trailObject.AddComponent<WeaponTrail>();
        trail.Tip = tip.Transform;
        trail.Color = dual ? new Color(0.55f, 0.7f, 1f, 0.55f) : new Color(0.85f, 0.92f, 1f, 0.5f);
        trail.EndColor = dual ? new Color(0.3f, 0.4f, 1f, 0f) : new Color(0.6f, 0.75f, 1f, 0f);
        root.AddComponent<T>();
        return root;
    }

    static SceneObject BuildGun()
    {
        var root = new SceneObject(GunPath) { Tag = csPlayerWeapon.WeaponTag };
        // Held like the sword, out of the fist: the barrel points ahead whether the arm hangs or
        // aims (the gun clip bends the wrist). Its top faces -z, up at either pose. Big and
        // glowing, so it reads at a glance.
        Primitives.Add(root, "Grip", Mesh.Box, GunGrip, new Vector3(0f, 0.02f, 0.06f), new Vector3(0.07f, 0.09f, 0.2f));
        Primitives.Add(root, "Body", Mesh.Box, GunBody, new Vector3(0f, 0.2f, -0.06f), new Vector3(0.14f, 0.5f, 0.16f));
        Primitives.Add(root, "Cell", Mesh.Box, GunGlow, new Vector3(0f, 0.16f, -0.15f), new Vector3(0.08f, 0.3f, 0.05f));
        Primitives.Add(root, "Scope", Mesh.Cylinder, GunGrip, new Vector3(0f, 0.3f, -0.18f), new Vector3(0.05f, 0.08f, 0.05f));
        Primitives.Add(root, "Barrel", Mesh.Cylinder, GunBody, new Vector3(0f, 0.62f, -0.07f), new Vector3(0.09f, 0.2f, 0.09f));
        Primitives.Add(root, "Coil", Mesh.Cylinder, GunGlow, new Vector3(0f, 0.56f, -0.07f), new Vector3(0.12f, 0.03f, 0.12f));
        Primitives.Add(root, "Muzzle", Mesh.Cylinder, GunGlow, new Vector3(0f, 0.82f, -0.07f), new Vector3(0.12f, 0.025f, 0.12f));
        Primitives.Add(root, "SideGlowR", Mesh.Box, GunGlow, new Vector3(0.072f, 0.22f, -0.06f), new Vector3(0.008f, 0.32f, 0.04f));
        Primitives.Add(root, "SideGlowL", Mesh.Box, GunGlow, new Vector3(-0.072f, 0.22f, -0.06f), new Vector3(0.008f, 0.32f, 0.04f));
        Primitives.Pivot(root, csPlayerWeapon.BulletSpawnPointName, new Vector3(0f, 0.9f, -0.07f));
        root.AddComponent<csWeaponGun>();
        root.AddComponent<HideHeldBlade>();
        return root;
    }

    /// <summary>A glowing slug with a short tracer behind it, its trigger wide enough to meet a body.</summary>
    static SceneObject BuildBullet()
    {
        var root = new SceneObject(csPlayerWeapon.BulletPath);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.3f;
        Primitives.Add(root, "Slug", Mesh.Sphere, BulletGlow, Vector3.Zero, new Vector3(0.14f));
        root.AddComponent<csBullet>();
        root.AddComponent<BulletTracer>();
        return root;
    }

    /// <summary>Stretches a faint streak behind the bullet along its flight, once its direction is known.</summary>
    sealed class BulletTracer : Component
    {
        static readonly Material Streak = new("BulletStreak", new Color(0.7f, 1f, 0.4f, 0.45f), transparent: true) { Emission = new Color(0.5f, 0.9f, 0.25f), Unlit = true };

        protected override void Start()
        {
            var bullet = GetComponent<csBullet>();
            if (bullet == null || bullet.direction.LengthSquared() < 1e-6f) return;
            var streak = Primitives.Add(Owner, "Streak", Mesh.Box, Streak, -bullet.direction * 0.35f, new Vector3(0.05f, 0.05f, 0.6f));
            streak.Transform.Rotation = MathX.LookRotation(bullet.direction);
        }
    }

    /// <summary>
    /// While the gun is held the equipped sword, which shares the weapon pivot, is hidden, and it
    /// shows again when the gun goes.
    /// </summary>
    sealed class HideHeldBlade : Component
    {
        readonly List<MeshRenderer> hidden = new();

        protected override void Start()
        {
            var pivot = Transform.Parent;
            if (pivot == null) return;
            foreach (var child in pivot.Children)
            {
                if (child == Transform || child.Owner.CompareTag(csPlayerWeapon.WeaponTag)) continue;
                foreach (var r in child.Owner.GetComponentsInChildren<MeshRenderer>())
                {
                    if (!r.Enabled) continue;
                    r.Enabled = false;
                    hidden.Add(r);
                }
            }
        }

        protected override void OnDestroy()
        {
            foreach (var r in hidden)
                if (r.IsAlive()) r.Enabled = true;
        }
    }
}
