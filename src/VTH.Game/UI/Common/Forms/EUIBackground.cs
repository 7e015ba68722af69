namespace VTH.UI;

/// <summary>What stands behind an in-run form: nothing, the blurred world, or a solid backdrop.</summary>
public enum EUIBackground
{
    NONE = 0,
    BLUR = 1,
    SOLID = 2,
}
