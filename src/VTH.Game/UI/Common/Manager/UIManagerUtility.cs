namespace VTH.UI;

/// <summary>The one throttle slot that every throttled UI action of every form shares.</summary>
public static partial class UIManagerUtility
{
    /// <summary>Makes the font scaler treat the device as a handheld PC; set only from the manager's scene setting.</summary>
    public static bool FakeSteamUI;

    /// <summary>Unscaled seconds before which a throttled action is refused.</summary>
    private static float _nextActionTime;

    static UIManagerUtility() =>
        Statics.Register(
            nameof(UIManagerUtility),
            () =>
            {
                FakeSteamUI = false;
                _nextActionTime = 0f;
            }
        );

    public static bool CanPerformAction(float delay)
    {
        var now = (float)Time.UnscaledElapsed;
        if (now < _nextActionTime)
            return false;
        _nextActionTime = now + delay;
        return true;
    }

    public static void ClearActionTime() => _nextActionTime = 0f;

    public static void AssignFakeSteam(bool fakeSteamUI) => FakeSteamUI = fakeSteamUI;
}
