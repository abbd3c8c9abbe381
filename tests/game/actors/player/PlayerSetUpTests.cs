/*
 * Checks how a placed player is put together: its registration in the shared game model, the
 * components and animation clips it gains, and the sound events written into its attack clips.
 * Each test calls PlacePlayer from the PlayerTest base, then reads the result directly or steps
 * frames so the animation can run. Clips come from the shared Settings, so a change made to a clip
 * while one player is placed is still there when another is placed.
 */
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Player;

[Collection(EngineCollection.Name)]
public sealed class PlayerSetUpTests : PlayerTest
{
    [Fact]
    public void CreationRegistersThePlayerAddsItsComponentsAndClips()
    {
        var player = PlacePlayer();
        var main = player.GetComponent<csPlayer>()!;

        Assert.Same(main, GameModel.Player);
        Assert.Same(player.Transform, GameModel.PlayerTransform);
        Assert.True(player.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(player.GetComponent<csPlayerMovement>(), main.Movement);
        Assert.Same(player.GetComponent<csPlayerAttack>(), main.PlayerAttack);

        // Added in this order, after the template's own components.
        var order = new List<Type>();
        // The filter drops the template's own components but keeps duplicates, so a component
        // added twice lengthens the list and fails the comparison just as a wrong order does.
        foreach (var c in player.Components)
            if (c is csPlayerAttack or csPlayerHealth or csPlayerMovement or csPlayerWeapon or csMinimap) order.Add(c.GetType());
        Assert.Equal(new[] { typeof(csPlayerAttack), typeof(csPlayerHealth), typeof(csPlayerMovement), typeof(csPlayerWeapon), typeof(csMinimap) }, order);

        var anim = main._anim!;
        Assert.False(anim.PlayAutomatically);
        // registry name, clip, wrap mode, layer
        var expected = new (string Name, AnimationClip Clip, WrapMode Wrap, int Layer)[]
        {
            ("Idle", Settings.playerIdle01!, WrapMode.Loop, 0),
            ("Run", Settings.playerRun01!, WrapMode.Loop, 0),
            ("Jump", Settings.playerJump!, WrapMode.Once, 0),
            ("Attack01", Settings.playerAttack01!, WrapMode.Once, 0),
            ("Attack02", Settings.playerAttack02!, WrapMode.Once, 0),
            ("Attack03", Settings.playerAttack03!, WrapMode.Once, 1),
            ("Attack04", Settings.playerAttack04!, WrapMode.Once, 0),
        };
        // Looks clips up by registry name and compares the clip by reference, so a name bound to
        // an equal copy of the clip would fail.
        foreach (var (name, clip, wrap, layer) in expected)
        {
            var state = anim[name];
            Assert.NotNull(state);
            Assert.Same(clip, state!.Clip);
            Assert.Equal(wrap, state.WrapMode);
            Assert.Equal(layer, state.Layer);
        }
    }

    [Fact]
    public void TheGunAttackDrivesTheUpperBodyOnly()
    {
        var player = PlacePlayer();
        var anim = player.GetComponent<Animation>()!;
        var spine = player.Transform.Find(csSetting.playerSpineForGunAttackName)!;
        var arm = player.Transform.FindDeep("b_RightArm")!;
        var thigh = player.Transform.FindDeep("b_RightUpLeg")!;

        var clip = Settings.playerAttack03!;
        // Both keys hold the same angle, so the pose is -80 degrees wherever between 0 and 0.6 s
        // the clip is sampled. The clip also turns the thigh, which lies outside the spine's
        // branch, to show that this part is masked out.
        clip.Rotate(csSetting.playerSpineForGunAttackName + "/b_Spine2/b_Neck/b_RightClav/b_RightArm", (0f, new System.Numerics.Vector3(-80f, 0f, 0f)), (0.6f, new System.Numerics.Vector3(-80f, 0f, 0f)));
        clip.Rotate("b_Bip/b_Hips/b_RightUpLeg", (0f, new System.Numerics.Vector3(-60f, 0f, 0f)), (0.6f, new System.Numerics.Vector3(-60f, 0f, 0f)));
        anim.Rebind();
        anim.Play("Attack03");
        Step(5);

        Assert.True(spine.IsChildOf(player.Transform));
        // Well under the keyed 80 degrees, so the check asks whether the arm is driven, not for an
        // exact pose; the thigh must stay within 1 degree although its key says 60.
        Assert.True(MathX.Angle(arm.LocalRotation, System.Numerics.Quaternion.Identity) > 30f);
        Assert.True(MathX.Angle(thigh.LocalRotation, System.Numerics.Quaternion.Identity) < 1f);
    }

    [Fact]
    public void AttackSoundEventsAreAddedOnceAtTheirTimes()
    {
        // The second placement meets clips that already carry their event; Assert.Single below
        // fails if it adds another.
        PlacePlayer();
        PlacePlayer();
        // clip, time of its sound event
        foreach (var (clip, time) in new[] { (Settings.playerAttack01!, 0.04f), (Settings.playerAttack02!, 0.5f), (Settings.playerAttack03!, 0.07f), (Settings.playerAttack04!, 0.15f) })
        {
            var e = Assert.Single(clip.Events);
            Assert.Equal(time, e.Time, 5);
            Assert.Equal("PlayAttackSound", e.MethodName);
        }
        Assert.Empty(Settings.playerIdle01!.Events);
    }

    [Fact]
    public void AnAttackClipCallsTheSoundReceiverOnThePlayer()
    {
        var player = PlacePlayer();
        // The clip event reaches its receiver by method name, so the probe has to sit on the same
        // object as the Animation.
        var probe = player.AddComponent<SoundProbe>();
        Step();
        player.GetComponent<Animation>()!.Play("Attack04");
        // Thirty frames are 0.5 s, well past the event at 0.15 s; exactly one call also shows that
        // it does not repeat.
        Step(30);
        Assert.Equal(1, probe.Calls);
    }

    /// <summary>Stands beside the attack component as a second receiver of the clip events.</summary>
    sealed class SoundProbe : Component
    {
        public int Calls;
        public void PlayAttackSound() => Calls++;
    }
}
