namespace VTH.Engine;

/// <summary>
/// Position, rotation and scale of a node and its place in the tree. Left-handed, y up, +z forward:
/// a positive yaw turns +z towards +x. World values are cached and recomputed when a parent moves.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(Node node) => Node = node;

    public Node Node { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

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

    public Vector3 Position
    {
        get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    public Quaternion Rotation
    {
        get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    /// <summary>Scale relative to the world, ignoring any skew.</summary>
    public Vector3 LossyScale => throw new NotImplementedException("TODO");

    public Matrix4x4 LocalToWorld => throw new NotImplementedException("TODO");

    public Matrix4x4 WorldToLocal => throw new NotImplementedException("TODO");

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Bumped whenever the world pose of this transform may have changed; lets caches skip idle objects.</summary>
    public int Version { get; private set; }

    public void SetParent(Transform? parent, bool keepWorldPose = true) => throw new NotImplementedException("TODO");

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? -1;
        set => throw new NotImplementedException("TODO");
    }

    public void SetAsLastSibling() => throw new NotImplementedException("TODO");

    public void SetAsFirstSibling() => throw new NotImplementedException("TODO");

    /// <summary>First child with the given name, searched depth-first.</summary>
    public Transform? Find(string name) => throw new NotImplementedException("TODO");

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 target) => throw new NotImplementedException("TODO");

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    protected virtual void MarkDirty() => throw new NotImplementedException("TODO");

    internal List<Transform> ChildList => _children;

    internal void SetParentField(Transform? parent) => Parent = parent;

    internal void BumpVersion() => Version++;
}
