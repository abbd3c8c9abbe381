/*
 * Parses a --keys value through LaunchOptions.Parse, then plays the resulting script into the
 * engine's input for six frames and compares what is held. Each row expects either held keys or an
 * error, the other being null. Every frame must release, apply, step and read in that order.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Game;

/// <summary>The --keys switch: keys held over the frames it names, as the game's input sees them.</summary>
[Collection(EngineCollection.Name)]
public sealed class KeyScriptTests : EngineTest
{
    [Theory]
    // the switch's value, the keys held in frames 0 to 5 ("|" between frames), or the error
    [InlineData("Right@1-3", "|Right|Right|Right||", null)]
    [InlineData("x@0-5/2,Escape@4", "X||X||Escape X|", null)]
    [InlineData("Right", null, "--keys: \"Right\" is not KEY@FRAME or KEY@FROM-TO")]
    [InlineData("Jump@3", null, "--keys: \"Jump\" in \"Jump@3\" is not a key name")]
    [InlineData("7@0", null, "--keys: \"7\" in \"7@0\" is not a key name")]
    [InlineData("999@0", null, "--keys: \"999\" in \"999@0\" is not a key name")]
    [InlineData("-1@0", null, "--keys: \"-1\" in \"-1@0\" is not a key name")]
    [InlineData("2147483647@0", null, "--keys: \"2147483647\" in \"2147483647@0\" is not a key name")]
    [InlineData("None@0", null, "--keys: \"None\" in \"None@0\" is not a key name")]
    [InlineData("alpha7@0-1", "Alpha7|Alpha7||||", null)]
    [InlineData("Up@5-2", null, "--keys: \"Up@5-2\" ends before it starts")]
    [InlineData("X@0-9/1", null, "--keys: \"X@0-9/1\" needs a tap interval of at least 2 frames")]
    public void KeysAreHeldOverTheFramesTheyName(string script, string? held, string? error)
    {
        var options = LaunchOptions.Parse(new[] { "--keys", script }, out var why);
        Assert.Equal(error, why);
        if (error != null) return;
        var frames = new List<string>();
        for (int frame = 0; frame <= 5; frame++)
        {
            // Clears the previous frame's keys, so what is read after the step comes from this
            // frame's Apply.
            Input.ReleaseAllKeys();
            options!.Keys!.Apply(frame);
            Step();
            // This list's order, not the script's, sets the text: "x@0-5/2,Escape@4" holds X in
            // frames 0, 2 and 4, so frame 4 reads "Escape X".
            frames.Add(string.Join(" ", new[] { Key.Escape, Key.Right, Key.X, Key.Alpha7 }.Where(Input.GetKey)));
        }
        Assert.Equal(held, string.Join("|", frames));
    }
}
