using System.Reflection;
using System.Runtime.CompilerServices;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game;

/// <summary>
/// A test starts from a fresh process's statics only if every holder of them is on the one
/// reset: a holder that is not would carry one test's state into the next.
/// </summary>
public sealed class StaticStateTests
{
    [Fact]
    public void EveryStaticHolderOfTheGameRegistersItsReset()
    {
        var holders = typeof(GameModel).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !IsContent(t))
            .Where(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(f => !f.IsLiteral && !f.IsInitOnly))
            .Select(Outermost)
            .Distinct()
            .ToList();
        Assert.NotEmpty(holders);
        // A holder registers from its static constructor: make them all run.
        foreach (var t in holders) RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        var missing = holders.Where(t => !StaticResets.IsRegistered(t)).Select(t => t.FullName).Order().ToList();
        Assert.True(missing.Count == 0, "static state with no reset registered: " + string.Join(", ", missing));
    }

    // Content's statics are what it has built (templates, meshes, clips) and cost nothing to keep.
    static bool IsContent(Type t) => Outermost(t).Namespace?.StartsWith("Roadblade.Content", StringComparison.Ordinal) == true;

    static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
