// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The class-mod chooser of the gear screen: a grid of the unlocked mods.</summary>
public partial class ClassModGridPopup : Component
{
    public UIButton currentClassBtn;
    public CanvasGroup bgCanvasGroup;
    public GridLayoutGroup gridLayoutGroup;

    /// <summary>Seconds.</summary>
    public float lerpDuration = 0.2f;

    /// <summary>In grid order.</summary>
    public List<ClassArtifactData> classArtifacts = [];

    /// <summary>Parallel to the mods; child 1 marks the current one, child 2 is the icon.</summary>
    public List<UIButton> classButtons = [];
    protected Action<ClassArtifactData>? onClassArtifactChange;

    protected override void OnStart()
    {
        base.OnStart();
        bgCanvasGroup.Interactable = false;
        bgCanvasGroup.BlocksRaycasts = false;
        bgCanvasGroup.Alpha = 0f;
        for (var i = 0; i < classArtifacts.Count && i < classButtons.Count; i++)
        {
            var index = i;
            if (ButtonIcon(classButtons[i]) is { } icon)
                icon.Sprite = classArtifacts[i].Icon;
            classButtons[i].OnClick += () => OnClassButton(index);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (bgCanvasGroup.GetComponent<UIButton>() is { } background)
            background.OnClick += CloseMenu;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!Component.IsGone(bgCanvasGroup) && bgCanvasGroup.GetComponent<UIButton>() is { } background)
            background.OnClick -= CloseMenu;
    }

    /// <summary>Child 1 of a class button marks the current mod; child 2 holds its icon.</summary>
    private static Node? Marker(UIButton button) =>
        button.Node.Transform.ChildCount > 1 ? button.Node.Transform.GetChild(1).Node : null;

    private static Image? ButtonIcon(UIButton button) =>
        button.Node.Transform.ChildCount > 2 ? button.Node.Transform.GetChild(2).Node.GetComponent<Image>() : null;

    private static Image? CurrentIcon(UIButton button) => button.GetComponentInChildren<Image>(includeInactive: true);

    public void Populate(
        ClassArtifactData cad,
        List<ClassArtifactData> unlockedArtifacts,
        Action<ClassArtifactData>? onArtifactClick
    )
    {
        onClassArtifactChange = onArtifactClick;
        if (CurrentIcon(currentClassBtn) is { } current)
            current.Sprite = cad.Icon;
        for (var i = 0; i < classArtifacts.Count && i < classButtons.Count; i++)
        {
            var guid = classArtifacts[i].GuidObject.GuidString;
            Marker(classButtons[i])?.SetActive(guid == cad.GuidObject.GuidString);
            classButtons[i].SetAvailability(unlockedArtifacts.Exists(u => u.GuidObject.GuidString == guid));
        }
    }

    public void OpenMenu() => Fade(true);

    public void CloseMenu() => Fade(false);

    private void Fade(bool open)
    {
        var group = bgCanvasGroup;
        group.Interactable = open;
        group.BlocksRaycasts = open;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, open ? 1f : 0f, lerpDuration).SetUnscaled().SetTarget(group);
    }

    public void OnClassButton(int index)
    {
        if (onClassArtifactChange == null)
            return;
        onClassArtifactChange(classArtifacts[index]);
        CloseMenu();
    }
}

/// <summary>The class portrait of a class mod, honouring the skin override.</summary>
public partial class UIDwarfPaperdoll : Component
{
    public Image activeImage;
    public RectTransform activeImageTransform;
    protected PlayerSkinManager playerSkinManager;
    protected PlayerSkinLibrary skinLibrary;
    protected ClassCollection classCollection;

    [Inject]
    public void Inject(
        PlayerSkinManager playerSkinManager,
        PlayerSkinLibrary skinLibrary,
        ClassCollection classCollection
    )
    {
        this.playerSkinManager = playerSkinManager;
        this.skinLibrary = skinLibrary;
        this.classCollection = classCollection;
    }

    protected override void OnWake()
    {
        base.OnWake();
        activeImage.Enabled = false;
    }

