using VTH.Content.Models;

namespace VTH.Content.Templates.Enemies;

// The rest of the creatures the six biomes send: spitters, flyers, rooted shooters and snappers, bulwarks and their
// brood, the exploder's kin and the pale ghosts of the elites.
public static partial class EnemyTemplates
{
    private static Mesh? _scuttlerRidged;
    private static Mesh? _snapper;
    private static Mesh? _spitter;
    private static Mesh? _spitterCrested;
    private static Mesh? _spitterElite;
    private static Mesh? _scuttlerSwiftCrested;
    private static Mesh? _dadivizPatrol;
    private static Mesh? _dadiviz;
    private static Mesh? _dadivizCrested;
    private static Mesh? _dadivizElite;
    private static Mesh? _dadivizGhost;
    private static Mesh? _didadirivar;
    private static Mesh? _sporeLobber;
    private static Mesh? _sporeLobberElite;
    private static Mesh? _cocoonSmall;
    private static Mesh? _bulwark;
    private static Mesh? _bulwarkElite;
    private static Mesh? _bulwarkGhost;
    private static Mesh? _slasherGhost;
    private static Mesh? _bulwarkBig;
    private static Mesh? _durovovSpawn;
    private static Mesh? _exploderSwift;
    private static Mesh? _exploderCryo;
    private static Mesh? _rollerGhost;

