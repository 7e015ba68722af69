using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Content.Templates.Enemies;

/// <summary>
/// The creatures as enemy templates: each kind is an asset of numbers in the content that names one of the models made
/// here, built into the same tree (hit box first, the enemy, its status effects, its animator and movement front, then
/// the shader-animated body). Content names them as "enemies/&lt;key&gt;".
/// </summary>
public static partial class EnemyTemplates
{
    public const string Prefix = "enemies/";

    /// <summary>Every template is labelled so, so that a stage can list every kind it may spawn.</summary>
    public const string Label = "enemies";

    /// <summary>
    /// One creature, lit by the creature shader with its limbs swinging; shared by every kind. Its outline is inked,
    /// so that a crowd of one kind still reads as so many bodies and not as one mass of their colour.
    /// </summary>
    public static readonly RenderMaterial CreatureMaterial = new(ShaderKind.Creature, "Creature")
    {
        Parameters = new Vector4(0f, CreatureInk, 0f, 0f),
    };

    /// <summary>How dark a creature's outline is drawn: its edge-on facets keep this much less of their light.</summary>
    private const float CreatureInk = 0.6f;

    private static readonly Color VioletShell = Color.Hex("#5E4C8C");
    private static readonly Color PaleBelly = Color.Hex("#A89BC9");

    // Lifted off the first cave's dark indigo rock and rubble, so the blade-arms and swift scuttlers it dresses keep
    // their outline on its floor.
    private static readonly Color DuskShell = Color.Hex("#4F5590");
    private static readonly Color QuartzBlade = Color.Hex("#C9A8FF");
    private static readonly Color EliteCrest = Color.Hex("#FFB02E");
    private static readonly Color SacGlow = Color.Hex("#FF4F8B");

    private static readonly Color BloatShell = Color.Hex("#6B4A7E");
    private static readonly Color GrubSkin = Color.Hex("#C7B39A");
    private static readonly Color GoldenSkin = Color.Hex("#E8C15A");
    private static readonly Color PlateGrey = Color.Hex("#59607E");
    private static readonly Color HideDark = Color.Hex("#2E2A44");
    private static readonly Color RiftGlow = Color.Hex("#B07CFF");

    /// <summary>
    /// A creature kind as the content writes it (<c>type: CreatureKind</c>, in <c>content/enemies/creatures.yaml</c>):
    /// its identity, its numbers, its sounds and the name of its model; its template, at "enemies/&lt;id&gt;", is built
    /// from it by <see cref="Build"/>. Speeds are world units a second, health and damage whole points.
    /// </summary>
    [ContentType("CreatureKind")]
    public sealed class Kind : DataAsset, ITemplateAsset
    {
        /// <summary>The kind's address key: its id in the content.</summary>
        public string Key => Id;

        /// <summary>The identity of its pool: no two kinds share one.</summary>
        public EEnemy EnemyId { get; set; }
        public EEnemyType Rank { get; set; }
        public EKillScoreFamily Family { get; set; }
        public EEnemyBehaviourType Behaviour { get; set; }
        public int Hp { get; set; }
        public int Damage { get; set; }
        public float Speed { get; set; }
        public int Xp { get; set; }
        public float Scale { get; set; } = 1f;

        /// <summary>The name of its model among <see cref="ModelMakers"/>.</summary>
        public string Model { get; set; } = "";
        public Gait Gait { get; set; } = new();

        public float AttackSpeed { get; set; } = 1f;
        public float KnockbackResist { get; set; }
        public float FreezeResist { get; set; }
        public float FearResist { get; set; } = 0.3f;
        public float SlowResist { get; set; }

        /// <summary>Hit-box radius in the model's own units, before <see cref="Scale"/>.</summary>
        public float Radius { get; set; } = 0.35f;
        public float Height { get; set; } = 0.7f;

        /// <summary>The weapon of a shooting, swinging or bursting kind; its data is made afresh for each template.</summary>
        public CreatureWeapon? Weapon { get; set; }

