using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// Measures the frame rate with exponential smoothing, shows it and publishes it in
/// <see cref="GameModel.Fps"/>, which monster deaths compare with the threshold.
/// </summary>
public class FPSCounter : Component
{
    float _smoothedDeltaTime;
    public TextMesh? _textFps;

    int shown = -1;

    protected override void Update()
    {
        _smoothedDeltaTime += (Time.DeltaTime - _smoothedDeltaTime) * 0.1f;
        // After a long stop of time the smoothed frame time can reach 0: keep the last rate
        // rather than publish an infinite one.
        if (_smoothedDeltaTime <= 0f) return;
        GameModel.Fps = 1f / _smoothedDeltaTime;
        int rate = (int)GameModel.Fps;
        if (rate == shown || !_textFps.IsAlive()) return;
        shown = rate;
        _textFps!.Text = rate.ToString(CultureInfo.InvariantCulture);
    }
}
