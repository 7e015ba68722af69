using VTH.Effects;

namespace VTH.LevelObjects;

/// <summary>An experience dud: it looks like experience, never flies and pays nothing, and pops where it lies.</summary>
public partial class PickupDud : Pickup
{
    public VFXAssetGeneric? deathVfx;
    public ParticleVFXGeneric? deathFx;

    /// <summary>A dud never flies: after its delay a touch or a magnet pops it where it lies.</summary>
    public override void DoPickup()
    {
        if (state == EState.WAITING_TO_BE_CLAIMED)
            Pop();
        else if (state == EState.SPAWNING)
            state = EState.SPAWNING_BUT_CLAIMED;
    }

    /// <summary>Plays the pickup sound, despawns and shows the pop effect at the dud.</summary>
    public void Pop()
    {
        PlayPickupSound();
        StopAllRoutines();
        Despawn();
        vfxManager.SpawnAndPlay(deathVfx, deathFx, Transform.Position);
    }
}
