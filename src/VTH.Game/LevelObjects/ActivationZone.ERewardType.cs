namespace VTH.LevelObjects;

public partial class ActivationZone
{
    /// <summary>What an activation zone hands out; there is no 0.</summary>
    public enum ERewardType
    {
        SUPPLY_POD = 1,
        EGG_COLLECT = 2,
    }
}
