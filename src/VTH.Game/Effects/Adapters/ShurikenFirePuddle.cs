namespace VTH.Effects;

/// <summary>A fire puddle filling the radius: short-lived, dense flames.</summary>
public partial class ShurikenFirePuddle() : ShurikenPuddle(lifetime: 2f, rateMultiplier: 55f);
