/*
 * Checks the order and timing of component messages, together with destruction, scene changes,
 * lookup and reparenting. Recorder writes each message with its label into one static journal, and
 * the tests compare that journal with the expected sequence. Awake and OnEnable can come straight
 * from instantiation or activation, while Start and the updates wait for a Step. Destruction and
 * scene loads are also requests that a Step carries out, so many tests assert both before and
 * after it.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

/// <summary>Records every lifecycle message into a shared journal.</summary>
public class Recorder : Component
{
    public static readonly List<string> Journal = new();
    public string Label = "?";
    /// <summary>
    /// Also notes whether an object named Sibling can be found at that moment, which tells if the
    /// rest of the tree existed when Awake ran.
    /// </summary>
    protected override void Awake() => Journal.Add(Label + ".Awake:" + (SceneObject.Find("Sibling") != null));
    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected override void Start() => Journal.Add(Label + ".Start");
    protected override void Update() => Journal.Add(Label + ".Update");
    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Journal.Add(Label + ".OnApplicationFocus:" + hasFocus);
}

[Collection(EngineCollection.Name)]
public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so the static journal
    /// starts empty each time.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    static Recorder Make(string label, SceneObject? on = null)
    {
        on ??= new SceneObject(label);
        var r = on.AddComponent<Recorder>();
        // Set after AddComponent, so an Awake that ran inside that call would be written with the
        // label \"?\". The tests that look for an Awake line use a template, a scene or an
        // inactive parent, where Awake comes later.
        r.Label = label;
        return r;
    }

    [Fact]
    public void TemplateComponentsAwakeAfterTheWholeTreeExistsThenStartBeforeUpdateThenLate()
    {
        Templates.Register("T", () =>
        {
            var root = new SceneObject("Root");
            Make("a", root);
            new SceneObject("Sibling", root);
            return root;
        });
        Templates.Load("T")!.Instantiate();
        Assert.Equal(new[] { "a.Awake:True", "a.OnEnable" }, Recorder.Journal);
        Step();
        Assert.Equal(new[] { "a.Awake:True", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void DisabledComponentNeverStartsUntilEnabledAndDestroyedOneNeverStarts()
    {
        var off = Make("off");
        // Disabled before the first Step, so Start is still due. It must wait through three frames
        // and then run once after enabling.
        off.Enabled = false;
        var gone = Make("gone");
        Component.Destroy(gone.Owner);
        Step(3);
        Assert.DoesNotContain("off.Start", Recorder.Journal);
        Assert.DoesNotContain("gone.Start", Recorder.Journal);
        Assert.Contains("gone.OnDestroy", Recorder.Journal);
        off.Enabled = true;
        Step();
        Assert.Equal(1, Recorder.Journal.Count(l => l == "off.Start"));
    }

    [Fact]
    public void AFocusChangeReachesEveryActiveEnabledComponentOnceBeforeTheFramesUpdates()
    {
        Make("on");
        Make("off").Enabled = false;
        Make("hidden").Owner.SetActive(false);
        Step();
        Recorder.Journal.Clear();
        // Only the next Step delivers the message: one line for two frames, ahead of the first
        // Update. The disabled and the hidden recorder add nothing.
        App.SetFocused(false);
        Step(2);
        App.SetFocused(true);
        Step();
        Assert.Equal(new[] { "on.OnApplicationFocus:False", "on.Update", "on.LateUpdate", "on.Update", "on.LateUpdate",
            "on.OnApplicationFocus:True", "on.Update", "on.LateUpdate" }, Recorder.Journal);
        Assert.True(App.IsFocused);
    }

    [Fact]
    public void AnObjectScheduledForLaterRemovalStillStartsAndUpdatesUntilThen()
    {
        var o = new SceneObject("fx");
        // 0.1 s is about six steps at sixty a second: the object lives after 1 + 3 and is gone
        // after three more.
        Component.Destroy(o, 0.1f);
        Make("later", o);
        Step();
        Assert.Contains("later.Start", Recorder.Journal);
        Step(3);
        Assert.True(o.IsAlive());
        Step(3);
        Assert.False(o.IsAlive());
        Assert.Contains("later.OnDestroy", Recorder.Journal);
    }

    [Fact]
    public void StartRunsInCreationOrder()
    {
        // This object is created first but gets its component second. Start follows the order of
        // the components, not of the objects.
        var later = new SceneObject("later");
        var first = Make("first");
        Make("second", later);
        Step();
        var starts = Recorder.Journal.Where(l => l.EndsWith(".Start")).ToArray();
        Assert.Equal(new[] { "first.Start", "second.Start" }, starts);
        _ = first;
    }

    [Fact]
    public void InactiveObjectAwakensOnFirstActivation()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        Make("c", child);
        Assert.Empty(Recorder.Journal);
        // A frame passes with the parent inactive and still nothing awakes; the activation then
        // calls Awake and OnEnable at once, without a further Step.
        Step();
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake:False", "c.OnEnable" }, Recorder.Journal);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", Recorder.Journal[^1]);
    }

    [Fact]
    public void DestroyIsDeferredToFrameEndAndReferencesReadGone()
    {
        var r = Make("x");
        Step();
        Component.Destroy(r.Owner);
        Assert.True(r.Owner.IsAlive());
        Component.Destroy(r.Owner, 5f); // second request ignored
        Step();
        Assert.False(r.Owner.IsAlive());
        // The C# reference is still there, but both the object and its component report themselves
        // gone.
        Assert.False(r.IsAlive());
        Assert.Null(SceneObject.Find("x"));
        Assert.Equal(1, Recorder.Journal.Count(l => l == "x.OnDestroy"));
        SceneObject? none = null;
        // IsAlive accepts a null reference and answers false, so callers need no null check first.
        Assert.False(none.IsAlive());
    }

    [Fact]
    public void DelayedDestroyWaitsScaledSeconds()
    {
        var o = new SceneObject("o");
        Component.Destroy(o, 0.5f);
        // 29 steps are 0.483 s, just short of 0.5. The 100 steps at time scale 0 add nothing, and
        // two more make 0.517 s.
        Step(29);
        Assert.True(o.IsAlive());
        Time.TimeScale = 0f;
        Step(100);
        Assert.True(o.IsAlive());
        Time.TimeScale = 1f;
        Step(2);
        Assert.False(o.IsAlive());
    }

    [Fact]
    public void LeavingASceneDisablesAndDestroysItsComponents()
    {
        Scenes.Register("A", _ => Make("a"));
        Scenes.Register("B", _ => Make("b"));
        Engine.LoadSceneNow("A");
        Step();
        Scenes.Load("B");
        Scenes.Load("A");
        Scenes.Load("B"); // requests collapse to the last
        Assert.Equal("A", Scenes.ActiveName); // still runs the rest of the frame
        Step();
        Assert.Equal("B", Scenes.ActiveName);
        var i = Recorder.Journal.IndexOf("a.OnDisable");
        // OnDestroy has to follow OnDisable directly, with no other message between them.
        Assert.True(i >= 0 && Recorder.Journal[i + 1] == "a.OnDestroy");
        Assert.Equal(1, Recorder.Journal.Count(l => l == "b.Awake:False"));
    }

    [Fact]
    public void KeptObjectSurvivesSceneLoads()
    {
        var kept = new SceneObject("GameSetting");
        kept.KeepAcrossScenes();
        Scenes.Register("Other", _ => { });
        Scenes.Load("Other");
        Step();
        Assert.True(kept.IsAlive());
        Assert.Same(kept, SceneObject.Find("GameSetting"));
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AnExceptionIsLoggedWithTheObjectNameAndTheFrameGoesOn()
    {
        ExpectError("boom");
        // Created before the good recorder, whose LateUpdate line then shows that the frame went
        // on past the exception.
        new SceneObject("Bad").AddComponent<Thrower>();
        Make("good");
        Step();
        Assert.Contains(Errors, l => l.Contains("\"Bad\"") && l.Contains("boom"));
        Assert.Contains("good.LateUpdate", Recorder.Journal);
    }

    [Fact]
    public void FindsByNamePathTagAndType()
    {
        var root = new SceneObject("Root") { Tag = "Player" };
        var hips = new SceneObject("b_Hips", new SceneObject("b_Bip", root));
        var spine = new SceneObject("b_Spine", hips);
        Make("r", spine);
        // A path given to SceneObject.Find starts with the root's own name, while Transform.Find
        // takes one relative to the transform it is called on.
        Assert.Same(spine, SceneObject.Find("Root/b_Bip/b_Hips/b_Spine"));
        Assert.Same(spine.Transform, root.Transform.Find("b_Bip/b_Hips/b_Spine"));
        Assert.Same(root, SceneObject.FindWithTag("Player"));
        Assert.NotNull(SceneObject.FindFirst<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>());
        // Switching off a parent hides its descendants from the scene-wide searches. Only a lookup
        // that asks for inactive objects still reaches the recorder.
        hips.SetActive(false);
        Assert.Null(SceneObject.Find("b_Spine"));
        Assert.Null(SceneObject.FindFirst<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void ReparentKeepsWorldPoseOrLocalValues()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 3), child.Transform.Position);
        child.Transform.SetParent(null);
        // Without keeping the world pose, the local values stay and the world position follows the
        // parent: local (0, 0, 1) becomes 10 + 1 along x.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The parent faces +x after a yaw of 90, so its local forward is world +x.
        AssertNear(new Vector3(11, 0, 0), child.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together. A NaN in either
    /// vector fails, as the comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
