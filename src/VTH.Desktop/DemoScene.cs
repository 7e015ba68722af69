/*
 * Builds a small cave in code and animates it, to exercise lights, shadows, fog, additive quads
 * and the UI layer together. Build sets the render settings, camera, floor and rock, then adds the
 * component and has it create its actors and HUD. From then on OnUpdate places everything from the
 * unscaled clock, while HandleEvent only flips state or opens a sheet, so the flare key sets a
 * target that later updates ease towards. Floor and rock take their variation from one integer
 * hash of the cell, so the cave is the same on each run.
 */
using SDL;
using VTH.Content.Models;
using VTH.Content.Screens;

namespace VTH.Desktop;

/// <summary>
/// The engine's render test scene, shown until the game boots its own: a dark faceted floor ringed by rock, glowing
/// veins, a dwarf under a warm lamp, scuttlers circling him and three coloured lights sweeping the cave.
/// Space sets off a flare: the lamp turns white-hot and every creature flashes. E shows the effect kit round him.
/// </summary>
internal sealed class DemoScene : Component
{
    public const string SceneName = "RenderTest";
    /// <summary>
    /// Cells run from -22 to 21 on both axes, so the floor spans 44 by 44 units centred on the
    /// origin.
    /// </summary>
    private const int Half = 22;
    private const float ClearRadius = 8.5f;

    private static readonly Vector3 LampColor = new(1f, 0.62f, 0.3f);
    private static readonly Vector3 FlareColor = new(0.7f, 0.95f, 1.6f);

    private readonly List<MeshRenderer> _creatures = new();
    private readonly List<Light> _sweepers = new();
    /// <summary>
    /// This, _sparks and _stats stay null until BuildActors and BuildHud have run; OnUpdate uses
    /// them without a check.
    /// </summary>
    private Light _lamp = null!;
    private QuadBatch _sparks = null!;
    /// <summary>
    /// The eased brightness from 0 to 1 that drives lamp and creatures; _flareOn is only the end it
    /// is heading for.
    /// </summary>
    private float _flare;
    private bool _flareOn;
    private int _frames;
    private double _fpsStart;
    private float _fps;
    private int _reports;
    private Label _stats = null!;

    /// <summary>Whether the flare is lit; the key toggles it.</summary>
    public bool FlareOn => _flareOn;

    public static DemoScene Boot() => Scenes.LoadDriven<DemoScene>(SceneName, Build);

    private static void Build(Scene scene)
    {
        var palette = BiomePalette.ViredKavo;
        RenderSettings.AmbientColor = new Vector3(0.06f, 0.075f, 0.12f);
        RenderSettings.RimColor = new Vector3(0.3f, 0.38f, 0.6f);
        RenderSettings.RimIntensity = 0.45f;
        RenderSettings.FogColor = new Vector3(0.012f, 0.014f, 0.03f);
        RenderSettings.SkyColor = new Vector3(0.01f, 0.012f, 0.02f);

        var camNode = new Node("Camera");
        var cam = camNode.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        cam.ClearColor = new Vector4(0.01f, 0.012f, 0.02f, 1f);
        var rot = Quaternion.CreateFromYawPitchRoll(20f * MathF.PI / 180f, 50f * MathF.PI / 180f, 0f);
        camNode.Transform.Rotation = rot;
        // Backs off 26 units against the rotated +z axis from a point just above the origin, which
        // puts the camera near (-5.7, 20.4, -15.7) with that point in the middle of its view.
        // Changing the angles therefore orbits the scene instead of losing it.
        camNode.Transform.Position = new Vector3(0, 0.5f, 0) - Vector3.Transform(Vector3.UnitZ, rot) * 26f;

        var keyNode = new Node("Key light");
        keyNode.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 1.05f, 0f);
        var key = keyNode.AddComponent<Light>();
        key.Kind = LightKind.Directional;
        key.Color = new Vector3(0.5f, 0.58f, 0.8f);
        key.Intensity = 0.2f;

        BuildFloor(palette);
        BuildRock(palette);

