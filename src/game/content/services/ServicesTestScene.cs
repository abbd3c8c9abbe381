using System.Numerics;
using Roadblade.Platform;
using Roadblade.Services;

namespace Roadblade.Content.Services;

/// <summary>
/// Preview scenes of the map's services on an empty backdrop: "services-test" as the map holds
/// them (on a first start the consent panel comes up), with buttons that come back as from a
/// mission and open the more-games popup; "services-ad-test" also shows an interstitial card.
/// </summary>
public static class ServicesTestScene
{

    public static void Build(Scene scene) => BuildPreview(showAd: false);

    public static void BuildWithAd(Scene scene) => BuildPreview(showAd: true);

    static void BuildPreview(bool showAd)
    {
        SceneKit.MainCamera(new Vector3(0f, 2f, -8f), Vector3.Zero);

        var root = new SceneObject("ServicesPreview");
        var controls = root.AddComponent<ServicesPreviewControls>();
        var canvas = UiKit.Canvas("PreviewCanvas");
        UiKit.Text(canvas, "Title", "Services preview", 64f, new Vector2(0f, 460f), new Vector2(1200f, 100f), color: Color.White);
        UiKit.Button(canvas, "ButtonReturn", "Back from a mission", new Vector2(-260f, 340f), new Vector2(480f, 90f))
            .OnClick.Bind(controls.OnButtonReturn);
        UiKit.Button(canvas, "ButtonMoreGames", "More games", new Vector2(260f, 340f), new Vector2(480f, 90f))
            .OnClick.Bind(controls.OnButtonMoreGames);

        MapServicesContent.AddTo(root);
        controls.ShowAdOnStart = showAd;
    }
}

/// <summary>The preview's own buttons: what a mission and the ad draw would do on the map.</summary>
public sealed class ServicesPreviewControls : Component
{
    public bool ShowAdOnStart;

    protected override void Start()
    {
        if (ShowAdOnStart) Invoke(nameof(ShowAd), 0.3f);
    }

    /// <summary>The map scene again, as a mission leaves for it.</summary>
    public void OnButtonReturn()
    {
        InterstitialIntegration.ReturnedFromGame = true;
        Scenes.ReloadActive();
    }

    public void OnButtonMoreGames()
    {
        if (MoreGamesPopup.Instance.IsAlive()) MoreGamesPopup.Instance!.ActivatePopup();
    }

    public void ShowAd() => SceneObject.FindFirst<InterstitialIntegration>()?.ShowInterstitialPelmora1();
}
