using System.Globalization;
using System.Numerics;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The controller of the scene "Map" and the game's start-up hub: every start runs the
/// process-wide set-up, shows the last played zone and announces a newly unlocked zone; then the
/// player pages through the zones, presses a location's objective and starts its mission.
/// It is the one place that sets the mission's current location and active objective.
/// </summary>
public class MapScreenController : Component
{
    public const string ZoneMapPath = "MenuMap/Zones/MapZone";
    public const string NewUiZoneMapPath = "MenuMap/ZonesNewUI/MapZone";
    public const string FullScreenObjectivePath = "FullScreenObjectiveUI";
    public const float ListenerVolume = 0.25f;
    public const int ZoneCount = 4;

    /// <summary>Where the selection ring waits, out of view, until an objective icon is pressed.</summary>
    public static readonly Vector3 OutOfView = new(1000f, 1000f, 1000f);

    // Settings, supplied by the scene.
    public LocationObjectivesUIOnMap? _locationObjectivesUIOnMap;
    public LocationObjectivesUIOnMapNew? _locationObjectivesUIOnMapNew;
    LocationData? _selectedLocation;
    public TextMesh? _textCollectedStars;
    public TextMesh? _textZoneName;
    public Animator? _fadeToBlack;
    SceneObject? _zoneInstance;
    int _currentZone;
    public static MapScreenController? Instance;
    public Camera? _mapCamera;
    public TextMesh? _textZoneLocked;
    public SceneObject? _zoneLockedUI;
    public NotificationWindow? _notificationWindow;
    public AudioSource? _selectZoneAudio;
    public AudioSource? _zoneUnlockedAudio;
    public PrivacyPolicy? _privacyPolicy;
    public Transform? SelectCircle;

    /// <summary>
    /// A mission asked for before the map starts (the command line's --location, tests and
    /// benches): the map runs its start-up, presses that objective of that location as its icon
    /// would, and goes straight on to the scene, locked or not. Taken by the next start.
    /// </summary>
    public static (int Zone, int Location, int Objective, string Scene)? PendingStart { get; private set; }

    public static void RequestStart(int zone, int location, int objective, string scene = SceneNames.Game) =>
        PendingStart = (zone, location, objective, scene);

    /// <summary>The zone shown.</summary>
    public int CurrentZone => _currentZone;

    /// <summary>The location last pressed on this screen; none at start.</summary>
    public LocationData? SelectedLocation => _selectedLocation;

    /// <summary>The zone map now shown.</summary>
    public SceneObject? ZoneInstance => _zoneInstance;

