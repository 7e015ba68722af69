namespace VTH.Weapons;

/// <summary>Counts each grenade's explosions, bounces it off what it hit, and keeps a loop sound on it while it is out.</summary>
public partial class PlasmaHopperWeaponHandler : GrenadeWeaponHandler
{
    /// <summary>Explosions so far of each grenade out.</summary>
    public Dictionary<Grenade, int> grenades = [];
    public PlasmaHopperSkillData pData;

    /// <summary>Made at set-up; grenades are thrown from the base pool.</summary>
    public ObjectPool<Grenade> pool;

    /// <summary>The data's bounces plus those of overclocks.</summary>
    public int numBounces;
    public int id_audio_bounce;
    public int id_audio_loop;
    public List<(Grenade grenade, AudioSourceObject source)> loopSources = [];

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void OnGrenadeCluster(Grenade grenade) => throw new NotImplementedException("TODO");

    /// <summary>Explodes on an impact layer, then bounces or, at the last bounce, removes the grenade.</summary>
    public override void OnGrenadeCollision(Grenade grenade, Collision collision) =>
        throw new NotImplementedException("TODO");

    public void GrenadeThrown(Grenade grenade) => throw new NotImplementedException("TODO");

    public void Grenade_OnGrenadeExploded(Grenade grenade) => throw new NotImplementedException("TODO");

    public void RemoveGrenadeLoopSource(Grenade grenade) => throw new NotImplementedException("TODO");

    /// <summary>Grenades already out use the new total at their next explosion.</summary>
    public void AddBounces(int extraBounces) => numBounces += extraBounces;
}
