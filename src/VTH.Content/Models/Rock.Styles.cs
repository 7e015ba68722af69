namespace VTH.Content.Models;

/// <summary>The shape a biome's rock takes: what grows or breaks on its top and how its body is built.</summary>
public enum RockStyle
{
    /// <summary>Broad slabs turned off the grid (Vired Kavo).</summary>
    Slab,

    /// <summary>Columnar basalt: hexagonal column heads on top, cracks that glow with embers.</summary>
    Basalt,

    /// <summary>Bark-wrapped rock with knotted roots down its sides and crimson thorns on top.</summary>
    Bark,

    /// <summary>Banded sandstone ledges under a crust of white salt crystals.</summary>
    Strata,

    /// <summary>Rounded boulders under a moss cushion, with a few glowing fungus caps.</summary>
    Moss,

    /// <summary>Grey stone under a thick, rounded cap of snow.</summary>
    Snow,

    /// <summary>Stone locked in clear ice: pale blue faces and ice shards on top.</summary>
    Ice,
}

public static partial class Rock
{
    // Snow is kept in the blue-greys, well below white: under the dwarf's lamp a paler cap burnt out to one flat
    // white shape, its facets lost. It leans to blue, as the warm lamp greys a neutral tone. Each patch takes a tone
    // between the two, so neighbouring caps differ.
    private static readonly Color SnowWhite = Color.Hex("#8AA3C6");
    private static readonly Color SnowShadow = Color.Hex("#566E9E");
    private static readonly Color IceBlue = Color.Hex("#9CCCEB");
    private static readonly Color Ember = Color.Hex("#FF6A1F");

    /// <summary>A block's body and foot in the biome's style, in one mesh.</summary>
    public static Mesh BodyWithFoot(BiomePalette palette, int variant, RockStyle style)
    {
        if (style == RockStyle.Slab)
            return BodyWithFoot(palette, variant);
        var b = new ModelBuilder();
        b.Add(StyledBody(palette, variant, style));
        b.Add(FootBuilder(palette, variant));
        return b.Build($"{palette.Name} {style} body {variant}");
    }

