/*
 * Plain data for the controls section of the options document; a member absent from the stored
 * JSON keeps its initialiser here, and OptionsJson substitutes a new instance when the section is
 * null.
 */
using VTH.Core;

namespace VTH.Options;

/// <summary>The on-screen joystick and the steering of driven vehicles.</summary>
public partial class GameOptionsControls
{
    public JoystickMoveMode JoystickMoveMode = JoystickMoveMode.NON_DRAGGABLE;
    public float StaticJoystickViewportPositionPortraitHorizontal = 0.5f;
    public float StaticJoystickViewportPositionPortraitVertical = 0.25f;
    public float StaticJoystickViewportPositionLandscapeHorizontal = 0.75f;
    public float StaticJoystickViewportPositionLandscapeVertical = 0.5f;
    public EDriverInputMode DriverInputMode = EDriverInputMode.Standard;
}
