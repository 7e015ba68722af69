/*
 * Keeps modifiers that apply only to a tag or only to one weapon's data, in two dictionaries whose
 * keys pair that identity with a stat type. Adding goes through AddToEntry, which creates a view
 * or changes the existing one, and then raises an event for the tag or weapon. Reading goes the
 * other way: the compound methods gather the matching tag views, the player's view and the
 * weapon's view, and evaluate them together on a base value. Init must have run for the player's
 * views to take part in a compound.
 */
using VTH.Core;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Stats;

// Tag and weapon entries, and the compounds that weapons read their stats through.
public partial class StatHolder
{
    /// <summary>
    /// Raises only the tag event and leaves OnStatsUpdated to the callers, so that a batch can loop
    /// over this overload and notify once at its end.
    /// </summary>
    public void AddTagStatMod(Tag tag, EStatType statType, EModGroupType groupType, float value)
    {
        AddToEntry(tagStatMods, new TagStat(tag.GuidObject.GuidString, statType), statType, groupType, value);
        CoreGameEvents.TriggerTagStatsUpdated(new TagStatsUpdatedArgs(tag, statType));
    }

    public void AddTagStatMod(TagStatMod mod)
    {
        AddTagStatMod(mod.Tag, mod.StatType, mod.ModGroup, mod.value);
        OnStatsUpdated?.Invoke();
    }

    /// <summary>Adds each in order and notifies once; an absent sequence adds nothing and still notifies.</summary>
    public void AddTagStatMods(IEnumerable<TagStatMod>? mods)
    {
        if (mods != null)
            foreach (var mod in mods)
                AddTagStatMod(mod.Tag, mod.StatType, mod.ModGroup, mod.value);
        OnStatsUpdated?.Invoke();
    }

    public void RemoveTagStatMod(Tag tag, EStatType statType, EModGroupType groupType, float value)
    {
        var key = new TagStat(tag.GuidObject.GuidString, statType);
        // Removing changes the view and leaves the entry in the dictionary, so finding an entry
        // later does not prove that a modifier is still active.
        if (tagStatMods.TryGetValue(key, out var view))
            view.Unmodify(value, groupType);
        else
        {
            Log.Warning(
                "Trying to remove a TagStatMod, but a current one was not actually found... " + tag.DisplayName
            );
            // The entry keeps the undoing value, so a later add of the same modifier cancels it.
            view = new StatModView(statSettingCollection.Get(statType));
            // In a summed group, removing 5 here leaves −5, and adding 5 later brings it to 0. In
            // OVERRIDE, removing 2 leaves 0.5, and adding 2 brings it to 1.
            view.Unmodify(value, groupType);
            tagStatMods[key] = view;
        }
        CoreGameEvents.TriggerTagStatsUpdated(new TagStatsUpdatedArgs(tag, statType));
    }

    public void RemoveTagStatMod(TagStatMod mod) => RemoveTagStatMod(mod.Tag, mod.StatType, mod.ModGroup, mod.value);

    public void RemoveTagStatMods(IEnumerable<TagStatMod>? mods)
    {
        if (mods == null)
            return;
        foreach (var mod in mods)
            RemoveTagStatMod(mod);
    }

    /// <summary>
    /// The pick enters the history before its modifiers are looked up, so it is listed even when
    /// the rarity has none. The modifiers go to the skill's RequiredTag, not to the player's own
    /// stats.
    /// </summary>
    public void AddTagUpgradeMod(TagUpgradeSkillData data, ERarity rarity)
    {
        playerUpgradeHistory.Add(new SkillRaritySet(data, rarity));
        var mods = data.GetStatMods(rarity);
        if (mods != null)
            foreach (var mod in mods)
                AddTagStatMod(data.RequiredTag, mod.StatType, mod.ModGroup, mod.value);
        OnStatsUpdated?.Invoke();
    }

    /// <summary>
    /// When this returns false the view is null despite its non-nullable type, so read it only
    /// after a true result.
    /// </summary>
    public bool TryGetTagStatMod(Tag tag, EStatType statType, out StatModView view) =>
        tagStatMods.TryGetValue(new TagStat(tag.GuidObject.GuidString, statType), out view!);

    /// <summary>Every entry of the tag, in the order the entries were made.</summary>
    public List<TagStatModView> GetAllTagMods(Tag tag)
    {
        var result = new List<TagStatModView>();
        var id = tag.GuidObject.GuidString;
        foreach (var (key, view) in tagStatMods)
            if (string.Equals(key.TagId, id, StringComparison.Ordinal))
                result.Add(new TagStatModView(tag, view));
        return result;
    }

    /// <summary>The entries of every tag on the weapon, tag by tag in the weapon's order.</summary>
    public List<TagStatModView> GetAllTagMods(WeaponHandler weaponHandler)
    {
        var result = new List<TagStatModView>();
        foreach (var tag in weaponHandler.Tags)
            result.AddRange(GetAllTagMods(tag));
        return result;
    }

    /// <summary>
    /// The key uses the data's id and not a handler, so handlers that share the same weapon data
    /// also share these modifiers.
    /// </summary>
    public void AddWeaponUpgradeMod(WeaponSkillData data, EStatType statType, EModGroupType group, float value)
    {
        AddToEntry(weaponStatMods, new WeaponStat(data.Id, statType), statType, group, value);
        CoreGameEvents.TriggerWeaponStatsUpdated(new WeaponStatsUpdatedArgs(data, statType));
    }

    public void AddWeaponUpgradeMod(WeaponSkillData data, StatMod mod)
    {
        AddWeaponUpgradeMod(data, mod.StatType, mod.ModGroup, mod.value);
        OnStatsUpdated?.Invoke();
    }