    private static ModelBuilder StyledBody(BiomePalette palette, int variant, RockStyle style)
    {
        var seed = 431 + variant * 31;
        var height = 0.92f + variant % 3 * 0.04f;
        switch (style)
        {
            case RockStyle.Basalt:
            {
                // Crisp, barely bevelled sides: basalt breaks clean.
                var body = Shapes
                    .Box(new Vector3(1.02f, height, 1.02f), palette.RockSide, 0.03f)
                    .Transform(Matrix4x4.CreateTranslation(0, height * 0.5f, 0))
                    .Jitter(0.02f, seed, new Vector3(0.6f, 0.4f, 0.6f))
                    .ShadeByFacing(1.3f, 0.8f, 0.45f)
                    .DarkenBelow(0.4f, 0.75f);
                return body;
            }
            case RockStyle.Bark:
            {
                var body = Shapes
                    .Box(new Vector3(1.0f, height, 1.0f), palette.RockSide, 0.12f)
                    .Transform(Matrix4x4.CreateTranslation(0, height * 0.5f, 0))
                    .Jitter(0.06f, seed, new Vector3(0.8f, 0.5f, 0.8f));
                // Knotted roots run down the sides and into the floor.
                for (var i = 0; i < 3; i++)
                {
                    var h = Hash(seed, i);
                    var yaw = i * MathF.Tau / 3f + (h & 15) / 12f;
                    var root = Shapes
                        .Lump(new Vector3(0.08f, 0.5f, 0.07f), palette.RockTop.Shade(0.75f))
                        .Jitter(0.02f, (int)h)
                        .Transform(
                            Matrix4x4.CreateRotationZ(0.3f)
                                * Matrix4x4.CreateTranslation(0.5f, 0.4f, 0)
                                * Matrix4x4.CreateRotationY(yaw)
                        );
                    body.Add(root);
                }
                return body.ShadeByFacing(1.3f, 0.8f, 0.45f).DarkenBelow(0.4f, 0.7f);
            }
            case RockStyle.Strata:
            {
                // Three ledges of alternating tone, each set a little off the one below.
                var b = new ModelBuilder();
                var band = height / 3f;
                for (var i = 0; i < 3; i++)
                {
                    var h = Hash(seed, i);
                    var tone = i % 2 == 0 ? palette.RockSide : Color.Lerp(palette.RockSide, palette.RockTop, 0.45f);
                    var inset = 1.04f - i * 0.03f;
                    b.Add(
                        Shapes
                            .Box(new Vector3(inset, band + 0.02f, inset), tone, 0.05f)
                            .Jitter(0.03f, (int)h, new Vector3(1f, 0.3f, 1f)),
                        Matrix4x4.CreateTranslation(
                            ((h >> 4 & 15) / 15f - 0.5f) * 0.06f,
                            band * (i + 0.5f),
                            ((h >> 8 & 15) / 15f - 0.5f) * 0.06f
                        )
                    );
                }
                return b.ShadeByFacing(1.3f, 0.82f, 0.45f).DarkenBelow(0.4f, 0.65f);
            }
            case RockStyle.Moss:
                // A round-shouldered boulder.
                return Shapes
                    .Box(new Vector3(1.02f, height, 1.02f), palette.RockSide, 0.2f)
                    .Transform(Matrix4x4.CreateTranslation(0, height * 0.5f, 0))
                    .Jitter(0.06f, seed, new Vector3(0.8f, 0.5f, 0.8f))
                    .ShadeByFacing(1.3f, 0.8f, 0.45f)
                    .DarkenBelow(0.4f, 0.7f);
            case RockStyle.Ice:
            {
                // Dark stone seen through ice, not the ice itself: its pale shards on top are the bright part.
                var ice = Color.Lerp(palette.RockSide, IceBlue, 0.3f);
                return Shapes
                    .Box(new Vector3(1.02f, height, 1.02f), ice, 0.06f)
                    .Transform(Matrix4x4.CreateTranslation(0, height * 0.5f, 0))
                    .Jitter(0.03f, seed, new Vector3(0.6f, 0.5f, 0.6f))
                    .ShadeByFacing(1.5f, 0.85f, 0.5f)
                    .GlowAll(0.05f)
                    .DarkenBelow(0.3f, 0.5f);
            }
            default:
                return BodyBuilder(palette, variant);
        }
    }

    /// <summary>
    /// A block's top in the biome's style, in one of three damage states (whole, cracked, broken). The cap always
    /// closes the block, so a block whose body is hidden inside the mass still reads as rock.
    /// </summary>
    public static Mesh Top(BiomePalette palette, int variant, int damage, RockStyle style)
    {
        if (style == RockStyle.Slab)
            return Top(palette, variant, damage);
        var seed = 557 + variant * 43 + damage * 7;
        var top = Color.Lerp(palette.RockTop, palette.RockSide, 0.35f + damage * 0.12f);
        var b = new ModelBuilder();
        b.Add(
            Shapes
                .Box(new Vector3(1.03f, 0.1f, 1.03f), Color.Lerp(palette.RockSide, top, 0.5f), 0.04f)
                .Transform(Matrix4x4.CreateTranslation(0, 0.9f - damage * 0.03f, 0))
                .Jitter(0.025f, seed + 17, new Vector3(0.5f, 1f, 0.5f))
                .ShadeByFacing(1.35f, 0.85f, 0.5f)
        );
        switch (style)
        {
            case RockStyle.Basalt:
                BasaltTop(b, palette, top, seed, damage);
                break;
            case RockStyle.Bark:
                BarkTop(b, palette, top, seed, damage);
                break;
            case RockStyle.Strata:
                StrataTop(b, palette, top, seed, damage);
                break;
            case RockStyle.Moss:
                MossTop(b, palette, seed, damage);
                break;
            case RockStyle.Snow:
                SnowTop(b, palette, top, seed, damage);
                break;
            case RockStyle.Ice:
                IceTop(b, palette, seed, damage);
                break;
        }
        return b.Build($"{palette.Name} {style} top {variant}.{damage}");
    }

