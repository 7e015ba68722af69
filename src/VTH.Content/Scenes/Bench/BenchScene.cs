using VTH.Content.Models;
using VTH.Content.Screens;

namespace VTH.Content.Scenes;

/// <summary>
/// The engine's load test, built to look like a moment of the game: a 120×120 cave of 14,000 rock blocks and veins
/// round a clearing, the dwarf with his lamp in the middle, 2,000 scuttlers closing in from every side (over the
/// rock where the clearing is full), shots with their lights flying out, pickups on the floor, a few particle
/// effects and a HUD from the kit. <see cref="Moving"/> freezes everything, for the idle measurement.
/// </summary>
public sealed partial class BenchScene : Component
{
    public const string SceneName = "Bench";

    /// <summary>Cells along each side of the cave.</summary>
    public const int Size = 120;

    public const int BlockCount = 14_000;
    public const int CreatureCount = 2_000;
    public const int PointLightCount = 64;
    public const int ShotCount = 15;
    public const int PickupCount = 90;

    /// <summary>Lights on veins: the rest of the 64 after the lamp and the shots.</summary>
    public const int VeinLightCount = PointLightCount - 1 - ShotCount;

    /// <summary>The camera's pitch and turn, degrees, and its distance to the dwarf in world units.</summary>
    public const float CameraPitch = 50f;
    public const float CameraYaw = 20f;
    public const float CameraDistance = 14f;
    public const float CameraFieldOfView = 35f;

    /// <summary>Creatures walk in from this far and vanish into the lamp's pool at <see cref="InnerRadius"/>.</summary>
    private const float OuterRadius = 46f;
    private const float InnerRadius = 2.2f;
    private const float RockTop = 1.12f;
    private const float ChamberRadius = 6.8f;
    private const float HurryRadius = 12f;
    private const int TunnelCount = 4;

    private static readonly Vector3 LampColor = new(1f, 0.6f, 0.28f);

    private readonly List<Transform> _creatures = new();
    private readonly List<MeshRenderer> _creatureRenderers = new();
    private readonly List<Light> _shotLights = new();
    private readonly List<ParticleSystem> _effects = new();
    private float[] _angle = [];
    private float[] _radius = [];
    private float[] _turnSpeed = [];
    private float[] _walkSpeed = [];
    private float[] _shotAngle = [];
    private float[] _shotDistance = [];
    private bool[] _open = [];
    private QuadBatch _shotQuads = null!;
    private InstanceBatch _pickups = null!;
    private Vector3[] _pickupSpots = [];
    private float _time;
    private bool _moving = true;

    /// <summary>The dwarf's renderer; his lamp is a child light.</summary>
    public MeshRenderer Dwarf { get; private set; } = null!;

    public Light Lamp { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>Every rock block and vein, in build order.</summary>
    public List<MeshRenderer> Blocks { get; } = new();

    public IReadOnlyList<MeshRenderer> Creatures => _creatureRenderers;

    public IReadOnlyList<ParticleSystem> Effects => _effects;

    public BenchHud Hud { get; private set; } = null!;

    /// <summary>When false nothing moves: creatures, shots, pickups and particles all hold still.</summary>
    public bool Moving
    {
        get => _moving;
        set
        {
            if (_moving == value)
                return;
            _moving = value;
            foreach (var fx in _effects)
                if (value)
                    fx.Play();
                else
                    fx.Pause();
        }
    }

    /// <summary>Registers the scene (once) and loads it alone; returns its driver.</summary>
    public static BenchScene Boot() => global::VTH.Engine.Scenes.LoadDriven<BenchScene>(SceneName, Build);

    private static void Build(Scene scene)
    {
        var palette = BiomePalette.ViredKavo;
        RenderSettings.AmbientColor = new Vector3(0.07f, 0.085f, 0.14f);
        RenderSettings.RimColor = new Vector3(0.3f, 0.38f, 0.62f);
        RenderSettings.RimIntensity = 0.5f;
        RenderSettings.FogColor = new Vector3(0.012f, 0.014f, 0.03f);
        RenderSettings.SkyColor = new Vector3(0.01f, 0.012f, 0.02f);

        var bench = new Node("Bench").AddComponent<BenchScene>();
        bench.BuildCamera();
        var keyNode = new Node("Key light");
        keyNode.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 1.05f, 0f);
        var key = keyNode.AddComponent<Light>();
        key.Kind = LightKind.Directional;
        key.Color = new Vector3(0.5f, 0.58f, 0.8f);
        key.Intensity = 0.22f;

        bench._open = CarveClearing();
        bench.BuildRock(palette);
        bench.BuildFloor(palette);
        bench.BuildDwarf();
        bench.BuildCreatures();
        bench.BuildShots();
        bench.BuildPickups(palette);
        bench.BuildEffects(palette);
        bench.Hud = BenchHud.Build();
    }

