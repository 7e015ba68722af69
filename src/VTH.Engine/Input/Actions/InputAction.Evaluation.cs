/*
 * Turns control changes into an action's value, press state and Started, Performed and Canceled
 * callbacks. Resolve matches bindings to controls, registers the action on them and fills the
 * sources that evaluation reads. OnControlChanged, Rebind and CheckInitialState lead into
 * Evaluate, which picks a source, applies the action's processors, updates the press state and
 * hands over to the rule for the action's type or interaction. Tap and hold also need RunTimer,
 * which acts on the deadline StartTimed left. The rules share Phase, and a callback may disable
 * the action midway, so Fire reports that to its callers.
 */
namespace VTH.Engine;

public sealed partial class InputAction
{
    /// <summary>
    /// Scratch list for Resolve, shared by all actions: it gathers one binding's matches across the
    /// devices, so only one Resolve may use it at a time.
    /// </summary>
    private static readonly List<InputControl> Found = new();
    private readonly List<Source> _sources = new();
    /// <summary>
    /// One entry per AddAction call, so Unresolve can undo each; a control matched by two bindings
    /// is listed twice.
    /// </summary>
    private readonly List<InputControl> _bound = new();

    /// <summary>Controls that were pushed when the action was enabled and have not been let go since.</summary>
    private readonly List<InputControl> _heldFromBefore = new();
    private readonly InputProcessor[] _processors;
    private readonly Interaction? _interaction;
    private Interaction? _bindingInteraction;
    private Vector2 _value;
    /// <summary>
    /// The value last sent by RunValue or by a pass-through action; an equal one is not sent again.
    /// Cancel sets it back to zero.
    /// </summary>
    private Vector2 _lastPerformed;
    private bool _isVector;
    private float _magnitude;
    private bool _isPressed;
    private bool _awaitRelease;
    /// <summary>
    /// This stamp and the two after it hold InputDevices.UpdateCount at the latest press, release
    /// and perform; -1 means none so far.
    /// </summary>
    private long _pressedUpdate = -1;
    private long _releasedUpdate = -1;
    private long _performedUpdate = -1;
    private double _pressTime;
    /// <summary>
    /// NaN means no timer is running.
    /// </summary>
    private double _timerDeadline = double.NaN;

    /// <summary>
    /// The action's own interaction wins over one from a binding; a pass-through action ignores
    /// both.
    /// </summary>
    private Interaction? ActiveInteraction =>
        Type == InputActionType.PassThrough ? null : _interaction ?? _bindingInteraction;

    private float PressPoint => ActiveInteraction?.PressPoint ?? ButtonControl.DefaultPressPoint;

    internal bool HasTimer => !double.IsNaN(_timerDeadline);

