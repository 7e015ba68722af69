/*
 * Links a button to one page of the album form above it. A click only asks the album to switch;
 * the tab's colours, font and background change when the album raises onCurrentPageChanged, so
 * they also follow switches made by the paging inputs. The hover glow follows the button's
 * selection and does not depend on the current page.
 */
using QuillmoorFactory.UI;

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

    protected override void OnWake()
    {
        base.OnWake();
        // The search starts at the parent. With no album found, clicks switch no page and the
        // tab's look is not updated.
        uiPageAlbum = Node.Transform.Parent?.Node.GetComponentInParent<UIFormTabbedPageAlbum>();
        if (uiPageAlbum != null)
            uiPageAlbum.onCurrentPageChanged += OnCurrentPageChanged;
        fontSwapper = Node.GetComponentInChildren<TextFontSwap>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (uiPageAlbum != null)
            uiPageAlbum.onCurrentPageChanged -= OnCurrentPageChanged;
        uiPageAlbum = null;
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        hoverGlow?.SetActive(true);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        hoverGlow?.SetActive(false);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        uiPageAlbum?.SetPageFromTab(page);
    }

    protected virtual void OnSetSelected() { }

    private void OnCurrentPageChanged(UIPage? to, UIPage? from)
    {
        // Each tab judges only itself: on a switch from A to B, A's tab sees that B is not its
        // page and turns itself off, without needing the old page.
        var active = to == page;
        text.Color = active ? textColorActive : textColorInactive;
        fontSwapper?.SetTabFontMaterial(active);
        activeBackground?.SetActive(active);
        if (active)
            OnSetSelected();
    }
}
