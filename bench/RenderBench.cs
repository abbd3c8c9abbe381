using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Bench;

/// <summary>
/// Frames per second of the "bench-render" scene through the engine's renderer, next to a bare
/// Raylib-cs loop drawing the same boxes with DrawCube (the ratio is the engine's overhead).
/// With --location, a mission's fight instead: the player walks right, swings the range attack
/// whenever it is ready and never dies, and the frame time is split into simulation, scene
/// drawing and presenting. Its bare baseline draws a frame of the run again, frozen in world
/// space and merged by material, with the same shader, light and fog, and the HUD over it frozen
/// too, in a plain Raylib-cs loop: the floor for that picture here, so engine/bare says how close
/// the engine comes to it.
/// Needs a display: run under xvfb-run.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    public string Name => "render";
    public string Usage => "[--frames N] [--only engine|bare] [--location ZONE LOCATION [--rounds N]]   (needs a display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\")";

    public int Run(string[] args)
    {
        int frames = 600;
        string? only = null;
        (int Zone, int Location)? mission = null;
        int rounds = 3;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
            else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
            else if (args[i] == "--location" && i + 2 < args.Length) mission = (int.Parse(args[++i]), int.Parse(args[++i]));
            else if (args[i] == "--rounds" && i + 1 < args.Length) rounds = Math.Max(1, int.Parse(args[++i]));
        }
        if (DesktopHost.DisplayProblem() is string problem)
        {
            Console.Error.WriteLine($"render: {problem}; run under xvfb-run");
            return 1;
        }
        if (mission is var (zone, location)) return RunMission(frames, zone, location, rounds);

        double engineFps = 0, bareFps = 0;
        if (only != "bare") engineFps = RunEngine(frames);
        if (only != "engine") bareFps = RunBare(frames);
        if (engineFps > 0 && bareFps > 0)
            Console.WriteLine($"render: engine/bare = {engineFps / bareFps:F2}");
        return 0;
    }

    static double RunEngine(int frames)
    {
        var probe = new AllocationProbe(warmup: 60);
        Renderer.AddPass(probe);
        try
        {
            var run = DesktopHost.Run(new DesktopOptions
            {
                Title = "bench-render",
                Frames = frames,
                Uncapped = true,
                Audio = false,
                ShowStick = false,
            }, () =>
            {
                GameHost.Boot(new EngineOptions { Seed = 1, Headless = false });
                Engine.LoadSceneNow(SceneNames.BenchRender);
            });
            Console.WriteLine($"render engine: {run.Frames} frames at 1280x720, {run.FramesPerSecond:F1} fps, " +
                $"{probe.BytesPerFrame:F0} bytes allocated per frame after warm-up");
            return run.FramesPerSecond;
        }
        finally { Renderer.RemovePass(probe); }
    }

    static unsafe double RunBare(int frames)
    {
        // The same boxes, posed as the scene's first frame poses them.
        GameHost.Boot(new EngineOptions { Seed = 1 });
        Engine.LoadSceneNow(SceneNames.BenchRender);
        Engine.Step(1f / 60f);
        var boxes = new List<(Matrix4x4 World, Raylib_cs.Color Color)>();
        foreach (var r in RenderRegistry.Renderers)
        {
            if (r.Mesh != Platform.Mesh.Box) continue;
            var c = r.SharedMaterial.Color;
            boxes.Add((r.Transform.LocalToWorldMatrix, new Raylib_cs.Color((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255), (int)(c.A * 255))));
        }
        var boxArray = boxes.ToArray();
        Engine.Init(new EngineOptions());

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bench-render bare");
        Raylib.SetTargetFPS(0);
        var camera = new Camera3D(new Vector3(0f, 12f, 38f), new Vector3(0f, 0f, 0f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            float x = f / 60f * 4f % 150f;
            camera.Position = new Vector3(x, 12f, 38f);
            camera.Target = new Vector3(x, 0f, 0f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.DrawRectangleGradientV(0, 0, 1280, 720, Raylib_cs.Color.Blue, Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(new Vector3(60f, 0f, 0f), new Vector2(200f, 12f), Raylib_cs.Color.DarkGray);
            for (int i = 0; i < boxArray.Length; i++)
            {
                var m = boxArray[i].World;
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf((float*)&m);
                Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, boxArray[i].Color);
                Rlgl.PopMatrix();
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        watch.Stop();
        Raylib.CloseWindow();
        double fps = frames / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"render bare: {frames} frames of {boxArray.Length} DrawCube boxes at 1280x720, {fps:F1} fps");
        return fps;
    }

    static int RunMission(int frames, int zone, int location, int rounds)
    {
        const int warmup = 120;
        if (frames <= warmup + 1)
        {
            Console.Error.WriteLine($"render: --frames must be above the {warmup} frames of warm-up");
            return 2;
        }
        // Other work on the machine comes and goes: rounds alternate the engine and the bare
        // loop, and the median round is the figure.
        var results = new List<(double Engine, double Bare, string Split, string Capture)>();
        for (int round = 1; round <= rounds; round++)
        {
            var r = MissionRound(frames, warmup, zone, location);
            if (r == null) return 1;
            results.Add(r.Value);
            if (rounds > 1)
                Console.WriteLine($"render mission {zone} {location} round {round}: engine {r.Value.Engine:F1} fps, bare {r.Value.Bare:F1} fps, " +
                    $"engine/bare = {r.Value.Engine / r.Value.Bare:F2}");
        }
        results.Sort(static (a, b) => (a.Engine / a.Bare).CompareTo(b.Engine / b.Bare));
        var median = results[results.Count / 2];
        Console.WriteLine($"render mission {zone} {location}: engine {median.Engine:F1} fps, bare {median.Bare:F1} fps, engine/bare = {median.Engine / median.Bare:F2}");
        Console.WriteLine($"render mission {zone} {location}: engine frame: {median.Split}");
        Console.WriteLine($"render mission {zone} {location}: bare frame: {median.Capture}");
        return 0;
    }

    static (double Engine, double Bare, string Split, string Capture)? MissionRound(int frames, int warmup, int zone, int location)
    {
        var data = Path.Combine(Path.GetTempPath(), "roadblade-bench-" + Guid.NewGuid().ToString("N"));
        // The bare loop draws a frame from the middle of the measured run, where the fight has filled in.
        var split = new FrameSplit(warmup, capture: warmup + (frames - warmup) / 2);
        Renderer.AddPass(split);
        try
        {
            var run = DesktopHost.Run(new DesktopOptions
            {
                Title = "bench-render mission",
                Frames = frames,
                Uncapped = true,
                FixedFrameTime = 1f / 60f,
                Audio = false,
                ShowStick = false,
            }, () =>
            {
                GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = data, Headless = false });
                GameHost.ChooseMission(zone, location, 0);
                Engine.LoadSceneNow(SceneNames.Map);
                // Before the render system, so its render hook marks the end of the simulation.
                Engine.AddSystem(split);
            });
            var snapshot = split.Snapshot;
            if (snapshot == null)
            {
                Console.Error.WriteLine($"render: the mission stopped after {run.Frames} frames, before the end of the warm-up");
                return null;
            }
            var (bareFps, bareSplit) = RunBareMission(snapshot, split.Measured);
            return (split.FramesPerSecond, bareFps, split.Report(),
                $"{snapshot.Groups} material groups (draw calls), {snapshot.Vertices} vertices, {snapshot.Triangles} triangles " +
                $"and {snapshot.HudParts} HUD quads and lines of frame {split.CaptureFrame}; {bareSplit}");
        }
        finally
        {
            Renderer.RemovePass(split);
            Input.ClearVirtualAxis(Input.Horizontal);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The floor for a captured frame: its geometry as static meshes merged by material, drawn
    /// with the scene shader, light and fog in a plain Raylib-cs loop for as many frames as the
    /// engine's measured run, after a short warm-up of its own.
    /// </summary>
    static (double Fps, string Split) RunBareMission(FrameSnapshot snapshot, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bench-render mission bare");
        Raylib.SetTargetFPS(0);
        try
        {
            snapshot.Upload();
            var watch = new Stopwatch();
            double drawing = 0;
            for (int f = -30; f < frames && !Raylib.WindowShouldClose(); f++)
            {
                if (f == 0) watch.Start();
                double start = watch.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                snapshot.Draw();
                Rlgl.DrawRenderBatchActive();
                drawing += watch.Elapsed.TotalMilliseconds - start;
                Raylib.EndDrawing();
            }
            watch.Stop();
            double fps = frames / watch.Elapsed.TotalSeconds;
            return (fps, $"drawing {drawing / frames:F2} ms, presenting {1000.0 / fps - drawing / frames:F2} ms");
        }
        finally
        {
            snapshot.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Drives the fight (walk right, range attack when ready, health kept full), takes the
    /// snapshot of one frame (its time and bytes left out of the figures), and times each frame
    /// after the warm-up in parts:
    /// simulation up to the render phase, the scene's drawing up to the last overlay, and the rest
    /// of the frame (presenting, waiting for the rasteriser, input).
    /// </summary>
    sealed class FrameSplit(int warmup, int capture) : IEngineSystem, IRenderPass
    {
        readonly Stopwatch clock = Stopwatch.StartNew();
        double frameStart, renderStart, lastOverlay = -1, firstMeasured = -1;
        double simulation, drawing, presenting, present;
        bool presentTimed;
        long bytesAtFrameStart, bytesAtRender, simulationBytes, drawingBytes;
        int frame, measured, drawn, culled, drawCalls, peakEnemies, allocatingFrames;
        Roadblade.Actors.Player.csPlayerAttack? attack;

        public int Order => int.MaxValue - 1;
        double Now => clock.Elapsed.TotalMilliseconds;
        double captureMs;
        public FrameSnapshot? Snapshot { get; private set; }
        public int Measured => measured;
        public int CaptureFrame => capture;

        /// <summary>Steady frames from the start of the first measured one to the start of the last.</summary>
        public double FramesPerSecond => measured > 1 ? (measured - 1) / ((frameStart - firstMeasured - captureMs) / 1000.0) : 0;

        public void BeginFrame()
        {
            frameStart = Now;
            bytesAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
            if (lastOverlay >= 0 && frame > warmup) presenting += frameStart - lastOverlay;
            frame++;
            if (frame == warmup + 1) firstMeasured = frameStart;
            Input.SetVirtualAxis(Input.Horizontal, 1f);
            Roadblade.State.GameModel.Health = 100f;
            if (attack == null || attack.IsDestroyed) attack = SceneObject.Find("Player")?.GetComponent<Roadblade.Actors.Player.csPlayerAttack>();
            if (attack != null && attack.bRangeAttackEnabled && frame % 6 == 0) attack.RangeAttack();
        }

        public void Render()
        {
            if (!presentTimed) TimePresent();
            renderStart = Now;
            bytesAtRender = GC.GetAllocatedBytesForCurrentThread();
        }

        /// <summary>The last frame is shown inside this one's render, between its plan and its drawing: timed apart.</summary>
        void TimePresent()
        {
            if (Engine.GetSystem<RenderSystem>() is not { Present: { } show } renderer) return;
            renderer.Present = () =>
            {
                double start = Now;
                show();
                present = Now - start;
            };
            presentTimed = true;
        }

        public void DrawOverlay(in RenderContext ctx)
        {
            lastOverlay = Now;
            if (frame <= warmup) return;
            measured++;
            peakEnemies = Math.Max(peakEnemies, Roadblade.State.GameModel.AliveEnemies);
            var renderer = Engine.GetSystem<RenderSystem>();
            simulation += renderStart - frameStart;
            drawing += lastOverlay - renderStart - present;
            presenting += present;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtFrameStart;
            simulationBytes += bytesAtRender - bytesAtFrameStart;
            drawingBytes += frameBytes - (bytesAtRender - bytesAtFrameStart);
            if (frameBytes > 0) allocatingFrames++;
            if (renderer == null) return;
            var list = renderer.LastDrawList;
            drawn += list.Opaque.Count + list.Transparent.Count;
            culled += list.Culled;
            drawCalls += renderer.LastDrawCalls;
            if (frame != capture) return;
            Snapshot = FrameSnapshot.Capture(list, renderer.LastContext, hud: true);
            captureMs = Now - lastOverlay;
            lastOverlay = Now;
        }

        public string Report()
        {
            int n = Math.Max(1, measured);
            return $"simulation {simulation / n:F2} ms, scene drawing {drawing / n:F2} ms, presenting {presenting / n:F2} ms; " +
                $"{drawn / n} renderers drawn in {drawCalls / n} draw calls, {culled / n} culled, up to {peakEnemies} enemies alive; " +
                $"bytes allocated per frame: simulation {simulationBytes / n}, drawing {drawingBytes / n}; " +
                $"{measured - allocatingFrames} of {measured} frames allocated nothing";
        }
    }

    /// <summary>Counts managed bytes allocated on the frame thread between the warm-up and the last frame.</summary>
    sealed class AllocationProbe(int warmup) : IRenderPass
    {
        int frame;
        long start, last;
        public int Order => int.MaxValue;
        public double BytesPerFrame => frame > warmup ? (last - start) / (double)(frame - warmup) : 0;

        public void DrawOverlay(in RenderContext ctx)
        {
            frame++;
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (frame == warmup) start = now;
            last = now;
        }
    }
}
