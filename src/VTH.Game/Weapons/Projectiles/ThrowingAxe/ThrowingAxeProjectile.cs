using VTH.Core;
using VTH.Enemies;
using VTH.Levels;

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

    protected override void OnWake()
    {
        base.OnWake();
        wallRotation = Rotations.Euler(-70f, 0f, 0f);
    }

    /// <summary>The projectile's own lifetime check, then the flight leg's step.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isInPool)
            return;
        switch (state)
        {
            case EThrowingAxeState.BACK:
                Rotate();
                break;
            case EThrowingAxeState.OUT:
                Rotate();
                FlyOut();
                break;
        }
    }

    /// <summary>Down the height curve along the throw, on the spiral when it has one; lands at height 0.</summary>
    private void FlyOut()
    {
        var pos = Position;
        var span = endPos - startPos;
        var sq = span.LengthSquared();
        var progress = sq < 1e-10f ? 1f : Vector3.Dot(pos - startPos, span) / sq;
        var h = Math.Clamp(1f - axeData.FlightHeightCurve.Evaluate(progress), 0f, 1f);
        var model = rotatingModel.Transform;
        var x = model.Position.X;
        var z = model.Position.Z;
        if (spiralTravelEnabled)
        {
            // Per frame on purpose: the spiral's shape is measured in frames.
            var r = initialRadius * inverse + spiralTurnDistance * angle;
            PolarToCartesian(r, angle + angle_offset, out var dx, out var dz);
            x = origin.X + dx;
            z = origin.Z + dz;
            Position = new Vector3(x, pos.Y, z);
            angle += angleDeltaAddition * inverse;
        }
        var height = startY + (0f - startY) * h;
        model.Position = new Vector3(x, height, z);
        if (height <= 0.01f)
            Impact();
    }

    public override void OnTriggerEnter(Collider other) => ProjectileHit(other);

    /// <summary>Each enemy once per leg; a rock wall on the way out lands the axe. Damage goes through the handler.</summary>
    public override void ProjectileHit(Collider collider)
    {
        if (!DealsDamage)
            return;
        var layer = collider.Layer;
        if (LayerMaskLibrary.DoesMaskContainLayer(layerMaskLibrary.EnemyHitboxMask, layer))
        {
            if (collider.GetComponent<EnemyHitBox>() is not { } hitBox)
                return;
            var enemy = hitBox.Enemy;
            if (!enemy.IsTargetable || ignoreList.Contains(enemy))
                return;
            ignoreList.Add(enemy);
            OnHit?.Invoke(new ProjectileHitData(this, enemy, collider, null, false));
            return;
        }
        if (LayerMaskLibrary.DoesMaskContainLayer(layerMaskLibrary.miningMask, layer) && state == EThrowingAxeState.OUT)
        {
            Impact();
            OnHit?.Invoke(new ProjectileHitData(this, null, collider, collider.GetComponent<MineableBlock>(), false));
        }
    }

    public void AxeInit(ThrowingAxeWeaponHandler handler, ThrowingAxeSkillData data)
    {
        wh = iawh = handler;
        axeData = data;
        startPos = Position;
        endPos = startPos + Transform.Forward * handler.Range;
        var model = rotatingModel.Transform;
        model.LocalPosition = Vector3.Zero;
        startY = model.Position.Y;
        rotatingModel.SetActive(true);
        impactModel.SetActive(false);
        DealsDamage = true;
        CustomMovement = false;
        SetState(EThrowingAxeState.OUT);

        var size = handler.ScalingFactor > 0f ? handler.ScalingFactor : 1f;
        Transform.LocalScale = Vector3.One * (0.3f * size);
        Transform.TweenScale(Vector3.One * size, 0.4f).SetEase(Ease.InCubic);

        ignoreList.Clear();
        shouldInverse = handler.ShouldInverse;
        spiralTravelEnabled = handler.ShouldSpiral;
        initialRadius = handler.InitialRadius;
        spiralTurnDistance = handler.SpiralTurnDistance;
        angleDelta = handler.AngleDelta;
        angleDeltaAddition = angleDelta * MathX.Deg2Rad;
        angle = 0f;
        origin = startPos;
        angle_offset = -AngleOffAroundAxis(endPos - startPos, Vector3.UnitX, Vector3.UnitY) * MathX.Deg2Rad;
        inverse = shouldInverse ? -1 : 1;
    }

    public void SetState(EThrowingAxeState state)
    {
        if (state == EThrowingAxeState.GROUND && this.state == EThrowingAxeState.BACK)
            Log.Warning("GROUND AFTER BACK!");
        this.state = state;
    }

    public void Impact()
    {
        SetState(EThrowingAxeState.GROUND);
        DealsDamage = false;
        Velocity = Vector3.Zero;
        ToggleFlightGraphics(false);
        ignoreList.Clear();
        OnGroundImpact?.Invoke(this, impactModel.Transform.Position);
    }

    /// <summary>Landed, the axe stuck in a wall (above 0.2) tilts back.</summary>
    public void ToggleFlightGraphics(bool inFlight)
    {
        rotatingModel.SetActive(inFlight);
        impactModel.SetActive(!inFlight);
        if (inFlight)
        {
            DealsDamage = true;
            rotatingModel.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var height = rotatingModel.Transform.Position.Y;
        var at = impactModel.Transform.Position;
        impactModel.Transform.Position = new Vector3(at.X, height, at.Z);
        impactModel.Transform.LocalRotation = height > 0.2f ? wallRotation : Quaternion.Identity;
    }

    /// <summary>Flying back: damage on, the spinning model shown. A throw still in the air stops where it is.</summary>
    public void OnBeginReturn()
    {
        SetState(EThrowingAxeState.BACK);
        DealsDamage = true;
        Velocity = Vector3.Zero;
        rotatingModel.Transform.LocalPosition = Vector3.Zero;
        rotatingModel.SetActive(true);
        impactModel.SetActive(false);
        impactModel.Transform.LocalRotation = Quaternion.Identity;
        ignoreList.Clear();
    }

    /// <summary>Spins the model about its own up axis.</summary>
    public void Rotate()
    {
        var model = rotatingModel.Transform;
        model.LocalRotation *= Rotations.FromYaw(axeData.AxeRotationSpeed * Time.DeltaTime);
    }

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
