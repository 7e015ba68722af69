namespace VTH.Players;

// Launches into the air, the airborne step, landing and the shove around the dwarf.
public partial class Player
{
    // Seconds after a launch during which ground contact does not count as a landing.
    public const float LandLockSeconds = 0.3f;

    // Downward acceleration while airborne, in units per second squared.
    public const float AirGravity = 10f;

    // Height at which the airborne dwarf is drawn at twice its size.
    public const float AirScaleHeight = 20f;

    public bool TryLaunchIntoAir(float force, bool onlyWhenGrounded, bool doKnockback, bool jetBoots) =>
        throw new NotImplementedException("TODO");

    /// <summary>Pushes every enemy within 2 units away from the dwarf.</summary>
    public void DoKnockBack(float force, float duration) => throw new NotImplementedException("TODO");

    /// <summary>Smashes the rock within 1.5 units of the dwarf.</summary>
    public void DamageEnvironment() => throw new NotImplementedException("TODO");

    public void OnCollisionEnter(Collision collision) => throw new NotImplementedException("TODO");
}
