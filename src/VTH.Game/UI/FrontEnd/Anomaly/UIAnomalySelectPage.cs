namespace VTH.UI;

/// <summary>The desktop anomaly page: click enters a set, focus fills the info box.</summary>
public partial class UIAnomalySelectPage : UIAnomalySelectPage_Mobile
{
    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeSetButtons)
            button.Setup(EnterChallenge, OnSetFocus, OnSetFocusLost);
    }

    /// <summary>The desktop page adds nothing to its show.</summary>
    protected override void OnShown() { }

    public void OnSetFocus(UIChallengeSetButton button)
    {
        windowTitle.Text = button.ChallengeDataSet.GetTitle();
        description.Text = UIMasteryTypePage.SetText(button, colorLibrary);
        descriptionWindow.SetActive(true);
    }

    public void OnSetFocusLost(UIChallengeSetButton button) => descriptionWindow.SetActive(false);
}
