namespace VTH.Content.Effects;

/// <summary>
/// The game's pooled effects, one template per address under "effects/": muzzle flashes, hits and blasts of every
/// element, deaths, beams, mining debris, pickup sparkles, ground zones, trails and the pods' dust. Each sits on a
/// <see cref="ParticleVFXGeneric"/> with the adapter its callers' properties reach; the adapter's set-up runs once as
/// the template is built, so a fresh copy already shows the defaults it derives.
/// </summary>
public static partial class EffectTemplates
{
    /// <summary>The elements in the order of their addresses' suffixes.</summary>
    public static readonly (string Name, EDamageType Type, Color Color)[] Elements =
    [
        ("kinetic", EDamageType.KINETIC, ElementColors.Kinetic),
        ("fire", EDamageType.FIRE, ElementColors.Fire),
        ("cryo", EDamageType.CRYO, ElementColors.Cryo),
        ("acid", EDamageType.ACID, ElementColors.Acid),
        ("plasma", EDamageType.PLASMA, ElementColors.Plasma),
        ("electrical", EDamageType.ELECTRICAL, ElementColors.Electrical),
    ];

    /// <summary>Every address registered here, in registration order: the prewarm plays them all once.</summary>
    public static readonly List<string> Addresses = [];

    public static string Muzzle(string element) => "effects/muzzle-" + element;

    public static string Hit(string element) => "effects/hit-" + element;

    public static string Explosion(string element) => "effects/explosion-" + element;

    public static void Register()
    {
        Addresses.Clear();
        foreach (var (name, _, color) in Elements)
        {
            Add(Muzzle(name), () => Pooled(EffectArchetypes.MuzzleFlash(color, 0.9f)));
            Add(Hit(name), () => HitSparks(color));
        }
        RegisterExplosions();
        RegisterImpacts();
        RegisterMining();
        RegisterZones();
        RegisterBeams();
        RegisterTrailsAndPickups();
        RegisterBosses();
        RegisterMissions();
    }

    private static void Add(string address, Func<Node> build)
    {
        Addresses.Add(address);
        Assets.RegisterAddress(address, () => Node.BuildTemplate(build));
    }

    /// <summary>
    /// The tree as a pooled effect: it knows every emitter and trail below it and its adapter, whose set-up runs
    /// once now. A one-shot returns to its pool once its longest particle has died, so a hidden keeper system spans
    /// the latest burst plus the longest life; a lasting effect stays out until its caller despawns it.
    /// </summary>
    public static Node Pooled(
        Node root,
        ShurikenPropertiesBase? adapter = null,
        bool lasting = false,
        bool biomeTint = false,
        ImpactFlashSettings? flash = null
    )
    {
        var systems = new List<ParticleSystem>();
        root.GetComponentsInChildren(systems, includeInactive: true);
        var trails = new List<TrailRenderer>();
        root.GetComponentsInChildren(trails, includeInactive: true);
        var fx = root.AddComponent<ParticleVFXGeneric>();
        fx.shurikenProperties = adapter;
        fx.autoDespawn = !lasting;
        fx.useBiomeTint = biomeTint;
        fx.flashSettings = flash;
        fx.trails = [.. trails];
        fx.hasTrails = fx.trails.Length > 0;
        adapter?.Setup();
        if (!lasting)
            systems.Add(Keeper(root, systems));
        fx.particleSystems = [.. systems];
        return root;
    }

    /// <summary>A system that emits nothing and lasts as long as the effect's last particle can live.</summary>
    private static ParticleSystem Keeper(Node root, List<ParticleSystem> systems)
    {
        var span = 0.1f;
        foreach (var s in systems)
        {
            var lastBurst = 0f;
            foreach (var burst in s.Emission.Bursts)
                lastBurst = MathF.Max(lastBurst, burst.Time + burst.Interval * (burst.Cycles - 1));
            var end = MathF.Max(s.Main.Duration, lastBurst) + Longest(s.Main.StartLifetime);
            span = MathF.Max(span, end);
        }
        var keeper = new Node("Lifespan", root).AddComponent<ParticleSystem>();
        keeper.Main.Duration = span;
        keeper.Main.Looping = false;
        keeper.Main.StartLifetime = 0f;
        keeper.Emission.Enabled = false;
        keeper.Emission.RateOverTime = 0f;
        return keeper;
    }

    private static float Longest(ParticleValue v) => MathF.Max(MathF.Max(v.ConstantMin, v.ConstantMax), 0f);

    /// <summary>A short coloured flash of light where the effect plays.</summary>
    public static ImpactFlashSettings Flash(Color color, float range, float duration = 0.2f) =>
        new()
        {
            Enabled = true,
            Color = color,
            Range = range,
            Duration = duration,
        };

    /// <summary>
    /// A spray of sparks one way, a flash, and a star and a glow that hang a moment, the hit of an element's shot: big and long
    /// enough to be told at a glance in a crowd from the run camera.
    /// </summary>
    private static Node HitSparks(Color color)
    {
        var root = new Node("Hit");
        var sparks = EffectKit
            .Emitter(root, "Sparks", 0.2f)
            .Burst(20)
            .Hemisphere(0.12f)
            .Gravity(1f)
            .Drag(2f)
            .Glow(color, Color.White, 1.9f)
            .Streaks(0.06f)
            .FadeOut(0.5f)
            .At(0f, 0.5f, 0f);
        var flash = EffectKit
            .Emitter(root, "Flash", 0.1f)
            .Burst(1)
            .Life(0.14f, 0.2f)
            .Glow(color, 2f)
            .PopIn(0.5f)
            .FadeOut(0f);
        // The flash's afterglow, and a star across it: the hit's spot stays lit while the sparks fly off.
        EffectKit
            .Emitter(root, "Afterglow", 0.1f)
            .Burst(1)
            .Life(0.42f, 0.5f)
            .Size(0.8f, 0.95f)
            .Glow(color, 1.5f)
            .SizeOverLife(1f, 0.6f)
            .FadeOut(0.25f)
            .At(0f, 0.5f, 0f);
        var glint = EffectKit
            .Emitter(root, "Glint", 0.1f)
            .Burst(1)
            .Life(0.36f, 0.44f)
            .Size(1.8f, 2.1f)
            .Glow(color, Color.White, 2f)
            .Spin(90f)
            .SizeOverLife(1f, 0.4f)
            .At(0f, 0.5f, 0f);
        glint.Renderer.Material = EffectMaterials.Star;
        var adapter = root.AddComponent<ShurikenImpactDirectional>();
        adapter.sparks = sparks;
        adapter.flash = flash;
        adapter.amount = 22;
        adapter.velocity = 6f;
        adapter.sizeBase = 0.17f;
        adapter.lifetimeBase = 0.6f;
        adapter.flashSize = 1.5f;
        adapter.yOffset = 0.5f;
        return Pooled(root, adapter, flash: Flash(color, 3f, 0.16f));
    }
}
