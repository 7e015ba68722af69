using System.Globalization;
using System.Runtime.InteropServices;
using VTH.Core;
using VTH.DevTools;
using VTH.Players;
using VTH.Services.Messages;
using VTH.UI;

namespace VTH.Services;

/// <summary>The bug-report form: a description, categories, and optionally a screenshot and the device's details.</summary>
public partial class UIFormBugReporter : UIFormPopup
{
    /// <summary>Base64 text longer than this is encoded again at a lower quality.</summary>
    public const int MaxScreenshotLength = 200000;
    public const int ScreenshotQualityStep = 5;

    public const string Divider = "=========";

    /// <summary>The device properties of the hardware text, in the order they are listed.</summary>
    public static readonly string[] SystemInfoProperties =
    [
        "operatingSystemFamily",
        "operatingSystem",
        "systemMemorySize",
        "processorCount",
        "processorFrequency",
        "processorType",
        "graphicsDeviceName",
        "graphicsDeviceType",
        "graphicsDeviceVendor",
        "graphicsDeviceVersion",
        "graphicsMemorySize",
        "graphicsMultiThreaded",
    ];

    public Toggle includeScreenshot;
    public Toggle includeHardwareInfo;
    public Button submitButton;
    public InputField feedback;
    public CategoryToggle[] categoryToggles = [];
    protected Texture2D? texture;
    protected GameController gameController;

    /// <summary>The report server's access key; it comes from configuration and is never committed.</summary>
    public string accessKey = "";

    private BuildEnvironmentSettings? buildSettings;

    // Back during a send and then the send's completion would otherwise close the form twice.
    private bool open;

    /// <summary>A category the player may tick, and the tag sent for it.</summary>
    [Serializable]
    public partial struct CategoryToggle
    {
        public Toggle Toggle;
        public string SubmitTag;
    }

    [Inject]
    public void Inject(GameController gameController) => this.gameController = gameController;

    [Inject(Optional = true)]
    public void InjectBuildSettings(BuildEnvironmentSettings buildSettings) => this.buildSettings = buildSettings;

    protected override void OnWake()
    {
        base.OnWake();
        if (accessKey.Length == 0)
            accessKey = BugreporterInternal.AccessKey;
        // Only a build that carries the feedback tool opens the form from its key.
        if (buildSettings is { FeedbackToolEnabled: true })
            InputHandler.Controls.Generic.OpenFeedbackForm.Performed += OnOpenFeedbackForm;
    }

