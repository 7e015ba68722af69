using VTH.Content.Effects;
using VTH.Effects;
using VTH.Enemies;

namespace VTH.Content.Templates.Enemies;

// The exploder's blast and its fuse: it swells while a red ring spreads on the ground to the edge of the blast.
public static partial class EnemyTemplates
{
    public const string FuseClip = "FUSE";
    public const string RestClip = "REST";

    private static void BuildFuse(Node root, Enemy enemy, EnemyAnimator animator, Kind kind)
    {
        // The common exploder's burst is its damage; its kin bring their own.
        var blast =
            enemy.weaponSkillData as ExplosionWeaponSkillData
            ?? new ExplosionWeaponSkillData
            {
                BaseDamage = kind.Damage,
                BaseRange = 2.2f,
                BaseExplosionRadius = 2.6f,
                fuseTime = 0.65f,
                CamShakeStrength = 1.5f,
            };
        enemy.weaponSkillData = blast;

        var warning = new Node("FuseWarning", root);
        warning.Transform.LocalScale = Vector3.Zero;
        var ring = warning.AddComponent<GroundDecal>();
        ring.Size = new Vector2(blast.BaseRange * 2f, blast.BaseRange * 2f);
        ring.Color = ThreatColor.WithAlpha(0.7f);
        ring.Material = EffectMaterials.GroundRing;

        // The fuse swells the body and spreads the ring over its whole length; at rest both are back as built.
        var fuse = new AnimationClip(FuseClip, blast.fuseTime)
            .AddChannel(
                "Gfx",
                ChannelKind.Scale,
                (0f, Vector3.One * kind.Scale),
                (blast.fuseTime, Vector3.One * kind.Scale * 1.4f)
            )
            .AddChannel("FuseWarning", ChannelKind.Scale, (0f, Vector3.One * 0.15f), (blast.fuseTime, Vector3.One));
        var rest = new AnimationClip(RestClip, 0.1f)
            .AddChannel("Gfx", ChannelKind.Scale, (0f, Vector3.One * kind.Scale), (0.1f, Vector3.One * kind.Scale))
            .AddChannel("FuseWarning", ChannelKind.Scale, (0f, Vector3.Zero), (0.1f, Vector3.Zero));
        var clips = root.AddComponent<SingleClipPlayer>();
        clips.Clip = rest;
        animator.animation = clips;
        animator.clipTelegraphAbility = fuse;
    }
}
