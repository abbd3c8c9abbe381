/*
 * Scans the C# sources under src as text, records where a namespace names another, and fails when
 * those links form a cycle or point to a higher layer. ReadImports loads the files and passes them
 * to Imports, which first learns the namespaces and their top-level types, then strips comments
 * and literals with Code and searches the remaining lines. One rule test turns the list into a
 * graph for StronglyConnected, the other compares the LayerOf both ends. The last test gives
 * Imports a small in-memory file set, so the scanner is checked apart from the real sources.
 * Matching is by regular expression, so it depends on file-scoped namespaces and on top-level
 * declarations that start in the first column.
 */
using System.Text.RegularExpressions;

namespace Roadblade.Tests;

/// <summary>
/// The direction of the source's namespaces, read from the source itself: the using lines,
/// fully qualified names and the types of enclosing namespaces a file names without a using.
/// No namespace may import one that imports it back, and no layer one above it (the order is
/// the README's layout section).
/// </summary>
public sealed partial class SourceLayoutTests
{
    // Bottom to top. A namespace takes the layer of its longest listed prefix.
    static readonly (string Prefix, int Layer, string Name)[] Layers =
    [
        ("Roadblade.Platform", 0, "the engine"),
        ("Roadblade.State", 1, "state"),
        ("Roadblade.Services", 2, "services"),
        ("Roadblade.Mission.Cleanup", 3, "the mission's world"),
        ("Roadblade.Mission.Props", 3, "the mission's world"),
        ("Roadblade.Mission.Sound", 3, "the mission's world"),
        ("Roadblade.Mission.RoadItems", 3, "the mission's world"),
        ("Roadblade.Mission.Road", 3, "the mission's world"),
        ("Roadblade.Mission.Lighting", 3, "the mission's world"),
        ("Roadblade.Actors", 4, "actors"),
        ("Roadblade.UI", 5, "UI"),
        ("Roadblade.Mission.Manager", 6, "the mission's run"),
        ("Roadblade.Mission.Ending", 6, "the mission's run"),
        ("Roadblade.Content", 7, "content"),
        ("Roadblade", 8, "the game's host"),
    ];

    /// <summary>
    /// One link from a file's namespace to another. Line counts from 1, and What holds the text
    /// that gave the link away: the using line, the qualified name or the bare word.
    /// </summary>
    sealed record Import(string From, string To, string File, int Line, string What);

    [Fact]
    public void NoNamespaceImportsOneThatImportsItBack()
    {
        var imports = ReadImports();
        // Only namespaces that import something become keys; a namespace that is merely imported
        // appears in the sets alone, so the graph walk must cope with a missing key.
        var graph = imports.GroupBy(i => i.From).ToDictionary(g => g.Key, g => g.Select(i => i.To).ToHashSet());
        // A component of one is a namespace in no cycle, since imports of itself are never
        // recorded. Longer loops such as A to B to C to A also come out as one component of three.
        var cycles = StronglyConnected(graph).Where(c => c.Count > 1).ToList();
        var report = cycles.Select(c => string.Join(" <-> ", c.Order()) + ":\n" + string.Join("\n",
            imports.Where(i => c.Contains(i.From) && c.Contains(i.To)).Select(i => $"  {i.File}:{i.Line} {i.From} -> {i.To} ({i.What})")));
        Assert.True(cycles.Count == 0, "namespaces that import each other:\n" + string.Join("\n", report));
    }

