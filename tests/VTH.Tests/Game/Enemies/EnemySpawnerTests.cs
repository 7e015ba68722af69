/*
 * Checks the spawner's bookkeeping: the list of live enemies and their stored indices, the timing
 * of fixed waves, spawn suppression, growth and the choice of spawn points. The spawner is held on
 * an inactive node, so nothing runs by itself; each test fills its fields and calls one method
 * directly. Removal relies on every listed enemy's Index being its place in the list, which List
 * sets up and AssertIndicesMatch checks.
 */
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Enemies;

public sealed class EnemySpawnerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly EnemySpawner _spawner;

    public EnemySpawnerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        var node = new Node("spawner");
        // Switching the node off first keeps the spawner's scene hooks from running when it is
        // added.
        node.SetActive(false);
        _spawner = node.AddComponent<EnemySpawner>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private List<Enemy> List(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var enemy = EnemyReactionTests.MakeEnemy("e" + i);
            // The index is taken before the enemy is added, when the count equals the place it is
            // about to get.
            enemy.Index = _spawner.enemies.Count;
            _spawner.enemies.Add(enemy);
        }
        // A copy is returned, so tests can still name enemies by their first places after the
        // spawner has reordered its own list.
        return [.. _spawner.enemies];
    }

    private void AssertIndicesMatch()
    {
        for (var i = 0; i < _spawner.enemies.Count; i++)
            Assert.Equal(i, _spawner.enemies[i].Index);
    }

    [Fact]
    public void Removal_moves_the_last_enemy_into_the_hole_and_keeps_every_index_true()
    {
        var e = List(4);

        // Removing the last enemy leaves no hole to fill. Removing e0 next moves e2, then the
        // last, into place 0, which gives e2, e1; the removed enemy's index becomes -1.
        _spawner.RemoveFromEntities(e[3]);
        Assert.Equal([e[0], e[1], e[2]], _spawner.enemies);
        _spawner.RemoveFromEntities(e[0]);
        Assert.Equal([e[2], e[1]], _spawner.enemies);
        AssertIndicesMatch();
        Assert.Equal(-1, e[0].Index);
    }

    [Fact]
    public void A_wrong_index_is_repaired_and_an_unlisted_enemy_is_left_alone()
    {
        var e = List(3);
        e[1].Index = 7;
        // The expected error is announced before the call that logs it. The enemy is still found
        // at place 1 and removed, and e2 moves into its place.
        _host.ExpectError("e1 has out of range index 7.  Index should be 1");
        _spawner.RemoveFromEntities(e[1]);
        Assert.Equal([e[0], e[2]], _spawner.enemies);
        AssertIndicesMatch();

        var stranger = EnemyReactionTests.MakeEnemy("stranger");
        // Index 0 is in range but belongs to e0, so removal must check who stands there; trusting
        // the index would take e0 out instead.
        stranger.Index = 0;
        _host.ExpectError("stranger has invalid index 0 which points to enemy e0.  Index should be -1");
        _spawner.RemoveFromEntities(stranger);
        // The index is set again to cover the other case, one beyond the end of the list.
        stranger.Index = 5;
        _host.ExpectError("stranger has out of range index 5 and is not in the enemy list.  Aborting.");
        _spawner.RemoveFromEntities(stranger);
        Assert.Equal([e[0], e[2]], _spawner.enemies);
    }

    /// <summary>Fires a sequence to its end and returns which wave fired at which time in stage.</summary>
    private static List<(int wave, float at)> Fire(FixedWaveData data, int limit = 20)
    {
        var spawner = new EnemySpawner();
        var state = new EnemySpawner.FixedWaveState(data, 0, 0f);
        var fired = new List<(int, float)>();
        while (fired.Count < limit)
        {
            // The wave and its time are noted before advancing, so the last wave is recorded even
            // though TryAdvanceWave then returns false. The limit stops a sequence that never
            // ends.
            fired.Add((state.currentWaveIndex, state.nextWaveAt));
            if (!spawner.TryAdvanceWave(state))
                break;
        }
        return fired;
    }

    [Fact]
    public void The_first_wave_fires_once_more_than_its_repeat_count()
    {
        var data = new FixedWaveData
        {
            InitialDelay = 30,
            Waves = [new WaveData { DelayFromLast = 10 }, new WaveData { DelayFromLast = 5 }],
        };
        // Wave 0 fires at the initial delay of 30, repeats after its own delay at 40, and wave 1
        // follows 5 later at 45.
        Assert.Equal([(0, 30f), (0, 40f), (1, 45f)], Fire(data));
    }

    [Fact]
    public void A_wave_repeating_for_ever_never_ends_and_a_zero_count_is_reported()
    {
        var endless = new FixedWaveData { Waves = [new WaveData { DelayFromLast = 2, RepeatCount = -1 }] };
        // Twenty is the limit in Fire, so reaching it means the sequence had not ended by itself.
        Assert.Equal(20, Fire(endless).Count);

        _host.ExpectError("Wave Repeat Count set to 0!");
        var zero = new FixedWaveData { Waves = [new WaveData { RepeatCount = 0 }, new WaveData { RepeatCount = 0 }] };
        // Waves with a zero count still fire once each, and the sequence moves on to its end.
        Assert.Equal([0, 1], Fire(zero).Select(f => f.wave));
    }

    [Fact]
    public void A_suppression_window_damps_then_recovers_and_a_shorter_request_changes_nothing()
    {
        var start = (float)Time.Elapsed;
        _spawner.SuppressSpawnCount(20f, 10f);
        // This request would be over after 10 s. Had it replaced the first, the factor at 19.9 s
        // would already be back at 1.
        _spawner.SuppressSpawnCount(5f, 5f);

        float At(float t)
        {
            _spawner.UpdateSpawnCountSuppression(start + t);
            return _spawner.spawnCountSuppressionMod;
        }

        Assert.Equal(0.1f, At(19.9f), 4);
        // The factor is held at 0.1 for 20 s and then climbs evenly to 1 over 10 s; halfway, at 25
        // s, it is 0.1 + 0.9 * 0.5 = 0.55.
        Assert.Equal(0.55f, At(25f), 4);
        Assert.Equal(1f, At(30f), 4);
        Assert.Equal(1f, new EnemySpawner().spawnCountSuppressionMod);
    }

    [Fact]
    public void Growth_reaches_live_enemies_now_and_later_spawns_through_the_totals()
    {
        var seen = new List<(float, float, float)>();
        EnemySpawner.OnGrowth += (hp, dmg, speed) => seen.Add((hp, dmg, speed));
        _spawner.AddGrowth(0.1f, 0.2f, 0.05f);
        _spawner.AddGrowth(0.1f, 0.2f, 0.05f);

        Assert.Equal(2, seen.Count);
        // Growth is added up and not compounded: two steps of 0.1 give 1.2, where multiplying
        // would give 1.21.
        Assert.Equal(1.2f, _spawner.GrowHpMod, 5);
        Assert.Equal(1.4f, _spawner.GrowDmgMod, 5);
        Assert.Equal(1.1f, _spawner.GrowSpeedMod, 5);
        _spawner.OnStageEnd(null!);
        Assert.Equal((1f, 1f, 1f), (_spawner.GrowHpMod, _spawner.GrowDmgMod, _spawner.GrowSpeedMod));
    }

    private void PlaceRing(params float[] distances)
    {
        var playerNode = new Node("player");
        playerNode.SetActive(false);
        _spawner.player = playerNode.AddComponent<Player>();
        _spawner.player.Transform.Position = new Vector3(50f, 3f, 50f);
        // The points lie along X from the player, so a result's X less 50 tells which distance was
        // chosen.
        _spawner.spawnPositions = [.. distances.Select(d => new Vector3(50f + d, 0f, 50f))];
    }

    [Fact]
    public void Spawn_points_come_from_the_ring_and_the_ring_widens_when_it_is_empty()
    {
        PlaceRing(10f, 30f, 60f);
        // The choice is random, so it is repeated 20 times: 10 is too near, 60 too far, and 30
        // must come out each time.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(_spawner.TryGetRandomPositionWithDistanceToPlayer(24f, out var pos, 15));
            Assert.Equal(80f, pos.X);
        }

        PlaceRing(20f, 50f);
        // The point at 50 can be reached when the last argument is 30. The one at 20 stays under
        // the minimum of 24 and is refused here and in the next case.
        Assert.True(_spawner.TryGetRandomPositionWithDistanceToPlayer(24f, out var wide, 30));
        Assert.Equal(100f, wide.X);

        PlaceRing(20f);
        Assert.False(_spawner.TryGetRandomPositionWithDistanceToPlayer(24f, out var none, 15));
        Assert.Equal(Vector3.Zero, none);
    }

    [Fact]
    public void Removing_spawn_points_keeps_those_exactly_at_the_radius()
    {
        _spawner.spawnPositions = [new(0f, 0f, 0f), new(9.9f, 0f, 0f), new(10f, 0f, 0f), new(0f, 0f, -12f)];
        _spawner.RemoveSpawnPositionsInRangeOf(Vector3.Zero, 10f);
        // Only points strictly nearer than 10 go, so 9.9 is dropped and 10 stays; the rest keep
        // their order.
        Assert.Equal([new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, -12f)], _spawner.spawnPositions);
    }
}
