using VTH.Core;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.Playtest;

/// <summary>The main mission, class and class mod a playtest command line names.</summary>
public static class MissionStart
{
    public static EMainMissionType Mission(PlaytestOptions options) =>
        Enum.TryParse<EMainMissionType>(options.Mission, true, out var mission)
            ? mission
            : throw new ArgumentException($"\"{options.Mission}\" is not a mission");

    /// <summary>
    /// The class the options name, opened in the save as its milestone would open it (the class, its default mod and
    /// weapons), so that a fresh save can play any class.
    /// </summary>
    public static ClassData UnlockClass(PlaytestOptions options)
    {
        var project = Scopes.Project;
        var classes = project.Resolve<ClassCollection>();
        var save = project.Resolve<SaveDataManager>();
        var skills = project.Resolve<SkillCollectionManager>();
        var dwarf = classes.GetClassData(
            Enum.TryParse<EDwarf>(options.Class, true, out var kind)
                ? kind
                : throw new ArgumentException($"\"{options.Class}\" is not a class")
        );
        if (save.UnlockClass(dwarf, false))
        {
            skills.UnlockClassArtifact(dwarf.DefaultClassArtifact, false);
            foreach (var weapon in dwarf.DefaultUnlockedWeapons)
                skills.UnlockWeapon(weapon, false);
            // Into the record, which the run start reads its unlocks from.
            skills.SetSaveData(false);
        }
        return dwarf;
    }

    /// <summary>The class mod the options name, or the class's default; a mod of another class is refused.</summary>
    public static ClassArtifactData ClassMod(PlaytestOptions options, ClassData dwarf)
    {
        if (options.ClassMod == null)
            return dwarf.DefaultClassArtifact;
        var mod =
            Scopes
                .Project.Resolve<ClassArtifactManager>()
                .GetAvailable(dwarf.Dwarf)
                .Find(m => ((DataAsset)m).Id == options.ClassMod)
            ?? throw new ArgumentException($"\"{options.ClassMod}\" is no class mod of the {dwarf.Dwarf}");
        return mod;
    }
}
