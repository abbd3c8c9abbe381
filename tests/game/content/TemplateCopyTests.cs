/*
 * Holds copied templates to what their build functions make. For each registered template, Make
 * produces one object by Instantiate and one by the non-public Build, and compares their text
 * dumps and the next random number. Further tests register small templates of their own to check
 * that copies share no mutable state and that builds which cannot be copied fall back to running
 * at each spawn. The constructor clears the registry before each test, so those small templates do
 * not reach the loops over Templates.Paths.
 */
using System.Numerics;
using System.Reflection;
using Roadblade.Platform;
using Roadblade.Tests.Platform.Core;

namespace Roadblade.Tests.Game.Content;

/// <summary>
/// Every template of the game is copied from its prototype, and a copy is what a fresh build
/// makes: the same tree, the same components with every field alike once awakened, and the
/// same draws from the shared random generator.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TemplateCopyTests : EngineTest
{
    public TemplateCopyTests()
    {
        // Only the game's own templates: other tests leave theirs registered.
        typeof(Templates).GetMethod("Reset", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);
        // Has to follow the reset, which would otherwise clear the game's templates too.
        GameHost.RegisterContent();
    }

    [Fact]
    public void EveryTemplateIsCopied()
    {
        var built = new List<string>();
        foreach (var path in Templates.Paths)
        {
            var t = Templates.Load(path)!;
            // A template that is not copied carries the reason as text, and the reasons together
            // become the failure message.
            if (!t.IsCopied) built.Add(t.BuiltAtEachSpawnBecause!);
        }
        Assert.True(built.Count == 0, string.Join("\n", built));
    }

    [Fact]
    public void ACopyIsWhatTheBuildMakes()
    {
        // A pose away from the origin and turned shows a copy that ignores the position or
        // rotation it is given.
        var at = new Vector3(3f, 0.5f, -2f);
        var turn = MathX.Euler(0f, 30f, 0f);
        var differ = new List<string>();
        // What the build alone makes, as the copy is held to it.
        var build = typeof(Template).GetMethod("Build", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // The list is taken before the loop, so loading and building cannot disturb the
        // enumeration of the registry.
        foreach (var path in Templates.Paths.ToList())
        {
            var t = Templates.Load(path)!;
            // Warming stays outside Make, which seeds the generator afresh, so numbers drawn here
            // cannot shift the comparison.
            t.Warm();
            var (copied, copiedDraw) = Make(() => t.Instantiate(at, turn));
            // Reflection reaches Build directly and so bypasses the copying that Instantiate may
            // do.
            var (built, builtDraw) = Make(() => (SceneObject)build.Invoke(t, [at, turn])!);
            // The draw is compared only when the trees agree, since a different tree is the more
            // telling message.
            if (copied != built) differ.Add($"{path}: {TreeDump.FirstDifference(copied, built, "copy", "build")}");
            else if (copiedDraw != builtDraw) differ.Add($"{path}: the copy leaves the random generator elsewhere");
        }
        Assert.True(differ.Count == 0, string.Join("\n", differ));
    }

    /// <summary>A settings component that copies and builds read alike, and that a copy must not share.</summary>
    [Fact]
    public void ACopyOwnsWhatItsComponentsChange()
    {
        var t = Templates.Register("Test/Owner", () =>
        {
            var root = new SceneObject("Owner");
            var child = new SceneObject("Child", root);
            var holder = root.AddComponent<Holder>();
            holder.Items.Add(child.Transform);
            holder.Child = child.Transform;
            // The lambda captures the holder of this build, so a copy's event has to be bound to
            // the copy's own holder for the count below to come out right.
            holder.Event.Bind(() => holder.Calls++);
            holder.Renderer = child.AddComponent<MeshRenderer>();
            holder.Renderer.Material.Color = Color.Red;
            return root;
        });
        var a = t.Instantiate().GetComponent<Holder>()!;
        var b = t.Instantiate().GetComponent<Holder>()!;
        Assert.True(t.IsCopied, t.BuiltAtEachSpawnBecause);
        // References inside the tree must lead to the copy's own child, both from the field and
        // from the list.
        Assert.Same(a.Transform.GetChild(0), a.Child);
        Assert.Same(a.Child, a.Items[0]);
        Assert.NotSame(a.Items, b.Items);
        a.Event.Invoke();
        // Invoking the event of a counts on a alone, which gives 1 and 0; an event still tied to
        // the prototype would leave a at 0.
        Assert.Equal((1, 0), (a.Calls, b.Calls));
        // Writes through SharedMaterial, so b would turn blue as well if the two copies held one
        // material.
        a.Renderer!.SharedMaterial.Color = Color.Blue;
        Assert.Equal(Color.Red, b.Renderer!.SharedMaterial.Color);
    }

    [Fact]
    public void ABuildThatCannotBeCopiedIsBuiltAtEachSpawn()
    {
        var outside = new SceneObject("Outside");
        // Each build does one thing a copy cannot reproduce: it draws a random number, refers to
        // an object outside its tree, or schedules a destruction. The last value is a word the
        // stated reason must contain.
        var cases = new (string Path, Func<SceneObject> Build, string Why)[]
        {
            ("Test/Draws", () => { var o = new SceneObject("Draws"); o.Transform.LocalPosition = new Vector3(Rng.Value, 0f, 0f); return o; }, "random"),
            ("Test/Refers", () => { var o = new SceneObject("Refers"); o.AddComponent<Holder>().Child = outside.Transform; return o; }, "not part of the template"),
            ("Test/Removes", () => { var o = new SceneObject("Removes"); Component.Destroy(o, 1f); return o; }, "destruction"),
        };
        foreach (var (path, build, why) in cases)
        {
            var t = Templates.Register(path, build);
            // Instantiate comes before the check of IsCopied, and the fallback must still deliver
            // a live object.
            var o = t.Instantiate();
            Assert.False(t.IsCopied);
            Assert.Contains(why, t.BuiltAtEachSpawnBecause);
            Assert.True(o.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Carries one field for each sort of state a copy must handle: a list, an event, references
    /// into the tree and a plain number.
    /// </summary>
    sealed class Holder : Component
    {
        public readonly List<Transform> Items = new();
        public readonly UiEvent Event = new();
        public Transform? Child;
        public MeshRenderer? Renderer;
        public int Calls;
    }

    (string Dump, float Draw) Make(Func<SceneObject> make)
    {
        // The same seed precedes both ways of making, so the value drawn afterwards tells how far
        // each moved the generator: one extra draw in either gives a different number.
        Rng.Seed(7);
        var root = make();
        var dump = new TreeDump(root).Text();
        float draw = Rng.Value;
        // Removed at once, so the first object is gone when the second is made.
        Component.DestroyImmediate(root);
        return (dump, draw);
    }
}
