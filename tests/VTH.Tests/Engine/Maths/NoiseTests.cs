/*
 * Checks the noise functions by sampling them over dense grids and asserting on the extremes
 * found, on known values at lattice points and on repeatability. A two-sided range on the minimum
 * and maximum catches noise that overshoots as well as noise that has gone flat. The last test
 * ties the vectorised three-point simplex to the scalar one bit for bit, so a change to the
 * arithmetic of either has to be made in both.
 */
using System.Runtime.Intrinsics;

namespace VTH.Tests.Engine.Maths;

public class NoiseTests
{
    [Fact]
    public void Perlin_spans_about_zero_to_one_and_is_smooth_and_repeatable()
    {
        // The extremes start at the opposite ends, so the first sample of the grid can replace
        // both.
        float min = 1f,
            max = 0f;
        for (var x = 0; x < 200; x++)
        for (var y = 0; y < 200; y++)
        {
            var v = Noise.Perlin(x * 0.137f + 3.3f, y * 0.091f + 7.1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.InRange(min, -0.05f, 0.15f);
        Assert.InRange(max, 0.85f, 1.05f);
        // Whole coordinates sit on the lattice, where this noise gives the middle of its range,
        // 0.5.
        Assert.Equal(0.5f, Noise.Perlin(4f, 9f), 5);
        Assert.Equal(Noise.Perlin(12.3f, 45.6f), Noise.Perlin(12.3f, 45.6f));
        Assert.True(MathF.Abs(Noise.Perlin(5.5f, 5.5f) - Noise.Perlin(5.501f, 5.5f)) < 0.01f);
    }

    [Fact]
    public void Simplex_and_one_dimensional_noise_stay_within_plus_minus_one()
    {
        float smin = 0f,
            smax = 0f;
        for (var i = 0; i < 40000; i++)
        {
            // The remainder and the whole-number division turn one counter into a 200 by 200 grid:
            // i = 401 gives column 1, row 2.
            var s = Noise.Simplex(i % 200 * 0.173f, i / 200 * 0.119f);
            smin = MathF.Min(smin, s);
            smax = MathF.Max(smax, s);
            Assert.InRange(Noise.Perlin1D(i * 0.0371f), -1f, 1f);
        }
        // The inner bounds make the noise really use its range; a constant zero would pass a plain
        // check against plus and minus one.
        Assert.InRange(smin, -1.01f, -0.6f);
        Assert.InRange(smax, 0.6f, 1.01f);
        Assert.Equal(0f, Noise.Perlin1D(17f));
    }

    [Fact]
    public void Three_simplex_lanes_equal_the_single_noise_to_the_bit()
    {
        // Whole and half coordinates, the skewed square's diagonal (x0 == y0), negatives, and far from the origin.
        float[] edges = [0f, 1f, -1f, 0.5f, -0.5f, 2.3660254f, 255.999f, 256f, -257.25f, 1e4f, -3.1e4f];
        var random = new Random(17);
        var checkedPoints = 0;
        for (var round = 0; round < 4000; round++)
        {
            var xs = new float[3];
            var ys = new float[3];
            for (var k = 0; k < 3; k++)
            {
                // Numbers the points across all rounds. The first 121 walk every pairing of the 11
                // edge values, so at = 13 gives x = edges[2] = -1 and y = edges[1] = 1; later
                // points are random between -300 and 300.
                var at = round * 3 + k;
                xs[k] =
                    at < edges.Length * edges.Length
                        ? edges[at % edges.Length]
                        : (float)(random.NextDouble() * 600 - 300);
                ys[k] =
                    at < edges.Length * edges.Length
                        ? edges[at / edges.Length]
                        : (float)(random.NextDouble() * 600 - 300);
            }
            // The fourth lane is padding and is not compared.
            var lanes = Noise.Simplex3(
                Vector128.Create(xs[0], xs[1], xs[2], 0f),
                Vector128.Create(ys[0], ys[1], ys[2], 0f)
            );
            for (var k = 0; k < 3; k++)
            {
                var single = Noise.Simplex(xs[k], ys[k]);
                // Comparing the bit patterns is stricter than comparing floats, since it also
                // tells 0 from -0 and lets equal NaN patterns match.
                Assert.True(
                    BitConverter.SingleToInt32Bits(single) == BitConverter.SingleToInt32Bits(lanes.GetElement(k)),
                    $"({xs[k]}, {ys[k]}): {single} alone, {lanes.GetElement(k)} in lane {k}"
                );
                checkedPoints++;
            }
        }
        Assert.Equal(12000, checkedPoints);
    }
}
