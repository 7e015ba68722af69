// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

using System.Numerics;

namespace VTH.UI;

/// <summary>The desktop challenge page; it holds the row record that both challenge pages share.</summary>
public partial class UIChallengeSelectPage : UIPage
{
    /// <summary>A row of the endless score table for one endless challenge.</summary>
    [Serializable]
    public partial class EndlessChallengeEntryInfo : UIEndlessScoreMatrix.EntryInfo
    {
        public ChallengeDataEndless challengeData;
    }
}

/// <summary>The challenges of the chosen set, with what each needs and what it has earned.</summary>
public partial class UIChallengeSelectPage_Mobile : UIPage, IUIChallengeSelectPage
{
    public UIChallengeButton[] challengeButtons = [];
    public Label titleText;
    public Label descriptionText;
    public Node descriptionWindow;
    public Image descriptionIcon;
    public LocalizedString locMasteryBonusDisclaimer;
    public GridLayoutGroup gridLayoutGroup;
    public Vector2 sqaureButtonSize;
    public Vector2 horizontalButtonSize;
    public Vector2 verticalButtonSize;
    public Node descriptionGroup;
    public Node lockedGroup;
    public Node requirementGroup;
    public UIMilestoneRequirement[] requirements = [];

    /// <summary>Only the desktop twin uses it.</summary>
    public UIMilestoneRequirement? milestoneDescription;
    public UiMaterial greyScaleMat;
    public Color preHighlightColor = Color.White;
    public Color postHighlightColor = Color.White;
    public UIHighScore highScore;
    public UIEndlessScoreMatrix endlessScoreMatrix;
    public List<UIChallengeSelectPage.EndlessChallengeEntryInfo> endlessScoreEntries = [];
    public Sprite? weaponDescIcon;

    /// <summary>Held, not used.</summary>
    public ScrollView? challengeScrollRect;
    protected float lastScrollValue;
    public UIButton mobileConfirmButton;
    public Label confirmButtonText;
    public LocalizedString localizedSelect;
    protected UIChallengeButton? selectedButton;
    protected ChallengeDataSet? challengeDataSet;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;
    protected SaveDataManager saveDataManager;

    /// <summary>Held, not used.</summary>
    protected EndlessManager endlessManager;
    protected MilestoneTracker milestoneTracker;
    protected PlayerSkinLibrary playerSkinLibrary;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        ChallengeManager challengeManager,
        SaveDataManager saveDataManager,
        EndlessManager endlessManager,
        MilestoneTracker milestoneTracker,
        PlayerSkinLibrary playerSkinLibrary
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
        this.saveDataManager = saveDataManager;
        this.endlessManager = endlessManager;
        this.milestoneTracker = milestoneTracker;
        this.playerSkinLibrary = playerSkinLibrary;
    }

    public void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeButtons)
            button.Init(OnChallengeSelect, null, null);
    }

    public void Setup(ChallengeDataSet challengeDataSet) => throw new NotImplementedException("TODO");

    public void ConfirmSelection() => throw new NotImplementedException("TODO");

    public void OnChallengeSelect(UIChallengeButton button) => throw new NotImplementedException("TODO");
}

/// <summary>One challenge: its picture, completion points and lock or completed mark.</summary>
public partial class UIChallengeButton : UIButton
{
    public ChallengeData ChallengeData;
    protected int completion;
    public RectTransform baseRect;
    public Image icon;
    public Label progressText;
    public Image progressIcon;
    public Node progressGroup;
    public Node lockedGroup;
    public Node completedGroup;
    public Color unavailableIconColor = Color.White;
    protected Action<UIChallengeButton>? onClickCallback;
    protected Action<UIChallengeButton>? onSelectCallback;
    protected Action<UIChallengeButton>? onDeselectCallback;

    public int Completion => completion;
    public bool IsHidden => !Node.ActiveSelf;

    public void Init(
        Action<UIChallengeButton>? onClick,
        Action<UIChallengeButton>? onSelect,
        Action<UIChallengeButton>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    public void Show(
        ChallengeData challengeData,
        ChallengeManager challengeManager,
        int completion,
        bool updateFormat,
        bool showPointTooth
    ) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public override void SetAvailability(bool available) => throw new NotImplementedException("TODO");

    public override void OnButtonClick()
    {
        if (!isAvailable)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(this);
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelectCallback?.Invoke(this);
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        onDeselectCallback?.Invoke(this);
    }
}
