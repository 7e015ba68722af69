using VTH.Core;
using VTH.Stats;
using VTH.UI;

namespace VTH.Skills;

/// <summary>
/// A passive item the dwarf holds for the rest of the run: its modifiers, and for its kinds a one-off effect or a
/// trigger component. An artifact has one fixed rarity; the rarity given to its descriptions is ignored.
/// </summary>
public partial class ArtifactSkillData : ASkillData
{
    /// <summary>How many copies one player may hold, counted by GUID.</summary>
    public int MaxStacks = 1;

    public StatMod[] statMods = [];
    public TagStatMod[] tagStatMods = [];
    public ERarity _rarity;

    public StatMod[] StatMods => statMods;

    public TagStatMod[] TagStatMods => tagStatMods;

    public ERarity rarity => _rarity;

    public override bool HasStats => statMods.Length > 0 || tagStatMods.Length > 0;

    public override ESkillType Type => ESkillType.ARTIFACT;

    /// <summary>One line per stat modifier, then one per tag stat modifier, each ended by a line break.</summary>
    public override string GetStatDescription(ERarity rarity)
    {
        var text = new System.Text.StringBuilder();
        foreach (var mod in statMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: false, colorByStatType: true))
                .Append('\n');
        foreach (var mod in tagStatMods)
            text.Append(UIDisplay.TagStatMod(mod, upperCase: true, forceCarbon: false, colorByStatType: true))
                .Append('\n');
        return text.ToString();
    }

    public override string GetDescription(ERarity rarity) => Description;

    public virtual ArtifactStateHandler CreateArtifactStateHandler(bool isStarter) => new(this, isStarter);
}
