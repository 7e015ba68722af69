namespace VTH.Effects;

/// <summary>A pooled wobbling plasma beam between two linked projectiles, with its loop and end sounds.</summary>
public partial class PlasmaBeamController : Component
{
    public ParticleSystem? fx;
    public VisualEffect? effect;

    /// <summary>Radians per second.</summary>
    public float noiseFrequency = 4f;

    /// <summary>World units.</summary>
    public float noiseAmplitude = 2f;
    public Pool? pool;
    public bool isInPool = true;
    protected List<Projectile>? projectiles;

    /// <summary>Sample-group hash of the loop sound; 0 means none.</summary>
    protected int id_audioLoop;
    protected int id_end;
    protected AudioSourceObject? srcLoop;
    public Action<int, float>? SetFloat;
    public Action<int, Vector3>? SetVector3;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void Init(List<Projectile> projectiles, AudioPauser audioPauser, int id_audioLoop, int id_audioLoopEnd) =>
        throw new NotImplementedException("TODO");

    public void SetDirection() => throw new NotImplementedException("TODO");

    public bool IsMyProjectile(Projectile projectile) => throw new NotImplementedException("TODO");

    public void Despawn() => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of plasma beams; it keeps each beam's pool flag.</summary>
    public partial class Pool : MemoryPool<PlasmaBeamController>
    {
        protected override void OnCreated(PlasmaBeamController item)
        {
            item.pool = this;
            item.isInPool = true;
        }

        protected override void OnSpawned(PlasmaBeamController item) => item.isInPool = false;

        protected override void OnDespawned(PlasmaBeamController item) => item.isInPool = true;
    }
}
