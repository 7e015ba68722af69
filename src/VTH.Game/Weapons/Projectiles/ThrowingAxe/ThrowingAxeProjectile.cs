namespace VTH.Weapons;

/// <summary>
/// A thrown axe: flies out along the ground under a height curve, hits each enemy once per leg, lands or strikes a
/// wall, and later flies back to the dwarf. Its hits go through the handler.
/// </summary>
public partial class ThrowingAxeProjectile : Projectile
{
    public Node rotatingModel;
    public Node impactModel;
    public ThrowingAxeWeaponHandler wh;
    public ThrowingAxeWeaponHandler iawh;
    public ThrowingAxeSkillData axeData;
    public Vector3 startPos;

    /// <summary>The throw point plus forward × the handler's range.</summary>
    public Vector3 endPos;

    /// <summary>World height of the rotating model at the throw.</summary>
    public float startY;

    /// <summary>Euler (-70°, 0, 0): the tilt of an axe stuck in a wall.</summary>
    public Quaternion wallRotation;

    /// <summary>Raised once when the axe lands, with its impact position.</summary>
    public Action<ThrowingAxeProjectile, Vector3>? OnGroundImpact;
    public bool DealsDamage = true;
    public EThrowingAxeState state;

    /// <summary>Enemies already hit in the current flight leg.</summary>
    public List<Enemy> ignoreList = new(32);
    public bool spiralTravelEnabled;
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

    /// <summary>Spiral centre: the throw point.</summary>
    public Vector3 origin;

    /// <summary>1, or -1 when inverted.</summary>
    public int inverse = 1;

    public EThrowingAxeState State => state;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public override void OnTriggerEnter(Collider other) => ProjectileHit(other);

    public override void ProjectileHit(Collider collider) => throw new NotImplementedException("TODO");

    public void AxeInit(ThrowingAxeWeaponHandler handler, ThrowingAxeSkillData data) =>
        throw new NotImplementedException("TODO");

    public void SetState(EThrowingAxeState state) => throw new NotImplementedException("TODO");

    public void Impact() => throw new NotImplementedException("TODO");

    public void ToggleFlightGraphics(bool inFlight) => throw new NotImplementedException("TODO");

    public void OnBeginReturn() => throw new NotImplementedException("TODO");

    public void Rotate() => throw new NotImplementedException("TODO");

    /// <summary>Degrees of v about the axis, measured from forward.</summary>
    public static float AngleOffAroundAxis(Vector3 v, Vector3 forward, Vector3 axis)
    {
        var right = SafeNormalize(Vector3.Cross(axis, forward));
        var fwd = SafeNormalize(Vector3.Cross(right, axis));
        return MathF.Atan2(Vector3.Dot(v, right), Vector3.Dot(v, fwd)) * MathX.Rad2Deg;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }

    public static void PolarToCartesian(float r, float angle, out float x, out float z)
    {
        x = r * MathF.Cos(angle);
        z = r * MathF.Sin(angle);
    }

    /// <summary>Flight legs of an axe. Stored by number.</summary>
    public enum EThrowingAxeState
    {
        OUT = 0,
        GROUND = 1,
        BACK = 2,
    }
}
