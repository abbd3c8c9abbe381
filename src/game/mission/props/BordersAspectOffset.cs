using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Moves a border along its own x to fit the screen's aspect: 4.7 − 3 × aspect.</summary>
public class BordersAspectOffset : Component
{
    protected override void Start()
    {
        float aspect = Screen.Width / (float)Screen.Height;
        Transform.Translate(3f * (1f - (aspect - 1f)) - 1.3f, 0f, 0f);
    }
}
