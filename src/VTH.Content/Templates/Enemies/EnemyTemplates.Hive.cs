using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;

namespace VTH.Content.Templates.Enemies;

// The brood hive of the egg hunt: the mound itself, the sprouts its tentacles raise, and the molehills it calls up.
public static partial class EnemyTemplates
{
    public const string TentacleAddress = "level-objects/brood-tentacle";
    public const string MolehillAddress = "level-objects/brood-molehill";
    public const string MolehillFxAddress = "level-objects/brood-molehill-fx";

    /// <summary>The tentacle's one clip: it grows from nothing to full length over this many seconds.</summary>
    private const float TentacleClipSeconds = 2.2f;

    /// <summary>World units the tentacle reaches at the end of its clip.</summary>
    private const float TentacleReach = 22f;

    private static readonly Color HiveSkin = Color.Hex("#5A3A52");
    private static readonly Color HiveGlow = Color.Hex("#FF4F8B");

    /// <summary>The hive's own flesh, darker than its brood's, so that its plates and glowing parts stand out on it.</summary>
    private static readonly Color HiveFlesh = Color.Hex("#3B2233");

    /// <summary>Its chitin: a warm umber that parts from the flesh and from every biome's floor.</summary>
    private static readonly Color HivePlate = Color.Hex("#6A5646");

    /// <summary>The shield's glow: a face turned to the eye keeps a twenty-fifth of its light.</summary>
    private static readonly RenderMaterial ShieldMaterial = new(ShaderKind.Additive, "Brood hive shield")
    {
        Parameters = new Vector4(0.04f, 0f, 0f, 0f),
    };

    private static Mesh? _hiveSac;

    /// <summary>
    /// The hive, which does not bob (its sacs are drawn apart from its body and would part from it) but breathes by
    /// its animator, and the sprouts its tentacles raise.
    /// </summary>
    private static KeyValuePair<string, Func<Mesh>>[] HiveModels() =>
        [
            M("brood-hive", () => BossModels.Hive(HiveFlesh, HivePlate, HiveGlow)),
            M("brood-sprout", () => BossModels.Sprout(Color.Hex("#5A3A52"), Color.Hex("#FF4F8B"))),
        ];

    /// <summary>
    /// The hive stands still under every gun in the cave; at full strength each hit's flash ran into the next and
    /// it stood white all fight.
    /// </summary>
    private const float HiveFlashPeak = 0.4f;

    /// <summary>Seconds of the hive's breath, and of its sacs' slower pulse one after another.</summary>
    private const float HiveBreathSeconds = 2.4f;

