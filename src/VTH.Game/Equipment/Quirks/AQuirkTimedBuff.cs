/*
 * Finds a quirk's timed buff by rarity and describes it through its modifiers, tag modifiers and
 * duration.
 */
using VTH.Core;
using VTH.Stats;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>A quirk with a timed buff per rarity.</summary>
public abstract partial class AQuirkTimedBuff : QuirkData
{
    public RarityValue[] Rarities = [];
    public Sprite? BuffIcon;

    /// <summary>
    /// The buff handed out is the entry's own object, shared by whoever asks for this rarity, so it
    /// must not be altered for one use. Without a match it is null, and callers must test the
    /// result first.
    /// </summary>
    public bool TryGet(ERarity rarity, out TimedBuff? timedBuff)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            timedBuff = entry.TimedBuff;
            return true;
        }
        timedBuff = null;
        return false;
    }

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        // A rarity without a buff gives an empty text, which is why buff can be read below without
        // a null test.
        if (!TryGetLocDescription(rarity, out var description) || !TryGet(rarity, out var buff))
            return "";
        description!.SetVariable("statMod", UIDisplay.StatMod(buff!.StatMods, true, false, true));
        description.SetVariable("tagStatMod", UIDisplay.TagStatMod(buff.TagStatMods, true, false, true));
        description.SetVariable("duration", buff.Duration.ToString("N0"));
        return description.GetLocalizedString();
    }

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public TimedBuff TimedBuff = new();
    }
}
