using VTH.Enemies;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>Rockets of a swarm in flight, moved by their handler's tick.</summary>
public sealed class RocketSwarmTests : WeaponBench
{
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

    [Fact]
    public void Rockets_that_land_in_the_same_tick_each_land_once()
    {
        var swarm = new Node("Swarm").AddComponent<CountingSwarm>();
        swarm.layerMaskLibrary = Masks;
        swarm.explosionRadius = 1f;
        // No flight time and no wander: every rocket is over its target on its first tick.
        var data = new RocketSwarmWeaponData { FlightTime = 0f, NoiseScale = 0f };
        swarm.rData = data;
        var targets = new[]
        {
            EnemyAt(new Vector3(0f, 0f, 0f)),
            EnemyAt(new Vector3(5f, 0f, 0f)),
            EnemyAt(new Vector3(10f, 0f, 0f)),
        };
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
