using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Levels;
using VTH.Weapons;

namespace VTH.Tests.Game.Enemies;

/// <summary>
/// Every ordinary kind, by what it is for: it spawns in the cave, does its part (closes in, shoots, swings, flies its
/// line, flees, shields, bursts, hatches), dies, and does it all again as the next creature its pool hands out.
/// </summary>
public sealed class RosterTests : IDisposable
{
    private readonly SwarmStage _stage = new();

    public RosterTests() => EnemyTemplates.Register();

    public void Dispose() => _stage.Dispose();

    /// <summary>The part each kind plays, told by its behaviour; bosses and rollers are shown elsewhere.</summary>
    private enum Part
    {
        ClosesIn,
        Shoots,
        Swings,
        FliesItsLine,
        Flees,
        Shields,
        Bursts,
        Hatches,
        Stands,
        Wanders,
        Rolls,
    }

    private static Part? PartOf(EnemyTemplates.Kind kind) =>
        kind.Behaviour switch
        {
            EEnemyBehaviourType.SIMPLE_SEEKER or EEnemyBehaviourType.FLYING_MELEE => Part.ClosesIn,
            EEnemyBehaviourType.SIMPLE_RANGED
            or EEnemyBehaviourType.FLYING_RANGED
            or EEnemyBehaviourType.STATIC_SHOOTER => Part.Shoots,
            EEnemyBehaviourType.STATIC_MELEE => Part.Swings,
            EEnemyBehaviourType.FLYING_PATROL_PATTERN => Part.FliesItsLine,
            EEnemyBehaviourType.LOOT_GOBLIN => Part.Flees,
            EEnemyBehaviourType.WARDEN => Part.Shields,
            EEnemyBehaviourType.EXPLODER => Part.Bursts,
            EEnemyBehaviourType.COCOON when kind.SpawnsOnDeath != null => Part.Hatches,
            EEnemyBehaviourType.COCOON => Part.Stands,
            EEnemyBehaviourType.OREGRUB => Part.Wanders,
            EEnemyBehaviourType.ZARUVE => Part.Rolls,
            _ => null,
        };

    public static TheoryData<string> Ordinary()
    {
        var data = new TheoryData<string>();
        foreach (var kind in EnemyTemplates.LoadKinds())
            if (PartOf(kind) != null)
                data.Add(kind.Key);
        return data;
    }

    /// <summary>Where each part is best seen: shooters inside their range, swingers within reach.</summary>
    private static Vector3 Spot(Part part) =>
        SwarmStage.Centre
        + part switch
        {
            Part.Swings => new Vector3(0f, 0f, 1.2f),
            Part.Shoots => new Vector3(0f, 0f, 7f),
            Part.Shields => new Vector3(0f, 0f, 9f),
            Part.Bursts => new Vector3(0f, 0f, 4f),
            _ => new Vector3(0f, 0f, 14f),
        };

    /// <summary>
    /// A hoarder's death leaves a loot crate on the stage's crate pool, which this cave lacks; it is let go the way a
    /// stage's clean-up lets it go, and its death is shown with the hoarder's own tests.
    /// </summary>
    private void Die(Enemy e, EnemyTemplates.Kind kind)
    {
        if (kind.Behaviour == EEnemyBehaviourType.LOOT_GOBLIN)
            _stage.Spawner.DespawnEnemy(e, true);
        else
            Kill(e);
    }

    private static void Kill(Enemy e) =>
        e.TakeDamage(e.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);

    [Theory]
    [MemberData(nameof(Ordinary))]
    public void Each_kind_spawns_plays_its_part_dies_and_plays_it_again_from_its_pool(string key)
    {
        var kind = EnemyTemplates.Kinds.First(k => k.Key == key);
        var part = PartOf(kind)!.Value;
        // The brood a kind releases needs a pool of its own; kinds first, as adding one builds the pools afresh.
        if (kind.SpawnsOnDeath is { } brood)
            _stage.Kind(brood);
        var template = _stage.Kind(kind);
        if (part == Part.Rolls)
            LayGround();

        var first = _stage.Spawner.SpawnAt(template, Spot(part), EnemySpawner.EEnemyScaleMode.NONE)!;
        Plays(first, kind, part);
        Die(first, kind);
        Assert.True(first.IsDead, $"{key} did not die");

        // The pool hands the same creature out again, whole and doing the same.
        foreach (var e in _stage.Spawner.Enemies.ToList())
            Die(e, kind);
        var second = _stage.Spawner.SpawnAt(template, Spot(part), EnemySpawner.EEnemyScaleMode.NONE)!;
        Assert.Same(first, second);
        Assert.Equal(kind.Hp, second.CurrentHP);
        Assert.Equal(Enemy.EEnemyState.ACTIVE, second.state);
        Plays(second, kind, part);
    }

