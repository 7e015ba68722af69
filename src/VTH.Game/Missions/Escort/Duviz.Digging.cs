/*
 * Makes the drill bite into two boxes ahead of it, one for mining and one for destroying.
 * TickMining limits the rate, then TryMine sweeps both boxes for rock and TryDamage sweeps them
 * for creatures. All four sweeps share hitColliders, so each has to finish reading before the next
 * query overwrites it. Oregrubs are hurt by the mining sweep and skipped by the damage sweep.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Levels;

namespace VTH.Missions;

/// <summary>The drill's bite: the rock it mines and the creatures it hurts in the boxes ahead of it.</summary>
public partial class Duviz
{
    private void TickMining()
    {
        var now = (float)Time.Elapsed;
        if (now <= nextMiningTime)
            return;
        // Counted from now, not from the previous due time, so a late tick gives one bite and no
        // catching up.
        nextMiningTime = now + miningCooldown;
        TryMine();
        TryDamage();
    }

    /// <summary>
    /// The extents are passed as halves, so with MiningDistance 4 and Z 2 the centre lies 3 ahead
    /// and the box spans 1 to 5.
    /// </summary>
    private Vector3 MiningBoxCentre =>
        Transform.Position + Transform.Forward * (MiningDistance - 0.5f * MiningBoxCast.Z);

    // Not shifted back by half its depth, unlike the mining box.
    private Vector3 DestroyBoxCentre => Transform.Position + Transform.Forward * DestroyDistance;

    private void TryMine()
    {
        MineBox(MiningBoxCentre, MiningBoxCast, MiningBoxDamage, true);
        MineBox(DestroyBoxCentre, DestroyBoxCast, DestroyBoxDamage, false);
    }

    private const float MiningBoxDamage = 100f;
    private const float DestroyBoxDamage = 9999f;

    private void MineBox(Vector3 centre, Vector3 halfExtents, float damage, bool reportsGrubKills)
    {
        var hits = Physics.OverlapBox(
            centre,
            halfExtents,
            Transform.Rotation,
            hitColliders,
            layerMaskLibrary.miningMask
        );
        for (var i = 0; i < hits; i++)
        {
            var hit = hitColliders[i];
            if (hit.GetComponent<MineableBlock>() is { } block)
            {
                // Crystals take no damage from the bite, in either box.
                if (block is ZorivudCrystal)
                    continue;
                if (!block.TakeDamage(damage, player, true, true, null, null))
                    CoreGameEvents.TriggerDuvizMinedBlock(new DuvizMinedBlockArgs(this, block));
            }
            else if (hit.GetComponentInParent<IMineable>() is { CanBeMined: true } mineable)
                mineable.TakeMiningDamage(damage, player, true, true, null);
            if (hit.GetComponent<EnemyHitBox>() is { Enemy.BehaviourType: EEnemyBehaviourType.OREGRUB } grub)
            {
                // Taken before the hit, so a grub already dead, or met again through another hit
                // box, is not reported twice. Kills in the destroy box are not reported.
                var wasAlive = grub.Enemy.CurrentHP > 0;
                var died = !grub.Enemy.TakeMiningDamage(damage) && wasAlive;
                if (died && reportsGrubKills)
                    CoreGameEvents.TriggerDuvizKillEnemy(grub.Enemy);
            }
        }
    }

    private void TryDamage()
    {
        DamageBox(MiningBoxCentre, MiningBoxCast, enemyDamage);
        // A creature with one hit box in both boxes takes both hits: with enemyDamage 10 that is
        // 10, then 20. The long factor keeps the doubling out of int range limits.
        DamageBox(DestroyBoxCentre, DestroyBoxCast, 2L * enemyDamage);
    }

    private void DamageBox(Vector3 centre, Vector3 halfExtents, long damage)
    {
        var hits = Physics.OverlapBox(
            centre,
            halfExtents,
            Transform.Rotation,
            hitColliders,
            layerMaskLibrary.EnemyHitboxMask
        );
        for (var i = 0; i < hits; i++)
        {
            if (hitColliders[i].GetComponent<EnemyHitBox>() is not { } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            if (enemy.BehaviourType == EEnemyBehaviourType.OREGRUB)
                continue;
            // A false answer from a creature that could be hit means this hit killed it.
            var couldBeHit = enemy.IsTargetable && enemy.CurrentHP > 0;
            if (
                !enemy.TakeDamage(damage, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, false)
                && couldBeHit
            )
                CoreGameEvents.TriggerDuvizKillEnemy(enemy);
        }
    }
}
