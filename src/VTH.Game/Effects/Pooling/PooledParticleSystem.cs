using VTH.Core;

namespace VTH.Effects;

/// <summary>The root of a pooled particle object that returns itself to its pool when its systems finish.</summary>
public partial class PooledParticleSystem : Component
{
    protected ParticleSystem[] _pSystems = [];
    protected ObjectPool<PooledParticleSystem>? _pool;

    /// <summary>Gathers every system on the object and below, inactive ones included, and stops their looping.</summary>
    public void Init()
    {
        var systems = new List<ParticleSystem>();
        Node.GetComponentsInChildren(systems, true);
        _pSystems = [.. systems];
        foreach (var system in _pSystems)
        {
            system.Main.Looping = false;
            system.Stopped += OnSystemStopped;
        }
    }

    public void OnSpawn(ObjectPool<PooledParticleSystem> pool) => _pool = pool;

    /// <summary>Back to the pool once nothing plays; returning deactivates the object, so it returns once.</summary>
    protected override void OnUpdate()
    {
        foreach (var system in _pSystems)
            if (system != null && !system.IsDestroyed && system.IsPlaying)
                return;
        OnFinished();
    }

    private void OnSystemStopped(ParticleSystem system) => OnFinished();

    public void OnFinished()
    {
        if (_pool != null && Node.ActiveSelf)
            _pool.Release(this);
    }
}
