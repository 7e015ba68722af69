namespace VTH.Engine;

/// <summary>An object in a scene: a name, a layer, an active flag, a transform and its components.</summary>
public sealed partial class Node
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        InstanceId = Scenes.NextInstanceId();
        if (parent != null)
            Transform.SetParent(parent.Transform, false);
        else
            Scenes.AdoptRoot(this);
    }

    public string Name { get; set; }

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    /// <summary>Unique within the process; never reused.</summary>
    public int InstanceId { get; }

    /// <summary>The scene whose tree holds this node; null for a template or a detached node.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.Node.ActiveInHierarchy ?? Scene != null);

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active) => throw new NotImplementedException("TODO");

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; on an active node it wakes inside this call.</summary>
    public T AddComponent<T>(T component)
        where T : Component => throw new NotImplementedException("TODO");

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Depth-first, this node first, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => throw new NotImplementedException("TODO");

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => throw new NotImplementedException("TODO");

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => throw new NotImplementedException("TODO");

    /// <summary>Destroys the node, its children and their components, running every destroy callback.</summary>
    public static void Destroy(Node node) => throw new NotImplementedException("TODO");

    /// <summary>Builds a copy of a tree whose references into its own nodes and components point at the copy's.</summary>
    public static Node Instantiate(Node original, Transform? parent = null) =>
        throw new NotImplementedException("TODO");

    /// <summary>True when the reference is null or its object has been destroyed.</summary>
    public static bool IsGone(Node? node) => node is null || node.IsDestroyed;

    public override string ToString() => Name;

    internal List<Component> ComponentList => _components;

    internal void SetActiveSelfField(bool value) => _activeSelf = value;
}
