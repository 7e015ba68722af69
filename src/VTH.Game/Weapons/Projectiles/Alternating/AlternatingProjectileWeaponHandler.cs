using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Fires bolts that cycle through their templates, damage types and status effects.</summary>
public partial class AlternatingProjectileWeaponHandler : ProjectileWeaponHandler
{
    public AlternatingProjectileSkillData skillData;

    /// <summary>Index of the next damage type and status effect.</summary>
    public int idxStatusEffect;

    /// <summary>The status effect of the bolt's turn.</summary>
    public List<StatusEffectData> currentStatusEffect = [];

    /// <summary>A copy of the data's sequence, grown by the overclock.</summary>
    public List<EDamageType> damageTypes = [];

    /// <summary>Each damage type's own one-element status-effect list, made once so bolts in flight keep theirs.</summary>
    private readonly List<List<StatusEffectData>> boltEffects = [];

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        base.Init(data, owner, firePoint, externalOwner);
        skillData = (AlternatingProjectileSkillData)data;
        projectileProvider = new ProjectileProviderAlternating(data, owner.layerMaskLibrary);
        currentStatusEffect = statusEffects.Count > 0 ? [statusEffects[0]] : [];
        damageTypes = [];
        boltEffects.Clear();
        foreach (var type in skillData.DamageTypes)
            AddTurn(type);
    }

    private void AddTurn(EDamageType type)
    {
        damageTypes.Add(type);
        boltEffects.Add(SkillUtils.TryGetDefaultStatusEffect(type, out var effect, 1f) ? [effect!] : []);
    }

    public override bool ActivateWeapon() => ShootProjectile();

    /// <summary>Burst mode fires one bolt per damage type; the count given is not used.</summary>
    public override void AddBurstFire(int shots, float rate)
    {
        fireMode = WeaponSkillData.EFireMode.BURST;
        burstFireRate = rate;
        burstShots = damageTypes.Count;
    }

    public override bool ShootProjectile()
    {
        if (!GetShotDirection(out var dir) && !pData.AlwaysFire)
            return false;
        if (fireMode == WeaponSkillData.EFireMode.BURST)
        {
            StartRoutine(IEShootAllBolts(dir));
            return true;
        }
        if (id_audio_Shoot != -1)
            AudioManager.Play(id_audio_Shoot, owner.Transform.Position);
        var origin = firePoint.Position + pData.FirePointOffset;
        foreach (var line in fireConfig)
            ShootTurn(origin, TurnAboutUp(dir, line.AngleOffset + GetSpreadAngle()));
        CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(fireConfig.Count));
        return true;
    }

    /// <summary>The overclock's hook: one more template and damage type in the turn.</summary>
    public void AddProjectile(Projectile newProjectile, EDamageType damageType)
    {
        ((ProjectileProviderAlternating)projectileProvider).AddNewProjectile(newProjectile, owner.layerMaskLibrary);
        AddTurn(damageType);
        if (fireMode == WeaponSkillData.EFireMode.BURST)
            burstShots = damageTypes.Count;
        AddStatusEffect(damageType, 1f);
    }

    /// <summary>One bolt per turn, each shifted sideways: 0, -0.2, +0.4, -0.6, ... times the right vector.</summary>
    public IEnumerator IEShootAllBolts(Vector3 direction)
    {
        var n = burstShots;
        var interval = 1f / burstFireRate;
        var m = 0f;
        var s = 1f;
        var right = Vector3.Cross(direction, Vector3.UnitY);
        for (var i = 0; i < n; i++)
        {
            if (id_audio_Shoot != -1)
                PlayShotSound();
            var origin = firePoint.Position + pData.FirePointOffset + right * (m * s);
            foreach (var line in fireConfig)
                ShootTurn(origin, TurnAboutUp(direction, line.AngleOffset + GetSpreadAngle()));
            CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(fireConfig.Count));
            s = -s;
            m += 0.2f;
            var until = (float)Time.Elapsed + interval;
            while (Time.Elapsed < until)
                yield return null;
        }
    }

    /// <summary>
    /// One projectile's turn: the provider's next template with the damage type and status effect of the same turn.
    /// Each bolt applies its own type's effect, tallied, not the weapon's whole list; the turn wraps on the damage
    /// types, so an added effect or a type without one cannot push it out of range.
    /// </summary>
    private void ShootTurn(Vector3 origin, Vector3 direction)
    {
        var p = projectileProvider.Get();
        var type = damageTypes.Count > 0 ? damageTypes[idxStatusEffect] : damageType;
        currentStatusEffect = boltEffects.Count > 0 ? boltEffects[idxStatusEffect] : statusEffects;
        p.Shoot(this, projectileSettings, origin, direction, currentStatusEffect, type, 1f);
        p.ownStatusEffects = true;
        OnShoot?.Invoke(p);
        idxStatusEffect++;
        if (idxStatusEffect >= damageTypes.Count)
            idxStatusEffect = 0;
    }
}
