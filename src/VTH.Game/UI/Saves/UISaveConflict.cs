// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>One conflicting save's card: rank, dives, mission goals and last save.</summary>
public partial class UISaveConflict : UIButton
{
    public Color defaultTextColor;
    public Label playerRankHeaderText;
    public Label playerRankValueText;
    public Label divesHeaderText;
    public Label divesValueText;
    public Label missionGoalsHeaderText;
    public Label missionGoalsValueText;
    public Label lastSavedHeaderText;
    public Label lastSavedValueText;

    /// <summary>Date and time of the last save on two lines.</summary>
    public bool timestampLinebreak = true;
    public LocalizedString locPlayerRank;
    public LocalizedString locDives;
    public LocalizedString locMissionGoals;
    public LocalizedString locLastSaved;

    private ConflictingSaveData data;
    private Action<UISaveConflict>? clickCallback;

    public int ConflictingSaveIndex => data.ConflictingSaveIndex;

    public void Setup(ConflictingSaveData data, Action<UISaveConflict> clickCallback) =>
        throw new NotImplementedException("TODO");

    /// <summary>The button's own click first, then this card to the page.</summary>
    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
