using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class CommonTests : StateTest
{
    [Theory]
    // screen width, height → panel scale
    [InlineData(1136, 640, 0.82f)]
    [InlineData(1366, 768, 1f)]
    [InlineData(1920, 1080, 2.5f)]
    [InlineData(1080, 1920, 1f)]     // orientation matters
    [InlineData(2048, 1536, 2.5f)]
    [InlineData(1024, 768, 0.85f)]
    [InlineData(854, 480, 0.6f)]
    [InlineData(960, 640, 0.8f)]
    [InlineData(1024, 600, 0.8f)]
    [InlineData(480, 320, 0.4f)]
    [InlineData(1280, 800, 1f)]
    public void FreeResolutionScalesEveryPanelForTheScreen(int width, int height, float scale)
    {
        int oldWidth = Screen.Width, oldHeight = Screen.Height;
        try
        {
            Screen.SetSize(width, height);
            var a = new SceneObject("PanelA");
            var b = new SceneObject("PanelB");
            b.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            csCommon.FreeResolution(new SceneObject?[] { a, null, b });
            Assert.Equal(new Vector3(scale, scale, 1f), a.Transform.LocalScale);
            Assert.Equal(new Vector3(scale, scale, 1f), b.Transform.LocalScale);
            csCommon.FreeResolution(Array.Empty<SceneObject>());
        }
        finally
        {
            Screen.SetSize(oldWidth, oldHeight);
        }
    }

    [Fact]
    public void DeleteTempTagRemovesTheObjectWithinTheCall()
    {
        var keep = new SceneObject("Keep");
        var temp = new SceneObject(csCommon.TempTagObjectName);
        var child = new SceneObject("Inside", temp);

        csCommon.DeleteTempTag();

        Assert.True(temp.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find(csCommon.TempTagObjectName));
        csCommon.DeleteTempTag(); // nothing left to remove
        Assert.False(keep.IsDestroyed);
    }

    [Fact]
    public void AForwardRayThatMeetsNothingAnswersNull()
    {
        var enemy = new SceneObject("Enemy");
        Assert.Equal("null", csCommon.GetNameOfRayCastForward(enemy.Transform, 2f));
    }
}
