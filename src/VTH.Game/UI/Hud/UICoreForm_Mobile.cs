/*
 * Turns static game events into changes on the HUD. Inject supplies the managers and must come
 * before Init, which builds the enemy frame pool and the player's frame, subscribes the run
 * handlers and starts the front layer; OnDestroyed takes the handlers off again. The handlers
 * write to the front layer, which is looked up through the UI manager and skipped when absent, or
 * they spawn texts, frames and announcements from here. Endless mode changes what the score
 * counter means, so the code that writes it checks the mode first.
 */
using System.Globalization;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Options;
using VTH.Players;
using VTH.Services;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The HUD of a run: bars, weapon slots, score, announcements, unit frames and floating texts.</summary>
public partial class UICoreForm_Mobile : UIFormCoreBase, IUICoreForm
{
    /// <summary>Texts the pool warms up with when floating texts are not batched.</summary>
    private const int FloatingTextPrewarmCount = 256;
    /// <summary>
    /// Added to the vignette's alpha on each qualifying hit, not assigned. From a clear vignette,
    /// hits with no fade between them give 0.45, 0.90 and then 1, where the clamp stops it.
    /// </summary>
    private const float VignetteFlashAlpha = 0.45f;
    /// <summary>
    /// Measured on the Time.Elapsed clock and counted from the latest score update, whether or not
    /// that update was punched.
    /// </summary>
    private const float ScorePunchCooldown = 0.05f;
    /// <summary>
    /// Shared by the DODGE and BLOCK texts, so the two differ in wording alone.
    /// </summary>
    private static readonly Color BlockColor = new(0f, 0f, 1f, 1f);
    private static readonly Color MaxHpHealColor = new(0f, 1f, 1f, 1f);
    private static readonly Color HealColor = new(0f, 1f, 0f, 1f);
    private static readonly Color PickupColor = new(0f, 1f, 1f, 1f);

    public UIObjectiveTracker objectiveTracker;
    public UIDuvizUnitFrame duvizUnitFrame;
    public UIStackableBuff stackableBuffPrefab;
    public UIDropPodCountdown dropPodCountdown;
    /// <summary>
    /// Optional: without it the hit flash is skipped and AttachVignetteFade adds no component.
    /// </summary>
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

    /// <summary>
    /// Serves the plain messages and the player's own damage numbers. Damage dealt to enemies goes
    /// through damageTextParticleSystem instead.
    /// </summary>
    protected FloatingText_WorldSpace.Pool floatingTextPool;
    protected DamageTextParticleSystem damageTextParticleSystem;
    protected Player player;
    protected GameOptionsManager gameOptionsManager;
    protected RunStateManager runStateManager;
    protected RunSettingsManager runSettingsManager;
    protected SkillCollectionManager skillCollectionManager;

    /// <summary>Game time before which the score is not punched again.</summary>
    protected float tsScoreTweenReady;
    /// <summary>
    /// Null until Init has run, so LateEnemySpawn asks for a frame with a null check.
    /// </summary>
    protected ObjectPool<UIEnemyUnitFrame>? enemyUnitFramePool;
    /// <summary>
    /// Doubles as the marker that the fade was already added, which keeps repeated SetVisibility
    /// calls from stacking components on the vignette.
    /// </summary>
    protected UIDamageVignette? damageVignetteComponent;

    /// <summary>Read at run start, so that a resumed run shows its restored score rather than zero.</summary>
    [Inject(Optional = true)]
    protected ScoreManager? scoreManager;

    [Inject]
    public void Inject(
        FloatingText_WorldSpace.Pool floatingTextPool,
        DamageTextParticleSystem damageTextParticleSystem,
        Player player,
        GameOptionsManager gameOptionsManager,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SkillCollectionManager skillCollectionManager
    )
    {
        // The fields are set before the prewarm below, which draws from floatingTextPool through
        // the field.
        this.floatingTextPool = floatingTextPool;
        this.damageTextParticleSystem = damageTextParticleSystem;
        this.player = player;
        this.gameOptionsManager = gameOptionsManager;
        this.runStateManager = runStateManager;
        this.runSettingsManager = runSettingsManager;
        this.skillCollectionManager = skillCollectionManager;
        if (!PlatformUtils.OPTIMIZED_FLOATING_TXT)
            PrewarmFloatingTexts(FloatingTextPrewarmCount);
    }

