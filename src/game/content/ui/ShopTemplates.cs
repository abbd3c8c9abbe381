using System.Globalization;
using System.Numerics;
using Roadblade.Content.Enemies;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The shop's templates: the backdrop of each zone (ground, sky and a skyline whose buildings
/// rise with the player's progress, and the tint of the item panel), the light of a purchase,
/// and the full-screen objective card shown before a mission (from the map and the shop).
/// </summary>
public static class ShopTemplates
{
    public const string BackgroundPath = CharacterCustomizationController.BackgroundPath;
    public const string UpgradeLightPath = CharacterCustomizationController.UpgradeLightPath;
    public const string ObjectiveCardPath = MapScreenController.FullScreenObjectivePath;
    public const int CardSortOrder = 200;
    public const string RiseState = "Rise";

    /// <summary>A zone's backdrop: its ground, its buildings' colours and the item panel's tint.</summary>
    sealed record Backdrop(Color Ground, Color Building, Color Windows, Color Panel);

    static readonly Backdrop[] Backdrops =
    {
        new(new(0.36f, 0.52f, 0.28f), new(0.62f, 0.52f, 0.40f), new(1f, 0.85f, 0.45f), new(0.96f, 0.93f, 0.84f, 0.94f)),
        new(new(0.42f, 0.43f, 0.46f), new(0.46f, 0.50f, 0.58f), new(0.95f, 0.9f, 0.6f), new(0.90f, 0.93f, 0.97f, 0.94f)),
        new(new(0.10f, 0.10f, 0.20f), new(0.16f, 0.18f, 0.34f), new(0.3f, 0.95f, 1f), new(0.86f, 0.88f, 0.98f, 0.94f)),
        new(new(0.62f, 0.45f, 0.28f), new(0.45f, 0.34f, 0.26f), new(1f, 0.6f, 0.25f), new(0.97f, 0.90f, 0.80f, 0.94f)),
    };

    public const int BuildingCount = 6;

    public static IEnumerable<string> Paths
    {
        get
        {
            for (int z = 0; z < Backdrops.Length; z++) yield return BackgroundPath + z;
            yield return UpgradeLightPath;
            yield return ObjectiveCardPath;
        }
    }

    public static void Register()
    {
        for (int z = 0; z < Backdrops.Length; z++)
        {
            int zone = z;
            Templates.Register(BackgroundPath + zone, () => BuildBackdrop(zone));
        }
        Templates.Register(UpgradeLightPath, BuildUpgradeLight);
        Templates.Register(ObjectiveCardPath, BuildObjectiveCard);
    }

    static SceneObject BuildBackdrop(int zone)
    {
        var look = Backdrops[zone];
        var inv = CultureInfo.InvariantCulture;
        var root = new SceneObject("BG" + zone.ToString(inv));
        var ground = Materials.Get("ShopGround" + zone, look.Ground);
        Primitives.Add(root, "Ground", Mesh.Plane, ground, new Vector3(0f, 0f, 8f), new Vector3(60f, 1f, 40f));

        var skyline = Primitives.Pivot(root, "Skyline", new Vector3(0f, 0f, 14f));
        var body = Materials.Get("ShopBuilding" + zone, look.Building);
        var windows = Materials.Glow("ShopWindows" + zone, look.Windows, 0.6f);
        var buildings = new SceneObject[BuildingCount];
        for (int i = 0; i < BuildingCount; i++)
        {
            // Buildings alternate to both sides of the model and grow taller the later they come.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (2.5f + 2.6f * (i / 2)) + 1.2f;
            float height = 3f + 1.6f * i;
            var b = Primitives.Pivot(skyline, "Building" + i.ToString(inv), new Vector3(x, 0f, i * 0.8f));
            Primitives.Add(b, "Body", Mesh.Box, body, new Vector3(0f, height * 0.5f, 0f), new Vector3(2.2f, height, 2f));
            for (int row = 1; row < height - 0.5f; row += 2)
                Primitives.Add(b, "Windows" + row.ToString(inv), Mesh.Box, windows, new Vector3(0f, row, -1.02f), new Vector3(1.6f, 0.35f, 0.05f));
            buildings[i] = b;
        }
        skyline.AddComponent<CharacterCustomizationBackgroundBuildings>()._buildingsSciFi = buildings;
        root.AddComponent<SetCharacterCustomizationPanelBackground>()._color = look.Panel;
        return root;
    }

    static readonly Material LightColumn = new("UpgradeLight", new Color(1f, 0.9f, 0.5f, 0.45f), transparent: true) { Emission = new Color(1f, 0.85f, 0.4f) };
    static readonly Material LightRing = new("UpgradeRing", new Color(1f, 0.95f, 0.7f, 0.7f), transparent: true) { Emission = new Color(1f, 0.9f, 0.5f) };

    /// <summary>A column of light that rises around the model and fades with its rings, then goes.</summary>
    static SceneObject BuildUpgradeLight()
    {
        var root = new SceneObject("UpgradeLight");
        var column = Primitives.Add(root, "Column", Mesh.Cylinder, LightColumn, new Vector3(0f, 1.2f, 0f), new Vector3(1.3f, 1.2f, 1.3f));
        var ring = Primitives.Add(root, "Ring", Mesh.Cylinder, LightRing, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.03f, 1.6f));
        var animator = root.AddComponent<Animator>();
        animator.AddState(RiseState, 1.2f)
            .LocalScale(column.Transform, new Key<Vector3>(0f, new Vector3(0.2f, 1.2f, 0.2f)), new Key<Vector3>(0.3f, new Vector3(1.3f, 1.2f, 1.3f)), new Key<Vector3>(1.2f, new Vector3(0.05f, 1.2f, 0.05f)))
            .LocalPosition(ring.Transform, new Key<Vector3>(0f, new Vector3(0f, 0.05f, 0f)), new Key<Vector3>(1.2f, new Vector3(0f, 2.3f, 0f)));
        RemoveAfter.AddTo(root, 1.2f);
        return root;
    }

    /// <summary>The objective card: a dark screen with the objective's icon and text; a grey band behind the text outside the first zone.</summary>
    static SceneObject BuildObjectiveCard()
    {
        var canvas = UiKit.Canvas("FullScreenObjectiveUI", CardSortOrder);
        var card = canvas.Owner.AddComponent<FullScreenObjectiveUI>();
        UiKit.Cover(canvas, "Background", new Color(0.06f, 0.07f, 0.1f));
        UiKit.Text(canvas, "Title", "OBJECTIVE", 64f, new Vector2(0f, 300f), new Vector2(1200f, 100f), TextAlignment.MiddleCenter, UiKit.Accent);
        var grey = UiKit.Image(canvas, "GreyBar", new Vector2(0f, -190f), new Vector2(1920f, 150f), new Color(0.32f, 0.33f, 0.36f), anchor: null);
        grey.RaycastTarget = false;
        card._greyBar = grey.Owner;
        card._objectiveIcon = UiKit.Image(canvas, "Icon", new Vector2(0f, 60f), new Vector2(280f, 280f), Color.White);
        card._objectiveText = UiKit.Text(canvas, "Text", "", 72f, new Vector2(0f, -190f), new Vector2(1600f, 140f), TextAlignment.MiddleCenter, Color.White);
        return canvas.Owner;
    }
}
