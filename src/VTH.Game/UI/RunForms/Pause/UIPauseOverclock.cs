namespace VTH.UI;

/// <summary>One overclock slot of a weapon, as the pause form details it.</summary>
public partial class UIPauseOverclock : Component
{
    public Label titleText;
    public UIOverclockSlot ocSlot;
    public Label detailsText;

    /// <summary>Tells that the slot unlocks at a later weapon level.</summary>
    public Label upgradeToEquip;

    public void Show(AOverclockData overclockData, bool compactText) => throw new NotImplementedException("TODO");

    public void SetLocked(int unlockLevel) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);
}
