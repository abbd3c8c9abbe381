/*
 * Runs the shop scene: Start publishes Instance, readies the database, fills the rows, dresses the
 * model and spawns the backdrop. Rows and the tutorial reach back through Instance for the gold
 * text, the sound, the light and the visuals. Leaving goes through a fade, with the scene load set
 * on a timer so the fade has time to play.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The shop, scene "CharacterCustomization": four category rows over the customization
/// database, the gold owned, the model wearing the shown items, and the ways on to the mission
/// or back to the map.
/// </summary>
public class CharacterCustomizationController : Component
{
    public const string UpgradeLightPath = "UpgradeLight";
    public const string BackgroundPath = "CustomizationBackgrounds/BG";

    public static CharacterCustomizationController? Instance;

    /// <summary>
    /// Registers a reset that drops the static reference, which would otherwise outlast the scene
    /// object it points to.
    /// </summary>
    static CharacterCustomizationController() => StaticResets.Register(() => Instance = null);

    public Animator? _fadeToBlack;
    public CharacterCustomizationButton[] _customizationButtons = Array.Empty<CharacterCustomizationButton>();
    public TextMesh? _textGoldCount;
    public CharacterCustomizationVisuals? characterCustomizationVisuals;
    public AudioSource? _buttonSound;
    public Transform? _upgradeLightPosition;
    public Image? BackgroundPanel;

    protected override void Start()
    {
        Instance = this;
        AnalyticsEvents.LogEvent("Loaded Store Screen");
        // Must precede InitButtons and the visuals' refresh, since both read item indices from
        // this database.
        CustomizationDatabase.Init();
        InitButtons();
        characterCustomizationVisuals?.Refresh();
        FadeTo(UiStates.FadeOutBlack);

        var location = GameModel.CurrentLocation;
        // The backdrop is chosen by the location's zone, so without a location the shop gives way
        // to the map. Zone 2 spawns the template "CustomizationBackgrounds/BG2".
        if (location == null)
        {
            Scenes.Load(SceneNames.Map);
            return;
        }
        ResourceSpawner.Spawn(BackgroundPath + location.ZoneIndex.ToString(CultureInfo.InvariantCulture), Vector3.Zero, Quaternion.Identity);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnButtonMap();
    }

    public void InitButtons()
    {
        RefreshGold();
        foreach (var row in _customizationButtons) row.Init();
    }

    public void RefreshGold()
    {
        // Two decimals with a point in any system language: 3.5 shows as 3.50.
        if (_textGoldCount != null)
            _textGoldCount.Text = GameModel.GetGold().ToString("0.00", CultureInfo.InvariantCulture) + " " + Localization.Get("KG");
    }

    public void PlayButtonSound() => _buttonSound?.Play();

    public void ShowUpgradeLight()
    {
        // Without a marker the light appears at the world origin.
        var at = _upgradeLightPosition?.Position ?? Vector3.Zero;
        ResourceSpawner.Spawn(UpgradeLightPath, at, Quaternion.Identity);
    }

    public void FadeToBlack() => FadeTo(UiStates.FadeBlack);

    void FadeTo(string state)
    {
        // A missing animator only skips the fade; the scene loads run on their own timers and
        // still happen.
        if (_fadeToBlack == null) return;
        _fadeToBlack.Owner.SetActive(true);
        _fadeToBlack.Play(state, 0, 0f);
    }

    public void OnButtonPlay()
    {
        PlayButtonSound();
        FadeToBlack();
        // The objective appears 0.4 s into the fade and the mission load follows at 1 s, leaving
        // it 0.6 s on screen beforehand. Invoke finds both methods by name, so they must keep
        // matching these nameof arguments.
        Invoke(nameof(ShowFullScreenObjective), 0.4f);
        Invoke(nameof(LoadGameScene), 1f);
    }

    public void OnButtonMap()
    {
        PlayButtonSound();
        FadeToBlack();
        Invoke(nameof(LoadMapScene), 1f);
    }

    public void ShowFullScreenObjective() =>
        ResourceSpawner.Spawn(MapScreenController.FullScreenObjectivePath, new Vector3(100f, 100f, 100f), Quaternion.Identity);

    public void LoadGameScene() => Scenes.Load(SceneNames.Game);

    public void LoadMapScene() => Scenes.Load(SceneNames.Map);
}
