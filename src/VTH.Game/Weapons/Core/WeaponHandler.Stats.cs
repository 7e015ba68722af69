namespace VTH.Weapons;

// Stats, damage, tallies, tags, status effects, levels, the overclock registry and the mid-run record.
public partial class WeaponHandler
{
    public double TrackedTotalDamage => trackedTotalDamage;
    public double TrackedDPS => trackedDPS;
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
    public virtual void RefreshStats(WeaponHandler ownerHandler) => throw new NotImplementedException("TODO");

    /// <summary>One hit's damage, rounded half away from zero.</summary>
    public virtual long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier) =>
        throw new NotImplementedException("TODO");

    /// <summary>Credits the tally root; isCrit is not used.</summary>
    public void TrackDamage(long dmg, bool isCrit) => throw new NotImplementedException("TODO");

    public void TrackStatusEffects(int stacks) => throw new NotImplementedException("TODO");

    public void ApplyStatusEffects(Entity entity) => throw new NotImplementedException("TODO");

    public void ApplyOtherStatusEffects(Entity entity, StatusEffectData[]? effects) =>
        throw new NotImplementedException("TODO");

    /// <summary>False when the tag is already present; no event then.</summary>
    public bool AddTag(Tag tag) => throw new NotImplementedException("TODO");

    public bool RemoveTag(Tag tag) => tags.Remove(tag);

    public bool HasTag(Tag tag) => tags.Contains(tag);

    public bool HasAtleastOneTag(IReadOnlyList<Tag> tags) => throw new NotImplementedException("TODO");

    /// <summary>Meant: the stack modifier is ignored and the entry always gets 1.</summary>
    public virtual void AddStatusEffect(EStatusEffect se, float stackMod) =>
        statusEffects.Add(new StatusEffectData(se, 1f));

    public virtual void AddStatusEffect(StatusEffectData statusEffectData) => statusEffects.Add(statusEffectData);

    public void AddStatusEffect(EDamageType damageType, float stackMod) => throw new NotImplementedException("TODO");

    public void RemoveStatusEffect(EStatusEffect se) => throw new NotImplementedException("TODO");

    public bool HasStatusEffect(EStatusEffect se) => throw new NotImplementedException("TODO");

    public bool MatchesStatusEffectRequirement(EStatusEffectRequirement requirement) =>
        throw new NotImplementedException("TODO");

    public virtual void ChangeDamageType(EDamageType newType) => throw new NotImplementedException("TODO");

    public virtual void AddKnockback(float power)
    {
        knockbackPower = power;
        knockback = true;
    }

    /// <summary>One level event per level; an overclock offer for each overclock level passed.</summary>
    public virtual void AddWeaponLevel(int levels, bool shouldTriggerOCAvailable) =>
        throw new NotImplementedException("TODO");

    public void AddOverclock(AOverclockData data) => throw new NotImplementedException("TODO");

    public List<AOverclockData>? GetOverclocks(EOverclockType type) => throw new NotImplementedException("TODO");

    public bool HasOverlock(AOverclockData data) => allOverclocks.Contains(data);

    public List<AOverclockData> GetAvailableOverclocks(EOverclockType type) =>
        throw new NotImplementedException("TODO");

    public List<AOverclockData> GetAvailableOverclocks(EOverclockType type, List<AOverclockData> exclude) =>
        throw new NotImplementedException("TODO");

    /// <summary>Injects the handler, lists it and tells it which weapon it belongs to.</summary>
    public void AddOverclockHandler(OverclockHandler handler) => throw new NotImplementedException("TODO");

    public void TrackUpgrade(WeaponSkillRaritySet set) => upgradeHistory.Add(set);

    public virtual bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    /// <summary>ABOVE when the run value b beats the meta value a.</summary>
    public ENumberComparisonResult CompareNumbers(double a, double b) => throw new NotImplementedException("TODO");

    public void SaveToMidRunData(MidRunSaveData.WeaponSaveData record) => throw new NotImplementedException("TODO");

    public void SetSavedTrackedStats(long dmg, int stacks, float activeTime) =>
        throw new NotImplementedException("TODO");
}
