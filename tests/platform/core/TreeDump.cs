using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

/// <summary>
/// The tree as text: objects with their poses and flags, components with every field, other
/// objects of the tree named by path, shared assets by their contents (a build makes its own).
/// Without fields, only the outline: the objects and the kinds of their components.
/// </summary>
public sealed class TreeDump(SceneObject root, bool skipKept = false, HashSet<object>? outer = null, bool fields = true)
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    readonly StringBuilder text = new();
    readonly HashSet<object> inside = outer ?? new(ReferenceEqualityComparer.Instance);

    public string Text()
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
            if (fields) Fields(c, depth + 2);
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
                // What a reused instance keeps from its earlier life is a cache of its own making.
                if (skipKept && f.IsDefined(typeof(KeptOnReuseAttribute))) continue;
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
            var inner = new TreeDump(root, skipKept, inside);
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

    /// <summary>The first line where two dumps part, for a failure message.</summary>
    public static string FirstDifference(string a, string b, string nameA, string nameB)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (int i = 0; i < Math.Min(la.Length, lb.Length); i++)
            if (la[i] != lb[i]) return $"line {i}: {nameA} \"{la[i]}\", {nameB} \"{lb[i]}\"";
        return $"{nameA} has {la.Length} lines, {nameB} {lb.Length}";
    }
}
