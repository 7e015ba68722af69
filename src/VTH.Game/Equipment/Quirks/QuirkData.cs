using VTH.Core;

namespace VTH.Equipment;

/// <summary>
/// A gear quirk: a run effect that a rare or legendary gear item carries. Record kinds change the run's quirk
/// record when applied; handler kinds make a handler that reacts to run events.
/// </summary>
public partial class QuirkData : ACollectionItem
{
    public LocalizedString BaseDescription = new();
    public OverrideDescription[] OverrideDescriptions = [];

    public virtual string GetDescription(ERarity rarity) =>
        TryGetLocDescription(rarity, out var description) ? description!.GetLocalizedString() : "";

    public virtual QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) => null;

    public virtual bool HasRarity(ERarity rarity)
    {
        Log.Warning("Base QuirkData does not support HasRarity");
        return false;
    }

    /// <summary>The base description, or the first override for the rarity; true when that text is set.</summary>
    public bool TryGetLocDescription(ERarity rarity, out LocalizedString? description)
    {
        description = BaseDescription;
        foreach (var entry in OverrideDescriptions)
        {
            if (entry.Rarity != rarity)
                continue;
            description = entry.Description;
            break;
        }
        return description is { IsEmpty: false };
    }

    /// <summary>The description of one rarity, in place of the base description.</summary>
    [Serializable]
    public partial class OverrideDescription
    {
        public ERarity Rarity;
        public LocalizedString Description = new();
    }
}
