/*
 * Takes the dummy platform service through its life: no user before Initialize, one successful
 * start, no features, then Dispose. A log listener gathers its lines, which are compared at the
 * end.
 */
using QuillmoorGames.PlatformService;

namespace VTH.Tests.Platform;

public class DummyServiceManagerTests
{
    [Fact]
    public async Task Initialises_once_with_no_features_and_logs_its_start_and_shutdown()
    {
        var lines = new List<string>();
        Action<LogEntry> listen = e =>
        {
            // Other code may log at the same time, perhaps from another thread, hence the prefix
            // filter and the lock.
            if (e.Message.StartsWith("[DUMMY]", StringComparison.Ordinal))
                lock (lines)
                    lines.Add(e.Message);
        };
        var manager = new DummyServiceManager();
        Assert.Null(manager.MyID);
        Log.Subscribe(listen);
        try
        {
            Assert.True(await manager.Initialize(new DummyServiceSettings()));
            // A second start is refused, and it must not log again: the final list holds a single
            // start line.
            Assert.False(await manager.Initialize(new DummyServiceSettings()));
            Assert.Equal("DUMMY USER", manager.MyID);
            Assert.False(manager.TryGetFeature<IPlatformServiceDLCFeature>(out var dlc));
            Assert.Null(dlc);
            Assert.Null(manager.GetFeature<IPlatformServiceUserProfileFeature>());
            manager.Dispose();
        }
        finally
        {
            // The log is static, so the listener is removed even when an assertion fails.
            Log.Unsubscribe(listen);
        }
        Assert.Equal(["[DUMMY] Initialized", "[DUMMY] Shutdown"], lines);
    }
}
