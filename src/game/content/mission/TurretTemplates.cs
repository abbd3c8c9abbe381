using System.Numerics;
using Roadblade.Actors.Turrets;
using Roadblade.Mission.Props;
using Roadblade.Platform;

namespace Roadblade.Content.Mission;

/// <summary>
/// "Game/Turret", the broken gun turret a player repairs by standing on the pad behind it.
/// Broken, its gun hangs drooped and rusty over a sandbag ring with smoke rising and a red light,
/// and a green pad on the road behind it shows where to stand; repaired, the gun stands level,
/// the mount spins, the muzzle flashes, a green light shows, the pad goes and a red ring on the
/// ground marks the fire area ahead of it. A yellow arrow over the pad points there until the
/// player first comes; a bar by the pad fills while he repairs.
/// </summary>
public static class TurretTemplates
{
    public const string TurretPath = "Game/Turret";
    public const string RepairPadName = "RepairPad";

    /// <summary>
    /// Radius of the repaired turret's fire area. It burns the player too, so it stays small
    /// enough to go round on the road.
    /// </summary>
    public const float FireRadius = 4f;

    /// <summary>The fire area's centre lies this far ahead of the turret, toward where the monsters come from.</summary>
    public const float FireAhead = 2.5f;

    /// <summary>
    /// Where standing repairs the turret: a pad on the road behind it (the side the player comes
    /// from), its centre and its size along and across the road. The player's own trigger reaches
    /// 0.35 m past the pad, and the fire area still begins more than 0.4 m beyond that, so the
    /// turret never burns the player who has just repaired it.
    /// </summary>
    public static readonly Vector3 RepairPadCentre = new(-3.3f, 0f, 0f);
    public const float RepairPadAlong = 2f, RepairPadAcross = 2.4f;
    public const float BarHeight = 1.2f;

    static readonly Material Sandbag = new("TurretSandbag", new Color(0.62f, 0.55f, 0.4f));
    static readonly Material Steel = new("TurretSteel", new Color(0.36f, 0.4f, 0.36f));
    static readonly Material DarkSteel = new("TurretDarkSteel", new Color(0.14f, 0.15f, 0.15f));
    static readonly Material Smoke = new("TurretSmoke", new Color(0.25f, 0.25f, 0.25f, 0.55f), transparent: true);
    static readonly Material Flash = new("TurretFlash", new Color(1f, 0.85f, 0.35f, 0.9f), transparent: true) { Emission = new Color(1f, 0.7f, 0.2f), Unlit = true };
    static readonly Material FireRing = new("TurretFireRing", new Color(1f, 0.25f, 0.1f, 0.6f), transparent: true) { Emission = new Color(0.7f, 0.1f, 0f), Unlit = true };
    static readonly Material FireFloor = new("TurretFireFloor", new Color(1f, 0.2f, 0.1f, 0.1f), transparent: true) { Unlit = true };
    static Mesh? fireRingMesh;
    static readonly Material BarFrame = new("TurretBarFrame", new Color(0.08f, 0.08f, 0.1f, 0.85f), transparent: true) { Unlit = true };
    static readonly Material BarFill = new("TurretBarFill", new Color(0.3f, 0.95f, 0.35f)) { Emission = new Color(0.15f, 0.6f, 0.2f), Unlit = true };
    static readonly Material Arrow = new("TurretArrow", new Color(1f, 0.85f, 0.1f)) { Emission = new Color(0.6f, 0.45f, 0f) };
    static readonly Material Pad = new("TurretRepairPad", new Color(0.3f, 1f, 0.4f, 0.35f), transparent: true) { Unlit = true };
    static readonly Material PadRim = new("TurretRepairPadRim", new Color(0.35f, 1f, 0.45f, 0.9f), transparent: true) { Emission = new Color(0.1f, 0.5f, 0.15f), Unlit = true };

    static readonly Color Rust = new(0.45f, 0.3f, 0.2f);
    static readonly Color LightBroken = new(1f, 0.15f, 0.1f);
    static readonly Color LightActive = new(0.2f, 1f, 0.3f);

    public static IEnumerable<string> Paths => new[] { TurretPath };

    public static void Register() => Templates.Register(TurretPath, Build).PoolInstances();

    static Key<T> K<T>(float t, T v) => new(t, v);

