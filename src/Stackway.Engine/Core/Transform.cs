/*
 * Keeps local position, rotation and scale as the stored truth and derives the world matrix and
 * rotation from them on demand. Setters for world values convert into the parent's space and write
 * the local ones, which ends in MarkDirty; the next world read runs Recompute, which pulls the
 * parent chain up to date first. SetParent moves a node between child lists or the scene's root
 * list, then has SceneObject refresh its active state. AttachTo, Detach and MoveToScene are its
 * single steps and leave the rest of that work to their caller.
 */
using System.Numerics;

namespace Stackway.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The frame is x right,
/// y up, z forward; Euler angles are degrees applied z, then x, then y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While true, the cached matrix and world rotation are stale. A dirty transform has only dirty
    /// descendants, because a child's Recompute cleans its parents first; MarkDirty relies on this.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this transform or of a parent; renderers and physics use it to skip work.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for this many children, so a container that fills as a level runs (the column) never grows its list meanwhile.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public IReadOnlyList<Transform> Children => _children;

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
                return child;
        }
        return null;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized on the way in, so rounding does not build up over many small Rotate calls and
        // the matrix gets no stray scale.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
                Recompute();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A scale of zero on some axis leaves no inverse; identity is used then, so
    /// InverseTransformPoint returns the world point unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // With a parent at x = 10 and scale 2, a world x of 14 is stored as local (14 - 10) / 2 =
        // 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty)
                Recompute();
            return _worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left to leave
        // the local part.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The scale the object appears with in the world (exact without skewed parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the vector keeps its
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>
    /// The new turn is multiplied on the right, so it is applied first and turns the object about
    /// its own axes rather than the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = _localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // A target closer than about 1e-6 gives no usable direction, so the rotation stays as it
        // was; LookRotation would answer identity.
        if (dir.LengthSquared() > 1e-12f)
            Rotation = LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Forward parallel to up gives a zero cross product, so another axis stands in for up.
        // Looking straight up, f = (0, 1, 0) takes UnitX, which gives r = (0, 0, 1) and u = (1, 0,
        // 0).
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(Math.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are where the x, y and z axes end up, as System.Numerics multiplies row vectors
        // from the left.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || SceneObject.IsDestroyed)
            return;
        // IsChildOf also answers true for the transform itself, so this refuses both
        // self-parenting and a loop, in which the walks up the tree would never end.
        if (parent is not null && (parent.SceneObject.IsDestroyed || parent.IsChildOf(this)))
        {
            Diagnostics.Log.Error($"Cannot parent '{SceneObject.Name}' under '{parent.SceneObject.Name}'.");
            return;
        }
        // World values are read while the old parent is still attached; after Detach they would
        // come out relative to nothing.
        var position = Position;
        var rotation = Rotation;
        var lossy = LossyScale;
        Detach();
        if (parent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            AttachTo(parent, -1);
            MoveToScene(parent.SceneObject.Scene);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            // Undoes the new parent's scale per axis: a world scale of 6 under a parent scale of 3
            // is stored as 2. On an axis where the parent's scale is zero, the old world scale is
            // kept to avoid dividing by zero.
            LocalScale = new Vector3(
                parentScale.X != 0 ? lossy.X / parentScale.X : lossy.X,
                parentScale.Y != 0 ? lossy.Y / parentScale.Y : lossy.Y,
                parentScale.Z != 0 ? lossy.Z / parentScale.Z : lossy.Z);
        }
        // Needed when the local values are kept and the object becomes a root, since Detach does
        // not mark the cached matrix stale.
        MarkDirty();
        var parentActive = Parent is null || Parent.SceneObject.ActiveInHierarchy;
        SceneObject.RefreshActiveInHierarchy(parentActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public int GetSiblingIndex()
    {
        var list = Parent?._children ?? SceneObject.Scene.RootTransforms;
        return list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? SceneObject.Scene.RootTransforms;
        if (!list.Remove(this))
            return;
        // The index counts places after the removal, so Count is already one lower: the first of
        // three children sent to 2 lands last. Clamping lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A negative or too large index appends. The old parent's list is not touched, so a transform
    /// that already has a place must go through Detach first.
    /// </summary>
    internal void AttachTo(Transform parent, int index)
    {
        Parent = parent;
        if (index < 0 || index > parent._children.Count)
            parent._children.Add(this);
        else
            parent._children.Insert(index, this);
        MarkDirty();
    }

    /// <summary>Leaves the parent (or the scene's root list) without touching the local values.</summary>
    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
    }

    /// <summary>
    /// Sets the scene of the whole subtree but changes no root list, so Detach must come before it
    /// to leave the old scene's roots.
    /// </summary>
    internal void MoveToScene(Scenes.Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var child in _children)
            child.MoveToScene(scene);
    }

    private void MarkDirty()
    {
        Version++;
        // Descendants are already dirty and had their Version bumped when this one turned dirty,
        // so a second change before a read costs no walk and bumps only this Version.
        if (_dirty)
            return;
        _dirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private void Recompute()
    {
        // Row vectors apply the factors left to right: scale, rotation, translation, then the
        // parent. With scale 2 and position 5, a local x of 1 becomes 1 * 2 + 5 = 7.
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
