using System.Numerics;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Services;

/// <summary>
/// The map's services as the game builds them, in the scene that missions return to ("Map"),
/// with the static state of a fresh process.
/// </summary>
public abstract class ServicesTest : MissionTest
{
    /// <summary>The scene that holds the map's services.</summary>
    protected const string Hub = SceneNames.Map;

    protected readonly List<string> DebugLines = new();
    readonly Action<LogLevel, string> onLine;

    protected ServicesTest()
    {
        UseEnglish();
        onLine = (level, line) => { lock (DebugLines) DebugLines.Add(line); };
        Log.Line += onLine;
    }

    public override void Dispose()
    {
        Log.Line -= onLine;
        base.Dispose();
    }

    /// <summary>A new run of the game on the same data folder, optionally in the development mode.</summary>
    protected void Restart(bool dev = false)
    {
        Engine.Shutdown();
        StaticResets.ResetAll();
        Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Editor = dev });
        GameHost.RegisterContent();
        UseEnglish();
    }

    /// <summary>Loads the hub and runs its first frames.</summary>
    protected static void LoadHub(int frames = 1)
    {
        Engine.LoadSceneNow(Hub);
        Step(frames);
    }

    protected static PrivacyPolicy Policy => SceneObject.FindFirst<PrivacyPolicy>()!;

    /// <summary>Presses and releases the pointer on the middle of an element, as a click would.</summary>
    protected static void Click(Component target)
    {
        var at = target.Owner.GetComponent<RectTransform>()!.ScreenRect.Center;
        Click(at);
    }

    protected static void Click(Vector2 at)
    {
        Input.SetPointer(at, true);
        Step();
        Input.SetPointer(at, false);
        Step();
    }

    /// <summary>Presses a key for one frame and lets it go.</summary>
    protected static void Press(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>The recorded events, without their timestamps, in order.</summary>
    protected string[] AnalyticsLog()
    {
        var path = Path.Combine(DataDir, Analytics.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => l[(l.IndexOf('\t') + 1)..]).ToArray() : Array.Empty<string>();
    }

    /// <summary>Seeds the shared generator so that its next value passes the test.</summary>
    protected static void SeedNextDraw(Func<float, bool> wanted)
    {
        for (int seed = 0; ; seed++)
        {
            Rng.Seed(seed);
            if (!wanted(Rng.Value)) continue;
            Rng.Seed(seed);
            return;
        }
    }

    protected bool Logged(string line) { lock (DebugLines) return DebugLines.Contains(line); }

    /// <summary>Notes whether the game's updates ever saw Escape.</summary>
    protected sealed class EscapeProbe : Component
    {
        public bool SawEscape;

        protected override void Update() => SawEscape |= Input.GetKeyDown(Key.Escape) || Input.GetKey(Key.Escape) || Input.GetKeyUp(Key.Escape);
    }
}
