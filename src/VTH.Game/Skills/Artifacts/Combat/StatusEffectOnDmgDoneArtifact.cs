namespace VTH.Skills;

/// <summary>Adds status effects to every hit of one damage type.</summary>
public partial class StatusEffectOnDmgDoneData : TriggerArtifactData
{
    public EDamageType DamageType;
    public StatusEffectData[] StatusEffects = [];
    public int StatusEffectStacks = 10;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");
}

/// <summary>Afflicts each living enemy the dwarf damages with the asset's type.</summary>
public partial class StatusEffectOnDmgDoneArtifact : ArtifactTrigger<StatusEffectOnDmgDoneData>
{
    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
