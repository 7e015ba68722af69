/*
 * Adds the weapons listed for the rarity to the run's DarivWeapons when the quirk is applied, and
 * names those weapons' tags in the description. Both go through TryGetWeapons, so the text and the
 * effect come from the same entry.
 */
using VTH.Core;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Equipment;

/// <summary>The companion drone flies with other weapons.</summary>
public partial class QuirkDarivWeapon : QuirkData
{
    public RarityValues[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (!TryGetWeapons(rarity, out var weapons))
        {
            Log.Warning("Could not find rarity!");
            return null;
        }
        Log.Info("Applying dariv start weapons");
        quirks.DarivWeapons.AddRange(weapons);
        return null;
    }

    /// <summary>
    /// The first entry with the rarity wins; without one the array is empty and the result false.
    /// </summary>
    private bool TryGetWeapons(ERarity rarity, out WeaponSkillData[] weapons)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            weapons = entry.WeaponSkills;
            return true;
        }
        weapons = [];
        return false;
    }

    public override bool HasRarity(ERarity rarity) => TryGetWeapons(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        // Collects each tag once, in order of first appearance: weapons tagged A, B and B, C give
        // A, B, C. A rarity without weapons leaves the list empty.
        var tags = new List<Tag>();
        if (TryGetWeapons(rarity, out var weapons))
            foreach (var weapon in weapons)
            foreach (var tag in weapon.Tags)
                if (!tags.Contains(tag))
                    tags.Add(tag);
        description!.SetVariable("tags", UIStringFormat.Tag(tags, true));
        return description.GetLocalizedString();
    }

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public WeaponSkillData[] WeaponSkills = [];
    }
}
