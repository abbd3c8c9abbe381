/*
 * Assembles a demonstration screen in code and runs it with one component. Build registers the
 * sprites, makes the main canvas and its widgets, adds a popup canvas and a fade canvas, and last
 * hands the widgets to UiTestController and binds its methods to the controls. The controller
 * holds the level and the click count; the Less and More handlers change them, and Refresh copies
 * them to the bar, the dial and the texts. The popup and the fade run on animators, and Update
 * completes a popup's closing by switching its object off.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// A small scene that shows the UI toolkit at work: buttons that move a filled bar and a dial,
/// a toggle that shows the dial, wrapped and aligned texts, and a legacy-HUD label and joystick.
/// </summary>
public static class UiTestScene
{

    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    public static readonly Color Accent = new(0.95f, 0.62f, 0.12f);
    static readonly Vector2 ButtonSize = new(240f, 90f);

    public static void RegisterSprites()
    {
        UiKit.RegisterSprites();
        // Drawn at 280 by 140, the same 2:1 shape as the 1400 by 700 panel that shows it. The
        // popup uses this sprite too, at 700 by 200, so a change here alters both.
        Sprites.Register("UiTest/Panel", () => Sprite.RoundedRect("Panel", 280, 140, 0.12f, new Color(0.96f, 0.96f, 0.93f), new Color(0.3f, 0.3f, 0.35f), 3f));
        Sprites.Register("UiTest/Box", () => Sprite.RoundedRect("Box", 32, 32, 0.2f, Color.White, Ink, 3f));
        // The points are fractions of the sprite, with the second number growing downwards: the
        // tick's bottom corner is at 0.84 and its long arm ends at 0.16.
        Sprites.Register("UiTest/Check", () => Sprite.Polygon("Check", 32, 32, new Color(0.15f, 0.65f, 0.25f),
            (0.12f, 0.52f), (0.26f, 0.38f), (0.42f, 0.56f), (0.78f, 0.16f), (0.92f, 0.3f), (0.42f, 0.84f)));
        Sprites.Register("UiTest/Dial", () => Sprite.Circle("Dial", 64, Color.White));
        Sprites.Register("UiTest/JoystickBase", () => Sprite.Ring("JoystickBase", 64, 0.18f, new Color(1f, 1f, 1f, 0.8f)));
        Sprites.Register("UiTest/Knob", () => Sprite.Circle("Knob", 32, new Color(1f, 1f, 1f, 0.9f)));
    }

    public static void Build(Scene scene)
    {
        RegisterSprites();
        SceneKit.MainCamera(new Vector3(0f, 2f, -8f), Vector3.Zero);

        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // Added this early because the popup below binds to its methods; its widget fields are
        // filled in only at the end of Build.
        var controller = canvasObject.AddComponent<UiTestController>();

        var title = UiKit.Text(canvas, "Title", "UI test", 64f, new Vector2(0f, 440f), new Vector2(1200f, 100f), TextAlignment.MiddleCenter);
        title.Color = Color.White;

        var panel = UiKit.Image(canvas, "Panel", Vector2.Zero, new Vector2(1400f, 700f), Color.White, "UiTest/Panel");
        panel.RaycastTarget = true;

        // The bar and its value.
        var barBack = UiKit.Image(panel, "BarBack", new Vector2(-200f, 200f), new Vector2(700f, 60f), Color.White);
        barBack.Color = new Color(0.3f, 0.3f, 0.35f);
        // Ten units smaller than its back in both directions, which leaves a rim of 5 around a
        // full bar.
        var fill = UiKit.Image(barBack, "BarFill", Vector2.Zero, new Vector2(690f, 50f), Color.White);
        fill.Color = Accent;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var value = UiKit.Text(panel, "Value", "", 40f, new Vector2(250f, 200f), new Vector2(160f, 60f), TextAlignment.MiddleLeft);
        value.Color = Ink;

        // Buttons.
        var less = UiKit.Button(panel, "ButtonLess", "Less", new Vector2(-450f, 60f), ButtonSize);
        var more = UiKit.Button(panel, "ButtonMore", "More", new Vector2(-150f, 60f), ButtonSize);
        var count = UiKit.Text(panel, "Clicks", "", 31.1f, new Vector2(200f, 60f), new Vector2(300f, 60f), TextAlignment.MiddleLeft);
        count.Color = Ink;

        // The dial and the toggle that shows it.
        var dial = UiKit.Image(panel, "Dial", new Vector2(500f, 150f), new Vector2(180f, 180f), Color.White, "UiTest/Dial");
        dial.Color = new Color(0.2f, 0.7f, 0.45f);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.Top;

        var box = UiKit.Image(panel, "ToggleDial", new Vector2(-570f, -90f), new Vector2(56f, 56f), Color.White, "UiTest/Box");
        var toggle = box.Owner.AddComponent<Toggle>();
        var check = UiKit.Image(box, "Check", Vector2.Zero, new Vector2(48f, 48f), Color.White, "UiTest/Check");
        // The tick lies over the box that carries the Toggle, so it is kept from being a pointer
        // target itself.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var toggleLabel = UiKit.Text(panel, "ToggleLabel", "Show the dial", 36f, new Vector2(-300f, -90f), new Vector2(440f, 60f), TextAlignment.MiddleLeft);
        toggleLabel.Color = Ink;

        var paragraphBack = UiKit.Image(panel, "ParagraphBack", new Vector2(0f, -240f), new Vector2(1120f, 170f), Color.White);
        paragraphBack.Color = new Color(0.85f, 0.88f, 0.95f);
        var paragraph = UiKit.Text(paragraphBack, "Paragraph",
            "Texts wrap inside their rectangle. This one is aligned to the centre and breaks at spaces, keeping every line within the box drawn behind it.",
            30f, Vector2.Zero, new Vector2(1100f, 150f), TextAlignment.MiddleCenter);
        paragraph.Color = Ink;

        // Legacy HUD: a label and the on-screen joystick.
        new SceneObject("UICamera").AddComponent<Camera>().Enabled = false;
        var legacyLabel = new SceneObject("LabelInfo").AddComponent<UILabel>();
        legacyLabel.Text = "Legacy label";
        legacyLabel.FontSize = 24f;
        legacyLabel.Width = 300f;
        legacyLabel.Height = 40f;
        legacyLabel.Owner.AddComponent<UIAnchor>().RelativeOffset = new Vector2(0.5f, 0.06f);
        var joystick = new SceneObject("Joystick") { Tag = "Joystick" };
        joystick.AddComponent<UIAnchor>().RelativeOffset = new Vector2(0.9f, 0.2f);
        var joyBase = joystick.AddComponent<UISprite>();
        joyBase.SpriteName = "UiTest/JoystickBase";
        joyBase.Width = joyBase.Height = 160f;
        joystick.AddComponent<WidgetCollider>();
        var knob = new SceneObject("SpriteJoystick", joystick).AddComponent<UISprite>();
        knob.SpriteName = "UiTest/Knob";
        knob.Width = knob.Height = 70f;
        // Lifts the knob over the joystick's base, whose depth is left at its default.
        knob.Depth = 1;

        // Buttons that play the fade and the popup panel's states.
        var fadeButton = UiKit.Button(panel, "ButtonFade", "Fade", new Vector2(200f, -90f), ButtonSize);
        var popupButton = UiKit.Button(panel, "ButtonPopup", "Popup", new Vector2(480f, -90f), ButtonSize);

        var popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
        // Above the main canvas, which keeps the default order, and below the fade canvas at 20,
        // so a fade also covers an open popup.
        popupCanvas.SortOrder = 10;
        var popup = UiKit.Image(popupCanvas, "Popup", new Vector2(0f, 330f), new Vector2(700f, 200f), Color.White, "UiTest/Panel");
        var popupGroup = popup.Owner.AddComponent<CanvasGroup>();
        var popupText = UiKit.Text(popup, "PopupText", "A panel that pops in and out.\nClick it to close it.", 34f, Vector2.Zero, new Vector2(640f, 160f), TextAlignment.MiddleCenter);
        popupText.Color = Ink;
        // The whole popup is a button on the same handler as the Popup button, so a press on
        // either one flips it between open and closed.
        popup.Owner.AddComponent<Button>().OnClick.Bind(controller.OnButtonPopup);
        controller.PopupAnimator = UiAnimations.AddPanel(popup.RectTransform, popupGroup);
        // Starts hidden to agree with the controller's popupOpen, which starts false.
        // OnButtonPopup switches the object on before it plays a state.
        popup.Owner.SetActive(false);

        var fadeCanvas = new SceneObject("FadeCanvas").AddComponent<Canvas>();
        fadeCanvas.SortOrder = 20;
        var fadeRect = RectTransform.Of(new SceneObject("Fade", fadeCanvas.Owner));
        fadeRect.Stretch();
        var fadeImage = fadeRect.Owner.AddComponent<Image>();
        // Fully transparent at first, so the stretched image hides nothing until a fade state
        // changes its alpha.
        fadeImage.Color = Color.Black.WithAlpha(0f);
        controller.FadeAnimator = UiAnimations.AddFades(fadeImage);

        fadeButton.OnClick.Bind(controller.OnButtonFade);
        popupButton.OnClick.Bind(controller.OnButtonPopup);
        controller.Fill = fill;
        controller.Dial = dial;
        controller.ValueText = value;
        controller.ClickText = count;
        less.OnClick.Bind(controller.OnButtonLess);
        more.OnClick.Bind(controller.OnButtonMore);
        toggle.OnValueChanged.Bind(controller.OnToggleDial);
    }
}

/// <summary>Drives the test scene's bar, dial and counter from its controls.</summary>
public sealed class UiTestController : Component
{
    public Image? Fill;
    public Image? Dial;
    public TextMesh? ValueText;
    public TextMesh? ClickText;
    public Animator? FadeAnimator;
    public Animator? PopupAnimator;
    public int Clicks;
    /// <summary>
    /// The level shown by both the bar and the dial, as a fraction kept within 0..1 by the Less and
    /// More handlers.
    /// </summary>
    float value = 0.5f;
    /// <summary>
    /// What was last asked for, not what is visible: it turns false as the closing state starts,
    /// while the panel is still on screen.
    /// </summary>
    bool popupOpen;

    protected override void Update()
    {
        // Hide the popup once its closing state has played, so it no longer takes clicks.
        var a = PopupAnimator;
        // A press during the closing sets popupOpen again, and this test then leaves the panel
        // alone. The state check keeps a finished opening state from counting as a finished
        // closing.
        if (!popupOpen && a.IsAlive() && a!.Owner.ActiveSelf && a.IsInState(UiStates.ObjectivesUIClose) && a.GetCurrentNormalizedTime() >= 1f)
            a.Owner.SetActive(false);
    }

    public void OnButtonFade()
    {
        if (FadeAnimator.IsAlive()) FadeAnimator!.Play(UiStates.FadeInBlack, 0, 0f);
    }

    public void OnButtonPopup()
    {
        var a = PopupAnimator;
        if (!a.IsAlive()) return;
        popupOpen = !popupOpen;
        // The object has to be active before its animator plays. Closing leaves it active here, so
        // that the closing state can be seen; Update hides it later.
        if (popupOpen) a!.Owner.SetActive(true);
        a!.Play(popupOpen ? UiStates.ObjectivesUIAppear : UiStates.ObjectivesUIClose, 0, 0f);
    }

    /// <summary>
    /// Build leaves the value and click texts empty; this first Refresh turns them into "50%" and
    /// "Clicks: 0".
    /// </summary>
    protected override void Start() => Refresh();

    /// <summary>
    /// A press at the limit still counts: at 0 the level stays 0, but Clicks goes up and is shown.
    /// </summary>
    public void OnButtonLess() { value = MathF.Max(0f, value - 0.1f); Clicks++; Refresh(); }
    public void OnButtonMore() { value = MathF.Min(1f, value + 0.1f); Clicks++; Refresh(); }
    public void OnToggleDial(bool on) { if (Dial.IsAlive()) Dial!.Owner.SetActive(on); }

    void Refresh()
    {
        if (Fill.IsAlive()) Fill!.FillAmount = value;
        if (Dial.IsAlive()) Dial!.FillAmount = value;
        // Rounding hides the drift of repeated 0.1 steps, so a level a hair off 0.6 still reads
        // "60%".
        if (ValueText.IsAlive()) ValueText!.Text = MathF.Round(value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        if (ClickText.IsAlive()) ClickText!.Text = "Clicks: " + Clicks.ToString(CultureInfo.InvariantCulture);
    }
}
