using System.Runtime.CompilerServices;
using VTH.Core;
using VTH.SaveSystem;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>One owned gear item: its definition, rarity, levels, quirk picks and rolled stat modifiers.</summary>
public partial class GearView
{
    private int hashCode;
    private GearData data;
    private ERarity rarity;
    private int gearLevel;
    private int upgradeLevel;
    private int rareQuirkIndex = -1;
    private int legendaryQuirkIndex = -1;
    private float statPoints;
    private bool isNew;
    private bool isFavorite;
    private List<StatMod> statMods = new();
    private List<GearData.EStatTier> statTiers = new();

    /// <summary>A new item: one stat per tier that has stats to roll, and both quirk picks.</summary>
    public GearView(GearManager gearManager, GearData data, ERarity rarity, int gearLevel)
    {
        // The identity number keys the save record and the loadouts, so it must not be one an item has already.
        hashCode = gearManager.AllocateHashCode(RuntimeHelpers.GetHashCode(this));
        this.data = data;
        this.rarity = rarity;
        this.gearLevel = gearLevel;
        isNew = true;
        statPoints = gearManager.GetStatPoints(gearLevel, 0);
        GetStat(gearManager, GearData.EStatTier.PRIMARY);
        GetStat(gearManager, GearData.EStatTier.SECONDARY);
        GetStat(gearManager, GearData.EStatTier.TERTIARY);
        GenerateQuirkIndex();
    }

    /// <summary>
    /// An item rebuilt from its record; the stat values come from the current tuning. A record whose gear is gone
    /// gives an item that is not <see cref="IsValid"/>.
    /// </summary>
    public GearView(GearManager gearManager, GearSaveData saveData)
    {
        hashCode = saveData.HC;
        rarity = (ERarity)saveData.R;
        gearLevel = saveData.L;
        upgradeLevel = saveData.U;
        rareQuirkIndex = saveData.RQ;
        legendaryQuirkIndex = saveData.LQ;
        isNew = saveData.N;
        isFavorite = saveData.F == 1;
        data = gearManager.GetDataFromGUID(saveData.ID)!;
        statPoints = gearManager.GetStatPoints(gearLevel, upgradeLevel);
        if (data != null)
            RebuildStats(gearManager, saveData);
    }

    public int HashCode => hashCode;
    public GearData Data => data;
    public ERarity Rarity => rarity;
    public int GearLevel => gearLevel;
    public int UpgradeLevel => upgradeLevel;
    public int RareQuirkIndex => rareQuirkIndex;
    public int LegendaryQuirkIndex => legendaryQuirkIndex;
    public float StatPoints => statPoints;
    public bool IsNew => isNew;
    public bool IsFavorite => isFavorite;
    public List<StatMod> StatMods => statMods;
    public List<GearData.EStatTier> StatTiers => statTiers;
    public EGearSlotType SlotType => data.SlotType;

    /// <summary>False when the record named gear that no longer exists.</summary>
    public bool IsValid => data != null;

    /// <summary>Rolls the stat of one tier; a tier without stats gives the item nothing.</summary>
    public StatMod? GetStat(GearManager gearManager, GearData.EStatTier statTier)
    {
        if (!data.TryGetRandomStat(rarity, statTier, out var modType, out var scale))
            return null;
        var group = modType!.IsFlat ? EModGroupType.FLAT : EModGroupType.META;
        var mod = gearManager.GetStatMod(modType.Type, group, scale * statPoints);
        statMods.Add(mod);
        statTiers.Add(statTier);
        return mod;
    }

    /// <summary>Both picks are rolled whatever the rarity; the quirk's own rarity test decides which act.</summary>
    public void GenerateQuirkIndex()
    {
        rareQuirkIndex = data.RareQuirks.Length > 0 ? Rng.Range(0, data.RareQuirks.Length) : -1;
        legendaryQuirkIndex = data.LegendaryQuirks.Length > 0 ? Rng.Range(0, data.LegendaryQuirks.Length) : -1;
    }

    /// <summary>One level more: the same stats, each grown with the stat points.</summary>
    public void Upgrade(GearManager gearManager)
    {
        upgradeLevel++;
        var record = GetSaveData();
        statPoints = gearManager.GetStatPoints(gearLevel, upgradeLevel);
        RebuildStats(gearManager, record);
    }

    private void RebuildStats(GearManager gearManager, GearSaveData record)
    {
        statMods = new List<StatMod>(record.S.Length);
        statTiers = new List<GearData.EStatTier>(record.S.Length);
        for (var i = 0; i < record.S.Length; i++)
        {
            var tier = (GearData.EStatTier)record.ST[i];
            var points = data.GetStatPointScaling(rarity, tier) * statPoints;
            statMods.Add(gearManager.GetStatMod((EStatType)record.S[i], (EModGroupType)record.SG[i], points));
            statTiers.Add(tier);
        }
    }

    public GearSaveData GetSaveData()
    {
        var types = new int[statMods.Count];
        var groups = new int[statMods.Count];
        var tiers = new int[statMods.Count];
        for (var i = 0; i < statMods.Count; i++)
        {
            types[i] = (int)statMods[i].StatType;
            groups[i] = (int)statMods[i].ModGroup;
            tiers[i] = (int)statTiers[i];
        }
        return new GearSaveData
        {
            HC = hashCode,
            ID = data.Guid,
            R = (int)rarity,
            L = gearLevel,
            U = upgradeLevel,
            N = isNew,
            S = types,
            SG = groups,
            ST = tiers,
            RQ = rareQuirkIndex,
            LQ = legendaryQuirkIndex,
            F = isFavorite ? 1 : 0,
        };
    }

    public void MarkAsSeen() => isNew = false;

    public void ToggleFavorite() => isFavorite = !isFavorite;

    /// <summary>Gear level + upgrade level + rarity number; the gear screens' automatic equip takes the highest.</summary>
    public float GetSmartEquipValue() => gearLevel + upgradeLevel + (int)rarity;

    public float GetSmartValueRarity() =>
        rarity switch
        {
            ERarity.COMMON => 1f,
            ERarity.UNCOMMON => 1.05f,
            ERarity.RARE or ERarity.EPIC or ERarity.LEGENDARY => 1.1f,
            _ => 1f,
        };

    public override string ToString() => "GearView: " + data.GetTitle() + "_lvl:" + gearLevel + "_rarity:" + rarity;
}
