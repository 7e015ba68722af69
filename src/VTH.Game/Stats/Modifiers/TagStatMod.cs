using VTH.Core;
using VTH.Skills;

namespace VTH.Stats;

/// <summary>A stat modifier that applies to every weapon carrying its tag.</summary>
public partial class TagStatMod : StatMod
{
    public Tag tag;

    public TagStatMod() { }

    public TagStatMod(EStatType statType, EModGroupType modGroup, float value, Tag tag)
        : base(statType, modGroup, value) => this.tag = tag;

    public Tag Tag => tag;
}
