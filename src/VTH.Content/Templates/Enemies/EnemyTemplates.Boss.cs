using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;

namespace VTH.Content.Templates.Enemies;

// The bosses: their state machine, the stripe that announces a charge, and each one's phases and move sets.
public static partial class EnemyTemplates
{
    /// <summary>Red-pink, as every threat the dwarf must dodge.</summary>
    public static readonly Color ThreatColor = Color.Hex("#FF3D6E");

    /// <summary>The sack a brooding boss spits; the spawn-brood skill pools its copies.</summary>
    public const string EggSackAddress = Prefix + "brood-egg-sack";

    /// <summary>
    /// The twins: the Duzuzevev charges like the behemoth, the Daruvuvu keeps its distance and spits brood, and the
    /// two share their health.
    /// </summary>
    private static KeyValuePair<string, Func<Mesh>>[] BossModelMakers() =>
        [
            M(
                "twin-duzuzevev",
                () => BossModels.Brute(Color.Hex("#6E2E25"), Color.Hex("#2B2230"), Color.Hex("#FF8A3D"))
            ),
            M(
                "twin-daruvuvu",
                () => BossModels.Brooder(Color.Hex("#4D5A7A"), Color.Hex("#262338"), Color.Hex("#FF4FA0"))
            ),
        ];

    private static void BuildBoss(Node root, Enemy enemy, CreatureMotionPlayer player, Kind kind)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = BossController(kind.Key);
        var front = root.AddComponent<RaduviravarAnimator>();
        front.animator = animator;

        // A stripe down the charge line while the boss lowers its ram.
        var warning = new Node("ChargeWarning", root);
        warning.Transform.LocalPosition = new Vector3(0f, 0f, 4.5f);
        ThreatStripe(warning, new Vector2(kind.Radius * 2f, 7f));
        warning.SetActive(false);

        var drive = root.AddComponent<AnimatorCreatureMotion>();
        drive.Animator = animator;
        drive.Player = player;
        drive.GroundWarnings = [warning];
        drive.WarningStates = ["Telegraph"];

