// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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
    ) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");
}
