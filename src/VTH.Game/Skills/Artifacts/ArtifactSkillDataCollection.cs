using VTH.Core;

namespace VTH.Skills;

/// <summary>Every artifact, in authoring order.</summary>
public partial class ArtifactSkillDataCollection : ADataCollection
{
    public ArtifactSkillData[] data = [];

    public ArtifactSkillData[] Data => data;

    public ArtifactSkillData? GetRandom() => data.GetRandom();

    /// <summary>count artifacts without repeats, in draw order; count must not exceed the number of artifacts.</summary>
    public List<ArtifactSkillData> GetRandoms(int count)
    {
        var pool = new List<ArtifactSkillData>(data);
        var result = new List<ArtifactSkillData>(count);
        for (var i = 0; i < count; i++)
            result.Add(pool.GetAndRemoveRandom());
        return result;
    }
}
