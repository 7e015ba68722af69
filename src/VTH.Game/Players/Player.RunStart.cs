using VTH.Core;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.Players;

// The dwarf at a dive's start: the class's stats and strategies, the starter kit, and a saved run restored.
public partial class Player
{
    /// <summary>Run set-up: stats, strategies, starter kit, then a mid-run restore last.</summary>
    public void PrepareCoreRunStarted()
    {
        classArtifactHandler = null;
        var currentClass = runSettingsManager.CurrentClass;
        SetupBaseStats(currentClass.BaseStats);
        CurrentClass = currentClass;
        walkDistanceMoved = 0f;

        var classMod = runSettingsManager.CurrentClassMod;
        if (classMod.OverrideCapsuleCollider)
        {
            moveCollider.Radius = classMod.CapsuleColliderRadius;
            moveCollider.Center += classMod.CapsuleColliderOffset;
        }
        if (classMod.OverrideMiningCollider)
        {
            miningRadius = classMod.MiningRadius;
            baseMiningBoxCast = classMod.BaseMiningBoxCast;
            extendedMiningBoxCast = classMod.ExtendedMiningBoxCast;
        }
        switch (currentClass.PlayerBehaviour)
        {
            case EPlayerBehaviour.WALK:
                CreatePlayerAnimator<WalkPlayerAnimator>();
                CreatePlayerMovement<WalkPlayerMovement>();
                break;
            case EPlayerBehaviour.DRIVER:
                CreatePlayerAnimator<DriverPlayerAnimator>();
                CreatePlayerMovement<DriverPlayerMovement>();
                break;
        }

        var runMods = runSettingsManager.RunMods;
        if (runMods.GearEnabled)
            runMods.SetupGearQuirks(runSettingsManager, gearManager.GetGearQuirks(classMod));
        friendlyTargetsHandler.Clear();
        if (classMod != null)
            EquipArtifact(classMod, true);
        else
            Log.Error("Starter class artifact data is null!");

        var resuming = runSettingsManager.IsMidRunSave;
        if (!runMods.RandomStarterWeapon && !resuming && runSettingsManager.GetStarterWeapon() is { } starter)
            EquipNewWeaponAtActionbarIndex(starter, -1);
        // The drone has no starter weapon of its own in every scene, yet still flies the weapons its quirks give it.
        if (darivStarterWeaponData != null || runMods.Quirks.DarivWeapons.Count > 0)
            EquipDarivStarterWeapon();
        stats.AddMods(metaManager.GetStatUpgradeMods());
        if (runMods.GearEnabled)
            stats.AddMods(gearManager.GetGearStatMods(classMod!));
        // A resumed run already carries these in its restored upgrades.
        if (runMods.PlayerStatMods != null && !resuming)
            stats.AddMods(runMods.PlayerStatMods);
        if (runMods.StarterArtifacts != null && !resuming)
            foreach (var artifact in runMods.StarterArtifacts)
                EquipArtifact(artifact, true);
        foreach (var mutator in runMods.StarterMutators)
            mutatorManager.AddMutator(mutator, true, false);

        if (runSettingsManager.GetCurrentBiome() is { } biome)
        {
            var mastery = Math.Min(runMods.MaxMasteryBonus, saveDataManager.GetBiomeMastery(biome));
            if (biome.TryGetMasteryStatMod(mastery, out var masteryMods))
                stats.AddMods(masteryMods);
            RTCamera?.Node.SetActive(runSettingsManager.BiomeData.BiomeType == EBiomeType.ROVUZ_UDADO);
        }

        if (runSettingsManager.MidRunSaveData is { } save)
            RestoreMidRun(save);
    }

    // Level, total experience, upgrades, weapons, artifacts and health; progress toward the next level is not kept.
    private void RestoreMidRun(MidRunSaveData save)
    {
        currentLevel = save.PlayerLevel;
        totalXp = save.PlayerXP;
        var weaponKind = new List<(WeaponUpgradeSkillData Upgrade, ERarity Rarity)>();
        foreach (var upgrade in save.PlayerUpgrades)
        {
            if (skillCollectionManager.GetSkillDataFromId_Slow(upgrade.Id) is not { } skill)
                continue;
            if (skill is WeaponUpgradeSkillData weaponUpgrade)
                weaponKind.Add((weaponUpgrade, upgrade.Rarity));
            else if (skill.Type == ESkillType.TAG_UPGRADE && skill is TagUpgradeSkillData tagUpgrade)
                stats.AddTagUpgradeMod(tagUpgrade, upgrade.Rarity);
            else
                stats.AddPlayerUpgrade(new SkillRaritySet(skill, upgrade.Rarity));
        }
        foreach (var saved in save.Weapons)
        {
            // A weapon the catalogue no longer knows is skipped with its upgrades and overclocks.
            if (skillCollectionManager.GetWeaponDataFromId_Slow(saved.Id) is not { } data)
            {
                Log.Error("Player could not restore the saved weapon " + saved.Id);
                continue;
            }
            var slot = save.Version < 2 ? -1 : saved.ActionbarSlotIndex;
            var handler = EquipNewWeaponAtActionbarIndex(data, slot);
            if (saved.Level > 1)
                handler.AddWeaponLevel(saved.Level - 1, false);
            handler.SetSavedTrackedStats(saved.TrackedDmg, saved.TrackedStacks, saved.ActiveTime);
            foreach (var upgrade in saved.Upgrades ?? [])
                if (skillCollectionManager.GetWeaponUpgradeSkillDataFromId_Slow(upgrade.Id) is { } weaponUpgrade)
                    stats.LoadMidRunWeaponUpgradeMod(new WeaponSkillRaritySet(weaponUpgrade, upgrade.Rarity, handler));
            foreach (var overclockId in saved.OverclockIds ?? [])
                skillCollectionManager.GetOverClockDataFromId_Slow(overclockId)?.Apply(this, handler);
        }
        // A snapshot written while these were still the player's own upgrades holds them among the player's: each
        // goes to the first restored weapon of its family, with no levels, as it was taken; with no such weapon it
        // stays the player's, as it was.
        foreach (var (upgrade, rarity) in weaponKind)
        {
            if (weapons.Find(h => h != null && upgrade.FitsWeapon(h)) is { } handler)
                stats.LoadMidRunWeaponUpgradeMod(new WeaponSkillRaritySet(upgrade, rarity, handler));
            else
                stats.AddPlayerUpgrade(new SkillRaritySet(upgrade, rarity));
        }
        foreach (var saved in save.Artifacts ?? [])
        {
            if (skillCollectionManager.GetArtifactDataFromId_Slow(saved.Id) is not { } data)
            {
                Log.Error("Player could not restore the saved artifact " + saved.Id);
                continue;
            }
            EquipArtifact(data, false)?.Trigger?.RestoreFromMidRunState(saved);
        }
        currentHp = save.PlayerHealth;
        stats.ForceStatRefresh();
    }
}
