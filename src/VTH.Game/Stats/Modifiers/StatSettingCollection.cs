/*
 * Finds a stat's display setting by scanning an array, and turns enemy stat types into localized
 * names. Neither lookup throws when it has no entry to offer: one gives null, the other an empty
 * string, so callers have to expect both.
 */
using VTH.Core;
using VTH.Enemies;

namespace VTH.Stats;

/// <summary>The display settings of every stat type, and the texts shared by stat displays.</summary>
public partial class StatSettingCollection : ADataCollection
{
    public Color BaseTextColor = new(0f, 0f, 1f, 1f);
    public Color MultiplierTextColor = new(0f, 0f, 1f, 1f);
    public Color UpgradeTextColor = new(0f, 1f, 0f, 1f);
    public StatSetting[] data = [];
    public LocalizedString LocGroundZoneDesc = new();
    public LocalizedString LocTargetTypeClosest = new();
    public LocalizedString LocTargetTypeAverage_dir = new();
    public LocalizedString LocTargetTypeHighest_hp = new();
    public LocalizedString LocTargetTypePlayer_forward = new();
    public LocalizedString LocEnemyHp = new();
    public LocalizedString LocEnemyDmg = new();
    public LocalizedString LocEnemyMoveSpeed = new();

    public StatSetting[] Data => data;

    /// <summary>The first setting of the type, in array order.</summary>
    public StatSetting? Get(EStatType statType)
    {
        foreach (var setting in data)
            if (setting.StatType == statType)
                return setting;
        // Reached only when no entry matched, which includes an empty array; the caller must check
        // for null before reading the setting.
        Log.Error("Could not find a stat setting for stat type " + statType);
        return null;
    }

    /// <summary>
    /// Types outside the three named arms give an empty string with nothing logged, unlike a miss
    /// in Get.
    /// </summary>
    public string GetEnemyStatName(EnemyStat.EType type) =>
        type switch
        {
            EnemyStat.EType.MAX_HP => LocEnemyHp.GetLocalizedString(),
            EnemyStat.EType.DAMAGE => LocEnemyDmg.GetLocalizedString(),
            EnemyStat.EType.MOVESPEED => LocEnemyMoveSpeed.GetLocalizedString(),
            _ => "",
        };
}
