using QuillmoorGames.Audio;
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

    /// <summary>The play of <see cref="activeVoice"/> that is held; a pooled source may carry a later one.</summary>
    protected int activeVoicePlay;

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
    )
    {
        this.data = data;
        this.runStateManager = runStateManager;
        this.runSettingsManager = runSettingsManager;
        this.sfxManager = sfxManager;
        pitch = 1f;
        dropPodEnter = true;
        CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
        CoreGameEvents.OnActivationZoneAdded += OnActivationZoneAdded;
    }

    public bool IsTalking => AudioSourceObject.IsStillPlaying(activeVoice, activeVoicePlay);

    public float Pitch => pitch;

    protected bool IsDrunk => runSettingsManager.Mutators.DrunkMissionControl;

    public virtual void Teardown()
    {
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        CoreGameEvents.OnActivationZoneAdded -= OnActivationZoneAdded;
    }

    public virtual void OnUpdate()
    {
        if (activeVoice != null && !IsTalking)
            activeVoice = null;
    }

    public virtual void PlayMinionsGrowing(int currentTick) => Interrupt(data.MinionsGrowing);

    public virtual void PlayOnEnterDropPod()
    {
        var line = GetEnterDropPodVO();
        if (line == null)
            return;
        if (IsTalking)
            Interrupt(line);
        else
            PlayDirect(line);
    }

    /// <summary>The stage's boarding line, or null past the table.</summary>
    public virtual string? GetEnterDropPodVO() => LineAt(enterDropPodStrings);

    /// <summary>The stage's landing line, or null past the table.</summary>
    public virtual string? GetExitDropPodVO() => LineAt(exitDropPodStrings);

    private string? LineAt(string[] table)
    {
        var stage = runStateManager.GetCurrentStageIndex();
        return stage >= 0 && stage < table.Length ? table[stage] : null;
    }

    public virtual void PlayDropPodArrived() => Interrupt(data.DroppodArrives);

    public virtual void PlayDropPodHurry()
    {
        if (!IsDrunk)
            Interrupt(data.HurryDropPod_Half);
    }

    public virtual void PlayLeftBehind() => PlayDirect(data.DropPod_LeftBehind);

    public virtual void PlaySecondaryObjComplete()
    {
        if (!IsTalking)
            PlayDirect(data.SecondaryObjComplete);
    }

    public virtual void PlaySupplyPodIncoming() => Interrupt(data.SupplyPodArrived);

    public virtual void PlaySwarmDetected() => Interrupt(data.SwarmDetected);

    public virtual void PlayPlayerDeath() { }

    public virtual void SetPitch(float pitch)
    {
        this.pitch = pitch;
        if (IsTalking)
            activeVoice!.SetPitch(pitch);
    }

    /// <summary>The pods alternate: the one bringing the dwarf in speaks, the extraction pod after it does not.</summary>
    public virtual void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (dropPodEnter && GetExitDropPodVO() is { } line)
            PlayDirect(line);
        dropPodEnter = !dropPodEnter;
    }

    public virtual void OnActivationZoneAdded(ActivationZone.ERewardType rewardType)
    {
        if (rewardType == ActivationZone.ERewardType.SUPPLY_POD)
            Interrupt(data.SupplyZoneReady);
    }

    /// <summary>A drunk controller sometimes slurs instead; a held line is cut and given a moment to clear.</summary>
    public async Task InterruptActiveVO(string id, Transform? follow = null)
    {
        if (IsDrunk && data.DrunkGenericVOChance > Rng.Value * 100f)
            id = data.DrunkGeneric;
        if (IsTalking)
        {
            activeVoice!.Stop();
            await Await.Milliseconds(InterruptWaitMs, scaled: false);
            activeVoice = null;
        }
        var followAlive = follow != null && follow.Node is { IsDestroyed: false };
        Hold(followAlive ? AudioManager.Play(id, follow!) : AudioManager.Play(id));
    }

    protected void Interrupt(string id) => _ = InterruptActiveVO(id);

    /// <summary>Plays at once without position; an older line keeps playing.</summary>
    protected void PlayDirect(string id) => Hold(AudioManager.Play(id));

    private void Hold(AudioSourceObject? source)
    {
        activeVoice = source;
        activeVoicePlay = source?.PlayNumber ?? 0;
        source?.SetPitch(pitch);
    }
}
