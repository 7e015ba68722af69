using VTH.Core;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>One overclock slot of a weapon, as the pause form details it.</summary>
public partial class UIPauseOverclock : Component
{
    public Label titleText;
    public UIOverclockSlot ocSlot;
    public Label detailsText;

    /// <summary>Tells that the slot unlocks at a later weapon level.</summary>
    public Label upgradeToEquip;

    /// <summary>Shows an overclock with its stats in the mechanics font and its description after them.</summary>
    public void Show(AOverclockData overclockData, bool compactText)
    {
        ocSlot.SetOverclock(overclockData);
        var text = overclockData.GetStatDescription(ERarity.COMMON);
        if (text.Length > 0)
            text = UIStringFormat.SetCarbon(text);
        if (overclockData.HasDescription)
            text = UIStringFormat.AddPotentialNewline(text) + overclockData.GetDescription(ERarity.COMMON);
        detailsText.Overflow = compactText ? TextOverflow.Ellipsis : TextOverflow.Overflow;
        detailsText.Text = text;
        upgradeToEquip.Node.SetActive(false);
        Node.SetActive(true);
    }

    /// <summary>A slot that opens at a later weapon level; the row's own activation is left as it is.</summary>
    public void SetLocked(int unlockLevel)
    {
        ocSlot.SetLocked(unlockLevel);
        titleText.Text = "";
        detailsText.Text = "";
        upgradeToEquip.Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
