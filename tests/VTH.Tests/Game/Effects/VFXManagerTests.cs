/*
 * Exercises VFXManager, which hands out copies of effect templates from one pool per template and
 * takes them back once their time is up. Template builds an effect with a chosen duration, tint,
 * trail and addon, and Manager readies a service through Construct, AddPool and AddVFXPool, in
 * that order. Tests then spawn and play effects, step the host so that time passes, and read the
 * pool's active, idle and parked counts. The list of live pools is static, so it is reset around
 * every test.
 */
using System.Numerics;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;
using VTH.RunModifiers;

namespace VTH.Tests.Game.Effects;

public sealed class VFXManagerTests : IDisposable
{
    private readonly HeadlessHost _host;

    public VFXManagerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Remembers the last colour the effect was given.</summary>
    private sealed class RecordingProperties : ShurikenPropertiesBase
    {
        public readonly Dictionary<int, Vector4> Vectors = [];

        public override void SetVector4(int propertyId, Vector4 value) => Vectors[propertyId] = value;
    }

    /// <summary>An addon below the effect's root that counts its set-ups.</summary>
    private sealed class CountingAddon : Component, IVFXGenericAddon
    {
        public int Inits;

        public void Init() => Inits++;

        public void OnPrePlay(IVFXAsset asset) { }

        /// <summary>
        /// Never blocks, so in the wave test the duration alone decides when an effect goes back.
        /// </summary>
        public bool IsCurrentlyBlockingDespawn() => false;
    }

    private static Node Template(
        string name,
        float duration,
        bool tinted = true,
        bool trail = false,
        bool addon = false
    ) =>
        Node.BuildTemplate(() =>
        {
            var root = new Node(name);
            // The addon sits on a child, so the effect finds it only by searching below its own
            // node.
            if (addon)
                new Node("Addon", root).AddComponent<CountingAddon>();
            var system = root.AddComponent<ParticleSystem>();
            system.Main.Duration = duration;
            var fx = root.AddComponent<ParticleVFXGeneric>();
            fx.particleSystems = [system];
            fx.useBiomeTint = tinted;
            fx.shurikenProperties = root.AddComponent<RecordingProperties>();
            if (trail)
                fx.trails = [new Node("Trail", root).AddComponent<TrailRenderer>()];
            return root;
        });

    private static VFXManager Manager(Color? biomeTint)
    {
        var settings = new RunSettingsManager();
        // A null tint leaves the run without a fixed biome, the case in which a tinted effect
        // turns white.
        if (biomeTint is { } tint)
            settings.RunMods.FixedBiome = new BiomeLevelData { BiomeData = new BiomeData { VfxTintColor = tint } };
        var manager = new VFXManager();
        manager.Construct(new Container("Scene"), settings);
        manager.AddPool();
        manager.AddVFXPool();
        return manager;
    }

    [Fact]
    public void The_first_spawn_makes_a_pool_of_eight_and_a_ninth_spawn_doubles_it()
    {
        var manager = Manager(null);
        var template = Template("Puff", 1f);

        var first = manager.Spawn(template)!;
        var pool = manager.GetPool(template)!;
        Assert.Same(pool, first.pool);
        // One of the eight is out already, which leaves seven idle.
        Assert.Equal((1, 7), (pool.NumActive, pool.NumInactive));

        for (var i = 0; i < 7; i++)
            manager.Spawn(template);
        // The seven spawns above emptied the pool, so this one finds nothing idle and grows it
        // from 8 to 16.
        manager.Spawn(template);

        Assert.Equal((9, 16), (pool.NumActive, pool.NumTotal));
        Assert.Equal(9, pool.activeItems);
    }

    [Fact]
    public void Templates_of_the_same_name_get_pools_of_their_own()
    {
        var manager = Manager(null);
        // The names match on purpose: a pool looked up by name would mix the copies of both
        // templates.
        var a = Template("Spark", 1f);
        var b = Template("Spark", 1f);

        Assert.Same(manager.Spawn(a)!.pool, manager.Spawn(a)!.pool);
        Assert.NotSame(manager.Spawn(a)!.pool, manager.Spawn(b)!.pool);
    }

    [Theory]
    [InlineData(true, 0.9f, 0.2f, 0.1f)]
    [InlineData(false, 1f, 1f, 1f)]
    public void A_tinted_effect_takes_the_biome_colour_or_white_without_a_biome(bool inBiome, float r, float g, float b)
    {
        var manager = Manager(inBiome ? new Color(0.9f, 0.2f, 0.1f, 1f) : null);

        var fx = manager.Spawn(Template("Debris", 1f))!;

        var props = (RecordingProperties)fx.shurikenProperties!;
        Assert.Equal(new Vector4(r, g, b, 1f), props.Vectors[ShaderId.BIOMETINT]);
    }

    [Fact]
    public void A_played_effect_returns_to_its_pool_after_its_duration_counted_from_hand_out()
    {
        var manager = Manager(null);
        var template = Template("Dust", 2f);

        var fx = manager.Spawn(template)!;
        // This second before Play counts towards the two-second duration. The effect is still out
        // at 1.8 seconds and back at 2.2, whereas counting from Play would keep it out until 3.
        _host.StepSeconds(1f);
        fx.transform.Position = new Vector3(4f, 0f, 4f);
        fx.Play();
        Assert.True(fx.IsPlaying);

        _host.StepSeconds(0.8f);
        Assert.False(fx.isInPool);
        _host.StepSeconds(0.4f);

        Assert.True(fx.isInPool);
        Assert.False(fx.Node.ActiveSelf);
        // The effect was moved to (4, 0, 4) above, so its return must also restore the position.
        Assert.Equal(fx.poolPosition, fx.transform.Position);
        Assert.Equal(0, fx.pool!.NumActive);
        // A second return must do nothing; if the effect were stored twice, the pool would hold
        // nine idle ones.
        fx.Despawn();
        Assert.Equal(8, fx.pool.NumInactive);
    }

