using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;

namespace VTH.Content.Effects;

public static partial class EffectTemplates
{
    public const string MiningDebris = "effects/mining-debris";
    public const string MiningDebrisOmni = "effects/mining-debris-omni";
    public const string MiningDebrisDeathCrystal = "effects/mining-debris-death-crystal";
    public const string MiningDebrisOmniCrystal = "effects/mining-debris-omni-crystal";
    public const string MiningDebrisOmniColumn = "effects/mining-debris-omni-column";

    /// <summary>The crafting ores whose lumps throw chips in their own shades.</summary>
    public static readonly ECurrency[] ChippedOres = [ECurrency.DORVAN, ECurrency.FERRIX, ECurrency.OVRITE];

    public static string MiningDebrisOmniMultiColor(ECurrency ore) =>
        "effects/mining-debris-omni-multicolor-" + ore.ToString().ToLowerInvariant().Replace('_', '-');

    public const string SaltColumnRings = "effects/salt-column-rings";

    /// <summary>How each mining effect is built.</summary>
    private static readonly Dictionary<string, Func<Node>> MiningBuilds = MiningBuilders();

    /// <summary>
    /// The mining effects built so far: every block of every biome that plays one shares its template, so one pool
    /// serves them all, and the biome's tint colours the debris as it is spawned. A template let go with its engine's
    /// boot is built again.
    /// </summary>
    private static readonly Dictionary<string, Node> MiningBuilt = new();

    private static Dictionary<string, Func<Node>> MiningBuilders()
    {
        var builders = new Dictionary<string, Func<Node>>
        {
            [MiningDebris] = BlockDebris,
            [MiningDebrisOmni] = BlockBreak,
            [MiningDebrisDeathCrystal] = CrystalBreak,
            [MiningDebrisOmniCrystal] = CrystalChips,
            [MiningDebrisOmniColumn] = ColumnCollapse,
            [SaltColumnRings] = SaltRings,
        };
        foreach (var ore in ChippedOres)
            builders[MiningDebrisOmniMultiColor(ore)] = () => OreChips(ore);
        return builders;
    }

    private static Node MiningTemplate(string address)
    {
        if (!MiningBuilt.TryGetValue(address, out var template) || template.IsDestroyed)
            MiningBuilt[address] = template = Node.BuildTemplate(MiningBuilds[address]);
        return template;
    }

    /// <summary>The shared pooled effect of a mining address, for a block's mining and breaking fields.</summary>
    public static ParticleVFXGeneric MiningEffect(string address) =>
        MiningTemplate(address).GetComponent<ParticleVFXGeneric>()!;

    /// <summary>Debris of mined blocks, broken crystals and collapsed columns, and the salt column's rings.</summary>
    private static void RegisterMining()
    {
        foreach (var address in MiningBuilds.Keys)
        {
            Addresses.Add(address);
            Assets.RegisterAddress(address, () => MiningTemplate(address));
        }
    }

    /// <summary>Chunks as the debris adapters throw them: faceted rock in white, so the biome's tint is their colour.</summary>
    private static ParticleSystem Chunks(Node root, string name, float count) =>
        EffectKit
            .Emitter(root, name, 0.1f)
            .Burst(count)
            .Life(0.6f, 1.2f)
            .Speed(2f, 4f)
            .Size(0.1f, 0.2f)
            .Gravity(1.6f)
            .Spin(300f)
            .Solid(EffectMeshes.RockChunk(Color.White));

    /// <summary>Particles drawn as the mesh, lit.</summary>
    private static ParticleSystem Solid(this ParticleSystem s, Mesh mesh)
    {
        s.Renderer.Mode = ParticleRenderMode.Mesh;
        s.Renderer.Mesh = mesh;
        s.Renderer.Material = EffectMaterials.Chunks;
        return s;
    }

    /// <summary>
    /// A block being mined: a few chunks thrown up towards the miner, and for a driller sparks, a puff of bright dust
    /// and a spray of pebbles too.
    /// </summary>
    private static Node BlockDebris()
    {
        var root = new Node("Mining debris");
        var adapter = root.AddComponent<ShurikenMiningDebris>();
        adapter.debris = Chunks(root, "Debris", 2).ConeUp(25f, 0.2f);
        adapter.sparks = EffectKit
            .Emitter(root, "Sparks", 0.1f)
            .Burst(8)
            .ConeUp(50f)
            .Life(0.15f, 0.35f)
            .Speed(4f, 8f)
            .Size(0.05f, 0.09f)
            .Gravity(1f)
            .Glow(Color.Hex("#FFC870"), 2f)
            .Streaks(0.05f)
            .At(0f, 0.5f, 0f);
        adapter.dust = EffectKit
            .Emitter(root, "Dust", 0.1f)
            .Burst(3)
            .Hemisphere(0.25f)
            .Life(0.5f, 0.9f)
            .Speed(0.6f, 1.4f)
            .Size(0.4f, 0.7f)
            .Drag(2f)
            .Puff(Color.White.WithAlpha(0.35f))
            .PopIn(0.4f)
            .FadeOut(0.2f)
            .At(0f, 0.5f, 0f);
        adapter.pebbles = Chunks(root, "Pebbles", 5).Size(0.08f, 0.14f).ConeUp(60f).At(0f, 0.5f, 0f);
        adapter.emitterOffset = 0.6f;
        adapter.debrisSize = 0.4f;
        adapter.particleCount = 6;
        adapter.lifetimeMax = 1.2f;
        adapter.velocityMax = 4.5f;
        return Pooled(root, adapter, biomeTint: true);
    }