    /// <summary>Hexagonal column heads of uneven height; cracks between them glow like embers as the block breaks.</summary>
    private static void BasaltTop(ModelBuilder b, BiomePalette palette, Color top, int seed, int damage)
    {
        var count = 4 - damage;
        for (var i = 0; i < count; i++)
        {
            var h = Hash(seed, i);
            var corner = new Vector2(i % 2 == 0 ? -0.24f : 0.24f, i / 2 == 0 ? -0.24f : 0.24f);
            var rise = 0.1f + (h & 15) / 60f - damage * 0.06f;
            b.Add(
                Shapes
                    .Cylinder(
                        0.25f + (h >> 4 & 3) / 60f,
                        MathF.Max(0.06f, rise),
                        Color.Lerp(top, palette.RockSide, 0.5f),
                        6
                    )
                    .Jitter(0.015f, (int)h)
                    .ShadeByFacing(1.2f, 0.75f, 0.5f),
                Matrix4x4.CreateRotationY((h >> 8 & 15) / 15f)
                    * Matrix4x4.CreateTranslation(corner.X, 0.93f - damage * 0.04f, corner.Y)
            );
        }
        if (damage == 0)
            return;
        for (var i = 0; i < damage; i++)
            EmberCrack(b, Hash(seed + 7, i), 0.4f + i * 1.7f, i == 0 ? 0.1f : -0.12f, damage);
    }

    /// <summary>
    /// A glowing crack across a basalt top: three lengths that zigzag off a line beside the centre, so that two of
    /// them on one block split it into uneven shards instead of crossing in a neat plus.
    /// </summary>
    private static void EmberCrack(ModelBuilder b, uint hash, float yaw, float offset, int damage)
    {
        var along = new Vector2(MathF.Cos(yaw), MathF.Sin(yaw));
        var across = new Vector2(-along.Y, along.X);
        Span<Vector2> points = stackalloc Vector2[4];
        for (var k = 0; k < 4; k++)
        {
            var sway = k is 1 or 2 ? ((hash >> (4 * k) & 7) / 7f - 0.5f) * 0.22f : 0f;
            points[k] = along * (-0.44f + 0.293f * k) + across * (offset + sway);
        }
        var width = 0.035f + damage * 0.012f;
        for (var k = 0; k < 3; k++)
        {
            var from = points[k];
            var to = points[k + 1];
            var mid = (from + to) * 0.5f;
            var run = to - from;
            b.Add(
                Shapes.Box(new Vector3(run.Length() + width, 0.05f, width), Ember).GlowAll(1.4f + damage * 0.4f),
                Matrix4x4.CreateRotationY(-MathF.Atan2(run.Y, run.X)) * Matrix4x4.CreateTranslation(mid.X, 0.96f, mid.Y)
            );
        }
    }

