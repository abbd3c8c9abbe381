using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>Tints the shop's panel after the shop has started.</summary>
public class SetCharacterCustomizationPanelBackground : Component
{
    public Color _color = new(0f, 0f, 0f, 0f);

    protected override void Start() => Invoke(nameof(Init), 0.02f);

    public void Init()
    {
        var panel = CharacterCustomizationController.Instance?.BackgroundPanel;
        if (panel.IsAlive()) panel!.Color = _color;
    }
}
