using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;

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

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        tickableManager.Add(this);
        var friends = weaponHandler.Owner.friendlyTargetsHandler;
        friends.OnTargetAdded += OnTargetAdded;
        friends.OnTargetRemoved += OnTargetRemoved;
    }

    public override void OnDestroy()
    {
        // Only the ticking is left; the dwarf's target events go with the dwarf.
        tickableManager?.Remove(this);
    }

    public void OnTargetAdded(IFriendlyFireTarget target, WeaponHandler weaponHandler)
    {
        if (weaponHandler == this.weaponHandler)
            sources.Add((target, (float)Time.Elapsed + 1f / data.TickRate));
        else
            targets.Add(target);
    }

    public void OnTargetRemoved(IFriendlyFireTarget target, WeaponHandler weaponHandler)
    {
        if (weaponHandler == this.weaponHandler)
        {
            sources.RemoveAll(s => s.target == target);
            return;
        }
        var last = targets.LastIndexOf(target);
        if (last >= 0)
            targets.RemoveAt(last);
    }

    /// <summary>The first target in range in order of arrival, not the nearest.</summary>
    public bool TryGetClosestTarget(Vector3 position, out IFriendlyFireTarget? target)
    {
        foreach (var candidate in targets)
            if (Vector3.DistanceSquared(candidate.Position, position) < beamRangeSqr)
            {
                target = candidate;
                return true;
            }
        target = null;
        return false;
    }

    /// <summary>A source without a partner in range keeps its time and tries again every frame.</summary>
    public void Tick()
    {
        var now = (float)Time.Elapsed;
        var mask = weaponHandler.Owner.layerMaskLibrary.EnemyHitboxMask;
        for (var i = 0; i < sources.Count; i++)
        {
            var (source, nextTime) = sources[i];
            if (now <= nextTime || !TryGetClosestTarget(source.Position, out var partner))
                continue;
            var a = source.Position;
            var b = partner!.Position;
            var n = CombatUtils.OverlapBox(a, b, hitColliders, mask, OCElectricalTetherLogic.LineThickness);
            for (var k = 0; k < n; k++)
            {
                if (hitColliders[k].GetComponent<EnemyHitBox>()?.Enemy is not { IsTargetable: true } enemy)
                    continue;
                var dmg = weaponHandler.GetTotalDamage(out var crit, enemy, true, data.DamageScalar);
                if (enemy.TakeDamage(dmg, crit, EDamageType.ELECTRICAL, false, EDamageSource.PROJECTILE, null, false))
                    weaponHandler.ApplyStatusEffects(enemy);
            }
            Array.Clear(hitColliders, 0, n);
            var up = new Vector3(0f, LineHeight, 0f);
            var lightning = lightningVFXPool.Spawn();
            lightning.Transform.Position = a + up;
            lightning.Init(a + up, b + up, false);
            sources[i] = (source, now + 1f / data.TickRate);
        }
    }
}
