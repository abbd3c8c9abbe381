using System.Numerics;
using Roadblade.Actors.Player;
using Roadblade.Actors.Turrets;
using Roadblade.Content.Enemies;
using Roadblade.Content.Player;
using Roadblade.Content.Rigs;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Mission;

/// <summary>
/// A look at the weapons and what the player meets beside the road ("--scene weapons-test"):
/// in front, the player firing the gun, a figure in the boss form, a broken turret and one that a
/// stand-in repairs within six seconds; behind them the alien turret and the two spheres. Each
/// runs its own behaviour.
/// </summary>
public static class WeaponsTestScene
{

    /// <summary>Where each piece stands, for the picture's checks.</summary>
    public static readonly Vector3 GunAt = new(-4.6f, 0f, 0f);
    public static readonly Vector3 BossFormAt = new(-1.6f, 0f, 0f);
    public static readonly Vector3 BrokenTurretAt = new(1.4f, 0f, 0f);
    public static readonly Vector3 RepairedTurretAt = new(4.6f, 0f, 0f);
    public static readonly Vector3 AlienTurretAt = new(-5.5f, 0f, 8f);
    public static readonly Vector3 AlienSphereAt = new(1.5f, 0f, 8f);
    public static readonly Vector3 HellSphereAt = new(6f, 0f, 8f);

    public static readonly Vector3 CameraAt = new(0f, 4.2f, -9.5f);
    public static readonly Vector3 CameraLooksAt = new(0f, 1.1f, 2.5f);
    public const float FieldOfView = 50f;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(CameraAt, SceneKit.Facing(CameraAt, CameraLooksAt), FieldOfView);
        SceneKit.Sun(new Vector3(45f, 20f, 0f));

        // Solid and untagged, so the spheres hover over it and the player stands on it.
        var ground = new SceneObject("Ground");
        Primitives.Add(ground, "Surface", Mesh.Plane, new Material("Ground", new Color(0.36f, 0.4f, 0.34f)), Vector3.Zero, new Vector3(60f, 1f, 60f));
        var floor = ground.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(60f, 1f, 60f);

        SettingsContent.AddTo(new SceneObject("Settings"));

        // The player comes once the settings have named the clips his set-up takes.
        new SceneObject("GunDemo").AddComponent<GunDemo>();

        var figure = new SceneObject("BossFormFigure");
        figure.Transform.Position = BossFormAt;
        figure.Transform.Rotation = MathX.Euler(0f, 160f, 0f);
        PlayerTemplates.BuildRig(figure);
        var bossMaterial = new Material("Boss", new Color(0.55f, 0.08f, 0.1f)) { Emission = new Color(0.35f, 0.02f, 0.05f) };
        figure.AddComponent<BossFormDemo>().Material = bossMaterial;

        ResourceSpawner.Spawn(TurretTemplates.TurretPath, BrokenTurretAt);
        var repaired = ResourceSpawner.Spawn(TurretTemplates.TurretPath, RepairedTurretAt)!;
        // Someone stands by the second turret until it is repaired.
        var repairer = new SceneObject("Repairer") { Tag = "Player" };
        repairer.Transform.Position = RepairedTurretAt + TurretTemplates.RepairPadCentre;
        var body = repairer.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Height = 1.8f;
        body.Radius = 0.3f;
        repairer.AddComponent<LeaveOnceRepaired>().Turret = repaired.GetComponent<Turret>();

        ResourceSpawner.Spawn(EnemyModels.GameAlienTurretPath, AlienTurretAt, MathX.Euler(0f, 180f, 0f));
        ResourceSpawner.Spawn(EnemyModels.GameAlienSpherePath, AlienSphereAt);
        ResourceSpawner.Spawn(EnemyKind.HellSphere.ToString(), HellSphereAt);
    }

    /// <summary>
    /// Takes up the gun and fires it through the keyboard attack every 1.4 s; once it is spent,
    /// swings the second sword three times, then takes up the gun again.
    /// </summary>
    sealed class GunDemo : Component
    {
        public const int DualSword = 1;
        const int DualSwings = 3;

        csPlayerWeapon? weapon;
        csPlayerAttack? attack;
        int swings;

        protected override void Start()
        {
            var player = Templates.Load(PlayerTemplates.PlayerPath)!.Instantiate(GunAt + new Vector3(0f, 0.5f, 0f), MathX.Euler(0f, 90f, 0f));
            player.Name = "Player";
            weapon = player.GetComponent<csPlayerWeapon>();
            attack = player.GetComponent<csPlayerAttack>();
            Invoke(nameof(TakeGun), 0.1f);
            InvokeRepeating(nameof(Fire), 0.6f, 1.4f);
        }

        public void TakeGun() => Take(csPlayerWeapon.Gun);

        void Take(int id)
        {
            if (weapon == null) return;
            weapon.weaponID = id;
            weapon.WeaponChange();
        }

        public void Fire()
        {
            if (weapon == null) return;
            // The spent gun leaves the single sword in the hand.
            if (weapon.weaponID != csPlayerWeapon.Gun && weapon.weaponID != DualSword)
            {
                Take(DualSword);
                swings = 0;
            }
            if (weapon.weaponID == DualSword && swings++ == DualSwings) TakeGun();
            attack?.Attack();
        }
    }

    /// <summary>Walks off once the turret beside it works, out of its fire.</summary>
    sealed class LeaveOnceRepaired : Component
    {
        public Turret? Turret;

        protected override void Update()
        {
            if (Turret != null && Turret.IsRepaired) Destroy(Owner);
        }
    }

    /// <summary>Puts the boss form on its figure as the mission does when the power-up starts.</summary>
    sealed class BossFormDemo : Component
    {
        public Material? Material;

        protected override void Start() => csGameManager.PlaceBossForm(Transform, Material);
    }
}
