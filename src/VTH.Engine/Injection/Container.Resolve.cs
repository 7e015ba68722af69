/*
 * Answers requests for objects: ResolveCore picks a binding through FindBinding, Produce returns
 * the object already held or checks for a cycle, and Make builds a new one according to the
 * binding's source. Construct and Inject fill parameters and members through ResolveSlot, which
 * calls ResolveCore again, so one request can walk a whole graph of dependencies. Bindings under
 * construction are tracked in Making, shared by all containers, and in each binding's Constructing
 * flag. A single object that is to be injected is stored in its binding first, so injection may
 * refer back to it while constructors may not.
 */
namespace VTH.Engine;

public sealed partial class Container
{
    // The bindings being made right now, outermost first: a request for one of them again is a cycle.
    private static readonly List<Binding> Making = new();

    /// <summary>Resolves the type (under the id); fails naming the type when nothing answers.</summary>
    public T Resolve<T>(object? id = null) => (T)Resolve(typeof(T), id);

    /// <summary>
    /// With optional false, ResolveCore throws instead of returning null.
    /// </summary>
    public object Resolve(Type type, object? id = null) => ResolveCore(type, id, null, false, "Resolve")!;

    /// <summary>Resolves the type, or null when nothing answers.</summary>
    public T? TryResolve<T>(object? id = null)
        where T : class => (T?)ResolveCore(typeof(T), id, null, true, "TryResolve");

    /// <summary>Every object bound to the type (under the id), this container's first, then its parents'.</summary>
    public List<T> ResolveAll<T>(object? id = null)
    {
        var result = new List<T>();
        foreach (var item in ResolveAllCore(typeof(T), id, null))
            result.Add((T)item);
        return result;
    }

    /// <summary>Constructs the type and injects it; the arguments go first to the parameters they fit, by type.</summary>
    public T Instantiate<T>(params object[] arguments) => (T)Instantiate(typeof(T), arguments);

    /// <summary>
    /// The result belongs to the caller: no binding records it, so Build does not collect it for
    /// the initialise, tick or dispose steps.
    /// </summary>
    public object Instantiate(Type type, params object[] arguments)
    {
        if (typeof(Component).IsAssignableFrom(type))
            throw new InjectionException($"{type.Name} is a component; use InstantiateComponent on a node");
        var made = Construct(type, arguments);
        // Inject starts its own record of used arguments, so one that a constructor parameter took
        // can also fill a member or method parameter it fits.
        Inject(made, arguments);
        return made;
    }

    /// <summary>
    /// Fills the object's injected fields and properties and calls its injection methods, base class first. Injecting
    /// the same object again is allowed and resolves everything again.
    /// </summary>
    public void Inject(object target, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(target);
        var info = InjectTypeInfo.Of(target.GetType());
        if (!info.NeedsInjection)
            return;
        // Shared by the members and then the methods, so an argument fills one slot per call. With
        // one string argument and two string fields, the first field takes it and the second is
        // resolved from the container.
        var used = arguments.Length == 0 ? [] : new bool[arguments.Length];
        foreach (var member in info.Members)
        {
            var value = ResolveSlot(member.Slot, info.Type, arguments, used);
            // An optional member that finds nothing is left alone, so a value set by its
            // initialiser or the constructor stays.
            if (value != null || !member.Slot.Optional)
                member.Set(target, value);
        }
        foreach (var method in info.Methods)
        {
            var values = new object?[method.Parameters.Length];
            for (var i = 0; i < values.Length; i++)
                values[i] = ResolveSlot(method.Parameters[i], info.Type, arguments, used);
            method.Invoke(target, values);
        }
    }

    /// <summary>Injects every component of the node and its children, inactive ones included, depth first.</summary>
    public void InjectNode(Node node)
    {
        // The list is complete before the first injection, so a component added by an injection
        // method is not visited by this loop.
        var components = new List<Component>();
        node.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
            Inject(component);
    }

    /// <summary>Copies a template; its components are injected from this container before they wake.</summary>
    public Node InstantiateTemplate(Node template, Transform? parent = null)
    {
        using var scope = Scopes.Use(this);
        return Node.Instantiate(template, parent);
    }

    /// <summary>Adds a new component to the node, injected from this container before it wakes.</summary>
    public T InstantiateComponent<T>(Node node)
        where T : Component, new() => (T)InstantiateComponent(typeof(T), node, null);

    /// <summary>
    /// Walks from this container up through its parents and stops at the first with a match, so a
    /// plain binding here wins over a conditional one in the parent. Within one container a
    /// WhenInjectedInto binding beats a plain one, and two matches of the same kind throw because
    /// neither can be preferred.
    /// </summary>
    internal Binding? FindBinding(Type type, object? id, Type? consumer)
    {
        for (var c = this; c != null; c = c.Parent)
        {
            if (!c._byContract.TryGetValue(type, out var list))
                continue;
            Binding? conditional = null;
            Binding? plain = null;
            foreach (var b in list)
            {
                if (!b.Matches(id, consumer))
                    continue;
                // Refers to the variable for this binding's kind, so the duplicate check and the
                // assignment below serve both kinds.
                ref var slot = ref b.WhenInjectedInto != null ? ref conditional : ref plain;
                if (slot != null)
                    throw new InjectionException(
                        $"Several bindings of {Describe(type, id)} answer {ConsumerName(consumer)} in {c.Name}: "
                            + $"{slot.Describe()} and {b.Describe()}"
                    );
                slot = b;
            }
            if (conditional != null)
                return conditional;
            if (plain != null)
                return plain;
        }
        return null;
    }

