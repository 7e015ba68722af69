namespace VTH.UI;

/// <summary>The root of the start-up splash scene; either splash form may be absent.</summary>
public partial class UISceneSplash : UISceneBase
{
    public UISplashForm? Splash { get; set; }
    public UISplashFormMobile? SplashMobile { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        if (uiManager != null)
            uiManager.Splash = this;
        // Either twin may be missing, so they are looked for without the missing-form error.
        Splash ??= FindQuietly<UISplashForm>();
        SplashMobile ??= FindQuietly<UISplashFormMobile>();
    }

    private T? FindQuietly<T>()
        where T : Component
    {
        foreach (var root in _rootObjects)
            if (root != null && root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    protected override void OnDestroyed()
    {
        ReleaseSlot(m => m.Splash = null);
        base.OnDestroyed();
    }

    /// <summary>Shows or hides whichever splash forms the scene holds, the desktop one first.</summary>
    public void SetSplashVisible(bool visible, bool immediate)
    {
        Splash?.SetVisibility(visible, immediate);
        SplashMobile?.SetVisibility(visible, immediate);
    }
}
