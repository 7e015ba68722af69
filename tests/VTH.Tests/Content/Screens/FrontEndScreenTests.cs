/*
 * Builds the front end's scenes straight from their builders and checks layout, text and stacking.
 * Most tests follow one path: build a scene, Freeze it down to the nodes of interest, write any
 * texts or alphas the silenced forms would have set, step the host so layout settles, then paint
 * or measure. The fixture and the English locale are set up before each test and the statics are
 * reset after it.
 */
using QuillmoorFactory.UI;
using SkiaSharp;
using VTH.Content.Screens;
using VTH.Content.Screens.FrontEnd;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The front end's screens as the kit lays them out, painted with no window and no services.</summary>
public sealed class FrontEndScreenTests : IDisposable
{
    private readonly KitFixture _ui = new();

    public FrontEndScreenTests()
    {
        // Content and locale must be ready before a scene is built, since the tests read English
        // words such as "Dive" from it.
        VTH.Engine.Localization.LoadContent();
        VTH.Engine.Localization.SelectLocale("en");
        // The menu scene here holds only the front end's own forms; the meta screens are another area's.
        foreach (var form in new[] { "IUIStatUpgradeForm", "IUIGearInventoryForm", "IUISkinOverridesForm" })
            _ui.Host.ExpectError("Failed to find component: " + form);
    }

    public void Dispose()
    {
        _ui.Dispose();
        // Clears the loaded localization along with other static state, so the next test starts
        // without it.
        Statics.ResetAll();
    }

