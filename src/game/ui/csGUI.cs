using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>The legacy HUD on the mission manager's object: the summon sprite and the gold count display.</summary>
public class csGUI : Component
{
    public SceneObject? spriteSummon;
    public int DisplayedGold { get; private set; }

    /// <summary>Adds 20 to the mission manager's gold count and shows it.</summary>
    public void DisplayGoldCount()
    {
        var manager = GetComponent<Mission.csGameManager>();
        if (manager == null) return;
        manager.goldCount += 20;
        DisplayedGold = manager.goldCount;
    }
}
