namespace VTH.Players;

/// <summary>Console leftover: a gamepad record nothing in this build drives.</summary>
public partial class GamepadItem
{
    public bool _isRunningOnHorizontalPlane;
    public bool isActive;

    public bool IsRunningOnHorizontalPlane => _isRunningOnHorizontalPlane;
}
