namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The set-up's own back button, which stands over every page, steps aside while a page's list or reveal is open
/// over a veil: that list or reveal has its own way out, and two on screen at once read as two different steps.
/// </summary>
public sealed class BackStepsAside : Component
{
    /// <summary>The button that comes and goes.</summary>
    public Node button = null!;

    /// <summary>Layers that cover the page while they show at all.</summary>
    public CanvasGroup[] layers = [];

    /// <summary>Popups that cover the page while they are on.</summary>
    public Node[] popups = [];

    protected override void OnLateUpdate()
    {
        var shown = !Covered();
        if (button.ActiveSelf != shown)
            button.SetActive(shown);
    }

    private bool Covered()
    {
        foreach (var layer in layers)
            if (layer.Node.ActiveInHierarchy && layer.Alpha > 0f)
                return true;
        foreach (var popup in popups)
            if (popup.ActiveInHierarchy)
                return true;
        return false;
    }
}