    /// <summary>
    /// The hive never moves and cannot be pushed. It breathes, its three brood sacs pulsing one after another; when
    /// it calls up molehills it rears and its sacs swell hard and squeeze, the brood sent down into the rock. A
    /// bubble of glowing motes stands round it while its sprouts keep it shielded.
    /// </summary>
    private static void BuildHive(Node root, Enemy enemy, EnemyAnimator front, Kind kind)
    {
        enemy.massive = true;
        enemy.turnRate = 0f;
        enemy.enemyGfx.GetComponent<CreatureHitFlash>()!.Peak = HiveFlashPeak;
        var sacs = new string[BossModels.HiveSacPlaces.Length];
        var sacMesh = _hiveSac ??= BossModels.HiveSac(HiveFlesh, HiveGlow);
        for (var i = 0; i < sacs.Length; i++)
        {
            // Under the body's node, so that the sacs breathe and rear with it and flash with it when hit.
            var sac = new Node("Sac" + i, enemy.enemyGfx);
            sac.Transform.LocalPosition = BossModels.HiveSacPlaces[i];
            var look = sac.AddComponent<MeshRenderer>();
            look.Mesh = sacMesh;
            look.Material = CreatureMaterial;
            look.CastsShadow = false;
            var flash = sac.AddComponent<CreatureHitFlash>();
            flash.Renderer = look;
            flash.Peak = HiveFlashPeak;
            sacs[i] = "Gfx/" + sac.Name;
        }
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController("Brood hive");
        c.AddParameter("Molehills", AnimatorParameterType.Trigger);
        var layer = new AnimatorLayer("Base");
        c.Layers.Add(layer);
        var idle = new AnimationClip("IDLE", HiveBreathSeconds, ClipWrap.Loop).AddChannel(
            "Gfx",
            ChannelKind.Scale,
            (0f, Vector3.One),
            (HiveBreathSeconds * 0.5f, new Vector3(1.04f, 0.96f, 1.04f)),
            (HiveBreathSeconds, Vector3.One)
        );
        var call = new AnimationClip("CALL", 1.2f).AddChannel(
            "Gfx",
            ChannelKind.Scale,
            (0f, Vector3.One),
            (0.4f, new Vector3(0.9f, 1.2f, 0.9f)),
            (1.2f, Vector3.One)
        );
        for (var i = 0; i < sacs.Length; i++)
        {
            // Each sac swells a third of a breath after the one before it.
            idle.AddChannel(sacs[i], ChannelKind.Scale, Pulse(HiveBreathSeconds, i / (float)sacs.Length, 0.12f));
            call.AddChannel(
                sacs[i],
                ChannelKind.Scale,
                (0f, Vector3.One),
                (0.45f + 0.05f * i, new Vector3(1.4f, 1.35f, 1.4f)),
                (0.75f + 0.05f * i, new Vector3(0.8f, 0.75f, 0.8f)),
                (1.2f, Vector3.One)
            );
        }
        layer.AddState("IDLE", idle);
        layer.AddState("CALL", call);
        layer.DefaultState = "IDLE";
        layer.AddTransition(null, "CALL", new AnimatorCondition("Molehills", ConditionMode.If));
        layer.AddTransition("CALL", "IDLE").WithExitTime(1f);
        animator.Controller = c;
        front.animator = animator;

        var shield = new Node("Shield", root);
        // A bubble hugging the mound, its spines poking through: clear where it faces the run camera and bright along
        // its outline, so that it marks the shield without hiding what stands behind or beside it.
        var dome = new ModelBuilder { Glow = 0.6f };
        dome.Add(Shapes.Lump(new Vector3(2.9f, 2.9f, 2.9f), HiveGlow.WithAlpha(0.5f), 1));
        var domeLook = new Node("Dome", shield).AddComponent<MeshRenderer>();
        domeLook.Mesh = dome.Build("brood-hive-shield");
        domeLook.Material = ShieldMaterial;
        domeLook.CastsShadow = false;
        // Up only while the shield plays: the hive switches its shield on, stopped, as it spawns.
        domeLook.Enabled = false;
        var motes = EffectArchetypes.GlowingMotes(HiveGlow, 3.5f);
        motes.Transform.SetParent(shield.Transform, false);
        var follow = shield.AddComponent<ShieldDome>();
        follow.dome = domeLook;
        follow.emitter = motes.GetComponentInChildren<ParticleSystem>(true);
        front.BroodHiveShieldFX = EffectTemplates.Pooled(shield, lasting: true).GetComponent<ParticleVFXGeneric>();
        shield.SetActive(false);
        enemy.unitFrameOffset = new Vector3(0f, kind.Height + 1f, 0f);
    }

