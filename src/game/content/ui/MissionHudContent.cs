using System.Numerics;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.UI;
using static Roadblade.Content.UI.ObjectiveIconSprites;
using static Roadblade.UI.ObjectiveIconPaths;

namespace Roadblade.Content.UI;

/// <summary>
/// The mission's canvas: the HUD root (bars, gold, the objective, the attack buttons, the kill
/// texts, the start popup and the hint arrow), the pause, mission-complete, you-died and
/// game-complete roots, and the fade over all of them. Laid out in a 960×540 reference so the
/// HUD's font sizes read well on a desktop window; corner groups stay in their corners at any
/// window shape.
/// </summary>
public static class MissionHudContent
{
    public static readonly Vector2 Reference = new(960f, 540f);

    public const string HeartSprite = "Hud/Heart";
    public const string ShieldSprite = "Hud/Shield";
    public const string CoinSprite = "Hud/Coin";
    public const string BoltSprite = "Hud/Bolt";
    public const string ChipSprite = "Hud/Chip";
    public const string RangeButtonSprite = "Hud/ButtonRange";
    public const string EnergyButtonSprite = "Hud/ButtonEnergy";
    public const string CyberButtonSprite = "Hud/ButtonCyber";
    public const string PauseSprite = "Hud/Pause";
    public const string StarOnSprite = "Hud/StarOn";
    public const string StarOffSprite = "Hud/StarOff";
    public const string GlowSprite = "Hud/Glow";
    public const string FrameSprite = "Hud/Frame";

    public static readonly Color HealthColor = new(0.3f, 0.82f, 0.32f);
    public static readonly Color ArmorColor = new(0.35f, 0.62f, 1f);
    public static readonly Color EnergyColor = new(1f, 0.82f, 0.15f);
    public static readonly Color CyberColor = new(0.2f, 0.9f, 0.95f);
    public static readonly Color GoldColor = new(1f, 0.84f, 0.3f);
    public static readonly Color CongratsColor = new(1f, 0.92f, 0.45f);

    static readonly Vector2 TopLeft = new(0f, 1f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f);
    static readonly Vector2 BottomRight = new(1f, 0f), MiddleRight = new(1f, 0.5f);
    static readonly Vector2 PivotLeft = new(0f, 0.5f);

    const float ObjectiveLineSize = 22f;

    /// <summary>Seconds the objective popup holds between popping in and closing.</summary>
    public const float ObjectivesPopupHold = 1.8f;

    /// <summary>The armour frame's and bar's widths as built; the HUD widens both with the armour.</summary>
    public const float ArmorFrameWidth = 160f;
    public const float ArmorBarWidth = ArmorFrameWidth - 8f;

