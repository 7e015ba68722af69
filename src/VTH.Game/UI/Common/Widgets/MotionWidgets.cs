using VTH.Players;

namespace VTH.UI;

/// <summary>Switches a companion object on when this one is switched on, at most once per interval of game time.</summary>
public partial class ActivateOnEnable : Component
{
    public Node? _targetObject;

    /// <summary>Seconds of game time between two activations.</summary>
    public float _minTimeBetweenActivations = 180f;
    protected float _nextAllowedActivateTimestamp;

    protected override void OnEnabled()
    {
        if (_targetObject == null || Time.Elapsed <= _nextAllowedActivateTimestamp)
            return;
        _nextAllowedActivateTimestamp = (float)Time.Elapsed + _minTimeBetweenActivations;
        _targetObject.SetActive(true);
    }
}

/// <summary>A breathing scale that keeps pulsing while the run is paused.</summary>
public partial class PulsingScale : Component
{
    public Transform? _transform;

    /// <summary>Pulses per second.</summary>
    public float _speed = 3f;
    public float _toScale = 1.1f;
    protected Vector3 _baseScale = Vector3.One;

    protected override void OnWake()
    {
        _transform ??= Transform;
        _baseScale = _transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        var k = Math.Clamp(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * _speed * (float)Time.UnscaledElapsed), 0f, 1f);
        _transform!.LocalScale = _baseScale * (1f + (_toScale - 1f) * k);
    }
}

/// <summary>Grows its object in along a curve each time it is switched on.</summary>
public partial class ScaleIn : Component
{
    /// <summary>Seconds of game time.</summary>
    public float _time = 0.5f;

    /// <summary>Defaults to the smooth step 3t² − 2t³.</summary>
    public Curve _scaleCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    protected float _currentTime;

    protected override void OnEnabled() => _currentTime = 0f;

    protected override void OnUpdate()
    {
        _currentTime += Time.DeltaTime;
        var t = Math.Clamp(_currentTime / _time, 0f, 1f);
        Transform.LocalScale = Vector3.One * _scaleCurve.Evaluate(t);
    }
}

/// <summary>A turning loading mark, on unscaled time.</summary>
public partial class UISpinner : Component
{
    /// <summary>At speed 1 it turns 100° a second.</summary>
    public float speed = 1f;
    public bool runOnStart = true;
    protected bool spinning;

    protected override void OnStart()
    {
        if (runOnStart)
            spinning = true;
    }

    protected override void OnUpdate()
    {
        if (!spinning)
            return;
        var step = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            Time.UnscaledDeltaTime * speed * 100f * MathF.PI / 180f
        );
        Transform.LocalRotation = Transform.LocalRotation * step;
    }

    public void SetSpinning(bool active) => spinning = active;
}

/// <summary>Turns the class model of the play-select screen by stick or pointer; ticked by its form.</summary>
public partial class UISkinRotator
{
    protected Vector3 mouseDownPos;
    protected Vector3 mouseLastPos;
    protected float rotationInput;

    /// <summary>Degrees per second at a rotation input of one.</summary>
    public float rotationSpeed = 20f;
    protected bool isDragging;
    protected float tsLastDrag;
    protected float halfScreenWidth;
    protected Transform transform;

    public UISkinRotator(Transform transform)
    {
        this.transform = transform;
        halfScreenWidth = Screen.Width / 2f;
    }

    /// <summary>Stick deflection below this is ignored.</summary>
    public const float StickDeadZone = 0.1f;

    /// <summary>A full stick reads as this much rotation input.</summary>
    public const float StickScale = 10f;

    public void Tick()
    {
        var pointer = InputDevices.Mouse;
        var held = pointer is { LeftButton.IsPressed: true };
        if (!held)
        {
            isDragging = false;
            rotationInput = 0f;
        }
        else
            TickDrag(pointer!);
        if (InputHandler.Instance is { } handler)
        {
            var r = handler.controls.UI.RotateModel.ReadValue<Vector2>().X;
            if (MathF.Abs(r) > StickDeadZone)
                rotationInput = r * StickScale;
        }
        if (MathF.Abs(rotationInput) <= StickDeadZone)
            return;
        var degrees = -(rotationInput * Time.DeltaTime * rotationSpeed);
        var turn = Quaternion.CreateFromAxisAngle(transform.Up, degrees * MathF.PI / 180f);
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
    }

    /// <summary>A press on the right half turns the model by the pointer's sideways travel since the last frame.</summary>
    private void TickDrag(Mouse pointer)
    {
        var position = pointer.Position.Vector;
        var current = new Vector3(position.X, position.Y, 0f);
        if (!isDragging)
        {
            if (position.X <= halfScreenWidth || !pointer.LeftButton.WasPressedThisFrame)
                return;
            isDragging = true;
            mouseDownPos = current;
            mouseLastPos = current;
        }
        rotationInput = current.X - mouseLastPos.X;
        mouseLastPos = current;
        tsLastDrag = (float)Time.UnscaledElapsed;
    }
}
