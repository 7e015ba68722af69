namespace VTH.Weapons;

/// <summary>More axes per throw, through its projectile changes alone.</summary>
public partial class OCMultiThrowThrowingAxe : OverclockProjectileMod;
