/*
 * Registers and builds the map screen's zone templates together with the pictures they use.
 * Register only stores builders by path; a later request runs Build for a zone, which stacks the
 * land, the dotted road, the grey discs and the location buttons on one canvas. Looks supplies
 * each zone's colours and location points, so the road, the discs and the buttons line up. The
 * land is computed pixel by pixel from seeded noise, while the smaller sprites come from shape
 * tests and polygons.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The zone maps of the map screen, one builder for the eight templates: four zones, each in the
/// new-UI form (objective icons over every location) and the older form (three stars). A zone map
/// is a painted land with a dotted road through its ten locations; an open location is a bright
/// numbered disc with its objectives, a locked one a padlock with the zone stars it needs.
/// Laid out on a 1920-wide canvas drawn through the map's camera.
/// </summary>
public static class ZoneMaps
{
    /// <summary>
    /// A prefix: the zone number is appended, giving "MenuMap/Background0" to
    /// "MenuMap/Background3". Register and DrawAhead must build the name the same way as Build
    /// does.
    /// </summary>
    public const string BackgroundSprite = "MenuMap/Background";
    public const string NodeSprite = "MenuMap/Node";
    public const string DotSprite = "MenuMap/Dot";
    public const string PadlockSprite = "MenuMap/Padlock";
    public const string StarFullSprite = "MenuMap/StarFull";
    public const string StarEmptySprite = "MenuMap/StarEmpty";
    public const string CheckMarkSprite = "MenuMap/CheckMarkStar";
    public const string CheckMarkPath = LocationButton.CheckMarkPath;
    public const string ArrowSprite = "MenuMap/ArrowDown";
    public const string ArrowBobState = "Bob";

    /// <summary>
    /// Sizes the grey disc, the padlock disc and the button alike, and also sets how far the road's
    /// dots keep away from a location.
    /// </summary>
    public const float NodeSize = 110f;
    public const float IconSize = 78f;
    public const float StarSize = 46f;

    /// <summary>Where the three objective icons sit around a location's disc (new UI), and the three stars (older UI).</summary>
    public static readonly Vector2[] IconOffsets = { new(-88f, 78f), new(0f, 108f), new(88f, 78f) };
    /// <summary>
    /// Negative Y puts the stars below the disc, where the icons sit above it. Entry i of either
    /// table belongs to the same mission slot i.
    /// </summary>
    static readonly Vector2[] StarOffsets = { new(-50f, -76f), new(0f, -86f), new(50f, -76f) };

    /// <summary>A zone's look: its land, its road and the disc of an open location.</summary>
    sealed record ZoneLook(Color Land, Color Patch, Color Detail, Color Road, Color Open, Vector2[] Locations);

    /// <summary>
    /// Canvas units from the centre, in location order: along the bottom to the right, then back
    /// along the top. Both paths must stay above Looks, because static fields are initialised in
    /// textual order and Looks would otherwise take null. Each needs LocationsPerZone points, since
    /// Build indexes that many.
    /// </summary>
    static readonly Vector2[] WindingPath =
    {
        new(-800f, -190f), new(-450f, -120f), new(-100f, -210f), new(250f, -130f), new(600f, -200f),
        new(780f, 110f), new(430f, 220f), new(80f, 140f), new(-270f, 230f), new(-640f, 160f),
    };

    static readonly Vector2[] ZigzagPath =
    {
        new(-820f, 150f), new(-600f, -170f), new(-330f, -40f), new(-90f, -220f), new(170f, -60f),
        new(420f, -210f), new(760f, -110f), new(640f, 200f), new(300f, 140f), new(-60f, 230f),
    };

    /// <summary>
    /// Flips X only, so a road that starts at (-800, -190) starts at (800, -190) instead. It fills
    /// a new array because the unmirrored path is still used by another zone.
    /// </summary>
    static Vector2[] Mirrored(Vector2[] path)
    {
        var m = new Vector2[path.Length];
        for (int i = 0; i < path.Length; i++) m[i] = new Vector2(-path[i].X, path[i].Y);
        return m;
    }

    // zone: land, patches, details, road, open disc, locations
    static readonly ZoneLook[] Looks =
    {
        new(new(0.36f, 0.58f, 0.30f), new(0.82f, 0.72f, 0.32f), new(0.20f, 0.40f, 0.62f), new(0.96f, 0.88f, 0.62f), new(0.95f, 0.62f, 0.12f), WindingPath),
        new(new(0.60f, 0.60f, 0.56f), new(0.72f, 0.70f, 0.64f), new(0.18f, 0.42f, 0.68f), new(0.97f, 0.97f, 0.95f), new(0.86f, 0.26f, 0.22f), Mirrored(WindingPath)),
        new(new(0.07f, 0.08f, 0.19f), new(0.12f, 0.14f, 0.30f), new(0.10f, 0.80f, 0.92f), new(0.35f, 0.95f, 1.00f), new(0.85f, 0.25f, 0.80f), ZigzagPath),
        new(new(0.70f, 0.50f, 0.30f), new(0.80f, 0.62f, 0.38f), new(0.36f, 0.22f, 0.14f), new(0.97f, 0.88f, 0.72f), new(0.90f, 0.40f, 0.12f), Mirrored(ZigzagPath)),
    };

    /// <summary>
    /// Must match the number of entries in Looks, which is indexed by zone throughout.
    /// </summary>
    public const int ZoneCount = 4;
    public const int LocationsPerZone = 10;

    /// <summary>The canvas position of a location's disc.</summary>
    public static Vector2 LocationPosition(int zone, int location) => Looks[zone].Locations[location];

    /// <summary>Every template path this builder registers.</summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            // Yields two paths a zone and then the check mark, nine in all. Keep it in step with
            // the Templates.Register calls in Register; sprite names are not listed.
            for (int z = 0; z < ZoneCount; z++)
            {
                yield return MapScreenController.NewUiZoneMapPath + z;
                yield return MapScreenController.ZoneMapPath + z;
            }
            yield return CheckMarkPath;
        }
    }

    /// <summary>Starts drawing the zones' lands, the map's largest pictures, while the window opens.</summary>
    public static void DrawAhead()
    {
        // Uses the names that Register ties to their drawings, so it relies on Register having
        // run.
        for (int z = 0; z < ZoneCount; z++) Sprites.Load(BackgroundSprite + z);
    }

    public static void Register()
    {
        for (int z = 0; z < ZoneCount; z++)
        {
            // A copy for the lambdas below. They run later and would all share the loop variable,
            // which ends at 4, one past the last zone.
            int zone = z;
            UiKit.RegisterDrawn(BackgroundSprite + zone, () => Background(zone));
            Templates.Register(MapScreenController.NewUiZoneMapPath + zone, () => Build(zone, newUi: true));
            Templates.Register(MapScreenController.ZoneMapPath + zone, () => Build(zone, newUi: false));
        }
        // Transparent beyond a radius of 0.5, a dark rim down to 0.42, white within: a point at
        // (0.95, 0.5) has distance 0.45 and falls on the rim. The white face takes the colour of
        // the Image that shows it, so one sprite serves grey, locked and open discs.
        UiKit.RegisterDrawn(NodeSprite, () => Sprite.FromFunction("Node", 96, 96, (u, v) =>
        {
            float d = Distance(u, v, 0.5f, 0.5f);
            return d > 0.5f ? null : d > 0.42f ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
        }));
        UiKit.RegisterDrawn(DotSprite, () => Sprite.Circle("Dot", 24, Color.White));
        UiKit.RegisterDrawn(PadlockSprite, () => Sprite.FromFunction("Padlock", 96, 96, Padlock));
        // The stars carry their own colours, unlike the node, dot and padlock, so they are shown
        // with a white tint.
        UiKit.RegisterDrawn(StarFullSprite, () => Star("StarFull", new Color(1f, 0.8f, 0.15f), new Color(0.55f, 0.35f, 0.05f)));
        UiKit.RegisterDrawn(StarEmptySprite, () => Star("StarEmpty", new Color(0.3f, 0.3f, 0.34f, 0.8f), new Color(0.12f, 0.12f, 0.14f)));
        UiKit.RegisterDrawn(CheckMarkSprite, () => Star("CheckMarkStar", new Color(1f, 0.8f, 0.15f), new Color(0.55f, 0.35f, 0.05f)));
        UiKit.RegisterDrawn(ArrowSprite, () => Sprite.Polygon("ArrowDown", 64, 64, Color.White,
            (0.34f, 0.04f), (0.66f, 0.04f), (0.66f, 0.5f), (0.9f, 0.5f), (0.5f, 0.96f), (0.1f, 0.5f), (0.34f, 0.5f)));
        Templates.Register(CheckMarkPath, BuildCheckMark);
    }

    /// <summary>
    /// The parts are added from back to front: land, road, grey discs, buttons, and the pointer
    /// last. Changing the order changes what covers what.
    /// </summary>
    static SceneObject Build(int zone, bool newUi)
    {
        var look = Looks[zone];
        var root = new SceneObject("MapZone" + zone.ToString(CultureInfo.InvariantCulture));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // The whole width always shows: the road crosses the map from edge to edge.
        canvas.MatchWidthOrHeight = 0f;
        var zoneUi = root.AddComponent<MapZoneUI>();
        zoneUi._canvas = canvas;

        var land = UiKit.Cover(canvas, "Background", Color.White, blocksPointer: false);
        land.Sprite = Sprites.Load(BackgroundSprite + zone);

        var road = UiKit.Stretched(canvas, "Road");
        foreach (var p in RoadDots(look.Locations))
            UiKit.Image(road, "Dot", p, new Vector2(18f, 18f), look.Road, DotSprite).RaycastTarget = false;

        // A plain grey disc at each location, the same size and place as the padlock and the
        // button that go over it, so the spot stays marked when neither is showing.
        var discs = UiKit.Stretched(canvas, "Places");
        for (int i = 0; i < LocationsPerZone; i++)
        {
            var disc = UiKit.Image(discs, "Place" + i, look.Locations[i], new Vector2(NodeSize, NodeSize), new Color(0.42f, 0.42f, 0.46f), NodeSprite);
            disc.RaycastTarget = false;
        }

        var buttons = UiKit.Stretched(canvas, "Buttons");
        zoneUi._buttons = buttons.Owner;
        var holder = buttons.Owner.AddComponent<MapZoneButtons>();
        var list = new LocationButton[LocationsPerZone];
        for (int i = 0; i < LocationsPerZone; i++) list[i] = BuildLocation(buttons, zone, i, look, newUi);
        holder._locationButtons = list;
        // Only the first zone gets the pointer, in both its new and its older form.
        if (zone == 0) BuildFirstMissionPointer(canvas);
        return root;
    }

    /// <summary>A bobbing arrow over the first location's objectives, with a word on what to do; it goes at the first press.</summary>
    static void BuildFirstMissionPointer(Canvas canvas)
    {
        var first = LocationPosition(0, 0);
        // The first location is at (-800, -190) and the middle icon 108 above it, so the pointer's
        // centre comes to (-800, 38), clear of the icons.
        var pointer = UiKit.Rect(canvas, "TutorialArrowFirstMission", first + new Vector2(0f, IconOffsets[1].Y + 120f), new Vector2(400f, 120f));
        pointer.Owner.AddComponent<TutorialArrowFirstMission>();
        var arrow = UiKit.Image(pointer, "Arrow", Vector2.Zero, new Vector2(84f, 84f), UiKit.Accent, ArrowSprite);
        arrow.RaycastTarget = false;
        // Set to the right, as the first location is near the map's left edge. The label runs from
        // 60 to 620 right of the pointer's centre, and the arrow ends at 42.
        var label = UiKit.Image(pointer, "Label", new Vector2(340f, 10f), new Vector2(560f, 76f), UiKit.Shade, UiKit.ButtonSprite);
        label.RaycastTarget = false;
        UiKit.Text(label, "Text", "Pick an objective to play", 40f, Vector2.Zero, new Vector2(540f, 70f), TextAlignment.MiddleCenter, Color.White);

        var bob = pointer.Owner.AddComponent<Animator>();
        // Taken once, so each frame adds the offset to a fixed point and the arrow can't drift.
        // The first and last keys are both 0, which makes the loop seamless.
        var rest = arrow.RectTransform.AnchoredPosition;
        bob.AddState(ArrowBobState, 0.9f).Looping()
            .Track(v => arrow.RectTransform.AnchoredPosition = rest + new Vector2(0f, v), new Key<float>(0f, 0f), new Key<float>(0.45f, 22f), new Key<float>(0.9f, 0f));
    }


    /// <summary>
    /// Makes the padlock and the button as siblings at the same spot, then gives the LocationButton
    /// references to the parts it works with. The new and older forms differ only in the three
    /// images over or under the disc.
    /// </summary>
    static LocationButton BuildLocation(RectTransform parent, int zone, int index, ZoneLook look, bool newUi)
    {
        var at = look.Locations[index];
        var inv = CultureInfo.InvariantCulture;

        // The padlock stands beside the button, so it stays when the button hides itself.
        var lockImage = UiKit.Image(parent, "Lock" + index.ToString(inv), at, new Vector2(NodeSize, NodeSize), new Color(0.2f, 0.2f, 0.24f), NodeSprite);
        lockImage.RaycastTarget = false;
        UiKit.Image(lockImage, "Padlock", new Vector2(0f, 6f), new Vector2(70f, 70f), new Color(0.85f, 0.85f, 0.88f), PadlockSprite).RaycastTarget = false;
        // A location with no database entry gets 0 here, and its badge reads "0".
        int needed = LocationDatabase.GetLocation(zone, index)?.StarsToUnlock ?? 0;
        var badge = UiKit.Image(lockImage, "Needs", new Vector2(0f, -66f), new Vector2(104f, 40f), UiKit.Shade, UiKit.ButtonSprite);
        badge.RaycastTarget = false;
        UiKit.Image(badge, "Star", new Vector2(-26f, 0f), new Vector2(32f, 32f), Color.White, StarFullSprite).RaycastTarget = false;
        UiKit.Text(badge, "Count", needed.ToString(inv), 28f, new Vector2(18f, 0f), new Vector2(56f, 40f), TextAlignment.MiddleLeft, Color.White);
        // Hidden at first; the LocationButton receives the object below as _lockImage.
        lockImage.Owner.SetActive(false);

        var disc = UiKit.Image(parent, "Location" + index.ToString(inv), at, new Vector2(NodeSize, NodeSize), look.Open, NodeSprite);
        var own = disc.Owner.AddComponent<Button>();
        UiKit.Text(disc, "Number", (index + 1).ToString(inv), 46f, Vector2.Zero, new Vector2(NodeSize, NodeSize), TextAlignment.MiddleCenter, Color.White);
        var stars = UiKit.Stretched(disc, "Stars");
        // Three slots in either form. The new form's icons are made without naming a sprite, while
        // the older form's stars begin as empty ones.
        var images = new Image[3];
        for (int i = 0; i < images.Length; i++)
        {
            images[i] = newUi
                ? UiKit.Image(stars, "Objective" + i.ToString(inv), IconOffsets[i], new Vector2(IconSize, IconSize), Color.White)
                : UiKit.Image(stars, "Star" + i.ToString(inv), StarOffsets[i], new Vector2(StarSize, StarSize), Color.White, StarEmptySprite);
        }

        var button = disc.Owner.AddComponent<LocationButton>();
        button._zoneIndex = zone;
        button._locationIndex = index;
        button._lockImage = lockImage.Owner;
        button._stars = stars.Owner;
        button._starFull = Sprites.Load(StarFullSprite);
        button._starEmpty = Sprites.Load(StarEmptySprite);
        button._missionStars = images;
        own.OnClick.Bind(button.OnPress);
        return button;
    }

    /// <summary>Dots along a smooth road through the locations, clear of the discs.</summary>
    static List<Vector2> RoadDots(Vector2[] points)
    {
        var dots = new List<Vector2>();
        // The dots keep 110 * 0.62 = 68.2 from a location's centre. The disc's radius is 55 and a
        // dot's is 9, so a gap of about 4 remains.
        const float spacing = 36f, clear = NodeSize * 0.62f;
        // One pass for each pair of neighbours, so ten points give nine stretches; fewer than two
        // points give no dots.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            // The curve needs a point on either side of the stretch. At the ends of the road there
            // is none, so the end point itself is used twice.
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Length - 1, i + 2)];
            float length = Vector2.Distance(p1, p2);
            // Measured on the straight line between the two points. From (-800, -190) to (-450,
            // -120) is about 357, which gives 9 steps; a very short stretch still gets 2.
            int steps = Math.Max(2, (int)(length / spacing));
            for (int s = 0; s < steps; s++)
            {
                var p = CatmullRom(p0, p1, p2, p3, s / (float)steps);
                // Step 0 lies exactly on p1, so it is dropped here. Only the two ends of this
                // stretch are checked, not other locations.
                if (Vector2.Distance(p, p1) < clear || Vector2.Distance(p, p2) < clear) continue;
                dots.Add(p);
            }
        }
        return dots;
    }

    /// <summary>
    /// A Catmull-Rom curve: t = 0 gives p1 and t = 1 gives p2, so the road passes through the
    /// locations themselves. p0 and p3 only bend it; the slope at p1 follows p2 - p0, so
    /// neighbouring stretches join without a corner.
    /// </summary>
    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The mark on a done objective's icon: a gold star with a tick, to the icon's lower right.</summary>
    static SceneObject BuildCheckMark()
    {
        var root = new SceneObject("CheckMark");
        RectTransform.Of(root).SizeDelta = new Vector2(100f, 100f);
        var star = new SceneObject("Star", root);
        var rect = RectTransform.Of(star);
        rect.SizeDelta = new Vector2(130f, 130f);
        rect.AnchoredPosition = new Vector2(70f, -60f);
        var image = star.AddComponent<Image>();
        image.Sprite = Sprites.Load(CheckMarkSprite);
        // Neither the star nor its tick is a pointer target, so the mark doesn't take presses from
        // what it covers.
        image.RaycastTarget = false;
        var tick = UiKit.Image(image, "Tick", new Vector2(0f, -4f), new Vector2(64f, 64f), Color.White, ObjectiveIconPaths.CheckMarkSprite);
        tick.RaycastTarget = false;
        return root;
    }

    // ------------------------------------------------------------------ drawing

    static float Distance(float u, float v, float cx, float cy) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));

    /// <summary>
    /// The smaller star is tested first and gets the fill; what is left of the larger one becomes
    /// the rim. In the other order the rim colour would cover the whole star.
    /// </summary>
    static Sprite Star(string name, Color fill, Color rim)
    {
        var outer = StarPoints(0.5f, 0.2f);
        var inner = StarPoints(0.4f, 0.16f);
        return Sprite.FromFunction(name, 64, 64, (u, v) =>
            Sprite.InsidePolygon(inner, u, v) ? fill : Sprite.InsidePolygon(outer, u, v) ? rim : null);
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, switching between the outer and inner radius. The first angle
    /// is -90 degrees, which points up because v grows downwards: with outer 0.5 it gives (0.5,
    /// 0.03). The centre is at 0.53 rather than 0.5 because the lower tips reach less far, to about
    /// 0.93, which leaves the star roughly centred in height.
    /// </summary>
    static (float, float)[] StarPoints(float outer, float inner)
    {
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = (0.5f + r * MathF.Cos(a), 0.53f + r * MathF.Sin(a));
        }
        return pts;
    }

    static Color? Padlock(float u, float v)
    {
        // Shackle: a half ring above the body.
        float d = Distance(u, v, 0.5f, 0.42f);
        // Reaches down to 0.45 while the body starts at 0.42, so the two overlap and no gap shows
        // between them.
        bool shackle = v < 0.45f && d < 0.24f && d > 0.15f;
        bool body = u > 0.22f && u < 0.78f && v > 0.42f && v < 0.86f;
        // The keyhole is a round hole with a slot below it. It lies under the shackle's range, so
        // a point such as (0.5, 0.6) fails both tests below and stays transparent.
        bool hole = Distance(u, v, 0.5f, 0.6f) < 0.06f || (u > 0.475f && u < 0.525f && v > 0.6f && v < 0.74f);
        if (body && !hole) return Color.White;
        if (shackle) return Color.White;
        return null;
    }

    /// <summary>
    /// A quarter of 1920 by 1080 each way, so one pixel covers 4 canvas units of the map's width.
    /// Each land takes 480 * 270 * 4 = 518,400 bytes.
    /// </summary>
    const int BackgroundWidth = 480, BackgroundHeight = 270;

    /// <summary>A zone's land, one sample a pixel: the texture is stretched over the screen and filtered.</summary>
    static Sprite Background(int zone) =>
        Sprite.Drawn("Background" + zone.ToString(CultureInfo.InvariantCulture), BackgroundWidth, BackgroundHeight, () => DrawBackground(zone));

    /// <summary>
    /// Fills the picture row by row, four bytes a pixel in the order red, green, blue, alpha. Alpha
    /// is fixed at 255, so the land is opaque.
    /// </summary>
    static byte[] DrawBackground(int zone)
    {
        var look = Looks[zone];
        var rgba = new byte[BackgroundWidth * BackgroundHeight * 4];
        for (int y = 0; y < BackgroundHeight; y++)
            for (int x = 0; x < BackgroundWidth; x++)
            {
                // The half takes the sample at the pixel's middle, so u and v stay strictly
                // between 0 and 1.
                float u = (x + 0.5f) / BackgroundWidth, v = (y + 0.5f) / BackgroundHeight;
                var c = Land(zone, look, u, v);
                // A soft darkening towards the edges frames the map.
                float ex = MathF.Min(u, 1f - u), ey = MathF.Min(v, 1f - v);
                // Reaches 1 at a ninth of the width and a sixth of the height from the nearest
                // edge; the next line then scales the colour from 0.72 at the border to 1 inside.
                float frame = MathX.Clamp01(MathF.Min(ex * 9f, ey * 6f));
                c *= 0.72f + 0.28f * frame;
                int i = (y * BackgroundWidth + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    /// <summary>
    /// Rounds to the nearest step, so 0.5 becomes 128, and holds values outside 0..1 at the ends; a
    /// bare cast could wrap a too bright channel round to dark.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>0 below the edge, 1 above it, with a soft band between, so stretched edges stay smooth.</summary>
    static float Edge(float value, float edge, float soft = 0.03f) => MathX.Clamp01((value - edge + soft) / (2f * soft));

    /// <summary>
    /// Gives the colour at one point by painting layers over each other, so the last Lerp in a case
    /// wins.
    /// </summary>
    static Color Land(int zone, ZoneLook look, float u, float v)
    {
        // Broad noise plus finer noise, weighted 0.6 and 0.4 so that n stays in 0..1. The 7 by 4
        // scale makes cells of about 68 pixels both ways.
        float n = Noise(u * 7f, v * 4f, zone) * 0.6f + Noise(u * 19f, v * 11f, zone + 7) * 0.4f;
        switch (zone)
        {
            case 0:
                {
                    // Meadows with wheat fields and a river winding down the map.
                    var c = Color.Lerp(look.Land * 0.9f, look.Land * 1.1f, n);
                    // Fields appear only where this noise is high: none up to 0.65, full from
                    // 0.71, blended between.
                    c = Color.Lerp(c, Color.Lerp(look.Patch * 0.92f, look.Patch, n), Edge(Noise(u * 5f, v * 3f, 11), 0.68f));
                    // The sideways distance to a centre line that swings between 0.56 and 0.70 of
                    // the width. The dark bank goes on first out to 0.026, then the water covers
                    // its inner 0.017.
                    float river = MathF.Abs(u - (0.63f + 0.07f * MathF.Sin(v * 9f)));
                    c = Color.Lerp(c, look.Detail * 0.8f, 1f - Edge(river, 0.026f, 0.004f));
                    return Color.Lerp(c, look.Detail, 1f - Edge(river, 0.017f, 0.004f));
                }
            case 1:
                {
                    // City blocks with streets; the sea along the bottom behind a quay.
                    float shore = 0.86f - 0.1f * MathF.Sin(u * 4f);
                    // Distance from the middle of a block, 0 there and 0.5 on its border, for 14
                    // columns and 8 rows. Streets are drawn where it passes about 0.43, so they
                    // follow the borders.
                    float sx = MathF.Abs(u * 14f % 1f - 0.5f), sy = MathF.Abs(v * 8f % 1f - 0.5f);
                    var block = Color.Lerp(look.Land * 0.85f, look.Land * 1.08f, n);
                    var c = Color.Lerp(block, look.Patch, MathF.Max(Edge(sx, 0.43f, 0.02f), Edge(sy, 0.42f, 0.02f)));
                    // The quay begins 0.02 above the shoreline, and the sea, painted afterwards,
                    // covers all but that strip.
                    c = Color.Lerp(c, new Color(0.45f, 0.42f, 0.38f), Edge(v, shore - 0.02f, 0.004f));
                    return Color.Lerp(c, Color.Lerp(look.Detail * 0.85f, look.Detail, n), Edge(v, shore, 0.004f));
                }
            case 2:
                {
                    // Night city: dark blocks under a glowing grid, with neon blooms.
                    var c = Color.Lerp(look.Land, look.Patch, n);
                    float gx = MathF.Abs(u * 16f % 1f - 0.5f), gy = MathF.Abs(v * 9f % 1f - 0.5f);
                    // The larger of the two edges is used, not their sum, so crossings are no
                    // brighter than the lines. The grid's colour is mixed in by at most 0.55.
                    c = Color.Lerp(c, look.Detail, 0.55f * MathF.Max(Edge(gx, 0.46f, 0.015f), Edge(gy, 0.45f, 0.015f)));
                    float bloom = Noise(u * 6f, v * 4f, 23);
                    return Color.Lerp(c, new Color(0.85f, 0.2f, 0.8f), MathX.Clamp01((bloom - 0.7f) * 1.6f));
                }
            // Zone 3 comes here, as would a number without a case of its own.
            default:
                {
                    // Dunes with cracks and the odd crater.
                    var c = Color.Lerp(look.Land * 0.88f, look.Patch, n);
                    // Zero where the noise passes through its middle value, so the dark colour
                    // follows thin, wandering lines instead of filling patches.
                    float crack = MathF.Abs(Noise(u * 12f, v * 7f, 31) - 0.5f);
                    c = Color.Lerp(c, look.Detail, 1f - Edge(crack, 0.02f, 0.006f));
                    float crater = Noise(u * 4f, v * 3f, 41);
                    return Color.Lerp(c, look.Detail * 1.2f, MathX.Clamp01((crater - 0.78f) * 3f));
                }
        }
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    static float Noise(float x, float y, int seed)
    {
        // Finds the cell that holds the point; its four corners get fixed random values, which are
        // blended by the position inside the cell.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Eases the blend so that it is level at the cell's borders, where creases would otherwise
        // show: 0.25 becomes about 0.16, while 0, 0.5 and 1 stay as they are.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// The same corner and seed give the same number each time, so neighbouring cells agree on
    /// shared corners and a land looks alike whenever it is drawn. Overflow is wanted here as part
    /// of the mixing, hence unchecked. The low 16 bits divided by 65535 give a value from 0 to 1,
    /// both included.
    /// </summary>
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffff) / 65535f;
        }
    }
}
