using System.Reflection;

namespace VTH.Engine;

/// <summary>Calls clip events by name on a node's components. The method lookup is cached per component type.</summary>
internal static class ClipEventDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<(Type, string), Handler?> Cache = new();

    public static void Send(Node receiver, ClipEvent clipEvent)
    {
        if (receiver.IsDestroyed)
            return;
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled)
                continue;
            var handler = Resolve(component.GetType(), clipEvent.Function);
            if (handler == null)
                continue;
            try
            {
                handler.Invoke(component, clipEvent);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"Clip event {clipEvent.Function} on {component}");
            }
        }
    }

    private static Handler? Resolve(Type type, string function)
    {
        if (Cache.TryGetValue((type, function), out var handler))
            return handler;
        handler = null;
        for (var t = type; t != null && handler == null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (
                    method.Name != function
                    || method.ReturnType != typeof(void) && method.ReturnType != typeof(IEnumerator)
                )
                    continue;
                var parameters = method.GetParameters();
                var kind = parameters.Length switch
                {
                    0 => ArgumentKind.None,
                    1 when parameters[0].ParameterType == typeof(float) => ArgumentKind.Float,
                    1 when parameters[0].ParameterType == typeof(int) => ArgumentKind.Int,
                    1 when parameters[0].ParameterType == typeof(string) => ArgumentKind.String,
                    1 when parameters[0].ParameterType == typeof(ClipEvent) => ArgumentKind.Event,
                    _ => (ArgumentKind?)null,
                };
                if (kind == null)
                    continue;
                handler = new Handler(method, kind.Value);
                break;
            }
        }
        Cache[(type, function)] = handler;
        return handler;
    }

    private enum ArgumentKind
    {
        None,
        Float,
        Int,
        String,
        Event,
    }

    private sealed class Handler(MethodInfo method, ArgumentKind kind)
    {
        private readonly object?[] _none = [];

        public void Invoke(Component target, ClipEvent e)
        {
            var result = method.Invoke(
                target,
                kind switch
                {
                    ArgumentKind.None => _none,
                    ArgumentKind.Float => [e.FloatParameter],
                    ArgumentKind.Int => [e.IntParameter],
                    ArgumentKind.String => [e.StringParameter],
                    _ => [e],
                }
            );
            // a handler written as a routine runs as one, owned by its component
            if (result is IEnumerator steps)
                target.StartRoutine(steps);
        }
    }
}
