using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Sets off a blast around the dwarf whenever it is not reloading, enemies near or not.</summary>
public partial class StunExplosionWeaponHandler : WeaponHandler
{
    public StunExplosionSkillData sData;

    /// <summary>Blast radius after stats.</summary>
    public float radius;

    /// <summary>0 = none.</summary>
    public int id_shoot;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        sData = (StunExplosionSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        if (!string.IsNullOrEmpty(data.AudioSettings.ShootSound))
            id_shoot = AudioSampleGroup.StringToHash(data.AudioSettings.ShootSound);
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var ownerHandler = weaponHandlerOwner;
        radius = Mathd.ClampToFloat(
            ownerHandler.owner.stats.CalculateCompoundValue(
                ownerHandler,
                ownerHandler.data,
                EStatType.EXPLOSION_RADIUS,
                sData.BaseExplosionRadius
            )
        );
    }

    /// <summary>Pushes and hurts every targetable enemy in the radius, shows the blast and reloads; always true.</summary>
    public override bool ActivateWeapon()
    {
        var origin = firePoint.Position;
        var enemies = CombatUtils.GetEnemiesInRange(origin, radius, hitColliders, layerMaskLibrary.EnemyHitboxMask);
        foreach (var enemy in enemies)
        {
            var away = enemy.position - origin;
            var length = away.Length();
            // The push comes whether or not the weapon's knockback flag is set.
            enemy.Knockback(length < 1e-5f ? Vector3.Zero : away / length, knockbackPower);
            var dmg = GetTotalDamage(out var isCrit, enemy, true, 1f);
            enemy.TakeDamage(dmg, isCrit, damageType, true, EDamageSource.EXPLOSION, owner, false);
        }
        if (vfxManager.Spawn(sData.vfxPrefab, sData.fxPrefab) is { } blast)
        {
            blast.transform.Position = origin;
            blast.SetRadiusProperty(radius);
            blast.Play();
        }
        Reload();
        if (id_shoot != 0)
            AudioManager.Play(id_shoot, origin);
        return true;
    }
}