    /// <summary>Keys of a smooth swell by <paramref name="swell"/> and back over one period, starting at its phase.</summary>
    private static (float Time, Vector3 Value)[] Pulse(float period, float phase, float swell)
    {
        const int steps = 8;
        var keys = new (float, Vector3)[steps + 1];
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            var size = 1f + swell * 0.5f * (1f - MathF.Cos(MathF.Tau * (t - phase)));
            keys[k] = (t * period, new Vector3(size));
        }
        return keys;
    }

    /// <summary>A root that grows along +z by its clip, its tip carried to the end; the hive steers the clip.</summary>
    private static Node BuildTentacle()
    {
        var root = new Node("Brood tentacle");
        var tentacle = root.AddComponent<BroodHiveRoot>();
        var gfx = new Node("Gfx", root);
        gfx.Transform.LocalScale = new Vector3(1f, 1f, 0.05f);
        var look = gfx.AddComponent<MeshRenderer>();
        look.Mesh = BossModels.Tentacle(HiveSkin, HiveGlow);
        look.Material = CreatureMaterial;
        look.CastsShadow = true;
        look.ShadowRadius = 0.3f;
        var tip = new Node("Tip", root);
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController("Brood tentacle");
        var layer = new AnimatorLayer("Base");
        c.Layers.Add(layer);
        var grow = new AnimationClip("Grow", TentacleClipSeconds)
            .AddChannel(
                "Gfx",
                ChannelKind.Scale,
                (0f, new Vector3(1f, 1f, 0.05f)),
                (TentacleClipSeconds, new Vector3(1f, 1f, TentacleReach))
            )
            .AddChannel(
                "Tip",
                ChannelKind.Position,
                (0f, Vector3.Zero),
                (TentacleClipSeconds, new Vector3(0f, 0f, TentacleReach))
            );
        layer.AddState("Grow", grow);
        layer.DefaultState = "Grow";
        animator.Controller = c;
        tentacle.Anim = animator;
        tentacle.TipBone = tip.Transform;
        tentacle.Renderer = look;
        tentacle.TentacleClipName = "Grow";
        tentacle.TentacleClipLength = TentacleClipSeconds;
        // Quick out of the hive, slowing as it nears its end.
        tentacle.SpeedCurve = Curve.Linear(0f, 1.6f, 1f, 0.5f);
        tentacle.ScaleCurve = Curve.Linear(0f, 1f, 1f, 1f);
        return root;
    }

    /// <summary>A heap of broken earth that bursts with dust as it opens.</summary>
    private static Node BuildMolehill()
    {
        var root = new Node("Brood molehill");
        var look = new Node("Gfx", root).AddComponent<MeshRenderer>();
        look.Mesh = BossModels.Molehill(Color.Hex("#4A3B33"), HiveGlow);
        look.Material = CreatureMaterial;
        look.CastsShadow = false;
        var molehill = root.AddComponent<BroodHiveMolehill>();
        var dust = EffectArchetypes.DustPuff(Color.Hex("#7A6656"), 1.6f);
        dust.Transform.SetParent(root.Transform, false);
        molehill.FX = dust.GetComponentInChildren<ParticleSystem>(true);
        return root;
    }

    /// <summary>
    /// The molehill the hive prefers: its heap of earth pushes up out of the floor in the biome's ground colour each
    /// time the pool hands it out, then the dust bursts when it opens.
    /// </summary>
    private static Node BuildMolehillFx()
    {
        var root = new Node("Brood molehill (rising)");
        var heap = new Node("Heap", root);
        var look = heap.AddComponent<MeshRenderer>();
        // Light earth, so that the ground tint laid over it gives the floor's own colour.
        look.Mesh = BossModels.Molehill(Color.Hex("#D6C8B4"), HiveGlow);
        look.Material = CreatureMaterial;
        look.CastsShadow = false;
        var pile = heap.AddComponent<ShurikenDirtPile>();
        pile.TintColorToUse = VFXBiomeTinter.BiomeTintPropertyType.BiomeGroundTint;
        pile.positionY = Curve.EaseInOut(0f, -0.45f, 1f, 0f);
        pile.positionZ = Curve.Constant(0f, 1f, 0f);
        pile.scaleXZ = Curve.EaseInOut(0f, 0.35f, 1f, 1f);
        pile.scaleY = Curve.EaseInOut(0f, 0.1f, 1f, 1f);
        pile.scaleUpSpeed = 1.6f;
        var molehill = root.AddComponent<BroodHiveMolehill>();
        var dust = EffectArchetypes.DustPuff(Color.Hex("#7A6656"), 1.6f);
        dust.Transform.SetParent(root.Transform, false);
        molehill.FX = dust.GetComponentInChildren<ParticleSystem>(true);
        return root;
    }
}
