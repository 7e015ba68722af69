namespace VTH.Content.Effects;

/// <summary>Small bursts: bullet streaks, deaths, pops and puffs, and the debris of mined rock, crystals and columns.</summary>
public static partial class EffectTemplates
{
    public const string BulletStreak = "effects/bullet-streak";
    public const string ElectricArrowImpact = "effects/impact-electric-arrow";
    public const string Death = "effects/death";
    public const string DeathEnemyShot = "effects/death-ichor";
    public const string BlobPop = "effects/blob-pop";
    public const string SmokePuff = "effects/smoke-puff";
    public const string PickupSparkle = "effects/pickup-sparkle";
    public const string MiningDebris = "effects/mining-debris";
    public const string MiningDebrisOmni = "effects/mining-debris-omni";
    public const string CrystalDebris = "effects/mining-debris-crystal";
    public const string CrystalDebrisOmni = "effects/mining-debris-omni-crystal";
    public const string ColumnDebris = "effects/mining-debris-column";
    public const string MultiColorDebris = "effects/mining-debris-multicolor";
    public const string SaltColumn = "effects/mining-salt-column";
    public const string DirtPile = "effects/dirt-pile";

    private static readonly Color Gore = Color.Hex("#B07CFF");

    private static void RegisterImpacts()
    {
        Add(BulletStreak, BulletStreakEffect);
        Add(ElectricArrowImpact, ElectricArrowEffect);
        Add(Death, () => DeathEffect(Gore));
        Add(DeathEnemyShot, () => DeathEffect(ElementColors.EnemyShot));
        Add(BlobPop, BlobPopEffect);
        Add(SmokePuff, SmokePuffEffect);
        Add(PickupSparkle, PickupSparkleEffect);
    }

    private static void RegisterMining()
    {
        Add(MiningDebris, MiningDebrisEffect);
        Add(MiningDebrisOmni, () => OmniDebris(crystal: false));
        Add(CrystalDebris, CrystalDeathDebris);
        Add(CrystalDebrisOmni, () => OmniDebris(crystal: true));
        Add(ColumnDebris, ColumnDebrisEffect);
        Add(MultiColorDebris, MultiColorDebrisEffect);
        Add(SaltColumn, SaltColumnEffect);
        Add(DirtPile, DirtPileEffect);
    }

    private static Node BulletStreakEffect()
    {
        var root = new Node("Bullet streak");
        var trail = EffectKit
            .Emitter(root, "Trail", 0.1f)
            .Burst(1)
            .Life(0.3f, 0.3f)
            .Glow(ElementColors.Kinetic, WhiteHot, 1.6f)
            .FadeOut(0.3f);
        trail.Main.StartLifetime = 0.3f;
        trail.SizeOverLifetime.Enabled = true;
        var bullet = root.AddComponent<ShurikenKineticBullet>();
        bullet.trail = trail;
        bullet.trailScale = 20f;
        bullet.trailWidth = 1f;
        return Pooled(root, bullet);
    }

    private static Node ElectricArrowEffect()
    {
        var root = EffectArchetypes.SparksBurst(ElementColors.Electrical, 0.7f);
        root.Name = "Electric arrow impact";
        var impact = root.AddComponent<ShurikenElectricArrowImpact>();
        impact.particleSystem = EffectKit
            .Emitter(root, "Burst", 0.1f)
            .Burst(1)
            .Life(0.15f, 0.15f)
            .Glow(Color.White, 1.6f);
        impact.particleSystem.Renderer.Material = EffectMaterials.Star;
        impact.color = ElementColors.Electrical.ToLinear();
        impact.radius = 1.2f;
        return Pooled(root, impact, flash: Flash(ElementColors.Electrical, 2.5f, 0.15f));
    }

    /// <summary>A creature bursting: glowing gore, a puff of dust and a flat splat.</summary>
    private static Node DeathEffect(Color gore)
    {
        var root = EffectArchetypes.SparksBurst(gore, 1f);
        root.Name = "Death";
        var puff = EffectKit
            .Emitter(root, "Puff", 0.1f)
            .Burst(6)
            .Sphere(0.4f)
            .Life(0.5f, 0.9f)
            .Speed(0.5f, 1.5f)
            .Drag(2f)
            .Glow(gore, 0.9f)
            .PopIn(0.3f)
            .FadeOut(0.2f)
            .At(0f, 0.5f, 0f);
        Scorch(root, "Splat", gore.Shade(0.4f).WithAlpha(0.5f), 1.5f);
        var death = root.AddComponent<ShurikenDeath>();
        death.particleSystem = puff;
        death.size = 1.1f;
        death.lifetime = 0.7f;
        return Pooled(root, death);
    }

