namespace QuillmoorFactory.UI;

/// <summary>One snapshot of the forms to show again when a modal screen closes.</summary>
public partial class UIBookmark
{
    public IUIObject[] Forms;

    public UIBookmark(IUIObject[] forms) => Forms = forms;
}