    /// <summary>Two knotted burls and crimson thorns that thin out as the block breaks.</summary>
    private static void BarkTop(ModelBuilder b, BiomePalette palette, Color top, int seed, int damage)
    {
        // Knots of bark, one to each quarter, that reach over the cap's rim into the next block's: two in the middle
        // of every block left a square plate round them, and a wall read as a floor of tiles.
        var knots = 4 - damage;
        var first = (int)(Hash(seed, 7) & 3);
        for (var i = 0; i < knots; i++)
        {
            var h = Hash(seed, i);
            var quarter = (i + first) & 3;
            var spread = 0.24f - damage * 0.04f;
            var size = (damage == 0 ? 1f : 0.8f) * (0.32f + (h >> 8 & 7) / 70f);
            b.Add(
                Shapes
                    .Lump(new Vector3(size, 0.1f, size * 0.85f), Color.Lerp(top, palette.RockSide, 0.3f))
                    .Jitter(0.03f, (int)h)
                    .ShadeByFacing(1.35f, 0.85f, 0.5f),
                Matrix4x4.CreateRotationY((h >> 12 & 15) / 15f * MathF.PI)
                    * Matrix4x4.CreateTranslation(
                        ((quarter & 1) == 0 ? -spread : spread) + ((h & 15) / 15f - 0.5f) * 0.1f,
                        0.98f - damage * 0.04f,
                        ((quarter & 2) == 0 ? -spread : spread) + ((h >> 4 & 15) / 15f - 0.5f) * 0.1f
                    )
            );
        }
        // Three thorns on a whole block, fewer as it breaks, in a crimson a step darker than the accent: five bright
        // ones on every block of a wall made a field of red spikes that hid the creatures' red shots among them.
        var thorns = 3 - damage;
        var thorn = Thorn(palette);
        for (var i = 0; i < thorns; i++)
        {
            var h = Hash(seed + 3, i);
            var yaw = i * MathF.Tau / thorns + (h & 15) / 20f;
            b.Add(
                Shapes.Cone(0.05f, 0.26f + (h >> 4 & 7) / 40f, thorn, 4).ShadeByFacing(1.3f, 0.9f, 0.6f),
                Matrix4x4.CreateRotationX(0.5f)
                    * Matrix4x4.CreateTranslation(0, 0.98f, 0.28f)
                    * Matrix4x4.CreateRotationY(yaw)
            );
        }
        if (damage > 0)
            Seam(b, palette, damage, seed);
    }

    /// <summary>The crimson of the thorns that grow on bark rock: the accent, darkened towards the bark.</summary>
    public static Color Thorn(BiomePalette palette) => Color.Lerp(palette.Accent, palette.RockSide, 0.4f);

    /// <summary>
    /// Flat ledges under a white salt crust of small crystals. Whole, four ledges of uneven size, one broad and three
    /// smaller, each in its own quarter and turned off the grid, reach over the cap's rim; a single square ledge in
    /// the middle of every block laid a wall out as a floor of tiles.
    /// </summary>
    private static void StrataTop(ModelBuilder b, BiomePalette palette, Color top, int seed, int damage)
    {
        var ledges = 4 - damage;
        var first = (int)(Hash(seed, 7) & 3);
        for (var i = 0; i < ledges; i++)
        {
            var h = Hash(seed, i);
            var scale = damage switch
            {
                0 => i == 0 ? 1.2f : 0.95f,
                1 => i == 0 ? 1f : 0.8f,
                _ => 0.6f,
            };
            var size = new Vector3(0.52f + (h & 15) / 80f, 0.08f, 0.46f + (h >> 4 & 15) / 80f) * scale;
            size.Y = 0.08f;
            var quarter = (i + first) & 3;
            var spread = 0.23f + damage * 0.03f;
            var at = new Vector3(
                ((quarter & 1) == 0 ? -spread : spread) + ((h >> 8 & 15) / 15f - 0.5f) * 0.1f,
                0.97f - damage * 0.03f + i * 0.015f,
                ((quarter & 2) == 0 ? -spread : spread) + ((h >> 12 & 15) / 15f - 0.5f) * 0.1f
            );
            b.Add(
                Shapes
                    .Box(size, Color.Lerp(top, palette.RockSide, (h >> 16 & 3) / 10f), 0.03f)
                    .Jitter(0.03f, (int)h)
                    .ShadeByFacing(1.35f, 0.85f, 0.5f),
                Matrix4x4.CreateRotationY(0.25f + (h >> 24 & 63) / 63f * 1.1f) * Matrix4x4.CreateTranslation(at)
            );
        }
        var crystals = 5 - damage * 2;
        for (var i = 0; i < crystals; i++)
        {
            var h = Hash(seed + 5, i);
            b.Add(
                Shapes
                    .Crystal(0.045f + (h & 3) / 100f, 0.14f + (h >> 2 & 7) / 50f, palette.Accent, 4)
                    .ShadeByFacing(1.25f, 0.95f, 0.7f)
                    .GlowAll(0.25f),
                Matrix4x4.CreateRotationX(((h >> 5 & 7) / 7f - 0.5f) * 0.8f)
                    * Matrix4x4.CreateTranslation(
                        ((h >> 8 & 15) / 15f - 0.5f) * 0.7f,
                        1.0f,
                        ((h >> 12 & 15) / 15f - 0.5f) * 0.7f
                    )
            );
        }
        if (damage > 0)
            Seam(b, palette, damage, seed);
    }

