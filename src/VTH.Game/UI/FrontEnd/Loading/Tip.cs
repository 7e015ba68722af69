using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>A loading or menu tip, shown once the player has the mission points and rank it asks for.</summary>
public partial class Tip : ACollectionItem
{
    /// <summary>Least total mission points for the tip to qualify.</summary>
    public int RequiredBiomeGoals;

    /// <summary>Least player rank, counted from 1 as the player sees it.</summary>
    public int RequiredPlayerRank;
    public LocalizedString locText;
    public Sprite? icon;

    /// <summary>One text colour per colour variable.</summary>
    public Color[] Colors = [];

    /// <summary>One tag label per tag variable.</summary>
    public Tag[] Tags = [];

    /// <summary>The tip in the current language, with its colours, highlight and tags filled in.</summary>
    public string GetLocalizedString()
    {
        for (var i = 0; i < Colors.Length; i++)
            locText.SetVariable("color" + i, "<color=#" + Colors[i].ToHex() + ">");
        locText.SetVariable("colorEnd", "</color>");
        locText.SetVariable("carbonStart", UIStringFormat.GetCarbonStart());
        locText.SetVariable("carbonEnd", UIStringFormat.GetCarbonEnd());
        for (var i = 0; i < Tags.Length; i++)
            locText.SetVariable("tag" + i, UIStringFormat.Tag(Tags[i], true, true));
        return locText.GetLocalizedString();
    }
}

/// <summary>Every tip, plus the one shown while the first-time tutorial runs.</summary>
public partial class TipCollection : ADataCollection
{
    public Tip mobileFirstTimeTip;
    public Tip[] data = [];

    public Tip MobileFirstTime => mobileFirstTimeTip;
    public IReadOnlyList<Tip> Data => data;
}
