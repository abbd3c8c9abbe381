using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>A small lit scene the engine can start in before the game's own scenes exist.</summary>
public static class BootScene
{

    public static void Build(Scene scene)
    {
        var camera = SceneKit.PreviewStage(new Vector3(0f, 4f, -10f), MathX.Euler(15f, 0f, 0f), 60f, new Vector3(50f, -30f, 0f), 60f, new Color(0.35f, 0.55f, 0.3f));
        camera.Owner.AddComponent<Orbit>();

        RenderSettings.Fog = true;
        RenderSettings.FogStart = 10f;
        RenderSettings.FogEnd = 60f;

        var colors = new[] { new Color(0.9f, 0.3f, 0.25f), new Color(0.25f, 0.5f, 0.9f), new Color(0.95f, 0.8f, 0.2f) };
        for (int i = 0; i < 9; i++)
        {
            var box = new SceneObject("Box" + i);
            box.Transform.Position = new Vector3((i % 3 - 1) * 3f, 0.5f, (i / 3) * 6f);
            var r = box.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material("Box" + i, colors[i % 3]);
            box.AddComponent<Spin>().DegreesPerSecond = 30f + 10f * i;
        }
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    sealed class Spin : Component
    {
        public float DegreesPerSecond = 45f;
        protected override void Update() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
    }

    /// <summary>Swings the camera slowly from side to side so the scene is seen moving.</summary>
    sealed class Orbit : Component
    {
        Vector3 origin;
        protected override void Start() => origin = Transform.Position;
        protected override void Update()
        {
            var t = Time.TimeSinceStart;
            Transform.Position = origin + new Vector3(MathF.Sin(t * 0.5f) * 4f, 0f, 0f);
        }
    }
}
