namespace VTH.Engine;

/// <summary>Where a binding's object comes from.</summary>
internal enum BindingSource
{
    New,
    Instance,
    Method,
    NewComponentOnNewNode,
    NewComponentOn,
    ComponentInNewTemplate,
    Pool,
}

/// <summary>What a request is being resolved for: the container asked, the consumer type and the id.</summary>
public readonly record struct ResolveRequest(Container Container, Type? Consumer, object? Id, Type Contract);

/// <summary>One binding of a container: the contracts it answers, how its object is made, and for whom.</summary>
internal sealed class Binding(Container owner, Type[] contracts, Type? concrete, int order)
{
    public Container Owner { get; } = owner;
    public Type[] Contracts { get; } = contracts;
    public Type? Concrete { get; set; } = concrete;
    public int Order { get; } = order;
    public BindingSource Source { get; set; } = BindingSource.New;
    public bool Single { get; set; }
    public bool Lazy { get; set; }
    public object? Id { get; set; }
    public Type[]? WhenInjectedInto { get; set; }
    public object[] Arguments { get; set; } = [];
    public object? Instance { get; set; }
    public bool InstanceInjected { get; set; }
    public Func<ResolveRequest, object?>? Method { get; set; }
    public Node? Node { get; set; }
    public string? NodeName { get; set; }
    public PoolSettings Pool { get; } = new();
    public bool Constructing { get; set; }

    /// <summary>The single instance once made, or the bound instance.</summary>
    public object? Made => Source == BindingSource.Instance ? Instance : Singleton;

    public object? Singleton { get; set; }

    public bool Matches(object? id, Type? consumer)
    {
        if (!Equals(Id, id))
            return false;
        if (WhenInjectedInto == null)
            return true;
        if (consumer == null)
            return false;
        foreach (var t in WhenInjectedInto)
            if (t.IsAssignableFrom(consumer))
                return true;
        return false;
    }

    public string Describe() => (Concrete ?? Contracts[0]).Name + (Id == null ? "" : $" (id \"{Id}\")");
}

/// <summary>Sizes of a memory pool binding.</summary>
internal sealed class PoolSettings
{
    public int InitialSize;
    public int MaxSize = int.MaxValue;
    public bool ExpandByDoubling;
    public Type? ItemType;
    public BindingSource ItemSource = BindingSource.New;
    public Node? Template;
    public string? ParentName;
}
