/*
 * Checks how XPManager moves experience cubes between four states: in the air, at rest, claimed
 * while still in the air, and claimed and flying to the pickup transform. Each test spawns cubes
 * over a small hand-made floor, steps UpdateSpawning or UpdateClaimed itself and compares the four
 * counters through Counts. Positions and velocities sit in static arrays of XPManager, so the
 * constructor resets the statics and clears the store before a test reads a slot by its index.
 */
using System.Numerics;
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Skills;

public sealed class ExperienceCubeTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly XPManager _cubes;
    private readonly Node _dwarf = new("dwarf");

    public ExperienceCubeTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _cubes = new XPManager
        {
            mapGenerator = new Floor(),
            pickupTransform = _dwarf.Transform,
            player = new Player(),
            gravity = -10f,
        };
        _cubes.ClearXP();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A 10 × 10 floor with a hole at (5, 5) and rock at (2, 2); hole distance grows away from the hole.</summary>
    private sealed class Floor : MapGenerator
    {
        public Floor()
        {
            width = 10;
            height = 10;
            blockLayer = new int[10, 10];
            blockLayer[2, 2] = 1;
            holeDistanceLayer = new int[10, 10];
            // The distance is the larger of the two axis offsets plus one, so (8, 8) gets max(3,
            // 3) + 1 = 4; the hole itself would get 1 and is set to 0 after the loop.
            for (var x = 0; x < 10; x++)
            for (var y = 0; y < 10; y++)
                holeDistanceLayer[x, y] = Math.Max(Math.Abs(x - 5), Math.Abs(y - 5)) + 1;
            holeDistanceLayer[5, 5] = 0;
        }
    }

    private sealed class RockAt : MineableBlock
    {
        public RockAt(int cellX, int cellY)
        {
            x = cellX;
            y = cellY;
        }
    }

    private (int S, int P, int B, int C) Counts =>
        (_cubes.stationaryCount, _cubes.spawningCount, _cubes.spawningButClaimedCount, _cubes.claimedCount);

    /// <summary>
    /// Each frame is 0.05 s, so 60 frames give a cube three seconds to land. The flight to the
    /// dwarf is stepped separately, by UpdateClaimed.
    /// </summary>
    private void Fall(int frames)
    {
        for (var i = 0; i < frames; i++)
            _cubes.UpdateSpawning(0.05f);
    }

    [Fact]
    public void A_cube_lands_on_rock_at_rock_height_and_a_hit_on_the_block_throws_it_up_again()
    {
        _cubes.Spawn(new Vector3(2f, 3f, 2f), forceMod: 0f);
        Fall(60);
        Assert.Equal((1, 0, 0, 0), Counts);
        Assert.Equal(XPManager.WALL_HEIGHT, XPManager.xpPositions[0].Y);

        _cubes.OnMineableBlockDamageTaken(new MineableBlockDamageTakenArgs(new RockAt(2, 2), 1.0));
        Assert.Equal((0, 1, 0, 0), Counts);
        Assert.True(XPManager.xpVelocities[0].Y >= 0f);
    }

    [Fact]
    public void A_cube_over_a_hole_is_lost_and_one_off_the_map_too()
    {
        _cubes.Spawn(new Vector3(5f, 1f, 5f), forceMod: 0f);
        _cubes.Spawn(new Vector3(-3f, 1f, 4f), forceMod: 0f);
        Fall(100);
        Assert.Equal((0, 0, 0, 0), Counts);
    }

    [Fact]
    public void A_claimed_airborne_cube_jumps_to_the_dwarf_on_landing_and_a_magnet_claims_the_rest()
    {
        _cubes.Spawn(new Vector3(8f, 1f, 8f), forceMod: 0f);
        Fall(40);
        _cubes.Spawn(new Vector3(1f, 1f, 8f), forceMod: 0f);
        _cubes.ClaimInRadius(new Vector3(1f, 1f, 8f), 0.5f);
        // The first cube has landed and lies outside the 0.5 radius, so it stays at rest. The
        // second is still in the air, so its claim is only noted in the third counter and takes
        // effect when it lands.
        Assert.Equal((1, 0, 1, 0), Counts);
        Fall(40);
        Assert.Equal((1, 0, 0, 1), Counts);
        Assert.Equal(10f, XPManager.xpVelocities[1].Y);

        _cubes.MagnetTriggered();
        Assert.Equal((0, 0, 0, 2), Counts);
        // The resting cube at (8, 8) jumps away from the dwarf at the origin before it turns back.
        Assert.True(XPManager.xpVelocities[0].X > 0f && XPManager.xpVelocities[0].Z > 0f);
    }

    [Fact]
    public void A_flying_cube_steers_to_the_dwarf_and_vanishes_on_arrival_at_a_dead_dwarf()
    {
        _cubes.Spawn(new Vector3(6f, 1f, 0f), forceMod: 0f);
        _cubes.MagnetTriggered();
        // Starting from the largest float makes the last assertion fail if the loop never runs.
        // That would happen if the magnet left the airborne cube waiting to land instead of moving
        // it straight to claimedCount.
        var closest = float.MaxValue;
        for (var i = 0; i < 120 && _cubes.claimedCount > 0; i++)
        {
            _cubes.UpdateClaimed(1f / 60f);
            closest = Math.Min(closest, XPManager.xpPositions[0].Length());
        }
        Assert.Equal((0, 0, 0, 0), Counts);
        Assert.True(closest < 3f);
    }

    [Fact]
    public void The_store_holds_at_most_its_capacity()
    {
        // The inclusive bound spawns CAPACITY + 1 cubes, and the extra one must not raise
        // ActiveCount.
        for (var i = 0; i <= XPManager.CAPACITY; i++)
            _cubes.Spawn(new Vector3(1f, 1f, 1f), 1f);
        Assert.Equal(XPManager.CAPACITY, _cubes.ActiveCount);
        _cubes.ClearXP();
        _cubes.Spawn(new Vector3(1f, 1f, 1f), 1f);
        Assert.Equal(1, _cubes.ActiveCount);
    }
}
