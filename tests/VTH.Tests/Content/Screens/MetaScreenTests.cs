/*
 * Builds the screens shown between dives and uses them through their forms' own handlers or
 * simulated keys. A typical test makes a CoreSceneFixture, gives it the services the screen needs,
 * builds the screen and only then asks for the form, because injection draws on what was given
 * before. The screen builders are not public, so they are found by name through reflection. Set,
 * View, Tracker and Gear make game objects in a chosen state without running the game that would
 * lead to it. A second class checks the assembled menu scene and its bulletin button.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using QuillmoorFactory.UI;
using VTH.Content.Screens;
using VTH.Content.Screens.MetaScreens;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.Options;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The screens between dives, built from their templates, injected and used as a player uses them.</summary>
public sealed class MetaScreenTests : IDisposable
{
    /// <summary>
    /// Made inside the tests, since some need their own window size. It stays null in a test that
    /// needs no scene, such as the one for sorting, and Dispose allows for that.
    /// </summary>
    private CoreSceneFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Writes an instance field whatever its access. Reflection does not return a base class's
    /// private fields from a derived type, so the search climbs one type at a time, and the field
    /// nearest to the object's own type wins.
    /// </summary>
    internal static void Set(object target, string field, object? value)
    {
        for (var t = target.GetType(); t != null; t = t.BaseType)
            if (t.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is { } f)
            {
                f.SetValue(target, value);
                return;
            }
        // A renamed field ends here with its name, and not in a test that quietly runs on default
        // values.
        throw new MissingFieldException(target.GetType().Name, field);
    }

    /// <summary>
    /// Makes a milestone at a given progress without playing runs: the state is written straight
    /// into the view, so 5 of 5 counts as completed and 3 of 10 does not.
    /// </summary>
    internal static MilestoneView View(EMilestoneRewardType reward, int progress, int target, string text)
    {
        var data = new MSDataWinRun
        {
            Target = target,
            RewardType = reward,
            Description = new("metascreens", "milestones.title"),
        };
        var view = new MSViewWinRun(data);
        var state = new MilestoneView.MSProgressState { Progress = progress };
        Set(view, "state", state);
        return view;
    }

    /// <summary>A tracker that has loaded these views, and nothing else.</summary>
    internal static MilestoneTracker Tracker(List<MilestoneView> views)
    {
        // No constructor or field initialiser runs, so the fields outside the two set below hold
        // their defaults. A screen that reads another part of the tracker needs that part set here
        // too.
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        Set(tracker, "views", views);
        Set(tracker, "dataLoaded", true);
        return tracker;
    }

    /// <summary>
    /// Opens the milestone screen at a window size with the given views, and waits half a second
    /// for it to show. It also sets the fixture field that the calling test goes on to use and
    /// Dispose clears up.
    /// </summary>
    private UIMilestoneForm_Mobile Milestones(int width, int height, List<MilestoneView> views)
    {
        _f = new CoreSceneFixture(width, height);
        GameStateProvider.SetState(EGameState.MENU);
        _f.Give(Tracker(views));
        _f.Give(new GameOptionsManager { Options = new GameOptions() });
        // Found by its name as text, so renaming the builder does not break the compile but fails
        // the tests when they run.
        var build = typeof(MetaScreens).GetMethod(
            "BuildMilestoneScreen",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        var form = _f.Form<UIMilestoneForm_Mobile>();
        form.SetVisibility(true, true);
        _f.Wait(0.5f);
        return form;
    }

    /// <summary>
    /// Thirty views: six chosen by hand and 24 artifacts that run from 0 to 23 of 30. Only the ones
    /// at 5 of 5 and 2 of 2 are completed. Tests refer to them by index, so a new view belongs at
    /// the end.
    /// </summary>
    private static List<MilestoneView> Mixed()
    {
        var views = new List<MilestoneView>
        {
            View(EMilestoneRewardType.UNLOCK_WEAPON, 3, 10, "a"),
            View(EMilestoneRewardType.MISSION_GOAL, 0, 1, "goal"),
            View(EMilestoneRewardType.UNLOCK_OC_SLOTS, 5, 5, "b"),
            View(EMilestoneRewardType.ACHIEVEMENT_ONLY, 0, 1, "ach"),
            View(EMilestoneRewardType.GEAR_LEVEL_BONUS, 1, 4, "c"),
            View(EMilestoneRewardType.UNLOCK_HAZ, 2, 2, "d"),
        };
        for (var i = 0; i < 24; i++)
            views.Add(View(EMilestoneRewardType.UNLOCK_ARTIFACT, i, 30, "e" + i));
        return views;
    }

    [Fact]
    public void The_milestone_screen_filters_by_tab_hides_completed_ones_and_recycles_fourteen_rows()
    {
        var views = Mixed();
        var form = Milestones(1920, 1080, views);

        // All leaves out mission goals and bare achievements and keeps the tracker's order.
        Assert.Equal(28, form.ShownMilestones.Count);
        Assert.DoesNotContain(views[1], form.ShownMilestones);
        Assert.DoesNotContain(views[3], form.ShownMilestones);
        Assert.Same(views[0], form.ShownMilestones[0]);
        Assert.Equal(UIMilestoneForm_Mobile.PoolSize, form.PooledRows.Count);
        Assert.Same(views[0], form.PooledRows[0].MilestoneView);
        Assert.Equal("3 / 10", form.PooledRows[0].barText1.Text);
        using (_f.Kit.PaintTo("meta-milestones-1080.png")) { }

        form.SetPageFromTab(form.weaponsPage);
        // The weapons page takes the weapon and the overclock slots. Two entries leave the third
        // pooled row with nothing to show, so it must be switched off.
        Assert.Equal([views[0], views[2]], form.ShownMilestones);
        Assert.False(form.PooledRows[2].Node.ActiveSelf);

        form.FlipHideCompletedToggle();
        Assert.True(form.HideCompleted);
        // The overclock view stands at 5 of 5 and drops out, which leaves the weapon at 3 of 10.
        Assert.Equal([views[0]], form.ShownMilestones);
        // Flipped back so that the completed views are in the list again for the scroll check.
        form.FlipHideCompletedToggle();

        // A scroll of three rows moves every row's entry on by three.
        form.SetPageFromTab(form.allPage);
        // One row's pitch: its height and the gap after it.
        var step = MetaScreens.MilestoneRowHeight + form.uiMilestonePadding;
        // One unit past three whole rows, so that rounding cannot leave the first visible row at
        // two.
        form.uiMilestoneContainer.AnchoredPosition = new Vector2(0, step * 3 + 1);
        // The handler is called directly with a zero vector, so the rows can only follow the
        // container's position set above.
        form.ScrollRect_OnValueChanged(Vector2.Zero);
        Assert.Same(form.ShownMilestones[3], form.PooledRows[0].MilestoneView);
        // The first pooled row is used again for the fourth entry, and has to move three pitches
        // down to stand where that entry belongs.
        Assert.Equal(-step * 3, form.PooledRows[0].RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_buy_popup_tells_the_upgrade_its_next_change_and_price_and_follows_a_purchase()
    {
        _f = new CoreSceneFixture();
        GameStateProvider.SetState(EGameState.MENU);
        _f.Give(Tracker([]));
        _f.Give(new GameOptionsManager { Options = new GameOptions() });
        var saves = new SaveDataManager();
        // The back end is a fake with a fresh save record, so the test reads and writes no real
        // save.
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        _f.Give(saves);
        var metaNode = new Node("Meta");
        // The node is off before the manager is added, so its collection and services can be put
        // in by hand on an inactive node.
        metaNode.SetActive(false);
        var meta = metaNode.AddComponent<MetaManager>();
        // Content is registered before it is loaded, because the collections fetched below come
        // from that registration.
        VTH.Content.GameStart.RegisterContent();
        var content = Assets.Load();
        UIDisplay.Init(
            content.Get<StatSettingCollection>("stat-settings"),
            content.Get<TagCollection>("tag-collection"),
            null!,
            null!
        );
        meta.statUpgradeCollection = content.Get<MetaStatUpgradeCollection>("meta-upgrades");
        // Every upgrade on the board can be told from the others by its icon.
        var upgrades = meta.statUpgradeCollection.data;
        // Two upgrades that shared an icon name would make the distinct count smaller than the
        // length.
        Assert.Equal(upgrades.Length, upgrades.Select(u => u.Icon!.Name).Distinct().Count());
        var wallet = new Wallet();
        // The manager and the wallet need each other, so both are created first and then injected.
        // The wallet is initialised only after both have their references.
        meta.Inject(saves, wallet, _f.Settings, null!, null!);
        wallet.Inject(saves, _f.Words, meta, _f.Settings);
        wallet.Initialize();
        _f.Give(meta);
        _f.Give(wallet);
        var build = typeof(MetaScreens).GetMethod("BuildUpgradesScreen", BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        var form = _f.Form<UIStatUpgradeForm_Mobile>();
        // Before an upgrade is picked the panel has a picture and shows no price: no empty squares.
        Assert.NotNull(form.infoStatIcon.Sprite);
        Assert.All(form.priceCounters, c => Assert.False(c.Node.ActiveInHierarchy));
        // The fake record is there from the start; the form sets up as it does once a save has loaded.
        if (!saves.IsLoaded)
            form.OnSaveDataLoaded();
        form.SetVisibility(true, true);
        _f.Step();
        var tile = form.buttonContainer.Node.GetComponentInChildren<UIStatUpgradeButton>(true)!;
        // Plenty of each currency the upgrades may ask for, so that a purchase below cannot fail
        // for lack of money.
        foreach (
            var currency in new[]
            {
                ECurrency.CREDITS,
                ECurrency.DORVAN,
                ECurrency.KUVRA,
                ECurrency.ULMAR_PEARL,
                ECurrency.ZERUL,
                ECurrency.FERRIX,
                ECurrency.OVRITE,
            }
        )
            wallet.Add(currency, 100_000, false);

        // Calls the form's handler with the tile, in place of the gesture that would lead to it.
        form.OnPopupShouldCreate(tile);
        _f.Step();
        var popup = form.popupWindow.Node;
        var mirror = popup.GetComponent<UpgradePopupDetails>()!;
        // The popup copies the detail panel's texts in a fixed order: title, description, then the
        // change from one level to the next.
        Assert.Equal(tile.Data.LocTitle.GetLocalizedString(), mirror.copies[0].Text);
        Assert.Equal(form.description.Text, mirror.copies[1].Text);
        Assert.Contains("=>", mirror.copies[2].Text);
        // Exactly one price may show, so a counter left on for an unused currency fails here as
        // well.
        var price = Assert.Single(mirror.copyPrices, c => c.Node.ActiveSelf);
        Assert.Equal(form.priceCounters[0].amountText.Text, price.amountText.Text);
        Assert.NotEqual("", price.amountText.Text);
        Assert.False(mirror.maxed.Node.ActiveSelf);

        // Bought to the last level: no price, and the popup says there is nothing left to buy.
        var before = mirror.copies[2].Text;
        // One purchase for each level the upgrade has, which takes it from nothing bought to its
        // last.
        for (var i = 0; i < tile.Data.levels.Length; i++)
            form.OnPopupUpgradeButton();
        _f.Step();
        Assert.NotEqual(before, mirror.copies[2].Text);
        Assert.DoesNotContain(mirror.copyPrices, c => c.Node.ActiveSelf);
        Assert.False(mirror.priceCaption.Node.ActiveSelf);
        Assert.True(mirror.maxed.Node.ActiveSelf);

        // A refund of everything shows the upgrade's first level again, with its price, on the detail panel.
        form.ClosePopup();
        form.OnRefundButton();
        _f.Step();
        Assert.Equal(before, form.statUpgradeText.Text);
        Assert.Equal(price.amountText.Text, form.priceCounters[0].amountText.Text);
    }

    [Theory]
    [InlineData("BuildMilestoneScreen", typeof(IUIMilestoneForm))]
    [InlineData("BuildGearScreen", typeof(IUIGearInventoryForm))]
    [InlineData("BuildUnlockForm", typeof(UIUnlockForm))]
    public void A_screen_wakes_with_its_scene_so_the_switcher_finds_it_and_then_hides(string builder, Type form)
    {
        _f = new CoreSceneFixture();
        GameStateProvider.SetState(EGameState.MENU);
        _f.Give(Tracker([]));
        _f.Give(new GameOptionsManager { Options = new GameOptions() });
        var build = typeof(MetaScreens).GetMethod(builder, BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        _f.Step();

        // The type check accepts interfaces as well as classes, so the cases can name either. Two
        // matching forms would throw here, so one screen must enter the list exactly once.
        var found = UIActivityList.GetAll().SingleOrDefault(form.IsInstanceOfType);
        Assert.NotNull(found);
        Assert.False(found.IsVisible());
    }

    [Theory]
    [InlineData("BuildMilestoneScreen")]
    [InlineData("BuildGearScreen")]
    [InlineData("BuildSkinsScreen")]
    [InlineData("BuildUpgradesScreen")]
    public void A_screens_back_button_stands_under_the_left_edge_of_its_content(string builder)
    {
        _f = new CoreSceneFixture();
        _f.Give(Tracker([]));
        var build = typeof(MetaScreens).GetMethod(builder, BindingFlags.NonPublic | BindingFlags.Static)!;
        // Built as a template and not through the fixture's scene, and no frame is stepped: the
        // positions compared are the ones the builder set.
        var screen = Node.BuildTemplate(() => (Node)build.Invoke(null, null)!);
        Node? Part(string name) => Find(screen, name);
        // Searches depth first and returns the first node of that name, starting with the root
        // itself, or null when there is none.
        static Node? Find(Node node, string name)
        {
            if (node.Name == name)
                return node;
            for (var i = 0; i < node.Transform.ChildCount; i++)
                if (Find(node.Transform.GetChild(i).Node, name) is { } found)
                    return found;
            return null;
        }
        var content = RectTransform.Of(Part("Content")!);
        var back = RectTransform.Of(Part("Back bar")!);
        // Compared with no tolerance, so both parts have to be placed from the same number.
        Assert.Equal(content.AnchoredPosition.X, back.AnchoredPosition.X);
    }

    [Fact]
    public void The_totals_of_a_bare_loadout_say_so_and_a_shown_row_takes_the_line_away()
    {
        _f = new CoreSceneFixture();
        GameStateProvider.SetState(EGameState.MENU);
        var build = typeof(MetaScreens).GetMethod("BuildGearScreen", BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        var form = _f.Form<UIGearInventoryForm_Mobile>();
        form.Node.SetActive(true);
        form.OnDisplayStatsClicked();
        _f.Step(2);
        // Finds a view's line for an empty list by its node name. Inactive labels are included, so
        // the line is found whether it shows or not, and Single fails if a view has none or two.
        Label Note(Component view)
        {
            var labels = new List<Label>();
            view.GetComponentsInChildren(labels, includeInactive: true);
            return labels.Single(l => l.Node.Name == "None");
        }
        var stats = Note(form.statsView!);
        var quirks = Note(form.quirksView!);
        Assert.True(stats.Node.ActiveSelf && quirks.Node.ActiveSelf);
        Assert.Equal("Nothing worn yet. Equipped gear adds its stats here.", stats.Text);
        Assert.False(stats.IsTruncated || quirks.IsTruncated);

        // A stat row, as a worn item shows one.
        form.statsView!.template.Node.SetActive(true);
        _f.Step(2);
        Assert.False(stats.Node.ActiveSelf);
        Assert.True(quirks.Node.ActiveSelf);
    }

    [Fact]
    public void A_mode_change_or_a_resort_closes_the_inspector_so_confirm_acts_on_nothing()
    {
        _f = new CoreSceneFixture();
        GameStateProvider.SetState(EGameState.MENU);
        var build = typeof(MetaScreens).GetMethod("BuildGearScreen", BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        var form = _f.Form<UIGearInventoryForm_Mobile>();
        var tile = _f.Scene.GetComponentInChildren<UIGearViewCompact>(true)!;

        form.OnHoldInventoryGear(tile);
        Assert.True(form.InSubview);
        // The tab's index is the mode's number, so the cast picks the Sell tab.
        form.OnCurrentTabChanged(null, (int)GearInventoryMode.Sell);
        Assert.False(form.InSubview);
        Assert.Equal(GearInventoryMode.Sell, form.Mode);

        form.OnHoldInventoryGear(tile);
        form.CycleGearSorting();
        Assert.False(form.InSubview);
        // One call moves the sort on by one from where the form starts, which lands on gear level.
        Assert.Equal(EGearSort.GEAR_LEVEL, form.CurrentGearSorting);
        // Nothing is asserted after this: the check is that confirming with no item under
        // inspection does not throw.
        form.OnConfirmEquip();
    }

    [Fact]
    public void A_pad_moving_down_the_gear_grid_scrolls_the_list_so_the_chosen_tile_stays_in_view()
    {
        _f = new CoreSceneFixture();
        GameStateProvider.SetState(EGameState.MENU);
        var build = typeof(MetaScreens).GetMethod("BuildGearScreen", BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        var form = _f.Form<UIGearInventoryForm_Mobile>();
        form.Node.SetActive(true);
        _f.Step(2);
        var inventory = form.mobileInventory!;
        // Ten rows of tools, far more than the list's well shows at once.
        var gear = Enumerable.Range(0, 80).Select(_ => Gear(EGearSlotType.TOOL, ERarity.COMMON, 1)).ToList();
        inventory.Show(GearInventoryMode.Equip, gear);
        _f.Step(2);
        var list = inventory.Node.GetComponent<KitList>()!;
        var view = list.Scroll.Viewport!;
        var tiles = new List<UIGearViewCompact>();
        // The list may hold inactive tiles too, so the first active one is taken as the start of
        // the first row.
        inventory.GetComponentsInChildren(tiles);
        var first = tiles.First(t => t.Node.ActiveInHierarchy);
        EventSystem.SetSelected(first.Button.Node);
        _f.Step();

        // The whole tile has to be inside the view, top and bottom, give or take half a unit.
        bool InView(Node node)
        {
            var box = view.BoundsOf(RectTransform.Of(node));
            return box.YMin >= view.Rect.YMin - 0.5f && box.YMax <= view.Rect.YMax + 0.5f;
        }
        // Nine moves down from the first row reach the tenth.
        for (var row = 1; row < 10; row++)
        {
            EventSystem.SimulateMoveInput(MoveDirection.Down);
            var chosen = EventSystem.Selected!;
            Assert.NotSame(first.Button.Node, chosen);
            // Gives the scroll time to settle, since the selection moves at once and the list
            // follows over some frames.
            _f.Wait(1.5f);
            Assert.True(InView(chosen), $"row {row}: the chosen tile stands outside the list's view");
        }
        // Without this, a view tall enough for all ten rows would pass the test with no scrolling
        // at all.
        Assert.False(InView(first.Button.Node), "the list scrolled down past its first row");
    }

    /// <summary>One press of an arrow key, as the keyboard gives it.</summary>
    private void Press(Key key)
    {
        // Press and release are each followed by frames, so the game sees both and the next call
        // counts as a new press.
        _f.Kit.Host.Feed(InputEvent.KeyChanged(key, true));
        _f.Step(2);
        _f.Kit.Host.Feed(InputEvent.KeyChanged(key, false));
        _f.Step(2);
    }

    [Fact]
    public void Keys_reach_the_milestone_list_scroll_it_a_row_at_a_time_and_leave_it_at_either_end()
    {
        var form = Milestones(1920, 1080, Mixed());
        var root = form.Node;
        var list = root.GetComponentInChildren<KitScrollFocus>()!;
        var tabs = root.GetComponentInChildren<MilestoneScreenControls>()!.tabs;
        var step = MetaScreens.MilestoneRowHeight + form.uiMilestonePadding;
        EventSystem.SetSelected(tabs[2].Node);

        // The first press only enters the list, which stays at its top. The two after it scroll
        // one row each, which gives the two pitches checked below.
        Press(Key.DownArrow);
        Assert.Same(list.Node, EventSystem.Selected);
        Assert.Equal(0, form.uiMilestoneContainer.AnchoredPosition.Y, 1);
        Press(Key.DownArrow);
        Press(Key.DownArrow);
        Assert.Same(list.Node, EventSystem.Selected);
        Assert.Equal(2 * step, form.uiMilestoneContainer.AnchoredPosition.Y, 1);
        // The rows follow the scroll: the first pooled row now shows the third entry.
        Assert.Same(form.ShownMilestones[2], form.PooledRows[0].MilestoneView);

        // Two presses undo the two rows and keep the list selected. Only the third, with nothing
        // left above, leaves it.
        Press(Key.UpArrow);
        Press(Key.UpArrow);
        Assert.Same(list.Node, EventSystem.Selected);
        Press(Key.UpArrow);
        // Back up at the top goes to the open tab, All.
        Assert.Same(tabs[0].Node, EventSystem.Selected);

        EventSystem.SetSelected(list.Node);
        // Zero is the foot of the list, so the next press down has nothing left to scroll and must
        // leave.
        form.scrollRect.VerticalNormalizedPosition = 0f;
        _f.Step();
        Press(Key.DownArrow);
        Assert.NotSame(list.Node, EventSystem.Selected);
        // Checked by the parent's name, so it does not matter which button of the back bar is
        // reached.
        Assert.Equal("Back bar", EventSystem.Selected!.Transform.Parent!.Node.Name);
    }

    /// <summary>
    /// Climbs from the node to the root, starting with the node itself, so a page counts as being
    /// under itself.
    /// </summary>
    private static bool IsUnder(Node node, Node page)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
            if (t.Node == page)
                return true;
        return false;
    }

    [Fact]
    public void The_weapon_inspectors_formula_page_holds_each_stat_worked_out_and_the_tag_mods()
    {
        _f = new CoreSceneFixture();
        var build = typeof(MetaScreens).GetMethod("BuildWeaponInspect", BindingFlags.NonPublic | BindingFlags.Static)!;
        var root = (Node)build.Invoke(null, null)!;
        var form = root.GetComponent<UIWeaponInspect_Mobile>()!;
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(form.statInspects);
        foreach (var line in form.statInspects)
            Assert.True(IsUnder(line.Node, form.statContentPage), line.Node.Name);
        Assert.True(IsUnder(form.tagModText.Node, form.statContentPage));
        Assert.True(IsUnder(form.statFormula.Node, form.statContentPage));
        // What the weapon has done, its overclocks and the upgrades taken stay on the first page.
        Assert.True(IsUnder(form.damageDoneText.Node, form.baseContentPage));
        Assert.True(IsUnder(form.upgradeHistoryContainer.Node, form.baseContentPage));
    }

    [Fact]
    public void The_milestone_screen_fits_a_small_window()
    {
        var form = Milestones(1280, 720, Mixed());
        using var bitmap = _f.Kit.PaintTo("meta-milestones-720.png");
        var row = form.PooledRows[0].RectTransform;
        // The top right corner of the first row in screen pixels. An X past 1280 would mean the
        // row runs off the window.
        var corner = row.LocalToScreen(new Vector2(row.Rect.XMax, row.Rect.YMax));
        Assert.InRange(corner.X, 0, 1280);
    }

    /// <summary>
    /// Makes a gear item with only the fields that sorting and the tiles here need. No constructor
    /// runs, so other fields keep their defaults.
    /// </summary>
    private static GearView Gear(
        EGearSlotType slot,
        ERarity rarity,
        int level,
        bool favourite = false,
        bool isNew = false
    )
    {
        var gear = (GearView)RuntimeHelpers.GetUninitializedObject(typeof(GearView));
        Set(gear, "data", new GearData { SlotType = slot });
        Set(gear, "rarity", rarity);
        Set(gear, "gearLevel", level);
        Set(gear, "isFavorite", favourite);
        Set(gear, "isNew", isNew);
        return gear;
    }

    [Fact]
    public void Gear_sorts_favourites_together_then_by_each_order_and_keeps_ties_in_place()
    {
        // The items are chosen to tie: three share level 5, four of the others are common beside
        // one legendary, and the twin tools differ in nothing but their place in the list.
        var commonFav = Gear(EGearSlotType.TOOL, ERarity.COMMON, 1, favourite: true);
        var legendary = Gear(EGearSlotType.ARMOR, ERarity.LEGENDARY, 1);
        var companion = Gear(EGearSlotType.COMPANION, ERarity.COMMON, 5);
        var tool = Gear(EGearSlotType.TOOL, ERarity.COMMON, 5);
        var fresh = Gear(EGearSlotType.TANK, ERarity.COMMON, 1, isNew: true);
        var toolTwin = Gear(EGearSlotType.TOOL, ERarity.COMMON, 5);
        List<GearView> all = [commonFav, legendary, companion, tool, fresh, toolTwin];

        // After the favourite and the legendary, the commons run from level 5 to level 1, and at
        // equal level the tool slot comes before the companion.
        Assert.Equal(
            [commonFav, legendary, tool, toolTwin, companion, fresh],
            UIGearInventoryForm_Mobile.SortGear(all, EGearSort.RARITY)
        );
        // Level 5 now comes before rarity, so the legendary at level 1 falls behind the three, yet
        // still stands ahead of the common item of its own level.
        Assert.Equal(
            [commonFav, tool, toolTwin, companion, legendary, fresh],
            UIGearInventoryForm_Mobile.SortGear(all, EGearSort.GEAR_LEVEL)
        );
        // By slot the favourites go last and the slot number runs highest first.
        Assert.Equal(
            [companion, fresh, legendary, tool, toolTwin, commonFav],
            UIGearInventoryForm_Mobile.SortGear(all, EGearSort.SLOT_TYPE)
        );
        // The new item moves up to just behind the favourite, and the rest keep the order they
        // have by rarity.
        Assert.Equal(
            [commonFav, fresh, legendary, tool, toolTwin, companion],
            UIGearInventoryForm_Mobile.SortGear(all, EGearSort.NEW)
        );
        Assert.Empty(UIGearInventoryForm_Mobile.SortGear([], EGearSort.NEW));
        // Seven is no defined order, and an unknown one must throw instead of returning the list
        // in some arbitrary order.
        Assert.Throws<ArgumentException>(() => UIGearInventoryForm_Mobile.SortGear(all, (EGearSort)7));
    }
}

/// <summary>The menu scene takes the meta screens and the wallet from their label.</summary>
public sealed class MetaMenuPartsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases do not share a scene.
    /// </summary>
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_menu_scene_holds_the_upgrade_gear_and_skins_screens_and_the_wallet()
    {
        // Registered before the scene is built, because the scene collects its parts by label
        // while it is being built.
        MetaScreens.Register();
        var scene = VTH.Content.Screens.FrontEnd.FrontEndScreens.BuildMenuScene();
        // Inactive nodes are searched as well, since these screens are present in the scene before
        // they are opened.
        Assert.NotNull(scene.GetComponentInChildren<UISkinOverridesForm_Mobile>(true));
        Assert.NotNull(scene.GetComponentInChildren<UIStatUpgradeForm_Mobile>(true));
        Assert.NotNull(scene.GetComponentInChildren<UIGearInventoryForm_Mobile>(true));
        Assert.NotNull(scene.GetComponentInChildren<UIWallet>(true));
    }

    /// <summary>
    /// The bulletin button opens its page where one is set and the host's browser takes it; otherwise it says plainly
    /// why nothing opens, as in this build, which plays offline and sets no page.
    /// </summary>
    [Theory]
    [InlineData(MetaScreens.NewsletterUrl, true, false)]
    [InlineData("https://bulletin.test/news", true, true)]
    [InlineData("https://bulletin.test/news", false, false)]
    [InlineData("file:///etc/passwd", true, false)]
    public void The_menu_bulletin_button_opens_its_page_or_says_why_it_cannot(string url, bool browser, bool opens)
    {
        MetaScreens.Register();
        var scene = VTH.Content.Screens.FrontEnd.FrontEndScreens.BuildMenuScene();
        var menu = scene.GetComponentInChildren<UIMenuSplashForm_Mobile>(true)!;
        menu.newsletterUrl = url;
        var asked = new List<string>();
        var told = new List<string>();
        // Stands in for the host's browser: it notes the address asked for and answers whether it
        // was taken.
        Func<string, bool> host = u =>
        {
            asked.Add(u);
            return browser;
        };
        Action<string, Action?> popup = (text, _) => told.Add(text);
        // Both events are static, so the handlers are removed in the finally block even when the
        // click throws. Otherwise they would still be called in later tests.
        Host.OpenUrlRequested += host;
        UIManager.OnGenericPopupRequested += popup;
        try
        {
            menu.newsletterButton.OnButtonClick();
        }
        finally
        {
            Host.OpenUrlRequested -= host;
            UIManager.OnGenericPopupRequested -= popup;
        }
        // Only an https address may reach the host. The file address must be stopped before that,
        // even with a browser ready to take it.
        Assert.Equal(url.StartsWith("https://") ? [url] : [], asked);
        // Success says nothing, and a failure gives exactly one message. When the browser refuses,
        // both lists are filled: the host was asked and the player was told.
        Assert.Equal(opens ? [] : [UIMenuSplashForm_Mobile.LinkUnavailable.GetLocalizedString()], told);
    }
}
