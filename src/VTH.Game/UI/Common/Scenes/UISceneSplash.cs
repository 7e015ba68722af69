namespace VTH.UI;

/// <summary>The root of the start-up splash scene; either splash form may be absent.</summary>
public partial class UISceneSplash : UISceneBase
{
    public UISplashForm? Splash { get; set; }
    public UISplashFormMobile? SplashMobile { get; set; }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void SetSplashVisible(bool visible, bool immediate) => throw new NotImplementedException("TODO");
}
