using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The older widget HUD of the scene "Game": the legacy HUD component on the mission manager's
/// object, its panels (tagged "Panel", fitted to the screen), the bullet, gold and enemy-count
/// labels, the boss form's summon sprite, the old start, result and information widgets it hides
/// at once, the attack buttons the boss form and the gun switch, and the joystick. The joystick
/// is only a hit area and a knob on the spot where the touch stick is drawn: the touch stick
/// steers and shows itself, so the player sees and uses one stick.
/// </summary>
public static class LegacyHudContent
{
    public const string SummonSprite = "LegacyHud/Summon";
    public const string PanelTag = csGUI.PanelTag;
    /// <summary>Above the canvas HUD's buttons, bottom centre.</summary>
    static readonly Vector2 BottomCentre = new(0.5f, 0f);

    static readonly Color LabelColor = new(1f, 0.95f, 0.8f);

    public static void RegisterSprites()
    {
        Sprites.Register(SummonSprite, () => Sprite.FromFunction("Summon", 256, 256, static (u, v) =>
        {
            float x = u - 0.5f, y = v - 0.5f;
            float r = MathF.Sqrt(x * x + y * y) * 2f;
            float a = MathF.Atan2(y, x);
            // A twelve-pointed burst with a dark red core.
            float spike = 0.62f + 0.38f * MathF.Pow(MathF.Abs(MathF.Cos(a * 6f)), 6f);
            if (r > spike) return null;
            if (r < 0.45f) return new Color(0.45f, 0.03f, 0.08f, 0.95f);
            float t = (r - 0.45f) / 0.55f;
            return new Color(1f, 0.85f - 0.5f * t, 0.2f * (1f - t), 0.95f);
        }));
    }

    /// <summary>Builds the legacy HUD of a mission scene; the mission manager's object takes its component.</summary>
    public static csGUI AddTo(SceneObject managerObject)
    {
        var gui = managerObject.GetComponent<csGUI>() ?? managerObject.AddComponent<csGUI>();
        // The legacy sounds go through the main camera.
        var mainCamera = Camera.Main?.Owner ?? SceneObject.Find("Main Camera");
        if (mainCamera != null && mainCamera.GetComponent<csSoundManager>() == null) mainCamera.AddComponent<csSoundManager>();

        var uiCamera = new SceneObject("UICamera").AddComponent<Camera>();
        uiCamera.Depth = 10f;

        var bottom = Panel("PanelBottom", BottomCentre);
        // Along the bottom edge, clear of the canvas HUD's objective panel at the top.
        gui.labelEnemyCount = Label(bottom, "LabelEnemyCount", new Vector2(0f, 22f), 16f, new Color(1f, 1f, 1f, 0.55f));
        // A debugging count (of a list nothing fills): the HUD keeps writing it, the player never sees it.
        gui.labelEnemyCount.Owner.SetActive(false);
        gui.labelBulletCount = Label(bottom, "LabelBulletCount", new Vector2(0f, 150f), 30f, new Color(0.7f, 1f, 0.45f));
        gui.labelGoldCount = Label(bottom, "LabelGoldCount", new Vector2(0f, 115f), 24f, new Color(1f, 0.85f, 0.25f));

        var centre = Panel("PanelCentre", new Vector2(0.5f, 0.5f));
        gui.spriteSummon = Summon(centre);
        gui.spriteStart = new SceneObject?[] { Label(centre, "LabelStart", new Vector2(0f, 120f), 48f, LabelColor, "GET READY").Owner };
        gui.spriteGameResult = new SceneObject?[]
        {
            Label(centre, "LabelWin", new Vector2(0f, 40f), 56f, LabelColor, "YOU WIN").Owner,
            Label(centre, "LabelLose", new Vector2(0f, -40f), 56f, LabelColor, "YOU LOSE").Owner,
        };
        gui.labelInfomation = new SceneObject?[] { Label(centre, "LabelInfo", new Vector2(0f, -120f), 24f, LabelColor, "Swipe to move, tap to attack").Owner };
        gui.spriteLevelUp = Label(centre, "LabelLevelUp", new Vector2(0f, 200f), 48f, LabelColor, "LEVEL UP").Owner;
        var popup = new SceneObject("PanelPopup", centre);
        var popupBack = popup.AddComponent<UISprite>();
        popupBack.Color = new Color(0f, 0f, 0f, 0.6f);
        popupBack.Width = 500f;
        popupBack.Height = 260f;
        gui.panelPopup = popup;

        // The attack buttons of the old HUD: hit areas only, so the canvas HUD's buttons are the ones seen.
        var right = Panel("PanelBottomRight", new Vector2(1f, 0f));
        HitArea(right, "ButtonAttack", new Vector2(-250f, 110f), new Vector2(150f, 150f));
        HitArea(right, "ButtonRangeAttack", new Vector2(-110f, 240f), new Vector2(150f, 150f));

        AddJoystick();
        return gui;
    }

    static SceneObject Panel(string name, Vector2 anchor)
    {
        var panel = new SceneObject(name) { Tag = PanelTag };
        panel.AddComponent<UIAnchor>().RelativeOffset = anchor;
        return panel;
    }

    static UILabel Label(SceneObject parent, string name, Vector2 offset, float size, Color color, string text = "")
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        var label = o.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Width = 600f;
        label.Height = size * 1.5f;
        label.Color = color;
        label.Depth = 2;
        return label;
    }

    static SceneObject Summon(SceneObject parent)
    {
        var o = new SceneObject("SpriteSummon", parent);
        o.Transform.LocalPosition = new Vector3(0f, 90f, 0f);
        var sprite = o.AddComponent<UISprite>();
        sprite.SpriteName = SummonSprite;
        sprite.Width = sprite.Height = 300f;
        sprite.Depth = 3;
        Label(o, "LabelSummon", Vector2.Zero, 40f, Color.White, "BOSS FORM!").Depth = 4;
        var anim = o.AddComponent<Animation>();
        anim.AddClip(ClipLibrary.Get(ClipLibrary.UIScaleAni02), ClipLibrary.UIScaleAni02);
        anim.PlayAutomatically = false;
        o.SetActive(false);
        return o;
    }

    static void HitArea(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        o.AddComponent<WidgetCollider>().Size = size;
    }

    /// <summary>The joystick's hit area and knob, centred where the touch stick sits in a window of the current size.</summary>
    static void AddJoystick()
    {
        var panel = Panel("PanelBottomLeft", Vector2.Zero);
        var (centre, radius) = VirtualStick.Layout(Screen.Width, Screen.Height);
        var joystick = new SceneObject("Joystick", panel) { Tag = csJoystick.JoystickTag };
        // The touch stick's centre is given from the top-left corner; the anchor's from the bottom-left.
        joystick.AddComponent<UIAnchor>().RelativeOffset = new Vector2(centre.X / Screen.Width, 1f - centre.Y / Screen.Height);
        joystick.AddComponent<WidgetCollider>().Size = new Vector2(radius * 2f, radius * 2f);
        new SceneObject("SpriteJoystick", joystick);
        joystick.AddComponent<csJoystick>();
    }
}
