using VTH.Core;
using VTH.Players;

namespace VTH.Audio;

/// <summary>
/// The drilling vehicle's engine: idle, drive and spin loops that run all run long and are blended by the stick each
/// frame, a reverse loop, and dig, gear-shift and horn sounds.
/// </summary>
public partial class RockPloughAudioHandler : IInitializable, ITickable, IDisposable
{
    /// <summary>The engine state the loops are blended for.</summary>
    public enum EAudioState
    {
        NONE = 0,
        IDLE = 1,
        DRIVE = 2,
        REVERSE = 3,
        SPIN = 4,
    }

    protected bool isDriver;
    protected bool allowEngineSound;
    protected bool gearShiftForward;
    protected DriverPlayerMovement? movement;
    protected RockPloughAudioData? audioData;
    protected AudioSourceObject? idleAudioSource;
    protected AudioSourceObject? driveAudioSource;
    protected AudioSourceObject? spinAudioSource;
    protected AudioSourceObject? reverseAudioSource;
    protected Tween? idleVolumeTween;
    protected Tween? driveVolumeTween;
    protected Tween? drivePitchTween;
    protected Tween? spinVolumeTween;
    protected Tween? spinPitchTween;
    protected EAudioState audioState = EAudioState.NONE;
    protected AudioPauser? audioPauser;
    protected CoroutineRunner coroutineRunner;
    protected Player player;
    protected RunSettingsManager runSettingsManager;

    public RockPloughAudioHandler(
        AudioPauser audioPauser,
        CoroutineRunner coroutineRunner,
        Player player,
        RunSettingsManager runSettingsManager
    )
    {
        this.audioPauser = audioPauser;
        this.coroutineRunner = coroutineRunner;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void SetAudioState(EAudioState state) => throw new NotImplementedException("TODO");

    /// <summary>Stops every loop and kills the glides.</summary>
    public void CleanUp() => throw new NotImplementedException("TODO");
}
