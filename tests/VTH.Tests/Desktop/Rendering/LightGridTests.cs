/*
 * Builds light grids from small made-up sets of point lights and reads the per-cell lists back.
 * Lights lays out the arrays, LightGrid.Build fills the cells from the first count entries, and At
 * returns the light ids listed for a point. The tests then compare those ids with distances worked
 * out by hand, with the light summed along cell edges, or with an expected order. The cell-walking
 * helpers look at the grid through At as well, so a list is judged as a reader of the grid would
 * get it.
 */
using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>The ground grid lists, for every point, the lights that can reach it: all of them, or the brightest.</summary>
public class LightGridTests
{
    /// <summary>
    /// Packs position and range into one vector, and puts the brightness in red with half of it in
    /// green. Both arrays have the full MaxPointLights length and stay zero past the given lights,
    /// so callers must pass the real count to Build.
    /// </summary>
    private static (Vector4[] Positions, Vector4[] Colors) Lights(
        params (Vector3 At, float Range, float Bright)[] lights
    )
    {
        var positions = new Vector4[RenderFrame.MaxPointLights];
        var colors = new Vector4[RenderFrame.MaxPointLights];
        for (var i = 0; i < lights.Length; i++)
        {
            positions[i] = new Vector4(lights[i].At, lights[i].Range);
            colors[i] = new Vector4(lights[i].Bright, lights[i].Bright * 0.5f, 0f, 0f);
        }
        return (positions, colors);
    }

    [Fact]
    public void Every_point_a_light_reaches_finds_it_in_its_cell_and_points_beyond_all_reach_find_none()
    {
        // The fixed seed gives the same lights and probe points on each run, so a failure can be
        // repeated.
        var rng = new Random(7);
        var lights = new (Vector3, float, float)[40];
        for (var i = 0; i < lights.Length; i++)
            lights[i] = (
                new Vector3(rng.NextSingle() * 60f - 30f, 1f, rng.NextSingle() * 60f - 30f),
                1f + rng.NextSingle() * 3f,
                1f
            );
        var (positions, colors) = Lights(lights);
        var grid = new LightGrid();
        grid.Build(positions, colors, lights.Length);

        for (var n = 0; n < 5000; n++)
        {
            // Probes spread to 40 units while lights stay within 30 and reach less than 4, so some
            // points lie outside all reach.
            var p = new Vector3(rng.NextSingle() * 80f - 40f, 1f, rng.NextSingle() * 80f - 40f);
            var listed = grid.At(p);
            for (var i = 0; i < lights.Length; i++)
            {
                // Reach is measured flat, in x and z only, as the cells divide the ground; height
                // plays no part here.
                var reaches =
                    new Vector2(p.X - positions[i].X, p.Z - positions[i].Z).LengthSquared()
                    < positions[i].W * positions[i].W;
                // A light left out is left out everywhere, and only for a full cell in its reach.
                if (reaches && listed.IndexOf((byte)i) < 0)
                    Assert.True(!ListedAnywhere(grid, i) && ReachesAFullCell(grid, positions[i]), $"light {i} at {p}");
            }
        }
        Assert.Equal(0, grid.At(new Vector3(500f, 0f, 500f)).Length);
    }

    [Fact]
    public void A_ring_of_lights_too_many_for_a_cell_lights_the_floor_without_a_step_at_any_cell_edge()
    {
        // More equal lights around a point than a cell holds: the middle cells are full, and each would keep its
        // own nearest ones.
        var ring = new (Vector3, float, float)[LightGrid.PerCell + 4];
        for (var i = 0; i < ring.Length; i++)
        {
            // Equal angles on a circle of radius 2 with range 5: the centre is about 2.06 from
            // each light, so all PerCell + 4 of them reach it and four cannot be listed there.
            var a = i * MathF.Tau / ring.Length;
            ring[i] = (new Vector3(2f * MathF.Cos(a), 0.5f, 2f * MathF.Sin(a)), 5f, 1f);
        }
        var (positions, colors) = Lights(ring);
        var grid = new LightGrid();
        grid.Build(positions, colors, ring.Length);

        var size = 1f / grid.InverseCellSize;
        var worst = 0f;
        // Starts at 1 and stops before Cells, which leaves the inner edges, those with a cell on
        // both sides.
        for (var k = 1; k < LightGrid.Cells; k++)
        for (var z = -4f; z <= 4f; z += 0.37f)
        {
            // Either side of the cell edges across x, and across z.
            var edge = grid.Origin + new Vector2(k * size);
            // The two points are 0.002 apart. One light's own falloff changes by at most about
            // 0.0006 over that gap, so a clear jump means the neighbouring cells list different
            // lights.
            worst = MathF.Max(worst, Step(new Vector3(edge.X - 1e-3f, 0f, z), new Vector3(edge.X + 1e-3f, 0f, z)));
            worst = MathF.Max(worst, Step(new Vector3(z, 0f, edge.Y - 1e-3f), new Vector3(z, 0f, edge.Y + 1e-3f)));
        }
        Assert.True(worst < 0.01f, $"the floor's light steps by {worst} at a cell edge");
        // The middle is still lit by a full cell of them.
        Assert.Equal(LightGrid.PerCell, CountReal(grid.At(Vector3.Zero)));

        float Step(Vector3 a, Vector3 b) =>
            MathF.Abs(Gathered(grid, positions, colors, a) - Gathered(grid, positions, colors, b));
    }

