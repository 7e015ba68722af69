/*
 * Starts a headless host, loads the shipped content with English text, builds the stage services
 * and checks the swarm's announcement, its waves and a quiet log.
 */
using VTH.Content;
using VTH.Content.Scenes;
using VTH.Engine;

namespace VTH.Tests.Content;

/// <summary>The stage's own services as the start-up scene builds them, read for what the player sees of them.</summary>
public sealed class StageServicesContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public StageServicesContentTests()
    {
        // Statics are cleared before the host is made and content is registered before it is
        // loaded; the locale comes last, because the test compares English words.
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale("en");
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Each_tick_of_the_swarm_s_growth_is_announced_in_words_of_its_own()
    {
        var (_, grower, _) = GameScenes.BuildStageServices();

        Assert.Equal("The swarm grows stronger!", grower.locAnnouncement.GetLocalizedString());
        // Building the services must also be quiet: a single warning or error in the host's log
        // fails the test.
        Assert.DoesNotContain(_host.LogLines, l => l.Level is LogLevel.Warning or LogLevel.Error);
        Assert.NotEmpty(grower.tickWaves);
    }
}
