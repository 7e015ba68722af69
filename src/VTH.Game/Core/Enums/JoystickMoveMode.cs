namespace VTH.Core;

/// <summary>Behaviour of the on-screen joystick.</summary>
public enum JoystickMoveMode
{
    STATIC = 0,
    NON_DRAGGABLE = 1,
    DRAGGABLE = 2,
}
