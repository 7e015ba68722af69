namespace QuillmoorFactory.UI;

/// <summary>The stack of snapshots through which modal screens return to what was shown before them.</summary>
public static partial class UIActivityBookmark
{
    private static readonly Stack<UIBookmark> stack = new();

    static UIActivityBookmark() => Statics.Register(nameof(UIActivityBookmark), Clear);

    public static int Count => stack.Count;

    /// <summary>Records the visible bookmarked forms that are not hiding, and those a running change is about to show.</summary>
    public static void Push()
    {
        var forms = new List<IUIObject>(UIActivityList.GetAllBookmarked(visible: true, includeHiding: false));
        if (UIActivityTransition.PendingShowing is { } pending)
            foreach (var form in pending)
                if (!forms.Contains(form))
                    forms.Add(form);
        stack.Push(new UIBookmark(forms.ToArray()));
    }

    public static void Push(IUIObject[] forms) => stack.Push(new UIBookmark(forms));

    public static void Pop()
    {
        if (stack.Count == 0)
            return;
        UIActivityTransition.ChangeTo(stack.Pop().Forms);
    }

    public static IUIObject[]? Peek() => stack.Count == 0 ? null : stack.Peek().Forms;

    public static void Clear() => stack.Clear();
}
