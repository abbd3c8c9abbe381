using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Physics;

/// <summary>
/// One seed, one game: the same scene stepped the same way ends in the same poses, to the bit, in
/// every process (the order in which the physics solves its contacts must not follow anything a
/// process chooses for itself, such as its hash seeds).
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RepeatabilityTests : PhysicsTest
{
    public const string Scenario = "crowded-physics";

    [Fact]
    public void ACrowdedSceneEndsInTheSamePosesInEveryProcess()
    {
        var first = RunInAProcessOfItsOwn();
        var second = RunInAProcessOfItsOwn();
        Assert.Equal(first.Length, second.Length);
        var differ = first.Zip(second).Where(p => p.First != p.Second).Select(p => $"{p.First}\n  and {p.Second}").ToList();
        Assert.True(differ.Count == 0, $"{differ.Count} of {first.Length} poses differ, as\n" + string.Join("\n", differ.Take(3)));
    }

    static string[] RunInAProcessOfItsOwn()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Roadblade.Tests.dll"));
        psi.ArgumentList.Add(Scenario);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var lines = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(); Assert.Fail("the scene did not finish within a minute"); }
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err.Result}");
        return lines.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Runs the scene in this process (started as <see cref="TestProgram"/>) and prints every pose.</summary>
    internal static void PrintCrowdedScene()
    {
        Scenes.Register("Empty", static _ => { });
        Engine.Init(new EngineOptions { Seed = 1 });
        Engine.LoadSceneNow("Empty");
        foreach (var (name, p, q) in CrowdedScene())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}"));
    }

    /// <summary>
    /// Crates tumbling onto a heap and flying about while characters walk through them, then
    /// coming to rest: many pairs that begin and end, contacts that stack, and bodies that would
    /// fall asleep, in half a minute.
    /// </summary>
    static List<(string Name, Vector3 Position, Quaternion Rotation)> CrowdedScene()
    {
        Road();
        var moved = new List<Transform>();
        var layout = new Random(1);
        for (int i = 0; i < 80; i++)
        {
            float size = 0.5f + (float)layout.NextDouble();
            var crate = Box("Crate" + i, new Vector3((float)layout.NextDouble() * 30f, 1f + (float)layout.NextDouble() * 10f, (float)layout.NextDouble() * 4f), new Vector3(size));
            crate.Transform.Rotation = MathX.Euler(i * 17f, i * 29f, i * 7f);
            var body = Body(crate, mass: 1f + i % 3);
            if (i % 5 == 0) body.Velocity = new Vector3(3f - i % 7, 4f, i % 3 - 1f);
            moved.Add(crate.Transform);
        }
        for (int i = 0; i < 4; i++)
        {
            var c = Make<CharacterController>("Walker" + i, new Vector3(-8f + i, 1f, -3f + i * 2f), cc => { cc.Radius = 0.4f; cc.Height = 1.8f; });
            c.Owner.AddComponent<Walker>().Motion = new Vector3(0.08f, -0.05f, 0.02f * (2 - i));
            moved.Add(c.Transform);
        }
        FixedSteps(600);
        return moved.Select(t => (t.Owner.Name, t.Position, t.Rotation)).ToList();
    }
}
