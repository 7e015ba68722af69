/*
 * Marks the steps around a run: loading, stage begin, pause, level clean-up, shop, outro and
 * splash screen. These are single-phase signals; the run start, stage end and run end have several
 * phases and are raised by the main part of the class. The triggers enforce no order and remember
 * no state, so the sequence of steps lies with the callers. ClearRun empties the fields on Reset.
 */
namespace VTH.Core;

// Run lifecycle: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    public static Action? OnLoadingComplete;
    public static Action? OnLoadingContinue;
    public static Action? OnStageBegin;
    public static Action? OnIntroMovementComplete;
    /// <summary>
    /// Pauses are not counted: two raises in a row call the handlers twice, and a handler must cope
    /// with that itself.
    /// </summary>
    public static Action? OnGamePaused;
    public static Action? OnGameUnPaused;
    /// <summary>
    /// TriggerLevelCleanUp does not raise this one; the raiser calls TriggerPreLevelCleanUp first
    /// for handlers that need the level still intact.
    /// </summary>
    public static Action? OnPreLevelCleanUp;
    public static Action? OnCleanUpLevel;
    public static Action? OnShopEnter;
    public static Action? OnShopExit;
    /// <summary>
    /// Only the outro signal: it reaches neither the OnCoreRunEnd handlers nor the forced save,
    /// which TriggerCoreRunEnd delivers.
    /// </summary>
    public static Action<ECoreRunEndCondition>? OnCoreRunOutro;
    public static Action? OnSurrender;
    public static Action? OnCoreRunCleanUp;
    public static Action? OnSplashVideoFinished;
    public static Action? OnSplashDone;

    public static void TriggerLoadingComplete() => OnLoadingComplete?.Invoke();

    public static void TriggerLoadingContinue() => OnLoadingContinue?.Invoke();

    public static void TriggerStageBegin() => OnStageBegin?.Invoke();

    public static void TriggerCoreIntroMovementComplete() => OnIntroMovementComplete?.Invoke();

    public static void TriggerGamePaused() => OnGamePaused?.Invoke();

    public static void TriggerGameUnPaused() => OnGameUnPaused?.Invoke();

    public static void TriggerPreLevelCleanUp() => OnPreLevelCleanUp?.Invoke();

    public static void TriggerLevelCleanUp() => OnCleanUpLevel?.Invoke();

    public static void TriggerShopEnter() => OnShopEnter?.Invoke();

    public static void TriggerShopExit() => OnShopExit?.Invoke();

    public static void TriggerCoreRunOutro(ECoreRunEndCondition condition) => OnCoreRunOutro?.Invoke(condition);

    public static void TriggerSurrender() => OnSurrender?.Invoke();

    public static void TriggerCoreRunCleanUp() => OnCoreRunCleanUp?.Invoke();

    public static void TriggerSplashVideoFinished() => OnSplashVideoFinished?.Invoke();

    public static void TriggerOnSplashDone() => OnSplashDone?.Invoke();

    /// <summary>
    /// A field missing here would keep its old handlers through Reset.
    /// </summary>
    private static void ClearRun()
    {
        OnLoadingComplete = null;
        OnLoadingContinue = null;
        OnStageBegin = null;
        OnIntroMovementComplete = null;
        OnGamePaused = null;
        OnGameUnPaused = null;
        OnPreLevelCleanUp = null;
        OnCleanUpLevel = null;
        OnShopEnter = null;
        OnShopExit = null;
        OnCoreRunOutro = null;
        OnSurrender = null;
        OnCoreRunCleanUp = null;
        OnSplashVideoFinished = null;
        OnSplashDone = null;
    }
}
