/*
 * Checks the built figures and the animation clips against each other: bone paths resolve, curves
 * find their bones, clip lengths fit their bounds, and sampled poses put feet, hands and head
 * where they belong. Humanoid builds a figure with an Animation, and PoseAt sets it to one moment
 * of a clip. The pose tests can therefore read bone positions at once, without stepping the
 * engine.
 */
using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Content.Rigs;

using Animation = Roadblade.Platform.Animation;

[Collection(EngineCollection.Name)]
public sealed class RigTests : EngineTest
{
    static (SceneObject Root, Animation Anim) Humanoid(RigStyle style)
    {
        var o = new SceneObject("Figure");
        HumanoidRig.Build(o.Transform, style);
        return (o, o.AddComponent<Animation>());
    }

    /// <summary>Poses a clip at a time and returns the figure.</summary>
    static void PoseAt(Animation anim, string clip, float time)
    {
        // The clip is added on first use only, so one figure can be posed many times.
        if (anim[clip] == null) anim.AddClip(ClipLibrary.Create(clip), clip);
        // Stopping first keeps an earlier clip out of the pose. The time is set after Play has
        // started the clip, and Sample then applies it to the bones.
        anim.Stop();
        anim.Play(clip);
        anim[clip]!.Time = time;
        anim.Sample();
    }

    /// <summary>
    /// The paths are spelled out here instead of taken from HumanoidRig, so renaming a bone in the
    /// rig fails this test.
    /// </summary>
    [Theory]
    [InlineData("b_Bip/b_Hips/b_Spine/b_Spine1/b_Spine2/b_Neck/b_RightClav/b_RightArm/b_RightForeArm/b_RightHand/WeaponPivotRight")]
    [InlineData("b_Bip/b_Hips/b_Spine/b_Spine1")]
    public void TheSettingsBonePathsResolveBelowTheCharacter(string path)
    {
        var (root, _) = Humanoid(RigStyle.Player);
        Assert.NotNull(root.Transform.Find(path));
        Assert.NotNull(SceneObject.Find(path)); // the scene-wide lookup the player's set-up uses
    }

    /// <summary>
    /// Both classes hold these two paths. If they drift apart, a lookup by the name in csSetting
    /// misses the bone that the rig built.
    /// </summary>
    [Fact]
    public void TheRigNamesTheBonesTheRegistryNames()
    {
        Assert.Equal(Roadblade.State.csSetting.weaponPivotName, HumanoidRig.WeaponPivotRightPath);
        Assert.Equal(Roadblade.State.csSetting.playerSpineForGunAttackName, HumanoidRig.Spine1Path);
    }

    /// <summary>
    /// A clip field added to csSetting fails here until AssignTo fills it. A null check cannot tell
    /// two swapped clips apart, so the two defeat clips are also compared by name.
    /// </summary>
    [Fact]
    public void TheSettingsComponentGetsEveryClipItHolds()
    {
        var s = new SceneObject("Settings").AddComponent<Roadblade.State.csSetting>();
        ClipLibrary.AssignTo(s);
        foreach (var f in typeof(Roadblade.State.csSetting).GetFields().Where(f => f.FieldType == typeof(AnimationClip)))
            Assert.NotNull(f.GetValue(s));
        Assert.Equal(ClipLibrary.BossDefeat, s.bossDefeat!.Name);
        Assert.Equal(ClipLibrary.MonsterDefeat, s.monsterDefeat!.Name);
    }

    [Fact]
    public void ThePlayerStandsOnItsPivotAboutOnePointEightTall()
    {
        var (root, _) = Humanoid(RigStyle.Player);
        // Starting at the opposite extremes lets the first corner set both values. A figure
        // without renderers would keep them and fail the ranges below.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var t = r.Transform;
            // The corners of the mesh's bounds stand in for its vertices. On a turned part a
            // corner can reach a little past the surface, so this measures the boxes around the
            // parts.
            foreach (var corner in Corners(r.Mesh))
            {
                var y = t.TransformPoint(corner).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
            Assert.True(r.IsSkinned);
        }
        Assert.InRange(low, -0.02f, 0.02f);
        Assert.InRange(high, 1.7f, 1.9f);
    }