        /// <summary>A shooter that backs off when the dwarf comes inside <see cref="FleeTrigger"/>.</summary>
        public bool KeepsDistance { get; set; }
        public float FleeTrigger { get; set; } = 8f;
        public float FleeDistance { get; set; } = 10f;
        public float TurnRate { get; set; } = 4f;

        /// <summary>Above 0, the kind chews through the rock about it within this radius.</summary>
        public float MiningRadius { get; set; }

        /// <summary>What it releases when it dies, and how many; never its own kind.</summary>
        public EEnemy? SpawnsOnDeath { get; set; }
        public int SpawnCount { get; set; }

        /// <summary>Its own sounds: at death, at spawn, while alive, and when struck by lightning.</summary>
        public EnemySounds Sounds { get; set; } = new();

        /// <summary>Its model, made on first use and shared by every kind that names it.</summary>
        public Mesh BuildModel() => ModelOf(Model);

        string ITemplateAsset.TemplateAddress => Address(this);

        IReadOnlyList<string> ITemplateAsset.TemplateLabels => [Label];

        string? ITemplateAsset.TemplateProblem =>
            ModelMakers.ContainsKey(Model) ? null : $"names the model \"{Model}\", which the code does not make";

        object ITemplateAsset.BuildTemplate() => Node.BuildTemplate(() => Build(this));
    }

    /// <summary>The four sound ids a kind may name; empty ones play nothing.</summary>
    public sealed class EnemySounds
    {
        public string Death { get; set; } = "";
        public string Spawn { get; set; } = "";
        public string Loop { get; set; } = "";
        public string Lightning { get; set; } = "";
    }

    /// <summary>How a kind walks: the leg cycle of its run in seconds, and how far its feet swing and its body bobs.</summary>
    public sealed class Gait
    {
        public float RunCycle { get; set; }
        public float Swing { get; set; }
        public float Bob { get; set; }
    }

    /// <summary>What a kind attacks with, beyond its body's touch.</summary>
    public enum ECreatureAttack
    {
        /// <summary>Globs of spit, one for each line of its fan, flying level at the dwarf.</summary>
        SPIT,

        /// <summary>Slow, fat spores lobbed a little above the dwarf, one or a burst of them.</summary>
        SPORES,

        /// <summary>A snap of the jaws out to its range.</summary>
        JAWS,

        /// <summary>The burst of an exploder: its range is where the dwarf is hurt, its radius the crowd's.</summary>
        BLAST,
    }

    /// <summary>A kind's weapon as the content writes it; the fields an attack does not use are left out.</summary>
    public sealed class CreatureWeapon
    {
        public ECreatureAttack Attack { get; set; }
        public float Damage { get; set; }
        public float Range { get; set; }

        /// <summary>Seconds between two attacks.</summary>
        public float Reload { get; set; }

        /// <summary>The spit's fan: the angle of each line from straight at the dwarf, in degrees.</summary>
        public float[] Fan { get; set; } = [];

        /// <summary>The spores of one attack.</summary>
        public int Volleys { get; set; } = 1;

        /// <summary>The blast's radius through the crowd.</summary>
        public float Radius { get; set; }

        /// <summary>Seconds from the blast's trigger to the burst.</summary>
        public float Fuse { get; set; }

        /// <summary>Stacks of cold the blast lays on the crowd it reaches.</summary>
        public int SlowStacks { get; set; }

        public WeaponSkillData Make() =>
            Attack switch
            {
                ECreatureAttack.SPIT => Spit(Damage, Range, Reload, Fan),
                ECreatureAttack.SPORES => Spores(Damage, Range, Reload, Volleys),
                ECreatureAttack.JAWS => Jaws(Damage, Range, Reload),
                _ => Blast(Damage, Range, Radius, Fuse, SlowStacks),
            };
    }

