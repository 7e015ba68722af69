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

    public void Initialize()
    {
        Log.Info("[LocalizationManager.Initialize]");
        Localization.SelectedLocaleChanged += FontAndTextSwap;
        FontAndTextSwap(Localization.SelectedLocale);
    }

    /// <summary>Starts a change, or queues it (replacing any queued one) or refuses it while another runs.</summary>
    public void SetLocale(Locale locale, bool queue)
    {
        Log.Info($"[LocalizationManager.SetLocale] Try to set Locale to {locale.Name}...");
        if (IsBusy)
        {
            if (queue)
            {
                Log.Info($"[LocalizationManager.SetLocale] Ongoing Locale change, queueing {locale.Name}!");
                queuedLocale = locale;
            }
            else
                Log.Error(
                    $"[LocalizationManager.SetLocale] Tried to change to {locale.Name} but there's an ongoing localization change"
                );
            return;
        }
        if (locale == Localization.SelectedLocale)
            Log.Info($"[LocalizationManager.SetLocale] {locale.Name} already assigned");
        else
        {
            IsBusy = true;
            Log.Info($"[LocalizationManager.SetLocale] Assigning SelectedLocale {locale.Name}...");
            Localization.SelectedLocale = locale;
        }
        InfoKeyData.SetKey("LocaleID", Localization.SelectedLocale.Name);
    }

    // Only changes started by SetLocale swap fonts.
    private void FontAndTextSwap(Locale locale)
    {
        if (!IsBusy)
            return;
        var inUse = currentFontAssets != null;
        var same = inUse && currentFontAssets!.LocaleIdentifier == locale.Code;
        if (!same)
        {
            coroutineRunner.StartCoroutine(SwapRoutine(locale));
            return;
        }
        Log.Info(
            $"[LocalizationManager.FontAndTextSwap] Early Exit, currentfontAsset: {inUse}, localeIdentifier {same}"
        );
        IsBusy = false;
    }

    private IEnumerator SwapRoutine(Locale locale)
    {
        var previous = currentFontAssets;
        Log.Info($"[LocalizationManager.FontAndTextSwap] Executing switch to {locale.Name}, loading font assets...");
        yield return Wait.NextFrame;
        var load = fontData.LoadFontAssets(locale);
        while (!load.IsCompleted)
            yield return Wait.NextFrame;
        if (load.IsFaulted)
        {
            // A failed load must not leave the manager busy for good: the fonts in use stay, and the queue goes on.
            Utility.LogException(
                $"[LocalizationManager.FontAndTextSwap] Loading fonts for {locale.Name} failed",
                load.Exception!
            );
            FinishSwap();
            yield break;
        }
        currentFontAssets = load.Result;
        Log.Info($"[LocalizationManager.FontAndTextSwap] Executing switch to {locale.Name}, font assets loaded!");
        CoreGameEvents.TriggerLocaleSwap(locale);
        Log.Info("[LocalizationManager.FontAndTextSwap] LocaleSwap executed, perform late locale swap");
        CoreGameEvents.TriggerLateLocaleSwap();
        Log.Info($"[LocalizationManager.FontAndTextSwap] Switch to {locale.Name} completed, unloading old asset");
        if (previous != null && previous != currentFontAssets)
            previous.UnloadAsset();
        Log.Info("[LocalizationManager.FontAndTextSwap] Previous asset unloaded. Switch process complete.");
        FinishSwap();
    }

    private void FinishSwap()
    {
        IsBusy = false;
        if (queuedLocale == null)
            return;
        var next = queuedLocale;
        Log.Info($"[LocalizationManager.FontAndTextSwap] Begin Queued Locale switch: {next.Name}");
        queuedLocale = null;
        SetLocale(next, false);
    }

    public bool IsFontAssetsLoaded(string localeIdentifier) => fontData.IsLocaleLoaded(localeIdentifier);
}
