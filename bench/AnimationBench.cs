/*
 * Measures the animation system twice over the same crowd of rigs: first its Animate call alone,
 * then a whole Engine.Step. Run builds the rigs in an empty scene and warms them up with
 * unmeasured steps. The local function Drive then changes clips before each measured call, so its
 * time stays out of both figures. Each phase has its own FrameStats, begun just before its loop
 * and reported just after.
 */
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Bench;

/// <summary>
/// 30 humanoid rigs (22 bones each) running, cross-fading between run, idle and attacks; reports
/// the animation phase alone and the whole headless frame.
/// </summary>
public sealed class AnimationBench : IBenchmark
{
    public string Name => "animation";
    public string Usage => "[frames=3000] [rigs=30]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 3000;
        int rigs = args.Length > 1 ? int.Parse(args[1]) : 30;

        Scenes.Register("AnimationBench", _ => { });
        Engine.Init(new EngineOptions { Seed = 1, DataFolder = Path.Combine(Path.GetTempPath(), "roadblade-bench") });
        Engine.LoadSceneNow("AnimationBench");

        var anims = new List<Animation>();
        for (int i = 0; i < rigs; i++)
        {
            var o = new SceneObject("Rig" + i);
            // Six rigs to a row, 2 units apart: rig 8 stands at x 4, z 2.
            o.Transform.Position = new System.Numerics.Vector3(i % 6 * 2f, 0f, i / 6 * 2f);
            HumanoidRig.Build(o.Transform, RigStyle.Player);
            var anim = o.AddComponent<Animation>();
            foreach (var c in ClipLibrary.PlayerClips) anim.AddClip(ClipLibrary.Get(c), c);
            // This attack gets a layer of its own and a mixing transform at the spine, so it can
            // be played over the run.
            anim[ClipLibrary.PlayerAttack03]!.Layer = 1;
            anim[ClipLibrary.PlayerAttack03]!.AddMixingTransform(o.Transform.Find(HumanoidRig.Spine1Path)!);
            anim.Play(ClipLibrary.PlayerRun01);
            anims.Add(anim);
        }
        int bones = anims[0].States.Count > 0 ? CountBones(anims[0].Owner.Transform) : 0;

        var system = Engine.GetSystem<AnimationSystem>()!;
        var phase = new FrameStats();
        var whole = new FrameStats();
        var script = new[] { ClipLibrary.PlayerRun01, ClipLibrary.PlayerAttack01, ClipLibrary.PlayerIdle01, ClipLibrary.PlayerAttack04 };

        void Drive(int f)
        {
            // Every rig changes clip every 40 frames, staggered, so fades and queues are always running.
            for (int i = 0; i < anims.Count; i++)
            {
                // Rig 3 is offset by 21 frames, so its turns come at f = 19, 59 and so on; at 19
                // it takes script[3], at 59 script[0].
                if ((f + i * 7) % 40 != 0) continue;
                var a = anims[i];
                var next = script[(f / 40 + i) % script.Length];
                a.CrossFade(next);
                a.CrossFadeQueued(ClipLibrary.PlayerRun01);
                if ((f / 40 + i) % 5 == 0) a.Play(ClipLibrary.PlayerAttack03);
            }
        }

        for (int f = 0; f < 300; f++) { Drive(f); Engine.Step(1f / 60f); }

        // Made once before Begin, so the delegate is not counted among the bytes per frame.
        Action animate = system.Animate;
        phase.Begin();
        for (int f = 0; f < frames; f++)
        {
            Drive(f);
            Time.TimeScale = 1f;
            phase.Measure(animate);
        }
        Console.WriteLine(phase.Report($"animation phase, {rigs} rigs of {bones} bones"));

        whole.Begin();
        for (int f = 0; f < frames; f++)
        {
            Drive(f);
            whole.Measure(() => Engine.Step(1f / 60f));
        }
        Console.WriteLine(whole.Report($"whole headless frame, {rigs} rigs"));
        Engine.Shutdown();
        return 0;
    }

    static int CountBones(Transform root)
    {
        int n = 0;
        void Walk(Transform t)
        {
            // Bones are told by name alone, the root included; other nodes are not counted, but
            // their children are still walked.
            if (t.Name.StartsWith("b_", StringComparison.Ordinal) || t.Name == "WeaponPivotRight") n++;
            foreach (var c in t.Children) Walk(c);
        }
        Walk(root);
        return n;
    }
}