    /// <summary>Finds the controls of every binding allowed by the asset's group mask and device filter.</summary>
    internal void Resolve()
    {
        // The old registrations must go first, or controls that no longer match would keep this
        // action and matching ones would be added again.
        Unresolve();
        var asset = Map.Asset;
        var mask = asset?.BindingMask;
        var devices = asset?.Devices ?? InputDevices.All;
        Composite? composite = null;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            if (binding.IsComposite)
            {
                composite = new Composite(binding);
                // The composite becomes a source before its parts are known, whatever the mask
                // says; if no part is added below, it reads as zero.
                _sources.Add(new Source(binding, null, composite));
                continue;
            }
            // Parts belong to the composite before them, so a plain binding ends it. Without this
            // reset its control would be added as a part. A part with no composite before it is
            // skipped.
            if (!binding.IsPartOfComposite)
                composite = null;
            else if (composite == null)
                continue;
            if (mask != null && !binding.InGroup(mask))
                continue;
            Found.Clear();
            for (var d = 0; d < devices.Count; d++)
                if (devices[d].Added)
                    ControlPath.Find(devices[d], binding.EffectivePath, Found);
            for (var c = 0; c < Found.Count; c++)
            {
                var control = Found[c];
                if (composite != null)
                    composite.AddPart(binding, control);
                else
                    _sources.Add(new Source(binding, control, null));
                control.AddAction(this);
                _bound.Add(control);
            }
        }
        Found.Clear();
    }

    private void Unresolve()
    {
        for (var i = 0; i < _bound.Count; i++)
            _bound[i].RemoveAction(this);
        _bound.Clear();
        _sources.Clear();
    }

    /// <summary>Re-binds after devices, masks or schemes changed, then settles on the controls' current state.</summary>
    internal void Rebind()
    {
        if (!Enabled)
            return;
        Resolve();
        // Only an action under way is evaluated, so one whose control has gone can cancel, while
        // an idle action does not start merely because it was bound again.
        if (IsInProgress())
            Evaluate(null);
    }

    internal void OnControlChanged(InputControl control)
    {
        if (!Enabled)
            return;
        // This comes before Evaluate so that the control reads live again from this change on.
        // Until then a key held since enabling reads zero, and only its next press counts.
        if (_heldFromBefore.Count > 0 && control.Magnitude < HeldMagnitude)
            _heldFromBefore.Remove(control);
        Evaluate(control);
    }

    /// <summary>
    /// How far a control must be pushed, as the action starts listening, to count as held from before; it counts as
    /// let go once below it. Keys are 0 or 1; a stick comes back under it on its way to rest.
    /// </summary>
    private const float HeldMagnitude = ButtonControl.DefaultPressPoint * Interaction.ReleaseFraction;

    private void NoteHeldControls()
    {
        _heldFromBefore.Clear();
        if (!WaitsForHeldControls)
            return;
        // The Contains test keeps entries unique, since _bound may repeat a control;
        // OnControlChanged removes just one entry.
        for (var i = 0; i < _bound.Count; i++)
            if (_bound[i].Magnitude >= HeldMagnitude && !_heldFromBefore.Contains(_bound[i]))
                _heldFromBefore.Add(_bound[i]);
    }

    /// <summary>A control held from before reads as at rest.</summary>
    private bool IsHeldFromBefore(InputControl control) =>
        _heldFromBefore.Count > 0 && _heldFromBefore.Contains(control);

    internal void CheckInitialState()
    {
        if (Enabled && Phase == InputActionPhase.Waiting)
            Evaluate(null);
    }

    /// <summary>
    /// Recomputes the state from the sources. A null trigger means no particular control changed,
    /// so every source competes, even for a pass-through action.
    /// </summary>
    private void Evaluate(InputControl? trigger)
    {
        var found = false;
        var bestValue = Vector2.Zero;
        var bestVector = ExpectedControlType == "Vector2";
        // Below any real magnitude, so a source at rest is still picked and found is set. On a tie
        // the earlier source stays.
        var bestMagnitude = -1f;
        InputControl? bestControl = null;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            var contains = trigger != null && source.Contains(trigger);
            if (Type == InputActionType.PassThrough && trigger != null && !contains)
                continue;
            var value = source.Read(out var isVector, out var control, this);
            var magnitude = isVector ? value.Length() : MathF.Abs(value.X);
            if (magnitude <= bestMagnitude)
                continue;
            found = true;
            bestValue = value;
            bestVector = isVector;
            bestMagnitude = magnitude;
            // For a composite this names the part that changed rather than its strongest part.
            bestControl = contains ? trigger : control;
            if (Type == InputActionType.PassThrough && trigger != null)
                break;
        }
        // These run after the choice, so sources compete on their values after binding processors
        // only; the magnitude is then taken again from the result.
        for (var i = 0; i < _processors.Length; i++)
            bestValue = _processors[i].Process(bestValue, bestVector);
        _value = bestValue;
        _isVector = bestVector;
        _magnitude = bestVector ? bestValue.Length() : MathF.Abs(bestValue.X);
        ActiveControl = _magnitude > 0f || Type == InputActionType.PassThrough ? bestControl ?? trigger : null;
        UpdatePress();
        if (Type == InputActionType.PassThrough)
        {
            // A change the processors swallow (stick drift inside a dead zone) is no change of the action.
            if (trigger != null && _value == _lastPerformed)
                return;
            _lastPerformed = _value;
            if (found || trigger != null)
                Fire(InputActionPhase.Performed, trigger);
            return;
        }
        var interaction = ActiveInteraction;
        if (interaction != null)
            RunInteraction(interaction, trigger);
        else if (Type == InputActionType.Value)
            RunValue(trigger);
        else
            RunButton(trigger);
    }

    /// <summary>
    /// Keeps a gap between pressing and releasing so a value hovering at the press point does not
    /// flicker. With a press point of 0.4, 0.4 presses, 0.35 keeps the press and anything below 0.3
    /// releases.
    /// </summary>
    private void UpdatePress()
    {
        var press = PressPoint;
        if (!_isPressed && _magnitude >= press)
        {
            _isPressed = true;
            _pressedUpdate = InputDevices.UpdateCount;
        }
        else if (_isPressed && _magnitude < press * Interaction.ReleaseFraction)
        {
            _isPressed = false;
            _releasedUpdate = InputDevices.UpdateCount;
        }
    }

    /// <summary>
    /// Leaving zero sends Started and Performed in one call, each later change sends Performed, and
    /// a return to zero cancels. If a Started callback disables the action, Performed is not sent.
    /// </summary>
    private void RunValue(InputControl? trigger)
    {
        if (_magnitude > 0f)
        {
            if (Phase == InputActionPhase.Waiting)
            {
                if (!Fire(InputActionPhase.Started, trigger))
                    return;
            }
            else if (_value == _lastPerformed)
                return;
            _lastPerformed = _value;
            Fire(InputActionPhase.Performed, trigger);
            return;
        }
        if (IsInProgress())
            Cancel(trigger);
    }

    private void RunButton(InputControl? trigger)
    {
        // A control of its own pressed just now, while another keeps the action down: a press of its own.
        if (
            PerformsOnEveryPress
            && Phase == InputActionPhase.Performed
            && _isPressed
            && trigger is ButtonControl { IsPressed: true, WasPressedThisFrame: true }
        )
        {
            Fire(InputActionPhase.Performed, trigger);
            return;
        }
        if (Phase == InputActionPhase.Waiting && _magnitude > 0f && !Fire(InputActionPhase.Started, trigger))
            return;
        // Started begins at any push above zero, Performed needs the press point. With a press
        // point of 0.4, 0.2 starts, 0.5 performs, 0.35 changes nothing and 0.25 cancels. A push
        // that never reached the press point cancels only at exactly zero.
        if (Phase == InputActionPhase.Started)
        {
            if (_isPressed)
                Fire(InputActionPhase.Performed, trigger);
            else if (_magnitude == 0f)
                Cancel(trigger);
            return;
        }
        if (Phase == InputActionPhase.Performed && !_isPressed)
            Cancel(trigger);
    }

    private void RunInteraction(Interaction interaction, InputControl? trigger)
    {
        switch (interaction.Kind)
        {
            case InteractionKind.Press:
                RunPress(interaction.Behavior, trigger);
                return;
            case InteractionKind.Tap:
                // Set when a tap ran out while still pressed. Without it the phase, already back
                // at Waiting, would let the same long press start a new tap.
                if (_awaitRelease)
                {
                    _awaitRelease = _isPressed;
                    return;
                }
                if (Phase == InputActionPhase.Waiting && _isPressed)
                    StartTimed(interaction, trigger);
                else if (Phase == InputActionPhase.Started && !_isPressed)
                {
                    _timerDeadline = double.NaN;
                    // The release may arrive before RunTimer has seen the deadline pass, so the
                    // time is checked here too: with 0.2 seconds, a release after 0.15 performs
                    // and one after 0.25 cancels.
                    if (InputDevices.Now - _pressTime <= interaction.Duration)
                        Finish(InputActionPhase.Performed, trigger);
                    else
                        Cancel(trigger);
                }
                return;
            default:
                if (Phase == InputActionPhase.Waiting && _isPressed)
                    StartTimed(interaction, trigger);
                else if (IsInProgress() && !_isPressed)
                {
                    _timerDeadline = double.NaN;
                    Cancel(trigger);
                }
                return;
        }
    }

    /// <summary>
    /// Every behavior sends Started on the press. PressOnly then performs at once and cancels on
    /// release, ReleaseOnly performs on release, and PressAndRelease performs at both; the last two
    /// end through Finish, without Canceled.
    /// </summary>
    private void RunPress(PressBehavior behavior, InputControl? trigger)
    {
        if (Phase == InputActionPhase.Waiting && _isPressed)
        {
            if (!Fire(InputActionPhase.Started, trigger) || behavior == PressBehavior.ReleaseOnly)
                return;
            Fire(InputActionPhase.Performed, trigger);
            return;
        }
        if (!IsInProgress() || _isPressed)
            return;
        if (behavior == PressBehavior.PressOnly)
            Cancel(trigger);
        else
            Finish(InputActionPhase.Performed, trigger);
    }

    /// <summary>
    /// The timer is set up before Started is sent, so nothing here runs after a callback that
    /// disabled the action.
    /// </summary>
    private void StartTimed(Interaction interaction, InputControl? trigger)
    {
        _pressTime = InputDevices.Now;
        _timerDeadline = _pressTime + interaction.Duration;
        InputActions.OnTimerSet(this);
        Fire(InputActionPhase.Started, trigger);
    }

    /// <summary>A tap held too long cancels; a hold held long enough performs.</summary>
    internal void RunTimer(double now)
    {
        var interaction = ActiveInteraction;
        if (!HasTimer || interaction == null || !Enabled)
        {
            _timerDeadline = double.NaN;
            return;
        }
        if (interaction.Kind == InteractionKind.Tap)
        {
            // A tap still counts at exactly its duration, as in RunInteraction, whereas a hold
            // performs at that moment. Pressed at 10.0 with a duration of 0.5, at 10.5 the tap
            // stays open and the hold performs.
            if (now - _pressTime <= interaction.Duration)
                return;
            _timerDeadline = double.NaN;
            _awaitRelease = _isPressed;
            if (Phase == InputActionPhase.Started)
                Cancel(ActiveControl);
            return;
        }
        if (now < _timerDeadline)
            return;
        // Cleared before the callbacks so the hold performs once. Phase then stays Performed,
        // which keeps the held control from starting again.
        _timerDeadline = double.NaN;
        if (Phase == InputActionPhase.Started)
            Fire(InputActionPhase.Performed, ActiveControl);
    }

    /// <summary>Sets the phase and calls back; false when a callback disabled the action.</summary>
    private bool Fire(InputActionPhase phase, InputControl? control)
    {
        // Phase and the performed stamp are set before the callbacks, so these see the new state.
        Phase = phase;
        var context = new InputActionContext(this, phase, control);
        switch (phase)
        {
            case InputActionPhase.Started:
                Started?.Invoke(context);
                break;
            case InputActionPhase.Performed:
                _performedUpdate = InputDevices.UpdateCount;
                Performed?.Invoke(context);
                break;
            default:
                Canceled?.Invoke(context);
                break;
        }
        return Enabled;
    }

    private void Cancel(InputControl? control)
    {
        _lastPerformed = Vector2.Zero;
        // Canceled is passing: the phase returns to Waiting, ready for the next press, unless a
        // callback disabled the action, in which case Phase is left alone.
        if (Fire(InputActionPhase.Canceled, control))
            Phase = InputActionPhase.Waiting;
    }

    /// <summary>
    /// Ends the action with the given phase as its last callback, then waits again; unlike Cancel
    /// it keeps _lastPerformed.
    /// </summary>
    private void Finish(InputActionPhase phase, InputControl? control)
    {
        if (Fire(phase, control))
            Phase = InputActionPhase.Waiting;
    }

    /// <summary>One single binding's control, or a composite with its parts.</summary>
    private sealed class Source(InputBinding binding, InputControl? control, Composite? composite)
    {
        public bool Contains(InputControl c) => control == c || (composite != null && composite.Contains(c));

        public Vector2 Read(out bool isVector, out InputControl? active, InputAction action)
        {
            Vector2 value;
            // A composite gets the held list itself, so one held part reads zero while its others
            // still count.
            if (composite != null)
                value = composite.Read(out isVector, out active, action._heldFromBefore);
            else
            {
                isVector = control!.IsVector;
                value = action.IsHeldFromBefore(control) ? Vector2.Zero : control.Vector;
                active = control;
            }
            // For a composite these work on the composed value; the parts' own processors already
            // ran inside Composite.Read.
            var processors = binding.ProcessorList;
            for (var i = 0; i < processors.Length; i++)
                value = processors[i].Process(value, isVector);
            return value;
        }
    }
}
