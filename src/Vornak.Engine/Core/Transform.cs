/*
 * Stores local position, rotation and scale as the source of truth and derives world values from
 * them on demand. Setters change local values, converting through the parent when given world
 * ones, and call MarkDirty, which flags the transform and its descendants; world getters call
 * Refresh, which recomputes after refreshing the parents. Since a refresh works from the root
 * down, everything under a dirty transform is dirty too, and MarkDirty relies on that to stop
 * early. Code that changes a local field or the parent link must therefore call MarkDirty.
 */
namespace Vornak.Engine.Core;

/// <summary>
/// Position, rotation and scale in a hierarchy. Y is up, +Z forward, +X right; angles are degrees.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    internal readonly List<Transform> children = new();

    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _dirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers and colliders cache on it.</summary>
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
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var list = _parent.children;
        // Removed before clamping, so the range fits the shortened list: with 4 children,
        // int.MaxValue becomes 3, the new last place.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so a transform is also refused as its own
        // parent; a cycle would make the loops over parents run forever.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");

        // World values must be read before relinking, since they depend on the old parent.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        if (newParent != null) gameObject.scene = newParent.gameObject.scene;

        if (worldPositionStays)
        {
            // Expresses the old world pose in the new parent's space: world (5, 0, 0) under an
            // unrotated, unscaled parent at (2, 0, 0) becomes local (3, 0, 0).
            _localPosition = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) World.Current.OnHierarchyActiveChanged(gameObject, nowActive);

        // A parent scale near zero cannot be divided out, so the world scale is then used as it
        // is: 2 over 4 gives 0.5, 2 over 0 gives 2.
        static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
    }

    /// <summary>A direct or deeper child by name; "A/B" walks the path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child of that name and does not come back to try a second, so "A/B"
            // fails if B is only under a later A.
            foreach (var c in t.children)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with this name, searched depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            // Goes to the bottom of this branch before the next sibling, so a deep match under the
            // first child wins over the second child itself.
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    // ---- local values -----------------------------------------------------------------------

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => localRotation = Quat.Euler(value);
    }

    // ---- world values -----------------------------------------------------------------------

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Inverted anew on each read, not cached, so keep the result when converting many
            // points.
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set { _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value); MarkDirty(); }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = _parent == null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplied axis by axis with no regard to rotation, so under turned, unevenly scaled
            // parents it only approximates the scale in the matrix.
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vec3.Forward, rotation);
        set => rotation = Quat.LookRotation(value, Vec3.Up);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vec3.Right, rotation);
        set => rotation = Quat.FromToRotation(Vec3.Right, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vec3.Up, rotation);
        set => rotation = Quat.FromToRotation(Vec3.Up, value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        _localPosition = pos;
        _localRotation = Quaternion.Normalize(rot);
        MarkDirty();
    }

    // ---- operations -------------------------------------------------------------------------

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : Vector3.Transform(delta, rotation);

    /// <summary>Rotates by Euler angles, about the local axes unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 eulers, bool inWorldSpace = false)
    {
        var q = Quat.Euler(eulers);
        // A left factor turns about the world axes, after the present rotation; a right factor
        // turns about the local axes, before it.
        if (inWorldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void Rotate(float x, float y, float z, bool inWorldSpace = false) => Rotate(new Vector3(x, y, z), inWorldSpace);

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        // Swings the offset from the point, then turns the transform by the same amount: (1, 0, 0)
        // turned 90 degrees about Y around the origin goes to (0, 0, -1).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vec3.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        // Nearer than about a millionth of a unit there is no usable direction, so the rotation
        // stays as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Points take scale, rotation and translation; directions only rotation; vectors scale and
    /// rotation. For an unrotated root at (1, 0, 0) with scale 2, local (1, 0, 0) gives (3, 0, 0),
    /// (1, 0, 0) and (2, 0, 0) in turn.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    // ---- cache ------------------------------------------------------------------------------

    /// <summary>
    /// Told when the world values go stale after having been read (clean to dirty), for this transform and
    /// through its ancestors' moves. Physics keeps its list of moved colliders from it instead of scanning.
    /// </summary>
    internal Action? BecameStale;

    void MarkDirty()
    {
        // Descendants of a dirty transform are dirty already, so the walk ends here; BecameStale
        // is not raised again until a read has refreshed the values.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        BecameStale?.Invoke();
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
        // translation, and after them the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }
}