    /// <summary>
    /// A cushion of moss in the biome's teal, with a few fungus caps that glow; it tears as the rock breaks. Whole, it
    /// grows in four pads, one to each quarter, that reach out over the rim into the neighbours' moss, so that a wall
    /// of packed blocks reads as one mossy mass and not as a floor of square plates each with a clump in its middle.
    /// </summary>
    private static void MossTop(ModelBuilder b, BiomePalette palette, int seed, int damage)
    {
        var moss = Color.Lerp(palette.RockTop, palette.Accent, 0.18f);
        var pads = 4 - damage;
        for (var i = 0; i < pads; i++)
        {
            var h = Hash(seed, i);
            var size = damage switch
            {
                0 => 1f,
                1 => 0.85f,
                _ => 0.65f,
            };
            var quarter = i & 3;
            var spread = 0.24f - damage * 0.04f;
            var at = new Vector3(
                ((quarter & 1) == 0 ? -spread : spread) + ((h >> 4 & 15) / 15f - 0.5f) * 0.1f,
                0.96f - damage * 0.02f,
                ((quarter & 2) == 0 ? -spread : spread) + ((h >> 8 & 15) / 15f - 0.5f) * 0.1f
            );
            b.Add(
                Shapes
                    .Lump(
                        new Vector3(0.34f + (h >> 12 & 7) / 70f, 0.12f, 0.32f + (h >> 16 & 7) / 70f) * size,
                        // Kept a shade under the rock's top: a blanket of pale moss over a whole wall would outshine
                        // the dwarf and the creatures in front of it.
                        Color.Lerp(moss, palette.RockSide, 0.3f + (h & 3) / 12f)
                    )
                    .Jitter(0.035f, (int)h)
                    .ShadeByFacing(1.3f, 0.85f, 0.55f),
                Matrix4x4.CreateRotationY((h >> 20 & 15) / 15f * MathF.PI) * Matrix4x4.CreateTranslation(at)
            );
        }
        var caps = damage == 2 ? 1 : 2;
        for (var i = 0; i < caps; i++)
        {
            var h = Hash(seed + 9, i);
            var at = new Vector3(((h & 15) / 15f - 0.5f) * 0.6f, 1.02f, ((h >> 4 & 15) / 15f - 0.5f) * 0.6f);
            b.Add(Shapes.Cylinder(0.015f, 0.1f, palette.RockTop.Shade(1.4f), 4), Matrix4x4.CreateTranslation(at));
            b.Add(
                Shapes.Lump(new Vector3(0.06f, 0.025f, 0.06f), palette.Accent).GlowAll(1.6f),
                Matrix4x4.CreateTranslation(at + new Vector3(0, 0.1f, 0))
            );
        }
        if (damage > 0)
            Seam(b, palette, damage, seed);
    }

