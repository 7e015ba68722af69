namespace VTH.Players;

/// <summary>Console leftover: an on-screen cursor; hidden on every platform of this build.</summary>
public partial class VirtualCursor : Component
{
    public RectTransform cursorObject;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void SetCursorVisibility(bool visible) => throw new NotImplementedException("TODO");

    public void SetCursorPosition() => throw new NotImplementedException("TODO");
}
