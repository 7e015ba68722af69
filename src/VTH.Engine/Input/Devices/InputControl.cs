using System.Runtime.CompilerServices;

namespace VTH.Engine;

/// <summary>
/// One readable part of a device: a button, an axis, a stick or one of its directions. Every control holds a
/// two-component value; one-dimensional controls use only x. Actions bound to a control hear each change.
/// </summary>
public class InputControl
{
    private static readonly InputAction[] NoActions = [];
    private readonly List<InputControl> _children = new();
    private InputAction[] _actions = NoActions;
    private Vector2 _value;

    internal InputControl(InputDevice device, InputControl? parent, string name, bool isVector, params string[] usages)
    {
        Device = device;
        Parent = parent;
        Name = name;
        IsVector = isVector;
        Usages = usages;
        if (parent != null)
            parent._children.Add(this);
        else
            device.AddRootControl(this);
    }

    public InputDevice Device { get; }

    public InputControl? Parent { get; }

    /// <summary>The control's name in a binding path ("leftStick", "up", "space").</summary>
    public string Name { get; }

    /// <summary>Roles a binding can name in braces ("{Submit}", "{Cancel}").</summary>
    public IReadOnlyList<string> Usages { get; }

    /// <summary>True for two-component controls (sticks, positions, the d-pad).</summary>
    public bool IsVector { get; }

    public IReadOnlyList<InputControl> Children => _children;

    /// <summary>Full path, such as "/Gamepad/leftStick/up".</summary>
    public string Path => Parent == null ? "/" + Device.Layout + "/" + Name : Parent.Path + "/" + Name;

    /// <summary>The current value; one-dimensional controls use only x.</summary>
    public virtual Vector2 Vector => _value;

    /// <summary>A one-dimensional control's value, or a vector control's length.</summary>
    public float Value => IsVector ? Vector.Length() : Vector.X;

    /// <summary>How far the control is pushed, 0 at rest.</summary>
    public float Magnitude => IsVector ? Vector.Length() : MathF.Abs(Vector.X);

    /// <summary>Reads the value as a float, a vector or a bool (pressed past half).</summary>
    public T ReadValue<T>()
        where T : struct => ValueReader.Read<T>(Vector, IsVector);

    internal void Set(float value) => Set(new Vector2(value, 0f));

    internal void Set(Vector2 value)
    {
        if (value == _value)
            return;
        _value = value;
        Changed();
    }

    /// <summary>Refreshes derived state, then tells the children and every bound action.</summary>
    internal void Changed()
    {
        OnChanged();
        for (var i = 0; i < _children.Count; i++)
            _children[i].Changed();
        var actions = _actions;
        for (var i = 0; i < actions.Length; i++)
            actions[i].OnControlChanged(this);
    }

    protected virtual void OnChanged() { }

    internal void AddAction(InputAction action)
    {
        if (Array.IndexOf(_actions, action) >= 0)
            return;
        var next = new InputAction[_actions.Length + 1];
        _actions.CopyTo(next, 0);
        next[^1] = action;
        _actions = next;
    }

    internal void RemoveAction(InputAction action)
    {
        var index = Array.IndexOf(_actions, action);
        if (index < 0)
            return;
        if (_actions.Length == 1)
        {
            _actions = NoActions;
            return;
        }
        var next = new InputAction[_actions.Length - 1];
        for (int i = 0, j = 0; i < _actions.Length; i++)
            if (i != index)
                next[j++] = _actions[i];
        _actions = next;
    }

    internal void ClearActions() => _actions = NoActions;

    public override string ToString() => Path;
}

/// <summary>A control that counts as pressed from its press point; it remembers the frames of its last press and release.</summary>
public class ButtonControl : InputControl
{
    /// <summary>Actuation at which a button counts as pressed.</summary>
    public const float DefaultPressPoint = 0.5f;

    private long _pressedUpdate = -1;
    private long _releasedUpdate = -1;

    internal ButtonControl(InputDevice device, InputControl? parent, string name, params string[] usages)
        : base(device, parent, name, false, usages) { }

    public bool IsPressed { get; private set; }

    public bool WasPressedThisFrame => _pressedUpdate == InputDevices.UpdateCount;

    public bool WasReleasedThisFrame => _releasedUpdate == InputDevices.UpdateCount;

    protected override void OnChanged()
    {
        var pressed = Magnitude >= DefaultPressPoint;
        if (pressed == IsPressed)
            return;
        IsPressed = pressed;
        if (pressed)
            _pressedUpdate = InputDevices.UpdateCount;
        else
            _releasedUpdate = InputDevices.UpdateCount;
    }
}

/// <summary>Which part of a parent vector a derived control reads.</summary>
internal enum VectorPart
{
    X,
    Y,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>One direction or one axis of a stick or d-pad, read from its parent's value.</summary>
public sealed class VectorPartControl : ButtonControl
{
    private readonly VectorPart _part;

    internal VectorPartControl(InputDevice device, InputControl parent, string name, VectorPart part)
        : base(device, parent, name) => _part = part;

    public override Vector2 Vector
    {
        get
        {
            var v = Parent!.Vector;
            var value = _part switch
            {
                VectorPart.X => v.X,
                VectorPart.Y => v.Y,
                VectorPart.Up => MathF.Max(0f, v.Y),
                VectorPart.Down => MathF.Max(0f, -v.Y),
                VectorPart.Left => MathF.Max(0f, -v.X),
                _ => MathF.Max(0f, v.X),
            };
            return new Vector2(value, 0f);
        }
    }
}

/// <summary>A two-component control with x, y and four direction children: sticks and the d-pad.</summary>
public sealed class StickControl : InputControl
{
    internal StickControl(InputDevice device, InputControl? parent, string name)
        : base(device, parent, name, true)
    {
        X = new VectorPartControl(device, this, "x", VectorPart.X);
        Y = new VectorPartControl(device, this, "y", VectorPart.Y);
        Up = new VectorPartControl(device, this, "up", VectorPart.Up);
        Down = new VectorPartControl(device, this, "down", VectorPart.Down);
        Left = new VectorPartControl(device, this, "left", VectorPart.Left);
        Right = new VectorPartControl(device, this, "right", VectorPart.Right);
    }

    public VectorPartControl X { get; }
    public VectorPartControl Y { get; }
    public VectorPartControl Up { get; }
    public VectorPartControl Down { get; }
    public VectorPartControl Left { get; }
    public VectorPartControl Right { get; }
}

/// <summary>Reads a stored two-component value as the type a caller asks for.</summary>
internal static class ValueReader
{
    public static T Read<T>(Vector2 value, bool isVector)
        where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            var f = isVector ? value.Length() : value.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(Vector2))
            return Unsafe.As<Vector2, T>(ref value);
        if (typeof(T) == typeof(bool))
        {
            var b = (isVector ? value.Length() : MathF.Abs(value.X)) >= ButtonControl.DefaultPressPoint;
            return Unsafe.As<bool, T>(ref b);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v3 = new Vector3(value, 0f);
            return Unsafe.As<Vector3, T>(ref v3);
        }
        if (typeof(T) == typeof(double))
        {
            double d = isVector ? value.Length() : value.X;
            return Unsafe.As<double, T>(ref d);
        }
        throw new InvalidOperationException($"Input values cannot be read as {typeof(T).Name}.");
    }
}
