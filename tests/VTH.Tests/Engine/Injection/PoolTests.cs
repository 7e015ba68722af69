/*
 * Exercises memory pools bound in a Container: filling to the initial size, resetting items on
 * spawn, growth, the idle maximum, parking and lookup by id. Build makes a container with Settings
 * and the pool under test, and the test then drives Spawn and Despawn by hand. The pool subclasses
 * count their hook calls, so the assertions can compare these counters with the pool's own
 * NumActive, NumInactive, NumTotal and NumParked.
 */
namespace VTH.Tests.Engine.Injection;

public class PoolTests
{
    public sealed class Settings
    {
        public float Damage = 3f;
    }

    public sealed class Spike
    {
        public Vector3 Position;
        public float Life;
        public bool InPool;
        public Settings? Settings;
    }

    public sealed class SpikePool : MemoryPool<Vector3, float, Spike>
    {
        [Inject]
        public Settings Settings = null!;

        public int Created;
        public int Dropped;

        /// <summary>
        /// Copies the injected Settings onto the item, so the pool must be injected before it makes
        /// its initial items. Otherwise they would carry null.
        /// </summary>
        protected override void OnCreated(Spike item)
        {
            Created++;
            item.Settings = Settings;
            item.InPool = true;
        }

        /// <summary>
        /// Runs on every spawn with the caller's arguments, so a reused item keeps no position or
        /// life from its previous use.
        /// </summary>
        protected override void Reinitialize(Vector3 position, float life, Spike item)
        {
            item.Position = position;
            item.Life = life;
            item.InPool = false;
        }

        protected override void OnDespawned(Spike item) => item.InPool = true;

        protected override void OnDestroyed(Spike item) => Dropped++;

        protected override void OnDisposed() => Disposed = true;

        public bool Disposed;
    }

    public sealed class Consumer
    {
        [Inject(Id = Kind.Gold)]
        public SpikePool Gold = null!;

        [Inject(Id = Kind.Xp)]
        public SpikePool Xp = null!;
    }

    public enum Kind
    {
        Gold,
        Xp,
    }

    /// <summary>
    /// Builds a container with Settings always bound, since SpikePool needs it injected. The
    /// caller's bindings go in before Build, which completes the set.
    /// </summary>
    private static Container Build(Action<Container> bind)
    {
        var c = new Container();
        c.Bind<Settings>().AsSingle();
        bind(c);
        c.Build();
        return c;
    }

    [Fact]
    public void A_pool_makes_its_initial_size_and_resets_items_on_spawn()
    {
        var c = Build(c => c.BindMemoryPool<Spike, SpikePool>().WithInitialSize(4));
        var pool = c.Resolve<SpikePool>();
        Assert.Equal(4, pool.Created);
        Assert.Equal(4, pool.NumInactive);

        var spike = pool.Spawn(new Vector3(1, 0, 2), 5f);
        Assert.Equal(new Vector3(1, 0, 2), spike.Position);
        Assert.Equal(5f, spike.Life);
        Assert.Same(c.Resolve<Settings>(), spike.Settings);
        // One item is out and three are idle, and the total covers both: 1 + 3 = 4.
        Assert.Equal((1, 3, 4), (pool.NumActive, pool.NumInactive, pool.NumTotal));

        pool.Despawn(spike);
        Assert.True(spike.InPool);
        // A second return of the same item must throw. Accepting it would put one object in the
        // idle list twice and later hand it to two users.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(spike));

        c.Dispose();
        Assert.True(pool.Disposed);
        // Disposing the container disposes the pool, which destroys its four idle items and leaves
        // none behind.
        Assert.Equal((4, 0), (pool.Dropped, pool.NumInactive));
    }

    /// <summary>
    /// Both cases start with two items, all in use. By one, each further spawn adds an item: 3, 4,
    /// 5. By doubling, the third spawn takes the total from 2 to 4, the fourth uses the spare made
    /// then, and the fifth doubles 4 to 8.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2, 3, 4, 5 })]
    [InlineData(true, new[] { 2, 4, 4, 8 })]
    public void An_empty_pool_grows_by_one_or_doubles(bool doubling, int[] totals)
    {
        var c = Build(c => c.BindMemoryPool<Spike, SpikePool>().WithInitialSize(2).ExpandByDoubling(doubling));
        var pool = c.Resolve<SpikePool>();
        pool.Spawn(Vector3.Zero, 1);
        pool.Spawn(Vector3.Zero, 1);

        var seen = new List<int> { pool.NumTotal };
        for (var i = 0; i < 3; i++)
        {
            pool.Spawn(Vector3.Zero, 1);
            seen.Add(pool.NumTotal);
        }
        Assert.Equal(totals, seen);
    }

