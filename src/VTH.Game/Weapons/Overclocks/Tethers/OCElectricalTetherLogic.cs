/*
 * Holds the lines that the tether handlers create and, on every Tick, redraws each one and damages
 * enemies in a box along it when its time has come. CreateTether adds a pair, and the remove
 * methods despawn its effect along with it. The owning handler drives Tick and supplies the weapon
 * whose damage and status effects are used.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>Keeps electric lines on their ends and damages what lies along each at its interval.</summary>
public partial class OCElectricalTetherLogic
{
    /// <summary>Width of a line's damage box.</summary>
    public const float LineThickness = 0.5f;

    /// <summary>In creation order.</summary>
    public List<OCElectricalTetherPair> pairs = [];
    public Collider[] hitColliders = new Collider[128];

    /// <summary>No line is made when the effect manager gives no effect.</summary>
    public void CreateTether(
        VFXManager vfxManager,
        VFXAssetGeneric? vfx,
        ParticleVFXGeneric? fx,
        Transform start,
        Transform end,
        bool bakeStartPosition
    )
    {
        var effect = vfxManager.SpawnAndPlay(vfx, fx, start.Position);
        if (effect == null)
            return;
        // The time stamp of 0 makes the line due at once. The start position is stored in either
        // case but read only when the start is baked.
        pairs.Add(new OCElectricalTetherPair(start, end, effect, 0f, bakeStartPosition, start.Position));
    }

    /// <summary>A new line damages at once, then every interval of game time.</summary>
    public void Tick(WeaponHandler weaponHandler, float tickInterval)
    {
        var owner = weaponHandler.Owner;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            var a = pair.UseBakedStartPosition ? pair.BakedStartPosition : pair.StartTransform.Position;
            var b = pair.EndTransform.Position;
            // Done before the time test, so the drawing follows moving ends every frame and not
            // just on damage ticks.
            if (pair.VFX != null)
            {
                pair.VFX.transform.Position = a + (b - a) * 0.5f;
                pair.VFX.SetBeamPoints(a, b);
            }
            // With an interval of 0.5, a hit at time 10 sets 10.5, and the next comes on the first
            // frame strictly later than that.
            if (pair.TimeStampNexTick >= Time.Elapsed)
                continue;
            var n = CombatUtils.OverlapBox(a, b, hitColliders, owner.layerMaskLibrary.EnemyHitboxMask, LineThickness);
            for (var k = 0; k < n; k++)
            {
                if (hitColliders[k].GetComponent<EnemyHitBox>()?.Enemy is not { IsTargetable: true } enemy)
                    continue;
                var dmg = weaponHandler.GetTotalDamage(out var crit, enemy, true, 1f);
                // Status effects are applied only when TakeDamage returns true.
                if (enemy.TakeDamage(dmg, crit, EDamageType.ELECTRICAL, true, EDamageSource.PROJECTILE, owner, false))
                    weaponHandler.ApplyStatusEffects(enemy);
            }
            // Drops the references so that the reused buffer does not keep old colliders alive.
            Array.Clear(hitColliders, 0, n);
            // The pair is a value copy and must be written back. Counting from now means a long
            // frame causes one late hit, not several to catch up.
            pairs[i] = pair with { TimeStampNexTick = (float)Time.Elapsed + tickInterval };
        }
    }

    public void RemoveTethers(Transform end)
    {
        // Backwards, because removing an entry shifts those after it; all lines ending at this
        // transform go.
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].EndTransform != end)
                continue;
            pairs[i].VFX?.Despawn();
            pairs.RemoveAt(i);
        }
    }

    public void RemoveAllTethers()
    {
        foreach (var pair in pairs)
            pair.VFX?.Despawn();
        pairs.Clear();
    }
}
