using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Lighting;

/// <summary>
/// Applies the lighting preset of the current location's scenery when it starts: the directional
/// light's colour and intensity and the ambient colour, nothing else. The last matching preset wins.
/// </summary>
public sealed class SetAmbientColors : Component
{
    public GameLightSettings[] _lightingSetting = [];
    public Light? _lightDirectional;

    protected override void Start()
    {
        var location = GameModel.CurrentLocation;
        if (location == null) return;
        foreach (var preset in _lightingSetting)
        {
            if (preset == null || preset.BackgroundType != location.Scenery) continue;
            if (_lightDirectional.IsAlive())
            {
                _lightDirectional!.Color = preset.lightDirectionalColor;
                _lightDirectional.Intensity = preset.lightDirectionalIntensity;
            }
            RenderSettings.AmbientColor = preset.ambientLight;
        }
    }
}
