using System.Linq.Expressions;
using System.Reflection;

namespace VTH.Engine;

/// <summary>One dependency of a constructor, method or member: its type, id and whether it may be missing.</summary>
internal readonly record struct InjectSlot(Type Type, object? Id, bool Optional, string Name);

/// <summary>An injected field or property and its compiled setter.</summary>
internal sealed record InjectMember(InjectSlot Slot, Action<object, object?> Set);

/// <summary>An injection method and its compiled invoker.</summary>
internal sealed record InjectMethod(string Name, InjectSlot[] Parameters, Action<object, object?[]> Invoke);

/// <summary>
/// What the container needs to know of a type, found by reflection once per type and compiled to delegates, so that
/// resolving and injecting later reflect nothing.
/// </summary>
internal sealed class InjectTypeInfo
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A pure function of the type, so it needs no reset and outlives every boot.
    private static readonly Dictionary<Type, InjectTypeInfo> Cache = new();

    private InjectTypeInfo(Type type)
    {
        Type = type;
        FindConstructor(type);
        FindMembers(type);
        HasLifecycle =
            typeof(IInitializable).IsAssignableFrom(type)
            || typeof(ITickable).IsAssignableFrom(type)
            || typeof(ILateTickable).IsAssignableFrom(type)
            || typeof(IFixedTickable).IsAssignableFrom(type)
            || typeof(IDisposable).IsAssignableFrom(type);
    }

    public Type Type { get; }

    /// <summary>
    /// Null when the type cannot be constructed by the container (abstract, an interface, no constructor). Compiled at
    /// its first use: most types the container meets are components, injected but never constructed by it.
    /// </summary>
    public Func<object?[], object>? Construct =>
        _construct ??= _constructor == null ? null : CompileConstructor(_constructor);

    private Func<object?[], object>? _construct;
    private ConstructorInfo? _constructor;

    public InjectSlot[] ConstructorParameters { get; private set; } = [];

    /// <summary>Fields and properties, base class first.</summary>
    public InjectMember[] Members { get; private set; } = [];

    /// <summary>Injection methods, base class first; an overridden one appears once, at its base.</summary>
    public InjectMethod[] Methods { get; private set; } = [];

    /// <summary>Takes part in the initialise, tick or dispose steps.</summary>
    public bool HasLifecycle { get; }

    public bool NeedsInjection => Members.Length > 0 || Methods.Length > 0;

    public static InjectTypeInfo Of(Type type)
    {
        if (Cache.TryGetValue(type, out var info))
            return info;
        info = new InjectTypeInfo(type);
        Cache[type] = info;
        return info;
    }

    private void FindConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition)
            return;
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        ConstructorInfo? chosen = null;
        foreach (var c in constructors)
            if (c.IsDefined(typeof(InjectAttribute)))
                chosen = c;
        if (chosen == null)
            foreach (var c in constructors)
                if (c.IsPublic && (chosen == null || c.GetParameters().Length > chosen.GetParameters().Length))
                    chosen = c;
        if (chosen == null)
        {
            if (type.IsValueType)
                _construct = _ => Activator.CreateInstance(type)!;
            return;
        }
        ConstructorParameters = Slots(chosen.GetParameters());
        _constructor = chosen;
    }

    private static Func<object?[], object> CompileConstructor(ConstructorInfo constructor)
    {
        var args = Expression.Parameter(typeof(object?[]), "args");
        var call = Expression.New(constructor, Arguments(constructor.GetParameters(), args));
        return Expression.Lambda<Func<object?[], object>>(Expression.Convert(call, typeof(object)), args).Compile();
    }

    private void FindMembers(Type type)
    {
        var levels = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            levels.Insert(0, t);
        var members = new List<InjectMember>();
        var methods = new List<InjectMethod>();
        var seenMethods = new HashSet<MethodInfo>();
        foreach (var level in levels)
        {
            foreach (var field in level.GetFields(DeclaredInstance))
                if (field.GetCustomAttribute<InjectAttribute>() is { } attr)
                    members.Add(new InjectMember(Slot(field.FieldType, attr, field.Name), FieldSetter(field)));
            foreach (var property in level.GetProperties(DeclaredInstance))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is not { } attr)
                    continue;
                var accessor = (property.SetMethod ?? property.GetMethod)!.GetBaseDefinition();
                if (!seenMethods.Add(accessor))
                    continue;
                members.Add(
                    new InjectMember(Slot(property.PropertyType, attr, property.Name), PropertySetter(property))
                );
            }
            foreach (var method in level.GetMethods(DeclaredInstance))
            {
                if (method.GetCustomAttribute<InjectAttribute>(true) == null)
                    continue;
                // An override is called through its base definition's slot, which dispatches to it already.
                if (!seenMethods.Add(method.GetBaseDefinition()))
                    continue;
                methods.Add(new InjectMethod(method.Name, Slots(method.GetParameters()), MethodInvoker(method)));
            }
        }
        Members = members.ToArray();
        Methods = methods.ToArray();
    }

    private static InjectSlot Slot(Type type, InjectAttribute? attr, string name) =>
        new(type, attr?.Id, attr?.Optional ?? false, name);

    private static InjectSlot[] Slots(ParameterInfo[] parameters)
    {
        var slots = new InjectSlot[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            var attr = p.GetCustomAttribute<InjectAttribute>();
            slots[i] = new InjectSlot(
                p.ParameterType,
                attr?.Id,
                (attr?.Optional ?? false) || p.HasDefaultValue,
                p.Name ?? $"#{i}"
            );
        }
        return slots;
    }

    private static Expression[] Arguments(ParameterInfo[] parameters, ParameterExpression args)
    {
        var list = new Expression[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            list[i] = Expression.Convert(
                Expression.ArrayIndex(args, Expression.Constant(i)),
                parameters[i].ParameterType
            );
        return list;
    }

    private static Action<object, object?> FieldSetter(FieldInfo field)
    {
        // Read-only fields cannot be assigned by an expression; they are rare enough to set through reflection.
        if (field.IsInitOnly || field.DeclaringType!.IsValueType)
            return field.SetValue;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var assign = Expression.Assign(
            Expression.Field(Expression.Convert(target, field.DeclaringType), field),
            Expression.Convert(value, field.FieldType)
        );
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
    }

    private static Action<object, object?> PropertySetter(PropertyInfo property)
    {
        var setter =
            property.SetMethod
            ?? throw new InjectionException(
                $"{property.DeclaringType!.Name}.{property.Name} is marked for injection but has no setter"
            );
        if (property.DeclaringType!.IsValueType)
            return property.SetValue;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var call = Expression.Call(
            Expression.Convert(target, property.DeclaringType),
            setter,
            Expression.Convert(value, property.PropertyType)
        );
        return Expression.Lambda<Action<object, object?>>(call, target, value).Compile();
    }

    private static Action<object, object?[]> MethodInvoker(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var args = Expression.Parameter(typeof(object?[]), "args");
        var call = Expression.Call(
            Expression.Convert(target, method.DeclaringType!),
            method,
            Arguments(method.GetParameters(), args)
        );
        return Expression.Lambda<Action<object, object?[]>>(call, target, args).Compile();
    }
}
