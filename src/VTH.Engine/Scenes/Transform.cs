namespace VTH.Engine;

/// <summary>
/// Position, rotation and scale of a node and its place in the tree. Left-handed, y up, +z forward:
/// a positive yaw turns +z towards +x. World values are cached and worked out again, when read, after this node or
/// an ancestor moved.
/// </summary>
public partial class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // A move stamps only the node moved, from the one count of all moves; the largest stamp on the chain up to the
    // root is the node's pose stamp, and the world cache holds the pose stamp it was worked out for. A parent's
    // move thus makes its descendants' caches stale without visiting them.
    private long _stamp;
    private long _worldStamp = -1;
    private long _inverseStamp = -1;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;

    /// <summary>The last punches made on this node without a handle, so that the next one can take over from them.</summary>
    internal PunchTween? UnheldScalePunch;

    internal PunchTween? UnheldPositionPunch;

    internal Transform(Node node) => Node = node;

    public Node Node { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as yaw, pitch and roll in degrees (y, x, z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _position;
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set
        {
            LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
        }
    }

    /// <summary>Scale relative to the world, ignoring any skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            var stamp = Refresh();
            if (_inverseStamp != stamp)
            {
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal))
                    _worldToLocal = Matrix4x4.Identity;
                _inverseStamp = stamp;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => LookRotationTo(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Changes whenever the world pose of this transform may have changed, and only then; lets caches skip idle
    /// objects. Compare it for equality only: it is a stamp, not a count.
    /// </summary>
    public int Version => (int)ChainStamp;

    /// <summary>The largest move stamp on the chain from this node up to its root: <see cref="Version"/> in full.</summary>
    internal long ChainStamp
    {
        get
        {
            var stamp = _stamp;
            for (var t = Parent; t != null; t = t.Parent)
                if (t._stamp > stamp)
                    stamp = t._stamp;
            return stamp;
        }
    }

    /// <summary>
    /// Both at once, as setting one after the other gives; the subtree is marked moved once, and not at all when
    /// neither local value changes.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var parent = Parent;
        var localPosition = parent == null ? position : Vector3.Transform(position, parent.WorldToLocal);
        var localRotation =
            parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        if (localPosition == _localPosition && localRotation == _localRotation)
            return;
        _localPosition = localPosition;
        _localRotation = localRotation;
        MarkDirty();
    }

    /// <summary>
    /// Moves this transform under another (null: to the root of its scene). Keeping the world pose recomputes the
    /// local values; otherwise the local values stay and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (parent != null && parent.IsChildOf(this))
        {
            Log.Error($"Cannot parent {Node.Name} under its own descendant {parent.Node.Name}");
            return;
        }
        var position = keepWorldPose ? Position : default;
        var rotation = keepWorldPose ? Rotation : default;
        var scale = keepWorldPose ? LossyScale : default;
        var scene = Node.Scene;
        Detach();
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
            parent.CountBelow(_renderersBelow, _listenersBelow);
        }
        else if (scene != null)
            scene.AddRoot(Node);
        if (keepWorldPose)
        {
            _localPosition = parent == null ? position : Vector3.Transform(position, parent.WorldToLocal);
            _localRotation =
                parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z)
            );
        }
        MarkDirty();
        Lifecycle.RecordIfHeldBack(Node);
        Lifecycle.RefreshActive(Node);
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? Node.RootScene?.RootList.IndexOf(Node) ?? -1;
        set
        {
            var list = Parent?._children;
            if (list != null)
            {
                list.Remove(this);
                list.Insert(Math.Clamp(value, 0, list.Count), this);
                BranchOrderChanged();
                return;
            }
            var roots = Node.RootScene?.RootList;
            if (roots == null)
                return;
            roots.Remove(Node);
            roots.Insert(Math.Clamp(value, 0, roots.Count), Node);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// A plain name: the first descendant with that name, depth-first in sibling order. A path "a/b": direct children
    /// step by step.
    /// </summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            var t = this;
            foreach (var part in name.Split('/'))
            {
                t = t.FindChild(part);
                if (t == null)
                    return null;
            }
            return t;
        }
        foreach (var child in _children)
        {
            if (child.Node.Name == name)
                return child;
            var found = child.Find(name);
            if (found != null)
                return found;
        }
        return null;
    }

    private Transform? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Node.Name == name)
                return child;
        return null;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns +z towards the target; a target at this position (or straight along up) leaves what it can.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up) => LookRotationTo(target - Position, up);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    private void LookRotationTo(Vector3 forward, Vector3 up)
    {
        if (TryLookRotation(forward, up, out var rotation))
            Rotation = rotation;
    }

    /// <summary>A rotation whose +z is the forward and whose +y leans to up; false for a zero forward.</summary>
    internal static bool TryLookRotation(Vector3 forward, Vector3 up, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        if (forward.LengthSquared() < 1e-12f)
            return false;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any roll will do; pick the one that keeps +x where it can.
            r = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
            if (r.LengthSquared() < 1e-12f)
                return false;
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        return true;
    }

    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Normalize(_localRotation * FromEuler(eulerDegrees));

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>
    /// Works out the world pose when it is stale and gives the pose stamp it stands for. Safe to run from several
    /// threads at once while nothing writes a local pose (the draw list refreshes moved renderers in parallel):
    /// threads that meet the same stale parent write the same values, and the stamp is written only after them, so
    /// a thread that sees it current sees them.
    /// </summary>
    internal long Refresh()
    {
        var parent = Parent;
        if (parent == null)
        {
            var own = _stamp;
            if (Volatile.Read(ref _worldStamp) == own)
                return own;
            _localToWorld = LocalMatrix(_localPosition, _localRotation, _localScale);
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
            Volatile.Write(ref _worldStamp, own);
            return own;
        }
        var parentStamp = parent.Refresh();
        var stamp = Math.Max(parentStamp, _stamp);
        if (Volatile.Read(ref _worldStamp) == stamp)
            return stamp;
        var local = LocalMatrix(_localPosition, _localRotation, _localScale);
        var parentMatrix = parent._localToWorld;
        _localToWorld = local * parentMatrix;
        _position = Vector3.Transform(_localPosition, parentMatrix);
        _rotation = Quaternion.Normalize(parent._rotation * _localRotation);
        _lossyScale = parent._lossyScale * _localScale;
        Volatile.Write(ref _worldStamp, stamp);
        return stamp;
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the rotation's rows scaled by each axis and the
    /// position as the last row, which is what the three matrices multiplied give, without the two products.
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    /// <summary>Takes this transform out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent != null)
        {
            Parent.CountBelow(-_renderersBelow, -_listenersBelow);
            Parent._children.Remove(this);
            Parent = null;
        }
        else
            Node.RootScene?.RemoveRoot(Node);
    }

    internal List<Transform> ChildList => _children;

    internal void SetLocalPoseSilently(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private const float DegToRad = MathF.PI / 180f;

    private static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>Inverse of <see cref="FromEuler"/>: yaw about y, then pitch about x, then roll about z, in degrees.</summary>
    private static Vector3 ToEuler(Quaternion q)
    {
        // Rows of the rotation matrix give the angles of a yaw-pitch-roll composition.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float yaw,
            roll;
        if (MathF.Abs(m.M32) < 0.9999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0;
        }
        return new Vector3(Wrap(pitch / DegToRad), Wrap(yaw / DegToRad), Wrap(roll / DegToRad));
    }

    private static float Wrap(float degrees) => degrees < 0 ? degrees + 360f : degrees;
}