    /// <summary>
    /// A blob bursting: a ring of droplets thrown out and falling, over a flash that swells and fades where it was.
    /// The adapter gives both one size, so each shapes its own over its life: the droplets shrink as they fly, the
    /// flash grows to twice the size, and the pop reads from the run camera without hiding what stands near it.
    /// </summary>
    private static Node BlobPopEffect()
    {
        var root = new Node("Blob pop");
        var pop = root.AddComponent<ShurikenBlobPop>();
        pop.pop = EffectKit
            .Emitter(root, "Pop", 0.1f)
            .Burst(14)
            .Hemisphere(0.25f)
            .Life(0.35f, 0.65f)
            .Speed(2.5f, 4.5f)
            .Gravity(1.5f)
            .Puff(Color.White)
            .SizeOverLife(0.6f, 0.25f)
            .FadeOut(0.4f)
            .At(0f, 0.4f, 0f);
        pop.flash = Core(root, "Flash", Color.White, 1.2f).Life(0.45f, 0.45f).At(0f, 0.4f, 0f);
        pop.flash.SizeOverLife(0.8f, 2f).FadeOut(0.3f);
        pop.size = 0.8f;
        return Pooled(root, pop);
    }

    private static Node SmokePuffEffect()
    {
        var root = new Node("Smoke puff");
        Puffs(root, "Smoke", Smoke, 5f);
        var smoke = root.AddComponent<ShurikenSmokePuff>();
        smoke.color = Color.Hex("#7E7688").WithAlpha(0.5f).ToLinear();
        smoke.maxSize = 1.6f;
        return Pooled(root, smoke);
    }

    /// <summary>
    /// A large star that swells and fades over a pickup in a soft halo, with sparkle dust between the accent and white rising round
    /// it: big enough to catch the eye at 1280×720 from the run camera, few enough not to clutter a floor of pickups.
    /// </summary>
    private static Node PickupSparkleEffect()
    {
        var root = EffectArchetypes.PickupGlint(ElementColors.Accent, 1f);
        root.Name = "Pickup sparkle";
        // The halo is lit from the first frame rather than half a second in.
        root.Transform.Find("Halo")!.Node.GetComponent<ParticleSystem>()!.Emission.Bursts = [new(0f, 1f)];
        // The pickup's own twinkle, a large star that swells and fades once a second over the halo.
        var twinkle = EffectKit
            .Emitter(root, "Twinkle", 1.1f)
            .Burst(1)
            .Life(0.9f, 0.9f)
            .Size(1.1f, 1.3f)
            .Spin(40f)
            .Glow(ElementColors.Accent, Color.White, 1.8f)
            .SizeOverLife(0.6f, 1f)
            .FadeOut(0.5f)
            .At(0f, 0.5f, 0f);
        twinkle.Renderer.Material = EffectMaterials.Star;
        twinkle.Main.Looping = true;
        twinkle.Main.SimulationSpace = SimulationSpace.Local;
        var dust = EffectKit
            .Emitter(root, "Dust", 1f)
            .Rate(7f)
            .Sphere(0.5f)
            .Life(0.7f, 1.3f)
            .Speed(0.1f, 0.3f)
            .Lift(0.5f)
            .Spin(60f)
            .Glow(Color.White, 1.7f)
            .FadeOut(0.4f)
            .At(0f, 0.5f, 0f);
        dust.Renderer.Material = EffectMaterials.Star;
        dust.Main.Looping = true;
        var pixie = root.AddComponent<ShurikenPixiDust>();
        pixie.particleSystem = dust;
        pixie.size = 0.32f;
        pixie.rate = 9f;
        pixie.colorA = ElementColors.Accent.ToLinear();
        pixie.colorB = Color.White;
        return Pooled(root, pixie, lasting: true);
    }

    /// <summary>Rock chips in the biome's tint thrown off the face being mined, with the driller's sparks and dust.</summary>
    private static Node MiningDebrisEffect()
    {
        var root = new Node("Mining debris");
        var debris = root.AddComponent<ShurikenMiningDebris>();
        debris.debris = Chunks(root, EffectArchetypes.DebrisBurst(Color.White, 0.5f));
        debris.debris.Shape.Shape = EmitterShape.Cone;
        debris.debris.Shape.Angle = 35f;
        debris.sparks = Sparks(root, "Sparks", ElementColors.Kinetic, 8f);
        debris.dust = Puffs(root, "Dust", Color.White.WithAlpha(0.3f), 4f);
        debris.pebbles = Sparks(root, "Pebbles", Color.White, 6f);
        debris.pebbles.Renderer.Material = EffectMaterials.Puff;
        debris.emitterOffset = 0.6f;
        debris.debrisSize = 0.3f;
        debris.particleCount = 6;
        debris.lifetimeMax = 1.2f;
        debris.velocityMax = 4f;
        debris.biomeTint = Color.Hex("#5A5470");
        return Pooled(root, debris, biomeTint: true);
    }

