/*
 * Checks that a pooled template hands a destroyed instance back in the state of a new copy.
 * Register builds a template whose parts hold many kinds of state, Live disturbs that state, and
 * the tests then destroy the instance, step the engine and spawn again. The results are compared
 * as text dumps, as random draws, as counters or as allocated bytes. With the audit on nothing is
 * reused, which supplies the new copy to compare with and reports instances that something still
 * references. Destruction takes effect during a step, so a Step must stand between Destroy and the
 * next spawn.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

/// <summary>
/// A pooled template's destroyed instance comes back at a later spawn as a new copy would be,
/// unless its make-up changed; a reuse allocates nothing; the audit names what still holds a
/// destroyed instance.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class InstancePoolTests : EngineTest
{
    /// <summary>
    /// Holds a strong reference on purpose for the audit test, which clears it at the end so that
    /// nothing outlives the test.
    /// </summary>
    static readonly List<SceneObject> held = new();

    /// <summary>Everything a copy settles: children, a trigger on a kinematic body, clips (one added when it awakes), its own material, lists, a closure, timers.</summary>
    static Template Register(string path) => Templates.Register(path, () =>
    {
        var root = new SceneObject("Pooled") { Tag = "Pooled" };
        var child = new SceneObject("Child", root);
        var grand = new SceneObject("Grand", child);
        root.AddComponent<BoxCollider>().IsTrigger = true;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var anim = root.AddComponent<Roadblade.Platform.Animation>();
        anim.AddClip(Spin("Spin"));
        anim.PlayAutomatically = false;
        child.AddComponent<MeshRenderer>().Material.Color = Color.Red;
        var life = root.AddComponent<Life>();
        life.Items.Add(grand.Transform);
        life.Child = child.Transform;
        // This count lives in the closure and not in a field of Life, so restoring fields alone
        // would not bring it back to zero.
        int calls = 0;
        life.Count = () => ++calls;
        return root;
    }).PoolInstances();

    /// <summary>
    /// Turns the object named Child by 90 degrees of yaw over a looping second, so a leftover
    /// animation time shows in that child's rotation.
    /// </summary>
    static AnimationClip Spin(string name)
    {
        var clip = new AnimationClip(name, 1f, WrapMode.Loop);
        clip.Rotate("Child", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)));
        return clip;
    }

    /// <summary>
    /// Carries state that a life changes: lists and a dictionary that grow, a delegate, a random
    /// draw and a repeating timer. Update adds to them in each frame, so anything that is not reset
    /// makes the counts differ from those of a new copy.
    /// </summary>
    sealed class Life : Component
    {
        public readonly List<Transform> Items = new();
        public readonly Dictionary<string, int> Seen = new();
        public Transform? Child;
        public Func<int>? Count;
        public float Drawn;
        public int Ticks;

        /// <summary>
        /// Shared by all copies, so awakening adds an existing clip. Building one there would show
        /// up in the allocation test.
        /// </summary>
        static readonly AnimationClip awakeClip = Spin("Awake");

        protected override void Awake()
        {
            var anim = GetComponent<Roadblade.Platform.Animation>()!;
            anim.AddClip(awakeClip, "Awake");
            anim.Play("Awake");
        }

        protected override void Start()
        {
            // Takes one number from the shared generator. A reuse that skipped Start or ran it
            // twice would shift the draws that follow, which NextDraw exposes.
            Drawn = Rng.Value;
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        protected override void Update()
        {
            Items.Add(Transform);
            Seen["frames"] = Seen.GetValueOrDefault("frames") + 1;
            Count!();
        }

        void Tick() => Ticks++;
    }

    /// <summary>Lives a while and changes what it can change without changing its make-up.</summary>
    static void Live(SceneObject o, bool reshape = true)
    {
        Step(20);
        o.Name = "Renamed";
        o.Tag = "Other";
        // Only the child is switched off, so the root goes on updating while the lookup of the
        // renderer below has to include inactive objects.
        o.Transform.GetChild(0).Owner.SetActive(false);
        if (reshape)
        {
            o.Transform.LocalScale = new Vector3(2f);
            o.GetComponent<BoxCollider>()!.Size = new Vector3(3f);
        }
        o.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial.Color = Color.Blue;
        // Plays another clip than the one Awake starts, so a reused instance has to be switched
        // back.
        o.GetComponent<Roadblade.Platform.Animation>()!.Play("Spin");
        Step(5);
    }

    /// <summary>
    /// One life, a destruction, then a spawn and a few frames: with the pool the spawn is the
    /// destroyed instance, under the audit (which reuses nothing) a new copy.
    /// </summary>
    (bool Same, SceneObject Spawned, string Dump, float NextDraw) SpawnAfterALife(bool audit)
    {
        // Both runs start from the same seed and an empty scene, so a difference between their
        // results comes from reuse alone.
        Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, AuditPools = audit });
        Engine.LoadSceneNow("Empty");
        var t = Register("Test/Pooled");
        t.Warm();
        // Only weakly held here: the audit would see the test keep it.
        var first = LiveAndDie(t);
        Step();
        // The pose differs from that of the first life, so a leftover position or rotation would
        // appear in the dump.
        var spawned = t.Instantiate(new Vector3(4f, 0f, 2f), MathX.Euler(0f, 40f, 0f));
        Step(3);
        // The tuple is evaluated from left to right, so the draw comes last and tells how many
        // random numbers the spawn and its frames used.
        return (first.Target == spawned, spawned, new TreeDump(spawned, skipKept: true).Text(), Rng.Value);
    }

    /// <summary>
    /// Must not be inlined: the strong reference has to end with this method's frame. Merged into
    /// the caller, it could stay alive there and the audit would report the instance as held.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference LiveAndDie(Template t)
    {
        var first = t.Instantiate(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        Live(first);
        Component.Destroy(first);
        Step();
        return new WeakReference(first);
    }

    [Fact]
    public void ADestroyedInstanceComesBackAsANewCopy()
    {
        var fresh = SpawnAfterALife(audit: true);
        var reused = SpawnAfterALife(audit: false);
        Assert.False(fresh.Same);
        Assert.True(reused.Same);
        Assert.Equal(1, InstancePools.Reused);
        // Compared by hand so that a failure prints the first difference and not two whole dumps.
        Assert.True(reused.Dump == fresh.Dump, TreeDump.FirstDifference(reused.Dump, fresh.Dump, "reused", "fresh"));
        Assert.Equal(fresh.NextDraw, reused.NextDraw);
    }

    [Fact]
    public void AReusedInstanceBehavesAsANewOne()
    {
        var t = Register("Test/Pooled");
        t.Warm();
        var first = t.Instantiate();
        Live(first);
        Component.Destroy(first);
        Step(2);
        // The first spawn takes the destroyed instance out of the pool. The second comes while
        // that one is in use, so it has to be another object, and both then live through the same
        // 30 steps.
        var reused = t.Instantiate();
        var fresh = t.Instantiate(new Vector3(0f, 0f, 10f), Quaternion.Identity);
        Step(30);
        Assert.Same(first, reused);
        var a = reused.GetComponent<Life>()!;
        var b = fresh.GetComponent<Life>()!;
        // Calling Count adds one to both sides alike, so equal results mean equal numbers of
        // earlier calls.
        Assert.Equal((b.Ticks, b.Items.Count, b.Count!()), (a.Ticks, a.Items.Count, a.Count!()));
        Assert.Equal(fresh.Transform.GetChild(0).LocalRotation, reused.Transform.GetChild(0).LocalRotation);
        Assert.True(reused.GetComponent<BoxCollider>()!.IsRegistered);
        // Live left a box of size 3 at scale 2, which would measure 6. A bound of 1 shows that
        // both were undone.
        Assert.Equal(new Vector3(1f), reused.GetComponent<BoxCollider>()!.Bounds.Size);
        Assert.Equal(Color.Red, reused.GetComponentInChildren<MeshRenderer>()!.SharedMaterial.Color);
    }

    [Fact]
    public void AnInstanceComesBackWholeWhateverItsPartsDid()
    {
        // Each change gives the part that outlives the root, if any.
        var cases = new (string Name, Func<SceneObject, SceneObject?> Change)[]
        {
            ("a child destroyed first", o => { Component.Destroy(o.Transform.GetChild(0).Owner); return null; }),
            ("a component destroyed", o => { Component.Destroy(o.GetComponent<Rigidbody>()); return null; }),
            ("a component added", o => { o.AddComponent<SphereCollider>(); return null; }),
            ("a child moved to the top", o => { var child = o.Transform.GetChild(0); child.SetParent(null); return child.Owner; }),
        };
        var t = Register("Test/Changed");
        t.Warm();
        // This instance stays alive through the loop, so the pool cannot hand it out in place of
        // the one under test.
        var whole = new TreeDump(t.Instantiate(), fields: false).Text();
        foreach (var (name, change) in cases)
        {
            var first = t.Instantiate();
            Step();
            var moved = change(first);
            Step();
            Component.Destroy(first);
            Step(2);
            // A part that lives on keeps the rest from coming back.
            if (moved != null)
            {
                // While the moved child lives, nothing may be pooled. Destroying it as well lets
                // the instance return.
                Assert.True(t.PooledCount == 0, name);
                Component.Destroy(moved);
                Step(2);
            }
            var again = t.Instantiate();
            // The same root object is expected in each case, with its structure restored to that
            // of a new copy.
            Assert.True(ReferenceEquals(first, again), name);
            var dump = new TreeDump(again, fields: false).Text();
            Assert.True(dump == whole, name + ": " + TreeDump.FirstDifference(dump, whole, "reused", "new"));
            // Sends the instance back so that the next case starts from a filled pool.
            Component.Destroy(again);
            Step(2);
        }
    }

    [Fact]
    public void AReuseAllocatesNothing()
    {
        var t = Register("Test/Pooled");
        t.Warm();
        // Two lives first: the engine's lists and the pool reach their size. A collider resized
        // in its life makes its shape anew when it comes back, as a new copy would.
        for (int i = 0; i < 2; i++)
        {
            var o = t.Instantiate();
            Live(o, reshape: false);
            Component.Destroy(o);
            Step(2);
        }
        // The counter covers this thread only. The Step belongs to the measured span because Start
        // and the first Update run in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = t.Instantiate();
        Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.True(again.GetComponent<Life>()!.Drawn > 0f);
    }

    [Fact]
    public void ACopyNamedFromCharactersIsFoundByItAndMakesNothing()
    {
        // The name set below has 11 characters, so it fits in the 24 reserved here.
        var t = Templates.Register("Test/Named", () => new SceneObject("Named") { NameRoom = 24 }).PoolInstances();
        t.Stock(1);
        var o = t.Instantiate();
        Span<char> name = stackalloc char[] { 'N', 'a', 'm', 'e', 'd', ' ', 'z', '=', '2', '.', '5' };
        long before = GC.GetAllocatedBytesForCurrentThread();
        o.SetName(name);
        var found = SceneObject.Find("Named z=2.5");
        // Read before o.Name is touched, so whatever making that string costs is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(o, found);
        Assert.Equal("Named z=2.5", o.Name);

        Component.Destroy(o);
        Step();
        // The next spawn carries the template's name again, not the one written during the earlier
        // life.
        Assert.Equal("Named", t.Instantiate().Name);
    }

    [Fact]
    public void TheAuditNamesADestroyedInstanceStillHeld()
    {
        Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, AuditPools = true });
        Engine.LoadSceneNow("Empty");
        var t = Register("Test/Held");
        t.Warm();
        // Two instances are destroyed but only the second stays referenced, so two are audited and
        // one error is logged.
        Component.Destroy(t.Instantiate());
        held.Add(t.Instantiate());
        Component.Destroy(held[0]);
        ExpectError("a destroyed instance of template \"Test/Held\" is still held");
        Step(3);
        held.Clear();
        Assert.Equal(2, InstancePools.Audited);
        Assert.Single(Errors);
        Assert.Equal(0, t.PooledCount);
    }
}
