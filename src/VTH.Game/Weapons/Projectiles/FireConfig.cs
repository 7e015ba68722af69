namespace VTH.Weapons;

/// <summary>One projectile line of a shot: its yaw offset in degrees.</summary>
public partial class FireConfig
{
    public float angleOffset;

    /// <summary>For the content reader only.</summary>
    public FireConfig() { }

    public FireConfig(float angleOffset) => this.angleOffset = angleOffset;

    public float AngleOffset => angleOffset;
}
