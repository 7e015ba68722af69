namespace VTH.Content.Models;

// More walkers: the armoured bulwarks, their brood, the horned scuttler and the exploder's kin.
public static partial class Creatures
{
    /// <summary>
    /// The bulwark: a wide, low crawler behind a great curved shield of plate, its back armoured in bands and six
    /// thick legs under it. From above a broad arc in front of a rectangle. About 1.2 units long.
    /// </summary>
    public static ModelBuilder BulwarkModel(Color plate, Color hide, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.45f, 0.24f, 0.5f), hide).Jitter(0.02f, 101), At(0, 0.42f, -0.08f));
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes
                    .Box(new Vector3(0.86f - 0.1f * i, 0.1f, 0.26f), plate.Shade(1f - 0.07f * i))
                    .Jitter(0.015f, 102 + i),
                Matrix4x4.CreateRotationX(0.12f) * At(0, 0.64f - 0.04f * i, 0.12f - 0.26f * i)
            );
        // The shield: a bent row of plates sweeping round the head.
        for (var i = -2; i <= 2; i++)
        {
            var a = i * 0.32f;
            b.Add(
                Shapes.Box(new Vector3(0.3f, 0.5f, 0.08f), plate.Shade(1.15f)),
                Matrix4x4.CreateRotationX(-0.25f)
                    * Matrix4x4.CreateTranslation(0, 0, 0.52f)
                    * Matrix4x4.CreateRotationY(a)
                    * At(0, 0.42f, 0f)
            );
        }
        b.Glow = 1.4f;
        b.Add(Shapes.Box(new Vector3(0.08f, 0.05f, 0.7f), glow), At(0, 0.72f, -0.15f));
        b.Glow = 0f;
        Legs(b, hide, 3, 0.36f, 0.32f, 0.32f, 0.34f, zStart: 0.3f, zStep: 0.3f, thickness: 0.09f);
        Eyes(b, new Vector3(0.12f, 0.5f, 0.5f), 0.035f);
        return b.ShadeByFacing(1.2f, 0.78f, 0.45f);
    }

    public static Mesh Bulwark(Color plate, Color hide, Color glow) => BulwarkModel(plate, hide, glow).Build("bulwark");

    /// <summary>
    /// The durovov spawn: a tick-sized, round brood creature on four quick legs with a single glowing bead on its back.
    /// About 0.45 units across.
    /// </summary>
    public static ModelBuilder DurovovSpawnModel(Color shell, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.2f, 0.13f, 0.22f), shell, 1).Jitter(0.01f, 111), At(0, 0.2f, 0));
        b.Glow = 1.6f;
        b.Add(Shapes.Lump(new Vector3(0.07f, 0.06f, 0.07f), glow), At(0, 0.33f, -0.03f));
        b.Glow = 0f;
        Legs(b, shell, 2, 0.14f, 0.18f, 0.14f, 0.16f, zStart: 0.08f, zStep: 0.16f, thickness: 0.04f);
        Eyes(b, new Vector3(0.05f, 0.24f, 0.2f), 0.025f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh DurovovSpawn(Color shell, Color glow) => DurovovSpawnModel(shell, glow).Build("durovov-spawn");

    /// <summary>
    /// The ridged scuttler: the scuttler's low carapace and six legs, with a forward horn in place of mandibles and a
    /// ridge of spines down its back.
    /// </summary>
    public static ModelBuilder RidgedScuttlerModel(Color shell, Color belly, Color horn)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.34f, 0.17f, 0.42f), shell, 1).Jitter(0.015f, 6), At(0, 0.3f, -0.05f));
        b.Add(Shapes.Lump(new Vector3(0.17f, 0.12f, 0.15f), belly.Shade(0.8f)), At(0, 0.3f, 0.34f));
        b.Add(Shapes.Cone(0.06f, 0.32f, horn, 5), Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.5f) * At(0, 0.36f, 0.4f));
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Cone(0.05f, 0.14f - i * 0.02f, horn.Shade(0.9f), 3),
                Matrix4x4.CreateRotationX(-0.4f) * At(0, 0.44f, 0.12f - i * 0.18f)
            );
        Legs(b, shell, 3, 0.2f, 0.28f, 0.3f, 0.3f, zStart: 0.2f, zStep: 0.2f);
        Eyes(b, new Vector3(0.08f, 0.37f, 0.45f), 0.035f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh RidgedScuttler(Color shell, Color belly, Color horn) =>
        RidgedScuttlerModel(shell, belly, horn).Build("scuttler-ridged");

    /// <summary>The swift exploder: a narrower, longer bag on longer legs, its veins running hot along its length.</summary>
    public static ModelBuilder SwiftExploderModel(Color shell, Color veins)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.26f, 0.26f, 0.42f), shell, 1).Jitter(0.025f, 121), At(0, 0.5f, -0.04f));
        b.Glow = 1.8f;
        for (var side = -1; side <= 1; side += 2)
        for (var i = 0; i < 2; i++)
            b.Add(
                Shapes.Box(new Vector3(0.04f, 0.04f, 0.6f), veins),
                Matrix4x4.CreateRotationZ(side * 0.5f) * At(side * (0.14f + i * 0.08f), 0.6f - i * 0.12f, -0.04f)
            );
        b.Glow = 0f;
        b.Add(Shapes.Lump(new Vector3(0.1f, 0.08f, 0.1f), shell.Shade(0.7f)), At(0, 0.42f, 0.4f));
        Legs(b, shell, 2, 0.2f, 0.3f, 0.28f, 0.3f, zStart: 0.2f, zStep: 0.36f);
        Eyes(b, new Vector3(0.06f, 0.46f, 0.46f), 0.03f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh SwiftExploder(Color shell, Color veins) =>
        SwiftExploderModel(shell, veins).Build("exploder-swift");

    /// <summary>
    /// The frost exploder: the exploder's round bag with ice for veins and two clusters of crystals breaking through
    /// its back, glowing the cold it bursts with.
    /// </summary>
    public static ModelBuilder FrostExploderModel(Color shell, Color ice)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.4f, 0.36f, 0.42f), shell, 1).Jitter(0.03f, 33), At(0, 0.5f, 0));
        b.Glow = 1.4f;
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.05f, 0.42f, 0.05f), ice),
                Matrix4x4.CreateRotationZ(0.25f)
                    * Matrix4x4.CreateTranslation(0.37f, 0, 0)
                    * Matrix4x4.CreateRotationY(i * MathF.Tau / 3f + 0.5f)
                    * At(0, 0.52f, 0)
            );
        for (var side = -1; side <= 1; side += 2)
            b.Add(
                Shapes.Crystal(0.09f, 0.34f, ice.Shade(1.1f), 3),
                Matrix4x4.CreateRotationZ(side * 0.45f) * At(side * 0.14f, 0.76f, -0.05f)
            );
        b.Glow = 0f;
        b.Add(Shapes.Lump(new Vector3(0.12f, 0.09f, 0.1f), shell.Shade(0.7f)), At(0, 0.4f, 0.38f));
        Legs(b, shell, 2, 0.28f, 0.22f, 0.2f, 0.22f, zStart: 0.18f, zStep: 0.36f);
        Eyes(b, new Vector3(0.07f, 0.45f, 0.46f), 0.035f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh FrostExploder(Color shell, Color ice) => FrostExploderModel(shell, ice).Build("exploder-cryo");

    /// <summary>
    /// The warden: a high-shouldered strider on four long legs that carries a broad, ribbed frill raised behind its
    /// head like a shield, with a glowing node at its crown. From above a fan behind a small body. About 1 unit tall.
    /// </summary>
    public static ModelBuilder WardenModel(Color plate, Color hide, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.22f, 0.2f, 0.3f), hide, 1).Jitter(0.015f, 141), At(0, 0.62f, -0.02f));
        b.Add(
            Shapes.Cone(0.1f, 0.2f, hide.Shade(0.85f), 4),
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0, 0.64f, 0.24f)
        );
        // The frill: a half-disc of plate standing up behind the head, leaning back, ribbed with glow.
        Span<Vector2> fan = stackalloc Vector2[8];
        for (var i = 0; i < fan.Length - 1; i++)
        {
            var a = MathF.PI * i / (fan.Length - 2);
            fan[i] = new Vector2(MathF.Cos(a) * 0.55f, MathF.Sin(a) * 0.5f);
        }
        fan[^1] = Vector2.Zero;
        var frill = Shapes
            .Extrude(fan, 0.04f, plate)
            .Transform(Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationX(-0.95f));
        b.Add(frill, At(0, 0.72f, 0.08f));
        b.Glow = 1.3f;
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.PI * (i + 1) / 4f;
            b.Add(
                Shapes.Box(new Vector3(0.03f, 0.42f, 0.03f), glow),
                Matrix4x4.CreateRotationZ(a - MathF.PI / 2f)
                    * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.25f, MathF.Sin(a) * 0.25f, 0)
                    * Matrix4x4.CreateRotationX(-0.95f)
                    * At(0, 0.74f, 0.05f)
            );
        }
        b.Add(Shapes.Lump(new Vector3(0.08f, 0.08f, 0.08f), glow), At(0, 1.05f, -0.3f));
        b.Glow = 0f;
        Legs(b, hide, 2, 0.16f, 0.55f, 0.42f, 0.5f, zStart: 0.18f, zStep: 0.36f, thickness: 0.06f);
        Eyes(b, new Vector3(0.05f, 0.7f, 0.4f), 0.03f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Warden(Color plate, Color hide, Color glow) => WardenModel(plate, hide, glow).Build("warden");
}
