using System.Numerics;
using Roadblade.Platform;
using Roadblade.Services;

namespace Roadblade.Content.Services;

/// <summary>
/// Everything of the ads, consent and analytics glue that the map scene holds, built in one
/// call: the ad controller, the store review, the screenshot aid, and on a canvas above the map
/// the consent (privacy banner, first-start panel, full policy screen with the partners' links
/// and the tracking opt-out) and the more-games popup. Texts are localized by their keys.
/// </summary>
public static class MapServicesContent
{
    /// <summary>Above the map's own canvases, below the platform's ad and review screens.</summary>
    public const int CanvasSortOrder = 50;

    /// <summary>
    /// Builds the services under <paramref name="parent"/>, a plain object of the scene (not one
    /// inside a canvas), and returns the consent component for the map screen to hold.
    /// </summary>
    public static PrivacyPolicy AddTo(SceneObject parent)
    {
        var root = new SceneObject("Services", parent);
        new SceneObject("Ads", root).AddComponent<InterstitialIntegration>();
        new SceneObject("Review", root).AddComponent<Review>();
        new SceneObject("ScreenShotMaker", root).AddComponent<ScreenShotMaker>();

        var canvas = UiKit.Canvas("ServicesCanvas", CanvasSortOrder, root);
        canvas.Owner.AddComponent<SetGlyraFontOnLocalization>();
        var policy = BuildConsent(canvas);
        BuildMoreGames(canvas);
        return policy;
    }

    static PrivacyPolicy BuildConsent(Canvas canvas)
    {
        var own = UiKit.Stretched(canvas, "PrivacyPolicy");

        // The banner, in the bottom-right corner out of the map's and the stick's way.
        var banner = UiKit.Panel(own, "Banner", new Vector2(-430f, 70f), new Vector2(780f, 100f), UiKit.Ink.WithAlpha(0.88f), anchor: new Vector2(1f, 0f));
        Localized(banner, "Text", "PRIVACY_BANNER", 34f, new Vector2(-115f, 0f), new Vector2(500f, 80f), TextAlignment.MiddleLeft, Color.White);
        var bannerButton = LocalizedButton(banner, "ButtonPrivacy", "PRIVACY_BANNER_BUTTON", new Vector2(255f, 0f), new Vector2(220f, 70f), UiKit.Action, 34f);

        // The first-start panel; the full screen is built after it so that it opens above it.
        var start = UiKit.Stretched(own, "StartPolicy");
        UiKit.Cover(start, "Shade", UiKit.Shade);
        var startPanel = UiKit.Panel(start, "Panel", Vector2.Zero, new Vector2(1240f, 780f));
        Localized(startPanel, "Title", "START_POLICY_TITLE", 64f, new Vector2(0f, 300f), new Vector2(1100f, 100f));
        Localized(startPanel, "Text", "START_POLICY_TEXT", 36f, new Vector2(0f, 130f), new Vector2(1100f, 220f));
        var read = LocalizedButton(startPanel, "ButtonRead", "START_POLICY_READ", new Vector2(0f, -30f), new Vector2(520f, 86f), UiKit.Action, 36f);
        var check = UiKit.CheckBox(startPanel, "CheckBox", new Vector2(40f, -150f), new Vector2(860f, 90f), 72f);
        Localize(UiKit.CheckBoxLabel(check, "", 36f), "START_POLICY_CHECK");
        var arrowA = UiKit.Arrow(startPanel, "ArrowA", new Vector2(-480f, -150f), 70f, UiKit.Accent);
        var accept = LocalizedButton(startPanel, "ButtonAccept", "START_POLICY_ACCEPT", new Vector2(0f, -290f), new Vector2(420f, 104f), UiKit.Good, 44f);
        var acceptGroup = accept.Owner.AddComponent<CanvasGroup>();
        var arrowB = UiKit.Arrow(startPanel, "ArrowB", new Vector2(-290f, -290f), 70f, UiKit.Accent);

        // The full policy screen: the text or the partners' links, the opt-out and the ways out.
        var screen = UiKit.Stretched(own, "PolicyScreen");
        UiKit.Cover(screen, "Shade", UiKit.Shade);
        var panel = UiKit.Panel(screen, "Panel", Vector2.Zero, new Vector2(1560f, 940f));
        Localized(panel, "Title", "PRIVACY_TITLE", 64f, new Vector2(0f, 390f), new Vector2(1400f, 100f));
        var main = UiKit.Rect(panel, "MainText", new Vector2(0f, 90f), new Vector2(1420f, 480f));
        Localized(main, "Text", "PRIVACY_TEXT", 34f, Vector2.Zero, new Vector2(1420f, 480f), TextAlignment.TopLeft);
        var links = UiKit.Rect(panel, "PolicyLinks", new Vector2(0f, 90f), new Vector2(1420f, 480f));
        string[] linkKeys =
        {
            "PRIVACY_LINK_MAKER", "PRIVACY_LINK_PELMORA", "PRIVACY_LINK_CORVANE", "PRIVACY_LINK_DASTREL",
            "PRIVACY_LINK_STORE", "PRIVACY_LINK_TAVISK", "PRIVACY_LINK_QUENZO",
        };
        var linkButtons = new Button[linkKeys.Length];
        for (int i = 0; i < linkKeys.Length; i++)
            linkButtons[i] = LocalizedButton(links, "Link" + i, linkKeys[i], LinkPlace(i), new Vector2(640f, 88f), UiKit.Action, 34f);
        var back = LocalizedButton(links, "ButtonBack", "PRIVACY_BACK", LinkPlace(linkKeys.Length), new Vector2(640f, 88f), UiKit.Ink, 34f);
        var optOut = UiKit.CheckBox(panel, "OptOut", new Vector2(-300f, -225f), new Vector2(760f, 84f), 66f);
        Localize(UiKit.CheckBoxLabel(optOut, "", 36f), "PRIVACY_OPT_OUT");
        var partners = LocalizedButton(panel, "ButtonPartners", "PRIVACY_PARTNERS", new Vector2(-480f, -370f), new Vector2(400f, 96f), UiKit.Action);
        var quit = LocalizedButton(panel, "ButtonQuit", "PRIVACY_QUIT", new Vector2(0f, -370f), new Vector2(400f, 96f), UiKit.Bad);
        var close = LocalizedButton(panel, "ButtonClose", "PRIVACY_CLOSE", new Vector2(480f, -370f), new Vector2(400f, 96f), UiKit.Good);

        // Added after its panels, so their texts start before it hides them.
        var policy = own.Owner.AddComponent<PrivacyPolicy>();
        policy._mainText = main.Owner;
        policy._policyLinks = links.Owner;
        policy._UI = screen.Owner;
        policy._UIBanner = banner.Owner;
        policy._startPolicy = start.Owner;
        policy._startPolicyArrowA = arrowA.Owner;
        policy._startPolicyArrowB = arrowB.Owner;
        policy._startPolicyToggle = check;
        policy._acceptStartPolicyButton = accept;
        policy._optOutToggle = optOut;
        policy._acceptStartPolicyButtonCanvasGroup = acceptGroup;

        bannerButton.OnClick.Bind(policy.ActivatePolicyGUI);
        read.OnClick.Bind(policy.ActivatePolicyGUI);
        check.OnValueChanged.Bind(_ => policy.UpdateStartPolicyUI());
        accept.OnClick.Bind(policy.OnClickAcceptStartPolicy);
        Action[] openLinks =
        {
            policy.OnButtonLinks, policy.ButtonPelmoraPrivacyPolicy, policy.ButtonCorvanePrivacyPolicy, policy.ButtonDastrelPrivacyPolicy,
            policy.ButtonGooglePrivacyPolicy, policy.ButtonTaviskPrivacyPolicy, policy.ButtonQuenzoPrivacyPolicy,
        };
        for (int i = 0; i < linkButtons.Length; i++) linkButtons[i].OnClick.Bind(openLinks[i]);
        optOut.OnValueChanged.Bind(_ => policy.OnToggleTrackingOptOut());
        quit.OnClick.Bind(policy.OnButtonOptOutQuit);
        close.OnClick.Bind(policy.ClosePolicyGUI);
        // The text and the links take turns in one place.
        partners.OnClick.Bind(() => { main.Owner.SetActive(false); links.Owner.SetActive(true); });
        back.OnClick.Bind(() => { links.Owner.SetActive(false); main.Owner.SetActive(true); });
        return policy;
    }

