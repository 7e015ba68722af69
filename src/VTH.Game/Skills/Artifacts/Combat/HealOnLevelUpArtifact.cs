namespace VTH.Skills;

/// <summary>Heals a share of maximum health at every level-up.</summary>
public partial class HealOnLevelUpArtifactData : TriggerArtifactData
{
    public float HealPercent = 0.05f;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");
}

/// <summary>Heals at the moment of each level-up.</summary>
public partial class HealOnLevelUpArtifact : ArtifactTrigger<HealOnLevelUpArtifactData>
{
    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
