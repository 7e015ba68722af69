namespace VTH.Skills;

/// <summary>A plain stat artifact: no behaviour beyond its modifiers.</summary>
public partial class StatModArtifactData : ArtifactSkillData
{
    public override bool HasStats => true;
}
