using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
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
public sealed class PhysicsSystem : IEngineSystem, IBroadPhaseFilter
{
    /// <summary>Gap a character keeps to what it touches, so that its sweeps start clear.</summary>
    const float Skin = 0.01f;
    const int SlideIterations = 4;

    static PhysicsSystem? current;

    /// <summary>The world of the running engine (one is made on demand before the engine starts).</summary>
    internal static PhysicsSystem Instance => current ??= new PhysicsSystem();

    internal readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Joint> joints = new();
    readonly Dictionary<ulong, Collider> byShapeId = new();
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
    readonly List<RigidBody> pendingWakes = new();
    // Colliders whose body was removed, waiting for their new place (see Rehouse).
    readonly List<Collider> homeless = new();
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
        rayPre = RayPre;
        rayPost = static r => r.Lambda > 0f;
        sweepPre = SweepPre;
        beginCollide = OnBeginCollide;
        for (int i = 0; i < PairRoom; i++) pairPool.Push(new TriggerPair());
        current = this;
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

    // ------------------------------------------------------------ registration

    internal static Rigidbody? FindBody(Collider c)
    {
        if (c is CharacterController) return null;
        bool registeredOnly = c.system != null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<Rigidbody>();
            if (rb != null && (!registeredOnly || rb.body != null)) return rb;
        }
        return null;
    }

    internal void AddCollider(Collider c)
    {
        if (c.system != null) return;
        c.system = this;
        c.id = ++nextId;
        c.sendEnter ??= comp => comp.OnTriggerEnter(c);
        c.sendStay ??= comp => comp.OnTriggerStay(c);
        c.sendExit ??= comp => comp.OnTriggerExit(c);
        c.sendCollision ??= CollisionSender(c);
        colliders.Add(c);
        Attach(c, FindBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.system != this) return;
        if (c.shape == null) homeless.Remove(c);
        Detach(c);
        colliders.Remove(c);
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.A != c && p.B != c) continue;
            pendingExits.Add((p.A, p.B));
            pairIndex.Remove(p.Key);
            pairs.RemoveAt(i);
            Recycle(p);
        }
        c.system = null;
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        var inner = c.CreateShape(scale);
        c.syncedVersion = c.Version;
        c.syncedScale = scale;
        if (rb?.body != null)
        {
            var (relPos, relRot) = RelativePose(c, rb);
            if (!Finite(relPos, relRot)) { ReportNonFinite(c.Owner); (relPos, relRot) = (Vector3.Zero, Quaternion.Identity); }
            var (translation, rotation) = ShapeOffset(c, scale, relPos, relRot);
            c.shape = new ColliderShape(c, inner, translation, rotation);
            rb.body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            rb.colliders.Add(c);
            c.attached = rb;
            c.syncedPosition = relPos;
            c.syncedRotation = relRot;
            RefreshMass(rb);
        }
        else
        {
            var (p, q) = OwnPose(c);
            if (!Finite(p, q)) { ReportNonFinite(c.Owner); (p, q) = (Vector3.Zero, Quaternion.Identity); }
            var body = world.CreateRigidBody();
            body.Position = p.J();
            body.Orientation = q.J();
            var (translation, rotation) = c is CharacterController
                ? (JVector.Zero, JMatrix.Identity)
                : ShapeOffset(c, scale, Vector3.Zero, Quaternion.Identity);
            c.shape = new ColliderShape(c, inner, translation, rotation);
            body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.ownBody = body;
            c.attached = null;
            c.syncedPosition = p;
            c.syncedRotation = q;
        }
        byShapeId[c.shape.ShapeId] = c;
    }

    void Detach(Collider c)
    {
        if (c.shape == null) return;
        byShapeId.Remove(c.shape.ShapeId);
        if (c.ownBody != null)
        {
            WakeTouching(c.ownBody);
            world.Remove(c.ownBody);
            c.ownBody = null;
        }
        else if (c.attached?.body is { } body)
        {
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.attached.colliders.Remove(c);
            RefreshMass(c.attached);
        }
        c.attached = null;
        c.shape = null;
    }

    static (Vector3 Position, Quaternion Rotation) OwnPose(Collider c) => c is CharacterController cc
        ? (cc.WorldCenter, Quaternion.Identity)
        : (c.Transform.Position, c.Transform.Rotation);

    static (Vector3 Position, Quaternion Rotation) RelativePose(Collider c, Rigidbody rb)
    {
        if (c.Owner == rb.Owner) return (Vector3.Zero, Quaternion.Identity);
        var bt = rb.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        var t = c.Transform;
        return (Vector3.Transform(t.Position - bt.Position, inv), Quaternion.Normalize(inv * t.Rotation));
    }

    static (JVector Translation, JMatrix Rotation) ShapeOffset(Collider c, Vector3 scale, Vector3 relPos, Quaternion relRot)
    {
        var translation = relPos + Vector3.Transform(c.LocalCenter * scale, relRot);
        var rotation = relRot == Quaternion.Identity ? c.AxisRotation : JMatrix.Multiply(relRot.M(), c.AxisRotation);
        return (translation.J(), rotation);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.system != null) return;
        rb.system = this;
        bodies.Add(rb);
        var t = rb.Transform;
        var body = world.CreateRigidBody();
        if (Finite(t.Position, t.Rotation))
        {
            body.Position = t.Position.J();
            body.Orientation = t.Rotation.J();
        }
        else ReportNonFinite(rb.Owner);
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.BeginCollide += beginCollide;
        rb.body = body;
        rb.writtenPosition = t.Position;
        rb.writtenRotation = t.Rotation;
        // Colliders already in the world below this object now ride on it.
        foreach (var c in rb.Owner.GetComponentsInChildren<Collider>())
            if (c.system == this && c.attached != rb && FindBody(c) == rb) Rehome(c, rb);
        RefreshMass(rb);
        rb.ApplySettings();
        jointsDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.system != this || rb.body == null) return;
        foreach (var j in joints)
            if (j.linkedOwn == rb || j.linkedOther == rb) { DropJoint(j); jointsDirty = true; }
        var body = rb.body;
        foreach (var c in rb.colliders)
        {
            if (c.shape != null) byShapeId.Remove(c.shape.ShapeId);
            c.shape = null;
            c.attached = null;
            homeless.Add(c);
        }
        rb.colliders.Clear();
        body.BeginCollide -= beginCollide;
        WakeTouching(body);
        world.Remove(body);
        rb.body = null;
        rb.system = null;
        bodies.Remove(rb);
    }

    /// <summary>
    /// Gives the colliders a removed body carried a place in the world again, on a body further up
    /// or on their own. Done when the world is next used rather than at the removal: a body usually
    /// goes with the object it sits on, whose colliders leave right after it, and placing them for
    /// that moment only would cost a body and a shape each.
    /// </summary>
    internal void Rehouse()
    {
        if (homeless.Count == 0) return;
        for (int i = 0; i < homeless.Count; i++)
        {
            var c = homeless[i];
            if (c.system == this && c.shape == null) Attach(c, FindBody(c));
        }
        homeless.Clear();
    }

    /// <summary>
    /// Wakes a body that lost a link or a support. The library settles islands inside the step
    /// after such a removal, so a wake-up asked for before it can land on the old, sleeping
    /// island (measured: a released hanging limb stayed put); the wake-up is repeated after that step.
    /// </summary>
    void Wake(RigidBody? body)
    {
        if (body == null || body.MotionType != MotionType.Dynamic) return;
        body.SetActivationState(true);
        pendingWakes.Add(body);
    }

    void RepeatWakes()
    {
        foreach (var body in pendingWakes)
            if (body.IsValid && body.MotionType == MotionType.Dynamic)
            {
                body.SetActivationState(true);
                body.Velocity = body.Velocity;
            }
        pendingWakes.Clear();
    }

    /// <summary>Bodies resting on one about to go would otherwise sleep on in mid-air.</summary>
    void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            Wake(other);
        }
    }

    void Rehome(Collider c, Rigidbody? rb)
    {
        Detach(c);
        Attach(c, rb);
    }

    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.body == null || rb.IsKinematic) return;
        rb.body.SetMassInertia(rb.Mass);
    }

    // ------------------------------------------------------------ joints

    internal void AddJoint(Joint j)
    {
        if (j.system != null) return;
        j.system = this;
        joints.Add(j);
        jointsDirty = true;
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.system != this) return;
        DropJoint(j);
        joints.Remove(j);
        j.system = null;
    }

    internal void RebuildJoint(Joint j)
    {
        DropJoint(j);
        jointsDirty = true;
    }

    void BuildJoints()
    {
        if (!jointsDirty) return;
        jointsDirty = false;
        foreach (var j in joints)
        {
            if (j.constraints != null) continue;
            var own = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            if (own?.body == null || own == other) continue;
            if (other != null && other.body == null) continue;
            var otherBody = other?.body ?? world.NullBody;
            j.constraints = j.Build(world, own.body, otherBody, j.Transform.TransformPoint(j.Anchor).J()).ToList();
            j.linkedOwn = own;
            j.linkedOther = other;
            linkedBodies.Add(BodyPair(own.body, otherBody));
        }
    }

    void DropJoint(Joint j)
    {
        if (j.constraints == null) return;
        foreach (var c in j.constraints)
            if (c.IsValid) world.Remove(c);
        // A still-hanging body has been asleep as far as the island goes; it must fall now.
        Wake(j.linkedOwn?.body);
        Wake(j.linkedOther?.body);
        j.constraints = null;
        j.linkedOwn = j.linkedOther = null;
        linkedBodies.Clear();
        foreach (var other in joints)
            if (other.constraints != null && other.linkedOwn?.body is { } a)
                linkedBodies.Add(BodyPair(a, other.linkedOther?.body ?? world.NullBody));
    }

    static (ulong, ulong) BodyPair(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    // ------------------------------------------------------------ stepping

    /// <summary>Brings every body and collider in line with its transform.</summary>
    internal void SyncTransforms()
    {
        Rehouse();
        for (int i = 0; i < bodies.Count; i++) SyncBody(bodies[i]);
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
    }

    static void SyncBody(Rigidbody rb)
    {
        var body = rb.body!;
        var t = rb.Transform;
        var p = t.Position;
        var q = t.Rotation;
        if (p == rb.writtenPosition && q == rb.writtenRotation) return;
        if (!Finite(p, q)) { ReportNonFinite(rb.Owner); return; }
        // Moved by its transform: a teleport for dynamic bodies, the motion itself for kinematic ones.
        body.Position = p.J();
        body.Orientation = q.J();
        rb.writtenPosition = p;
        rb.writtenRotation = q;
    }

    internal void Resync(Collider c) => SyncCollider(c);

    void SyncCollider(Collider c)
    {
        Rehouse();
        if (c is not CharacterController)
        {
            var rb = FindBody(c);
            if (rb != c.attached) { Rehome(c, rb); return; }
        }
        var t = c.Transform;
        var scale = t.LossyScale;
        if (c.Version != c.syncedVersion || scale != c.syncedScale)
        {
            Rehome(c, c.attached);
            return;
        }
        if (c.attached != null)
        {
            if (c.attached.Owner == c.Owner) return;
            var (relPos, relRot) = RelativePose(c, c.attached);
            if (relPos == c.syncedPosition && relRot == c.syncedRotation) return;
            if (!Finite(relPos, relRot)) { ReportNonFinite(c.Owner); return; }
            var (translation, rotation) = ShapeOffset(c, scale, relPos, relRot);
            c.shape!.Translation = translation;
            c.shape.Transformation = rotation;
            c.syncedPosition = relPos;
            c.syncedRotation = relRot;
        }
        else
        {
            var (p, q) = OwnPose(c);
            if (p == c.syncedPosition && q == c.syncedRotation) return;
            if (!Finite(p, q)) { ReportNonFinite(c.Owner); return; }
            var body = c.ownBody!;
            body.Position = p.J();
            body.Orientation = q.J();
            c.syncedPosition = p;
            c.syncedRotation = q;
        }
    }

    static bool Finite(Vector3 p, Quaternion q) =>
        float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(q.X + q.Y + q.Z + q.W);

    // A broken pose stays out of the world (the library rejects it); the object keeps its last good one there.
    static void ReportNonFinite(SceneObject o) =>
        Log.WarningOnce("physics-nonfinite-" + o.Name, $"physics: \"{o.Name}\" has a non-finite pose; its colliders stay where they were");

    void ApplyPendingForces()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (rb.IsKinematic)
            {
                rb.pendingImpulse = rb.pendingAngularImpulse = rb.pendingAngularVelocity = Vector3.Zero;
                continue;
            }
            if (rb.pendingImpulse != Vector3.Zero)
            {
                var impulse = rb.pendingImpulse.J();
                body.ApplyImpulse(impulse);
                rb.pendingImpulse = Vector3.Zero;
            }
            if (rb.pendingAngularImpulse != Vector3.Zero || rb.pendingAngularVelocity != Vector3.Zero)
            {
                // World impulse into the body frame, through the inverse inertia, and back.
                var q = body.Orientation;
                var local = JVector.ConjugatedTransform(rb.pendingAngularImpulse.J(), q);
                var change = JVector.Transform(JVector.Transform(local, body.InverseInertia), q) + rb.pendingAngularVelocity.J();
                body.AngularVelocity += change;
                body.SetActivationState(true);
                rb.pendingAngularImpulse = rb.pendingAngularVelocity = Vector3.Zero;
            }
        }
    }

    void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            float max = rb.MaxSpeed;
            if (float.IsFinite(max))
            {
                var v = body.Velocity;
                float s2 = v.LengthSquared();
                if (s2 > max * max) body.Velocity = v * (max / MathF.Sqrt(s2));
            }
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position.V(), body.Orientation.Q());
            rb.writtenPosition = t.Position;
            rb.writtenRotation = t.Rotation;
        }
    }

    // ------------------------------------------------------------ contacts and triggers

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        if (!a.Owner.Stops(b.Owner.Owner) || !b.Owner.Stops(a.Owner.Owner)) return false;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        // Two bodies that nothing pushes must never meet in the solver.
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        return linkedBodies.Count == 0 || !linkedBodies.Contains(BodyPair(ba, bb));
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!arbitersThisStep.Add(key)) return;
        if (byShapeId.TryGetValue(key.Key1, out var a) && byShapeId.TryGetValue(key.Key2, out var b))
            collisionEnters.Add((key, a, b));
    }

    static bool Moves(Collider c) => c.attached != null || c is CharacterController;

    static bool Reports(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger)
        && (Moves(a) || Moves(b))
        && a.Owner != b.Owner
        && (a.attached == null || a.attached != b.attached);

    static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void DetectTriggers()
    {
        stamp++;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger || c.shape == null) continue;
            c.shape.UpdateWorldBoundingBox();
            var box = c.shape.WorldBoundingBox;
            proxies.Clear();
            world.DynamicTree.Query(proxies, box);
            foreach (var proxy in proxies)
            {
                if (proxy is not ColliderShape s || s.Owner == c) continue;
                var o = s.Owner;
                // Two triggers: the one registered first covers the pair.
                if (o.IsTrigger && o.id < c.id) continue;
                if (!Reports(c, o) || !Overlaps(c.shape, s)) continue;
                long key = PairKey(c.id, o.id);
                if (pairIndex.TryGetValue(key, out var pair)) pair.Stamp = stamp;
                else
                {
                    pair = pairPool.Count > 0 ? pairPool.Pop() : new TriggerPair();
                    pair.Key = key;
                    pair.A = c;
                    pair.B = o;
                    pair.Stamp = stamp;
                    pair.IsNew = true;
                    pairIndex.Add(key, pair);
                    pairs.Add(pair);
                }
            }
        }

        foreach (var (a, b) in pendingExits) outbox.Add(new Message(MessageKind.Exit, a, b));
        pendingExits.Clear();
        if (collisionEnters.Count > 1) collisionEnters.Sort(byKey);
        foreach (var (_, a, b) in collisionEnters) outbox.Add(new Message(MessageKind.Collision, a, b));
        collisionEnters.Clear();
        int keep = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Stamp != stamp)
            {
                pairIndex.Remove(p.Key);
                outbox.Add(new Message(MessageKind.Exit, p.A, p.B));
                Recycle(p);
                continue;
            }
            outbox.Add(new Message(p.IsNew ? MessageKind.Enter : MessageKind.Stay, p.A, p.B));
            p.IsNew = false;
            pairs[keep++] = p;
        }
        pairs.RemoveRange(keep, pairs.Count - keep);
    }

    void Recycle(TriggerPair p)
    {
        p.A = p.B = null!;
        pairPool.Push(p);
    }

    void Deliver()
    {
        // A receiver may disable or destroy colliders; the exits that causes go out in the same
        // round, a few rounds at most.
        for (int round = 0; round < 4 && outbox.Count > 0; round++)
        {
            (sending, outbox) = (outbox, sending);
            outbox.Clear();
            foreach (var m in sending) Send(m);
            sending.Clear();
            foreach (var (a, b) in pendingExits) outbox.Add(new Message(MessageKind.Exit, a, b));
            pendingExits.Clear();
        }
        outbox.Clear();
    }

    static void Send(Message m)
    {
        switch (m.Kind)
        {
            case MessageKind.Enter:
                SendTo(m.A, m.B.sendEnter!, "OnTriggerEnter");
                SendTo(m.B, m.A.sendEnter!, "OnTriggerEnter");
                break;
            case MessageKind.Stay:
                SendTo(m.A, m.B.sendStay!, "OnTriggerStay");
                SendTo(m.B, m.A.sendStay!, "OnTriggerStay");
                break;
            case MessageKind.Exit:
                SendTo(m.A, m.B.sendExit!, "OnTriggerExit");
                SendTo(m.B, m.A.sendExit!, "OnTriggerExit");
                break;
            default:
                SendTo(m.A, m.B.sendCollision!, "OnCollisionEnter");
                SendTo(m.B, m.A.sendCollision!, "OnCollisionEnter");
                break;
        }
    }

    // A collision only names the other collider, so one per collider serves every message.
    static Action<Component> CollisionSender(Collider c)
    {
        var collision = new Collision(c);
        return comp => comp.OnCollisionEnter(collision);
    }

    static void SendTo(Collider to, Action<Component> message, string name)
    {
        var o = to.Owner;
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        Engine.Send(o, message, name);
    }

    // ------------------------------------------------------------ queries

    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && !s.Owner.IgnoreRaycast && (QueriesHitTriggers || !s.Owner.IsTrigger);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        SyncTransforms();
        var dir = direction / len;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.DynamicTree.RayCast(origin.J(), dir.J(), max, rayPre, rayPost, out var proxy, out var n, out var lambda)) return false;
        var normal = n.V();
        if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, ((ColliderShape)proxy!).Owner);
        return true;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        var box = new JBoundingBox((center - new Vector3(radius)).J(), (center + new Vector3(radius)).J());
        return Overlap(support, center, Quaternion.Identity, box, results);
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results)
    {
        var half = Vector3.Abs(halfExtents);
        var support = SupportPrimitives.CreateBox(half.J());
        // Box of the rotated box: each world axis takes the absolute rotated extents.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var box = new JBoundingBox((center - reach).J(), (center + reach).J());
        return Overlap(support, center, rotation, box, results);
    }

    int Overlap<T>(T support, Vector3 center, Quaternion rotation, JBoundingBox box, List<Collider> results)
        where T : struct, ISupportMappable
    {
        SyncTransforms();
        proxies.Clear();
        world.DynamicTree.Query(proxies, box);
        var q = rotation.J();
        var p = center.J();
        int found = 0;
        foreach (var proxy in proxies)
        {
            if (proxy is not ColliderShape s || (!QueriesHitTriggers && s.Owner.IsTrigger)) continue;
            var body = s.RigidBody;
            if (!NarrowPhase.Overlap(support, s, q, body.Orientation, p, body.Position)) continue;
            results.Add(s.Owner);
            found++;
        }
        return found;
    }

    internal Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        Rehouse();
        if (c.shape == null) return point;
        SyncCollider(c);
        var body = c.shape.RigidBody;
        var support = SupportPrimitives.CreatePoint();
        return NarrowPhase.Distance(support, c.shape, JQuaternion.Identity, body.Orientation, point.J(), body.Position,
            out _, out var onShape, out _, out _) ? onShape.V() : point;
    }

    // ------------------------------------------------------------ character movement

    bool SweepPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && !s.Owner.IsTrigger && s.Owner != sweepSelf
        && !s.Owner.Transform.IsChildOf(sweepSelf!.Transform) && s.Owner.Stops(sweepSelf.Owner)
        && (s.Owner is not CharacterController || MayTouchCharacter(s));

    /// <summary>
    /// Whether the capsule being swept can come within reach of another character's capsule.
    /// Characters crowd round the player, so most sweeps pass near several of them; both capsules
    /// are upright, so their distance along the sweep is that of two segments, and only the ones
    /// that can touch go on to the library's general (and far dearer) shape sweep. The reach is
    /// widened by the skin, well past that sweep's tolerance, so no hit it would find is skipped.
    /// </summary>
    bool MayTouchCharacter(ColliderShape other)
    {
        float otherRadius, otherHalf;
        switch (other.OriginalShape)
        {
            case Jitter2.Collision.Shapes.CapsuleShape capsule:
                otherRadius = capsule.Radius;
                otherHalf = capsule.Length * 0.5f;
                break;
            case Jitter2.Collision.Shapes.SphereShape sphere:
                otherRadius = sphere.Radius;
                otherHalf = 0f;
                break;
            default:
                return true;
        }
        // The moving centre's path against the other's axis lengthened by our own half-axis:
        // the capsules touch where these come within the sum of the radii.
        var centre = other.RigidBody.Position.V();
        var up = new Vector3(0f, otherHalf + sweepHalf, 0f);
        float reach = otherRadius + sweepRadius + Skin;
        return MathX.SegmentDistanceSquared(sweepFrom, sweepFrom + sweepPath, centre - up, centre + up) <= reach * reach;
    }

    /// <summary>Collide-and-slide: the displacement the character can make, zero when it cannot move.</summary>
    internal Vector3 MoveCharacter(CharacterController cc, Vector3 motion, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        SyncCollider(cc);
        var (r, h) = cc.ScaledSize(cc.Transform.LossyScale);
        float half = MathF.Max(0f, h * 0.5f - r);
        float groundY = MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;
        var tree = world.DynamicTree;
        var start = cc.WorldCenter;
        var pos = start;
        var remaining = motion;
        sweepSelf = cc;
        sweepRadius = r;
        sweepHalf = half;
        try
        {
            for (int iter = 0; iter < SlideIterations; iter++)
            {
                float len = remaining.Length();
                if (len < 1e-6f) break;
                var dir = remaining / len;
                var jp = pos.J();
                var jd = dir.J();
                sweepFrom = pos;
                sweepPath = dir * (len + Skin);
                var identity = JQuaternion.Identity;
                IDynamicTreeProxy? proxy;
                JVector n;
                float lambda;
                bool hit = half > 0f
                    ? tree.SweepCastCapsule(r, half, identity, jp, jd, len + Skin, sweepPre, null, out proxy, out _, out _, out n, out lambda)
                    : tree.SweepCastSphere(r, jp, jd, len + Skin, sweepPre, null, out proxy, out _, out _, out n, out lambda);
                if (!hit)
                {
                    pos += remaining;
                    break;
                }
                // The library's normal points from the capsule toward the obstacle.
                var normal = n.V();
                if (lambda <= 0f || normal.LengthSquared() < 0.25f)
                {
                    // Started inside something that moved onto us: step out the shortest way.
                    if (!Separation((ColliderShape)proxy!, r, half, pos, out normal, out float depth)) break;
                    pos -= normal * (depth + Skin);
                }
                else
                {
                    normal = Vector3.Normalize(normal);
                    float travel = MathF.Min(lambda, len);
                    pos += dir * travel - normal * Skin;
                    remaining -= dir * travel;
                }
                float up = -normal.Y;
                flags |= up >= groundY ? CollisionFlags.Below : up <= -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                float into = Vector3.Dot(remaining, normal);
                if (into > 0f) remaining -= normal * into;
            }
        }
        finally { sweepSelf = null; }
        var moved = pos - start;
        return moved.LengthSquared() < 1e-10f ? Vector3.Zero : moved;
    }

    /// <summary>Direction toward the obstacle and how deep the capsule sits in it.</summary>
    static bool Separation(ColliderShape other, float radius, float half, Vector3 pos, out Vector3 normal, out float depth)
    {
        var body = other.RigidBody;
        var identity = JQuaternion.Identity;
        var p = pos.J();
        JVector n;
        bool ok;
        if (half > 0f)
        {
            var capsule = SupportPrimitives.CreateCapsule(radius, half);
            ok = NarrowPhase.MprEpa(capsule, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out depth)
                 || NarrowPhase.Distance(capsule, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out _);
        }
        else
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            ok = NarrowPhase.MprEpa(sphere, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out depth)
                 || NarrowPhase.Distance(sphere, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out _);
        }
        normal = n.V();
        if (!ok || normal.LengthSquared() < 1e-12f) return Touching(other, radius, half, pos, out normal, out depth);
        normal = Vector3.Normalize(normal);
        depth = MathF.Max(depth, 0f);
        return true;
    }

    /// <summary>
    /// Normal and depth for a capsule that merely touches a shape, where the penetration test finds
    /// no overlap to push out of: from the capsule's axis to the nearest point of the shape.
    /// </summary>
    static bool Touching(ColliderShape other, float radius, float half, Vector3 pos, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        var body = other.RigidBody;
        var point = SupportPrimitives.CreatePoint();
        var axisPoint = pos;
        for (int pass = 0; pass < 2; pass++)
        {
            if (!NarrowPhase.Distance(point, other, JQuaternion.Identity, body.Orientation, axisPoint.J(), body.Position,
                    out _, out var onShape, out _, out float distance) || distance < 1e-6f) return false;
            var nearest = onShape.V();
            if (pass == 0)
            {
                // The axis point nearest the shape's nearest point, then measure again from there.
                axisPoint = pos with { Y = Math.Clamp(nearest.Y, pos.Y - half, pos.Y + half) };
                continue;
            }
            normal = Vector3.Normalize(nearest - axisPoint);
            depth = MathF.Max(0f, radius - distance);
        }
        return true;
    }

    /// <summary>Moves a character's body to where its transform now stands.</summary>
    internal void PlaceCharacter(CharacterController cc)
    {
        if (cc.ownBody == null) return;
        var p = cc.WorldCenter;
        cc.ownBody.Position = p.J();
        cc.syncedPosition = p;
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
