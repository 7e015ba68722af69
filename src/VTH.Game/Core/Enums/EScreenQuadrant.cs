namespace VTH.Core;

/// <summary>A quarter of the screen; kept for stored data, read by nothing.</summary>
public enum EScreenQuadrant
{
    TOPLEFT = 0,
    TOPRIGHT = 1,
    BOTLEFT = 2,
    BOTRIGHT = 3,
}
