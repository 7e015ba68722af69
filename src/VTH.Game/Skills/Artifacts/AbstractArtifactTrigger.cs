using VTH.SaveSystem;

namespace VTH.Skills;

/// <summary>The non-generic base of every trigger component, so that the snapshot code can reach any of them.</summary>
public abstract partial class AbstractArtifactTrigger : Component
{
    public abstract void SaveToMidRunState(MidRunSaveData.ArtifactSaveData saveData);

    public abstract void RestoreFromMidRunState(MidRunSaveData.ArtifactSaveData saveData);
}
