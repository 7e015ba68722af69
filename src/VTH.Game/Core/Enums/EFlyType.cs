namespace VTH.Core;

/// <summary>What lifted the player off the ground.</summary>
public enum EFlyType
{
    JetBoots = 0,
    JumpPad = 1,
}
