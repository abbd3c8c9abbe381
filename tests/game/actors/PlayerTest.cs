using System.Numerics;
using Roadblade.Content.Player;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Actors;

/// <summary>
/// Fresh engine and game state with the content registered, a solid road under the origin and a
/// settings component whose clips have started, so that a placed player is fully set up.
/// </summary>
public abstract class PlayerTest : StateTest
{
    protected readonly csSetting Settings;

    protected PlayerTest()
    {
        GameHost.RegisterContent();

        var road = new SceneObject("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        Settings = new SceneObject("GameSetting").AddComponent<csSetting>();
        Settings.playerIdle01 = new AnimationClip("Idle", 1.2f, WrapMode.Loop);
        Settings.playerRun01 = new AnimationClip("Run", 0.7f, WrapMode.Loop);
        Settings.playerJump = new AnimationClip("Jump", 0.6f);
        Settings.playerAttack01 = new AnimationClip("Attack01", 0.6f);
        Settings.playerAttack02 = new AnimationClip("Attack02", 0.9f);
        Settings.playerAttack03 = new AnimationClip("Attack03", 0.6f);
        Settings.playerAttack04 = new AnimationClip("Attack04", 0.7f);
        Step();
    }

    /// <summary>Where the mission places the player, above the road it falls onto.</summary>
    protected static readonly Vector3 PlayerStart = new(0f, 1.5f, 0f);

    /// <summary>The "Player" template placed as the mission places it; half a second lands it.</summary>
    protected static SceneObject PlacePlayer()
    {
        var player = Templates.Load(PlayerTemplates.PlayerPath)!.Instantiate(PlayerStart, Quaternion.Identity);
        player.Name = "Player";
        return player;
    }
}
