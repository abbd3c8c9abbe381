using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>Gives a UI text the localized text of its key when it starts; later language changes are not followed.</summary>
public sealed class GlyraLocalization : Component
{
    public TextMesh? _textMesh;
    public string _langText = "";

    protected override void Start()
    {
        if (_textMesh.IsAlive()) _textMesh!.Text = Localization.Get(_langText);
    }
}
