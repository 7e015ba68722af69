namespace VTH.LevelObjects;

/// <summary>An experience dud: it looks like experience, never flies and pays nothing, and pops where it lies.</summary>
public partial class PickupDud : Pickup
{
    public VFXAssetGeneric? deathVfx;
    public ParticleVFXGeneric? deathFx;

    public override void DoPickup() => throw new NotImplementedException("TODO");

    /// <summary>Plays the pickup sound, despawns and shows the pop effect at the dud.</summary>
    public void Pop() => throw new NotImplementedException("TODO");
}
