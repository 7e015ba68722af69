namespace VTH.Equipment;

/// <summary>A quirk with stat modifiers per rarity.</summary>
public abstract partial class AQuirkStatMod : QuirkData
{
    public RarityValues[] Rarities = [];

    public bool TryGet(ERarity rarity, out StatMod[] statMods) => throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public StatMod[] StatMods = [];
    }
}
