/*
 * Sets up a run with a fixed class and a lower bound on the hazard level, and takes its title and
 * pictures from that class.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>An endless dive with a fixed class, from a minimum hazard level up.</summary>
public partial class ChallengeDataEndless : ChallengeData
{
    public ClassData? FixedClass;
    /// <summary>
    /// Counts from zero: MasteryChallengeData prints such an index plus one, so 2 reads as hazard
    /// 3.
    /// </summary>
    public int MinHazIndex = 2;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedClass = FixedClass;
        runSettingsManager.SetMinHazIndex(MinHazIndex);
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedClass?.DisplayName ?? "");

    public override Sprite? GetIcon() => FixedClass?.IllustrationVertical;

    public override Sprite? GetDescriptionIllustration() => FixedClass?.IllustrationBar;
}
