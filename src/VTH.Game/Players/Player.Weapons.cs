namespace VTH.Players;

// Weapons of the dwarf and of the companion drone, artifacts and damage rolls.
public partial class Player
{
    public WeaponHandler EquipNewWeapon(WeaponSkillData data, bool isGrantedByArtifact) =>
        throw new NotImplementedException("TODO");

    /// <summary>Equips at an action-bar slot; a slot below 0 inserts in equip order ahead of the slotted ones.</summary>
    public WeaponHandler EquipNewWeaponAtActionbarIndex(WeaponSkillData data, int actionbarSlotIndex) =>
        throw new NotImplementedException("TODO");

    public void EquipDarivStarterWeapon() => throw new NotImplementedException("TODO");

    public WeaponHandler EquipDarivWeapon(WeaponSkillData data) => throw new NotImplementedException("TODO");

    public void RemoveEquippedWeapon(WeaponHandler handler) => throw new NotImplementedException("TODO");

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

    public bool HasWeapon(WeaponSkillData data) => throw new NotImplementedException("TODO");

    /// <summary>Equips an artifact; a class mod returns none and raises nothing.</summary>
    public ArtifactStateHandler? EquipArtifact(ArtifactSkillData data, bool isStarter) =>
        throw new NotImplementedException("TODO");

    public void RemoveEquippedArtifact(ArtifactStateHandler handler) => throw new NotImplementedException("TODO");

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

    public void ToggleWeapons(bool toggle) => throw new NotImplementedException("TODO");

    /// <summary>Rolls a crit and scales base damage by the stats and the given tags; halves round away from zero.</summary>
    public long GetPlayerDamage(out bool isCrit, float baseDamage, List<Tag> scalingTags) =>
        throw new NotImplementedException("TODO");
}
