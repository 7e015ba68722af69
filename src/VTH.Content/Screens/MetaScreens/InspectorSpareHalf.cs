using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>
/// Fills the gear inspector's right half when nothing else stands there, as when the slot the piece would go to is
/// empty, no class mod wears it, or it is up for an upgrade: a heading and a line that say so by the inspector's
/// mode, in place of an empty half.
/// </summary>
public sealed class InspectorSpareHalf : Component
{
    public UIGearViewInspector_Mobile inspector = null!;

    /// <summary>The heading and the plate with its line, switched together.</summary>
    public Node half = null!;
    public Label header = null!;
    public Label note = null!;

    /// <summary>Heading and line of each mode, in the mode's order: equip, upgrade, salvage.</summary>
    public LocalizedString[] headers = [];
    public LocalizedString[] notes = [];

    protected override void OnLateUpdate()
    {
        var taken = inspector.gearViewEquipped.Node.ActiveSelf || inspector.classModGroup.Node.ActiveSelf;
        foreach (var node in inspector.alreadyEquippedObjects)
            taken |= node.ActiveSelf;
        var show = !taken && (inspector.CurrentInspect ?? inspector.CurrentEquipped) != null;
        if (half.ActiveSelf != show)
            half.SetActive(show);
        if (!show)
            return;
        var index = Math.Clamp((int)inspector.Mode, 0, Math.Min(headers.Length, notes.Length) - 1);
        var heading = headers[index].GetLocalizedString();
        var line = notes[index].GetLocalizedString();
        if (header.Text != heading)
            header.Text = heading;
        if (note.Text != line)
            note.Text = line;
    }
}
