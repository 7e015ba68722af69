namespace VTH.Skills;

/// <summary>A bonus per overclock held on the dwarf's own weapons.</summary>
public partial class OverOverclockArtifactData : TriggerArtifactData
{
    public StatMod[] StatModPrOC = [];

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Recounts the held overclocks whenever one is equipped; salvaged placeholders do not count.</summary>
public partial class OverOverclockArtifact : ArtifactTrigger<OverOverclockArtifactData>
{
    public int currentOverclockCount;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
