namespace VTH.Enemies;

/// <summary>
/// The twins walk together along one path and the healthier pours health into the other in three pulses, paying with
/// its own; both are untargetable and held meanwhile.
/// </summary>
public partial class AIHealthTransferSKill : AISkill
{
    public AIHealthTransferSkillData data;
    public Enemy? partner;
    public RaduviravarAnimator? ownerAnimator;
    public RaduviravarAnimator? partnerAnimator;
    public float timeStampReady;
    public Routine? routine;
    public Enemy? healer;
    public Enemy? receiver;
    public RaduviravarAnimator? healerAnim;
    public RaduviravarAnimator? targetAnim;
    public PlayerFollower? ownerFollower;
    public PlayerFollower? partnerFollower;
    public ParticleVFXGeneric? healReceivedFX;
    public VFXAssetGeneric? healReceivedVFX;

    public AIHealthTransferSKill(AIHealthTransferSkillData data)
        : base(data) => this.data = data;

    public override void Init(Enemy owner) => throw new NotImplementedException("TODO");

    public void SetPartner(Enemy partner) => throw new NotImplementedException("TODO");

    public override bool CanActivate() => throw new NotImplementedException("TODO");

    public override void Activate() => throw new NotImplementedException("TODO");

    /// <summary>The walk, the three pulses and the rest after them, one step a frame.</summary>
    public IEnumerator IEHeal() => throw new NotImplementedException("TODO");

    public void StartHealReceivedEffect() => throw new NotImplementedException("TODO");

    public void StopHealReceivedEffect() => throw new NotImplementedException("TODO");

    /// <summary>Splits a path at half its length: the owner walks one half, the partner the other, reversed.</summary>
    public void SplitPath(List<Vector3> path, List<Vector3> firstHalf, List<Vector3> secondHalf) =>
        throw new NotImplementedException("TODO");

    public void HealEffectHandler() => throw new NotImplementedException("TODO");

    public void OnOwnerDeath(EDamageType damageType) => throw new NotImplementedException("TODO");

    public void OnPartnerDeath(EDamageType damageType) => throw new NotImplementedException("TODO");
}
