namespace QuillmoorFactory.UI;

/// <summary>Look-ups on components that the engine does not give in this form.</summary>
public static partial class ComponentExtension
{
    /// <summary>The component's own T, else the first T upward from its parent; none without a parent.</summary>
    public static T? GetComponentInParent<T>(this Component component, bool includeInactive)
        where T : class
    {
        var own = component.Node.GetComponent<T>();
        if (own != null)
            return own;
        return component.Node.Transform.Parent?.Node.GetComponentInParent<T>(includeInactive);
    }
}
