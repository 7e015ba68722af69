namespace VTH.Effects;

/// <summary>A marker that templates carry on effect-graph objects; it does nothing.</summary>
public partial class VFXGraphDetector : Component;
