namespace VTH.Core;

/// <summary>Background behind a core form.</summary>
public enum EUIBackground
{
    NONE = 0,
    BLUR = 1,
    SOLID = 2,
}
