namespace VTH.Players;

// Experience, levels and the pickups that reach the dwarf.
public partial class Player
{
    // Seconds between the level gain and its announcement that opens the choice screen.
    public const float LevelGainAnnounceDelay = 1.5f;

    // Force of the shove that clears enemies around the dwarf on a level-up.
    public const float LevelUpPushbackForce = 50f;

    /// <summary>Adds experience and gains at most one level per call.</summary>
    public void GainXp(float amount, bool scaleByXpGain) => throw new NotImplementedException("TODO");

    /// <summary>Grants exactly the current level's requirement, unscaled.</summary>
    public void LevelUpByArtifact() => throw new NotImplementedException("TODO");

    public void OnPickupClaimed(Pickup pickup) => throw new NotImplementedException("TODO");

    /// <summary>The magnet: each pooled experience pickup is collected with the given chance in 0..1.</summary>
    public void OnMagnetPickup(float value) => throw new NotImplementedException("TODO");

    public void RemoteXPPickUp(Vector3 position, float radius) => throw new NotImplementedException("TODO");

    public void PlayCurrencyPickupAudio(ECurrency currency) => throw new NotImplementedException("TODO");

    public void PickupCrystalInRange() => throw new NotImplementedException("TODO");

    /// <summary>A pickup or carryable touching one of the player's trigger colliders.</summary>
    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");
}
