using System.Reflection;

namespace VTH.Engine;

/// <summary>
/// An event wired in data: "on play, call X on component Y". Its listeners name a component and either a call that
/// receives it or the name of a parameterless method on it. Copying a tree with <see cref="Node.Instantiate"/> remaps
/// listeners whose component lies inside the tree. Listeners added at run time with <see cref="AddRuntimeListener"/>
/// are not copied.
/// </summary>
public sealed class DataEvent
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<DataEventListener> _listeners = new();
    private readonly List<Action> _runtime = new();

    public IReadOnlyList<DataEventListener> Listeners => _listeners;

    public int RuntimeListenerCount => _runtime.Count;

    public void AddListener(Component target, Action<Component> call) =>
        _listeners.Add(new DataEventListener(target, call, null));

    public void AddListener<T>(T target, Action<T> call)
        where T : Component => _listeners.Add(new DataEventListener(target, c => call((T)c), null));

    /// <summary>Calls the named parameterless method (public or not) on the target.</summary>
    public void AddListener(Component target, string method)
    {
        if (Resolve(target.GetType(), method) == null)
            throw new ArgumentException(
                $"{target.GetType().Name} has no parameterless method {method}",
                nameof(method)
            );
        _listeners.Add(new DataEventListener(target, null, method));
    }

    public void AddRuntimeListener(Action listener) => _runtime.Add(listener);

    public void RemoveRuntimeListener(Action listener) => _runtime.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _runtime.Clear();
    }

    /// <summary>
    /// Calls the listeners wired in data, then the run-time ones, each in the order added; those added during the
    /// call wait for the next one. A listener whose component is gone is skipped; one that throws is logged.
    /// </summary>
    public void Invoke()
    {
        var n = _listeners.Count;
        for (var i = 0; i < n && i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (Component.IsGone(l.Target))
                continue;
            try
            {
                if (l.Call != null)
                    l.Call(l.Target);
                else
                    Resolve(l.Target.GetType(), l.Method!)!.Invoke(l.Target, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"Event listener {l.Target}.{l.Method}");
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Event listener {l.Target}");
            }
        }
        var m = _runtime.Count;
        for (var i = 0; i < m && i < _runtime.Count; i++)
        {
            try
            {
                _runtime[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Event listener");
            }
        }
    }

    internal DataEvent CopyRemapped(Dictionary<object, object> map)
    {
        var copy = new DataEvent();
        foreach (var l in _listeners)
        {
            var target = map.TryGetValue(l.Target, out var mapped) ? (Component)mapped : l.Target;
            copy._listeners.Add(l with { Target = target });
        }
        return copy;
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var method))
            return method;
        method = type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy,
            Type.EmptyTypes
        );
        Methods[(type, name)] = method;
        return method;
    }
}

/// <summary>One listener of a <see cref="DataEvent"/>: a component and a call on it, or a method name.</summary>
public readonly record struct DataEventListener(Component Target, Action<Component>? Call, string? Method);
