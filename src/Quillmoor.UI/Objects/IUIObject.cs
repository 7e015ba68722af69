namespace QuillmoorFactory.UI;

/// <summary>Anything that can be shown and hidden: the switcher, bookmarks and navigation handle screens through it.</summary>
public partial interface IUIObject
{
    bool AlwaysVisible { get; }

    TransitionState CurrentTransitionState { get; }

    RectTransform rectTransform { get; }

    event Action<bool>? onVisibilityChangeBegan;

    event Action<bool>? onVisibilityChangeEnded;

    bool IsInputBlocked();

    bool IsVisible();

    void SetBlockInput(UIObject.EDisableTransition disableTransition, bool isVisible);

    void SetVisibility(bool visible, bool immediate);
}
