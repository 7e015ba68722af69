namespace VTH.Effects;

/// <summary>An inspection aid in which pools can be listed with their counts; nothing registers one on this build.</summary>
public static partial class PoolRegistry
{
    public static Dictionary<object, RegisteredPool> Pools { get; } = new(ReferenceEqualityComparer.Instance);

    public static void Register(IMemoryPool pool, string name) => throw new NotImplementedException("TODO");

    public static void Register<T>(ObjectPool<T> pool, string name)
        where T : class => throw new NotImplementedException("TODO");

    public static void Register<T>(MonoPool<T> pool, string name)
        where T : MonoPoolable => throw new NotImplementedException("TODO");

    public static void Unregister(IMemoryPool pool) => throw new NotImplementedException("TODO");

    public static void Unregister<T>(ObjectPool<T> pool)
        where T : class => throw new NotImplementedException("TODO");

    public static void CleanUp() => Pools.Clear();

    /// <summary>A listed pool with its name and kind label.</summary>
    public abstract partial record RegisteredPool(string Name, string Type)
    {
        public abstract int CountActive { get; }
        public abstract int CountAll { get; }
    }

    public sealed partial record RegisteredMemoryPool(string Name, IMemoryPool Pool)
        : RegisteredPool(Name, "[MemoryPool]")
    {
        public override int CountActive => Pool.NumActive;
        public override int CountAll => Pool.NumTotal;
    }

    public sealed partial record RegisteredObjectPool<T>(string Name, ObjectPool<T> Pool)
        : RegisteredPool(Name, "[ObjectPool]")
        where T : class
    {
        public override int CountActive => Pool.CountActive;
        public override int CountAll => Pool.CountAll;
    }

    public sealed partial record RegisteredMonoPool<T>(string Name, MonoPool<T> Pool)
        : RegisteredPool(Name, "[MonoPool]")
        where T : MonoPoolable
    {
        public override int CountActive => Pool.NumActive;
        public override int CountAll => Pool.NumTotal;
    }
}
