using VTH.Core;
using VTH.UI;

namespace VTH.Effects;

/// <summary>Eases the menu's focal length and exposure towards those of the screen shown.</summary>
public partial class MenuDOFController : Component
{
    public PostProfile? volume;
    public float lerpSpeed = 0.2f;
    public MenuScreenDOFSettings[] screenSettings = [];
    protected MenuScreenDOFSettings? currSettings;
    protected float dampVel;
    protected float dampVelLift;

    public const string MissingScreenError =
        "ERROR! Menu Depth of Field could not find settings for {0}. DOF will disable now.";

    /// <summary>The menu volume's profile; the world's when the scene names none.</summary>
    public PostProfile Profile => volume ?? RenderSettings.Post;

    protected override void OnStart()
    {
        currSettings = GetForScreen(EMenuScreen.LANDING_PAGE);
        CoreGameEvents.OnMenuScreenChanged += OnMenuScreenChanged;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnMenuScreenChanged -= OnMenuScreenChanged;

    protected override void OnUpdate()
    {
        if (currSettings != null)
            LerpTo(currSettings);
    }

    /// <summary>The first entry for the screen; without one the controller logs, disables itself for good and gives none.</summary>
    public MenuScreenDOFSettings? GetForScreen(EMenuScreen screen)
    {
        foreach (var settings in screenSettings)
            if (settings.Screen == screen)
                return settings;
        Log.Error(string.Format(MissingScreenError, screen));
        Enabled = false;
        return null;
    }

    /// <summary>
    /// Focal length and exposure smoothed towards the screen's. The smoothing time is the frame time times the speed,
    /// so the values settle within a frame or two: kept as authored.
    /// </summary>
    public void LerpTo(MenuScreenDOFSettings settings)
    {
        var dt = Time.DeltaTime;
        var smoothTime = dt * lerpSpeed;
        var profile = Profile;
        profile.FocalLength = MathX.SmoothDamp(profile.FocalLength, settings.FocalLength, ref dampVel, smoothTime, dt);
        profile.Exposure = MathX.SmoothDamp(profile.Exposure, settings.PostExposure, ref dampVelLift, smoothTime, dt);
    }

    public void OnMenuScreenChanged(EMenuScreen screen) => currSettings = GetForScreen(screen);
}