    [Fact]
    public void A_wave_of_effects_beyond_the_idle_ones_comes_back_parked_and_the_next_wave_makes_no_copy()
    {
        var manager = Manager(null);
        var template = Template("Debris", 1f, addon: true);
        // ToList runs the spawns once; left lazy, the query would spawn again each time it was
        // read.
        var wave = Enumerable.Range(0, 100).Select(_ => manager.SpawnAndPlay(template, Vector3.Zero)!).ToList();
        // Keeps each effect's addon array, so that the next wave can check that the very same
        // array is filled again.
        var addons = wave.ToDictionary(fx => fx, fx => fx.addons);
        var pool = wave[0].pool!;
        _host.StepSeconds(1.2f);

        // The pool doubled to 128 for the wave and kept 28 idle: 36 came back to the idle ones, up to 64, and the
        // other 64 were parked, whole.
        Assert.Equal((0, 64, 64), (pool.NumActive, pool.NumInactive, pool.NumParked));
        Assert.All(wave, fx => Assert.False(Component.IsGone(fx)));

        // The next wave takes the 64 idle (36 of the first wave's and the 28 it never took), and the doubling for the
        // rest takes the 64 parked: 36 more of the first wave's, and no copy of the template. Each effect looks up its
        // addons again into the array it already had.
        var next = Enumerable.Range(0, 100).Select(_ => manager.SpawnAndPlay(template, Vector3.Zero)!).ToList();
        Assert.Equal((100, 28, 0), (pool.NumActive, pool.NumInactive, pool.NumParked));
        // 36 from the idle ones plus 36 from the parked ones.
        Assert.Equal(72, next.Count(addons.ContainsKey));
        foreach (var fx in next)
        {
            var addon = Assert.IsType<CountingAddon>(Assert.Single(fx.addons));
            Assert.Same(fx.Transform, addon.Transform.Parent);
            var again = addons.TryGetValue(fx, out var before);
            // A reused effect sets its addon up a second time, while one first handed out in this
            // wave has done so once.
            Assert.Equal(again ? 2 : 1, addon.Inits);
            if (again)
                Assert.Same(before, fx.addons);
        }
    }

    [Fact]
    public void An_effect_with_a_trail_waits_one_more_second_and_one_without_auto_despawn_stays_out()
    {
        var manager = Manager(null);
        var trailed = manager.SpawnAndPlay(Template("Streak", 1f, trail: true), Vector3.Zero)!;
        var kept = manager.Spawn(Template("Zone", 1f))!;
        kept.autoDespawn = false;
        kept.Play();

        // The trailed effect lasts 1 second plus 1 for its trail, so it is out at 1.5 and back at
        // 2.2. The other has the same duration and stays out only because autoDespawn is off.
        _host.StepSeconds(1.5f);
        Assert.False(trailed.isInPool);
        _host.StepSeconds(0.7f);

        Assert.True(trailed.isInPool);
        Assert.False(kept.isInPool);
    }

    [Fact]
    public void Graph_requests_share_one_placeholder_made_again_once_destroyed()
    {
        var manager = Manager(null);

        var placeholder = manager.SpawnVFX(Template("Graph", 1f));
        // A different template and the playing variant of the call still give the same
        // placeholder, so the template plays no part.
        Assert.Same(placeholder, manager.SpawnVFXAndPlay(Template("Graph", 1f), Vector3.One));
        Assert.Equal(VFXManager.EmptyVFXName, placeholder.Node.Name);
        Assert.Null(manager.Spawn(new VFXAssetGeneric(), null));

        Node.Destroy(placeholder.Node);
        _host.Step(1);

        // GetEmpty has to notice that its kept placeholder was destroyed and make another.
        Assert.NotSame(placeholder, manager.GetEmpty());
    }

    [Fact]
    public void Before_construction_and_after_disposal_a_spawn_gives_nothing()
    {
        var template = Template("Puff", 1f);
        // A manager that was never constructed logs this error and returns null; the host is told
        // to expect the error before the spawn raises it.
        _host.ExpectError(VFXManager.NotInitializedError);
        Assert.Null(new VFXManager().Spawn(template));
        Assert.True(_host.LoggedError(VFXManager.NotInitializedError));

        var manager = Manager(null);
        manager.Dispose();

        Assert.Null(manager.Spawn(template));
    }

    [Fact]
    public void Disposing_the_service_with_its_scene_ends_its_pools()
    {
        var manager = Manager(null);
        manager.Spawn(Template("Puff", 1f));
        manager.Spawn(Template("Spark", 1f));
        // Counted by item type, so that pools of other things do not matter; two templates make
        // two pools.
        Assert.Equal(2, MemoryPools.Live.Count(p => p.ItemType == typeof(ParticleVFXGeneric)));

        manager.Dispose();

        Assert.DoesNotContain(MemoryPools.Live, p => p.ItemType == typeof(ParticleVFXGeneric));
    }
}
