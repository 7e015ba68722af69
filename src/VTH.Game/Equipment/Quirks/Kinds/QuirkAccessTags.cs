/*
 * Adds the tags listed for the rarity to the run's AccessTags once, when the quirk is applied. It
 * has nothing to react to later, so Apply returns no handler.
 */
using VTH.Core;
using VTH.Skills;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>Widens the skills the run may offer by tags.</summary>
public partial class QuirkAccessTags : QuirkData
{
    public RarityValues[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        // A rarity without an entry adds nothing, and no message is logged.
        if (TryGetTags(rarity, out var tags))
            quirks.AccessTags.AddRange(tags);
        return null;
    }

    private bool TryGetTags(ERarity rarity, out Tag[] tags)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            tags = entry.AccessTags;
            return true;
        }
        tags = [];
        return false;
    }

    public override bool HasRarity(ERarity rarity) => TryGetTags(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        // The variable is set even when the rarity has no entry, then to an empty text, so the
        // description can still be built.
        description!.SetVariable("tag", TryGetTags(rarity, out var tags) ? UIStringFormat.Tag(tags, true) : "");
        return description.GetLocalizedString();
    }

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public Tag[] AccessTags = [];
    }
}
