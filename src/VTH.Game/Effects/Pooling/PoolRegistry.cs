/*
 * Keeps a static table from each pool object to a record that reads that pool's counts on demand.
 * The Register overloads share one add step and the Unregister overloads one remove step; a
 * duplicate or a missing pool is logged, not thrown. The table holds strong references, so a
 * listed pool stays reachable until it is unregistered or CleanUp empties the table.
 */
using VTH.Core;

namespace VTH.Effects;

/// <summary>An inspection aid in which pools can be listed with their counts; nothing registers one on this build.</summary>
public static partial class PoolRegistry
{
    /// <summary>
    /// Keys compare by reference, so two pools that count as equal still get an entry each, and
    /// removal needs the very object that was registered.
    /// </summary>
    public static Dictionary<object, RegisteredPool> Pools { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Runs once, before the class is first used, so CleanUp is handed over before any pool can be
    /// listed.
    /// </summary>
    static PoolRegistry() => Statics.Register(nameof(PoolRegistry), CleanUp);

    public static void Register(IMemoryPool pool, string name) =>
        Add(pool, name, "[MemoryPool]", () => new RegisteredMemoryPool(name, pool));

    public static void Register<T>(ObjectPool<T> pool, string name)
        where T : class => Add(pool, name, "[ObjectPool]", () => new RegisteredObjectPool<T>(name, pool));

    public static void Register<T>(MonoPool<T> pool, string name)
        where T : MonoPoolable => Add(pool, name, "[MonoPool]", () => new RegisteredMonoPool<T>(name, pool));

    public static void Unregister(IMemoryPool pool) => Remove(pool, "[MemoryPool]");

    public static void Unregister<T>(ObjectPool<T> pool)
        where T : class => Remove(pool, "[ObjectPool]");

    /// <summary>A second registration of the same pool is logged and changes nothing.</summary>
    private static void Add(object pool, string name, string kind, Func<RegisteredPool> make)
    {
        if (Pools.ContainsKey(pool))
        {
            Log.Warning($"[PoolRegistry] Duplicate {kind} registered: {name}");
            return;
        }
        // The record is built only here, so a duplicate costs none and the first name stays.
        Pools[pool] = make();
    }

    private static void Remove(object pool, string kind)
    {
        if (!Pools.Remove(pool))
            Log.Warning($"[PoolRegistry] {kind} not found: {pool}");
    }

    public static void CleanUp() => Pools.Clear();

    /// <summary>A listed pool with its name and kind label.</summary>
    public abstract partial record RegisteredPool(string Name, string Type)
    {
        /// <summary>
        /// Subclasses read the pool at each call, so a record shows current numbers, not those at
        /// registration.
        /// </summary>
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
