namespace VTH.Enemies;

/// <summary>States of a Zaruve; there is no 2.</summary>
public enum EZaruveState
{
    Standing = 0,
    Rolling = 1,
    Uncurling = 3,
    Curling = 4,
    SpitStart = 5,
}
