/*
 * Keeps each map sound's text id beside an integer field for its hash. The text fields hold the
 * asset's data, and CalcHashes passes each one through AudioSampleGroup.StringToHash and stores
 * the result in the field of the same name without the Str prefix. The integers are 0 until that
 * call, so it has to come before they are read. A text id changed later keeps its old hash until
 * CalcHashes runs again.
 */
using QuillmoorGames.Audio;

namespace VTH.Audio;

/// <summary>Map sound ids with their hashes, computed once when the asset is bound.</summary>
public partial class MapAudioLibrary : DataAsset
{
    public string StrPickaxeImpactRock = "";
    public string StrPickaxeImpactVine = "";
    public string StrDestroyRock = "";
    public string StrDestroyMineralRock = "";
    public string StrDestroyVine = "";
    public string StrDestroyRockDriller = "";
    public string StrDestroyVineDriller = "";
    public string StrSonicBoom = "";
    public string StrTriggerFallingRocks = "";
    public string StrFallingRockImpact = "";
    public string StrTriggerFallingIcicles = "";
    public string StrFallingIcicleImpact = "";
    public string StrFallingIcicleWhoosh = "";

    /// <summary>
    /// Derived values, overwritten by CalcHashes. A new sound needs its text field, its integer
    /// here and its own assignment there; without the assignment the integer stays 0.
    /// </summary>
    public int PickaxeImpactRock;
    public int PickaxeImpactVine;
    public int DestroyRock;
    public int DestroyMineralRock;
    public int DestroyVine;
    public int DestroyRockDriller;
    public int DestroyVineDriller;
    public int SonicBoom;
    public int TriggerFallingRocks;
    public int FallingRockImpact;
    public int TriggerFallingIcicles;
    public int FallingIcicleImpact;
    public int FallingIcicleWhoosh;

    /// <summary>Hashes every id; the installer calls it once while binding the asset.</summary>
    public void CalcHashes()
    {
        // Each assignment depends only on its own text field, so their order is free and a second
        // call simply recomputes the same hashes.
        PickaxeImpactRock = AudioSampleGroup.StringToHash(StrPickaxeImpactRock);
        PickaxeImpactVine = AudioSampleGroup.StringToHash(StrPickaxeImpactVine);
        DestroyRock = AudioSampleGroup.StringToHash(StrDestroyRock);
        DestroyMineralRock = AudioSampleGroup.StringToHash(StrDestroyMineralRock);
        DestroyVine = AudioSampleGroup.StringToHash(StrDestroyVine);
        DestroyRockDriller = AudioSampleGroup.StringToHash(StrDestroyRockDriller);
        DestroyVineDriller = AudioSampleGroup.StringToHash(StrDestroyVineDriller);
        SonicBoom = AudioSampleGroup.StringToHash(StrSonicBoom);
        TriggerFallingRocks = AudioSampleGroup.StringToHash(StrTriggerFallingRocks);
        FallingRockImpact = AudioSampleGroup.StringToHash(StrFallingRockImpact);
        TriggerFallingIcicles = AudioSampleGroup.StringToHash(StrTriggerFallingIcicles);
        FallingIcicleImpact = AudioSampleGroup.StringToHash(StrFallingIcicleImpact);
        FallingIcicleWhoosh = AudioSampleGroup.StringToHash(StrFallingIcicleWhoosh);
    }
}
