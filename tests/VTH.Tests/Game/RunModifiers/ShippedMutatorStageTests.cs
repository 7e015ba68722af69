using System.Reflection;
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Stats;
using VTH.Tests.Game.Enemies;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Game.RunModifiers;

/// <summary>
/// The shipped mutators that act on the dwarf or wait for a moment of the run, on the real dwarf in a running stage:
/// each does what its text says with the asset's own numbers when its moment comes, and its removal at the stage's
/// end leaves the dwarf and the run's record as they were.
/// </summary>
public sealed class ShippedMutatorStageTests : IDisposable
{
    private readonly ArsenalStage _stage = new();
    private Player Player => _stage.Player;
    private RunSettingsManager Run => Player.runSettingsManager;
    private Mutators Record => Run.RunMods.Mutators;

    public ShippedMutatorStageTests()
    {
        _stage.WireRun();
    }

    public void Dispose() => _stage.Dispose();

    private static T Shipped<T>(string id)
        where T : MutatorData => Assets.Registry.Get<T>(id);

    /// <summary>Applies the mutator, runs the check, removes it and checks that nothing of it is left.</summary>
    private void While(MutatorData mutator, Action check)
    {
        var before = Snapshot();
        mutator.Apply(Run, Record);
        check();
        mutator.Remove(Run, Record);
        Assert.Empty(Record.MutatorHandlers);
        Assert.Equal(before, Snapshot());
    }

    private string Snapshot() =>
        string.Join(
            "; ",
            new[] { EStatType.MOVESPEED, EStatType.ARMOR, EStatType.MINING_SPEED, EStatType.DAMAGE }.Select(t =>
                $"{t}={Player.Stats.GetCompoundStatMod(t, []).GetModifiedValue(1):0.####}"
            )
        ) + $"; tank={Player.isTank}";

    private double Multiplier(EStatType type) => Player.Stats.GetCompoundStatMod(type, []).Multiplier;

    private double Flat(EStatType type) => Player.Stats.GetCompoundStatMod(type, []).Flat;

    [Fact]
    public void The_stat_mutators_change_the_dwarf_and_go_with_their_removal()
    {
        While(
            Shipped<MutatorPlayerStatMod>("mutator-heavy-boots"),
            () =>
            {
                Assert.Equal(0.9, Multiplier(EStatType.MOVESPEED), 4);
                Assert.Equal(3, Flat(EStatType.ARMOR), 4);
            }
        );
        While(
            Shipped<MutatorBulldozer>("mutator-bulldozer"),
            () =>
            {
                Assert.True(Player.isTank, "the bulldozer drives with tank controls");
                Assert.True(Player.tankGO.ActiveSelf);
                Assert.Equal(1.25, Multiplier(EStatType.MINING_SPEED), 4);
            }
        );
        Assert.False(Player.tankGO.ActiveSelf);
    }

    [Fact]
    public void Cheap_ammo_jams_about_a_quarter_of_reloads_for_twice_the_reload_time_and_adds_damage()
    {
        var ammo = Shipped<MutatorWeaponJammer>("mutator-cheap-ammo");
        var weapon = _stage.Equip("rivet-carbine");
        While(
            ammo,
            () =>
            {
                Assert.Equal(1.1, Multiplier(EStatType.DAMAGE), 4);
                var jams = 0;
                for (var i = 0; i < 400; i++)
                {
                    CoreGameEvents.TriggerWeaponReloadStarted(new WeaponReloadStartedArgs(weapon));
                    if (!weapon.IsJammed)
                        continue;
                    jams++;
                    // The jam lasts twice the reload time of game time, then the weapon is free again.
                    var jam = weapon.Data.ReloadTime * ammo.JamReloadTimeMod;
                    _stage.Host.StepSeconds(jam * 0.9f);
                    Record.UpdateHandlers(0f);
                    Assert.True(weapon.IsJammed, "a jam holds for its whole length");
                    _stage.Host.StepSeconds(jam * 0.2f);
                    Record.UpdateHandlers(0f);
                    Assert.False(weapon.IsJammed, "a jam ends after twice the reload time");
                }
                Assert.InRange(jams, 60, 140);
                // A jam still on at the stage's end is lifted with the mutator.
                while (!weapon.IsJammed)
                    CoreGameEvents.TriggerWeaponReloadStarted(new WeaponReloadStartedArgs(weapon));
            }
        );
        Assert.False(weapon.IsJammed);
    }

