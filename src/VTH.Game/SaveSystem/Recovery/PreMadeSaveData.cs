namespace VTH.SaveSystem;

/// <summary>A premade save record shipped with the game, offered by the save recovery menu.</summary>
public partial class PreMadeSaveData : DataAsset
{
    /// <summary>Shown on the menu's entry.</summary>
    public string Label = "";

    /// <summary>Shown in the confirmation.</summary>
    public string Description = "";

    /// <summary>One save record as JSON, of any version; an older one is upgraded when loaded.</summary>
    public string SaveFileContent = "";
}

/// <summary>Would offer the recovery menu after a cloud de-sync; in this build it removes itself at once.</summary>
public partial class IOSSaveDeSyncDetector : Component
{
    public Node? offerPopup;

    protected override void OnWake()
    {
        offerPopup?.SetActive(false);
        Destroy(this);
    }
}