    private static Dictionary<string, Func<Mesh>>? _modelMakers;
    private static readonly Dictionary<string, Mesh> MadeModels = new(StringComparer.Ordinal);

    /// <summary>
    /// Every model a kind may name, by name. Made on first use rather than as a field, after every colour of the
    /// class's files is set, whose turn to be set is not fixed across the files.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Mesh>> ModelMakers =>
        _modelMakers ??= new Dictionary<string, Func<Mesh>>(
            [.. CommonModels(), .. BossModelMakers(), .. RollerModels(), .. HiveModels(), .. RosterModels()],
            StringComparer.Ordinal
        );

    /// <summary>The model of that name, made once.</summary>
    public static Mesh ModelOf(string name)
    {
        if (!MadeModels.TryGetValue(name, out var mesh))
            MadeModels[name] = mesh = ModelMakers[name]();
        return mesh;
    }

    private static KeyValuePair<string, Func<Mesh>> M(string name, Func<Mesh> make) => new(name, make);

    /// <summary>The common creatures of Vired Kavo, their crested elites, the ore grubs and the behemoth.</summary>
    private static KeyValuePair<string, Func<Mesh>>[] CommonModels() =>
        [
            M("scuttler", () => Creatures.Scuttler(VioletShell, PaleBelly)),
            M("scuttler-swift", () => Creatures.Scuttler(DuskShell, QuartzBlade)),
            M(
                "scuttler-crested",
                () =>
                    Creatures.Crested(
                        Creatures.ScuttlerModel(VioletShell.Shade(1.15f), PaleBelly),
                        "scuttler-crested",
                        EliteCrest,
                        0.44f,
                        0.55f,
                        4
                    )
            ),
            M("slasher", () => Creatures.Slasher(DuskShell, QuartzBlade)),
            M(
                "slasher-crested",
                () =>
                    Creatures.Crested(
                        Creatures.SlasherModel(DuskShell.Shade(1.2f), QuartzBlade),
                        "slasher-crested",
                        EliteCrest,
                        0.6f,
                        0.55f,
                        4
                    )
            ),
            M(
                "slasher-elite",
                () =>
                    Creatures.Crested(
                        Creatures.SlasherModel(PlateGrey, EliteCrest),
                        "slasher-elite",
                        EliteCrest,
                        0.62f,
                        0.7f,
                        6
                    )
            ),
            M("exploder", () => Creatures.Exploder(BloatShell, SacGlow)),
            M("ore-grub", () => Creatures.Grub(GrubSkin, RiftGlow)),
            M("ore-grub-golden", () => Creatures.Grub(GoldenSkin, Color.Hex("#FFF0B0"))),
            // The gold-backed hoarder, who never fights and flees with its loot once hurt.
            M("vadu-hoarder", () => Creatures.Scuttler(GoldenSkin, PaleBelly)),
            // The shield-bearer, which plants itself amid a crowd and toughens it.
            M("warden", () => Creatures.Warden(PlateGrey, HideDark, RiftGlow)),
            M("raduviravar", () => Creatures.Behemoth(PlateGrey, HideDark, RiftGlow)),
            // The brood of the last elimination stage: the pods, and the chamber the behemoth hatches from.
            M("cocoon", () => Cocoons.Pod(BloatShell, SacGlow)),
            M("cocoon-big", () => Cocoons.Chamber(BloatShell, RiftGlow)),
        ];

    /// <summary>The file of the content the kinds are written in.</summary>
    public const string KindsFile = "enemies/creatures.yaml";

    /// <summary>
    /// Reads the kinds alone from the host's content folder, for the views and tests that show or build creatures
    /// without loading the whole content; the templates of any earlier load give way to theirs.
    /// </summary>
    public static IReadOnlyList<Kind> LoadKinds()
    {
        AssetTypes.Register<Kind>();
        ContentReader.LoadTexts([(KindsFile, File.ReadAllText(Path.Combine(Host.ContentDir, KindsFile)))]);
        return Kinds;
    }

