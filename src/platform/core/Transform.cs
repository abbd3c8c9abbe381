/*
 * Keeps a tree of poses in which each node stores local position, rotation and scale and derives
 * its world values from its parent. Setters write local fields and call MarkDirty, which flags the
 * subtree; world getters call Refresh, which recomputes from the parent chain and clears the flag.
 * World setters convert the value into the parent's space first, so local values remain the only
 * source of truth. SetParent moves a node between a parent's child list and the scene's roots,
 * while the internal methods serve copying, pooling and destruction and leave scene and activation
 * to their callers.
 */
using System.Numerics;

namespace Roadblade.Platform;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale relative to a parent. World values are cached and recomputed
/// lazily after any change above them.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    /// <summary>
    /// While this is true the world fields below are stale, so read them only after Refresh.
    /// </summary>
    bool dirty = true;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Transform(SceneObject owner) { Owner = owner; }

    public SceneObject Owner { get; }
    public string Name { get => Owner.Name; set => Owner.Name = value; }
    public string Tag { get => Owner.Tag; set => Owner.Tag = value; }
    public Transform? Parent => parent;
    /// <summary>
    /// This is the live list, not a snapshot: re-parenting a child inside a foreach over it makes
    /// the enumerator throw, so copy it first.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(localRotation); set => LocalRotation = MathX.Euler(value); }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to solve for
        // local.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale { get { Refresh(); return worldScale; } }

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return localToWorld; } }
    /// <summary>
    /// A matrix that has no inverse, such as one with a zero scale axis, gives identity, and points
    /// then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Only rotation is applied, so the length is kept; TransformPoint also applies scale and
    /// translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Moves by a displacement given in local axes (Self) or world axes.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self uses the rotation alone, so the distance is in world units whatever the scale.
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates by Euler degrees about local axes (Self) or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's. After 90 degrees about Y the own X axis lies along world -Z, so a Self turn
        // about X is a turn about that line.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, up);
    }
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; worldPositionStays keeps the world pose, otherwise the local values are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at newParent itself, so parenting to oneself is refused too. It runs
        // before anything changes, so a throw leaves the hierarchy intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Name} under its own descendant");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // The world pose must be read while the old parent is still linked; afterwards it would be
        // computed from the new one.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        // A node is listed either among its parent's children or among its scene's roots, so it
        // leaves the old list before joining the new one.
        if (parent != null) parent.children.Remove(this);
        else Owner.Scene?.RemoveRoot(Owner);

        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            Engine.SetSceneRecursive(Owner, parent.Owner.Scene);
        }
        else if (Owner.IsPrototype) Engine.SetSceneRecursive(Owner, null);
        else
        {
            var scene = Owner.Scene ?? Engine.ActiveScene;
            Engine.SetSceneRecursive(Owner, scene);
            scene.AddRoot(Owner);
        }

        if (worldPositionStays)
        {
            // Local scale is the old world scale divided by the new parent's, per axis: 6 under a
            // parent of 2 becomes 3.
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            dirty = true;
            LocalRotation = parent == null ? rot : Quaternion.Inverse(parent.Rotation) * rot;
            Position = pos;
        }
        // Needed when the local values are kept: no setter has run, yet the new parent changes the
        // world values of the whole subtree.
        MarkDirty();
        // Comes last, when parent, scene and pose are all settled.
        Engine.RefreshActivation(Owner);
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged, avoiding infinity or NaN in the local
    /// scale.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Copies a prototype transform's local pose; the copy is not yet in any hierarchy.</summary>
    internal void CopyLocalPose(Transform original)
    {
        localPosition = original.localPosition;
        localRotation = original.localRotation;
        localScale = original.localScale;
        dirty = true;
    }

    /// <summary>Appends a copied child, keeping the prototype's order; activation is settled by the copy afterwards.</summary>
    internal void AppendCopiedChild(Transform child)
    {
        // The child is not taken out of any earlier list, so it must arrive without a parent.
        child.parent = this;
        children.Add(child);
        child.dirty = true;
    }

    internal void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>A prototype's local pose, no parent and no children: a reused instance's transform before its copy links it.</summary>
    internal void ResetForReuse(Transform original)
    {
        CopyLocalPose(original);
        parent = null;
        children.Clear();
    }

    /// <summary>Lets go of children that are not part of a pooled instance (spawned under it, destroyed with it).</summary>
    internal void DropForeignChildren(TemplateInstance instance)
    {
        // Walking backwards keeps the indices still to be visited valid after RemoveAt.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Owner.instance == instance) continue;
            children[i].parent = null;
            children.RemoveAt(i);
        }
    }

    internal void EmptyForAudit()
    {
        children.Clear();
        parent = null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) { parent.children.Remove(this); parent = null; }
    }

    /// <summary>A descendant by slash path of child names ("b_Bip/b_Hips/b_Spine").</summary>
    public Transform? Find(string path)
    {
        // The path starts at a child's name, not this one's. Empty segments are skipped, so "a//b"
        // equals "a/b" and "" returns this transform. Among siblings sharing a name only the first
        // is followed, without backtracking.
        var t = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                Transform? next = null;
                foreach (var c in t.children)
                    if (!c.Owner.IsDestroyed && c.Owner.NameIs(segment)) { next = c; break; }
                if (next == null) return null;
                t = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>A descendant at any depth with the given name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            // Each child's whole subtree is searched before its next sibling, so a deep match
            // under the first child beats a direct child listed later.
            if (!c.Owner.IsDestroyed && c.Owner.NameIs(name)) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk begins at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>The slash path of names from the top-level object down to this one.</summary>
    public string GetPath()
    {
        var parts = new List<string>();
        // Names are gathered from the bottom up, hence the reversal.
        for (var t = this; t != null; t = t.parent) parts.Add(t.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    // A clean transform always has clean ancestors, so a dirty one has dirty descendants and
    // marking can stop there.
    void MarkDirty()
    {
        dirty = true;
        foreach (var c in children)
            if (!c.dirty) c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Row vectors apply the leftmost matrix first: scale, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // This getter refreshes the parent, and through it every stale ancestor; the direct
            // reads of the parent's worldRotation and worldScale below depend on it having run.
            var pm = parent.LocalToWorldMatrix;
            localToWorld = local * pm;
            // Row four holds the translation. Under an unrotated parent at x = 10 with scale 2, a
            // local x of 1 gives 1 * 2 + 10 = 12.
            worldPosition = new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }
        dirty = false;
    }
}
