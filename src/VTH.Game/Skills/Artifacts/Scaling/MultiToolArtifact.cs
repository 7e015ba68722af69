namespace VTH.Skills;

/// <summary>A base bonus once, and a bonus per distinct tag over the dwarf's own weapons.</summary>
public partial class MultiToolArtifactData : TriggerArtifactData, IStateArtifact
{
    /// <summary>Added once when installed.</summary>
    public StatMod[] BaseStatMod = [];

    /// <summary>Per distinct weapon tag.</summary>
    public StatMod[] StatModPrTag = [];

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public override string GetStatDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    /// <summary>The number of distinct tags, by GUID, over the dwarf's own weapon handlers.</summary>
    public static int CountUniqueTags(Player player) => throw new NotImplementedException("TODO");

    public string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Recounts the distinct weapon tags whenever a weapon or overclock is equipped.</summary>
public partial class MultiToolArtifact : ArtifactTrigger<MultiToolArtifactData>
{
    public int currentTagCount;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
