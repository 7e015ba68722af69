using VTH.Missions;

namespace VTH.RunModifiers;

/// <summary>The timed progress events a mutator run adds to each stage's progress objective.</summary>
public partial class MutatorProgressEvents : DataAsset
{
    public LevelObjective.ProgressEvent[] Events = [];
}
