using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.UI;

namespace VTH.Missions;

/// <summary>
/// Timed enemy growth: after an initial delay, each tick makes the spawner's enemies tougher and sends a wave, with
/// the interval shrinking towards its minimum. Steps itself every frame.
/// </summary>
public partial class MinionGrower : Component
{
    static MinionGrower() =>
        Statics.Register(
            nameof(MinionGrower),
            () =>
            {
                OnGrowToggle = null;
                OnGrowTick = null;
                OnGrowTickSetup = null;
            }
        );

    /// <summary>Growth started (true) or stopped (false).</summary>
    public static event Action<bool>? OnGrowToggle;

    /// <summary>The tick count after a tick.</summary>
    public static event Action<int>? OnGrowTick;

    /// <summary>Seconds until the next tick.</summary>
    public static event Action<float>? OnGrowTickSetup;

    private EnemySpawner enemySpawner;

    /// <summary>The HUD announcement of a tick.</summary>
    public LocalizedString locAnnouncement = new();

    /// <summary>Seconds: the first interval after the initial delay, before shortening; set again by every start.</summary>
    public float tickDelay = 30f;
    public float minTickDelay = 8f;
    private float nextTickDelay;

    /// <summary>Game time of the next tick.</summary>
    private float nextTickAt;
    public float hpModPrTick = 0.2f;
    public float dmgModPrTick = 0.1f;
    public float speedModPrTick = 0.05f;

    /// <summary>The wave of each tick; the last repeats.</summary>
    public FixedWaveData[] tickWaves = [];
    private int currentTick;
    public string tickAudio = "";
    private int hash_tickAudio;
    private bool isRunning;
    private UIManager uiManager;
    private SFXManager sfxManager;

    public bool IsRunning => isRunning;

    [Inject]
    public void Inject(EnemySpawner enemySpawner, UIManager uiManager, SFXManager sfxManager)
    {
        this.enemySpawner = enemySpawner;
        this.uiManager = uiManager;
        this.sfxManager = sfxManager;
    }

    /// <summary>Each interval is this fraction of the one before, down to <see cref="minTickDelay"/>.</summary>
    private const float TickDelayFactor = 0.9f;

    protected override void OnWake()
    {
        if (tickAudio.Length > 0)
            hash_tickAudio = AudioSampleGroup.StringToHash(tickAudio);
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    // Game time stands still while the run is paused, so a pause holds the next tick back.
    protected override void OnUpdate()
    {
        if (!isRunning || Time.Elapsed < nextTickAt)
            return;
        nextTickDelay = MathF.Max(minTickDelay, nextTickDelay * TickDelayFactor);
        nextTickAt = (float)Time.Elapsed + nextTickDelay;
        OnGrowTickSetup?.Invoke(nextTickDelay);
        Tick();
    }

    /// <summary>A restart while running begins a new schedule but keeps the tick count.</summary>
    public void StartGrowing(float initialDelay, float tickDelay)
    {
        this.tickDelay = tickDelay;
        nextTickDelay = tickDelay;
        isRunning = true;
        nextTickAt = (float)Time.Elapsed + initialDelay;
        OnGrowToggle?.Invoke(true);
        OnGrowTickSetup?.Invoke(initialDelay);
    }

    public void Stop()
    {
        currentTick = 0;
        isRunning = false;
        nextTickDelay = tickDelay;
        OnGrowToggle?.Invoke(false);
    }

    private void Tick()
    {
        var wave = tickWaves[Math.Min(currentTick, tickWaves.Length - 1)];
        enemySpawner.AddGrowth(hpModPrTick, dmgModPrTick, speedModPrTick);
        enemySpawner.AddFixedWave(wave, false);
        currentTick++;
        AnnounceTick();
        OnGrowTick?.Invoke(currentTick);
    }

    // The HUD announcement, mission control's line for the new tick count and the tick sound.
    private void AnnounceTick()
    {
        uiManager.CoreUIForm?.DoAnnouncement(locAnnouncement, null);
        sfxManager.MissionControlVoice?.PlayMinionsGrowing(currentTick);
        if (hash_tickAudio != 0)
            AudioManager.Play(hash_tickAudio, this, Transform.Position);
    }

    private void OnStageEnd(CoreLevelEndArgs args) => Stop();

    private void OnCoreRunEnd(ECoreRunEndCondition condition) => Stop();
}
