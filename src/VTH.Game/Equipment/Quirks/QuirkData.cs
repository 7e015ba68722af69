namespace VTH.Equipment;

/// <summary>
/// A gear quirk: a run effect that a rare or legendary gear item carries. Record kinds change the run's quirk
/// record when applied; handler kinds make a handler that reacts to run events.
/// </summary>
public partial class QuirkData : ACollectionItem
{
    public LocalizedString BaseDescription = new();
    public OverrideDescription[] OverrideDescriptions = [];

    public virtual string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public virtual QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) => null;

    public virtual bool HasRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public bool TryGetLocDescription(ERarity rarity, out LocalizedString? description) =>
        throw new NotImplementedException("TODO");

    /// <summary>The description of one rarity, in place of the base description.</summary>
    [Serializable]
    public partial class OverrideDescription
    {
        public ERarity Rarity;
        public LocalizedString Description = new();
    }
}
