// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>A dropped gear case with its light beam, tinted by the item's rarity; the dwarf collects it on contact.</summary>
public partial class GearPickup : Pickup
{
    public ParticleSystem fxCase;
    public ParticleSystem fxBeam;
    public VisualEffect? vfxCase;
    public VisualEffect? vfxBeam;
    public UiRarityData uiRarityData;
    public string audioUncommon = "";
    public string audioEpic = "";
    public string audioLegendary = "";
    public string dropAudioUncommon = "";
    public string dropAudioEpic = "";
    public string dropAudioLegendary = "";
    private GearView? gearView;

    public GearView? GearView => gearView;

    public void Setup(GearView gearView) => throw new NotImplementedException("TODO");

    public override void OnSpawn(float forceMod, bool randomRotation, int id) =>
        throw new NotImplementedException("TODO");
}
