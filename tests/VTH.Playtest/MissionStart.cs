using VTH.Core;

namespace VTH.Playtest;

/// <summary>The main mission a playtest command line names.</summary>
public static class MissionStart
{
    public static EMainMissionType Mission(PlaytestOptions options) =>
        Enum.TryParse<EMainMissionType>(options.Mission, true, out var mission)
            ? mission
            : throw new ArgumentException($"\"{options.Mission}\" is not a mission");
}
