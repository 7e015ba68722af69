/*
 * Passes the services a test names on to the handler's own Inject and fills each other slot with
 * its type's default. A test thus states only what its path through the handler touches, and a
 * path that needs a service left out here must first get a parameter for it.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Players;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.Missions;

/// <summary>An egg hunt's handler given only the services a test names; the others stay unset.</summary>
public static class EggHunts
{
    /// <summary>
    /// The arguments go to the handler by position, so their order must follow its parameter list.
    /// Writing default(T) rather than a bare null lets the compiler check the type in each unset
    /// slot.
    /// </summary>
    public static void Inject(
        EggHuntMissionHandler handler,
        ConfigLoader<EggHuntConfig>? configLoader = null,
        MapGenerator? mapGenerator = null,
        RunSettingsManager? runSettingsManager = null,
        RunStateManager? runStateManager = null,
        UIManager? uiManager = null,
        Player? player = null
    ) =>
        handler.Inject(
            configLoader!,
            mapGenerator!,
            runSettingsManager!,
            runStateManager!,
            default(LayerMaskLibrary)!,
            uiManager!,
            default(CoroutineRunner)!,
            default(EnemySpawner)!,
            default(DropPod)!,
            default(MinionGrower)!,
            default(IPhysicsQuery)!,
            default(PickupSpawner)!,
            player!,
            default(SFXManager)!,
            default(CameraController)!,
            default(LevelObjectiveTracker)!,
            default(AudioPauser)!
        );
}
