namespace VTH.Weapons;

/// <summary>
/// Arms 0.3 s after the throw; its first contact after that stops it dead and starts the spiral burst for the
/// weapon's lifetime, after which it goes back to its pool. It never explodes.
/// </summary>
public partial class BulletFountainGrenade : Grenade
{
    /// <summary>Seconds after the throw before a contact counts as landing.</summary>
    public const float ArmDelay = 0.3f;

    /// <summary>Degrees between two shots of the spiral; 24 shots make a turn.</summary>
    public const float AngleStep = 15f;

    /// <summary>With the cluster overclock the thrown grenade splits after this many seconds.</summary>
    public const float ClusterDelay = 1f;

    /// <summary>Shots leave this high above the grenade.</summary>
    public const float ShotHeight = 0.2f;

    public BulletfountainGrenadeSkillData gData;
    public BulletFountainWeaponHandler fountainHandler;
    public Vector3 shotOrigin;
    public bool armed;
    public AudioSourceObject? srcLoop;

    public override void Throw(
        GrenadeWeaponHandler wh,
        Vector2 dir,
        GrenadeWeaponSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    ) => throw new NotImplementedException("TODO");

    /// <summary>Replaces the grenade's collision event: only a contact while armed lands it.</summary>
    public override void OnCollisionEnter(Collision collision) => throw new NotImplementedException("TODO");

    public IEnumerator IEArm() => throw new NotImplementedException("TODO");

    public IEnumerator IEBurstFire() => throw new NotImplementedException("TODO");
}