    /// <summary>The glow a ghost's whole body takes, so it reads pale against any cave.</summary>
    private const float GhostGlow = 0.3f;

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Called while <see cref="Kinds"/> is made, so it builds its colours and gaits here rather than in static fields,
    /// whose turn to be set is not fixed across the class's files.
    /// </summary>
    private static Kind[] RosterKinds()
    {
        var scuttle = new Gait(0.32f, 0.1f, 0.015f);
        var stride = new Gait(0.45f, 0.14f, 0.03f);
        var trudge = new Gait(0.75f, 0.22f, 0.04f);
        var hover = new Gait(0.16f, 0.08f, 0.06f);
        var glide = new Gait(0.3f, 0.12f, 0.08f);
        var rooted = new Gait(1.2f, 0.12f, 0.03f);
        var waddle = new Gait(0.4f, 0.06f, 0.05f);
        var crest = C("#FFB02E");
        var ghostCrest = C("#E8FBFF");
        var spitterShell = C("#4B5A2E");
        var spitterSac = C("#FF6A4F");
        var dadivizShell = C("#7A3B52");
        var dadivizWing = C("#B87896");
        var bulwarkPlate = C("#3E4556");
        var bulwarkHide = C("#23222D");
        var lobberStalk = C("#6E5A7E");

        return
        [
            new(
                "scuttler-ridged",
                EEnemy.GRUNT1,
                EEnemyType.BASE,
                EKillScoreFamily.GRUNT,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 22,
                Damage: 6,
                Speed: 3f,
                Xp: 1,
                Scale: 1.05f,
                () => _scuttlerRidged ??= Creatures.RidgedScuttler(C("#3F6B6A"), C("#9CC7B8"), C("#E0D6A8")),
                scuttle
            )
            { },
            // A grunt dug into the floor: it never moves, and snaps at whatever comes into reach.
            new(
                "snapper",
                EEnemy.GRUNT2,
                EEnemyType.BASE,
                EKillScoreFamily.GRUNT,
                EEnemyBehaviourType.STATIC_MELEE,
                Hp: 140,
                Damage: 2,
                Speed: 0f,
                Xp: 2,
                Scale: 1.1f,
                () => _snapper ??= Creatures.Snapper(C("#5A4636"), C("#E8DCC0")),
                rooted
            )
            {
                Radius = 0.45f,
                Height = 0.6f,
                KnockbackResist = 1f,
                FearResist = 1f,
                Weapon = () => Jaws(damage: 9f, reach: 1.7f, reload: 1.6f),
                Sounds = new(ShellCrack, "", "", Zap),
            },
            new(
                "spitter",
                EEnemy.ACID_SPITTER,
                EEnemyType.BASE,
                EKillScoreFamily.ACID_SPITTER,
                EEnemyBehaviourType.SIMPLE_RANGED,
                Hp: 24,
                Damage: 4,
                Speed: 2.8f,
                Xp: 2,
                Scale: 1f,
                () => _spitter ??= Creatures.Spitter(spitterShell, spitterSac),
                stride
            )
            {
                Radius = 0.4f,
                Height = 0.9f,
                KeepsDistance = true,
                FleeTrigger = 6f,
                Weapon = () => Spit(damage: 6f, range: 9f, reload: 2.2f, 0f),
                Sounds = new(Splat, "", "", Zap),
            },
            new(
                "spitter-crested",
                EEnemy.ACID_SPITTER_MINI_ELITE,
                EEnemyType.MINI_ELITE,
                EKillScoreFamily.MINI_ELITE,
                EEnemyBehaviourType.SIMPLE_RANGED,
                Hp: 150,
                Damage: 8,
                Speed: 3f,
                Xp: 8,
                Scale: 1.45f,
                () =>
                    _spitterCrested ??= Creatures.Crested(
                        Creatures.SpitterModel(spitterShell.Shade(1.2f), spitterSac),
                        "spitter-crested",
                        crest,
                        0.62f,
                        0.5f,
                        4
                    ),
                stride
            )
            {
                Radius = 0.4f,
                Height = 0.9f,
                KeepsDistance = true,
                FleeTrigger = 6.5f,
                KnockbackResist = 0.3f,
                Weapon = () => Spit(damage: 8f, range: 10f, reload: 2.4f, -14f, 0f, 14f),
                Sounds = new(Splat, "", "", Zap),
            },
            new(
                "spitter-elite",
                EEnemy.ACID_SPITTER_ELITE,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.SIMPLE_RANGED,
                Hp: 1300,
                Damage: 12,
                Speed: 2.9f,
                Xp: 40,
                Scale: 2f,
                () =>
                    _spitterElite ??= Creatures.Crested(
                        Creatures.SpitterModel(C("#3A4222"), C("#FF3D6E")),
                        "spitter-elite",
                        crest,
                        0.66f,
                        0.7f,
                        6
                    ),
                stride with
                {
                    RunCycle = 0.55f,
                }
            )
            {
                Radius = 0.4f,
                Height = 0.9f,
                KeepsDistance = true,
                FleeTrigger = 7f,
                KnockbackResist = 0.75f,
                FreezeResist = 0.5f,
                Weapon = () => Spit(damage: 11f, range: 11f, reload: 2.6f, -28f, -14f, 0f, 14f, 28f),
                Sounds = new(Splat, "", "", Zap),
            },
            new(
                "scuttler-swift-crested",
                EEnemy.FAST_GRUNT_MINI_ELITE,
                EEnemyType.MINI_ELITE,
                EKillScoreFamily.MINI_ELITE,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 70,
                Damage: 9,
                Speed: 4.8f,
                Xp: 7,
                Scale: 1.3f,
                () =>
                    _scuttlerSwiftCrested ??= Creatures.Crested(
                        Creatures.ScuttlerModel(C("#3C3F66").Shade(1.2f), C("#C9A8FF")),
                        "scuttler-swift-crested",
                        crest,
                        0.44f,
                        0.5f,
                        3
                    ),
                scuttle with
                {
                    RunCycle = 0.22f,
                }
            )
            {
                KnockbackResist = 0.2f,
                FearResist = 0.5f,
            },
            // Flyers that cross the view in a straight line, whatever the dwarf does.
            new(
                "dadiviz-patrol",
                EEnemy.DADIVIZ_PATROL,
                EEnemyType.BASE,
                EKillScoreFamily.DADIVIZ_PATROL,
                EEnemyBehaviourType.FLYING_PATROL_PATTERN,
                Hp: 16,
                Damage: 6,
                Speed: 5.5f,
                Xp: 1,
                Scale: 0.95f,
                () => _dadivizPatrol ??= Creatures.Dadiviz(C("#8C5A2B"), C("#C89A58")),
                hover
            )
            {
                Radius = 0.4f,
                Height = 1.6f,
                Sounds = new(WingCrumple, "", "", Zap),
            },
            new(
                "dadiviz",
                EEnemy.DADIVIZ_SEEKER,
                EEnemyType.BASE,
                EKillScoreFamily.DADIVIZ_PATROL,
                EEnemyBehaviourType.FLYING_MELEE,
                Hp: 18,
                Damage: 5,
                Speed: 3.6f,
                Xp: 1,
                Scale: 1f,
                () => _dadiviz ??= Creatures.Dadiviz(dadivizShell, dadivizWing),
                hover
            )
            {
                Radius = 0.4f,
                Height = 1.6f,
                TurnRate = 3f,
                Sounds = new(WingCrumple, "", "", Zap),
            },
            new(
                "dadiviz-crested",
                EEnemy.DADIVIZ_SEEKER_MINI_ELITE,
                EEnemyType.MINI_ELITE,
                EKillScoreFamily.MINI_ELITE,
                EEnemyBehaviourType.FLYING_MELEE,
                Hp: 120,
                Damage: 9,
                Speed: 3.9f,
                Xp: 8,
                Scale: 1.45f,
                () =>
                    _dadivizCrested ??= Creatures.Crested(
                        Creatures.DadivizModel(dadivizShell.Shade(1.2f), dadivizWing),
                        "dadiviz-crested",
                        crest,
                        Creatures.FlightHeight + 0.12f,
                        0.45f,
                        3
                    ),
                hover
            )
            {
                Radius = 0.4f,
                Height = 1.6f,
                TurnRate = 3f,
                KnockbackResist = 0.3f,
                Sounds = new(WingCrumple, "", "", Zap),
            },
            new(
                "dadiviz-elite",
                EEnemy.DADIVIZ_SEEKER_ELITE,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.FLYING_MELEE,
                Hp: 1100,
                Damage: 16,
                Speed: 3.8f,
                Xp: 36,
                Scale: 2f,
                () =>
                    _dadivizElite ??= Creatures.Crested(
                        Creatures.DadivizModel(C("#4E2236"), C("#C98A3A")),
                        "dadiviz-elite",
                        crest,
                        Creatures.FlightHeight + 0.12f,
                        0.6f,
                        5
                    ),
                hover with
                {
                    RunCycle = 0.22f,
                }
            )
            {
                Radius = 0.4f,
                Height = 1.6f,
                TurnRate = 2.5f,
                KnockbackResist = 0.75f,
                FreezeResist = 0.5f,
                Sounds = new(WingCrumple, "", WingBuzz, Zap),
            },
            new(
                "dadiviz-ghost",
                EEnemy.DADIVIZ_SEEKER_GHOST,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.FLYING_MELEE,
                Hp: 900,
                Damage: 14,
                Speed: 4.2f,
                Xp: 36,
                Scale: 1.9f,
                () =>
                    _dadivizGhost ??= Creatures.Crested(
                        Creatures.DadivizModel(C("#A9CAD6"), C("#CFEFF7")).GlowAll(GhostGlow),
                        "dadiviz-ghost",
                        ghostCrest,
                        Creatures.FlightHeight + 0.12f,
                        0.6f,
                        5
                    ),
                hover
            )
            {
                Radius = 0.4f,
                Height = 1.6f,
                TurnRate = 2.5f,
                KnockbackResist = 0.75f,
                FreezeResist = 0.6f,
                Sounds = new(GhostWail, GhostWail, GhostHum, Zap),
            },
            // A flying sac that hangs back and spits, turning slowly to face its mark.
            new(
                "didadirivar",
                EEnemy.DIDADIRIVAR,
                EEnemyType.BASE,
                EKillScoreFamily.DIDADIRIVAR,
                EEnemyBehaviourType.FLYING_RANGED,
                Hp: 30,
                Damage: 4,
                Speed: 3.2f,
                Xp: 3,
                Scale: 1f,
                () => _didadirivar ??= Creatures.Didadirivar(C("#2F4A66"), C("#FF5C8A"), C("#5E86B0")),
                glide
            )
            {
                Radius = 0.45f,
                Height = 1.8f,
                TurnRate = 2.5f,
                KeepsDistance = true,
                FleeTrigger = 5f,
                FleeDistance = 9f,
                Weapon = () => Spit(damage: 5f, range: 8f, reload: 1.8f, 0f),
                Sounds = new(Splat, "", "", Zap),
            },
            // Rooted mortars: they lob spores at the dwarf from afar and never move.
            new(
                "spore-lobber",
                EEnemy.SPORE_LOBBER,
                EEnemyType.BASE,
                EKillScoreFamily.SPORE_LOBBER,
                EEnemyBehaviourType.STATIC_SHOOTER,
                Hp: 70,
                Damage: 3,
                Speed: 0f,
                Xp: 4,
                Scale: 1.1f,
                () => _sporeLobber ??= Creatures.SporeLobber(lobberStalk, C("#B0486A"), C("#FF7AA8")),
                rooted
            )
            {
                Radius = 0.45f,
                Height = 0.9f,
                KnockbackResist = 1f,
                FearResist = 1f,
                Weapon = () => Spores(damage: 9f, range: 13f, reload: 3.2f, volleys: 1),
                Sounds = new(SporePop, "", "", Zap),
            },
            new(
                "spore-lobber-elite",
                EEnemy.SPORE_LOBBER_ELITE,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.STATIC_SHOOTER,
                Hp: 1200,
                Damage: 6,
                Speed: 0f,
                Xp: 30,
                Scale: 1.8f,
                () =>
                    _sporeLobberElite ??= Creatures.Crested(
                        Creatures.SporeLobberModel(lobberStalk.Shade(0.75f), C("#7E2A4A"), C("#FF3D6E")),
                        "spore-lobber-elite",
                        crest,
                        0.92f,
                        0.6f,
                        5
                    ),
                rooted
            )
            {
                Radius = 0.45f,
                Height = 0.9f,
                KnockbackResist = 1f,
                FearResist = 1f,
                FreezeResist = 0.5f,
                Weapon = () => Spores(damage: 12f, range: 15f, reload: 3.6f, volleys: 3),
                Sounds = new(SporePop, "", "", Zap),
            },
            // A small pod of the brood: it stands until broken, then a few scuttlers crawl out.
            new(
                "cocoon-small",
                EEnemy.COCOON_SMALL,
                EEnemyType.COCOON,
                EKillScoreFamily.GRUNT,
                EEnemyBehaviourType.COCOON,
                Hp: 120,
                Damage: 0,
                Speed: 0f,
                Xp: 2,
                Scale: 0.7f,
                () => _cocoonSmall ??= Cocoons.Pod(C("#6B4A7E"), C("#FFB347")),
                rooted
            )
            {
                Radius = 0.35f,
                Height = 1f,
                KnockbackResist = 1f,
                FearResist = 1f,
                FreezeResist = 1f,
                SlowResist = 1f,
                SpawnsOnDeath = EEnemy.GRUNT0,
                SpawnCount = 3,
                Sounds = new(BroodBurst, "", "", Zap),
            },
            // Armoured crawlers that break through the rock to reach the dwarf.
            new(
                "bulwark",
                EEnemy.BULWARK,
                EEnemyType.BASE,
                EKillScoreFamily.BULWARK,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 180,
                Damage: 12,
                Speed: 2.2f,
                Xp: 5,
                Scale: 1.15f,
                () => _bulwark ??= Creatures.Bulwark(bulwarkPlate, bulwarkHide, C("#FF8A3D")),
                trudge
            )
            {
                Radius = 0.5f,
                Height = 0.9f,
                KnockbackResist = 0.6f,
                FearResist = 0.6f,
                MiningRadius = 1.2f,
                Sounds = new(ShellCrack, "", "", Zap),
            },
            new(
                "bulwark-elite",
                EEnemy.BULWARK_ELITE,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 2200,
                Damage: 22,
                Speed: 2.4f,
                Xp: 45,
                Scale: 1.9f,
                () =>
                    _bulwarkElite ??= Creatures.Crested(
                        Creatures.BulwarkModel(C("#5C4828"), bulwarkHide, crest),
                        "bulwark-elite",
                        crest,
                        0.74f,
                        0.6f,
                        5
                    ),
                trudge
            )
            {
                Radius = 0.5f,
                Height = 0.9f,
                KnockbackResist = 0.9f,
                FearResist = 0.8f,
                FreezeResist = 0.5f,
                SlowResist = 0.4f,
                MiningRadius = 1.8f,
                Sounds = new(ShellCrack, "", "", Zap),
            },
            new(
                "bulwark-ghost",
                EEnemy.BULWARK_ELITE_GHOST,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 1800,
                Damage: 20,
                Speed: 2.7f,
                Xp: 45,
                Scale: 1.9f,
                () =>
                    _bulwarkGhost ??= Creatures.Crested(
                        Creatures.BulwarkModel(C("#A9CAD6"), C("#6F93A3"), C("#E8FBFF")).GlowAll(GhostGlow),
                        "bulwark-ghost",
                        ghostCrest,
                        0.74f,
                        0.6f,
                        5
                    ),
                trudge
            )
            {
                Radius = 0.5f,
                Height = 0.9f,
                KnockbackResist = 0.9f,
                FearResist = 0.8f,
                FreezeResist = 0.6f,
                SlowResist = 0.4f,
                MiningRadius = 1.8f,
                Sounds = new(GhostWail, GhostWail, GhostHum, Zap),
            },
            new(
                "slasher-ghost",
                EEnemy.SLASHER_ELITE_GHOST,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 1400,
                Damage: 22,
                Speed: 4f,
                Xp: 40,
                Scale: 2f,
                () =>
                    _slasherGhost ??= Creatures.Crested(
                        Creatures.SlasherModel(C("#A9CAD6"), C("#E8FBFF")).GlowAll(GhostGlow),
                        "slasher-ghost",
                        ghostCrest,
                        0.62f,
                        0.7f,
                        6
                    ),
                stride with
                {
                    RunCycle = 0.5f,
                }
            )
            {
                AttackSpeed = 0.7f,
                Radius = 0.4f,
                Height = 0.9f,
                KnockbackResist = 0.75f,
                FreezeResist = 0.6f,
                SlowResist = 0.4f,
                Sounds = new(GhostWail, GhostWail, GhostHum, Zap),
            },
            // The brood-mother of the bulwarks: slow and huge, it bursts into a scatter of spawn when killed.
            new(
                "bulwark-big",
                EEnemy.BULWARK_BIG,
                EEnemyType.BASE,
                EKillScoreFamily.BULWARK_BIG,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 600,
                Damage: 18,
                Speed: 1.9f,
                Xp: 10,
                Scale: 1.7f,
                () => _bulwarkBig ??= Creatures.Bulwark(C("#4A3F5C"), C("#221D30"), C("#C06CFF")),
                trudge with
                {
                    RunCycle = 0.9f,
                }
            )
            {
                Radius = 0.5f,
                Height = 0.9f,
                KnockbackResist = 0.85f,
                FearResist = 0.8f,
                MiningRadius = 1.6f,
                SpawnsOnDeath = EEnemy.DUROVOV_SPAWN,
                SpawnCount = 5,
                Sounds = new(BroodBurst, "", "", Zap),
            },
            new(
                "durovov-spawn",
                EEnemy.DUROVOV_SPAWN,
                EEnemyType.BASE,
                EKillScoreFamily.DUROVOV_SPAWN,
                EEnemyBehaviourType.SIMPLE_SEEKER,
                Hp: 6,
                Damage: 3,
                Speed: 4.2f,
                Xp: 0,
                Scale: 1f,
                () => _durovovSpawn ??= Creatures.DurovovSpawn(C("#6A3E7E"), C("#C06CFF")),
                scuttle with
                {
                    RunCycle = 0.2f,
                }
            )
            {
                Radius = 0.22f,
                Height = 0.4f,
            },
            new(
                "exploder-swift",
                EEnemy.EXPLODER_FAST,
                EEnemyType.BASE,
                EKillScoreFamily.EXPLODER_FAST,
                EEnemyBehaviourType.EXPLODER,
                Hp: 14,
                Damage: 10,
                Speed: 4.3f,
                Xp: 1,
                Scale: 0.9f,
                () => _exploderSwift ??= Creatures.SwiftExploder(C("#7E3A3A"), C("#FF9A3D")),
                waddle with
                {
                    RunCycle = 0.28f,
                }
            )
            {
                Radius = 0.4f,
                Height = 0.9f,
                Weapon = () => Blast(damage: 10f, range: 1.8f, radius: 2.1f, fuse: 0.45f, slowStacks: 0),
            },
            new(
                "exploder-cryo",
                EEnemy.EXPLODER_CRYO,
                EEnemyType.BASE,
                EKillScoreFamily.EXPLODER_CRYO,
                EEnemyBehaviourType.EXPLODER,
                Hp: 30,
                Damage: 10,
                Speed: 2.8f,
                Xp: 2,
                Scale: 1f,
                () => _exploderCryo ??= Creatures.FrostExploder(C("#3E5A7E"), C("#9FE4FF")),
                waddle
            )
            {
                Radius = 0.45f,
                Height = 0.9f,
                FreezeResist = 1f,
                Weapon = () => Blast(damage: 10f, range: 2.4f, radius: 2.8f, fuse: 0.7f, slowStacks: 4),
                Sounds = new(FrostBurst, "", "", Zap),
            },
            // The ironhide's ghost rolls and sprays as the ironhide does, pale and humming.
            new(
                "roller-ghost",
                EEnemy.ZARUVE_IRONHIDE_GHOST,
                EEnemyType.ELITE,
                EKillScoreFamily.ELITE,
                EEnemyBehaviourType.ZARUVE,
                Hp: 2000,
                Damage: 22,
                Speed: 2.6f,
                Xp: 45,
                Scale: 2.5f,
                () => _rollerGhost ??= BossModels.Roller("roller-ghost", C("#A9CAD6"), C("#E8FBFF"), 6),
                rooted with
                {
                    RunCycle = 0.6f,
                }
            )
            {
                Radius = 0.45f,
                Height = 0.9f,
                KnockbackResist = 0.8f,
                FearResist = 1f,
                FreezeResist = 0.6f,
                SlowResist = 0.4f,
                Sounds = new(GhostWail, GhostWail, GhostHum, Zap),
            },
        ];
    }

