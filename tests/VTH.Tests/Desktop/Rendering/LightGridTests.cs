using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>The ground grid lists, for every point, the lights that can reach it: all of them, or the brightest.</summary>
public class LightGridTests
{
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
            var p = new Vector3(rng.NextSingle() * 80f - 40f, 1f, rng.NextSingle() * 80f - 40f);
            var listed = grid.At(p);
            var reaching = 0;
            for (var i = 0; i < lights.Length; i++)
            {
                var d = new Vector2(p.X - positions[i].X, p.Z - positions[i].Z);
                if (d.LengthSquared() >= positions[i].W * positions[i].W)
                    continue;
                reaching++;
                if (reaching <= LightGrid.PerCell)
                    Assert.True(
                        listed.IndexOf((byte)i) >= 0 || CountReal(listed) == LightGrid.PerCell,
                        $"light {i} at {p}"
                    );
            }
            if (reaching == 0)
                continue;
            Assert.True(CountReal(listed) >= Math.Min(reaching, LightGrid.PerCell));
        }
        Assert.Equal(0, grid.At(new Vector3(500f, 0f, 500f)).Length);
    }

    [Fact]
    public void A_crowded_cell_keeps_the_brightest_lights_and_no_lights_means_an_empty_grid()
    {
        var crowd = new (Vector3, float, float)[12];
        for (var i = 0; i < crowd.Length; i++)
            crowd[i] = (new Vector3(0.1f * i, 0f, 0f), 6f, 1f + i);
        var (positions, colors) = Lights(crowd);
        var grid = new LightGrid();
        grid.Build(positions, colors, crowd.Length);

        var listed = grid.At(new Vector3(0.5f, 0f, 0f)).ToArray();
        Assert.Equal(LightGrid.PerCell, CountReal(listed));
        // Brightest first: lights 11 down to 4; the four dimmest fell out.
        Assert.Equal([11, 10, 9, 8, 7, 6, 5, 4], listed.Select(b => (int)b));

        grid.Build(positions, colors, 0);
        Assert.Equal(0, grid.At(Vector3.Zero).Length);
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
