using System.Numerics;
using Roadblade.Content.Player;
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The scene "CharacterCustomization": the player model on a stand at the left, wearing the
/// shown items; at the right the gold owned and the four category rows; the map and fight
/// buttons; the notice window, the fade, and the first visit's tutorial overlays above the
/// shop's canvas, which the tutorial fades in.
/// </summary>
public static class ShopScene
{
    public const string CoinSprite = "Shop/Coin";
    public const string ArrowSprite = ZoneMaps.ArrowSprite;

    static readonly Vector2 RowSize = new(800f, 178f);
    static readonly Vector2 PanelPosition = new(-480f, 20f);
    static readonly Vector2 PanelSize = new(860f, 800f);
    static readonly Vector2 Right = new(1f, 0.5f);
    static readonly Vector2 NextButtonAt = new(-30f, -28f);
    static readonly Vector2 ActionAt = new(305f, -28f);
    static readonly Vector2 ActionSize = new(180f, 96f);

    /// <summary>Rows top to bottom: the category and its title.</summary>
    static readonly (CustomizationType Type, string Title)[] Rows =
    {
        (CustomizationType.Helmet, "HELMET"),
        (CustomizationType.Arms, "ARM PADS"),
        (CustomizationType.Sword, "SWORD"),
        (CustomizationType.Legs, "LEG PADS"),
    };

    static Vector2 RowPosition(int row) => new(0f, 300f - 200f * row);

    public static void RegisterSprites() =>
        UiKit.RegisterDrawn(CoinSprite, () => Sprite.FromFunction("Coin", 64, 64, (u, v) =>
        {
            float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
            return d > 0.48f ? null : d > 0.38f ? new Color(0.78f, 0.55f, 0.08f) : new Color(1f, 0.8f, 0.2f);
        }));

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(new Vector3(0f, 1.45f, -4.8f), new Vector3(6f, 0f, 0f), fieldOfView: 40f);
        SceneKit.Sun(new Vector3(40f, 25f, 0f), intensity: 1.1f);
        // A mission's lighting outlives its scene; the shop is lit as a clear day.
        RenderSettings.Fog = false;
        RenderSettings.AmbientColor = new Color(0.55f, 0.55f, 0.6f);
        RenderSettings.AmbientIntensity = 1f;
        SettingsContent.AddTo(new SceneObject("Settings")).AddComponent<TemplateWarmer>();

        var modelAt = new Vector3(-1.05f, 0f, 0f);
        var visuals = BuildModel(modelAt);
        var lightPoint = new SceneObject("UpgradeLightPosition");
        lightPoint.Transform.Position = modelAt;

        NotificationWindowContent.Build();

        var controllerObject = new SceneObject("CharacterCustomization");
        var shop = controllerObject.AddComponent<CharacterCustomizationController>();
        shop.characterCustomizationVisuals = visuals;
        shop._upgradeLightPosition = lightPoint.Transform;
        var sound = controllerObject.AddComponent<AudioSource>();
        sound.Clip = SoundClips.Button();
        shop._buttonSound = sound;

        var ui = UiKit.Canvas("ShopUI", 10);
        // The rows fill the height: laid out to it, so no window shape stacks the buttons on them.
        ui.MatchWidthOrHeight = 1f;
        var group = ui.Owner.AddComponent<CanvasGroup>();

        var gold = UiKit.Image(ui, "Gold", new Vector2(240f, -80f), new Vector2(400f, 110f), UiKit.Shade, UiKit.ButtonSprite, new Vector2(0f, 1f));
        UiKit.Image(gold, "Coin", new Vector2(-140f, 0f), new Vector2(76f, 76f), Color.White, CoinSprite).RaycastTarget = false;
        shop._textGoldCount = UiKit.Text(gold, "GoldCount", "", 54f, new Vector2(40f, 0f), new Vector2(300f, 100f), TextAlignment.MiddleCenter, Color.White);

        var panel = UiKit.Panel(ui, "Panel", PanelPosition, PanelSize, UiKit.Paper, Right);
        shop.BackgroundPanel = panel;
        var rows = new CharacterCustomizationButton[Rows.Length];
        for (int i = 0; i < Rows.Length; i++) rows[i] = BuildRow(panel, i);
        shop._customizationButtons = rows;