    static IEnumerable<Vector3> Corners(Mesh m)
    {
        // Each bit of i picks the minimum or maximum on one axis: i = 5, binary 101, gives maximum
        // X, minimum Y and maximum Z.
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? m.BoundsMin.X : m.BoundsMax.X, (i & 2) == 0 ? m.BoundsMin.Y : m.BoundsMax.Y, (i & 4) == 0 ? m.BoundsMin.Z : m.BoundsMax.Z);
    }

    public static IEnumerable<object[]> AllClips() => ClipLibrary.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryCurveOfEveryClipFindsItsBone(string name)
    {
        var clip = ClipLibrary.Create(name);
        Assert.Equal(name, clip.Name);
        var o = new SceneObject("Figure");
        // The name's prefix decides which rig the clip is tried on, and a name without a known
        // prefix falls to the humanoid. A clip for another kind of rig needs its own branch here.
        if (name.StartsWith("Quad", StringComparison.Ordinal)) QuadrupedRig.Build(o.Transform, QuadStyle.Bull);
        else if (name.StartsWith("Orb", StringComparison.Ordinal)) OrbRig.Build(o.Transform, 0.4f, Color.Black, Color.White, Color.Gray);
        else HumanoidRig.Build(o.Transform, RigStyle.Player);
        // An empty path means the figure's root itself, which needs no lookup.
        foreach (var curve in clip.Curves)
            Assert.True(curve.Path.Length == 0 || o.Transform.Find(curve.Path) != null, $"{name}: {curve.Path}");
        // Without this a clip that has no curves would pass the loop above.
        Assert.NotEmpty(clip.Curves);
    }

    /// <summary>
    /// The shortest length leaves room for the moment noted beside a row: an event at 0.5 s goes
    /// with a clip of at least 0.55 s.
    /// </summary>
    [Theory]
    // clip, wrap mode, shortest length, longest length
    [InlineData(ClipLibrary.PlayerIdle01, WrapMode.Loop, 1f, 4f)]
    [InlineData(ClipLibrary.PlayerRun01, WrapMode.Loop, 0.4f, 1f)]
    [InlineData(ClipLibrary.PlayerJump, WrapMode.Once, 0.5f, 1.2f)]
    [InlineData(ClipLibrary.PlayerAttack01, WrapMode.Once, 0.3f, 1f)] // its sound event is at 0.04 s
    [InlineData(ClipLibrary.PlayerAttack02, WrapMode.Once, 0.55f, 1.2f)] // event at 0.5 s: must be longer
    [InlineData(ClipLibrary.PlayerAttack03, WrapMode.Once, 0.5f, 1f)] // the gun's bullet comes 0.3 s in
    [InlineData(ClipLibrary.PlayerAttack04, WrapMode.Once, 0.35f, 1f)] // event at 0.15 s; the sweep reads its time at 0.3 s
    [InlineData(ClipLibrary.MonShield, WrapMode.ClampForever, 0.1f, 1f)]
    public void PlayerClipsFitTheTimingsTheCombatReliesOn(string name, WrapMode wrap, float shortest, float longest)
    {
        var clip = ClipLibrary.Create(name);
        Assert.Equal(wrap, clip.WrapMode);
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Theory]
    [InlineData(ClipLibrary.PlayerIdle01)]
    [InlineData(ClipLibrary.PlayerRun01)]
    [InlineData(ClipLibrary.MonsterStand01)]
    [InlineData(ClipLibrary.MonsterRun01)]
    [InlineData(ClipLibrary.BossStand01)]
    [InlineData(ClipLibrary.BossRun01)]
    public void LoopsKeepTheFeetOnTheGroundAndMeetThemselvesAtTheSeam(string name)
    {
        var (root, anim) = Humanoid(RigStyle.Player);
        var rightFoot = root.Transform.Find(HumanoidRig.RightFootPath)!;
        var leftFoot = root.Transform.Find(HumanoidRig.LeftFootPath)!;
        var length = ClipLibrary.Get(name).Length;
        float lowest = float.MaxValue;
        // Twenty-one samples, both ends of the loop included.
        for (int i = 0; i <= 20; i++)
        {
            PoseAt(anim, name, length * i / 20f);
            float r = rightFoot.Position.Y, l = leftFoot.Position.Y;
            lowest = MathF.Min(lowest, MathF.Min(r, l));
            Assert.InRange(MathF.Min(r, l), 0.0f, 0.2f); // one foot is always near the ground
        }
        // At some sample a foot must come down to 0.1, closer than the 0.2 allowed at each single
        // sample.
        Assert.InRange(lowest, 0.0f, 0.1f);

        PoseAt(anim, name, 0f);
        var start = rightFoot.Position;
        // Just short of the end, because a loop read at exactly its length may wrap to time 0 and
        // compare the start with itself.
        PoseAt(anim, name, length - 1e-4f);
        Assert.True(Vector3.Distance(start, rightFoot.Position) < 0.01f);
    }

    [Theory]
    [InlineData(ClipLibrary.MonsterDeath)]
    [InlineData(ClipLibrary.MonDeath)]
    [InlineData(ClipLibrary.BossDeath)]
    [InlineData(ClipLibrary.BossDeath01)]
    [InlineData(ClipLibrary.BossDeath02)]
    public void DeathsEndLyingOnTheGround(string name)
    {
        // The clip's name picks the body, and the limits below grow with it: at a scale of 1.5 the
        // head may lie up to 0.75 high.
        var style = name.StartsWith("Boss", StringComparison.Ordinal) ? RigStyle.Boss : RigStyle.Zombie;
        var (root, anim) = Humanoid(style);
        PoseAt(anim, name, ClipLibrary.Get(name).Length);
        var head = root.Transform.Find(HumanoidRig.HeadPath)!.Position.Y;
        var hips = root.Transform.Find(HumanoidRig.HipsPath)!.Position.Y;
        Assert.InRange(head, 0f, 0.5f * style.Scale);
        Assert.InRange(hips, 0f, 0.4f * style.Scale);
    }

    [Fact]
    public void AttacksWindUpBeforeTheyStrike()
    {
        // The sword hand moves back or up before it comes through: a wind-up, not a twitch.
        var (root, anim) = Humanoid(RigStyle.Player);
        var hand = root.Transform.Find(HumanoidRig.RightHandPath)!;
        // The two times are seconds into the clip, one in the wind-up and one in the strike. Only
        // the distances between the three hand positions are checked, not their direction.
        foreach (var (clip, windUp, strike) in new[] { (ClipLibrary.PlayerAttack01, 0.1f, 0.22f), (ClipLibrary.PlayerAttack04, 0.12f, 0.24f) })
        {
            PoseAt(anim, clip, 0f);
            var rest = hand.Position;
            PoseAt(anim, clip, windUp);
            var back = hand.Position;
            PoseAt(anim, clip, strike);
            var hit = hand.Position;
            Assert.True(Vector3.Distance(rest, back) > 0.25f, clip);
            Assert.True(Vector3.Distance(back, hit) > 0.4f, clip);
        }
    }

    [Fact]
    public void TheQuadrupedStandsOnItsFeet()
    {
        foreach (var style in new[] { QuadStyle.Bull, QuadStyle.Spider })
        {
            var o = new SceneObject("Quad");
            QuadrupedRig.Build(o.Transform, style);
            foreach (var leg in QuadrupedRig.LegNames)
            {
                var shin = o.Transform.Find(QuadrupedRig.ShinPath(leg))!;
                // The lower end of the shin lies half a leg length down its local y axis.
                // TransformPoint turns that into a world position, so a bent or tilted shin is
                // measured correctly.
                var foot = shin.TransformPoint(new Vector3(0f, -style.LegLength * 0.5f, 0f));
                Assert.InRange(foot.Y, -0.02f, 0.02f);
            }
        }
    }
}
