using VTH.Content.Models;

namespace VTH.Tests.Content.Models;

/// <summary>
/// Packed rock reads as one mass: what grows or lies on a whole block's top reaches out over the rim of its cap,
/// where a clump or a ledge in the middle of each block leaves a bare square plate round it and a wall reads as tiles.
/// </summary>
public class RockTopRimTests
{
    public static TheoryData<RockStyle, string> Tops() =>
        new()
        {
            { RockStyle.Moss, "Rovuz Udado" },
            { RockStyle.Strata, "Zuva Dera" },
            { RockStyle.Bark, "Dorera Daviz" },
        };

    [Theory]
    [MemberData(nameof(Tops))]
    public void A_whole_top_covers_the_rim_of_its_cap_on_every_side(RockStyle style, string biome)
    {
        var palette = biome switch
        {
            "Rovuz Udado" => BiomePalette.RovuzUdado,
            "Zuva Dera" => BiomePalette.ZuvaDera,
            _ => BiomePalette.DoreraDaviz,
        };
        var top = Rock.Top(palette, 0, 0, style);
        // The cap's face lies near 0.95; what covers it stands above.
        const float capFace = 0.99f;
        const float rim = 0.4f;
        var covered = new int[4];
        const int samples = 17;
        for (var i = 0; i < samples; i++)
        {
            var along = -rim + 2f * rim * i / (samples - 1);
            Vector2[] points = [new(-rim, along), new(rim, along), new(along, -rim), new(along, rim)];
            for (var side = 0; side < 4; side++)
                if (HighestAt(top, points[side]) > capFace)
                    covered[side]++;
        }
        for (var side = 0; side < 4; side++)
            Assert.True(
                covered[side] * 3 >= samples * 2,
                $"{style} side {side}: covered at {covered[side]} of {samples} points along the rim"
            );
    }

    /// <summary>The height of the mesh's highest face straight above a point of the ground plane.</summary>
    private static float HighestAt(Mesh mesh, Vector2 p)
    {
        var best = float.MinValue;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-7f)
                continue;
            var u = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Z)) / d;
            var v = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Z)) / d;
            var w = 1f - u - v;
            if (u < 0f || v < 0f || w < 0f)
                continue;
            best = MathF.Max(best, u * a.Y + v * b.Y + w * c.Y);
        }
        return best;
    }
}
