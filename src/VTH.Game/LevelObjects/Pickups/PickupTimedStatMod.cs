using VTH.Stats;

namespace VTH.LevelObjects;

/// <summary>A power-up pickup that grants the dwarf a timed stat buff.</summary>
public partial class PickupTimedStatMod : Pickup
{
    public TimedBuff timedBuff;

    public TimedBuff TimedBuff => timedBuff;
}
