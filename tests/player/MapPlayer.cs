using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Player;

/// <summary>
/// The scripted player on the map: it clears what comes up over it (the first start's consent,
/// a zone's unlock notice, an ad, the review prompt, the more-games popup), pages to a zone,
/// reads which locations are open and which objectives carry a check mark, and starts one.
/// </summary>
public static class MapPlayer
{
    public const string MapScene = SceneNames.Map;
    public const string StartButton = "MapUI/ObjectivePanel/Objective/ButtonStartMission";
    public const string ZoneNameText = "MapUI/TopBar/ZoneName";
    public const string NextZoneButton = "MapUI/TopBar/ButtonNextZone";
    public const string PreviousZoneButton = "MapUI/TopBar/ButtonPreviousZone";
    public const string ConsentPath = "MapScreen/Services/ServicesCanvas/PrivacyPolicy/StartPolicy";
    public const string NoticePath = "NotificationWindow/Window";
    public const string MoreGamesPath = "MapScreen/Services/ServicesCanvas/MoreGames/MoreGamesUI";

    /// <summary>Zone-unlock notices read on the way, in order ("Unlocked ... !").</summary>
    public static readonly List<string> NoticesSeen = new();

    /// <summary>
    /// Waits for the map and clears what lies over it, until it has stood clear for a moment (an
    /// ad's card comes up a frame or two after the map does).
    /// </summary>
    public static void Arrive(float timeoutSeconds = 30f)
    {
        for (int i = 0; Scenes.ActiveName != SceneNames.Map; i++)
        {
            if (i > timeoutSeconds / Hands.Frame) throw new ScriptedPlayerException($"the map did not come; the game is in \"{Scenes.ActiveName}\"");
            Hands.Step();
        }
        int clear = 0;
        for (int i = 0; clear < 30; i++)
        {
            if (i > timeoutSeconds / Hands.Frame) throw new ScriptedPlayerException("something stays over the map");
            if (ClearOne()) clear = 0;
            else clear++;
            Hands.Step();
        }
    }

    /// <summary>Dismisses one thing lying over the map; false when nothing does.</summary>
    static bool ClearOne()
    {
        var top = ServiceOverlay.Top;
        if (top.IsAlive())
        {
            // The review prompt asks; an ad goes at a click anywhere.
            var later = top!.Owner.Transform.FindDeep("ButtonLater");
            return Hands.Press(later != null ? later.Owner : top.Backdrop.Owner);
        }
        if (Sight.Shown(ConsentPath))
        {
            var box = Sight.Find(ConsentPath + "/Panel/CheckBox")?.GetComponent<Toggle>();
            if (box != null && !box.IsOn) Hands.Press(box.Owner);
            return Hands.Press(ConsentPath + "/Panel/ButtonAccept");
        }
        if (Sight.Shown(NoticePath))
        {
            NoticesSeen.Add(Sight.TextOf(NoticePath + "/Panel/Text"));
            return Hands.Press(NoticePath + "/Panel/ButtonOk");
        }
        if (Sight.Shown(MoreGamesPath)) return Hands.Press(MoreGamesPath + "/Panel/ButtonClose");
        return false;
    }

    /// <summary>The zone whose name the top bar shows.</summary>
    public static int ShownZone
    {
        get
        {
            var name = Sight.TextOf(ZoneNameText);
            int zone = Array.IndexOf(LocationDatabase.ZoneNames, name);
            if (zone < 0) throw new ScriptedPlayerException($"the map shows no zone name I know (\"{name}\")");
            return zone;
        }
    }

    /// <summary>Pages with the arrows until the zone is shown.</summary>
    public static void GoToZone(int zone)
    {
        for (int presses = 0; ShownZone != zone; presses++)
        {
            if (presses > 8) throw new ScriptedPlayerException($"paging did not reach zone {zone}");
            // The shorter way round the four zones.
            int ahead = (zone - ShownZone + 4) % 4;
            Hands.Press(ahead <= 2 ? NextZoneButton : PreviousZoneButton);
            Hands.Seconds(0.5f);
        }
    }

    /// <summary>Whether the shown zone's padlock banner is up.</summary>
    public static bool ZoneLocked => Sight.Shown("MapUI/ZoneLocked");

    static LocationButton? ButtonOf(int location)
    {
        var zone = MapScreenController.Instance?.ZoneInstance;
        var holder = zone?.GetComponentInChildren<MapZoneButtons>(includeInactive: true);
        return holder != null && location < holder._locationButtons.Length ? holder._locationButtons[location] : null;
    }

    /// <summary>An open location shows its button; a locked one a padlock.</summary>
    public static bool IsOpen(int location) => !ZoneLocked && Sight.Shown(ButtonOf(location)?.Owner);

    /// <summary>An objective done shows a check mark on its icon.</summary>
    public static bool IsDone(int location, int objective)
    {
        var icon = Icon(location, objective);
        return icon != null && icon.Transform.Find("CheckMark") != null;
    }

    static Image? Icon(int location, int objective)
    {
        var button = ButtonOf(location);
        return button != null && objective < button._missionStars.Length ? button._missionStars[objective] : null;
    }

    /// <summary>The text of the objective panel after pressing an objective's icon.</summary>
    public static string ObjectiveText => Sight.TextOf("MapUI/ObjectivePanel/Objective/Text");

    /// <summary>Presses an objective's icon, waits for its panel and presses PLAY.</summary>
    public static void Start(int location, int objective)
    {
        if (!Hands.Press(Icon(location, objective)?.Owner))
            throw new ScriptedPlayerException($"the icon of objective {objective} of location {location} cannot be pressed");
        if (!Hands.Press(StartButton))
            throw new ScriptedPlayerException($"the PLAY button did not come up for location {location}");
    }
}

/// <summary>The scripted player found the game somewhere it cannot go on from.</summary>
public sealed class ScriptedPlayerException(string message) : Exception(message);