    /// <summary>The kinds of the last content load, in its order.</summary>
    public static IReadOnlyList<Kind> Kinds => [.. Assets.ContentTemplates.OfType<Kind>()];

    public static string Address(Kind kind) => Prefix + kind.Key;

    public static Kind Find(EEnemy id) =>
        Assets.ContentTemplates.OfType<Kind>().FirstOrDefault(k => k.EnemyId == id)
        ?? throw new KeyNotFoundException(id.ToString());

    /// <summary>The stage's spawn director, placed in the start-up scene with a pool for every kind above.</summary>
    public const string SpawnerAddress = Prefix + "spawner";

    /// <summary>The kinds themselves are content: the loader registers their templates as it reads them.</summary>
    public static void Register()
    {
        AssetTypes.Register<Kind>();
        Assets.RegisterAddress(SpawnerAddress, () => Node.BuildTemplate(BuildSpawner), Scenes.GameScenes.StartupLabel);
        Assets.RegisterAddress(EggSackAddress, () => Node.BuildTemplate(BuildEggSack));
        Assets.RegisterAddress(TentacleAddress, () => Node.BuildTemplate(BuildTentacle));
        Assets.RegisterAddress(MolehillAddress, () => Node.BuildTemplate(BuildMolehill));
        Assets.RegisterAddress(MolehillFxAddress, () => Node.BuildTemplate(BuildMolehillFx));
        RegisterShots();
    }

    /// <summary>Every kind is a template that content names by address, so the director shares those same templates.</summary>
    private static Node BuildSpawner()
    {
        var root = new Node("EnemySpawner");
        var spawner = root.AddComponent<EnemySpawner>();
        spawner.enemyPrefabs = [.. Kinds.Select(k => Template(k.EnemyId))];
        // Content without one of these kinds leaves its field empty, and the content check says so.
        spawner.oregrubPrefab = Special(EEnemy.OREGRUB)!;
        spawner.goldenOregrubPrefab = Special(EEnemy.OREGRUB_GOLDEN)!;
        spawner.duvovHoarderPrefab = Special(EEnemy.VADU_HOARDER)!;
        return root;
    }

    private static Enemy? Special(EEnemy id) => Kinds.Any(k => k.EnemyId == id) ? Template(id) : null;

    private static Enemy Template(EEnemy id) =>
        new AssetRef<Node>(Address(Find(id))).LoadAsync().GetAwaiter().GetResult()!.GetComponent<Enemy>()!;

