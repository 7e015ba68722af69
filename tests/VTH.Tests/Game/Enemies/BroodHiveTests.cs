/*
 * Plays a brood hive through its life on a SwarmStage: molehill waves, shields held by sprouts,
 * death and reuse from the pool. The constructor binds the services the hive asks for, around one
 * EggHuntConfig, and Hive fills that config before it spawns the enemy. Tests then lower the
 * health with HurtTo, let time pass with RunUntil or the stage's Run, and read the behaviour's
 * molehills, tentacles and sprouts. The sacs' swelling and flash and the shield's dome are read
 * from the scene nodes.
 */
using System.Reflection;
using VTH.Audio;
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.RunModifiers;

namespace VTH.Tests.Game.Enemies;

/// <summary>The brood hive beside an egg collector at the cave's corner: molehills, shields, sprouts, death.</summary>
public sealed class BroodHiveTests : IDisposable
{
    private static readonly Vector3 HiveAt = SwarmStage.Centre + new Vector3(0f, 0f, 6f);

    private readonly EggHuntConfig _config = new();
    private readonly SwarmStage _stage;
    private Enemy? _scuttler;

    public BroodHiveTests()
    {
        var loader = new ConfigLoader<EggHuntConfig>(new AssetRef<EggHuntConfig>("egg-hunt"));
        // Puts the test's own config into the loader by reflection, so nothing has to be loaded.
        // The loader holds this same object, which is why Hive can still fill it later.
        typeof(ConfigLoader<EggHuntConfig>).GetProperty("Config")!.SetValue(loader, _config);
        var hunt = new EggHuntMissionHandler();
        _stage = new SwarmStage(services: c =>
        {
            c.Bind<ConfigLoader<EggHuntConfig>>().FromMethod(() => loader);
            c.Bind<EggHuntMissionHandler>().FromMethod(() => hunt);
            c.Bind<AudioPauser>().FromMethod(() => new AudioPauser());
        });
        _stage.Settings.SetBiomeLevelData(new BiomeLevelData { BiomeData = new BiomeData() });
        var map = _stage.Spawner.mapGenerator;
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        // The field is private, so it is set by reflection, with the same library the spawner
        // uses.
        typeof(MapGenerator).GetField("layerMaskLibrary", flags)!.SetValue(map, _stage.Spawner.layerMaskLibrary);
        // The sprout waves are timed by the stage clock.
        _stage.Spawner.gameController = Node.BuildTemplate(() =>
            {
                var node = new Node("Game");
                node.AddComponent<GameController>();
                return node;
            })
            .GetComponent<GameController>()!;
    }

    public void Dispose() => _stage.Dispose();

