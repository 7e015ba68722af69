/*
 * Works in two stages joined by shouldPopForm: a won run that meets the count sets it, and the
 * next change to the menu state shows the form. Showing it writes a preference that both handlers
 * test, so the request isn't made again. The flag itself lives in memory only, so if the game
 * closes before the menu is reached, a later win has to set it again.
 */
using VTH.Core;
using VTH.UI;

namespace VTH.Services;

/// <summary>Asks once, after enough won runs, whether the player wants notifications.</summary>
public partial class NotificationRequestPopper : IInitializable, IDisposable
{
    public const string HAS_SHOWN_POPUP_PREF = "NOTIFICATION_REQUEST_HAS_SHOWN_POPUP";
    public int ShowAfterDivesWon = 7;
    protected UIFormPopup? notificationRequestForm;
    protected bool shouldPopForm;
    public bool PopperEnabled = true;

    /// <summary>
    /// A missing preference reads as 0, meaning not yet shown.
    /// </summary>
    public static bool UserHasBeenShownPopup => Prefs.GetInt(HAS_SHOWN_POPUP_PREF, 0) == 1;

    public void Initialize()
    {
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        GameController.OnStateChanged += OnStateChanged;
    }

    public void Dispose()
    {
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        GameController.OnStateChanged -= OnStateChanged;
    }

    /// <summary>Meant: the won runs counted so far leave out the one ending, so the ask comes after the eighth.</summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (
            condition == ECoreRunEndCondition.WIN
            && PopperEnabled
            && !UserHasBeenShownPopup
            && Prefs.GetInt(MobileRatingsManager.PREF_KEY_DIVESWON, 0) >= ShowAfterDivesWon
        )
            shouldPopForm = true;
    }

    private void OnStateChanged(EGameState state)
    {
        if (state != EGameState.MENU || UserHasBeenShownPopup || !shouldPopForm)
            return;
        notificationRequestForm = DiscordNLPopper.FindForm<UINotificationRequestForm>();
        // Neither the flag nor the preference has changed yet, so a missing form means another try
        // at the next menu.
        if (notificationRequestForm == null)
            return;
        Log("Popping notification request nudge", nameof(OnStateChanged));
        notificationRequestForm.ShowPopup(null);
        Prefs.SetInt(HAS_SHOWN_POPUP_PREF, 1);
        shouldPopForm = false;
    }

    public static void Log(string text, string functionName) =>
        VTH.Engine.Log.Info("[" + nameof(NotificationRequestPopper) + "." + functionName + "] " + text);
}
