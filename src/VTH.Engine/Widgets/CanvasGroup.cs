namespace VTH.Engine;

/// <summary>
/// Fades, locks and lets the pointer through a whole subtree at once. Alpha multiplies down the tree; a group that
/// ignores its parents starts a fresh chain for alpha, interactable and raycast blocking.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Selectables below a non-interactable group take no input and show as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>
    /// A popup's group: while it takes input, the keys and pads move the selection only between the selectables
    /// inside it, so a press cannot carry the selection under the popup where the pointer cannot reach either.
    /// </summary>
    public bool KeepsNavigation { get; set; }

    /// <summary>The nearest enabled group at or above a node that keeps navigation and takes input, or null.</summary>
    public static CanvasGroup? NavigationScopeAt(RectTransform rect)
    {
        for (var r = rect; r != null; r = r.Parent)
        {
            var g = r.CachedGroup;
            if (g == null || !g.Enabled)
                continue;
            if (g.KeepsNavigation && g.Interactable && g.BlocksRaycasts)
                return g;
        }
        return null;
    }

    /// <summary>Product of the alpha of every enabled group at or above a node, stopping at one that ignores parents.</summary>
    public static float AlphaAt(RectTransform rect)
    {
        var alpha = 1f;
        for (var r = rect; r != null; r = r.Parent)
        {
            var g = r.CachedGroup;
            if (g == null || !g.Enabled)
                continue;
            alpha *= g._alpha;
            if (g.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    /// <summary>False when any enabled group at or above a node is not interactable.</summary>
    public static bool InteractableAt(RectTransform rect)
    {
        for (var r = rect; r != null; r = r.Parent)
        {
            var g = r.CachedGroup;
            if (g == null || !g.Enabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>False when any enabled group at or above a node lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(RectTransform rect)
    {
        for (var r = rect; r != null; r = r.Parent)
        {
            var g = r.CachedGroup;
            if (g == null || !g.Enabled)
                continue;
            if (!g.BlocksRaycasts)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }
}
