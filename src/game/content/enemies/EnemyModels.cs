using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content;

/// <summary>
/// The turret and sphere enemies as still models: tag "Monster" and a collider, no behaviour yet.
/// The wave data does not spawn them.
/// </summary>
internal static class EnemyModels
{
    public static SceneObject Build(SceneObject root, EnemyDesign s)
    {
        var shell = new Material("Shell", s.Accent);
        var glow = new Material("Glow", s.Glow) { Emission = s.Glow };
        var dark = new Material("Dark", new Color(0.12f, 0.12f, 0.14f));
        if (s.Kind == EnemyKind.AlienTurret)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 0.9f, 0f);
            box.Size = new Vector3(1.4f, 1.8f, 1.4f);
            Primitives.Add(root, "Base", Mesh.Cylinder, dark, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.2f, 1.4f));
            Primitives.Add(root, "Column", Mesh.Cylinder, shell, new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            var head = Primitives.Pivot(root, "Head", new Vector3(0f, 1.35f, 0f));
            Primitives.Add(head, "Dome", Mesh.Sphere, shell, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f));
            Primitives.Add(head, "Eye", Mesh.Sphere, glow, new Vector3(0f, 0.05f, 0.38f), new Vector3(0.3f, 0.2f, 0.15f));
            foreach (var side in new[] { 1f, -1f })
                Primitives.Add(head, side > 0 ? "BarrelR" : "BarrelL", Mesh.Cylinder, dark, new Vector3(side * 0.28f, -0.05f, 0.55f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(90f, 0f, 0f));
            Primitives.Pivot(head, "AlienBallPos", new Vector3(0f, 0f, 0.9f));
            root.AddComponent<BlobShadow>().Radius = 0.9f;
            return root;
        }

        // The spheres hover; their height is kept by their own behaviour once it exists.
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.Center = new Vector3(0f, 0.7f, 0f);
        bool hell = s.Kind == EnemyKind.HellSphere;
        Primitives.Add(root, "Ball", Mesh.Sphere, shell, new Vector3(0f, 0.7f, 0f), new Vector3(1.1f));
        Primitives.Add(root, "Eye", Mesh.Sphere, glow, new Vector3(0f, 0.75f, 0.48f), new Vector3(0.36f, 0.36f, 0.2f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var at = new Vector3(MathF.Cos(a) * 0.55f, 0.7f, MathF.Sin(a) * 0.55f);
            if (hell)
                Primitives.Add(root, "Spike" + i, Mesh.Cone, glow, at, new Vector3(0.14f, 0.35f, 0.14f), new Vector3(0f, -a * MathX.Rad2Deg, -90f));
            else
                Primitives.Add(root, "Light" + i, Mesh.Sphere, glow, at with { Y = 0.7f }, new Vector3(0.12f));
        }
        if (!hell) Primitives.Add(root, "Band", Mesh.Cylinder, dark, new Vector3(0f, 0.7f, 0f), new Vector3(1.15f, 0.06f, 1.15f));
        root.AddComponent<BlobShadow>().Radius = 0.55f;
        return root;
    }
}
