namespace VTH.Stats;

/// <summary>A set of stat modifiers carried by content.</summary>
public partial class StatModCollection
{
    public StatMod[] StatMods = [];
}

/// <summary>A set of tag stat modifiers carried by content.</summary>
public partial class TagStatModCollection
{
    public TagStatMod[] TagStatMods = [];
}

/// <summary>A reward that grants a set of stat modifiers.</summary>
public partial class StatModCollectionData : DataAsset
{
    public StatModCollection StatModCollection = new();
}
