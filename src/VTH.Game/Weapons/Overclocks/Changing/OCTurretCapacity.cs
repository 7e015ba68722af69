using System.Globalization;
using VTH.Core;

namespace VTH.Weapons;

/// <summary>More turret charges, through its stat modifiers alone.</summary>
public partial class OCTurretCapacity : OverclockStatMod
{
    /// <summary>The description with every "{x}" replaced by the value of the first stat modifier.</summary>
    public override string GetDescription(ERarity rarity)
    {
        var text = base.GetDescription(rarity);
        return StatMods.Length == 0
            ? text
            : text.Replace("{x}", StatMods[0].value.ToString(CultureInfo.InvariantCulture));
    }
}
