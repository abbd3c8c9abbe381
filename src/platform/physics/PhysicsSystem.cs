using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

/// <summary>
/// The physics world of one engine run, stepped once per fixed step: colliders and bodies are
/// synced from their transforms, the world steps, dynamic bodies write their poses back, then
/// the step's messages go out, before the frame's updates.
///
/// Pairing rule for trigger messages: two colliders report when at least one is a trigger and
/// at least one moves under physics (it has a rigid body on its object or a parent, kinematic
/// included, or it is a character controller), they sit on different objects and not on the
/// same rigid body. A pair reports once per step whichever side is the trigger: enter on the
/// first step of an overlap, stay on every later step, exit when it ends or when either side is
/// disabled or destroyed (sent at the next step). Templates carry their colliders to match:
/// an object with two colliders can report twice for one overlap.
///
/// Collision enter goes out when two solid colliders start touching (one of them always on a
/// dynamic body). Every message goes to all components of each collider's own object, carrying
/// the other collider; inactive objects get none.
/// </summary>
public sealed partial class PhysicsSystem : IEngineSystem, IBroadPhaseFilter
{
    /// <summary>Gap a character keeps to what it touches, so that its sweeps start clear.</summary>
    const float Skin = 0.01f;
    const int SlideIterations = 4;

    static PhysicsSystem? current;

    /// <summary>The world of the running engine (one is made on demand before the engine starts).</summary>
    internal static PhysicsSystem Instance => current ??= new PhysicsSystem();

    /// <summary>Whether exits for removed colliders wait for the next step (which names them to the other side).</summary>
    internal static bool HoldsRemovedColliders => current != null && current.pendingExits.Count > 0;

    internal readonly World world;
    // Sized for a busy mission, so that spawns reaching a new high do not grow them.
    readonly List<Collider> colliders = new(1024);
    readonly List<Rigidbody> bodies = new(256);
    readonly List<Joint> joints = new();
    readonly Dictionary<ulong, Collider> byShapeId = new(2048);
    readonly HashSet<(ulong, ulong)> linkedBodies = new();
    // Room for a busy fight from the start (one has some 60 overlaps at once), so that a fight
    // does not grow these, nor make new pairs, as its crowd reaches a new high.
    const int PairRoom = 128;
    readonly List<TriggerPair> pairs = new(PairRoom);
    readonly Dictionary<long, TriggerPair> pairIndex = new(PairRoom);
    // Overlaps begin and end all through a fight: ended pairs are kept for the next ones.
    readonly Stack<TriggerPair> pairPool = new(PairRoom);
    readonly List<(Collider A, Collider B)> pendingExits = new(PairRoom);
    readonly List<(ArbiterKey Key, Collider A, Collider B)> collisionEnters = new(PairRoom);
    // The library meets new contacts in an order that follows its hash seeds, which differ from
    // process to process: the step's collision messages go out in the order of the shapes' ids.
    static readonly Comparison<(ArbiterKey Key, Collider A, Collider B)> byKey = static (x, y) =>
        x.Key.Key1 != y.Key.Key1 ? x.Key.Key1.CompareTo(y.Key.Key1) : x.Key.Key2.CompareTo(y.Key.Key2);
    readonly HashSet<ArbiterKey> arbitersThisStep = new();
    readonly List<IDynamicTreeProxy> proxies = new(64);
    readonly List<RigidBody> pendingWakes = new(64);
    // Colliders whose body was removed, waiting for their new place (see Rehouse).
    readonly List<Collider> homeless = new(64);
    readonly List<Collider> below = new();
    List<Message> outbox = new(PairRoom), sending = new(PairRoom);
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly Action<Arbiter> beginCollide;
    CharacterController? sweepSelf;
    // The sweep under way, for the filter: its capsule's centre, path, radius and half-axis.
    Vector3 sweepFrom, sweepPath;
    float sweepRadius, sweepHalf;
    int nextId, stamp;
    bool jointsDirty;

    public PhysicsSystem()
    {
        current?.world.Dispose();
        world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = this,
        };
        // One seed must give one game. The library meets overlapping pairs in an order that
        // follows its hash seeds, which every process draws anew: its regular solver takes the
        // contacts in that order, and bodies put to sleep (and woken) in it reshuffle the broad
        // phase, whose order the queries and sweeps then follow. Contacts are solved in the order
        // of their shapes' ids instead, and bodies stay awake (resting ones cost little here).
        world.SolveMode = SolveMode.Deterministic;
        world.AllowDeactivation = false;
        ReserveLibraryRoom(world);
        rayPre = RayPre;
        rayPost = static r => r.Lambda > 0f;
        sweepPre = SweepPre;
        beginCollide = OnBeginCollide;
        for (int i = 0; i < PairRoom; i++) pairPool.Push(new TriggerPair());
        current = this;
    }

    // Bodies and shapes that leave the world all at once (a segment's floors, which hold every
    // contact on them) give the library more free tree nodes and spare islands than it has kept
    // so far, and its stacks for them grow in the middle of play. They get their room up front,
    // through their fields (none is public); if a version of the library names them otherwise,
    // they are left as they are, and a test and the frame benchmarks show it.
    const int LibraryRoom = 4096;

    static void ReserveLibraryRoom(World world)
    {
        const System.Reflection.BindingFlags own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
        (typeof(DynamicTree).GetField("freeNodes", own)?.GetValue(world.DynamicTree) as Stack<int>)?.EnsureCapacity(LibraryRoom);
        (typeof(World).GetField("islandPool", own)?.GetValue(world) as Stack<Island>)?.EnsureCapacity(LibraryRoom);
    }

    /// <summary>Gravity of the world, (0, -9.81, 0) at start.</summary>
    public Vector3 Gravity { get => world.Gravity.V(); set => world.Gravity = value.J(); }

    /// <summary>Whether ray casts and overlap queries see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    void IEngineSystem.FixedStep()
    {
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        BuildJoints();
        SyncTransforms();
        ApplyPendingForces();
        arbitersThisStep.Clear();
        world.Step(dt, multiThread: false);
        RepeatWakes();
        // Bring the tree's boxes up to the poses just integrated, for the trigger pass and queries.
        world.DynamicTree.Update(false, dt);
        WriteBack();
        DetectTriggers();
        Deliver();
    }

    // ------------------------------------------------------------ bookkeeping types

    sealed class TriggerPair
    {
        public long Key;
        public Collider A = null!;
        public Collider B = null!;
        public int Stamp;
        public bool IsNew;
    }

    enum MessageKind { Enter, Stay, Exit, Collision }

    readonly record struct Message(MessageKind Kind, Collider A, Collider B);
}
