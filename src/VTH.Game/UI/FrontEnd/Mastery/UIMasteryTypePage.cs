using VTH.Core;

namespace VTH.UI;

/// <summary>
/// The desktop mastery type page: focus describes a set (its bonus when open, what opens it when locked, then its
/// fluff), click enters it.
/// </summary>
public partial class UIMasteryTypePage : UIMasteryTypePage_Mobile
{
    public Label descriptionTitle;
    public Node? descriptionWindow;
    protected ColorLibrary colorLibrary;

    [Inject]
    public void InjectDesktop(ColorLibrary colorLibrary) => this.colorLibrary = colorLibrary;

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in SetButtons)
            button.Setup(OnChallengeSetClick, OnSetFocus, OnSetFocusLost);
    }

    /// <summary>The desktop page adds nothing to its show.</summary>
    protected override void OnShowChanged(bool visible) { }

    public void OnSetFocus(UIChallengeSetButton button)
    {
        descriptionTitle.Text = button.ChallengeDataSet.GetTitle();
        challengeDescription.Text = SetText(button, colorLibrary);
        descriptionWindow?.SetActive(true);
    }

    public void OnSetFocusLost(UIChallengeSetButton button)
    {
        descriptionTitle.Text = "";
        challengeDescription.Text = "";
        descriptionWindow?.SetActive(false);
    }

    /// <summary>
    /// An open set's description, or a locked one's unlock condition in its colour, in the mechanics style; then
    /// the set's fluff in the fluff colour.
    /// </summary>
    public static string SetText(UIChallengeSetButton button, ColorLibrary colors)
    {
        var set = button.ChallengeDataSet;
        var head = button.IsUnlocked
            ? UIStringFormat.SetCarbon(set.GetSetDescription(colors.FlatStat, colors.MultStat))
            : UIStringFormat.SetColor(UIStringFormat.SetCarbon(set.UnlockCondition), colors.UnlockConditionText);
        var fluff = set.LocFluffDescription.IsEmpty ? "" : set.LocFluffDescription.GetLocalizedString();
        return head + "\n\n" + UIStringFormat.SetColor(fluff, colors.FluffText);
    }
}
