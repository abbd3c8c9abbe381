using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Turrets;
using Roadblade.Mission.Cleanup;
using Roadblade.Mission.Props;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Enemies;

/// <summary>
/// The turret and sphere enemies, tagged "Monster" so the player's sweeps find them: the alien
/// turret, a squat metal post whose green-eyed head spins and spits energy balls, and the
/// spheres that hover over the road, the alien one silver with a ring of green lights, the hell
/// one dark red with burning spikes. The wave data does not spawn them; two objectives place
/// them ahead of the player under "Game/". Also the turret's energy ball and the exploding
/// zombie's burst.
/// </summary>
internal static class EnemyModels
{
    public const string GameAlienTurretPath = "Game/AlienTurret";
    public const string GameAlienSpherePath = "Game/AlienSPhere";
    public const float EnergyBallSpeed = 7f;
    public const float EnergyBallLifetime = 2.5f;
    /// <summary>Degrees the turret's head turns each frame.</summary>
    public const float TurretSpin = 2f;
    public const float SphereBallHeight = 1f;

    public static IEnumerable<string> Paths => new[] { GameAlienTurretPath, GameAlienSpherePath, AlienTurret.EnergyBallPath, ProjectileZombie.BurstPath };

    public static void Register()
    {
        Templates.Register(GameAlienTurretPath, () => EnemyTemplates.Build(EnemyCatalog.Get(EnemyKind.AlienTurret))).PoolInstances();
        Templates.Register(GameAlienSpherePath, () => EnemyTemplates.Build(EnemyCatalog.Get(EnemyKind.AlienSphere))).PoolInstances();
        Templates.Register(AlienTurret.EnergyBallPath, BuildEnergyBall).PoolInstances();
        Templates.Register(ProjectileZombie.BurstPath, () => EnemyRemainsTemplates.Blast(EnemyCatalog.Get(EnemyKind.ExplodingZombie), "ZombieExplodeFx")).PoolInstances();
    }

    /// <summary>The enemy with its behaviour, as its template builds it.</summary>
    public static SceneObject Build(SceneObject root, EnemyDesign s)
    {
        Dress(root, s);
        // Passed by, they leave the road and the live count like any enemy.
        root.AddComponent<DestroyIfToTheLeft>().isEnemy = true;
        var hitFx = Templates.Load(EnemyEffects.Sparks);
        if (s.Kind != EnemyKind.AlienTurret)
        {
            var body = root.AddComponent<EnemySphere>();
            body.EnemyType = s.Kind;
            body._bloodFx = hitFx;
            return root;
        }
        var head = root.Transform.Find("Head")!;
        var rotate = head.Owner.AddComponent<Rotate>();
        rotate.Vector = new Vector3(0f, TurretSpin, 0f);
        // Still until the turret starts firing.
        rotate.Enabled = false;
        var turret = root.AddComponent<AlienTurret>();
        turret._rotate = rotate;
        turret._alienBallPos = head.Find("AlienBallPos");
        turret._bloodFx = hitFx;
        return root;
    }

