/*
 * Runs the red vine and ground surface systems by hand on a headless host, with a dwarf that
 * records hits in place of taking them. A test injects and initializes its system, triggers the
 * stage events itself, and then alternates host steps, which move the clock, with Tick calls,
 * which let the system act on it. Static state is reset before the host is made and again after it
 * is disposed, because the stage events are static and would otherwise carry over between tests.
 */
using System.Numerics;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;

namespace VTH.Tests.Game.LevelObjects;

public sealed class GroundHazardTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CountingPlayer _player;

    public GroundHazardTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        _player = Node.BuildTemplate(() =>
            {
                var node = new Node("Dwarf");
                node.AddComponent<CountingPlayer>();
                return node;
            })
            .GetComponent<CountingPlayer>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A dwarf that only notes the hits he takes.</summary>
    private sealed class CountingPlayer : Player
    {
        public readonly List<(long Damage, EDamageSource Source, bool IgnoreReduction)> Hits = [];

        /// <summary>
        /// The base method is not called, so no health is lost and no immunity can swallow a later
        /// hit: each call adds one entry.
        /// </summary>
        public override bool TakeDamage(
            long dmg,
            bool isCrit,
            EDamageType damageType,
            bool doFx,
            EDamageSource damageSource,
            Entity? entitySource,
            bool ignoreReduction
        )
        {
            Hits.Add((dmg, damageSource, ignoreReduction));
            return true;
        }
    }

    private sealed class Vine : RedVineRockBlock
    {
        /// <summary>
        /// Place and remaining life are written straight into the fields without a Setup call,
        /// since the system under test needs no map or graphics for them.
        /// </summary>
        public static Vine At(float x, float z, double lifeLeft)
        {
            var vine = new Node("Vine").AddComponent<Vine>();
            vine.position = new Vector3(x, 0f, z);
            vine.life = lifeLeft;
            return vine;
        }
    }

    /// <summary>A 4 × 1 strip of hot-rock floor in Zedaz Odor, with plain floor in its first cell.</summary>
    private sealed class Strip : MapGenerator
    {
        public Strip()
        {
            width = 4;
            height = 1;
            // The first index is X, so each inner row is one cell along X: x = 0.5 falls on the
            // plain 1, x = 1.5 and 2.5 on a 3, which this biome treats as hot rock.
            groundLayer = new int[4, 1]
            {
                { 1 },
                { 3 },
                { 3 },
                { 3 },
            };
            biome = new BiomeData { BiomeType = EBiomeType.ZEDAZ_ODOR };
        }
    }

    private void RunVines(RedVineSystem system, float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.DefaultStep)
        {
            // The host steps first so that the tick sees the time of the new frame.
            _host.Step();
            system.Tick();
        }
    }

    [Fact]
    public void Every_grown_vine_in_reach_hurts_the_dwarf_twice_a_second()
    {
        var system = new RedVineSystem();
        system.Inject(_player);
        system.Initialize();
        system.AddRedVine(Vine.At(1f, 0f, 0.11)); // barely grown still counts
        system.AddRedVine(Vine.At(0f, -1.2f, 60));
        system.AddRedVine(Vine.At(0f, 1.5f, 60)); // just out of reach
        system.AddRedVine(Vine.At(-1f, 0f, 0.05)); // withered
        CoreGameEvents.TriggerStageBegin();

        // The dwarf stands at the origin, so the vines at 1 and 1.2 units reach him and the one at
        // 1.5 does not. Two vines striking twice within 1.02 s make the four hits.
        RunVines(system, 1.02f);
        Assert.Equal(4, _player.Hits.Count);
        Assert.All(_player.Hits, h => Assert.Equal((2L, EDamageSource.DD_REDVINE, true), h));

        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.Empty(system.RedVines);
        system.Dispose();
    }

    [Fact]
    public void The_ground_surface_is_told_ten_times_a_second_and_only_in_a_stage()
    {
        var system = new GroundSurfaceSystem();
        var spawner = new EnemySpawner();
        var grunt = new Node("Grunt");
        grunt.SetActive(false); // only its place matters
        var enemy = grunt.AddComponent<Enemy>();
        enemy.Transform.Position = new Vector3(2.5f, 0f, 0.5f);
        spawner.enemies.Add(enemy);
        system.Inject(spawner, new Strip(), _player);
        system.Initialize();
        _player.Transform.Position = new Vector3(1.5f, 0f, 0.5f);
        _host.Step();
        // He already stands on a hot cell here, so NORMAL shows that the tick does nothing before
        // the stage begins.
        system.Tick();
        Assert.Equal(EGroundSurface.NORMAL, _player.GroundSurface);

        CoreGameEvents.TriggerStageBegin();
        _host.Step();
        system.Tick();
        Assert.Equal(EGroundSurface.HOT_ROCK, _player.GroundSurface);
        Assert.Equal(EGroundSurface.HOT_ROCK, enemy.GroundSurface);

        _player.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
        _host.Step();
        system.Tick();
        Assert.Equal(EGroundSurface.HOT_ROCK, _player.GroundSurface); // the next update is 0.1 s away
        // Together with the step above these make seven since the last update, and they have to
        // cover 0.1 s. A much shorter default step would need more of them.
        for (var i = 0; i < 6; i++)
        {
            _host.Step();
            system.Tick();
        }
        Assert.Equal(EGroundSurface.NORMAL, _player.GroundSurface);
        system.Dispose();
    }
}