        var abilities = root.AddComponent<BossAbilities>();
        abilities.StartingCooldown = 4f;
        switch (kind.EnemyId)
        {
            case EEnemy.BOSS_TWIN_DUZUZEVEV:
                abilities.Phases =
                [
                    Phase("Guard", 0.6f, Charges("duzuzevev-guard", chargeCooldown: 6f, wait: 3f, speed: 9f)),
                    Phase("Rage", 0.3f, Charges("duzuzevev-rage", chargeCooldown: 4.5f, wait: 2f, speed: 10.5f)),
                    Phase("Grief", 0f, Charges("duzuzevev-grief", chargeCooldown: 3f, wait: 1.2f, speed: 12f)),
                ];
                break;
            case EEnemy.BOSS_TWIN_DARUVUVU:
                BuildBrooder(root, enemy, abilities);
                drive.GroundWarnings = [.. drive.GroundWarnings, SacWarning(root, kind)];
                drive.WarningStates = [.. drive.WarningStates, "Telegraph_Burp"];
                break;
            default:
                // The behemoth charges, and stamps two lines of rock spikes up through the floor at the dwarf, quicker
                // and more often as it weakens. Its own spikes spare it.
                abilities.Phases =
                [
                    Phase(
                        "Stalk",
                        0.6f,
                        Charges("behemoth-stalk", chargeCooldown: 5f, wait: 2.5f, speed: 9f),
                        Spikes(interval: 0.08f, cooldown: 12f)
                    ),
                    Phase(
                        "Rampage",
                        0.25f,
                        Charges("behemoth-rampage", chargeCooldown: 3.5f, wait: 1.5f, speed: 11f),
                        Spikes(interval: 0.06f, cooldown: 10f)
                    ),
                    Phase(
                        "Frenzy",
                        0f,
                        Charges("behemoth-frenzy", chargeCooldown: 2f, wait: 0.8f, speed: 13f),
                        Spikes(interval: 0.045f, cooldown: 8f)
                    ),
                ];
                drive.GroundWarnings = [.. drive.GroundWarnings, SpikeWarning(root)];
                drive.WarningStates = [.. drive.WarningStates, "Telegraph_Spikes"];
                break;
        }
        enemy.unitFrameOffset = new Vector3(0f, kind.Height + 0.6f, 0f);
    }

    /// <summary>Length of each line of the behemoth's spikes, units, and degrees between the two lines.</summary>
    private const float SpikeRange = 14f;

    private const float SpikeAngle = 26f;

    /// <summary>Distance between the two lines where they start, a unit ahead of the boss.</summary>
    private const float SpikeBaseWidth = 2f;

    /// <summary>
    /// Two stripes fanning out ahead of the behemoth while it stamps, where its lines of spikes will rise: the lines
    /// aim at the dwarf, who must stand in its face for the stamp to start.
    /// </summary>
    private static Node SpikeWarning(Node root)
    {
        var warning = new Node("SpikeWarning", root);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var yaw = side * SpikeAngle / 2f;
            var (sin, cos) = MathF.SinCos(yaw * MathX.Deg2Rad);
            var line = new Node(side < 0f ? "Left" : "Right", warning);
            // Centred half-way along its line of spikes.
            line.Transform.LocalPosition =
                new Vector3(side * SpikeBaseWidth / 2f, 0f, 1f) + new Vector3(sin, 0f, cos) * (SpikeRange / 2f);
            line.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, yaw, 0f));
            ThreatStripe(line, new Vector2(1.4f, SpikeRange));
        }
        warning.SetActive(false);
        return warning;
    }

    /// <summary>A red-pink stripe on the ground under the node, along its forward axis.</summary>
    private static void ThreatStripe(Node node, Vector2 size)
    {
        var stain = node.AddComponent<GroundDecal>();
        stain.Size = size;
        stain.Color = ThreatColor.WithAlpha(0.55f);
        stain.Material = EffectMaterials.GroundStain;
        // A stain alone washes out on bright lava: a glow laid over it reads on any floor.
        var glow = new Node(node.Name + "Glow", node).AddComponent<GroundDecal>();
        glow.Size = size;
        glow.Color = ThreatColor.WithAlpha(0.45f);
        glow.Material = EffectMaterials.Glow;
        glow.Lift = stain.Lift + 0.01f;
    }

    /// <summary>
    /// The stamp: a telegraph, then two lines of spikes laid one after another from the boss out towards the dwarf.
    /// The spikes stand as rock until mined or the stage ends.
    /// </summary>
    private static AIMoveSet Spikes(float interval, float cooldown) =>
        new()
        {
            RangeReq = true,
            Range = SpikeRange + 4f,
            FacingReq = false,
            SkillDatas =
            [
                new AISkillContainer
                {
                    RefName = "spikes",
                    Skill = new AIGroundSpikesSkillData
                    {
                        AnticipationTime = 1.3f,
                        PostExecuteIdleTime = 0.6f,
                        SpikeSpawnInterval = interval,
                        Range = SpikeRange,
                        ConeBaseWidth = SpikeBaseWidth,
                        ConeAngle = SpikeAngle,
                        SpikeSpacing = 1f,
                        SpikeLife = 40f,
                        DamageRadius = 1.2f,
                        Damage = 100f,
                        Audio = "boss/behemoth-stamp",
                    },
                    DelayUntilNext = 0.5f,
                },
            ],
            MoveSetCooldowns = [cooldown, cooldown - 0.5f, cooldown - 1f, cooldown - 1.5f, cooldown - 2f],
            GlobalCooldowns = [2f, 1.8f, 1.6f, 1.4f, 1.2f],
        };

    /// <summary>A ring round the brooder while its sac swells before a spit of brood or a fan of globs.</summary>
    private static Node SacWarning(Node root, Kind kind)
    {
        var warning = new Node("SacWarning", root);
        var ring = warning.AddComponent<GroundDecal>();
        ring.Size = new Vector2(kind.Radius * 6.5f, kind.Radius * 6.5f);
        ring.Color = ThreatColor.WithAlpha(0.75f);
        ring.Material = EffectMaterials.GroundRing;
        warning.SetActive(false);
        return warning;
    }

    /// <summary>
    /// The Daruvuvu spits brood at the player, more with each phase, keeps out of reach, and carries the pair's health
    /// transfer as its innate skill. Its heal lands on the frame the cast's clip says.
    /// </summary>
    private static void BuildBrooder(Node root, Enemy enemy, BossAbilities abilities)
    {
        enemy.fleeTriggerDistance = 7f;
        enemy.fleeDistance = 12f;
        var brood = Template(EEnemy.GRUNT0);
        var sack = new AssetRef<Node>(EggSackAddress)
            .LoadAsync()
            .GetAwaiter()
            .GetResult()!
            .GetComponent<BroodSpawnEggSack>()!;
        AIMoveSet Spit(int spawns, float wait) =>
            new()
            {
                RangeReq = true,
                Range = 24f,
                FacingReq = false,
                SkillDatas =
                [
                    new AISkillContainer
                    {
                        RefName = "spit",
                        Skill = new AISpawnBroodSkillData
                        {
                            AnticipationTime = 1f,
                            PostExecuteIdleTime = 0.8f,
                            NumSpawns = spawns,
                            Enemy = brood,
                            ProjectileSpeed = 7f,
                            EggSackPrefab = sack,
                            SplatFX = Effect(EffectTemplates.BroodSplat),
                            ApexHeight = 5f,
                            HeightCurve = new Curve(
                                new Keyframe(0f, 0.4f),
                                new Keyframe(0.5f, 1f),
                                new Keyframe(1f, 0f)
                            ),
                            AudioSpit = "boss/brood-spit",
                            AudioEggSackLand = "boss/brood-splat",
                        },
                        DelayUntilNext = 0.6f,
                    },
                    new AISkillContainer
                    {
                        RefName = "watch",
                        Skill = new AIWaitSkillData { WaitTime = wait },
                        DelayUntilNext = 0.3f,
                    },
                ],
                MoveSetCooldowns = [5f, 4.5f, 4f, 3.5f, 3f],
                GlobalCooldowns = [2f, 1.8f, 1.6f, 1.4f, 1.2f],
            };
        // A fan of burning globs, twice, with a breath between: the globs burst on rock they strike.
        AIMoveSet Fan(int globs, float spread) =>
            new()
            {
                RangeReq = true,
                Range = 16f,
                FacingReq = false,
                SkillDatas =
                [
                    new AISkillContainer
                    {
                        RefName = "fan",
                        Skill = Fireballs(globs, spread),
                        DelayUntilNext = 0.6f,
                    },
                    new AISkillContainer
                    {
                        RefName = "fan again",
                        Skill = Fireballs(globs, spread),
                        DelayUntilNext = 0.6f,
                    },
                ],
                MoveSetCooldowns = [4f, 3.6f, 3.2f, 2.8f, 2.4f],
                GlobalCooldowns = [1.5f, 1.4f, 1.3f, 1.2f, 1.1f],
            };
        // Every phase lists the same two move sets in the same order, so a change between skills carries on.
        abilities.Phases =
        [
            Phase("Brood", 0.6f, Spit(4, 2f), Fan(3, 15f)),
            Phase("Swarm", 0.3f, Spit(6, 1.5f), Fan(5, 12f)),
            Phase("Flood", 0f, Spit(8, 1f), Fan(7, 10f)),
        ];
        abilities.InnateSkill = new AIHealthTransferSkillData
        {
            AnticipationTime = 0.9f,
            PostExecuteIdleTime = 0.8f,
            HealPercent = 0.2f,
            HealthCost = 0.1f,
            HealThreshold = 0.15f,
            ClosenessRequired = 5f,
            NavigationTimeLimit = 5f,
            Cooldown = 14f,
            FXHeal = Effect(EffectTemplates.TwinHealPulse),
            FXHealReceived = Effect(EffectTemplates.TwinHealReceived),
            Audio = "boss/twin-heal",
        };
    }

    /// <summary>A fan of the brooder's burning spit, aimed at the dwarf after a short retch.</summary>
    private static AIFireballFanSkillData Fireballs(int globs, float spread) =>
        new()
        {
            AnticipationTime = 0.7f,
            PostExecuteIdleTime = 0.4f,
            ProjectileWeaponSkillData = Spit(
                16f,
                16f,
                1f,
                [.. Enumerable.Range(0, globs).Select(i => (i - (globs - 1) / 2f) * spread)]
            ),
            EnemyDamage = 30f,
            ExplosionRadius = 2.2f,
            MiningDamageAtCenter = 90f,
            Audio = "boss/brood-spit",
        };

    private static ParticleVFXGeneric Effect(string address) =>
        new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!.GetComponent<ParticleVFXGeneric>()!;

    /// <summary>A pulsing brood sac that spins as it flies.</summary>
    private static Node BuildEggSack()
    {
        var root = new Node("Brood sack");
        var gfx = new Node("Gfx", root);
        var look = gfx.AddComponent<MeshRenderer>();
        look.Mesh = BossModels.EggSack(Color.Hex("#3A2A3C"), ThreatColor);
        look.Material = CreatureMaterial;
        look.CastsShadow = true;
        look.ShadowRadius = 0.4f;
        var light = new Node("Glow", root).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Vector3(ThreatColor.R, ThreatColor.G, ThreatColor.B);
        light.Intensity = 1.4f;
        light.Range = 3f;
        var sack = root.AddComponent<BroodSpawnEggSack>();
        sack.gfx = gfx.Transform;
        return root;
    }

    /// <summary>The last phase's threshold is 0, so the boss never leaves it.</summary>
    private static AIPhase Phase(string name, float threshold, params AIMoveSet[] moveSets) =>
        new()
        {
            RefName = name,
            HealthThresholds = [threshold, threshold, threshold, threshold, threshold],
            MoveSets = moveSets,
        };

    /// <summary>
    /// Charge, catch its breath, charge again. Every phase keeps this shape, so a phase change between two skills
    /// continues at the same place in the next phase's list.
    /// </summary>
    private static AIMoveSet Charges(string name, float chargeCooldown, float wait, float speed)
    {
        var charge = new AIBullchargeSkillData
        {
            AnticipationTime = 1.1f,
            ChargeDistance = 9f,
            ChargeProximity = 16f,
            ChargeCooldown = chargeCooldown,
            CooldownRandomness = 1f,
            ChargeSpeed = speed,
            AudioCharge = "boss/behemoth-charge",
            AudioLand = "boss/behemoth-land",
        };
        var breath = new AIWaitSkillData { WaitTime = wait };
        return new AIMoveSet
        {
            RangeReq = true,
            Range = 18f,
            // A player straight ahead must not fail the choice: the facing test only rejects the cone in front.
            FacingReq = false,
            SkillDatas =
            [
                new AISkillContainer
                {
                    RefName = "charge",
                    Skill = charge,
                    DelayUntilNext = 0.5f,
                },
                new AISkillContainer
                {
                    RefName = "breath",
                    Skill = breath,
                    DelayUntilNext = 0.3f,
                },
                new AISkillContainer
                {
                    RefName = "charge again",
                    Skill = charge,
                    DelayUntilNext = 0.5f,
                },
            ],
            MoveSetCooldowns = [6f, 5.5f, 5f, 4.5f, 4f],
            GlobalCooldowns = [2f, 1.8f, 1.6f, 1.4f, 1.2f],
        };
    }

    /// <summary>The gaits of a boss's state machine beyond walking: each state plays the gait of its name.</summary>
    private static IEnumerable<CreatureMotionClip> BossClips(Gait g) =>
        [
            new("Telegraph", 0.15f, g.Swing * 0.25f, g.Bob * 1.5f),
            new("Charge", g.RunCycle * 0.4f, g.Swing * 1.3f, g.Bob),
            new("Land", g.RunCycle, g.Swing * 0.5f, g.Bob * 2f),
            new("Telegraph_Burp", 0.2f, g.Swing * 0.1f, g.Bob * 3f),
            new("Telegraph_Spikes", 0.12f, g.Swing * 0.2f, g.Bob * 2f),
            new("HealCast", 0.35f, g.Swing * 0.15f, g.Bob * 2.5f),
            new("HealReceive", 0.6f, g.Swing * 0.1f, g.Bob * 1.5f),
        ];

    /// <summary>
    /// A boss's moves: idle, run by speed, the charge's telegraph, dash and landing, the spit's retch, the spikes'
    /// stamp, and the heal it casts or takes. The cast's clip calls the heal effect once a cycle.
    /// </summary>
    private static AnimatorController BossController(string name)
    {
        var c = new AnimatorController(name);
        c.AddParameter("Speed", AnimatorParameterType.Float);
        foreach (
            var trigger in new[] { "Run", "Idle", "Land", "Charge", "Telegraph", "Telegraph_Spikes", "Telegraph_Burp" }
        )
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        c.AddParameter("Telegraph_Heal", AnimatorParameterType.Bool);
        c.AddParameter("Telegraph_Receive_Heal", AnimatorParameterType.Bool);
        var layer = new AnimatorLayer("Base");
        c.Layers.Add(layer);
        var cast = new AnimationClip("HealCast", 0.9f, ClipWrap.Loop);
        cast.AddEvent(0.45f, nameof(RaduviravarAnimator.HealVFXAnimationEvent));
        foreach (
            var clip in new[]
            {
                new AnimationClip("IDLE", 1f, ClipWrap.Loop),
                new AnimationClip("RUN", 1f, ClipWrap.Loop),
                new AnimationClip("Telegraph", 1f, ClipWrap.Loop),
                new AnimationClip("Charge", 1f, ClipWrap.Loop),
                new AnimationClip("Land", 0.6f, ClipWrap.Once),
                new AnimationClip("Telegraph_Burp", 1f, ClipWrap.Loop),
                new AnimationClip("Telegraph_Spikes", 1f, ClipWrap.Loop),
                cast,
                new AnimationClip("HealReceive", 1f, ClipWrap.Loop),
            }
        )
            layer.AddState(clip.Name, clip);
        layer.DefaultState = "IDLE";
        layer.AddTransition(null, "Telegraph", new AnimatorCondition("Telegraph", ConditionMode.If));
        layer.AddTransition("Telegraph", "Charge", new AnimatorCondition("Charge", ConditionMode.If));
        layer.AddTransition(null, "Land", new AnimatorCondition("Land", ConditionMode.If));
        layer.AddTransition(null, "Telegraph_Burp", new AnimatorCondition("Telegraph_Burp", ConditionMode.If));
        layer.AddTransition(null, "Telegraph_Spikes", new AnimatorCondition("Telegraph_Spikes", ConditionMode.If));
        layer.AddTransition(null, "HealCast", new AnimatorCondition("Telegraph_Heal", ConditionMode.If));
        layer.AddTransition(null, "HealReceive", new AnimatorCondition("Telegraph_Receive_Heal", ConditionMode.If));
        layer.AddTransition("HealCast", "IDLE", new AnimatorCondition("Telegraph_Heal", ConditionMode.IfNot));
        layer.AddTransition(
            "HealReceive",
            "IDLE",
            new AnimatorCondition("Telegraph_Receive_Heal", ConditionMode.IfNot)
        );
        // A run or idle asked for while already in it must be used up, or it would cut the next telegraph short.
        layer.AddTransition(null, "RUN", new AnimatorCondition("Run", ConditionMode.If)).CanTransitionToSelf = true;
        layer.AddTransition(null, "IDLE", new AnimatorCondition("Idle", ConditionMode.If)).CanTransitionToSelf = true;
        layer.AddTransition("Land", "RUN").WithExitTime(1f);
        layer.AddTransition("IDLE", "RUN", new AnimatorCondition("Speed", ConditionMode.Greater, 0.05f));
        layer.AddTransition("RUN", "IDLE", new AnimatorCondition("Speed", ConditionMode.Less, 0.01f));
        return c;
    }
}
