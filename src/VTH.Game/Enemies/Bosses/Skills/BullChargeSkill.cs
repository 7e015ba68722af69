namespace VTH.Enemies;

/// <summary>The boss stops, turns to the player while a telegraph plays, then dashes along its forward direction.</summary>
public partial class BullChargeSkill : AISkill
{
    /// <summary>Where a charge stands.</summary>
    public enum ERaduvIravarState
    {
        CHASING = 0,
        CHARGE_TELEGRAPHING = 1,
        CHARGING = 2,
    }

    public const int MINING_CHECKS_PER_SECOND = 12;

    public ERaduvIravarState dState;
    public float distToTargetSqr;
    public Vector3 targetPos;

    /// <summary>The boss's ground position.</summary>
    public Vector3 ownerPos;
    public float timeStampBeginCharge;
    public float timeStampCooldownReady;
    public float timeStampNextMiningTick;

    /// <summary>The boss's move speed read at init.</summary>
    public float orgSpeed;
    public float chargeSpeed;
    public Vector3 chargeEndPos;

    /// <summary>End minus start.</summary>
    public Vector3 chargeVector;
    public float chargeVectorDist;
    public bool isLanding;
    public Collider[] rockColliders = new Collider[32];
    public RaduviravarAnimator? animator;
    public PlayerFollower? playerFollower;
    public AIBullchargeSkillData cData;

    public BullChargeSkill(AIBullchargeSkillData data)
        : base(data) => cData = data;

    public override void Init(Enemy owner) => throw new NotImplementedException("TODO");

    public void ResetCooldown() => throw new NotImplementedException("TODO");

    public override bool CanActivate() => throw new NotImplementedException("TODO");

    public override void Activate() => throw new NotImplementedException("TODO");

    public override void Tick() => throw new NotImplementedException("TODO");

    public override void Cancel() => throw new NotImplementedException("TODO");

    public void TickTelegraphing() => throw new NotImplementedException("TODO");

    public void TickCharging() => throw new NotImplementedException("TODO");

    /// <summary>Ramps the dash speed up from 0 over half a second.</summary>
    public IEnumerator IELerpChargeSpeed() => throw new NotImplementedException("TODO");

    /// <summary>Ends the dash: lands, shakes, and hands movement back to the follower.</summary>
    public void ChargingToChasing() => throw new NotImplementedException("TODO");

    public void SetState(ERaduvIravarState state) => throw new NotImplementedException("TODO");
}
