/*
 * Counts kills and picks the phrase for each. Start fills the phrase table, the kill event from
 * GameModel runs OnReportedKill, and Update drains the shared timer and ends the streak once it
 * falls below zero.
 */
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// A congratulation at every monster death. Kills less than the streak window apart make a
/// streak, each adding half a second to the window, and the longer the streak the stronger
/// the phrase.
/// </summary>
public class CongratsText : Component
{
    public const string StateName = "CongratsText1";

    int _streak;
    float _timer;
    Dictionary<int, string[]> _phrases = new();
    public Animator? _animator;
    public TextMesh? _text;

    /// <summary>
    /// Held in a field so that OnEnable and OnDisable pass the same delegate to GameModel.
    /// </summary>
    readonly GameEvent onReportedKill;

    public CongratsText() => onReportedKill = OnReportedKill;

    public int Streak => _streak;

    protected override void OnEnable() => GameModel.AddEnemyKilledListener(onReportedKill);
    protected override void OnDisable() => GameModel.RemoveEnemyKilledListener(onReportedKill);

    protected override void Start()
    {
        _animator?.Owner.SetActive(false);
        _phrases = new Dictionary<int, string[]>
        {
            [0] = new[] { "Cool!", "Great!", "Nice!", ":)", "Good Kill!", "Nice Kill!", "heh!)" },
            [1] = new[] { "Double kill!", "Awesome Kill!", "Great Kill!", "Smash!" },
            [2] = new[] { "Triple Kill!", "Yess!!" },
            [3] = new[] { "Mega Kill!", "Massacre!", "Super Kill!" },
        };
    }

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer < 0f)
        {
            _streak = 0;
            // Back to zero so that idle time builds no debt: after ten idle seconds, a kill's 0.5
            // would otherwise leave the timer negative and the streak would end at the next
            // Update.
            _timer = 0f;
        }
    }

    public void OnReportedKill()
    {
        // Taken before the increment, so kills 1, 2 and 3 of a streak use tiers 0, 1 and 2, and
        // the fourth onwards stays on 3.
        int tier = Math.Min(_streak, 3);
        _streak++;
        if (Log.Verbose) Log.Debug("OnReportedKill streak = " + _streak.ToString(CultureInfo.InvariantCulture));
        // Added to what is left, not reset: a second kill 0.3 s after the first leaves 0.2 + 0.5 =
        // 0.7 s for the third.
        _timer += 0.5f;
        if (_animator != null)
        {
            _animator.Owner.SetActive(true);
            _animator.Play(StateName, 0, 0f);
        }
        if (_phrases.TryGetValue(tier, out var phrases) && _text != null)
            _text.Text = phrases[Rng.Range(0, phrases.Length)];
    }
}
