using VTH.Core;
using VTH.Enemies;
using VTH.Stats;

namespace VTH.Players;

// Damage taken, healing, regeneration, death.
public partial class Player
{
    // Height above which an airborne dwarf is out of reach of ordinary hits.
    public const float AirborneProtectionHeight = 1f;

    // Armour's reference value grows by this per stage, so the same armour counts for less as the run goes on.
    public const float ArmourPerStage = 10f;
    public const float ArmourBase = 20f;

    // The camera shake of a hit on the dwarf: duration, strength and frequency.
    public const float HitShakeDuration = 0.2f;
    public const float HitShakeStrength = 0.7f;
    public const float HitShakeFrequency = 2f;

    // Seconds between regeneration ticks, and the share of the missing health one point of the stat restores.
    public const float LifeRegenInterval = 10f;
    public const double LifeRegenShare = 0.005;

    private long MaxHealth => maxHp.longValue;

    /// <summary>False only when this hit killed the dwarf; ignored, dodged and blocked hits answer true.</summary>
    public override bool TakeDamage(
        long dmg,
        bool isCrit,
        EDamageType damageType,
        bool doFx,
        EDamageSource damageSource,
        Entity? entitySource,
        bool ignoreReduction
    )
    {
        if (
            IsInvulnerable
            || GameStateProvider.State != EGameState.CORE
            || currentHp < 1
            || isInDropPod
            || (inAir && Transform.Position.Y > AirborneProtectionHeight && !ignoreReduction)
        )
            return true;
        var now = (float)Time.Elapsed;
        if (now <= damageImmuneUntil)
            return true;
        // Every hit that gets this far starts the immunity, also one that is then dodged or blocked.
        damageImmuneUntil = now + damageImmunityDuration;
        if (!ignoreReduction)
        {
            if (dodge.value > Rng.Value)
            {
                CoreGameEvents.TriggerPlayerDodge(new PlayerDodgeArgs(this));
                return true;
            }
            var a = armor.value;
            var k = runStateManager.CurrentStageIndex * ArmourPerStage + ArmourBase;
            dmg = Mathd.RoundToLong((1.0 - a / (a + k)) * dmg);
        }
        if (dmg < 1)
        {
            CoreGameEvents.TriggerPlayerBlock(new PlayerBlockArgs(this));
            return true;
        }
        currentHp -= dmg;
        cameraController.DoCameraShake(HitShakeDuration, HitShakeStrength, HitShakeFrequency, 0f);
        if (damageSource != EDamageSource.TOXIC_FUMES && currentHp > 0)
        {
            sfxManager.PlayHurtSFX();
            sfxManager.Voice?.PlayHurt((float)dmg / MaxHealth);
        }
        CoreGameEvents.TriggerPlayerDamageTaken(
            new PlayerDamageTakenArgs(dmg, this, currentHp, MaxHealth, damageSource)
        );
        skinController.DamageFlash();
        if (currentHp < 1)
        {
            currentHp = 0;
            Die(EDamageType.KINETIC, 0, true);
            return false;
        }
        PickupCrystalInRange();
        return true;
    }

    /// <summary>Heals by the amount times the run's healing modifier, never past maximum health.</summary>
    public override void Heal(long amount, EHealType healType)
    {
        var mod = runSettingsManager.RunMods.Mutators.HealMod;
        var baseHeal = (long)MathF.Round(mod * amount, MidpointRounding.AwayFromZero);
        var actual = Math.Min(baseHeal, MaxHealth - currentHp);
        if (currentHp < MaxHealth)
        {
            currentHp = Math.Min(currentHp + baseHeal, MaxHealth);
            _healFx.Play();
        }
        // Raised at full health too, then with nothing actually healed.
        CoreGameEvents.TriggerPlayerHeal(new PlayerHealArgs(this, baseHeal, actual, healType));
    }

    // Each tick restores a share of the missing health; fractions of a point carry over to the next tick.
    private void TickLifeRegen(float dt)
    {
        lifeRegenCooldown -= dt;
        if (lifeRegenCooldown >= 0f)
            return;
        lifeRegenCooldown = LifeRegenInterval;
        cachedLifeRegen += lifeRegen.value * LifeRegenShare * (MaxHealth - currentHp);
        if (cachedLifeRegen < 1.0)
            return;
        var amount = (long)Math.Floor(cachedLifeRegen);
        Heal(amount, EHealType.REGEN);
        cachedLifeRegen -= amount;
    }

    /// <summary>Ends the run for the dwarf; the arguments are ignored.</summary>
    public override void Die(EDamageType damageType, long playerOverkillDamage, bool deathAudio)
    {
        sfxManager.Voice?.PlayPlayerDeath();
        sfxManager.MissionControlVoice?.PlayPlayerDeath();
        gameController.OnPlayerDeath();
        PlayerAnimator?.HandleEndCondition(ECoreRunEndCondition.DIE);
        PlayerAnimator?.SetMiningWeight(0f);
        isMining = false;
        foreach (var weapon in weapons)
            weapon.PlayerDied();
    }

    /// <summary>A rise of maximum health heals by the rise; a fall clamps health, and below 1 kills.</summary>
    public void OnMaxHpChanged(Stat stat, double delta)
    {
        var change = (long)delta;
        if (delta > 0)
        {
            Heal(change, EHealType.MAX_HP);
        }
        else
        {
            currentHp = Math.Min(currentHp, stat.longValue);
            CoreGameEvents.TriggerPlayerHeal(new PlayerHealArgs(this, change, change, EHealType.MAX_HP));
        }
        if (stat.longValue < 1)
            Die(EDamageType.KINETIC, 0, true);
    }

    public void OnPlayerMissedDropPod()
    {
        sfxManager.MissionControlVoice?.PlayLeftBehind();
        sfxManager.Voice?.PlayLeftBehind();
        PlayerAnimator?.HandleEndCondition(ECoreRunEndCondition.MISSED_DROPPOD);
        PlayerAnimator?.SetMiningWeight(0f);
    }
}
