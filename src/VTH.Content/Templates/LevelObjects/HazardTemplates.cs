using QuillmoorGames.Audio;
using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Navigation;
using VTH.Stats;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// The biome hazards and set pieces the map builders and missions place: explosive plants, egg sacks, red vines, ice
/// and salt columns with what they drop, the healing stone ring, the bounce pad and the egg hunt's cargo pod.
/// </summary>
public static class HazardTemplates
{
    public const string ExplosivePlantAddress = "level-objects/explosive-plant";
    public const string EggSackAddress = "level-objects/egg-sack";
    public const string RedVineAddress = "level-objects/red-vine";
    public const string IceColumnAddress = "level-objects/ice-column";
    public const string FallingIcicleAddress = "level-objects/falling-icicle";
    public const string SaltColumnAddress = "level-objects/salt-column";
    public const string FallingSaltRockAddress = "level-objects/falling-salt-rock";
    public const string BuffPillarsAddress = "level-objects/buff-pillars";
    public const string MagicHoleAddress = "level-objects/magic-hole";
    public const string CargoPodAddress = "level-objects/cargo-pod";

    /// <summary>What the egg sacks hatch: broods of scuttlers, the larger ones with slashers among them.</summary>
    public const string HatchSmall = "enemies/scuttler";
    public const string HatchLarge = "enemies/slasher";

    private static readonly RenderMaterial PropMaterial = new(ShaderKind.Lit, "Hazard props");
    private static readonly RenderMaterial GlowMaterial = new(ShaderKind.Emissive, "Hazard glow");
    private static readonly RenderMaterial StoneMaterial = new(ShaderKind.Rock, "Hazard stone");
    private static readonly RenderMaterial RingMaterial = new(ShaderKind.Additive, "Hazard ground ring");

    public static void Register()
    {
        Assets.RegisterAddress(ExplosivePlantAddress, () => Node.BuildTemplate(ExplosivePlant));
        Assets.RegisterAddress(EggSackAddress, () => Node.BuildTemplate(EggSack));
        Assets.RegisterAddress(RedVineAddress, () => Node.BuildTemplate(RedVine));
        Assets.RegisterAddress(IceColumnAddress, () => Node.BuildTemplate(IceColumn));
        Assets.RegisterAddress(FallingIcicleAddress, () => Node.BuildTemplate(FallingIcicle));
        Assets.RegisterAddress(SaltColumnAddress, () => Node.BuildTemplate(SaltColumn));
        Assets.RegisterAddress(FallingSaltRockAddress, () => Node.BuildTemplate(FallingSaltRock));
        Assets.RegisterAddress(BuffPillarsAddress, () => Node.BuildTemplate(BuffPillars));
        Assets.RegisterAddress(MagicHoleAddress, () => Node.BuildTemplate(MagicHole));
        Assets.RegisterAddress(CargoPodAddress, () => Node.BuildTemplate(CargoPod));
    }

    // ---- Plants and sacks ----

