using Roadblade.Platform;

namespace Roadblade.Tests;

/// <summary>Tests that touch the engine's process-wide state run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}

/// <summary>A fresh headless engine with an empty scene and a temporary data folder.</summary>
public abstract class EngineTest : IDisposable
{
    public const float Frame = 1f / 60f;
    protected readonly string DataDir;

    protected EngineTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "roadblade-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Scenes.Register("Empty", static _ => { });
        Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir });
        Engine.LoadSceneNow("Empty");
    }

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public virtual void Dispose()
    {
        Engine.Init(new EngineOptions());
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
