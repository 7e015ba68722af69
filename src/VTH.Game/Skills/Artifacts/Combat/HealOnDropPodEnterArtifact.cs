namespace VTH.Skills;

/// <summary>Heals a share of maximum health on boarding the drop pod.</summary>
public partial class HealOnDropPodEnterArtifactData : TriggerArtifactData
{
    public float HealPercent = 0.3f;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Heals when the dwarf enters the pod.</summary>
public partial class HealOnDropPodEnterArtifact : ArtifactTrigger<HealOnDropPodEnterArtifactData>
{
    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
