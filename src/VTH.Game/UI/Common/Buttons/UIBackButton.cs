namespace VTH.UI;

/// <summary>An on-screen back button: it behaves like the back key for every form that listens to it.</summary>
public partial class UIBackButton : UIButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        UIManager.InvokeConsumableBackAction();
    }
}
