/*
 * Turns a weapon's data and modifiers into the numbers it fights with, and keeps count of what
 * those numbers did. RefreshStats caches damage, range, speeds, crit and stacks in fields that
 * GetTotalDamage and the status effect methods read on each hit, so a changed modifier or tag
 * counts only from the next refresh. Damage and applied stacks are credited to TallyRoot, so a
 * weapon driven by another adds to that one's totals. Changes of tag, element and level update the
 * fields first and then raise a game event. SaveToMidRunData writes the tallies and progress to a
 * record, and SetSavedTrackedStats puts the tallies back.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

// Stats, damage, tallies, tags, status effects, levels, the overclock registry and the mid-run record.
public partial class WeaponHandler
{
    public double TrackedTotalDamage => trackedTotalDamage;
    public double TrackedDPS => trackedDPS;
    /// <summary>
    /// The divisor of TrackedDPS.
    /// </summary>
    public float TrackedTime => activeTime;
    public float TrackedStatusEffectStacks => trackedStatusEffectStacks;
    public double Damage => damage;
    public float Range => range;
    public float ReloadSpeed => reloadSpeed;
    public float AttackSpeed => attackSpeed;
    public float CritChance => critChance;
    public double CritDamage => critDamage;
    public int WeaponLevel => weaponLevel;
    public int Pierce => pierce;
    public List<StatusEffectData> StatusEffects => statusEffects;
    public int StatusEffectStacks => statusEffectStacks;
    public EDamageType DamageType => damageType;
    /// <summary>
    /// The live list, as with the other list getters: a caller that adds here changes the weapon
    /// and skips the duplicate check and event of AddTag.
    /// </summary>
    public List<Tag> Tags => tags;
    public bool Knockback => knockback;
    public float KnockbackPower => knockbackPower;
    public List<AOverclockData> BalancedOverclocks => balancedOverclocks;
    public List<AOverclockData> UnstableOverclocks => unstableOverclocks;
    public List<AOverclockData> AllOverclocks => allOverclocks;
    public List<SkillRaritySet> UpgradeHistory => upgradeHistory;

    /// <summary>Subscribed to the player's stats-updated event, so it runs after every stat change.</summary>
    public virtual void RefreshStats() => RefreshStats(weaponHandlerOwner);

    /// <summary>Recomputes the numbers from this data's bases and the owner handler's compound modifiers.</summary>
    public virtual void RefreshStats(WeaponHandler ownerHandler)
    {
        // Bases come from this handler's own data, while Compound looks up modifiers with the
        // owner handler's tags and data, so a driven weapon scales with its owner.
        var d = data;
        damage = Compound(ownerHandler, EStatType.DAMAGE).GetModifiedValue(d.BaseDamage);
        range = Mathd.ClampToFloat(Compound(ownerHandler, EStatType.WEAPON_RANGE).GetModifiedValue(d.BaseRange));
        // Reload and attack speed start from 1, so they are factors and not times: 1.5 means one
        // and a half times as fast.
        reloadSpeed = Mathd.ClampToFloat(Compound(ownerHandler, EStatType.RELOAD_SPEED).GetModifiedValue(1));
        attackSpeed = Mathd.ClampToFloat(Compound(ownerHandler, EStatType.FIRE_RATE).GetModifiedValue(1));
        var stats = ownerHandler.owner.stats;
        // Crit bases come from the player's stats and not the weapon data, so both stats must
        // exist there.
        critChance = Mathd.ClampToFloat(
            Compound(ownerHandler, EStatType.CRIT_CHANCE)
                .GetModifiedValue(stats.GetStat(EStatType.CRIT_CHANCE)!.baseValue)
        );
        critDamage = Compound(ownerHandler, EStatType.CRIT_DAMAGE)
            .GetModifiedValue(stats.GetStat(EStatType.CRIT_DAMAGE)!.baseValue);
        // Stacks are whole numbers, rounded before the clamp to int: a modified value of 2.6 gives
        // 3.
        statusEffectStacks = Mathd.ClampToInt(
            Mathd.RoundToLong(Compound(ownerHandler, EStatType.POTENCY).GetModifiedValue(d.StatusEffectStacks))
        );
    }

    /// <summary>The compound modifier of a stat, taken from the owner handler's stats, tags and data asset.</summary>
    protected StatModCompound Compound(WeaponHandler ownerHandler, EStatType statType) =>
        ownerHandler.owner.stats.GetCompoundWeaponStatMod(ownerHandler, ownerHandler.data, statType);

    /// <summary>The handler whose tallies this one's hits are credited to.</summary>
    public WeaponHandler TallyRoot
    {
        get
        {
            // Climbs from owner to owner until a handler has no external one: if A drives B and B
            // drives C, a hit by C counts for A. A handler without an external owner is its own
            // root. The chain must end, or the loop never does.
            var root = this;
            while (root.hasExternalOwner)
                root = root.weaponHandlerOwner;
            return root;
        }
    }

    /// <summary>One hit's damage, rounded half away from zero.</summary>
    public virtual long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
    {
        // The target can change the base damage as well as the crit roll, so both are worked out
        // anew for each hit.
        var baseDamage = CombatUtils.GetBaseDamageDone(damage, target!);
        isCrit = CombatUtils.GetIsCrit(critChance, critDamage, out var critMod, target!);
        // Rounded once, after all factors: base 50 with multiplier 0.2 and a crit factor of 2
        // gives 20. Rounding earlier would lose fractions on small ticks.
        var dmg = Mathd.RoundToLong(baseDamage * multiplier * (isCrit ? critMod : 1.0));
        // With trackDamage false the hit is still rolled and returned, but no tally changes.
        if (trackDamage && TakesHits(target))
            TrackDamage(dmg, false);
        return dmg;
    }

    /// <summary>
    /// Whether a hit on the target is damage done. A creature that has died but still stands in its death clip, or
    /// one that is shielded, refuses every hit, so the weapon's tally leaves it out as the run's damage by element
    /// does; the hit is still rolled, crit and all. A hit on something that is no creature counts as before.
    /// </summary>
    protected static bool TakesHits(Enemy? target) => target == null || (!target.IsDead && target.IsTargetable);

    /// <summary>Credits the tally root; isCrit is not used.</summary>
    public void TrackDamage(long dmg, bool isCrit)
    {
        var root = TallyRoot;
        root.trackedTotalDamage += dmg;
        // Uses the root's active time, to match the root's total; the time of the handler that hit
        // plays no part.
        root.trackedDPS = root.trackedTotalDamage / (double)root.activeTime;
    }

    public void TrackStatusEffects(int stacks) => TallyRoot.trackedStatusEffectStacks += stacks;

    public void ApplyStatusEffects(Entity entity)
    {
        // The entity reports how many stacks it took, and the tally and the event use that number,
        // not the number asked for.
        var applied = entity.ApplyStatusEffects(statusEffects, statusEffectStacks);
        TrackStatusEffects(applied);
        CoreGameEvents.TriggerApplyStatusEffect(applied);
    }

    public void ApplyOtherStatusEffects(Entity entity, IReadOnlyList<StatusEffectData>? effects)
    {
        // Null means the weapon's own effects. An empty list is not null, so it replaces them with
        // nothing.
        if (effects == null)
        {
            ApplyStatusEffects(entity);
            return;
        }
        // The effects are the caller's, but the stack count is still this weapon's potency.
        var applied = entity.ApplyStatusEffects(effects, statusEffectStacks);
        TrackStatusEffects(applied);
        CoreGameEvents.TriggerApplyStatusEffect(applied);
    }

    /// <summary>False when the tag is already present; no event then.</summary>
    public bool AddTag(Tag tag)
    {
        if (tags.Contains(tag))
            return false;
        // Listed before the event, so subscribers already find the tag on the weapon.
        tags.Add(tag);
        CoreGameEvents.TriggerWeaponAddTag(new WeaponAddTagArgs(this, tag));
        return true;
    }

    public bool RemoveTag(Tag tag) => tags.Remove(tag);

    public bool HasTag(Tag tag) => tags.Contains(tag);

    /// <summary>
    /// The parameter hides the field of the same name, hence this.tags below. An empty list gives
    /// false.
    /// </summary>
    public bool HasAtleastOneTag(IReadOnlyList<Tag> tags)
    {
        for (var i = 0; i < tags.Count; i++)
            if (this.tags.Contains(tags[i]))
                return true;
        return false;
    }

    /// <summary>Meant: the stack modifier is ignored and the entry always gets 1.</summary>
    public virtual void AddStatusEffect(EStatusEffect se, float stackMod) =>
        statusEffects.Add(new StatusEffectData(se, 1f));

    public virtual void AddStatusEffect(StatusEffectData statusEffectData) => statusEffects.Add(statusEffectData);

    public void AddStatusEffect(EDamageType damageType, float stackMod)
    {
        // A damage type without a default effect adds nothing. Here stackMod is passed on to the
        // lookup, and an effect already listed gets a second entry.
        if (SkillUtils.TryGetDefaultStatusEffect(damageType, out var effect, stackMod))
            statusEffects.Add(effect!);
    }

    public void RemoveStatusEffect(EStatusEffect se)
    {
        // Runs backwards because RemoveAt shifts later entries down; a forward loop would skip the
        // one after each removal. Every entry of the type goes, whichever call added it.
        for (var i = statusEffects.Count - 1; i >= 0; i--)
            if (statusEffects[i].Type == se)
                statusEffects.RemoveAt(i);
    }

    public bool HasStatusEffect(EStatusEffect se)
    {
        foreach (var effect in statusEffects)
            if (effect.Type == se)
                return true;
        return false;
    }

    public bool MatchesStatusEffectRequirement(EStatusEffectRequirement requirement)
    {
        switch (requirement)
        {
            case EStatusEffectRequirement.NO_REQUIREMENT:
                return true;
            case EStatusEffectRequirement.DAMAGING:
                if (HasDamagingEffect(statusEffects))
                    return true;
                // A weapon with no damaging effect of its own still qualifies if one of its ground
                // zones carries one.
                if (TryGetGroundZones(out var zones) && zones != null)
                    foreach (var zone in zones)
                        if (HasDamagingEffect(zone.StatusEffectDatas))
                            return true;
                return false;
            case EStatusEffectRequirement.ANY:
                // Having ground zones is enough here; their effects are not looked at.
                return statusEffects.Count > 0 || TryGetGroundZones(out _);
            default:
                Log.Error(
                    "MatchesStatusEffectRequirement could not recognize EStatusEffectRequirement: " + requirement
                );
                return false;
        }
    }

    private static bool HasDamagingEffect(List<StatusEffectData> effects)
    {
        foreach (var effect in effects)
            if (effect.Type is EStatusEffect.BURN or EStatusEffect.ELECTROCUTE or EStatusEffect.CORRODE)
                return true;
        return false;
    }

    public virtual void ChangeDamageType(EDamageType newType)
    {
        // The old tag and effect are found through damageType, so they must be removed before the
        // field is overwritten below.
        if (tagCollection.GetTag(damageType) is { } oldTag)
            RemoveTag(oldTag);
        var oldEffect = SkillUtils.DamageTypeToStatusEffect(damageType);
        // NONE marks a damage type with no effect, so there is nothing to remove.
        if (oldEffect != EStatusEffect.NONE)
            RemoveStatusEffect(oldEffect);

        if (tagCollection.GetTag(newType) is { } newTag)
            AddTag(newTag);
        AddStatusEffect(newType, 1f);

        damageType = newType;
        // Compound modifiers depend on the tags, so the numbers are recomputed once the new tag is
        // in place, and before the event lets others read them.
        RefreshStats();
        CoreGameEvents.TriggerChangeDamageType(new ChangeDamageTypeArgs(this, newType));
    }

    public virtual void AddKnockback(float power)
    {
        // Replaces the earlier power and does not add to it: 5 and then 3 leaves 3.
        knockbackPower = power;
        knockback = true;
    }

    /// <summary>One level event per level; an overclock offer for each overclock level passed.</summary>
    public virtual void AddWeaponLevel(int levels, bool shouldTriggerOCAvailable)
    {
        var levelsWithOffers = AOverclockData.OVERCLOCK_LEVELS;
        // The last entry of the table is the threshold for unstable offers, so the table must not
        // be empty and its highest level must come last.
        var unstableLevel = levelsWithOffers[^1];
        for (var i = 0; i < levels; i++)
        {
            // Goes up one at a time so that no level is skipped: 3 levels from level 4 raise
            // events for 5, 6 and 7, and an offer level of 6 is still met.
            weaponLevel++;
            OnWeaponLevel?.Invoke(weaponLevel);
            CoreGameEvents.TriggerWeaponLevelUp(new WeaponLevelUpArgs(data, weaponLevel));
            if (
                shouldTriggerOCAvailable
                && runSettingsManager.RunMods.OverclocksEnabled
                && Array.IndexOf(levelsWithOffers, weaponLevel) >= 0
            )
            {
                var type = weaponLevel >= unstableLevel ? EOverclockType.UNSTABLE : EOverclockType.BALANCED;
                CoreGameEvents.TriggerOverclockAvailable(new OverClockAvailableArgs(this, type));
            }
        }
    }

    public void AddOverclock(AOverclockData data)
    {
        // Each overclock goes into the full list, which is the one saved, and also into the list
        // of its type if it is unstable or balanced. Duplicates are not checked.
        allOverclocks.Add(data);
        if (data.OverclockType == EOverclockType.UNSTABLE)
            unstableOverclocks.Add(data);
        else if (data.OverclockType == EOverclockType.BALANCED)
            balancedOverclocks.Add(data);
    }

    public List<AOverclockData>? GetOverclocks(EOverclockType type)
    {
        switch (type)
        {
            case EOverclockType.UNSTABLE:
                return unstableOverclocks;
            case EOverclockType.BALANCED:
                return balancedOverclocks;
            default:
                Log.Error("Weapon Handler does not recognize OverclockType " + type);
                return null;
        }
    }

    public bool HasOverlock(AOverclockData data) => allOverclocks.Contains(data);

    public List<AOverclockData> GetAvailableOverclocks(EOverclockType type) => GetAvailableOverclocks(type, null);

    public List<AOverclockData> GetAvailableOverclocks(EOverclockType type, List<AOverclockData>? exclude)
    {
        // Any type other than BALANCED reads the unstable pool, unlike GetOverclocks, which logs
        // an error for an unknown type.
        var source = type != EOverclockType.BALANCED ? data.UnstableOverclocks : data.BalancedOverclocks;
        var result = new List<AOverclockData>();
        // FitsWeapon and the exclude list decide alone; overclocks already owned are not checked
        // here. The result is a new list, so callers may change it freely.
        foreach (var overclock in source)
            if (overclock.FitsWeapon(this) && (exclude == null || !exclude.Contains(overclock)))
                result.Add(overclock);
        return result;
    }

    /// <summary>Injects the handler, lists it and tells it which weapon it belongs to.</summary>
    public void AddOverclockHandler(OverclockHandler handler)
    {
        // Injected before OnAdded, so the handler has its dependencies when it starts work.
        diContainer?.Inject(handler);
        overclockHandlers.Add(handler);
        handler.OnAdded(this);
    }

    public void TrackUpgrade(WeaponSkillRaritySet set) => upgradeHistory.Add(set);

    public virtual bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        // False leaves state null. Derived handlers call this first and add their own stats when
        // it returns false.
        state = null;
        double baseValue;
        switch (statType)
        {
            case EStatType.DAMAGE:
                baseValue = data.BaseDamage;
                break;
            case EStatType.WEAPON_RANGE:
                baseValue = data.BaseRange;
                break;
            case EStatType.POTENCY:
                baseValue = data.StatusEffectStacks;
                break;
            case EStatType.RELOAD_SPEED:
            {
                // Shown as a time: a faster reload is a smaller number.
                var reload = Compound(this, EStatType.RELOAD_SPEED);
                // Dividing by the speed factor gives seconds: a reload of 3 s with a run factor of
                // 1.5 shows 2 s, and with a meta factor of 1.2 it shows 2.5 s.
                var core = data.ReloadTime / reload.GetModifiedValue(1);
                var meta = data.ReloadTime / reload.CalculateMetaValue(1);
                // The arguments are swapped compared with StatState because less time is better: 2
                // against 2.5 gives ABOVE.
                state = new WeaponStatState(statType, data.ReloadTime, core, meta, CompareNumbers(core, meta));
                return true;
            }
            case EStatType.GZ_RADIUS:
            case EStatType.GZ_LIFETIME:
                if (!TryGetGroundZones(out var zones) || zones == null || zones.Length == 0)
                    return false;
                // The first zone speaks for the weapon, even when it has several.
                baseValue = statType == EStatType.GZ_RADIUS ? zones[0].Radius : zones[0].LifeTime;
                break;
            default:
                return false;
        }
        state = StatState(statType, baseValue);
        return true;
    }

    /// <summary>Base, run and meta values of a stat where a bigger run value is better.</summary>
    protected WeaponStatState StatState(EStatType statType, double baseValue)
    {
        var compound = Compound(this, statType);
        var core = compound.GetModifiedValue(baseValue);
        var meta = compound.CalculateMetaValue(baseValue);
        return new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core));
    }

    /// <summary>ABOVE when the run value b beats the meta value a.</summary>
    public ENumberComparisonResult CompareNumbers(double a, double b)
    {
        // Tested first so that tiny floating-point differences do not show as better or worse.
        if (Mathd.Approximately(a, b))
            return ENumberComparisonResult.EQUALS;
        if (a > b)
            return ENumberComparisonResult.BELOW;
        if (a < b)
            return ENumberComparisonResult.ABOVE;
        // NaN is neither greater nor smaller than a number, so it ends here and is shown as equal.
        Log.Warning("CompareNumbers could not compare correctly!");
        return ENumberComparisonResult.EQUALS;
    }

    public void SaveToMidRunData(MidRunSaveData.WeaponSaveData record)
    {
        // Effects, tags and computed stats are not written, and neither is the DPS, which follows
        // from damage and time.
        record.Id = GuidText(data);
        record.Level = weaponLevel;
        record.TrackedDmg = trackedTotalDamage;
        record.TrackedStacks = trackedStatusEffectStacks;
        record.ActiveTime = activeTime;
        // Salvaged placeholders are saved too, so that the slot stays filled on resume.
        record.OverclockIds = new List<string>(allOverclocks.Count);
        foreach (var overclock in allOverclocks)
            record.OverclockIds.Add(GuidText(overclock));
        record.Upgrades = new List<MidRunSaveData.UpgradeSaveData>(upgradeHistory.Count);
        // Kept in the order the upgrades were taken.
        foreach (var upgrade in upgradeHistory)
            record.Upgrades.Add(new MidRunSaveData.UpgradeSaveData(GuidText(upgrade.SkillData), upgrade.Rarity));
        record.ActionbarSlotIndex = ActionbarSlotIndex;
    }

    /// <summary>The standard hyphenated lower-case form that saves hold.</summary>
    private static string GuidText(ACollectionItem item) => item.GuidObject.Guid.ToString("D");

    public void SetSavedTrackedStats(long dmg, int stacks, float activeTime)
    {
        // Sets this handler's own fields, not the root's, just as SaveToMidRunData reads them.
        trackedTotalDamage = dmg;
        trackedStatusEffectStacks = stacks;
        this.activeTime = activeTime;
        // The record holds no DPS, so it is worked out again: 900 damage in 60 s gives 15.
        trackedDPS = dmg / (double)activeTime;
    }
}
