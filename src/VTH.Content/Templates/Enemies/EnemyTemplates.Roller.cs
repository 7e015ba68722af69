/*
 * Supplies what sets a roller apart from the other creatures: its model makers, its skill numbers
 * and the animator controller that moves its body. ModelMakers gathers the models by name, and
 * Build calls BuildRoller last for kinds whose behaviour is ZARUVE, once the enemy, its fire point
 * and the "Gfx" node exist. BuildRoller then hangs the skill data and a fresh controller on that
 * tree. The clips turn only "Gfx", so the root with its hit box keeps its own rotation. Triggers
 * pick the state, and clip events report back through the forwarder.
 */
using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;

namespace VTH.Content.Templates.Enemies;

// The rollers: shelled balls that bounce through the cave and chew rock; the bigger ones stand up and spray acid.
public static partial class EnemyTemplates
{
    /// <summary>The young roll and ram; the crested and the ironhide also uncurl to spray their beam.</summary>
    private static KeyValuePair<string, Func<Mesh>>[] RollerModels() =>
        [
            M("roller", () => BossModels.Roller("roller", Color.Hex("#6A5C8E"), Color.Hex("#FF4F8B"), 4)),
            M(
                "roller-crested",
                () => BossModels.Roller("roller-crested", Color.Hex("#7B6AA6"), Color.Hex("#FFB02E"), 5)
            ),
            M(
                "roller-ironhide",
                () => BossModels.Roller("roller-ironhide", Color.Hex("#59607E"), Color.Hex("#FF3D6E"), 6)
            ),
        ];

    /// <summary>How each roller rolls, and the beam of those that spray.</summary>
    private static ZaruveSkillData RollerData(Kind kind) =>
        kind.EnemyId switch
        {
            EEnemy.ZARUVE_YOUNGLING => new ZaruveSkillData
            {
                StartingState = EZaruveState.Rolling,
                PlayerSeekingStrength = 0.5f,
                MoveSpeedRolling = 2f,
                BounceFuzzines = 12f,
                SpherecastRadius = 0.3f,
                MiningDamage = 6,
                AudioFold = "creatures/roller-fold",
                AudioUnfold = "creatures/roller-fold",
                AudioRollLoop = "creatures/roller-roll",
            },
            _ => new ZaruveSkillData
            {
                StartingState = EZaruveState.Rolling,
                PlayerSeekingStrength = kind.Rank == EEnemyType.ELITE ? 0.8f : 0.6f,
                MoveSpeedRolling = 2f,
                BounceFuzzines = 8f,
                BounceOnOtherZaruve = kind.Rank == EEnemyType.ELITE,
                SpherecastRadius = 0.3f * kind.Scale,
                MiningDamage = kind.Rank == EEnemyType.ELITE ? 40 : 12,
                IgnoresKnocbackEffects = kind.Rank == EEnemyType.ELITE,
                CanShoot = true,
                ShootRange = kind.Rank == EEnemyType.ELITE ? 9f : 6.5f,
                HitBoxThiccness = 0.3f * kind.Scale,
                ShootDuration = 4f,
                MinShootDuration = 2.5f,
                AggroRange = kind.Rank == EEnemyType.ELITE ? 8f : 5.5f,
                ShootCooldown = 3f,
                AimRotationSpeed = 40f,
                BaseDamage = kind.Rank == EEnemyType.ELITE ? 14 : 8,
                DamageTickInterval = 0.5f,
                BeamFX = new AssetRef<Node>(EffectTemplates.RollerAcidBeam)
                    .LoadAsync()
                    .GetAwaiter()
                    .GetResult()!
                    .GetComponent<ParticleVFXGeneric>(),
                AudioFold = "creatures/roller-fold",
                AudioUnfold = "creatures/roller-fold",
                AudioSpitStart = "creatures/roller-spit",
                AudioSpitLoop = "creatures/roller-spray",
                AudioRollLoop = "creatures/roller-roll",
            },
        };

    /// <summary>
    /// A roller's state machine: it rolls with its shell spinning, uncurls, retches and sprays, stands spraying, and
    /// curls up again. The unfold, spit and fold clips tell the behaviour when they are done through the forwarder.
    /// </summary>
    private static void BuildRoller(Node root, Enemy enemy, EnemyAnimator front, Kind kind)
    {
        // The data is made anew for each template. For any kind but ZARUVE_YOUNGLING this blocks
        // until the acid beam effect has loaded, and its sizes follow the scale: at Scale 1.5 the
        // spherecast radius is 0.3 * 1.5 = 0.45.
        enemy.abilities = [RollerData(kind)];
        var animator = root.AddComponent<Animator>();
        animator.Controller = RollerController();
        front.animator = animator;
        // The clip events below name methods of this component, so it sits on the same node as the
        // Animator that plays them.
        front.AnimationEventForwarder = root.AddComponent<AnimationEventForwarder>();
        // Replaces the fire point Build derived from the hit box. The node hangs from the unscaled
        // root, not from "Gfx", so the scale is multiplied in here: Scale 2 gives a height of 1.1
        // and 1 forward.
        enemy.firePoint!.LocalPosition = new Vector3(0f, 0.55f * kind.Scale, 0.5f * kind.Scale);
    }