        var driverNode = new Node("Render test");
        var demo = driverNode.AddComponent<DemoScene>();
        // Both calls must follow directly on AddComponent, before the first update reads the
        // fields they fill.
        demo.BuildActors(palette);
        demo.BuildHud();
    }

    private static void BuildFloor(BiomePalette palette)
    {
        var floor = new Node("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = FloorMesh(palette);
        floor.Material = new RenderMaterial(ShaderKind.Ground, "Floor");
        // The pit under the holes: far below, so the fog swallows it.
        var pit = new Node("Pit").AddComponent<MeshRenderer>();
        pit.Mesh = RenderWorld.ShadowMesh;
        pit.Material = new RenderMaterial(ShaderKind.Lit, "Pit") { Color = new Vector4(0.05f, 0.05f, 0.07f, 1f) };
        pit.Transform.LocalScale = new Vector3(2f * Half, 1f, 2f * Half);
        pit.Transform.Position = new Vector3(0, -4f, 0);
    }

    private static void BuildRock(BiomePalette palette)
    {
        // One mesh per variant, shared by all blocks that use it, rather than a mesh for each
        // cell.
        var blockMeshes = new Mesh[Rock.Variants];
        for (var v = 0; v < blockMeshes.Length; v++)
            blockMeshes[v] = Rock.Block(palette, v);
        var veinMesh = Rock.Vein(palette, palette.Accent, 0);
        var rock = new RenderMaterial(ShaderKind.Rock, "Rock");
        var vein = new RenderMaterial(ShaderKind.Emissive, "Vein");
        var rocks = new Node("Rock");
        for (var x = -Half; x < Half; x++)
        for (var z = -Half; z < Half; z++)
        {
            var h = Hash(x, z);
            // The hash adds 0 to 2.475 to the distance, which makes the clearing's edge ragged:
            // cells nearer than about 6 are open, cells from 8.5 outwards are rock, and those
            // between go either way. At distance 7, a remainder of 59 gives 8.475 and stays open,
            // while 60 gives 8.5 and gets a block.
            var r = MathF.Sqrt(x * x + z * z) + (h % 100) / 40f;
            // The hole check matters beyond the clearing too: cell (5, -7) lies 8.6 from the
            // centre and would otherwise have a block standing over the opening.
            if (r < ClearRadius || IsHole(x, z))
                continue;
            // About one cell in 23, and only within 3 units of the clearing's edge, so the veins
            // and their lights stay near the inner face of the ring.
            var isVein = h % 23 == 0 && r < ClearRadius + 3f;
            var block = new Node(isVein ? "Vein" : "Block", rocks).AddComponent<MeshRenderer>();
            block.Mesh = isVein ? veinMesh : blockMeshes[h % Rock.Variants];
            block.Material = isVein ? vein : rock;
            block.Transform.Position = new Vector3(x + 0.5f, 0, z + 0.5f);
            // Quarter turns keep a block square to its cell while hiding that few variants repeat.
            // Bits above the lowest three are used, so the turn is not tied directly to the
            // variant.
            block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (h >> 3) % 4 * MathF.PI / 2f);
            if (!isVein)
                continue;
            var glow = new Node("Vein light", block.Node).AddComponent<Light>();
            glow.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
            glow.Color = Lin(palette.Accent).AsVector3();
            glow.Intensity = 1.6f;
            glow.Range = 3.5f;
        }
    }

    private void BuildActors(BiomePalette palette)
    {
        var creature = new RenderMaterial(ShaderKind.Creature, "Creature");
        var dwarf = new Node("Dwarf").AddComponent<MeshRenderer>();
        dwarf.Mesh = Dwarf.Build("Demo dwarf", Color.Hex("#C8642E"), Color.Hex("#B57A3E"));
        dwarf.Material = creature;
        dwarf.CastsShadow = true;
        dwarf.Motion = new CreatureMotion(0f, 1.6f, 0.12f, 0.02f);
        dwarf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2.4f);

        // A child of the dwarf, so the offset is in his space and turns with him.
        var lampNode = new Node("Lamp", dwarf.Node);
        lampNode.Transform.LocalPosition = new Vector3(0, 1.6f, 0.3f);
        _lamp = lampNode.AddComponent<Light>();
        _lamp.Color = LampColor;
        // OnUpdate rewrites intensity and range from its own copies of 5 and 9, so a change here
        // must be made there as well.
        _lamp.Intensity = 5f;
        _lamp.Range = 9f;

        var scuttler = Creatures.Scuttler(Color.Hex("#4E3A5C"), Color.Hex("#2A2231"));
        for (var i = 0; i < 14; i++)
        {
            var r = new Node("Scuttler").AddComponent<MeshRenderer>();
            r.Mesh = scuttler;
            r.Material = creature;
            r.CastsShadow = true;
            r.Motion = new CreatureMotion(i * 0.37f, 3f, 0.09f, 0.015f);
            _creatures.Add(r);
        }

        var sparkMaterial = new RenderMaterial(ShaderKind.Additive, "Spark");
        _sparks = new QuadBatch(sparkMaterial, 8);
        // Registered once; OnUpdate refills the same batch with one quad for each sweeper.
        RenderWorld.Add(_sparks);
        Vector3[] colors = [new(1f, 0.45f, 0.1f), new(0.2f, 0.9f, 1f), new(1f, 0.25f, 0.9f)];
        foreach (var c in colors)
        {
            var l = new Node("Sweeper").AddComponent<Light>();
            l.Color = c;
            l.Intensity = 2.2f;
            l.Range = 6f;
            _sweepers.Add(l);
        }
        _ = palette;
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps creatures and lights moving while P holds the time scale at zero.
        var t = (float)Time.UnscaledElapsed;
        for (var i = 0; i < _creatures.Count; i++)
        {
            // Spaces the creatures evenly round the circle, a lap taking about 25 seconds. The
            // radius below cycles through 5.2, 6.0 and 6.8, so neighbours walk in different lanes.
            var a = t * 0.25f + i * MathF.Tau / _creatures.Count;
            var radius = 5.2f + (i % 3) * 0.8f;
            var pos = new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            var tr = _creatures[i].Transform;
            tr.Position = pos;
            // Walking round the circle: facing along the tangent.
            tr.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2f);
            // The flicker swings between 0.2 and 1 of the flare, shifted by one radian per
            // creature so that they don't pulse in step; at zero flare it vanishes.
            _creatures[i].HitFlash = _flare * (0.6f + 0.4f * MathF.Sin(t * 20f + i));
        }
        // Rewinds the batch, or each frame's quads would pile up on those of the last.
        _sparks.Count = 0;
        for (var i = 0; i < _sweepers.Count; i++)
        {
            // Each sweeper has its own speed and start angle. The first runs a circle of radius 3,
            // the others ellipses of 4.6 by 4 and 6.2 by 5.
            var a = t * (0.6f + i * 0.25f) + i * 2.1f;
            var p = new Vector3(
                MathF.Sin(a) * (3f + i * 1.6f),
                1.2f + 0.4f * MathF.Sin(t * 2f + i),
                MathF.Cos(a) * (3f + i)
            );
            _sweepers[i].Transform.Position = p;
            var c = _sweepers[i].Color;
            _sparks.Add(
                new Quad
                {
                    Position = p,
                    Size = new Vector2(0.6f),
                    Color = new Vector4(c * 3f, 1f),
                }
            );
        }
        var target = _flareOn ? 1f : 0f;
        // Closes a share of the remaining gap each frame, about 13% at 60 frames per second. The
        // cap at 1 makes a frame longer than 125 ms land on the target instead of overshooting it.
        _flare += (target - _flare) * MathF.Min(1f, Time.UnscaledDeltaTime * 8f);
        _lamp.Color = Vector3.Lerp(LampColor, FlareColor, _flare);
        _lamp.Intensity = 5f + 5f * _flare;
        _lamp.Range = 9f + 7f * _flare;

        _frames++;
        // The rate is averaged over at least half a second, and each tenth window is logged, so
        // roughly every five seconds.
        if (Time.UnscaledElapsed - _fpsStart >= 0.5)
        {
            _fps = (float)(_frames / (Time.UnscaledElapsed - _fpsStart));
            _frames = 0;
            if (++_reports % 10 == 0)
                Log.Info(
                    $"render test: {_fps:0.0} fps, {RenderWorld.Frame.VisibleInstances} copies, {RenderWorld.Frame.DrawCalls} draws"
                );
            _fpsStart = Time.UnscaledElapsed;
            ShowStats();
        }
    }

    /// <summary>
    /// Space toggles the flare; E shows or hides the effect showcase, P then pauses game time; G shows the next page
    /// of the game's own effects; C the next page of the creatures.
    /// </summary>
    public void HandleEvent(in SDL_Event e)
    {
        // Key repeats are dropped, or holding a key would flip its toggle over and over.
        if (e.Type != SDL_EventType.SDL_EVENT_KEY_DOWN || e.key.repeat)
            return;
        if (e.key.scancode == SDL_Scancode.SDL_SCANCODE_SPACE)
            _flareOn = !_flareOn;
        else if (e.key.scancode == SDL_Scancode.SDL_SCANCODE_E)
            ToggleShowcase();
        else if (e.key.scancode == SDL_Scancode.SDL_SCANCODE_G)
            (_sheet ??= GameEffectSheet.Build()).NextPage();
        else if (e.key.scancode == SDL_Scancode.SDL_SCANCODE_C)
            (_creatureSheet ??= CreatureSheet.Build(_creatures.Select(c => c.Node))).NextPage();
        else if (e.key.scancode == SDL_Scancode.SDL_SCANCODE_P && (ShowcaseOn || _sheet != null))
            Time.TimeScale = Time.TimeScale > 0f ? 0f : 1f; // freezes the effects mid-flight for a close look
    }

    private EffectShowcase? _showcase;
    private GameEffectSheet? _sheet;
    private CreatureSheet? _creatureSheet;

    /// <summary>Whether the effect showcase stands; the key toggles it.</summary>
    public bool ShowcaseOn => _showcase != null && _showcase.Node.ActiveSelf;

    public void ToggleShowcase()
    {
        // Only the first call builds; later ones flip the node's active state and keep the same
        // showcase.
        if (_showcase == null)
            _showcase = EffectShowcase.Build();
        else
            _showcase.Node.SetActive(!_showcase.Node.ActiveSelf);
    }

    /// <summary>A kit plate in the corner with the frame rate in Inter, so the UI layer shows too.</summary>
    private void BuildHud()
    {
        var t = Kit.Theme;
        var canvas = Kit.ScreenCanvas("Render test HUD", 10);
        var plate = Kit.Plate(canvas.RectTransform, "Render test plate");
        plate.RaycastTarget = false;
        plate.RectTransform.AtTopLeft(4 * Theme.Unit, 4 * Theme.Unit, 60 * Theme.Unit, 12 * Theme.Unit);
        var title = Kit.Text(plate.RectTransform, "Title", "RENDER TEST", t.Label, t.Accent);
        title.RectTransform.AtTopLeft(t.Gap, t.SmallGap, 56 * Theme.Unit, 5 * Theme.Unit);
        // Stays empty until the first half-second window closes and ShowStats fills it.
        _stats = Kit.Text(plate.RectTransform, "Stats", "", t.Figure with { FontSize = t.CaptionSize }, t.Text);
        _stats.RectTransform.AtTopLeft(t.Gap, 6 * Theme.Unit, 56 * Theme.Unit, 5 * Theme.Unit);
    }

    private void ShowStats()
    {
        var f = RenderWorld.Frame;
        _stats.Text = $"{_fps:0} FPS   {f.VisibleInstances} COPIES   {f.DrawCalls} DRAWS";
    }

    private static Vector4 Lin(Color c) => c.ToLinear().ToVector4();

    /// <summary>
    /// Nine cells in a 3 by 3 opening and a single one. Floor and rock both ask here, which keeps
    /// the two in agreement.
    /// </summary>
    private static bool IsHole(int x, int z) => (x is >= 3 and <= 5 && z is >= -7 and <= -5) || (x == -6 && z == 3);

    private static int Hash(int x, int z)
    {
        var h = (uint)(x * 73856093) ^ (uint)(z * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        // Masking off the sign bit keeps the result at zero or above, so callers can use
        // remainders directly as array indices. The multiplications are meant to wrap.
        return (int)(h ^ (h >> 15)) & int.MaxValue;
    }

    /// <summary>Flat-shaded tiles with slightly uneven corners, two tones by tile, holes left open.</summary>
    private static Mesh FloorMesh(BiomePalette palette)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Vector4>();
        var indices = new List<int>();
        // Depends on the corner alone, between about -0.036 and 0.035, so tiles that share a
        // corner get the same height and no cracks open between them.
        float Height(int x, int z) => (Hash(x * 3 + 1, z * 5 - 2) % 100 - 50) / 1400f;
        for (var x = -Half; x < Half; x++)
        for (var z = -Half; z < Half; z++)
        {
            if (IsHole(x, z))
                continue;
            var h = Hash(x, z);
            var baseColor = (h & 1) == 0 ? Lin(palette.Floor) : Lin(palette.FloorAlt);
            // A brightness from 0.85 to 1.14 for each tile, taken from other hash bits than the
            // choice between the two floor colours.
            var tone = 0.85f + (h >> 4) % 30 / 100f;
            var c = new Vector4(baseColor.AsVector3() * tone, 1f);
            var a = new Vector3(x, Height(x, z), z);
            var b = new Vector3(x, Height(x, z + 1), z + 1);
            var cc = new Vector3(x + 1, Height(x + 1, z + 1), z + 1);
            var d = new Vector3(x + 1, Height(x + 1, z), z);
            // This corner order makes the cross product in Tri point up; reversing it would turn
            // the normals downwards.
            Tri(a, b, cc, c);
            // The second half is 7% darker so the facet shows; the factor of 1 leaves alpha alone.
            Tri(a, cc, d, c * new Vector4(0.93f, 0.93f, 0.93f, 1f));
        }
        var mesh = new Mesh
        {
            Name = "Floor",
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.Changed();
        return mesh;

        void Tri(Vector3 p0, Vector3 p1, Vector3 p2, Vector4 color)
        {
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            foreach (var p in (ReadOnlySpan<Vector3>)[p0, p1, p2])
            {
                // Each triangle gets three vertices of its own, as sharing them would blend
                // normals and colours across the edges. The index is taken before the position is
                // added, so it equals the new vertex's place.
                indices.Add(positions.Count);
                positions.Add(p);
                normals.Add(n);
                colors.Add(color);
            }
        }
    }
}
