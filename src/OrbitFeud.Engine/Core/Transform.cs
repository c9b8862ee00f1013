using System.Numerics;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with world matrices
/// computed on demand and cached until something above or at this node moves. The position of an
/// object whose <see cref="IPositionKeeper"/> holds it elsewhere is fetched before it or a world
/// matrix is read.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion rotation = Quaternion.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private bool rotationDirty = true;
    private IPositionKeeper? keeper;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Goes up each time the world placement (position, rotation, scale) read last is no longer
    /// current, because this node or one above it changed since: a reader that reads the placement
    /// and notes this number knows, while the number stays the same, that the placement has not changed.
    /// </summary>
    public int Changes { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get
        {
            keeper?.UpdatePosition();
            return localPosition;
        }
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : StableMatrix.TransformPoint(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Kept while the matrix is current too, so that any change here or above, which marks the
            // matrix first, drops it: a ship set on its course reads the rotations of the objects above
            // it, which never move. A node that is moving anyway keeps nothing, and costs no more.
            if (!rotationDirty) return rotation;
            var world = Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
            if (!worldDirty) (rotation, rotationDirty) = (world, false);
            return world;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The scale in world space, as the product of the local scales up the tree.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            keeper?.UpdatePosition();
            if (worldDirty)
            {
                // The products run in one fixed order (see StableMatrix), so positions come out the same on every processor.
                var local = StableMatrix.Multiply(StableMatrix.Multiply(Matrix4x4.CreateScale(localScale), Matrix4x4.CreateFromQuaternion(localRotation)),
                    Matrix4x4.CreateTranslation(localPosition));
                localToWorld = Parent is null ? local : StableMatrix.Multiply(local, Parent.LocalToWorldMatrix);
                worldDirty = false;
                inverseDirty = true;
            }
            return localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, kept until this node or one above it moves.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = LocalToWorldMatrix;
            if (inverseDirty)
            {
                worldToLocal = StableMatrix.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    /// <summary>The local +Z axis in world space; an object facing into the screen looks along it.</summary>
    public Vector3 Forward => StableMatrix.Rotate(Vector3.UnitZ, Rotation);

    public Vector3 Right => StableMatrix.Rotate(Vector3.UnitX, Rotation);

    public Vector3 Up => StableMatrix.Rotate(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => StableMatrix.TransformPoint(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => StableMatrix.TransformPoint(world, WorldToLocalMatrix);

    /// <summary>Places the position and rotation in world space at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Hangs this node under <paramref name="parent"/> (or makes it a root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values
    /// are kept and the world placement follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A scene object cannot be its own ancestor.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            localPosition = parent is null ? position : StableMatrix.TransformPoint(position, parent.WorldToLocalMatrix);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            localScale = parent is null ? scale : scale / parent.LossyScale;
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Lets <paramref name="positionKeeper"/> hold the position of the object at this node; it is asked
    /// before this transform, or any below it (whose world placement follows it), is read.
    /// </summary>
    public void KeepPositionIn(IPositionKeeper? positionKeeper)
    {
        keeper = positionKeeper;
        foreach (var c in children) c.KeepPositionIn(positionKeeper);
    }

    /// <summary>Whether this node is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, other)) return true;
        }
        return false;
    }

    private void MarkDirty()
    {
        // A dirty node's descendants are dirty too: each recomputes through its parent first. A kept
        // rotation implies a current matrix, so it is dropped here too.
        if (worldDirty) return;
        worldDirty = true;
        rotationDirty = true;
        Changes++;
        foreach (var c in children) c.MarkDirty();
    }
}
