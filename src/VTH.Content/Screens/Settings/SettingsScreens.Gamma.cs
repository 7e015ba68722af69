using VTH.Content.Icons;
using VTH.Content.Models;
using VTH.Options;
using VTH.UI;

namespace VTH.Content.Screens.Settings;

/// <summary>
/// The gamma screen: its own camera over a small lit cave corner far from any map, and under the camera the
/// screen's canvas, so that showing the camera shows the screen.
/// </summary>
public static partial class SettingsScreens
{
    public const string GammaAddress = "screens/gamma";

    /// <summary>Where the preview corner stands: far outside every map, so no stage rock is in view.</summary>
    public static readonly Vector3 GammaPreviewSpot = new(4000f, 0f, 4000f);

    /// <summary>Over the shared scene's fade, under the debug overlays.</summary>
    public const int GammaSortOrder = 40;

    private const string GammaTable = "gamma";

    private const float GammaPanelHeight = 360;

    /// <summary>The slider's range; the options' default 0.3 sits left of its middle.</summary>
    private const float GammaMin = -0.5f,
        GammaMax = 1.5f;

    public static void RegisterGamma() =>
        Assets.RegisterAddress(
            GammaAddress,
            () => Node.BuildTemplate(BuildGammaScreen),
            Scenes.GameScenes.StartupLabel
        );

    private static LocalizedString G(string key) => new(GammaTable, key);

