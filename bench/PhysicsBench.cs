/*
 * Measures physics cost in a generated scene, in three phases over the same objects. Run has the
 * engine build the scene through Build, steps it 300 times untimed, times whole engine steps, then
 * times the physics system's step by itself. The components report through static fields:
 * BenchWalker adds up its move times, TriggerCounter its messages, and Kicker lists its instances
 * so that Run can tick them when the engine does not. These fields outlive the scene, so the order
 * of resets and reads in Run matters.
 */
using System.Diagnostics;
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Bench;

/// <summary>
/// A road with 20 walking character controllers (each with a trigger box, as the enemies carry),
/// 40 trigger volumes and 30 rigid boxes thrown up in turn, stepped headless. Reports the whole frame (one fixed
/// step with the walkers' moves) and the physics system's own share.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";
    public string Usage => "[steps=2000]";

    public int Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 2000;
        // The list is static and Awake fills it as the scene is built, so it is emptied first;
        // crates of an earlier run would otherwise be ticked too.
        Kicker.All.Clear();
        Engine.Init(new EngineOptions { Seed = 7 });
        Scenes.Register("PhysicsBench", _ => Build());
        Engine.LoadSceneNow("PhysicsBench");
        var physics = Engine.Systems.OfType<PhysicsSystem>().Single();

        // A frame exactly as long as the fixed step gives one fixed step per Engine.Step, which
        // the per-step figures rely on.
        const float dt = Time.DefaultFixedDeltaTime;
        for (int i = 0; i < 300; i++) Engine.Step(dt);   // warm up; the boxes settle

        var frames = new FrameStats();
        var watch = new Stopwatch();
        double physicsMs = 0, worstPhysicsMs = 0;
        IEngineSystem system = physics;
        frames.Begin();
        // Zeroed after the warm-up, so the mean move time covers just the timed frames.
        BenchWalker.MoveTicks = BenchWalker.Moves = 0;
        for (int i = 0; i < steps; i++) frames.Measure(() => Engine.Step(dt));
        double moveUs = BenchWalker.MoveTicks * 1e6 / Stopwatch.Frequency / Math.Max(1, BenchWalker.Moves);
        // The system's own step, run alone on the same scene: crates still thrown, walkers idle.
        for (int i = 0; i < steps; i++)
        {
            // The engine is not stepping here, so FixedUpdate does not run; the crates are ticked
            // by hand, outside the stopwatch, to keep the bodies busy.
            foreach (var k in Kicker.All) k.Tick();
            watch.Restart();
            system.FixedStep();
            watch.Stop();
            var ms = watch.Elapsed.TotalMilliseconds;
            physicsMs += ms;
            worstPhysicsMs = Math.Max(worstPhysicsMs, ms);
        }

        Console.WriteLine(frames.Report($"frame with one fixed step ({physics.ColliderCount} colliders, {physics.BodyCount} bodies)"));
        Console.WriteLine($"character move: mean {moveUs:F1} µs ({BenchWalker.Moves / steps} per step)");
        Console.WriteLine($"physics step alone: mean {physicsMs / steps:F3} ms, worst {worstPhysicsMs:F3} ms");
        // The count includes the warm-up, so the divisor does too: with 2000 steps, 300 plus 2000
        // in each of the two loops, 4300.
        Console.WriteLine($"trigger messages per step: {TriggerCounter.Count / (double)(2 * steps + 300):F1}");
        return 0;
    }

    static void Build()
    {
        // The fixed seed repeats the layout from run to run. Values are drawn in code order, so an
        // added or moved R call shifts everything placed after it.
        var rng = new Random(7);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);

        var road = new SceneObject("Road") { Tag = "Road" };
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 12f);

        for (int i = 0; i < 40; i++)
        {
            var t = new SceneObject("Trigger" + i);
            t.Transform.Position = new Vector3(R(-40f, 40f), 1f, R(-5f, 5f));
            var box = t.AddComponent<BoxCollider>();
            box.Size = new Vector3(R(1f, 4f), 2f, R(1f, 4f));
            box.IsTrigger = true;
            t.AddComponent<TriggerCounter>();
        }

        for (int i = 0; i < 30; i++)
        {
            var crate = new SceneObject("Crate" + i);
            crate.Transform.Position = new Vector3(R(-40f, 40f), R(0.5f, 4f), R(-5f, 5f));
            crate.Transform.Rotation = MathX.Euler(R(0f, 360f), R(0f, 360f), 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(R(0.4f, 1.2f));
            crate.AddComponent<Rigidbody>().Mass = 2f;
            crate.AddComponent<Kicker>().Phase = i;
        }

        for (int i = 0; i < 20; i++)
        {
            var m = new SceneObject("SoulMonster" + i) { Tag = "Monster" };
            m.Transform.Position = new Vector3(R(-40f, 40f), 1.05f, R(-5f, 5f));
            m.AddComponent<CharacterController>();
            var body = m.AddComponent<BoxCollider>();
            body.Size = new Vector3(1f, 2f, 1f);
            body.IsTrigger = true;
            var walker = m.AddComponent<BenchWalker>();
            walker.Heading = Vector3.Normalize(new Vector3(R(-1f, 1f), 0f, R(-1f, 1f)));
        }
    }

    sealed class BenchWalker : Component
    {
        public static long MoveTicks, Moves;
        public Vector3 Heading;
        CharacterController? cc;

        protected override void Start() => cc = GetComponent<CharacterController>();

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            // Turns only while heading further out. At x = 46 a Heading.X of 0.6 becomes -0.6, and
            // the next step leaves it alone; testing the position alone would flip it every step
            // until the walker was back inside.
            if (MathF.Abs(p.X) > 45f && MathF.Sign(p.X) == MathF.Sign(Heading.X)) Heading.X = -Heading.X;
            if (MathF.Abs(p.Z) > 5f && MathF.Sign(p.Z) == MathF.Sign(Heading.Z)) Heading.Z = -Heading.Z;
            float dt = Time.DeltaTime;
            long start = Stopwatch.GetTimestamp();
            var flags = cc!.Move(Heading * (4f * dt) + new Vector3(0f, -9.81f * dt, 0f));
            MoveTicks += Stopwatch.GetTimestamp() - start;
            Moves++;
            if ((flags & CollisionFlags.Sides) != 0) Heading = -Heading;
        }
    }

    /// <summary>Throws its crate up now and then, so that the bodies rarely all sleep.</summary>
    sealed class Kicker : Component
    {
        public static readonly List<Kicker> All = new();
        public int Phase;
        int steps;

        protected override void Awake() => All.Add(this);

        protected override void FixedUpdate() => Tick();

        public void Tick()
        {
            // Phases 0 to 29 in a cycle of 60 spread the throws out: crate 5 goes on ticks 5, 65
            // and 125, crate 0 on 60 and 120, and ticks 30 to 59 throw none.
            if (++steps % 60 != Phase) return;
            var push = new Vector3(Rng.Range(-2f, 2f), Rng.Range(3f, 5f), Rng.Range(-2f, 2f));
            GetComponent<Rigidbody>()!.AddForce(push, ForceMode.VelocityChange);
        }
    }

    sealed class TriggerCounter : Component
    {
        public static long Count;
        protected override void OnTriggerEnter(Collider other) => Count++;
        protected override void OnTriggerStay(Collider other) => Count++;
    }
}
