using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Tests.Game.Core;

/// <summary>The run's settings and stage walk wired as the game wires them, with no mutators and nothing else bound.</summary>
public static class RunWiring
{
    public static void Wire(
        RunSettingsManager settings,
        RunStateManager stages,
        BiomeLevelDataCollection biomes,
        SaveDataManager saves,
        EndlessManager endless,
        ChallengeManager? challenges = null
    )
    {
        settings.Inject(
            biomes,
            null!,
            null!,
            saves,
            new MutatorManager(),
            challenges!,
            endless,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!
        );
        stages.Inject(settings, saves, endless, null!);
    }
}
