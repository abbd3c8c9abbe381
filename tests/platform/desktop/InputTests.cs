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
        Input.VirtualStickWanted = true;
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
        Input.VirtualStickWanted = true;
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

    // What the window reported before each frame: "h" the key held when the frame polls it,
    // a digit the presses that began since the frame before. The frames then see: "D" pressed
    // this frame (down), "H" held on, "U" released this frame, "-" up.
    [Theory]
    [InlineData("h1 h h .", "D H H U")]            // an ordinary press and release
    [InlineData("1 . .", "D U -")]                 // a tap between two frames
    [InlineData("2 . . .", "D U D U")]             // two taps in one frame: both, a frame apart
    [InlineData("1 1 1 .", "D U D U")]             // taps a frame apart: every other frame shows one
    [InlineData("h1 1 .", "D U D")]                // released and tapped again before the frame
    [InlineData("9 . . . . . . . . . .", "D U D U D U D U - - -")] // a burst no hand makes is cut short
    public void APressBetweenTwoFramesIsSeenPressedOnceAndReleasedTheFrameAfter(string reported, string seen)
    {
        var latch = new PressLatch();
        var frames = reported.Split(' ');
        var expected = seen.Split(' ');
        var got = new List<string>();
        foreach (var f in frames)
        {
            bool held = f.StartsWith('h');
            int presses = f.TrimStart('h') is { Length: > 0 } n && char.IsDigit(n[0]) ? n[0] - '0' : 0;
            Input.SetKey(Key.Escape, latch.Next(held, presses));
            Step();
            got.Add(Input.GetKeyDown(Key.Escape) ? "D" : Input.GetKeyUp(Key.Escape) ? "U" : Input.GetKey(Key.Escape) ? "H" : "-");
        }
        Assert.Equal(string.Join(' ', expected), string.Join(' ', got));
    }
}
