using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>The consent component of the map scene; the map screen hides its banner when a location is pressed.</summary>
public class PrivacyPolicy : Component
{
    /// <summary>The banner that leads to the full policy screen.</summary>
    public SceneObject? _UIBanner;

    public void ClosePolicyBannerGUI() => _UIBanner?.SetActive(false);
}
