using VTH.Content.Models;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>The egg hunt's loose egg: what a mined egg vein drops for the drone to fetch to the collector.</summary>
public static class EggHuntTemplates
{
    public const string LooseEggAddress = "level-objects/alien-egg";

    private static readonly Color Shell = Color.Hex("#9BE05A");
    private static readonly RenderMaterial EggMaterial = new(ShaderKind.Emissive, "Alien egg");

    public static void Register() => Assets.RegisterAddress(LooseEggAddress, () => Node.BuildTemplate(LooseEgg));

    /// <summary>A glowing, speckled egg half a unit tall that rolls where it falls, lit in its own green.</summary>
    private static Node LooseEgg()
    {
        var root = new Node("Alien egg") { Layer = GameLayers.Pickup };
        var body = root.AddComponent<Body>();
        body.Mass = 1f;
        body.Drag = 0.8f;
        body.IsKinematic = true;
        body.ContactMask = GameLayers.Mask(GameLayers.Ground, GameLayers.Rock, GameLayers.Obstacle);
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        var look = new Node("Egg", root).AddComponent<MeshRenderer>();
        look.Mesh = EggMesh();
        look.Material = EggMaterial;
        look.CastsShadow = true;
        var glow = new Node("Glow", root).AddComponent<Light>();
        glow.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        glow.Color = new Vector3(Shell.R, Shell.G, Shell.B);
        glow.Range = 3.5f;
        glow.Intensity = 1.2f;
        root.SetActive(false);
        return root;
    }

    private static Mesh EggMesh()
    {
        var b = new ModelBuilder();
        b.Add(
            Shapes.Lump(new Vector3(0.26f, 0.36f, 0.26f), Shell, 1).Jitter(0.02f, 7),
            Matrix4x4.CreateTranslation(0, 0.36f, 0)
        );
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Add(
                Shapes.Box(new Vector3(0.08f, 0.05f, 0.02f), Shell.Shade(0.55f)),
                Matrix4x4.CreateTranslation(0, 0.3f + (i % 3) * 0.12f, 0.25f) * Matrix4x4.CreateRotationY(a)
            );
        }
        return b.GlowAll(0.9f).ShadeByFacing(1.3f, 0.85f, 0.55f).Build("alien-egg");
    }
}