    [Fact]
    public void NoLayerImportsALayerAboveIt()
    {
        var imports = ReadImports();
        // This check must come first: the lines below unwrap LayerOf without a null test. The bare
        // "Roadblade" entry catches unlisted names under that root, so an unlisted
        // Roadblade.Mission.X lands in layer 8 and not here.
        var unplaced = imports.SelectMany(i => new[] { i.From, i.To }).Distinct().Where(n => LayerOf(n) == null).ToList();
        Assert.True(unplaced.Count == 0, "namespaces without a layer (add them to Layers and the README): " + string.Join(", ", unplaced));
        // The comparison is strict, so namespaces of one layer may import each other as far as
        // this test goes; the cycle test limits that.
        var upward = imports.Where(i => LayerOf(i.From)!.Value.Layer < LayerOf(i.To)!.Value.Layer)
            .Select(i => $"  {i.File}:{i.Line} {i.From} ({LayerOf(i.From)!.Value.Name}) -> {i.To} ({LayerOf(i.To)!.Value.Name}): {i.What}")
            .ToList();
        Assert.True(upward.Count == 0, "imports of a higher layer:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void TheReaderSeesEveryKindOfImport()
    {
        // A file of its own namespace that reaches three others in the three ways a file can.
        var files = new Dictionary<string, string>
        {
            ["a.cs"] = "namespace Roadblade.Actors;\npublic interface ILegacyHud { }\n",
            ["b.cs"] = "namespace Roadblade.State;\npublic static class SceneNames { }\n",
            ["c.cs"] = "namespace Roadblade.UI;\npublic class GameUI { }\n",
            ["d.cs"] = "using Roadblade.State;\n\nnamespace Roadblade.Actors.Player;\n\n" +
                "// GameUI in a comment is no import\nclass X : ILegacyHud { object o = Roadblade.UI.GameUI.Make(\"SceneNames\"); }\n",
        };
        var imports = Imports(files).Where(i => i.File == "d.cs").Select(i => (i.To, i.Line)).Order().ToList();
        Assert.Equal(new[] { ("Roadblade.Actors", 6), ("Roadblade.State", 1), ("Roadblade.UI", 6) }, imports);
    }

    static (int Layer, string Name)? LayerOf(string ns)
    {
        // The added dot keeps Roadblade.Mission.Road from claiming Roadblade.Mission.RoadItems,
        // and the longest prefix wins over the general "Roadblade".
        var match = Layers.Where(l => ns == l.Prefix || ns.StartsWith(l.Prefix + ".", StringComparison.Ordinal))
            .OrderByDescending(l => l.Prefix.Length).FirstOrDefault();
        // With no match FirstOrDefault gives a default tuple, not null, so a null Prefix is the
        // sign of a miss.
        return match.Prefix == null ? null : (match.Layer, match.Name);
    }

    static List<Import> ReadImports()
    {
        var src = Path.Combine(SourceRoot(), "src");
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .ToDictionary(f => Path.GetRelativePath(SourceRoot(), f), File.ReadAllText);
        var imports = Imports(files);
        // An empty scan would let both rule tests pass without checking anything.
        Assert.NotEmpty(imports);
        return imports;
    }

    /// <summary>Every import between two of the files' own namespaces.</summary>
    static List<Import> Imports(IReadOnlyDictionary<string, string> files)
    {
        // Types declared at the top of each namespace, to see the ones a file names unqualified.
        var namespaceOf = new Dictionary<string, string>();
        // Types are gathered from all files before any line is searched, because a file may name a
        // type that a later file declares.
        var typesIn = new Dictionary<string, HashSet<string>>();
        foreach (var (file, text) in files)
        {
            var ns = NamespaceLine().Match(text);
            if (!ns.Success) continue;
            namespaceOf[file] = ns.Groups[1].Value;
            var types = typesIn.TryGetValue(ns.Groups[1].Value, out var t) ? t : typesIn[ns.Groups[1].Value] = new();
            foreach (Match m in TypeDeclaration().Matches(text)) types.Add(m.Groups[1].Value);
        }
        var known = typesIn.Keys.ToHashSet();

        var result = new List<Import>();
        foreach (var (file, own) in namespaceOf)
        {
            // Code keeps the line breaks, so index i + 1 is still the line number in the real
            // file.
            var lines = Code(files[file]).Split('\n');
            void Add(string? to, int line, string what)
            {
                if (to != null && to != own) result.Add(new Import(own, to, file, line, what));
            }
            // C# lets a file use the types of its enclosing namespaces without a using line, so
            // only these ancestors are searched for bare words.
            var ancestors = Ancestors(own).Where(known.Contains).ToList();
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                var u = UsingLine().Match(line);
                if (u.Success)
                {
                    // A using that names a type, as an alias or static one does, is cut back to
                    // its namespace; one outside the scanned sources gives null and is dropped by
                    // Add.
                    Add(LongestKnown(u.Groups[1].Value, known), i + 1, line.Trim());
                    continue;
                }
                if (line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal)) continue;
                foreach (Match q in QualifiedName().Matches(line)) Add(LongestKnown(q.Value, known), i + 1, q.Value);
                foreach (Match w in UnqualifiedWord().Matches(line))
                    foreach (var a in ancestors)
                        if (typesIn[a].Contains(w.Value)) Add(a, i + 1, w.Value);
            }
        }
        // Several mentions of one namespace on the same line count once, with the first What
        // found: qualified names come before bare words.
        return result.DistinctBy(i => (i.From, i.To, i.File, i.Line)).ToList();
    }

