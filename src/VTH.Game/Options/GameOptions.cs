namespace VTH.Options;

/// <summary>The player's options: one document kept in the local preferences.</summary>
public partial class GameOptions
{
    public GameOptionsGameplay Gameplay = new();
}

/// <summary>Gameplay options: feedback, texts, loading and save-slot choices.</summary>
public partial class GameOptionsGameplay
{
    public bool PhotoSensitiveMode;
    public bool ShowDamageNumbers = true;
    public bool ShowStatusEffectNumbers = true;
    public bool MetricsOpOut;

    /// <summary>The chosen locale's code; empty until one has been chosen.</summary>
    public string LocaleIdentifierCode = "";

    /// <summary>Multiplier of every camera shake; below 0.01 shakes are skipped.</summary>
    public float CamshakeStrength = 1f;

    public bool DamageVignetteEnabled = true;
    public bool LoadingWaitForInput = true;
    public bool ShowLoadingTips = true;
    public bool ShowMenuTips = true;
    public bool RumbleEnabled = true;
    public float VfxVisibility = 1f;
    public bool ShowSaveSlotSelection;
    public ESaveSlot AutoSelectedSaveSlot = ESaveSlot.Slot1;
}

/// <summary>Owns the options document for the whole process.</summary>
public partial class GameOptionsManager
{
    /// <summary>The loaded document; none before the load.</summary>
    public GameOptions? Options;

    public GameOptionsGameplay? GameplayOptions => Options?.Gameplay;
}