    /// <summary>The model and its collider, without behaviour (the line-up shows it so).</summary>
    public static void Dress(SceneObject root, EnemyDesign s)
    {
        var shell = new Material("Shell", s.Accent);
        var glow = new Material("Glow", s.Glow) { Emission = s.Glow };
        var dark = new Material("Dark", new Color(0.12f, 0.12f, 0.14f));
        if (s.Kind == EnemyKind.AlienTurret)
        {
            DressTurret(root, shell, glow, dark);
            root.AddComponent<BlobShadow>().Radius = 0.9f;
            return;
        }

        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.Center = new Vector3(0f, SphereBallHeight, 0f);
        bool hell = s.Kind == EnemyKind.HellSphere;
        float y = SphereBallHeight;
        Primitives.Add(root, "Ball", Mesh.Sphere, shell, new Vector3(0f, y, 0f), new Vector3(1.1f));
        Primitives.Add(root, "Eye", Mesh.Sphere, glow, new Vector3(0f, y + 0.05f, -0.48f), new Vector3(0.36f, 0.36f, 0.2f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var at = new Vector3(MathF.Cos(a) * 0.55f, y, MathF.Sin(a) * 0.55f);
            if (hell)
                Primitives.Add(root, "Spike" + i, Mesh.Cone, glow, at, new Vector3(0.14f, 0.35f, 0.14f), new Vector3(0f, -a * MathX.Rad2Deg, -90f));
            else
                Primitives.Add(root, "Light" + i, Mesh.Sphere, glow, at, new Vector3(0.12f));
        }
        if (!hell) Primitives.Add(root, "Band", Mesh.Cylinder, dark, new Vector3(0f, y, 0f), new Vector3(1.15f, 0.06f, 1.15f));
        // A faint glow on the road below shows that it floats.
        Primitives.Add(root, "Glow", Mesh.Cylinder, new Material("SphereGlow", s.Glow.WithAlpha(0.35f), transparent: true) { Emission = s.Glow * 0.6f, Unlit = true },
            new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.01f, 0.9f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        root.AddComponent<BlobShadow>().Radius = 0.55f;
    }

    static void DressTurret(SceneObject root, Material shell, Material glow, Material dark)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.9f, 0f);
        box.Size = new Vector3(1.4f, 1.8f, 1.4f);
        Primitives.Add(root, "Base", Mesh.Cylinder, dark, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.2f, 1.4f));
        Primitives.Add(root, "BaseRing", Mesh.Cylinder, glow, new Vector3(0f, 0.41f, 0f), new Vector3(1.1f, 0.02f, 1.1f));
        Primitives.Add(root, "Column", Mesh.Cylinder, shell, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
        var head = Primitives.Pivot(root, "Head", new Vector3(0f, 1.35f, 0f));
        Primitives.Add(head, "Dome", Mesh.Sphere, shell, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f));
        Primitives.Add(head, "Eye", Mesh.Sphere, glow, new Vector3(0f, 0.05f, 0.38f), new Vector3(0.3f, 0.2f, 0.15f));
        Primitives.Add(head, "Fin", Mesh.Box, glow, new Vector3(0f, 0.32f, -0.1f), new Vector3(0.06f, 0.2f, 0.4f));
        foreach (var side in new[] { 1f, -1f })
            Primitives.Add(head, side > 0 ? "BarrelR" : "BarrelL", Mesh.Cylinder, dark, new Vector3(side * 0.28f, -0.05f, 0.55f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(90f, 0f, 0f));
        Primitives.Pivot(head, "AlienBallPos", new Vector3(0f, 0f, 0.9f));
    }

    /// <summary>A green ball of energy that flies straight on and stings a player it passes through.</summary>
    static SceneObject BuildEnergyBall()
    {
        var root = new SceneObject("AlienEnergyBall");
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.3f;
        var sting = root.AddComponent<Explosion>();
        sting._damageToPlayerMin = 4;
        sting._damageToPlayerMax = 8;
        root.AddComponent<MoveTransform>()._direction = new Vector3(0f, 0f, EnergyBallSpeed);
        var core = new Material("EnergyCore", new Color(0.75f, 1f, 0.7f)) { Emission = new Color(0.4f, 1f, 0.45f), Unlit = true };
        var halo = new Material("EnergyHalo", new Color(0.3f, 1f, 0.4f, 0.4f), transparent: true) { Emission = new Color(0.2f, 0.9f, 0.3f), Unlit = true };
        Primitives.Add(root, "Core", Mesh.Sphere, core, Vector3.Zero, new Vector3(0.22f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Primitives.Add(root, "Halo", Mesh.Sphere, halo, Vector3.Zero, new Vector3(0.45f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        RemoveAfter.AddTo(root, EnergyBallLifetime);
        return root;
    }
}
