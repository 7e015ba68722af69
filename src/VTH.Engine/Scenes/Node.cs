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
        Scenes.Track(this);
        if (parent != null)
            Transform.SetParent(parent.Transform, false);
        else
            Scenes.AdoptRoot(this);
    }

    public string Name { get; set; }

    private int _layer;

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            // The physics world keeps count of the layers its colliders stand on.
            for (var i = 0; i < _components.Count; i++)
                if (_components[i] is Collider collider)
                    Physics.LayerChanged(collider);
            // The draw list keeps each enabled renderer's layer beside its bounds, for the passes that pick by layer.
            for (var r = Transform.FirstRenderer; r != null; r = r.NextOnNode)
                r.LayerChanged(value);
        }
    }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    /// <summary>Unique since the last boot (<see cref="Loop.Reset"/>); never reused within it.</summary>
    public int InstanceId { get; }

    /// <summary>The scene whose tree holds this node; null for a template or a detached node.</summary>
    public Scene? Scene
    {
        get
        {
            var root = Transform;
            while (root.Parent != null)
                root = root.Parent;
            return root.Node.RootScene;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active, every ancestor active, and in a scene (a template never is). Cached; kept by the lifecycle.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Switches the node on or off. Switching on wakes every component that never woke, inside this call, then enables;
    /// switching off disables (and ends the routines of) every live component below.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; on an active node it wakes (and enables) inside this call.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed node {Name}");
        if (component.Node != null)
            throw new InvalidOperationException($"{component} already belongs to a node");
        component.Node = this;
        _components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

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

    /// <summary>Every component of the type on this node, in the order they were added.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
    }

    /// <summary>Depth-first, this node first, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Node.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Depth-first, this node first, children in sibling order; results are appended.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].Node.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This node first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.Node.ActiveInHierarchy)
                continue;
            var found = t.Node.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>This node first, then each parent up to the root; results are appended.</summary>
    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (includeInactive || t.Node.ActiveInHierarchy)
                t.Node.GetComponents(results);
    }

    /// <summary>
    /// Destroys the node, its children and their components at once: the gone-test is true as soon as this starts,
    /// every live component gets its disable step, then every woken one its destroy step.
    /// </summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed)
            return;
        Lifecycle.DestroyTree(node, detach: true);
    }

    /// <summary>True when the reference is null or its object has been destroyed.</summary>
    public static bool IsGone(Node? node) => node is null || node.IsDestroyed;

    public override string ToString() => Name;

    internal List<Component> ComponentList => _components;

    /// <summary>For a root node: the scene it belongs to. Null on children and on templates.</summary>
    internal Scene? RootScene { get; set; }

    internal void SetActiveSelfField(bool value) => _activeSelf = value;

    /// <summary>Stamp used by tree walks to visit each node once without a set.</summary>
    internal int VisitStamp { get; set; }

    /// <summary>Its slot in the scenes' list of live nodes; -1 once destroyed.</summary>
    internal int TrackSlot { get; set; } = -1;

    /// <summary>The template node this node is a copy of; null for a node not copied from a template.</summary>
    internal Node? CopiedFrom { get; set; }
}
