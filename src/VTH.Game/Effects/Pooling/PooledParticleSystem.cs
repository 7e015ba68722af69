namespace VTH.Effects;

/// <summary>The root of a pooled particle object that returns itself to its pool when its systems finish.</summary>
public partial class PooledParticleSystem : Component
{
    protected ParticleSystem[] _pSystems = [];
    protected ObjectPool<PooledParticleSystem>? _pool;

    /// <summary>Gathers every system on the object and below, inactive ones included, and stops their looping.</summary>
    public void Init() => throw new NotImplementedException("TODO");

    public void OnSpawn(ObjectPool<PooledParticleSystem> pool) => _pool = pool;

    public void OnFinished() => throw new NotImplementedException("TODO");
}
