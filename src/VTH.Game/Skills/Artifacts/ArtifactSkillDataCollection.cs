namespace VTH.Skills;

/// <summary>Every artifact, in authoring order.</summary>
public partial class ArtifactSkillDataCollection : ADataCollection
{
    public ArtifactSkillData[] data = [];

    public ArtifactSkillData[] Data => data;

    public ArtifactSkillData? GetRandom() => throw new NotImplementedException("TODO");

    /// <summary>count artifacts without repeats, in draw order; count must not exceed the number of artifacts.</summary>
    public List<ArtifactSkillData> GetRandoms(int count) => throw new NotImplementedException("TODO");
}
