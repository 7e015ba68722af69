namespace VTH.Services;

/// <summary>Asks once, after enough won runs, whether the player wants notifications.</summary>
public partial class NotificationRequestPopper : IInitializable, IDisposable
{
    public const string HAS_SHOWN_POPUP_PREF = "NOTIFICATION_REQUEST_HAS_SHOWN_POPUP";
    public int ShowAfterDivesWon = 7;
    protected UIFormPopup? notificationRequestForm;
    protected bool shouldPopForm;
    public bool PopperEnabled = true;

    public static bool UserHasBeenShownPopup => Prefs.GetInt(HAS_SHOWN_POPUP_PREF, 0) == 1;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
