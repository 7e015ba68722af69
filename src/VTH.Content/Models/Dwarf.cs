namespace VTH.Content.Models;

/// <summary>What a class carries beside the suit, the beard and the lamp that every dwarf has.</summary>
public enum DwarfKit
{
    Scout,
    Gunner,
    Engineer,
    Driller,
    Driver,
}

/// <summary>The dwarf miner: stocky, helmeted, bearded, with a lamp, a pack and a pick. About 1.1 units tall.</summary>
public static class Dwarf
{
    private static readonly Color Skin = Color.Hex("#D9A07A");
    private static readonly Color Leather = Color.Hex("#5A3E2B");
    private static readonly Color Steel = Color.Hex("#9AA4AE");
    private static readonly Color Haft = Color.Hex("#7A5634");
    private static readonly Color Lamp = Color.Hex("#FFE7A8");

    /// <summary>Where the pick's haft meets the right hand, in the dwarf's own frame.</summary>
    public static readonly Vector3 PickGrip = new(0.38f, 0.3f, 0.08f);

    /// <summary>Builds a dwarf in the class's colour (suit and helmet) with a beard of the given colour.</summary>
    public static Mesh Build(string name, Color classColor, Color beard) => Build(name, classColor, beard, true);

    /// <summary>The pick alone, gripped at the origin, for a skin that swings it on its own.</summary>
    public static Mesh BuildPick(string name) =>
        Pick().Transform(Matrix4x4.CreateRotationX(0.5f)).ShadeByFacing(1.15f, 0.85f, 0.6f).Build(name);

    /// <summary>The dwarf, with the pick in his hand or without it.</summary>
    public static Mesh Build(string name, Color classColor, Color beard, bool withPick) =>
        Build(name, classColor, beard, withPick, DwarfKit.Scout);

