namespace VTH.Effects;

/// <summary>A frost puddle filling the radius: long-lived, sparse frost.</summary>
public partial class ShurikenCryoPuddle() : ShurikenPuddle(lifetime: 5f, rateMultiplier: 5f);