    public static void RegisterSprites()
    {
        var white = Color.White;
        var ink = UiKit.Ink;
        UiKit.RegisterDrawn(HeartSprite, () => Sprite.FromFunction("Heart", 64, 64, (u, v) =>
            Heart(u * 0.8f + 0.1f, v * 0.8f + 0.05f) ? new Color(0.92f, 0.2f, 0.25f) : null));
        UiKit.RegisterDrawn(ShieldSprite, () => Sprite.Polygon("Shield", 48, 56, ArmorColor,
            (0.5f, 0.04f), (0.94f, 0.18f), (0.88f, 0.6f), (0.5f, 0.96f), (0.12f, 0.6f), (0.06f, 0.18f)));
        UiKit.RegisterDrawn(CoinSprite, () => Sprite.FromFunction("Coin", 64, 64, (u, v) =>
        {
            if (!InDisc(u, v, 0.5f, 0.5f, 0.48f)) return null;
            if (!InDisc(u, v, 0.5f, 0.5f, 0.4f)) return new Color(0.78f, 0.52f, 0.08f);
            return InBox(u, v, 0.44f, 0.26f, 0.56f, 0.74f) ? new Color(0.85f, 0.6f, 0.1f) : GoldColor;
        }));
        UiKit.RegisterDrawn(BoltSprite, () => Sprite.Polygon("Bolt", 48, 64, EnergyColor,
            (0.62f, 0.02f), (0.12f, 0.58f), (0.46f, 0.58f), (0.34f, 0.98f), (0.88f, 0.38f), (0.54f, 0.38f)));
        UiKit.RegisterDrawn(ChipSprite, () => Sprite.FromFunction("Chip", 64, 64, (u, v) =>
            Chip(u, v) ? CyberColor : null));
        UiKit.RegisterDrawn(RangeButtonSprite, () => Badge("ButtonRange", new Color(0.86f, 0.32f, 0.16f), white, Sword));
        UiKit.RegisterDrawn(EnergyButtonSprite, () => Badge("ButtonEnergy", new Color(0.95f, 0.72f, 0.1f), ink, static (u, v) =>
            InPoly(u, v, (0.56f, 0.2f), (0.32f, 0.54f), (0.48f, 0.54f), (0.42f, 0.8f), (0.68f, 0.44f), (0.52f, 0.44f))));
        UiKit.RegisterDrawn(CyberButtonSprite, () => Badge("ButtonCyber", new Color(0.1f, 0.62f, 0.72f), white, static (u, v) =>
            Chip((u - 0.5f) * 1.9f + 0.5f, (v - 0.5f) * 1.9f + 0.5f)));
        UiKit.RegisterDrawn(PauseSprite, () => Badge("Pause", new Color(0.16f, 0.18f, 0.22f), white, static (u, v) =>
            InBox(u, v, 0.34f, 0.3f, 0.45f, 0.7f) || InBox(u, v, 0.55f, 0.3f, 0.66f, 0.7f)));
        UiKit.RegisterDrawn(StarOnSprite, () => Star("StarOn", new Color(1f, 0.8f, 0.15f)));
        UiKit.RegisterDrawn(StarOffSprite, () => Star("StarOff", new Color(0.62f, 0.62f, 0.66f)));
        UiKit.RegisterDrawn(GlowSprite, () => Sprite.FromFunction("Glow", 64, 32, static (u, v) =>
        {
            float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
            float d = MathF.Sqrt(MathF.Pow(MathF.Abs(dx), 6f) + dy * dy);
            float a = 1f - MathF.Min(1f, d);
            return a <= 0f ? null : new Color(1f, 1f, 1f, MathF.Sqrt(a));
        }));
        UiKit.RegisterDrawn(FrameSprite, () => Sprite.RoundedRect("Frame", 128, 24, 0.4f, new Color(0.06f, 0.07f, 0.1f, 0.7f), Color.White, 3f));
    }

    static bool Chip(float u, float v) =>
        InPoly(u, v, (0.5f, 0.06f), (0.88f, 0.28f), (0.88f, 0.72f), (0.5f, 0.94f), (0.12f, 0.72f), (0.12f, 0.28f))
        && !(InPoly(u, v, (0.5f, 0.2f), (0.76f, 0.35f), (0.76f, 0.65f), (0.5f, 0.8f), (0.24f, 0.65f), (0.24f, 0.35f))
             && !InDisc(u, v, 0.5f, 0.5f, 0.13f));

