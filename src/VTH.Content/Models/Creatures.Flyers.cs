namespace VTH.Content.Models;

// The creatures that fly: built around a body held above the ground, so that their shadow falls apart from them.
public static partial class Creatures
{
    /// <summary>How high a flyer's body hangs above its feet on the ground, in model units.</summary>
    public const float FlightHeight = 1.1f;

    public static ModelBuilder DadivizModel(Color shell, Color wing) => DadivizModel(shell, wing, FlightHeight);

    /// <summary>
    /// The dadiviz: a slender dart of a body on two pairs of glassy wings that beat out of step, with a hooked sting
    /// trailing behind. From above it reads as a cross. About 1 unit long and 1.3 across the wings.
    /// </summary>
    public static ModelBuilder DadivizModel(Color shell, Color wing, float height)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.13f, 0.12f, 0.34f), shell, 1).Jitter(0.01f, 71), At(0, height, 0));
        b.Add(Shapes.Lump(new Vector3(0.1f, 0.09f, 0.1f), shell.Shade(0.85f)), At(0, height + 0.02f, 0.36f));
        // The sting: a tail tapering back and curling down.
        b.Add(
            Shapes.Cone(0.07f, 0.42f, shell.Shade(0.7f), 5),
            Matrix4x4.CreateRotationX(-MathF.PI / 2 + 0.35f) * At(0, height + 0.02f, -0.3f)
        );
        b.Add(
            Shapes.Cone(0.03f, 0.16f, shell.Shade(1.3f), 4),
            Matrix4x4.CreateRotationX(MathF.PI - 0.4f) * At(0, height - 0.12f, -0.68f)
        );

        // Two pairs of wings, each a thin blade swept back; the pairs beat half a turn apart.
        b.Glow = 0.1f;
        for (var pair = 0; pair < 2; pair++)
        for (var side = -1; side <= 1; side += 2)
        {
            b.Limb(pair * 0.5f + 0.01f, 1f);
            var span = pair == 0 ? 0.62f : 0.5f;
            var blade = Shapes
                .Extrude([new(0f, -0.08f), new(span, -0.02f), new(span * 0.9f, 0.07f), new(0f, 0.1f)], 0.02f, wing)
                .Transform(Matrix4x4.CreateScale(side, 1f, 1f));
            b.Add(
                blade,
                Matrix4x4.CreateRotationY(side * (0.25f + pair * 0.35f))
                    * At(side * 0.08f, height + 0.08f, 0.1f - pair * 0.22f)
            );
        }
        b.Limb(0, 0);
        b.Glow = 0f;
        Eyes(b, new Vector3(0.05f, height + 0.06f, 0.44f), 0.03f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Dadiviz(Color shell, Color wing) => DadivizModel(shell, wing).Build("dadiviz");

    /// <summary>
    /// The didadirivar: a floating, glowing sac slung under one broad pair of wings, with a spout beneath that it spits
    /// from. From above a round body between two wide sails. About 1.2 units across.
    /// </summary>
    public static ModelBuilder DidadirivarModel(Color shell, Color sac, Color wing)
    {
        var h = FlightHeight + 0.2f;
        var b = new ModelBuilder();
        // Faintly lit skin, brightly lit veins: a sac that glows all through reads as a blob of spit with wings.
        var sacSize = new Vector3(0.3f, 0.26f, 0.3f);
        var sacAt = new Vector3(0, h - 0.12f, -0.05f);
        b.Glow = 0.2f;
        b.Add(
            Shapes.Lump(sacSize, Color.Lerp(sac, shell, 0.3f), 1).Jitter(0.02f, 73).ShadeByFacing(1.2f, 0.8f, 0.4f),
            Matrix4x4.CreateTranslation(sacAt)
        );
        b.Glow = 0f;
        SacVeins(b, sacAt, sacSize, sac, 74, seams: 1, strands: 3, pores: 0);
        b.Add(Shapes.Lump(new Vector3(0.18f, 0.1f, 0.24f), shell), At(0, h + 0.12f, 0.05f));
        b.Add(Shapes.Lump(new Vector3(0.1f, 0.08f, 0.1f), shell.Shade(0.8f)), At(0, h + 0.1f, 0.3f));
        b.Add(
            Shapes.Cylinder(0.05f, 0.18f, shell.Shade(1.2f), 5, 0.03f),
            Matrix4x4.CreateRotationX(MathF.PI) * At(0, h - 0.32f, 0.02f)
        );
        // Straps of shell hold the sac.
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.04f, 0.03f, 0.56f), shell.Shade(0.6f)),
                Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.2f)
                    * Matrix4x4.CreateRotationY(i * MathF.PI / 3)
                    * At(0, h - 0.12f, -0.05f)
            );

        b.Glow = 0.1f;
        for (var side = -1; side <= 1; side += 2)
        {
            b.Limb(side < 0 ? 0f : 0.02f, 0.8f);
            var sail = Shapes
                .Extrude(
                    [new(0f, -0.14f), new(0.72f, -0.22f), new(0.78f, 0.02f), new(0.5f, 0.16f), new(0f, 0.14f)],
                    0.02f,
                    wing
                )
                .Transform(Matrix4x4.CreateScale(side, 1f, 1f));
            b.Add(sail, Matrix4x4.CreateRotationZ(side * 0.15f) * At(side * 0.12f, h + 0.14f, 0.02f));
        }
        b.Limb(0, 0);
        b.Glow = 0f;
        Eyes(b, new Vector3(0.05f, h + 0.14f, 0.38f), 0.03f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Didadirivar(Color shell, Color sac, Color wing) =>
        DidadirivarModel(shell, sac, wing).Build("didadirivar");
}