    /// <summary>The dwarf of a class: the common body and the class's own kit on it.</summary>
    public static Mesh Build(string name, Color classColor, Color beard, bool withPick, DwarfKit kit)
    {
        var b = new ModelBuilder();
        var suit = classColor;
        var trim = classColor.Shade(0.6f);

        // Legs swing in opposite phase; boots are darker.
        for (var side = -1; side <= 1; side += 2)
        {
            b.Limb(side < 0 ? 0f : 0.5f, 1f);
            b.Add(Shapes.Box(new Vector3(0.16f, 0.28f, 0.18f), trim, 0.03f), At(side * 0.11f, 0.2f, 0));
            b.Add(Shapes.Box(new Vector3(0.19f, 0.1f, 0.26f), Leather, 0.03f), At(side * 0.11f, 0.05f, 0.03f));
        }
        b.Limb(0, 0);

        // A barrel of a body: wider at the belly, with a belt.
        Span<Vector2> torso =
        [
            new(0, 0.3f),
            new(0.24f, 0.32f),
            new(0.3f, 0.48f),
            new(0.27f, 0.66f),
            new(0.17f, 0.74f),
            new(0, 0.75f),
        ];
        b.Add(Shapes.Lathe(torso, 8, suit));
        b.Add(Shapes.Cylinder(0.305f, 0.06f, Leather, 8), At(0, 0.4f, 0));
        b.Add(Shapes.Box(new Vector3(0.1f, 0.07f, 0.04f), Color.Hex("#E8C15A"), 0.01f), At(0, 0.43f, 0.3f));

        // Arms swing against the legs.
        for (var side = -1; side <= 1; side += 2)
        {
            b.Limb(side < 0 ? 0.5f : 0f, 0.6f);
            b.Add(
                Shapes.Box(new Vector3(0.12f, 0.3f, 0.13f), suit, 0.03f),
                Matrix4x4.CreateRotationZ(side * 0.25f) * At(side * 0.33f, 0.55f, 0)
            );
            b.Add(Shapes.Lump(new Vector3(0.07f, 0.07f, 0.07f), Leather), At(side * 0.37f, 0.39f, 0.02f));
        }
        b.Limb(0, 0);

        // Head, nose, beard.
        b.Add(Shapes.Lump(new Vector3(0.17f, 0.16f, 0.16f), Skin, 1), At(0, 0.86f, 0.02f));
        b.Add(Shapes.Lump(new Vector3(0.05f, 0.045f, 0.05f), Skin.Shade(0.9f)), At(0, 0.85f, 0.18f));
        Span<Vector2> beardOutline =
        [
            new(-0.16f, 0),
            new(0.16f, 0),
            new(0.12f, 0.12f),
            new(0, 0.17f),
            new(-0.12f, 0.12f),
        ];
        b.Add(
            Shapes.Extrude(beardOutline, 0.32f, beard, 0.35f),
            // Turned upside down about z, so it hangs from the chin and juts forward over the belly.
            Matrix4x4.CreateRotationZ(MathF.PI) * At(0, 0.84f, 0.12f)
        );

        // Helmet with a brim and a lamp that glows.
        Span<Vector2> dome = [new(0, 0.9f), new(0.21f, 0.9f), new(0.2f, 1.0f), new(0.14f, 1.08f), new(0, 1.11f)];
        b.Add(Shapes.Lathe(dome, 8, Color.Lerp(suit, Steel, 0.3f)));
        b.Add(Shapes.Cylinder(0.24f, 0.025f, trim, 8), At(0, 0.895f, 0));
        b.Add(Shapes.Cylinder(0.05f, 0.07f, Steel, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 1.0f, 0.16f));
        b.Glow = 3f;
        b.Add(Shapes.Cylinder(0.04f, 0.01f, Lamp, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 1.0f, 0.23f));
        b.Glow = 0f;

        // The pack on the back, with a rolled blanket.
        b.Add(Shapes.Box(new Vector3(0.36f, 0.36f, 0.18f), Leather, 0.04f), At(0, 0.58f, -0.3f));
        b.Add(
            Shapes.Cylinder(0.07f, 0.36f, Color.Lerp(classColor, Leather, 0.6f), 6),
            Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(0.18f, 0.8f, -0.3f)
        );

        AddKit(b, kit, classColor);

        // The pick, held in the right hand, swinging with the arm.
        if (withPick)
        {
            b.Limb(0f, 0.6f);
            b.Add(Pick(), Matrix4x4.CreateRotationX(0.5f) * At(PickGrip.X, PickGrip.Y, PickGrip.Z));
            b.Limb(0, 0);
        }

        return b.ShadeByFacing(1.15f, 0.85f, 0.6f).Build(name);
    }

    /// <summary>The driller's hand drill alone, gripped at the origin, in place of the pick.</summary>
    public static Mesh BuildDrill(string name)
    {
        var drill = new ModelBuilder();
        drill.Add(Shapes.Box(new Vector3(0.14f, 0.22f, 0.14f), Steel.Shade(0.7f), 0.02f), At(0, 0.1f, 0));
        drill.Add(Shapes.Cylinder(0.09f, 0.06f, Color.Hex("#E8C15A"), 8), At(0, 0.24f, 0));
        // A fluted bit, twisted so that its facets catch the lamp as it turns.
        Span<Vector2> bit = [new(0, 0.27f), new(0.08f, 0.28f), new(0.06f, 0.4f), new(0.035f, 0.5f), new(0, 0.6f)];
        drill.Add(Shapes.Lathe(bit, 5, Steel, 0.6f));
        return drill.Transform(Matrix4x4.CreateRotationX(0.5f)).ShadeByFacing(1.15f, 0.85f, 0.6f).Build(name);
    }

