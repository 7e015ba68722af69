using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Fires a fan of projectiles once per reload cycle and links neighbours with plasma beams, one group per volley; also
/// serves its own projectiles so that overclocks can change their template and settings.
/// </summary>
public partial class LinkProjectileWeaponHandler : WeaponHandler, IProjectileProvider
{
    public LinkProjectileSkillData pData;
    public List<LinkedProjectilesHandler> activeProjectiles = [];
    public LinkedProjectilesHandler.Pool linkPool;

    /// <summary>Projectiles per volley.</summary>
    public int beamCount;
    public float lifetime;
    public float baseLifetime;

    /// <summary>The fan: one angle offset per projectile.</summary>
    public FireConfig[] myConfig = [];
    public PlasmaBeamController.Pool beamPool;
    public ProjectileProviderStandard projProvider;
    public int id_audioLoop;
    public int id_audioLoopEnd;

    /// <summary>Its lifetime follows the stats.</summary>
    public ProjectileSettings projectileSettings;

    public virtual ProjectileSettings ProjectileSettings => projectileSettings;

    [Inject]
    public void Inject(LinkedProjectilesHandler.Pool linkPool, PlasmaBeamController.Pool beamPool)
    {
        this.linkPool = linkPool;
        this.beamPool = beamPool;
    }

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Typed data and settings first: the base Init refreshes stats through this class's override.
        pData = (LinkProjectileSkillData)data;
        projectileSettings = new ProjectileSettings(pData.ProjectileSettings);
        baseLifetime = pData.ProjectileSettings.LifeTime;
        base.Init(data, owner, firePoint, externalOwner);
        projProvider = new ProjectileProviderStandard(data, owner.layerMaskLibrary);
        var sounds = pData.BeamAudioSettings;
        if (sounds != null)
        {
            id_audioLoop = string.IsNullOrEmpty(sounds.BeamLoop) ? 0 : AudioSampleGroup.StringToHash(sounds.BeamLoop);
            id_audioLoopEnd = string.IsNullOrEmpty(sounds.BeamEnd) ? 0 : AudioSampleGroup.StringToHash(sounds.BeamEnd);
        }
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var ownerHandler = weaponHandlerOwner;
        var stats = ownerHandler.owner.stats;
        var count = (int)stats.CalculateCompoundLongValue(ownerHandler, ownerHandler.data, EStatType.BEAM_COUNT, 2);
        pierce = Mathd.ClampToInt(
            stats.CalculateCompoundLongValue(ownerHandler, ownerHandler.data, EStatType.PIERCING, pData.BasePierce)
        );
        lifetime = Mathd.ClampToFloat(
            stats.CalculateCompoundValue(ownerHandler, ownerHandler.data, EStatType.LIFETIME, baseLifetime)
        );
        projectileSettings.LifeTime = lifetime;
        if (count != beamCount || myConfig.Length != count)
        {
            beamCount = count;
            SetBeamCount(count);
        }
    }

    /// <summary>The panel counts the beams between the projectiles: base 1, while the fan itself uses base 2.</summary>
    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        if (statType != EStatType.BEAM_COUNT)
        {
            state = null;
            return false;
        }
        state = StatState(statType, 1);
        return true;
    }

    /// <summary>Groups keep ticking through the reload; a group leaves the list only when its projectiles are recalled.</summary>
    public override void BaseLogicTick(float deltaTime)
    {
        for (var i = 0; i < activeProjectiles.Count; i++)
            activeProjectiles[i].Tick();
    }

    /// <summary>One volley per reload, with or without an enemy: a random ground direction when none is near.</summary>
    public override bool ActivateWeapon()
    {
        var group = linkPool.Spawn();
        var shot = new List<Projectile>(myConfig.Length);
        var aim = CombatUtils.GetAverageDirection(firePoint.Position, range, hitColliders, targetMask);
        foreach (var line in myConfig)
        {
            var p = projProvider.Get();
            var dir = Rotations.Rotate(Rotations.FromYaw(line.AngleOffset), aim);
            var origin =
                firePoint.Position + pData.FirePointOffset + new Vector3(0.1f * Rng.Value, 0f, 0.1f * Rng.Value);
            p.Shoot(this, projectileSettings, origin, dir, statusEffects, damageType, 1f);
            OnShoot?.Invoke(p);
            shot.Add(p);
        }
        CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(myConfig.Length));
        if (id_audio_Shoot != -1)
            AudioManager.Play(id_audio_Shoot, this);

        var beams = new List<PlasmaBeamController>(Math.Max(0, shot.Count - 1));
        for (var i = 0; i + 1 < shot.Count; i++)
        {
            var beam = beamPool.Spawn();
            beam.Init([shot[i], shot[i + 1]], audioPauser, id_audioLoop, id_audioLoopEnd);
            beams.Add(beam);
        }
        group.Init(owner, shot, pData, this, beams);
        activeProjectiles.Add(group);
        Reload();
        return true;
    }

    public virtual Projectile Get() => projProvider.Get();

    public virtual void UpdateProjectilePrefab(Projectile template) => projProvider.UpdateProjectilePrefab(template);

    /// <summary>
    /// The fan runs from -(n - 1) x A up to 0: the last projectile flies along the aim and the others lie to one side.
    /// The argument is not used.
    /// </summary>
    public void SetBeamCount(int count)
    {
        var a = pData.AngleBetweenProjectiles;
        myConfig = new FireConfig[Math.Max(0, beamCount)];
        for (var i = 0; i < myConfig.Length; i++)
            myConfig[i] = new FireConfig(a * (1 - beamCount) + a * i);
    }

    public void OnLinkDespawned(LinkedProjectilesHandler group) => activeProjectiles.Remove(group);
}
