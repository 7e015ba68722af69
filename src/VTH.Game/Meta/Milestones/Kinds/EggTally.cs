namespace VTH.Meta;

/// <summary>
/// The egg goals' count within a stage: every egg adds one, or, with a window, the count is the eggs of the last
/// <c>windowSec</c> seconds of the stage's clock.
/// </summary>
internal sealed class EggTally
{
    private readonly List<int> timestamps = new();

    /// <summary>The stage clock's last second, as the game time reports it.</summary>
    public int SecondsInStage { get; set; }

    /// <summary>A new stage: its clock starts at nought and no egg of the last one counts in a window.</summary>
    public void BeginStage()
    {
        SecondsInStage = 0;
        timestamps.Clear();
    }

    /// <summary>The progress after one more egg, from the progress before it.</summary>
    public int Add(int progress, bool inWindow, int windowSec)
    {
        if (!inWindow)
            return progress + 1;
        timestamps.Add(SecondsInStage);
        return MinedBlockFilters.GetTimelyCount(timestamps, SecondsInStage, windowSec);
    }
}
