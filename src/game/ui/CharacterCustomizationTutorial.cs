using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// Walks a player through buying a first helmet, on every visit to the shop until one is bought
/// through it: the shop fades in behind a blocking overlay, then overlays ask for the next
/// helmet, for the buy and for the fight. It makes sure the player can afford the helmet.
/// </summary>
public class CharacterCustomizationTutorial : Component
{
    /// <summary>The helmet the tutorial sells.</summary>
    public const int TutorialHelmet = 1;

    Action? _action;
    public SceneObject? _buttonBack;
    public SceneObject? _buttonFight;
    public CanvasGroup? _customizationCanvasGroup;
    public SceneObject? _tutorialOverlayBlockInteraction;
    public SceneObject? _tutorialOverlaySelectHelmet;
    public SceneObject? _tutorialOverlayBuyHelmet;
    public SceneObject? _tutorialOverlayFight;
    public CharacterCustomizationButton? _customizationHelmet;

    readonly Action fadeInStep, waitForClicks, idle;

    public CharacterCustomizationTutorial()
    {
        fadeInStep = FadeInStep;
        waitForClicks = WaitForClicks;
        idle = Idle;
    }

    /// <summary>The current step's name, for tests and the log.</summary>
    public string StepName => _action?.Method.Name ?? "";

    protected override void Start()
    {
        if (GameModel.IsShopTutorialFinished())
        {
            HideOverlays();
            _action = idle;
            return;
        }
        CustomizationDatabase.ClearPurchased(CustomizationType.Helmet, TutorialHelmet);
        _customizationHelmet?.SetIndex(0);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 0);
        // The model is rebuilt in a later frame, after every start of this one.
        Invoke(nameof(RefreshVisuals), 0.01f);
        _buttonBack?.SetActive(false);
        _buttonFight?.SetActive(false);

        float cost = CustomizationDatabase.GetItem(CustomizationType.Helmet, TutorialHelmet)?.Cost ?? 0f;
        if (GameModel.GetGold() < cost)
        {
            GameModel.SetGold(cost + Rng.Value * 10f);
            // The shop showed the gold before this start raised it.
            CharacterCustomizationController.Instance?.RefreshGold();
        }

        if (_customizationCanvasGroup != null) _customizationCanvasGroup.Alpha = 0f;
        _action = fadeInStep;
        HideOverlays();
        _tutorialOverlayBlockInteraction?.SetActive(true);
    }

    protected override void Update() => _action?.Invoke();

    public void FadeInStep()
    {
        var group = _customizationCanvasGroup;
        if (Time.TimeSinceSceneLoad > 1f && group != null) group.Alpha += Time.DeltaTime * 0.5f;
        if (group == null || group.Alpha >= 1f)
        {
            _action = waitForClicks;
            HideOverlays();
            _tutorialOverlaySelectHelmet?.SetActive(true);
        }
    }

    public void WaitForClicks() { }

    public void Idle() { }

    public void HideOverlays()
    {
        _tutorialOverlayBlockInteraction?.SetActive(false);
        _tutorialOverlaySelectHelmet?.SetActive(false);
        _tutorialOverlayBuyHelmet?.SetActive(false);
        _tutorialOverlayFight?.SetActive(false);
    }

    public void OnClickSelectNextHelmet()
    {
        HideOverlays();
        _customizationHelmet?.OnButtonNext();
        _tutorialOverlayBuyHelmet?.SetActive(true);
    }

    public void OnClickBuyHelmet()
    {
        HideOverlays();
        _customizationHelmet?.OnButtonBuy();
        _tutorialOverlayFight?.SetActive(true);
        _buttonFight?.SetActive(true);
        GameModel.SetShopTutorialFinished(true);
    }

    public void RefreshVisuals() => CharacterCustomizationController.Instance?.characterCustomizationVisuals?.Refresh();
}
