/*
 * Exercises the service layer without a network: start-up of the Firebase wrappers, remote
 * defaults, analytics, unlock flags, crash metadata and stored review times. Small back ends
 * written here either fail, record what they receive or do nothing, so a test can read the effect
 * of a service from recorded calls, stored preferences or the host's log. Services are wired in
 * the order inject, initialize, then step the host where work finishes on a later frame. The host
 * and the static state are torn down after each test, since preferences, impression counts and
 * crash metadata would otherwise carry over.
 */
using VTH.Engine;
using VTH.Services;

namespace VTH.Tests.Game.Services;

public sealed class OfflineServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public OfflineServicesTests() => _host.Boot("Services", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class FailingBackend : IFirebaseBackend
    {
        /// <summary>
        /// Returns a task that has already faulted instead of throwing, so the caller meets the
        /// exception when it awaits or inspects the task.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
            Task.FromException<DependencyStatus>(new InvalidOperationException("no provider"));

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults) => Task.CompletedTask;

        public Task<string> FetchAsync() => Task.FromResult("Failure");

        public Task ActivateAsync() => Task.CompletedTask;

        public IReadOnlyDictionary<string, string> AllValues { get; } = new Dictionary<string, string>();

        public void LogEvent(string eventId, IReadOnlyList<(string Name, object Value)> parameters) { }

        public void ReportUncaughtExceptionsAsFatal() { }

        public void SetCustomKey(string key, string value) { }

        public void LogBreadcrumb(string line) { }
    }

    [Fact]
    public void A_failed_dependency_check_still_publishes_once_to_every_waiter()
    {
        var initializer = new FirebaseInitializer();
        initializer.Inject(new FailingBackend());
        var seen = new List<DependencyStatus>();
        // One waiter registers before the check and one after it. The first is called when the
        // result is published and the second straight away with the stored result, hence two
        // entries in the list.
        initializer.OnInitialized(seen.Add);
        _host.ExpectError("Failed to check and fix firebase dependencies");
        initializer.Initialize();
        initializer.OnInitialized(seen.Add);
        Assert.Equal([DependencyStatus.UnavailableOther, DependencyStatus.UnavailableOther], seen);
        // The failure is turned into a status: the task ends in success, so code awaiting it does
        // not see the exception.
        Assert.True(initializer.InitializeTask.IsCompletedSuccessfully);
    }

    [Fact]
    public void Offline_the_remote_configuration_becomes_ready_with_its_defaults_and_neutral_values()
    {
        var initializer = new FirebaseInitializer();
        // No back end is injected here, which is the offline case.
        initializer.Initialize();
        var remote = new RemoteConfigManager_Firebase();
        remote.Inject(initializer);
        remote.Initialize();
        // Readiness arrives over later frames, so lookups must wait for it.
        _host.StepUntil(() => remote.IsReady);
        Assert.True(remote.TryGetConfig(RemoteConfigKey.DevicesForceOpenGL, out var devices));
        Assert.Equal("", devices);
        Assert.True(remote.TryGetConfig("difficulty_anvil", out var difficulty));
        // Every hazard level's multipliers are there, and change nothing.
        var multipliers = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, float>>(difficulty!)!;
        // Five hazard levels with three multipliers each (hp, dmg and speed) make 15.
        Assert.Equal(15, multipliers.Count);
        Assert.All(multipliers.Values, m => Assert.Equal(1f, m));
        Assert.Contains("haz5_speed", multipliers.Keys);
        Assert.True(remote.TryGetConfig(RemoteConfigKey.ConfigRatingConditions, out _));
    }

    [Fact]
    public async Task Impressions_count_per_event_and_an_opted_out_player_sends_nothing()
    {
        // The count is kept per event name and rises before it is returned, so the first call
        // gives 1.
        Assert.Equal(1, AnalyticsServiceComposite.IncrementAndGetImpressionCount("UIMainMenuViewed"));
        Assert.Equal(2, AnalyticsServiceComposite.IncrementAndGetImpressionCount("UIMainMenuViewed"));
        var composite = new AnalyticsServiceComposite([]);
        var payload = new Dictionary<string, object> { ["weapons"] = new[] { "a", "b" } };
        // Nothing is running yet, so the event is dropped before the payload is touched and it
        // keeps its single entry.
        composite.LogEvent("stage_completed", payload, true);
        Assert.Single(payload);
        await composite.SetRunning(true);
        // The composite edits the caller's dictionary in place: the array becomes "a;b" and the
        // impression count is added. The count is 1, which shows that the dropped event above did
        // not use one up.
        composite.LogEvent("stage_completed", payload, true);
        Assert.Equal(("a;b", 1), ((string)payload["weapons"], (int)payload["ImpressionCount"]));
    }

    [Fact]
    public void New_item_flags_survive_a_restart_only_through_a_seen_mark_and_damaged_text_gives_the_defaults()
    {
        var flags = new UnlockStateService();
        flags.Initialize();
        Assert.True(flags.HasItem("SCOUT") && !flags.IsItemNew("SCOUT"));
        flags.AddNewItem("ZEDAZ_ODOR");
        flags.AddNewItem("DRILLER");
        // Both items are added before this mark, and a second service instance then reads the
        // stored result: DRILLER is no longer new, while ZEDAZ_ODOR still is.
        flags.MarkItemSeen("DRILLER");
        var again = new UnlockStateService();
        again.Initialize();
        Assert.True(again.IsItemNew("ZEDAZ_ODOR"));
        Assert.False(again.IsItemNew("DRILLER"));

        // Text that cannot be parsed is logged as an error and replaced by the default items, so
        // start-up goes on.
        Prefs.SetString(UnlockStateService.PLAYER_PREFS_KEY, "{broken");
        _host.ExpectError("could not be read");
        var damaged = new UnlockStateService();
        damaged.Initialize();
        Assert.True(damaged.HasItem("VIRED_KAVO"));
    }

    private sealed class KeyBackend : IFirebaseBackend
    {
        public readonly Dictionary<string, string> Keys = [];

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults) => Task.CompletedTask;

        public Task<string> FetchAsync() => Task.FromResult("Failure");

        public Task ActivateAsync() => Task.CompletedTask;

        public IReadOnlyDictionary<string, string> AllValues { get; } = new Dictionary<string, string>();

        public void LogEvent(string eventId, IReadOnlyList<(string Name, object Value)> parameters) { }

        public void ReportUncaughtExceptionsAsFatal() { }

        /// <summary>
        /// A later value for the same key replaces the earlier one, so the assertions see the last
        /// write.
        /// </summary>
        public void SetCustomKey(string key, string value) => Keys[key] = value;

        public void LogBreadcrumb(string line) { }
    }

    [Fact]
    public void Crash_reports_name_the_graphics_device_as_its_driver_describes_it()
    {
        // The device description is replaced before the crash initializer starts, because the keys
        // are filled from it.
        Host.Device = Host.Device with
        {
            Model = "Bench Rig 7",
            GraphicsApi = "OpenGL 4.5",
            GraphicsDeviceName = "Quartz Raster 900",
            GraphicsDeviceVendor = "Lodestone Silicon",
            GraphicsDeviceVersion = "4.5 core 31.2",
        };
        var backend = new KeyBackend();
        var firebase = new FirebaseInitializer();
        firebase.Inject(backend);
        firebase.Initialize();
        var crash = new CrashlyticsInitializer();
        crash.Inject(firebase);
        crash.Initialize();
        // The keys are written some frames after Initialize. The assertions rely on the graphics
        // and model keys being there by the time this one appears.
        _host.StepUntil(() => backend.Keys.ContainsKey("SystemLanguage_Culture"), timeoutSeconds: 5f);
        crash.Dispose();

        // The normalised model is lower case with its spaces removed: "Bench Rig 7" becomes
        // "benchrig7".
        Assert.Equal("benchrig7", backend.Keys["DeviceModel_Normalized"]);
        Assert.Equal("Quartz Raster 900", backend.Keys["GraphicsDevice"]);
        Assert.Equal("OpenGL 4.5", backend.Keys["GraphicsDeviceType"]);
        Assert.Equal("4.5 core 31.2", backend.Keys["GraphicsDeviceVersion"]);
        Assert.Equal("Lodestone Silicon", backend.Keys["GraphicsDeviceVendor"]);
    }

    [Fact]
    public void The_crash_record_stops_growing_at_its_length_limit()
    {
        var crash = new CrashMetaDataManager(null!);
        // Two names and their separator take 400 + 2 + 400 = 802 characters. A third would bring
        // the text to 1204, so that call leaves the record unchanged.
        var name = new string('w', 400);
        crash.AddData("weapons", name);
        crash.AddData("weapons", name);
        crash.AddData("weapons", name);
        Assert.Equal(name + ", " + name, crash.PayLoad["weapons"]);
        // The same text must also reach the static crash reporter metadata, not just the manager's
        // own payload.
        Assert.Equal(crash.PayLoad["weapons"], CrashReporter.UserMetadata["weapons"]);
    }

    [Fact]
    public void The_second_analytics_back_end_narrows_numbers_to_its_types_and_sends_the_rest_as_text()
    {
        (object Value, object Expected)[] cases =
        [
            ("text", "text"),
            (7, 7),
            (true, true),
            (1.5f, 1.5f),
            ((byte)3, 3),
            ((short)-4, -4),
            (5u, 5),
            (1L << 33 | 9, 9),
            (2.25, 2.25f),
            (0.5m, 0.5f),
        ];
        // The long case is 2^33 + 9, which does not fit an int; narrowing keeps the low 32 bits
        // and gives 9. The fractions 2.25 and 0.5 are exact in binary, so they compare equal as
        // floats.
        foreach (var (value, expected) in cases)
        {
            var converted = AnalyticsServiceUGS.ConvertParamToApprovedTypes(value);
            Assert.Equal(expected, converted);
            // The boxed type is compared on its own, so that a value left in its wider type cannot
            // pass by numeric equality.
            Assert.Equal(expected.GetType(), converted.GetType());
        }
        // A type with no conversion falls back to its text form and leaves a log line naming the
        // type.
        Assert.Equal("(1, 2)", AnalyticsServiceUGS.ConvertParamToApprovedTypes((1, 2)));
        Assert.Contains(
            _host.LogLines,
            l => l.Message == "AnalyticsServiceUGS Does not support parameters of type ValueTuple`2 yet. Please add it"
        );
    }

    /// <summary>
    /// Plays both the service set and the analytics instance it hands out, so the calls to either
    /// land in one list and their relative order can be checked.
    /// </summary>
    private sealed class RecordingVendor : IVendorServiceSet, IAnalyticsVendor
    {
        public readonly List<string> Calls = [];
        private bool _started;

        public Task InitializeAsync(VendorInitOptions options)
        {
            Calls.Add("init " + options.EnvironmentName);
            _started = true;
            return Task.CompletedTask;
        }

        /// <summary>
        /// Null until InitializeAsync has run, which lets a test tell calls made before the start
        /// from those made after it.
        /// </summary>
        public IAnalyticsVendor? Analytics => _started ? this : null;

        public void StartDataCollection() => Calls.Add("start");

        public void StopDataCollection() => Calls.Add("stop");

        public void RequestDataDeletion() => Calls.Add("delete");

        /// <summary>
        /// The type name is recorded beside the value to show the narrowing: a long 2 arrives as
        /// "2:Int32".
        /// </summary>
        public void RecordEvent(string eventId, IReadOnlyDictionary<string, object> parameters) =>
            Calls.Add(
                eventId + " " + string.Join(",", parameters.Select(p => $"{p.Key}={p.Value}:{p.Value.GetType().Name}"))
            );
    }

    [Fact]
    public void The_second_analytics_back_end_starts_its_service_set_for_production_and_switches_device_statistics()
    {
        // Before any start there is no instance, so events and a stop touch nothing.
        var vendor = new RecordingVendor();
        var back = new AnalyticsServiceUGS(vendor);
        back.LogEvent("early", new Dictionary<string, object> { ["n"] = 1 });
        Assert.True(back.SetRunning(false).IsCompletedSuccessfully);
        Assert.Empty(vendor.Calls);
        Assert.False(DeviceStatistics.Enabled);

        Assert.True(back.SetRunning(true).IsCompletedSuccessfully);
        Assert.True(DeviceStatistics.Enabled);
        back.LogEvent("dive", new Dictionary<string, object> { ["level"] = 2L, ["won"] = true });
        // Stopping after a start does two things, in this order: collection stops, then deletion
        // of the data is requested.
        Assert.True(back.SetRunning(false).IsCompletedSuccessfully);
        Assert.False(DeviceStatistics.Enabled);
        Assert.Equal(
            ["init production", "start", "dive level=2:Int32,won=True:Boolean", "stop", "delete"],
            vendor.Calls
        );

        // The shipped set starts for production too, and has no instance to send to.
        var offline = new OfflineVendorServiceSet();
        Assert.True(new AnalyticsServiceUGS(offline).SetRunning(true).IsCompletedSuccessfully);
        Assert.Equal(AnalyticsServiceUGS.EnvironmentName, offline.Environment);
        Assert.Null(offline.Analytics);
    }

    [Fact]
    public void A_stored_review_time_that_is_not_a_number_reads_as_now_with_an_error()
    {
        // With nothing stored the present time is returned and no error is logged. The exact
        // comparison relies on the host clock standing still between the two reads.
        Assert.Equal(_host.Clock.UtcNow, MobileRatingsManager.ReadTime(MobileRatingsManager.PREF_KEY_LASTSHOWN));
        Assert.False(_host.LoggedError("GetDateFromPrefs"));
        Prefs.SetString(MobileRatingsManager.PREF_KEY_LASTSHOWN, "yesterday");
        _host.ExpectError("[MobileRatingsManager.GetDateFromPrefs] Failed to LSIAPR string: \"yesterday\"");
        Assert.Equal(_host.Clock.UtcNow, MobileRatingsManager.ReadTime(MobileRatingsManager.PREF_KEY_LASTSHOWN));
        Assert.True(_host.LoggedError("Failed to LSIAPR string"));
        var then = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        Prefs.SetString(
            MobileRatingsManager.PREF_KEY_LASTSHOWN,
            then.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // Ticks carry no time zone, so the round trip depends on writing and reading them as UTC.
        Assert.Equal(then, MobileRatingsManager.ReadTime(MobileRatingsManager.PREF_KEY_LASTSHOWN));
    }
}
