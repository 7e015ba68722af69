/*
 * Finds the enclosing page album on waking and gives each wired button a click handler that asks
 * the album for the page at a fixed index, so the indexes in WireTabs must match the album's page
 * order.
 */
using QuillmoorFactory.UI;

namespace VTH.UI;

/// <summary>The settings' first page: one button per settings page.</summary>
public partial class UISettingsPageOverview_Mobile : UIPage
{
    public UIButton gameplayTab;
    public UIButton controlsTab;
    public UIButton videoTab;
    public UIButton audioTab;
    public UIButton creditsTab;
    public UIButton legalTab;
    public UIPageAlbum? parentForm;

    protected override void OnWake()
    {
        base.OnWake();
        parentForm = GetComponentInParent<UIPageAlbum>();
        WireTabs();
    }

    protected virtual void WireTabs()
    {
        Wire(gameplayTab, 1);
        Wire(controlsTab, 2);
        Wire(videoTab, 3);
        Wire(audioTab, 4);
        Wire(creditsTab, 5);
    }

    protected void Wire(UIButton? button, int index)
    {
        if (button != null)
            button.OnClick += () => SetPage(index);
    }

    /// <summary>
    /// Without a parent album a click does nothing.
    /// </summary>
    public void SetPage(int index) => parentForm?.SetActivePage(index);
}