    /// <summary>
    /// A charcoal stalk under a swollen, glowing ember bulb. Its touch trigger lies on the interactable layer, where
    /// chains and blasts find it.
    /// </summary>
    private static Node ExplosivePlant()
    {
        var root = new Node("Explosive plant") { Layer = GameLayers.Interactable };
        Trigger(root, 0.45f, 0.4f);
        var plant = root.AddComponent<ExplosivePlant>();
        var bulb = Child(root, "Bulb");
        var palette = BiomePalette.ZedazOdor;
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.08f, 0.45f, palette.RockSide, 5).ShadeByFacing());
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Cone(0.1f, 0.35f, palette.RockTop, 4),
                Matrix4x4.CreateRotationZ(1.1f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 4f)
            );
        b.Add(
            Shapes.Lump(new Vector3(0.32f, 0.28f, 0.32f), palette.Accent, 1).Jitter(0.03f, 41).GlowAll(1.6f),
            At(0, 0.62f, 0)
        );
        Renderer(bulb, "Plant", b.Build("explosive-plant"), GlowMaterial);
        var light = Child(bulb, "Glow").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        light.Color = new Vector3(palette.Accent.R, palette.Accent.G, palette.Accent.B);
        light.Range = 2.5f;
        light.Intensity = 0.8f;
        plant.gfxTransform = bulb.Transform;
        plant.triggerCurve = Swell();
        plant.radius = 3f;
        plant.enemyDamage = 60f;
        plant.playerDamage = 15f;
        plant.useShuriken = true;
        plant.explosionMediumAndSmallFX = WeaponTemplates.Effect(EffectArchetypes.Explosion(palette.Accent, 1.4f));
        plant.explosionLargeFX = WeaponTemplates.Effect(EffectArchetypes.Explosion(palette.Accent, 2.2f));
        plant.audioShakeSmall = plant.audioShakeMed = plant.audioShakeLarge = "hazard_plant_swell";
        plant.audioExplosionSmall = "hazard_plant_pop";
        plant.audioExplosionMed = plant.audioExplosionLarge = "hazard_plant_blast";
        return root;
    }

    /// <summary>A leathery brood sack with glowing seams, which hatches creatures from the stage's own roster.</summary>
    private static Node EggSack()
    {
        var root = new Node("Egg sack") { Layer = GameLayers.Interactable };
        Trigger(root, 0.4f, 0.35f);
        var sack = root.AddComponent<MapEggSack>();
        var gfx = Child(root, "Sack");
        Renderer(gfx, "Sack", Cocoons.Pod(Color.Hex("#6B4A7E"), Color.Hex("#FF4F8B")), PropMaterial);
        sack.gfxTransform = gfx.Transform;
        sack.triggerCurve = Swell();
        sack.radius = 2.5f;
        sack.spawnDataSmall = [Brood(HatchSmall, 2), Brood(HatchSmall, 3)];
        sack.spawnDataMedium = [Brood(HatchSmall, 4), Brood(HatchLarge, 1)];
        sack.spawnDataLarge = [Brood(HatchSmall, 6), Brood(HatchLarge, 3)];
        sack.fxExplosion = WeaponTemplates.Effect(EffectArchetypes.AcidSplash(1.2f));
        sack.audioShakeSmall = sack.audioShakeMedium = sack.audioShakeLarge = "hazard_sack_swell";
        sack.audioPopSmall = sack.audioPopMedium = sack.audioPopLarge = "hazard_sack_pop";
        return root;
    }

    private static SpawnData Brood(string enemyAddress, int count)
    {
        var template = new AssetRef<Node>(enemyAddress);
        template.LoadObjectAsync().GetAwaiter().GetResult();
        return new SpawnData
        {
            SpawnType = SpawnType.PREFAB,
            EnemyPrefab = template.Asset!.GetComponent<Enemy>(),
            Count = count,
        };
    }

    /// <summary>Up a little, past its size, then back: the bulge before the burst.</summary>
    private static Curve Swell() => new(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.25f), new Keyframe(1f, 1.45f));

    // ---- Blocks ----

    /// <summary>A block of crimson thorn vines over Dorera Daviz bark; the vines wither and grow back, the block does not.</summary>
    private static Node RedVine()
    {
        var palette = BiomePalette.DoreraDaviz;
        var (root, gfx) = Block<RedVineRockBlock>("Red vine", palette, out var vine);
        // The bark block stays; the thorn vines wrapped round it wither and grow back. It is the biome's own bark
        // rock, drawn as rock, so that it stands among the other blocks with their dark flanks and seam at the floor.
        Renderer(gfx, "Bark", Rock.BodyWithFoot(palette, 1, RockStyle.Bark), StoneMaterial);
        Renderer(gfx, "Bark top", Rock.Top(palette, 1, 0, RockStyle.Bark), StoneMaterial);
        var vines = Child(root, "Vines");
        var b = new ModelBuilder();
        for (var i = 0; i < 9; i++)
        {
            var yaw = i * MathF.Tau / 9f;
            var up = 0.25f + 0.3f * (i % 3);
            b.Add(
                Shapes.Cone(0.07f, 0.55f, palette.Accent, 4),
                Matrix4x4.CreateRotationZ(-1.2f)
                    * Matrix4x4.CreateTranslation(0.48f, up, 0)
                    * Matrix4x4.CreateRotationY(yaw)
            );
        }
        // The vines are dark, barky stems with a blush of the accent; the thorns on them carry the crimson.
        var stem = Color.Lerp(palette.RockSide, palette.Accent, 0.18f).Shade(0.85f);
        // Three tilted loops of knotted stem wound round the block below its top, each a ring of short lengths; a
        // solid disc here would show as a flat plate wherever the bark is hidden or the vine grows out past it.
        const int Lengths = 10;
        const float Reach = 0.6f;
        for (var i = 0; i < 3; i++)
        {
            var loop = new ModelBuilder();
            for (var k = 0; k < Lengths; k++)
            {
                var a = (k + 0.5f) * MathF.Tau / Lengths;
                var length = 2f * Reach * MathF.Sin(MathF.PI / Lengths) + 0.05f;
                loop.Add(
                    Shapes.Box(new Vector3(length, 0.09f, 0.09f), stem, 0.02f),
                    Matrix4x4.CreateRotationY(MathF.PI / 2f)
                        * At(Reach * MathF.Cos(MathF.PI / Lengths), 0.025f * (k % 3), 0)
                        * Matrix4x4.CreateRotationY(a)
                );
            }
            b.Add(
                loop.Jitter(0.03f, 13 + i).ShadeByFacing(1.15f, 0.8f, 0.5f),
                Matrix4x4.CreateRotationZ(0.15f * (i - 1)) * At(0, 0.25f + 0.25f * i, 0)
            );
        }
        Renderer(vines, "Vines", b.Build("red-vine"), PropMaterial);
        vine.animationTransform = vines.Transform;
        vine.scaleUpCurve = new Curve(new Keyframe(0f, 0.0001f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 1f));
        vine.regenBlockingMask = GameLayers.Mask(GameLayers.Player, GameLayers.Enemy, GameLayers.EnemyHitbox);
        vine.regenLayerDeathFX = WeaponTemplates.Effect(EffectArchetypes.DebrisBurst(palette.Accent, 0.8f));
        return root;
    }

    /// <summary>A tall, clear ice pillar on a snow patch; mined, it brings a shower of icicles down around it.</summary>
    private static Node IceColumn()
    {
        var palette = BiomePalette.RuzuzazAvodid;
        var (root, gfx) = Block<RuzuzazAvodidColumn>("Ice column", palette, out var column);
        Renderer(gfx, "Ice", IcePillar(2.6f), PropMaterial);
        // Drifted snow about its foot, blue-grey as the floor's snow.
        column.groundPatch = GroundPatch(root, Color.Lerp(palette.RockTop, Ice, 0.2f), palette.Floor, 1.25f, 21);
        column.baseLife = 90f;
        column.fxMineDeath = EffectTemplates.MiningEffect(EffectTemplates.MiningDebrisOmniColumn);
        return root;
    }

    /// <summary>A pooled icicle: the mesh falls from high up inside the moving child, the root marks the landing.</summary>
    private static Node FallingIcicle()
    {
        var palette = BiomePalette.RuzuzazAvodid;
        var root = new Node("Falling icicle");
        var icicle = root.AddComponent<RuzuzazAvodidFallingIcicle>();
        var gfx = Child(root, "Icicle");
        icicle.gfxContainer = gfx.Transform;
        icicle.mainGraphics = Renderer(
            gfx,
            "Spike",
            Shapes
                .Crystal(0.22f, 1.6f, Ice, 5)
                .Transform(Matrix4x4.CreateRotationX(MathF.PI) * At(0, 1.6f, 0))
                .ShadeByFacing(1.3f, 0.85f, 0.5f)
                .GlowAll(0.25f)
                .Build("icicle"),
            PropMaterial
        );
        icicle.fxOnLand = WeaponTemplates.Effect(EffectArchetypes.FrostBurst(1.2f));
        root.SetActive(false);
        return root;
    }

    /// <summary>A banded rose and ochre salt pillar; mined, it topples rocks onto its far side.</summary>
    private static Node SaltColumn()
    {
        var palette = BiomePalette.ZuvaDera;
        var (root, gfx) = Block<ZuvaDeraColumn>("Salt column", palette, out var column);
        var b = new ModelBuilder();
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes
                    .Cylinder(0.48f - 0.05f * i, 0.6f, i % 2 == 0 ? palette.RockTop : palette.RockSide, 7)
                    .Jitter(0.03f, 5 + i),
                At(0, 0.6f * i, 0)
            );
        b.Add(Shapes.Crystal(0.25f, 0.5f, palette.Accent, 5).GlowAll(0.5f), At(0, 2.4f, 0));
        Renderer(gfx, "Salt", b.ShadeByFacing().Build("salt-column"), PropMaterial);
        // A thin crust of its white salt over the rose floor, thinner still at its flakes.
        column.groundPatch = GroundPatch(root, Color.Lerp(palette.Floor, palette.Accent, 0.4f), palette.Floor, 1.2f, 7);
        column.baseLife = 90f;
        column.fallingRockPrefab = FallingSaltRockTemplate.Value;
        column.fxSonicBoom = EffectTemplates.MiningEffect(EffectTemplates.SaltColumnRings);
        column.fxMineDeath = EffectTemplates.MiningEffect(EffectTemplates.MiningDebrisOmniColumn);
        return root;
    }

    private static readonly Lazy<ZuvaDeraFallingRock> FallingSaltRockTemplate = new(() =>
        Node.BuildTemplate(FallingSaltRock).GetComponent<ZuvaDeraFallingRock>()!
    );

    /// <summary>A salt boulder that lands and then stands as a block of its own.</summary>
    private static Node FallingSaltRock()
    {
        var palette = BiomePalette.ZuvaDera;
        var (root, gfx) = Block<ZuvaDeraFallingRock>("Falling salt rock", palette, out var rock);
        // Stone between the rock's top and side colours, drawn as rock: it lands among the blocks and stands as one,
        // so it takes their lit top, darker flanks and dark seam at the floor, and holds its facets under the lamp.
        Renderer(
            gfx,
            "Boulder",
            Shapes
                .Lump(new Vector3(0.5f, 0.42f, 0.5f), Color.Lerp(palette.RockSide, palette.RockTop, 0.45f), 1)
                .Jitter(0.06f, 77)
                .ShadeByFacing(1.25f, 0.75f, 0.45f)
                .Build("salt-boulder"),
            StoneMaterial
        );
        rock.baseLife = 30f;
        rock.RandomRotation = false;
        return root;
    }

    // ---- Zones ----

    /// <summary>
    /// A ring of four mossy standing stones round a taller centre stone, glowing green while the ring heals; the ring
    /// goes dark when the centre stone falls.
    /// </summary>
    private static Node BuffPillars()
    {
        var palette = BiomePalette.RovuzUdado;
        var root = new Node("Buff pillars");
        var pillars = root.AddComponent<RovuzUdadoBuffPillars>();
        pillars.centerBlock = Stone(root, "Centre stone", Vector3.Zero, 1.9f, palette);
        pillars.outerBlocks = new MineableBlock[4];
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4f + i * MathF.Tau / 4f;
            pillars.outerBlocks[i] = Stone(
                root,
                "Stone " + i,
                new Vector3(MathF.Sin(a) * 3f, 0, MathF.Cos(a) * 3f),
                1.2f,
                palette
            );
        }
        var lit = Child(root, "Healing glow");
        var ring = lit.AddComponent<GroundDecal>();
        ring.Size = new Vector2(10f, 10f);
        ring.Color = palette.Accent with { A = 0.35f };
        ring.Material = RingMaterial;
        var light = Child(lit, "Light").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0, 2f, 0);
        light.Color = new Vector3(palette.Accent.R, palette.Accent.G, palette.Accent.B);
        light.Range = 6f;
        light.Intensity = 1.2f;
        pillars.EnabledWhenActive = [lit];
        pillars.normHpPlayerHeal = Curve.Linear(0f, 2f, 1f, 0.5f);
        pillars.fxCenterDestroyed = WeaponTemplates.Effect(EffectArchetypes.DebrisBurst(palette.RockTop, 1.6f));
        pillars.audioLoop = "hazard_pillars_hum";
        pillars.audioLoopHealing = "hazard_pillars_heal";
        pillars.audioDestroy = "hazard_pillars_break";
        return root;
    }

    private static MineableBlock Stone(Node parent, string name, Vector3 at, float height, BiomePalette palette)
    {
        var node = new Node(name, parent) { Layer = GameLayers.Rock };
        node.Transform.LocalPosition = at;
        var collider = node.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, height, 0.9f);
        collider.Center = new Vector3(0, height / 2f, 0);
        var block = node.AddComponent<MineableBlock>();
        block.cellType = CellType.Rock;
        block.ClearableBySystem = false;
        block.baseLife = 150f;
        var gfx = Child(node, "Graphics");
        block._gfxContainer = gfx.Transform;
        var b = Shapes.Box(new Vector3(0.8f, height, 0.7f), palette.RockTop, 0.08f).Jitter(0.04f, name.Length * 7);
        b.Transform(At(0, height / 2f, 0));
        b.Add(Shapes.Lump(new Vector3(0.3f, 0.12f, 0.3f), palette.Accent, 0).GlowAll(0.8f), At(0.1f, height, 0));
        block.mainGraphics = [Renderer(gfx, "Stone", b.ShadeByFacing().Build(name), PropMaterial)];
        return block;
    }

    /// <summary>A ring of glowing fungus caps round a springy moss pad that squashes as it throws the dwarf up.</summary>
    private static Node MagicHole()
    {
        var palette = BiomePalette.RovuzUdado;
        var root = new Node("Magic hole");
        var hole = root.AddComponent<RovuzUdadoMagicHole>();
        hole.PlayerRadius = 1.2f;
        hole.affectEnemies = false;
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(1.1f, 0.12f, palette.RockTop, 9).Jitter(0.03f, 3));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            b.Add(
                Shapes.Lump(new Vector3(0.18f, 0.1f, 0.18f), palette.Accent, 0).GlowAll(1.2f),
                At(MathF.Sin(a) * 1.15f, 0.15f, MathF.Cos(a) * 1.15f)
            );
        }
        hole.bounceRenderer = Renderer(Child(root, "Pad"), "Pad", b.Build("magic-hole"), PropMaterial);
        hole.bounceCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1f, 0f));
        hole.PlayerBuff = new TimedBuff
        {
            BuffID = EStatModID.RU_HOLE,
            MaxStacks = 1,
            Duration = 4f,
            StatMods =
            [
                new StatMod
                {
                    _statType = EStatType.MOVESPEED,
                    modGroup = EModGroupType.PICKUP,
                    _value = 0.25f,
                },
            ],
        };
        return root;
    }

    // ---- The egg hunt ----

    /// <summary>
    /// The web the hive spins round the pod: strands down its sides and a few bands round it, standing a little off
    /// the hull, so that the pod shows through the gaps.
    /// </summary>
    private static ModelBuilder Web(ReadOnlySpan<Vector2> profile)
    {
        var silk = Color.Hex("#C8C0D6");
        var b = new ModelBuilder();
        const int Strands = 9;
        void Strand(Vector3 from, Vector3 to)
        {
            var along = to - from;
            var up = MathF.Abs(Vector3.Normalize(along).Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
            b.Add(
                Shapes.Box(new Vector3(0.05f, 0.05f, along.Length() + 0.05f), silk),
                Matrix4x4.CreateWorld((from + to) * 0.5f, along, up)
            );
        }
        Vector3 On(Vector2 p, float turn, float lift) =>
            new(MathF.Sin(turn) * (p.X * 1.08f + lift), p.Y * 1.04f, MathF.Cos(turn) * (p.X * 1.08f + lift));
        for (var s = 0; s < Strands; s++)
        {
            var turn = s * MathF.Tau / Strands;
            // Each strand sags a little to one side as it runs down the hull.
            for (var i = 1; i < profile.Length; i++)
                Strand(On(profile[i - 1], turn + i * 0.06f, 0.02f), On(profile[i], turn + (i + 1) * 0.06f, 0.02f));
        }
        // Bands round the waist and the shoulder, drawn strand to strand.
        foreach (var (at, wobble) in new[] { (2, 0.05f), (3, 0.08f) })
            for (var s = 0; s < Strands; s++)
            {
                var a = s * MathF.Tau / Strands;
                var next = (s + 1) * MathF.Tau / Strands;
                Strand(On(profile[at], a, wobble * (s % 2)), On(profile[at], next, wobble * ((s + 1) % 2)));
            }
        return b.ShadeByFacing(1.15f, 0.85f, 0.6f);
    }

    /// <summary>
    /// The egg hunt's cargo pod: a squat capsule with an egg rack on top, an LED strip round its waist, a web that can
    /// wrap it, and the ground circle the dwarf fills.
    /// </summary>
    private static Node CargoPod()
    {
        // Active, as the egg hunt makes one per stage and shows it at once.
        var root = new Node("Cargo pod");
        var pod = root.AddComponent<CargoPod>();
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController("Cargo pod");
        controller.AddParameter("Open", AnimatorParameterType.Trigger);
        controller.AddParameter("Liftoff", AnimatorParameterType.Trigger);
        controller.AddParameter("Stuck", AnimatorParameterType.Bool);
        controller.Layers.Add(new AnimatorLayer("Base"));
        animator.Controller = controller;
        pod.anim = animator;

        var hull = Child(root, "Hull");
        Span<Vector2> profile =
        [
            new(0, 0),
            new(1.3f, 0.1f),
            new(1.5f, 0.8f),
            new(1.4f, 1.8f),
            new(0.9f, 2.2f),
            new(0, 2.3f),
        ];
        Renderer(hull, "Hull", CargoPodHull(profile), PropMaterial);
        // The hull is solid, as the other pods are: the dwarf walks round it and stands in its circle, never inside
        // the steel. The straight wall runs from the floor to the crown and a little wider than the widest rib, so
        // that no part of him shows through; the round ends lie under the floor and above the rack.
        var body = new Node("Body", root) { Layer = GameLayers.Obstacle };
        var bodyCollider = body.AddComponent<CapsuleCollider>();
        bodyCollider.Radius = CargoPodBodyRadius;
        bodyCollider.Height = CargoPodCrown + 2f * CargoPodBodyRadius;
        bodyCollider.Center = new Vector3(0, CargoPodCrown / 2f, 0);
        pod.LEDStrip = Renderer(
            hull,
            "LED strip",
            Shapes
                .Cylinder(1.52f, 0.18f, ElementColors.Accent, 10)
                .GlowAll(1.5f)
                .Transform(At(0, 1.1f, 0))
                .Build("cargo-led"),
            GlowMaterial
        );
        pod.Webbing =
        [
            Renderer(
                Child(root, "Web"),
                "Web",
                Web(profile).Build("cargo-web"),
                new RenderMaterial(ShaderKind.Lit, "Cargo web")
            ),
        ];
        // The rack's eight cradles, two rings of four on the pod's crown: each point is one egg's resting place.
        var anchors = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            var r = i % 2 == 0 ? 0.65f : 0.35f;
            anchors[i] = new Vector3(MathF.Sin(a) * r, 2.2f, MathF.Cos(a) * r);
        }
        pod.EggPlacementMesh = new Mesh { Name = "cargo-egg-anchors", Positions = anchors };
        pod.EggPrefab = EggVisual();
        pod.WebDissolveFX = new SwitchableVFX
        {
            FXSystem = WeaponTemplates.Effect(EffectArchetypes.GlowingMotes(Color.Hex("#E8E0F0"), 1.5f)),
        };
        Child(root, "Web motes").AddComponent<ParticleSystem>();
        pod.materialSwapper = root.AddComponent<BiomeMaterialSwapper>();
        var circle = Child(root, "Delivery circle").AddComponent<GroundDecal>();
        circle.Material = RingMaterial;
        pod.areaProjector = circle;
        pod.projectorColor = ElementColors.Accent;
        pod.activationTime = 2.5f;
        pod.sfxOpen = new AudioSampleId("cargo_open");
        pod.sfxClose = new AudioSampleId("cargo_close");
        pod.sfxLiftoff = new AudioSampleId("cargo_liftoff");
        pod.sfxCounter = new AudioSampleId("cargo_counter");
        pod.sfxEnter = new AudioSampleId("cargo_circle_enter");
        pod.sfxExit = new AudioSampleId("cargo_circle_exit");
        pod.sfxComplete = new AudioSampleId("cargo_circle_done");
        return root;
    }

    /// <summary>Radius of the pod's solid body, units: the hull's widest ring is 1.5, its feet reach a little past it.</summary>
    public const float CargoPodBodyRadius = 1.6f;

    /// <summary>Height of the pod's crown above the floor, units.</summary>
    private const float CargoPodCrown = 2.3f;

    /// <summary>Mid steel that holds its facets under the dwarf's lamp, on a dark skirt with feet and ribs.</summary>
    private static readonly Color CargoSteel = Color.Hex("#5F6875");

    private static readonly Color CargoLid = Color.Hex("#474E59");

    private static readonly Color CargoDark = Color.Hex("#353B45");

    /// <summary>
    /// The pod's shell: a steel hull ribbed down its sides, a dark skirt and four feet at the floor, a dark collar
    /// round the egg rack and one painted amber band under it, so that it reads as company kit and not as a pale egg.
    /// </summary>
    private static Mesh CargoPodHull(ReadOnlySpan<Vector2> profile)
    {
        var b = new ModelBuilder();
        // The walls in steel, the shoulder that faces the lamps in a darker lid plate; one seed, so the ring they
        // share moves as one and the hull stays closed.
        b.Add(Shapes.Lathe(profile[..4], 12, CargoSteel).Jitter(0.02f, 23));
        b.Add(Shapes.Lathe(profile[3..], 12, CargoLid).Jitter(0.02f, 23));
        b.Add(Shapes.Cylinder(1.42f, 0.32f, CargoDark, 12, 1.5f), At(0, 0.04f, 0));
        b.Add(Shapes.Cylinder(0.98f, 0.14f, CargoDark, 12, 0.9f), At(0, 2.12f, 0));
        b.Add(Shapes.Cylinder(1.41f, 0.14f, Color.Hex("#C98A2A"), 12, 1.3f), At(0, 1.62f, 0));
        for (var i = 0; i < 6; i++)
        {
            var yaw = (i + 0.5f) * MathF.Tau / 6f;
            b.Add(
                Shapes.Box(new Vector3(0.14f, 1.2f, 0.12f), CargoDark, 0.02f),
                Matrix4x4.CreateRotationX(-0.06f) * At(0, 0.95f, 1.5f) * Matrix4x4.CreateRotationY(yaw)
            );
        }
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(0.36f, 0.34f, 0.5f), CargoDark, 0.04f),
                At(0, 0.17f, 1.45f) * Matrix4x4.CreateRotationY(MathF.PI / 4 + i * MathF.PI / 2)
            );
        return b.ShadeByFacing().DarkenBelow(0.35f).Build("cargo-pod");
    }

    private static Node EggVisual() =>
        Node.BuildTemplate(() =>
        {
            var egg = new Node("Cargo egg");
            Renderer(
                egg,
                "Egg",
                Shapes.Lump(new Vector3(0.16f, 0.22f, 0.16f), Color.Hex("#E8C15A"), 1).GlowAll(0.8f).Build("cargo-egg"),
                GlowMaterial
            );
            return egg;
        });

    // ---- Parts ----

    /// <summary>A block root on the rock layer with its collider and graphics node, set up as the map places blocks.</summary>
    private static (Node Root, Node Graphics) Block<T>(string name, BiomePalette palette, out T block)
        where T : MineableBlock, new()
    {
        var root = new Node(name) { Layer = GameLayers.Rock };
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1.4f, 1f);
        collider.Center = new Vector3(0, 0.7f, 0);
        block = root.AddComponent<T>();
        var gfx = Child(root, "Graphics");
        block._gfxContainer = gfx.Transform;
        block.fxMine = WeaponTemplates.Effect(EffectArchetypes.SparksBurst(palette.RockTop, 0.6f));
        block.fxMineDeath = WeaponTemplates.Effect(EffectArchetypes.DebrisBurst(palette.RockSide, 1f));
        return (root, gfx);
    }

    /// <summary>Clear ice: pale blue faces that catch the light, a faint inner glow, darker where they meet the snow.</summary>
    private static readonly Color Ice = Color.Hex("#8CC8EE");

    private static Mesh IcePillar(float height)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Crystal(0.45f, height, Ice, 6).Jitter(0.04f, 9));
        b.Add(Shapes.Crystal(0.2f, height * 0.55f, Ice.Shade(1.15f), 5), At(0.35f, 0, 0.1f));
        b.Add(Shapes.Crystal(0.18f, height * 0.4f, Ice.Shade(0.9f), 5), At(-0.3f, 0, -0.2f));
        return b.ShadeByFacing(1.3f, 0.85f, 0.5f).GlowAll(0.25f).Build("ice-column");
    }

    /// <summary>
    /// The crust a column stands in: a low, uneven plate of <paramref name="crust"/> about its foot and a few flakes
    /// strewn past its edge, each weathered part way to the <paramref name="floor"/>. It is modelled and lit as the
    /// rock is, so the lamp falls on it as on the ground around it; <paramref name="reach"/> is the plate's radius.
    /// </summary>
    private static Node GroundPatch(Node root, Color crust, Color floor, float reach, int seed)
    {
        var patch = Child(root, "Ground patch");
        var random = new Random(seed);
        var b = new ModelBuilder();
        b.Add(CrustPlate(reach, PatchHeight, crust, random));
        for (var i = 0; i < PatchFlakes; i++)
        {
            var angle = MathF.Tau * (i + 0.5f * (float)random.NextDouble()) / PatchFlakes;
            var distance = reach * (1.05f + 0.3f * (float)random.NextDouble());
            var size = reach * (0.16f + 0.12f * (float)random.NextDouble());
            var tone = Color.Lerp(crust, floor, 0.25f + 0.3f * (float)random.NextDouble());
            b.Add(
                CrustPlate(size, PatchHeight * 0.7f, tone, random),
                At(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance)
            );
        }
        var renderer = Renderer(patch, "Crust", b.ShadeByFacing(1.1f, 0.7f, 0.5f).Build("column-crust"), PropMaterial);
        renderer.CastsShadow = false;
        return patch;
    }

    /// <summary>Height of a column's crust over the floor: enough to catch the light on its edge, no more.</summary>
    private const float PatchHeight = 0.05f;

    private const int PatchFlakes = 5;

    /// <summary>A flat, bevelled plate with an uneven outline, radius about <paramref name="radius"/>.</summary>
    private static ModelBuilder CrustPlate(float radius, float height, Color color, Random random)
    {
        const int Corners = 9;
        var outline = new Vector2[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var angle = MathF.Tau * (i + 0.35f * ((float)random.NextDouble() - 0.5f)) / Corners;
            var r = radius * (0.72f + 0.28f * (float)random.NextDouble());
            outline[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return Shapes.Extrude(outline, height, color, 0.88f);
    }

    private static void Trigger(Node root, float radius, float height)
    {
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.Center = new Vector3(0, height, 0);
        trigger.IsTrigger = true;
    }

    private static Node Child(Node parent, string name) => new(name, parent);

    private static MeshRenderer Renderer(Node parent, string name, Mesh mesh, RenderMaterial material)
    {
        var renderer = new Node(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadow = true;
        return renderer;
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
