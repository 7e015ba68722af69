/*
 * Builds the meshes of thrown charges, mines, drones and turret parts out of simple shapes. Each
 * method fills a fresh builder, placing shapes by a matrix, and ends with Build, so the methods
 * share no state and can be called in any order. Glow is set on a builder and not on a shape, so
 * parts that shine differently from the body are gathered in a second builder and merged in before
 * the shading. In a product of matrices the left one acts first, so swapping the factors moves the
 * part. Sizes are tied together by plain numbers: a changed body needs its attached parts changed
 * too.
 */
using VTH.Content.Effects;
using VTH.Content.Models;

namespace VTH.Content.Templates.Weapons;

/// <summary>The models of the grenades, mines, drones and turrets.</summary>
public static partial class DeployableTemplates
{
    // Each is a handful of kit shapes, faceted and shaded, under 200 triangles.

    /// <summary>A ribbed brass charge with a striped cap and a glowing fuse.</summary>
    private static Mesh ShaftChargeMesh()
    {
        var b = new ModelBuilder();
        // Points are radius and height, from bottom to top. Both ends have radius 0, which closes
        // the charge on its axis.
        Span<Vector2> profile =
        [
            new(0, -0.16f),
            new(0.1f, -0.14f),
            new(0.14f, -0.05f),
            new(0.14f, 0.06f),
            new(0.1f, 0.13f),
            new(0, 0.14f),
        ];
        b.Add(Shapes.Lathe(profile, 7, Brass));
        b.Add(Shapes.Cylinder(0.06f, 0.07f, DarkSteel, 6), Matrix4x4.CreateTranslation(0, 0.12f, 0));
        // The widest part of the brass is 0.28 across, so a box of 0.29 shows just outside it; a
        // wider profile would swallow the stripe.
        b.Add(Shapes.Box(new Vector3(0.29f, 0.03f, 0.29f), Hazard), Matrix4x4.CreateTranslation(0, 0.01f, 0));
        var fuse = new ModelBuilder { Glow = 2f };
        fuse.Add(
            Shapes.Lump(new Vector3(0.03f, 0.03f, 0.03f), ElementColors.Kinetic.Hot(1.5f)),
            Matrix4x4.CreateTranslation(0, 0.21f, 0)
        );
        b.Add(fuse);
        return b.ShadeByFacing().Build("Shaft charge");
    }

