namespace VTH.Content.Models;

/// <summary>The creature families, each with its own outline from above, moving legs and glowing eyes.</summary>
public static class Creatures
{
    private static readonly Color EyeGlow = Color.Hex("#FF4A6E");

    /// <summary>
    /// The scuttler: a low, wide carapace on six splayed legs, with mandibles in front. About 0.8 units long.
    /// </summary>
    public static Mesh Scuttler(Color shell, Color belly)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.34f, 0.16f, 0.42f), shell, 1).Jitter(0.015f, 5), At(0, 0.3f, -0.05f));
        b.Add(Shapes.Lump(new Vector3(0.27f, 0.1f, 0.3f), belly), At(0, 0.22f, -0.02f));
        b.Add(Shapes.Lump(new Vector3(0.17f, 0.12f, 0.15f), shell.Shade(0.85f)), At(0, 0.3f, 0.34f));

        // Mandibles: two mirrored curved prongs.
        var mandible = Shapes.Cone(0.035f, 0.2f, belly.Shade(1.2f), 4);
        b.Add(
            mandible,
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.2f) * Matrix4x4.CreateRotationY(-0.35f) * At(0.06f, 0.27f, 0.43f)
        );
        b.Add(
            mandible,
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.2f) * Matrix4x4.CreateRotationY(0.35f) * At(-0.06f, 0.27f, 0.43f)
        );

        // Three legs a side; neighbours and opposite sides step in alternate phase.
        for (var side = -1; side <= 1; side += 2)
        for (var i = 0; i < 3; i++)
        {
            b.Limb((i + (side > 0 ? 1 : 0)) % 2 * 0.5f, 1f);
            var z = 0.2f - i * 0.2f;
            var yaw = side * (MathF.PI / 2 + (i - 1) * 0.5f);
            var upper = Shapes
                .Box(new Vector3(0.05f, 0.05f, 0.3f), shell.Shade(0.7f), 0.01f)
                .Transform(Matrix4x4.CreateTranslation(0, 0, 0.15f) * Matrix4x4.CreateRotationX(-0.5f));
            var lower = Shapes
                .Cone(0.03f, 0.3f, shell.Shade(0.55f), 4)
                .Transform(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.3f, 0.27f));
            upper.Add(lower);
            b.Add(upper, Matrix4x4.CreateRotationY(yaw) * At(side * 0.2f, 0.28f, z));
        }
        b.Limb(0, 0);

        // Eyes glow so a swarm reads in the dark.
        b.Glow = 2.5f;
        for (var side = -1; side <= 1; side += 2)
            b.Add(Shapes.Lump(new Vector3(0.035f, 0.035f, 0.035f), EyeGlow), At(side * 0.08f, 0.37f, 0.45f));
        b.Glow = 0f;
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f).Build("scuttler");
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
