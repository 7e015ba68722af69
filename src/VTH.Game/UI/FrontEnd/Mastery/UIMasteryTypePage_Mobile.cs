/*
 * Offers three challenge sets and hands the chosen one on. Init must run first: it stores the
 * select form and wires each button to the click, select and deselect handlers. Selecting a button
 * fills in the title and description; clicking an unlocked one records its set in the
 * ChallengeManager, passes it to the select form and, for mastery missions, notifies MenuVoice.
 * UIMasteryBonusBox stands apart from this path and writes out the stat bonuses it is given.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Stats;

namespace VTH.UI;

/// <summary>The three mastery sets (weapons, class mods, biomes) with the next mastery milestone.</summary>
public partial class UIMasteryTypePage_Mobile : UIPage, IUIMasteryTypePage
{
    public UIChallengeSetButton weaponButton;
    public UIChallengeSetButton classModButton;
    public UIChallengeSetButton biomeButton;
    public UIMasteryMilestone masteryMilestone;
    public Label challengeTitle;
    public Label challengeDescription;
    /// <summary>
    /// Null until Init has run; a click before that still records the set but opens nothing.
    /// </summary>
    protected IUIPlaySelectForm? playSelectForm;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;

    [Inject]
    public void Inject(MenuVoice menuVoice, ChallengeManager challengeManager)
    {
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
    }

    protected IEnumerable<UIChallengeSetButton> SetButtons => [weaponButton, classModButton, biomeButton];

    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in SetButtons)
            button.Setup(OnChallengeSetClick, OnChallengeSetSelected, OnChallengeSetDeSelected);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        OnShowChanged(visible);
    }

    /// <summary>The phone page shows its next mastery milestone and clears the description.</summary>
    protected virtual void OnShowChanged(bool visible)
    {
        if (visible)
        {
            masteryMilestone.Show();
            challengeTitle.Node.SetActive(false);
            challengeDescription.Node.SetActive(false);
        }
        else
            masteryMilestone.Hide();
    }

    public void OnChallengeSetClick(UIChallengeSetButton button)
    {
        if (!button.IsUnlocked)
            return;
        var set = button.ChallengeDataSet;
        // Recorded before the form is told, so the set is already current when the form moves on.
        challengeManager.SetChallengeDataSet(set);
        playSelectForm?.OnChallengeSetNext(set);
        if (set.MissionType != EMissionType.Mastery)
            return;
        // A challenge type not listed here passes without a call to MenuVoice.
        switch (set.EChallengeType)
        {
            case EChallengeType.BiomeMastery:
                menuVoice.OnBiomeMasterySelected();
                break;
            case EChallengeType.WeaponMastery:
                menuVoice.OnWeaponMasterySelected();
                break;
            case EChallengeType.ClassmodMastery:
                menuVoice.OnClassMasterySelected();
                break;
        }
    }

    public void OnChallengeSetSelected(UIChallengeSetButton button)
    {
        Log.Debug("Selected " + button.Node.Name);
        // On touch, an unlocked set leaves the texts as they were, while a locked one still shows
        // what unlocks it.
        if (InputHandler.InputType == InputHandler.EInputType.TOUCH_MOBILE && button.IsUnlocked)
            return;
        var set = button.ChallengeDataSet;
        challengeTitle.Text = set.LocTitle.GetLocalizedString();
        challengeTitle.Node.SetActive(true);
        challengeDescription.Text = (
            button.IsUnlocked ? set.LocFluffDescription : set.LocUnlockCondition
        ).GetLocalizedString();
        challengeDescription.Node.SetActive(true);
    }

    /// <summary>
    /// Clears nothing: the last texts stay until another set is selected or the page is shown
    /// again.
    /// </summary>
    public void OnChallengeSetDeSelected(UIChallengeSetButton button) => Log.Debug("Deselected " + button.Node.Name);

    protected override void OnDestroyed()
    {
        foreach (var button in SetButtons)
            button?.CleanUp();
        base.OnDestroyed();
    }
}

/// <summary>The stat bonus that mastery of a weapon, class mod or biome gives.</summary>
public partial class UIMasteryBonusBox : Component
{
    public Label statText;

    /// <summary>Held, not used.</summary>
    public UiMaterial? greyscaleMat;
    public Image bookmarkImage;

    /// <summary>Lists the bonus; the mastery level itself is not shown.</summary>
    public void Show(int mastery, StatMod[] sms)
    {
        statText.Text = UIDisplay.MasteryStatMod(sms, true, true, true, false);
        bookmarkImage.Material = null;
        Node.SetActive(true);
    }

    /// <summary>
    /// The cast picks the other overload; without it this method would call itself. It relies on
    /// array covariance, so both names refer to the same array and no elements are copied.
    /// </summary>
    public void Show(int mastery, TagStatMod[] sms) => Show(mastery, (StatMod[])sms);

    public void Hide() => Node.SetActive(false);
}
