/*
 * Answers a hit on the dwarf with a shockwave that damages, afflicts and pushes back nearby
 * enemies. The data class holds the tuning values and, in AddHandler, creates the trigger
 * component, injects it and calls Init, which stores data and player before running Setup. From
 * then on the static damage event drives everything, gated by readyAt, until the component is
 * destroyed and CleanUp unsubscribes.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A shockwave around the dwarf when hit, at most once per cooldown.</summary>
public partial class DamageShieldArtifactData : TriggerArtifactData
{
    public LocalizedString LocCooldown = new();
    public List<Tag> ScalingTags = [];
    public EDamageType DamageType;
    public int BaseDamage = 10;
    public int StatusEffectStacks = 50;
    public StatusEffectData[] StatusEffects = [];
    public float KnockbackForce = 100f;

    /// <summary>Seconds.</summary>
    public float KnockbackDuration = 0.3f;

    public float Radius = 3f;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown = 30f;

    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;
    public string AudioTrigger = "";

    /// <summary>Injected before its set-up, which needs the effect manager.</summary>
    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<DamageShieldArtifact>();
        player.DiContainer.Inject(trigger);
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        // The variable must be set before GetLocalizedString is called, since the cooldown line is
        // built from it.
        LocCooldown.SetVariable("cooldown", Cooldown);
        return base.GetDescription(rarity) + "\n" + LocCooldown.GetLocalizedString();
    }
}

/// <summary>Damages, afflicts and pushes back the enemies around the dwarf when it is hit.</summary>
public partial class DamageShieldArtifact : ArtifactTrigger<DamageShieldArtifactData>
{
    /// <summary>Game time at which the shockwave is ready again.</summary>
    public float readyAt;

    public VFXManager vfxManager;
    public int ID_RADIUS;
    /// <summary>
    /// Handed to each range query, so one array serves all shockwaves instead of a new one per hit.
    /// </summary>
    public Collider[] hitColliders = new Collider[64];

    [Inject]
    public void Inject(VFXManager vfxManager)
    {
        this.vfxManager = vfxManager;
    }

    private static float Now => (float)Time.Elapsed;

    public override void Setup()
    {
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        if (data.VFX != null)
            ID_RADIUS = ShaderProperty.Id("Radius");
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // The event is static and would otherwise keep calling a destroyed component.
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
    }

    /// <summary>At most once per cooldown: damage, status effects and a push that falls off with distance.</summary>
    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        if (Now < readyAt)
            return;
        // Set before the enemy search, so a hit with nobody in range still uses up the cooldown.
        readyAt = Now + data.Cooldown;
        var origin = args.Player.Transform.Position;
        var enemies = CombatUtils.GetEnemiesInRange(
            origin,
            data.Radius,
            hitColliders,
            player.layerMaskLibrary.EnemyHitboxMask
        );
        // The visual is optional: without a manager or a spawned effect, the damage below still
        // happens.
        if (vfxManager?.Spawn(data.VFX, data.FX) is { } effect)
        {
            effect.SetFloat(ID_RADIUS, data.Radius);
            effect.transform.Position = origin;
            effect.transform.SetParent(player.Transform, true);
            effect.Play();
        }
        if (!string.IsNullOrEmpty(data.AudioTrigger))
            AudioManager.Play(data.AudioTrigger, origin);
        foreach (var enemy in enemies)
        {
            // Rolled inside the loop, so each enemy gets its own damage and critical result.
            var damage = player.GetPlayerDamage(out var isCrit, data.BaseDamage, data.ScalingTags);
            // When TakeDamage returns false, this enemy gets neither status effects nor a push.
            if (!enemy.TakeDamage(damage, isCrit, data.DamageType, true, EDamageSource.EXPLOSION, player, false))
                continue;
            enemy.ApplyStatusEffects(data.StatusEffects, data.StatusEffectStacks);
            var push = enemy.Transform.Position - origin;
            var distance = push.Length();
            // Force falls with distance and is capped at its base value. With 100, an enemy 2
            // units away gets 50; at 0.5 units the quotient 200 is cut to 100, and a distance of
            // zero gives infinity, also cut to 100.
            var force = Math.Clamp(data.KnockbackForce / distance, 0f, data.KnockbackForce);
            enemy.Knockback(push, force, data.KnockbackDuration, 0f);
        }
    }
}
