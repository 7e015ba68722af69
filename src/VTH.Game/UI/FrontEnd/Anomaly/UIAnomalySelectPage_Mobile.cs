/*
 * Runs the choice of an anomaly set, from browsing to handing the chosen set to the play-select
 * form. Inject and Init must come first, since they supply the services and wire the buttons. A
 * click goes through PopulateInfoBox, which remembers the button, and ConfirmSelection then passes
 * that button to EnterChallenge. The desktop subclass reuses EnterChallenge directly as its click
 * action.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>The anomaly sets: a tap shows a set, the select button enters it.</summary>
public partial class UIAnomalySelectPage_Mobile : UIPage, IUIAnomalySelectPage
{
    public UIChallengeSetButton[] challengeSetButtons = [];
    public Node descriptionWindow;
    public Node mutatorGroup;
    public Label windowTitle;
    public Label description;

    /// <summary>Held, not used.</summary>
    public UIHighScore? highScore;

    /// <summary>Held, not used.</summary>
    public UIEndlessScore? endlessScore;
    public UIButton selectButton;
    protected IUIPlaySelectForm? playSelectForm;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;
    protected ColorLibrary colorLibrary;
    protected UIChallengeSetButton? selectedButton;

    [Inject]
    public void Inject(MenuVoice menuVoice, ChallengeManager challengeManager, ColorLibrary colorLibrary)
    {
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
        this.colorLibrary = colorLibrary;
    }

    /// <summary>
    /// Only the click action is given here; the two focus actions stay null because this page
    /// describes a set on click.
    /// </summary>
    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeSetButtons)
            button.Setup(OnChallengeSetClick, null, null);
    }

    /// <summary>The first set is described, but none is chosen until the player taps one.</summary>
    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            OnShown();
    }

    /// <summary>
    /// A hook for subclasses, run after the base visibility change and only when the page is being
    /// shown.
    /// </summary>
    protected virtual void OnShown()
    {
        if (challengeSetButtons.Length > 0)
            PopulateInfoBox(challengeSetButtons[0]);
        // Must follow PopulateInfoBox, which has just stored the first button as selected; without
        // this, confirming at once would enter the first set.
        selectedButton = null;
    }

    public void OnChallengeSetClick(UIChallengeSetButton button) => PopulateInfoBox(button);

    protected void PopulateInfoBox(UIChallengeSetButton button)
    {
        selectedButton = button;
        mutatorGroup.SetActive(false);
        var set = button.ChallengeDataSet;
        windowTitle.Text = set.GetTitle();
        // A locked set shows how to unlock it in place of its effects, and the select button's
        // availability follows the same flag.
        description.Text = button.IsUnlocked
            ? set.GetSetDescription(colorLibrary.FlatStat, colorLibrary.MultStat)
            : set.UnlockCondition;
        descriptionWindow.SetActive(true);
        selectButton.SetAvailability(button.IsUnlocked);
    }

    public void ConfirmSelection()
    {
        // Does nothing until a set has been clicked since the page was last shown.
        if (selectedButton != null)
            EnterChallenge(selectedButton);
    }

    /// <summary>
    /// The set is stored in the challenge manager before the form moves on, so whatever the form
    /// opens next can already read it. The voice line comes last.
    /// </summary>
    protected void EnterChallenge(UIChallengeSetButton button)
    {
        var set = button.ChallengeDataSet;
        challengeManager.SetChallengeDataSet(set);
        playSelectForm?.OnChallengeSetNext(set);
        // A type without a case here still enters its set, only with no voice line.
        switch (set.EChallengeType)
        {
            case EChallengeType.Vanilla:
                menuVoice.OnVanillaSelected();
                break;
            case EChallengeType.Hardcore:
                menuVoice.OnHardcoreSelected();
                break;
            case EChallengeType.NoMovement:
                menuVoice.OnNoMovementSelected();
                break;
            case EChallengeType.BloodyLearner:
                menuVoice.OnBloodyLearnerSelected();
                break;
            case EChallengeType.MutatorMadness:
                menuVoice.OnMutatorMadnessSelected();
                break;
            case EChallengeType.CompanyMan:
                menuVoice.OnMastery_AnomalySelected_Generic();
                break;
        }
    }

    protected override void OnDestroyed()
    {
        // Empty array slots are skipped, and the buttons are cleaned up before the base teardown.
        foreach (var button in challengeSetButtons)
            button?.CleanUp();
        base.OnDestroyed();
    }
}
