namespace VTH.Options;

/// <summary>Settings that belong nowhere else.</summary>
public partial class GameOptionsMisc
{
    public bool HideCompletedMilestones;
}
