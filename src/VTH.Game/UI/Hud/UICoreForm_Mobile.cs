namespace VTH.UI;

/// <summary>The HUD of a run: bars, weapon slots, score, announcements, unit frames and floating texts.</summary>
public partial class UICoreForm_Mobile : UIFormCoreBase, IUICoreForm
{
    public UIObjectiveTracker objectiveTracker;
    public UIDuvizUnitFrame duvizUnitFrame;
    public UIStackableBuff stackableBuffPrefab;
    public UIDropPodCountdown dropPodCountdown;
    public CanvasGroup? dmgVignette;
    public RectTransform floatingTextContainer;
    public RectTransform enemyUnitFrameContainer;
    public UIEnemyUnitFrame enemyUnitFramePrefab;
    public UIPlayerUnitFrame playerUnitFramePrefab;

    /// <summary>The announcement slots; the layout decides how many.</summary>
    public UICoreAnnouncement[] coreAnnouncements = [];
    public UIStageProgress stageProgress;
    public Label scoreText;

    /// <summary>The score, or the stage number in endless runs.</summary>
    public Label scoreCounter;

    /// <summary>Punched when the score changes.</summary>
    public Transform? scoreTransform;
    public Node scoreIcon;
    public Node endlessIcon;
    public LocalizedString locSwarmIncAnnouncement;
    public LocalizedString locFindTheBeaconAnnouncement;
    public LocalizedString locScore;
    public LocalizedString locEndlessScore;

    /// <summary>Tutorial hints placed on the HUD; entries may be empty.</summary>
    public UIMobileFTUEComponent?[] _ftueComponents = [];

    protected FloatingText_WorldSpace.Pool floatingTextPool;
    protected DamageTextParticleSystem damageTextParticleSystem;
    protected Player player;
    protected GameOptionsManager gameOptionsManager;
    protected RunStateManager runStateManager;
    protected RunSettingsManager runSettingsManager;
    protected SkillCollectionManager skillCollectionManager;

    /// <summary>Game time before which the score is not punched again.</summary>
    protected float tsScoreTweenReady;
    protected ObjectPool<UIEnemyUnitFrame>? enemyUnitFramePool;
    protected UIDamageVignette? damageVignetteComponent;

    [Inject]
    public void Inject(
        FloatingText_WorldSpace.Pool floatingTextPool,
        DamageTextParticleSystem damageTextParticleSystem,
        Player player,
        GameOptionsManager gameOptionsManager,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SkillCollectionManager skillCollectionManager
    ) => throw new NotImplementedException("TODO");

    public RectTransform FloatingTextContainer => floatingTextContainer;
    public UIDropPodCountdown DropPodCountdown => dropPodCountdown;
    public UIObjectiveTracker ObjectiveTracker => objectiveTracker;
    public UIStageProgress StageProgress => stageProgress;
    public UIDuvizUnitFrame DuvizUnitFrame => duvizUnitFrame;
    public Canvas? Canvas => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void ClearWeaponUpgradeIndicators() => throw new NotImplementedException("TODO");

    public void DoAnnouncement(LocalizedString msg, Action? onCompleteAction) =>
        throw new NotImplementedException("TODO");

    public void Init() => throw new NotImplementedException("TODO");

    public void ShowFloatingDamageText(
        long dmg,
        EDamageType dmgType,
        Vector3 worldPos,
        bool isCrit,
        float lifeTime,
        object? damageSource
    ) => throw new NotImplementedException("TODO");

    public void ShowWeaponUpgradeIndicators(SkillRaritySet? srs) => throw new NotImplementedException("TODO");

    public void ToggleCoreFrontUI(bool actionBar, bool minimap, bool runProgress, bool xpBar) =>
        throw new NotImplementedException("TODO");

    public void ToggleGlitchyMinimap(bool toggle) => throw new NotImplementedException("TODO");

    public void UpdateHp() => throw new NotImplementedException("TODO");

    public void UpdateHp(long current, long max) => throw new NotImplementedException("TODO");

    public void UpdateLevel(int level) => throw new NotImplementedException("TODO");

    public void UpdateXPFill(float normProgress) => throw new NotImplementedException("TODO");

    public void OnPauseButton() => throw new NotImplementedException("TODO");

    public void OnCheatsButton() => throw new NotImplementedException("TODO");

    protected void ShowFloatingText(string msg, Color color, Vector3 worldPos, float lifeTime, Sprite? icon) =>
        throw new NotImplementedException("TODO");

    protected void ShowPlayerDamageText(long dmg, Vector3 worldPos, float lifeTime) =>
        throw new NotImplementedException("TODO");

    protected void OnEnemyDamageTaken(EnemyDamageTakenArgs args) => throw new NotImplementedException("TODO");

    protected void LateEnemySpawn(EnemySpawnArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerDodge(PlayerDodgeArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerBlock(PlayerBlockArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerHeal(PlayerHealArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerXpGain(PlayerXpGainArgs args) => throw new NotImplementedException("TODO");

    protected void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerWeaponRemoved(PlayerWeaponRemovedArgs args) => throw new NotImplementedException("TODO");

    protected void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    protected void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    protected void OnCoreRunOutro(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    protected void OnSwarmIncomming() => throw new NotImplementedException("TODO");

    protected void OnActivationZoneAdded(ActivationZone.ERewardType rewardType) =>
        throw new NotImplementedException("TODO");

    protected void OnStackableBuffAdded(StackableBuffAddedArgs args) => throw new NotImplementedException("TODO");

    protected void OnScoreUpdated(int total, int delta) => throw new NotImplementedException("TODO");

    protected void UpdateHpOnLocaleChange() => throw new NotImplementedException("TODO");
}
