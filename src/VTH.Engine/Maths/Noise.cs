using System.Runtime.Intrinsics;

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

    /// <summary>
    /// Three 2D simplex noises at once, one a lane (the fourth is worked out and of no use): each lane goes through
    /// the operations of <see cref="Simplex"/> in the same order, so it equals that call's value to the bit. The
    /// lightning's arcs ask for three planes of noise at every point of every arc, every frame.
    /// </summary>
    public static Vector128<float> Simplex3(Vector128<float> x, Vector128<float> y)
    {
        const float f2 = 0.36602540378f; // (sqrt(3) - 1) / 2
        const float g2 = 0.2113248654f; // (3 - sqrt(3)) / 6
        var g2s = Vector128.Create(g2);
        var s = (x + y) * Vector128.Create(f2);
        var i = Vector128.ConvertToInt32(Vector128.Floor(x + s));
        var j = Vector128.ConvertToInt32(Vector128.Floor(y + s));
        var t = Vector128.ConvertToSingle(i + j) * g2s;
        var x0 = x - (Vector128.ConvertToSingle(i) - t);
        var y0 = y - (Vector128.ConvertToSingle(j) - t);
        // Which triangle of the skewed square the point lies in: all bits set where it leans to the x axis.
        var upper = Vector128.GreaterThan(x0, y0);
        var one = Vector128<float>.One;
        var x1 = x0 - (one & upper) + g2s;
        var y1 = y0 - Vector128.AndNot(one, upper) + g2s;
        var x2 = x0 - one + Vector128.Create(2f * g2);
        var y2 = y0 - one + Vector128.Create(2f * g2);
        var i1 = Vector128<int>.One & upper.AsInt32();
        var j1 = Vector128.AndNot(Vector128<int>.One, upper.AsInt32());
        int ia = i.GetElement(0) & 255,
            ib = i.GetElement(1) & 255,
            ic = i.GetElement(2) & 255;
        int ja = j.GetElement(0) & 255,
            jb = j.GetElement(1) & 255,
            jc = j.GetElement(2) & 255;
        var n0 = Corner3(Perm[ia + Perm[ja]], Perm[ib + Perm[jb]], Perm[ic + Perm[jc]], x0, y0);
        var n1 = Corner3(
            Perm[ia + i1.GetElement(0) + Perm[ja + j1.GetElement(0)]],
            Perm[ib + i1.GetElement(1) + Perm[jb + j1.GetElement(1)]],
            Perm[ic + i1.GetElement(2) + Perm[jc + j1.GetElement(2)]],
            x1,
            y1
        );
        var n2 = Corner3(Perm[ia + 1 + Perm[ja + 1]], Perm[ib + 1 + Perm[jb + 1]], Perm[ic + 1 + Perm[jc + 1]], x2, y2);
        return Vector128.Create(SimplexScale) * (n0 + n1 + n2);
    }

    /// <summary><see cref="Corner"/> for three lanes at once, given each lane's hash.</summary>
    private static Vector128<float> Corner3(int a, int b, int c, Vector128<float> x, Vector128<float> y)
    {
        var t = Vector128.Create(0.5f) - x * x - y * y;
        var outside = Vector128.LessThan(t, Vector128<float>.Zero);
        (a, b, c) = (a & 7, b & 7, c & 7);
        var grad =
            Vector128.Create(GradX[a], GradX[b], GradX[c], 0f) * x
            + Vector128.Create(GradY[a], GradY[b], GradY[c], 0f) * y;
        t *= t;
        return Vector128.ConditionalSelect(outside, Vector128<float>.Zero, t * t * grad);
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