    private void BuildCamera()
    {
        var node = new Node("Camera");
        Camera = node.AddComponent<Camera>();
        Camera.FieldOfView = CameraFieldOfView;
        var rot = Quaternion.CreateFromYawPitchRoll(CameraYaw * MathF.PI / 180f, CameraPitch * MathF.PI / 180f, 0f);
        node.Transform.Rotation = rot;
        // Aimed a little above the dwarf's feet, at his middle.
        node.Transform.Position = new Vector3(0, 0.5f, 0) - Vector3.Transform(Vector3.UnitZ, rot) * CameraDistance;
    }

    /// <summary>Cell index of a world point, or −1 outside the cave.</summary>
    private static int CellAt(float x, float z)
    {
        var cx = (int)MathF.Floor(x) + Size / 2;
        var cz = (int)MathF.Floor(z) + Size / 2;
        return cx < 0 || cz < 0 || cx >= Size || cz >= Size ? -1 : cz * Size + cx;
    }

    private static Vector3 CellCentre(int cell) =>
        new(cell % Size - Size / 2 + 0.5f, 0f, cell / Size - Size / 2 + 0.5f);

    /// <summary>
    /// The open cells: a ragged chamber round the dwarf, then tunnels winding away from it, dug cell by cell until
    /// exactly enough rock is left for 14,000 blocks.
    /// </summary>
    private static bool[] CarveClearing()
    {
        var open = new bool[Size * Size];
        var dug = 0;
        for (var i = 0; i < open.Length; i++)
        {
            var c = CellCentre(i);
            var angle = MathF.Atan2(c.X, c.Z);
            var ragged = MathF.Sqrt(c.X * c.X + c.Z * c.Z) * (1f + 0.15f * MathF.Sin(angle * 3f + 0.7f));
            if (ragged + Hash(i, 11) % 100 / 120f >= ChamberRadius)
                continue;
            open[i] = true;
            dug++;
        }
        var keys = new float[open.Length];
        var cells = new int[open.Length];
        for (var i = 0; i < open.Length; i++)
        {
            cells[i] = i;
            keys[i] = open[i] ? float.MaxValue : TunnelKey(CellCentre(i));
        }
        Array.Sort(keys, cells);
        for (var i = 0; dug < Size * Size - BlockCount; i++, dug++)
            open[cells[i]] = true;
        return open;
    }

