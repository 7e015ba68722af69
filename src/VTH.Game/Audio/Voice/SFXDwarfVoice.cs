using VTH.Core;
using VTH.Players;
using VTH.Skills;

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

    protected DwarfVoiceData data;
    protected Player? player;
    protected RunSettingsManager runSettingsManager;
    protected SFXManager sfxManager;
    protected bool listenForCoreEvents;
    protected float pitch = 1.15f;
    protected AudioSourceObject? activeVoice;
    protected float timeStampMineralReady;
    protected float timeStampStoneHengeReady;
    protected float timeStampGearQuipReady;
    protected float timeStampSlideOnIceReady;
    protected bool shouldDuvizMoveBark;
    protected string lastPlayerGearQuipSample = "";
    protected bool hasPlayedReactorCoreMine;
    protected bool hasCollectedRequiredEggs;

    public SFXDwarfVoice(
        SFXManager sfxManager,
        DwarfVoiceData data,
        Player? player,
        RunSettingsManager runSettingsManager,
        bool listenForCoreEvents
    ) => throw new NotImplementedException("TODO");

    /// <summary>A held line that is still the same play and still sounding.</summary>
    public bool IsTalking => throw new NotImplementedException("TODO");

    public void SetPitch(float pitch) => this.pitch = pitch;

    /// <summary>Removes the event subscriptions of the run voice.</summary>
    public void Teardown() => throw new NotImplementedException("TODO");

    public void Dispose() => Teardown();

    /// <summary>Run start: the power-core line may play again and the vehicle's first move barks.</summary>
    public void Reset()
    {
        hasPlayedReactorCoreMine = false;
        shouldDuvizMoveBark = true;
    }

    public void OnUpdate() => throw new NotImplementedException("TODO");

    public Task InterruptActiveVO(string id, Transform? follow = null) => throw new NotImplementedException("TODO");

    public void PlayMineralCallout(ECurrency currency) => throw new NotImplementedException("TODO");

    public void PlayPowerCoreMine() => throw new NotImplementedException("TODO");

    public void PlayMissionTypeSelected(EMainMissionType missionType) => throw new NotImplementedException("TODO");

    public void PlayMenuVO(string id) => throw new NotImplementedException("TODO");

    public void PlaySectorGateSelected() => throw new NotImplementedException("TODO");

    public void PlayGearEquipped() => throw new NotImplementedException("TODO");

    public void PlayGearUnequipped() => throw new NotImplementedException("TODO");

    public void PlayGearSalvaged() => throw new NotImplementedException("TODO");

    public void PlayGearUpgraded() => throw new NotImplementedException("TODO");

    public void PlayZuriDodAdizo() => throw new NotImplementedException("TODO");

    public void PlayPlayerDeath() => throw new NotImplementedException("TODO");

    public void PlayDropPodExit() => throw new NotImplementedException("TODO");

    public void PlayPurchasedUpgrade(SkillRaritySet raritySet) => throw new NotImplementedException("TODO");

    public void PlayPurchasedShopUpgrade(SkillRaritySet raritySet) => throw new NotImplementedException("TODO");

    public void PlayWeaponPurchased(ASkillData skill) => throw new NotImplementedException("TODO");

    public void PlayLeftBehind() => throw new NotImplementedException("TODO");

    public void PlayHealing() => throw new NotImplementedException("TODO");

    /// <summary>Fraction is the damage over maximum health.</summary>
    public void PlayHurt(float fraction) => throw new NotImplementedException("TODO");

    public void PlayShopHeal() => throw new NotImplementedException("TODO");

    public void PlayShopCantAfford() => throw new NotImplementedException("TODO");

    public void PlayShopReroll() => throw new NotImplementedException("TODO");

    public void PlayPurchasedOverClock() => throw new NotImplementedException("TODO");

    public void PlayJetBoots() => throw new NotImplementedException("TODO");

    public void PlayJumpPad() => throw new NotImplementedException("TODO");

    public void Cough() => throw new NotImplementedException("TODO");

    public void PlayStoneHengeHealing() => throw new NotImplementedException("TODO");

    public void PlayStoneHengeDestroyed() => throw new NotImplementedException("TODO");

    public void OnGroundSurfaceChanged(EGroundSurface surface) => throw new NotImplementedException("TODO");

    protected void OnSurrender() => throw new NotImplementedException("TODO");

    protected void OnDuvizFuelUpdated(DuvizFuelUpdatedArgs args) => throw new NotImplementedException("TODO");

    protected void OnDuvizMove(DuvizMoveArgs args) => throw new NotImplementedException("TODO");

    protected void OnObjectiveComplete(VTH.Missions.ObjectiveProgress objective) =>
        throw new NotImplementedException("TODO");

    protected void OnGeodePhaseBegin() => throw new NotImplementedException("TODO");

    protected void OnSupplyPodKill(SupplyPodKillArgs args) => throw new NotImplementedException("TODO");

    protected void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    protected void OnStageBegin() => throw new NotImplementedException("TODO");

    protected void OnEnemySpawn(EnemySpawnArgs args) => throw new NotImplementedException("TODO");

    protected void OnEnemyDeath(EnemyDeathArgs args) => throw new NotImplementedException("TODO");

    protected void OnEggCollected(int count, int total, bool bonus) => throw new NotImplementedException("TODO");

    protected void OnDarivFetch(DarivFetchArgs args) => throw new NotImplementedException("TODO");

    protected void OnDarivDeliver() => throw new NotImplementedException("TODO");
}
