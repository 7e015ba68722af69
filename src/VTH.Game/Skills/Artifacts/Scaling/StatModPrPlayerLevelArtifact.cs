namespace VTH.Skills;

/// <summary>A bonus per player level; a new run starts with one stack.</summary>
public partial class StatModPrPlayerLevelArtifactData : TriggerArtifactData
{
    public StatMod[] StatModsPrPlayerLevel = [];

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Recounts at every level gained.</summary>
public partial class StatModPrPlayerLevelArtifact : ArtifactTrigger<StatModPrPlayerLevelArtifactData>
{
    public int currentLevelBonus;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
