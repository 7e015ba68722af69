using VTH.Services.Messages;

namespace VTH.Services;

/// <summary>The bug-report form: a description, categories, and optionally a screenshot and the device's details.</summary>
public partial class UIFormBugReporter : UIFormPopup
{
    public Toggle includeScreenshot;
    public Toggle includeHardwareInfo;
    public Button submitButton;
    public InputField feedback;
    public CategoryToggle[] categoryToggles = [];
    protected Texture2D? texture;
    protected GameController gameController;

    /// <summary>The report server's access key; it comes from configuration and is never committed.</summary>
    public string accessKey = "";

    /// <summary>A category the player may tick, and the tag sent for it.</summary>
    [Serializable]
    public partial struct CategoryToggle
    {
        public Toggle Toggle;
        public string SubmitTag;
    }

    [Inject]
    public void Inject(GameController gameController) => this.gameController = gameController;

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);

    public override void ShowPopup(Action? onCloseCallback) => throw new NotImplementedException("TODO");

    public override void HidePopup() => throw new NotImplementedException("TODO");

    public bool IsValidGameState() => throw new NotImplementedException("TODO");

    public void Reset() => throw new NotImplementedException("TODO");

    public void TakeScreenshot() => throw new NotImplementedException("TODO");

    public void OnClickSubmit() => throw new NotImplementedException("TODO");

    public string ExtraInfo => throw new NotImplementedException("TODO");

    public string GetSystemInfo(string[] propertyNames) => throw new NotImplementedException("TODO");

    public string[] ActiveCategoryTags => throw new NotImplementedException("TODO");

    public string TexturePngB64 => throw new NotImplementedException("TODO");

    protected Task<ReportResult> Submit() => throw new NotImplementedException("TODO");
}