    /// <summary>How far a point lies off the nearest tunnel's wavy centre line, a little more the further out.</summary>
    private static float TunnelKey(Vector3 c)
    {
        var best = float.MaxValue;
        for (var k = 0; k < TunnelCount; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / TunnelCount + 0.5f);
            var along = c.X * sin + c.Z * cos;
            if (along < 0f)
                continue;
            var across = c.X * cos - c.Z * sin - 2f * MathF.Sin(along * 0.22f + k * 1.7f);
            best = MathF.Min(best, MathF.Abs(across) + along * 0.012f);
        }
        return best;
    }

    private bool IsOpen(int cell) => cell >= 0 && _open[cell];

    private bool NextToOpen(int cell)
    {
        var x = cell % Size;
        var z = cell / Size;
        return (x > 0 && _open[cell - 1])
            || (x < Size - 1 && _open[cell + 1])
            || (z > 0 && _open[cell - Size])
            || (z < Size - 1 && _open[cell + Size]);
    }

    private void BuildRock(BiomePalette palette)
    {
        var blockMeshes = new Mesh[Rock.Variants];
        for (var v = 0; v < blockMeshes.Length; v++)
            blockMeshes[v] = Rock.Block(palette, v);
        var veinMesh = Rock.Vein(palette, palette.Accent, 0);
        var rock = new RenderMaterial(ShaderKind.Rock, "Rock");
        var vein = new RenderMaterial(ShaderKind.Emissive, "Vein");
        var rocks = new Node("Rock");
        var veinLights = 0;
        var accent = palette.Accent.ToLinear().ToVector4();
        // Walk outwards from the middle so the veins nearest the dwarf get the lights.
        var order = new int[Size * Size];
        var distance = new float[Size * Size];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            distance[i] = CellCentre(i).LengthSquared();
        }
        Array.Sort(distance, order);
        foreach (var cell in order)
        {
            if (_open[cell])
                continue;
            var h = Hash(cell, 3);
            var isVein = NextToOpen(cell) ? h % 6 == 0 : h % 300 == 0;
            var block = new Node(isVein ? "Vein" : "Block", rocks).AddComponent<MeshRenderer>();
            block.Mesh = isVein ? veinMesh : blockMeshes[h % Rock.Variants];
            block.Material = isVein ? vein : rock;
            block.Transform.Position = CellCentre(cell);
            block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (h >> 3) % 4 * MathF.PI / 2f);
            Blocks.Add(block);
            if (!isVein || veinLights == VeinLightCount)
                continue;
            veinLights++;
            var glow = new Node("Vein light", block.Node).AddComponent<Light>();
            glow.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
            glow.Color = new Vector3(accent.X, accent.Y, accent.Z);
            glow.Intensity = 1.5f;
            glow.Range = 3.5f;
        }
    }

    private void BuildDwarf()
    {
        Dwarf = new Node("Dwarf").AddComponent<MeshRenderer>();
        Dwarf.Mesh = Models.Dwarf.Build("Bench dwarf", Color.Hex("#C8642E"), Color.Hex("#B57A3E"));
        Dwarf.Material = new RenderMaterial(ShaderKind.Creature, "Dwarf");
        Dwarf.CastsShadow = true;
        Dwarf.Motion = new CreatureMotion(0f, 1.4f, 0.1f, 0.02f);
        Dwarf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2.4f);
        var lampNode = new Node("Lamp", Dwarf.Node);
        lampNode.Transform.LocalPosition = new Vector3(0, 3f, 0.3f);
        Lamp = lampNode.AddComponent<Light>();
        Lamp.Color = LampColor;
        Lamp.Intensity = 2.4f;
        Lamp.Range = 10f;
    }

    private void BuildCreatures()
    {
        var mesh = Models.Creatures.Scuttler(Color.Hex("#3B3148"), Color.Hex("#1D1A24"));
        var material = new RenderMaterial(ShaderKind.Creature, "Scuttler");
        var swarm = new Node("Swarm");
        _angle = new float[CreatureCount];
        _radius = new float[CreatureCount];
        _turnSpeed = new float[CreatureCount];
        _walkSpeed = new float[CreatureCount];
        for (var i = 0; i < CreatureCount; i++)
        {
            var h = Hash(i, 29);
            _angle[i] = h % 6283 / 1000f;
            // Spread as the walk keeps them (see Place): thinning towards the dwarf, most of the swarm out of sight.
            var u = (h >> 13) % 1000 / 1000f;
            var inner = MathF.Pow(InnerRadius, 1.5f);
            _radius[i] = MathF.Pow(inner + u * (MathF.Pow(OuterRadius, 1.5f) - inner), 2f / 3f);
            _turnSpeed[i] = ((h >> 5) % 2 == 0 ? 1f : -1f) * (0.4f + (h >> 7) % 50 / 100f);
            _walkSpeed[i] = 0.5f + (h >> 9) % 60 / 100f;
            var r = new Node("Scuttler", swarm).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.CastsShadow = true;
            r.Motion = new CreatureMotion((h >> 3) % 100 / 100f, 2.4f + (h >> 11) % 10 / 10f, 0.09f, 0.015f);
            _creatures.Add(r.Transform);
            _creatureRenderers.Add(r);
            Place(i, 0f);
        }
    }

    private void BuildShots()
    {
        _shotAngle = new float[ShotCount];
        _shotDistance = new float[ShotCount];
        _shotQuads = new QuadBatch(new RenderMaterial(ShaderKind.Additive, "Shot"), ShotCount);
        RenderWorld.Add(_shotQuads);
        for (var i = 0; i < ShotCount; i++)
        {
            _shotAngle[i] = i * MathF.Tau / ShotCount + Hash(i, 41) % 100 / 200f;
            _shotDistance[i] = Hash(i, 43) % 900 / 100f;
            var light = new Node("Shot light").AddComponent<Light>();
            light.Color = new Vector3(1f, 0.82f, 0.42f);
            light.Intensity = 2.2f;
            light.Range = 3.2f;
            _shotLights.Add(light);
        }
        PlaceShots();
    }

    protected override void OnUpdate()
    {
        if (!_moving)
            return;
        var dt = Time.DeltaTime;
        _time += dt;
        for (var i = 0; i < _creatures.Count; i++)
            Place(i, dt);
        PlaceShots();
        PlacePickups();
        Hud.Tick(_time);
    }

    /// <summary>Moves creature i along its inward spiral by a step; one that reached the lamp walks in again.</summary>
    private void Place(int i, float dt)
    {
        // They hurry as they close in (a walk at 1/√r keeps fewer of them near the dwarf than far out).
        var r = _radius[i] - _walkSpeed[i] * MathF.Sqrt(HurryRadius / _radius[i]) * dt;
        if (r < InnerRadius)
            r += OuterRadius - InnerRadius;
        _radius[i] = r;
        // The turn speed is along the ring, in units a second, so the near ones do not whirl.
        var a = _angle[i] + _turnSpeed[i] * dt / r;
        _angle[i] = a;
        var (sin, cos) = MathF.SinCos(a);
        var x = sin * r;
        var z = cos * r;
        var y = IsOpen(CellAt(x, z)) ? 0f : RockTop;
        // Heading: inwards plus along the ring.
        var dx = -sin * _walkSpeed[i] + cos * _turnSpeed[i];
        var dz = -cos * _walkSpeed[i] - sin * _turnSpeed[i];
        var yaw = MathF.Atan2(dx, dz);
        _creatures[i].SetPositionAndRotation(new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private void PlaceShots()
    {
        var dt = _moving ? Time.DeltaTime : 0f;
        _shotQuads.Count = 0;
        for (var i = 0; i < ShotCount; i++)
        {
            var d = _shotDistance[i] + 9f * dt;
            if (d > 9f)
            {
                d -= 9f;
                _shotAngle[i] += 2.4f;
            }
            _shotDistance[i] = d;
            var (sin, cos) = MathF.SinCos(_shotAngle[i]);
            var p = new Vector3(sin * (d + 0.6f), 0.8f, cos * (d + 0.6f));
            _shotLights[i].Transform.Position = p;
            _shotQuads.Add(
                new Quad
                {
                    Position = p,
                    Size = new Vector2(0.32f),
                    Color = new Vector4(3f, 2.3f, 1.1f, 1f),
                }
            );
        }
    }

    internal static uint Hash(int i, int seed)
    {
        unchecked
        {
            var h = (uint)(i * 73856093) ^ (uint)(seed * 19349663);
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return h;
        }
    }
}
