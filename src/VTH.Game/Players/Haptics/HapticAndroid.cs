using VTH.Core;
using VTH.Missions;
using VTH.Options;

namespace VTH.Players;

/// <summary>The phone's vibrator, driven from a worker thread so the main thread never waits on it.</summary>
public partial class HapticAndroid : HapticBase
{
    public static readonly AndroidVibratorPattern PatternShortBurst = new(
        [10, 10, 15, 15, 20, 20, 25, 25, 25, 25, 25, 25, 25, 25],
        [255, 0, 255, 0, 255, 0, 250, 0, 225, 0, 200, 0, 175, 0]
    );

    public static readonly AndroidVibratorPattern PatternLongBurst = new(
        [15, 15, 15, 15, 20, 20, .. Enumerable.Repeat(25L, 22)],
        [255, 0, 255, 0, 255, 0, 255, 0, 225, 0, 200, 0, 175, 0, 150, 0, 125, 0, 100, 0, 100, 0, 100, 0, 100, 0, 100, 0]
    );

    public static readonly AndroidVibratorPattern PatternLongTapered = new(
        [15, 15, 15, 15, 20, 20, 25, 25, 30, 30, .. Enumerable.Repeat(35L, 18)],
        [255, 0, 255, 0, 255, 0, 255, 0, 225, 0, 200, 0, 175, 0, 150, 0, 125, 0, 100, 0, 100, 0, 75, 0, 75, 0, 50, 0]
    );

    public const string VibratorManagerService = "vibrator_manager";
    public const string VibratorService = "vibrator";

    // A phone whose vibrator has no predefined effects plays each effect as this one-shot instead.
    public const long LegacyEffectMilliseconds = 300;
    public const int LegacyEffectAmplitude = 255;

    // The first SDK level with a vibrator manager.
    private const int VibratorManagerSdk = 31;

    private readonly IAndroidVibrator _platform;
    public IVibrator? _vibrator;
    public bool _supportsModernVibration;
    public Thread _vibrateThread;
    public volatile bool _alive;
    public volatile bool _hapticsEnabled;
    public readonly AutoResetEvent _rumbleWorkAvailable = new(false);
    public readonly System.Collections.Concurrent.ConcurrentQueue<(long Milliseconds, int Amplitude)> _rumble = new();
    public readonly System.Collections.Concurrent.ConcurrentQueue<AndroidVibratorEffect> _rumbleEffects = new();
    public readonly System.Collections.Concurrent.ConcurrentQueue<AndroidVibratorPattern> _rumblePatterns = new();

    /// <summary>Starts the worker thread at once.</summary>
    public HapticAndroid(
        CoroutineRunner runner,
        GameOptionsManager? gameOptionsManager,
        RumbleSettings settings,
        IAndroidVibrator platform
    )
        : base(runner, gameOptionsManager, settings)
    {
        _platform = platform;
        _supportsModernVibration = true;
        _alive = true;
        _hapticsEnabled = RumbleAllowed;
        Thread.MemoryBarrier();
        _vibrateThread = new Thread(VibrateThread) { IsBackground = true, Name = "Vibrator" };
        _vibrateThread.Start();
    }

    /// <summary>Plays a one-shot; worker thread only.</summary>
    public void Rumble(long ms, int amplitude)
    {
        if (!HapticsEnabled)
            return;
        Play(nameof(Rumble), () => VibrationEffect.createOneShot(ms, amplitude));
    }

    /// <summary>Plays a predefined effect, or the legacy one-shot on a phone without them; worker thread only.</summary>
    public void RumbleEffect(AndroidVibratorEffect effect)
    {
        if (!HapticsEnabled)
            return;
        if (!_supportsModernVibration)
        {
            Rumble(LegacyEffectMilliseconds, LegacyEffectAmplitude);
            return;
        }
        Play(nameof(RumbleEffect), () => VibrationEffect.createPredefined((int)effect));
    }

    /// <summary>Plays a waveform once; worker thread only.</summary>
    public void RumblePattern(AndroidVibratorPattern pattern)
    {
        if (!HapticsEnabled)
            return;
        Play(nameof(RumblePattern), () => VibrationEffect.createWaveform(pattern.Timings, pattern.Amplitudes, -1));
    }

    /// <summary>Refreshes the option's copy and wakes the worker; main thread.</summary>
    public void SetWorkAvailable()
    {
        _hapticsEnabled = RumbleAllowed;
        Thread.MemoryBarrier();
        _rumbleWorkAvailable.Set();
    }

