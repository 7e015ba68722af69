using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Players;

namespace VTH.Audio;

/// <summary>
/// The one entry point for gameplay sounds. Owns the dwarf voice for its life and the mission-control voice of the
/// run in progress, and ticks both each frame. Sounds without a position play at the world origin.
/// </summary>
public partial class SFXManager : Component, IAudioManager
{
    /// <summary>Snapshot names on the main mixer.</summary>
    public const string SnapshotLevelUpScreenName = "Level Up Screen";

    public const string SnapshotDefaultName = "Snapshot";

    /// <summary>Seconds of the level-up snapshot blends and the menu music fades.</summary>
    public const float TransitionSeconds = 0.3f;

    /// <summary>Volume of the menu music bed.</summary>
    public const float MenuMusicVolume = 0.1f;

    /// <summary>Experience pickups raise the pitch by this much while it is below <see cref="XpPitchCeiling"/>.</summary>
    public const float XpPitchStep = 0.05f;

    public const float XpPitchCeiling = 2.0f;

    public string pickaxe = "";
    public PickAxeLookup pickAxeLookup = new();
    public string audioEnemyImpact = "";
    public string audioEnemyDeath = "";
    public string audioReload = "";
    public string audioHurt = "";
    public string audioPreLevelupVFX = "";
    public string audioEliteSpawned = "";
    public string xpPickup = "";
    public string secondaryObjComplete = "";
    public string raduviravarSpawnScream = "";

    /// <summary>A voice on the hub's own node, for the menu music only.</summary>
    public SoundEmitter musicSource;

    public SoundClip menuTrack;

    /// <summary>−1 until the hub starts.</summary>
    protected int hashReload = -1;

    protected float xpPitch = 1f;
    protected MixDesk mainMixer;
    protected MixSnapshot? snapshotLevelupScreen;
    protected MixSnapshot? snapshotDefault;
    protected EliminationMissionControlVoiceData missionControlVoiceData;
    protected EliminationMissionControlVoiceData drunkMissionControlVoiceData;
    protected EscortMissionControlVoiceData escortMissionControlVoiceData;
    protected EggHuntMissionControlVoiceData eggHuntMissionControlVoiceData;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager missionMapController;
    protected ISFXMissionControlVoice? missionControlVoice;

    /// <summary>The dwarf voice, made at injection and kept for the hub's life.</summary>
    public SFXDwarfVoice Voice { get; protected set; } = null!;

    /// <summary>The run's mission-control voice; none outside a run.</summary>
    public ISFXMissionControlVoice? MissionControlVoice => missionControlVoice;

    /// <summary>The current stage index of the run in progress.</summary>
    public int Stage => missionMapController.GetCurrentStageIndex();

    [Inject]
    public void Construct(
        MixDesk mainMixer,
        DwarfVoiceData dwarfVoiceData,
        EliminationMissionControlVoiceData missionControlVoiceData,
        [Inject(Id = "drunk")] EliminationMissionControlVoiceData drunkMissionControlVoiceData,
        EscortMissionControlVoiceData escortMissionControlVoiceData,
        EggHuntMissionControlVoiceData eggHuntMissionControlVoiceData,
        Player player,
        RunSettingsManager runSettingsManager,
        RunStateManager missionMapController
    )
    {
        this.mainMixer = mainMixer;
        this.missionControlVoiceData = missionControlVoiceData;
        this.drunkMissionControlVoiceData = drunkMissionControlVoiceData;
        this.escortMissionControlVoiceData = escortMissionControlVoiceData;
        this.eggHuntMissionControlVoiceData = eggHuntMissionControlVoiceData;
        this.runSettingsManager = runSettingsManager;
        this.missionMapController = missionMapController;
        snapshotLevelupScreen = mainMixer.FindSnapshot(SnapshotLevelUpScreenName);
        snapshotDefault = mainMixer.FindSnapshot(SnapshotDefaultName);
        Voice = new SFXDwarfVoice(this, dwarfVoiceData, player, runSettingsManager, listenForCoreEvents: true);
    }

    protected override void OnWake()
    {
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        PlayMenuMusic();
    }

    /// <summary>The menu bed: straight in at its volume, or a short cross-fade when something already plays.</summary>
    private void PlayMenuMusic()
    {
        if (musicSource == null || menuTrack == null)
            return;
        var voice = musicSource.Voice;
        if (voice.IsPlaying)
        {
            Tweens.Kill(voice);
            Tweens
                .To(() => voice.Volume, v => voice.Volume = v, 0f, TransitionSeconds)
                .SetTarget(voice)
                .OnComplete(() =>
                {
                    voice.Clip = menuTrack;
                    voice.Play();
                    Tweens
                        .To(() => voice.Volume, v => voice.Volume = v, MenuMusicVolume, TransitionSeconds)
                        .SetTarget(voice);
                });
            return;
        }
        voice.Clip = menuTrack;
        voice.Play();
        voice.Volume = MenuMusicVolume;
    }

    public void PlayPickAxe(Player player) => AudioManager.Play(pickaxe, this, player.Transform.Position);

