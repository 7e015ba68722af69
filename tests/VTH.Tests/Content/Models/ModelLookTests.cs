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
}
