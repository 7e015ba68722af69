/*
 * Prepares an engine, four patterns and a player for each in the constructor, then answers game
 * events by starting the matching player. Setup runs in a fixed order: support check, engine
 * start, patterns, players; a HapticEngineException on the way clears _hardwareSupport instead of
 * escaping. Every event that plays goes through PlayAdvanced, which checks that flag, the rumble
 * option and the player. Dispose then stops the engine if it was started.
 */
using VTH.Core;
using VTH.Missions;
using VTH.Options;

namespace VTH.Players;

/// <summary>Four prebuilt patterns on a pattern-playing haptics engine; never chosen on this build's platforms.</summary>
public partial class HapticIOS : HapticBase
{
    /// <summary>
    /// Begins as the engine's own claim and turns false if starting the engine or creating the
    /// players fails; nothing sets it back to true, so the back-end then stays silent for its
    /// lifetime.
    /// </summary>
    public bool _hardwareSupport;
    public IHapticPatternEngine? _hapticEngine;
    public HapticPattern _patternLongTapered;
    public HapticPattern _patternLongBurst;
    public HapticPattern _patternShortBurst;
    public HapticPattern _patternClick;
    /// <summary>
    /// The players stay null when setup ends before they are created, and PlayAdvanced accepts
    /// that.
    /// </summary>
    public IHapticPatternPlayer? _playerLongTapered;
    public IHapticPatternPlayer? _playerLongBurst;
    public IHapticPatternPlayer? _playerShortBurst;
    public IHapticPatternPlayer? _playerClick;

    public HapticIOS(
        CoroutineRunner runner,
        GameOptionsManager? gameOptionsManager,
        RumbleSettings settings,
        IHapticPatternEngine engine
    )
        : base(runner, gameOptionsManager, settings)
    {
        _hardwareSupport = engine.SupportsHaptics;
        Log.Info("Haptics hardware support: " + (_hardwareSupport ? "True" : "False"));
        // Without patterns every request is ignored, since nothing plays without hardware support.
        _patternLongTapered = new HapticPattern([], []);
        // All four fields share one empty pattern, so they are non-null even when the constructor
        // returns early.
        _patternLongBurst = _patternLongTapered;
        _patternShortBurst = _patternLongTapered;
        _patternClick = _patternLongTapered;
        if (!_hardwareSupport)
            return;
        try
        {
            engine.CreateAndStart();
            // Kept only after a successful start, so Dispose does not touch an engine that failed
            // to start.
            _hapticEngine = engine;
        }
        catch (HapticEngineException e)
        {
            Utility.ThrowAndCatchException(
                string.Format(
                    "Exception when creating and starting haptic engine: Code \"{0}\" and description \"{1}\". Setting hardware support to false",
                    e.Code,
                    e.Description
                ),
                null
            );
            _hardwareSupport = false;
            return;
        }
        // The first list comes from Transients: 0, 0.05, 0.1 and so on, below 1. In the second
        // list the pairs fall from 1 through 0.75 to 0. The bursts use steps half as long, and the
        // short one ends at 0.5 in both lists.
        _patternLongTapered = new HapticPattern(Transients(0.05f, 1f), [new(0f, 1f), new(0.5f, 0.75f), new(1f, 0f)]);
        _patternLongBurst = new HapticPattern(
            Transients(0.025f, 1f),
            [new(0f, 1f), new(0.25f, 1f), new(0.5f, 0.5f), new(1f, 0f)]
        );
        _patternShortBurst = new HapticPattern(Transients(0.025f, 0.5f), [new(0f, 1f), new(0.25f, 1f), new(0.5f, 0f)]);
        // A single event at time 0 without any pairs, unlike the empty placeholder above, which
        // has no event at all.
        _patternClick = new HapticPattern([0f], []);
        try
        {
            _playerLongTapered = engine.CreatePlayer(_patternLongTapered);
            _playerLongBurst = engine.CreatePlayer(_patternLongBurst);
            _playerShortBurst = engine.CreatePlayer(_patternShortBurst);
            _playerClick = engine.CreatePlayer(_patternClick);
        }
        catch (HapticEngineException e)
        {
            Utility.ThrowAndCatchException(
                string.Format(
                    "Exception when creating advanced haptic players: Code \"{0}\" and description \"{1}\". Setting hardware support to false",
                    e.Code,
                    e.Description
                ),
                null
            );
            // Players created before the failure remain in their fields, but the cleared flag
            // keeps them from being started. The engine also remains in _hapticEngine, so Dispose
            // still shuts it down.
            _hardwareSupport = false;
        }
    }

