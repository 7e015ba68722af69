namespace VTH.Content.Models;

/// <summary>
/// The bosses and their brood: the twin pair, the shelled rollers and the brood hive with its tentacles, sprouts and
/// molehills. A boss is three to five units across, so that it fills a fifth of the screen.
/// </summary>
public static class BossModels
{
    /// <summary>
    /// The Duzuzevev, the brawling twin: a squat crab-like brawler under a split carapace of overlapping plates, on
    /// four thick legs, with two great pincers thrust forward and embers glowing along the seam of its shell and
    /// under its rim, so that from above it reads as a horseshoe of pincers round a plated back. About 3.8 units long.
    /// </summary>
    public static Mesh Brute(Color plate, Color hide, Color glow)
    {
        var b = new ModelBuilder();
        // The soft body under the shell, dark, so that the plates above it stand out by their edges.
        b.Add(Shapes.Lump(new Vector3(1.15f, 0.6f, 1.3f), hide, 1).Jitter(0.05f, 71), At(0, 0.95f, -0.2f));
        // The carapace: two cases either side of a seam, each of three bevelled bands that overlap from front to
        // back and slope down to the sides, so every band shows a lit top and a shaded flank. One smooth dome here
        // lit as a single pale blob under the lamp and the lava.
        for (var side = -1; side <= 1; side += 2)
        for (var i = 0; i < 3; i++)
        {
            var width = 1.3f - MathF.Abs(i - 1) * 0.14f;
            b.Add(
                Shapes
                    .Box(new Vector3(width, 0.34f, 0.85f), plate.Shade(1.05f - 0.1f * i), 0.1f)
                    .Jitter(0.04f, 74 + i * 2 + side),
                Matrix4x4.CreateRotationZ(side * 0.42f)
                    * Matrix4x4.CreateRotationX(0.2f)
                    * At(side * 0.6f, 1.72f - 0.07f * i, 0.7f - i * 0.62f)
            );
            // A horn at the outer corner of each band.
            b.Add(
                Shapes.Cone(0.13f, 0.45f, plate.Shade(1.35f), 4),
                Matrix4x4.CreateRotationZ(-side * 1f) * At(side * 1.15f, 1.5f - 0.07f * i, 0.75f - i * 0.62f)
            );
        }
        // The head under a brow plate, low between the pincers.
        b.Add(Shapes.Lump(new Vector3(0.55f, 0.4f, 0.5f), hide.Shade(1.2f), 1).Jitter(0.03f, 80), At(0, 1f, 1.2f));
        b.Add(
            Shapes.Box(new Vector3(1f, 0.18f, 0.55f), plate.Shade(1.2f), 0.06f),
            Matrix4x4.CreateRotationX(-0.25f) * At(0, 1.38f, 1.25f)
        );
        for (var side = -1; side <= 1; side += 2)
        {
            // The arm, then the pincer: a heavy palm, a long fixed finger and a shorter one that closes on it.
            b.Add(
                Shapes.Box(new Vector3(0.42f, 0.38f, 1.05f), plate.Shade(0.85f), 0.08f).Jitter(0.03f, 83 + side),
                Matrix4x4.CreateRotationY(side * 0.45f) * At(side * 1.05f, 1f, 1.1f)
            );
            b.Add(
                Shapes.Lump(new Vector3(0.4f, 0.32f, 0.45f), plate.Shade(1.1f), 1).Jitter(0.03f, 85 + side),
                At(side * 1.38f, 1.02f, 1.72f)
            );
            b.Add(
                Shapes.Cone(0.22f, 1.05f, plate.Shade(1.4f), 5),
                Matrix4x4.CreateRotationX(MathF.PI / 2)
                    * Matrix4x4.CreateRotationY(-side * 0.4f)
                    * At(side * 1.42f, 1.1f, 2f)
            );
            b.Add(
                Shapes.Cone(0.16f, 0.75f, plate.Shade(1.2f), 5),
                Matrix4x4.CreateRotationX(MathF.PI / 2)
                    * Matrix4x4.CreateRotationY(-side * 0.95f)
                    * At(side * 1.25f, 0.85f, 1.95f)
            );
        }
        // Embers along the seam between the cases and under the shell's rim, where its heat shows through.
        b.Glow = 1.8f;
        b.Add(Shapes.Box(new Vector3(0.12f, 0.08f, 1.9f), glow), At(0, 2.02f, 0.05f));
        b.Glow = 1.5f;
        for (var i = 0; i < 8; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / 8f;
            b.Add(
                Shapes.Box(new Vector3(0.5f, 0.07f, 0.1f), glow),
                Matrix4x4.CreateRotationY(a + MathF.PI / 2)
                    * At(MathF.Sin(a) * 1.25f, 1.02f, -0.2f + MathF.Cos(a) * 1.32f)
            );
        }
        b.Glow = 0f;
        Creatures.Legs(b, hide, 2, 1f, 1.05f, 1f, 1.15f, zStart: 0.4f, zStep: 1.1f, thickness: 0.3f);
        Creatures.Eyes(b, new Vector3(0.22f, 1.18f, 1.66f), 0.09f);
        return b.ShadeByFacing(1.25f, 0.72f, 0.4f).Build("twin-brute");
    }

