using VTH.UI;

namespace VTH.DevTools;

/// <summary>Offers one prepared profile in the developer save menu.</summary>
public partial class UIDevSaveButton : UIButton
{
    public UIDevSaveMenu uiDevSaveMenu;
    public UIDevSaveMenu.PreMadeSaveSlot saveSlot;
    public string saveDescription = "";

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        uiDevSaveMenu.SetSaveReplacement(saveSlot, saveDescription);
    }
}
