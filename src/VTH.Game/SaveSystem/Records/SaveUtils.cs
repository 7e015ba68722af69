using QuillmoorGames.PlatformService;

namespace VTH.SaveSystem;

/// <summary>The save epoch (whole seconds since 2020-01-01 00:00 local time) and the per-user save folder.</summary>
public static partial class SaveUtils
{
    public static DateTime GetEpochBase() => new(2020, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds, rounded down, from the epoch base to the local now.</summary>
    public static int GetEpoch() => EpochSeconds(Host.Clock.Now, GetEpochBase());

    public static DateTime ConvertEpochToDateTime(int epoch) => GetEpochBase().AddSeconds(epoch);

    /// <summary>The persistent-data folder + "/steam/" + the signed-in user's id, or "Offline" without one.</summary>
    public static string GetSaveFolder()
    {
        var id = PlatformServiceManager.MyID;
        return Host.DataDir + "/steam/" + (string.IsNullOrEmpty(id) ? "Offline" : id);
    }

    /// <summary>Whole seconds from the base to a local time, rounded down.</summary>
    internal static int EpochSeconds(DateTime localNow, DateTime epochBase) =>
        (int)Math.Floor((localNow - epochBase).TotalSeconds);
}

/// <summary>The local back-end's copy of the save epoch; it must agree with <see cref="SaveUtils"/>.</summary>
public static partial class TimeUtility
{
    public static readonly DateTime EpochBase = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static int GetEpoch() => SaveUtils.EpochSeconds(Host.Clock.Now, EpochBase);

    public static DateTime ConvertEpochToDateTime(int epoch) => EpochBase.AddSeconds(epoch);
}
