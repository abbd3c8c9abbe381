/*
 * Builds a display-only player when the screen starts: PlayerSpawnInitially instantiates the
 * template at the spawn point, disables its gameplay components, plays the idle animation and
 * hangs a sword on the weapon bone. The colour methods and the sword step find the player again by
 * the name "Player", so they depend on the spawn having named it. StartGame then loads the game
 * scene, and the settings object outlives that load.
 */
using System.Numerics;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The older character-select screen: the player model standing idle with a sword at a spawn
/// point, its behaviours switched off, the scene's settings object kept across scene loads and
/// a button that starts "Game".
/// </summary>
public class csCharacterSelect : Component
{
    public const string GameSettingName = "GameSetting";
    public const string SpawnPointName = "PlayerSpawnPoint";
    public const string PlayerTemplate = "Player";
    public const float SwordScale = 1.2f;

    protected override void Start()
    {
        PlayerSpawnInitially();
        SceneObject.Find(GameSettingName)?.KeepAcrossScenes();
    }

    public void PlayerSpawnInitially()
    {
        var spawnPoint = SceneObject.Find(SpawnPointName)?.Transform;
        var template = Templates.Load(PlayerTemplate);
        // Returning here skips only the model; Start still goes on to keep the settings object.
        if (spawnPoint == null || template == null)
        {
            Log.Warning("character select: no spawn point or player template; nothing to show");
            return;
        }
        var player = template.Instantiate(spawnPoint.Position, spawnPoint.Rotation);
        // This name is what the bone search below and ChangePlayerColor look up through
        // SceneObject.Find.
        player.Name = "Player";
        player.Tag = "Player";
        Disable(player.GetComponent<csPlayerAttack>());
        Disable(player.GetComponent<csPlayerHealth>());
        Disable(player.GetComponent<csPlayerMovement>());
        Disable(player.GetComponent<csPlayerWeapon>());
        Disable(player.GetComponent<csMinimap>());
        if (csSetting.playerIdle01Animation != null) player.GetComponent<Animation>()?.Play(csSetting.playerIdle01Animation);

        var bone = SceneObject.Find("Player")?.Transform.Find(csSetting.weaponPivotName);
        // The first entry of the weapon list is the sword held here, so the list must not be
        // empty.
        var swordTemplate = Templates.Load(csSetting.playerWeaponList[0]);
        if (bone != null && swordTemplate != null)
        {
            var sword = swordTemplate.Instantiate();
            // The sword is only a prop, so its weapon behaviour is switched off like the player's.
            Disable(sword.GetComponent<csWeaponSingleSword>());
            sword.Transform.SetParent(bone);
            sword.Transform.Position = bone.Position;
            sword.Transform.Rotation = bone.Rotation;
            // Set after parenting, so the scale is relative to the bone.
            sword.Transform.LocalScale = new Vector3(SwordScale);
        }
        else Log.WarningOnce("character-select-sword", $"character select: no \"{csSetting.playerWeaponList[0]}\" template; the model holds no sword");

        player.Transform.LocalScale = spawnPoint.LocalScale;
        player.Transform.SetParent(spawnPoint);
    }

    static void Disable(Component? c)
    {
        if (c != null) c.Enabled = false;
    }

    public void StartGame()
    {
        Log.Debug("csCharacterSelect StartGame");
        Scenes.Load(SceneNames.Game);
    }

    /// <summary>Tints every renderer of the player; the registry's colour list is empty, so an index outside it changes nothing.</summary>
    public void ChangePlayerColor(int index)
    {
        if (index < 0 || index >= csSetting.playerColor.Count) return;
        var player = SceneObject.Find("Player");
        if (player == null) return;
        var color = csSetting.playerColor[index];
        // The search covers the player's children, so mesh renderers on the sword under the bone
        // take the colour too.
        foreach (var r in player.GetComponentsInChildren<MeshRenderer>()) r.Material.Color = color;
    }

    /// <summary>
    /// Types A to E map to indices 0 to 4; with three colours listed, A to C would tint and D and E
    /// would return at the range check.
    /// </summary>
    public void ChangePlayerColorTypeA() => ChangePlayerColor(0);
    public void ChangePlayerColorTypeB() => ChangePlayerColor(1);
    public void ChangePlayerColorTypeC() => ChangePlayerColor(2);
    public void ChangePlayerColorTypeD() => ChangePlayerColor(3);
    public void ChangePlayerColorTypeE() => ChangePlayerColor(4);

    public void ChangePlayerHead() { }
    public void ChangePlayerUpperBody() { }
    public void ChangePlayerLowerBody() { }
    public void ChangePlayerHand() { }
    public void ChangePlayerFoot() { }
    public void ChangePlayerPartsRandom() { }
    public void SavePlayerSetting() { }
}
