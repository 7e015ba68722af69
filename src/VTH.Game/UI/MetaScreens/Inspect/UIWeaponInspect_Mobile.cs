// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The in-run weapon inspector.</summary>
public partial interface IUIWeaponInspect
{
    void Show(WeaponHandler weaponHandler);
}

/// <summary>One weapon of the run: its numbers, how each stat is built up, its overclocks and its upgrade history.</summary>
public partial class UIWeaponInspect_Mobile : UIForm, IUIWeaponInspect
{
    public Image weaponIcon;
    public Label weaponNameText;
    public Label weaponDescText;
    public Label weaponTagText;
    public Label groundZoneText;
    public Label weaponLevelText;
    public Label statFormula;
    public Label tagModText;
    public Label damageDoneText;
    public Label dpsText;
    public Label stacksText;

    /// <summary>One slot per stat line.</summary>
    public Label[] statInspects = [];
    public UIPauseOverclock[] overclocks = [];
    public Node baseContentPage;
    public Node statContentPage;

    /// <summary>With the variable "weaponlevel_number".</summary>
    public LocalizedString locWeaponLvl;
    public LocalizedString locTagTitle;
    public LocalizedString locBaseValue;
    public LocalizedString locStatValue;
    public LocalizedString locSkillGroup;
    public LocalizedString locFlatGroup;
    public LocalizedString locOverclockGroup;
    public LocalizedString locArtifactGroup;
    public LocalizedString locMetaGroup;
    public LocalizedString locMutatorGroup;
    public LocalizedString locGroundZone;
    public Color tagCalcTitleColor = Color.White;
    public RectTransform upgradeHistoryContainer;
    public UIUpgradeHistoryEntry upgradeHistoryEntryTemplate;
    protected StatSettingCollection statSettings;
    protected Player player;
    protected GameController gameController;
    protected RunSettingsManager runSettingsManager;
    protected MutatorManager mutatorManager;
    protected WeaponHandler? weaponHandler;
    protected int currentWeaponIndex = -1;
    protected List<UIUpgradeHistoryEntry> upgradeHistoryEntries = [];
    protected bool subpageOpen;

    [Inject]
    public void Inject(
        StatSettingCollection statSettings,
        Player player,
        GameController gameController,
        RunSettingsManager runSettingsManager,
        MutatorManager mutatorManager
    )
    {
        this.statSettings = statSettings;
        this.player = player;
        this.gameController = gameController;
        this.runSettingsManager = runSettingsManager;
        this.mutatorManager = mutatorManager;
    }

    public void Show(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public void Setup(WeaponHandler weaponHandler, int newIndex) => throw new NotImplementedException("TODO");

    public void PageLeft(InputActionContext context) => throw new NotImplementedException("TODO");

    public void PageRight(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public void OnStatButton() => throw new NotImplementedException("TODO");

    public void OnBackButton() => throw new NotImplementedException("TODO");
}

/// <summary>The desktop weapon inspector; it keeps the phone form's contract.</summary>
public partial class UIWeaponInspect : UIWeaponInspect_Mobile;

/// <summary>One upgrade taken by the weapon, as an icon on its rarity's colour.</summary>
public partial class UIUpgradeHistoryEntry : Component
{
    public UiRarityData rarityData;
    public Image iconImage;
    public Image background;

    public void Show(ERarity rarity, Sprite icon) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>One pip of a weapon's level bar.</summary>
public partial class UIWeaponLevelPip : Component
{
    public enum EPipState
    {
        INACTIVE = 0,
        GAINING = 1,
        ACTIVE = 2,
    }

    public Image image;
    public Image glowImage;
    public Color inactiveColor = Color.White;
    public Color activeColor = Color.White;
    public Color glowColor = Color.White;
    public Color currentColor = Color.White;
    public Color gainingColor = Color.White;
    protected EPipState state;

    public void SetState(EPipState state)
    {
        this.state = state;
        currentColor = state == EPipState.INACTIVE ? inactiveColor : activeColor;
        glowImage.Enabled = state == EPipState.GAINING;
        image.Color = currentColor;
    }

    /// <summary>A level about to be gained pulses between a fifth and full opacity, paused or not.</summary>
    protected override void OnUpdate()
    {
        if (state != EPipState.GAINING)
            return;
        var a = MathF.Sin((float)Time.UnscaledElapsed * 10f) * 0.4f + 0.6f;
        glowColor = glowColor with { A = a };
        gainingColor = gainingColor with { A = a };
        glowImage.Color = glowColor;
        image.Color = gainingColor;
    }
}

/// <summary>Tells whether any of its rows shows anything.</summary>
public partial class UIWeaponQuadObserver : Component
{
    public RectTransform[] rows = [];

    public bool IsVisible() => throw new NotImplementedException("TODO");
}

/// <summary>The desktop's compact weapon panel.</summary>
public partial class UIWeaponDetails : Component
{
    public void Show(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
