/*
 * Keeps an object's place in a parent/child tree and converts between local and world space. The
 * local position, rotation and scale are what is stored; the world matrix and rotation are caches
 * that Refresh rebuilds on read, parents first, and that MarkDirty invalidates down the subtree on
 * a write. World setters such as Position and Rotation convert through the parent and end in the
 * local setters, which refuse values that are not finite. SetParent moves the object between a
 * parent's ChildList and a scene's RootList and works out new local values when the world pose
 * must stay.
 */
using System.Numerics;

namespace Engine.Core;

public enum Space { World, Self }

/// <summary>Position, rotation and scale in a hierarchy. Y is up, +Z forward, +X right;
/// positive yaw turns clockwise seen from above. The world matrix is cached and
/// invalidated down the tree when anything local changes.</summary>
public class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    // Room for a few children from the start, so parenting a pooled shot or effect under a point allocates nothing.
    internal readonly List<Transform> ChildList = new(4);

    public Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public Transform? Parent => _parent;
    public int ChildCount => ChildList.Count;

    /// <summary>Makes room for this many children, so children that come and go in play (a core put back, a bar
    /// added) grow no list.</summary>
    public void ReserveChildren(int count)
    {
        if (ChildList.Capacity < count) ChildList.Capacity = count;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Child by name; a path with '/' walks down several levels.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children alone, and the first match in sibling order
        // wins. "arm/hand" takes the child "arm", then looks for "hand" among its children.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Index in the parent's ChildList, or in the scene's RootList for a root; a root with no scene
    /// reads 0. Setting it on a root does nothing.
    /// </summary>
    public int SiblingIndex
    {
        get
        {
            if (_parent is not null) return _parent.ChildList.IndexOf(this);
            var scene = SceneObject.RootScene;
            return scene is null ? 0 : scene.RootList.IndexOf(SceneObject);
        }
        set
        {
            if (_parent is null) return;
            var list = _parent.ChildList;
            list.Remove(this);
            // This transform is already out of the list, so Count is a valid slot: among 3
            // siblings, int.MaxValue clamps to 2 and lands at the end.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// The walk starts at this transform itself, so a transform counts as its own child; SetParent
    /// relies on that to refuse an object as its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (!Valid(value)) return; _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { if (!Valid(value)) return; _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (!Valid(value)) return; _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Written as Core.Rotation because plain Rotation would bind to this class's property.
        get => Core.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Core.Rotation.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (!Valid(value)) return;
            // A root's local position is its world position. Under a parent the point goes through
            // the inverse parent matrix, and under a collapsed one the position stays as it was.
            if (_parent is null) LocalPosition = value;
            else if (_parent.TryInverseTransformPoint(value, out var local)) LocalPosition = local;
        }
    }

    /// <summary>The world point in this transform's space; false while it is collapsed (a zero scale, as in a
    /// grow-in from nothing), when no local point maps onto it.</summary>
    public bool TryInverseTransformPoint(Vector3 point, out Vector3 local)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            local = Vector3.Zero;
            return false;
        }
        local = Vector3.Transform(point, inverse);
        return true;
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (!Valid(value)) return;
            // Takes the parent's turn off on the left, matching Refresh, which builds world
            // rotation as parent * local.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * Quaternion.Normalize(value);
        }
    }

    public Vector3 EulerAngles
    {
        get => Core.Rotation.ToEuler(Rotation);
        set => Rotation = Core.Rotation.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies per axis and leaves rotation out, so below a rotated parent with uneven
            // scale the result is an approximation.
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Core.Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Core.Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Core.Rotation.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    /// <summary>Rotation only, no scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    /// <summary>Rotation and scale, no translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Core.Rotation.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // Self turns the offset by the world rotation but does not scale it, so a delta of 2 moves
        // 2 world units even on an object scaled by 5.
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Core.Rotation.Euler(eulerDegrees);
        // The right-hand factor applies first: q on the right turns about the object's own axes, q
        // on the left about the world axes.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Core.Rotation.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Core.Rotation.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same amount. With the
        // pivot at (1,0,0), a position of (3,0,0) turned 180 degrees about Y ends at (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>With worldPositionStays the world pose is kept; otherwise the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent) return;
        // A parent below this transform would close a loop, and walks up the tree such as Root
        // would not end.
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error(Name, "[SetParent] cannot parent an object to its own child");
            return;
        }
        if (SceneObject.IsDestroyed || (parent is not null && parent.SceneObject.IsDestroyed)) return;

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            // Read before the link changes, because all three are computed through the old parent.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        if (_parent is not null) _parent.ChildList.Remove(this);
        else SceneObject.RootScene?.RootList.Remove(SceneObject);

        var scene = SceneObject.Scene ?? Scenes.Active;
        _parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            // RootScene stays null under a parent; for a root it names the scene whose RootList
            // holds the object, which SiblingIndex and the removal above depend on.
            SceneObject.RootScene = null;
        }
        else
        {
            SceneObject.RootScene = scene;
            scene.RootList.Add(SceneObject);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the parent's scale per axis: world scale 2 under a parent scale of 4
            // gives 0.5. An axis where the parent is 0 takes the world scale as it is.
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            MarkDirty();
            // Under a collapsed parent the world point has no local one; the old local position stays.
            if (parent is null) _localPosition = worldPos;
            else if (parent.TryInverseTransformPoint(worldPos, out var local)) _localPosition = local;
        }
        // Needed when the local values stay, since the same local pose means another world pose
        // under a new parent. After the branch above it returns at once.
        MarkDirty();
        OnParentChanged(worldPositionStays);
        Lifecycle.RefreshActive(SceneObject);
    }

    /// <summary>Runs after a new parent is set, so derived transforms (rect layout) can re-anchor.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) { }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list and would shift the
        // ones after it. Children therefore join the scene's roots in reverse order.
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null, true);
    }

    /// <summary>Grows whenever the world matrix goes stale (this transform or a parent changed), so readers that
    /// keep a copy can tell it is still current without comparing matrices.</summary>
    internal int Version { get; private set; }

    // A dirty node always has dirty descendants, so the walk can stop early.
    private void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        // Counts changes from clean to stale, not single writes: three moves with no read in
        // between raise it once. A reader that compares versions must fetch the matrix after each
        // change, or later ones will not show.
        Version++;
        foreach (var child in ChildList) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation.
        // Putting translation before scale would stretch the object's own position by its scale.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Asking the parent refreshes it first, so a clean node has clean ancestors; the early
            // stop in MarkDirty depends on this.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Kept apart from the matrix, where scale is mixed into the axes; normalizing stops
            // rounding from building up down a deep chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    private bool Valid(Vector3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.WarningOnce("nan-transform-" + SceneObject.InstanceId, Name, "[Transform] refused a value that is not finite");
        return false;
    }

    private bool Valid(Quaternion q)
    {
        // A length near zero is refused as well, because LocalRotation normalizes and would divide
        // by it.
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f) return true;
        Log.WarningOnce("nan-transform-" + SceneObject.InstanceId, Name, "[Transform] refused a rotation that is not finite");
        return false;
    }

    public override string ToString() => Name;
}
