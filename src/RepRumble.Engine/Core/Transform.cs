/*
 * Stores a hierarchy of local position, rotation and scale, and derives world values from it on
 * demand. Local setters call MarkDirty, which flags the whole subtree; a later world read goes
 * through Refresh, which brings the ancestors up to date first. World setters convert the value
 * into the parent's space and write the local one, so the local fields stay the only source of
 * truth. SetParent keeps both sides of the parent link, the scene's root list and the cached
 * values in step.
 */
using System.Numerics;

namespace RepRumble.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are cached and recomputed only after something up the chain changed.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Invariant: while this is true, every descendant is dirty too, because a child can only
    /// become clean by refreshing its parent first. Starts true so the first world read computes
    /// the caches.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public Transform? parent => _parent;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> children => _children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null)
                t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale, yields identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Undoes the parent's rotation: with the parent at yaw 90, a world yaw of 120 is stored as
        // a local yaw of 30. Normalizing keeps rounding errors from building up.
        set => localRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    /// <summary>The scale in world space, ignoring shear.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathf.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
            return;
        // Starts at newParent itself, so parenting to oneself also throws. This runs before
        // anything is changed, so a rejected call leaves the hierarchy intact.
        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        // World values must be read before _parent changes, since all three are computed through
        // the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // A transform without a parent sits in its scene's root list, so it leaves that list when
        // it gains a parent and joins it when it loses one.
        if (oldParent == null)
            gameObject.scene?.RemoveRoot(gameObject);
        if (newParent == null)
            gameObject.scene?.AddRoot(gameObject);
        else
            gameObject.MoveToScene(newParent.gameObject.scene);
        if (worldPositionStays)
        {
            // Divides out the new parent's scale per axis: a world scale of 2 under a parent scale
            // of 4 gives a local 0.5. A zero parent axis gives 0 instead of a division by zero.
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            // The caches still hold values from the old parent, and _localScale was written
            // without its setter, so they must be invalidated here.
            MarkDirty();
            rotation = worldRot;
            position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        OnParentChanged();
        gameObject.RefreshLive();
    }

    /// <summary>Hook for kinds of transform that depend on their parent (rect transforms).</summary>
    protected virtual void OnParentChanged()
    {
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? gameObject.scene?.RootList;
        if (list == null)
            return;
        list.Remove(this);
        // The index counts places after the removal. With three siblings, two remain, so
        // int.MaxValue clamps to 2 and inserts at the end.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public int GetSiblingIndex()
    {
        var list = _parent?._children ?? gameObject.scene?.RootList;
        // Returns 0 when there is neither a parent nor a scene to supply a list.
        return list?.IndexOf(this) ?? 0;
    }

    /// <summary>Finds a descendant by a path of names joined with '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Applies rotation only, so scale does not change the length of the vector.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, in local space by default.</summary>
    public void Rotate(Vector3 euler, bool inWorldSpace = false)
    {
        var q = Mathf.Euler(euler);
        // In a quaternion product the right-hand factor acts first: q on the left turns about the
        // world axes, q on the right about the object's own.
        if (inWorldSpace)
            rotation = Quaternion.Normalize(q * rotation);
        else
            localRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target within about 0.00001 units gives no usable direction, so the current rotation
        // is kept.
        if (dir.LengthSquared() > 1e-10f)
            rotation = Mathf.LookRotation(dir, worldUp);
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    protected void MarkDirty()
    {
        // Stopping here is sound because a dirty node's descendants are already dirty. Repeated
        // writes between reads therefore cost one subtree walk, and OnMarkedDirty fires only on
        // the change from clean to dirty.
        if (_dirty)
            return;
        _dirty = true;
        foreach (var c in _children)
            c.MarkDirty();
        OnMarkedDirty();
    }

    /// <summary>Hook for caches that depend on this transform.</summary>
    protected virtual void OnMarkedDirty()
    {
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // Vectors are multiplied from the left, so scale applies first, then rotation, then
        // translation, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            // Rotation is composed separately because the matrix also contains scale and possibly
            // shear.
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// Empties only the list; each child's _parent still refers to this transform.
    /// </summary>
    internal void DetachChildrenForDestroy() => _children.Clear();

    /// <summary>
    /// Skips the scene updates, dirty marking and OnParentChanged call that SetParent performs.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
