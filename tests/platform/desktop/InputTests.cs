using System.Numerics;
using Raylib_cs;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

[Collection(EngineCollection.Name)]
public sealed class InputTests : EngineTest
{
    [Fact]
    public void EveryGameKeyHasItsOwnWindowKey()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        Assert.Equal(keys, InputPump.KeyMap.Select(m => m.Key));
        Assert.Equal(keys.Length, InputPump.KeyMap.Select(m => m.Raylib).Distinct().Count());
        Assert.Equal(KeyboardKey.Enter, InputPump.ToRaylib(Key.Return));
        Assert.Equal(KeyboardKey.X, InputPump.ToRaylib(Key.X));
        Assert.Equal(KeyboardKey.Seven, InputPump.ToRaylib(Key.Alpha7));
        Assert.Equal(KeyboardKey.F12, InputPump.ToRaylib(Key.F12));
    }

    [Theory]
    // pointer offset from the stick's centre in radii (screen y points down) -> axes read
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]      // up on screen steers "Vertical" up
    [InlineData(3f, 0f, 1f, 0f)]       // past the rim: clamped
    [InlineData(-0.5f, 0.5f, -0.5f, -0.5f)]
    [InlineData(0.05f, 0f, 0f, 0f)]    // inside the dead zone
    public void StickDraggedFromItsCentreSetsTheVirtualAxes(float dx, float dy, float h, float v)
    {
        var stick = new VirtualStick();
        var (centre, radius) = VirtualStick.Layout(1280, 720);
        Input.SetKey(Key.Left, true); // the stick wins over the keyboard while held
        stick.Update(centre, true, 1280, 720);
        stick.Update(centre + new Vector2(dx, dy) * radius, true, 1280, 720);
        Step();
        Assert.True(stick.Dragging);
        Assert.Equal(h, Input.GetAxis(Input.Horizontal), 1e-3f);
        Assert.Equal(v, Input.GetAxis(Input.Vertical), 1e-3f);

        stick.Update(centre, false, 1280, 720);
        Step();
        Assert.False(stick.Dragging);
        Assert.Equal(-1f, Input.GetAxis(Input.Horizontal)); // the keyboard again
    }

    [Fact]
    public void StickIgnoresPressesElsewhereAndDragsThatStartedElsewhere()
    {
        var stick = new VirtualStick();
        var (centre, radius) = VirtualStick.Layout(1280, 720);
        var far = new Vector2(1000, 100);
        stick.Update(far, true, 1280, 720);
        stick.Update(centre + new Vector2(radius * 0.8f, 0), true, 1280, 720); // slid onto the stick while held
        Step();
        Assert.False(stick.Dragging);
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));

        stick.Enabled = false;
        stick.Update(centre, false, 1280, 720);
        stick.Update(centre + new Vector2(radius, 0), true, 1280, 720);
        Assert.False(stick.Dragging);
    }
}
