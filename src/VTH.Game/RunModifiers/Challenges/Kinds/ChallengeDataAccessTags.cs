using VTH.Core;
using VTH.Skills;

namespace VTH.RunModifiers;

/// <summary>A run with only the tagged skills on offer and a weapon choice in place of the starter weapon.</summary>
public partial class ChallengeDataAccessTags : ChallengeData
{
    public ClassData? FixedClass;
    public ClassArtifactData? FixedClassMod;
    public List<Tag> AccessTags = new();
    public List<Tag> NoAccessTags = new();
    public int[] WeaponUnlockLevels = [1, 5, 15, 25];
    public Sprite? Icon;

    // The record's hazard levels stay 0 to 4 here, not cut to the player's best: this is meant.
    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.AccessOnlyTags = new List<Tag>(AccessTags);
        mods.NoAccessTags = new List<Tag>(NoAccessTags);
        mods.RandomStarterWeapon = true;
        mods.WeaponUnlockLevels = (int[])WeaponUnlockLevels.Clone();
        mods.FixedClass = FixedClass;
        mods.FixedClassMod = FixedClassMod;
    }

    public override bool IsContentAvailable(ChallengeManager challengeManager) =>
        IsUnlocked(challengeManager, FixedClass, FixedClassMod);

    /// <summary>Whether the class and the class mod (where set) are unlocked in the save.</summary>
    internal static bool IsUnlocked(
        ChallengeManager challengeManager,
        ClassData? classData,
        ClassArtifactData? classMod
    )
    {
        var save = challengeManager.SaveDataManager;
        return (classData == null || save.IsClassUnlocked(classData.Dwarf))
            && (classMod == null || save.IsUnlocked(classMod));
    }

    public override string GetTitle() => (FixedClassMod?.Title ?? "") + " " + (FixedClass?.DisplayName ?? "");

    public override Sprite? GetIcon() => FixedClassMod?.Icon;
}