    public static Node BuildGammaScreen()
    {
        var root = new Node("Gamma screen");
        var camNode = new Node("Gamma camera", root);
        var cam = camNode.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        cam.Depth = 100;
        cam.ClearColor = new Vector4(0.01f, 0.012f, 0.02f, 1f);
        camNode.AddComponent<GraphicsCameraAA>();
        var turn = Quaternion.CreateFromYawPitchRoll(20f * MathF.PI / 180f, 50f * MathF.PI / 180f, 0f);
        camNode.Transform.Rotation = turn;
        camNode.Transform.Position =
            GammaPreviewSpot + new Vector3(0, 0.5f, 0) - Vector3.Transform(Vector3.UnitZ, turn) * 14f;
        BuildGammaPreview(root);

        var canvas = Kit.ScreenCanvas("Gamma canvas", GammaSortOrder);
        canvas.Transform.SetParent(camNode.Transform);
        canvas.Node.AddComponent<CanvasesBelowHidden>();
        var rect = canvas.RectTransform;
        var safe = Kit.Box(rect, "Safe area");
        safe.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080));
        var panel = Kit.Plate(
            Kit.Box(safe, "Panel").AtTopLeft(ContentX, 1080 - 424, ContentWidth, GammaPanelHeight),
            "Plate",
            PlateKind.Marked
        ).RectTransform;
        var title = Kit.Text(panel, "Title", G("title").GetLocalizedString(), Th.Heading, Th.Text);
        title.RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad, ContentWidth - Th.Pad * 4, 48);
        var body = Kit.Text(panel, "Body", G("body").GetLocalizedString(), Th.Body, Th.Muted);
        body.RectTransform.AtTopLeft(Th.Pad * 2, Th.Pad + 56, ContentWidth - Th.Pad * 4, 40);
        var sliderRow = Row(panel, 1, G("slider").GetLocalizedString());
        var slider = SliderControl(sliderRow, GammaMin, GammaMax);

        var actions = Kit.Box(panel, "Actions")
            .AtTopLeft(
                Th.Pad * 2,
                GammaPanelHeight - Th.Pad - Th.ButtonHeight,
                ContentWidth - Th.Pad * 4,
                Th.ButtonHeight
            );
        var backSlot = Kit.Box(actions, "Back").AtTopLeft(0, 0, 320, Th.ButtonHeight);
        var confirmSlot = Kit.Box(actions, "Confirm")
            .AtTopLeft(ContentWidth - Th.Pad * 4 - 320, 0, 320, Th.ButtonHeight);
        var back = WideButton(backSlot, G("back").GetLocalizedString());
        var confirm = WideButton(confirmSlot, G("confirm").GetLocalizedString(), ButtonKind.Primary);

        var adjuster = root.AddComponent<GammaAdjuster>();
        adjuster.cam = cam;
        adjuster.slider = slider;
        adjuster.safeRect = safe;
        adjuster.locSelectString = G("select");
        adjuster.locBackString = G("back");
        // The preview draws with its own profile: the world's look, the gamma being the only thing it changes.
        adjuster.myVolume = new PostProfile();
        Kit.OnPress(confirm, adjuster, a => a.OnClickOK());
        Kit.OnPress(back, adjuster, a => a.OnBack(new UIManager.BackEvent()));
        camNode.SetActive(false);
        return root;
    }

    /// <summary>A corner of violet-quartz cave: floor, a ring of rock with one vein, and a dwarf's lamp.</summary>
    private static void BuildGammaPreview(Node root)
    {
        var palette = BiomePalette.ViredKavo;
        var corner = new Node("Gamma preview", root);
        corner.Transform.Position = GammaPreviewSpot;
        var floor = new Node("Floor", corner).AddComponent<MeshRenderer>();
        floor.Mesh = RenderWorld.ShadowMesh;
        floor.Material = new RenderMaterial(ShaderKind.Lit, "Gamma floor") { Color = Lin(palette.Floor) };
        floor.Transform.LocalScale = new Vector3(24f, 1f, 24f);
        var rock = new RenderMaterial(ShaderKind.Rock, "Gamma rock");
        var glow = new RenderMaterial(ShaderKind.Emissive, "Gamma vein");
        for (var i = 0; i < 26; i++)
        {
            // Two rings: a near one broken open towards the camera, and a far one that only just shows.
            var far = i >= 14;
            var count = far ? 12 : 14;
            var k = far ? i - 14 : i;
            var angle = (k + 0.5f) / count * 2f * MathF.PI;
            if (!far && MathF.Abs(MathF.Sin(angle)) > 0.9f && MathF.Cos(angle) < 0)
                continue;
            var radius = far ? 9f : 5f;
            var isVein = i == 3;
            var block = new Node(isVein ? "Vein" : "Block", corner).AddComponent<MeshRenderer>();
            block.Mesh = isVein ? Rock.Vein(palette, palette.Accent, 0) : Rock.Block(palette, i % Rock.Variants);
            block.Material = isVein ? glow : rock;
            block.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            if (!isVein)
                continue;
            var light = new Node("Vein light", block.Node).AddComponent<Light>();
            light.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
            light.Color = Lin(palette.Accent).AsVector3();
            light.Intensity = 1.6f;
            light.Range = 3.5f;
        }
        var dwarf = new Node("Dwarf", corner).AddComponent<MeshRenderer>();
        dwarf.Mesh = Dwarf.Build("Gamma dwarf", Color.Hex("#C8642E"), Color.Hex("#B57A3E"));
        dwarf.Material = new RenderMaterial(ShaderKind.Creature, "Gamma dwarf");
        dwarf.CastsShadow = true;
        dwarf.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2.4f);
        var lamp = new Node("Lamp", dwarf.Node).AddComponent<Light>();
        lamp.Transform.LocalPosition = new Vector3(0, 1.6f, 0.3f);
        lamp.Color = new Vector3(1f, 0.62f, 0.3f);
        lamp.Intensity = 5f;
        lamp.Range = 9f;
    }

    private static Vector4 Lin(Color c) => c.ToLinear().ToVector4();
}

public static partial class SettingsScreens
{
    /// <summary>The form's gamma button, as the overview's last entry.</summary>
    private static void GammaButton(UISettingsPageOverview_Mobile overview, UISettingsForm_Mobile form)
    {
        var column = overview.Node.Transform.Find("Buttons")!.Node;
        var slot = TileSlot(RectTransform.Of(column), 6, "overview.gamma");
        var button = Tile(slot, G("open").GetLocalizedString(), GameIcons.SettingsBrightness, ButtonKind.Secondary);
        Kit.OnPress(button, form, f => f.OnClickedGamma());
    }
}

/// <summary>
/// While its canvas shows, the canvases under it are switched off, so that the picture behind the screen is the
/// preview camera's and not the menus'; they come back as they were when it hides.
/// </summary>
public sealed class CanvasesBelowHidden : Component
{
    private readonly List<Canvas> _hidden = new();

    protected override void OnEnabled()
    {
        var own = GetComponent<Canvas>()!;
        foreach (var canvas in Canvas.All.ToArray())
        {
            if (canvas == own || canvas.SortOrder >= own.SortOrder || !canvas.Enabled)
                continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
    }

    protected override void OnDisabled()
    {
        foreach (var canvas in _hidden)
            if (!IsGone(canvas))
                canvas.Enabled = true;
        _hidden.Clear();
    }
}
