/*
 * Gives each pad direction an optional fixed neighbour and leaves the choice to the base button's
 * search when that neighbour is unset or inactive.
 */
namespace VTH.UI;

/// <summary>A button with fixed pad neighbours where they are set and active.</summary>
public partial class NavOverrideButton : Button
{
    public Selectable? selectOnUpOverride;
    public Selectable? selectOnDownOverride;
    public Selectable? selectOnLeftOverride;
    public Selectable? selectOnRightOverride;

    public override Selectable? FindSelectableOnUp() => Pick(selectOnUpOverride) ?? base.FindSelectableOnUp();

    public override Selectable? FindSelectableOnDown() => Pick(selectOnDownOverride) ?? base.FindSelectableOnDown();

    public override Selectable? FindSelectableOnLeft() => Pick(selectOnLeftOverride) ?? base.FindSelectableOnLeft();

    public override Selectable? FindSelectableOnRight() => Pick(selectOnRightOverride) ?? base.FindSelectableOnRight();

    /// <summary>
    /// Returning null lets the ?? in the callers fall through to the base search, so an override
    /// under a switched-off parent is passed over too.
    /// </summary>
    private static Selectable? Pick(Selectable? over) => over is { Node.ActiveInHierarchy: true } ? over : null;
}
