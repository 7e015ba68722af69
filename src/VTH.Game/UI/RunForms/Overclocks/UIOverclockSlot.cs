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

    public void SetOverclock(AOverclockData overclockData) => throw new NotImplementedException("TODO");

    public void SetEmpty() => throw new NotImplementedException("TODO");

    public void SetLocked(int unlockLevel) => throw new NotImplementedException("TODO");
}
