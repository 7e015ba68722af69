/*
 * Delivers a clip event to the matching methods of a node's live, enabled components. Send asks
 * Resolve for a handler for each component's exact type; Resolve searches that type and its bases
 * by reflection, and Bind wraps a method of a supported shape in one of the four Handler classes.
 * The outcome, found or not, is kept in the static cache, so the search runs once for each pair of
 * type and name.
 */
using System.Reflection;

namespace VTH.Engine;

/// <summary>
/// Calls clip events by name on a node's components. The method is looked up once per component type and bound
/// to a typed delegate, so firing an event is a plain call.
/// </summary>
internal static class ClipEventDispatch
{
    /// <summary>
    /// DeclaredOnly makes each GetMethods call return one level of the hierarchy. Resolve climbs
    /// the levels itself, which also reaches private methods of base classes that a lookup on the
    /// derived type would leave out.
    /// </summary>
    private const BindingFlags Flags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A pure function of the type, so it needs no reset.
    private static readonly Dictionary<(Type, string), Handler?> Cache = new();

    public static void Send(Node receiver, ClipEvent clipEvent)
    {
        if (receiver.IsDestroyed)
            return;
        var components = receiver.Components;
        // An index and a fresh Count on each pass leave no enumerator for a handler to invalidate
        // by adding or removing components.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled)
                continue;
            var handler = Resolve(component.GetType(), clipEvent.Function);
            if (handler == null)
                continue;
            // The catch sits inside the loop, so a handler that throws is logged and the remaining
            // components still receive the event.
            try
            {
                // a handler written as a routine runs as one, owned by its component
                if (handler.Invoke(component, clipEvent) is { } steps)
                    component.StartRoutine(steps);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Clip event {clipEvent.Function} on {component}");
            }
        }
    }

    private static Handler? Resolve(Type type, string function)
    {
        if (Cache.TryGetValue((type, function), out var handler))
            return handler;
        handler = null;
        // The most derived usable method wins, and the climb stops before Component's own methods.
        // A method with the right name but an unsupported signature binds to null, so the search
        // goes on to other overloads and then to the base type.
        for (var t = type; t != null && t != typeof(Component) && handler == null; t = t.BaseType)
            foreach (var method in t.GetMethods(Flags))
                if (method.Name == function && Bind(type, method) is { } bound)
                {
                    handler = bound;
                    break;
                }
        // A null result is stored too, so components without the method cost one dictionary lookup
        // per event.
        Cache[(type, function)] = handler;
        return handler;
    }

    private static Handler? Bind(Type target, MethodInfo method)
    {
        var routine = method.ReturnType == typeof(IEnumerator);
        if (!routine && method.ReturnType != typeof(void))
            return null;
        var parameters = method.GetParameters();
        if (parameters.Length > 1)
            return null;
        var argument = parameters.Length == 0 ? null : parameters[0].ParameterType;
        if (argument != null && argument != typeof(float) && argument != typeof(int) && argument != typeof(string))
            if (argument != typeof(ClipEvent))
                return null;
        // The method's shape picks the wrapper: on a component type Door, void Open(int) gives
        // Call<Door, int>, and IEnumerator Open() gives RoutineCall<Door>.
        var handlerType = (argument, routine) switch
        {
            (null, false) => typeof(Call<>).MakeGenericType(target),
            (null, true) => typeof(RoutineCall<>).MakeGenericType(target),
            (_, false) => typeof(Call<,>).MakeGenericType(target, argument),
            _ => typeof(RoutineCall<,>).MakeGenericType(target, argument),
        };
        return (Handler)Activator.CreateInstance(handlerType, method)!;
    }

    /// <summary>
    /// Bind admits only float, int, string and ClipEvent, so what falls through to the last line is
    /// the event itself. The cast goes through object because C# has no direct conversion to an
    /// open type parameter.
    /// </summary>
    private static TArg Argument<TArg>(ClipEvent e)
    {
        if (typeof(TArg) == typeof(float))
            return (TArg)(object)e.FloatParameter; // folded away by the JIT for each argument type
        if (typeof(TArg) == typeof(int))
            return (TArg)(object)e.IntParameter;
        if (typeof(TArg) == typeof(string))
            return (TArg)(object)e.StringParameter;
        return (TArg)(object)e;
    }

    private abstract class Handler
    {
        /// <summary>Calls the method; returns the routine it made, if it is one.</summary>
        public abstract IEnumerator? Invoke(Component target, ClipEvent e);
    }

    private sealed class Call<T>(MethodInfo method) : Handler
        where T : Component
    {
        /// <summary>
        /// An open instance delegate: the component is its first argument, so one cached handler
        /// serves every instance of T.
        /// </summary>
        private readonly Action<T> _call = method.CreateDelegate<Action<T>>();

        public override IEnumerator? Invoke(Component target, ClipEvent e)
        {
            _call((T)target);
            return null;
        }
    }

    private sealed class Call<T, TArg>(MethodInfo method) : Handler
        where T : Component
    {
        private readonly Action<T, TArg> _call = method.CreateDelegate<Action<T, TArg>>();

        public override IEnumerator? Invoke(Component target, ClipEvent e)
        {
            _call((T)target, Argument<TArg>(e));
            return null;
        }
    }

    private sealed class RoutineCall<T>(MethodInfo method) : Handler
        where T : Component
    {
        private readonly Func<T, IEnumerator> _call = method.CreateDelegate<Func<T, IEnumerator>>();

        /// <summary>
        /// Calling an iterator method only creates its enumerator; the body runs as the routine is
        /// stepped, after Send has passed it to StartRoutine.
        /// </summary>
        public override IEnumerator? Invoke(Component target, ClipEvent e) => _call((T)target);
    }

    private sealed class RoutineCall<T, TArg>(MethodInfo method) : Handler
        where T : Component
    {
        private readonly Func<T, TArg, IEnumerator> _call = method.CreateDelegate<Func<T, TArg, IEnumerator>>();

        public override IEnumerator? Invoke(Component target, ClipEvent e) => _call((T)target, Argument<TArg>(e));
    }
}
