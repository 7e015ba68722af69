/*
 * Feeds a mining aura hand-picked frame times and counts the blows that reach the blocks around
 * it. Build wires the aura to a fixed query, so no physics decides what is in reach, and the
 * blocks only record their hits. The tests call DoUpdate themselves, which makes the time passed
 * exactly the sum of the arguments.
 */
using VTH.Enemies;
using VTH.Engine;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Enemies;

public sealed class MiningAuraTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MiningAuraTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Records the hits it takes instead of taking them.</summary>
    private sealed class CountingBlock : MineableBlock
    {
        public readonly List<(double damage, Enemy? by)> Hits = [];

        public override bool TakeDamage(
            double damage,
            Player? player,
            bool revealOnMinimap,
            bool playMiningVFX,
            Enemy? enemy,
            WeaponHandler? weaponHandler
        )
        {
            // The base method is not called, so a block never wears out and can be hit any number
            // of times.
            Hits.Add((damage, enemy));
            return true;
        }
    }

    /// <summary>Answers every mining query with the same colliders.</summary>
    private sealed class FixedQuery(Collider[] found) : IPhysicsQuery
    {
        public int GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders) => 0;

        public int GetMinableInRadius(Vector3 position, float radius, Collider[] colliders)
        {
            // The caller's buffer must have room for all the colliders found, or CopyTo throws;
            // the count returned tells how many of its entries are filled.
            found.CopyTo(colliders, 0);
            return found.Length;
        }

        public bool HasLOS(Vector3 start, Vector3 end) => true;

        public bool TryGetClosestEnemy(
            Vector3 start,
            float range,
            Collider[] colliders,
            out Enemy? enemy,
            bool requiresLOS
        )
        {
            enemy = null;
            return false;
        }
    }

    private static (EnemyMiningAura aura, CountingBlock[] blocks) Build()
    {
        var enemy = EnemyReactionTests.MakeEnemy();
        var aura = enemy.Node.AddComponent<EnemyMiningAura>();
        aura.enemy = enemy;
        var blocks = new CountingBlock[2];
        var colliders = new List<Collider>();
        for (var i = 0; i < blocks.Length; i++)
        {
            var node = new Node("rock" + i);
            node.SetActive(false);
            blocks[i] = node.AddComponent<CountingBlock>();
            colliders.Add(node.AddComponent<BoxCollider>());
        }
        // A collider without a block on its node: the aura must pass over it and still mine the
        // others.
        var loose = new Node("pebble");
        loose.SetActive(false);
        colliders.Add(loose.AddComponent<BoxCollider>());
        aura.Inject(new FixedQuery([.. colliders]));
        return (aura, blocks);
    }

    [Fact]
    public void The_aura_mines_every_block_in_reach_twice_a_second_as_its_enemy()
    {
        var (aura, blocks) = Build();
        // Four quarter seconds make one second, hence two pulses of 6 damage for each block.
        for (var i = 0; i < 4; i++)
            aura.DoUpdate(0.25f);

        foreach (var block in blocks)
            Assert.Equal([(6.0, aura.enemy), (6.0, aura.enemy)], block.Hits);
    }

    [Fact]
    public void A_long_frame_is_made_up_by_a_pulse_in_the_next()
    {
        var (aura, blocks) = Build();
        // 0.7 seconds is longer than one half-second interval, yet a single call gives a single
        // pulse. The one still owed comes with the next call, though that adds only 0.01, and the
        // third call shows that no more are owed.
        aura.DoUpdate(0.7f);
        Assert.Single(blocks[0].Hits);
        aura.DoUpdate(0.01f);
        Assert.Equal(2, blocks[0].Hits.Count);
        aura.DoUpdate(0.01f);
        Assert.Equal(2, blocks[0].Hits.Count);
    }
}