    /// <summary>A finned shell with a red-hot nose.</summary>
    private static Mesh ShellMesh()
    {
        var b = new ModelBuilder();
        // Lowering the shell by half its 0.2 height centres it on the origin and puts its top at
        // 0.1, where the nose begins.
        b.Add(Shapes.Cylinder(0.08f, 0.2f, Steel, 6, 0.07f), Matrix4x4.CreateTranslation(0, -0.1f, 0));
        var nose = new ModelBuilder { Glow = 1.6f };
        nose.Add(Shapes.Cone(0.08f, 0.14f, ElementColors.Fire, 6), Matrix4x4.CreateTranslation(0, 0.1f, 0));
        b.Add(nose);
        // Each fin is moved out along Z first and then turned about the axis, which spreads the
        // three at 0, 120 and 240 degrees. A fin reaches from 0.02 to 0.12, so its inner end is
        // buried in the 0.08 body and leaves no gap.
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.02f, 0.08f, 0.1f), DarkSteel),
                Matrix4x4.CreateTranslation(0, -0.08f, 0.07f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 3)
            );
        return b.ShadeByFacing().Build("Mortar shell");
    }

    /// <summary>A squat canister with a glowing band: what carries a swarm or a fountain.</summary>
    private static Mesh CanisterMesh(Color shell, Color band)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.13f, 0.26f, shell, 8, 0.11f), Matrix4x4.CreateTranslation(0, -0.13f, 0));
        var ring = new ModelBuilder { Glow = 1.8f };
        // The band's radius is only 0.005 more than the canister's base, enough to keep it outside
        // the wall. Widen both together.
        ring.Add(Shapes.Cylinder(0.135f, 0.05f, band, 8), Matrix4x4.CreateTranslation(0, -0.02f, 0));
        b.Add(ring);
        b.Add(Shapes.Box(new Vector3(0.06f, 0.05f, 0.06f), DarkSteel), Matrix4x4.CreateTranslation(0, 0.15f, 0));
        return b.ShadeByFacing().Build("Canister");
    }

    /// <summary>A leaking bag of acid tied at the neck.</summary>
    private static Mesh SlimeMesh()
    {
        // The glow is on the only builder here, so the neck shines as the bag does.
        var b = new ModelBuilder { Glow = 0.6f };
        b.Add(Shapes.Lump(new Vector3(0.17f, 0.14f, 0.17f), ElementColors.Acid, 1).Jitter(0.03f, 5));
        b.Add(Shapes.Cylinder(0.05f, 0.08f, Color.Hex("#5E6B3A"), 5), Matrix4x4.CreateTranslation(0, 0.12f, 0));
        return b.ShadeByFacing().Build("Slime bomb");
    }

    /// <summary>
    /// A smaller lump in the slime bomb's acid colour, without a neck. Unlike the bomb it is built
    /// without shading by facing.
    /// </summary>
    private static Mesh DropMesh()
    {
        var b = new ModelBuilder { Glow = 1.2f };
        b.Add(Shapes.Lump(new Vector3(0.1f, 0.08f, 0.1f), ElementColors.Acid).Jitter(0.02f, 3));
        return b.Build("Slime drop");
    }

    /// <summary>A caged ball of plasma.</summary>
    private static Mesh OrbMesh(Color core)
    {
        var b = new ModelBuilder();
        var hot = new ModelBuilder { Glow = 2.2f };
        hot.Add(Shapes.Lump(new Vector3(0.12f, 0.12f, 0.12f), core, 1));
        b.Add(hot);
        // A bar runs through the centre and shows at both ends, so steps of 60 degrees give six
        // evenly spread ends. The tilt comes after the turn and therefore leans the whole cage one
        // way.
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.3f, 0.025f, 0.025f), DarkSteel),
                Matrix4x4.CreateRotationY(i * MathF.PI / 3) * Matrix4x4.CreateRotationZ(0.4f)
            );
        return b.ShadeByFacing().Build("Skip charge");
    }

    /// <summary>A flat mine with a lit dome and three studs.</summary>
    private static Mesh MineMesh(Color lamp)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.2f, 0.08f, DarkSteel, 8, 0.17f), Matrix4x4.CreateTranslation(0, -0.06f, 0));
        var dome = new ModelBuilder { Glow = 1.8f };
        dome.Add(Shapes.Lump(new Vector3(0.07f, 0.05f, 0.07f), lamp), Matrix4x4.CreateTranslation(0, 0.03f, 0));
        b.Add(dome);
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.04f, 0.04f, 0.04f), Hazard),
                Matrix4x4.CreateTranslation(0.14f, 0f, 0) * Matrix4x4.CreateRotationY(i * MathF.Tau / 3)
            );
        return b.ShadeByFacing().Build("Mine");
    }

    /// <summary>Two crossed blades round a hub, flat like a rotor.</summary>
    private static Mesh BladeMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.09f, 0.1f, DarkSteel, 6), Matrix4x4.CreateTranslation(0, -0.05f, 0));
        // Each blade spans the full width, so two of them a quarter turn apart make four arms. The
        // 0.3 radians turn the whole cross off the axes.
        for (var i = 0; i < 2; i++)
            b.Add(
                Shapes.Box(new Vector3(0.65f, 0.03f, 0.09f), Color.Hex("#DDE4EC"), 0.01f),
                Matrix4x4.CreateRotationY(i * MathF.PI / 2 + 0.3f)
            );
        var eye = new ModelBuilder { Glow = 1.8f };
        eye.Add(
            Shapes.Lump(new Vector3(0.04f, 0.04f, 0.04f), ElementColors.Kinetic),
            Matrix4x4.CreateTranslation(0, 0.06f, 0)
        );
        b.Add(eye);
        return b.ShadeByFacing().Build("Orbit blade");
    }

    /// <summary>A crackling crystal held in a ring.</summary>
    private static Mesh WispMesh()
    {
        var b = new ModelBuilder();
        var core = new ModelBuilder { Glow = 2.2f };
        core.Add(Shapes.Crystal(0.09f, 0.3f, ElementColors.Electrical, 5), Matrix4x4.CreateTranslation(0, -0.15f, 0));
        b.Add(core);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Add(
                Shapes.Box(new Vector3(0.1f, 0.03f, 0.03f), Steel),
                Matrix4x4.CreateRotationY(-a)
                    * Matrix4x4.CreateTranslation(MathF.Sin(a) * 0.17f, 0, MathF.Cos(a) * 0.17f)
            );
        }
        return b.ShadeByFacing().Build("Static wisp");
    }

    /// <summary>A tiny darting wedge.</summary>
    private static Mesh GnatMesh()
    {
        var b = new ModelBuilder();
        Span<Vector2> outline = [new(0, 0.16f), new(0.1f, -0.1f), new(0, -0.05f), new(-0.1f, -0.1f)];
        // The outline is drawn upright; the quarter turn about X lays it flat, so its tip at 0.16
        // points along +Z.
        b.Add(Shapes.Extrude(outline, 0.05f, Color.Hex("#C9D2DC"), 0.7f), Matrix4x4.CreateRotationX(MathF.PI / 2));
        var eye = new ModelBuilder { Glow = 2f };
        eye.Add(
            Shapes.Lump(new Vector3(0.03f, 0.03f, 0.03f), ElementColors.Kinetic.Hot(1.3f)),
            Matrix4x4.CreateTranslation(0, 0.03f, 0.05f)
        );
        b.Add(eye);
        return b.ShadeByFacing().Build("Gnat");
    }

    /// <summary>A heavy hauler with a glowing hatch on its back.</summary>
    private static Mesh CarrierMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(0.5f, 0.16f, 0.6f), Steel, 0.05f));
        // The plate and the hatch are each sunk slightly into what lies below: the body ends at
        // 0.08 and the plate starts at 0.07.
        b.Add(Shapes.Box(new Vector3(0.3f, 0.06f, 0.3f), DarkSteel), Matrix4x4.CreateTranslation(0, 0.1f, 0));
        var hatch = new ModelBuilder { Glow = 1.6f };
        hatch.Add(Shapes.Box(new Vector3(0.2f, 0.03f, 0.2f), Hazard), Matrix4x4.CreateTranslation(0, 0.14f, 0));
        b.Add(hatch);
        // The step of 2 skips 0, so side is -1 and then 1, one drum for each flank.
        for (var side = -1; side <= 1; side += 2)
            b.Add(Shapes.Cylinder(0.1f, 0.05f, DarkSteel, 6), Matrix4x4.CreateTranslation(side * 0.3f, 0.05f, 0.25f));
        return b.ShadeByFacing().Build("Brood carrier");
    }

    /// <summary>A little glowing bead of its element with two fins.</summary>
    private static Mesh BroodMesh(Color color)
    {
        var b = new ModelBuilder { Glow = 1.6f };
        b.Add(Shapes.Lump(new Vector3(0.08f, 0.07f, 0.1f), color, 1));
        // Here the body is the glowing part, so the fins get the plain builder to stay unlit.
        var fins = new ModelBuilder();
        for (var side = -1; side <= 1; side += 2)
            fins.Add(
                Shapes.Box(new Vector3(0.1f, 0.01f, 0.05f), DarkSteel),
                Matrix4x4.CreateTranslation(side * 0.09f, 0, -0.02f)
            );
        b.Add(fins);
        return b.Build("Brood");
    }

    /// <summary>
    /// Three leaning legs under a hub, with the origin on the ground between the feet.
    /// </summary>
    private static Mesh TripodMesh()
    {
        var b = new ModelBuilder();
        // The lean of 0.35 radians and the offset belong together. Half a leg is 0.35 long, so its
        // ends lie about 0.33 above and below its middle and 0.12 to either side: the foot lands
        // at height 0, 0.24 out, and the top meets the axis at 0.66, inside the hub. Change one
        // number and the feet float or the legs miss each other.
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.06f, 0.7f, 0.06f), DarkSteel),
                Matrix4x4.CreateRotationX(0.35f)
                    * Matrix4x4.CreateTranslation(0, 0.33f, -0.12f)
                    * Matrix4x4.CreateRotationY(i * MathF.Tau / 3)
            );
        b.Add(Shapes.Cylinder(0.14f, 0.12f, Steel, 8), Matrix4x4.CreateTranslation(0, 0.58f, 0));
        return b.ShadeByFacing().Build("Tripod");
    }

    /// <summary>
    /// A box centred on the origin, so its underside is at -0.12 and whatever carries it must lift
    /// it. It faces +Z.
    /// </summary>
    private static Mesh SentryHeadMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(0.34f, 0.24f, 0.4f), Steel, 0.04f));
        // The turn lays the barrel along +Z before it is moved, so it runs from 0.1 to 0.55 and
        // sticks out 0.35 beyond the front face at 0.2.
        b.Add(
            Shapes.Cylinder(0.05f, 0.45f, DarkSteel, 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.02f, 0.1f)
        );
        var lens = new ModelBuilder { Glow = 2f };
        lens.Add(
            Shapes.Box(new Vector3(0.2f, 0.05f, 0.02f), ElementColors.Electrical),
            Matrix4x4.CreateTranslation(0, 0.08f, 0.2f)
        );
        b.Add(lens);
        b.Add(Shapes.Box(new Vector3(0.35f, 0.04f, 0.1f), Hazard), Matrix4x4.CreateTranslation(0, 0.12f, -0.1f));
        return b.ShadeByFacing().Build("Sentry head");
    }

    /// <summary>
    /// A mast on a broad foot that stands on the origin; the mast starts at 0.15, where the foot
    /// ends.
    /// </summary>
    private static Mesh PylonMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.22f, 0.15f, DarkSteel, 6, 0.18f));
        b.Add(Shapes.Cylinder(0.07f, 0.9f, Steel, 6, 0.05f), Matrix4x4.CreateTranslation(0, 0.15f, 0));
        var coil = new ModelBuilder { Glow = 1.8f };
        // The coils sit at 0.5, 0.67 and 0.84, below the mast's top at 1.05, and are wider than
        // the mast so that they show around it.
        for (var k = 0; k < 3; k++)
            coil.Add(
                Shapes.Cylinder(0.12f, 0.04f, ElementColors.Electrical, 6),
                Matrix4x4.CreateTranslation(0, 0.5f + 0.17f * k, 0)
            );
        b.Add(coil);
        return b.ShadeByFacing().Build("Arc pylon");
    }
}
