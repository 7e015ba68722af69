namespace VTH.Content.Models;

// The creatures that never move: rooted in the floor, they turn only their heads.
public static partial class Creatures
{
    /// <summary>
    /// The spore lobber: a squat, ribbed stalk under a broad, spotted cap, with a gaping mouth on top that lobs spores,
    /// rooted in the floor by splayed tendrils. Round from above, a ring of roots around a disc. About 1.1 units across.
    /// </summary>
    public static ModelBuilder SporeLobberModel(Color stalk, Color cap, Color spores)
    {
        var b = new ModelBuilder();
        Span<Vector2> trunk = [new(0f, 0f), new(0.3f, 0f), new(0.24f, 0.35f), new(0.2f, 0.62f), new(0f, 0.62f)];
        b.Add(Shapes.Lathe(trunk, 6, stalk).Jitter(0.02f, 81));
        // The cap bobs with the breathing of the body; its rim is lumpy.
        Span<Vector2> hood = [new(0f, 0.55f), new(0.54f, 0.62f), new(0.42f, 0.84f), new(0.14f, 0.9f), new(0f, 0.86f)];
        b.Add(Shapes.Lathe(hood, 8, cap).Jitter(0.025f, 82));
        // The mouth: a short glowing tube it lobs from.
        b.Glow = 1.3f;
        b.Add(Shapes.Cylinder(0.12f, 0.16f, spores, 5, 0.09f), At(0, 0.82f, 0));
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4f + 0.3f;
            b.Add(
                Shapes.Box(new Vector3(0.1f, 0.04f, 0.1f), spores),
                At(MathF.Sin(a) * 0.38f, 0.72f, MathF.Cos(a) * 0.38f)
            );
        }
        b.Glow = 0f;
        // Roots: the outer tips wave a little, as if feeling the ground.
        for (var i = 0; i < 6; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / 6f;
            b.Limb(i % 2 * 0.5f, 0.2f);
            b.Add(
                Shapes.Cone(0.08f, 0.45f, stalk.Shade(0.6f), 4),
                Matrix4x4.CreateRotationZ(-1.35f)
                    * Matrix4x4.CreateTranslation(0.24f, 0.05f, 0)
                    * Matrix4x4.CreateRotationY(a)
            );
        }
        b.Limb(0, 0);
        Eyes(b, new Vector3(0.12f, 0.5f, 0.22f), 0.035f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh SporeLobber(Color stalk, Color cap, Color spores) =>
        SporeLobberModel(stalk, cap, spores).Build("spore-lobber");

    /// <summary>
    /// The snapper: a grunt dug into the floor up to its eyes, only a mound of shell and two great hooked jaws showing,
    /// which it snaps shut at whatever passes. From above a crescent of jaws on a low hump. About 1 unit across.
    /// </summary>
    public static ModelBuilder SnapperModel(Color shell, Color jaw)
    {
        var b = new ModelBuilder();
        // The mound of earth it has thrown up, then its buried back.
        b.Add(Shapes.Lump(new Vector3(0.55f, 0.14f, 0.5f), shell.Shade(0.55f)).Jitter(0.04f, 91), At(0, 0.02f, -0.05f));
        b.Add(Shapes.Lump(new Vector3(0.32f, 0.2f, 0.32f), shell, 1).Jitter(0.015f, 92), At(0, 0.12f, -0.08f));
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.44f - 0.08f * i, 0.04f, 0.06f), shell.Shade(1.2f)),
                At(0, 0.3f - 0.02f * i, -0.05f - 0.12f * i)
            );
        // The jaws swing on one phase each, so the pair opens and shuts.
        for (var side = -1; side <= 1; side += 2)
        {
            b.Limb(side < 0 ? 0f : 0.5f, 0.7f);
            var hook = Shapes
                .Extrude(
                    [new(0f, 0f), new(0.1f, 0.06f), new(0.2f, 0.3f), new(0.08f, 0.46f), new(0.04f, 0.2f)],
                    0.06f,
                    jaw
                )
                .Transform(Matrix4x4.CreateScale(side, 1f, 1f));
            b.Add(hook, Matrix4x4.CreateRotationX(-0.3f) * At(side * 0.12f, 0.12f, 0.18f));
        }
        b.Limb(0, 0);
        Eyes(b, new Vector3(0.1f, 0.3f, 0.2f), 0.04f);
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    public static Mesh Snapper(Color shell, Color jaw) => SnapperModel(shell, jaw).Build("snapper");
}
