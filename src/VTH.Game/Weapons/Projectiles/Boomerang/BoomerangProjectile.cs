namespace VTH.Weapons;

/// <summary>A boomerang: moves itself out and home to the dwarf, and never ends by lifetime.</summary>
public partial class BoomerangProjectile : Projectile
{
    /// <summary>Shared hashes of the two sound ids, computed by the first boomerang made.</summary>
    public static int ID_AUDIO_LOOP;
    public static int ID_AUDIO_CATCH;

    /// <summary>Game time of the throw.</summary>
    public float startTime;

    /// <summary>Unit, or zero.</summary>
    public Vector3 direction;
    public bool isReturning;

    /// <summary>Enabled only with its overclock.</summary>
    public RemotePickup remotePickup;
    public bool explodeOnApex = true;
    public BoomerangWeaponHandler bwh;
    public string audioLoop = "";
    public string audioCatch = "";
    public bool spiralTravel;
    public bool shouldInverse;
    public float initialRadius;
    public float spiralTurnDistance;

    /// <summary>Radians, 0 at the throw.</summary>
    public float angle;

    /// <summary>Degrees.</summary>
    public float angleDelta;

    /// <summary>Radians.</summary>
    public float angleDeltaAddition;

    /// <summary>Radians.</summary>
    public float angle_offset;
    public Vector3 origin;
    public Vector3 spiralPosition;
    public int inverse = 1;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    /// <summary>Nothing: a boomerang has no lifetime end.</summary>
    protected override void OnUpdate() { }

    public override void Shoot(
        WeaponHandler weaponHandler,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar
    ) => throw new NotImplementedException("TODO");

    public override void Recall() => throw new NotImplementedException("TODO");

    /// <summary>The physics-step movement: out, apex, home.</summary>
    protected override void OnFixedStep() => throw new NotImplementedException("TODO");

    public void ToggleRemotePickup(bool on) => throw new NotImplementedException("TODO");

    public static float AngleOffAroundAxis(Vector3 v, Vector3 forward, Vector3 axis) =>
        ThrowingAxeProjectile.AngleOffAroundAxis(v, forward, axis);

    public static void PolarToCartesian(float r, float angle, out float x, out float z) =>
        ThrowingAxeProjectile.PolarToCartesian(r, angle, out x, out z);
}
