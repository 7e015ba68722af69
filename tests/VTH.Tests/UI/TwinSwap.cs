using System.Collections;
using System.Reflection;
using VTH.Engine;

namespace VTH.Tests.UI;

/// <summary>
/// Lays a desktop form out in its phone form's template: the phone component is replaced by its desktop twin, which
/// takes every field the two share, and every reference to it in the tree is pointed at the twin.
/// </summary>
public static class TwinSwap
{
    private const BindingFlags Fields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A template builder whose phone parts of each listed pair become their twins.</summary>
    public static Func<Node> Desktop(Func<Node> build, params (Type Mobile, Type Desktop)[] pairs) =>
        () =>
        {
            var root = build();
            foreach (var (mobile, desktop) in pairs)
                Swap(root, mobile, desktop);
            return root;
        };

    /// <summary>
    /// A live copy of a phone part, beside it, with the twin in its place: the copy keeps the services the part was
    /// given, and its twin wakes at once.
    /// </summary>
    public static TDesktop Live<TDesktop>(Component live)
        where TDesktop : Component
    {
        var copy = Node.Instantiate(live.Node, live.Node.Transform.Parent);
        Swap(copy, live.GetType(), typeof(TDesktop));
        return copy.GetComponent<TDesktop>()!;
    }

    public static void Swap(Node root, Type mobile, Type desktop)
    {
        if (!mobile.IsAssignableFrom(desktop))
            throw new ArgumentException($"{desktop.Name} does not derive from {mobile.Name}");
        var all = new List<Component>();
        root.GetComponentsInChildren(all, includeInactive: true);
        var old = all.Single(c => c.GetType() == mobile);
        var twin = (Component)Activator.CreateInstance(desktop)!;
        for (var t = mobile; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(Fields))
                field.SetValue(twin, field.GetValue(old));
        foreach (var component in all)
            if (component != old)
                Repoint(component, old, twin);
        var node = old.Node;
        Component.Destroy(old);
        node.AddComponent(twin);
    }

    private static void Repoint(Component component, Component old, Component twin)
    {
        for (var t = component.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(Fields))
            {
                var value = field.GetValue(component);
                if (ReferenceEquals(value, old) && field.FieldType.IsInstanceOfType(twin))
                    field.SetValue(component, twin);
                else if (value is IList list && value is not string)
                    for (var i = 0; i < list.Count; i++)
                        if (ReferenceEquals(list[i], old))
                            list[i] = twin;
            }
    }
}
