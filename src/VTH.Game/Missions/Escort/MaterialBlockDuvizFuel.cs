/*
 * Gives a fuel block its sound, its world-object events and its reward. Setup starts a looping
 * sound at the block and registers it with the map's audio pauser, and OnStart announces the
 * block. Die sends the matching removal, spawns XP and ends the loop through srcLoop, the handle
 * kept since Setup.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Missions;

/// <summary>A lump of drill fuel; the minimap tracks it while it stands.</summary>
public partial class MaterialBlockDuvizFuel : MaterialBlock
{
    public WorldObjectArgs.EType Type = WorldObjectArgs.EType.DUVIZ_FUEL;
    public AudioSampleId audioLoop;
    private AudioSourceObject? srcLoop;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        srcLoop = AudioManager.Play(audioLoop, Transform);
        mapGenerator.AudioPauser?.Add(srcLoop);
    }

    protected override void OnStart() =>
        CoreGameEvents.TriggerWorldObjectPlaced(new WorldObjectArgs(Type, Node, Transform.Position, null, true));

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        CoreGameEvents.TriggerWorldObjectRemoved(new WorldObjectArgs(Type, Node, Transform.Position, null, true));
        pickupSpawner.SpawnXP(Transform.Position + new Vector3(0f, 1.5f, 0f), FuelXp, EXPSource.OBJECTIVE, 1f);
        // Skipped when no loop is held; clearing the field afterwards keeps a repeated call from
        // removing and stopping the same source twice.
        if (srcLoop != null)
        {
            mapGenerator.AudioPauser?.Remove(srcLoop);
            srcLoop.Stop();
            srcLoop = null;
        }
        base.Die(revealOnMinimap, playAudio, showVfx);
    }

    private const int FuelXp = 10;
}
