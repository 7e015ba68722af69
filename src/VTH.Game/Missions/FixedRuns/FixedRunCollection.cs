using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;

namespace VTH.Missions;

/// <summary>Every seeded-run template with the daily and weekly pools, the mutator batches and the weapon-slot configs.</summary>
public partial class FixedRunCollection : ADataCollection
{
    public MilestoneData DailyUnlockMilestone;
    public MilestoneData WeeklyUnlockMilestone;

    /// <summary>The weekly run of the week that holds 31 October.</summary>
    public BaseFixedRunData HalloweenWeeklyRunData;
    public List<BaseFixedRunData> data = new();
    public List<BaseFixedRunData> dailyData = new();
    public List<BaseFixedRunData> weeklyData = new();
    public MutatorSetBatch[] mutatorSetBatches = [];
    public WeaponSlotConfig[] weaponSlotConfigs = [];

    public WeaponSlotConfig? GetRandomWeaponSlotConfig() => weaponSlotConfigs.GetRandom();

    public MutatorSetBatch? GetRandomMutatorSetBatch() => mutatorSetBatches.GetRandom();

    /// <summary>A uniform pick from the daily or weekly pool; any other type logs and gives none.</summary>
    public FixedRunData? GetRandomData(BaseFixedRunData.EType type)
    {
        switch (type)
        {
            case BaseFixedRunData.EType.DAILY:
                return dailyData.GetRandom().GetData();
            case BaseFixedRunData.EType.WEEKLY:
                return weeklyData.GetRandom().GetData();
            default:
                Log.Error("Could not get FixedRunData for type " + type);
                return null;
        }
    }
}
