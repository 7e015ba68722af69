using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>A dropped gear case with its light beam, tinted by the item's rarity; the dwarf collects it on contact.</summary>
public partial class GearPickup : Pickup
{
    public ParticleSystem? fxCase;
    public ParticleSystem? fxBeam;

    /// <summary>Effect-graph variants of the case and beam; the shipped templates carry none.</summary>
    public VisualEffect? vfxCase;
    public VisualEffect? vfxBeam;

    /// <summary>Without the colour table the case and beam keep their template colours.</summary>
    public UiRarityData? uiRarityData;
    public string audioUncommon = "";
    public string audioEpic = "";
    public string audioLegendary = "";
    public string dropAudioUncommon = "";
    public string dropAudioEpic = "";
    public string dropAudioLegendary = "";
    private GearView? gearView;

    public GearView? GearView => gearView;

    /// <summary>Stores the item and tints the case and the beam with the rarity's pickup colours.</summary>
    public void Setup(GearView gearView)
    {
        this.gearView = gearView;
        if (uiRarityData == null)
            return;
        var (baseColor, glow) = uiRarityData.GetGearPickupRarityColor(gearView.Rarity);
        Tint(fxCase, ShaderId.TINT, baseColor);
        Tint(fxCase, ShaderId.COLOR, glow);
        Tint(fxBeam, ShaderId.COLOR, glow);
        // Graphs take the colours as they stand, with no conversion to gamma space.
        vfxCase?.Set(ShaderId.TINT, baseColor.ToVector4());
        vfxCase?.Set(ShaderId.COLOR, glow.ToVector4());
        vfxBeam?.Set(ShaderId.COLOR, glow.ToVector4());
    }

    /// <summary>Through the effect's property adapter, in gamma space; an effect without one keeps its colours.</summary>
    private static void Tint(ParticleSystem? effect, int propertyId, Color linear)
    {
        if (effect?.GetComponent<ShurikenPropertiesBase>() is not { } adapter)
            return;
        adapter.SetVector4(propertyId, linear.ToSrgb().ToVector4());
        adapter.Setup();
    }

    public override void OnSpawn(float forceMod, bool randomRotation, int id)
    {
        base.OnSpawn(forceMod, randomRotation, id);
        PlayByRarity(dropAudioUncommon, dropAudioEpic, dropAudioLegendary);
    }

    public override void DoPickup()
    {
        var claimable = ReadyToBeClaimed;
        base.DoPickup();
        if (claimable)
            PlayByRarity(audioUncommon, audioEpic, audioLegendary);
    }

    /// <summary>Uncommon and rare share a sound; common items play none.</summary>
    private void PlayByRarity(string uncommon, string epic, string legendary)
    {
        var sound = gearView?.Rarity switch
        {
            ERarity.UNCOMMON or ERarity.RARE => uncommon,
            ERarity.EPIC => epic,
            ERarity.LEGENDARY => legendary,
            _ => "",
        };
        if (string.IsNullOrEmpty(sound))
            return;
        audioPauser.Add(AudioManager.Play(AudioSampleGroup.StringToHash(sound), Transform.Position));
    }
}