    /// <summary>
    /// Tries the unused arguments in order, then the container. Arguments are matched by type
    /// alone, whatever the slot's id, and a null argument fits no slot because IsInstanceOfType is
    /// false for null.
    /// </summary>
    private object? ResolveSlot(in InjectSlot slot, Type consumer, object[] arguments, bool[] used)
    {
        for (var i = 0; i < arguments.Length; i++)
        {
            if (used[i] || !slot.Type.IsInstanceOfType(arguments[i]))
                continue;
            used[i] = true;
            return arguments[i];
        }
        return ResolveCore(slot.Type, slot.Id, consumer, slot.Optional, slot.Name);
    }

    /// <summary>
    /// The optional flag covers only the case where nothing is bound: an ambiguous match, a cycle
    /// or a throwing constructor still fails the request.
    /// </summary>
    private object? ResolveCore(Type type, object? id, Type? consumer, bool optional, string member)
    {
        // These two come before the bindings when no id is given. A service asking for its
        // Container gets the one that makes it, which is the binding's owner and may be a parent
        // of the container first asked.
        if (id == null && type == typeof(Container))
            return this;
        if (id == null && type == typeof(Tickables))
            return Tickables;
        var binding = FindBinding(type, id, consumer);
        // The owner makes the object, so a service bound in a parent takes its dependencies from
        // that parent upwards and does not see this container's bindings.
        if (binding != null)
            return binding.Owner.Produce(binding, consumer);
        // Reached only when the collection type itself has no binding. No matching elements give
        // an empty collection, so even a required list does not fail here.
        if (CollectionMaker.For(type) is { } maker)
            return maker.Make(ResolveAllCore(maker.Element, id, consumer));
        if (optional)
            return null;
        throw new InjectionException(
            $"Cannot resolve {Describe(type, id)} for {ConsumerName(consumer)}.{member} in {Name}: nothing is bound to it"
        );
    }

    /// <summary>
    /// Takes conditional and plain matches alike, with no preference and no ambiguity error, in
    /// binding order within each container. A transient binding adds a new object on each call.
    /// </summary>
    private List<object> ResolveAllCore(Type element, object? id, Type? consumer)
    {
        var result = new List<object>();
        for (var c = this; c != null; c = c.Parent)
        {
            if (!c._byContract.TryGetValue(element, out var list))
                continue;
            foreach (var b in list)
                if (b.Matches(id, consumer))
                    result.Add(c.Produce(b, consumer)!);
        }
        return result;
    }

    /// <summary>
    /// Must run on the container that owns the binding, since dependencies are resolved from this
    /// one.
    /// </summary>
    private object Produce(Binding binding, Type? consumer)
    {
        if (binding.Source == BindingSource.Instance)
        {
            if (!binding.InstanceInjected)
            {
                // Set before injecting, so a request for the instance that comes back during its
                // own injection gets the object instead of injecting it again without end.
                binding.InstanceInjected = true;
                Inject(binding.Instance!, binding.Arguments);
            }
            return binding.Instance!;
        }
        if (binding.Single && binding.Singleton != null)
            return binding.Singleton;
        // A single binding stops counting as under construction once its object is registered, so
        // only requests before that point are cycles. A transient one has no object to hand back
        // and stays in Making through its injection, so a loop through its injection methods fails
        // too.
        var inCycle = binding.Single ? binding.Constructing : Making.Contains(binding);
        if (inCycle)
            throw new InjectionException($"Constructor cycle: {Chain(binding)}");
        Making.Add(binding);
        binding.Constructing = true;
        try
        {
            return Make(binding, consumer);
        }
        finally
        {
            // Make may have cleared these already, and repeating it does no harm. After an
            // exception, this is what lets a later request try again.
            binding.Constructing = false;
            Making.Remove(binding);
        }
    }

