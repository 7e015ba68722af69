/*
 * Turns one click or toggle event into an action on forms, pages or the bookmark stack, chosen by
 * type and changeType. The visibility cases ignore isOn, so a toggle flips its targets both when
 * it goes on and when it goes off. The other cases need isOn, and an off event matches none of
 * them.
 */
namespace QuillmoorFactory.UI;

/// <summary>Switches forms or pages, toggles their visibility or pops a bookmark when fired.</summary>
public partial class EventObjectTrigger : EventObject
{
    public enum EType : byte
    {
        Form = 0,
        Page = 1,
        PopBookmark = 2,
    }

    public enum EChangeType : byte
    {
        ChangeTo = 0,
        SetVisibility = 1,
    }

    public EType type;
    public EChangeType changeType;
    public UIForm[] forms = [];
    public UIPage[] pages = [];
    public bool bookmark;

    protected override void OnEnabled(bool isOn)
    {
        switch (type)
        {
            case EType.Form when changeType == EChangeType.SetVisibility:
                foreach (var form in forms)
                    form.SetVisibility(!form.IsVisible(), false);
                break;
            case EType.Form when isOn:
                // Push must come before ChangeTo, which starts hiding the current forms: Push
                // leaves out forms that are hiding.
                if (bookmark)
                    UIActivityBookmark.Push();
                UIActivityTransition.ChangeTo(forms.ToArray<IUIObject>());
                break;
            case EType.Page when changeType == EChangeType.SetVisibility:
                foreach (var page in pages)
                    page.SetVisibility(!page.IsVisible(), false);
                break;
            case EType.Page when isOn:
                // Each page goes to the album above it; a page without one is skipped.
                foreach (var page in pages)
                    page.Node.GetComponentInParent<UIPageAlbum>()?.SetActivePage(page);
                break;
            case EType.PopBookmark when isOn:
                UIActivityBookmark.Pop();
                break;
        }
    }
}
