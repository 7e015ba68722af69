namespace VTH.Equipment;

/// <summary>A quirk with one number per rarity.</summary>
public abstract partial class AQuirkFloat : QuirkData
{
    public bool DisplayAsPercentage;
    public RarityValue[] Rarities = [];

    public bool TryGet(ERarity rarity, out float value) => throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public float Float;
    }
}