    private object Make(Binding binding, Type? consumer)
    {
        var concrete = binding.Concrete ?? binding.Contracts[0];
        switch (binding.Source)
        {
            case BindingSource.New:
            {
                var made = Construct(concrete, binding.Arguments);
                if (binding.Single)
                {
                    // Registered before injection, so services whose injection methods need each other both resolve.
                    binding.Singleton = made;
                    binding.Constructing = false;
                    Making.Remove(binding);
                }
                Inject(made, binding.Arguments);
                return made;
            }
            case BindingSource.Method:
            {
                // The method receives the owning container and the consumer of this request; for a
                // single binding that is the first consumer only, as later requests get the stored
                // object. The binding stays marked while the method runs, so a method that
                // resolves its own binding is reported as a cycle.
                var made =
                    binding.Method!(new ResolveRequest(this, consumer, binding.Id, binding.Contracts[0]))
                    ?? throw new InjectionException($"The method bound to {binding.Describe()} returned null");
                if (binding.Single)
                    binding.Singleton = made;
                return made;
            }
            case BindingSource.NewComponentOnNewNode:
            case BindingSource.NewComponentOn:
            {
                // The new node is not stored in the binding, so each object of a transient binding
                // gets a node of its own.
                var node = binding.Node;
                if (node == null)
                {
                    node = new Node(binding.NodeName ?? concrete.Name);
                    if (KeepNodesAcrossLoads)
                        Scenes.KeepAcrossLoads(node);
                }
                return InstantiateComponent(concrete, node, binding);
            }
            case BindingSource.ComponentInNewTemplate:
            {
                // The copy's components are injected when the batch ends, after the single instance is registered,
                // so a template's component and an object whose injection needs it can each resolve the other.
                using var scope = Scopes.Use(this);
                // The batch must end while the scope is still open, because ending it injects the
                // copy. The finally block does so before the scope is disposed, also when the
                // component is missing, and keeps begin and end paired.
                Lifecycle.BeginBatch(inject: true, forceStarts: false);
                try
                {
                    var copy = Node.Instantiate(binding.Node!);
                    if (KeepNodesAcrossLoads && copy.Transform.Parent == null)
                        Scenes.KeepAcrossLoads(copy);
                    var made =
                        FindComponent(copy, concrete)
                        ?? throw new InjectionException(
                            $"The template {binding.Node!.Name} bound to {binding.Describe()} has no {concrete.Name}"
                        );
                    if (binding.Single)
                    {
                        binding.Singleton = made;
                        binding.Constructing = false;
                        Making.Remove(binding);
                    }
                    return made;
                }
                finally
                {
                    Lifecycle.EndBatch();
                }
            }
            case BindingSource.Pool:
            {
                var pool = (IMemoryPoolSetup)Construct(concrete, binding.Arguments);
                // Registered before injection and setup, so anything made during those steps that
                // asks for the pool gets this object. Setup comes last, when the pool has its own
                // dependencies.
                binding.Singleton = pool;
                Inject(pool, binding.Arguments);
                pool.Setup(this, binding.Pool);
                return pool;
            }
            // Bound instances do not arrive here, as Produce answers them itself.
            default:
                throw new InjectionException($"Unknown source of {binding.Describe()}");
        }
    }

    /// <summary>
    /// Resolves the parameters from left to right before the constructor runs. The object does not
    /// exist while its dependencies are made, which is why a cycle through constructors cannot be
    /// satisfied.
    /// </summary>
    private object Construct(Type type, object[] arguments)
    {
        var info = InjectTypeInfo.Of(type);
        if (info.Construct == null)
            throw new InjectionException(
                $"{type.Name} cannot be constructed: it is abstract, an interface or has no public constructor"
            );
        var used = arguments.Length == 0 ? [] : new bool[arguments.Length];
        var values = new object?[info.ConstructorParameters.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = ResolveSlot(info.ConstructorParameters[i], type, arguments, used);
        return info.Construct(values);
    }

    /// <summary>
    /// Constructor dependencies are resolved before the batch opens; member and method injection
    /// waits until the component is on its node. Without a binding nothing is registered and the
    /// caller just gets the component.
    /// </summary>
    internal Component InstantiateComponent(Type type, Node node, Binding? binding = null)
    {
        var component = (Component)Construct(type, []);
        using var scope = Scopes.Use(this);
        // Held back so that the component is injected from this container before it wakes; a single instance is
        // registered before its injection, as for plain services.
        Scenes.Batch(() =>
        {
            node.AddComponent(component);
            if (binding is { Single: true })
            {
                binding.Singleton = component;
                binding.Constructing = false;
                Making.Remove(binding);
            }
        });
        return component;
    }

    /// <summary>
    /// Returns the first match in the node's own component order, inactive ones included and
    /// derived types accepted, or null when there is none.
    /// </summary>
    internal static Component? FindComponent(Node node, Type type)
    {
        var all = new List<Component>();
        node.GetComponentsInChildren(all, includeInactive: true);
        foreach (var c in all)
            if (type.IsInstanceOfType(c))
                return c;
        return null;
    }

    /// <summary>
    /// Lists only the loop, leaving out the bindings that led to it: with App, A and B in Making
    /// and A requested again, the text is "A -&gt; B -&gt; A". If the binding is not in the list,
    /// the whole list is shown.
    /// </summary>
    private static string Chain(Binding again)
    {
        var start = Making.IndexOf(again);
        var names = new List<string>();
        for (var i = Math.Max(0, start); i < Making.Count; i++)
            names.Add(Making[i].Describe());
        names.Add(again.Describe());
        return string.Join(" -> ", names);
    }

    private static string Describe(Type type, object? id) => type.Name + (id == null ? "" : $" (id \"{id}\")");

    private static string ConsumerName(Type? consumer) => consumer?.Name ?? "a direct request";

    /// <summary>
    /// Call only when nothing is being made: transient cycles are found through this list, so
    /// clearing it midway would hide one.
    /// </summary>
    internal static void ResetStatics() => Making.Clear();
}
