/*
 * Fills one panel in two alternative ways: SetObjectives shows texts and stars, SetNeedMoreStars
 * the count still missing. Each turns the other's object off, writes its content and then plays
 * the appear animation, so either can follow the other.
 */
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>The map's panel with a location's three objectives and their stars, or with the stars it still needs.</summary>
public class LocationObjectivesUIOnMap : Component
{
    public Sprite? _starOn;
    public Sprite? _starOff;
    public Image[] _stars = Array.Empty<Image>();
    public TextMesh? _objectivesText;
    public Animator? _UIAnimator;
    public SceneObject? _objectivesUI;
    public SceneObject? _needMoreStarsUI;
    public TextMesh? _needMoreStarsText;

    public void SetObjectives(LocationData location)
    {
        _objectivesUI?.SetActive(true);
        _needMoreStarsUI?.SetActive(false);
        // Three entries whatever the location holds; a missing objective becomes an empty string,
        // so the join below can index all three.
        var texts = new string[3];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i < location.Objectives.Count ? LocationDatabase.GetObjectiveText(location.Objectives[i]) : "";
        for (int i = 0; i < _stars.Length; i++)
        {
            _stars[i].Sprite = _starOff;
            if (location.IsObjectiveCompleted(i)) _stars[i].Sprite = _starOn;
        }
        if (_objectivesText != null)
            _objectivesText.Text = texts[0] + Environment.NewLine + texts[1] + Environment.NewLine + texts[2];
        Appear();
    }

    public void SetNeedMoreStars(LocationData location, int zone)
    {
        _objectivesUI?.SetActive(false);
        _needMoreStarsUI?.SetActive(true);
        // Counts the stars of the given zone, not of this location: with 10 to unlock, 8 held
        // gives "2 more stars" and 9 gives "1 more star".
        int n = location.StarsToUnlock - LocationDatabase.GetStars(zone);
        // English in every language.
        if (_needMoreStarsText != null)
            _needMoreStarsText.Text = "Need " + n.ToString(CultureInfo.InvariantCulture) + (n >= 2 ? " more stars to" : " more star to")
                + Environment.NewLine + "Unlock";
        Appear();
    }

    /// <summary>
    /// Plays the closing state without deactivating either object; the next Set call chooses which
    /// one shows.
    /// </summary>
    public void CloseObjectives() => _UIAnimator?.Play(UiStates.ObjectivesUIClose, 0, 0f);

    void Appear() => _UIAnimator?.Play(UiStates.ObjectivesUIAppear, 0, 0f);
}
