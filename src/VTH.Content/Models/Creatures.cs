namespace VTH.Content.Models;

/// <summary>The creature families, each with its own outline from above, moving legs and glowing eyes.</summary>
public static partial class Creatures
{
    private static readonly Color EyeGlow = Color.Hex("#FF4A6E");

    public static Mesh Scuttler(Color shell, Color belly) => ScuttlerModel(shell, belly).Build("scuttler");

    /// <summary>
    /// The scuttler: a low, wide carapace on six splayed legs, with mandibles in front. About 0.8 units long.
    /// </summary>
    public static ModelBuilder ScuttlerModel(Color shell, Color belly)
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
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Slasher(Color shell, Color blade) => SlasherModel(shell, blade).Build("slasher");

    /// <summary>
    /// The blade-arm: a hunched, narrow body on four legs with two long scythes held forward, so from above it reads
    /// as a V with a tail. About 1 unit long.
    /// </summary>
    public static ModelBuilder SlasherModel(Color shell, Color blade)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.22f, 0.2f, 0.36f), shell, 1).Jitter(0.015f, 11), At(0, 0.42f, -0.05f));
        b.Add(Shapes.Lump(new Vector3(0.14f, 0.13f, 0.16f), shell.Shade(0.85f)), At(0, 0.5f, 0.3f));
        b.Add(
            Shapes.Cone(0.1f, 0.4f, shell.Shade(0.7f), 5),
            Matrix4x4.CreateRotationX(-MathF.PI / 2 - 0.3f) * At(0, 0.38f, -0.35f)
        );

        // The scythes sweep on their own phase, half a turn from each other.
        for (var side = -1; side <= 1; side += 2)
        {
            b.Limb(side < 0 ? 0.25f : 0.75f, 0.6f);
            var arm = Shapes
                .Box(new Vector3(0.05f, 0.05f, 0.28f), shell.Shade(0.75f))
                .Transform(Matrix4x4.CreateTranslation(0, 0, 0.14f));
            var scythe = Shapes
                .Extrude([new(0f, 0f), new(0.05f, 0.08f), new(0.02f, 0.5f), new(-0.02f, 0.12f)], 0.03f, blade)
                .Transform(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.5f));
            arm.Add(scythe, Matrix4x4.CreateTranslation(0, 0, 0.27f));
            b.Add(
                arm,
                Matrix4x4.CreateRotationX(0.35f)
                    * Matrix4x4.CreateRotationY(side * 0.35f)
                    * At(side * 0.14f, 0.5f, 0.28f)
            );
        }

        Legs(b, shell, 2, 0.15f, 0.34f, 0.34f, 0.32f);
        Eyes(b, new Vector3(0.06f, 0.55f, 0.43f), 0.032f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Spitter(Color shell, Color sac) => SpitterModel(shell, sac).Build("spitter");

    /// <summary>
    /// The spitter: a small head and thorax dragging a great translucent sac that glows with what it spits. The sac
    /// makes a teardrop from above. About 1 unit long.
    /// </summary>
    public static ModelBuilder SpitterModel(Color shell, Color sac)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.2f, 0.15f, 0.22f), shell).Jitter(0.012f, 21), At(0, 0.36f, 0.2f));
        b.Add(Shapes.Lump(new Vector3(0.13f, 0.1f, 0.12f), shell.Shade(0.8f)), At(0, 0.38f, 0.42f));
        // The spout it spits from.
        b.Add(
            Shapes.Cylinder(0.045f, 0.14f, shell.Shade(1.2f), 5, 0.025f),
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.4f) * At(0, 0.36f, 0.5f)
        );

        // The sac glows only faintly through its skin, so that the lamp still shades it round: fully lit from within
        // it read as a flat ball of light. (The kind's triangle budget leaves no room for veins over it.)
        b.Glow = 0.35f;
        b.Add(
            Shapes
                .Lump(new Vector3(0.3f, 0.26f, 0.36f), Color.Lerp(sac, shell, 0.2f), 1)
                .Jitter(0.02f, 22)
                .ShadeByFacing(1.2f, 0.8f, 0.4f),
            At(0, 0.44f, -0.25f)
        );
        b.Glow = 0f;
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.5f, 0.03f, 0.05f), shell.Shade(0.6f)),
                Matrix4x4.CreateRotationZ(0.3f * (i - 1)) * At(0, 0.62f - 0.02f * i, -0.12f - 0.14f * i)
            );

        Legs(b, shell, 2, 0.14f, 0.3f, 0.28f, 0.26f, zStart: 0.3f, zStep: 0.2f);
        Eyes(b, new Vector3(0.07f, 0.42f, 0.5f), 0.03f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Exploder(Color shell, Color veins) => ExploderModel(shell, veins).Build("exploder");

    /// <summary>
    /// The exploder: a swollen, veined ball on stubby legs, bright where it is about to split. Round from above.
    /// About 0.9 units across.
    /// </summary>
    public static ModelBuilder ExploderModel(Color shell, Color veins)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.4f, 0.36f, 0.42f), shell, 1).Jitter(0.03f, 31), At(0, 0.5f, 0));
        b.Glow = 1.6f;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            var vein = Shapes.Box(new Vector3(0.05f, 0.42f, 0.05f), veins);
            b.Add(
                vein,
                Matrix4x4.CreateRotationZ(0.25f)
                    * Matrix4x4.CreateTranslation(0.37f, 0, 0)
                    * Matrix4x4.CreateRotationY(a)
                    * At(0, 0.52f, 0)
            );
        }
        b.Glow = 0f;
        b.Add(Shapes.Lump(new Vector3(0.12f, 0.09f, 0.1f), shell.Shade(0.7f)), At(0, 0.4f, 0.38f));
        Legs(b, shell, 2, 0.28f, 0.22f, 0.2f, 0.22f, zStart: 0.18f, zStep: 0.36f);
        Eyes(b, new Vector3(0.07f, 0.45f, 0.46f), 0.035f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Grub(Color skin, Color ore) => GrubModel(skin, ore).Build("grub");

    /// <summary>
    /// The ore grub: a fat, segmented larva studded with the ore it has eaten, on many tiny legs. About 0.9 units long.
    /// </summary>
    public static ModelBuilder GrubModel(Color skin, Color ore)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 4; i++)
        {
            var r = 0.24f - MathF.Abs(i - 1.2f) * 0.04f;
            b.Add(
                Shapes.Lump(new Vector3(r, r * 0.85f, 0.16f), skin.Shade(1f - 0.06f * i)),
                At(0, 0.22f, 0.24f - i * 0.18f)
            );
        }
        b.Glow = 1.2f;
        for (var i = 0; i < 3; i++)
        {
            var x = (i % 2 == 0 ? -1 : 1) * 0.1f;
            b.Add(
                Shapes.Crystal(0.05f, 0.15f, ore, 4),
                Matrix4x4.CreateRotationZ(-x * 2.5f) * At(x, 0.36f, 0.16f - i * 0.18f)
            );
        }
        b.Glow = 0f;
        for (var side = -1; side <= 1; side += 2)
        for (var i = 0; i < 3; i++)
        {
            b.Limb((i + (side > 0 ? 1 : 0)) % 2 * 0.5f, 1f);
            b.Add(
                Shapes.Box(new Vector3(0.04f, 0.1f, 0.04f), skin.Shade(0.6f)),
                At(side * 0.17f, 0.05f, 0.24f - i * 0.24f)
            );
        }
        b.Limb(0, 0);
        Eyes(b, new Vector3(0.07f, 0.3f, 0.38f), 0.028f);
        return b.ShadeByFacing(1.15f, 0.85f, 0.55f);
    }

    public static Mesh Behemoth(Color plate, Color hide, Color glow) =>
        BehemothModel(plate, hide, glow).Build("behemoth");

    /// <summary>
    /// The behemoth: an armoured hulk of overlapping plates with a ram of horn in front and six heavy legs, plated so
    /// that from above it reads as a shield with spikes. About 4 units long, so it fills a fifth of the screen.
    /// </summary>
    public static ModelBuilder BehemothModel(Color plate, Color hide, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(1.3f, 0.85f, 1.7f), hide, 1).Jitter(0.06f, 41), At(0, 1.35f, -0.1f));
        // Overlapping back plates, each a bevelled slab tilted down towards the tail.
        for (var i = 0; i < 5; i++)
        {
            var w = 2.3f - MathF.Abs(i - 1.5f) * 0.35f;
            b.Add(
                Shapes.Box(new Vector3(w, 0.25f, 0.75f), plate.Shade(1f - 0.05f * i), 0.08f).Jitter(0.04f, 50 + i),
                Matrix4x4.CreateRotationX(0.25f) * At(0, 2.05f - 0.08f * MathF.Abs(i - 1.5f), 1.05f - i * 0.55f)
            );
            for (var side = -1; side <= 1; side += 2)
                b.Add(
                    Shapes.Cone(0.12f, 0.55f, plate.Shade(1.25f), 4),
                    Matrix4x4.CreateRotationZ(-side * 1.1f) * At(side * w * 0.5f, 2f, 1.05f - i * 0.55f)
                );
        }
        // The head and its ram.
        b.Add(Shapes.Lump(new Vector3(0.6f, 0.5f, 0.55f), hide.Shade(0.85f), 1), At(0, 1.15f, 1.7f));
        b.Add(
            Shapes.Cone(0.28f, 1.1f, plate.Shade(1.3f), 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.25f) * At(0, 1.3f, 2f)
        );
        for (var side = -1; side <= 1; side += 2)
            b.Add(
                Shapes.Cone(0.12f, 0.7f, plate.Shade(1.2f), 5),
                Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.1f)
                    * Matrix4x4.CreateRotationY(side * 0.6f)
                    * At(side * 0.35f, 0.95f, 1.95f)
            );
        // A glowing rift along the spine, where its heat shows.
        b.Glow = 1.8f;
        b.Add(Shapes.Box(new Vector3(0.14f, 0.08f, 2.6f), glow), At(0, 2.3f, -0.1f));
        b.Glow = 0f;

        Legs(b, hide, 3, 1.05f, 1.2f, 1.1f, 1.3f, zStart: 0.9f, zStep: 0.9f, thickness: 0.26f);
        Eyes(b, new Vector3(0.28f, 1.35f, 2.15f), 0.09f);
        b.Glow = 2.5f;
        b.Add(Shapes.Lump(new Vector3(0.07f, 0.07f, 0.07f), EyeGlow), At(0.16f, 1.5f, 2.2f));
        b.Add(Shapes.Lump(new Vector3(0.07f, 0.07f, 0.07f), EyeGlow), At(-0.16f, 1.5f, 2.2f));
        b.Glow = 0f;
        return b.ShadeByFacing(1.2f, 0.78f, 0.45f);
    }

    /// <summary>
    /// A crest of spikes down the back, which marks an elite: longer for full elites. Added to a shaded model at the height of
    /// its back.
    /// </summary>
    public static Mesh Crested(ModelBuilder b, string name, Color crest, float back, float length, int spikes)
    {
        b.Glow = 0.5f;
        for (var i = 0; i < spikes; i++)
        {
            var t = spikes == 1 ? 0.5f : i / (spikes - 1f);
            var h = 0.1f + 0.16f * MathF.Sin(t * MathF.PI);
            b.Add(
                Shapes.Cone(0.045f, h, crest, 4),
                Matrix4x4.CreateRotationX(-0.35f) * At(0, back, length * (0.5f - t))
            );
        }
        b.Glow = 0f;
        return b.Build(name);
    }

    /// <summary>Legs in pairs down both sides; neighbours and opposite sides step in alternate phase.</summary>
    internal static void Legs(
        ModelBuilder b,
        Color shell,
        int pairs,
        float hipX,
        float hipY,
        float upperLength,
        float lowerLength,
        float zStart = 0.2f,
        float zStep = 0.2f,
        float thickness = 0.05f
    )
    {
        for (var side = -1; side <= 1; side += 2)
        for (var i = 0; i < pairs; i++)
        {
            b.Limb((i + (side > 0 ? 1 : 0)) % 2 * 0.5f, 1f);
            var z = zStart - i * zStep;
            var spread = pairs == 1 ? 0f : (i - (pairs - 1) * 0.5f) / (pairs - 1) * 0.9f;
            var yaw = side * (MathF.PI / 2 - spread);
            var upper = Shapes
                .Box(new Vector3(thickness, thickness, upperLength), shell.Shade(0.7f))
                .Transform(Matrix4x4.CreateTranslation(0, 0, upperLength * 0.5f) * Matrix4x4.CreateRotationX(-0.5f));
            var lower = Shapes
                .Cone(thickness * 0.6f, lowerLength, shell.Shade(0.55f), 4)
                .Transform(
                    Matrix4x4.CreateRotationX(MathF.PI)
                        * Matrix4x4.CreateTranslation(0, hipY * 0.9f, upperLength * 0.9f)
                );
            upper.Add(lower);
            b.Add(upper, Matrix4x4.CreateRotationY(yaw) * At(side * hipX, hipY, z));
        }
        b.Limb(0, 0);
    }

    /// <summary>Two glowing eyes mirrored across the body, so a swarm reads in the dark.</summary>
    internal static void Eyes(ModelBuilder b, Vector3 right, float size)
    {
        b.Glow = 2.5f;
        for (var side = -1; side <= 1; side += 2)
            b.Add(Shapes.Lump(new Vector3(size, size, size), EyeGlow), At(side * right.X, right.Y, right.Z));
        b.Glow = 0f;
    }

    /// <summary>
    /// Glowing veins over a sac of the given centre and half size: thin seams running from front to back over its
    /// top, each a chain of short strands laid along the skin, and a few lit pores between them. A sac lit through
    /// and through reads from above as one flat bright blob; lit only through its veins it keeps its shape.
    /// </summary>
    internal static void SacVeins(
        ModelBuilder b,
        Vector3 centre,
        Vector3 size,
        Color glow,
        int seed,
        int seams = 3,
        int strands = 9,
        int pores = 4
    )
    {
        var strand = MathF.Min(size.X, size.Z);
        b.Glow = 0.9f;
        var step = 2.5f / strands;
        for (var seam = 0; seam < seams; seam++)
        {
            var vein = seam - (seams - 1) * 0.5f;
            var across = vein * 0.7f + 0.1f;
            for (var i = 0; i < strands; i++)
            {
                // Around the sac along its length, from low at the front over the top to low at the back; each
                // strand wavers a little off the seam's line.
                var along = -1.25f + (i + 0.5f) * step;
                var waver = across + 0.12f * MathF.Sin(i * 1.7f + vein);
                // Each strand spans about its share of the seam's arc, so the strands join up into one line.
                b.Add(
                    Shapes.Box(new Vector3(strand * 0.035f, strand * 0.03f, strand * step), glow),
                    OnSac(centre, size, waver, along)
                );
            }
        }
        for (var i = 0; i < pores; i++)
        {
            var h = Rock.Hash(seed, i);
            var across = ((h & 15) / 15f - 0.5f) * 2.4f;
            var along = ((h >> 4 & 15) / 15f - 0.5f) * 2.2f;
            var pore = strand * 0.07f;
            b.Add(Shapes.Lump(new Vector3(pore, pore * 0.5f, pore), glow), OnSac(centre, size, across, along));
        }
        b.Glow = 0f;
    }

    /// <summary>
    /// A place on a sac's skin: <paramref name="across"/> turns from its top towards its sides, <paramref
    /// name="along"/> from its top towards its front or back. Local y stands out of the skin, z lies along it.
    /// </summary>
    private static Matrix4x4 OnSac(Vector3 centre, Vector3 size, float across, float along)
    {
        var dir = new Vector3(
            MathF.Sin(across) * MathF.Cos(along),
            MathF.Cos(across) * MathF.Cos(along),
            MathF.Sin(along)
        );
        var tangent = new Vector3(
            -MathF.Sin(across) * MathF.Sin(along),
            -MathF.Cos(across) * MathF.Sin(along),
            MathF.Cos(along)
        );
        var up = Vector3.Normalize(dir / size);
        var z = Vector3.Normalize(tangent * size);
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        z = Vector3.Cross(x, up);
        var at = centre + dir * size * 1.005f;
        return new Matrix4x4(x.X, x.Y, x.Z, 0, up.X, up.Y, up.Z, 0, z.X, z.Y, z.Z, 0, at.X, at.Y, at.Z, 1);
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
