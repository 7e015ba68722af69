using VTH.Core;

namespace VTH.Players;

/// <summary>Console leftover: an on-screen cursor; hidden on every platform of this build.</summary>
public partial class VirtualCursor : Component
{
    public RectTransform cursorObject;

    protected override void OnWake()
    {
        if (!PlatformUtils.IS_SWITCH2)
            SetCursorVisibility(false);
    }

    public void SetCursorVisibility(bool visible) => cursorObject.Node.SetActive(visible);

    /// <summary>Follows the mouse, when there is one.</summary>
    public void SetCursorPosition()
    {
        if (InputDevices.Mouse is { } mouse)
            cursorObject.AnchoredPosition = mouse.Position.Vector;
    }
}
