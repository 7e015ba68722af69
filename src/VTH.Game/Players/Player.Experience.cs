using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Missions;

namespace VTH.Players;

// Experience, levels and the pickups that reach the dwarf.
public partial class Player
{
    // Seconds between the level gain and its announcement that opens the choice screen.
    public const float LevelGainAnnounceDelay = 1.5f;

    // Force of the shove that clears enemies around the dwarf on a level-up.
    public const float LevelUpPushbackForce = 50f;

    // A level-up heals this share of the base maximum health, times the run's factor.
    public const float LevelUpHealShare = 0.1f;

    // The level banner pops in, holds, and shrinks away.
    private const float BannerInDelay = 0.2f;
    private const float BannerInSeconds = 0.5f;
    private const float BannerOutDelay = 1.3f;
    private const float BannerOutSeconds = 0.3f;

    /// <summary>Experience needed to go from the level to the next; the last entry serves every higher level.</summary>
    public float NeededToLevel(int level)
    {
        var table = coreXp.Values;
        return table[Math.Min(level, table.Length - 1)];
    }

    /// <summary>Adds experience and gains at most one level per call; a surplus waits for the next call.</summary>
    public void GainXp(float amount, bool scaleByXpGain)
    {
        var gained = scaleByXpGain ? amount * (float)xpGain.value : amount;
        currentXp += gained;
        totalXp += gained;
        sfxManager.PlayXpPickup();
        var needed = NeededToLevel(currentLevel);
        if (currentXp >= needed)
        {
            currentLevel++;
            currentXp -= needed;
            var heal = maxHp.baseValue * LevelUpHealShare * runSettingsManager.RunMods.HealOnLevelUpMod;
            Heal((long)MathF.Round(heal, MidpointRounding.ToEven), EHealType.HEAL);
            levelUpVFX.Play();
            skinController.LevelUpFlash();
            sfxManager.PlayPreLevelUp();
            explosionHandler.PushbackEnemies(position, LevelUpPushbackForce);
            CoreGameEvents.TriggerPrePlayerLevelGain(new PlayerLevelGainArgs(this, currentLevel));
            // Announced with the level the dwarf has when the delay ends; a dwarf dead by then announces nothing.
            coroutineRunner.DelayFunction(
                () =>
                {
                    if (currentHp >= 1)
                        CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(this, currentLevel));
                },
                LevelGainAnnounceDelay
            );
            ShowLevelBanner();
            needed = NeededToLevel(currentLevel);
        }
        CoreGameEvents.TriggerPlayerXpGain(new PlayerXpGainArgs(this, gained, currentXp, (int)needed));
    }

    private void ShowLevelBanner()
    {
        var banner = levelUpContainer;
        Tweens.Kill(banner);
        banner.TweenScale(1f, BannerInSeconds).SetDelay(BannerInDelay).SetEase(Ease.OutCubic);
        banner.TweenScale(0f, BannerOutSeconds).SetDelay(BannerOutDelay).SetEase(Ease.InCubic);
    }

    /// <summary>Grants exactly the current level's requirement, unscaled.</summary>
    public void LevelUpByArtifact() => GainXp(NeededToLevel(currentLevel), false);

    public void OnPickupClaimed(Pickup pickup)
    {
        // Pickups that reach a dead dwarf are lost.
        if (currentHp <= 0)
            return;
        switch (pickup.type)
        {
            case EPickupType.XP:
            case EPickupType.XP_LARGE:
                GainXp(pickup.value, true);
                break;
            case EPickupType.CURRENCY:
                if (pickup.currencyType == ECurrency.VUZAZO)
                    break;
                wallet.Add(pickup.currencyType, pickup.value, true);
                CoreGameEvents.TriggerPlayerCurrencyPickup(
                    new PlayerCurrencyPickupArgs(this, pickup.currencyType, pickup.value)
                );
                PlayCurrencyPickupAudio(pickup.currencyType);
                break;
            case EPickupType.LIFE_CRYSTAL:
                var heal = runSettingsManager.RunMods.GetLifeCrystalHealMod() * pickup.value;
                Heal((long)MathF.Round(heal, MidpointRounding.ToEven), EHealType.HEAL);
                sfxManager.Voice?.PlayHealing();
                CoreGameEvents.TriggerPlayerLifeCrystalPickup(new PlayerLifeCrystalPickupArgs(this));
                break;
            case EPickupType.MAGNET:
            case EPickupType.ARTIFACT_MAGNET:
                OnMagnetPickup(pickup.artifactMagnetPickThreshold);
                CoreGameEvents.TriggerPlayerMagnetPickup(new PlayerMagnetPickupArgs(this));
                break;
            case EPickupType.MOVESPEED:
            case EPickupType.MININGSPEED:
            case EPickupType.BERSERK:
                if (pickup is PickupTimedStatMod timed)
                    stats.AddTimedMod(timed.timedBuff);
                break;
            case EPickupType.XP_DUD:
            case EPickupType.XP_LARGE_DUD:
                break;
            case EPickupType.GEAR:
                if (pickup is GearPickup gear)
                    CoreGameEvents.TriggerGearPickedUp(new GearPickupArgs(gear.GearView!));
                break;
        }
    }

    /// <summary>
    /// The magnet: every experience cube flies in, and each pooled experience pickup is collected with the given chance
    /// in 0..1. Without a cube manager small experience lies as pooled pickups (as the spawner throws it), and those
    /// are collected the same way.
    /// </summary>
    public void OnMagnetPickup(float value)
    {
        if (PlatformUtils.OPTIMIZED_XP_CUBES && pickupSpawner.XPManager is { } cubes)
            cubes.MagnetTriggered();
        else
            CollectByChance(pickupSpawner.xpPool.ActiveItems, value);
        CollectByChance(pickupSpawner.xpLargePool.ActiveItems, value);
        CollectByChance(pickupSpawner.xpDudPool.ActiveItems, value);
        CollectByChance(pickupSpawner.xpLargeDudPool.ActiveItems, value);
        magnetAudio.OnMagnetPickup();
    }

    // Last to first: a collected pickup may leave the list it was found in.
    private static void CollectByChance(List<Pickup> pickups, float chance)
    {
        for (var i = pickups.Count - 1; i >= 0; i--)
            if (chance > Rng.Value)
                pickups[i].DoPickup();
    }

    public void RemoteXPPickUp(Vector3 position, float radius)
    {
        if (pickupSpawner?.XPManager is { } xpManager)
            xpManager.RemoteXPPickUp(position, radius);
    }

    public void PlayCurrencyPickupAudio(ECurrency currency)
    {
        var sample = currency switch
        {
            ECurrency.ZEVAD => audioZevadPickup,
            ECurrency.GOLD => audioGoldPickup,
            _ => null,
        };
        if (sample != null)
            AudioManager.Play(sample, this);
    }

    /// <summary>Life crystal within the pickup radius is taken at once; called after each damaging hit.</summary>
    public void PickupCrystalInRange()
    {
        var crystals = pickupSpawner.LifeCrystalInStage;
        var here = position;
        for (var i = crystals.Count - 1; i >= 0; i--)
        {
            var crystal = crystals[i];
            if (crystal == null || !crystal.ReadyToBeClaimed)
                continue;
            var p = crystal.Transform.Position;
            var d = new Vector2(p.X - here.X, p.Z - here.Z);
            if (d.LengthSquared() < sqrPickupRadius)
                crystal.DoPickup();
        }
    }

    /// <summary>A pickup or carryable touching one of the player's trigger colliders.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Pickup>() is { } pickup)
        {
            pickup.DoPickup();
            return;
        }
        if (currentlyCarried == null && other.GetComponent<Carryable>() is { } carryable)
            carryable.OnPickedUp();
    }
}
