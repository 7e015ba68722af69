using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// Marks an overclock slot that stands open: empty, not locked and holding nothing, the slot that the next overclock
/// of its weapon goes into. Without it an open slot is a bare dark box beside the filled and locked ones.
/// </summary>
public sealed class OverclockSlotOpen : Component
{
    public UIOverclockSlot slot = null!;
    public Node mark = null!;

    protected override void OnLateUpdate()
    {
        var open = slot.emptyGroup.ActiveSelf && !slot.lockedGroup.ActiveSelf && !slot.icon.Node.ActiveSelf;
        if (mark.ActiveSelf != open)
            mark.SetActive(open);
    }
}
