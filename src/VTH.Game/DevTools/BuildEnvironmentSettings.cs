namespace VTH.DevTools;

/// <summary>What this build carries, as set in its one settings asset.</summary>
public partial class BuildEnvironmentSettings : DataAsset
{
    /// <summary>The build carries the bug-report feedback tool.</summary>
    public bool FeedbackToolEnabled;
}