    // Each class's outline from above: pads and a belt of shells, goggles and an aerial, tanks and a hose, or the
    // plain scout's rolled blanket alone.
    private static void AddKit(ModelBuilder b, DwarfKit kit, Color classColor)
    {
        switch (kit)
        {
            case DwarfKit.Gunner:
                for (var side = -1; side <= 1; side += 2)
                    b.Add(
                        Shapes.Box(new Vector3(0.2f, 0.1f, 0.24f), Steel.Shade(0.8f), 0.03f),
                        Matrix4x4.CreateRotationZ(side * -0.3f) * At(side * 0.3f, 0.72f, 0)
                    );
                b.Add(
                    Shapes.Box(new Vector3(0.08f, 0.5f, 0.05f), Color.Hex("#C89A3A"), 0.01f),
                    Matrix4x4.CreateRotationZ(0.7f) * At(0, 0.57f, 0.27f)
                );
                b.Add(Shapes.Cylinder(0.09f, 0.3f, Steel.Shade(0.6f), 6), At(0.12f, 0.48f, -0.42f));
                break;
            case DwarfKit.Engineer:
                for (var side = -1; side <= 1; side += 2)
                    b.Add(
                        Shapes.Cylinder(0.045f, 0.05f, Color.Hex("#7FD6FF"), 6),
                        Matrix4x4.CreateRotationX(MathF.PI / 2) * At(side * 0.07f, 1.06f, 0.15f)
                    );
                b.Add(Shapes.Cylinder(0.012f, 0.5f, Steel, 4), At(-0.12f, 0.76f, -0.33f));
                b.Glow = 2f;
                b.Add(Shapes.Lump(new Vector3(0.03f, 0.03f, 0.03f), Color.Hex("#FF5A3C")), At(-0.12f, 1.27f, -0.33f));
                b.Glow = 0f;
                b.Add(Shapes.Box(new Vector3(0.12f, 0.1f, 0.08f), Leather.Shade(0.8f), 0.01f), At(0.22f, 0.38f, 0.2f));
                break;
            case DwarfKit.Driller:
                for (var side = -1; side <= 1; side += 2)
                    b.Add(
                        Shapes.Cylinder(0.08f, 0.34f, Color.Lerp(classColor, Steel, 0.5f), 6),
                        At(side * 0.11f, 0.46f, -0.42f)
                    );
                b.Add(
                    Shapes.Cylinder(0.025f, 0.36f, Leather, 4),
                    Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(0, 0.34f, -0.44f)
                );
                b.Add(Shapes.Box(new Vector3(0.3f, 0.06f, 0.04f), Color.Hex("#2A2A2A"), 0.01f), At(0, 0.98f, 0.17f));
                break;
            case DwarfKit.Driver:
                b.Add(Shapes.Box(new Vector3(0.26f, 0.05f, 0.05f), Color.Hex("#2A2A2A"), 0.01f), At(0, 1.0f, 0.2f));
                b.Add(Shapes.Cylinder(0.23f, 0.03f, Leather, 8), At(0, 0.74f, 0));
                break;
        }
    }

    private static ModelBuilder Pick()
    {
        var pick = new ModelBuilder();
        pick.Add(Shapes.Cylinder(0.035f, 0.58f, Haft, 6));
        // A curved head in the plane of the swing: a long point ahead, a short flat behind, banded at the haft.
        Span<Vector2> head =
        [
            new(-0.16f, 0.02f),
            new(-0.05f, 0.05f),
            new(0.08f, 0.06f),
            new(0.22f, 0.1f),
            new(0.32f, 0.16f),
            new(0.2f, 0.02f),
            new(0.06f, -0.04f),
            new(-0.06f, -0.05f),
            new(-0.16f, -0.05f),
        ];
        // The outline is drawn flat; stood up and turned, its point leads the swing and curves down.
        var stand = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateRotationY(-MathF.PI / 2);
        pick.Add(
            Shapes.Extrude(head, 0.08f, Steel),
            Matrix4x4.CreateTranslation(0, 0, -0.04f) * stand * At(0, 0.56f, 0)
        );
        pick.Add(Shapes.Cylinder(0.05f, 0.06f, Leather, 6), At(0, 0.52f, 0));
        return pick;
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
