namespace VTH.UI;

/// <summary>An offer card: draws one skill at its rarity and takes it on a press, or on a second press when armed.</summary>
public partial class UISkillButton : UIButton
{
    protected ASkillData? skillData;
    protected ERarity rarity;
    protected SkillRaritySet? skillRaritySet;
    protected Action<UISkillButton, SkillRaritySet>? onPurchaseCallback;
    protected Action<UISkillButton, SkillRaritySet>? onSelectCallback;
    protected Action<UISkillButton, SkillRaritySet>? onDeselectDelegate;

    /// <summary>When present and false, presses are refused.</summary>
    protected Func<bool>? acceptsInputCheck;
    public LocalizedString locNewWeapon;
    public LocalizedString locBalancedOverclock;
    public LocalizedString locUnstableOverclock;
    public LocalizedString locArtifact;
    public LocalizedString locMasteryUnlockDesc;
    public Label nameText;
    public Label typeText;
    public Label statText;
    public Label descriptionText;
    public Label rarityText;
    public Label tagText;
    public Image genericStatIcon;
    public Node weaponContainer;
    public Image weaponIcon;
    public Node overclockGroup;
    public UIOverclockIcon overclockIcon;
    public Node weaponUpgradeGroup;
    public Image weaponUpgradeWeaponIcon;
    public Image weaponUpgradeStatIcon;
    public Node darivGroup;
    public Image darivStatIcon;
    public Node artifactGroup;
    public Image artifactIcon;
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
    public Node ocWeaponLevelBarGroup;
    public UIWeaponLevelPip[] ocLevelPips = [];

    /// <summary>Whether the card redraws itself when its weapon levels up.</summary>
    protected Func<bool>? redoSetupCondition;
    public UITooltipAnchor RegularTooltipAnchor;
    public UIMasteryBonusBox masteryBonusBox;
    public Vector2 defaultScale = new(1f, 1f);
    public Vector2 maximizedScale = new(1.5f, 1.5f);
    public Vector2 minimizedScale = new(0.6f, 0.6f);

    /// <summary>Selection tween length, in seconds.</summary>
    public float scaleDuration = 0.15f;
    public Ease scaleEase = Ease.OutQuad;

    /// <summary>Opacity of a card that is not selected.</summary>
    public float shadeAlpha = 0.75f;

    /// <summary>False between a touch selection and the end of its release tween; presses are refused meanwhile.</summary>
    protected bool noDoublePress = true;
    public CanvasGroup shadeCanvasGroup;
    protected bool usingAltFlow;
    protected bool altFlowIsSelected;

    /// <summary>The card is armed: a further press takes it.</summary>
    protected bool availableToBuy;

    /// <summary>Upper bound of the weapon icon's shader offset.</summary>
    public float iconRandomOffset;
    protected UiRarityData uiRarityData;
    protected UIManager uiManager;
    protected PickupSpawner pickupSpawner;
    protected RunSettingsManager runSettingsManager;
    protected MilestoneTracker milestoneTracker;
    protected Player player;
    protected SaveDataManager saveDataManager;

    /// <summary>Shader property id of the icon offset, taken when the card starts.</summary>
    protected int ID_RANDOM_OFFSET;
    protected RectTransform rectTransform;
    public RectTransform animationAnchor;
    public Node normalCardGroup;
    public Node jammedCardGroup;
    protected bool skillAvailable;
    public UITwitchSelector twitchSelector;

    [Inject]
    public void Inject(
        UiRarityData uiRarityData,
        UIManager uiManager,
        PickupSpawner pickupSpawner,
        RunSettingsManager runSettingsManager,
        MilestoneTracker milestoneTracker,
        Player player,
        SaveDataManager saveDataManager
    )
    {
        this.uiRarityData = uiRarityData;
        this.uiManager = uiManager;
        this.pickupSpawner = pickupSpawner;
        this.runSettingsManager = runSettingsManager;
        this.milestoneTracker = milestoneTracker;
        this.player = player;
        this.saveDataManager = saveDataManager;
    }

    public ASkillData? SkillData => skillData;
    public SkillRaritySet? SkillRarity => skillRaritySet;

    /// <summary>The card shows an offer exactly while its normal face is active.</summary>
    public bool isCardAvailable => normalCardGroup != null && normalCardGroup.ActiveSelf;

    public void Setup(
        SkillRaritySet skillRaritySet,
        Action<UISkillButton, SkillRaritySet>? onPurchaseDelegate,
        Action<UISkillButton, SkillRaritySet>? onSelectDelegate,
        Action<UISkillButton, SkillRaritySet>? onDeselectDelegate,
        Func<bool>? redoSetupCondition,
        bool useAltFlow
    ) => throw new NotImplementedException("TODO");

    /// <summary>Shows a weapon's own upgrade or overclock, as the overclock form offers them.</summary>
    public void Setup(
        WeaponHandler weaponHandler,
        ASkillData skillData,
        ERarity rarity,
        Action<UISkillButton, SkillRaritySet>? onPurchaseDelegate,
        Action<UISkillButton, SkillRaritySet>? onSelectDelegate,
        Action<UISkillButton, SkillRaritySet>? onDeselectDelegate,
        Func<bool>? redoSetupCondition,
        bool useAltFlow
    ) =>
        Setup(
            new WeaponSkillRaritySet(skillData, rarity, weaponHandler),
            onPurchaseDelegate,
            onSelectDelegate,
            onDeselectDelegate,
            redoSetupCondition,
            useAltFlow
        );

    /// <summary>Shows the jammed face: the card can be selected but never taken.</summary>
    public void SetupJammed(Action<UISkillButton, SkillRaritySet>? onSelectDelegate) =>
        throw new NotImplementedException("TODO");

    public void AnimateAppear(float delay) => throw new NotImplementedException("TODO");

    public void AnimateHide() => throw new NotImplementedException("TODO");

    public void AnimateClicked(Action? onComplete) => throw new NotImplementedException("TODO");

    public void ScaleToSelection(bool isSelected) => throw new NotImplementedException("TODO");

    public void ResetSelectionScaling(bool instant) => throw new NotImplementedException("TODO");

    public void SetupTooltip() => throw new NotImplementedException("TODO");

    public void SetInputCheck(Func<bool>? acceptsInputCheck) => this.acceptsInputCheck = acceptsInputCheck;

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void OnWeaponLevelUp(WeaponLevelUpArgs args) => throw new NotImplementedException("TODO");

    public void OnTwitchChosen() => throw new NotImplementedException("TODO");

    /// <summary>Chat polls are a desktop feature; the mobile card has nothing to show.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    public static bool IsGenericSkill(ESkillType skillType) =>
        skillType is ESkillType.SUPPORT or ESkillType.TAG_UPGRADE or ESkillType.CURRENCY_CACHE;

    public static bool IsWeaponUpgrade(ESkillType skillType) => skillType == ESkillType.WEAPON_UPGRADE;

    public static bool IsOverclock(ESkillType skillType) => skillType == ESkillType.OVERCLOCK;

    public static bool IsArtifact(ESkillType skillType) => skillType == ESkillType.ARTIFACT;

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnPointerUp(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
