namespace VTH.Content.Models;

/// <summary>
/// The driver's rock plough: a low, squat cart on four fat wheels with a toothed blade ahead and a seat behind, about
/// 1.7 units long. The wheels are separate meshes so that they can spin.
/// </summary>
public static class RockPlough
{
    private static readonly Color Tyre = Color.Hex("#24211F");
    private static readonly Color Hub = Color.Hex("#9AA4AE");
    private static readonly Color Blade = Color.Hex("#B8B2A4");
    private static readonly Color Seat = Color.Hex("#5A3E2B");
    private static readonly Color Exhaust = Color.Hex("#FF8A3A");

    /// <summary>Radius of every wheel, in world units.</summary>
    public const float WheelRadius = 0.26f;

    /// <summary>Where the four wheel hubs sit: front left, front right, back left, back right.</summary>
    public static readonly Vector3[] WheelHubs =
    [
        new(-0.52f, WheelRadius, 0.5f),
        new(0.52f, WheelRadius, 0.5f),
        new(-0.52f, WheelRadius, -0.5f),
        new(0.52f, WheelRadius, -0.5f),
    ];

    /// <summary>Where the rider sits on the cart, feet in the well.</summary>
    public static readonly Vector3 Saddle = new(0f, 0.42f, -0.28f);

    /// <summary>The body of the cart in the class's colour, without wheels.</summary>
    public static Mesh BuildChassis(string name, Color classColor)
    {
        var b = new ModelBuilder();
        var trim = classColor.Shade(0.6f);
        // A tub that narrows towards the top, with fenders over the wheels.
        Span<Vector2> tub =
        [
            new(-0.42f, -0.7f),
            new(0.42f, -0.7f),
            new(0.46f, 0.55f),
            new(0.3f, 0.72f),
            new(-0.3f, 0.72f),
            new(-0.46f, 0.55f),
        ];
        b.Add(Shapes.Extrude(tub, 0.3f, classColor, 0.85f), Matrix4x4.CreateTranslation(0, 0.22f, 0));
        for (var side = -1; side <= 1; side += 2)
        for (var end = -1; end <= 1; end += 2)
            b.Add(
                Shapes.Box(new Vector3(0.2f, 0.06f, 0.46f), trim, 0.02f),
                Matrix4x4.CreateTranslation(side * 0.52f, 0.56f, end * 0.5f)
            );

        // The plough: a wide, raked blade with teeth along its foot, on two arms.
        b.Add(
            Shapes.Box(new Vector3(1.3f, 0.36f, 0.08f), Blade, 0.02f),
            Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, 0.3f, 0.95f)
        );
        for (var i = 0; i < 6; i++)
            b.Add(
                Shapes.Cone(0.06f, 0.14f, Blade.Shade(0.85f), 4),
                Matrix4x4.CreateRotationX(MathF.PI / 2 + 0.3f)
                    * Matrix4x4.CreateTranslation(-0.55f + i * 0.22f, 0.1f, 1.02f)
            );
        for (var side = -1; side <= 1; side += 2)
            b.Add(
                Shapes.Box(new Vector3(0.06f, 0.06f, 0.4f), trim, 0.01f),
                Matrix4x4.CreateTranslation(side * 0.35f, 0.35f, 0.75f)
            );

        // The seat, its back, and an exhaust stack that glows at the lip.
        b.Add(Shapes.Box(new Vector3(0.4f, 0.08f, 0.34f), Seat, 0.03f), Matrix4x4.CreateTranslation(0, 0.56f, -0.3f));
        b.Add(Shapes.Box(new Vector3(0.4f, 0.3f, 0.08f), Seat, 0.03f), Matrix4x4.CreateTranslation(0, 0.74f, -0.5f));
        b.Add(Shapes.Cylinder(0.05f, 0.5f, Hub.Shade(0.7f), 6), Matrix4x4.CreateTranslation(0.3f, 0.5f, -0.62f));
        b.Glow = 2.5f;
        b.Add(Shapes.Cylinder(0.055f, 0.03f, Exhaust, 6), Matrix4x4.CreateTranslation(0.3f, 1.0f, -0.62f));
        b.Glow = 0f;
        // Two headlamps beside the blade arms.
        b.Glow = 3f;
        for (var side = -1; side <= 1; side += 2)
            b.Add(
                Shapes.Cylinder(0.05f, 0.02f, Color.Hex("#FFE7A8"), 6),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.22f, 0.5f, 0.73f)
            );
        b.Glow = 0f;
        return b.ShadeByFacing(1.15f, 0.8f, 0.5f).DarkenBelow(0.25f).Build(name);
    }

    /// <summary>One wheel about its own x axis: a fat tyre with a tread of blocks and a steel hub.</summary>
    public static Mesh BuildWheel(string name)
    {
        var b = new ModelBuilder();
        var toAxle = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.11f, 0, 0);
        b.Add(Shapes.Cylinder(WheelRadius, 0.22f, Tyre, 10), toAxle);
        b.Add(Shapes.Cylinder(0.12f, 0.24f, Hub, 6), toAxle);
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            b.Add(
                Shapes.Box(new Vector3(0.2f, 0.05f, 0.08f), Tyre.Shade(1.3f), 0.01f),
                Matrix4x4.CreateTranslation(0, WheelRadius, 0) * Matrix4x4.CreateRotationX(angle)
            );
        }
        return b.ShadeByFacing(1.1f, 0.85f, 0.6f).Build(name);
    }
}