    /// <summary>
    /// A thick rounded cap of snow; cracks open it and the broken block keeps only patches. A rim of stone shows round
    /// a whole cap, so that a wall of capped blocks reads as blocks and not as one heap of white.
    /// </summary>
    private static void SnowTop(ModelBuilder b, BiomePalette palette, Color top, int seed, int damage)
    {
        var patches = damage == 2 ? 3 : 2;
        var size = damage switch
        {
            0 => 0.42f,
            1 => 0.34f,
            _ => 0.22f,
        };
        for (var i = 0; i < patches; i++)
        {
            var h = Hash(seed, i);
            var spread = 0.12f + damage * 0.14f;
            b.Add(
                Shapes
                    // Domed high enough that its facets turn to and from the light; a low cap faced straight
                    // up everywhere and lit as one flat plate.
                    .Lump(
                        new Vector3(size, 0.2f - damage * 0.05f, size * 0.9f),
                        Color.Lerp(SnowWhite, SnowShadow, (h >> 8 & 3) / 5f),
                        1
                    )
                    .Jitter(0.04f, (int)h)
                    .ShadeByFacing(1.2f, 0.55f, 0.4f),
                Matrix4x4.CreateRotationY((h >> 12 & 15) / 15f * MathF.PI)
                    * Matrix4x4.CreateTranslation(
                        ((h & 15) / 15f - 0.5f) * spread,
                        0.96f - damage * 0.03f,
                        ((h >> 4 & 15) / 15f - 0.5f) * spread
                    )
            );
        }
        if (damage > 0)
            Seam(b, palette, damage, seed);
    }

    /// <summary>Clear ice shards on top, more of them splintered as the block breaks.</summary>
    private static void IceTop(ModelBuilder b, BiomePalette palette, int seed, int damage)
    {
        var shards = 3 + damage;
        for (var i = 0; i < shards; i++)
        {
            var h = Hash(seed, i);
            var tall = damage == 0 ? 0.35f : 0.2f;
            b.Add(
                Shapes
                    .Crystal(0.1f + (h & 3) / 60f, tall + (h >> 2 & 7) / 40f, IceBlue, 5)
                    .ShadeByFacing(1.4f, 0.9f, 0.55f)
                    .GlowAll(0.2f),
                Matrix4x4.CreateRotationX(((h >> 5 & 7) / 7f - 0.5f) * (0.5f + damage * 0.5f))
                    * Matrix4x4.CreateRotationY(i * 1.9f)
                    * Matrix4x4.CreateTranslation(
                        ((h >> 8 & 15) / 15f - 0.5f) * 0.6f,
                        0.95f,
                        ((h >> 12 & 15) / 15f - 0.5f) * 0.6f
                    )
            );
        }
        if (damage > 0)
            Seam(b, palette, damage, seed);
    }

    /// <summary>
    /// The crack across a damaged top, seen from the game's camera: a narrow groove, darker than the side but not
    /// black, so that a stretch of cracked rock beside a dug-out one reads as rock and not as a row of bars.
    /// </summary>
    private static void Seam(ModelBuilder b, BiomePalette palette, int damage, int seed) =>
        b.Add(
            Shapes.Box(new Vector3(0.8f, 0.04f, 0.025f + damage * 0.015f), palette.RockSide.Shade(0.55f)),
            Matrix4x4.CreateRotationY(0.6f + seed % 5 * 0.9f) * Matrix4x4.CreateTranslation(0, 0.975f, 0)
        );

    /// <summary>
    /// A block standing on hot rock: basalt whose sides are split by glowing seams, its foot sunk in embers.
    /// </summary>
    public static Mesh HotBody(BiomePalette palette, int variant)
    {
        var b = StyledBody(palette, variant, RockStyle.Basalt);
        for (var i = 0; i < 4; i++)
        {
            var h = Hash(887 + variant, i);
            var yaw = i * MathF.PI / 2f;
            b.Add(
                Shapes
                    .Box(new Vector3(0.05f, 0.5f + (h & 7) / 30f, 0.04f), Ember)
                    .GlowAll(1.6f)
                    .Transform(
                        Matrix4x4.CreateRotationZ(((h >> 3 & 7) / 7f - 0.5f) * 0.7f)
                            * Matrix4x4.CreateTranslation(((h >> 6 & 15) / 15f - 0.5f) * 0.6f, 0.35f, 0.515f)
                            * Matrix4x4.CreateRotationY(yaw)
                    )
            );
        }
        b.Add(FootBuilder(palette with { RockSide = Ember.Shade(0.6f) }, variant).GlowAll(0.8f));
        return b.Build($"{palette.Name} hot body {variant}");
    }
}
