using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Lighting;

/// <summary>One lighting preset, for the scenery kind it names. Data only; <see cref="SetAmbientColors"/> reads it.</summary>
public sealed class GameLightSettings : Component
{
    public SceneryType BackgroundType;
    public float ambientIntensity;
    public Color backgroundColor;
    public Color lightDirectionalColor;
    public float lightDirectionalIntensity;
    public Color ambientLight;
    public bool useFog;
    public Color fogColor;
    public float fogStart = 100f;
    public float fogEnd = 300f;
}
