/*
 * Routes static game events to one active haptic back-end. The constructor builds the platform's
 * back-ends, picks the active one and then hooks the handlers; after that each event arrives at a
 * handler here, which forwards it to whatever _haptic holds at that moment. An input type change
 * can swap _haptic on mobile, so the handlers read the field on each call. The static events keep
 * this object reachable until Dispose unhooks it, so the owner must call Dispose when done.
 */
using VTH.Core;
using VTH.Missions;
using VTH.Options;

namespace VTH.Players;

/// <summary>Turns a fixed set of game events into haptics through the back-end that fits the input type.</summary>
public partial class Rumble : IHapticEvents, IDisposable
{
    /// <summary>
    /// The active back-end. On Switch this is the sole reference to it; elsewhere it aliases one of
    /// the two fields below. Null means events are dropped without error.
    /// </summary>
    public HapticBase? _haptic;
    public HapticBase? _touchHaptic;
    public HapticBase? _gamepadHaptic;

    /// <summary>
    /// Picks the back-ends for the platform and subscribes every handler. The phone's vibrator and the pattern
    /// engine are device services: where none is bound there is no touch back-end and touch input stays still.
    /// </summary>
    public Rumble(
        CoroutineRunner runner,
        GameOptionsManager gameOptionsManager,
        RumbleSettings settings,
        IAndroidVibrator? androidVibrator = null,
        IHapticPatternEngine? hapticPatternEngine = null
    )
    {
        if (PlatformUtils.IS_SWITCH)
        {
            _haptic = new HapticSwitch(runner, gameOptionsManager, settings);
        }
        else
        {
            _gamepadHaptic = new HapticGamepad(runner, gameOptionsManager, settings);
            if (PlatformUtils.IS_ANDROID && androidVibrator != null)
                _touchHaptic = new HapticAndroid(runner, gameOptionsManager, settings, androidVibrator);
            else if (PlatformUtils.IS_IOS && hapticPatternEngine != null)
                _touchHaptic = new HapticIOS(runner, gameOptionsManager, settings, hapticPatternEngine);
            // The change event fires only when the type differs from the current one, so the
            // starting type has to be read here.
            _haptic = SelectFor(InputHandler.inputType);
        }
        // Hooked last, so the first event already finds its back-end chosen.
        Subscribe(true);
    }

    public void OnStageEnd(CoreLevelEndArgs args) => _haptic?.OnStageEnd(args);

    public void OnStageBegin() => _haptic?.OnStageBegin();

    public void OnGamePaused() => _haptic?.OnGamePaused();

    public void OnSpecialDeath(SpecialDeathArgs args) => _haptic?.OnSpecialDeath(args);

    public void OnGameUnPaused() => _haptic?.OnGameUnPaused();

    public void OnDropPodEnter(DropPodEnterArgs args) => _haptic?.OnDropPodEnter(args);

    public void OnDropPodLanded(DropPodLandedArgs args) => _haptic?.OnDropPodLanded(args);

    public void OnSupplyPodLanded(Vector3 position) => _haptic?.OnSupplyPodLanded(position);

    /// <summary>Touch drives the touch back-end, any other type the gamepad's; then the type is passed on.</summary>
    public void OnInputTypeChanged(InputHandler.EInputType type)
    {
        // Reselecting on Switch would replace its back-end with null, as both candidate fields
        // stay empty there.
        if (PlatformUtils.IS_MOBILE)
            _haptic = SelectFor(type);
        // Comes after the swap, so the newly selected back-end hears the type and the replaced one
        // does not.
        _haptic?.OnInputTypeChanged(type);
    }

    public void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => _haptic?.OnPlayerDamageTaken(args);

    public void OnWorldObjectRemoved(WorldObjectArgs args) => _haptic?.OnWorldObjectRemoved(args);

    public void OnObjectiveCompleted(ObjectiveProgress progress) => _haptic?.OnObjectiveCompleted(progress);

    public void OnPlayerLanded(EFlyType flyType) => _haptic?.OnPlayerLanded(flyType);

    public void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => _haptic?.OnPlayerLaunchedIntoAir(args);

    public void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => _haptic?.OnPrePlayerLevelGain(args);

    public void OnPlayerLevelGain(PlayerLevelGainArgs args) => _haptic?.OnPlayerLevelGain(args);

    public void Dispose()
    {
        // Unhooked first, so no event can reach a back-end that is already disposed.
        Subscribe(false);
        // Both are disposed on mobile because _haptic aliases just one of them, and the idle one
        // would otherwise be left behind.
        if (PlatformUtils.IS_MOBILE)
        {
            _touchHaptic?.Dispose();
            _gamepadHaptic?.Dispose();
        }
        else
        {
            _haptic?.Dispose();
        }
    }

    /// <summary>
    /// KEYBOARD_MOUSE also yields the gamepad back-end, since only TOUCH_MOBILE is singled out. The
    /// result is null for touch when no touch back-end was built.
    /// </summary>
    private HapticBase? SelectFor(InputHandler.EInputType type) =>
        type == InputHandler.EInputType.TOUCH_MOBILE ? _touchHaptic : _gamepadHaptic;

    // One list for both directions, so every subscription has its matching removal.
    private void Subscribe(bool on)
    {
        // The delegate field goes in by ref because adding or removing a handler produces a new
        // delegate that must be stored back.
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageEnd, OnStageEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageBegin, OnStageBegin);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnGamePaused, OnGamePaused);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSpecialDeath, OnSpecialDeath);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnGameUnPaused, OnGameUnPaused);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnDropPodEnter, OnDropPodEnter);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnDropPodLanded, OnDropPodLanded);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSupplyPodLanded, OnSupplyPodLanded);
        CoreGameEvents.Hook(on, ref InputHandler.OnInputTypeChanged, OnInputTypeChanged);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerDamageTaken, OnPlayerDamageTaken);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnWorldObjectRemoved, OnWorldObjectRemoved);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLaunchedIntoAir, OnPlayerLaunchedIntoAir);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLanded, OnPlayerLanded);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPrePlayerLevelGain, OnPrePlayerLevelGain);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLevelGain, OnPlayerLevelGain);
        // Removal works although each call makes a fresh delegate: delegates compare equal by
        // target and method, so it must run on the same Rumble instance.
        if (on)
            ObjectiveProgress.OnObjectiveComplete += OnObjectiveCompleted;
        else
            ObjectiveProgress.OnObjectiveComplete -= OnObjectiveCompleted;
    }
}
