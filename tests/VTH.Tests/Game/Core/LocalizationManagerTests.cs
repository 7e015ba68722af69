/*
 * Checks how the localization manager runs one locale change at a time, queues or refuses others,
 * and recovers from a failed font load. The constructor registers three locales, selects English,
 * then injects and initializes the manager, in that order. A change is started by SetLocale and
 * finishes over the following frames, so each test steps the host before it reads the selected
 * locale, the busy flag or the bus events it recorded.
 */
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Core;

public sealed class LocalizationManagerTests : BootedHostFixture
{
    private readonly LocalizationManager _manager = new(new LocaleFontData());
    private readonly Locale _english;
    private readonly Locale _german;
    private readonly Locale _french;

    public LocalizationManagerTests()
    {
        // The tables carry no strings. They are added only so that the three locales can be found
        // below.
        var empty = new Dictionary<string, string>();
        Localization.AddTable("en", "ui", empty);
        Localization.AddTable("de", "ui", empty);
        Localization.AddTable("fr", "ui", empty);
        _english = Localization.Find("en")!;
        _german = Localization.Find("de")!;
        _french = Localization.Find("fr")!;
        // English is selected before the manager is initialized, so the tests that set German or
        // French ask for a real change.
        Localization.SelectedLocale = _english;
        _manager.Inject(new CoroutineRunner());
        _manager.Initialize();
    }

    [Fact]
    public void A_change_tells_the_bus_then_ends_and_a_queued_change_follows()
    {
        var swaps = new List<string>();
        CoreGameEvents.OnLocaleSwap += l => swaps.Add(l.Code);
        CoreGameEvents.LateLocaleSwap += () => swaps.Add("late");

        _manager.SetLocale(_german, queue: false);
        Assert.True(_manager.IsBusy);
        // The German change is still under way, as IsBusy has just shown, so this one waits. The
        // expected list has the German change's late event before the first French one, so the two
        // changes do not overlap.
        _manager.SetLocale(_french, queue: true);
        _host.Step(5);

        Assert.False(_manager.IsBusy);
        Assert.Equal(["de", "late", "fr", "late"], swaps);
        Assert.Equal(_french, Localization.SelectedLocale);
        Assert.Equal(_french.Name, InfoKeyData.Keys["LocaleID"]);
        // No locale has fonts of its own here, so none are in use.
        Assert.False(LocalizationManager.IsReady);
    }

    [Fact]
    public void A_change_asked_for_during_another_without_queueing_is_refused()
    {
        _host.ExpectError("but there's an ongoing localization change");
        _manager.SetLocale(_german, queue: false);
        // This call is refused with an error and is not kept for later: five steps on, the locale
        // is still German.
        _manager.SetLocale(_french, queue: false);
        _host.Step(5);
        Assert.Equal(_german, Localization.SelectedLocale);
    }

    [Fact]
    public void Selecting_the_locale_in_use_swaps_nothing()
    {
        var swaps = 0;
        CoreGameEvents.OnLocaleSwap += _ => swaps++;
        // English is already selected, so no swap event is raised and the manager does not stay
        // busy.
        _manager.SetLocale(_english, queue: false);
        _host.Step(3);
        Assert.False(_manager.IsBusy);
        Assert.Equal(0, swaps);
    }

    [Fact]
    public void A_font_load_that_fails_is_logged_and_does_not_leave_the_manager_busy()
    {
        _host.ExpectError("Nothing is at the address \"fonts/missing\"");
        var fonts = new LocaleFontData
        {
            LocaleFontContainers =
            [
                new LocaleEntry
                {
                    // Only German has a font entry, and it points to an address with no asset.
                    // French has none, so the failure belongs to the first change alone.
                    LocaleIdentifier = "de",
                    AssetContainerReference = new AssetRef<LocaleFontAssetContainer>("fonts/missing"),
                },
            ],
        };
        var manager = new LocalizationManager(fonts);
        manager.Inject(new CoroutineRunner());
        manager.Initialize();
        manager.SetLocale(_german, queue: false);
        // The queued change shows that the queue survives the failure: if the German change never
        // ended, French would not get its turn and the manager would stay busy.
        manager.SetLocale(_french, queue: true);
        _host.Step(6);
        Assert.False(manager.IsBusy);
        Assert.Equal(_french, Localization.SelectedLocale);
    }
}