    [Fact]
    public void Growing_pains_cost_three_percent_of_health_at_each_level_up()
    {
        var full = Player.currentHp;
        var cost = (long)Math.Round(0.03 * Player.maxHp.value, MidpointRounding.AwayFromZero);
        Assert.True(cost > 0);
        While(
            Shipped<MutatorPlayerHealthEvent>("mutator-growing-pains"),
            () =>
            {
                CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Player, 2));
                Assert.Equal(full - cost, Player.currentHp);
                // Past the moment of grace after a hit.
                _stage.Host.StepSeconds(2f);
                CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Player, 3));
                Assert.Equal(full - 2 * cost, Player.currentHp);
            }
        );
        CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Player, 4));
        Assert.Equal(full - 2 * cost, Player.currentHp);
    }

    [Fact]
    public void A_care_package_adds_ten_percent_damage_per_pod_until_the_stage_ends()
    {
        While(
            Shipped<MutatorPlayerStatModEvent>("mutator-care-package"),
            () =>
            {
                CoreGameEvents.TriggerSupplyPodAccessed();
                CoreGameEvents.TriggerSupplyPodAccessed();
                Assert.Equal(1.2, Multiplier(EStatType.DAMAGE), 4);
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
                Assert.Equal(1, Multiplier(EStatType.DAMAGE), 4);
                CoreGameEvents.TriggerSupplyPodAccessed();
                Assert.Equal(1.1, Multiplier(EStatType.DAMAGE), 4);
            }
        );
    }

    [Fact]
    public void Toxic_fumes_take_two_percent_of_health_every_ten_seconds()
    {
        Player.diContainer.Bind<MapGenerator>().FromMethod(() => _stage.Rig.Map);
        // The rig's sound hub has no dwarf's voice of its own, and each tick of fumes makes him cough.
        typeof(SFXManager)
            .GetProperty(nameof(SFXManager.Voice))!
            .SetValue(
                Player.sfxManager,
                new SFXDwarfVoice(Player.sfxManager, new DwarfVoiceData(), Player, Run, false)
            );
        var full = Player.currentHp;
        var tick = (long)Math.Round(0.02 * Player.maxHp.value, MidpointRounding.ToEven);
        Assert.True(tick > 0);
        While(
            Shipped<MutatorTickPlayerDamage>("mutator-toxic-fumes"),
            () =>
            {
                for (var i = 0; i < 19; i++)
                    Record.UpdateHandlers(0.5f);
                Assert.Equal(full, Player.currentHp);
                // The countdown must fall below zero: the first tick comes on the twenty-first half second.
                Record.UpdateHandlers(0.5f);
                Assert.Equal(full, Player.currentHp);
                Record.UpdateHandlers(0.5f);
                Assert.Equal(full - tick, Player.currentHp);
            }
        );
    }

    [Fact]
    public void Tougher_elites_and_bloated_exploders_change_only_their_own_spawns()
    {
        var exploders = Shipped<MutatorSpecificEnemyStatMod>("mutator-bloated-exploders");
        While(
            Shipped<MutatorEnemyTypeStatMod>("mutator-armoured-elites"),
            () =>
            {
                var elite = Spawned(EEnemyType.ELITE, EEnemy.GRUNT0);
                var grunt = Spawned(EEnemyType.BASE, EEnemy.GRUNT0);
                Assert.Equal(1.5, elite.MaxHp.value / grunt.MaxHp.value, 4);
                Assert.Equal(elite.MaxHp.LongValue, elite.currentHp);
            }
        );
        While(
            exploders,
            () =>
            {
                var exploder = Spawned(EEnemyType.BASE, exploders.EnemyPrefab!.ID);
                var grunt = Spawned(EEnemyType.BASE, EEnemy.GRUNT0);
                Assert.Equal(1.5, exploder.MaxHp.value / grunt.MaxHp.value, 4);
                Assert.Equal(1.25, exploder.Damage.value / grunt.Damage.value, 4);
                Assert.Equal(1.3f, exploder.scaleMod, 4);
                Assert.Equal(1f, grunt.scaleMod, 4);
            }
        );
    }

    [Fact]
    public void Brood_sacks_lay_their_fields_on_free_ground_at_each_stage_begin_and_go_at_its_end()
    {
        var map = _stage.Rig.Map;
        // The rig's floor as the map's ground layer sees it: plain floor in every cell.
        for (var x = 0; x < ArsenalStage.Floor; x++)
        for (var z = 0; z < ArsenalStage.Floor; z++)
            map.GroundLayer[x, z] = 2;
        Player.diContainer.Bind<MapGenerator>().FromMethod(() => map);
        Player.diContainer.Bind<EnemySpawner>().FromMethod(() => new Node("Spawner").AddComponent<EnemySpawner>());
        var sacks = Shipped<MutatorSpawnCocoons>("mutator-brood-sacks");
        var size = typeof(MapEggSack).GetField("size", BindingFlags.Instance | BindingFlags.NonPublic)!;
        While(
            sacks,
            () =>
            {
                CoreGameEvents.TriggerStageBegin();
                var laid = Sacks();
                var by = laid.GroupBy(s => (MapEggSack.ESize)size.GetValue(s)!)
                    .ToDictionary(g => g.Key, g => g.Count());
                // A large field: one large, three to five normal, five to eleven small; a small field: one normal and
                // four to six small; a lone sack has one small neighbour.
                Assert.Equal(sacks.LargeSpawnCount, by[MapEggSack.ESize.LARGE]);
                Assert.InRange(
                    by[MapEggSack.ESize.NORMAL],
                    sacks.LargeSpawnCount * 3 + sacks.SmallSpawnCount,
                    sacks.LargeSpawnCount * 5 + sacks.SmallSpawnCount
                );
                Assert.InRange(
                    by[MapEggSack.ESize.SMALL],
                    sacks.LargeSpawnCount * 5 + sacks.SmallSpawnCount * 4 + sacks.LonesomeSackCount * 2,
                    sacks.LargeSpawnCount * 11 + sacks.SmallSpawnCount * 6 + sacks.LonesomeSackCount * 2
                );
                // Each stands on a cell of its own, marked so that nothing else is placed there.
                var cells = laid.Select(s =>
                        ((int)MathF.Round(s.Transform.Position.X), (int)MathF.Round(s.Transform.Position.Z))
                    )
                    .ToList();
                Assert.Equal(cells.Count, cells.Distinct().Count());
                Assert.All(cells, c => Assert.Equal(-1, map.DecorLayer[c.Item1, c.Item2]));

                // A sack that pops leaves the field; the stage's end takes the rest.
                var popped = laid[0];
                popped.spawnDataSmall = popped.spawnDataMedium = popped.spawnDataLarge = [];
                popped.DoPop();
                Assert.Equal(laid.Count - 1, Sacks().Count);
                CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
                Assert.Empty(Sacks());
            }
        );
        CoreGameEvents.TriggerStageBegin();
        Assert.Empty(Sacks());
    }

    /// <summary>The egg sacks standing in the stage.</summary>
    private static List<MapEggSack> Sacks()
    {
        var found = new List<MapEggSack>();
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>An enemy of the rank and id, announced as spawned as the spawner does at the end of its set-up.</summary>
    private static Enemy Spawned(EEnemyType rank, EEnemy id)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("spawned", rank, active: true);
        enemy.id = id;
        enemy.scaleTransform = enemy.Transform;
        CoreGameEvents.TriggerEnemySpawn(new EnemySpawnArgs(enemy));
        return enemy;
    }
}
