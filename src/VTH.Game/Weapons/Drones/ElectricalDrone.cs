using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>A drone that zaps random enemies in range on a timer.</summary>
public partial class ElectricalDrone : Drone
{
    public float range = 3f;
    public int maxTargets = 1;

    /// <summary>Seconds between zaps.</summary>
    public float tickInterval = 0.2f;

    /// <summary>Seconds to the next zap; the overshoot carries over.</summary>
    public float nextTick;

    /// <summary>Hashed hit sound; 0 until the first start.</summary>
    public int id_shoot;

    private List<Enemy> candidates = [];

    public override void StartDrone()
    {
        base.StartDrone();
        nextTick = tickInterval;
        if (id_shoot == 0)
            id_shoot = AudioSampleGroup.StringToHash(droneData.DroneAudioSettings.AudioDroneHit);
    }

    public override void DoUpdate(float deltaTime)
    {
        base.DoUpdate(deltaTime);
        DoTick();
    }

    /// <summary>Zaps up to maxTargets random enemies in range; the timer keeps its rhythm with nobody around.</summary>
    public override void DoTick()
    {
        if (!isActive)
            return;
        nextTick -= Time.DeltaTime;
        if (nextTick > 0f)
            return;
        nextTick += tickInterval;
        candidates.Clear();
        var mask = owner.layerMaskLibrary.EnemyHitboxMask;
        CombatUtils.GetEnemiesInRangeNonAlloc(Transform.Position, range, mask, ref candidates, hitColliders);
        var n = Math.Min(maxTargets, candidates.Count);
        if (n < 1)
            return;
        for (var i = 0; i < n; i++)
        {
            var target = candidates.GetAndRemoveRandom();
            var dmg = weaponHandler.GetTotalDamage(out var crit, target, true, 1f);
            target.TakeDamage(
                dmg,
                crit,
                GetPotentiallyOverriddenDamageType(),
                true,
                EDamageSource.PROJECTILE,
                owner,
                false
            );
            weaponHandler.ApplyOtherStatusEffects(target, overrideStatusEffects);
            FXManager.instance?.DoLightning(Transform.Position, target.Transform.Position);
        }
        AudioManager.Play(id_shoot, this, Transform.Position);
    }
}
