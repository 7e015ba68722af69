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
    }

    protected override void OnDestroyed()
    {
        ReleaseSlot(m => m.Splash = null);
        base.OnDestroyed();
    }

    public void SetSplashVisible(bool visible, bool immediate) => throw new NotImplementedException("TODO");
}
