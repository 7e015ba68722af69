namespace VTH.UI;

/// <summary>The tab button that opens one page of a tabbed form and shows whether that page is current.</summary>
public partial class UIPageTab : UIButton
{
    public UIPage page;
    public Label text;
    public Node? hoverGlow;
    public Node? activeBackground;
    public UiMaterial? fontMaterialActive;
    public UiMaterial? fontMaterialInactive;
    public Color textColorActive = Color.White;
    public Color textColorInactive = Color.White;
    protected UIFormTabbedPageAlbum? uiPageAlbum;
    protected TextFontSwap? fontSwapper;

    public UIPage Page => page;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    protected virtual void OnSetSelected() { }

    private void OnCurrentPageChanged(UIPage? to, UIPage? from) => throw new NotImplementedException("TODO");
}
