namespace VTH.Content.Models;

/// <summary>The brood's cocoons: leathery, ribbed pods rooted in the cave floor, lit from inside by what grows there.</summary>
public static class Cocoons
{
    public static Mesh Pod(Color skin, Color glow) => PodModel(skin, glow, 5, 1f).Build("cocoon");

    /// <summary>The brood chamber: the same pod grown huge, with more ribs and a root collar.</summary>
    public static Mesh Chamber(Color skin, Color glow) => PodModel(skin, glow, 8, 1.15f).Build("cocoon-chamber");

    /// <summary>About one unit tall and 0.7 across; <paramref name="ribs"/> glowing seams run up its sides.</summary>
    public static ModelBuilder PodModel(Color skin, Color glow, int ribs, float swell)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.34f * swell, 0.5f, 0.34f * swell), skin, 1).Jitter(0.035f, 57), At(0, 0.5f, 0));
        b.Add(Shapes.Lump(new Vector3(0.2f, 0.16f, 0.2f), skin.Shade(0.85f)).Jitter(0.02f, 11), At(0, 0.96f, 0));
        b.Glow = 1.4f;
        for (var i = 0; i < ribs; i++)
        {
            var a = i * MathF.Tau / ribs;
            b.Add(
                Shapes.Box(new Vector3(0.05f, 0.62f, 0.05f), glow),
                Matrix4x4.CreateRotationZ(0.18f)
                    * Matrix4x4.CreateTranslation(0.3f * swell, 0, 0)
                    * Matrix4x4.CreateRotationY(a)
                    * At(0, 0.52f, 0)
            );
        }
        b.Glow = 0f;
        // Roots spread into the floor.
        for (var i = 0; i < ribs; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / ribs;
            b.Add(
                Shapes.Cone(0.08f, 0.3f, skin.Shade(0.6f), 4),
                Matrix4x4.CreateRotationZ(-1.2f)
                    * Matrix4x4.CreateTranslation(0.32f * swell, 0.05f, 0)
                    * Matrix4x4.CreateRotationY(a)
            );
        }
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
