/*
 * Runs the pet through a started mission: it floats beside a player who runs right for 3600 steps,
 * then has to freeze when he leaves for the map. The pet is looked up by name in the scene, so the
 * mission must be started before anything else.
 */
using System.Numerics;
using Roadblade.Actors.Pet;
using Roadblade.Platform;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Actors.Pet;

[Collection(EngineCollection.Name)]
public sealed class PetInPlayTests : MissionTest
{
    [Fact]
    public void ThePetFloatsBesideTheRunningPlayerForAMinuteAndStopsWhenHeLeavesForTheMap()
    {
        StartMission(1, 4);
        WithoutEnemies();
        var pet = SceneObject.Find("Pet")!;
        var ai = pet.GetComponent<csPetAI>()!;
        Assert.True(pet.GetComponent<BoxCollider>()!.IsTrigger);
        Input.SetKey(Key.Right, true);
        float farthest = 0f;
        for (int frame = 1; frame <= 3600; frame++)
        {
            Step();
            // The first 119 steps give the pet time to take its place. After that one step in 30
            // is sampled, from frame 120 to frame 3600.
            if (frame < 120 || frame % 30 != 0) continue;
            var target = Player.Position + Player.Forward + csPetAI.Offset;
            float d = Vector3.Distance(pet.Transform.Position, target);
            farthest = MathF.Max(farthest, d);
            // Above the player's head, a little behind and toward the camera.
            Assert.True(pet.Transform.Position.Y > Player.Position.Y + 1f, $"frame {frame}: the pet is not above the player");
        }
        // Without this a player held up early would give the pet nothing to follow, and the
        // distance limit below would prove little.
        Assert.True(Player.Position.X > 200f, $"the player only got to {Player.Position.X}");
        Assert.True(farthest <= 2.5f, $"the pet fell {farthest:F2} behind its place");
        Assert.True(pet.GetComponent<Animation>()!.IsPlaying(Roadblade.State.csSetting.petStand01Animation!));

        // Escape pauses, Escape again leaves for the map: the pet stops at once.
        Input.SetKey(Key.Right, false);
        // Each round needs a step with the key down and one with it up, or the second Escape would
        // not count as a new press.
        foreach (var _ in new[] { 0, 1 })
        {
            Input.SetKey(Key.Escape, true);
            Step();
            Input.SetKey(Key.Escape, false);
            Step();
        }
        Assert.False(ai.Enabled);
        Assert.False(pet.GetComponent<csPet>()!.Enabled);
        Assert.False(pet.GetComponent<Animation>()!.Enabled);
        // Compared exactly after 30 more steps, so even a slow drift fails.
        var at = pet.Transform.Position;
        Step(30);
        Assert.Equal(at, pet.Transform.Position);
    }
}
