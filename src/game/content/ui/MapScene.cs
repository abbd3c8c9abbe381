/*
 * Assembles the map screen in code and wires its parts into MapScreenController, which receives
 * references to what it later drives. RegisterSprites has to run before Build, because Build and
 * its panels ask for the drawn ring and checkbox by name. Build layers the picture with canvas
 * sort orders: 1 for the ring, 10 for the controls, 100 for the fade. The top bar and lock banner
 * helpers fill the controller's fields themselves, while the two objective panel helpers return a
 * component for Build to store. Button presses travel back through the controller methods bound
 * here.
 */
using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Content.Services;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The scene "Map", where the game starts: the map's camera, through which the zone maps are
/// drawn, the settings component (its start names the clips the first mission needs), the
/// notice window (built before the map screen, so it starts first), the map screen with its
/// top bar, lock banner and objective panels, the selection ring and the first-mission pointer,
/// the fade, the sounds, and the services the map holds: ads, consent, review, more games.
/// </summary>
public static class MapScene
{
    public const string CheckboxOnSprite = "MenuMap/CheckboxOn";
    /// <summary>
    /// The empty box is an alias of the shared UiKit sprite, so RegisterSprites draws just the
    /// ticked one.
    /// </summary>
    public const string CheckboxOffSprite = UiKit.BoxSprite;
    public const string RingSprite = "MenuMap/SelectRing";

    static readonly Color Night = new(0.07f, 0.08f, 0.11f);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative and
    /// offsets from Bottom positive.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void RegisterSprites()
    {
        UiKit.RegisterDrawn(CheckboxOnSprite, () => Sprite.FromFunction("CheckboxOn", 64, 64, (u, v) =>
        {
            // Coordinates run from 0 to 1 across the sprite, with v growing downwards. The thin
            // margin outside the box returns null and stays empty.
            bool inside = u > 0.04f && u < 0.96f && v > 0.04f && v < 0.96f;
            bool border = inside && (u < 0.12f || u > 0.88f || v < 0.12f || v > 0.88f);
            bool tick = Sprite.InsidePolygon(Tick, u, v);
            // The tick is tested first because its tip reaches into the border. At (0.9, 0.28)
            // both tick and border are true and the tick colour wins; (0.06, 0.5) gives the ink
            // border and (0.5, 0.2) the white face.
            return tick ? UiKit.Good : border ? UiKit.Ink : inside ? Color.White : null;
        }));
        // Drawn in white so that the image using it sets the colour; Build tints it with the
        // accent.
        UiKit.RegisterDrawn(RingSprite, () => Sprite.Ring("SelectRing", 96, 0.14f, Color.White));
    }

    /// <summary>
    /// Corners of the tick in the checkbox's coordinates, in order around the outline; reordering
    /// them changes the shape. The lowest point is (0.44, 0.84).
    /// </summary>
    static readonly (float, float)[] Tick = { (0.16f, 0.52f), (0.3f, 0.38f), (0.44f, 0.54f), (0.78f, 0.14f), (0.92f, 0.28f), (0.44f, 0.84f) };

    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(Vector3.Zero, Vector3.Zero, clear: CameraClear.SolidColor);
        camera.BackgroundColor = Night;

        SettingsContent.AddTo(new SceneObject("Settings")).AddComponent<TemplateWarmer>();
        var notification = NotificationWindowContent.Build();

        var mapObject = new SceneObject("MapScreen");
        // The fields below are assigned after AddComponent returns, so code that ran while the
        // component was being added would find them unset.
        var map = mapObject.AddComponent<MapScreenController>();
        map._mapCamera = camera;
        map._notificationWindow = notification;
        map._selectZoneAudio = Sound(mapObject, "SelectZoneAudio", SoundClips.Button());
        map._zoneUnlockedAudio = Sound(mapObject, "ZoneUnlockedAudio", SoundClips.Unlock());
        map._privacyPolicy = MapServicesContent.AddTo(mapObject);

