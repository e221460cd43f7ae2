/*
 * Keeps the links of the scene tree and works out world values from local ones on demand; nothing
 * is cached, so a world read walks up the parent chain. A link has two sides, the child's Parent
 * and the parent's child list, while an object without a parent is listed in its scene's roots.
 * SetParent changes these together, then lets the SceneObject carry scene and active state down
 * the subtree.
 */
using System.Numerics;

namespace InkEngine;

/// <summary>Place of a scene object: parent, ordered children, local position, rotation and scale.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>
    /// Numerics matrices act on row vectors, so the left factor applies first: own transform, then
    /// the parent's.
    /// </summary>
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // With a parent at x = 10 and scale 2, a world x of 14 is stored as local 2.
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, so the order is the reverse of
        // WorldMatrix.
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World scale as the product of the local scales (rotation ignored, as 2-D scenes need).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Rotation about the view axis in degrees, for 2-D code.</summary>
    public float LocalRotationZDegrees
    {
        get
        {
            var q = LocalRotation;
            // The angle comes back within -180 to 180: setting 270 reads as -90.
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Counts the transform itself as its own child, which is how SetParent also refuses
    /// self-parenting.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent) return;
        // Both checks precede any change, so a throw leaves the tree as it was.
        if (SceneObject.IsDestroyed || parent is { SceneObject.IsDestroyed: true })
            throw new InvalidOperationException($"Cannot re-parent \"{SceneObject.Name}\": an object involved is destroyed.");
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot put \"{SceneObject.Name}\" under its own descendant \"{parent.SceneObject.Name}\".");
        if (Parent is not null) Parent.children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        // Set before MoveToScene, which edits the root lists when Parent is null.
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else SceneObject.Scene?.AddRoot(SceneObject);
        // Comes last because it reads the new parent's state and may run component hooks, which
        // then see finished links.
        SceneObject.RefreshActiveInHierarchy();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null) return;
        list.Remove(this);
        // The index counts after removal: in A, B, C, moving A to 2 gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Unlinks directly, since IsDestroyed is already set by then and SetParent would throw.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = null;
    }
}
