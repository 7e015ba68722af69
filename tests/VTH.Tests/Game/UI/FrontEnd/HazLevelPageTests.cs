/*
 * Checks how the hazard page turns the available levels of the run settings into carousel entries,
 * and which presses it refuses. The page comes out of the built menu scene, so its badges and
 * carousel are the laid-out ones. A test sets the levels, calls Setup to fill the carousel, then
 * presses a button and reads HazardLevelIndex.
 */
using VTH.Content.Screens;
using VTH.Content.Screens.FrontEnd;
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Content.Screens;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The hazard page on the menu scene's own layout: it offers a span of levels and refuses the gaps.</summary>
public sealed class HazLevelPageTests : IDisposable
{
    private readonly KitFixture _ui = new();
    private readonly RunSettingsManager _settings = new();
    private readonly UIHazLevelSelectPage_Mobile _page;

    public HazLevelPageTests()
    {
        Localization.LoadContent();
        Localization.SelectLocale("en");
        // Registered before BuildMenuScene runs below, so the host already expects these messages.
        foreach (var form in new[] { "IUIStatUpgradeForm", "IUIGearInventoryForm", "IUISkinOverridesForm" })
            _ui.Host.ExpectError("Failed to find component: " + form);
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd());
        _settings.Inject(
            null!,
            null!,
            null!,
            saves,
            null!,
            new ChallengeManager(),
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!
        );
        var scene = FrontEndScreens.BuildMenuScene();
        _page = scene.GetComponentInChildren<UIHazLevelSelectPage_Mobile>(true)!;
        foreach (var badge in _page.hazLevelMobileBadges)
            badge.Inject(new ChallengeManager(), _settings);
        _page.Inject(_settings, null!, new ChallengeManager(), null!, null!, null!, null!);
    }

    public void Dispose()
    {
        _ui.Dispose();
        // Static state outlives an instance of this class, so it is reset between tests.
        Statics.ResetAll();
    }

    [Fact]
    public void Levels_with_a_gap_span_lowest_to_highest_and_the_gap_cannot_be_chosen()
    {
        // Given out of order on purpose: the span still runs 1, 2, 3, so index 1 is level 2, the
        // gap.
        _settings.RunMods.AvailableHazardLevels = [3, 1];
        _settings.SetHazardLevel(-1);
        _page.Setup();

        Assert.Equal(3, _page.carousel.ItemCount);
        Assert.Equal(_page.carousel.items[1], _page.carousel.GetItemAtIndex(0));
        Assert.True(_page.carousel.GetItemAvailability(0));
        Assert.False(_page.carousel.GetItemAvailability(1));
        Assert.True(_page.carousel.GetItemAvailability(2));
        Assert.Equal("03", _page.hazLevelMobileBadges[2].hazLevelValue.Text);

        // The argument is the level, not the place in the span: place 2 holds level 3, which is on
        // offer. The refused press leaves the -1 set above.
        _page.OnHazButton(2);
        Assert.Equal(-1, _settings.HazardLevelIndex);
    }

    [Fact]
    public void With_no_level_on_offer_the_carousel_stays_empty()
    {
        // An empty list has no lowest or highest level to span.
        _settings.RunMods.AvailableHazardLevels = [];
        _page.Setup();
        Assert.Equal(0, _page.carousel.ItemCount);
        _page.OnHazButton(0);
        Assert.Equal(-1, _settings.HazardLevelIndex);
    }
}