    /// <summary>A round button face: a dark rim, the face colour and a glyph.</summary>
    static Sprite Badge(string name, Color face, Color glyphColor, Func<float, float, bool> glyph) =>
        Sprite.FromFunction(name, 128, 128, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f, d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > 0.5f) return null;
            if (d > 0.45f) return new Color(0.08f, 0.08f, 0.1f, 0.9f);
            if (glyph(u, v)) return glyphColor;
            // A lighter upper half reads as a raised face.
            return dy < 0f ? Color.Lerp(face, Color.White, 0.15f) : face;
        });

    static Sprite Star(string name, Color color)
    {
        var points = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = (0.5f + MathF.Cos(a) * r, 0.54f + MathF.Sin(a) * r);
        }
        return Sprite.FromFunction(name, 64, 64, (u, v) =>
        {
            if (InPoly(u, v, points)) return color;
            return null;
        });
    }

    /// <summary>Builds the canvas under a new "HUD" object and hands the mission manager its UI.</summary>
    public static SceneObject Build(csGameManager manager)
    {
        var canvas = UiKit.Canvas("HUD", sortOrder: 10);
        canvas.ReferenceResolution = Reference;
        var hud = canvas.Owner;
        var uiManager = hud.AddComponent<GameUIManager>();

        var gameRoot = UiKit.Stretched(canvas, "GameRoot");
        var gameUI = gameRoot.Owner.AddComponent<GameUI>();
        BuildHud(gameRoot, gameUI, manager);

        var paused = UiKit.Stretched(canvas, "PausedRoot");
        var pausedUI = paused.Owner.AddComponent<GamePausedUI>();
        BuildPausePanel(paused, manager);
        var complete = UiKit.Stretched(canvas, "MissionCompleteRoot");
        BuildMissionCompletePanel(complete, manager);
        var died = UiKit.Stretched(canvas, "YouDiedRoot");
        BuildYouDiedPanel(died, manager);
        var gameComplete = UiKit.Stretched(canvas, "GameCompleteRoot");
        BuildGameCompletePanel(gameComplete);
        foreach (var root in new[] { paused, complete, died, gameComplete }) root.Owner.SetActive(false);

        // Over everything, so the fade also covers the panels on the way to the map.
        var fade = UiKit.Cover(canvas, "FadeBlack", Color.Black, blocksPointer: false);
        gameUI._uiFadeBlack = UiAnimations.AddFades(fade);
        // Cleared once the mission has faded in; the way to the map shows it again.
        HideAfter.Add(fade.Owner, 0.9f);
        gameUI._uiGameComplete = gameComplete.Owner;

        uiManager._gameUI = gameUI;
        uiManager._gamePausedUI = pausedUI;
        uiManager._missionCompleteUI = complete.Owner;
        uiManager._youDiedUI = died.Owner;
        uiManager._uiGameComplete = gameComplete.Owner;
        manager._gameUIManager = uiManager;
        manager._gameUI = gameUI;
        return hud;
    }

    static void BuildHud(RectTransform root, GameUI ui, csGameManager manager)
    {
        // Health, armour and the two power bars, top left, packed above the road's far side.
        UiKit.Image(root, "HealthIcon", new Vector2(26f, -24f), new Vector2(34f, 32f), Color.White, HeartSprite, TopLeft).RaycastTarget = false;
        ui._healthBar = LeftBar(root, "HealthBar", new Vector2(48f, -24f), new Vector2(210f, 22f), HealthColor);
        ui._healthBarAnimation = UiAnimations.AddBarFlashes(ui._healthBar, ui._healthBar.Owner.Transform.Parent!.Owner.GetComponent<Image>()!);

        var frame = UiKit.Image(root, "ArmorFrame", new Vector2(48f, -44f), new Vector2(ArmorFrameWidth, 16f), ArmorColor, FrameSprite, TopLeft);
        frame.RaycastTarget = false;
        frame.RectTransform.Pivot = PivotLeft;
        var shield = UiKit.Image(frame, "ArmorIcon", new Vector2(-22f, 0f), new Vector2(20f, 22f), Color.White, ShieldSprite, PivotLeft);
        shield.RaycastTarget = false;
        var armor = UiKit.Image(root, "ArmorBar", new Vector2(52f, -44f), new Vector2(ArmorBarWidth, 8f), ArmorColor, UiKit.ButtonSprite, TopLeft);
        armor.RaycastTarget = false;
        armor.RectTransform.Pivot = PivotLeft;
        armor.Type = ImageType.Filled;
        armor.FillMethod = FillMethod.Horizontal;
        ui._armorFrame = frame;
        ui._armorBar = armor;
        ui._armorBarAnimation = UiAnimations.AddBarFlashes(armor, frame);

        // All that tells a power attack is there (its button, its bar's glow, the flare over the
        // bar's icon) lies in one holder, shown only once the attack is unlocked: the bar of an
        // attack the player cannot use yet fills, but never glows as ready.
        var energy = UiKit.Stretched(root, "EnergyAttack");
        var cyber = UiKit.Stretched(root, "CyberAttack");
        (ui._powerEnergyFillImage, ui._energyBarFillGlow, ui._energyBarIconExplAnim) = PowerBar(root, energy, "Energy", -62f, EnergyColor, BoltSprite);
        (ui._cyberEnergyFillImage, ui._cyberBarFillGlow, ui._cyberBarIconExplAnim) = PowerBar(root, cyber, "Cyber", -80f, CyberColor, ChipSprite);

        BuildObjective(root);

        // Gold, the pause button and the frame rate, top right.
        var goldBack = UiKit.Image(root, "GoldBack", new Vector2(-156f, -28f), new Vector2(178f, 38f), UiKit.Shade, UiKit.ButtonSprite, TopRight);
        goldBack.RaycastTarget = false;
        UiKit.Image(goldBack, "GoldIcon", new Vector2(-68f, 0f), new Vector2(28f, 28f), Color.White, CoinSprite).RaycastTarget = false;
        ui._goldText = UiKit.Text(goldBack, "GoldText", "", 26f, new Vector2(16f, 0f), new Vector2(136f, 34f), TextAlignment.MiddleLeft, GoldColor);
        ui._goldText.WordWrap = false;
        ui._goldGlow = UiAnimations.AddGoldGlow(goldBack.RectTransform);

        var pause = UiKit.Image(root, "PauseButton", new Vector2(-34f, -28f), new Vector2(46f, 46f), Color.White, PauseSprite, TopRight);
        var pauseButton = pause.Owner.AddComponent<Button>();
        pauseButton.TargetGraphic = pause;
        pauseButton.OnClick.AddListener(manager.OnButtonPause);
        var fpsCounter = root.Owner.AddComponent<FPSCounter>();
        fpsCounter._textFps = UiKit.Text(root, "FpsText", "", 14f, new Vector2(-34f, -62f), new Vector2(60f, 18f),
            TextAlignment.MiddleCenter, new Color(1f, 1f, 1f, 0.75f), TopRight);

        // The attack buttons along the bottom right, each with its key, below the road's near
        // wall in the mission camera's frame: nothing on the road is ever drawn under them.
        (ui._buttonAttack, ui._buttonAttackImage) = AttackButton(root, "RangeAttackButton", RangeButtonSprite, new Vector2(-66f, 62f), 100f, "X");
        (ui._buttonEnergyAttack, ui._buttonEnergyAttackImage) = AttackButton(energy, "EnergyAttackButton", EnergyButtonSprite, new Vector2(-168f, 42f), 70f, "C");
        (ui._buttonCyberAttack, ui._buttonCyberAttackImage) = AttackButton(cyber, "CyberAttackButton", CyberButtonSprite, new Vector2(-250f, 42f), 70f, "V");
        ui._energyAttackButton = energy.Owner;
        ui._cyberAttackButton = cyber.Owner;
        root.Owner.AddComponent<PowerButtonsLock>().gameUI = ui;

        // Kill streaks in the band of scenery above the road, under the objective, clear of
        // everything on the road; a dark rim reads on sunlit wheat and night streets alike.
        var congratsObject = UiKit.Rect(root, "Congrats", new Vector2(0f, 187f), new Vector2(520f, 28f));
        var congrats = congratsObject.Owner.AddComponent<CongratsText>();
        var congratsText = UiKit.Text(congratsObject, "Text", "", 28f, Vector2.Zero, new Vector2(520f, 28f), TextAlignment.MiddleCenter, CongratsColor);
        congratsText.OutlineColor = UiKit.Ink;
        congratsText.OutlineWidth = 2f;
        congrats._text = congratsText;
        congrats._animator = UiAnimations.AddCongrats(congratsText);

        BuildReachTheExit(root, ui);
        BuildObjectivesPopup(root);
        BuildArrowRight(root);
    }

    /// <summary>A bar that grows to the right from its left end: a dark back and the fill.</summary>
    static Image LeftBar(Component parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var fill = UiKit.Bar(parent, name, position, size, color, TopLeft);
        fill.Owner.Transform.Parent!.Owner.GetComponent<RectTransform>()!.Pivot = PivotLeft;
        return fill;
    }

    /// <summary>A power bar and its icon on the HUD; its glow and the icon's flare in the attack's holder.</summary>
    static (Image Fill, SceneObject Glow, Animator Flare) PowerBar(RectTransform root, RectTransform attack, string name, float y, Color color, string iconSprite)
    {
        var glow = UiKit.Image(attack, name + "Glow", new Vector2(133f, y), new Vector2(210f, 24f), color, GlowSprite, TopLeft);
        glow.RaycastTarget = false;
        UiAnimations.AddPulse(glow.RectTransform, 1.12f);
        var icon = UiKit.Image(root, name + "Icon", new Vector2(26f, y), new Vector2(18f, 20f), Color.White, iconSprite, TopLeft);
        icon.RaycastTarget = false;
        // The flare covers the icon exactly while still and swells over it while it pulses.
        var flare = UiKit.Image(attack, name + "IconFlare", new Vector2(26f, y), new Vector2(18f, 20f), Color.White, iconSprite, TopLeft);
        flare.RaycastTarget = false;
        var fill = LeftBar(root, name + "Bar", new Vector2(48f, y), new Vector2(170f, 14f), color);
        return (fill, glow.Owner, UiAnimations.AddPulse(flare.RectTransform, 1.35f));
    }

    static (Button Button, Image Image) AttackButton(RectTransform root, string name, string sprite, Vector2 position, float size, string key)
    {
        var image = UiKit.Image(root, name, position, new Vector2(size, size), Color.White, sprite, BottomRight);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        UiKit.Text(image, "Key", key, 16f, new Vector2(size * 0.36f, -size * 0.36f), new Vector2(24f, 24f), TextAlignment.MiddleCenter, Color.White);
        return (button, image);
    }

    static void BuildObjective(RectTransform root)
    {
        var back = UiKit.Image(root, "ObjectiveBack", new Vector2(0f, -36f), new Vector2(240f, 62f), UiKit.Shade, UiKit.ButtonSprite, TopCentre);
        back.RaycastTarget = false;
        var objective = back.Owner.AddComponent<ObjectiveIcon>();
        objective._objectiveIcon = UiKit.Image(back, "Icon", new Vector2(-88f, 0f), new Vector2(54f, 54f), Color.White);
        objective._objectiveIcon.RaycastTarget = false;
        objective._checkmark = UiKit.Image(back, "CheckMark", new Vector2(-68f, -16f), new Vector2(28f, 28f), Color.White, CheckMarkSprite);
        objective._checkmark.RaycastTarget = false;
        // Hidden until an updater shows it; a kind without one keeps it so.
        objective._checkmark.Owner.SetActive(false);
        objective._failedMark = Sprites.Load(FailedMarkSprite);
        objective._objectiveText = UiKit.Text(back, "Text", "", 31.1f, new Vector2(24f, 0f), new Vector2(170f, 58f), TextAlignment.MiddleLeft, Color.White);
        objective._objectiveText.WordWrap = false;
    }

    static void BuildReachTheExit(RectTransform root, GameUI ui)
    {
        var popup = UiKit.Image(root, "ReachTheExit", new Vector2(0f, 168f), new Vector2(330f, 58f), UiKit.Good, UiKit.ButtonSprite);
        popup.RaycastTarget = false;
        UiKit.Text(popup, "Text", "Reach the exit!", 30f, new Vector2(-26f, 0f), new Vector2(250f, 50f), TextAlignment.MiddleCenter, Color.White);
        UiKit.Arrow(popup, "Arrow", new Vector2(128f, 0f), 44f, Color.White);
        UiAnimations.AddPopup(popup.RectTransform, popup.Owner.AddComponent<CanvasGroup>(), hold: 3f);
        HideAfter.Add(popup.Owner, 3.7f);
        // Hidden from the start, so its animation begins when the exit is placed.
        popup.Owner.SetActive(false);
        ui._uiReachTheExit = popup.Owner;
    }

    static void BuildObjectivesPopup(RectTransform root)
    {
        var holder = UiKit.Rect(root, "ObjectivesPopup", Vector2.Zero, Vector2.Zero);
        var popup = holder.Owner.AddComponent<ObjectivesPopup>();
        // Under the objective counter, over the far side of the road for a moment, never over
        // the player's side: he sees where he stands while he reads it.
        var panel = UiKit.Panel(holder, "Panel", new Vector2(0f, 150f), new Vector2(420f, 88f));
        panel.RaycastTarget = false;
        UiKit.Text(panel, "Title", "OBJECTIVE", 14f, new Vector2(40f, 28f), new Vector2(320f, 20f), TextAlignment.MiddleLeft, UiKit.Accent);
        popup._objectiveIcon = UiKit.Image(panel, "Icon", new Vector2(-162f, 0f), new Vector2(60f, 60f), Color.White);
        popup._objectiveIcon.RaycastTarget = false;
        popup._objectiveText = UiKit.Text(panel, "Text", "", 24f, new Vector2(40f, -8f), new Vector2(320f, 50f), TextAlignment.MiddleLeft);
        popup._popup = panel.Owner;
        panel.Owner.SetActive(false);
        var group = panel.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // Brief: read in a glance while the camera settles, gone before the first enemies come near.
        UiAnimations.AddTimedPanel(panel.RectTransform, group, hold: ObjectivesPopupHold);
        HideAfter.Add(panel.Owner, ObjectivesPopupHold + 0.7f);
    }

    static void BuildArrowRight(RectTransform root)
    {
        var holder = UiKit.Rect(root, "ArrowRight", new Vector2(-90f, 10f), new Vector2(110f, 110f), MiddleRight);
        var arrowRight = holder.Owner.AddComponent<ArrowRight>();
        var arrow = UiKit.Rect(holder, "Arrow", Vector2.Zero, new Vector2(110f, 110f));
        // A dark arrow behind the bright one keeps it readable on a sunlit road.
        UiKit.Arrow(arrow, "Shadow", new Vector2(3f, -3f), 118f, UiKit.Ink);
        UiKit.Arrow(arrow, "Face", Vector2.Zero, 104f, UiKit.Accent);
        UiAnimations.AddPulse(arrow, 1.1f, new Vector2(18f, 0f));
        arrowRight._arrow = arrow.Owner;
    }

    // ------------------------------------------------------------------ panels

    static Image ModalPanel(RectTransform root, Color shade, Vector2 size)
    {
        UiKit.Cover(root, "Shade", shade);
        return UiKit.Panel(root, "Panel", Vector2.Zero, size);
    }

    static Button PanelButton(Component panel, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var button = UiKit.Button(panel, name, label, position, size, color, 24f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The objective lines with a star beside each, filled when the panel opens.</summary>
    static LocationObjectivesInGame ObjectivesBlock(Component panel, Vector2 position, bool onResultPanel)
    {
        var block = UiKit.Rect(panel, "Objectives", position, new Vector2(400f, 90f));
        var objectives = block.Owner.AddComponent<LocationObjectivesInGame>();
        objectives._gameFinishedUI = onResultPanel;
        objectives._starOn = Sprites.Load(StarOnSprite);
        objectives._starOff = Sprites.Load(StarOffSprite);
        objectives._objectivesText = UiKit.Text(block, "Text", "", ObjectiveLineSize, new Vector2(20f, 0f), new Vector2(360f, 90f), TextAlignment.TopLeft);
        float line = Platform.FontMetrics.LineHeight * ObjectiveLineSize;
        objectives._stars = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Image(block, "Star" + i, new Vector2(-182f, 45f - (i + 0.5f) * line), new Vector2(26f, 26f), Color.White, StarOffSprite);
            star.RaycastTarget = false;
            objectives._stars[i] = star;
        }
        return objectives;
    }

    static void BuildPausePanel(RectTransform root, csGameManager manager)
    {
        var panel = ModalPanel(root, UiKit.Shade, new Vector2(470f, 320f));
        UiKit.Text(panel, "Title", "Paused", 44f, new Vector2(0f, 118f), new Vector2(400f, 56f));
        ObjectivesBlock(panel, new Vector2(0f, 28f), onResultPanel: false);
        PanelButton(panel, "ResumeButton", "Resume", new Vector2(-148f, -112f), new Vector2(132f, 52f), UiKit.Good, manager.OnButtonResume);
        PanelButton(panel, "MapButton", "Map", new Vector2(0f, -112f), new Vector2(132f, 52f), UiKit.Action, manager.OnButtonMap);
        PanelButton(panel, "QuitButton", "Quit", new Vector2(148f, -112f), new Vector2(132f, 52f), UiKit.Bad, manager.QuitGame);
    }

    static void BuildMissionCompletePanel(RectTransform root, csGameManager manager)
    {
        var panel = ModalPanel(root, UiKit.Shade, new Vector2(470f, 320f));
        UiKit.Text(panel, "Title", "Mission complete!", 40f, new Vector2(0f, 118f), new Vector2(440f, 56f), TextAlignment.MiddleCenter, UiKit.Good);
        ObjectivesBlock(panel, new Vector2(0f, 28f), onResultPanel: true);
        PanelButton(panel, "MapButton", "Continue", new Vector2(0f, -112f), new Vector2(190f, 54f), UiKit.Action, manager.OnButtonMap);
    }

    static void BuildYouDiedPanel(RectTransform root, csGameManager manager)
    {
        UiKit.Cover(root, "Shade", new Color(0.3f, 0f, 0f, 0.5f));
        UiKit.Text(root, "Title", "You died", 72f, new Vector2(0f, 50f), new Vector2(600f, 96f), TextAlignment.MiddleCenter, Color.White);
        PanelButton(root, "MainMenuButton", "Main menu", new Vector2(0f, -60f), new Vector2(200f, 54f), UiKit.Action, manager.GoToMainMenu);
    }

    static void BuildGameCompletePanel(RectTransform root)
    {
        var panel = ModalPanel(root, UiKit.Shade, new Vector2(520f, 220f));
        UiKit.Text(panel, "Title", "Game complete!", 48f, new Vector2(0f, 44f), new Vector2(480f, 64f), TextAlignment.MiddleCenter, UiKit.Accent);
        UiKit.Text(panel, "Text", "Every zone is cleared: the road is safe at last.", 24f, new Vector2(0f, -30f), new Vector2(460f, 60f));
    }

    /// <summary>Takes a notice off the canvas once its animation has faded it out, the first time it is shown.</summary>
    sealed class HideAfter : Component
    {
        float seconds;
        bool scheduled;

        public static void Add(SceneObject o, float seconds) => o.AddComponent<HideAfter>().seconds = seconds;

        protected override void OnEnable()
        {
            if (scheduled) return;
            scheduled = true;
            Invoke(nameof(Hide), seconds);
        }

        public void Hide() => Owner.SetActive(false);
    }
}
