using VTH.Core;
using VTH.RunModifiers;

namespace VTH.Playtest;

/// <summary>
/// Starts an escort or egg-hunt run from the main menu as the first-time run does: the mission roads hold no road
/// for these missions yet, so the set-up wizard cannot reach them. The run then loads and plays as any other.
/// </summary>
public static class MissionStart
{
    public static EMainMissionType Mission(PlaytestOptions options) =>
        Enum.TryParse<EMainMissionType>(options.Mission, true, out var mission)
            ? mission
            : throw new ArgumentException($"\"{options.Mission}\" is not a mission");

    public static void StartRun(PlaytestOptions options)
    {
        var project = Scopes.Project;
        var run = project.Resolve<RunSettingsManager>();
        var biomes = project.Resolve<BiomeLevelDataCollection>();
        var classes = project.Resolve<ClassCollection>();
        var biome = Enum.Parse<EBiomeType>(options.Biome, true);
        run.PrepNewRun(EMissionType.Campaign, null);
        run.SetMainMissionType(Mission(options));
        run.SetBiomeLevelData(biomes.Get(biome) ?? throw new ArgumentException($"no biome level for {biome}"));
        run.SetHazardLevel(options.Hazard);
        var dwarf = classes.GetClassData(Enum.Parse<EDwarf>(options.Class, true));
        run.SetClass(dwarf);
        run.SetClassMod(dwarf.DefaultClassArtifact);
        CoreGameEvents.TriggerCoreRunStarted();
    }
}
