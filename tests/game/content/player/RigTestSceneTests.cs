/*
 * Steps the rig test scene for 840 frames while gathering the names of enabled clips and the
 * weapon trail's highest point count. The content is registered before the scene loads.
 */
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Content.Player;

[Collection(EngineCollection.Name)]
public sealed class RigTestSceneTests : EngineTest
{
    [Fact]
    public void ThePlayerCyclesItsClipsWithATrailAndNothingFails()
    {
        GameHost.RegisterContent();
        Engine.LoadSceneNow(SceneNames.RigTest);
        var player = SceneObject.Find("Player")!;
        var anim = player.GetComponent<Roadblade.Platform.Animation>()!;
        var trail = player.GetComponentInChildren<WeaponTrail>()!;
        var seen = new HashSet<string>();
        int mostPoints = 0;
        for (int f = 0; f < 60 * 14; f++)
        {
            Step();
            foreach (var s in anim.States) if (s.Enabled) seen.Add(s.Name);
            mostPoints = Math.Max(mostPoints, trail.PointCount);
        }
        // An extra clip fails as well as a missing one. Both sides are sorted because a HashSet
        // promises no order.
        Assert.Equal(ClipLibrary.PlayerClips.OrderBy(n => n), seen.OrderBy(n => n));
        Assert.True(mostPoints > 50);
    }
}
