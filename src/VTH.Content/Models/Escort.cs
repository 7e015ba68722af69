namespace VTH.Content.Models;

/// <summary>
/// The escort mission's machines and finds: the tracked drill Duviz, the TNT pallets and detonators of its parking
/// zone, the fuel canisters it burns, and the geode with its beam crystals. Duviz faces +z.
/// </summary>
public static class Escort
{
    public static readonly Color HullPaint = Color.Hex("#E0A22A");
    public static readonly Color HullDark = Color.Hex("#4A4F5A");
    public static readonly Color Tread = Color.Hex("#24262C");
    public static readonly Color Steel = Color.Hex("#9AA3AE");
    public static readonly Color Dynamite = Color.Hex("#D2402E");
    public static readonly Color Wood = Color.Hex("#7A5634");
    public static readonly Color Fuel = Color.Hex("#FFB02E");
    public static readonly Color GeodeShell = Color.Hex("#3B3552");
    public static readonly Color Quartz = Color.Hex("#B07CFF");
    public static readonly Color BeamPink = Color.Hex("#FF4F7A");

    /// <summary>The chassis: two treads, a deck, a cab on the back left and an exhaust stack, about 3.4 by 4.6.</summary>
    public static Mesh DuvizBody()
    {
        var b = new ModelBuilder();
        for (var side = -1; side <= 1; side += 2)
        {
            b.Add(Shapes.Box(new Vector3(0.9f, 0.9f, 4.4f), Tread, 0.12f), At(side * 1.25f, 0.45f, 0));
            // Road wheels along the tread, showing as studs on its outer face.
            for (var i = 0; i < 5; i++)
                b.Add(
                    Shapes.Cylinder(0.3f, 0.12f, HullDark, 6),
                    Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(side * 1.72f, 0.42f, -1.6f + i * 0.8f)
                );
        }
        b.Add(Shapes.Box(new Vector3(2.2f, 0.7f, 4f), HullPaint, 0.1f), At(0, 1.15f, -0.1f));
        b.Add(Shapes.Box(new Vector3(2.6f, 0.12f, 4.2f), HullDark, 0.04f), At(0, 0.86f, -0.1f));
        // Hazard stripes on the deck's front edge.
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(0.22f, 0.06f, 0.5f), HullDark),
                Matrix4x4.CreateRotationY(0.6f) * At(-0.75f + i * 0.5f, 1.52f, 1.55f)
            );
        b.Add(Shapes.Box(new Vector3(1.1f, 1.1f, 1.3f), HullPaint.Shade(0.9f), 0.12f), At(-0.5f, 2f, -1.2f));
        b.Glow = 1.4f;
        b.Add(Shapes.Box(new Vector3(0.9f, 0.35f, 0.05f), Color.Hex("#9FD8FF")), At(-0.5f, 2.15f, -0.54f));
        b.Glow = 0f;
        b.Add(Shapes.Cylinder(0.16f, 1.3f, HullDark, 6), At(0.75f, 1.5f, -1.6f));
        b.Add(Shapes.Box(new Vector3(0.7f, 0.5f, 0.9f), HullDark, 0.06f), At(0.6f, 1.7f, -0.5f));
        return b.ShadeByFacing().DarkenBelow(0.5f).Build("duviz-body");
    }

    /// <summary>The drill head on its arm: a fluted cone with glowing rings, pointing along +z from its pivot.</summary>
    public static Mesh DuvizDrill()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(1.2f, 0.6f, 1f), HullDark, 0.08f), At(0, 0, 0.4f));
        var cone = Shapes.Cone(0.95f, 2f, Steel, 8).Transform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        b.Add(cone, At(0, 0, 0.9f));
        // Flutes: a spiral of blades round the cone.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Add(
                Shapes.Box(new Vector3(0.12f, 0.35f, 1.5f), Steel.Shade(0.7f)),
                Matrix4x4.CreateRotationZ(0.4f)
                    * At(0, 0.55f, 1.5f)
                    * Matrix4x4.CreateRotationX(-0.35f)
                    * Matrix4x4.CreateRotationZ(a)
            );
        }
        b.Glow = 1.8f;
        b.Add(
            Shapes.Cylinder(0.98f, 0.12f, Fuel, 8).Transform(Matrix4x4.CreateRotationX(MathF.PI / 2)),
            At(0, 0, 0.95f)
        );
        b.Glow = 0f;
        return b.ShadeByFacing().Build("duviz-drill");
    }

    /// <summary>A wooden pallet with a strapped bundle of red sticks and a lamp housing on top.</summary>
    public static Mesh Pallet()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(1.4f, 0.18f, 1.1f), Wood, 0.03f), At(0, 0.09f, 0));
        for (var i = -1; i <= 1; i++)
            b.Add(Shapes.Box(new Vector3(1.4f, 0.1f, 0.2f), Wood.Shade(0.8f)), At(0, 0.23f, i * 0.4f));
        for (var row = 0; row < 2; row++)
        for (var i = 0; i < 5; i++)
            b.Add(
                Shapes.Cylinder(0.11f, 0.9f, Dynamite, 6).Transform(Matrix4x4.CreateRotationZ(MathF.PI / 2)),
                At(0.45f, 0.4f + row * 0.22f, -0.44f + i * 0.22f)
            );
        b.Add(Shapes.Box(new Vector3(0.06f, 0.5f, 1.16f), HullDark), At(0, 0.52f, 0));
        b.Add(Shapes.Cylinder(0.16f, 0.25f, HullDark, 6), At(0, 0.78f, 0));
        return b.ShadeByFacing().Build("tnt-pallet");
    }

    /// <summary>The pallet's lamp cap: it glows in the tint the pallet gives it.</summary>
    public static Mesh PalletLamp() =>
        Shapes.Cylinder(0.14f, 0.2f, Color.White, 6).GlowAll(1.2f).Transform(At(0, 1.03f, 0)).Build("tnt-lamp");

    /// <summary>A flat cone of light, lying along +z from the lamp.</summary>
    public static Mesh LightCone() =>
        Shapes
            .Cone(0.9f, 3.2f, Dynamite.WithAlpha(0.35f), 8)
            .Transform(Matrix4x4.CreateRotationX(-MathF.PI / 2) * At(0, 0, 3.2f))
            .GlowAll(1f)
            .Build("tnt-light-cone");

    /// <summary>The parking pad: a steel plate with chevrons round its rim, seven units across.</summary>
    public static Mesh ParkingPad(Color chevron)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(3.6f, 0.06f, HullDark, 12));
        b.Glow = 0.8f;
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            b.Add(
                Shapes.Box(new Vector3(0.7f, 0.04f, 0.25f), chevron),
                At(0, 0.07f, 3.1f) * Matrix4x4.CreateRotationY(a)
            );
        }
        b.Glow = 0f;
        return b.Build("duviz-parking-pad");
    }

    /// <summary>
    /// A heap of broken rock that closes the pad after the blast: pale, freshly broken faces with a lighter chip on
    /// each lump and embers still glowing in the gaps, so that the wall stands out on the dark floor it blocks.
    /// </summary>
    public static Mesh Rubble(BiomePalette palette, int seed)
    {
        var b = new ModelBuilder();
        var broken = Color.Lerp(palette.RockTop, Color.White, 0.25f);
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(-0.9f + i * 0.6f, 0.3f, (i % 2) * 0.3f);
            b.Add(Shapes.Lump(new Vector3(0.6f, 0.45f, 0.55f), broken, 1).Jitter(0.1f, seed + i), At(at.X, at.Y, at.Z));
            b.Add(
                Shapes
                    .Lump(new Vector3(0.28f, 0.16f, 0.24f), Color.Lerp(broken, Color.White, 0.3f))
                    .Jitter(0.05f, seed + 7 + i),
                At(at.X + 0.1f, at.Y + 0.38f, at.Z - 0.05f)
            );
        }
        b.ShadeByFacing(1.35f, 0.85f, 0.5f).DarkenBelow(0.3f);
        var embers = new ModelBuilder();
        for (var i = 0; i < 3; i++)
            embers.Add(
                Shapes.Lump(new Vector3(0.12f, 0.06f, 0.1f), Fuel).Jitter(0.02f, seed + 13 + i),
                At(-0.6f + i * 0.6f, 0.12f, 0.4f - (i % 2) * 0.45f)
            );
        b.Add(embers.GlowAll(1.4f));
        return b.Build("duviz-rubble");
    }

    /// <summary>A plunger box on skids with a T-handle; the handle is a mesh of its own so that it can be pushed.</summary>
    public static Mesh DetonatorBox()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(0.9f, 0.12f, 0.7f), HullDark, 0.03f), At(0, 0.06f, 0));
        b.Add(Shapes.Box(new Vector3(0.75f, 0.6f, 0.55f), Dynamite, 0.06f), At(0, 0.42f, 0));
        b.Add(Shapes.Box(new Vector3(0.78f, 0.08f, 0.58f), HullDark), At(0, 0.72f, 0));
        return b.ShadeByFacing().DarkenBelow(0.2f).Build("tnt-detonator");
    }

    public static Mesh DetonatorHandle()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.05f, 0.55f, Steel, 5));
        b.Add(
            Shapes.Cylinder(0.07f, 0.6f, HullDark, 5).Transform(Matrix4x4.CreateRotationZ(MathF.PI / 2)),
            At(0.3f, 0.55f, 0)
        );
        return b.ShadeByFacing().Build("tnt-detonator-handle");
    }

    /// <summary>A tall column of light that marks a detonator to arm.</summary>
    public static Mesh Beacon() =>
        Shapes.Cylinder(0.35f, 6f, Fuel.WithAlpha(0.35f), 8, 0.1f).GlowAll(1.6f).Build("tnt-beacon");

    /// <summary>A squat fuel canister in a cage, its window glowing amber: one fill for the drill.</summary>
    public static Mesh FuelCanister()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.38f, 0.85f, HullDark, 8), At(0, 0.05f, 0));
        b.Add(Shapes.Cylinder(0.3f, 0.12f, Steel, 8), At(0, 0.9f, 0));
        b.Glow = 1.6f;
        b.Add(Shapes.Box(new Vector3(0.2f, 0.5f, 0.05f), Fuel), At(0, 0.45f, 0.37f));
        b.Add(Shapes.Box(new Vector3(0.2f, 0.5f, 0.05f), Fuel), At(0, 0.45f, -0.37f));
        b.Glow = 0f;
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(0.06f, 0.95f, 0.06f), Steel.Shade(0.8f)),
                At(0.4f, 0.48f, 0) * Matrix4x4.CreateRotationY(i * MathF.PI / 2 + MathF.PI / 4)
            );
        return b.ShadeByFacing().DarkenBelow(0.2f).Build("duviz-fuel");
    }

    /// <summary>The geode's crust: a broken dome of dark rock, some five units across, split into four plates.</summary>
    public static Mesh GeodePlate(int index)
    {
        var b = new ModelBuilder();
        var a = index * MathF.Tau / 4;
        b.Add(
            Shapes.Lump(new Vector3(1.6f, 1.9f, 1.3f), GeodeShell, 1).Jitter(0.15f, 31 + index),
            At(0, 1.2f, 1.3f) * Matrix4x4.CreateRotationY(a)
        );
        b.Add(
            Shapes.Crystal(0.3f, 1.1f, Quartz, 5).GlowAll(0.6f),
            Matrix4x4.CreateRotationX(0.6f) * At(0.5f, 2.4f, 1.3f) * Matrix4x4.CreateRotationY(a)
        );
        return b.ShadeByFacing(1.25f, 0.8f, 0.45f).Build("geode-plate-" + index);
    }

    /// <summary>The heart inside the crust: a cluster of glowing quartz.</summary>
    public static Mesh GeodeHeart()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Crystal(0.8f, 3.4f, Quartz, 6).Jitter(0.05f, 5));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            b.Add(
                Shapes.Crystal(0.4f, 2f, Quartz.Shade(1.15f), 5),
                Matrix4x4.CreateRotationZ(0.45f) * At(0.7f, 0, 0) * Matrix4x4.CreateRotationY(a)
            );
        }
        return b.GlowAll(1.5f).ShadeByFacing(1.3f, 0.85f, 0.5f).Build("geode-heart");
    }

    /// <summary>A beam crystal: a tall pink-violet shard on a rooted stone footer.</summary>
    public static Mesh BeamCrystal()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Crystal(0.35f, 2.6f, BeamPink, 5).Jitter(0.03f, 13));
        b.Add(Shapes.Crystal(0.18f, 1.3f, Quartz, 5), Matrix4x4.CreateRotationZ(0.35f) * At(0.3f, 0, 0.1f));
        b.Add(Shapes.Crystal(0.16f, 1.1f, Quartz, 5), Matrix4x4.CreateRotationZ(-0.4f) * At(-0.28f, 0, -0.1f));
        return b.GlowAll(1.3f).ShadeByFacing(1.3f, 0.85f, 0.5f).Build("beam-crystal");
    }

    public static Mesh CrystalFooter()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.6f, 0.25f, 0.6f), GeodeShell, 1).Jitter(0.06f, 21), At(0, 0.1f, 0));
        return b.ShadeByFacing().DarkenBelow(0.15f).Build("beam-crystal-footer");
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
