// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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
    protected IUIPlaySelectForm? playSelectForm;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;

    [Inject]
    public void Inject(MenuVoice menuVoice, ChallengeManager challengeManager)
    {
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
    }

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void OnSetClick(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    public void OnSetSelect(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    public void OnSetDeselect(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}

/// <summary>The stat bonus that mastery of a weapon, class mod or biome gives.</summary>
public partial class UIMasteryBonusBox : Component
{
    public Label statText;

    /// <summary>Held, not used.</summary>
    public UiMaterial? greyscaleMat;
    public Image bookmarkImage;

    public void Show(int mastery, StatMod[] sms) => throw new NotImplementedException("TODO");

    public void Show(int mastery, TagStatMod[] sms) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
