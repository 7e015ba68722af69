namespace VTH.Skills;

/// <summary>A class mod whose new weapons start some levels higher.</summary>
public partial class ClassArtifactData_Tinkerer : ClassArtifactData
{
    public int AddWeaponLevels = 3;

    public override bool TryAddHandler(Node go, Player player, out Component? handler) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Adds levels to every weapon put into the first free slot, outside a mid-run restore.</summary>
public partial class ClassArtifact_Tinkerer : Component
{
    public ClassArtifactData_Tinkerer data;
    public Player player;

    public void Init(ClassArtifactData_Tinkerer data, Player player) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
