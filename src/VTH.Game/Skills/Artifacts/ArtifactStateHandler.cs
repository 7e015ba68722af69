namespace VTH.Skills;

/// <summary>One held copy of one artifact, numbered so that two copies of the same artifact are told apart.</summary>
public partial class ArtifactStateHandler
{
    /// <summary>Never reset while the process lives, so two handlers never share a number, even across runs.</summary>
    public static int currentIndex;

    public ArtifactSkillData data;
    public int Index;
    public bool isStarter;
    public Component? artifactTriggerHandler;

    public ArtifactStateHandler(ArtifactSkillData data, bool isStarter)
    {
        this.data = data;
        this.isStarter = isStarter;
        Index = currentIndex++;
    }

    public ArtifactSkillData Data => data;

    public bool IsStarter => isStarter;

    public Sprite Icon => data.Icon;

    public AbstractArtifactTrigger? Trigger => artifactTriggerHandler as AbstractArtifactTrigger;

    public void SetHandler(Component? handler) => artifactTriggerHandler = handler;

    /// <summary>Destroys the trigger component, whose clean-up then runs.</summary>
    public void Dispose() => Component.Destroy(artifactTriggerHandler);
}
