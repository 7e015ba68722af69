using VTH.Core;

namespace VTH.Missions;

/// <summary>A template of a daily, weekly or gate run, or a family of them.</summary>
public partial class BaseFixedRunData : ACollectionItem
{
    public EType Type;

    /// <summary>The template to build a run from; the base has none.</summary>
    public virtual FixedRunData? GetData()
    {
        Log.Error("BaseFixedRunData returning null!");
        return null;
    }

    /// <summary>Kind of a seeded run.</summary>
    public enum EType
    {
        DAILY = 0,
        WEEKLY = 1,
        GATE = 2,
    }
}
