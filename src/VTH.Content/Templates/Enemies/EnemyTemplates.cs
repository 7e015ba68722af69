using VTH.Content.Effects;
using VTH.Content.Models;

namespace VTH.Content.Templates.Enemies;

/// <summary>
/// The creatures of Vired Kavo as enemy templates: each kind is a row of numbers and a model, built into the same tree
/// (hit box first, the enemy, its status effects, its animator and movement front, then the shader-animated body).
/// Content names them as "enemies/&lt;key&gt;".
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

    /// <summary>A kind's address key, identity and tuning. Speeds are world units a second, health and damage whole points.</summary>
    public sealed record Kind(
        string Key,
        EEnemy Id,
        EEnemyType Rank,
        EKillScoreFamily Family,
        EEnemyBehaviourType Behaviour,
        int Hp,
        int Damage,
        float Speed,
        int Xp,
        float Scale,
        Func<Mesh> Model,
        Gait Gait,
        [System.Runtime.CompilerServices.CallerFilePath] string SourcePath = "",
        [System.Runtime.CompilerServices.CallerLineNumber] int SourceLine = 0
    )
    {
        /// <summary>The file of the row, from the project's root, for the content check's reports.</summary>
        public string SourceFile
        {
            get
            {
                var path = SourcePath.Replace('\\', '/');
                var at = path.LastIndexOf("/src/", StringComparison.Ordinal);
                return at >= 0 ? path[(at + 1)..] : Path.GetFileName(path);
            }
        }

        public float AttackSpeed { get; init; } = 1f;
        public float KnockbackResist { get; init; }
        public float FreezeResist { get; init; }
        public float FearResist { get; init; } = 0.3f;
        public float SlowResist { get; init; }

        /// <summary>Hit-box radius in the model's own units, before <see cref="Scale"/>.</summary>
        public float Radius { get; init; } = 0.35f;
        public float Height { get; init; } = 0.7f;

        /// <summary>The weapon of a shooting, swinging or bursting kind, made afresh for each template.</summary>
        public Func<WeaponSkillData>? Weapon { get; init; }

        /// <summary>A shooter that backs off when the dwarf comes inside <see cref="FleeTrigger"/>.</summary>
        public bool KeepsDistance { get; init; }
        public float FleeTrigger { get; init; } = 8f;
        public float FleeDistance { get; init; } = 10f;
        public float TurnRate { get; init; } = 4f;

        /// <summary>Above 0, the kind chews through the rock about it within this radius.</summary>
        public float MiningRadius { get; init; }

        /// <summary>What it releases when it dies, and how many; never its own kind.</summary>
        public EEnemy? SpawnsOnDeath { get; init; }
        public int SpawnCount { get; init; }

        /// <summary>Its own sounds: at death, at spawn, while alive, and when struck by lightning.</summary>
        public EnemySounds Sounds { get; init; } = EnemySounds.Struck;
    }

    /// <summary>The four sound ids a kind may name; empty ones play nothing.</summary>
    public sealed record EnemySounds(string Death, string Spawn, string Loop, string Lightning)
    {
        public static readonly EnemySounds None = new("", "", "", "");

        /// <summary>Only the fry of lightning through its shell, which every creature makes.</summary>
        public static readonly EnemySounds Struck = new("", "", "", Zap);
    }

    /// <summary>How a family walks: the leg cycles of its run and idle, and how far its feet swing.</summary>
    public sealed record Gait(float RunCycle, float Swing, float Bob);

    private static readonly Gait Scuttle = new(0.32f, 0.1f, 0.015f);
    private static readonly Gait Stride = new(0.45f, 0.14f, 0.03f);
    private static readonly Gait Waddle = new(0.5f, 0.06f, 0.05f);
    private static readonly Gait Crawl = new(0.6f, 0.05f, 0.02f);
    private static readonly Gait Stomp = new(0.9f, 0.35f, 0.08f);

    private static Mesh? _scuttler;
    private static Mesh? _scuttlerFast;
    private static Mesh? _scuttlerCrested;
    private static Mesh? _slasher;
    private static Mesh? _slasherCrested;
    private static Mesh? _slasherElite;
    private static Mesh? _exploder;
    private static Mesh? _grub;
    private static Mesh? _grubGolden;
    private static Mesh? _hoarder;
    private static Mesh? _warden;
    private static Mesh? _behemoth;
    private static Mesh? _cocoon;
    private static Mesh? _cocoonBig;

    /// <summary>The common creatures of Vired Kavo, their crested elites, the ore grubs and the behemoth.</summary>
    public static readonly Kind[] Kinds =
    [
        new(
            "scuttler",
            EEnemy.GRUNT0,
            EEnemyType.BASE,
            EKillScoreFamily.GRUNT,
            EEnemyBehaviourType.SIMPLE_SEEKER,
            Hp: 14,
            Damage: 5,
            Speed: 3.1f,
            Xp: 1,
            Scale: 1f,
            () => _scuttler ??= Creatures.Scuttler(VioletShell, PaleBelly),
            Scuttle
        ),
        new(
            "scuttler-swift",
            EEnemy.FAST_GRUNT,
            EEnemyType.BASE,
            EKillScoreFamily.GRUNT,
            EEnemyBehaviourType.SIMPLE_SEEKER,
            Hp: 9,
            Damage: 4,
            Speed: 4.4f,
            Xp: 1,
            Scale: 0.85f,
            () => _scuttlerFast ??= Creatures.Scuttler(DuskShell, QuartzBlade),
            Scuttle with
            {
                RunCycle = 0.22f,
            }
        ),
        new(
            "scuttler-crested",
            EEnemy.GRUNT_MINI_ELITE,
            EEnemyType.MINI_ELITE,
            EKillScoreFamily.MINI_ELITE,
            EEnemyBehaviourType.SIMPLE_SEEKER,
            Hp: 110,
            Damage: 10,
            Speed: 3.3f,
            Xp: 8,
            Scale: 1.55f,
            () =>
                _scuttlerCrested ??= Creatures.Crested(
                    Creatures.ScuttlerModel(VioletShell.Shade(1.15f), PaleBelly),
                    "scuttler-crested",
                    EliteCrest,
                    0.44f,
                    0.55f,
                    4
                ),
            Scuttle with
            {
                RunCycle = 0.38f,
            }
        )
        {
            KnockbackResist = 0.3f,
            FearResist = 0.5f,
        },
        new(
            "slasher",
            EEnemy.SLASHER,
            EEnemyType.BASE,
            EKillScoreFamily.SLASHER,
            EEnemyBehaviourType.SIMPLE_SEEKER,
            Hp: 34,
            Damage: 11,
            Speed: 3.7f,
            Xp: 2,
            Scale: 1f,
            () => _slasher ??= Creatures.Slasher(DuskShell, QuartzBlade),
            Stride
        )
        {
            AttackSpeed = 0.8f,
            Radius = 0.4f,
            Height = 0.9f,
        },
        new(
            "slasher-crested",
            EEnemy.SLASHER_MINI_ELITE,
            EEnemyType.MINI_ELITE,
            EKillScoreFamily.MINI_ELITE,
            EEnemyBehaviourType.SIMPLE_SEEKER,
            Hp: 260,
            Damage: 16,
            Speed: 3.9f,
            Xp: 12,
            Scale: 1.45f,
            () =>
                _slasherCrested ??= Creatures.Crested(
                    Creatures.SlasherModel(DuskShell.Shade(1.2f), QuartzBlade),
                    "slasher-crested",
                    EliteCrest,
                    0.6f,
                    0.55f,
                    4
                ),
            Stride
        )
        {
            AttackSpeed = 0.8f,
            Radius = 0.4f,
            Height = 0.9f,
            KnockbackResist = 0.4f,
            FearResist = 0.5f,
        },
        new(
            "slasher-elite",
            EEnemy.SLASHER_ELITE,
            EEnemyType.ELITE,
            EKillScoreFamily.ELITE,
            EEnemyBehaviourType.SIMPLE_SEEKER,
            Hp: 1600,
            Damage: 24,
            Speed: 3.6f,
            Xp: 40,
            Scale: 2.1f,
            () =>
                _slasherElite ??= Creatures.Crested(
                    Creatures.SlasherModel(PlateGrey, EliteCrest),
                    "slasher-elite",
                    EliteCrest,
                    0.62f,
                    0.7f,
                    6
                ),
            Stride with
            {
                RunCycle = 0.55f,
            }
        )
        {
            AttackSpeed = 0.7f,
            Radius = 0.4f,
            Height = 0.9f,
            KnockbackResist = 0.75f,
            FreezeResist = 0.5f,
            SlowResist = 0.4f,
        },
        new(
            "exploder",
            EEnemy.EXPLODER,
            EEnemyType.BASE,
            EKillScoreFamily.EXPLODER,
            EEnemyBehaviourType.EXPLODER,
            Hp: 26,
            Damage: 14,
            Speed: 2.9f,
            Xp: 2,
            Scale: 1f,
            () => _exploder ??= Creatures.Exploder(BloatShell, SacGlow),
            Waddle with
            {
                RunCycle = 0.4f,
            }
        )
        {
            Radius = 0.45f,
            Height = 0.9f,
        },
        new(
            "ore-grub",
            EEnemy.OREGRUB,
            EEnemyType.BASE,
            EKillScoreFamily.OREGRUB,
            EEnemyBehaviourType.OREGRUB,
            Hp: 30,
            Damage: 0,
            Speed: 2.2f,
            Xp: 0,
            Scale: 1f,
            () => _grub ??= Creatures.Grub(GrubSkin, RiftGlow),
            Crawl
        )
        {
            Radius = 0.3f,
            Height = 0.5f,
        },
        new(
            "ore-grub-golden",
            EEnemy.OREGRUB_GOLDEN,
            EEnemyType.MINI_ELITE,
            EKillScoreFamily.OREGRUB_GOLDEN,
            EEnemyBehaviourType.OREGRUB,
            Hp: 60,
            Damage: 0,
            Speed: 2.6f,
            Xp: 0,
            Scale: 1.15f,
            () => _grubGolden ??= Creatures.Grub(GoldenSkin, Color.Hex("#FFF0B0")),
            Crawl
        )
        {
            Radius = 0.3f,
            Height = 0.5f,
        },
        // The gold-backed hoarder: it never fights, and flees with its loot once hurt.
        new(
            "vadu-hoarder",
            EEnemy.VADU_HOARDER,
            EEnemyType.BASE,
            EKillScoreFamily.VADU_HOARDER,
            EEnemyBehaviourType.LOOT_GOBLIN,
            Hp: 80,
            Damage: 0,
            Speed: 2.4f,
            Xp: 5,
            Scale: 1.2f,
            () => _hoarder ??= Creatures.Scuttler(GoldenSkin, PaleBelly),
            Scuttle
        ),
        // A shield-bearer that keeps its distance and, with a crowd about it, plants itself and toughens them.
        new(
            "warden",
            EEnemy.WARDEN,
            EEnemyType.BASE,
            EKillScoreFamily.GRUNT,
            EEnemyBehaviourType.WARDEN,
            Hp: 120,
            Damage: 0,
            Speed: 3f,
            Xp: 6,
            Scale: 1.3f,
            () => _warden ??= Creatures.Warden(PlateGrey, HideDark, RiftGlow),
            Stride
        )
        {
            Radius = 0.4f,
            Height = 0.9f,
            FearResist = 0.6f,
        },
        new(
            "raduviravar",
            EEnemy.BOSS_RADUVIRAVAR,
            EEnemyType.BOSS,
            EKillScoreFamily.BOSS_BEHEMOTH,
            EEnemyBehaviourType.BOSS_RADUVIRAVAR,
            Hp: 9000,
            Damage: 30,
            Speed: 2.4f,
            Xp: 120,
            Scale: 1f,
            () => _behemoth ??= Creatures.Behemoth(PlateGrey, HideDark, RiftGlow),
            Stomp
        )
        {
            AttackSpeed = 0.6f,
            Radius = 1.5f,
            Height = 2.6f,
            KnockbackResist = 1f,
            FearResist = 1f,
            FreezeResist = 0.6f,
            SlowResist = 0.5f,
        },
        // The brood of the last elimination stage: pods that stand still until they pop, and the chamber the
        // behemoth hatches from, which cannot be hurt until every pod around it has popped.
        new(
            "cocoon",
            EEnemy.COCOON,
            EEnemyType.COCOON,
            EKillScoreFamily.ELITE,
            EEnemyBehaviourType.COCOON,
            Hp: 350,
            Damage: 0,
            Speed: 0f,
            Xp: 6,
            Scale: 1.1f,
            () => _cocoon ??= Cocoons.Pod(BloatShell, SacGlow),
            Crawl
        )
        {
            Radius = 0.35f,
            Height = 1f,
            KnockbackResist = 1f,
            FearResist = 1f,
            FreezeResist = 1f,
            SlowResist = 1f,
        },
        new(
            "cocoon-big",
            EEnemy.COCOON_BIG,
            EEnemyType.BIG_COCOON,
            EKillScoreFamily.ELITE,
            EEnemyBehaviourType.COCOON,
            Hp: 2500,
            Damage: 0,
            Speed: 0f,
            Xp: 20,
            Scale: 2.4f,
            () => _cocoonBig ??= Cocoons.Chamber(BloatShell, RiftGlow),
            Crawl
        )
        {
            Radius = 0.4f,
            Height = 1.1f,
            KnockbackResist = 1f,
            FearResist = 1f,
            FreezeResist = 1f,
            SlowResist = 1f,
        },
        .. BossKinds(),
        .. RosterKinds(),
    ];

    public static string Address(Kind kind) => Prefix + kind.Key;

    public static Kind Find(EEnemy id) =>
        Array.Find(Kinds, k => k.Id == id) ?? throw new KeyNotFoundException(id.ToString());

    /// <summary>The stage's spawn director, placed in the start-up scene with a pool for every kind above.</summary>
    public const string SpawnerAddress = Prefix + "spawner";

    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            Assets.RegisterAddress(Address(k), () => Node.BuildTemplate(() => Build(k)), Label);
        }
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
        spawner.enemyPrefabs = [.. Kinds.Select(k => Template(k.Id))];
        spawner.oregrubPrefab = Template(EEnemy.OREGRUB);
        spawner.goldenOregrubPrefab = Template(EEnemy.OREGRUB_GOLDEN);
        spawner.duvovHoarderPrefab = Template(EEnemy.VADU_HOARDER);
        return root;
    }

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
        enemy.id = kind.Id;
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
        enemy.weaponSkillData = kind.Weapon?.Invoke();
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
        renderer.Mesh = kind.Model();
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
