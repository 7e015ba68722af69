using VTH.Players;

namespace VTH.Skills;

/// <summary>An artifact that installs a trigger component on the dwarf's artifact holder.</summary>
public partial class TriggerArtifactData : ArtifactSkillData
{
    public bool hasStats;

    public override bool HasStats => hasStats;

    /// <summary>Adds the kind's trigger component to the host, initialises it and returns it.</summary>
    public virtual Component? AddHandler(Node go, Player player)
    {
        Log.Error("Cannot add weapon handler for abstract TriggerArtifactData");
        return null;
    }
}