    static SceneObject Build()
    {
        var root = new SceneObject("Turret");
        // The turret's trigger, where standing repairs it, is the pad behind it.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = RepairPadCentre + new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(RepairPadAlong, 2f, RepairPadAcross);
        var pad = Primitives.Pivot(root, RepairPadName, RepairPadCentre);
        Primitives.Add(pad, "Plate", Mesh.Box, Pad, new Vector3(0f, 0.03f, 0f), new Vector3(RepairPadAlong, 0.01f, RepairPadAcross)).GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 0.04f, RepairPadAcross * 0.5f), new Vector3(RepairPadAlong, 0.02f, 0.12f)),
            (new Vector3(0f, 0.04f, -RepairPadAcross * 0.5f), new Vector3(RepairPadAlong, 0.02f, 0.12f)),
            (new Vector3(RepairPadAlong * 0.5f, 0.04f, 0f), new Vector3(0.12f, 0.02f, RepairPadAcross)),
            (new Vector3(-RepairPadAlong * 0.5f, 0.04f, 0f), new Vector3(0.12f, 0.02f, RepairPadAcross)),
        })
            Primitives.Add(pad, "Rim", Mesh.Box, PadRim, at, size).GetComponent<MeshRenderer>()!.CastShadows = false;

        // The turret's own body stops whoever walks into it.
        var body = new SceneObject("Body", root);
        var solid = body.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 0.7f, 0f);
        solid.Size = new Vector3(1.6f, 1.4f, 1.6f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Primitives.Add(body, "Sandbag" + i, Mesh.Sphere, Sandbag, new Vector3(MathF.Cos(a) * 0.75f, 0.22f, MathF.Sin(a) * 0.75f), new Vector3(0.62f, 0.36f, 0.42f), new Vector3(0f, -a * MathX.Rad2Deg + 90f, 0f));
        }
        Primitives.Add(body, "Post", Mesh.Cylinder, DarkSteel, new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 0.35f, 0.35f));

        // The mount turns about the post; the gun on it pitches.
        var mount = Primitives.Pivot(root, "Mount", new Vector3(0f, 0.95f, 0f));
        var steel = new Material("TurretPaint", Rust);
        Primitives.Add(mount, "Plate", Mesh.Cylinder, DarkSteel, Vector3.Zero, new Vector3(0.8f, 0.05f, 0.8f));
        var statusLight = new Material("TurretLight", LightBroken) { Emission = LightBroken };
        Primitives.Add(mount, "Light", Mesh.Sphere, statusLight, new Vector3(-0.3f, 0.12f, -0.25f), new Vector3(0.12f));
        var gun = Primitives.Pivot(mount, "Gun", new Vector3(0f, 0.3f, 0f));
        Primitives.Add(gun, "Housing", Mesh.Box, steel, new Vector3(0f, 0f, 0.05f), new Vector3(0.5f, 0.36f, 0.7f));
        Primitives.Add(gun, "Shield", Mesh.Box, Steel, new Vector3(0f, 0.05f, 0.45f), new Vector3(0.8f, 0.5f, 0.05f));
        Primitives.Add(gun, "AmmoBox", Mesh.Box, DarkSteel, new Vector3(0.36f, -0.05f, -0.05f), new Vector3(0.2f, 0.25f, 0.35f));
        foreach (var side in new[] { 0.1f, -0.1f })
            Primitives.Add(gun, side > 0 ? "BarrelR" : "BarrelL", Mesh.Cylinder, DarkSteel, new Vector3(side, 0.02f, 0.9f), new Vector3(0.08f, 0.45f, 0.08f), new Vector3(90f, 0f, 0f));
        var flash = Primitives.Pivot(gun, "MuzzleFlash", new Vector3(0f, 0.02f, 1.4f));
        Primitives.Add(flash, "FlashR", Mesh.Sphere, Flash, new Vector3(0.1f, 0f, 0f), new Vector3(0.22f, 0.22f, 0.4f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Primitives.Add(flash, "FlashL", Mesh.Sphere, Flash, new Vector3(-0.1f, 0f, 0f), new Vector3(0.22f, 0.22f, 0.4f)).GetComponent<MeshRenderer>()!.CastShadows = false;

        var smoke = Primitives.Pivot(root, "Smoke", new Vector3(0.1f, 1.5f, 0f));
        for (int i = 0; i < 3; i++)
            Primitives.Add(smoke, "Puff" + i, Mesh.Sphere, Smoke, new Vector3(0.1f * i, 0.35f * i, -0.05f * i), new Vector3(0.35f + 0.1f * i)).GetComponent<MeshRenderer>()!.CastShadows = false;

        var rotate = mount.AddComponent<Rotate>();
        rotate.Vector = new Vector3(0f, 1.5f, 0f);
        rotate.Enabled = false;

        // The fire area: where the repaired turret's fire kills monsters and hurts the player,
        // ahead of the gun; the repair pad lies behind, outside it.
        var damage = new SceneObject("DamageTrigger", root);
        damage.Transform.LocalPosition = new Vector3(FireAhead, 0f, 0f);
        var area = damage.AddComponent<SphereCollider>();
        area.IsTrigger = true;
        area.Radius = FireRadius;
        area.Center = new Vector3(0f, 1f, 0f);
        damage.AddComponent<TurretDamageArea>();
        // Its edge as a glowing ring on the ground over a faint wash.
        var ring = Primitives.Add(damage, "Ring", FireRingMesh(), FireRing, new Vector3(0f, 0.05f, 0f), Vector3.One).GetComponent<MeshRenderer>()!;
        ring.CastShadows = false;
        Primitives.Add(damage, "Wash", Mesh.Cylinder, FireFloor, new Vector3(0f, 0.04f, 0f), new Vector3(FireRadius * 2f, 0.005f, FireRadius * 2f)).GetComponent<MeshRenderer>()!.CastShadows = false;

        // The repair bar stands at the pad's corner facing the camera; its fill grows upward.
        var ui = Primitives.Pivot(root, "RepairUI", RepairPadCentre + new Vector3(RepairPadAlong * 0.5f + 0.15f, 0.6f, -RepairPadAcross * 0.5f));
        Primitives.Add(ui, "Frame", Mesh.Box, BarFrame, new Vector3(0f, BarHeight * 0.5f, 0f), new Vector3(0.24f, BarHeight + 0.1f, 0.04f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        var fill = Primitives.Pivot(ui, "Fill", new Vector3(0f, 0.05f, -0.03f));
        float full = (BarHeight - 0.1f) / 0.6262982f;
        Primitives.Add(fill, "FillBox", Mesh.Box, BarFill, new Vector3(0f, full * 0.5f, 0f), new Vector3(0.16f, full, 0.03f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        fill.Transform.LocalScale = new Vector3(1f, 0f, 1f);

        var arrow = Primitives.Pivot(root, "Arrow", RepairPadCentre + new Vector3(0f, 2.6f, 0f));
        Primitives.Add(arrow, "Head", Mesh.Cone, Arrow, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(180f, 0f, 0f));
        Primitives.Add(arrow, "Shaft", Mesh.Box, Arrow, new Vector3(0f, 0.35f, 0f), new Vector3(0.2f, 0.5f, 0.2f));
        arrow.AddComponent<Rotate>().Vector = new Vector3(0f, 3f, 0f);

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = SoundClips.Repair();
        sound.Loop = true;
        sound.Volume = 0f;

        var animator = root.AddComponent<Animator>();
        var gunT = gun.Transform;
        var flashT = flash.Transform;
        var smokeT = smoke.Transform;
        var padT = pad.Transform;
        animator.AddState(Turret.BrokenStateName, 2f).Looping()
            .LocalScale(padT, K(0f, Vector3.One), K(2f, Vector3.One))
            .LocalEuler(gunT, K(0f, new Vector3(32f, 0f, 14f)), K(1f, new Vector3(34f, 0f, 12f)), K(2f, new Vector3(32f, 0f, 14f)))
            .LocalScale(smokeT, K(0f, new Vector3(0.8f)), K(1f, new Vector3(1.15f)), K(2f, new Vector3(0.8f)))
            .LocalPosition(smokeT, K(0f, new Vector3(0.1f, 1.4f, 0f)), K(1f, new Vector3(0.15f, 1.7f, 0f)), K(2f, new Vector3(0.1f, 1.4f, 0f)))
            .Track(c => { statusLight.Color = c; statusLight.Emission = c; }, K(0f, LightBroken), K(1f, LightBroken * 0.3f), K(2f, LightBroken))
            .Track(c => steel.Color = c, K(0f, Rust), K(2f, Rust));
        animator.AddState(Turret.ActiveStateName, 0.12f).Looping()
            .LocalScale(padT, K(0f, Vector3.Zero), K(0.12f, Vector3.Zero))
            .LocalEuler(gunT, K(0f, new Vector3(-4f, 0f, 0f)), K(0.06f, new Vector3(-6f, 0f, 0f)), K(0.12f, new Vector3(-4f, 0f, 0f)))
            .LocalScale(flashT, K(0f, new Vector3(1.2f)), K(0.06f, new Vector3(0.5f)), K(0.12f, new Vector3(1.2f)))
            .LocalScale(smokeT, K(0f, Vector3.Zero), K(0.12f, Vector3.Zero))
            .Track(c => { statusLight.Color = c; statusLight.Emission = c; }, K(0f, LightActive), K(0.12f, LightActive))
            .Track(c => steel.Color = c, K(0f, new Color(0.35f, 0.42f, 0.3f)), K(0.12f, new Color(0.35f, 0.42f, 0.3f)));

        var turret = root.AddComponent<Turret>();
        turret._rotate = rotate;
        turret._animator = animator;
        turret._muzzleFlash = flash;
        turret._damageTrigger = damage;
        turret._repairUI = ui;
        turret._fillTransform = fill.Transform;
        turret._arrow = arrow;
        turret._repairAudio = sound;
        root.AddComponent<PlayLoopOnStart>();
        return root;
    }

    /// <summary>A flat ring, 0.35 m wide, along the fire area's edge.</summary>
    static Mesh FireRingMesh()
    {
        if (fireRingMesh != null) return fireRingMesh;
        var b = new MeshBuilder("TurretFireRing");
        const int segments = 48;
        float inner = FireRadius - 0.35f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            b.Quad(d0 * inner, d0 * FireRadius, d1 * FireRadius, d1 * inner, Vector3.UnitY);
        }
        return fireRingMesh = b.Build()[0];
    }

    /// <summary>Starts the repair sound silent, so the turret only has to fade its volume.</summary>
    sealed class PlayLoopOnStart : Component
    {
        protected override void Start() => GetComponent<AudioSource>()?.Play();
    }
}
