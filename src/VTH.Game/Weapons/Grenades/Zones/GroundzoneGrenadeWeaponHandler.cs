namespace VTH.Weapons;

/// <summary>Throws on every reload, in a random direction when nothing is in reach, and drops a zone at each blast.</summary>
public partial class GroundzoneGrenadeWeaponHandler : GrenadeWeaponHandler
{
    public ObjectPool<GroundZone> groundZonePool;
    public GroundzoneGrenadeWeaponData gzData;
    public int id_audio_loop;
    public int id_audio_explode;

    /// <summary>Zone lifetime after stats, seconds.</summary>
    public float lifeTime;

    public float LifeTime => lifeTime;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        groundZones = [gzData.GroundZoneParams];
        return true;
    }

    /// <summary>One grenade per reload, always.</summary>
    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    /// <summary>The mining damage, then a zone where the grenade exploded.</summary>
    public override void OnGrenadeExploded(Grenade grenade) => throw new NotImplementedException("TODO");
}
