namespace VTH.Effects;

/// <summary>Writes a scene's lighting and fog into its settings asset when the scene is saved; an authoring aid.</summary>
public partial class RenderSettingsRecorder : Component
{
    public RenderSettingsClone? settings;

    public void OnSceneSaved(Scene scene) => RecordSettings();

    public void RecordSettings() => throw new NotImplementedException("TODO");
}
