using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

/// <summary>The older character-select screen, in its scene.</summary>
[Collection(EngineCollection.Name)]
public sealed class CharacterSelectTests : MenuTest
{
    [Fact]
    public void ThePreviewStandsStillAndStartKeepsTheSettingsAndLeadsBackToTheMap()
    {
        Engine.LoadSceneNow(SceneNames.CharacterSelect);
        Step(5);
        var player = SceneObject.Find("Player")!;
        Assert.Equal("Player", player.Tag);
        Assert.Same(Find(csCharacterSelect.SpawnPointName).Transform, player.Transform.Parent);
        Assert.False(player.GetComponent<csPlayerMovement>()!.Enabled);
        Assert.False(player.GetComponent<csPlayerAttack>()!.Enabled);
        Assert.False(player.GetComponent<csPlayerHealth>()!.Enabled);
        Assert.False(player.GetComponent<csPlayerWeapon>()!.Enabled);
        Assert.False(player.GetComponent<csMinimap>()!.Enabled);
        Assert.True(player.GetComponent<Animation>()!.IsPlaying(csSetting.playerIdle01Animation!));
        // The sword in the hand, a fifth larger than the bone, its behaviour off.
        var pivot = player.Transform.Find(csSetting.weaponPivotName)!;
        var sword = pivot.Find(csSetting.playerWeaponList[0])!;
        Assert.Equal(new System.Numerics.Vector3(1.2f), sword.LocalScale);
        Assert.False(sword.Owner.GetComponent<csWeaponSingleSword>()!.Enabled);

        // The colour list is empty: the swatches find no colour and change nothing.
        Press("CharacterSelectUI/ButtonColorA");
        var settings = Find(csCharacterSelect.GameSettingName);

        // Start loads "Game"; with no location chosen the mission goes back to the map.
        Press("CharacterSelectUI/ButtonStart");
        Assert.Equal("Game", Scenes.ActiveName);
        Step(2);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Assert.True(settings.IsAlive());
        Assert.Same(settings, SceneObject.Find(csCharacterSelect.GameSettingName));
    }
}
