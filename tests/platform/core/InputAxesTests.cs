/*
 * Checks that a virtual stick axis overrides the keyboard in the combined reading, while each can
 * still be read alone.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

[Collection(EngineCollection.Name)]
public sealed class InputAxesTests : EngineTest
{
    [Fact]
    public void KeyboardAndStickCanBeReadApartWhileTheStickWinsTheCombinedAxis()
    {
        Input.SetKey(Key.D, true);
        Input.SetVirtualAxis(Input.Horizontal, 0f);
        Input.SetVirtualAxis(Input.Vertical, -0.4f);
        Step();
        // A stick set to 0 still wins over the held key, which alone reads 1.
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
        Assert.Equal(1f, Input.GetKeyboardAxis(Input.Horizontal));
        Assert.Equal(0f, Input.GetKeyboardAxis(Input.Vertical));
        Assert.Equal(-0.4f, Input.GetVirtualAxis(Input.Vertical));

        Input.ClearVirtualAxis(Input.Vertical);
        Step();
        Assert.Equal(0f, Input.GetVirtualAxis(Input.Vertical));
        // This axis name reads 0 and does not throw.
        Assert.Equal(0f, Input.GetKeyboardAxis("Fire"));
    }
}
