/*
 * Holds what the haptic back-ends share and turns each game event into a method they must answer,
 * with an empty body where they play nothing. A back-end hands its runner, options and settings to
 * the constructor, then receives events through the overrides. Nothing here applies the rumble
 * option on its behalf: each back-end has to consult RumbleAllowed itself before it plays, as the
 * gamepad does in Vibrate and the pattern engine does in PlayAdvanced.
 */
using VTH.Core;
using VTH.Missions;
using VTH.Options;

namespace VTH.Players;

/// <summary>Base of every haptic back-end; the user's rumble option gates all of them.</summary>
public abstract partial class HapticBase : IHapticEvents, IDisposable
{
    /// <summary>
    /// May be null, and so may its GameplayOptions; RumbleAllowed then yields false, so haptics
    /// stay silent until options exist.
    /// </summary>
    protected readonly GameOptionsManager? _gameOptionsManager;

    protected HapticBase(CoroutineRunner runner, GameOptionsManager? gameOptionsManager, RumbleSettings settings)
    {
        Runner = runner;
        _gameOptionsManager = gameOptionsManager;
        Settings = settings;
    }

    public CoroutineRunner Runner { get; }
    public RumbleSettings Settings { get; }

    /// <summary>True only when options are loaded and their rumble switch is on; read at every request.</summary>
    public bool RumbleAllowed => _gameOptionsManager?.GameplayOptions is { RumbleEnabled: true };

    public abstract void Dispose();

    public abstract void OnStageEnd(CoreLevelEndArgs args);

    public abstract void OnStageBegin();

    public abstract void OnGamePaused();

    public abstract void OnSpecialDeath(SpecialDeathArgs args);

    public abstract void OnGameUnPaused();

    public abstract void OnDropPodEnter(DropPodEnterArgs args);

    public abstract void OnDropPodLanded(DropPodLandedArgs args);

    public abstract void OnSupplyPodLanded(Vector3 position);

    public abstract void OnInputTypeChanged(InputHandler.EInputType type);

    public abstract void OnPlayerDamageTaken(PlayerDamageTakenArgs args);

    public abstract void OnWorldObjectRemoved(WorldObjectArgs args);

    public abstract void OnObjectiveCompleted(ObjectiveProgress progress);

    public abstract void OnPlayerLanded(EFlyType flyType);

    public abstract void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args);

    public abstract void OnPrePlayerLevelGain(PlayerLevelGainArgs args);

    public abstract void OnPlayerLevelGain(PlayerLevelGainArgs args);
}
