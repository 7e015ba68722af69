namespace QuillmoorFactory.UI;

/// <summary>Where a UI object's transition stands.</summary>
public enum TransitionState
{
    IDLE = 0,
    HIDING = 1,
    SHOWING = 2,
}