    protected override void OnDestroyed()
    {
        if (InputHandler.Instance != null)
            InputHandler.Controls.Generic.OpenFeedbackForm.Performed -= OnOpenFeedbackForm;
        base.OnDestroyed();
    }

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);

    /// <summary>Opens, clears and pauses; nothing while already open or in a state without a place for it.</summary>
    public override void ShowPopup(Action? onCloseCallback)
    {
        if (open || IsVisible() || !IsValidGameState())
            return;
        open = true;
        base.ShowPopup(onCloseCallback);
        Reset();
        TakeScreenshot();
        gameController.PauseCore(null);
        submitButton.Interactable = true;
    }

    /// <summary>Closes and unpauses, once per opening.</summary>
    public override void HidePopup()
    {
        if (!open)
            return;
        open = false;
        base.HidePopup();
        gameController.UnpauseCore();
    }

    public bool IsValidGameState() =>
        GameStateProvider.State is EGameState.MENU or EGameState.CORE or EGameState.SHOP or EGameState.ENDSCREEN;

    public void Reset()
    {
        feedback.Text = "";
        includeScreenshot.IsOn = true;
        includeHardwareInfo.IsOn = true;
        foreach (var category in categoryToggles)
            category.Toggle.IsOn = false;
    }

    public void TakeScreenshot() => texture = ScreenCapture.CaptureScreenshotAsTexture();

    /// <summary>The button stays off until the next opening, so one report is in flight at most.</summary>
    public void OnClickSubmit()
    {
        submitButton.Interactable = false;
        _ = Submit();
    }

    public string ExtraInfo
    {
        get
        {
            var text = new System.Text.StringBuilder();
            text.Append("\r\n").Append(Divider).Append("\r\n");
            text.Append("Version number: ").Append(BootstrapInstaller.GameVersion).Append("\r\n");
            if (includeHardwareInfo.IsOn)
            {
                text.Append("\r\n")
                    .Append(
                        string.Format(CultureInfo.InvariantCulture, "Resolution: {0}x{1}", Screen.Width, Screen.Height)
                    )
                    .Append("\r\n")
                    .Append(GetSystemInfo(SystemInfoProperties));
            }
            else
            {
                text.Append("User has chosen not to share hardware info.");
            }
            text.Append("\r\n").Append(Divider);
            return text.ToString();
        }
    }

    /// <summary>One "name: value" line per property, joined by line feeds; an unknown property has an empty value.</summary>
    public string GetSystemInfo(string[] propertyNames)
    {
        var lines = new string[propertyNames.Length];
        for (var i = 0; i < propertyNames.Length; i++)
            lines[i] = string.Format(
                CultureInfo.InvariantCulture,
                "{0}: {1}",
                propertyNames[i],
                SystemInfoValue(propertyNames[i])
            );
        return string.Join("\n", lines);
    }

    public string[] ActiveCategoryTags
    {
        get
        {
            var tags = new List<string>();
            foreach (var category in categoryToggles)
                if (category.Toggle.IsOn)
                    tags.Add(category.SubmitTag);
            return [.. tags];
        }
    }

    /// <summary>
    /// The screenshot as JPG in base64 text: quality 100, then 5 lower each time while the text is over the limit,
    /// down to 5; the last text is used even when still too long. None when the screen could not be taken.
    /// </summary>
    public string? TexturePngB64
    {
        get
        {
            if (texture == null)
                return null;
            var quality = 100;
            var text = EncodeScreenshot(texture, quality);
            while (true)
            {
                quality -= ScreenshotQualityStep;
                if (quality < 1 || text.Length <= MaxScreenshotLength)
                    return text;
                text = EncodeScreenshot(texture, quality);
            }
        }
    }

    /// <summary>Sends the report and closes, whatever the answer; a report that did not arrive is logged.</summary>
    protected async Task<ReportResult?> Submit()
    {
        var description = feedback.Text;
        var screenshot = includeScreenshot.IsOn ? TexturePngB64 : null;
        var result = await BugreporterInternal.Submit(
            accessKey,
            Messages.Game.VantorHoldouts,
            Messages.Type.Bug,
            description,
            screenshot,
            ExtraInfo,
            BootstrapInstaller.GameVersion,
            ActiveCategoryTags
        );
        if (result is not { Success: true })
            Log.Warning("The bug report was not accepted: " + (result == null ? "no answer" : result.Message));
        HidePopup();
        return result;
    }

    private void OnOpenFeedbackForm(InputActionContext context) => ShowPopup(null);

    private static string EncodeScreenshot(Texture2D screenshot, int quality)
    {
        var text = Convert.ToBase64String(ScreenCapture.EncodeToJPG(screenshot, quality));
        Log.Info(
            string.Format(
                CultureInfo.InvariantCulture,
                "Encoding screenshot to JPG at {0} quality. Size is {1} kb",
                quality,
                text.Length / 1000
            )
        );
        return text;
    }

    private static string SystemInfoValue(string property)
    {
        var device = Host.Device;
        return property switch
        {
            "operatingSystemFamily" => OperatingSystemFamily(),
            "operatingSystem" => device.OperatingSystem,
            "systemMemorySize" => device.SystemMemoryMb.ToString(CultureInfo.InvariantCulture),
            "processorCount" => device.ProcessorCount.ToString(CultureInfo.InvariantCulture),
            "processorType" => RuntimeInformation.ProcessArchitecture.ToString(),
            "graphicsDeviceName" => device.GraphicsDeviceName,
            "graphicsDeviceType" => device.GraphicsApi,
            "graphicsDeviceVendor" => device.GraphicsDeviceVendor,
            "graphicsDeviceVersion" => device.GraphicsDeviceVersion,
            _ => "",
        };
    }

    private static string OperatingSystemFamily() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "MacOSX"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Other";
}
