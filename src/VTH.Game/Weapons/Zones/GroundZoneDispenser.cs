namespace VTH.Weapons;

/// <summary>Drops ground zones behind moving things for one weapon. The three target lists are parallel.</summary>
public partial class GroundZoneDispenser
{
    public ObjectPool<GroundZone> groundZonePool;
    public List<Transform> targets = [];

    /// <summary>The base copy of the weapon's params.</summary>
    public GroundZoneParams gzParams;

    /// <summary>Per target, the distance travelled since its last zone.</summary>
    public List<float> distances = [];
    public Player owner;

    /// <summary>Per target, its position in the previous update.</summary>
    public List<Vector3> lastPositions = [];
    public WeaponHandler handler;

    /// <summary>The params given to placed zones: the base copy with the player's ground-zone stats applied.</summary>
    public GroundZoneParams modifiedGZParams;

    /// <summary>Must be called once before anything else.</summary>
    public void Init(GroundZoneParams gzParamsArgs, Player player, WeaponHandler handler) =>
        throw new NotImplementedException("TODO");

    public void AddTarget(Transform target) => throw new NotImplementedException("TODO");

    /// <summary>Removes the first entry of that object, if any.</summary>
    public void RemoveTarget(Transform target) => throw new NotImplementedException("TODO");

    public void RemoveTargetsAt(int idx)
    {
        targets.RemoveAt(idx);
        distances.RemoveAt(idx);
        lastPositions.RemoveAt(idx);
    }

    /// <summary>Appends to both param lists; zones placed from them apply the effects from their next tick on.</summary>
    public void ChangeStatusEffectType(StatusEffectData[] statusEffects) => throw new NotImplementedException("TODO");

    public void ChangeLifeTime(float lifeTime) => throw new NotImplementedException("TODO");

    /// <summary>True when at least one zone was placed.</summary>
    public bool DoUpdate(float dt) => throw new NotImplementedException("TODO");

    /// <summary>Places one zone for a target, or at the given position, when there is ground below.</summary>
    public bool TryPlaceGroundZone(
        int idx,
        out GroundZone? groundZone,
        Vector3? positionOverride = null,
        GroundZoneParams? overrideGroundZoneParams = null
    ) => throw new NotImplementedException("TODO");

    /// <summary>Returns a zone early; a null zone is ignored.</summary>
    public void ReleaseGroundZone(GroundZone? groundZone) => throw new NotImplementedException("TODO");
}