    /// <summary>The tree every kind shares; the boss and the grubs add their own movement fronts.</summary>
    public static Node Build(Kind kind)
    {
        var root = new Node(kind.Key);
        var grub = kind.Behaviour == EEnemyBehaviourType.OREGRUB;
        // The hive is a boss that never moves: it has none of the bosses' walking and charging parts.
        var boss = kind.Rank == EEnemyType.BOSS && kind.Behaviour != EEnemyBehaviourType.BROOD_HIVE;
        // Grubs are mined like rock, so their hit box is a solid block of the mining layer; everyone else's is a
        // trigger on the enemy hit-box layer.
        root.Layer = grub ? GameLayers.Rock : GameLayers.EnemyHitbox;

        // The first capsule in the tree is the hit box.
        var hit = root.AddComponent<CapsuleCollider>();
        hit.IsTrigger = !grub;
        hit.Radius = kind.Radius * kind.Scale;
        hit.Height = MathF.Max(kind.Height * kind.Scale, hit.Radius * 2f);
        hit.Center = new Vector3(0f, hit.Height * 0.5f, 0f);
        var hitBox = root.AddComponent<EnemyHitBox>();

        var enemy = root.AddComponent<Enemy>();
        hitBox.Enemy = enemy;
        enemy.id = kind.EnemyId;
        enemy._type = kind.Rank;
        enemy.killScoreFamily = kind.Family;
        enemy.behaviourType = kind.Behaviour;
        enemy._baseMaxHp = kind.Hp;
        enemy._baseDamage = kind.Damage;
        enemy._baseMoveSpeed = kind.Speed;
        enemy.baseAttackSpeed = kind.AttackSpeed;
        enemy.baseRange = 1f;
        enemy._xpValue = kind.Xp;
        enemy.turnRate = boss ? 2f : kind.TurnRate;
        enemy.knockbackResist = kind.KnockbackResist;
        enemy.freezeResist = kind.FreezeResist;
        enemy.fearResist = kind.FearResist;
        enemy.slowResist = kind.SlowResist;
        enemy.massive = boss;
        enemy.useHazardHpScaling = !grub;
        enemy.useHazardSpeedScaling = !grub;
        enemy.catchupMovespeed = grub;
        enemy.unitFrameOffset = new Vector3(0f, hit.Height + 0.4f, 0f);
        enemy.vfxScale = kind.Scale;
        // The brood chamber opens to weapons only once its pods have popped.
        enemy.IsTargetable = kind.Rank != EEnemyType.BIG_COCOON;

        enemy.keepsDistanceFromTarget = kind.KeepsDistance;
        enemy.fleeTriggerDistance = kind.FleeTrigger;
        enemy.fleeDistance = kind.FleeDistance;
        enemy.weaponSkillData = kind.Weapon?.Make();
        enemy.specialDeathAudio = kind.Sounds.Death;
        enemy.spawnAudio = kind.Sounds.Spawn;
        enemy.loopAudio = kind.Sounds.Loop;
        enemy.lightningDamageAudio = kind.Sounds.Lightning;
        enemy.limitSpecialDeathAudio = true;
        if (kind.Weapon != null)
            enemy.baseRange = enemy.weaponSkillData!.BaseRange;

        if (kind.Behaviour == EEnemyBehaviourType.WARDEN)
            BuildWardenShield(root, enemy);
        if (kind.MiningRadius > 0f)
            BuildMiningAura(root, enemy, kind);
        if (kind.SpawnsOnDeath is { } brood)
            BuildBrood(root, brood, kind.SpawnCount);

        root.AddComponent<StatusEffectHandler>();
        var mesh = root.AddComponent<ShaderMeshAnimatorAddressable>();

        if (!boss)
        {
            var mover = root.AddComponent<KinematicMover>();
            enemy.characterController = mover;
        }
        if (grub || kind.Behaviour == EEnemyBehaviourType.LOOT_GOBLIN)
        {
            var follower = root.AddComponent<AStarFollower>();
            follower.SetMovementValue(kind.Speed, 20f, 6f);
        }
        else if (boss)
        {
            var follower = root.AddComponent<AStarFollower>();
            follower.SetMovementValue(kind.Speed, 40f, 2f);
            root.AddComponent<PlayerFollower>();
            var aura = root.AddComponent<EnemyMiningAura>();
            aura.miningRadius = 2.6f;
            aura.miningDamage = 40;
            enemy._miningAura = aura;
        }
        else if (
            kind.Behaviour
            is not (
                EEnemyBehaviourType.STATIC_MELEE
                or EEnemyBehaviourType.STATIC_SHOOTER
                or EEnemyBehaviourType.COCOON
                or EEnemyBehaviourType.FLYING_RANGED
                or EEnemyBehaviourType.FLYING_MELEE
                or EEnemyBehaviourType.FLYING_PATROL_PATTERN
                or EEnemyBehaviourType.ZARUVE
                or EEnemyBehaviourType.BROOD_HIVE
                or EEnemyBehaviourType.BROOD_HIVE_SPROUT
            )
        )
        {
            // Standing kinds, cocoons, flyers, rollers and the hive's brood have no agent: one would walk them, or teleport them as stuck.
            var agent = root.AddComponent<FlowFieldAgent>();
            agent.MaxSpeed = kind.Speed;
            agent.Radius = 0.3f * kind.Scale;
            agent.Priority = kind.Rank == EEnemyType.BASE ? 50 : 40;
        }

        var gfx = new Node("Gfx", root);
        gfx.Transform.LocalScale = Vector3.One * kind.Scale;
        enemy.enemyGfx = gfx;
        var fire = new Node("FirePoint", root);
        fire.Transform.LocalPosition = new Vector3(0f, hit.Height * 0.6f, hit.Radius);
        enemy.firePoint = fire.Transform;

        var renderer = gfx.AddComponent<MeshRenderer>();
        renderer.Mesh = kind.BuildModel();
        renderer.Material = CreatureMaterial;
        renderer.CastsShadow = true;
        renderer.ShadowRadius = hit.Radius * 1.4f;
        var player = gfx.AddComponent<CreatureMotionPlayer>();
        player.Renderer = renderer;
        player.Clips = Gaits(kind.Gait, boss);
        gfx.AddComponent<CreatureHitFlash>().Renderer = renderer;
        // Grass bends away from where the creature stands; after the body, which the animator takes as the first renderer.
        GrassDeform.AddDeformer(root, hit.Radius * 2f);

        if (boss)
            BuildBoss(root, enemy, player, kind);
        else
        {
            var animator = root.AddComponent<EnemyAnimator>();
            animator.meshAnim = mesh;
            if (kind.Behaviour == EEnemyBehaviourType.EXPLODER)
                BuildFuse(root, enemy, animator, kind);
            else if (kind.Behaviour == EEnemyBehaviourType.ZARUVE)
                BuildRoller(root, enemy, animator, kind);
            else if (kind.Behaviour == EEnemyBehaviourType.BROOD_HIVE)
                BuildHive(root, enemy, animator, kind);
        }
        return root;
    }