    protected override void Start()
    {
        CustomizationDatabase.Init();

        // The game plays in English; another language active brings one reload, after this frame.
        var language = Localization.Language;
        Localization.Language = "EN";
        bool reloading = language != "EN";
        if (reloading) Scenes.Load(Scenes.ActiveName);

        App.UnloadUnusedAssets();
        GC.Collect();
        Instance = this;
        AudioListener.Volume = App.IsEditor ? 0f : ListenerVolume;
        GameModel.SetNewUi(true);
        if (!GameModel.AppLaunchCounted)
        {
            GameModel.SetAppLaunchCount(GameModel.GetAppLaunchCount() + 1);
            GameModel.AppLaunchCounted = true;
        }
        AnalyticsEvents.LogEvent("Loaded Map Screen");
        App.TargetFrameRate = 60;
        App.QualityLevel = 0;
        Time.TimeScale = 1f;
        AnalyticsEvents.Init();
        LocationDatabase.Init();
        RoadSegmentTable.Init();
        ScenerySegmentTable.Init();

        if (PendingStart is { } start)
        {
            PendingStart = null;
            StartDirectly(start.Zone, start.Location, start.Objective, start.Scene);
        }
        else
        {
            _currentZone = ValidZone(GameModel.GetLastPlayedZone());
            ShowZone(_currentZone);
            // A notice shown now would go with the scene that the reload replaces, unseen while
            // stored as shown: the reloaded map shows it instead.
            if (!reloading) ShowZoneUnlockNotice();
        }

        HideFade();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) App.Quit();
    }

    /// <summary>A stored zone outside the map reads as the first zone.</summary>
    static int ValidZone(int zone) => zone >= 0 && zone < ZoneCount ? zone : 0;

    void ShowZoneUnlockNotice()
    {
        int z = _currentZone;
        if (z >= LocationDatabase.ZoneNames.Length - 1) return;
        if (LocationDatabase.IsZoneLocked(z + 1) || LocationDatabase.WasZoneUnlockNotificationShown(z + 1)) return;
        if (z == 0) GameModel.SetEnergyAttackUnlocked(true);
        else if (z == 1) GameModel.SetCyberAttackUnlocked(true);
        _notificationWindow?.ShowNotification(Localization.Get("UNLOCKED_A") + " " + LocationDatabase.ZoneNames[z + 1] + " !");
        LocationDatabase.MarkZoneUnlockNotificationShown(z + 1);
        GameModel.SetLastPlayedZone(z + 1);
        ShowZone(z + 1);
        _zoneUnlockedAudio?.Play();
    }

    void StartDirectly(int zone, int location, int objective, string scene)
    {
        _currentZone = ValidZone(zone);
        ShowZone(_currentZone);
        OnPressLocationButtonNewUI(zone, location, objective);
        if (_selectedLocation == null)
        {
            Log.Error($"no location {zone} {location} to start; staying on the map");
            return;
        }
        GameModel.CurrentLocation = _selectedLocation;
        GameModel.SetLastPlayedZone(_currentZone);
        Scenes.Load(scene);
    }

    public void ShowZone(int zone)
    {
        if (_zoneInstance.IsAlive()) Destroy(_zoneInstance);
        zone = ValidZone(zone);
        bool locked = LocationDatabase.IsZoneLocked(zone);
        _currentZone = zone;
        if (SelectCircle.IsAlive()) SelectCircle!.Position = OutOfView;

        var path = (GameModel.IsNewUi() ? NewUiZoneMapPath : ZoneMapPath) + zone.ToString(CultureInfo.InvariantCulture);
        _zoneInstance = ResourceSpawner.Spawn(path, Vector3.Zero, Quaternion.Identity);
        _zoneInstance?.GetComponent<MapZoneUI>()?.Init(_mapCamera, locked);

        if (_textCollectedStars != null)
            _textCollectedStars.Text = LocationDatabase.GetStars(zone).ToString(CultureInfo.InvariantCulture) + "/"
                + LocationDatabase.ZoneStarTotals[zone].ToString(CultureInfo.InvariantCulture);
        if (_textZoneName != null) _textZoneName.Text = ZoneName(zone);
        CloseObjectivesUI();

        _zoneLockedUI?.SetActive(false);
        if (!locked) return;
        _zoneLockedUI?.SetActive(true);
        if (_textZoneLocked == null) return;
        string first = " " + ZoneName(zone - 1) + " " + Localization.Get("FIRST");
        if (LocationDatabase.IsZoneLocked(zone - 1))
        {
            _textZoneLocked.Text = Localization.Get("GET_MORE_STARS_IN") + first;
            return;
        }
        int missing = LocationDatabase.GetStarsMissingForZone(zone);
        _textZoneLocked.Text = Localization.Get("GET") + " " + missing.ToString(CultureInfo.InvariantCulture) + " "
            + Localization.Get(missing == 1 ? "MORE_STAR_IN" : "MORE_STARS_IN") + first;
    }

    static string ZoneName(int zone) =>
        zone >= 0 && zone < LocationDatabase.ZoneNames.Length ? LocationDatabase.ZoneNames[zone] : "";

    public void ShowCurrentZone() => ShowZone(_currentZone);

    public void HideFade() => _fadeToBlack?.Owner.SetActive(false);

    public void OnButtonNextZone() => PageTo(_currentZone + 1 > ZoneCount - 1 ? 0 : _currentZone + 1);

    public void OnButtonPreviousZone() => PageTo(_currentZone - 1 < 0 ? ZoneCount - 1 : _currentZone - 1);

    void PageTo(int zone)
    {
        _currentZone = zone;
        PlayFade(UiStates.FadeInBlack);
        // Quick presses each schedule their pair; each shows the zone current when it fires.
        Invoke(nameof(ShowCurrentZone), 0.1f);
        Invoke(nameof(HideFade), 0.4f);
        _selectZoneAudio?.Play();
    }

    void PlayFade(string state)
    {
        if (_fadeToBlack == null) return;
        _fadeToBlack.Owner.SetActive(true);
        _fadeToBlack.Play(state, 0, 0f);
    }

    /// <summary>The three-objective panel, or its need-more-stars view for a locked location.</summary>
    public void OnPressLocationButton(int zone, int location)
    {
        bool locked = LocationDatabase.IsLocationLocked(zone, location);
        _selectedLocation = LocationDatabase.GetLocation(zone, location);
        GameModel.CurrentLocation = _selectedLocation;
        if (_selectedLocation == null) return;
        GameModel.ActiveObjectiveIndex = _selectedLocation.GetStartObjectiveIndex();
        AnalyticsEvents.LogEvent("OnPressLocationButton");
        if (locked) _locationObjectivesUIOnMap?.SetNeedMoreStars(_selectedLocation, zone);
        else
        {
            _locationObjectivesUIOnMap?.SetObjectives(_selectedLocation);
            _privacyPolicy?.ClosePolicyBannerGUI();
        }
        _selectZoneAudio?.Play();
    }

    /// <summary>One objective of a location, pressed on its icon.</summary>
    public void OnPressLocationButtonNewUI(int zone, int location, int objective)
    {
        bool locked = LocationDatabase.IsLocationLocked(zone, location);
        GameModel.ActiveObjectiveIndex = objective;
        _selectedLocation = LocationDatabase.GetLocation(zone, location);
        GameModel.CurrentLocation = _selectedLocation;
        if (_selectedLocation == null) return;
        GameModel.ActiveObjectiveIndex = _selectedLocation.GetStartObjectiveIndex();

        var text = AnalyticsEvents.ObjectivePressName(zone, location, objective);
        Log.Debug(text);
        AnalyticsEvents.LogEvent(text);

        if (locked) _locationObjectivesUIOnMap?.SetNeedMoreStars(_selectedLocation, zone);
        else
        {
            _locationObjectivesUIOnMapNew?.SetObjectives(_selectedLocation, objective);
            _privacyPolicy?.ClosePolicyBannerGUI();
        }
        _selectZoneAudio?.Play();
    }

    public void CloseObjectivesUI() => _locationObjectivesUIOnMap?.CloseObjectives();

    public void OnButtonStartMission()
    {
        // Nothing to start before a location is pressed, nor for a locked one.
        var selected = _selectedLocation;
        if (selected == null || LocationDatabase.IsLocationLocked(selected.ZoneIndex, selected.LocationIndex))
        {
            Log.Debug("MapScreenController OnButtonStartMission: no open location pressed");
            return;
        }

        GameModel.CurrentLocation = selected;
        GameModel.SetLastPlayedZone(_currentZone);
        Log.Debug("MapScreenController OnButtonStartMission");
        PlayFade(UiStates.FadeBlack);
        _selectZoneAudio?.Play();
        AnalyticsEvents.LogEvent("OnButtonStartMission");

        // The first missions skip the shop.
        if (_currentZone == 0 && LocationDatabase.GetStars(0) <= 4)
        {
            Invoke(nameof(ShowFullScreenObjective), 0.6f);
            Invoke(nameof(LoadGameScene), 1f);
        }
        else Invoke(nameof(LoadCustomizationScene), 1f);
    }

    public void ShowFullScreenObjective() =>
        ResourceSpawner.Spawn(FullScreenObjectivePath, new Vector3(100f, 100f, 100f), Quaternion.Identity);

    public void LoadGameScene() => Scenes.Load(SceneNames.Game);

    public void LoadCustomizationScene() => Scenes.Load(SceneNames.Shop);

    public void LoadOutro() => Scenes.Load(SceneNames.Outro0);

    static MapScreenController() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        PendingStart = null;
    }
}
