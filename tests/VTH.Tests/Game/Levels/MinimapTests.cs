/*
 * Checks what Minimap paints and what it reveals through the fog of war. The fixture prepares a 40
 * × 40 map of ground 2, a player and a minimap with one distinct colour per kind of cell, and
 * ticks the minimap before every host frame. A test edits the map layers first and then calls
 * TriggerMapDataGenerated, which makes the minimap paint. Revealing needs OnStageBegin as well,
 * and pixels read through FogPixel stay black until then.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;

namespace VTH.Tests.Game.Levels;

public sealed class MinimapTests : IDisposable
{
    private static readonly Color Hole = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Edge = new(0.2f, 0.2f, 0.2f);
    private static readonly Color Floor = new(0.4f, 0.4f, 0.4f);
    private static readonly Color Rock = new(0.6f, 0.3f, 0.2f);
    private static readonly Color Pickup = new(0f, 0.8f, 0f);
    private static readonly Color Gold = new(1f, 0.8f, 0f);

    private readonly HeadlessHost _host;
    private readonly MapGenerator _map;
    private readonly Player _dwarf;
    private readonly Minimap _minimap = new();

    public MinimapTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        _map = mapNode.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 40, 40);
        // Ground 2 takes the third entry of Layer0Colors, so untouched cells are expected in the
        // Floor colour.
        for (var x = 0; x < 40; x++)
        for (var y = 0; y < 40; y++)
            _map.GroundLayer[x, y] = 2;
        var dwarfNode = new Node("Dwarf");
        dwarfNode.SetActive(false);
        _dwarf = dwarfNode.AddComponent<Player>();
        // Ground values index their list from 0, whereas block value 1 uses the first entry of
        // Layer1Colors. Veins are matched by currency instead of position.
        var settings = new MinimapSettings
        {
            Layer0Colors = [new() { Color = Hole }, new() { Color = Edge }, new() { Color = Floor }],
            Layer1Colors = [new() { Color = Rock }],
            Layer2Colors = [new() { Color = Pickup }],
            Layer3Colors = [new() { Currency = ECurrency.GOLD, Color = Gold }],
        };
        // The minimap is wired up before any map is announced, so tests can also cover calls that
        // come before the first painting.
        _minimap.Inject(_map, settings, _dwarf);
        _minimap.Initialize();
        _host.BeforeFrame += _ => _minimap.Tick(); // as the container ticks it every frame
    }

    public void Dispose()
    {
        ((IDisposable)_minimap).Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>The fog-of-war pixel of a map cell.</summary>
    private Color FogPixel(int x, int y)
    {
        // Texture pixels are not map cells: the texture also covers a ring around the map, so
        // negative cells such as (-5, 2) can be asked for.
        var c = _minimap.GetMapCoord(x, y);
        return Color.FromVector4(_minimap.MapTexture!.GetPixel(c.X, c.Y));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Two decimals tolerate small rounding on the way through the texture. Alpha is not
        // compared.
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }

    [Fact]
    public void A_listener_hears_of_the_fog_texture_when_the_map_is_painted_or_at_once_if_it_was()
    {
        var heard = new List<Texture2D>();
        // Registering before a map exists must not call back with a missing texture; the call
        // comes once painting is done.
        _minimap.AddOnTextureUpdateListener(heard.Add);
        Assert.Empty(heard);
        MapGenerator.TriggerMapDataGenerated();
        var fog = Assert.Single(heard);
        Assert.Equal("FOG_OF_WAR_TEX", fog.Name);
        Assert.Equal(80, fog.Width);

        var late = new List<Texture2D>();
        // A late listener is called during registration and gets the same texture object, so it
        // need not wait for another map.
        _minimap.AddOnTextureUpdateListener(late.Add);
        Assert.Same(fog, Assert.Single(late));
    }

    [Fact]
    public void The_dwarf_reveals_a_strict_disc_of_fifteen_cells_only_while_a_stage_runs()
    {
        // These cells lie about 5 from the player, well inside the disc, so they show what the
        // layers paint and not where the fog ends.
        _map.BlockLayer[20, 25] = 1;
        _map.BlockLayer[21, 25] = 2; // beside rock: painted as ground
        _map.DecorLayer[22, 25] = 1;
        // The cell also holds decor, so finding Gold there proves that the vein covers the Pickup
        // colour.
        _map.VeinLayer[22, 25] = (int)ECurrency.GOLD; // veins paint last
        _map.GroundLayer[23, 25] = 9; // a value with no colour
        _dwarf.Transform.Position = new Vector3(20, 0, 20);
        MapGenerator.TriggerMapDataGenerated();

        // A full second of ticks with the player in place reveals nothing, so the wait is for the
        // stage and not for time.
        _host.StepSeconds(1f);
        AssertColor(Color.Black, FogPixel(20, 20)); // no stage yet

        CoreGameEvents.OnStageBegin?.Invoke();
        _host.StepSeconds(0.3f);
        AssertColor(Floor, FogPixel(20, 20));
        AssertColor(Rock, FogPixel(20, 25));
        AssertColor(Floor, FogPixel(21, 25));
        AssertColor(Gold, FogPixel(22, 25));
        // A ground value without a colour entry shows as magenta instead of throwing.
        AssertColor(new Color(1, 0, 1), FogPixel(23, 25));
        AssertColor(Floor, FogPixel(20, 34)); // 14 away
        AssertColor(Color.Black, FogPixel(20, 35)); // exactly 15 away: the test is strict
        AssertColor(Color.Black, FogPixel(35, 20));

        // World x and z give the cell, so the player is now at (2, 2), and (-5, 2) is 7 cells
        // away, within range.
        _dwarf.Transform.Position = new Vector3(2, 0, 2);
        _host.StepSeconds(0.3f);
        AssertColor(Hole, FogPixel(-5, 2)); // the ring around the map shows as hole once seen
    }

    [Fact]
    public void A_freed_cell_is_repainted_and_revealed_only_once_a_map_exists()
    {
        // There is no texture to paint on yet, so this call must return without failing.
        _minimap.BlockDestroyed(3, 3, true); // before any map: ignored
        _map.BlockLayer[3, 3] = 1;
        MapGenerator.TriggerMapDataGenerated();
        _map.BlockLayer[3, 3] = 0;
        // Ground 1 would normally be painted as Edge. Expecting Floor below shows that a freed
        // cell takes the plain ground colour whatever its ground value.
        _map.GroundLayer[3, 3] = 1;
        _minimap.BlockDestroyed(3, 3, reveal: true);
        AssertColor(Floor, FogPixel(3, 3)); // revealed as plain ground
        // Without reveal the fog pixel stays black.
        _minimap.BlockDestroyed(4, 4, reveal: false);
        AssertColor(Color.Black, FogPixel(4, 4));
    }
}
