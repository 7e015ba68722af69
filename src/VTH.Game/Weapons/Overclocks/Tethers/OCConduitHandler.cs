namespace VTH.Weapons;

/// <summary>Follows the friendly targets of every weapon and links this weapon's to the first other one in range.</summary>
public partial class OCConduitHandler : OverclockHandler, ITickable
{
    /// <summary>Lightning is drawn this high above the ends.</summary>
    public const float LineHeight = 1f;

    public OCConduit data;
    public Tickables tickableManager;

    /// <summary>Friendly targets of other weapons, in order of arrival.</summary>
    public List<IFriendlyFireTarget> targets = [];

    /// <summary>Friendly targets of this weapon and the game time of their next line.</summary>
    public List<(IFriendlyFireTarget target, float nextTime)> sources = [];
    public LightningChainVFX.Pool lightningVFXPool;
    public float beamRangeSqr;

    public OCConduitHandler(OCConduit data)
    {
        this.data = data;
        beamRangeSqr = data.BeamRange * data.BeamRange;
    }

    [Inject]
    public void Inject(Tickables tickableManager, LightningChainVFX.Pool lightningVFXPool)
    {
        this.tickableManager = tickableManager;
        this.lightningVFXPool = lightningVFXPool;
    }

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnTargetAdded(IFriendlyFireTarget target, WeaponHandler weaponHandler) =>
        throw new NotImplementedException("TODO");

    public void OnTargetRemoved(IFriendlyFireTarget target, WeaponHandler weaponHandler) =>
        throw new NotImplementedException("TODO");

    /// <summary>The first target in range in order of arrival, not the nearest.</summary>
    public bool TryGetClosestTarget(Vector3 position, out IFriendlyFireTarget? target) =>
        throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}
