namespace VTH.Effects;

/// <summary>The batched bullet trails' system; it holds nothing and does nothing, as bullets draw their own trails.</summary>
public partial class BulletTrailVFXSystem;