    private void Plays(Enemy e, EnemyTemplates.Kind kind, Part part)
    {
        var from = e.position;
        switch (part)
        {
            case Part.ClosesIn:
            {
                var before = SwarmStage.Distance(e);
                _stage.Run(2.5f);
                Assert.True(SwarmStage.Distance(e) < before - 2f, $"{kind.Key} did not close in");
                break;
            }
            case Part.Shoots:
            {
                var gun = e.Behaviour.WeaponHandlers.OfType<AIProjectileHandler>().Single();
                var shots = 0;
                void Count(Projectile _) => shots++;
                gun.OnShoot += Count;
                _stage.Run(4f);
                gun.OnShoot -= Count;
                Assert.True(shots >= gun.pData!.FireConfigs.Length, $"{kind.Key} fired {shots} shots");
                if (kind.Speed == 0f)
                    Assert.Equal(from, e.position);
                break;
            }
            case Part.Swings:
            {
                var blows = 0;
                void Count() => blows++;
                e.OnAttackFrame += Count;
                _stage.Run(3.5f);
                e.OnAttackFrame -= Count;
                Assert.True(blows >= 1, $"{kind.Key} never swung");
                Assert.Equal(from, e.position);
                break;
            }
            case Part.FliesItsLine:
            {
                _stage.Run(0.1f);
                var start = e.position;
                var heading = e.Transform.Forward;
                _stage.Run(1f);
                var flown = e.position - start;
                Assert.InRange(flown.Length(), kind.Speed * 0.8f, kind.Speed * 1.2f);
                Assert.True(Vector3.Dot(Vector3.Normalize(flown), heading) > 0.99f, $"{kind.Key} turned");
                break;
            }
            case Part.Flees:
            {
                // It may run only once two seconds have passed since its last flight ended, in this life or the last.
                _stage.Run(2.5f);
                if (e.Behaviour is EnemyBehaviourLootGoblin goblin)
                    _stage.Run(MathF.Max(0f, goblin.fleeEndAt + 2.1f - (float)Time.Elapsed));
                e.TakeDamage(
                    e.MaxHp.LongValue / 5,
                    false,
                    EDamageType.KINETIC,
                    false,
                    EDamageSource.PROJECTILE,
                    null,
                    false
                );
                Assert.Equal(BaseEnemyBehaviour.EnemyState.Fleeing, e.Behaviour.State);
                break;
            }
            case Part.Shields:
            {
                var brain = Assert.IsType<EnemyBehaviourWarden>(e.Behaviour);
                // A warden that died shielding starts its next life in the shield's cooldown.
                Assert.True(
                    RunUntil(6.5f, () => brain.wState == EnemyBehaviourWarden.WardenState.Shielding),
                    $"{kind.Key} never raised its shield"
                );
                break;
            }
            case Part.Bursts:
            {
                _stage.Run(3f);
                Assert.True(e.IsDead, $"{kind.Key} did not go off");
                // Dead by its own fuse: it comes back from the pool for the rest of the round.
                var again = _stage.Spawner.SpawnAt(e, Spot(part), EnemySpawner.EEnemyScaleMode.NONE)!;
                Assert.Same(e, again);
                break;
            }
            case Part.Hatches:
            {
                _stage.Run(1f);
                Assert.Equal(from, e.position);
                var before = _stage.Spawner.Enemies.Count;
                Kill(e);
                Assert.Equal(before - 1 + kind.SpawnCount, _stage.Spawner.Enemies.Count);
                Assert.All(_stage.Spawner.Enemies.Where(x => x != e), x => Assert.Equal(kind.SpawnsOnDeath, x.ID));
                // Spawned back in its place for the next look.
                Assert.Same(e, _stage.Spawner.SpawnAt(e, from, EnemySpawner.EEnemyScaleMode.NONE));
                break;
            }
            case Part.Stands:
                _stage.Run(1f);
                Assert.Equal(from, e.position);
                if (kind.Rank == EEnemyType.BIG_COCOON)
                {
                    // The chamber takes no harm until its pods are gone; here that is now.
                    Assert.False(
                        e.TakeDamage(1, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false)
                    );
                    e.SetIsTargetable(true);
                }
                break;
            case Part.Rolls:
                _stage.Run(2f);
                Assert.True(Vector3.Distance(e.position, from) > 2f, $"{kind.Key} did not roll");
                break;
            case Part.Wanders:
                _stage.Run(1.6f);
                Assert.True(Vector3.Distance(e.position, from) > 1f, $"{kind.Key} stayed on its spawn point");
                break;
        }
    }

    /// <summary>Ground under the whole cave, which a roller looks for under it as it rolls.</summary>
    private void LayGround()
    {
        var cells = new int[SwarmStage.Size, SwarmStage.Size];
        for (var x = 0; x < SwarmStage.Size; x++)
        for (var y = 0; y < SwarmStage.Size; y++)
            cells[x, y] = 1;
        typeof(MapGenerator)
            .GetField(
                "groundLayer",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(_stage.Spawner.mapGenerator, cells);
    }

    /// <summary>Runs frame by frame until the condition holds or the time is up.</summary>
    private bool RunUntil(float seconds, Func<bool> done)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.DefaultStep)
        {
            if (done())
                return true;
            _stage.Run(HeadlessHost.DefaultStep);
        }
        return done();
    }

    [Fact]
    public void A_brood_mother_bursts_into_spawn_at_its_feet_that_then_close_in()
    {
        _stage.Kind(EEnemy.DUROVOV_SPAWN);
        var mother = _stage.Kind(EEnemy.BULWARK_BIG);
        var big = _stage.Spawner.SpawnAt(
            mother,
            SwarmStage.Centre + new Vector3(0f, 0f, 12f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        _stage.Run(0.2f);
        Kill(big);
        var spawn = _stage.Spawner.Enemies.Where(e => e.ID == EEnemy.DUROVOV_SPAWN).ToList();
        Assert.Equal(EnemyTemplates.Find(EEnemy.BULWARK_BIG).SpawnCount, spawn.Count);
        Assert.All(spawn, s => Assert.InRange(Vector3.Distance(s.position, big.position), 0f, 0.25f));
        var before = spawn.Select(SwarmStage.Distance).ToList();
        _stage.Run(2f);
        for (var i = 0; i < spawn.Count; i++)
            Assert.True(SwarmStage.Distance(spawn[i]) < before[i] - 2f, "the spawn did not close in");
    }
}
