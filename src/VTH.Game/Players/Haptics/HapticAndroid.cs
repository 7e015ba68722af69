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
        throw new NotImplementedException("TODO");
    }

    public void Rumble(long ms, int amplitude) => throw new NotImplementedException("TODO");

    public void RumbleEffect(AndroidVibratorEffect effect) => throw new NotImplementedException("TODO");

    public void RumblePattern(AndroidVibratorPattern pattern) => throw new NotImplementedException("TODO");

    public void SetWorkAvailable() => throw new NotImplementedException("TODO");

    public IVibrator? GetAndroidVibrator() => throw new NotImplementedException("TODO");

    public void VibrateThread() => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void OnStageEnd(CoreLevelEndArgs args) { }

    public override void OnStageBegin() { }

    public override void OnGamePaused() { }

    public override void OnSpecialDeath(SpecialDeathArgs args) { }

    public override void OnGameUnPaused() { }

    public override void OnDropPodEnter(DropPodEnterArgs args) => throw new NotImplementedException("TODO");

    public override void OnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    public override void OnSupplyPodLanded(Vector3 position) => throw new NotImplementedException("TODO");

    public override void OnInputTypeChanged(InputHandler.EInputType type) { }

    public override void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => throw new NotImplementedException("TODO");

    public override void OnWorldObjectRemoved(WorldObjectArgs args) { }

    public override void OnObjectiveCompleted(ObjectiveProgress progress) { }

    public override void OnPlayerLanded(EFlyType flyType) => throw new NotImplementedException("TODO");

    public override void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => throw new NotImplementedException("TODO");

    public override void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => throw new NotImplementedException("TODO");

    public override void OnPlayerLevelGain(PlayerLevelGainArgs args) { }
}
