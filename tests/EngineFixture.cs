using Roadblade.Platform;

namespace Roadblade.Tests;

/// <summary>Tests that touch the engine's process-wide state run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}

/// <summary>
/// A fresh headless engine with an empty scene, a temporary data folder and the static state of a
/// fresh process (<see cref="StaticResets"/>), before the test and after it. Every error line
/// logged while the test runs fails it, unless the test declared that error with
/// <see cref="ExpectError"/>: the engine turns a component's exception into a log line, so a
/// fault would otherwise pass unseen.
/// </summary>
public abstract class EngineTest : IDisposable
{
    public const float Frame = 1f / 60f;
    protected readonly string DataDir;

    readonly List<string> errors = new();
    readonly List<string> expected = new();
    readonly Action<LogLevel, string> onLine;

    protected EngineTest()
    {
        onLine = (level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); };
        Log.Line += onLine;
        DataDir = Path.Combine(Path.GetTempPath(), "roadblade-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        StaticResets.ResetAll();
        Scenes.Register("Empty", static _ => { });
        Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir });
        Engine.LoadSceneNow("Empty");
    }

    /// <summary>Every error line logged so far in this test, expected or not.</summary>
    protected IReadOnlyList<string> Errors => errors;

    /// <summary>Error lines so far that the test did not declare: the ones that fail it at its end.</summary>
    protected IReadOnlyList<string> UnexpectedErrors
    {
        get { lock (errors) return errors.Where(e => !expected.Any(e.Contains)).ToList(); }
    }

    /// <summary>Error lines that contain this text are part of what the test checks.</summary>
    protected void ExpectError(string fragment) => expected.Add(fragment);

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public virtual void Dispose()
    {
        Engine.Init(new EngineOptions());
        StaticResets.ResetAll();
        Log.Line -= onLine;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
        var unexpected = UnexpectedErrors;
        Assert.True(unexpected.Count == 0, "errors logged during the test:\n" + string.Join("\n", unexpected));
    }
}
