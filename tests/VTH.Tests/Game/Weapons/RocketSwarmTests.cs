using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Tests.Game.Enemies;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>Rockets of a swarm in flight, moved by their handler's tick.</summary>
public sealed class RocketSwarmTests : IDisposable
{
    private const int HitBoxLayer = 6;
    private readonly HeadlessHost _host;

    public RocketSwarmTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Counts the hits it deals to each enemy; they do no harm.</summary>
    private sealed class CountingSwarm : RocketSwarmWeaponHandler
    {
        public readonly Dictionary<Enemy, int> Hits = [];

        public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
        {
            isCrit = false;
            Hits[target!] = Hits.GetValueOrDefault(target!) + 1;
            return 0;
        }
    }

    private static Enemy EnemyAt(float x)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Transform.Position = new Vector3(x, 0f, 0f);
        var box = new Node("hitbox", enemy.Node) { Layer = HitBoxLayer };
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        box.AddComponent<SphereCollider>().Radius = 0.5f;
        return enemy;
    }

    [Fact]
    public void Rockets_that_land_in_the_same_tick_each_land_once()
    {
        var swarm = new Node("Swarm").AddComponent<CountingSwarm>();
        swarm.layerMaskLibrary = new LayerMaskLibrary { EnemyHitboxMask = 1 << HitBoxLayer };
        swarm.explosionRadius = 1f;
        // No flight time and no wander: every rocket is over its target on its first tick.
        var data = new RocketSwarmWeaponData { FlightTime = 0f, NoiseScale = 0f };
        swarm.rData = data;
        var targets = new[] { EnemyAt(0f), EnemyAt(5f), EnemyAt(10f) };
        _host.Step();
        foreach (var target in targets)
        {
            var rocket = new SwarmRocket();
            rocket.Init(new Vector3(-5f, 1f, 0f), target, swarm, data, null);
            swarm.rockets.Add(rocket);
        }

        swarm.BaseLogicTick(1f / 60f);

        Assert.Empty(swarm.rockets);
        Assert.All(targets, target => Assert.Equal(1, swarm.Hits.GetValueOrDefault(target)));
    }
}