    public void AddWeaponUpgradeMod(WeaponSkillData data, StatMod[] mods)
    {
        foreach (var mod in mods)
            AddWeaponUpgradeMod(data, mod.StatType, mod.ModGroup, mod.value);
        OnStatsUpdated?.Invoke();
    }

    /// <summary>A picked weapon upgrade: its modifiers for the weapon, then the levels its rarity grants.</summary>
    public void AddWeaponUpgradeMod(WeaponSkillRaritySet set)
    {
        // Modifiers, levels and tracking all come before OnStatsUpdated, so its listeners see the
        // finished upgrade. The weapon event is raised earlier, once per modifier, before the
        // levels are added.
        AddUpgradeModsOf(set);
        if (set.SkillData is WeaponUpgradeSkillData upgrade)
            set.WeaponHandler.AddWeaponLevel(upgrade.GetWeaponLevelsToAdd(set.Rarity), true);
        set.WeaponHandler.TrackUpgrade(set);
        OnStatsUpdated?.Invoke();
    }

    /// <summary>As a picked weapon upgrade, but adds no levels: the restored weapon already has them.</summary>
    public void LoadMidRunWeaponUpgradeMod(WeaponSkillRaritySet set)
    {
        AddUpgradeModsOf(set);
        set.WeaponHandler.TrackUpgrade(set);
    }

    private void AddUpgradeModsOf(WeaponSkillRaritySet set)
    {
        // A skill of another type, or one without modifiers for this rarity, adds nothing here,
        // but both callers still track it on the weapon.
        if (set.SkillData is not SupportSkillData upgrade || upgrade.GetStatMods(set.Rarity) is not { } mods)
            return;
        foreach (var mod in mods)
            AddWeaponUpgradeMod(set.WeaponHandler.Data, mod.StatType, mod.ModGroup, mod.value);
    }

    /// <summary>Every entry of the weapon's data, in the order the entries were made.</summary>
    public List<StatModView> GetAllWeaponMods(WeaponHandler weaponHandler)
    {
        var result = new List<StatModView>();
        var id = weaponHandler.Data.Id;
        foreach (var (key, view) in weaponStatMods)
            if (key.skillDataId == id)
                result.Add(view);
        return result;
    }

    /// <summary>The tag entries of the stat type for each tag that has one, in order, then the player's own view.</summary>
    public StatModCompound GetCompoundStatMod(EStatType statType, IEnumerable<Tag> tags)
    {
        var compound = new StatModCompound(statSettingCollection.Get(statType));
        foreach (var tag in tags)
            if (TryGetTagStatMod(tag, statType, out var view))
                compound.Add(view);
        if (GetStat(statType) is { } stat)
            compound.Add(stat.StatModView);
        return compound;
    }

    public StatModCompound GetCompoundWeaponStatMod(
        WeaponHandler weaponHandler,
        WeaponSkillData weaponData,
        EStatType statType
    )
    {
        // The weapon's own view joins last, after the tags and the player; a weapon without an
        // entry is shaped by those alone.
        var compound = GetCompoundStatMod(statType, weaponHandler.Tags);
        if (weaponStatMods.TryGetValue(new WeaponStat(weaponData.Id, statType), out var view))
            compound.Add(view);
        return compound;
    }

    /// <summary>
    /// The base comes from the caller. The player's stat contributes its modifier view only, so its
    /// own base value does not enter the result.
    /// </summary>
    public double CalculateCompoundValue(
        WeaponHandler weaponHandler,
        WeaponSkillData weaponData,
        EStatType statType,
        float baseValue
    ) => GetCompoundWeaponStatMod(weaponHandler, weaponData, statType).GetModifiedValue(baseValue);

    /// <summary>
    /// Halves round away from zero, as in Stat.UpdateValue: 2.5 becomes 3 and −2.5 becomes −3,
    /// where the default rounding of Math.Round would give 2 and −2.
    /// </summary>
    public long CalculateCompoundLongValue(
        WeaponHandler weaponHandler,
        WeaponSkillData weaponData,
        EStatType statType,
        float baseValue
    ) =>
        (long)
            Math.Round(
                CalculateCompoundValue(weaponHandler, weaponData, statType, baseValue),
                MidpointRounding.AwayFromZero
            );

    /// <summary>The player's damage, the element's damage entry and the status damage, evaluated at base 1.</summary>
    public double CalculateStatusEffectDamageMod(EDamageType damageType)
    {
        var compound = new StatModCompound(statSettingCollection.Get(EStatType.DAMAGE));
        if (GetStat(EStatType.DAMAGE) is { } damage)
            compound.Add(damage.StatModView);
        // An element without a tag logs an error in GetTag and is left out; the player's damage
        // and status damage still count.
        if (tagCollection.GetTag(damageType) is { } tag && TryGetTagStatMod(tag, EStatType.DAMAGE, out var view))
            compound.Add(view);
        if (GetStat(EStatType.STATUS_EFFECT_DAMAGE) is { } status)
            compound.Add(status.StatModView);
        return compound.GetModifiedValue(1.0);
    }

    /// <summary>
    /// Modifiers with the same key build up in one view: 3 and then 2 in a summed group hold 5, and
    /// removing the 3 leaves 2. The first value goes in through the constructor, so it must not be
    /// applied again with Modify.
    /// </summary>
    private void AddToEntry<TKey>(
        Dictionary<TKey, StatModView> entries,
        TKey key,
        EStatType statType,
        EModGroupType group,
        float value
    )
        where TKey : notnull
    {
        if (entries.TryGetValue(key, out var view))
            view.Modify(value, group);
        else
            entries[key] = new StatModView(statSettingCollection.Get(statType), group, value);
    }
}
