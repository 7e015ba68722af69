using VTH.Core;
using VTH.Players;
using VTH.Stats;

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
    public void Init(GroundZoneParams gzParamsArgs, Player player, WeaponHandler handler)
    {
        owner = player;
        this.handler = handler;
        gzParams = new GroundZoneParams(gzParamsArgs);
        modifiedGZParams = new GroundZoneParams(gzParamsArgs);
        targets = [];
        distances = [];
        lastPositions = [];
        var template = gzParams.GroundZonePrefab;
        groundZonePool = PoolingHelper.GetObjectPool(
            () =>
            {
                var zone = Node.Instantiate(template);
                zone.MassFXSystem = handler.MassFXSystem;
                return zone;
            },
            zone => zone.Node.SetActive(true),
            zone => zone.Node.SetActive(false),
            zone => Node.Destroy(zone.Node),
            PoolingPreset.GroundZone,
            false
        );
    }

    public void AddTarget(Transform target)
    {
        targets.Add(target);
        lastPositions.Add(target.Position);
        distances.Add(0f);
    }

    /// <summary>Removes the first entry of that object, if any.</summary>
    public void RemoveTarget(Transform target)
    {
        var idx = targets.IndexOf(target);
        if (idx >= 0)
            RemoveTargetsAt(idx);
    }

    public void RemoveTargetsAt(int idx)
    {
        targets.RemoveAt(idx);
        distances.RemoveAt(idx);
        lastPositions.RemoveAt(idx);
    }

    /// <summary>Appends to both param lists; zones placed from them apply the effects from their next tick on.</summary>
    public void ChangeStatusEffectType(StatusEffectData[] statusEffects)
    {
        gzParams.StatusEffectDatas.AddRange(statusEffects);
        modifiedGZParams.StatusEffectDatas.AddRange(statusEffects);
    }

    public void ChangeLifeTime(float lifeTime)
    {
        gzParams.LifeTime = lifeTime;
        modifiedGZParams.LifeTime = lifeTime;
    }

    /// <summary>True when at least one zone was placed.</summary>
    public bool DoUpdate(float dt)
    {
        var stats = owner.stats;
        var data = handler.Data;
        modifiedGZParams.Radius = (float)
            stats.CalculateCompoundValue(handler, data, EStatType.GZ_RADIUS, gzParams.Radius);
        modifiedGZParams.LifeTime = (float)
            stats.CalculateCompoundValue(handler, data, EStatType.GZ_LIFETIME, gzParams.LifeTime);
        modifiedGZParams.DamageModifier = (float)
            stats.CalculateCompoundValue(handler, data, EStatType.GZ_DAMAGE_MODIFIER, gzParams.DamageModifier);

        var placed = false;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (target == null || target.Node == null || target.Node.IsDestroyed)
            {
                Log.Warning(string.Format("[GroundZoneDispenser] {0} had invalid target {1}", data.Name, i));
                RemoveTargetsAt(i);
                continue;
            }
            var position = target.Position;
            var moved = Vector3.Distance(position, lastPositions[i]);
            if (moved > MinimumMove)
                distances[i] += moved;
            if (distances[i] > modifiedGZParams.Radius && TryPlaceGroundZone(i, out _))
                placed = true;
            lastPositions[i] = position;
        }
        return placed;
    }

    /// <summary>Moves up to this far in a frame do not count: a target standing still leaves no zones.</summary>
    public const float MinimumMove = 0.001f;

    /// <summary>How far below the point the ground must be for a zone to be placed.</summary>
    public const float GroundProbeLength = 2f;

    /// <summary>Places one zone for a target, or at the given position, when there is ground below.</summary>
    public bool TryPlaceGroundZone(
        int idx,
        out GroundZone? groundZone,
        Vector3? positionOverride = null,
        GroundZoneParams? overrideGroundZoneParams = null
    )
    {
        var point = positionOverride ?? targets[idx].Position;
        if (!Physics.Raycast(point, -Vector3.UnitY, out _, GroundProbeLength))
        {
            groundZone = null;
            return false;
        }
        var zoneParams = overrideGroundZoneParams ?? modifiedGZParams;
        distances[idx] = 0f;
        groundZone = groundZonePool.Get();
        groundZone.Transform.Position = new Vector3(point.X, 0.01f, point.Z);
        groundZone.Init(zoneParams, owner, handler, groundZonePool, 1f, 1f);
        return true;
    }

    /// <summary>Returns a zone early; a null zone is ignored.</summary>
    public void ReleaseGroundZone(GroundZone? groundZone)
    {
        if (groundZone != null)
            groundZonePool.Release(groundZone);
    }
}
