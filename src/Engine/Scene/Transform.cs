using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Scene;

/// <summary>Position, rotation and scale of a scene object relative to its parent. The world is left-handed with
/// +Y up and +Z forward; Euler angles are degrees applied Z, then X, then Y.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private bool dirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform; null for a top-level object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Direct children in sibling order, the order they are walked in.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The direct child at <paramref name="index"/> in sibling order; throws when out of range.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position in the parent's space (world space for a top-level object).</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent; normalised when set.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale per axis relative to the parent; 1 keeps the parent's size.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary><see cref="LocalRotation"/> as Euler degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Position in world space; setting it moves the object under its current parent.</summary>
    public Vector3 Position
    {
        // A top-level object's matrix carries its own position and rotation as they are: reading them needs no
        // matrix (monsters and shots read and move theirs several times a frame). Kept small enough to inline into
        // the loops that read every object's position.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent == null ? localPosition : RefreshedTranslation();
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space; setting it rotates the object under its current parent.</summary>
    public Quaternion Rotation
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent == null ? localRotation : RefreshedRotation();
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary><see cref="Rotation"/> as Euler degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The scale of the whole chain (exact without skewed parents).</summary>
    public Vector3 LossyScale
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent == null ? localScale : RefreshedScale();
    }

    /// <summary>Maps this object's local points to world points; recomputed only after the chain has changed.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    /// <summary>Maps world points to this object's local points (the inverse of <see cref="LocalToWorldMatrix"/>,
    /// computed on each read).</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>The object's +Z axis in world space, unit length.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's +X axis in world space, unit length.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +Y axis in world space, unit length.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and world rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns so that forward points at <paramref name="target"/> and up leans towards
    /// <paramref name="worldUp"/>; no change when the target is at the object's position.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(direction, worldUp);
    }

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> given in world space.</summary>
    public void Rotate(Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * EulerMath.Deg2Rad);
        Rotation = turn * Rotation;
    }

    /// <summary>Rotates by Euler angles in local space.</summary>
    public void RotateLocal(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerMath.FromEuler(eulerDegrees);

    /// <summary>Rotates about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * EulerMath.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>A point in this object's space (scale included) as a world point.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point as a point in this object's space (scale included).</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A direction in this object's space as a world direction: rotated only, length kept.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in this object's space: rotated only, length kept.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves under a new parent (none = top level), keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var former = Parent;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }

        MarkDirty();
        SceneObject.ParentChanged(former);
    }

    /// <summary>Place among its siblings (top-level objects among the world's roots), 0 first.</summary>
    public int GetSiblingIndex() => Parent == null ? SceneObject.RootIndex() : Parent.children.IndexOf(this);

    /// <summary>Moves the object to this place among its siblings, clamped to the list (on the interface, later
    /// siblings draw over earlier ones).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.SiblingOrderChanged();
    }

    /// <summary>Moves the object after all its siblings (on the interface: drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the object before all its siblings (on the interface: drawn first, underneath).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a path of names such as "a/b".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.SceneObject.Name == part) { next = c; break; }
            }

            if (next == null) return null;
            current = next;
        }

        return current;
    }

    /// <summary>The first descendant (depth first) with this name, or none.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Links a detached copy under a parent without touching world state (instantiation wakes it after).</summary>
    internal void SetParentRaw(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    internal void RemoveChildForDestroy(Transform child) => children.Remove(child);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Scale, then rotation, then translation, written out: scaling the rotation's rows and placing the
    /// translation gives the same numbers as multiplying the three matrices, without the two products.</summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = rotation == Quaternion.Identity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(rotation);
        if (scale != Vector3.One)
        {
            m.M11 *= scale.X;
            m.M12 *= scale.X;
            m.M13 *= scale.X;
            m.M21 *= scale.Y;
            m.M22 *= scale.Y;
            m.M23 *= scale.Y;
            m.M31 *= scale.Z;
            m.M32 *= scale.Z;
            m.M33 *= scale.Z;
        }

        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        foreach (var child in CollectionsMarshal.AsSpan(children)) child.MarkDirty();
    }

    private Vector3 RefreshedTranslation()
    {
        Refresh();
        return localToWorld.Translation;
    }

    private Quaternion RefreshedRotation()
    {
        Refresh();
        return worldRotation;
    }

    private Vector3 RefreshedScale()
    {
        Refresh();
        return worldScale;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (dirty) Recompute();
    }

    private void Recompute()
    {
        if (Parent == null)
        {
            localToWorld = LocalMatrix(localPosition, localRotation, localScale);
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // A child placed at its parent's origin, unturned and unscaled (a shot's trail, a figure's parts), has its
            // parent's matrix: the product with the identity gives the same numbers.
            var atOrigin = localPosition == Vector3.Zero && localRotation == Quaternion.Identity && localScale == Vector3.One;
            localToWorld = atOrigin ? Parent.LocalToWorldMatrix : LocalMatrix(localPosition, localRotation, localScale) * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            worldScale = Parent.worldScale * localScale;
        }

        dirty = false;
    }
}
