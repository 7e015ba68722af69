using VTH.Core;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;

namespace VTH.RunModifiers;

/// <summary>
/// A challenge: a rule set applied to the run record when the run is set up. The base copies the starter and
/// excluded artifacts, the growth factors and the crafting vein counts; the kinds add their own rules.
/// </summary>
public partial class ChallengeData : ACollectionItem
{
    public EChallengeType ChallengeType = EChallengeType.Vanilla;
    public EMissionType missionType = EMissionType.Mastery;

    /// <summary>The name remote configuration may use for this challenge; nothing reads it here.</summary>
    public string RemoteConfigName = "";

    public bool DefaultUnlocked;
    public MilestoneData? MilestoneToUnlock;
    public ButtonFormatSettings? ButtonFormatSettings;
    public List<ArtifactSkillData> StarterArtifacts = new();
    public List<ArtifactSkillData> ExcludedArtifacts = new();
    public LocalizedString locStarterArtifacts = new();
    public LocalizedString locExcludedArtifacts = new();
    public float EnemyGrowthScaleHp = 1f;
    public float EnemyGrowthScaleDmg = 1f;
    public int PrimaryCraftingVeinCount = 3;
    public int SecondaryCraftingVeinCount = 1;
    public int TertiaryCraftingVeinCount = 1;

    public EMissionType MissionType => missionType;

    public virtual bool IsMasteryChallenge => missionType == EMissionType.Mastery;

    /// <summary>Copies the base rules into the record; lists as copies, so the run never changes this asset.</summary>
    public virtual void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        mods.StarterArtifacts = new List<ArtifactSkillData>(StarterArtifacts);
        mods.ExcludedArtifacts = new List<ArtifactSkillData>(ExcludedArtifacts);
        mods.EnemyGrowthScaleHp = EnemyGrowthScaleHp;
        mods.EnemyGrowthScaleDmg = EnemyGrowthScaleDmg;
        mods.PrimaryCraftingVeinCount = PrimaryCraftingVeinCount;
        mods.SecondaryCraftingVeinCount = SecondaryCraftingVeinCount;
        mods.TertiaryCraftingVeinCount = TertiaryCraftingVeinCount;
    }

    public virtual bool IsContentAvailable(ChallengeManager challengeManager) => true;

    public virtual string GetTitle() => "UKNOWN";

    public virtual string GetSetDescription(string baseSetDesc, Color? preColor = null, Color? postColor = null) =>
        baseSetDesc;

    public virtual string GetPreDescription() => "";

    /// <summary>The starter and excluded artifact lists under their headings; empty when both are empty.</summary>
    public virtual string GetPostDescription(Color? highlightColor = null)
    {
        var text = "";
        if (StarterArtifacts.Count > 0)
            text = locStarterArtifacts.GetLocalizedString() + "\n" + Titles(StarterArtifacts, highlightColor);
        if (ExcludedArtifacts.Count > 0)
        {
            if (text.Length > 0)
                text += "\n";
            text += locExcludedArtifacts.GetLocalizedString() + "\n" + Titles(ExcludedArtifacts, highlightColor);
        }
        return text;
    }

    private static string Titles(List<ArtifactSkillData> artifacts, Color? color)
    {
        var block = "";
        foreach (var artifact in artifacts)
            block += artifact.Title + "\n";
        return Colored(block, color);
    }

    /// <summary>Colours a text when a colour is given.</summary>
    protected static string Colored(string text, Color? color) =>
        color is { } c ? UIStringFormat.SetColor(text, c) : text;

    /// <summary>The base text, then the post description after a blank line when there is one.</summary>
    protected string WithPostDescription(string baseSetDesc, Color? postColor)
    {
        var post = GetPostDescription(postColor);
        return post.Length > 0 ? baseSetDesc + "\n\n" + post : baseSetDesc;
    }

    /// <summary>The base text, a blank line and the post description, even when that is empty.</summary>
    protected string AlwaysWithPostDescription(string baseSetDesc, Color? postColor) =>
        baseSetDesc + "\n\n" + GetPostDescription(postColor);

    /// <summary>A localised title with one variable set.</summary>
    protected static string TitleWith(LocalizedString title, string variable, string value)
    {
        title.SetVariable(variable, value);
        return title.GetLocalizedString();
    }

    public virtual Sprite? GetIcon() => null;

    public virtual Sprite? GetDescriptionIllustration() => GetIcon();

    public virtual void VerifyData() { }

    public virtual List<MilestoneView.MilestoneRequirement> GetRequirements(
        SaveDataManager saveDataManager,
        MilestoneTracker milestoneTracker
    ) => new();
}