    public void UpdateDisplay(ClassArtifactData classMod)
    {
        activeImage.Enabled = true;
        var classData = classCollection.GetClassData(classMod.DefaultClass);
        var skin =
            playerSkinManager.SkinOverride != null && classData.SupportsSkinOverride
                ? skinLibrary.GetSkinForDwarf(classData.Dwarf, playerSkinManager.SkinOverride)
                : skinLibrary.GetSkinForDwarf(classMod);
        if (skin?.PaperdollPortrait is { } portrait)
            SetPortrait(portrait);
    }

    public void SetPortrait(Sprite sprite) => activeImage.Sprite = sprite;
}

/// <summary>The run's artifacts, one at a time, with paging dots and rarity colours.</summary>
public partial class UIArtifactDetails : Component
{
    public RectTransform currentImageParent;
    public Image currentArtifactImage;
    public RectTransform previousImageParent;
    public Image previousArtifactImage;
    public UIButton leftButton;
    public UIButton rightButton;
    public Label artifactTitleLabel;
    public List<RectTransform> dots = [];
    public float lerpSpeed;
    public Label artifactDescLabel;
    public Label artifactStatDescLabel;
    public Label artifactRarityLabel;
    public Image rarityBar;
    public Sprite commonBar;
    public Sprite uncommonBar;
    public Sprite rareBar;
    public Sprite epicBar;
    public Sprite legendaryBar;
    public Sprite overclockBalancedBar;
    public Sprite overclockUnstableBar;
    public Image glowImage;
    public Color commonGlow = Color.White;
    public Color uncommonGlow = Color.White;
    public Color rareGlow = Color.White;
    public Color epicGlow = Color.White;
    public Color legendaryGlow = Color.White;
    public UiRarityData uiRarityData;
    protected UIManager uiManager;
    protected List<ArtifactStateHandler> artifacts = [];
    protected int currentIndex;

    /// <summary>-1, 0 or +1.</summary>
    protected int lerpDelta;
    protected float lerpValue = 1f;

    [Inject]
    public void Inject(UiRarityData uiRarityData, UIManager uiManager)
    {
        this.uiRarityData = uiRarityData;
        this.uiManager = uiManager;
    }

    public void Show(List<ArtifactStateHandler> incomingArtifacts, int artifactIndex) =>
        throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public void PageLeft() => throw new NotImplementedException("TODO");

    public void PageRight() => throw new NotImplementedException("TODO");

    protected void UpdateActiveArtifact() => throw new NotImplementedException("TODO");

    protected void UpdateCarouselButtons() => throw new NotImplementedException("TODO");

    protected void SetRarity(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Invites the player to the community chat and the newsletter.</summary>
public partial class UIDiscordNLForm : UIFormPopup
{
    /// <summary>Empty until configured.</summary>
    public string discordUrl = "";

    /// <summary>Empty until configured.</summary>
    public string newsletterUrl = "";

    public void OnDiscordButton() => throw new NotImplementedException("TODO");

    public void OnNewsletterButton() => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");
}

/// <summary>Asks whether the game may send notifications.</summary>
public partial class UINotificationRequestForm : UIFormPopup
{
    protected FirebaseMessagingInitializer _firebaseMessagingInitializer;

    [Inject]
    public void Inject(FirebaseMessagingInitializer firebaseMessagingInitializer) =>
        _firebaseMessagingInitializer = firebaseMessagingInitializer;

    public void OnConfirmButton() => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);
}

/// <summary>A card's chat-vote marker: its number and share of the votes.</summary>
public partial class UITwitchSelector : Component
{
    public Label indexText;
    public Label fractionText;
    public Image barFill;
    protected int id;
    protected ITwitchIntegration twitchIntegration;

    [Inject]
    public void Inject(ITwitchIntegration twitchIntegration) => this.twitchIntegration = twitchIntegration;

    public void Show(int id) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>The chat-poll countdown bar.</summary>
public partial class UITwitchTimer : Component
{
    public Image barFill;
    protected ITwitchIntegration twitchIntegration;
    protected GameOptionsTwitch gameOptionsTwitch;

    /// <summary>Unscaled seconds.</summary>
    protected float unscaledEndTS;

    [Inject]
    public void Inject(ITwitchIntegration twitchIntegration, GameOptionsManager gameOptionsManager) =>
        throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
