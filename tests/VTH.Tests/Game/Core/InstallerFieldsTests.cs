/*
 * Binds the same installer field twice, first empty and then set, and reads the outcome from a
 * container and from the log entries gathered in _log.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Core;

/// <summary>An installer's field that the content leaves empty is named in a warning and binds nothing.</summary>
public sealed class InstallerFieldsTests : IDisposable
{
    private readonly List<LogEntry> _log = [];

    public InstallerFieldsTests() => Log.Subscribe(_log.Add);

    /// <summary>
    /// This creates a second delegate, but it equals the subscribed one because both have the same
    /// target and method, so the removal finds it.
    /// </summary>
    public void Dispose() => Log.Unsubscribe(_log.Add);

    [Fact]
    public void An_empty_field_is_warned_about_by_installer_and_name_and_a_set_one_is_bound_without_a_word()
    {
        var container = new Container();
        CoreSceneInstaller.Bind<VovirSettings>(container, null, "vovirSettings");
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal(
            "The start-up scene's installer: vovirSettings is not set in the content; it is not bound",
            warning.Message
        );
        Assert.False(container.HasBinding<VovirSettings>());

        var settings = new VovirSettings();
        CoreSceneInstaller.Bind(container, settings, "vovirSettings");
        // The list still holds the warning from the first call, so one entry in total means that
        // the second call logged nothing.
        Assert.Single(_log);
        Assert.Same(settings, container.Resolve<VovirSettings>());
    }
}
