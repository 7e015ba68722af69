namespace VTH.UI;

/// <summary>An extra entry of an input legend: a label, one or two actions, and whether they must be held.</summary>
public partial class InputLegendItemSetting
{
    public LocalizedString LocAction;
    public InputAction? InputActionRef;
    public InputAction? InputActionRefSecondary;
    public bool Hold;
}
