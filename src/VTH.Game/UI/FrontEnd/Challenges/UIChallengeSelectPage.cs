using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>
/// The desktop challenge page: a click enters the challenge at once and focus shows its description; there is no
/// confirm button and nothing is selected after filling. An unlock milestone shows in a row of its own.
/// </summary>
public partial class UIChallengeSelectPage : UIChallengeSelectPage_Mobile
{
    /// <summary>A row of the endless score table for one endless challenge.</summary>
    [Serializable]
    public partial class EndlessChallengeEntryInfo : UIEndlessScoreMatrix.EntryInfo
    {
        public ChallengeDataEndless challengeData;
    }

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeButtons)
            button.Init(EnterChallenge, OnChallengeFocus, OnChallengeFocusLost);
    }

    protected override int GridColumns(EButtonFormat format) => format == EButtonFormat.HORIZONTAL ? 2 : 5;

    protected override bool SelectsFirst => false;

    protected override bool SeparateWeaponIllustration => false;

    protected override bool ChecksDisclaimer => false;

    public void OnChallengeFocus(UIChallengeButton button)
    {
        selectedButton = button;
        ShowSelection(button);
    }

    public void OnChallengeFocusLost(UIChallengeButton button)
    {
        descriptionWindow.SetActive(false);
        titleText.Text = "";
        descriptionText.Text = "";
        if (runSettingsManager.IsEndless)
            endlessScoreMatrix.Highlight(-1);
    }

    protected override void ShowRequirements(ChallengeData challenge)
    {
        var requirements = challenge.GetRequirements(saveDataManager, milestoneTracker);
        SetupRequirements(requirements);
        if (milestoneDescription == null)
            return;
        if (UnlockMilestoneView(challenge, requirements) is { } view)
            milestoneDescription.Setup(
                challenge.MilestoneToUnlock!.GetFormattedDescriptionText(),
                view.IsCompleted,
                true
            );
        else
            milestoneDescription.Hide();
    }
}
