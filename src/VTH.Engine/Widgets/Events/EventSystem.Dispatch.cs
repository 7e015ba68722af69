namespace VTH.Engine;

/// <summary>Sending events to handlers: on one node, or on the nearest node up the tree that has a handler.</summary>
public static partial class EventSystem
{
    /// <summary>The nearest node at or above a node with an enabled handler of the type; null when none.</summary>
    public static Node? FindHandler<T>(Node? node)
        where T : class
    {
        for (var n = node; n != null; n = n.Transform.Parent?.Node)
            if (HasHandler<T>(n))
                return n;
        return null;
    }

    /// <summary>Sends an event to every enabled handler on one node; false when it had none.</summary>
    public static bool ExecuteOn<T, TData>(Node node, TData data, Action<T, TData> send)
        where T : class
        where TData : UiEventData
    {
        var any = false;
        var list = node.ComponentList;
        // Index loop: a handler may add or remove components.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                send(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI event {typeof(T).Name} on {node.Name}");
            }
        }
        return any;
    }

    /// <summary>Sends an event to the nearest node at or above a node that handles it; returns that node.</summary>
    public static Node? ExecuteHierarchy<T, TData>(Node node, TData data, Action<T, TData> send)
        where T : class
        where TData : UiEventData
    {
        var target = FindHandler<T>(node);
        if (target != null)
            ExecuteOn(target, data, send);
        return target;
    }

    private static bool HasHandler<T>(Node node)
        where T : class
    {
        foreach (var c in node.ComponentList)
            if (c is T && c.IsActiveAndEnabled)
                return true;
        return false;
    }
}
