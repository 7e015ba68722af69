using VTH.Content.Models;

namespace VTH.Tests.Content.Models;

public class ModelLookTests
{
    [Fact]
    public void Creatures_and_the_dwarf_stay_low_poly_and_glow_where_they_should()
    {
        var scuttler = Creatures.Scuttler(Color.Hex("#3E5C4A"), Color.Hex("#8FA36A"));
        var dwarf = Dwarf.Build("scout", Color.Hex("#2F7FA8"), Color.Hex("#C8642E"));
        Assert.InRange(scuttler.TriangleCount, 100, 600);
        Assert.InRange(dwarf.TriangleCount, 100, 1500);
        Assert.Contains(scuttler.Extra, e => e.Z > 0);
        Assert.Contains(scuttler.Extra, e => e.Y > 0);
        Assert.Contains(dwarf.Extra, e => e.Z > 0);

        var dir = LookFiles.Folder("vth-models");
        var palette = BiomePalette.ViredKavo;
        var scene = new List<(Mesh, Matrix4x4)>();
        for (var x = -2; x <= 2; x++)
        for (var z = -2; z <= 2; z++)
        {
            if (Math.Abs(x) < 2 && Math.Abs(z) < 2)
                continue;
            var variant = (x * 7 + z * 3 + 20) % Rock.Variants;
            var mesh =
                (x + z) % 4 == 0 ? Rock.Vein(palette, Color.Hex("#B07CFF"), variant) : Rock.Block(palette, variant);
            scene.Add((mesh, Matrix4x4.CreateTranslation(x, 0, z)));
        }
        scene.Add((dwarf, Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(-0.4f, 0, 0)));
        scene.Add((scuttler, Matrix4x4.CreateRotationY(-2.2f) * Matrix4x4.CreateTranslation(0.6f, 0, 0.3f)));
        ModelPreview.Save(Path.Combine(dir, "cave.png"), scene, 7f, 768);
        ModelPreview.Save(Path.Combine(dir, "dwarf.png"), [(dwarf, Matrix4x4.CreateRotationY(MathF.PI + 0.5f))], 1.8f);
        ModelPreview.Save(
            Path.Combine(dir, "scuttler.png"),
            [(scuttler, Matrix4x4.CreateRotationY(MathF.PI - 0.4f))],
            1.4f
        );
        Assert.True(new FileInfo(Path.Combine(dir, "cave.png")).Length > 1000);
    }

    [Fact]
    public void The_brood_sacs_are_shaded_skin_with_glowing_veins_not_one_glowing_blob()
    {
        var brooder = BossModels.Brooder(Color.Hex("#4D5A7A"), Color.Hex("#262338"), Color.Hex("#FF4FA0"));
        var egg = BossModels.EggSack(Color.Hex("#3A2A3C"), Color.Hex("#FF3D6E"));
        // Lit from within all over, a sac reads from above as one flat bright shape; the light shows through veins.
        Assert.InRange(GlowingShare(brooder, 0.3f), 0.005f, 0.1f);
        Assert.InRange(GlowingShare(egg, 0.5f), 0.02f, 0.25f);
        Assert.InRange(brooder.TriangleCount, 300, 1500);

        // The same holds for the small creatures that carry a sac (their triangle budget is held by the swarm's test).
        var spitter = Creatures.Spitter(Color.Hex("#4B5A2E"), Color.Hex("#FF6A4F"));
        var flyer = Creatures.Didadirivar(Color.Hex("#2F4A66"), Color.Hex("#FF5C8A"), Color.Hex("#5E86B0"));
        Assert.InRange(GlowingShare(spitter, 0.5f), 0f, 0.1f);
        Assert.InRange(GlowingShare(flyer, 0.5f), 0f, 0.1f);
    }

    [Fact]
    public void The_brood_hive_reads_from_above_as_a_rooted_star_of_parts_with_a_glowing_accent_not_a_lit_mound()
    {
        var flesh = Color.Hex("#3B2233");
        var glow = Color.Hex("#FF4F8B");
        var hive = BossModels.Hive(flesh, Color.Hex("#6A5646"), glow);
        var sac = BossModels.HiveSac(flesh, glow);
        Assert.InRange(hive.TriangleCount + 3 * sac.TriangleCount, 600, 2600);
        // The glow marks its maw, pores, root tips and the veins of its sacs; lit all over it read as one pink blob.
        Assert.InRange(GlowingShare(hive, 0.5f), 0.005f, 0.08f);
        Assert.InRange(GlowingShare(sac, 0.5f), 0.02f, 0.25f);

        // Seen from above its outline is a star: roots reach out well past the plated foot between them.
        var reach = new float[36];
        foreach (var p in hive.Positions)
        {
            var sector = (int)((MathF.Atan2(p.X, p.Z) + MathF.PI) / MathF.Tau * reach.Length) % reach.Length;
            reach[sector] = MathF.Max(reach[sector], new Vector2(p.X, p.Z).Length());
        }
        Assert.True(reach.Max() > reach.Min() * 1.3f, $"reach {reach.Min():F2} to {reach.Max():F2}");
        Assert.InRange(reach.Max(), 2.5f, 4f);

        var dir = LookFiles.Folder("vth-models");
        List<(Mesh, Matrix4x4)> scene = [(hive, Matrix4x4.Identity)];
        foreach (var place in BossModels.HiveSacPlaces)
            scene.Add((sac, Matrix4x4.CreateTranslation(place)));
        ModelPreview.Save(Path.Combine(dir, "brood-hive.png"), scene, 7.5f, 768);
        Assert.True(new FileInfo(Path.Combine(dir, "brood-hive.png")).Length > 1000);
    }

    public static TheoryData<string> Palettes() =>
        ["Vired Kavo", "Zedaz Odor", "Dorera Daviz", "Zuva Dera", "Rovuz Udado", "Ruzuzaz Avodid"];

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Rubble_stands_a_tone_above_a_dark_floor_without_glaring_on_a_pale_one(string name)
    {
        var palette = name switch
        {
            "Vired Kavo" => BiomePalette.ViredKavo,
            "Zedaz Odor" => BiomePalette.ZedazOdor,
            "Dorera Daviz" => BiomePalette.DoreraDaviz,
            "Zuva Dera" => BiomePalette.ZuvaDera,
            "Rovuz Udado" => BiomePalette.RovuzUdado,
            _ => BiomePalette.RuzuzazAvodid,
        };
        var floor = palette.Floor.ToLinear();
        var floorLuma = Luma(new Vector4(floor.R, floor.G, floor.B, 1f));
        var rubble = Rock.Rubble(palette, 0).Colors.Average(Luma);

        // In the floor's own tone the chips of broken rock lay as dark blots on the dark floors; far above it they
        // turn every dug-out stretch into a field of bright lumps.
        if (floorLuma < 0.03f)
            Assert.True(rubble > floorLuma * 1.35f, $"{name}: rubble {rubble:F4} on a floor of {floorLuma:F4}");
        Assert.True(rubble < floorLuma * 2.5f, $"{name}: rubble {rubble:F4} on a floor of {floorLuma:F4}");
    }

    private static float Luma(Vector4 linear) => 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;

    /// <summary>The share of a mesh's surface whose vertices glow more than <paramref name="glow"/>.</summary>
    private static float GlowingShare(Mesh mesh, float glow)
    {
        float all = 0f,
            glowing = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var area = Vector3
                .Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a)
                .Length();
            all += area;
            if (mesh.Extra[mesh.Indices[t]].Z > glow)
                glowing += area;
        }
        return glowing / all;
    }
}
