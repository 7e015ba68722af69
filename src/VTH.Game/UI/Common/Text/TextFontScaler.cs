namespace VTH.UI;

/// <summary>Applies the font sizes of the device class to a text.</summary>
public partial class TextFontScaler : Component
{
    protected Label? tm;
    protected bool _registredForHandheldUpdates;
    public List<FontSettings> fontSettings = new();

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnUpdateFontScale() => throw new NotImplementedException("TODO");

    /// <summary>Re-applies the sizes; the flag itself is not read.</summary>
    public void OnHandheldUpdated(bool isHandheld) => OnUpdateFontScale();

    public void ApplySettings(FontSettings settings) => throw new NotImplementedException("TODO");

    public bool EligableForHandheldEvent() => fontSettings.Exists(s => s.platform == Platform.ConsoleHandheld);

    /// <summary>An authoring check: logs every scaler of the loaded scenes that has no settings.</summary>
    public static void FindEmptyFontSettings() => throw new NotImplementedException("TODO");
}
