/*
 * Puts prop components on fresh scene objects, steps the engine a set number of frames and checks
 * the transforms, materials and active flags they leave. Where the outcome is random, many copies
 * run at once and the test bounds a count or a range instead of one exact value. Fields a test
 * sets are in place before the first Step. The screen size is static state shared with other
 * tests, so it is put back after each one.
 */
using System.Numerics;
using Roadblade.Content.Road;
using Roadblade.Mission.Props;
using Roadblade.Mission.Road;
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Mission.Props;

/// <summary>The prop randomizers, motions, screen fitting and the wheat field over many copies.</summary>
[Collection(EngineCollection.Name)]
public sealed class PropComponentTests : EngineTest
{
    /// <summary>
    /// The size is restored before the base clean-up, so a case run at 1024x768 does not change
    /// what a later test sees.
    /// </summary>
    public override void Dispose()
    {
        Screen.SetSize(1280, 720);
        base.Dispose();
    }

    /// <summary>
    /// The callback runs right after AddComponent and before any Step, so each copy starts its
    /// first frame with the test's values.
    /// </summary>
    static List<T> Copies<T>(int n, Action<T>? set = null) where T : Component, new()
    {
        var list = new List<T>();
        for (int i = 0; i < n; i++)
        {
            var c = new SceneObject("Prop" + i).AddComponent<T>();
            set?.Invoke(c);
            list.Add(c);
        }
        return list;
    }

    [Fact]
    public void RandomizersVaryCopiesWithinTheirRanges()
    {
        var quarter = Copies<RandomRotate90Increments>(200);
        var scaled = Copies<ScaleVariation>(200);
        var off = Copies<TurnOffRandom>(400);
        var shifted = Copies<TranslateRandom>(100, c => c._offsetMax = 2f);
        Step();
        // One frame is not enough for the turn: the copies must still be unrotated here, and the
        // next 15 frames bring it.
        Assert.All(quarter, c => Assert.Equal(Quaternion.Identity, c.Transform.Rotation));
        Step(15);
        // k = 4 is a full turn: about 2 in 5 copies keep their heading.
        int kept = quarter.Count(c => MathF.Abs(Quaternion.Dot(c.Transform.Rotation, Quaternion.Identity)) > 0.999f);
        // Two fifths of 200 copies is 80, so the range leaves 30 either way for chance. The
        // absolute dot product counts q and -q as the same heading.
        Assert.InRange(kept, 50, 110);
        Assert.All(scaled, c =>
        {
            var s = c.Transform.LocalScale;
            Assert.InRange(s.X, 0.5f, 1.5f);
            Assert.True(s.X == s.Y && s.Y == s.Z);
        });
        // This is 60 to 80 percent of the 400 copies switched off.
        Assert.InRange(off.Count(c => !c.Owner.ActiveSelf), 240, 320);
        Assert.All(shifted, c =>
        {
            var p = c.Transform.Position;
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Z, -2f, 2f);
        });
    }

    [Fact]
    public void WaterPulsesBetweenExactlyNoAndFullAlpha()
    {
        var material = new Material("Water", Color.White, transparent: true);
        var fade = new SceneObject("Water").AddComponent<WaterFade>();
        fade._material = material;
        fade._speed = 1f;
        Step();
        // 0.3 s frames: 0.3, 0.6, 0.9, then past 1 it is set to exactly 1 and turns.
        float[] seen = new float[8];
        for (int i = 0; i < seen.Length; i++)
        {
            Step(1, 0.3f);
            seen[i] = material.Color.A;
        }
        // The eight samples cover a whole pulse: four frames up to 1, then 0.7, 0.4, 0.1 and 0.
        // Contains compares exactly, so an end value that overshot or fell short would fail.
        Assert.Contains(1f, seen);
        Assert.Contains(0f, seen);
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
        Assert.Equal(1f, material.Color.R);
    }

    [Theory]
    [InlineData(1600, 1000, 0.8f)]
    [InlineData(1280, 720, 0.8f)]
    [InlineData(1024, 768, 0.65f)]
    public void NarrowScreensScaleDownAndTheBorderMovesByTheAspect(int width, int height, float scale)
    {
        Screen.SetSize(width, height);
        var fit = new SceneObject("Fit").AddComponent<SetScaleAspect>();
        var border = new SceneObject("Border").AddComponent<BordersAspectOffset>();
        Step();
        Assert.Equal(new Vector3(scale), fit.Transform.LocalScale);
        // The leading 3f keeps the division in floating point: 1024x768 gives 4.7 - 4 = 0.7, and
        // 1280x720 gives about -0.633.
        Assert.Equal(4.7f - 3f * width / height, border.Transform.Position.X, 4);
    }

    [Fact]
    public void TheGameMaterialIsAppliedOnlyInTheMissionAndTheLastEndingScene()
    {
        var o = new SceneObject("Sign");
        var r = o.AddComponent<MeshRenderer>();
        var white = o.AddComponent<SetMaterialWhiteColor>();
        white._gameMaterial = new Material("Game", Color.White);
        Step(20);
        Assert.NotSame(white._gameMaterial, r.SharedMaterial);
    }

    [Fact]
    public void AWheatFieldKeepsAllCutsALeadingRunOrCutsAll()
    {
        RoadContent.Register();
        var outcomes = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            var field = Templates.Load(ScenerySegmentTable.PathPrefix + "MythicalWheat")!.Instantiate(new Vector3(200f * i, 0f, 0f), Quaternion.Identity);
            var wheat = field.GetComponentInChildren<MythicalWheatField>()!;
            Step();
            var active = wheat._wheat.Select(p => p.ActiveSelf).ToArray();
            // Counts the inactive pieces at the front. For off, off, on, on it is 2: the rest must
            // all be active, and two WheatCut children must stand in for the missing pieces.
            int cut = active.TakeWhile(a => !a).Count();
            Assert.All(active.Skip(cut), Assert.True);
            Assert.Equal(cut, wheat.Transform.Children.Count(c => c.Name == "WheatCut"));
            outcomes.Add(cut == 0 ? "none" : cut == active.Length ? "all" : "some");
        }
        Assert.Equal(3, outcomes.Count);
    }
}
