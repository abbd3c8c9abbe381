/*
 * Checks how the renderer orders, finds and removes passes, using passes that only carry an order
 * and a name. The renderer's pass list is shared, so the test looks at its own passes alone and
 * takes them out again at the end.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

[Collection(EngineCollection.Name)]
public sealed class RenderPassTests
{
    sealed class Pass(int order, string name) : IRenderPass
    {
        public int Order => order;
        public override string ToString() => name;
    }

    [Fact]
    public void PassesRunByOrderThenByWhenTheyWereAdded()
    {
        var late = new Pass(10, "late");
        var first = new Pass(-5, "first");
        var tieA = new Pass(0, "tieA");
        var tieB = new Pass(0, "tieB");
        // Added out of order, so neither the sorted result nor the lookup by type can come from
        // insertion order alone.
        var added = new[] { late, tieA, first, tieB };
        try
        {
            foreach (var p in added) Renderer.AddPass(p);
            Renderer.AddPass(tieA); // already in: no second copy
            var ours = Renderer.Passes.Where(added.Contains).ToArray();
            Assert.Equal(new IRenderPass[] { first, tieA, tieB, late }, ours);
            Assert.Same(first, Renderer.GetPass<Pass>());

            Assert.True(Renderer.RemovePass(tieA));
            Assert.False(Renderer.RemovePass(tieA));
            Assert.Equal(new IRenderPass[] { first, tieB, late }, Renderer.Passes.Where(added.Contains));
        }
        finally
        {
            // Also runs after a failed assertion; removing tieA again only returns false.
            foreach (var p in added) Renderer.RemovePass(p);
        }
    }
}
