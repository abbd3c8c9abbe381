using System.Globalization;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

/// <summary>
/// The real menus of a fresh data folder: the game's content, the map loaded as the game opens
/// it, and a player's hand: pointer presses on the buttons as drawn, keys, seconds of play, and
/// restarts of the process on the same progress file.
/// </summary>
public abstract class MenuTest : StateTest
{
    public const string ConsentPath = "MapScreen/Services/ServicesCanvas/PrivacyPolicy/StartPolicy";

    /// <summary>A player who accepted the privacy policy at an earlier start; <see cref="FirstStart"/> makes him new.</summary>
    protected MenuTest()
    {
        GameHost.RegisterContent();
        Roadblade.Services.PrivacyPolicy.SetAgreedStartPolicy(1);
        Prefs.Save();
    }

    /// <summary>The game has never been started with this data folder: the consent panel comes first.</summary>
    protected static void FirstStart()
    {
        Prefs.DeleteKey(Roadblade.Services.PrivacyPolicy.AgreedStartPolicyKey);
        Prefs.Save();
    }

    public override void Dispose()
    {
        Input.ReleaseAllKeys();
        Input.SetPointer(Vector2.Zero, false);
        base.Dispose();
    }

    /// <summary>
    /// Opens the map as the game does at launch and runs its first frame; on a first start the
    /// player then ticks the consent panel's box and accepts it, as he must before anything else.
    /// </summary>
    protected static MapScreenController OpenMap()
    {
        Engine.LoadSceneNow(SceneNames.Map);
        Step();
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        if (!Roadblade.Services.PrivacyPolicy.HasAgreedStartPolicy())
        {
            Seconds(0.25f);
            Assert.True(Shown(Find(ConsentPath)), "the consent panel of a first start did not come up");
            Press(ConsentPath + "/Panel/CheckBox");
            Press(ConsentPath + "/Panel/ButtonAccept");
            Assert.False(Shown(Find(ConsentPath)));
        }
        return MapScreenController.Instance!;
    }

    /// <summary>Quits and starts the game again on the same data folder: progress is what the file kept.</summary>
    protected void Restart(int seed = 1, bool auditPools = false)
    {
        Engine.Shutdown();
        StaticResets.ResetAll();
        GameHost.RegisterContent();
        Engine.Init(new EngineOptions { Seed = seed, DataFolder = DataDir, AuditPools = auditPools });
    }

    protected static void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A press and release of the pointer at a point of the window, a frame each.</summary>
    protected static void PressAt(Vector2 point)
    {
        Input.SetPointer(point, true);
        Step();
        Input.SetPointer(point, false);
        Step();
    }

    /// <summary>Presses whatever is drawn at the middle of an element, as a player's click there would.</summary>
    protected static void Press(Component element)
    {
        var rect = RectTransform.Of(element.Owner).ScreenRect;
        Assert.True(rect.Width > 0f && rect.X >= 0f && rect.XMax <= Screen.Width && rect.Y >= 0f && rect.YMax <= Screen.Height,
            $"{element.Owner.Name} is not on the screen: {rect}");
        PressAt(rect.Center);
    }

    protected static void Press(string path) => Press(Find(path).GetComponent<RectTransform>()!);

    /// <summary>A key held for one frame.</summary>
    protected static void Tap(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>An object by its path from a top-level object, shown or hidden.</summary>
    protected static SceneObject Find(string path) =>
        Roadblade.Tests.Player.Sight.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object \"{path}\"");

    protected static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The icon of a location's objective on the zone map shown.</summary>
    protected static Image Icon(int location, int objective)
    {
        var zone = MapScreenController.Instance!.ZoneInstance!;
        var button = zone.GetComponentInChildren<MapZoneButtons>()!._locationButtons[location];
        return button._missionStars[objective];
    }

    /// <summary>Presses a location's objective on the zone map and waits for its panel to come up.</summary>
    protected static void Choose(int location, int objective)
    {
        Press(Icon(location, objective));
        Seconds(0.3f);
    }

    protected static LocationButton LocationButtonOf(int location) =>
        MapScreenController.Instance!.ZoneInstance!.GetComponentInChildren<MapZoneButtons>(includeInactive: true)!._locationButtons[location];

    protected static string TextOf(string path) => Find(path).GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// The progress file of a player who has earned objectives: (zone, location, objective) each
    /// stored as done, as missions store them. Written before the game reads it.
    /// </summary>
    protected static void Earned(params (int Zone, int Location, int Objective)[] objectives)
    {
        foreach (var (zone, location, objective) in objectives)
            Prefs.SetInt(string.Create(CultureInfo.InvariantCulture, $"Zone{zone}Location{location}{objective}"), 1);
        Prefs.Save();
    }

    /// <summary>The first <paramref name="count"/> objectives of a zone earned, location by location.</summary>
    protected static void EarnedInZone(int zone, int count)
    {
        var list = new List<(int, int, int)>();
        for (int i = 0; i < count; i++) list.Add((zone, i / 3, i % 3));
        Earned(list.ToArray());
    }

    /// <summary>The progress file of a player who bought and equipped these items.</summary>
    protected static void Equipped(int helmet = 0, int arms = 0, int sword = 0, int legs = 0)
    {
        foreach (var (type, index) in new[] { (CustomizationType.Helmet, helmet), (CustomizationType.Arms, arms), (CustomizationType.Sword, sword), (CustomizationType.Legs, legs) })
        {
            CustomizationDatabase.SetPurchased(type, index);
            CustomizationDatabase.SetActiveIndex(type, index);
        }
        Prefs.Save();
    }

    protected static bool Shown(SceneObject? o) => o.IsAlive() && o!.ActiveInHierarchy;
}
