/*
 * Switches a slot between filled, empty and locked; each setter writes both groups and the icon,
 * so the setters can follow one another in any order without leftovers.
 */
using VTH.Weapons;

namespace VTH.UI;

/// <summary>One overclock slot of a weapon: filled, empty, or locked until a weapon level.</summary>
public partial class UIOverclockSlot : Component
{
    public UIOverclockIcon icon;
    public Label lockLevelText;
    public Node lockedGroup;
    public Node emptyGroup;

    /// <summary>Has the parameter "weaponlevel_number".</summary>
    public LocalizedString LocLevel;

    public void SetOverclock(AOverclockData overclockData)
    {
        // A DummySalvagedOverclock keeps the empty group on while its icon shows as well.
        emptyGroup.SetActive(overclockData is DummySalvagedOverclock);
        lockedGroup.SetActive(false);
        icon.Show(overclockData);
    }

    public void SetEmpty()
    {
        emptyGroup.SetActive(true);
        lockedGroup.SetActive(false);
        icon.Hide();
    }

    public void SetLocked(int unlockLevel)
    {
        lockedGroup.SetActive(true);
        emptyGroup.SetActive(true);
        // Set before the string is read, since the text is built from this variable.
        LocLevel.SetVariable("weaponlevel_number", unlockLevel);
        lockLevelText.Text = LocLevel.GetLocalizedString();
        icon.Hide();
    }
}
