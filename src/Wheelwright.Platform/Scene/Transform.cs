using System.Numerics;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Platform.Scene;

/// <summary>Position, rotation and scale of a game object, relative to its parent, and its place in the hierarchy.</summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    [RuntimeState] private Transform? parent;
    [RuntimeState] private readonly SlotList<Transform> children = new(static t => t.siblingSlot, static (t, s) => t.siblingSlot = s);
    [RuntimeState] private int siblingSlot = -1;

    // World values are cached; a dirty transform implies dirty descendants, so marking can stop early.
    [RuntimeState] private bool dirty = true;
    [RuntimeState] private Matrix4x4 localToWorld;
    [RuntimeState] private Quaternion worldRotation;
    [RuntimeState] private bool inverseDirty = true;
    [RuntimeState] private Matrix4x4 worldToLocal;

    /// <summary>The transform this one hangs under, or none at the scene root.</summary>
    public Transform? Parent => parent;

    /// <summary>How many transforms hang directly under this one.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/>, in the order the children were added.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The topmost transform of this one's hierarchy; itself at the scene root.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>The position in the parent's frame; a non-finite value is refused with a warning.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (value != localPosition && Guard(value, "local position")) { localPosition = value; Changed(); } }
    }

    /// <summary>The rotation in the parent's frame, kept normalised; an invalid value is refused with a warning.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (!Guard(value, "local rotation")) return;
            var q = Quaternion.Normalize(value);
            if (q == localRotation) return;
            localRotation = q;
            Changed();
        }
    }

    /// <summary>The scale along the local axes, relative to the parent; a non-finite value is refused with a warning.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { if (value != localScale && Guard(value, "local scale")) { localScale = value; Changed(); } }
    }

    /// <summary>The position in the world; setting it moves the local position so that the world position matches.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (!Guard(value, "position")) return;
            var local = parent is null ? value : parent.InverseTransformPoint(value);
            if (local == localPosition) return;
            localPosition = local;
            Changed();
        }
    }

    /// <summary>The rotation in the world; setting it turns the local rotation so that the world rotation matches.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            if (!Guard(value, "rotation")) return;
            var q = Quaternion.Normalize(value);
            var local = parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
            if (local == localRotation) return;
            localRotation = local;
            Changed();
        }
    }

    /// <summary>Sets world position and rotation in one write.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (!Guard(position, "position") || !Guard(rotation, "rotation")) return;
        var q = Quaternion.Normalize(rotation);
        var p = parent is null ? position : parent.InverseTransformPoint(position);
        var r = parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
        // Writing the pose a transform already has moves nothing, so services that mirror poses hear nothing.
        if (p == localPosition && r == localRotation) return;
        localPosition = p;
        localRotation = r;
        Changed();
    }

    /// <summary>The product of the scales down the hierarchy, ignoring any skew.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>The matrix from this transform's local frame to the world, scale included (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>: from the world to this transform's local frame.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    /// <summary>The local +X axis in the world, of unit length.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local +Y axis in the world, of unit length.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local +Z axis in the world, of unit length: the way this transform faces.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A point from the local frame to the world: scaled, rotated and moved.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A point from the world to the local frame; the inverse of <see cref="TransformPoint"/>.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A vector from the local frame to the world: scaled and rotated, not moved.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>A vector from the world to the local frame; the inverse of <see cref="TransformVector"/>.</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>A direction from the local frame to the world: rotated only, so its length stays.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A direction from the world to the local frame: rotated back only, so its length stays.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns this transform by <paramref name="degrees"/> about the world line through <paramref name="point"/> along <paramref name="axis"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + Vector3.Transform(Position - point, q), q * Rotation);
    }

    /// <summary>Rotates so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null for the scene root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (destroyed || newParent == parent) return;
        if (newParent is not null)
        {
            if (!newParent.IsAlive()) { Log.Error($"Cannot parent \"{Name}\" to a destroyed transform"); return; }
            if (!CanMoveUnder(this, newParent)) return;
        }
        else if (gameObject.isTemplate && parent is not null)
        {
            Log.Error($"Cannot move template part \"{Name}\" to the scene root");
            return;
        }

        Vector3 pos = Position, scale = LossyScale;
        Quaternion rot = Rotation;

        if (parent is not null) parent.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        parent = newParent;
        if (parent is not null) parent.children.Add(this);
        else gameObject.scene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent is null ? Vector3.One : parent.LossyScale;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        if (gameObject.pendingDestroy || (parent is not null && parent.gameObject.pendingDestroy)) Destruction.RefreshPending(gameObject);
        Changed();
        gameObject.scene?.RaiseParentChanged(this);
        gameObject.RefreshActivation();
    }

    /// <summary>
    /// Moves a group of transforms under <paramref name="newParent"/>, keeping their world poses, as
    /// <see cref="SetParent"/> would one by one, but with one hierarchy notification for the whole group. A transform
    /// whose old parent stands exactly where the new one does keeps its local pose as it is, with nothing recomputed.
    /// </summary>
    public static void SetParentOfGroup(IReadOnlyList<Transform> group, Transform newParent)
    {
        var move = BeginGroupMove(newParent, group.Count);
        // By index: a group of thousands is walked without an enumerator's calls per item.
        for (int i = 0; i < group.Count; i++) move.Move(group[i]);
        move.Finish();
    }

    /// <summary>
    /// Starts moving transforms under <paramref name="newParent"/> one at a time, as <see cref="SetParentOfGroup"/>
    /// does, for a caller that walks thousands of its own objects and moves each while it has it at hand;
    /// <paramref name="expected"/> makes room for that many children at once.
    /// </summary>
    public static GroupMove BeginGroupMove(Transform newParent, int expected = 0)
    {
        if (!newParent.IsAlive()) Log.Error($"Cannot parent a group to a destroyed transform");
        return new GroupMove(newParent, expected);
    }

    /// <summary>Transforms going under one new parent, with one hierarchy notification when <see cref="Finish"/> is called.</summary>
    public sealed class GroupMove
    {
        private readonly Transform newParent;
        private readonly bool live;
        private readonly Matrix4x4 target;
        private readonly Quaternion targetRotation;
        private Transform? sameAs;
        private bool any;

        internal GroupMove(Transform newParent, int expected)
        {
            this.newParent = newParent;
            live = newParent.IsAlive();
            if (!live) return;
            target = newParent.LocalToWorldMatrix;
            targetRotation = newParent.Rotation;
            if (expected > 0) newParent.children.EnsureRoomFor(expected);
        }

        /// <summary>Moves one transform under the new parent now, keeping its world pose.</summary>
        public void Move(Transform t)
        {
            if (!live || !t.IsAlive() || t.parent == newParent) return;
            var old = t.parent;
            // Both parents at one pose: the cached world values stay right, and the local ones need no round trip.
            if (old is null || (old != sameAs && (old.LocalToWorldMatrix != target || old.Rotation != targetRotation)))
            {
                t.SetParent(newParent);
                return;
            }
            sameAs = old;
            if (!CanMoveUnder(t, newParent)) return;
            old.children.Remove(t);
            t.parent = newParent;
            newParent.children.Add(t);
            if (t.gameObject.pendingDestroy || newParent.gameObject.pendingDestroy) Destruction.RefreshPending(t.gameObject);
            // Under a parent as active as the old one, nothing can wake or fall asleep.
            if (old.gameObject.activeInHierarchy != newParent.gameObject.activeInHierarchy) t.gameObject.RefreshActivation();
            any = true;
        }

        /// <summary>Tells the scene once that the new parent's children changed; moves after this tell it again.</summary>
        public void Finish()
        {
            if (!any) return;
            any = false;
            newParent.gameObject.scene?.RaiseParentChanged(newParent);
        }
    }

    // The checks that can refuse a move under a live parent, a single one or a group's.
    private static bool CanMoveUnder(Transform t, Transform newParent)
    {
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == t) { Log.Error($"Cannot parent \"{t.Name}\" to its own descendant \"{newParent.Name}\""); return false; }
        }
        if (newParent.gameObject.isTemplate != t.gameObject.isTemplate)
        {
            Log.Error($"Cannot parent \"{t.Name}\" across a template boundary");
            return false;
        }
        return true;
    }

    /// <summary>The index of this transform among its parent's children; -1 at the scene root.</summary>
    public int GetSiblingIndex() => parent is null ? -1 : parent.children.IndexOf(this);

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    internal void AttachInitial(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        parent = null;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-20f ? a : a / b;

    private void Changed()
    {
        MarkDirty();
        gameObject.scene?.RaiseMoved(this);
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
        inverseDirty = true;
    }

    private bool Guard(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Warning($"Refused a non-finite {what} for \"{Name}\"");
        return false;
    }

    private bool Guard(Quaternion q, string what)
    {
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f) return true;
        Log.Warning($"Refused an invalid {what} for \"{Name}\"");
        return false;
    }
}