    private Enemy Hive()
    {
        _scuttler = _stage.Kind(EEnemy.GRUNT0);
        // The result is dropped, as only the call's effect on the stage matters: the hive raises
        // this kind later by itself.
        _stage.Kind(EEnemy.BROOD_HIVE_SPROUT);
        var kind = _stage.Kind(EEnemy.BROOD_HIVE);
        Node Load(string address) => new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;
        _config.TentaclePrefab = Load(EnemyTemplates.TentacleAddress).GetComponent<BroodHiveRoot>();
        _config.MoleHillPrefab = Load(EnemyTemplates.MolehillAddress).GetComponent<BroodHiveMolehill>();
        _config.SproutSpawnRangeMin = 6f;
        _config.SproutSpawnRangeMax = 9f;
        // One entry for each shielding, in order: two sprouts, then three, then four.
        _config.NumSproutsToSpawn = [2, 3, 4];
        // One entry for each of four phases, with cooldowns of 8, 7, 6 and 5 seconds. Every wave
        // places four molehills of two scuttlers each, so a full wave hatches eight.
        _config.MoleHillSpawns =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(p => new MoleHillSpawnData
                {
                    Cooldown = 8f - p,
                    NumMolehills = 4,
                    SpawnsVK =
                    [
                        new SpawnData
                        {
                            SpawnType = SpawnType.PREFAB,
                            EnemyPrefab = _scuttler,
                            Count = 2,
                        },
                    ],
                }),
        ];
        // The waves that go with the sprouts are left empty, so the number of scuttlers can stay
        // constant while the hive is shielded.
        _config.SproutSpawnsVK = [.. Enumerable.Range(0, 3).Select(_ => new FixedWaveData { Waves = [] })];
        // Spawned only now, with the config complete, because the hive works from it.
        var hive = _stage.Spawner.SpawnAt(kind, HiveAt, EnemySpawner.EEnemyScaleMode.NONE)!;
        Assert.IsType<BroodHiveBehaviour>(hive.Behaviour);
        return hive;
    }

    /// <summary>
    /// Deals the difference between the present health and the wanted share of the maximum. The
    /// product is cut down to a whole number, so the hive ends at the share or just under it, never
    /// above.
    /// </summary>
    private static void HurtTo(Enemy hive, float fraction) =>
        hive.TakeDamage(
            hive.CurrentHP - (long)(hive.MaxHp.LongValue * fraction),
            false,
            EDamageType.KINETIC,
            false,
            EDamageSource.PROJECTILE,
            null,
            true
        );

    private void RunUntil(Func<bool> done, float seconds, string what)
    {
        // Stops as soon as the condition holds, and runs no time at all if it holds already. The
        // assertion after the loop turns running out of time into a failure that says what was
        // missing.
        for (var t = 0f; t < seconds && !done(); t += 0.1f)
            _stage.Run(0.1f);
        Assert.True(done(), what);
    }

    /// <summary>Whether the shield's dome is drawn over the hive.</summary>
    private static bool DomeUp(Enemy hive)
    {
        var dome = hive.EnemyAnimator!.BroodHiveShieldFX!.Transform.Find("Dome")!.Node;
        return dome.ActiveInHierarchy && dome.GetComponent<MeshRenderer>()!.Enabled;
    }

    private int Scuttlers => _stage.Spawner.Enemies.Count(e => e.ID == EEnemy.GRUNT0);

    /// <summary>
    /// A new list on every read, so a loop over it can kill sprouts while the spawner's own list
    /// changes.
    /// </summary>
    private List<Enemy> Sprouts => [.. _stage.Spawner.Enemies.Where(e => e.ID == EEnemy.BROOD_HIVE_SPROUT)];

    [Fact]
    public void The_hive_calls_molehills_then_shields_itself_behind_sprouts_at_each_quarter_and_dies_once()
    {
        var hive = Hive();
        var brain = (BroodHiveBehaviour)hive.Behaviour;

        // Its first wave: four molehills in a ring about the hive, which hatch scuttlers.
        RunUntil(() => brain.liveMolehills.Count == 4, 12f, "no molehills were placed");
        Assert.All(
            brain.liveMolehills,
            m => Assert.InRange(Vector3.Distance(m.Molehill.Transform.Position, HiveAt), 6f, 22f)
        );
        RunUntil(() => Scuttlers == 8, 4f, "the molehills hatched nothing");
        Assert.Empty(brain.liveMolehills);
        Assert.False(DomeUp(hive), "the shield's dome stands over a hive that is not shielded");

        // Each health lies 0.05 under a quarter mark (0.75, 0.5, 0.25), paired with the sprouts
        // expected from NumSproutsToSpawn.
        var shifts = new[] { (0.7f, 2), (0.45f, 3), (0.2f, 4) };
        foreach (var (health, sprouts) in shifts)
        {
            HurtTo(hive, health);
            Assert.False(hive.IsTargetable);
            Assert.Equal(sprouts, brain.movingTentacles.Count);
            // No tentacle leaves towards the egg collector, which stands at the cave's corner here.
            var toCollector = Vector3.Normalize(-hive.position);
            // A dot product below the cosine of 25 degrees, about 0.906, means that the tentacle
            // heads more than 25 degrees away from the collector.
            Assert.All(
                brain.movingTentacles,
                m =>
                    Assert.True(
                        Vector3.Dot(m.Tentacle.Transform.Forward, toCollector) < MathF.Cos(25f * MathF.PI / 180f)
                    )
            );
            RunUntil(() => Sprouts.Count == sprouts, 4f, "the tentacles raised no sprouts");
            Assert.True(DomeUp(hive), "no dome over the shielded hive");
            // The configured ring is 6 to 9 units; the check allows one more on either side.
            Assert.All(Sprouts, s => Assert.InRange(Vector3.Distance(s.position, HiveAt), 5f, 10f));
            var before = Scuttlers;
            // Longer than the longest cooldown of 8 seconds, so an unshielded hive would have
            // called a wave by now.
            _stage.Run(10f);
            Assert.Equal(before, Scuttlers); // no molehills while shielded

            foreach (var sprout in Sprouts)
            {
                // Checked before every kill, as the shield must hold until the last sprout is
                // dead.
                Assert.False(hive.IsTargetable);
                sprout.Die(EDamageType.KINETIC, 0, false);
            }
            Assert.True(hive.IsTargetable);
            Assert.Empty(brain.movingTentacles);
        }
        Assert.Equal(2, brain.phaseShifts);
        Assert.Equal(3, brain.GetPhase());
        // The dome follows the shield only as the stage runs, so a short step comes before the
        // check.
        _stage.Run(0.1f);
        Assert.False(DomeUp(hive), "the dome stayed up after the last sprout died");

        var deaths = 0;
        CoreGameEvents.OnSpecialDeath += _ => deaths++;
        hive.TakeDamage(hive.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        Assert.True(hive.IsDead);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Its_sacs_flash_with_it_pulse_as_it_breathes_and_swell_hard_as_it_calls_up_molehills()
    {
        var hive = Hive();
        var brain = (BroodHiveBehaviour)hive.Behaviour;
        var sacs = Enumerable.Range(0, 3).Select(i => hive.enemyGfx.Transform.Find("Sac" + i)!).ToList();
        // Runs the stage in steps of 0.05 seconds and returns the widest scale any sac reached, so
        // a brief peak is not missed between samples.
        float Largest(float seconds)
        {
            var largest = 0f;
            for (var t = 0f; t < seconds; t += 0.05f)
            {
                _stage.Run(0.05f);
                largest = MathF.Max(largest, sacs.Max(s => s.LocalScale.X));
            }
            return largest;
        }

        // A hit flashes the body and every sac together, softly: the hive stands under a stream of them.
        HurtTo(hive, 0.95f);
        var looks = sacs.Select(s => s.Node.GetComponent<MeshRenderer>()!)
            .Prepend(hive.enemyGfx.GetComponent<MeshRenderer>()!);
        // Read before the stage runs again, so the flash has had no time to fade.
        Assert.All(looks, r => Assert.InRange(r.HitFlash, 0.2f, 0.5f));

        // The time of the next wave changes when a wave is called, so a new value marks the call.
        var firstCall = brain.tsNextMolehills;
        // Breathing alone peaks at 1.05 to 1.15, well short of the 1.3 that the call has to pass
        // below.
        Assert.InRange(Largest(3f), 1.05f, 1.15f);
        RunUntil(() => brain.tsNextMolehills != firstCall, 12f, "the hive called no molehills");
        Assert.True(Largest(1.2f) > 1.3f, "the sacs did not swell with the call");
    }

    [Fact]
    public void A_hive_taken_from_its_pool_again_is_unshielded_and_handles_each_death_once()
    {
        var hive = Hive();
        HurtTo(hive, 0.7f);
        Assert.False(hive.IsTargetable);
        // Sent back while shielded, the state most likely to leak into the next use.
        hive.Despawn(true);

        var again = _stage.Spawner.SpawnAt(EEnemy.BROOD_HIVE, HiveAt, EnemySpawner.EEnemyScaleMode.NONE)!;
        // The pool must return the same object; with a new one the checks below would prove
        // nothing about resetting.
        Assert.Same(hive, again);
        var brain = (BroodHiveBehaviour)again.Behaviour;
        Assert.True(again.IsTargetable);
        Assert.Empty(brain.sprouts);
        Assert.Empty(brain.movingTentacles);

        var deaths = 0;
        CoreGameEvents.OnSpecialDeath += _ => deaths++;
        again.Die(EDamageType.KINETIC, 0, false);
        // A handler left over from the first life would make this two.
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// The result lies from 0 up to but not including 360: -30 gains one turn, 725 loses two, and
    /// 360 itself becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 0f)]
    public void Angles_come_into_one_turn(float angle, float expected) =>
        Assert.Equal(expected, BroodHiveBehaviour.Normalize360(angle), 3);
}