    // Transient times from 0 while below the end, summed in single precision as the step is added: 0.025 steps
    // reach 41 events below 1, the 41st just short of it.
    private static float[] Transients(float step, float end)
    {
        var times = new List<float>();
        // The step must be above zero, or t would never reach the end and the list would grow
        // without limit. An end of 0 or less gives an empty list.
        for (var t = 0f; t < end; t += step)
            times.Add(t);
        return [.. times];
    }

    public void PlayAdvanced(IHapticPatternPlayer? player)
    {
        // The option is read at each play, so a change counts from the next event on; a pattern
        // already started is not stopped here.
        if (!RumbleAllowed || !_hardwareSupport || player == null)
            return;
        try
        {
            player.Start(0f);
        }
        catch (HapticEngineException e)
        {
            // The engine's own exception is caught first because it carries a code and
            // description; the general catch below takes the rest, so a failed start does not
            // break the game event that asked for it. Neither clears _hardwareSupport, so the next
            // event tries again.
            Log.Write(
                LogLevel.Error,
                string.Format(
                    "[{0}.{1}] Exception {2}: {3}\n{4}\n{5}",
                    nameof(HapticIOS),
                    nameof(PlayAdvanced),
                    e.Code,
                    e.Description,
                    e.Message,
                    e
                ),
                e
            );
        }
        catch (Exception e)
        {
            Log.Write(
                LogLevel.Error,
                string.Format("[{0}.{1}] Exception {2}\n{3}", nameof(HapticIOS), nameof(PlayAdvanced), e.Message, e),
                e
            );
        }
    }

    public override void Dispose() => _hapticEngine?.StopAndDestroy();

    public override void OnStageEnd(CoreLevelEndArgs args) { }

    public override void OnStageBegin() { }

    public override void OnGamePaused() { }

    public override void OnSpecialDeath(SpecialDeathArgs args) { }

    public override void OnGameUnPaused() { }

    public override void OnDropPodEnter(DropPodEnterArgs args) { }

    /// <summary>
    /// Plays for any pod, without looking at ContainsPlayer.
    /// </summary>
    public override void OnDropPodLanded(DropPodLandedArgs args) => PlayAdvanced(_playerLongTapered);

    public override void OnSupplyPodLanded(Vector3 position) => PlayAdvanced(_playerShortBurst);

    public override void OnInputTypeChanged(InputHandler.EInputType type) { }

    public override void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => PlayAdvanced(_playerClick);

    public override void OnWorldObjectRemoved(WorldObjectArgs args) { }

    public override void OnObjectiveCompleted(ObjectiveProgress progress) { }

    /// <summary>
    /// A landing shares the click with damage, and every fly type feels the same.
    /// </summary>
    public override void OnPlayerLanded(EFlyType flyType) => PlayAdvanced(_playerClick);

    public override void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => PlayAdvanced(_playerShortBurst);

    /// <summary>
    /// The burst belongs to the moment before the level gain, so the handler for the gain itself
    /// stays empty and the pattern plays once per level.
    /// </summary>
    public override void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => PlayAdvanced(_playerLongBurst);

    public override void OnPlayerLevelGain(PlayerLevelGainArgs args) { }
}
