using VTH.Core;
using VTH.Enemies;
using VTH.UI;

namespace VTH.RunModifiers;

/// <summary>Makes every enemy tougher, harder-hitting or faster.</summary>
public partial class MutatorEnemyStatMod : MutatorData
{
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.EnemyHpMod += HpMod;
        mutators.EnemyDmgMod += DmgMod;
        mutators.EnemySpeedMod += SpeedMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.EnemyHpMod -= HpMod;
        mutators.EnemyDmgMod -= DmgMod;
        mutators.EnemySpeedMod -= SpeedMod;
    }

    public override string GetDescription() => EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);

    /// <summary>
    /// The localised description and a blank when there is one (no developer fallback), then each enemy stat change
    /// larger than 0.01, joined by ", ".
    /// </summary>
    internal static string EnemyStatDescription(LocalizedString description, float hp, float dmg, float speed)
    {
        var text = description.IsEmpty ? "" : description.GetLocalizedString() + " ";
        var parts = new List<string>(3);
        if (MathF.Abs(hp) > 0.01f)
            parts.Add(UIDisplay.EnemyStat(hp, EnemyStat.EType.MAX_HP));
        if (MathF.Abs(dmg) > 0.01f)
            parts.Add(UIDisplay.EnemyStat(dmg, EnemyStat.EType.DAMAGE));
        if (MathF.Abs(speed) > 0.01f)
            parts.Add(UIDisplay.EnemyStat(speed, EnemyStat.EType.MOVESPEED));
        return text + string.Join(", ", parts);
    }
}