    /// <summary>A block breaking: chunks flung all round.</summary>
    private static Node BlockBreak()
    {
        var root = new Node("Mining debris omni");
        var adapter = root.AddComponent<ShurikenMiningDebrisOmni>();
        adapter.debris = Chunks(root, "Debris", 5).Hemisphere(0.4f).Speed(2.5f, 5f).Size(0.2f, 0.4f).At(0f, 0.4f, 0f);
        adapter.rateMin = 5;
        adapter.rateMax = 9;
        return Pooled(root, adapter, biomeTint: true);
    }

    /// <summary>A crystal shattering: shards flung all round, with a flash of their glow.</summary>
    private static Node CrystalBreak()
    {
        var root = new Node("Mining debris death crystal");
        var adapter = root.AddComponent<ShurikenMiningDebrisDeathCrystal>();
        adapter.debris = Chunks(root, "Shards", 6)
            .Solid(EffectMeshes.Spike(Color.White))
            .Hemisphere(0.3f)
            .Speed(3f, 6f)
            .Size(0.15f, 0.3f)
            .At(0f, 0.5f, 0f);
        EffectKit
            .Emitter(root, "Flash", 0.05f)
            .Burst(1)
            .Life(0.12f, 0.16f)
            .Size(1.4f, 1.6f)
            .Glow(Color.White, 1.6f)
            .PopIn(0.5f)
            .FadeOut(0.2f)
            .At(0f, 0.5f, 0f);
        adapter.rateMin = 6;
        adapter.rateMax = 11;
        return Pooled(root, adapter, biomeTint: true);
    }

    /// <summary>A crystal being mined: small chips all round, their sizes set by the adapter.</summary>
    private static Node CrystalChips()
    {
        var root = new Node("Mining debris omni crystal");
        var adapter = root.AddComponent<ShurikenMiningDebrisOmniCrystal>();
        adapter.debris = Chunks(root, "Chips", 3).Solid(EffectMeshes.Spike(Color.White)).Sphere(0.2f).At(0f, 0.5f, 0f);
        adapter.sizeBase = 0.3f;
        adapter.rateMin = 3;
        adapter.rateMax = 6;
        return Pooled(root, adapter, biomeTint: true);
    }

    /// <summary>A column coming down: a heap of chunks from its whole height and, at its heart, one great shard.</summary>
    private static Node ColumnCollapse()
    {
        var root = new Node("Mining debris omni column");
        var adapter = root.AddComponent<ShurikenMiningDebrisOmniColumn>();
        // Pale stone, which reads for a salt column and an ice pillar alike.
        adapter.debris = Chunks(root, "Debris", 24)
            .Solid(EffectMeshes.RockChunk(Color.Hex("#C9C3BC")))
            .Box(1f)
            .Life(0.8f, 1.6f)
            .Speed(1.5f, 4f);
        adapter.center = EffectKit
            .Emitter(root, "Center", 0.1f)
            .Burst(1)
            .Life(0.5f, 0.6f)
            .Speed(0f, 0f)
            .Glow(Color.White, 1.2f)
            .PopIn(0.5f)
            .FadeOut(0.3f);
        adapter.particleCount = 24;
        adapter.baseSize = 0.6f;
        adapter.emitterScale = 1.6f;
        adapter.emitterOffset = 1.2f;
        return Pooled(root, adapter);
    }

    /// <summary>An ore lump being mined: chips in the shades of the ore, dark to bright, drawn from a gradient.</summary>
    private static Node OreChips(ECurrency ore)
    {
        var color = Minerals.ColorOf(ore);
        var root = new Node("Mining debris omni multicolor");
        var adapter = root.AddComponent<ShurikenMiningDebrisOmniMultiColor>();
        adapter.debris = Chunks(root, "Chips", 6).Sphere(0.1f);
        adapter.colors = new Gradient(
            [new(color.Shade(0.6f), 0f), new(color, 0.5f), new(Color.Lerp(color, Color.White, 0.5f), 1f)],
            [new(1f, 0f), new(1f, 1f)]
        );
        adapter.particleCount = 6;
        adapter.baseSize = 0.5f;
        adapter.velocityBase = 4f;
        adapter.emitterScale = 0.2f;
        adapter.emitterOffset = 0.4f;
        return Pooled(root, adapter);
    }

    /// <summary>
    /// A salt column struck: three rings of salt dust that roll out along the ground, each wider than the last, and a
    /// low wave under them.
    /// </summary>
    private static Node SaltRings()
    {
        var root = new Node("Salt column rings");
        var column = root.AddComponent<ShurikenMiningSaltColumn>();
        var salt = BiomePalette.ZuvaDera.Accent;
        column.rings = EffectKit
            .Emitter(root, "Rings", 0.8f)
            .Life(0.7f, 0.7f)
            .Glow(salt, 1.2f)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(0.4f, 2.2f)
            .FadeOut(0.1f)
            .At(0f, 0.05f, 0f);
        // One size for every ring: the column scales it for each of the three it emits.
        column.rings.Main.StartSize = 1.2f;
        column.waves = EffectKit
            .Emitter(root, "Waves", 0.3f)
            .Burst(10)
            .Ring(0.4f)
            .Life(0.5f, 0.8f)
            .Speed(2f, 3f)
            .Size(0.4f, 0.6f)
            .Drag(2.5f)
            .Puff(salt.WithAlpha(0.35f))
            .FadeOut(0.2f)
            .At(0f, 0.15f, 0f);
        return Pooled(root);
    }
}
