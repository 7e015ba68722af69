namespace VTH.Engine;

/// <summary>
/// The dependency-injection container. Bind services, then <see cref="Build"/> makes the single instances and injects
/// them and the bound instances (construct first, inject second, so services whose injection methods refer to each
/// other work), and <see cref="Initialize"/> runs their initialise step in binding order. Built containers are ticked
/// by the frame loop in binding order (project scope first, then scenes in load order) and <see cref="Dispose"/>
/// runs the dispose step in binding order. A container answers from its own bindings first, then from its parent's.
/// <code>
/// var c = new Container("Startup", parent: Scopes.Project);
/// c.BindInterfacesAndSelfTo&lt;Minimap&gt;().AsSingle();
/// c.Build(); c.Initialize();
/// var map = c.Resolve&lt;Minimap&gt;();
/// </code>
/// </summary>
public sealed partial class Container : IDisposable
{
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly List<IDisposable> _disposables = new();
    private readonly List<IInitializable> _initializables = new();

    public Container(string name = "Container", Container? parent = null)
    {
        Name = name;
        Parent = parent;
        Tickables = new Tickables(name);
    }

    public string Name { get; }

    public Container? Parent { get; }

    /// <summary>The ticked services of this container; game code adds and removes tickables here at run time.</summary>
    public Tickables Tickables { get; }

    /// <summary>Root nodes made by this container's component bindings are kept across scene loads.</summary>
    public bool KeepNodesAcrossLoads { get; set; }

    public bool IsBuilt { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Binds the type to itself.</summary>
    public Binder Bind<TContract>() => Add([typeof(TContract)], typeof(TContract));

    /// <summary>Binds the contract to the concrete type.</summary>
    public Binder Bind<TContract, TConcrete>()
        where TConcrete : TContract => Add([typeof(TContract)], typeof(TConcrete));

    /// <summary>Binds several contracts to one binding; call <see cref="Binder.To{T}"/> or a <c>From</c> next.</summary>
    public Binder Bind(params Type[] contracts) => Add(contracts, contracts.Length == 1 ? contracts[0] : null);

    /// <summary>Binds every interface of the type, not the type itself.</summary>
    public Binder BindInterfacesTo<T>() => Add(typeof(T).GetInterfaces(), typeof(T));

    /// <summary>Binds the type and every interface it has, as the game's services are bound.</summary>
    public Binder BindInterfacesAndSelfTo<T>() => Add([typeof(T), .. typeof(T).GetInterfaces()], typeof(T));

    /// <summary>Binds an object as its own type (single; injected at build).</summary>
    public Binder BindInstance<T>(T instance)
        where T : notnull => Bind<T>().FromInstance(instance);

    /// <summary>Binds a memory pool of items as the pool type; resolve the pool type to spawn and despawn.</summary>
    public PoolBinder BindMemoryPool<TItem, TPool>()
        where TItem : class
        where TPool : MemoryPoolBase<TItem>
    {
        var binder = Add([typeof(TPool)], typeof(TPool));
        binder.Binding.Source = BindingSource.Pool;
        binder.Binding.Single = true;
        binder.Binding.Pool.ItemType = typeof(TItem);
        return new PoolBinder(binder.Binding);
    }

    /// <summary>True when a request for the type (and id) would find a binding here or in a parent.</summary>
    public bool HasBinding<T>(object? id = null) => FindBinding(typeof(T), id, null) != null;

    /// <summary>
    /// Makes every single instance that is not lazy (or that takes part in a lifecycle step) and injects every bound
    /// instance, in binding order, and collects the initialise, tick and dispose steps.
    /// </summary>
    public void Build()
    {
        if (IsBuilt)
            throw new InjectionException($"Container {Name} is already built");
        IsBuilt = true;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            if (binding.Source == BindingSource.Instance)
                Produce(binding, null);
            else if (binding.Single && (!binding.Lazy || HasLifecycle(binding)))
                Produce(binding, null);
        }
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var binding in _bindings)
        {
            if (binding.Made is not { } made || !seen.Add(made))
                continue;
            if (made is IInitializable init)
                _initializables.Add(init);
            if (made is IDisposable disposable && made != this)
                _disposables.Add(disposable);
            Tickables.Add(made);
        }
        Scopes.AddLive(this);
    }

    /// <summary>Runs the initialise step of every service, in binding order; once.</summary>
    public void Initialize()
    {
        if (!IsBuilt)
            throw new InjectionException($"Container {Name} must be built before it initialises");
        if (IsInitialized)
            return;
        IsInitialized = true;
        foreach (var service in _initializables)
            service.Initialize();
    }

    /// <summary>Stops ticking and runs the dispose step of every service, in binding order; once.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Scopes.RemoveLive(this);
        Tickables.Clear();
        foreach (var service in _disposables)
        {
            try
            {
                service.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Disposing {service.GetType().Name} of {Name}");
            }
        }
    }

    public override string ToString() => Name;

    private Binder Add(Type[] contracts, Type? concrete)
    {
        if (IsBuilt)
            throw new InjectionException($"Container {Name} is built; bind before building it");
        var binding = new Binding(this, contracts, concrete, _bindings.Count);
        _bindings.Add(binding);
        foreach (var contract in contracts)
        {
            if (!_byContract.TryGetValue(contract, out var list))
                _byContract[contract] = list = new List<Binding>();
            list.Add(binding);
        }
        return new Binder(binding);
    }

    private static bool HasLifecycle(Binding binding) =>
        binding.Concrete != null && InjectTypeInfo.Of(binding.Concrete).HasLifecycle;
}
