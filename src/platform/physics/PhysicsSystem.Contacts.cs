/*
 * Decides which collider pairs may reach the solver and turns touching pairs into component
 * messages. The broad-phase filter rejects pairs up front. Accepted pairs that begin to touch are
 * queued by OnBeginCollide, while overlaps with triggers are found separately by DetectTriggers,
 * which compares this pass with the last one. Both end up in outbox, which Deliver empties by way
 * of Send. The pairs list and pairIndex describe the same live trigger pairs, so an entry must
 * enter and leave both together.
 */
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Roadblade.Platform;

// Contacts and triggers: the pairs that touch and the messages they send.
public sealed partial class PhysicsSystem
{
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        // Triggers are kept from the solver altogether; DetectTriggers finds their overlaps with
        // its own query.
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        // Both sides are asked, so a refusal from either one is enough to drop the pair.
        if (!a.Owner.Stops(b.Owner.Owner) || !b.Owner.Stops(a.Owner.Owner)) return false;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        // Two bodies that nothing pushes must never meet in the solver.
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        // Bodies joined by a joint do not collide with each other. The count test spares building
        // a key for each pair while no joint exists.
        return linkedBodies.Count == 0 || !linkedBodies.Contains(BodyPair(ba, bb));
    }

    /// <summary>
    /// Both bodies of a contact subscribe to this event, so one contact can arrive twice; the set
    /// lets only the first through. A shape whose collider has left the world is no longer in
    /// byShapeId, and its contact is dropped.
    /// </summary>
    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!arbitersThisStep.Add(key)) return;
        if (byShapeId.TryGetValue(key.Key1, out var a) && byShapeId.TryGetValue(key.Key2, out var b))
            collisionEnters.Add((key, a, b));
    }

    static bool Moves(Collider c) => c.attached != null || c is CharacterController;

    /// <summary>
    /// The null test matters: a static trigger and a character both have no attached body, and
    /// comparing null with null would wrongly count them as parts of one body.
    /// </summary>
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

    /// <summary>
    /// The smaller id goes in the high half, so order does not matter: (3, 7) and (7, 3) both give
    /// 3 * 2^32 + 7 = 12884901895.
    /// </summary>
    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void DetectTriggers()
    {
        // A pair seen in this pass gets the new stamp; one still carrying an older stamp at the
        // end has separated.
        stamp++;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger || c.shape == null) continue;
            // The box is brought up to the body's present pose before it is used for the query.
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
                // The cheap rules run first, so the exact shape test is made only for pairs that
                // could send something.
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
        // The scratch list lets go of the shapes it met: a destroyed one must not stay reachable.
        proxies.Clear();

        // Exits left by removed colliders go out first, then collisions, then trigger messages.
        // Sorting the collisions keeps their order from depending on the order in which contacts
        // were reported.
        foreach (var (a, b) in pendingExits) outbox.Add(new Message(MessageKind.Exit, a, b));
        pendingExits.Clear();
        if (collisionEnters.Count > 1) collisionEnters.Sort(byKey);
        foreach (var (_, a, b) in collisionEnters) outbox.Add(new Message(MessageKind.Collision, a, b));
        collisionEnters.Clear();
        // Compacts the list in place without changing its order. With [P, Q, R] and Q separated, P
        // stays in slot 0, R moves to slot 1 and the one-entry tail is cut.
        int keep = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Stamp != stamp)
            {
                pairIndex.Remove(p.Key);
                // The message copies both colliders before Recycle clears them from the pair.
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

    /// <summary>
    /// Clearing the colliders keeps the pool from holding on to them. The caller must already have
    /// read them and taken the pair out of pairIndex.
    /// </summary>
    void Recycle(TriggerPair p)
    {
        p.A = p.B = null!;
        pairPool.Push(p);
    }

    /// <summary>
    /// Swapping the two lists lets receivers cause new exits while the current batch is being
    /// walked: those gather in pendingExits and form the next round. After the fourth round the
    /// remainder is cleared, so receivers that keep causing exits cannot hold the loop forever.
    /// </summary>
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

    /// <summary>
    /// Each side is sent the other's delegate, because a delegate passes on the collider it was
    /// made for: B's sendEnter calls OnTriggerEnter(B) on A's components.
    /// </summary>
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

    // Once per collider (a pooled instance's keeps them): the closure is made only here.
    static void MakeSenders(Collider c)
    {
        c.sendEnter = comp => comp.OnTriggerEnter(c);
        c.sendStay = comp => comp.OnTriggerStay(c);
        c.sendExit = comp => comp.OnTriggerExit(c);
        c.sendCollision = CollisionSender(c);
    }

    // A collision only names the other collider, so one per collider serves every message.
    static Action<Component> CollisionSender(Collider c)
    {
        var collision = new Collision(c);
        return comp => comp.OnCollisionEnter(collision);
    }

    /// <summary>
    /// Checked at delivery rather than at queuing, since an earlier message in the same batch may
    /// have destroyed or switched off the receiver.
    /// </summary>
    static void SendTo(Collider to, Action<Component> message, string name)
    {
        var o = to.Owner;
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        Engine.Send(o, message, name);
    }
}
