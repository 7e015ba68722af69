namespace VTH.Skills;

/// <summary>A damaging ground zone at every dodge.</summary>
public partial class DmgZoneOnDodgeArtifactData : TriggerArtifactData
{
    public GroundZoneParams groundZoneParams;
    public List<Tag> ScalingTags = [];
    public EDamageType DamageType;
    public int BaseDamage = 10;
    public int StatusEffectStacks = 10;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetStatDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Lays a pooled zone where the dwarf dodges; no cooldown.</summary>
public partial class DmgZoneOnDodgeArtifact : ArtifactTrigger<DmgZoneOnDodgeArtifactData>
{
    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
