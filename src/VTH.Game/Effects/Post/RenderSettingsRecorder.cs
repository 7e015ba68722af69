using VTH.Core;

namespace VTH.Effects;

/// <summary>Writes a scene's lighting and fog into its settings asset when the scene is saved; an authoring aid.</summary>
public partial class RenderSettingsRecorder : Component
{
    public RenderSettingsClone? settings;

    public void OnSceneSaved(Scene scene) => RecordSettings();

    /// <summary>
    /// The world's sky, ambient, shadow and fog into the asset, each the inverse of what the asset's apply writes.
    /// The world has no reflections of its own, so the reflection multiplier keeps its value.
    /// </summary>
    public void RecordSettings()
    {
        if (settings == null)
            return;
        var sky = RenderSettings.SkyColor;
        settings.SkyBoxMat ??= new RenderMaterial(ShaderKind.Unlit, "Sky");
        settings.SkyBoxMat.Color = new Vector4(sky, 1f);
        settings.SkyBoxIntensityMultiplier = RenderSettings.AmbientIntensity;
        var shade = 1f - RenderSettings.ShadowStrength;
        settings.RealTimeShadowColor = new Color(shade, shade, shade).ToSrgb();
        settings.Fog = RenderSettings.FogEnabled;
        var fog = RenderSettings.FogColor;
        settings.FogColor = new Color(fog.X, fog.Y, fog.Z).ToSrgb();
        settings.FogDensity = RenderSettings.FogDensity;
    }
}
