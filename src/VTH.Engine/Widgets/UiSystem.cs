namespace VTH.Engine;

/// <summary>Hooks the UI into the frame: events after input, layout before rendering.</summary>
public static class UiSystem
{
    /// <summary>After the input layer's work in the input phase.</summary>
    public const int EventOrder = 1000;

    /// <summary>Early in the pre-render phase, before anything reads UI rectangles to draw.</summary>
    public const int LayoutOrder = -1000;

    private static bool _installed;

    static UiSystem() => Statics.Register("UiSystem", () => _installed = false);

    /// <summary>Hooks the UI's frame work once; safe to call again.</summary>
    public static void EnsureInstalled()
    {
        if (_installed)
            return;
        _installed = true;
        Loop.Hook(LoopPhase.Input, EventOrder, EventSystem.Process);
        Loop.Hook(LoopPhase.PreRender, LayoutOrder, PreRender);
    }

    private static void PreRender()
    {
        Canvas.RaiseWillRender();
        LayoutRebuilder.RebuildDirty();
    }
}
