/*
 * Plain gameplay fields that OptionsJson writes in declaration order, so reordering them changes
 * the stored text; a member absent on reading keeps its initialiser.
 */
using VTH.SaveSystem;

namespace VTH.Options;

/// <summary>Gameplay settings: numbers, shakes, vignette, loading, tips, rumble, language and save slot.</summary>
public partial class GameOptionsGameplay
{
    public bool PhotoSensitiveMode;
    public bool ShowDamageNumbers = true;
    public bool ShowStatusEffectNumbers = true;
    public bool MetricsOpOut;
    /// <summary>
    /// A stored null becomes the empty string in OptionsJson.Repair, so readers need no null check.
    /// </summary>
    public string LocaleIdentifierCode = "";
    public float CamshakeStrength = 1.0f;
    public bool DamageVignetteEnabled = true;
    public bool LoadingWaitForInput = true;
    public bool ShowLoadingTips = true;
    public bool ShowMenuTips = true;
    public bool RumbleEnabled = true;
    public float VfxVisibility = 1.0f;
    public bool ShowSaveSlotSelection;
    public ESaveSlot AutoSelectedSaveSlot = ESaveSlot.Slot1;
}
