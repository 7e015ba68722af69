namespace QuillmoorFactory.UI;

/// <summary>Something below a form that reacts to the back button.</summary>
public partial interface IBackHandler
{
    void OnBackEvent();
}