    /// <summary>Takes that many texts from the pool and gives them all back.</summary>
    protected void PrewarmFloatingTexts(int count)
    {
        // All the texts are held until the last one is spawned. Giving each back at once would let
        // the pool hand out the same instance again, and it would end up warmed with far fewer
        // than count.
        var warm = new List<FloatingText_WorldSpace>(count);
        for (var i = 0; i < count; i++)
            warm.Add(floatingTextPool.Spawn());
        foreach (var text in warm)
            floatingTextPool.Despawn(text);
    }

    public RectTransform FloatingTextContainer => floatingTextContainer;
    public UIDropPodCountdown DropPodCountdown => dropPodCountdown;
    public UIObjectiveTracker ObjectiveTracker => objectiveTracker;
    public UIStageProgress StageProgress => stageProgress;
    public UIDuvizUnitFrame DuvizUnitFrame => duvizUnitFrame;
    public Canvas? Canvas => FindCanvas();

    /// <summary>
    /// Resolved anew on each access and null while the UI manager or its front layer is missing, so
    /// callers use a null check or return early.
    /// </summary>
    protected UICoreFront? Front => uiManager?.CoreFront;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
        {
            // Showing the HUD starts from clean slots, so marks left by an earlier skill preview
            // do not linger. The label and icon are chosen here too, because the same counter
            // holds a score in normal runs and a stage number in endless ones.
            ClearWeaponUpgradeIndicators();
            var endless = runSettingsManager.IsEndless;
            scoreText.Text = (endless ? locEndlessScore : locScore).GetLocalizedString();
            scoreIcon.SetActive(!endless);
            endlessIcon.SetActive(endless);
        }
        // The map follows the HUD itself, whatever the shown form asked for.
        Front?.ToggleMinimap(visible);
        AttachVignetteFade();
    }

    /// <summary>The vignette's own fade component, added once.</summary>
    protected virtual void AttachVignetteFade()
    {
        // Runs on each visibility change, hence both checks: one stops a second fade component,
        // the other allows a layout without a vignette.
        if (damageVignetteComponent == null && dmgVignette != null)
            damageVignetteComponent = dmgVignette.Node.AddComponent<UIDamageVignette>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Subscribed here and not with the run events in SubscribeAndInitFront, so a language
        // change can arrive before Init or injection. UpdateHpOnLocaleChange guards against that.
        CoreGameEvents.LateLocaleSwap += UpdateHpOnLocaleChange;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The events are static and would otherwise keep calling into this form after its
        // destruction. Removing a handler that was never added does nothing, so the list is right
        // even if Init never ran or HidesBarsAtOutro kept the outro handler out. A subscription
        // added in SubscribeAndInitFront needs its counterpart here.
        CoreGameEvents.OnEnemyDamageTaken -= OnEnemyDamageTaken;
        CoreGameEvents.LateEnemySpawn -= LateEnemySpawn;
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerDodge -= OnPlayerDodge;
        CoreGameEvents.OnPlayerBlock -= OnPlayerBlock;
        CoreGameEvents.OnPlayerHeal -= OnPlayerHeal;
        CoreGameEvents.OnPlayerXpGain -= OnPlayerXpGain;
        CoreGameEvents.OnPrePlayerLevelGain -= OnPrePlayerLevelGain;
        CoreGameEvents.OnPlayerCurrencyPickup -= OnPlayerCurrencyPickup;
        CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;
        CoreGameEvents.OnPlayerWeaponRemoved -= OnPlayerWeaponRemoved;
        CoreGameEvents.LateCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.OnCoreRunOutro -= OnCoreRunOutro;
        CoreGameEvents.OnSwarmIncomming -= OnSwarmIncomming;
        CoreGameEvents.OnActivationZoneAdded -= OnActivationZoneAdded;
        CoreGameEvents.OnStackableBuffAdded -= OnStackableBuffAdded;
        ScoreManager.OnScoreUpdated -= OnScoreUpdated;
        CoreGameEvents.LateLocaleSwap -= UpdateHpOnLocaleChange;
    }

    /// <summary>
    /// Call once for each form: a second call would subscribe the handlers again, giving doubled
    /// texts and announcements, and would add another player frame.
    /// </summary>
    public virtual void Init()
    {
        // Looked up once and handed to the player's frame and, through the closure, to each enemy
        // frame created later.
        var canvas = FindCanvas();
        // Taking a frame activates its node and returning it deactivates it. Prewarm stays off
        // because CreateEnemyUnitFrame reads enemyUnitFramePool, and that field is not assigned
        // until this call returns; a frame built during the call would be given a null pool.
        enemyUnitFramePool = PoolingHelper.GetObjectPool(
            () => CreateEnemyUnitFrame(canvas),
            frame => frame.Node.SetActive(true),
            frame => frame.Node.SetActive(false),
            frame => Node.Destroy(frame.Node),
            PoolingPreset.UIEnemyUnit,
            prewarm: false
        );

        // The player's frame becomes a sibling of the enemy container, directly after it, rather
        // than a child, so it stays apart from the pooled frames. If the container has no parent,
        // the form's own transform is used.
        var parent = enemyUnitFrameContainer.Transform.Parent ?? Transform;
        var playerFrame = Node.Instantiate(playerUnitFramePrefab.Node, parent).GetComponent<UIPlayerUnitFrame>()!;
        playerFrame.Init(player, canvas);
        playerFrame.Transform.SiblingIndex = enemyUnitFrameContainer.Transform.SiblingIndex + 1;

        foreach (var ftue in _ftueComponents)
            ftue?.Initialize();

        SubscribeAndInitFront();
    }

    /// <summary>
    /// The pool's factory, run when a new frame is needed and not each time one is reused. Set-up
    /// that depends on a particular enemy belongs in Assign, which LateEnemySpawn calls on each
    /// frame it takes.
    /// </summary>
    protected internal UIEnemyUnitFrame CreateEnemyUnitFrame(Canvas? canvas)
    {
        var frame = Node.Instantiate(enemyUnitFramePrefab.Node, enemyUnitFrameContainer.Transform)
            .GetComponent<UIEnemyUnitFrame>()!;
        // Gives the frame the stage progress's boss bars as its keepBelow reference, or null when
        // there is no stage progress.
        frame.keepBelow = stageProgress?.bossTopBars;
        frame.Init(enemyUnitFramePool!, canvas);
        return frame;
    }

    /// <summary>Whether the outro hides the health and experience bars.</summary>
    protected virtual bool HidesBarsAtOutro => true;

    /// <summary>The event subscriptions of a run, then the front layer and the two forms that start with the HUD.</summary>
    protected void SubscribeAndInitFront()
    {
        // The handlers are in place before the front layer and the other forms are initialised.
        // Each subscription here is undone in OnDestroyed, so the two lists must change together.
        CoreGameEvents.OnEnemyDamageTaken += OnEnemyDamageTaken;
        CoreGameEvents.LateEnemySpawn += LateEnemySpawn;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerDodge += OnPlayerDodge;
        CoreGameEvents.OnPlayerBlock += OnPlayerBlock;
        CoreGameEvents.OnPlayerHeal += OnPlayerHeal;
        CoreGameEvents.OnPlayerXpGain += OnPlayerXpGain;
        CoreGameEvents.OnPrePlayerLevelGain += OnPrePlayerLevelGain;
        CoreGameEvents.OnPlayerCurrencyPickup += OnPlayerCurrencyPickup;
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
        CoreGameEvents.OnPlayerWeaponRemoved += OnPlayerWeaponRemoved;
        CoreGameEvents.LateCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        // The property is read once, at this moment; a later change of its value would neither add
        // nor remove the handler.
        if (HidesBarsAtOutro)
            CoreGameEvents.OnCoreRunOutro += OnCoreRunOutro;
        CoreGameEvents.OnSwarmIncomming += OnSwarmIncomming;
        CoreGameEvents.OnActivationZoneAdded += OnActivationZoneAdded;
        CoreGameEvents.OnStackableBuffAdded += OnStackableBuffAdded;
        ScoreManager.OnScoreUpdated += OnScoreUpdated;

        Front?.Init(uiManager);
        uiManager.MutatorScreen?.Init();
        uiManager.Core?.GearInspect?.Init();
    }

    protected Canvas? FindCanvas()
    {
        // Starts at this form's own node and climbs through the parents, so the nearest canvas
        // wins. The result is null when the root is passed without finding one.
        for (var n = Node; n != null; n = n.Transform.Parent?.Node)
            if (n.GetComponent<Canvas>() is { } canvas)
                return canvas;
        return null;
    }

    public void ClearWeaponUpgradeIndicators()
    {
        if (Front == null)
            return;
        foreach (var slot in Front.ActionBarSlots)
            slot.HideIndicators();
    }

    /// <summary>Whether the tutorial holds announcements back.</summary>
    protected virtual bool AnnouncementsBlocked => MobileFTUE.IsBlockingAnnouncement;

    public void DoAnnouncement(LocalizedString msg, Action? onCompleteAction)
    {
        // A blocked message is dropped, not queued, and its callback is not invoked here.
        if (AnnouncementsBlocked)
            return;
        // A message that is already coming in or standing is not shown twice: swarms called in the same moment (three
        // at once in a late endless stage) showed as many like rows, filled every slot and dropped the objective's
        // line that followed them. A message with a callback is shown all the same, since its caller waits for it.
        if (onCompleteAction == null && Array.Exists(coreAnnouncements, slot => slot.Shows(msg)))
            return;
        // The first inactive slot in array order takes the message. With slots 0 and 1 busy and 2
        // free, slot 2 shows it; with none free the message is logged as an error and dropped.
        foreach (var slot in coreAnnouncements)
        {
            if (slot.state != UICoreAnnouncement.EState.INACTIVE)
                continue;
            slot.Show(msg, onCompleteAction);
            return;
        }
        Log.Error("Tried to show core announcement but could not find a free one!");
    }

    public void ShowFloatingDamageText(
        long dmg,
        EDamageType dmgType,
        Vector3 worldPos,
        bool isCrit,
        float lifeTime,
        object? damageSource
    )
    {
        // Numbers appear during the CORE state alone, so damage reported in another state leaves
        // no text.
        if (GameStateProvider.State != EGameState.CORE)
            return;
        damageTextParticleSystem.Spawn(worldPos, dmg, dmgType, isCrit);
    }

    /// <summary>
    /// Marks the weapon slots that a skill would affect. The skill type decides what is compared, a
    /// tag, a weapon id, weapon data or a set of tags, and each slot decides for itself through the
    /// matching ToggleUpgradeIndicator overload. Without a skill or a front layer the marks stay as
    /// they were.
    /// </summary>
    public void ShowWeaponUpgradeIndicators(SkillRaritySet? srs)
    {
        if (srs?.SkillData == null || Front == null)
            return;
        var skill = srs.SkillData;
        switch (skill.Type)
        {
            case ESkillType.TAG_UPGRADE:
                // The cast is unconditional, so a skill of this type must be a
                // TagUpgradeSkillData; another class would throw here.
                var tag = ((TagUpgradeSkillData)skill).requiredTag;
                foreach (var slot in Front.ActionBarSlots)
                    slot.ToggleUpgradeIndicator(tag);
                break;
            case ESkillType.WEAPON_UPGRADE or ESkillType.OVERCLOCK:
                // The target weapon comes from the rarity set, not from the skill data. If the set
                // carries no weapon handler, there is no id to compare and the current marks are
                // left untouched.
                if (srs is not WeaponSkillRaritySet { WeaponHandler: { } handler })
                    break;
                var id = handler.Data.Id;
                foreach (var slot in Front.ActionBarSlots)
                    slot.ToggleUpgradeIndicator(id);
                break;
            case ESkillType.WEAPON_SKILL:
                var weapon = skill as WeaponSkillData;
                foreach (var slot in Front.ActionBarSlots)
                    slot.ToggleUpgradeIndicator(weapon);
                break;
            case ESkillType.SUPPORT:
                foreach (var slot in Front.ActionBarSlots)
                    slot.ToggleUpgradeIndicator(skill.TagsToHighlight);
                break;
            default:
                // Other skill types concern no weapon slot, so marks from the previously shown
                // skill are removed.
                ClearWeaponUpgradeIndicators();
                break;
        }
    }

    public virtual void ToggleCoreFrontUI(bool actionBar, bool minimap, bool runProgress, bool xpBar)
    {
        if (Front == null)
            return;
        Front.ToggleActionBar(actionBar);
        Front.ToggleMinimap(minimap);
        Front.ToggleRunProgress(runProgress);
        Front.ToggleXPBar(xpBar);
        // Health has no flag of its own: it shows only when the XP bar is asked for and the
        // minimap is not. With all four flags true the health bar is hidden. The wallet likewise
        // follows the action bar.
        Front.ToggleHealth(xpBar && !minimap);
        Front.ToggleWallet(actionBar);
    }

    public void ToggleGlitchyMinimap(bool toggle) => Front?.Minimap.ToggleGlitchy(toggle);

    /// <summary>
    /// Reads the player's present values, for callers whose event carries no health figures.
    /// OnPlayerDamageTaken uses the other overload with the numbers from its arguments.
    /// </summary>
    public void UpdateHp() => UpdateHp(player.CurrentHP, player.maxHp.longValue);

    public void UpdateHp(long current, long max) => Front?.UpdateHp(current, max);

    public void UpdateLevel(int level) => Front?.UpdateLevel(level);

    public void UpdateXPFill(float normProgress) => Front?.UpdateXPFill(normProgress);

    public void OnPauseButton() => uiManager.CorePauseForm?.Show();

    public void OnCheatsButton() => uiManager.CheatScreen?.ShowPopup(null);

    protected void ShowFloatingText(string msg, Color color, Vector3 worldPos, float lifeTime, Sprite? icon)
    {
        // Checked before Spawn, so no text is taken from the pool outside the CORE state.
        if (GameStateProvider.State != EGameState.CORE)
            return;
        floatingTextPool.Spawn().Show(msg, color, worldPos, lifeTime, icon);
    }

    protected void ShowPlayerDamageText(long dmg, Vector3 worldPos, float lifeTime)
    {
        if (GameStateProvider.State != EGameState.CORE)
            return;
        floatingTextPool.Spawn().ShowPlayerDamage(dmg, worldPos, lifeTime);
    }

    protected void OnEnemyDamageTaken(EnemyDamageTakenArgs args)
    {
        var gameplay = gameOptionsManager.GameplayOptions;
        if (gameplay == null)
            return;
        // Status effect ticks obey their own option, separate from direct hits. With damage
        // numbers on and status numbers off, a sword hit shows its number and a burn tick does
        // not. While the gameplay options are null nothing is shown.
        var isStatus = args.DamageSource == EDamageSource.STATUSEFFECT;
        var show = isStatus ? gameplay.ShowStatusEffectNumbers : gameplay.ShowDamageNumbers;
        if (show)
            ShowFloatingDamageText(args.Damage, args.DamageType, args.Enemy.position, args.IsCrit, 0f, null);
    }

    protected void LateEnemySpawn(EnemySpawnArgs args)
    {
        var enemy = args.Enemy;
        // These two kinds get no unit frame, and are turned away before a pooled frame is taken
        // for them.
        if (enemy.type == EEnemyType.BASE || enemy.behaviourType == EEnemyBehaviourType.OREGRUB)
            return;
        enemyUnitFramePool?.Get().Assign(enemy);
    }

    protected void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        UpdateHp(args.CurrentHp, args.MaxHp);
        // Hazards and mutators hurt without the red flash.
        if (
            args.DamageSource <= EDamageSource.GROUNDZONE
            && dmgVignette != null
            && gameOptionsManager.GameplayOptions is { DamageVignetteEnabled: true }
        )
            dmgVignette.Alpha = Math.Clamp(dmgVignette.Alpha + VignetteFlashAlpha, 0f, 1f);
        // The damage is negated for display, so a hit of 12 is passed on as -12.
        ShowPlayerDamageText(-args.Damage, player.position, 1.2f);
    }

    protected void OnPlayerDodge(PlayerDodgeArgs args) =>
        ShowFloatingText("DODGE", BlockColor, player.position, 0.7f, null);

    protected void OnPlayerBlock(PlayerBlockArgs args) =>
        ShowFloatingText("BLOCK", BlockColor, player.position, 0.7f, null);

    /// <summary>Whether a heal record without a player is refused.</summary>
    protected virtual bool ChecksHealPlayer => true;

    protected void OnPlayerHeal(PlayerHealArgs args)
    {
        if (ChecksHealPlayer && args.Player == null)
        {
            Log.Error("Player was null? Ejecting!");
            return;
        }
        // A heal of zero or less gives no text, but the health bar is still refreshed below. A
        // gain of maximum health adds "HP" and its own colour: 20 shows as "+20HP" instead of
        // "+20".
        if (args.BaseHeal > 0)
        {
            var amount = args.BaseHeal.ToString(CultureInfo.InvariantCulture);
            if (args.Type == EHealType.MAX_HP)
                ShowFloatingText("+" + amount + "HP", MaxHpHealColor, player.position, 2.0f, null);
            else
                ShowFloatingText("+" + amount, HealColor, player.position, 2.0f, null);
        }
        UpdateHp();
    }

    protected void OnPlayerXpGain(PlayerXpGainArgs args) => UpdateXPFill(args.CurrentXp / args.NeededToLevel);

    protected void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => UpdateLevel(player.currentLevel + 1);

    protected void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args) =>
        ShowFloatingText(
            "+" + args.Amount.ToString(CultureInfo.InvariantCulture),
            PickupColor,
            player.position,
            0.7f,
            SpriteLibrary.GetCurrencyIcon(args.CurrencyType)
        );

    protected void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args)
    {
        if (Front == null)
            return;
        var slots = Front.ActionBarSlots;
        var index = args.ActionbarSlotIndex;
        // The requested slot is used if the index is in range and the slot is empty. Otherwise,
        // for example with index -1 or a taken slot, the loop below picks the first empty slot.
        if (index >= 0 && index < slots.Length && !slots[index].HasWeapon)
        {
            slots[index].Setup(args.WeaponSkillData, args.WeaponHandler);
            if (!slots[index].Node.ActiveSelf)
                slots[index].Node.SetActive(true);
            return;
        }
        foreach (var slot in slots)
        {
            if (slot.HasWeapon)
                continue;
            slot.Setup(args.WeaponSkillData, args.WeaponHandler);
            return;
        }
        Log.Error("Player tried to Equip weapon but no free slots were found!");
    }

    /// <summary>The remaining weapons are packed from the first slot in the player's order.</summary>
    protected void OnPlayerWeaponRemoved(PlayerWeaponRemovedArgs args)
    {
        if (Front == null)
            return;
        var slots = Front.ActionBarSlots;
        // The slots are emptied first and then refilled from player.weapons. With A, B and C shown
        // and B gone from the list, the result is A, C, empty; without the clearing, C would also
        // remain in the third slot. Weapons beyond the number of slots are not shown.
        foreach (var slot in slots)
            if (slot.HasWeapon)
                slot.ClearWeapon();
        for (var i = 0; i < player.weapons.Count && i < slots.Length; i++)
            slots[i].Setup(player.weapons[i].Data, player.weapons[i]);
    }

    protected void OnCoreRunStarted()
    {
        UpdateHp();
        UpdateXPFill(0f);
        // The label is one above the stored level, so a stored level of 0 reads as 1.
        UpdateLevel(player.currentLevel + 1);
        // A resumed run starts from its restored score.
        scoreCounter.Text = runSettingsManager.IsEndless
            ? (runStateManager.CurrentStageIndex + 1).ToString(CultureInfo.InvariantCulture)
            : (scoreManager?.GetCurrentScore(false) ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        if (Front == null)
            return;
        var unlockLevels = runSettingsManager.GetWeaponUnlockLevels();
        var available = skillCollectionManager.GetAvailableWeaponCount(true);
        var slots = Front.ActionBarSlots;
        // Slots past the unlock list are hidden, slots below the available weapon count show their
        // unlock level, and the rest are marked unavailable. With six slots, four unlock levels
        // and three available weapons, slots 0 to 2 show levels, 3 is unavailable, and 4 and 5 are
        // hidden.
        for (var j = 0; j < slots.Length; j++)
        {
            if (j >= unlockLevels.Length)
                slots[j].Hide();
            else if (j < available)
                slots[j].Show(unlockLevels[j]);
            else
                slots[j].ShowWeaponUnavailable();
        }
    }

    protected virtual void OnCoreLevelBegin()
    {
        UpdateHp();
        // The stage index counts from zero, so index 0 reads as 1. In normal runs the counter
        // holds the score and is left alone.
        if (runSettingsManager.IsEndless)
            scoreCounter.Text = (runStateManager.CurrentStageIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected void OnCoreRunOutro(ECoreRunEndCondition condition)
    {
        Front?.ToggleHealth(false);
        Front?.ToggleXPBar(false);
    }

    protected void OnSwarmIncomming() => DoAnnouncement(locSwarmIncAnnouncement, null);

    protected void OnActivationZoneAdded(ActivationZone.ERewardType rewardType) =>
        DoAnnouncement(locFindTheBeaconAnnouncement, null);

    protected void OnStackableBuffAdded(StackableBuffAddedArgs args)
    {
        if (Front == null)
            return;
        // Each event adds a new instance under the front layer's buff container, whose visibility
        // UICoreFront controls every frame.
        var buff = Node.Instantiate(stackableBuffPrefab.Node, Front.StackableBuffContainer.Transform)
            .GetComponent<UIStackableBuff>()!;
        buff.Setup(args);
    }

    protected void OnScoreUpdated(int total, int delta)
    {
        // In endless runs the counter holds the stage number, which a score would overwrite.
        if (runSettingsManager.IsEndless)
            return;
        scoreCounter.Text = total.ToString("N0", CultureInfo.InvariantCulture);
        var now = (float)Time.Elapsed;
        if (now > tsScoreTweenReady && scoreTransform != null)
        {
            // A punch still running is finished first, so the new one starts from its end scale
            // and quick updates do not build up a distorted size.
            scoreTransform.CompleteTweens();
            scoreTransform.TweenPunchScale(new Vector3(0.1f), 0.3f, 3, 1f);
        }
        // Moved forward on each update, punched or not. Updates at 0.00, 0.03 and 0.06 punch at
        // the first alone, because each later one falls before the deadline set by the one before
        // it.
        tsScoreTweenReady = now + ScorePunchCooldown;
    }

    protected void UpdateHpOnLocaleChange()
    {
        // The health text is built from a localized template, so it must be rebuilt after a
        // language change. The swap can come before the player or its maximum health exists, and
        // is then ignored.
        if (player != null && player.maxHp != null)
            UpdateHp();
    }
}