        // The ring and the pointer lie in the zone maps' plane, so they land on an icon's place.
        var overMap = UiKit.Canvas("SelectCanvas", 1);
        overMap.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        overMap.MatchWidthOrHeight = 0f;
        overMap.WorldCamera = camera;
        var ring = UiKit.Image(overMap, "SelectCircle", Vector2.Zero, new Vector2(104f, 104f), UiKit.Accent, RingSprite);
        // The ring lies over a map icon, so it must not catch the pointer in the icon's place.
        ring.RaycastTarget = false;
        map.SelectCircle = ring.Transform;

        var ui = UiKit.Canvas("MapUI", 10);
        BuildTopBar(ui, map);
        BuildLockBanner(ui, map);
        map._locationObjectivesUIOnMapNew = BuildOneObjectivePanel(ui, map);
        map._locationObjectivesUIOnMap = BuildThreeObjectivePanel(ui, map);

        map._fadeToBlack = UiKit.FadeCanvas("FadeCanvas", 100);
    }

    /// <summary>
    /// Gives each sound a child object with its own source, so setting one clip does not replace
    /// another.
    /// </summary>
    static AudioSource Sound(SceneObject host, string name, AudioClip clip)
    {
        var source = new SceneObject(name, host).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    static void BuildTopBar(Canvas ui, MapScreenController map)
    {
        // Centred 80 below the top edge with a height of 124, the bar covers 18 to 142. The
        // buttons' inner edges lie at 330 from its middle, leaving 10 beside the 640 wide name.
        var bar = UiKit.Image(ui, "TopBar", new Vector2(0f, -80f), new Vector2(900f, 124f), UiKit.Shade, UiKit.ButtonSprite, Top);
        // Lets the bar itself take presses that fall between its two buttons.
        bar.RaycastTarget = true;
        map._textZoneName = UiKit.Text(bar, "ZoneName", "", 62f, Vector2.Zero, new Vector2(640f, 110f), TextAlignment.MiddleCenter, Color.White);
        var previous = UiKit.Button(bar, "ButtonPreviousZone", "<", new Vector2(-385f, 0f), new Vector2(110f, 96f), UiKit.Action, 64f);
        previous.OnClick.Bind(map.OnButtonPreviousZone);
        var next = UiKit.Button(bar, "ButtonNextZone", ">", new Vector2(385f, 0f), new Vector2(110f, 96f), UiKit.Action, 64f);
        next.OnClick.Bind(map.OnButtonNextZone);

        // Hangs from the top right corner: the centre at -190 and half the width, 150, leave a
        // margin of 40.
        var stars = UiKit.Image(ui, "StarCount", new Vector2(-190f, -80f), new Vector2(300f, 110f), UiKit.Shade, UiKit.ButtonSprite, new Vector2(1f, 1f));
        UiKit.Image(stars, "Star", new Vector2(-90f, 0f), new Vector2(80f, 80f), Color.White, ZoneMaps.StarFullSprite).RaycastTarget = false;
        map._textCollectedStars = UiKit.Text(stars, "Stars", "", 56f, new Vector2(40f, 0f), new Vector2(180f, 100f), TextAlignment.MiddleCenter, Color.White);
    }

    static void BuildLockBanner(Canvas ui, MapScreenController map)
    {
        var banner = UiKit.Panel(ui, "ZoneLocked", new Vector2(0f, 20f), new Vector2(1180f, 250f), new Color(0.16f, 0.17f, 0.21f, 0.94f));
        UiKit.Image(banner, "Padlock", new Vector2(-470f, 0f), new Vector2(140f, 140f), Color.White, ZoneMaps.PadlockSprite).RaycastTarget = false;
        map._textZoneLocked = UiKit.Text(banner, "Text", "", 54f, new Vector2(90f, 0f), new Vector2(900f, 220f), TextAlignment.MiddleCenter, Color.White);
        map._zoneLockedUI = banner.Owner;
        // Hidden until a locked zone needs it; the controller already holds the object, so it can
        // switch it on.
        banner.Owner.SetActive(false);
    }

    /// <summary>
    /// The panel holds two views in the same place, the objective and the star requirement. Both
    /// roots go to the component so that it can swap them; the objective view starts active.
    /// </summary>
    static LocationObjectivesUIOnMapNew BuildOneObjectivePanel(Canvas ui, MapScreenController map)
    {
        var (panel, animator) = UiKit.PopPanel(ui, "ObjectivePanel", new Vector2(0f, 140f), new Vector2(1160f, 230f), Bottom);
        var component = panel.Owner.AddComponent<LocationObjectivesUIOnMapNew>();
        component._UIAnimator = animator;
        component._checkmarkOnSprite = Sprites.Load(CheckboxOnSprite);
        component._checkmarkOffSprite = Sprites.Load(CheckboxOffSprite);

        var view = UiKit.Stretched(panel, "Objective");
        component._objectivesUI = view.Owner;
        component._objectiveIcon = UiKit.Image(view, "Icon", new Vector2(-470f, 0f), new Vector2(170f, 170f), Color.White);
        component._objectiveIcon.RaycastTarget = false;
        // Starts unticked; the component holds both sprites to switch between.
        component._checkbox = UiKit.Image(view, "Checkbox", new Vector2(-330f, 0f), new Vector2(72f, 72f), Color.White, CheckboxOffSprite);
        component._checkbox.RaycastTarget = false;
        component._objectivesText = UiKit.Text(view, "Text", "", 50f, new Vector2(20f, 0f), new Vector2(560f, 200f), TextAlignment.MiddleLeft);
        var play = UiKit.Button(view, "ButtonStartMission", "PLAY", new Vector2(430f, 0f), new Vector2(250f, 130f), UiKit.Good, 56f);
        play.OnClick.Bind(map.OnButtonStartMission);

        var needMore = UiKit.Stretched(panel, "NeedMoreStars");
        component._needMoreStarsUI = needMore.Owner;
        component._needMoreStarsText = UiKit.Text(needMore, "Text", "", 50f, Vector2.Zero, new Vector2(1000f, 200f), TextAlignment.MiddleCenter);
        needMore.Owner.SetActive(false);
        return component;
    }

    /// <summary>
    /// Built like the one-objective panel and near the same spot at the bottom, but with a star for
    /// each of three objectives instead of a checkbox.
    /// </summary>
    static LocationObjectivesUIOnMap BuildThreeObjectivePanel(Canvas ui, MapScreenController map)
    {
        var (panel, animator) = UiKit.PopPanel(ui, "ObjectivesPanel", new Vector2(0f, 160f), new Vector2(1160f, 270f), Bottom);
        var component = panel.Owner.AddComponent<LocationObjectivesUIOnMap>();
        component._UIAnimator = animator;
        component._starOn = Sprites.Load(ZoneMaps.StarFullSprite);
        component._starOff = Sprites.Load(ZoneMaps.StarEmptySprite);

        var view = UiKit.Stretched(panel, "Objectives");
        component._objectivesUI = view.Owner;
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // Rows are 72 apart around the view's middle: y is 72, 0 and -72 for i = 0, 1 and 2.
            // At 62 high, the stars keep a gap of 10. The single text block beside them has to
            // keep its lines level with these rows.
            stars[i] = UiKit.Image(view, "Star" + i, new Vector2(-500f, 72f - 72f * i), new Vector2(62f, 62f), Color.White, ZoneMaps.StarEmptySprite);
            stars[i].RaycastTarget = false;
        }
        component._stars = stars;
        component._objectivesText = UiKit.Text(view, "Text", "", 44f, new Vector2(-60f, 0f), new Vector2(800f, 240f), TextAlignment.MiddleLeft);
        var play = UiKit.Button(view, "ButtonStartMission", "PLAY", new Vector2(440f, 0f), new Vector2(230f, 130f), UiKit.Good, 56f);
        play.OnClick.Bind(map.OnButtonStartMission);

        var needMore = UiKit.Stretched(panel, "NeedMoreStars");
        component._needMoreStarsUI = needMore.Owner;
        UiKit.Image(needMore, "Padlock", new Vector2(-420f, 0f), new Vector2(120f, 120f), UiKit.Ink, ZoneMaps.PadlockSprite).RaycastTarget = false;
        component._needMoreStarsText = UiKit.Text(needMore, "Text", "", 54f, new Vector2(60f, 0f), new Vector2(800f, 220f), TextAlignment.MiddleCenter);
        // Switched off after its text and root are stored, so the panel opens on the objectives by
        // default.
        needMore.Owner.SetActive(false);
        return component;
    }
}
