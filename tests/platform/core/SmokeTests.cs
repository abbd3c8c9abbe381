/*
 * Registers the game's content, loads the boot scene and runs 120 frames, so that a start-up
 * failure shows here first.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Platform.Core;

[Collection(EngineCollection.Name)]
public sealed class SmokeTests : EngineTest
{
    [Fact]
    public void BootSceneRunsHeadless()
    {
        GameHost.RegisterContent();
        Engine.LoadSceneNow(SceneNames.Boot);
        Step(120);
        Assert.NotNull(SceneObject.Find("Box0"));
        Assert.Equal(120, Time.FrameCount);
    }
}
