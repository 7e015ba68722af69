using System.Globalization;
using VTH.Core;

namespace VTH.Weapons;

/// <summary>More rockets per volley, through its clip-size modifiers alone.</summary>
public partial class OCAddRockets : OverclockStatMod
{
    /// <summary>The base description with "{x}" replaced by the value of the first stat modifier.</summary>
    public override string GetDescription(ERarity rarity)
    {
        var text = base.GetDescription(rarity);
        return StatMods.Length == 0
            ? text
            : text.Replace("{x}", StatMods[0].value.ToString(CultureInfo.InvariantCulture));
    }
}
