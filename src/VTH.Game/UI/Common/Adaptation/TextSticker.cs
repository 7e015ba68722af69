namespace VTH.UI;

/// <summary>Keeps another rectangle pinned to a chosen point of a text's rendered bounds.</summary>
public partial class TextSticker : Component
{
    public Label tmpText;
    public RectTransform target;

    /// <summary>Per axis, 0 is the minimum and 1 the maximum of the text's bounds.</summary>
    public Vector2 anchor;
    protected bool isDirty = true;

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    public void OnTextChanged(object obj) => throw new NotImplementedException("TODO");
}