    // The creatures' own sounds, each a group in the content's creature sounds.
    public const string Zap = "creatures/zap";
    public const string Splat = "creatures/splat";
    public const string ShellCrack = "creatures/shell-crack";
    public const string WingCrumple = "creatures/wing-crumple";
    public const string WingBuzz = "creatures/wing-buzz";
    public const string SporePop = "creatures/spore-pop";
    public const string BroodBurst = "creatures/brood-burst";
    public const string FrostBurst = "creatures/frost-burst";
    public const string GhostWail = "creatures/ghost-wail";
    public const string GhostHum = "creatures/ghost-hum";
    public const string SpitShot = "creatures/spit";
    public const string SporeShot = "creatures/spore-lob";
    public const string JawSnap = "creatures/snap";

    /// <summary>A glob of spit for each fan line; it flies level at the dwarf and must see him to fire.</summary>
    private static ProjectileWeaponSkillData Spit(float damage, float range, float reload, params float[] fan) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = range,
            ReloadTime = reload,
            RequiresLOS = true,
            Spread = 3f,
            FireConfigs = [.. fan.Select(a => new FireConfig(a))],
            ProjectilePrefab = Shot(SpitAddress),
            ProjectileSettings = new ProjectileSettings { LifeTime = range / 7f + 0.4f, Speed = 350f },
            AudioSettings = new WeaponAudioSettings { ShootSound = SpitShot },
        };

    /// <summary>A slow, fat spore, one or a burst of them, aimed a little above the dwarf.</summary>
    private static ProjectileWeaponSkillData Spores(float damage, float range, float reload, int volleys) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = range,
            ReloadTime = reload,
            Spread = 6f,
            FireConfigs = [new FireConfig(0f)],
            FireMode = volleys > 1 ? WeaponSkillData.EFireMode.BURST : WeaponSkillData.EFireMode.SINGLE,
            BurstShots = volleys,
            BurstFireRate = 4f,
            ProjectilePrefab = Shot(SporeAddress),
            ProjectileSettings = new ProjectileSettings { LifeTime = range / 5f + 0.5f, Speed = 250f },
            AudioSettings = new WeaponAudioSettings { ShootSound = SporeShot },
        };

    /// <summary>A snap of the jaws in a box out to its reach, on the attack clip's hit frame.</summary>
    private static MeleeWeaponSkillData Jaws(float damage, float reach, float reload) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = reach,
            ReloadTime = reload,
            RequiresLOS = true,
            AudioSettings = new WeaponAudioSettings { ShootSound = JawSnap },
        };

    /// <summary>The exploder's burst: it hurts the dwarf within its range and chills the crowd when it is cold.</summary>
    private static ExplosionWeaponSkillData Blast(
        float damage,
        float range,
        float radius,
        float fuse,
        int slowStacks
    ) =>
        new()
        {
            BaseDamage = damage,
            BaseRange = range,
            BaseExplosionRadius = radius,
            fuseTime = fuse,
            CamShakeStrength = 1.5f,
            StatusEffectStacks = slowStacks,
        };

    /// <summary>Chews the rock about it at a steady beat, so that walls do not stop it.</summary>
    private static void BuildMiningAura(Node root, Enemy enemy, Kind kind)
    {
        var aura = root.AddComponent<EnemyMiningAura>();
        aura.miningRadius = kind.MiningRadius;
        aura.miningDamage = 8;
        aura.cooldown = 0.5f;
        enemy._miningAura = aura;
    }

    /// <summary>What crawls out when it dies: the kind's pool, by the kind's template.</summary>
    private static void BuildBrood(Node root, EEnemy brood, int count)
    {
        var kind = Find(brood);
        var template = Assets.HasAddress(Address(kind))
            ? new AssetRef<Node>(Address(kind)).LoadAsync().GetAwaiter().GetResult()!
            : Node.BuildTemplate(() => Build(kind));
        var spawn = root.AddComponent<SpawnOnDeath>();
        spawn.spawnData =
        [
            new SpawnData
            {
                SpawnType = SpawnType.PREFAB,
                EnemyPrefab = template.GetComponent<Enemy>(),
                Count = count,
            },
        ];
    }
}
