/*
 * Builds the objects that stand in for a dead enemy, each under one root that a template factory
 * returns. EnemyTemplates.Register calls Build, which picks a builder by the design's Remains, and
 * calls BossBody directly for the boss form. Both body builders reuse EnemyTemplates.BuildBody, so
 * a corpse has the living enemy's shape, and leave the rest to their death-body component. Pieces,
 * blast and puddle are made from primitives here and carry a RemoveAfter that ends them.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>
/// What a dying monster leaves: a copy of its body that plays the death clip, loose pieces that
/// fly apart and freeze, a blast, or a puddle. Each goes by itself, and each is heard as it
/// appears (the blast with its bang, the others with a splat), so no kill is silent.
/// </summary>
internal static class EnemyRemainsTemplates
{
    /// <summary>Frozen pieces lie a while before they go; pieces stuck to a barricade ride with it.</summary>
    public const float PiecesLifetime = 6f;
    /// <summary>
    /// Sets both the trigger's radius and the fireball's scale (4.4 for the outer sphere), so a
    /// change keeps the hurting and the visible size in step.
    /// </summary>
    public const float ExplosionRadius = 2.2f;

    /// <summary>
    /// The default arm takes Body and any value without an arm of its own, so a new kind of remains
    /// leaves a plain body until it is added here.
    /// </summary>
    public static SceneObject Build(EnemyDesign s) => s.Remains switch
    {
        EnemyRemains.Ragdoll => Pieces(s),
        EnemyRemains.Explosion => Blast(s),
        EnemyRemains.Splat => Splat(s),
        _ => Body(s),
    };

    /// <summary>The body without weapons, playing the settings' monster death clip.</summary>
    static SceneObject Body(EnemyDesign s)
    {
        var root = new SceneObject(s.DeadBodyPath) { Tag = csMonster.DeadBodyTag };
        root.AddComponent<Animation>();
        EnemyTemplates.BuildBody(root, s, weapons: false);
        root.AddComponent<csMonsterDeathBody>();
        root.AddComponent<PlaySplatSound>();
        return root;
    }

    /// <summary>A boss's body playing the settings' boss death clip.</summary>
    public static SceneObject BossBody(EnemyDesign s, string name)
    {
        // The caller names the root, because a boss design gets no template under its own
        // DeadBodyPath.
        var root = new SceneObject(name) { Tag = csMonster.DeadBodyTag };
        root.AddComponent<Animation>();
        EnemyTemplates.BuildBody(root, s, weapons: false);
        root.AddComponent<csBossDeathBody>();
        return root;
    }

    /// <summary>The body broken into a few solid pieces: torso, head and limbs, thrown apart.</summary>
    static SceneObject Pieces(EnemyDesign s)
    {
        var root = new SceneObject(s.DeadBodyPath) { Tag = csMonster.DeadBodyTag };
        // Only quadruped designs fill Quad; without it the torso is near black and glows at half
        // the design's strength, and the sizes below fall back to fixed ones at scale 1.
        var body = new Material("Body", s.Quad?.Body ?? new Color(0.05f, 0.02f, 0.08f)) { Emission = s.Quad == null ? s.Glow * 0.5f : Color.Black };
        var limbs = new Material("Limbs", s.Quad?.Limbs ?? s.Accent);
        float k = s.Quad?.Scale ?? 1f;
        var bodySize = (s.Quad?.BodySize ?? new Vector3(0.6f)) * k;
        float legLength = (s.Quad?.LegLength ?? 0.45f) * k;
        float legThickness = (s.Quad?.LegThickness ?? 0.12f) * k;

        // Filled in build order (torso, head, legs), so the ragdoll's _rigidBodies and _childFind
        // arrays match index by index.
        var pieces = new List<(SceneObject Piece, Rigidbody Body)>();
        (SceneObject, Rigidbody) Piece(string name, Vector3 at, Vector3 size, Mesh mesh, Material mat, float mass)
        {
            var o = new SceneObject(name, root) { Tag = csMonster.DeadBodyTag };
            o.Transform.LocalPosition = at;
            var rb = o.AddComponent<Rigidbody>();
            rb.Mass = mass;
            o.AddComponent<BoxCollider>().Size = size;
            Primitives.Add(o, "Mesh", mesh, mat, Vector3.Zero, RigPieces.MeshScale(mesh, size));
            o.AddComponent<MakeRigidbodyChild>();
            var limit = o.AddComponent<LimitRigidbodyVelocity>();
            limit._rigidbody = rb;
            pieces.Add((o, rb));
            return (o, rb);
        }

        // Lifts the torso so it rests over the leg tops. With the fallback sizes y is 0.225 + 0.3
        // + 0.05 = 0.575, while the legs reach from 0 to 0.45.
        float y = legLength * 0.5f + bodySize.Y * 0.5f + 0.05f;
        var (torso, torsoBody) = Piece("Torso", new Vector3(0f, y, 0f), bodySize * new Vector3(0.9f, 0.8f, 0.9f), Mesh.Sphere, body, 20f);
        torso.AddComponent<RagdollAddRandomForce>()._rigidBody = torsoBody;
        float head = (s.Quad?.HeadSize ?? 0.3f) * k;
        // The head gets no joint, so unlike the legs it comes away from the torso freely.
        Piece("Head", new Vector3(0f, y + 0.05f, bodySize.Z * 0.5f + head * 0.6f), new Vector3(head * 0.8f), Mesh.Box, body, 5f);

        var joints = new List<CharacterJoint>();
        int legCount = s.Body == EnemyBody.Orb ? 3 : 4;
        for (int i = 0; i < legCount; i++)
        {
            // The half step keeps legs off the axes: four stand at 45, 135, 225 and 315 degrees,
            // under the body's corners, and an orb's three at 60, 180 and 300.
            float a = (i + 0.5f) * MathF.PI * 2f / legCount;
            var at = new Vector3(MathF.Cos(a) * (bodySize.X * 0.5f + legThickness * 1.5f), legLength * 0.5f, MathF.Sin(a) * (bodySize.Z * 0.45f + legThickness));
            var mesh = s.Body == EnemyBody.Orb ? Mesh.Cone : Mesh.Capsule;
            var (leg, _) = Piece("Leg" + i, at, new Vector3(legThickness * 1.4f, legLength, legThickness * 1.4f), mesh, limbs, 3f);
            var joint = leg.AddComponent<CharacterJoint>();
            joint.ConnectedBody = torsoBody;
            // The anchor is in the leg's own space, where the origin is its middle, so half the
            // length up puts the joint at the top end.
            joint.Anchor = new Vector3(0f, legLength * 0.5f, 0f);
            joints.Add(joint);
        }

        var ragdoll = root.AddComponent<EnemyRagdoll>();
        ragdoll._joints = joints.ToArray();
        ragdoll._rigidBodies = pieces.ConvertAll(p => p.Body).ToArray();
        // Piece gives each object a MakeRigidbodyChild, so this lookup finds one for every entry.
        ragdoll._childFind = pieces.ConvertAll(p => p.Piece.GetComponent<MakeRigidbodyChild>()!).ToArray();
        root.AddComponent<PlaySplatSound>();
        RemoveAfter.AddTo(root, PiecesLifetime);
        return root;
    }

    /// <summary>A fireball whose trigger hurts a player standing in it, with scraps of the body.</summary>
    internal static SceneObject Blast(EnemyDesign s, string? name = null)
    {
        var root = new SceneObject(name ?? s.DeadBodyPath);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ExplosionRadius;
        // Same centre as the fireball below; move both together. From 0.8 up, the 2.2 sphere still
        // reaches about 2.05 sideways at ground level.
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        root.AddComponent<Explosion>();
        root.AddComponent<PlayExplosionSound>();

        var ball = new SceneObject("Fireball", root);
        ball.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var fire = new Material("Fire", new Color(1f, 0.55f, 0.1f, 0.8f), transparent: true) { Emission = new Color(1f, 0.45f, 0.05f) };
        var core = new Material("FireCore", new Color(1f, 0.95f, 0.6f)) { Emission = new Color(1f, 0.9f, 0.5f) };
        Primitives.Add(ball, "Outer", Mesh.Sphere, fire, Vector3.Zero, new Vector3(ExplosionRadius * 2f));
        Primitives.Add(ball, "Core", Mesh.Sphere, core, Vector3.Zero, new Vector3(ExplosionRadius));
        var scrap = new Material("Scrap", s.Style?.Skin ?? Color.Gray);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees spread the six scraps evenly round a ring of radius 1.2.
            float a = i * MathF.PI / 3f;
            Primitives.Add(root, "Scrap" + i, Mesh.Box, scrap, new Vector3(MathF.Cos(a) * 1.2f, 0.06f, MathF.Sin(a) * 1.2f), new Vector3(0.14f, 0.08f, 0.1f), new Vector3(0f, a * MathX.Rad2Deg, 20f));
        }

        var clip = new AnimationClip("ExplodingZombieBlast", 0.8f, WrapMode.ClampForever);
        // The clip finds its target by name, so "Fireball" must match the child object. The outer
        // sphere goes from 0.88 to its full 4.4 at 0.15 s, then shrinks to almost nothing, and
        // ClampForever holds it there.
        clip.Scale("Fireball", (0f, new Vector3(0.2f)), (0.15f, Vector3.One), (0.6f, new Vector3(0.6f)), (0.8f, new Vector3(0.01f)));
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Clip = clip;
        // Outlasts the 0.8 s clip, so the scraps, which it does not move, lie for a further 1.2 s.
        RemoveAfter.AddTo(root, 2f);
        return root;
    }

    /// <summary>A puddle of goo that shrinks away.</summary>
    static SceneObject Splat(EnemyDesign s)
    {
        var root = new SceneObject(s.DeadBodyPath);
        root.AddComponent<PlaySplatSound>();
        var goo = new Material("Goo", s.Style?.Skin ?? Color.Green) { Emission = (s.Style?.Skin ?? Color.Green) * 0.15f };
        var puddle = new SceneObject("Puddle", root);
        Primitives.Add(puddle, "Pool", Mesh.Sphere, goo, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.08f, 1.4f));
        for (int i = 0; i < 7; i++)
        {
            // Steps of 0.9 radians (about 52 degrees) take seven blobs almost exactly once round,
            // while the radius cycles through 0.55, 0.8 and 1.05 for a ragged edge.
            float a = i * 0.9f;
            float r = 0.55f + 0.25f * (i % 3);
            Primitives.Add(puddle, "Blob" + i, Mesh.Sphere, goo, new Vector3(MathF.Cos(a) * r, 0.05f, MathF.Sin(a) * r), new Vector3(0.25f, 0.12f, 0.22f));
        }
        if (s.Style != null)
        {
            var eyes = new Material("Eyes", s.Style.Eyes);
            Primitives.Add(puddle, "EyeR", Mesh.Sphere, eyes, new Vector3(0.1f, 0.08f, 0.1f), new Vector3(0.08f));
            Primitives.Add(puddle, "EyeL", Mesh.Sphere, eyes, new Vector3(-0.08f, 0.08f, 0.14f), new Vector3(0.08f));
        }
        var clip = new AnimationClip("GlobSplat", 2f, WrapMode.ClampForever);
        // Starts as a tall, narrow lump, overshoots to 1.1 as it lands, settles, then shrinks over
        // the last 0.6 s. "Puddle" must match the child's name.
        clip.Scale("Puddle", (0f, new Vector3(0.4f, 3f, 0.4f)), (0.15f, new Vector3(1.1f, 1f, 1.1f)), (1.4f, Vector3.One), (2f, new Vector3(0.6f, 0.3f, 0.6f)));
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Clip = clip;
        // Equal to the clip's length: a shorter time would cut off the shrinking, a longer one
        // would leave the shrunken puddle lying.
        RemoveAfter.AddTo(root, 2f);
        return root;
    }
}
