namespace VTH.Engine;

/// <summary>
/// Fluent description of one binding, as returned by <see cref="Container.Bind{TContract}"/> and its kin.
/// <code>
/// container.Bind&lt;IFoo, Foo&gt;().AsSingle();
/// container.BindInterfacesAndSelfTo&lt;Wallet&gt;().AsSingle();
/// container.Bind&lt;VoiceData&gt;().FromInstance(drunkVoice).WithId("drunk");
/// container.Bind&lt;Achievement&gt;().FromInstance(scout).WithId("ACH_UNLOCK_SCOUT").WhenInjectedInto&lt;AchievementTracker&gt;();
/// container.BindInterfacesAndSelfTo&lt;ScoreManager&gt;().AsSingle().Lazy();
/// container.Bind&lt;Hub&gt;().FromComponentInNewTemplate(hubTemplate).AsSingle();
/// </code>
/// The lifetime is transient unless <see cref="AsSingle"/> is called; a bound instance is always the same object.
/// A single instance is made when the container is built, unless <see cref="Lazy"/> defers it to its first request;
/// a lazy service that takes part in the initialise, tick or dispose steps is still made at build, so those run.
/// Only single instances and bound instances take part in those steps; a transient object is its consumer's to run.
/// </summary>
public sealed class Binder
{
    internal Binder(Binding binding) => Binding = binding;

    internal Binding Binding { get; }

    /// <summary>The concrete type the container constructs for the contracts.</summary>
    public Binder To<TConcrete>() => To(typeof(TConcrete));

    public Binder To(Type concrete)
    {
        foreach (var contract in Binding.Contracts)
            if (!contract.IsAssignableFrom(concrete))
                throw new InjectionException($"{concrete.Name} cannot be bound to {contract.Name}: it is not one");
        Binding.Concrete = concrete;
        return this;
    }

    /// <summary>One object for every request, made by this container.</summary>
    public Binder AsSingle()
    {
        Binding.Single = true;
        return this;
    }

    /// <summary>A new object for every request (the default).</summary>
    public Binder AsTransient()
    {
        Binding.Single = false;
        return this;
    }

    /// <summary>The container constructs the concrete type, choosing the [Inject] constructor or the widest public one.</summary>
    public Binder FromNew()
    {
        Binding.Source = BindingSource.New;
        return this;
    }

    /// <summary>Answers with the given object, which the container injects once when it is built.</summary>
    public Binder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Check(instance.GetType());
        Binding.Source = BindingSource.Instance;
        Binding.Instance = instance;
        Binding.Concrete = instance.GetType();
        Binding.Single = true;
        return this;
    }

    /// <summary>Answers with what the method returns; the result is not injected.</summary>
    public Binder FromMethod<T>(Func<ResolveRequest, T> method)
    {
        Binding.Source = BindingSource.Method;
        Binding.Method = c => method(c);
        Binding.Concrete = typeof(T);
        return this;
    }

    public Binder FromMethod<T>(Func<T> method) => FromMethod(_ => method());

    /// <summary>A new component of the concrete type on a new root node; the project's survive scene loads.</summary>
    public Binder FromNewComponentOnNewNode(string? nodeName = null)
    {
        RequireComponent();
        Binding.Source = BindingSource.NewComponentOnNewNode;
        Binding.NodeName = nodeName;
        return this;
    }

    /// <summary>A new component of the concrete type on the given node.</summary>
    public Binder FromNewComponentOn(Node node)
    {
        RequireComponent();
        Binding.Source = BindingSource.NewComponentOn;
        Binding.Node = node;
        return this;
    }

    /// <summary>The component of the concrete type on a new copy of the template, injected from this container.</summary>
    public Binder FromComponentInNewTemplate(Node template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Binding.Source = BindingSource.ComponentInNewTemplate;
        Binding.Node = template;
        return this;
    }

    /// <summary>Only requests with this id (from <c>[Inject(Id = ...)]</c> or a resolve call) get this binding.</summary>
    public Binder WithId(object id)
    {
        Binding.Id = id;
        return this;
    }

    /// <summary>Only objects of the given types (or derived from them) get this binding.</summary>
    public Binder WhenInjectedInto<TConsumer>() => WhenInjectedInto(typeof(TConsumer));

    public Binder WhenInjectedInto(params Type[] consumers)
    {
        Binding.WhenInjectedInto = consumers;
        return this;
    }

    /// <summary>Values handed to the constructor and injection methods before the container is asked, matched by type.</summary>
    public Binder WithArguments(params object[] arguments)
    {
        Binding.Arguments = arguments;
        return this;
    }

    /// <summary>Makes the single instance on its first request rather than at build.</summary>
    public Binder Lazy()
    {
        Binding.Lazy = true;
        return this;
    }

    /// <summary>Makes the single instance at build (the default).</summary>
    public Binder Eager()
    {
        Binding.Lazy = false;
        return this;
    }

    private void Check(Type concrete)
    {
        foreach (var contract in Binding.Contracts)
            if (!contract.IsAssignableFrom(concrete))
                throw new InjectionException($"{concrete.Name} cannot be bound to {contract.Name}: it is not one");
    }

    private void RequireComponent()
    {
        var concrete = Binding.Concrete ?? Binding.Contracts[0];
        if (!typeof(Component).IsAssignableFrom(concrete) || concrete.IsAbstract)
            throw new InjectionException($"{concrete.Name} is not a concrete component type");
    }
}