    /// <summary>
    /// The Daruvuvu, the spitting twin: a narrow head on a long neck before a vast glowing brood sac, carried high on
    /// six spider legs, with a fan of spines over it. From above it reads as a teardrop with a crown. About 3.4 units.
    /// </summary>
    public static Mesh Brooder(Color shell, Color hide, Color sac)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.7f, 0.55f, 0.8f), shell, 1).Jitter(0.04f, 81), At(0, 1.55f, 0.55f));
        b.Add(
            Shapes.Cylinder(0.22f, 0.9f, hide, 6, 0.15f),
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.6f) * At(0, 1.6f, 1f)
        );
        b.Add(Shapes.Lump(new Vector3(0.36f, 0.3f, 0.42f), shell.Shade(0.85f), 1), At(0, 2.05f, 1.7f));
        b.Add(
            Shapes.Cylinder(0.12f, 0.35f, shell.Shade(1.2f), 6, 0.2f),
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.3f) * At(0, 2f, 2f)
        );
        // The sac is a dusky membrane, lit and shaded like the rest of the beast, with the light inside showing only
        // through its veins and pores: glowing through and through, it read from above as one flat pink blob that
        // hid the whole beast and matched its own spit.
        var sacCentre = new Vector3(0, 1.9f, -0.8f);
        var sacSize = new Vector3(1.2f, 1f, 1.35f);
        b.Add(
            Shapes.Lump(sacSize, Color.Lerp(hide, sac, 0.38f), 1).Jitter(0.06f, 82).ShadeByFacing(1.3f, 0.75f, 0.35f),
            Matrix4x4.CreateTranslation(sacCentre)
        );
        Creatures.SacVeins(b, sacCentre, sacSize, sac, 83);
        // Ribs of shell over the sac, and a fan of spines above them.
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(2.1f - 0.2f * i, 0.1f, 0.16f), hide.Shade(0.8f)),
                Matrix4x4.CreateRotationZ(0.15f * (i - 1.5f)) * At(0, 2.75f - 0.08f * i, -0.2f - 0.42f * i)
            );
        for (var i = 0; i < 7; i++)
        {
            var a = (i - 3) * 0.32f;
            b.Add(
                Shapes.Cone(0.07f, 0.9f - MathF.Abs(a) * 0.4f, shell.Shade(1.3f), 4),
                Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateRotationZ(a) * At(0, 2.85f, -0.3f)
            );
        }
        Creatures.Legs(b, hide, 3, 0.55f, 1.5f, 1.3f, 1.5f, zStart: 0.8f, zStep: 0.75f, thickness: 0.14f);
        Creatures.Eyes(b, new Vector3(0.17f, 2.12f, 1.98f), 0.07f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.48f).Build("twin-brooder");
    }

    /// <summary>
    /// A roller: a ball of overlapping shell bands round a hidden body, with a blunt snout, stubby feet tucked under
    /// and a glowing seam where the bands part to let it spit. About 1 unit across before scaling.
    /// </summary>
    public static Mesh Roller(string name, Color shell, Color seam, int bands)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.45f, 0.42f, 0.48f), shell.Shade(0.7f)), At(0, 0.45f, 0));
        for (var i = 0; i < bands; i++)
        {
            var t = (i + 0.5f) / bands;
            var z = (t - 0.5f) * 0.9f;
            var r = MathF.Sqrt(MathF.Max(0.05f, 0.25f - z * z)) * 1.05f;
            // A ridge in section: each band is a ring that peaks where it overlaps the next, light and dark in turn so
            // that the bands still part from one another under the lamp and a stream of hits.
            Span<Vector2> arch = [new(0.02f, 0f), new(r, 0.06f), new(0.02f, 0.12f)];
            b.Add(
                Shapes.Lathe(arch, 6, shell.Shade(i % 2 == 0 ? 1.1f : 0.72f)).Jitter(0.015f, 90 + i),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 0.45f, z - 0.06f)
            );
        }
        b.Add(Shapes.Lump(new Vector3(0.16f, 0.13f, 0.14f), shell.Shade(0.9f)), At(0, 0.38f, 0.48f));
        b.Glow = 1.5f;
        b.Add(Shapes.Box(new Vector3(0.06f, 0.05f, 0.85f), seam), At(0, 0.9f, 0));
        b.Glow = 0f;
        Creatures.Legs(b, shell, 2, 0.25f, 0.2f, 0.16f, 0.2f, zStart: 0.15f, zStep: 0.3f, thickness: 0.07f);
        Creatures.Eyes(b, new Vector3(0.07f, 0.45f, 0.55f), 0.035f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f).Build(name);
    }

    /// <summary>Where the hive's three brood sacs sit on its flanks, each with its own node so that it can swell.</summary>
    public static readonly Vector3[] HiveSacPlaces =
    [
        SacPlace(0.35f),
        SacPlace(0.35f + MathF.Tau / 3f),
        SacPlace(0.35f + 2f * MathF.Tau / 3f),
    ];

    private static Vector3 SacPlace(float angle) => new(MathF.Sin(angle) * 1.7f, 1.1f, MathF.Cos(angle) * 1.7f);

    /// <summary>
    /// The brood hive: a squat queen-mound rooted in the rock. A skirt of chitin plates rings its foot and six
    /// roots sprawl out from under them; ribs of plate climb its swollen flesh to a crown of teeth round a glowing
    /// maw; between the ribs three brood sacs bulge (built apart, see <see cref="HiveSac"/>), so that from above it
    /// reads as a ringed star with a lit mouth and three bright pods. About 5 units across its plated foot, 7 with
    /// its roots.
    /// </summary>
    public static Mesh Hive(Color flesh, Color plate, Color glow)
    {
        var b = new ModelBuilder();
        // The flesh: a lathed mound, broad at the foot and narrowing to the neck of the maw.
        Span<Vector2> mound =
        [
            new(0f, 0f),
            new(1.85f, 0f),
            new(1.95f, 0.45f),
            new(1.75f, 1.1f),
            new(1.35f, 1.7f),
            new(0.85f, 2.15f),
            new(0.62f, 2.4f),
            new(0f, 2.4f),
        ];
        b.Add(Shapes.Lathe(mound, 12, flesh).Jitter(0.06f, 101));
        // Ribs: eight bands of plate laid on the mound from the skirt to the crown, one plate for each stretch of
        // its profile and narrowing as they climb, so the mound shows lines running up to the mouth.
        for (var i = 0; i < 8; i++)
        {
            var turn = Matrix4x4.CreateRotationY((i + 0.5f) * MathF.Tau / 8f);
            for (var k = 2; k < 5; k++)
            {
                var outer = mound[k];
                var inner = mound[k + 1];
                var along = inner - outer;
                var length = along.Length();
                // Tipped so that the plate runs down the slope, and lifted off the flesh along its outward normal.
                var slope = MathF.Atan2(along.Y, -along.X);
                var normal = new Vector2(along.Y, -along.X) / length;
                var mid = (outer + inner) * 0.5f + normal * 0.04f;
                b.Add(
                    Shapes
                        .Box(new Vector3(0.46f - 0.07f * k, 0.12f, length + 0.1f), plate.Shade(0.8f + 0.08f * k))
                        .Jitter(0.02f, 110 + i * 4 + k),
                    Matrix4x4.CreateRotationX(slope) * Matrix4x4.CreateTranslation(0, mid.Y, mid.X) * turn
                );
            }
        }
        // The skirt: ten broad plates leaning out round the foot, overlapping, each with a hooked spine.
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            var turn = Matrix4x4.CreateRotationY(a);
            b.Add(
                Shapes.Box(new Vector3(1.25f, 0.2f, 0.9f), plate.Shade(0.8f + 0.08f * (i % 3))).Jitter(0.05f, 130 + i),
                Matrix4x4.CreateRotationX(-0.55f) * Matrix4x4.CreateTranslation(0, 0.42f, 2.0f) * turn
            );
            b.Add(
                Shapes.Cone(0.12f, 0.55f, plate.Shade(1.3f), 4),
                Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateTranslation(0, 0.62f, 2.25f) * turn
            );
        }
        // Roots: six thick, tapering coils that leave the foot under the skirt and sprawl over the floor.
        for (var i = 0; i < 6; i++)
        {
            var a = (i + 0.25f) * MathF.Tau / 6f;
            var bend = (i % 2 == 0 ? 1f : -1f) * 0.16f;
            var at = new Vector3(0, 0.12f, 1.7f);
            var heading = 0f;
            for (var s = 0; s < 3; s++)
            {
                var r = 0.34f * (1f - s * 0.25f);
                var length = 0.55f;
                b.Add(
                    Shapes.Cylinder(r, length + 0.05f, flesh.Shade(0.8f - 0.05f * (s % 2)), 5, r * 0.82f),
                    Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.12f)
                        * Matrix4x4.CreateRotationY(heading)
                        * Matrix4x4.CreateTranslation(at)
                        * Matrix4x4.CreateRotationY(a)
                );
                at += new Vector3(MathF.Sin(heading), -0.012f, MathF.Cos(heading)) * length;
                heading += bend;
            }
            b.Glow = 1.4f;
            b.Add(
                Shapes.Cone(0.1f, 0.3f, glow, 4),
                Matrix4x4.CreateRotationX(MathF.PI / 2)
                    * Matrix4x4.CreateRotationY(heading)
                    * Matrix4x4.CreateTranslation(at)
                    * Matrix4x4.CreateRotationY(a)
            );
            b.Glow = 0f;
        }
        // The crown: a thick lip round the maw and a ring of teeth leaning in over it.
        Span<Vector2> lip = [new(0.45f, 2.3f), new(0.78f, 2.38f), new(0.72f, 2.62f), new(0.5f, 2.66f), new(0.4f, 2.5f)];
        b.Add(Shapes.Lathe(lip, 10, plate.Shade(1.1f)).Jitter(0.025f, 140));
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f;
            b.Add(
                Shapes.Cone(0.09f, 0.5f, Color.Hex("#E8DCC4"), 4),
                Matrix4x4.CreateRotationX(-0.75f)
                    * Matrix4x4.CreateTranslation(0, 2.6f, 0.62f)
                    * Matrix4x4.CreateRotationY(a)
            );
        }
        // The maw: a dark throat with the brood's glow welling at its bottom.
        b.Add(Shapes.Cylinder(0.46f, 0.08f, Color.Hex("#140A12"), 10), At(0, 2.38f, 0));
        b.Glow = 2f;
        b.Add(Shapes.Lump(new Vector3(0.3f, 0.1f, 0.3f), glow), At(0, 2.45f, 0));
        // Pores between the ribs, lit from inside, as the eyes of the thing.
        b.Glow = 1.6f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            b.Add(
                Shapes.Lump(new Vector3(0.09f, 0.06f, 0.09f), glow),
                Matrix4x4.CreateRotationX(-0.9f)
                    * Matrix4x4.CreateTranslation(0, 1.85f, 1.25f)
                    * Matrix4x4.CreateRotationY(a)
            );
        }
        b.Glow = 0f;
        return b.ShadeByFacing(1.25f, 0.75f, 0.42f).Build("brood-hive");
    }

    /// <summary>
    /// One of the hive's brood sacs, centred on its own origin so that it swells in place: a dusky membrane over a
    /// glowing brood, lit through its veins and pores.
    /// </summary>
    public static Mesh HiveSac(Color flesh, Color glow)
    {
        var size = new Vector3(0.72f, 0.62f, 0.72f);
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(size, Color.Lerp(flesh, glow, 0.3f), 1).Jitter(0.05f, 150).ShadeByFacing(1.35f, 0.8f, 0.4f));
        Creatures.SacVeins(b, Vector3.Zero, size, glow, 151, seams: 3, strands: 5, pores: 3);
        return b.Build("brood-hive-sac");
    }

    /// <summary>A sprout: a bulb on a stalk with five petals that glow inside. About 1.2 units tall.</summary>
    public static Mesh Sprout(Color skin, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.14f, 0.7f, skin.Shade(0.7f), 6, 0.09f));
        b.Glow = 1.3f;
        b.Add(Shapes.Lump(new Vector3(0.28f, 0.32f, 0.28f), glow, 1), At(0, 0.9f, 0));
        b.Glow = 0f;
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            b.Add(
                Shapes.Box(new Vector3(0.22f, 0.05f, 0.5f), skin),
                Matrix4x4.CreateRotationX(-0.9f)
                    * Matrix4x4.CreateTranslation(0, 0.85f, 0.28f)
                    * Matrix4x4.CreateRotationY(a)
            );
            b.Add(
                Shapes.Cone(0.1f, 0.35f, skin.Shade(0.55f), 4),
                Matrix4x4.CreateRotationZ(-1.3f)
                    * Matrix4x4.CreateTranslation(0.2f, 0.05f, 0)
                    * Matrix4x4.CreateRotationY(a)
            );
        }
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f).Build("brood-sprout");
    }

    /// <summary>A tentacle root along +z, one unit long, thick at its base and tapering to a hooked tip.</summary>
    public static Mesh Tentacle(Color skin, Color glow)
    {
        var b = new ModelBuilder();
        const int segments = 6;
        for (var i = 0; i < segments; i++)
        {
            var t = i / (float)segments;
            var r = 0.22f * (1f - t * 0.75f);
            b.Add(
                Shapes.Cylinder(r, 1f / segments + 0.02f, skin.Shade(1f - 0.06f * (i % 2)), 6, r * 0.85f),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, r * 0.6f, t)
            );
        }
        b.Glow = 1.2f;
        b.Add(Shapes.Cone(0.07f, 0.18f, glow, 4), Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.6f) * At(0, 0.08f, 1f));
        b.Glow = 0f;
        return b.ShadeByFacing(1.15f, 0.8f, 0.5f).Build("brood-tentacle");
    }

    /// <summary>A molehill: a heap of broken earth round a dark hole, about 1.6 units across.</summary>
    public static Mesh Molehill(Color earth, Color glow)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7f;
            b.Add(
                Shapes
                    .Lump(new Vector3(0.32f, 0.22f, 0.3f), earth.Shade(0.85f + 0.05f * (i % 3)))
                    .Jitter(0.04f, 111 + i),
                At(MathF.Sin(a) * 0.55f, 0.15f, MathF.Cos(a) * 0.55f)
            );
        }
        b.Add(Shapes.Cylinder(0.36f, 0.05f, Color.Hex("#0B0A0F"), 7), At(0, 0.02f, 0));
        b.Glow = 1f;
        b.Add(Shapes.Lump(new Vector3(0.12f, 0.05f, 0.12f), glow), At(0, 0.06f, 0));
        b.Glow = 0f;
        return b.ShadeByFacing(1.15f, 0.8f, 0.5f).Build("brood-molehill");
    }

    /// <summary>
    /// A brood sac in flight: a hot membrane, faintly lit from within, shaded lighter on top than underneath, with
    /// bright veins over it and dark straps round it, so that it keeps its shape against the glow of the shots.
    /// </summary>
    public static Mesh EggSack(Color skin, Color glow)
    {
        var size = new Vector3(0.42f, 0.36f, 0.42f);
        var b = new ModelBuilder { Glow = 0.35f };
        b.Add(Shapes.Lump(size, Color.Lerp(skin, glow, 0.7f), 1).Jitter(0.03f, 121).ShadeByFacing(1.3f, 0.85f, 0.45f));
        b.Glow = 0f;
        Creatures.SacVeins(b, Vector3.Zero, size, glow, 122);
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(0.05f, 0.7f, 0.05f), skin),
                Matrix4x4.CreateRotationZ(0.5f)
                    * Matrix4x4.CreateTranslation(0.38f, 0, 0)
                    * Matrix4x4.CreateRotationY(i * MathF.PI / 2)
            );
        return b.Build("brood-egg-sack");
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
