namespace VTH.Engine;

/// <summary>
/// Deterministic gradient noise. The lattice is fixed for the life of the program, so seeded maps repeat:
/// <see cref="Perlin"/> spans about [0, 1] (0.5 on whole coordinates), <see cref="Simplex"/> and
/// <see cref="Perlin1D"/> span about [-1, 1].
/// </summary>
public static class Noise
{
    private const int LatticeSeed = 0x0DA7A;

    /// <summary>Brings the raw 2D gradient noise (about ±0.9 at its extremes) onto about ±0.5.</summary>
    private const float PerlinScale = 0.55f;

    private const float SimplexScale = 70f;
    private static readonly int[] Perm = BuildPermutation();

    // eight gradient directions around the square
    private static readonly float[] GradX = [1f, -1f, 1f, -1f, 1f, -1f, 0f, 0f];
    private static readonly float[] GradY = [1f, 1f, -1f, -1f, 0f, 0f, 1f, -1f];

    /// <summary>2D Perlin noise in about [0, 1].</summary>
    public static float Perlin(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        var dx = x - xf;
        var dy = y - yf;
        var u = Fade(dx);
        var v = Fade(dy);
        var aa = Perm[Perm[xi] + yi];
        var ab = Perm[Perm[xi] + yi + 1];
        var ba = Perm[Perm[xi + 1] + yi];
        var bb = Perm[Perm[xi + 1] + yi + 1];
        var x1 = LerpRaw(Grad(aa, dx, dy), Grad(ba, dx - 1f, dy), u);
        var x2 = LerpRaw(Grad(ab, dx, dy - 1f), Grad(bb, dx - 1f, dy - 1f), u);
        var n = LerpRaw(x1, x2, v);
        return 0.5f + n * PerlinScale;
    }

    /// <summary>1D gradient noise in about [-1, 1]; 0 on whole coordinates.</summary>
    public static float Perlin1D(float x)
    {
        var xf = MathF.Floor(x);
        var xi = (int)xf & 255;
        var d = x - xf;
        var g0 = (Perm[xi] & 1) == 0 ? d : -d;
        var g1 = (Perm[xi + 1] & 1) == 0 ? d - 1f : 1f - d;
        return LerpRaw(g0, g1, Fade(d)) * 2f;
    }

    /// <summary>2D simplex noise in about [-1, 1].</summary>
    public static float Simplex(float x, float y)
    {
        const float f2 = 0.36602540378f; // (sqrt(3) - 1) / 2
        const float g2 = 0.2113248654f; // (3 - sqrt(3)) / 6
        var s = (x + y) * f2;
        var i = (int)MathF.Floor(x + s);
        var j = (int)MathF.Floor(y + s);
        var t = (i + j) * g2;
        var x0 = x - (i - t);
        var y0 = y - (j - t);
        int i1,
            j1;
        if (x0 > y0)
            (i1, j1) = (1, 0);
        else
            (i1, j1) = (0, 1);
        var x1 = x0 - i1 + g2;
        var y1 = y0 - j1 + g2;
        var x2 = x0 - 1f + 2f * g2;
        var y2 = y0 - 1f + 2f * g2;
        var ii = i & 255;
        var jj = j & 255;
        var n0 = Corner(Perm[ii + Perm[jj]], x0, y0);
        var n1 = Corner(Perm[ii + i1 + Perm[jj + j1]], x1, y1);
        var n2 = Corner(Perm[ii + 1 + Perm[jj + 1]], x2, y2);
        return SimplexScale * (n0 + n1 + n2);
    }

    private static float Corner(int hash, float x, float y)
    {
        var t = 0.5f - x * x - y * y;
        if (t < 0f)
            return 0f;
        t *= t;
        return t * t * Grad(hash, x, y);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float LerpRaw(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y)
    {
        var h = hash & 7;
        return GradX[h] * x + GradY[h] * y;
    }

    private static int[] BuildPermutation()
    {
        var source = new RandomSource(LatticeSeed);
        var p = new int[256];
        for (var i = 0; i < 256; i++)
            p[i] = i;
        source.Shuffle(p);
        var doubled = new int[512];
        for (var i = 0; i < 512; i++)
            doubled[i] = p[i & 255];
        return doubled;
    }
}
