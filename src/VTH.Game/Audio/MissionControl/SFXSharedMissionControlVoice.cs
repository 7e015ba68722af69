using VTH.Core;
using VTH.LevelObjects;

namespace VTH.Audio;

/// <summary>The mission-control voice common to every mission type; holds the one active line.</summary>
public abstract partial class SFXSharedMissionControlVoice<T> : ISFXMissionControlVoice
    where T : SharedMissionControlVoiceData
{
    /// <summary>Milliseconds of real time between stopping a line and starting the one that interrupts it.</summary>
    public const int InterruptWaitMs = 200;

    protected AudioSourceObject? activeVoice;
    protected RunStateManager runStateManager;
    protected RunSettingsManager runSettingsManager;
    protected SFXManager sfxManager;
    protected float pitch = 1f;
    protected T data;

    /// <summary>Line ids by stage index.</summary>
    protected string[] exitDropPodStrings = [];

    protected string[] enterDropPodStrings = [];
    protected bool dropPodEnter = true;

    protected SFXSharedMissionControlVoice(
        T data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    ) => throw new NotImplementedException("TODO");

    public bool IsTalking => throw new NotImplementedException("TODO");

    public float Pitch => pitch;

    public virtual void Teardown() => throw new NotImplementedException("TODO");

    public virtual void OnUpdate() => throw new NotImplementedException("TODO");

    public virtual void PlayMinionsGrowing(int currentTick) => throw new NotImplementedException("TODO");

    public virtual void PlayOnEnterDropPod() => throw new NotImplementedException("TODO");

    /// <summary>The stage's boarding line, or null past the table.</summary>
    public virtual string? GetEnterDropPodVO() => throw new NotImplementedException("TODO");

    /// <summary>The stage's landing line, or null past the table.</summary>
    public virtual string? GetExitDropPodVO() => throw new NotImplementedException("TODO");

    public virtual void PlayDropPodArrived() => throw new NotImplementedException("TODO");

    public virtual void PlayDropPodHurry() => throw new NotImplementedException("TODO");

    public virtual void PlayLeftBehind() => throw new NotImplementedException("TODO");

    public virtual void PlaySecondaryObjComplete() => throw new NotImplementedException("TODO");

    public virtual void PlaySupplyPodIncoming() => throw new NotImplementedException("TODO");

    public virtual void PlaySwarmDetected() => throw new NotImplementedException("TODO");

    public virtual void PlayPlayerDeath() => throw new NotImplementedException("TODO");

    public virtual void SetPitch(float pitch) => throw new NotImplementedException("TODO");

    public virtual void OnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    public virtual void OnActivationZoneAdded(ActivationZone.ERewardType rewardType) =>
        throw new NotImplementedException("TODO");

    public Task InterruptActiveVO(string id, Transform? follow = null) => throw new NotImplementedException("TODO");
}