    [Fact]
    public void Items_returned_beyond_the_idle_maximum_are_dropped()
    {
        var c = Build(c => c.BindMemoryPool<Spike, SpikePool>().WithInitialSize(0).WithMaxSize(1));
        var pool = c.Resolve<SpikePool>();
        var a = pool.Spawn(Vector3.Zero, 1);
        var b = pool.Spawn(Vector3.Zero, 1);

        pool.Despawn(a);
        pool.Despawn(b);
        // The first return fills the single idle place, so the second item is destroyed instead of
        // kept.
        Assert.Equal((1, 1), (pool.NumInactive, pool.Dropped));
    }

    public sealed class ParkingSpikePool : MemoryPool<Spike>
    {
        public int Created;
        public int Dropped;

        /// <summary>
        /// How many items beyond the idle maximum the pool may set aside for reuse instead of
        /// destroying them.
        /// </summary>
        protected override int ParkingRoom => 2;

        protected override void OnCreated(Spike item) => Created++;

        protected override void OnDestroyed(Spike item) => Dropped++;
    }

    [Fact]
    public void A_parking_pool_makes_its_next_items_from_those_it_let_go_and_drops_beyond_its_room()
    {
        var c = Build(c => c.BindMemoryPool<Spike, ParkingSpikePool>().WithInitialSize(0).WithMaxSize(1));
        var pool = c.Resolve<ParkingSpikePool>();
        var out4 = Enumerable.Range(0, 4).Select(_ => pool.Spawn()).ToList();
        foreach (var spike in out4)
            pool.Despawn(spike);

        // One kept idle, two parked out of the counts, the fourth dropped as the rule says.
        Assert.Equal((1, 1, 2, 1), (pool.NumTotal, pool.NumInactive, pool.NumParked, pool.Dropped));

        // The pool's next new items are the parked ones, through the creation step again; then new ones.
        var again = Enumerable.Range(0, 4).Select(_ => pool.Spawn()).ToList();
        // Compared as sets, so the order in which the idle and parked items come back is left
        // open.
        Assert.Equal(out4.Take(3).ToHashSet(), again.Take(3).ToHashSet());
        Assert.DoesNotContain(again[3], out4);
        // Four first creations, two parked items put through OnCreated again and one new object
        // make seven. The idle item comes back without that step.
        Assert.Equal((4 + 2 + 1, 0), (pool.Created, pool.NumParked));
        // NumMade counts real objects only, so bringing a parked item back does not raise it: four
        // at first, then one.
        Assert.Equal(4 + 1, pool.NumMade);

        foreach (var spike in again)
            pool.Despawn(spike);
        pool.Clear();
        // One dropped at each of the two returns beyond the room, then the idle one and the two parked.
        Assert.Equal((0, 0, 1 + 1 + 3), (pool.NumInactive, pool.NumParked, pool.Dropped));
    }

    [Fact]
    public void Items_parked_ahead_stay_out_of_the_counts_and_are_what_the_pool_grows_into()
    {
        var c = Build(c => c.BindMemoryPool<Spike, ParkingSpikePool>().WithInitialSize(1).WithMaxSize(1));
        var pool = c.Resolve<ParkingSpikePool>();
        var first = pool.Spawn();

        // Returns how many items it added. The first call fills the room of two, so the second
        // finds no space and adds none.
        Assert.Equal(2, pool.ParkAhead());
        Assert.Equal(0, pool.ParkAhead());
        // Parking ahead also runs OnCreated: one for the item in use plus two parked gives three,
        // while the total stays at one.
        Assert.Equal((1, 0, 2, 3), (pool.NumTotal, pool.NumInactive, pool.NumParked, pool.Created));

        // The pool still grows one at a time, now from the parked items, and only then makes new ones.
        var grown = Enumerable.Range(0, 3).Select(_ => pool.Spawn()).ToList();
        Assert.Equal((4, 0, 0), (pool.NumTotal, pool.NumInactive, pool.NumParked));
        // Three creations so far, two more as the parked items are taken into use, and one for the
        // object made last.
        Assert.Equal(3 + 2 + 1, pool.Created);
        Assert.DoesNotContain(first, grown);
        // Four distinct objects prove that no parked item was handed out twice.
        Assert.Equal(4, grown.Append(first).Distinct().Count());
    }

    [Fact]
    public void Pools_are_told_apart_by_id()
    {
        var c = Build(c =>
        {
            c.BindMemoryPool<Spike, SpikePool>().WithInitialSize(1).WithId(Kind.Gold);
            c.BindMemoryPool<Spike, SpikePool>().WithInitialSize(3).WithId(Kind.Xp);
        });

        // Consumer itself is not bound. Instantiate makes it and fills each field from the pool
        // whose id matches, and the initial sizes of 1 and 3 show which is which.
        var consumer = c.Instantiate<Consumer>();
        Assert.Equal(1, consumer.Gold.NumTotal);
        Assert.Equal(3, consumer.Xp.NumTotal);
    }
}
