using VTH.Core;
using VTH.Players;
using VTH.Skills;

namespace VTH.Stats;

/// <summary>
/// The dwarf's stats for one run: one <see cref="Stat"/> per stat type, the modifiers of every tag and of every
/// weapon, the history of picked upgrades and the timed buffs. Whoever adds a modifier removes it with the same record.
/// </summary>
public partial class StatHolder
{
    public List<Stat> _allStats = [];
    public Dictionary<TagStat, StatModView> tagStatMods = [];
    public Dictionary<WeaponStat, StatModView> weaponStatMods = [];
    public List<SkillRaritySet> playerUpgradeHistory = [];

    /// <summary>The holder-level change notification.</summary>
    public Action? OnStatsUpdated;

    public TagCollection tagCollection;
    public StatSettingCollection statSettingCollection;
    public Player? player;

    /// <summary>Set by <see cref="Init"/>: stat changes are then also announced on the event bus.</summary>
    public bool isPlayer;

    public List<Stat> allStats => _allStats;

    [Inject]
    public void Inject(TagCollection tagCollection, StatSettingCollection statSettingCollection)
    {
        this.tagCollection = tagCollection;
        this.statSettingCollection = statSettingCollection;
    }

    public void Init(Player player, BaseStatMod[] baseStats)
    {
        this.player = player;
        isPlayer = true;
        foreach (var statType in Enum.GetValues<EStatType>())
            _allStats.Add(new Stat(statType, statSettingCollection.Get(statType)));
        // Setting, not adding: a later entry for the same type wins.
        foreach (var mod in baseStats)
            SetBaseStat(mod.statType, mod.value);
    }

    public Stat? GetStat(EStatType type)
    {
        foreach (var stat in _allStats)
            if (stat.Type == type)
                return stat;
        return null;
    }

    public bool TryGetStat(EStatType type, out Stat stat)
    {
        stat = GetStat(type)!;
        return stat != null;
    }

    public bool HasStat(EStatType type) => GetStat(type) != null;

    public Stat SetBaseStat(EStatType type, float baseValue)
    {
        var stat = GetStat(type);
        if (stat == null)
        {
            stat = new Stat(type, statSettingCollection.Get(type));
            _allStats.Add(stat);
        }
        stat.SetBaseValue(baseValue);
        return stat;
    }

    /// <summary>Adds value to the group of the stat; the source id is not used.</summary>
    public void ModifyStat(EStatType statType, float value, EModGroupType groupType, EStatModID modID) =>
        ChangeStat(statType, view => view.Modify(value, groupType));

    public void ModifyStat(StatMod mod) => ModifyStat(mod.StatType, mod.value, mod.ModGroup, mod.ModID);

    /// <summary>The group's value becomes value; for OVERRIDE the whole override product.</summary>
    public void ForceStat(EStatType statType, float value, EModGroupType groupType, EStatModID modID) =>
        ChangeStat(statType, view => view.ForceSet(value, groupType));

    public void ForceMod(StatMod mod) => ForceStat(mod.StatType, mod.value, mod.ModGroup, mod.ModID);

    public void AddMod(StatMod mod) => ModifyStat(mod);

    public void AddMods(IEnumerable<StatMod> mods)
    {
        foreach (var mod in mods)
            ModifyStat(mod);
    }

    /// <summary>Undoes one mod: subtracts it, or divides it out of OVERRIDE (a factor of 0 is counted apart).</summary>
    public void RemoveMod(StatMod mod) => ChangeStat(mod.StatType, view => view.Unmodify(mod.value, mod.ModGroup));

    public void RemoveMods(IEnumerable<StatMod> mods)
    {
        foreach (var mod in mods)
            RemoveMod(mod);
    }

    public void AddScaledMod(StatMod mod, float multiplier) =>
        ModifyStat(mod.StatType, mod.value * multiplier, mod.ModGroup, mod.ModID);

    public void AddScaledMods(IEnumerable<StatMod> mods, float multiplier)
    {
        foreach (var mod in mods)
            AddScaledMod(mod, multiplier);
    }

    public void AddMod(SupportSkillData skillData, ERarity rarity)
    {
        var mods = skillData.GetStatMods(rarity);
        if (mods != null)
            AddMods(mods);
    }

    public void AddPlayerUpgrade(SkillRaritySet set)
    {
        playerUpgradeHistory.Add(set);
        if (set.SkillData is SupportSkillData support)
            AddMod(support, set.Rarity);
    }

    public void AddArtifactMod(ArtifactSkillData data)
    {
        AddMods(data.StatMods);
        AddTagStatMods(data.TagStatMods);
    }

    public void RemoveArtifactMod(ArtifactSkillData data)
    {
        RemoveMods(data.StatMods);
        RemoveTagStatMods(data.TagStatMods);
    }

    /// <summary>The views of those stats, in the array's order, skipping types without a stat.</summary>
    public List<StatModView> GetAllPlayerMods(EStatType[] types)
    {
        var views = new List<StatModView>(types.Length);
        foreach (var type in types)
            if (GetStat(type) is { } stat)
                views.Add(stat.StatModView);
        return views;
    }

    public List<SkillRaritySet> GetUpgradeHistory() => playerUpgradeHistory;

    /// <summary>Clears every player stat's view; tag and weapon entries and timed buffs stay.</summary>
    public void ClearAllMods()
    {
        foreach (var stat in _allStats)
            stat.ClearMods();
    }

    public void ForceStatRefresh() => OnStatsUpdated?.Invoke();

    public override string ToString()
    {
        var text = new System.Text.StringBuilder("STATS: \n");
        foreach (var stat in _allStats)
            text.Append(stat).Append('\n');
        return text.ToString();
    }

    private void ChangeStat(EStatType statType, Action<StatModView> change)
    {
        var stat = GetStat(statType);
        if (stat == null)
        {
            Log.Error("Trying to mod stat " + statType + " but it could no such stat found!");
            return;
        }
        change(stat.StatModView);
        OnStatsUpdated?.Invoke();
        if (isPlayer)
            CoreGameEvents.TriggerPlayerStatsUpdated(new PlayerStatsUpdatedArgs { Player = player!, Stat = stat });
    }

    /// <summary>The key of a tag entry: the tag's GUID text and the stat type, compared by value.</summary>
    public partial struct TagStat : IEquatable<TagStat>
    {
        public string TagId;
        public EStatType StatType;

        public TagStat(string tagId, EStatType statType)
        {
            TagId = tagId;
            StatType = statType;
        }

        public readonly bool Equals(TagStat other) =>
            string.Equals(TagId, other.TagId, StringComparison.Ordinal) && StatType == other.StatType;

        public override readonly bool Equals(object? obj) => obj is TagStat other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(TagId, StatType);
    }

    /// <summary>The key of a weapon entry: the weapon data's id and the stat type.</summary>
    public partial struct WeaponStat : IEquatable<WeaponStat>
    {
        public int skillDataId;
        public EStatType StatType;

        public WeaponStat(int skillDataId, EStatType statType)
        {
            this.skillDataId = skillDataId;
            StatType = statType;
        }

        public readonly bool Equals(WeaponStat other) => skillDataId == other.skillDataId && StatType == other.StatType;

        public override readonly bool Equals(object? obj) => obj is WeaponStat other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(skillDataId, StatType);
    }
}
