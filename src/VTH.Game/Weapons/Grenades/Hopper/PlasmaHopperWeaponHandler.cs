using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;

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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        base.Init(data, owner, firePoint, externalOwner);
        pData = (PlasmaHopperSkillData)data;
        var prefab = pData.GrenadePrefab;
        if (prefab is IProxyComponent proxy && !proxy.AssetReference.IsLoaded && !proxy.AssetReference.IsValid)
            proxy.AssetReference.LoadAsync().Forget();
        // Kept as set up, though every throw takes from the base pool: its copies call that pool home.
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var template = prefab is IProxyComponent ? IProxyComponent.Resolve<Grenade>(prefab)! : prefab;
                var copy = Node.Instantiate(template);
                copy.Init(grenadePool, vfxManager);
                return copy;
            },
            g => g.Spawn(pool),
            g => g.Node.SetActive(false),
            g => Node.Destroy(g.Node),
            PoolingPreset.Grenade,
            false
        );
        OnGrenadeThrown += GrenadeThrown;
        numBounces = pData.NumBounces;
        id_audio_bounce = AudioSampleGroup.StringToHash(pData.AudioBounce);
        id_audio_loop = AudioSampleGroup.StringToHash(pData.AudioLoop);
        CoreGameEvents.OnCleanUpLevel += OnCleanUpLevel;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CoreGameEvents.OnCleanUpLevel -= OnCleanUpLevel;
    }

    /// <summary>
    /// A grenade still out when its stage is cleared goes back to its pool without exploding: its loop stops with it,
    /// or it would hum on through the next stage.
    /// </summary>
    public void OnCleanUpLevel()
    {
        foreach (var (_, source) in loopSources)
        {
            source.Stop();
            audioPauser.Remove(source);
        }
        loopSources.Clear();
        grenades.Clear();
    }

    public override void OnGrenadeCluster(Grenade grenade)
    {
        grenades.Remove(grenade);
        base.OnGrenadeCluster(grenade);
    }

    public override void OnGrenadeCollision(Grenade grenade, Collision collision)
    {
        if (grenade.Exploded || !LayerMaskLibrary.DoesMaskContainLayer(gData.ExplodeOnImpactLayers, collision.Layer))
            return;
        var position = grenade.Transform.Position;
        explosionHandler.Explode(this, position, explosionRadius, damageType, true, null, null, false, 1f, null);
        var effect = vfxManager.Spawn(gData.vfxExplosion, gData.fxExplosion);
        if (effect != null)
        {
            effect.transform.Position = position;
            effect.SetFloat(ShaderId.RADIUS, explosionRadius);
            effect.Play();
        }
        if (hasShrapnel)
            explosionHandler.ExplodeShrapnel(this, position + Vector3.UnitY, explosionRadius, true, ShrapnelKnockback);
        if (!grenades.TryGetValue(grenade, out var count))
            return;
        count++;
        grenades[grenade] = count;
        if (count >= numBounces)
        {
            grenades.Remove(grenade);
            grenade.OnCollision -= OnGrenadeCollision;
            grenade.OnGrenadeExploded -= Grenade_OnGrenadeExploded;
            RemoveGrenadeLoopSource(grenade);
            if (!string.IsNullOrEmpty(gData.AudioSettings.ShootSound))
                AudioManager.Play(gData.AudioSettings.ShootSound, position);
            grenade.Despawn();
            return;
        }
        var body = grenade.Rb;
        var n = body.Velocity;
        var length = n.Length();
        n = length > 1e-5f ? n / length : Vector3.Zero;
        var c = collision.Normal;
        var r = n - 2f * Vector3.Dot(n, c) * c;
        body.Velocity = Vector3.Zero;
        body.AddForce(Vector3.UnitY * pData.UpwardsForce + r * pData.ForwardForce, ForceMode.VelocityChange);
        AudioManager.Play(id_audio_bounce, position);
    }

    /// <summary>Counts the grenade from 0 and gives it its loop sound; it listens for its own explosion once.</summary>
    public void GrenadeThrown(Grenade grenade)
    {
        grenades[grenade] = 0;
        grenade.OnGrenadeExploded -= Grenade_OnGrenadeExploded;
        grenade.OnGrenadeExploded += Grenade_OnGrenadeExploded;
        var source = AudioManager.Play(id_audio_loop, grenade.Transform);
        if (source == null)
            return;
        loopSources.Add((grenade, source));
        audioPauser.Add(source);
    }

    public void Grenade_OnGrenadeExploded(Grenade grenade)
    {
        grenade.OnGrenadeExploded -= Grenade_OnGrenadeExploded;
        grenades.Remove(grenade);
        RemoveGrenadeLoopSource(grenade);
    }

    public void RemoveGrenadeLoopSource(Grenade grenade)
    {
        for (var i = loopSources.Count - 1; i >= 0; i--)
        {
            if (loopSources[i].grenade != grenade)
                continue;
            loopSources[i].source.Stop();
            audioPauser.Remove(loopSources[i].source);
            loopSources.RemoveAt(i);
        }
    }

    /// <summary>Grenades already out use the new total at their next explosion.</summary>
    public void AddBounces(int extraBounces) => numBounces += extraBounces;
}
