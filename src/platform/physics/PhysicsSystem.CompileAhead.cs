using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

// Each query run once at a load, so the library's code for it is compiled before play.
public sealed partial class PhysicsSystem
{
    static bool compiledAhead;

    /// <summary>
    /// Runs each query the engine makes (rays, overlaps, a character's sweeps and its ways out of
    /// an overlap, the trigger test) once against each kind of shape, in a world of its own, so
    /// that the library's code for them is compiled at a load rather than the first time two of
    /// them meet in play (a boss walking into a barricade compiled some 35 KB of it mid-fight).
    /// Call it on the game's thread (shapes take their ids in turn).
    /// </summary>
    public static void CompileAhead()
    {
        if (compiledAhead) return;
        compiledAhead = true;
        using var w = new World();
        Jitter2.Collision.Shapes.RigidBodyShape[] inner =
            [new Jitter2.Collision.Shapes.BoxShape(1f), new Jitter2.Collision.Shapes.SphereShape(0.5f), new Jitter2.Collision.Shapes.CapsuleShape(0.5f, 1f)];
        var shapes = new List<Jitter2.Collision.Shapes.TransformedShape>();
        for (int i = 0; i < inner.Length; i++)
        {
            var b = w.CreateRigidBody();
            b.Position = new JVector(i * 3f, 0.5f, 0f);
            var s = new Jitter2.Collision.Shapes.TransformedShape(inner[i], JVector.Zero, JMatrix.Identity);
            b.AddShape(s, MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            shapes.Add(s);
        }
        w.Step(0.02f, multiThread: false);
        w.DynamicTree.Update(false, 0.02f);
        var tree = w.DynamicTree;
        DynamicTree.RayCastFilterPre pre = static _ => true;
        DynamicTree.RayCastFilterPost post = static r => r.Lambda > 0f;
        DynamicTree.SweepCastFilterPre sweep = static _ => true;
        var found = new List<IDynamicTreeProxy>();
        var identity = JQuaternion.Identity;
        foreach (var s in shapes)
        {
            var body = s.RigidBody;
            var at = body.Position;
            var from = at + new JVector(-2f, 0f, 0f);
            var dir = new JVector(1f, 0f, 0f);
            tree.RayCast(from, dir, 5f, pre, post, out _, out _, out _);
            tree.SweepCastCapsule(0.3f, 0.5f, identity, from, dir, 5f, sweep, null, out _, out _, out _, out _, out _);
            tree.SweepCastSphere(0.3f, from, dir, 5f, sweep, null, out _, out _, out _, out _, out _);
            found.Clear();
            tree.Query(found, new JBoundingBox(at - new JVector(1f), at + new JVector(1f)));
            var capsule = SupportPrimitives.CreateCapsule(0.3f, 0.5f);
            var sphere = SupportPrimitives.CreateSphere(0.3f);
            var point = SupportPrimitives.CreatePoint();
            var box = SupportPrimitives.CreateBox(new JVector(0.3f));
            NarrowPhase.Overlap(sphere, s, identity, body.Orientation, at, body.Position);
            NarrowPhase.Overlap(box, s, identity, body.Orientation, at, body.Position);
            NarrowPhase.MprEpa(capsule, s, identity, body.Orientation, at, body.Position, out _, out _, out _, out _);
            NarrowPhase.MprEpa(sphere, s, identity, body.Orientation, at, body.Position, out _, out _, out _, out _);
            NarrowPhase.Distance(capsule, s, identity, body.Orientation, from, body.Position, out _, out _, out _, out _);
            NarrowPhase.Distance(sphere, s, identity, body.Orientation, from, body.Position, out _, out _, out _, out _);
            NarrowPhase.Distance(point, s, JQuaternion.Identity, body.Orientation, from, body.Position, out _, out _, out _, out _);
            foreach (var other in shapes)
                NarrowPhase.Overlap(s, other, body.Orientation, other.RigidBody.Orientation, body.Position, other.RigidBody.Position);
        }

        // Contacts made and dropped in numbers: the library keeps their objects for later worlds,
        // so a fight's first crowd leaving a barricade grows nothing.
        var crowd = new List<(RigidBody Body, Jitter2.Collision.Shapes.RigidBodyShape Shape)>();
        for (int i = 0; i < 64; i++)
        {
            var b = w.CreateRigidBody();
            var s = new Jitter2.Collision.Shapes.BoxShape(1f);
            b.AddShape(s);
            b.Position = new JVector(100f + (i % 8) * 0.8f, 0.4f * (i / 8), 0f);
            crowd.Add((b, s));
        }
        w.Step(0.02f, multiThread: false);
        foreach (var (b, s) in crowd) b.RemoveShape(s, MassInertiaUpdateMode.Preserve);
    }
}
