using VTH.Core;

namespace VTH.Audio;

/// <summary>Mission control of the elimination mission, with its mastery, anomaly, daily, weekly and endless tables.</summary>
public partial class SFXEliminationMissionControlVoice
    : SFXSharedMissionControlVoice<EliminationMissionControlVoiceData>
{
    public SFXEliminationMissionControlVoice(
        EliminationMissionControlVoiceData data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    )
        : base(data, runStateManager, runSettingsManager, sfxManager) => throw new NotImplementedException("TODO");

    public override void Teardown() => throw new NotImplementedException("TODO");

    public override string? GetEnterDropPodVO() => throw new NotImplementedException("TODO");

    public override string? GetExitDropPodVO() => throw new NotImplementedException("TODO");

    public override void PlayPlayerDeath() => throw new NotImplementedException("TODO");
}

/// <summary>Mission control of the escort mission: charges, the geode, beamers and the growing threat.</summary>
public partial class SFXEscortMissionControlVoice : SFXSharedMissionControlVoice<EscortMissionControlVoiceData>
{
    /// <summary>Seconds between calls to defend the drill rig.</summary>
    public const float DEFEND_RIG_DELAY = 10.0f;

    protected bool shouldCallOutDefendRig;
    protected bool isDuvizMiningGeode;
    protected bool geodeMined;
    protected bool geodeCollected;
    protected float defendRigCooldown = DEFEND_RIG_DELAY;

    public SFXEscortMissionControlVoice(
        EscortMissionControlVoiceData data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    )
        : base(data, runStateManager, runSettingsManager, sfxManager) => throw new NotImplementedException("TODO");

    public override void Teardown() => throw new NotImplementedException("TODO");

    public override void OnUpdate() => throw new NotImplementedException("TODO");

    public override void PlayDropPodArrived() => throw new NotImplementedException("TODO");

    public override void PlayMinionsGrowing(int currentTick) => throw new NotImplementedException("TODO");
}

/// <summary>Mission control of the egg-hunt mission: deliveries, brood hives and sprouts.</summary>
public partial class SFXEggHuntMissionControlVoice : SFXSharedMissionControlVoice<EggHuntMissionControlVoiceData>
{
    protected int sproutCount;

    public SFXEggHuntMissionControlVoice(
        EggHuntMissionControlVoiceData data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    )
        : base(data, runStateManager, runSettingsManager, sfxManager) => throw new NotImplementedException("TODO");

    public override void Teardown() => throw new NotImplementedException("TODO");
}