    static IEnumerable<string> Ancestors(string ns)
    {
        // Yields the nearest first: Roadblade.Actors.Player gives Roadblade.Actors, then
        // Roadblade. A name without a dot gives nothing.
        for (int dot = ns.LastIndexOf('.'); dot > 0; dot = ns.LastIndexOf('.', dot - 1)) yield return ns[..dot];
    }

    static string? LongestKnown(string name, HashSet<string> known)
    {
        // Drops one trailing segment per pass. The loop needs no condition, since a name without a
        // dot returns before the next cut.
        for (var n = name; ; n = n[..n.LastIndexOf('.')])
        {
            if (known.Contains(n)) return n;
            if (!n.Contains('.')) return null;
        }
    }

    /// <summary>The text without comments, strings and characters, lines kept where they were.</summary>
    static string Code(string text)
    {
        text = BlockComment().Replace(text, m => new string('\n', m.Value.Count(c => c == '\n')));
        text = LineComment().Replace(text, "");
        // Verbatim and raw strings go before plain ones, whose pattern would take the first two
        // quotes of a raw string for an empty string.
        text = VerbatimString().Replace(text, m => "\"\"" + new string('\n', m.Value.Count(c => c == '\n')));
        text = PlainString().Replace(text, "\"\"");
        return CharLiteral().Replace(text, "' '");
    }

    /// <summary>
    /// Tarjan's algorithm: low[v] falls to the smallest index v can reach on the stack. For A and B
    /// importing each other, A gets 0 and B gets 1; B sees A and drops to 0, so only A closes a
    /// component, which holds both.
    /// </summary>
    static List<HashSet<string>> StronglyConnected(Dictionary<string, HashSet<string>> graph)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<HashSet<string>>();
        int next = 0;
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in graph.GetValueOrDefault(v) ?? [])
            {
                // A visited node that has left the stack belongs to a finished component and must
                // not lower this one's value.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var component = new HashSet<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); component.Add(x); } while (x != v);
            result.Add(component);
        }
        foreach (var v in graph.Keys.ToList()) if (!index.ContainsKey(v)) Visit(v);
        return result;
    }

    static string SourceRoot()
    {
        // Tests run from a build output folder, so the root is found by climbing until the
        // solution file appears.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Roadblade.sln"))) return dir.FullName;
        throw new InvalidOperationException("Roadblade.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Anchored at the line start, so indented nested types are not collected. For a delegate the
    /// return type is skipped and the name captured.
    /// </summary>
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.? ]+?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    /// <summary>
    /// Using declarations such as "using var x = ..." do not match, because the target must be
    /// followed by a semicolon.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;")]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])Roadblade(?:\.\w+)+")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// A word after a dot is refused, so member accesses are not taken for type names.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*")]
    private static partial Regex UnqualifiedWord();

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"\$?@""(?:[^""]|"""")*""|""""""[\s\S]*?""""""")]
    private static partial Regex VerbatimString();

    [GeneratedRegex(@"(?<!\$)""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex PlainString();

    [GeneratedRegex(@"'(?:[^'\\\n]|\\.)'")]
    private static partial Regex CharLiteral();
}