    [Fact]
    public void A_crowded_cell_keeps_the_brightest_lights_and_no_lights_means_an_empty_grid()
    {
        var crowd = new (Vector3, float, float)[LightGrid.PerCell + 4];
        // Brightness rises with the index while the lights sit close together with equal range, so
        // brightness decides who stays: ids 0 to 3 are the ones expected to drop out.
        for (var i = 0; i < crowd.Length; i++)
            crowd[i] = (new Vector3(0.1f * i, 0f, 0f), 6f, 1f + i);
        var (positions, colors) = Lights(crowd);
        var grid = new LightGrid();
        grid.Build(positions, colors, crowd.Length);

        var listed = grid.At(new Vector3(0.5f, 0f, 0f)).ToArray();
        Assert.Equal(LightGrid.PerCell, CountReal(listed));
        // Brightest first; the four dimmest fell out.
        Assert.Equal(Enumerable.Range(4, LightGrid.PerCell).Reverse(), listed.Select(b => (int)b));

        // The arrays still hold the crowd and the grid was just full; a count of 0 must clear the
        // earlier lists all the same.
        grid.Build(positions, colors, 0);
        Assert.Equal(0, grid.At(Vector3.Zero).Length);
    }

    /// <summary>The red light a point gathers from its cell's list, as the world shader adds it up.</summary>
    private static float Gathered(LightGrid grid, Vector4[] positions, Vector4[] colors, Vector3 w)
    {
        var sum = 0f;
        foreach (var id in grid.At(w))
        {
            // Unused slots follow the used ones, so the first None ends the list.
            if (id == LightGrid.None)
                break;
            var l = new Vector3(positions[id].X, positions[id].Y, positions[id].Z) - w;
            var r2 = positions[id].W * positions[id].W;
            if (l.LengthSquared() >= r2)
                continue;
            // Falls smoothly from 1 at the light to 0 at its range. Halfway out, att is 1 - 0.25 =
            // 0.75 and the light adds 0.5625 of its red.
            var att = 1f - l.LengthSquared() / r2;
            sum += colors[id].X * att * att;
        }
        return sum;
    }

    private static IEnumerable<(Vector2 Min, Vector2 Max, byte[] Slots)> AllCells(LightGrid grid)
    {
        var size = 1f / grid.InverseCellSize;
        for (var z = 0; z < LightGrid.Cells; z++)
        for (var x = 0; x < LightGrid.Cells; x++)
        {
            var min = grid.Origin + new Vector2(x, z) * size;
            var centre = min + new Vector2(size * 0.5f);
            // Looking up the cell's centre keeps rounding at an edge from picking the neighbour.
            // The span is copied to an array because it cannot be held in the yielded tuple.
            yield return (min, min + new Vector2(size), grid.At(new Vector3(centre.X, 0f, centre.Y)).ToArray());
        }
    }

    private static bool ListedAnywhere(LightGrid grid, int light) =>
        AllCells(grid).Any(c => Array.IndexOf(c.Slots, (byte)light) >= 0);

    private static bool ReachesAFullCell(LightGrid grid, Vector4 light)
    {
        var p = new Vector2(light.X, light.Z);
        return AllCells(grid)
            .Any(c =>
                CountReal(c.Slots) == LightGrid.PerCell
                && Vector2.DistanceSquared(Vector2.Clamp(p, c.Min, c.Max), p) <= light.W * light.W
            );
    }

    private static int CountReal(ReadOnlySpan<byte> slots)
    {
        var n = 0;
        foreach (var s in slots)
            if (s != LightGrid.None)
                n++;
        return n;
    }
}
