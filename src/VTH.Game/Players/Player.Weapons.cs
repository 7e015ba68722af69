using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Players;

// Weapons of the dwarf and of the companion drone, artifacts and damage rolls.
public partial class Player
{
    /// <summary>A weapon granted by an artifact takes the last action-bar slot; any other gets none.</summary>
    public WeaponHandler EquipNewWeapon(WeaponSkillData data, bool isGrantedByArtifact)
    {
        var slot = isGrantedByArtifact ? runSettingsManager.GetWeaponUnlockLevels().Length - 1 : -1;
        return EquipNewWeaponAtActionbarIndex(data, slot);
    }

    /// <summary>Equips at an action-bar slot; a slot below 0 inserts in equip order ahead of the slotted ones.</summary>
    public WeaponHandler EquipNewWeaponAtActionbarIndex(WeaponSkillData data, int actionbarSlotIndex)
    {
        if (data.IsDarivSkill)
            return EquipDarivWeapon(data);
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetWeaponMastery(data));
        var handler = data.AddWeaponHandler(weaponSkillObj)!;
        handler.ActionbarSlotIndex = actionbarSlotIndex;
        diContainer.Inject(handler);
        if (actionbarSlotIndex < 0)
        {
            weapons.Insert(weaponInsertIndex, handler);
            weaponInsertIndex++;
        }
        else
        {
            weapons.Add(handler);
        }
        handler.Init(data, this, firePoint, null);
        if (data.TryGetMasteryStatMod(mastery, out var masteryMods))
            stats.AddWeaponUpgradeMod(data, masteryMods);
        CoreGameEvents.TriggerPlayerWeaponEquipped(
            new PlayerWeaponEquippedArgs(this, data, handler, actionbarSlotIndex)
        );
        WeaponAdded?.Invoke(handler);
        return handler;
    }

    /// <summary>The drone's quirk weapons when the run has any, else its own starter weapon.</summary>
    public void EquipDarivStarterWeapon()
    {
        var quirkWeapons = runSettingsManager.RunMods.Quirks.DarivWeapons;
        if (quirkWeapons.Count > 0)
        {
            Log.Info("Found Dariv Quirk weapons " + quirkWeapons.Count);
            foreach (var weapon in quirkWeapons)
                EquipDarivWeapon(weapon);
            return;
        }
        EquipDarivWeapon(darivStarterWeaponData!);
    }

    /// <summary>Drone weapons get no mastery bonus and raise no bus event.</summary>
    public WeaponHandler EquipDarivWeapon(WeaponSkillData data)
    {
        Log.Info("Equipping Dariv weapon: " + data.Name);
        var handler = data.AddWeaponHandler(weaponSkillObj)!;
        diContainer.Inject(handler);
        darivWeapons.Add(handler);
        handler.Init(data, this, data.UseDarivHighFirePoint ? dariv.highFirePoint : dariv.firePoint, null);
        handler.TogglePause(PACIFIST_MODE);
        DarivWeaponAdded?.Invoke(handler);
        return handler;
    }

    /// <summary>
    /// Lowers the insert position whichever weapon goes, so callers remove only weapons equipped without a slot.
    /// </summary>
    public void RemoveEquippedWeapon(WeaponHandler handler)
    {
        weapons.Remove(handler);
        weaponInsertIndex--;
        CoreGameEvents.TriggerPlayerWeaponRemoved(new PlayerWeaponRemovedArgs(handler));
        Component.Destroy(handler);
    }

    public int GetWeaponCount() => weapons.Count;

    public int GetWeaponIndex(WeaponHandler handler)
    {
        var index = weapons.IndexOf(handler);
        if (index < 0)
            Log.Warning("Player could not get weapon index for " + handler);
        return index;
    }

    public bool TryGetWeaponAtIndex(int index, out WeaponHandler? handler)
    {
        if (index >= 0 && index < weapons.Count)
        {
            handler = weapons[index];
            return true;
        }
        handler = null;
        return false;
    }

    public bool HasWeapon(WeaponSkillData data)
    {
        foreach (var weapon in weapons)
            if (weapon.data == data)
                return true;
        return false;
    }

    /// <summary>Equips an artifact; a class mod returns none and raises nothing.</summary>
    public ArtifactStateHandler? EquipArtifact(ArtifactSkillData data, bool isStarter)
    {
        if (data is ClassArtifactData classMod)
        {
            EquipClassMod(classMod);
            return null;
        }
        stats.AddArtifactMod(data);
        var handler = data.CreateArtifactStateHandler(isStarter);
        diContainer.Inject(handler);
        equippedArtifacts.Add(handler);
        if (data is TriggerArtifactData trigger && trigger.AddHandler(artifactSKillObj, this) is { } component)
        {
            diContainer.Inject(component);
            handler.SetHandler(component);
        }
        if (data is OneShotArtifactData oneShot)
            oneShot.Apply(this, runSettingsManager);
        CoreGameEvents.TriggerPlayerArtifactEquipped(new PlayerArtifactEquippedArgs(this, data, isStarter));
        return handler;
    }

    // A second class mod replaces the first, whose modifiers stay in the stats.
    private void EquipClassMod(ClassArtifactData classMod)
    {
        if (classArtifactData != null)
            Log.Error("Player is trying to equip class artifact, but one is already equipped!");
        var mastery = Math.Min(
            runSettingsManager.RunMods.MaxMasteryBonus,
            saveDataManager.GetClassModMastery(classMod)
        );
        // The mastery bonus applies to every weapon: each modifier goes in without its tag.
        if (classMod.TryGetMasteryStatMod(mastery, out var masteryMods) && masteryMods != null)
            foreach (var mod in masteryMods)
                stats.AddMod(new StatMod(mod.StatType, mod.ModGroup, mod.value));
        foreach (var mod in classMod.statMods)
            stats.AddMod(mod);
        foreach (var mod in classMod.tagStatMods)
            stats.AddTagStatMod(mod);
        if (classMod.TryAddHandler(artifactSKillObj, this, out var handler))
            classArtifactHandler = handler;
        classArtifactData = classMod;
    }

    public void RemoveEquippedArtifact(ArtifactStateHandler handler)
    {
        if (!equippedArtifacts.Contains(handler))
            return;
        stats.RemoveArtifactMod(handler.Data);
        equippedArtifacts.Remove(handler);
        handler.Dispose();
    }

    /// <summary>How many equipped artifacts are this one, by GUID; starter copies count too.</summary>
    public int GetArtifactStacks(ArtifactSkillData data)
    {
        var stacks = 0;
        foreach (var artifact in equippedArtifacts)
            if (artifact.Data.Guid == data.Guid)
                stacks++;
        return stacks;
    }

    public int GetArtifactCount(bool includeStarter)
    {
        if (includeStarter)
            return equippedArtifacts.Count;
        var count = 0;
        foreach (var artifact in equippedArtifacts)
            if (!artifact.IsStarter)
                count++;
        return count;
    }

    public void ToggleWeapons(bool toggle)
    {
        weaponsActive = toggle;
        foreach (var weapon in weapons)
            weapon.TogglePause(!toggle);
        foreach (var weapon in darivWeapons)
            weapon.TogglePause(!toggle);
    }

    /// <summary>Rolls a crit and scales base damage by the stats and the given tags; halves round away from zero.</summary>
    public long GetPlayerDamage(out bool isCrit, float baseDamage, List<Tag> scalingTags)
    {
        var chance = stats.GetCompoundStatMod(EStatType.CRIT_CHANCE, scalingTags);
        var critMod = stats.GetCompoundStatMod(EStatType.CRIT_DAMAGE, scalingTags);
        var damageMod = stats.GetCompoundStatMod(EStatType.DAMAGE, scalingTags);
        isCrit = chance.GetModifiedValue(critChance.baseValue) > Rng.Value;
        var d = damageMod.GetModifiedValue(baseDamage);
        if (isCrit)
            d *= critMod.GetModifiedValue(critDamage.baseValue);
        return Mathd.RoundToLong(d);
    }
}
