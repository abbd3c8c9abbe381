using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>
/// The cross-promotion popup for the two sibling titles, which the ad controller may show
/// instead of an interstitial. Each store link opens its title's page; a setting overrides it.
/// </summary>
public sealed class MoreGamesPopup : Component
{
    public const string Store1Setting = "moreGames.tilecrashBrawlStore";
    public const string Store2Setting = "moreGames.copperlineDuelStore";
    public const string Store1Default = "market://details?id=com.vexor.tilecrash.brawl";
    public const string Store2Default = "market://details?id=com.qoravi.copperline.duel";

    public static MoreGamesPopup? Instance;

    static MoreGamesPopup() => StaticResets.Register(() => Instance = null);

    /// <summary>The popup; its visibility at start is the scene's.</summary>
    public SceneObject? _ui;

    protected override void Start() => Instance = this;

    public void ActivatePopup() => _ui?.SetActive(true);

    public void OnButtonClose() => _ui?.SetActive(false);

    public void OnButton1()
    {
        AnalyticsEvents.LogEvent("MORE APPS Tilecrash Brawl");
        UrlOpener.Open(ServiceSettings.Get(Store1Setting, Store1Default));
        OnButtonClose();
    }

    public void OnButton2()
    {
        AnalyticsEvents.LogEvent("MORE APPS Copperline Duel");
        UrlOpener.Open(ServiceSettings.Get(Store2Setting, Store2Default));
        OnButtonClose();
    }
}