    /// <summary>
    /// The vibrator, looked up on first use and kept. Where the manager is missing the legacy service is used, and
    /// predefined effects are given up from then on. A failed lookup caches nothing, so the next request tries again.
    /// </summary>
    public IVibrator? GetAndroidVibrator()
    {
        if (_vibrator != null)
            return _vibrator;
        try
        {
            if (
                _platform.SDK_INT >= VibratorManagerSdk
                && _platform.getSystemService(VibratorManagerService) is IVibratorManager manager
            )
            {
                _vibrator = manager.getDefaultVibrator();
                return _vibrator;
            }
            _vibrator = _platform.getSystemService(VibratorService) as IVibrator;
            _supportsModernVibration = false;
            return _vibrator;
        }
        catch (Exception e)
        {
            LogFailure(nameof(GetAndroidVibrator), e);
            return null;
        }
    }

    /// <summary>
    /// The worker: each wake-up takes at most one request of each kind, one-shot first, then effect, then pattern.
    /// Signals given between two waits count once, so a surplus of one kind waits for a later signal.
    /// </summary>
    public void VibrateThread()
    {
        var attached = false;
        try
        {
            _platform.AttachCurrentThread();
            attached = true;
        }
        catch (Exception e)
        {
            LogFailure(nameof(VibrateThread), e);
        }
        while (Alive)
        {
            _rumbleWorkAvailable.WaitOne();
            if (_rumble.TryDequeue(out var oneShot))
                Rumble(oneShot.Milliseconds, oneShot.Amplitude);
            if (_rumbleEffects.TryDequeue(out var effect))
                RumbleEffect(effect);
            if (_rumblePatterns.TryDequeue(out var pattern))
                RumblePattern(pattern);
        }
        if (!attached)
            return;
        try
        {
            _platform.DetachCurrentThread();
        }
        catch (Exception e)
        {
            LogFailure(nameof(VibrateThread), e);
        }
    }

    /// <summary>Stops the worker and waits for it, also for a platform call it is inside.</summary>
    public override void Dispose()
    {
        _alive = false;
        Thread.MemoryBarrier();
        _rumbleWorkAvailable.Set();
        _vibrateThread.Join();
        _rumbleWorkAvailable.Dispose();
    }

    private bool Alive
    {
        get
        {
            Thread.MemoryBarrier();
            return _alive;
        }
    }

    private bool HapticsEnabled
    {
        get
        {
            Thread.MemoryBarrier();
            return _hapticsEnabled;
        }
    }

    // The effect is made before the vibrator is fetched; a missing vibrator drops the request quietly.
    private void Play(string operation, Func<VibrationEffect> create)
    {
        try
        {
            var effect = create();
            GetAndroidVibrator()?.vibrate(effect);
        }
        catch (Exception e)
        {
            LogFailure(operation, e);
        }
    }

    private static void LogFailure(string operation, Exception e) =>
        Log.Write(LogLevel.Error, string.Format("{0} Exception: {1}", operation, e.Message), e);

    private void Request(AndroidVibratorEffect effect)
    {
        _rumbleEffects.Enqueue(effect);
        SetWorkAvailable();
    }

    private void Request(AndroidVibratorPattern pattern)
    {
        _rumblePatterns.Enqueue(pattern);
        SetWorkAvailable();
    }

    public override void OnStageEnd(CoreLevelEndArgs args) { }

    public override void OnStageBegin() { }

    public override void OnGamePaused() { }

    public override void OnSpecialDeath(SpecialDeathArgs args) { }

    public override void OnGameUnPaused() { }

    public override void OnDropPodEnter(DropPodEnterArgs args) => Request(AndroidVibratorEffect.EFFECT_TICK);

    // Any pod, whether or not it carries the dwarf.
    public override void OnDropPodLanded(DropPodLandedArgs args) => Request(PatternLongTapered);

    public override void OnSupplyPodLanded(Vector3 position) => Request(PatternShortBurst);

    public override void OnInputTypeChanged(InputHandler.EInputType type) { }

    public override void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => Request(AndroidVibratorEffect.EFFECT_CLICK);

    public override void OnWorldObjectRemoved(WorldObjectArgs args) { }

    public override void OnObjectiveCompleted(ObjectiveProgress progress) { }

    public override void OnPlayerLanded(EFlyType flyType) => Request(AndroidVibratorEffect.EFFECT_HEAVY_CLICK);

    public override void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => Request(PatternShortBurst);

    public override void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => Request(PatternLongBurst);

    public override void OnPlayerLevelGain(PlayerLevelGainArgs args) { }
}
