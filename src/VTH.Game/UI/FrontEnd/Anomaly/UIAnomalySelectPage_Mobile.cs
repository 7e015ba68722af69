// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void OnSetClick(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    public void ConfirmSelection() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
