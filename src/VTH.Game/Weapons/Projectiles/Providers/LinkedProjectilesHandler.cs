namespace VTH.Weapons;

/// <summary>
/// Keeps one volley of linked projectiles together: moves the beams between neighbours and, on a tick, damages the
/// enemies standing between them; goes back to its pool when the last projectile is recalled.
/// </summary>
public partial class LinkedProjectilesHandler
{
    public List<PlasmaBeamController> beamControllers = [];
    public List<Projectile> projectiles = [];
    public LinkProjectileSkillData pData;
    public LinkProjectileWeaponHandler linkProjectileWeaponHandler;
    public Player owner;

    /// <summary>Game time of the next damage tick.</summary>
    public float timeStampNextDamageTick;
    public Collider[] hitColliders = new Collider[256];
    public Pool pool;
    public LineRenderer lr;
    public Transform parentGrp;

    /// <summary>Stores the group and makes the line under it.</summary>
    public void OnCreated(Pool pool, Transform parentGrp) => throw new NotImplementedException("TODO");

    public void Init(
        Player owner,
        List<Projectile> projectiles,
        LinkProjectileSkillData pData,
        LinkProjectileWeaponHandler weapon,
        List<PlasmaBeamController> beamControllers
    ) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of groups; makes the "LinkedProjectileVFX" group object on first use.</summary>
    public partial class Pool : MemoryPool<LinkedProjectilesHandler>
    {
        public Transform? parentGrp;

        protected override void OnCreated(LinkedProjectilesHandler item) => throw new NotImplementedException("TODO");
    }
}