    private static Node OmniDebris(bool crystal)
    {
        var root = new Node(crystal ? "Crystal debris all round" : "Debris all round");
        var chunks = Chunks(root, EffectArchetypes.DebrisBurst(Color.White, crystal ? 0.7f : 0.6f));
        if (crystal)
        {
            var omni = root.AddComponent<ShurikenMiningDebrisOmniCrystal>();
            omni.debris = chunks;
            omni.sizeBase = 0.3f;
            omni.biomeTint = Color.Hex("#B58CFF");
            return Pooled(root, omni, biomeTint: true);
        }
        var debris = root.AddComponent<ShurikenMiningDebrisOmni>();
        debris.debris = chunks;
        debris.biomeTint = Color.Hex("#5A5470");
        return Pooled(root, debris, biomeTint: true);
    }

    private static Node CrystalDeathDebris()
    {
        var root = EffectArchetypes.SparksBurst(Color.Hex("#B58CFF"), 0.8f);
        root.Name = "Crystal shatter";
        var debris = root.AddComponent<ShurikenMiningDebrisDeathCrystal>();
        debris.debris = Chunks(root, EffectArchetypes.DebrisBurst(Color.White, 0.6f));
        debris.biomeTint = Color.Hex("#B58CFF");
        return Pooled(root, debris, biomeTint: true, flash: Flash(Color.Hex("#B58CFF"), 3f));
    }

    private static Node ColumnDebrisEffect()
    {
        var root = new Node("Column debris");
        var column = root.AddComponent<ShurikenMiningDebrisOmniColumn>();
        column.debris = Chunks(root, EffectArchetypes.DebrisBurst(Color.Hex("#7D7488"), 1.4f));
        column.center = Core(root, "Center shard", Color.Hex("#E9E2F2"), 1.1f);
        column.baseSize = 0.6f;
        column.particleCount = 24;
        return Pooled(root, column);
    }

    private static Node MultiColorDebrisEffect()
    {
        var root = new Node("Many-coloured debris");
        var debris = root.AddComponent<ShurikenMiningDebrisOmniMultiColor>();
        debris.debris = Chunks(root, EffectArchetypes.DebrisBurst(Color.White, 0.6f));
        debris.baseSize = 0.5f;
        debris.colors = new Gradient(
            [
                new(Color.Hex("#B58CFF").ToLinear(), 0f),
                new(Color.Hex("#4AA3FF").ToLinear(), 0.5f),
                new(Color.Hex("#FFB02E").ToLinear(), 1f),
            ],
            [new(1f, 0f), new(1f, 1f)]
        );
        return Pooled(root, debris);
    }

    /// <summary>A salt column's collapse: white rings that spread on the floor each time it plays.</summary>
    private static Node SaltColumnEffect()
    {
        var root = EffectArchetypes.DustPuff(Color.Hex("#F2ECE4").WithAlpha(0.5f), 1.4f);
        root.Name = "Salt column";
        var rings = Ring(root, "Rings", Color.Hex("#FFF8F0"), 0.8f);
        rings.Emission.Bursts = [];
        rings.Main.StartSize = 1.5f;
        rings.Main.Duration = 0.8f;
        var salt = root.AddComponent<ShurikenMiningSaltColumn>();
        salt.rings = rings;
        return Pooled(root);
    }

    /// <summary>
    /// A mound of dirt that grows out of the floor in the biome's ground tint: light earth under the tint, so that it
    /// stands in the floor's own tone with lit tops and shaded sides rather than as a dark lump on a dark floor.
    /// </summary>
    private static Node DirtPileEffect()
    {
        var root = new Node("Dirt pile");
        // The mound is a child: the pile poses it within the effect, wherever the effect is placed.
        var heap = new Node("Mound", root);
        var mound = heap.AddComponent<MeshRenderer>();
        mound.Mesh = EffectMeshes.DirtMound();
        mound.Material = EffectMaterials.Chunks;
        var pile = heap.AddComponent<ShurikenDirtPile>();
        pile.TintColorToUse = VFXBiomeTinter.BiomeTintPropertyType.BiomeGroundTint;
        pile.positionY = Curve.EaseInOut(0f, -0.4f, 1f, 0f);
        pile.positionZ = Curve.Constant(0f, 1f, 0f);
        pile.scaleXZ = Curve.EaseInOut(0f, 0.2f, 1f, 1.6f);
        pile.scaleY = Curve.EaseInOut(0f, 0.1f, 1f, 0.7f);
        pile.scaleUpSpeed = 2f;
        return Pooled(root, lasting: true);
    }
}
