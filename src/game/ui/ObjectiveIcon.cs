using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The HUD's icon of the active objective: the kind's sprite, a progress text and a check mark.
/// One updater, chosen at start by the kind, writes the progress after every frame's updates;
/// the time and kitten objectives end with a final mark, after which the icon stays as it is.
/// </summary>
public class ObjectiveIcon : Component
{
    public Image? _objectiveIcon;
    public TextMesh? _objectiveText;
    Action? _updateAction;
    MissionObjective? _objective;
    public Image? _checkmark;
    public Sprite? _failedMark;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    Func<int>? count;
    readonly Action idle;
    // What the text shows now, so it is rebuilt only when the value changes.
    double shownValue = double.NaN;
    // The texts of a whole-number updater for 0 up to its target, made at start, so that the
    // count or countdown moving on in the middle of a fight allocates nothing.
    string[] texts = Array.Empty<string>();
    Func<int, string>? format;
    const int MostTexts = 10000;

    public ObjectiveIcon() => idle = Idle;

    protected override void Start()
    {
        _objective = GameModel.CurrentLocation?.GetActiveObjective();
        if (_objective == null) return;
        var kind = _objective.ObjectiveType;

        var path = "ObjectiveIcons/" + kind;
        Log.Debug(path);
        if (_objectiveIcon != null) _objectiveIcon.Sprite = Sprites.Load(path);
        Log.Debug("_objective.ObjectiveType  = " + kind);

        _updateAction = UpdaterOf(kind);
        PrepareTexts(kind);
        if (_updateAction != null) _checkmark?.Owner.SetActive(false);
        if ((kind == ObjectiveKind.CollectGold || kind == ObjectiveKind.CollectPhones) && _objectiveIcon != null)
            _objectiveIcon.RectTransform.LocalScale = new System.Numerics.Vector3(0.55f);
    }

    Action? UpdaterOf(ObjectiveKind kind)
    {
        switch (kind)
        {
            case ObjectiveKind.SurviveTime:
            case ObjectiveKind.DestroyZombieGlobs:
            case ObjectiveKind.DestroyHellSpheres:
                return null;
            case ObjectiveKind.CollectGold: return UpdateCollectGold;
            case ObjectiveKind.CollectPhones: return UpdateCollectPhones;
            case ObjectiveKind.TravelDistance: return UpdateTravelDistance;
            case ObjectiveKind.SaveKittens: return UpdateSaveKittens;
            case ObjectiveKind.FinishInTime: return UpdateFinishInTime;
            case ObjectiveKind.FinishWithHealth: return UpdateFinishWithHealth;
            case ObjectiveKind.CollectSupplies:
                count = ObjectiveCounters.CountOf(kind);
                return UpdateCollectSupplies;
        }
        count = ObjectiveCounters.CountOf(kind);
        return count == null ? null : UpdateCount;
    }

    void PrepareTexts(ObjectiveKind kind)
    {
        int target = _objective!.CounterInt;
        if (_updateAction == null || target < 0 || target > MostTexts) return;
        switch (kind)
        {
            case ObjectiveKind.CollectGold:
            case ObjectiveKind.CollectPhones:
            case ObjectiveKind.FinishWithHealth:
                return;
            case ObjectiveKind.FinishInTime:
                format = static remaining => (remaining / 60).ToString("00", Inv) + ":" + (remaining % 60).ToString("00", Inv);
                break;
            default:
                var targetText = target.ToString(Inv);
                format = value => value.ToString(Inv) + "/" + targetText;
                break;
        }
        texts = new string[target + 1];
        for (int i = 0; i <= target; i++) texts[i] = format(i);
    }

    string TextOf(int value) => (uint)value < (uint)texts.Length ? texts[value] : format!(value);

    protected override void LateUpdate() => _updateAction?.Invoke();

    /// <summary>Shows the final mark (a failure swaps in the failed sprite) and freezes the icon.</summary>
    public void ShowResultMark(bool success)
    {
        if (_checkmark != null)
        {
            if (!success) _checkmark.Sprite = _failedMark;
            _checkmark.Owner.SetActive(true);
        }
        _updateAction = idle;
    }

    public void Idle() { }

    void SetText(string text, float fontSize)
    {
        if (_objectiveText == null) return;
        _objectiveText.Text = text;
        _objectiveText.FontSize = fontSize;
    }

    void SetMark(bool shown) => _checkmark?.Owner.SetActive(shown);

    /// <summary>The standard updater: count/target, shown at 31.1, with the mark while the target is reached.</summary>
    void UpdateCount() => WriteCount(31.1f);

    void UpdateCollectSupplies() => WriteCount(20f);

    void WriteCount(float fontSize)
    {
        int progress = count!();
        int target = _objective!.CounterInt;
        if (progress != shownValue)
        {
            shownValue = progress;
            SetText(TextOf(progress), fontSize);
        }
        else if (_objectiveText != null) _objectiveText.FontSize = fontSize;
        SetMark(progress >= target);
    }

    void UpdateCollectGold() => WriteKilograms(GameModel.CollectedGold);

    void UpdateCollectPhones() => WriteKilograms(GameModel.CollectedPhones);

    void WriteKilograms(float collected)
    {
        float target = _objective!.CounterFloat;
        if (collected != shownValue)
        {
            shownValue = collected;
            double rounded = Math.Round((double)collected, 2, MidpointRounding.ToEven);
            SetText(rounded.ToString(Inv) + "/" + target.ToString(Inv), 20f);
        }
        SetMark(collected >= target);
    }

    void UpdateTravelDistance()
    {
        float x = GameModel.PlayerTransform.IsAlive() ? GameModel.PlayerTransform!.Position.X : 0f;
        int metres = (int)x;
        int target = _objective!.CounterInt;
        if (metres != shownValue)
        {
            shownValue = metres;
            SetText(TextOf(metres), 24f);
        }
        SetMark(x >= target);
    }

    void UpdateSaveKittens()
    {
        int saved = GameModel.SavedKittens;
        int target = _objective!.CounterInt;
        if (saved != shownValue)
        {
            shownValue = saved;
            SetText(TextOf(saved), 20f);
        }
        if (saved >= target) ShowResultMark(true);
    }

    void UpdateFinishInTime()
    {
        int limit = _objective!.CounterInt;
        // Past the limit the countdown stays at 00:00 instead of going negative.
        int remaining = Math.Max(0, (int)Math.Round((double)(limit - GameModel.ElapsedTime), MidpointRounding.ToEven));
        if (remaining != shownValue)
        {
            shownValue = remaining;
            SetText(TextOf(remaining), 30f);
        }
        if (GameModel.ElapsedTime >= limit) ShowResultMark(false);
    }

    void UpdateFinishWithHealth()
    {
        float health = GameModel.Health;
        if (health != shownValue)
        {
            shownValue = health;
            SetText("Finish with " + _objective!.CounterInt.ToString(Inv) + "% Health" + Environment.NewLine
                + "(now = " + health.ToString("G7", Inv) + ")", 15f);
        }
    }
}
