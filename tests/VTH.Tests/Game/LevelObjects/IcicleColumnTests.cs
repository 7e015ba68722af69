/*
 * Exercises falling icicles through two static game events, a block being mined and the stage
 * ending. The constructor clears static state, boots a headless host and builds the icicle pool.
 * Each test then spawns icicles, hands them to a Column and raises the events by hand, reading the
 * outcome from the icicles or from the pool's counts. Static state is cleared before and after
 * each test because the events are shared by the whole process.
 */
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;
using Source = VTH.LevelObjects.RuzuzazAvodidFallingIcicle.ETriggerSource;

namespace VTH.Tests.Game.LevelObjects;

public sealed class IcicleColumnTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly MonoPool<RuzuzazAvodidFallingIcicle> _pool;

    public IcicleColumnTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        var template = Node.BuildTemplate(() =>
            {
                var node = new Node("Icicle");
                node.SetActive(false); // it only needs to be poolable here
                return node;
            })
            .AddComponent<RuzuzazAvodidFallingIcicle>();
        _pool = new MonoPool<RuzuzazAvodidFallingIcicle>(template, 2, false, false);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A column whose collapse left the given icicles falling.</summary>
    private sealed class Column : RuzuzazAvodidColumn
    {
        /// <summary>
        /// The icicles go straight into fallenIcicles, so no collapse has to be played out.
        /// OnCreate is called by hand first, on a node that stays inactive.
        /// </summary>
        public static Column Dropping(params RuzuzazAvodidFallingIcicle[] icicles)
        {
            var node = new Node("Column");
            node.SetActive(false);
            var column = node.AddComponent<Column>();
            column.OnCreate();
            column.fallenIcicles.AddRange(icicles);
            return column;
        }
    }

    private static Player Dwarf() =>
        Node.BuildTemplate(() =>
            {
                var node = new Node("Dwarf");
                node.AddComponent<Player>();
                return node;
            })
            .GetComponent<Player>()!;

    [Fact]
    public void The_icicles_learn_who_brought_their_column_down_and_the_escort_vehicle_keeps_the_credit()
    {
        var first = _pool.Spawn();
        var second = _pool.Spawn();
        var column = Column.Dropping(first, second);
        var other = Column.Dropping();
        var dwarf = Dwarf();

        // Both icicles belong to the first column, so mining the other one must leave them at
        // None.
        CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(dwarf, other, false, null));
        Assert.Equal([Source.None, Source.None], new[] { first.TriggerSource, second.TriggerSource });

        CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(dwarf, column, false, null));
        Assert.Equal([Source.Player, Source.Player], new[] { first.TriggerSource, second.TriggerSource });

        // The order matters: the player's event comes after the escort's, and the source must stay
        // Duviz rather than go back to Player.
        CoreGameEvents.TriggerDuvizMinedBlock(new DuvizMinedBlockArgs(null!, column));
        CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(dwarf, column, false, null));
        Assert.Equal([Source.Duviz, Source.Duviz], new[] { first.TriggerSource, second.TriggerSource });
    }

    [Fact]
    public void The_stage_end_returns_the_falling_icicles_once()
    {
        var first = _pool.Spawn();
        var second = _pool.Spawn();
        Column.Dropping(first, second);
        var end = new CoreLevelEndArgs(ECoreRunEndCondition.WIN);
        CoreGameEvents.TriggerStageEnd(end);
        // The second event finds the icicles already returned, and the pool must still count two
        // inactive.
        CoreGameEvents.TriggerStageEnd(end);
        Assert.Equal((0, 2), (_pool.NumActive, _pool.NumInactive));
    }
}
