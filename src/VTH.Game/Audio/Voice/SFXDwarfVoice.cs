/*
 * Turns game events and direct calls into voice lines, with one held line at a time. Most lines go
 * through InterruptActiveVO, which stops the held line and pauses before starting the next, while
 * PlayDirect starts at once. Both finish in Hold, which stores the source with its play number and
 * sets the pitch; IsTalking reads that pair so that less urgent lines can give way. OnUpdate must
 * be called regularly to release a finished line. A listening voice subscribes in its constructor
 * and must be torn down, or the static events keep it alive and speaking.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Missions;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Audio;

/// <summary>
/// Plays the dwarf's voice lines. The run voice listens to run events; the menu voice has no player and plays menu
/// lines only. Cooldowns count scaled game time; the short waits before an interrupting line count real time.
/// </summary>
public partial class SFXDwarfVoice : IDisposable
{
    /// <summary>Seconds between mineral callouts.</summary>
    public const float MineralCalloutCooldown = 20f;

    /// <summary>Milliseconds of real time between stopping a line and starting the one that interrupts it.</summary>
    public const int InterruptWaitMs = 100;

    /// <summary>Share of maximum health above which a hit takes the big hurt line.</summary>
    public const float BigHurtFraction = 0.15f;

    /// <summary>Chance of a mineral callout: drill fuel is worth shouting about, the rest now and then.</summary>
    public const float FuelCalloutChance = 0.6f;

    /// <summary>
    /// A failed roll uses up the cooldown too, so with at most one roll every 20 seconds an
    /// ordinary mineral callout comes on average no more than once in 200 seconds.
    /// </summary>
    public const float MineralCalloutChance = 0.1f;

    public const float StoneHengeCooldown = 50f;
    public const float GearQuipCooldown = 4f;
    public const float SlideOnIceCooldown = 30f;

    /// <summary>Real-time waits of the boss, egg-hunt and left-behind remarks.</summary>
    public const int BossWaitMs = 100;

    /// <summary>
    /// Runs before the interrupt wait, so an egg-hunt remark that cuts off another line starts
    /// about 850 ms after its event.
    /// </summary>
    public const int EggHuntWaitMs = 750;
    public const int LeftBehindWaitMs = 1000;

    /// <summary>The fuel level below which the drill vehicle counts as dry.</summary>
    public const float DuvizDryFuel = 0.01f;

    /// <summary>
    /// Source of every sample id spoken here; this class only chooses among them.
    /// </summary>
    protected DwarfVoiceData data;
    /// <summary>
    /// Null for the menu voice. It may also be destroyed while this object lives on, so its
    /// transform is reached through PlayerTransform.
    /// </summary>
    protected Player? player;
    protected RunSettingsManager runSettingsManager;
    protected SFXManager sfxManager;
    protected bool listenForCoreEvents;
    /// <summary>
    /// Holds until the run starts or SetPitch is called; a change reaches only lines started
    /// afterwards.
    /// </summary>
    protected float pitch = 1.15f;
    protected AudioSourceObject? activeVoice;

    /// <summary>The play of <see cref="activeVoice"/> that is held; a pooled source may carry a later one.</summary>
    protected int activeVoicePlay;

    /// <summary>
    /// Game times after which each kind of line may play again. They start at 0, so nothing is held
    /// back at first, and Reset leaves them alone.
    /// </summary>
    protected float timeStampMineralReady;
    protected float timeStampStoneHengeReady;
    protected float timeStampGearQuipReady;
    protected float timeStampSlideOnIceReady;
    /// <summary>
    /// Armed by Reset or by refuelling a dry vehicle, and spent by the next move.
    /// </summary>
    protected bool shouldDuvizMoveBark;
    /// <summary>
    /// Id of the last gear line that was started; one dropped because the voice was talking does
    /// not count.
    /// </summary>
    protected string lastPlayerGearQuipSample = "";
    protected bool hasPlayedReactorCoreMine;
    protected bool hasCollectedRequiredEggs;

    public SFXDwarfVoice(
        SFXManager sfxManager,
        DwarfVoiceData data,
        Player? player,
        RunSettingsManager runSettingsManager,
        bool listenForCoreEvents
    )
    {
        this.sfxManager = sfxManager;
        this.data = data;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
        this.listenForCoreEvents = listenForCoreEvents;
        pitch = 1.15f;
        // The menu voice stops here. Teardown tests the same flag, so a subscription added below
        // needs its removal there.
        if (!listenForCoreEvents)
            return;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
        CoreGameEvents.OnSupplyPodKill += OnSupplyPodKill;
        CoreGameEvents.OnSurrender += OnSurrender;
        CoreGameEvents.OnDuvizFuelUpdated += OnDuvizFuelUpdated;
        CoreGameEvents.OnDuvizMove += OnDuvizMove;
        CoreGameEvents.OnEggCollected += OnEggCollected;
        CoreGameEvents.OnDarivFetch += OnDarivFetch;
        CoreGameEvents.OnDarivDeliver += OnDarivDeliver;
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
        ZorivudGeode.OnPhaseBegin += OnGeodePhaseBegin;
        if (player != null)
            player.OnGroundSurfaceChanged += OnGroundSurfaceChanged;
    }

    /// <summary>A held line that is still the same play and still sounding.</summary>
    public bool IsTalking => AudioSourceObject.IsStillPlaying(activeVoice, activeVoicePlay);

    public void SetPitch(float pitch) => this.pitch = pitch;

    /// <summary>The pitch this voice gives the lines it starts.</summary>
    public float Pitch => pitch;

    /// <summary>Removes the event subscriptions of the run voice.</summary>
    public void Teardown()
    {
        // Removing a handler that is no longer attached does nothing, so Teardown and Dispose may
        // both be called.
        if (!listenForCoreEvents)
            return;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;
        CoreGameEvents.OnSupplyPodKill -= OnSupplyPodKill;
        CoreGameEvents.OnSurrender -= OnSurrender;
        CoreGameEvents.OnDuvizFuelUpdated -= OnDuvizFuelUpdated;
        CoreGameEvents.OnDuvizMove -= OnDuvizMove;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        CoreGameEvents.OnDarivFetch -= OnDarivFetch;
        CoreGameEvents.OnDarivDeliver -= OnDarivDeliver;
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        ZorivudGeode.OnPhaseBegin -= OnGeodePhaseBegin;
        if (player != null)
            player.OnGroundSurfaceChanged -= OnGroundSurfaceChanged;
    }

    public void Dispose() => Teardown();

    /// <summary>Run start: the power-core line may play again and the vehicle's first move barks.</summary>
    public void Reset()
    {
        // Touches neither the pitch, which OnCoreRunStarted sets, nor the egg flag, which
        // OnStageBegin clears.
        hasPlayedReactorCoreMine = false;
        shouldDuvizMoveBark = true;
    }

    public void OnUpdate()
    {
        // Drops the reference once the play has ended or the pool has reused the source; IsTalking
        // is already false by then.
        if (activeVoice != null && !IsTalking)
            activeVoice = null;
    }

    /// <summary>Game time in seconds: it stands still while the game is paused.</summary>
    protected static float Now => (float)Time.Elapsed;

    /// <summary>
    /// Null without a live player; callers then play the line with no transform to follow.
    /// </summary>
    private Transform? PlayerTransform => player != null && !Component.IsGone(player) ? player.Transform : null;

    /// <summary>Cuts the held line short, waits a breath of real time, then plays the new one as the active line.</summary>
    public async Task InterruptActiveVO(string id, Transform? follow = null)
    {
        // With nothing to cut off there is no wait, and the new line starts before the call
        // returns.
        if (IsTalking)
        {
            activeVoice!.Stop();
            // Unscaled, so that the line still comes while game time stands still.
            await Await.Milliseconds(InterruptWaitMs, scaled: false);
        }
        // Checked after the wait, because the followed node may have been destroyed meanwhile; the
        // line then plays without following.
        var followAlive = follow != null && follow.Node is { IsDestroyed: false };
        Hold(followAlive ? AudioManager.Play(id, follow!) : AudioManager.Play(id));
    }

    /// <summary>Plays at once over whatever is held, and holds the new line.</summary>
    protected AudioSourceObject? PlayDirect(string id, bool follow, object? owner = null)
    {
        // A request to follow is only a wish: without a live player the line still plays,
        // unattached.
        var transform = follow ? PlayerTransform : null;
        var source = transform != null ? AudioManager.Play(id, owner, transform) : AudioManager.Play(id, owner);
        Hold(source);
        return source;
    }

    protected void Hold(AudioSourceObject? source)
    {
        // A play that returned no source leaves the slot empty with number 0. The pitch is set on
        // each new play because pooled sources are shared with other sounds.
        activeVoice = source;
        activeVoicePlay = source?.PlayNumber ?? 0;
        source?.SetPitch(pitch);
    }

    private void Interrupt(string id, Transform? follow = null) => _ = InterruptActiveVO(id, follow);

    public void PlayMineralCallout(ECurrency currency)
    {
        // The comparison is inclusive: after an attempt at 50 seconds the next is refused up to
        // and including 70.
        if (currency == ECurrency.ALIEN_EGG || IsTalking || Now <= timeStampMineralReady)
            return;
        var chance = currency == ECurrency.DUVIZ_FUEL ? FuelCalloutChance : MineralCalloutChance;
        if (Rng.Value < chance)
            PlayDirect(data.GetMineralCallout(currency), follow: false);
        // Outside the roll on purpose of the rate: the cooldown starts whether or not a line was
        // played, or steady mining would roll again at once until one succeeded.
        timeStampMineralReady = Now + MineralCalloutCooldown;
    }

    public void PlayPowerCoreMine()
    {
        if (hasPlayedReactorCoreMine)
            return;
        // Stays set until Reset, so later power cores pass without comment.
        hasPlayedReactorCoreMine = true;
        Interrupt(data.CalloutReactorCore);
    }

    public void PlayMissionTypeSelected(EMainMissionType missionType)
    {
        // Types not listed give null and leave any current line untouched.
        var id = missionType switch
        {
            EMainMissionType.Elimination => data.MenuSelectMissionElimination,
            EMainMissionType.Escort => data.MenuSelectMissionEscort,
            EMainMissionType.EggHunt => data.MenuSelectMissionEgghunt,
            _ => null,
        };
        if (id != null)
            Interrupt(id);
    }

    public void PlayMenuVO(string id) => Interrupt(id);

    public void PlaySectorGateSelected() => Interrupt(data.MenuSelectSectorGate);

    public void PlayGearEquipped() => PlayGearQuipVO(data.EquipGear);

    public void PlayGearUnequipped() => PlayGearQuipVO(data.UnequipGear);

    public void PlayGearSalvaged() => PlayGearQuipVO(data.SalvageGear);

    public void PlayGearUpgraded() => PlayGearQuipVO(data.UpgradeGear);

    /// <summary>The same gear line at most once every few seconds; a different one is never held back.</summary>
    protected void PlayGearQuipVO(string id)
    {
        // A different id moves the ready time into the past. If the equip line plays at 10, it is
        // blocked up to 14, but an unequip line at 11 sets the ready time to 10 and passes.
        if (id != lastPlayerGearQuipSample)
            timeStampGearQuipReady = Now - 1f;
        // A line in progress still wins, even over a different gear line.
        if (IsTalking || Now <= timeStampGearQuipReady)
            return;
        Interrupt(id);
        lastPlayerGearQuipSample = id;
        timeStampGearQuipReady = Now + GearQuipCooldown;
    }

    /// <summary>The salute; a driver sometimes gives the driver's own, which neither holds the slot nor takes the pitch.</summary>
    public void PlayZuriDodAdizo()
    {
        if (IsTalking)
            return;
        // The driver test comes first, so other classes never roll. A missed roll falls through to
        // the ordinary salute.
        if (IsDriver() && Rng.Value <= data.ZuriDodAdizoDriverChance)
        {
            var transform = PlayerTransform;
            if (transform != null)
                AudioManager.Play(data.ZuriDodAdizoDriver, transform);
            else
                AudioManager.Play(data.ZuriDodAdizoDriver);
            // Returns without Hold, so IsTalking does not see this line and another may start over
            // it.
            return;
        }
        PlayDirect(data.ZuriDodAdizo, follow: true);
    }

    private bool IsDriver()
    {
        // The class mod's default class decides; with no class mod selected the answer is no.
        var classMod = runSettingsManager.CurrentClassMod;
        return classMod != null && classMod.DefaultClass == EDwarf.DRIVER;
    }

    /// <summary>
    /// Cuts off anything being said. If the player's node is destroyed during the short wait, the
    /// line plays unattached.
    /// </summary>
    public void PlayPlayerDeath() => Interrupt(data.PlayerDie, PlayerTransform);

    public void PlayDropPodExit() => PlayDropPodExitLine();

    private void PlayDropPodExitLine() => PlayDirect(data.ExitDropPod, follow: true);

    public void PlayPurchasedUpgrade(SkillRaritySet raritySet)
    {
        // Purchases made in quick succession do not cut each other off; the later remark is
        // dropped.
        if (IsTalking)
            return;
        Interrupt(UpgradeLine(raritySet));
    }

    public void PlayPurchasedShopUpgrade(SkillRaritySet raritySet) => PlayPurchasedUpgrade(raritySet);

    /// <summary>
    /// A paint job takes its own line whatever its rarity, and without the generic roll.
    /// </summary>
    private string UpgradeLine(SkillRaritySet raritySet) =>
        raritySet.SkillData is PaintJobSkillData ? data.UpgradePaintJob : GetRarityVO(raritySet.Rarity);

    /// <summary>Half the time the plain upgrade line; otherwise the rarity's own.</summary>
    public string GetRarityVO(ERarity rarity)
    {
        // A roll of 0.3 gives the generic line for any rarity; 0.7 gives an epic upgrade the epic
        // line. Rarities not listed below get the generic line either way.
        if (Rng.Value < 0.5f)
            return data.UpgradeGeneric;
        return rarity switch
        {
            ERarity.RARE => data.UpgradeRare,
            ERarity.EPIC => data.UpgradeEpic,
            ERarity.LEGENDARY => data.UpgradeLegendary,
            _ => data.UpgradeGeneric,
        };
    }

    public void PlayWeaponPurchased(ASkillData skill) =>
        Interrupt(skill is WeaponSkillData weapon ? weapon.AudioSettings.PurchaseVO : data.OnLevelUpComplete);

    /// <summary>Waits for mission control to finish its own left-behind call before the dwarf complains.</summary>
    public void PlayLeftBehind() => _ = PlayLeftBehindAsync();

    private async Task PlayLeftBehindAsync()
    {
        // Gives mission control time to begin; checked at once, it might not be talking yet and
        // the loop would end too early.
        await Await.Milliseconds(LeftBehindWaitMs, scaled: false);
        // The manager is tested again each frame because it can be destroyed while this waits; the
        // loop then ends and the remark still plays.
        while (!Component.IsGone(sfxManager) && sfxManager.MissionControlVoice is { IsTalking: true })
            await Await.NextFrame();
        PlayDirect(data.LeftBehind, follow: false);
    }

    public void PlayHealing()
    {
        // Healing gives way to any line in progress, so repeated heals do not restart the remark.
        if (IsTalking)
            return;
        Interrupt(data.LifeCrystal, PlayerTransform);
    }

    /// <summary>Fraction is the damage over maximum health.</summary>
    public void PlayHurt(float fraction) =>
        PlayDirect(fraction > BigHurtFraction ? data.BigHurt : data.SmallHurt, follow: true, owner: player);

    /// <summary>
    /// This and the short handlers after it skip the IsTalking test, so they cut in on the current
    /// line.
    /// </summary>
    public void PlayShopHeal() => Interrupt(data.OnShopHeal);

    public void PlayShopCantAfford() => Interrupt(data.OnShopCantAfford);

    public void PlayShopReroll() => Interrupt(data.OnShopReroll);

    public void PlayPurchasedOverClock() => Interrupt(data.ApplyOverclock);

    public void PlayJetBoots() => Interrupt(data.JetBootsActivate);

    public void PlayJumpPad() => Interrupt(data.JumpPad);

    public void Cough() => Interrupt(data.Cough);

    public void PlayStoneHengeHealing()
    {
        // Applies to the healing remark only; the destroyed line below has no cooldown.
        if (Now <= timeStampStoneHengeReady)
            return;
        timeStampStoneHengeReady = Now + StoneHengeCooldown;
        Interrupt(data.StoneHengeHealActivate);
    }

    public void PlayStoneHengeDestroyed() => Interrupt(data.StoneHengeDestroyed);

    public void OnGroundSurfaceChanged(EGroundSurface surface)
    {
        // Other surfaces leave the cooldown untouched, so only a spoken ice remark starts the 30
        // seconds.
        if (surface != EGroundSurface.SMOOTH_ICE || Now < timeStampSlideOnIceReady)
            return;
        // Tested before the cooldown is set, so a surface change while off the ground does not use
        // up the remark.
        if (player == null || !player.IsOnGroundSurface)
            return;
        timeStampSlideOnIceReady = Now + SlideOnIceCooldown;
        Interrupt(data.SlideOnSmoothIce);
    }

    protected void OnSurrender() => Interrupt(data.MissionAbort);

    protected void OnDuvizFuelUpdated(DuvizFuelUpdatedArgs args)
    {
        // Arms the bark again only when fuel crosses the dry mark upwards: from 0 to 0.5 does,
        // from 0.005 to 0.008 does not, and neither does topping up from 0.3.
        if (!shouldDuvizMoveBark && args.PreviousFuel < DuvizDryFuel && args.CurrentFuel > DuvizDryFuel)
            shouldDuvizMoveBark = true;
    }

    protected void OnDuvizMove(DuvizMoveArgs args)
    {
        if (!shouldDuvizMoveBark)
            return;
        Interrupt(data.DuvizFirstMovement);
        // Cleared after the first move, since move events may keep coming while the vehicle
        // drives.
        shouldDuvizMoveBark = false;
    }

    protected void OnObjectiveComplete(ObjectiveProgress objective)
    {
        // The lines below belong to escort missions, though the same objective types could finish
        // in others.
        if (runSettingsManager.MainMissionType != EMainMissionType.Escort)
            return;
        // An escort objective needs the top-bar form to have follow-ups to inspect; in any other
        // form it matches no arm and stays silent.
        var line = objective.Objective.Type switch
        {
            LevelObjective.EType.ESCORT when objective.Objective is LevelObjectiveTopBar topBar => Array.Exists(
                topBar.FollowUpObjectives,
                o => o.Type == LevelObjective.EType.KILL_SPECIAL
            )
                ? data.GeodeIntro
                : data.MiningExplosive,
            LevelObjective.EType.ARM_TNT => data.C4Explosion,
            LevelObjective.EType.KILL_SPECIAL => data.GeodeExplosion,
            _ => null,
        };
        if (line != null)
            Interrupt(line);
    }

    protected void OnGeodePhaseBegin() => Interrupt(data.BeamerSpawned);

    protected void OnSupplyPodKill(SupplyPodKillArgs args) => Interrupt(data.SupplyPodKill);

    /// <summary>
    /// Read once at run start; a listening voice keeps this pitch until SetPitch or the next run.
    /// </summary>
    protected void OnCoreRunStarted() => pitch = runSettingsManager.CurrentClass.VoicePitch;

    protected void OnStageBegin() => hasCollectedRequiredEggs = false;

    protected void OnEnemySpawn(EnemySpawnArgs args)
    {
        // The wait runs on its own, so the spawn event returns to its other listeners without
        // delay.
        if (args.Enemy.type == EEnemyType.BOSS)
            _ = PlayBossSpawnedAsync(args.Enemy);
    }

    /// <summary>Lets mission control finish before greeting the boss, and stays quiet if it is already dead.</summary>
    private async Task PlayBossSpawnedAsync(VTH.Enemies.Enemy boss)
    {
        // Lets mission control start its announcement first, so that the loop below has something
        // to wait for.
        await Await.Milliseconds(BossWaitMs, scaled: false);
        while (sfxManager.MissionControlVoice is { IsTalking: true })
            await Await.NextFrame();
        // Mission control can talk for a while, and the boss may have died by the time it ends.
        if (!boss.IsDead)
            PlayBossSpawned();
    }

    public void PlayBossSpawned() => Interrupt(data.BossSpawn);

    protected void OnEnemyDeath(EnemyDeathArgs args)
    {
        var enemy = args.Enemy;
        // Handled before the IsTalking test, so this kill interrupts a running line while the
        // others below give way to it.
        if (enemy.BehaviourType == EEnemyBehaviourType.LOOT_GOBLIN)
        {
            Interrupt(data.VaduKilled);
            return;
        }
        if (IsTalking)
            return;
        if (enemy.type is EEnemyType.MINI_ELITE or EEnemyType.ELITE)
            PlayDirect(data.KillMiniElite, follow: true, owner: player);
        if (enemy.BehaviourType == EEnemyBehaviourType.OREGRUB)
        {
            var transform = PlayerTransform;
            var source =
                transform != null
                    ? AudioManager.Play(data.OregrubKilled, player, transform)
                    : AudioManager.Play(data.OregrubKilled, player);
            // This line is not passed to Hold, so it needs its pitch set here and does not make
            // IsTalking true.
            source?.SetPitch(pitch);
        }
    }

    protected void OnEggCollected(int count, int total, bool bonus)
    {
        // Stays set until the next stage begins, and switches later deliveries to the bonus line.
        if (count >= total)
            hasCollectedRequiredEggs = true;
    }

    /// <summary>
    /// The id is chosen when the event arrives, not after the wait, so later changes do not affect
    /// it.
    /// </summary>
    protected void OnDarivFetch(DarivFetchArgs args) =>
        _ = InterruptAfter(EggHuntWaitMs, args.DidComply ? data.EgghuntMining : data.EgghuntMiningFull);

    protected void OnDarivDeliver() =>
        _ = InterruptAfter(EggHuntWaitMs, hasCollectedRequiredEggs ? data.EgghuntDeliveryBonus : data.EgghuntDelivery);

    private async Task InterruptAfter(int milliseconds, string id)
    {
        // Real time again; InterruptActiveVO then looks at whatever is being said when the wait
        // ends, not at the line from when the event came.
        await Await.Milliseconds(milliseconds, scaled: false);
        await InterruptActiveVO(id);
    }
}