        var map = UiKit.Button(ui, "ButtonMap", "MAP", new Vector2(180f, 90f), new Vector2(280f, 116f), UiKit.Action, 52f, Vector2.Zero);
        map.OnClick.Bind(shop.OnButtonMap);
        var fight = UiKit.Button(ui, "ButtonFight", "FIGHT!", new Vector2(-230f, 90f), new Vector2(360f, 130f), UiKit.Good, 60f, new Vector2(1f, 0f));
        fight.OnClick.Bind(shop.OnButtonPlay);

        var tutorialObject = new SceneObject("CharacterCustomizationTutorial");
        var tutorial = tutorialObject.AddComponent<CharacterCustomizationTutorial>();
        tutorial._customizationCanvasGroup = group;
        tutorial._buttonBack = map.Owner;
        tutorial._buttonFight = fight.Owner;
        tutorial._customizationHelmet = rows[0];
        BuildTutorialOverlays(tutorial);

        shop._fadeToBlack = UiKit.FadeCanvas("FadeCanvas", 100);
    }

    /// <summary>The preview: the player's body on a stand, in its idle clip, dressed by the shop.</summary>
    static CharacterCustomizationVisuals BuildModel(Vector3 at)
    {
        var stand = new SceneObject("Stand");
        Primitives.Add(stand, "Top", Mesh.Cylinder, new Material("ShopStand", new Color(0.3f, 0.3f, 0.34f)), at + new Vector3(0f, -0.05f, 0f), new Vector3(1.4f, 0.05f, 1.4f));
        var model = new SceneObject("PlayerModel");
        model.Transform.Position = at;
        model.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
        var anim = model.AddComponent<Animation>();
        anim.WrapMode = WrapMode.Loop;
        var rig = PlayerTemplates.BuildRig(model);
        anim.AddClip(ClipLibrary.Create(ClipLibrary.PlayerIdle01), ClipLibrary.PlayerIdle01);
        anim.Clip = anim.GetClip(ClipLibrary.PlayerIdle01);
        var visuals = model.AddComponent<CharacterCustomizationVisuals>();
        PlayerTemplates.BindEquipmentBones(visuals, rig);
        return visuals;
    }

    static CharacterCustomizationButton BuildRow(Image panel, int index)
    {
        var (type, title) = Rows[index];
        var row = UiKit.Image(panel, "Row" + type, RowPosition(index), RowSize, new Color(1f, 1f, 1f, 0.55f), UiKit.ButtonSprite);
        row.RaycastTarget = false;
        var component = row.Owner.AddComponent<CharacterCustomizationButton>();
        component._type = type;

        UiKit.Text(row, "Title", title, 44f, new Vector2(-180f, 52f), new Vector2(420f, 56f), TextAlignment.MiddleLeft, UiKit.Ink);
        var previous = UiKit.Button(row, "ButtonPrevious", "<", new Vector2(-330f, -28f), new Vector2(92f, 92f), UiKit.Action, 56f);
        previous.OnClick.Bind(component.OnButtonPrevious);
        component._percent = UiKit.Text(row, "Level", "", 42f, new Vector2(-180f, -28f), new Vector2(200f, 70f), TextAlignment.MiddleCenter, UiKit.Ink);
        var next = UiKit.Button(row, "ButtonNext", ">", NextButtonAt, new Vector2(92f, 92f), UiKit.Action, 56f);
        next.OnClick.Bind(component.OnButtonNext);
        UiKit.Image(row, "Coin", new Vector2(45f, -28f), new Vector2(44f, 44f), Color.White, CoinSprite).RaycastTarget = false;
        component._price = UiKit.Text(row, "Price", "", 36f, new Vector2(135f, -28f), new Vector2(130f, 70f), TextAlignment.MiddleLeft, UiKit.Ink);

        var buy = UiKit.Button(row, "ButtonBuy", "BUY", ActionAt, ActionSize, UiKit.Accent, 42f);
        buy.OnClick.Bind(component.OnButtonBuy);
        component._buttonBuy = buy.Owner;
        var equip = UiKit.Button(row, "ButtonEquip", "EQUIP", ActionAt, ActionSize, UiKit.Action, 40f);
        equip.OnClick.Bind(component.OnButtonActivate);
        component._buttonActivate = equip.Owner;
        var equipped = UiKit.Image(row, "Equipped", ActionAt, ActionSize, UiKit.Good, UiKit.ButtonSprite);
        equipped.RaycastTarget = false;
        UiKit.Text(equipped, "Label", "EQUIPPED", 31f, Vector2.Zero, ActionSize, TextAlignment.MiddleCenter, Color.White);
        component._buttonActivated = equipped.Owner;
        return component;
    }

    /// <summary>
    /// The tutorial's overlays on a canvas above the shop's: one that blocks everything while the
    /// shop fades in, two that dim the shop and offer one copy of the helmet row's next and buy
    /// buttons in their places, and one that points at the fight button.
    /// </summary>
    static void BuildTutorialOverlays(CharacterCustomizationTutorial tutorial)
    {
        var canvas = UiKit.Canvas("TutorialCanvas", 20);
        // Laid out as the shop's canvas is, so the copies land on the originals.
        canvas.MatchWidthOrHeight = 1f;
        var block = UiKit.Cover(canvas, "OverlayBlockInteraction", Color.Clear);
        tutorial._tutorialOverlayBlockInteraction = block.Owner;

        tutorial._tutorialOverlaySelectHelmet = HighlightOverlay(canvas, "OverlaySelectHelmet", NextButtonAt, new Vector2(92f, 92f), ">",
            "See the next helmet", tutorial.OnClickSelectNextHelmet);
        tutorial._tutorialOverlayBuyHelmet = HighlightOverlay(canvas, "OverlayBuyHelmet", ActionAt, ActionSize, "BUY",
            "Buy it with your gold", tutorial.OnClickBuyHelmet);

        var fight = UiKit.Stretched(canvas, "OverlayFight");
        var right = new Vector2(1f, 0f);
        UiKit.Arrow(fight, "Arrow", new Vector2(-470f, 90f), 90f, UiKit.Accent).RectTransform.SetAnchors(right);
        var label = UiKit.Image(fight, "Label", new Vector2(-790f, 90f), new Vector2(520f, 86f), UiKit.Ink, UiKit.ButtonSprite, right);
        label.RaycastTarget = false;
        UiKit.Text(label, "Text", "Now go and fight!", 46f, Vector2.Zero, new Vector2(500f, 80f), TextAlignment.MiddleCenter, Color.White);
        tutorial._tutorialOverlayFight = fight.Owner;
    }

    /// <summary>A dimming veil with one button placed exactly over a control of the helmet row, and a hint beside it.</summary>
    static SceneObject HighlightOverlay(Canvas canvas, string name, Vector2 at, Vector2 size, string label, string hint, Action onClick)
    {
        var veil = UiKit.Cover(canvas, name, UiKit.Shade);
        // The same frame as the shop's panel and its first row, so the copy lands on the original.
        var panel = UiKit.Rect(veil, "Panel", PanelPosition, PanelSize, Right);
        var row = UiKit.Rect(panel, "Row", RowPosition(0), RowSize);
        var ring = UiKit.Image(row, "Highlight", at, size + new Vector2(30f, 30f), Color.White, UiKit.ButtonSprite);
        ring.RaycastTarget = false;
        var button = UiKit.Button(row, "Button", label, at, size, UiKit.Accent, 48f);
        button.OnClick.Bind(onClick);
        var arrow = UiKit.Image(row, "Arrow", at + new Vector2(0f, 100f), new Vector2(80f, 80f), UiKit.Accent, ArrowSprite);
        arrow.RaycastTarget = false;
        // Above the arrow, kept inside the panel's width.
        var tip = UiKit.Image(row, "Hint", new Vector2(MathF.Min(at.X, 140f), at.Y + 190f), new Vector2(520f, 84f), UiKit.Ink, UiKit.ButtonSprite);
        tip.RaycastTarget = false;
        UiKit.Text(tip, "Text", hint, 44f, Vector2.Zero, new Vector2(500f, 80f), TextAlignment.MiddleCenter, Color.White);
        veil.Owner.SetActive(false);
        return veil.Owner;
    }
}
