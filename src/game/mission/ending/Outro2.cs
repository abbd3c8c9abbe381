using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Mission.Ending;

/// <summary>The last ending scene: dresses its player model in the equipped parts.</summary>
public class Outro2 : Component
{
    public CharacterCustomizationVisuals? _visuals;

    protected override void Start() => _visuals?.Refresh();
}
