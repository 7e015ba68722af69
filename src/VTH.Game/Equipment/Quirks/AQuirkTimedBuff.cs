namespace VTH.Equipment;

/// <summary>A quirk with a timed buff per rarity.</summary>
public abstract partial class AQuirkTimedBuff : QuirkData
{
    public RarityValue[] Rarities = [];
    public Sprite? BuffIcon;

    public bool TryGet(ERarity rarity, out TimedBuff? timedBuff) => throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public TimedBuff TimedBuff = new();
    }
}
