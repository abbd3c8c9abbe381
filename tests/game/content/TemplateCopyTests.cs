using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Roadblade.Platform;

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
        GameHost.RegisterContent();
    }

    [Fact]
    public void EveryTemplateIsCopied()
    {
        var built = new List<string>();
        foreach (var path in Templates.Paths)
        {
            var t = Templates.Load(path)!;
            if (!t.IsCopied) built.Add(t.BuiltAtEachSpawnBecause!);
        }
        Assert.True(built.Count == 0, string.Join("\n", built));
    }

    [Fact]
    public void ACopyIsWhatTheBuildMakes()
    {
        var at = new Vector3(3f, 0.5f, -2f);
        var turn = MathX.Euler(0f, 30f, 0f);
        var differ = new List<string>();
        // What the build alone makes, as the copy is held to it.
        var build = typeof(Template).GetMethod("Build", BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (var path in Templates.Paths.ToList())
        {
            var t = Templates.Load(path)!;
            t.Warm();
            var (copied, copiedDraw) = Make(() => t.Instantiate(at, turn));
            var (built, builtDraw) = Make(() => (SceneObject)build.Invoke(t, [at, turn])!);
            if (copied != built) differ.Add($"{path}: {FirstDifference(copied, built)}");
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
            holder.Event.Bind(() => holder.Calls++);
            holder.Renderer = child.AddComponent<MeshRenderer>();
            holder.Renderer.Material.Color = Color.Red;
            return root;
        });
        var a = t.Instantiate().GetComponent<Holder>()!;
        var b = t.Instantiate().GetComponent<Holder>()!;
        Assert.True(t.IsCopied, t.BuiltAtEachSpawnBecause);
        Assert.Same(a.Transform.GetChild(0), a.Child);
        Assert.Same(a.Child, a.Items[0]);
        Assert.NotSame(a.Items, b.Items);
        a.Event.Invoke();
        Assert.Equal((1, 0), (a.Calls, b.Calls));
        a.Renderer!.SharedMaterial.Color = Color.Blue;
        Assert.Equal(Color.Red, b.Renderer!.SharedMaterial.Color);
    }

    [Fact]
    public void ABuildThatCannotBeCopiedIsBuiltAtEachSpawn()
    {
        var outside = new SceneObject("Outside");
        var cases = new (string Path, Func<SceneObject> Build, string Why)[]
        {
            ("Test/Draws", () => { var o = new SceneObject("Draws"); o.Transform.LocalPosition = new Vector3(Rng.Value, 0f, 0f); return o; }, "random"),
            ("Test/Refers", () => { var o = new SceneObject("Refers"); o.AddComponent<Holder>().Child = outside.Transform; return o; }, "not part of the template"),
            ("Test/Removes", () => { var o = new SceneObject("Removes"); Component.Destroy(o, 1f); return o; }, "destruction"),
        };
        foreach (var (path, build, why) in cases)
        {
            var t = Templates.Register(path, build);
            var o = t.Instantiate();
            Assert.False(t.IsCopied);
            Assert.Contains(why, t.BuiltAtEachSpawnBecause);
            Assert.True(o.ActiveInHierarchy);
        }
    }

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
        Rng.Seed(7);
        var root = make();
        var dump = new Dumper(root).Dump();
        float draw = Rng.Value;
        Component.DestroyImmediate(root);
        return (dump, draw);
    }

    static string FirstDifference(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (int i = 0; i < Math.Min(la.Length, lb.Length); i++)
            if (la[i] != lb[i]) return $"line {i}: copy \"{la[i]}\", build \"{lb[i]}\"";
        return $"copy has {la.Length} lines, build {lb.Length}";
    }

    /// <summary>
    /// The tree as text: objects with their poses and flags, components with every field, other
    /// objects of the tree named by path, shared assets by their contents (a build makes its own).
    /// </summary>
    sealed class Dumper(SceneObject root, HashSet<object>? outer = null)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        readonly StringBuilder text = new();
        readonly HashSet<object> inside = outer ?? new(ReferenceEqualityComparer.Instance);

        public string Dump()
        {
            Object(root, 0);
            return text.ToString();
        }

        void Object(SceneObject o, int depth)
        {
            var t = o.Transform;
            Line(depth, $"{o.Name} tag {o.Tag} active {o.ActiveSelf}/{o.ActiveInHierarchy} scene {o.Scene?.Name} at {F(t.LocalPosition)} turn {F(t.LocalRotation)} scale {F(t.LocalScale)}");
            foreach (var c in o.Components)
            {
                Line(depth + 1, c.GetType().Name);
                Fields(c, depth + 2);
            }
            foreach (var child in t.Children) Object(child.Owner, depth + 1);
        }

        void Fields(object owner, int depth)
        {
            for (var type = owner.GetType(); type != null && type != typeof(object); type = type.BaseType)
                foreach (var f in type.GetFields(Declared))
                {
                    // Where the engine keeps it (its creation number, its slot in a registry) is no setting.
                    if (f.Name is "creationIndex" or "registryIndex" || type == typeof(Collider) && f.Name == "id" || type == typeof(Mesh) && f.Name.Contains("<Id>")) continue;
                    Line(depth, $"{f.Name} = {Value(f.GetValue(owner), depth)}");
                }
        }

        string Value(object? v, int depth)
        {
            switch (v)
            {
                case null: return "null";
                case string s: return '"' + s + '"';
                case float f: return F(f);
                case Vector3 v3: return F(v3);
                case Quaternion q: return F(q);
                case SceneObject o: return "object " + PathOf(o.Transform);
                case Transform t: return "transform " + PathOf(t);
                case Component c: return $"{c.GetType().Name} of {(c.IsDestroyed ? "(destroyed)" : PathOf(c.Transform))}";
                case Delegate d: return $"{d.Method.DeclaringType?.Name}.{d.Method.Name} on {(d.Target == null ? "nothing" : Value(d.Target, depth))}";
                case Type type: return type.Name;
            }
            var kind = v.GetType();
            if (kind.IsPrimitive || kind.IsEnum) return Convert.ToString(v, CultureInfo.InvariantCulture)!;
            // What the build makes anew a copy may share: both are told by their contents, and
            // what is reached again inside itself is only named.
            if (!kind.IsValueType && !inside.Add(v)) return "(cycle)";
            try
            {
                if (v is IEnumerable items)
                {
                    var parts = new List<string>();
                    foreach (var item in items) parts.Add(Value(item, depth));
                    return parts.Count > 16 ? $"{kind.Name}[{parts.Count} items, {string.Join(",", parts).GetHashCode()}]" : $"{kind.Name}[{string.Join(", ", parts)}]";
                }
                // Engine systems and the physics library's objects are the scene's, not the template's.
                bool ours = kind.IsValueType ? kind.Namespace?.StartsWith("Roadblade", StringComparison.Ordinal) == true || kind.Namespace == "System"
                    : kind.IsDefined(typeof(OwnedStateAttribute)) || kind.IsDefined(typeof(SharedAssetAttribute), inherit: true) || kind.IsDefined(typeof(CompilerGeneratedAttribute));
                if (!ours) return kind.Name;
                var inner = new Dumper(root, inside);
                inner.Fields(v, 0);
                return $"{kind.Name} {{ {inner.text.ToString().Replace("\n", "; ").Trim()} }}";
            }
            finally { if (!kind.IsValueType) inside.Remove(v); }
        }

        string PathOf(Transform t)
        {
            if (!t.IsChildOf(root.Transform)) return "outside " + t.GetPath();
            var names = new List<string>();
            for (var p = t; p != root.Transform; p = p.Parent!) names.Add(p.Name + "#" + p.Parent!.Children.ToList().IndexOf(p));
            names.Reverse();
            return "/" + string.Join('/', names);
        }

        void Line(int depth, string line) => text.Append(' ', depth * 2).Append(line).Append('\n');

        static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
        static string F(Vector3 v) => $"({F(v.X)} {F(v.Y)} {F(v.Z)})";
        static string F(Quaternion q) => $"({F(q.X)} {F(q.Y)} {F(q.Z)} {F(q.W)})";
    }
}