    /// <summary>
    /// No state leads to the next by itself: each transition waits for its trigger, so SPIT gives
    /// way to SPRAY only when "Attack_Loop" is set.
    /// </summary>
    private static AnimatorController RollerController()
    {
        var c = new AnimatorController("Roller");
        // These names must match the triggers in the transition table at the end, letter for
        // letter.
        foreach (var trigger in new[] { "Run", "Fold", "Unfold", "Attack", "Attack_Loop" })
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = new AnimatorLayer("Base");
        c.Layers.Add(layer);
        // One full turn each 0.6 seconds; 360 degrees is the same pose as 0, so the loop closes
        // without a jump.
        var spin = new AnimationClip("ROLL", 0.6f, ClipWrap.Loop).AddChannel(
            "Gfx",
            ChannelKind.Rotation,
            (0f, Vector3.Zero),
            (0.3f, new Vector3(180f, 0f, 0f)),
            (0.6f, new Vector3(360f, 0f, 0f))
        );
        // Ends at -12 degrees, where SPIT begins. SPIT likewise ends at the 4 degrees that SPRAY
        // and FOLD start from, so change these end keys in pairs or the body snaps between states.
        var unfold = new AnimationClip("UNFOLD", 0.45f).AddChannel(
            "Gfx",
            ChannelKind.Rotation,
            (0f, new Vector3(60f, 0f, 0f)),
            (0.45f, new Vector3(-12f, 0f, 0f))
        );
        // Set just inside the 0.45 second clip, so the unfolding is all but complete when it is
        // reported.
        unfold.AddEvent(new ClipEvent(0.44f, nameof(AnimationEventForwarder.UnfoldDoneFrame)));
        var spit = new AnimationClip("SPIT", 0.6f).AddChannel(
            "Gfx",
            ChannelKind.Rotation,
            (0f, new Vector3(-12f, 0f, 0f)),
            (0.3f, new Vector3(10f, 0f, 0f)),
            (0.6f, new Vector3(4f, 0f, 0f))
        );
        // Falls on the key where the body is pitched furthest forward, at 10 degrees, so the spit
        // matches the lunge.
        spit.AddEvent(new ClipEvent(0.3f, nameof(AnimationEventForwarder.SpitFrame)));
        spit.AddEvent(new ClipEvent(0.58f, nameof(AnimationEventForwarder.SpitStartDoneFrame)));
        // Loops because spraying has no fixed length here; it sways between 4 and 7 degrees until
        // another trigger is set.
        var stand = new AnimationClip("SPRAY", 0.4f, ClipWrap.Loop).AddChannel(
            "Gfx",
            ChannelKind.Rotation,
            (0f, new Vector3(4f, 0f, 0f)),
            (0.2f, new Vector3(7f, 0f, 0f)),
            (0.4f, new Vector3(4f, 0f, 0f))
        );
        var fold = new AnimationClip("FOLD", 0.4f).AddChannel(
            "Gfx",
            ChannelKind.Rotation,
            (0f, new Vector3(4f, 0f, 0f)),
            (0.4f, new Vector3(90f, 0f, 0f))
        );
        fold.AddEvent(new ClipEvent(0.39f, nameof(AnimationEventForwarder.FoldDoneFrame)));
        // States take their names from the clips, so renaming a clip also means changing the
        // default state and the transition table.
        foreach (var clip in new[] { spin, unfold, spit, stand, fold })
            layer.AddState(clip.Name, clip);
        // Agrees with the Rolling starting state that RollerData gives every roller, so body and
        // behaviour begin in step.
        layer.DefaultState = "ROLL";
        // Each trigger may restart its own state: one left pending would throw the roller back a state later.
        foreach (
            var (state, trigger) in new[]
            {
                ("ROLL", "Run"),
                ("UNFOLD", "Unfold"),
                ("SPIT", "Attack"),
                ("SPRAY", "Attack_Loop"),
                ("FOLD", "Fold"),
            }
        )
            layer.AddTransition(null, state, new AnimatorCondition(trigger, ConditionMode.If)).CanTransitionToSelf =
                true;
        return c;
    }
}