    /// <summary>The forms and pages stay still: only their look is wanted here, and only the parts shown.</summary>
    private static void Freeze(Node root, params Node[] shown)
    {
        // Inactive parts are gathered too, so that a popup built switched off is also disabled and
        // cannot run if its node is turned on later.
        var parts = new List<UIObject>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.Enabled = false;
            part.Node.SetActive(false);
        }
        // Runs after everything is off. A node shows only if its ancestors are active, so each
        // wanted node is switched on together with its whole chain up to the root. Components stay
        // disabled, and siblings carrying a UIObject stay hidden unless listed.
        foreach (var node in shown)
            for (var n = node; n != null; n = n.Transform.Parent?.Node)
                n.SetActive(true);
    }

    private static void AssertReadable(Node root)
    {
        var labels = new List<Label>();
        // Inactive labels are left out by this call, so only text that is showing is judged, and
        // NotEmpty guards against passing with nothing to judge.
        root.GetComponentsInChildren(labels);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            Assert.True(label.FontSize >= Theme.MinTextSize, $"{label.Node.Name} is set at {label.FontSize}");
            // A brace left in the text means a format placeholder was not filled in.
            Assert.DoesNotContain("{", label.Text);
        }
    }

    private static bool OnScreen(RectTransform rect)
    {
        // Opposite corners are enough for an upright rectangle. Min and Max below make the check
        // independent of which way screen Y runs. The limits are fixed at 1920 by 1080, so the
        // helper suits only a fixture of that size.
        var a = rect.LocalToScreen(new Vector2(rect.Rect.XMin, rect.Rect.YMin));
        var b = rect.LocalToScreen(new Vector2(rect.Rect.XMax, rect.Rect.YMax));
        return a.X >= 0 && b.X <= 1920 && Math.Min(a.Y, b.Y) >= 0 && Math.Max(a.Y, b.Y) <= 1080;
    }

    [Fact]
    public void The_main_menu_stands_on_the_cave_with_its_buttons_on_screen_and_every_text_readable()
    {
        var scene = FrontEndScreens.BuildMenuScene();
        var menu = scene.GetComponentInChildren<UIMenuSplashForm_Mobile>(true)!;
        Freeze(scene, menu.Node);
        _ui.Host.Step();
        // The picture is only written out for viewing; the returned object is disposed at once and
        // nothing is asserted on it.
        using (_ui.PaintTo("front-end-menu.png")) { }

        foreach (var button in new[] { menu.playButton, menu.upgradesButton, menu.quitButton, menu.newsletterButton })
            Assert.True(OnScreen(RectTransform.Of(button.Node)), button.Node.Name + " is off screen");
        Assert.Equal("Dive", menu.playButton.buttonText!.Text);
        AssertReadable(menu.Node);

        // Each marker sits inside its button's right end, wide enough for its whole word.
        foreach (
            var (button, badge) in new[]
            {
                (menu.upgradesButton, menu.upgradesButton.notificationBadge),
                (menu.upgradesButton, menu.refundWarning),
                (menu.gearInventoryButton, menu.gearInventoryButton.notificationBadge),
                (menu.gearInventoryButton, menu.fullInventoryWarning),
            }
        )
        {
            // Markers are shown one at a time, because two of them share each button, and the step
            // lays the marker out before it is measured.
            badge!.SetActive(true);
            _ui.Host.Step();
            var label = badge.GetComponentInChildren<Label>()!;
            var b = RectTransform.Of(badge);
            var owner = RectTransform.Of(button.Node);
            var right = b.LocalToScreen(new Vector2(b.Rect.XMax, 0)).X;
            var left = b.LocalToScreen(new Vector2(b.Rect.XMin, 0)).X;
            var ownerLeft = owner.LocalToScreen(new Vector2(owner.Rect.XMin, 0)).X;
            var ownerRight = owner.LocalToScreen(new Vector2(owner.Rect.XMax, 0)).X;
            // The right edge may touch the button's edge, but the left edge must lie strictly
            // inside it.
            Assert.True(
                ownerLeft < left && left < right && right <= ownerRight,
                $"{label.Text}: {left}..{right} in {ownerLeft}..{ownerRight}"
            );
            Assert.True(label.RectTransform.Rect.Width >= label.PreferredWidth, label.Text + " is cut");
            badge.SetActive(false);
        }
    }

    [Fact]
    public void The_wizard_shows_the_mode_hub_and_the_hazard_cards_within_the_screen()
    {
        var scene = FrontEndScreens.BuildMenuScene();
        var wizard = scene.GetComponentInChildren<UIPlaySelectForm_Mobile>(true)!;
        var hub = scene.GetComponentInChildren<UIChallengeSetSelectPage_Mobile>(true)!;
        // The description window and the breadcrumbs are named beside the hub so that they stay on
        // even where they are not switched on by the hub's own chain.
        Freeze(scene, hub.Node, hub.challengeDescWindow, wizard.playSelectBreadCrumbs.Node);
        // The page is disabled and will not fill its own texts, so the test writes them from the
        // page's localized strings before the layout step.
        hub.title.Text = hub.LocMainMissionTitle.GetLocalizedString();
        hub.description.Text = hub.LocMainMissionDesc.GetLocalizedString();
        hub.missionRoadButton.progressText.Text = "12";
        _ui.Host.Step();
        using (_ui.PaintTo("front-end-hub.png")) { }
        Assert.True(OnScreen(RectTransform.Of(hub.weeklyRunButton.Node)));
        Assert.True(OnScreen(RectTransform.Of(hub.challengeDescWindow)));
        AssertReadable(hub.Node);

        var haz = scene.GetComponentInChildren<UIHazLevelSelectPage_Mobile>(true)!;
        // Freezing the same scene again also turns the hub off, leaving the hazard page alone for
        // the second picture.
        Freeze(scene, haz.Node);
        for (var i = 0; i < haz.hazLevelMobileBadges.Length; i++)
        {
            var badge = haz.hazLevelMobileBadges[i];
            badge.hazLevelText.Text = badge.locHazardLevel.GetLocalizedString();
            // Badges count from one, so index 0 reads "01".
            badge.hazLevelValue.Text = "0" + (i + 1);
            badge.barImage.Color = badge.barColors[i];
        }
        haz.carousel.Populate(0, haz.hazLevelMobileBadges.Length, 0);
        _ui.Host.Step();
        using (_ui.PaintTo("front-end-hazard.png")) { }
        Assert.True(OnScreen(RectTransform.Of(haz.carousel.Node)));
    }

    [Fact]
    public void The_splash_names_the_game_and_asks_for_a_key()
    {
        var scene = FrontEndScreens.BuildSplashScene();
        var splash = scene.GetComponentInChildren<UISplashFormMobile>(true)!;
        Freeze(scene, splash.Node);
        // With the form disabled no fade runs, so the alphas are put by hand into the state that
        // waits for a key: prompt shown, loading and engine layers clear.
        splash._screenTapToContinue.Alpha = 1f;
        splash._screenLoad.Alpha = 0f;
        splash._engineSplashLayer!.Alpha = 0f;
        _ui.Host.Step();
        using (_ui.PaintTo("front-end-splash.png")) { }
        AssertReadable(splash.Node);
    }

    [Fact]
    public void The_interrupted_dive_popup_keeps_its_window_when_shown_before_it_first_woke()
    {
        // The menu shows the popup while it still stands switched off as built: it wakes only as it opens.
        var scene = FrontEndScreens.BuildMenuScene();
        var popup = scene.GetComponentInChildren<UIMidRunFoundPopup>(true)!;
        var managerNode = new Node("Manager");
        // Switched off before the component is added, so the manager serves as a reference for
        // Inject without starting up.
        managerNode.SetActive(false);
        popup.Inject(managerNode.AddComponent<UIManager>());
        // Read before Show, as the width to compare with; the check that it is positive keeps a
        // window of no width from passing.
        var built = popup.popupWindow!.SizeDelta.X;
        Assert.True(built > 0);
        // A snapshot's hazard level picks one of these marks: with none, every snapshot reads as damaged.
        Assert.Equal(VTH.Content.Screens.Shared.SharedScreens.HazardLevels, popup.hazLevelIcons.Length);

        // Shown with no run to describe, the window drops the run's panel; its own width must stay.
        popup.Show(UIMidRunFoundPopup.EDataState.DATA_OLD, null);

        Assert.Equal(built, popup.popupWindow.SizeDelta.X);
        Assert.False(popup.saveDataInfoWindow!.Node.ActiveSelf);
    }

    [Fact]
    public void A_part_added_to_the_menu_after_its_popups_stays_under_an_open_popup()
    {
        var scene = FrontEndScreens.BuildMenuScene();
        var quit = scene.GetComponentInChildren<UIQuitPopupForm>(true)!;
        Freeze(scene, quit.Node);
        // As the menu's tip plate is: a plate the scene gets after its own popups were built.
        var late = Kit.Box(RectTransform.Of(scene), "Late part")
            .At(new Vector2(1, 0), new Vector2(-120, 72), new Vector2(1000, 112));
        late.Pivot = new Vector2(1, 0);
        Kit.Plate(late, "Plate", PlateKind.Well);
        _ui.Host.Step();

        // The ray goes through the centre of the late part, which was added last. The hit must
        // belong to the quit popup, so order of creation alone must not decide who takes the
        // press.
        var hit = UiRaycaster.Raycast(EventSystem.ScreenCenterOf(late));
        Assert.NotNull(hit);
        Assert.True(hit!.Node.Transform.IsChildOf(quit.Node.Transform), hit.Node.Name + " takes the press");
        static int Brightness(SKBitmap b, RectTransform r)
        {
            // Adds the three colour channels of the centre pixel, giving 0 to 765.
            var c = KitFixture.PixelAt(b, r, r.Rect.Center);
            return c.Red + c.Green + c.Blue;
        }
        using var veiled = _ui.Paint();
        // The veiled picture is painted first; only then is the popup switched off, so the two
        // pictures differ by the popup alone. The margin of 10 below keeps a tiny colour
        // difference from counting as dimming.
        quit.Node.SetActive(false);
        _ui.Host.Step();
        using var bare = _ui.Paint();
        // The open popup's veil dims the part, as it dims everything else on the menu.
        Assert.True(Brightness(veiled, late) < Brightness(bare, late) - 10);
    }
}
