namespace VTH.Weapons;

/// <summary>Launch speeds of a thrown grenade, in units per second.</summary>
public partial class GrenadeThrowSettings
{
    /// <summary>Vertical component of the launch velocity.</summary>
    public float UpForce = 2f;

    /// <summary>Lower bound of the horizontal launch speed.</summary>
    public float MinPower = 3f;

    /// <summary>Upper bound of the horizontal launch speed.</summary>
    public float MaxPower = 4.5f;

    /// <summary>Gives the grenade a random spin at launch.</summary>
    public bool RandomRotation = true;
}