    /// <summary>While its bubble is up the creatures inside take less damage and strike harder.</summary>
    public static readonly WardenSkillData WardenShield = new()
    {
        AudioShieldStart = "creatures/warden-shield-up",
        AudioShieldLoop = "creatures/warden-shield-loop",
        AudioShieldEnd = "creatures/warden-shield-down",
        Buffs =
        [
            new TimedEnemyStatBuff
            {
                Source = EnemyStatHandler.TimedMod.ESource.WARDEN,
                Type = EnemyStat.EType.DAMAGE_TAKEN,
                Duration = 0.6f,
                Value = -0.5f,
            },
            new TimedEnemyStatBuff
            {
                Source = EnemyStatHandler.TimedMod.ESource.WARDEN,
                Type = EnemyStat.EType.DAMAGE,
                Duration = 0.6f,
                Value = 0.25f,
            },
        ],
    };

    /// <summary>The warden's tuning comes first among its abilities; its planted spot blocks the flow under it.</summary>
    private static void BuildWardenShield(Node root, Enemy enemy)
    {
        enemy.abilities = [WardenShield];
        enemy.fleeTriggerDistance = 6f;
        var blocker = new Node("FlowBlocker", root).AddComponent<FlowFieldModifier>();
        blocker.size = new Vector3(1.6f, 1f, 1.6f);
    }

    /// <summary>The gaits every creature has; a boss adds the moves of its state machine.</summary>
    private static CreatureMotionClip[] Gaits(Gait g, bool boss)
    {
        var clips = new List<CreatureMotionClip>
        {
            new(EnemyAnimator.ClipRun, g.RunCycle, g.Swing, g.Bob),
            new(EnemyAnimator.ClipRunFast, g.RunCycle * 0.7f, g.Swing * 1.2f, g.Bob),
            new(EnemyAnimator.ClipIdle, g.RunCycle * 3f, g.Swing * 0.15f, g.Bob * 0.6f),
            new(EnemyAnimator.ClipAttack, g.RunCycle * 0.5f, g.Swing * 1.6f, g.Bob * 2f, 0.4f, hitTime: 0.2f),
        };
        if (boss)
            clips.AddRange(BossClips(g));
        return [.. clips];
    }
}
