/*
 * Builds a fixed workload for timing the renderer: camera, light, fog and road first, then the
 * scattered boxes, then the rigs. Build creates all the objects and sets their starting poses;
 * after that only two small components act, Glide moving the camera and the rigs along x and Swing
 * turning each rig's limbs. The layout comes from one seeded generator, while the motion follows
 * Time.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// The renderer's benchmark: 600 boxes along a road, 20 walking rigs of boxes, fog, and a camera
/// moving along the road. Everything is seeded, so every run draws the same frames.
/// </summary>
public static class BenchRenderScene
{
    public const int BoxCount = 600;
    public const int RigCount = 20;

    public static void Build(Scene scene)
    {
        // The fixed seed repeats the layout only while the draws keep their order. Each box takes
        // seven, so adding, removing or moving one changes the boxes after it and makes timings
        // incomparable with earlier runs.
        var rng = new Random(7);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 12f, -38f);
        camera.Transform.Rotation = MathX.Euler(18f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.ClearMode = CameraClear.SkyGradient;
        cam.BackgroundColor = new Color(0.62f, 0.66f, 0.72f);
        cam.SkyTopColor = new Color(0.32f, 0.5f, 0.8f);
        camera.AddComponent<Glide>().Velocity = new Vector3(4f, 0f, 0f);

        var light = new SceneObject("Directional Light");
        light.Transform.Rotation = MathX.Euler(45f, -40f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;

        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        // Same colour as the camera's background; change both together.
        RenderSettings.FogColor = new Color(0.62f, 0.66f, 0.72f);
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 110f;

        var road = new SceneObject("Road");
        road.Transform.Position = new Vector3(60f, 0f, 0f);
        road.Transform.LocalScale = new Vector3(200f, 1f, 12f);
        var roadRenderer = road.AddComponent<MeshRenderer>();
        roadRenderer.Mesh = Mesh.Plane;
        roadRenderer.SharedMaterial = new Material("Road", new Color(0.3f, 0.3f, 0.33f));

        var palette = new[]
        {
            new Material("Red", new Color(0.85f, 0.3f, 0.25f)),
            new Material("Green", new Color(0.3f, 0.7f, 0.35f)),
            new Material("Blue", new Color(0.25f, 0.45f, 0.85f)),
            new Material("Sand", new Color(0.85f, 0.75f, 0.5f)),
            new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.45f), transparent: true),
        };
        var boxes = new SceneObject("Boxes");
        for (int i = 0; i < BoxCount; i++)
        {
            var box = new SceneObject("Box" + i);
            box.Transform.SetParent(boxes.Transform, false);
            float x = -20f + (float)rng.NextDouble() * 180f;
            float side = rng.Next(2) == 0 ? -1f : 1f;
            // Box centres lie 7 to 27 m from the road's centre line, on the side drawn above.
            float z = side * (7f + (float)rng.NextDouble() * 20f);
            float h = 0.5f + (float)rng.NextDouble() * 4f;
            // Raised by half its height so that it stands on the ground: a box 3 m high has its
            // centre at 1.5.
            box.Transform.LocalPosition = new Vector3(x, h / 2f, z);
            box.Transform.LocalRotation = MathX.Euler(0f, (float)rng.NextDouble() * 90f, 0f);
            box.Transform.LocalScale = new Vector3(1f + (float)rng.NextDouble() * 2f, h, 1f + (float)rng.NextDouble() * 2f);
            var r = box.AddComponent<MeshRenderer>();
            // Every 25th box is glass, 24 of the 600, so the transparent path is measured too. The
            // others cycle through the four opaque colours: box 26 gets index 2, blue.
            r.SharedMaterial = palette[i % 25 == 0 ? 4 : i % 4];
        }

        var skin = new Material("Rig", new Color(0.9f, 0.7f, 0.55f));
        var cloth = new Material("Cloth", new Color(0.4f, 0.3f, 0.6f));
        for (int i = 0; i < RigCount; i++)
        {
            var rig = BuildRig("Rig" + i, skin, cloth);
            // Rigs start 5 m apart, from x = -10 to 85, alternating between two lanes 2 m either
            // side of the centre.
            rig.Transform.Position = new Vector3(-10f + i * 5f, 0f, (i % 2 == 0 ? -2f : 2f));
            rig.AddComponent<Glide>().Velocity = new Vector3(2.5f + (i % 3) * 0.5f, 0f, 0f);
        }
    }

    /// <summary>A box figure: hips, spine, head, two arms and two legs that swing.</summary>
    static SceneObject BuildRig(string name, Material skin, Material cloth)
    {
        var root = new SceneObject(name);
        var hips = Part(root.Transform, "Hips", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.25f, 0.25f), cloth);
        var spine = Part(hips, "Spine", new Vector3(0f, 0.4f, 0f), new Vector3(0.45f, 0.55f, 0.28f), cloth);
        Part(spine, "Head", new Vector3(0f, 0.45f, 0f), new Vector3(0.28f, 0.28f, 0.28f), skin);
        var swing = root.AddComponent<Swing>();
        // The slots have a fixed meaning that Swing relies on: left arm, right arm, left leg,
        // right leg. All four must be filled before its first update, which uses them without a
        // null check.
        swing.Limbs[0] = Limb(spine, "ArmL", new Vector3(-0.32f, 0.2f, 0f), 0.6f, skin);
        swing.Limbs[1] = Limb(spine, "ArmR", new Vector3(0.32f, 0.2f, 0f), 0.6f, skin);
        // The leg's pivot is 0.9 m up (hips at 1, less 0.1), equal to its length, so the foot just
        // reaches the ground.
        swing.Limbs[2] = Limb(hips, "LegL", new Vector3(-0.12f, -0.1f, 0f), 0.9f, cloth);
        swing.Limbs[3] = Limb(hips, "LegR", new Vector3(0.12f, -0.1f, 0f), 0.9f, cloth);
        return root;
    }

    /// <summary>
    /// Returns an unscaled joint and puts the size on a separate mesh child, so that parts attached
    /// to the joint are not stretched by it.
    /// </summary>
    static Transform Part(Transform parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var body = new SceneObject(name + "Mesh");
        body.Transform.SetParent(o.Transform, false);
        body.Transform.LocalScale = size;
        body.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o.Transform;
    }

    static Transform Limb(Transform parent, string name, Vector3 pivot, float length, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = pivot;
        var body = new SceneObject(name + "Mesh");
        body.Transform.SetParent(o.Transform, false);
        // Hangs the mesh half its length below the pivot, so turning the joint swings the limb
        // from its top end like a shoulder or hip.
        body.Transform.LocalPosition = new Vector3(0f, -length / 2f, 0f);
        body.Transform.LocalScale = new Vector3(0.14f, length, 0.14f);
        body.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o.Transform;
    }

    /// <summary>Moves its object at a constant velocity, wrapping back after 150 m so the run never ends.</summary>
    sealed class Glide : Component
    {
        public Vector3 Velocity;
        Vector3 start;
        /// <summary>
        /// The wrap point is wherever the object stands when this runs, so it must be placed before
        /// then.
        /// </summary>
        protected override void Start() => start = Transform.Position;
        protected override void Update()
        {
            var p = Transform.Position + Velocity * Time.DeltaTime;
            // Only forward travel along x wraps. At 4 m/s the camera jumps back after about 37.5
            // s.
            if (p.X - start.X > 150f) p.X = start.X;
            Transform.Position = p;
        }
    }

    /// <summary>Swings arms and legs in a walk.</summary>
    sealed class Swing : Component
    {
        public readonly Transform[] Limbs = new Transform[4];
        protected override void Update()
        {
            // Swings 35 degrees each way, one cycle in about 1.05 s. Each arm moves with the
            // opposite leg, and all rigs keep step because they read the same clock.
            float a = MathF.Sin(Time.TimeSinceStart * 6f) * 35f;
            Limbs[0].LocalRotation = MathX.Euler(a, 0f, 0f);
            Limbs[1].LocalRotation = MathX.Euler(-a, 0f, 0f);
            Limbs[2].LocalRotation = MathX.Euler(-a, 0f, 0f);
            Limbs[3].LocalRotation = MathX.Euler(a, 0f, 0f);
        }
    }
}
