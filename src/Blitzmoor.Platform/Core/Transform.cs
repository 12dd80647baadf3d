/*
 * Holds the pose hierarchy of scene objects. The local position, rotation and scale are what is
 * stored; the world matrix, position and rotation are a cache worked out from them and the
 * parent's cache. Setters turn a world value into a local one where needed, store it and call
 * MarkDirty, which spreads down the tree; reading a world value calls Refresh, which pulls fresh
 * values from the parents up. A parent's child list and the child's parent link must change
 * together, and a write to a local field needs a MarkDirty after it, or readers keep the old world
 * pose.
 */
using System.Numerics;

namespace Blitzmoor.Platform;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World axes: x right, y up,
/// z forward; a positive yaw turns +z towards +x. Euler angles are degrees applied z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// Stale cache: the next Refresh rebuilds the three world fields below. It starts true, so the
    /// first read computes them.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// Set once MarkDirty has walked the subtree, cleared by Refresh. It is separate from _dirty
    /// because a new transform is stale without having passed that on to its children.
    /// </summary>
    private bool _marked;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Bumped whenever the world pose may have changed; renderers and colliders compare it.</summary>
    public int Version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    /// <summary>Makes room for this many children now, so parenting things here later (a wreck's wheels) makes nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// A root has no parent list, so its index comes from the scene, or is 0 without a scene.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The clamp uses the list after removal, so of three children the highest index is 2, and
        // int.MaxValue lands there as last. Siblings after the old place have already moved down
        // by one.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names such as "Base/Center".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            // The first child with the name wins and there is no going back: if it lacks the next
            // segment the result is null, even when a later sibling of the same name has it.
            foreach (var child in current._children)
                if (segment.SequenceEqual(child.gameObject.name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so it is its own child here; SetParent relies on that
        // to refuse parenting a transform to itself.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent is not null && newParent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot be parented to its own descendant");
        // Activity and world pose are read before the links change, since they depend on the old
        // ancestors. Reading the position also clears the mark, so the MarkDirty calls below reach
        // the children.
        var wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (_parent is not null) _parent._children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            // The whole subtree takes the new parent's scene, after the old scene's root list was
            // updated above.
            if (newParent.gameObject.scene != gameObject.scene) SceneMove(this, newParent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            _dirty = true;
            SetWorldPose(worldPos, worldRot);
            if (newParent is not null)
            {
                // The local scale is the world scale over the parent's, per axis: world 6 under a
                // parent of 3 gives 2.
                var ps = newParent.lossyScale;
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
            else _localScale = worldScale;
        }
        MarkDirty();
        var isActive = gameObject.activeInHierarchy;
        // The new ancestors can switch this object on or off without its own flag changing, so the
        // engine is told only when the result differs.
        if (wasActive != isActive) Engine.CurrentOrNull?.OnHierarchyActiveChanged(gameObject, isActive);
    }

    /// <summary>
    /// An axis the parent scales to 0 keeps the world value as its local scale, avoiding infinity
    /// or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private static void SceneMove(Transform t, Scene? scene)
    {
        t.gameObject.scene = scene;
        foreach (var child in t._children) SceneMove(child, scene);
    }

    // ---- local pose ----

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    // ---- world pose ----

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // World rotation is parent times local, so the local one is the parent's inverse times
            // the world one.
            _localRotation = Quaternion.Normalize(_parent is null ? value : Quaternion.Inverse(_parent.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Euler.ToEuler(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies scales per axis up the chain and leaves rotations out, so under a
            // rotated, unevenly scaled parent it is only an approximation.
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation) => SetWorldPose(worldPosition, worldRotation);

    private void SetWorldPose(Vector3 worldPosition, Quaternion worldRotation)
    {
        if (_parent is null)
        {
            _localPosition = worldPosition;
            _localRotation = Quaternion.Normalize(worldRotation);
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(worldPosition);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * worldRotation);
        }
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    /// <summary>
    /// Rotation only: scale and position play no part, so the length is kept, unlike in
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    // ---- motion ----

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) position += TransformDirection(translation);
        else position += translation;
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // The right-hand factor applies first, so q turns about the object's own axes; in the
        // world case q comes last and turns about the world's axes.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        // The axis may have any length but zero, as it is normalized here.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns the forward axis towards a world point, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Euler.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.position, worldUp);

    // ---- cache ----

    /// <summary>
    /// Marks this transform and everything below it stale and moves their versions on. A transform already
    /// marked since it was last read has its whole subtree marked too (reading a child reads its parents
    /// first), so a car moved several times a frame walks its hierarchy once.
    /// </summary>
    private void MarkDirty()
    {
        // Version therefore moves once until the next read, however many writes come between. Code
        // that stores Version to compare later must also read the world pose, or further writes go
        // unseen.
        if (_marked) return;
        _marked = true;
        _dirty = true;
        Version++;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Row-vector order: scale, then rotation, then translation, with the parent's matrix
        // applied last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldPosition = new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43);
            // Built from quaternions rather than taken from the matrix, which also carries scale.
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
        _marked = false;
    }

    /// <summary>
    /// Links only: no scene roots, staleness or activity are touched, and the child must not still
    /// be in another parent's list.
    /// </summary>
    internal void AddChildRaw(Transform child) { child._parent = this; _children.Add(child); }

    internal void DetachFromParentRaw()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal T? FindComponentInChildren<T>(bool includeInactive) where T : class
    {
        // An inactive object hides its whole subtree. Only activeSelf is tested, so inactive
        // ancestors above the starting point do not matter.
        if (!includeInactive && !gameObject.activeSelf) return null;
        if (gameObject.GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.FindComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    internal void CollectComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        // Appends to results without clearing it, parents before their children, leaving out
        // components about to be destroyed.
        if (!includeInactive && !gameObject.activeSelf) return;
        foreach (var c in gameObject.ComponentList)
            if (c is T t && !c.IsDestroyPending) results.Add(t);
        foreach (var child in _children) child.CollectComponentsInChildren(results, includeInactive);
    }
}
