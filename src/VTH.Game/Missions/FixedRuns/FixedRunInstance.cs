/*
 * Carries the outcome of one build, so that nothing has to be drawn again while the run is shown
 * or played. The constructor sets just the template, seed and time stamp;
 * FixedRunManager.SetupFixedRun fills in the drawn values and GenerateFixedRun adds the order
 * index. GetTitle and GetDescription turn those values into text and expect them to be filled by
 * then. Class, class mod, biome, slot config and weapon may be null, and the text code handles
 * each of these.
 */
using System.Text;
using VTH.Core;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Missions;

/// <summary>One generated daily, weekly or gate run; the run configuration holds the one being played.</summary>
public partial class FixedRunInstance
{
    public const string UnknownDiveTitle = "UKNOWN DIVE: ";

    /// <summary>
    /// Still needed after the build: GetDescription reads the run type and the minimum hazard from
    /// it.
    /// </summary>
    public FixedRunData Data;

    /// <summary>Daily or Weekly; Campaign for gate runs.</summary>
    public EMissionType MissionType = EMissionType.Campaign;
    public EMainMissionType MainMissionType;
    public int Seed;

    /// <summary>The day clock's stamp when the run was built.</summary>
    public SimpleTimeStamp SimpleTimeStamp;

    /// <summary>The run still pays its completion bonus.</summary>
    public bool BonusAvailable;
    /// <summary>
    /// Null when the template leaves the class to the player.
    /// </summary>
    public ClassData? ClassData;
    public ClassArtifactData? ClassArtifactData;
    public BiomeLevelData? BiomeLevelData;
    public WeaponSlotConfig? WeaponSlotConfig;
    public WeaponSkillData? StarterWeapon;
    public List<Tag> AccessTags = new();
    public List<Tag> NoAccessTags = new();
    public List<ArtifactSkillData> StarterArtifacts = new();
    public List<ArtifactSkillData> ExcludedArtifacts = new();
    public bool IsMutatorRun;
    public List<MutatorData> StarterMutators = new();
    /// <summary>
    /// Shown in the title; SetupFixedRun overwrites it with the serial made from the seed.
    /// </summary>
    public string serialNumber = "XX-XXX-XXX";

    /// <summary>Place of the template in the daily or weekly order; kept here so that a snapshot stores the index the
    /// run was built from, even after the day has changed.</summary>
    public int OrderIndex;

    public FixedRunInstance(FixedRunData data, int seed, SimpleTimeStamp simpleTimeStamp)
    {
        Data = data;
        Seed = seed;
        SimpleTimeStamp = simpleTimeStamp;
    }

    /// <summary>
    /// An empty array, not null, when the run has no slot config, so callers can loop over it
    /// without a check.
    /// </summary>
    public int[] WeaponUnlockLevels => WeaponSlotConfig?.WeaponUnlockLevels ?? [];

    /// <summary>
    /// A gate run keeps the Campaign mission type and so gets the fallback title.
    /// </summary>
    public string GetTitle(LocalizedResources localizedResources) =>
        MissionType switch
        {
            EMissionType.Weekly => Titled(localizedResources.LocWeeklyTitlePrefix),
            EMissionType.Daily => Titled(localizedResources.LocDailyTitlePrefix),
            _ => UnknownDiveTitle + serialNumber,
        };

    private string Titled(LocalizedString prefix)
    {
        // The variable must be set before the string is fetched, or the title would lack this
        // run's serial.
        prefix.SetVariable("seed", serialNumber);
        return prefix.GetLocalizedString();
    }

    /// <summary>The run's settings as rich text for the selection pages.</summary>
    public string GetDescription(Color preColor, Color postColor, LocalizedResources localizedResources)
    {
        var head = new StringBuilder();
        // The hazard line belongs to gate runs alone, and -1 means that the template sets no
        // minimum.
        if (Data.Type == BaseFixedRunData.EType.GATE && Data.GateMinHazIndex != -1)
        {
            // The index counts from 0 but players see levels from 1, so index 2 is shown as 3.
            localizedResources.LocMinHazLevel.SetVariable("number", Data.GateMinHazIndex + 1);
            head.Append(localizedResources.LocMinHazLevel.GetLocalizedString()).Append('\n');
        }
        var biome = BiomeLevelData?.BiomeData.DisplayName ?? "";
        // With a class the head has a fixed layout of class, mod, biome and weapon, where a
        // missing mod or weapon leaves its line blank. Without one it holds the biome, and the
        // weapon if there is one.
        if (ClassData != null)
        {
            head.Append(ClassData.DisplayName).Append('\n');
            head.Append(ClassArtifactData?.Title ?? "").Append('\n');
            head.Append(biome).Append('\n');
            head.Append(StarterWeapon?.Title ?? "");
        }
        else
        {
            head.Append(biome);
            if (StarterWeapon != null)
                head.Append('\n').Append(StarterWeapon.Title);
        }

        // The head is coloured as one piece, so a line that should have this colour must be
        // appended before this point.
        var text = new StringBuilder(UIStringFormat.SetColor(head.ToString(), preColor));
        // A default slot config is left out of the text, as is a missing one.
        if (WeaponSlotConfig is { isDefault: false })
            text.Append("\n\n").Append(WeaponSlotConfig.GetDescription());
        AppendTags(text, localizedResources.LocMutatorAccessTags, AccessTags);
        AppendTags(text, localizedResources.LocMutatorNoAccessTags, NoAccessTags);
        AppendArtifacts(text, localizedResources.LocStarterArtifacts, StarterArtifacts, postColor);
        AppendArtifacts(text, localizedResources.LocExcludedArtifacts, ExcludedArtifacts, postColor);
        if (IsMutatorRun)
            text.Append("\n\n")
                .Append(
                    UIStringFormat.SetColor(localizedResources.LocMutatorIsRun.GetLocalizedString() + "\n", preColor)
                );
        return text.ToString();
    }

    /// <summary>
    /// Writes a heading with the tags inside it, after a blank line; an empty list adds nothing,
    /// not even the heading.
    /// </summary>
    private static void AppendTags(StringBuilder text, LocalizedString heading, List<Tag> tags)
    {
        if (tags.Count == 0)
            return;
        heading.SetVariable("tags", UIStringFormat.Tag(tags, true));
        text.Append("\n\n").Append(heading.GetLocalizedString());
    }

    /// <summary>
    /// Writes the heading and then one coloured title per line; an empty list adds nothing.
    /// </summary>
    private static void AppendArtifacts(
        StringBuilder text,
        LocalizedString heading,
        List<ArtifactSkillData> artifacts,
        Color postColor
    )
    {
        if (artifacts.Count == 0)
            return;
        text.Append("\n\n").Append(heading.GetLocalizedString());
        foreach (var artifact in artifacts)
            text.Append('\n').Append(UIStringFormat.SetColor(artifact.Title, postColor));
    }
}
