/*
 * Checks how a rock block reacts to damage: its life, the value it returns, the damage event and
 * the movement of its graphics. The constructor resets the statics, starts a headless host and
 * subscribes Seen to the static event, which collects the reported damage. Dispose undoes this in
 * reverse order, so one test's listener does not hear the next test's hits.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Levels;

public sealed class MineableBlockDamageTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<double> _damageSeen = [];

    public MineableBlockDamageTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        CoreGameEvents.OnMineableBlockDamageTaken += Seen;
    }

    public void Dispose()
    {
        CoreGameEvents.OnMineableBlockDamageTaken -= Seen;
        _host.Dispose();
        Statics.ResetAll();
    }

    private void Seen(MineableBlockDamageTakenArgs args) => _damageSeen.Add(args.Damage);

    private static PlacedRock Rock()
    {
        // PrepareMap has to run before PlacedRock.At, which stores the rock in the map's MapBlocks
        // at (1, 1).
        var node = new Node("Map");
        node.SetActive(false);
        var map = node.AddComponent<MapGenerator>();
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 3, 3);
        return PlacedRock.At(map, 1, 1, 60, 60);
    }

    [Fact]
    public void Damage_without_a_player_is_scaled_or_refused_as_the_block_says()
    {
        var rock = Rock();
        rock.enemyDamageScale = 0.5f;
        // The hit is scaled before it is applied and reported: 20 × 0.5 = 10, so life goes from 60
        // to 50 and the event carries 10.
        Assert.True(rock.TakeDamage(20, null, false, false, null, null));
        Assert.Equal(50, rock.Life);
        Assert.Equal([10.0], _damageSeen);

        rock.enemiesCanDamage = false;
        // A refused hit still returns true, so the return value does not tell whether life was
        // lost; life and the event list do.
        Assert.True(rock.TakeDamage(1000, null, false, false, null, null));
        Assert.Equal(50, rock.Life);
        Assert.Single(_damageSeen);
    }

    [Fact]
    public void A_destroyed_block_takes_no_more_damage_and_reports_nothing()
    {
        var rock = Rock();
        // Sets the state directly and leaves life at 60, which shows that the refusal depends on
        // the state and not on life reaching zero.
        rock.MarkDestroyed();
        Assert.False(rock.TakeDamage(10, null, true, false, null, null));
        Assert.Equal(60, rock.Life);
        Assert.Empty(_damageSeen);
        rock.Die(true, true, true); // a second death does nothing, not even the map's bookkeeping
        Assert.False(rock.IsAlive);
    }

    [Fact]
    public void A_drillers_hit_punches_the_blocks_graphics_twice_and_lets_them_settle()
    {
        var rock = Rock();
        var gfx = new Node("Gfx");
        // DamageTweening scales this transform, so a separate node lets the test watch the
        // graphics alone.
        rock._gfxContainer = gfx.Transform;
        var dwarf = new Node("Driller");
        dwarf.SetActive(false); // only its class is read here
        var driller = dwarf.AddComponent<Player>();
        driller.classArtifactData = new ClassArtifactData { DefaultClass = EDwarf.DRILLER };

        rock.DamageTweening(driller);
        // The lowest scale is recorded frame by frame because the graphics end at 1 again;
        // checking only the end would also pass if nothing had moved.
        var smallest = 1f;
        for (var frame = 0; frame < 30; frame++)
        {
            _host.Step();
            smallest = MathF.Min(smallest, gfx.Transform.LocalScale.X);
        }

        Assert.True(smallest < 0.97f, $"the graphics never shrank (smallest scale {smallest})");
        Assert.Equal(1f, gfx.Transform.LocalScale.X, 3);
    }
}