/// <summary>
/// Fluent description of a memory pool binding, as returned by <see cref="Container.BindMemoryPool{TItem, TPool}"/>:
/// <code>container.BindMemoryPool&lt;Spike, Spike.Pool&gt;().WithInitialSize(64).WithMaxSize(128).FromComponentInNewTemplate(spike);</code>
/// The pool is a single instance made at build, which creates its initial items then.
/// </summary>
public sealed class PoolBinder
{
    internal PoolBinder(Binding binding) => Binding = binding;

    internal Binding Binding { get; }

    /// <summary>Items made when the pool is created.</summary>
    public PoolBinder WithInitialSize(int size)
    {
        Binding.Pool.InitialSize = Math.Max(0, size);
        return this;
    }

    /// <summary>Most idle items kept; an item returned beyond it is destroyed.</summary>
    public PoolBinder WithMaxSize(int size)
    {
        Binding.Pool.MaxSize = Math.Max(0, size);
        return this;
    }

    /// <summary>When empty, the pool doubles its size instead of growing by one.</summary>
    public PoolBinder ExpandByDoubling(bool doubling = true)
    {
        Binding.Pool.ExpandByDoubling = doubling;
        return this;
    }

    public PoolBinder WithId(object id)
    {
        Binding.Id = id;
        return this;
    }

    public PoolBinder WhenInjectedInto<TConsumer>()
    {
        Binding.WhenInjectedInto = [typeof(TConsumer)];
        return this;
    }

    /// <summary>Items are constructed and injected by the container (the default).</summary>
    public PoolBinder FromNew()
    {
        Binding.Pool.ItemSource = BindingSource.New;
        return this;
    }

    /// <summary>Each item is the component on a new copy of the template.</summary>
    public PoolBinder FromComponentInNewTemplate(Node template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Binding.Pool.ItemSource = BindingSource.ComponentInNewTemplate;
        Binding.Pool.Template = template;
        return this;
    }

    /// <summary>Each item is a new component on a new node.</summary>
    public PoolBinder FromNewComponentOnNewNode()
    {
        Binding.Pool.ItemSource = BindingSource.NewComponentOnNewNode;
        return this;
    }

    /// <summary>Idle items are kept under a root node of this name.</summary>
    public PoolBinder UnderNode(string name)
    {
        Binding.Pool.ParentName = name;
        return this;
    }
}
