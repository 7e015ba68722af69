namespace VTH.Weapons;

/// <summary>A weapon's sound ids; looped weapons use the wind-up, loop and end sounds instead of a shot sound.</summary>
public partial class WeaponAudioSettings
{
    public string ShootSound = "";
    public string ReloadSound = "";
    public string ImpactOverrideSound = "";
    public string PurchaseVO = "";
    public EWeaponAudioTriggerMode TriggerMode;
    public bool NoReloadSound;
    public bool LoopedShootingAudio;
    public string AudioWindup = "";
    public string AudioLoop = "";
    public string AudioEnd = "";
}
