namespace VTH.Weapons;

/// <summary>Watches the weapon's fuse grenades and pulls the enemies around each one just before it explodes.</summary>
public partial class OCGrenadePullHandler : OverclockHandler, ITickable
{
    /// <summary>Seconds of fuse left at which a grenade pulls.</summary>
    public const float PullFuseTime = 0.25f;

    /// <summary>The pull effect is this much wider than the pull.</summary>
    public const float EffectRadiusFactor = 1.4f;

    public GrenadeWeaponHandler gWeaponHandler;

    /// <summary>Grenades waiting to pull.</summary>
    public List<Grenade?> grenades;
    public VFXManager vFXManager;
    public Tickables tickableManager;
    public OCGrenadePull data;

    public OCGrenadePullHandler(OCGrenadePull data) => this.data = data;

    [Inject]
    public void Inject(VFXManager vFXManager, Tickables tickableManager)
    {
        this.vFXManager = vFXManager;
        this.tickableManager = tickableManager;
    }

    /// <summary>Impact weapons are left alone.</summary>
    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Pull(Grenade grenade) => throw new NotImplementedException("TODO");

    /// <summary>A cluster's thrown grenade splits instead of exploding, so it does not pull.</summary>
    public void OnGrenadeThrown(Grenade grenade) => throw new NotImplementedException("TODO");
}
