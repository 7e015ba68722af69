namespace VTH.Core;

/// <summary>Direction of an explicit UI navigation link.</summary>
public enum ENavigationDirection
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
