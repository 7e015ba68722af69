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
    protected UIPageAlbum? parentForm;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void SetPage(int index) => throw new NotImplementedException("TODO");
}
