using System.Globalization;
using Roadblade.Actors;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The legacy HUD on the mission manager's object: it hides the old start, result and
/// information widgets when the mission starts, holds the boss form's summon sprite and the
/// gun's bullet label, shows the legacy gold and the enemy count, and fits the widget panels to
/// the screen whenever its size changes.
/// </summary>
public class csGUI : Component, ILegacyHud
{
    public const string PanelTag = "Panel";
    public const string EnemyCountPrefix = "EnemyCount is : ";

    // Settings, supplied by the scene.
    public SceneObject?[] spriteStart = Array.Empty<SceneObject?>();
    public SceneObject?[] spriteGameResult = Array.Empty<SceneObject?>();
    public SceneObject?[] labelInfomation = Array.Empty<SceneObject?>();
    public SceneObject? spriteLevelUp;
    public SceneObject? panelPopup;
    public SceneObject? spriteSummon;
    public UILabel? labelBulletCount;
    UILabel? ILegacyHud.labelBulletCount => labelBulletCount;
    public UILabel? labelHighestGameTimer;
    public UILabel? labelPresentGametimer;
    public UILabel? labelScore;
    public UILabel? labelGoldCount;
    public UILabel? labelPlayerHealth;
    public UILabel? labelPlayerLives;
    public UILabel? labelEnemyCount;

    SceneObject[] _panels = Array.Empty<SceneObject>();
    csPlayerAttack? playerAttack;
    int _screenWidth;
    int _screenHeight;
    int shownEnemyCount = -1;

    protected override void Start()
    {
        playerAttack = SceneObject.Find("Player")?.GetComponent<csPlayerAttack>();
        HideAll(spriteStart);
        HideAll(spriteGameResult);
        HideAll(labelInfomation);
        panelPopup?.SetActive(false);
        spriteLevelUp?.SetActive(false);
        _panels = SceneObject.FindAllWithTag(PanelTag);
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
        ApplyResolution();
    }

    protected override void Update()
    {
        var targets = playerAttack != null ? playerAttack.allTargetsInGame : null;
        int count = targets?.Count ?? 0;
        // The text is built only when the count changes.
        if (count != shownEnemyCount && labelEnemyCount != null)
        {
            shownEnemyCount = count;
            labelEnemyCount.Text = EnemyCountPrefix + count.ToString(CultureInfo.InvariantCulture);
        }
        if (Screen.Width != _screenWidth || Screen.Height != _screenHeight) ApplyResolution();
    }

    void ApplyResolution()
    {
        csCommon.FreeResolution(_panels);
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
    }

    static void HideAll(SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    /// <summary>Shows the legacy gold count.</summary>
    public void DisplayGoldCount(int count)
    {
        if (labelGoldCount != null) labelGoldCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void CallDisplayStartAnimation() { }
}
