namespace VTH.UI;

/// <summary>A form whose pages are switched by tabs and by the page-left and page-right inputs.</summary>
public partial class UIFormTabbedPageAlbum : UIForm
{
    public bool wrapPageNavigation = true;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected virtual void OnPageChanged() { }

    public virtual void PageLeft(InputActionContext context) => throw new NotImplementedException("TODO");

    public virtual void PageRight(InputActionContext context) => throw new NotImplementedException("TODO");

    public void SetPageFromTab(UIPage page) => throw new NotImplementedException("TODO");

    public int GetActivePageIndex() => throw new NotImplementedException("TODO");
}
