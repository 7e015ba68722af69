namespace QuillmoorFactory.UI;

/// <summary>Whether the UI picks a selected element for itself: wanted for pad and key navigation, not for pointers.</summary>
public static partial class UINavigationSettings
{
    public static bool enableAutoFind;

    static UINavigationSettings() => Statics.Register(nameof(UINavigationSettings), () => enableAutoFind = false);
}
