namespace VTH.Skills;

/// <summary>Stat bonus per so many percentage points of missing health.</summary>
public partial class ScaleStatWithMissingHpArtifactData : TriggerArtifactData
{
    public StatMod[] StatModPrHp = [];

    /// <summary>Percentage points of missing health per stack.</summary>
    public int HpCount = 1;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Recounts on every heal, hit and change of maximum health.</summary>
public partial class ScaleStatWithMissingHpArtifact : ArtifactTrigger<ScaleStatWithMissingHpArtifactData>
{
    public int currentStacks;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
