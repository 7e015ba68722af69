namespace VTH.Weapons;

/// <summary>
/// Fires straight lanes towards the toughest enemy in range; each lane hits once at once and then on a tick until its
/// life is used up, through the reload.
/// </summary>
public partial class CoilGunWeaponHandler : WeaponHandler
{
    public List<CoilGunAOEZone> zones = [];
    public CoilGunWeaponSkillData cData;
    public ObjectPool<Node> vfxPool;

    /// <summary>The effect of each lane, index for index with the zones.</summary>
    public List<Node> vfxList = [];
    public Collider[] colliders = new Collider[64];

    /// <summary>A whole number of seconds.</summary>
    public float lifeTime;

    /// <summary>Lane angles in degrees relative to the aim.</summary>
    public float[] beamOffsets = [];

    /// <summary>Damage to mineable blocks per hit; 0 = no mining.</summary>
    public int miningDamageAmt;

    public bool miningDamage => miningDamageAmt > 0;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public void SetBeamCount(int count) => throw new NotImplementedException("TODO");

    public void EnableMiningDamage(int amt) => miningDamageAmt = amt;

    public void DoInitialDamage(CoilGunAOEZone zone) => throw new NotImplementedException("TODO");

    public IEnumerator IEShotAudio() => throw new NotImplementedException("TODO");

    /// <summary>One live lane: an oriented box that ticks until its life is used up.</summary>
    public partial struct CoilGunAOEZone
    {
        /// <summary>Box centre.</summary>
        public Vector3 Position;

        /// <summary>Half sizes along the box's local axes.</summary>
        public Vector3 HalfExtents;
        public Quaternion Rotation;

        /// <summary>Seconds.</summary>
        public float LifeTimeLeft;

        /// <summary>Game time of the first tick.</summary>
        public float TimeStampBegin;

        /// <summary>Game time of the next tick.</summary>
        public float TimeStampNextTick;
    }
}