    /// <summary>Two columns of partner links, top down.</summary>
    static Vector2 LinkPlace(int i) => new(i % 2 == 0 ? -360f : 360f, 180f - i / 2 * 110f);

    static void BuildMoreGames(Canvas canvas)
    {
        var holder = UiKit.Stretched(canvas, "MoreGames");
        var popup = holder.Owner.AddComponent<MoreGamesPopup>();
        var ui = UiKit.Stretched(holder, "MoreGamesUI");
        UiKit.Cover(ui, "Shade", UiKit.Shade);
        var panel = UiKit.Panel(ui, "Panel", Vector2.Zero, new Vector2(1360f, 780f));
        Localized(panel, "Title", "MORE_GAMES_TITLE", 64f, new Vector2(0f, 300f), new Vector2(1200f, 100f));
        (string Name, string Text, Color Color, Action Get)[] games =
        {
            ("MORE_GAMES_1_NAME", "MORE_GAMES_1_TEXT", UiKit.Accent, popup.OnButton1),
            ("MORE_GAMES_2_NAME", "MORE_GAMES_2_TEXT", UiKit.Action, popup.OnButton2),
        };
        for (int i = 0; i < games.Length; i++)
        {
            var card = UiKit.Panel(panel, "Game" + (i + 1), new Vector2(i == 0 ? -320f : 320f, 10f), new Vector2(580f, 400f), games[i].Color.WithAlpha(0.25f));
            Localized(card, "Name", games[i].Name, 48f, new Vector2(0f, 130f), new Vector2(540f, 80f));
            Localized(card, "Text", games[i].Text, 32f, new Vector2(0f, 10f), new Vector2(520f, 150f));
            LocalizedButton(card, "Button" + (i + 1), "MORE_GAMES_GET", new Vector2(0f, -130f), new Vector2(300f, 90f), games[i].Color)
                .OnClick.Bind(games[i].Get);
        }
        LocalizedButton(panel, "ButtonClose", "MORE_GAMES_CLOSE", new Vector2(0f, -300f), new Vector2(360f, 96f), UiKit.Ink)
            .OnClick.Bind(popup.OnButtonClose);
        popup._ui = ui.Owner;
        ui.Owner.SetActive(false);
    }

    /// <summary>A text that takes the localized text of its key when it starts.</summary>
    static TextMesh Localized(Component parent, string name, string key, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null) =>
        Localize(UiKit.Text(parent, name, "", fontSize, position, size, alignment, color), key);

    static TextMesh Localize(TextMesh text, string key)
    {
        var l = text.Owner.AddComponent<GlyraLocalization>();
        l._textMesh = text;
        l._langText = key;
        return text;
    }

    static Button LocalizedButton(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, float fontSize = 40f)
    {
        var button = UiKit.Button(parent, name, null, position, size, color);
        Localized(button, "Label", key, fontSize, Vector2.Zero, size, TextAlignment.MiddleCenter, Color.White);
        return button;
    }
}
