// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.Core;

/// <summary>
/// Switches the selected locale one change at a time, loads the new language's fonts, tells everybody through the
/// bus, then releases the previous fonts. One further change can wait in the queue.
/// </summary>
public partial class LocalizationManager : IInitializable
{
    static LocalizationManager() => Statics.Register("LocalizationManager", () => currentFontAssets = null);

    private readonly LocaleFontData fontData;
    private CoroutineRunner coroutineRunner;
    private Locale? queuedLocale;

    /// <summary>The entry whose fonts are in use.</summary>
    private static LocaleEntry? currentFontAssets;

    public LocalizationManager(LocaleFontData fontData) => this.fontData = fontData;

    public bool IsBusy { get; private set; }

    /// <summary>Whether the fonts of some locale are in use.</summary>
    public static bool IsReady => currentFontAssets != null;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void SetLocale(Locale locale, bool queue) => throw new NotImplementedException("TODO");

    public bool IsFontAssetsLoaded(string localeIdentifier) => fontData.IsLocaleLoaded(localeIdentifier);
}
