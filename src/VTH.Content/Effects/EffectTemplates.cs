using VTH.Core;
using VTH.Effects;

namespace VTH.Content.Effects;

/// <summary>
/// The game's pooled effects that the content and the templates name, one template per address under "effects/": the
/// blasts of every element, the frost beam, the toxic fumes, the bosses' and the missions' effects. Each sits on a
/// <see cref="ParticleVFXGeneric"/> with the adapter its callers' properties reach; the adapter's set-up runs once as
/// the template is built, so a fresh copy already shows the defaults it derives. A shot's muzzle flash rides on the
/// shot's own template, and a creature's hit shows as its flash and the damage figure, so neither has one here.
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

    public static string Explosion(string element) => "effects/explosion-" + element;

    public static void Register()
    {
        Addresses.Clear();
        RegisterExplosions();
        RegisterZones();
        RegisterBeams();
        RegisterBosses();
        RegisterMissions();
        RegisterMining();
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
}