    /// <summary>The material's own pickaxe sound, the plain one when it has none; life crystal plays both.</summary>
    public void PlayPickAxe(ECurrency material, Player player)
    {
        var id = pickAxeLookup.SoundPairs.Count == 0 ? "" : pickAxeLookup.GetSoundByMaterialType(material);
        AudioManager.Play(id.Length == 0 ? pickaxe : id, this, player.Transform.Position);
        if (material == ECurrency.LIFE_CRYSTAL)
            PlayPickAxe(player);
    }

    /// <summary>The generic impact at the enemy; a swarm's hits go through the limiter, ten a frame at most.</summary>
    public void PlayEnemyHit(Enemy enemy, Vector3 position) => PlayLimited(audioEnemyImpact, enemy, position);

    public void PlayEnemyDeath(Enemy enemy, Vector3 position) => PlayLimited(audioEnemyDeath, enemy, position);

    private static void PlayLimited(string id, Enemy enemy, Vector3 position)
    {
        if (string.IsNullOrEmpty(id))
            return;
        if (PlatformUtils.ENABLE_AUDIO_LIMITER)
            AudioSourceLimiter.AddSound(id, position, enemy, AudioSourceLimiter.MAX_INSTANCES_PER_SOUND);
        else
            AudioManager.Play(id, enemy, position);
    }

    /// <summary>The boss's scream is the hub's own, like the pickaxe and the hurt sound; the elite's has no owner.</summary>
    public void PlayRaduviravarScream(Vector3 position)
    {
        if (!string.IsNullOrEmpty(raduviravarSpawnScream))
            AudioManager.Play(raduviravarSpawnScream, this, position);
    }

    public void PlayEliteSpawned(Vector3 position)
    {
        if (!string.IsNullOrEmpty(audioEliteSpawned))
            AudioManager.Play(audioEliteSpawned, position);
    }

    /// <summary>Quick pickups climb in pitch; the hub's frame step brings it back down.</summary>
    public void PlayXpPickup()
    {
        if (xpPitch < XpPitchCeiling)
            xpPitch += XpPitchStep;
        AudioManager.Play(xpPickup)?.SetPitch(xpPitch);
    }

    public void PlayPreLevelUp() => AudioManager.Play(audioPreLevelupVFX);

    public void PlayHurtSFX() => AudioManager.Play(audioHurt, this);

    /// <summary>Asked for before the hub has started, the hash is still -1 and nothing plays.</summary>
    public void PlayWeaponReload() => AudioManager.Play(hashReload, this);

    protected override void OnStart() => hashReload = AudioSampleGroup.StringToHash(audioReload);

    public void PlaySecondaryObjectiveCompleted()
    {
        AudioManager.Play(secondaryObjComplete, this);
        missionControlVoice?.PlaySecondaryObjComplete();
    }

    /// <summary>The choice forms pull the mix back to the level-up snapshot while they show.</summary>
    public void OnToggleLevelUpScreen(bool showing)
    {
        var snapshot = showing ? snapshotLevelupScreen : snapshotDefault;
        snapshot?.TransitionTo(TransitionSeconds);
    }

    /// <summary>The first stage's intro fades the menu bed out.</summary>
    public void StopMusicTrack()
    {
        if (musicSource == null)
            return;
        var voice = musicSource.Voice;
        Tweens.Kill(voice);
        Tweens
            .To(() => voice.Volume, v => voice.Volume = v, 0f, TransitionSeconds)
            .SetTarget(voice)
            .OnComplete(voice.Stop);
    }

    protected override void OnUpdate()
    {
        if (xpPitch > 1f)
            xpPitch = MathF.Max(1f, xpPitch - Time.DeltaTime);
        missionControlVoice?.OnUpdate();
        // A hub made without the container has no voice to tick.
        Voice?.OnUpdate();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        Voice?.Teardown();
        missionControlVoice?.Teardown();
        missionControlVoice = null;
    }

    private void OnCoreRunStarted()
    {
        if (Voice == null)
            return;
        Voice.Reset();
        missionControlVoice = CreateMissionControlVoice(runSettingsManager.MainMissionType);
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        missionControlVoice?.Teardown();
        missionControlVoice = null;
    }

    /// <summary>The run's radio voice for its main mission type; a drunk run swaps the elimination lines.</summary>
    protected ISFXMissionControlVoice CreateMissionControlVoice(EMainMissionType mainMissionType) =>
        mainMissionType switch
        {
            EMainMissionType.EggHunt => new SFXEggHuntMissionControlVoice(
                eggHuntMissionControlVoiceData,
                missionMapController,
                runSettingsManager,
                this
            ),
            EMainMissionType.Escort => new SFXEscortMissionControlVoice(
                escortMissionControlVoiceData,
                missionMapController,
                runSettingsManager,
                this
            ),
            EMainMissionType.Elimination => new SFXEliminationMissionControlVoice(
                runSettingsManager.Mutators.DrunkMissionControl
                    ? drunkMissionControlVoiceData
                    : missionControlVoiceData,
                missionMapController,
                runSettingsManager,
                this
            ),
            _ => throw new InvalidOperationException(
                $"No mission control voice found for main mission type '{mainMissionType}'"
            ),
        };

    /// <summary>Kept empty: the hub is bound under the interface, and nothing calls it.</summary>
    public void PlayEnemyHit() { }
}
