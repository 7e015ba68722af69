using VTH.Content.Effects;

namespace VTH.Content.Templates.Enemies;

// The behemoth: its state machine, the stripe that announces its charge, and its phases of charges.
public static partial class EnemyTemplates
{
    /// <summary>Red-pink, as every threat the dwarf must dodge.</summary>
    public static readonly Color ThreatColor = Color.Hex("#FF3D6E");

    private static void BuildBoss(Node root, Enemy enemy, CreatureMotionPlayer player, Kind kind)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = BehemothController();
        var front = root.AddComponent<RaduviravarAnimator>();
        front.animator = animator;

        // A stripe down the charge line while the behemoth lowers its ram.
        var warning = new Node("ChargeWarning", root);
        warning.Transform.LocalPosition = new Vector3(0f, 0f, 4.5f);
        var decal = warning.AddComponent<GroundDecal>();
        decal.Size = new Vector2(kind.Radius * 2f, 7f);
        decal.Color = ThreatColor.WithAlpha(0.55f);
        decal.Material = EffectMaterials.GroundStain;
        warning.SetActive(false);

        var drive = root.AddComponent<AnimatorCreatureMotion>();
        drive.Animator = animator;
        drive.Player = player;
        drive.GroundWarning = warning;
        drive.WarningStates = ["Telegraph"];

        var abilities = root.AddComponent<BossAbilities>();
        abilities.StartingCooldown = 4f;
        abilities.Phases =
        [
            Phase("Stalk", 0.6f, Charges("behemoth-stalk", chargeCooldown: 5f, wait: 2.5f, speed: 9f)),
            Phase("Rampage", 0.25f, Charges("behemoth-rampage", chargeCooldown: 3.5f, wait: 1.5f, speed: 11f)),
            Phase("Frenzy", 0f, Charges("behemoth-frenzy", chargeCooldown: 2f, wait: 0.8f, speed: 13f)),
        ];
        enemy.unitFrameOffset = new Vector3(0f, 3.2f, 0f);
    }

    /// <summary>The last phase's threshold is 0, so the behemoth never leaves it.</summary>
    private static AIPhase Phase(string name, float threshold, AIMoveSet moveSet) =>
        new()
        {
            RefName = name,
            HealthThresholds = [threshold, threshold, threshold, threshold, threshold],
            MoveSets = [moveSet],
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

    /// <summary>The behemoth's moves: idle, run by speed, and the charge's telegraph, dash and landing.</summary>
    private static AnimatorController BehemothController()
    {
        var c = new AnimatorController("Behemoth");
        c.AddParameter("Speed", AnimatorParameterType.Float);
        foreach (
            var trigger in new[] { "Run", "Idle", "Land", "Charge", "Telegraph", "Telegraph_Spikes", "Telegraph_Burp" }
        )
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        c.AddParameter("Telegraph_Heal", AnimatorParameterType.Bool);
        c.AddParameter("Telegraph_Receive_Heal", AnimatorParameterType.Bool);
        var layer = new AnimatorLayer("Base");
        c.Layers.Add(layer);
        foreach (
            var (state, seconds, wrap) in new[]
            {
                ("IDLE", 1f, ClipWrap.Loop),
                ("RUN", 1f, ClipWrap.Loop),
                ("Telegraph", 1f, ClipWrap.Loop),
                ("Charge", 1f, ClipWrap.Loop),
                ("Land", 0.6f, ClipWrap.Once),
            }
        )
            layer.AddState(state, new AnimationClip(state, seconds, wrap));
        layer.DefaultState = "IDLE";
        layer.AddTransition(null, "Telegraph", new AnimatorCondition("Telegraph", ConditionMode.If));
        layer.AddTransition("Telegraph", "Charge", new AnimatorCondition("Charge", ConditionMode.If));
        layer.AddTransition(null, "Land", new AnimatorCondition("Land", ConditionMode.If));
        layer.AddTransition(null, "RUN", new AnimatorCondition("Run", ConditionMode.If));
        layer.AddTransition(null, "IDLE", new AnimatorCondition("Idle", ConditionMode.If));
        layer.AddTransition("Land", "RUN").WithExitTime(1f);
        layer.AddTransition("IDLE", "RUN", new AnimatorCondition("Speed", ConditionMode.Greater, 0.05f));
        layer.AddTransition("RUN", "IDLE", new AnimatorCondition("Speed", ConditionMode.Less, 0.01f));
        return c;
    }
}
