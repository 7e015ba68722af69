using QuillmoorGames.Audio;
using VTH.Content.Screens;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Missions;
using VTH.SaveSystem;
using VTH.Services;
using VTH.UI;
using EPage = VTH.UI.UIPlaySelectForm.EPage;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>
/// The real run set-up over the shipped content, walked by one kind of input only: the mouse clicks what it means
/// to press and the wizard's Back button; the keyboard and the pad move the selection with their arrows to it, press
/// it and step back with their back key. Every mode is walked from the hub to its hazard page and back to the menu.
/// </summary>
public sealed class WizardInputTests : IDisposable
{
    public enum Hand
    {
        Mouse,
        Keyboard,
        Gamepad,
    }

    private const float Timeout = 30f;
    private const int PadId = 1;

    /// <summary>Arrow presses towards one widget before the walk counts it as out of reach.</summary>
    private const int MaxMoves = 24;

    private HeadlessHost _host = null!;
    private Hand _hand;
    private UIPlaySelectForm_Mobile _wizard = null!;

    public void Dispose() => _host?.Dispose();

    /// <summary>A save past the training, with the seeded dives opened when asked, at the main menu.</summary>
    private UIMenuSplashForm_Mobile Start(Hand hand, bool openSeededDives = false, string? dataDir = null)
    {
        _hand = hand;
        _host = BootedGame.Start(dataDir: dataDir);
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, PadId));
        UIMenuSplashForm_Mobile? menu = null;
        _host.StepUntil(
            () => GameStateProvider.State == EGameState.MENU && Menu() is { } m && (menu = m).IsVisible(),
            Timeout
        );
        if (openSeededDives)
        {
            var save = Scopes.Project.Resolve<SaveDataManager>();
            var fixedRuns = Scopes.Project.Resolve<FixedRunManager>();
            foreach (
                var key in new[]
                {
                    fixedRuns.FixedRunCollection.DailyUnlockMilestone,
                    fixedRuns.FixedRunCollection.WeeklyUnlockMilestone,
                }
            )
            {
                save.SaveData!.MileStoneStates.Add(
                    new MileStoneStateSerialized
                    {
                        Guid = key.Guid,
                        Progress = key.Target,
                        IsCompleted = true,
                    }
                );
                // The hazard level a seeded dive asks for was reached on the way to its milestone.
                save.SetMaxHazIndex(key.HazardLevelRequirement, false);
            }
            fixedRuns.CheckUnlockMilestones(save.SaveData!.MaxHazIndex);
        }
        MobileFTUE.Finish();
        SceneUtility.ReloadScene();
        _host.Step();
        _host.StepUntil(
            () => GameStateProvider.State == EGameState.MENU && Menu() is { } m && m != menu && (menu = m).IsVisible(),
            Timeout
        );
        _wizard = BootedGame.Find<UIPlaySelectForm_Mobile>();
        _host.StepSeconds(1f);
        return menu!;
    }

    private static UIMenuSplashForm_Mobile? Menu()
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<UIMenuSplashForm_Mobile>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    private void Step() => _host.StepSeconds(0.4f);

    private void Key_(Key key)
    {
        _host.Feed(InputEvent.KeyChanged(key, true));
        _host.Step(2);
        _host.Feed(InputEvent.KeyChanged(key, false));
        Step();
    }

    private void Pad(GamepadButton button)
    {
        _host.Feed(InputEvent.GamepadButtonChanged(PadId, button, true));
        _host.Step(2);
        _host.Feed(InputEvent.GamepadButtonChanged(PadId, button, false));
        Step();
    }

    private enum Move
    {
        Up,
        Down,
        Left,
        Right,
    }

    private void Navigate(Move move)
    {
        if (_hand == Hand.Keyboard)
            Key_(
                move switch
                {
                    Move.Up => Key.UpArrow,
                    Move.Down => Key.DownArrow,
                    Move.Left => Key.LeftArrow,
                    _ => Key.RightArrow,
                }
            );
        else
            Pad(
                move switch
                {
                    Move.Up => GamepadButton.DpadUp,
                    Move.Down => GamepadButton.DpadDown,
                    Move.Left => GamepadButton.DpadLeft,
                    _ => GamepadButton.DpadRight,
                }
            );
    }

    private static readonly Move[] Moves = [Move.Up, Move.Down, Move.Left, Move.Right];

    /// <summary>
    /// The shortest run of arrows from one widget to another over the navigation links the arrows follow; on a
    /// carousel's card the side arrows turn the carousel and lead nowhere else.
    /// </summary>
    private static List<(Move Move, Selectable Next)>? WayTo(Selectable from, Selectable to)
    {
        var cameFrom = new Dictionary<Selectable, (Selectable From, Move Move)>();
        var queue = new Queue<Selectable>([from]);
        var seen = new HashSet<Selectable> { from };
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == to)
            {
                var way = new List<(Move, Selectable)>();
                for (var step = at; step != from; step = cameFrom[step].From)
                    way.Insert(0, (cameFrom[step].Move, step));
                return way;
            }
            foreach (var move in Moves)
            {
                if (at is CarouselItem && move is Move.Left or Move.Right)
                    continue;
                var next = move switch
                {
                    Move.Up => at.FindSelectableOnUp(),
                    Move.Down => at.FindSelectableOnDown(),
                    Move.Left => at.FindSelectableOnLeft(),
                    _ => at.FindSelectableOnRight(),
                };
                if (next == null || !seen.Add(next))
                    continue;
                cameFrom[next] = (at, move);
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private static string Describe(Selectable? s) =>
        s == null ? "none" : $"{s.Node.Transform.GetFullPath("/")} inter {s.IsInteractable()}";

    private static Vector2 Centre(Node node) => EventSystem.ScreenCenterOf(node.GetComponent<RectTransform>()!);

    /// <summary>
    /// Presses a widget by the hand of the test: a click at its middle, or arrows towards it from the selection (the
    /// longer way round first, the other when that does not move) and then the submit key.
    /// </summary>
    private void Press(Component target)
    {
        var node = target.Node;
        if (_hand == Hand.Mouse)
        {
            var at = Centre(node);
            _host.Feed(InputEvent.MouseMoved(at));
            Step();
            _host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
            _host.Step(2);
            _host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
            Step();
            return;
        }
        var start = EventSystem.Selected?.GetComponent<Selectable>();
        var goal = node.GetComponent<Selectable>()!;
        Assert.True(start != null, $"nothing is selected on the way to {node.Name}");
        var moves = WayTo(start, goal);
        Assert.True(moves != null, $"no arrows lead from {Describe(start)} to {Describe(goal)}");
        foreach (var (move, next) in moves)
        {
            Navigate(move);
            Assert.Equal(next.Node, EventSystem.Selected);
        }
        if (_hand == Hand.Keyboard)
            Key_(Key.Space);
        else
            Pad(GamepadButton.South);
    }

    /// <summary>
    /// One step back: for the mouse the Back button on screen, the wizard's own or, while a list or popup is open over
    /// the page, the one that stands for it there; the back key or the pad's east button.
    /// </summary>
    private void Back()
    {
        switch (_hand)
        {
            case Hand.Mouse:
                Press(BackOnScreen());
                break;
            case Hand.Keyboard:
                Key_(Key.Escape);
                break;
            default:
                Pad(GamepadButton.East);
                break;
        }
    }

    private static T Page<T>()
        where T : class => BootedGame.Find<T>();

    /// <summary>The wizard's own Back button, or null while it has stepped aside.</summary>
    private UIBackButton? WizardBack()
    {
        var backs = new List<UIBackButton>();
        _wizard.Node.GetComponentsInChildren(backs);
        return backs.Find(b => b.Node.Transform.Parent?.Node.Name == "Back");
    }

    /// <summary>The one way back that a pointer finds on screen.</summary>
    private Component BackOnScreen()
    {
        if (WizardBack() is { } own)
            return own;
        var classes = Page<UIComboClassArtifactSelectPage>();
        if (classes.popupCloseButton.Node.ActiveInHierarchy && classes.popupCanvasGroup.Alpha > 0f)
            return classes.popupCloseButton;
        var backs = new List<UIBackButton>();
        _wizard.Node.GetComponentsInChildren(backs);
        return backs.Single();
    }

    /// <summary>What moves each page of the set-up on, pressed in turn; the hazard page is where the walk turns.</summary>
    private void Forward(EPage page)
    {
        switch (page)
        {
            case EPage.MAIN_MISSION_TYPE:
                Press(Page<UIMissionSelectPage_Mobile>().eliminationButton);
                break;
            case EPage.MASTERY_TYPE:
                Press(Page<UIMasteryTypePage_Mobile>().weaponButton);
                break;
            case EPage.ANOMALY_TYPE:
                var anomaly = Page<UIAnomalySelectPage_Mobile>();
                Press(anomaly.challengeSetButtons[0]);
                Press(anomaly.selectButton);
                break;
            case EPage.CHALLENGE:
                Press(Page<UIChallengeSelectPage_Mobile>().mobileConfirmButton);
                break;
            case EPage.MISSION_SECTOR:
                Press(Page<UIMissionSectorPage_Mobile>().selectButton);
                break;
            case EPage.MISSION_NODE:
                var nodes = Page<UIMissionNodePage_Mobile>();
                for (var plates = 0; nodes.unlockPopupContainer.ActiveInHierarchy; plates++)
                {
                    Assert.True(plates < nodes.nodeBadges.Length, "the new-biome plates do not close");
                    Press(nodes.popupCloseButton);
                }
                Press(nodes.selectButton);
                break;
            case EPage.BIOME:
                var biomes = Page<UIBiomeSelectPage_Mobile>();
                Press(Button(biomes, "Select"));
                break;
            case EPage.CLASS or EPage.CLASS_ARTIFACT:
                var classes = Page<UIComboClassArtifactSelectPage>();
                if (classes.unlockPopupContainer.ActiveInHierarchy)
                    Press(classes.unlockPopupCloseButton);
                Press(classes.selectButton);
                break;
            default:
                throw new InvalidOperationException($"no way on from {page}");
        }
    }

    private static UIButton Button(Component page, string box)
    {
        var buttons = new List<UIButton>();
        page.Node.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Node.Transform.Parent?.Node.Name == box);
    }

    /// <summary>From the menu to the mode's first page: Play, the mode's hub button and a seeded dive's confirm.</summary>
    private void OpenMode(UIMenuSplashForm_Mobile menu, EMissionType mode)
    {
        Press(menu.playButton);
        var hub = Page<UIChallengeSetSelectPage_Mobile>();
        _host.StepUntil(hub.IsVisible, Timeout);
        Step();
        Press(
            mode switch
            {
                EMissionType.Campaign => hub.missionRoadButton,
                EMissionType.Mastery => hub.masterySetButton,
                EMissionType.Anomaly => hub.anomalySetButton,
                EMissionType.Endless => hub.endlessSetButton,
                EMissionType.Daily => hub.dailyRunButton,
                _ => hub.weeklyRunButton,
            }
        );
        if (mode is EMissionType.Daily or EMissionType.Weekly)
        {
            _host.StepUntil(() => hub.nextButton.Node.ActiveInHierarchy, Timeout);
            Step();
            Press(hub.nextButton);
        }
    }

    public static TheoryData<Hand, EMissionType> Walks()
    {
        var walks = new TheoryData<Hand, EMissionType>();
        foreach (var hand in Enum.GetValues<Hand>())
        foreach (
            var mode in new[]
            {
                EMissionType.Campaign,
                EMissionType.Mastery,
                EMissionType.Anomaly,
                EMissionType.Endless,
                EMissionType.Daily,
                EMissionType.Weekly,
            }
        )
            walks.Add(hand, mode);
        return walks;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void Every_page_of_a_mode_is_walked_to_the_hazard_page_and_back_to_the_menu_by_one_input(
        Hand hand,
        EMissionType mode
    )
    {
        var menu = Start(hand, openSeededDives: true);
        OpenMode(menu, mode);
        var walked = new List<EPage>();
        while (_wizard.CurrentPage != EPage.HAZ)
        {
            var index = _wizard.CurrentPageFlowIndex;
            Assert.True(index > 0 && walked.Count < 10, $"the walk stands at {_wizard.CurrentPage} #{index}");
            walked.Add(_wizard.CurrentPage);
            Forward(_wizard.CurrentPage);
            Assert.True(
                _wizard.CurrentPageFlowIndex > index,
                $"{walked[^1]} did not move on; selection {EventSystem.Selected?.Name}"
            );
        }
        Assert.False(GameStateProvider.State is EGameState.LOADING, "the walk launched the run");
        var back = new List<EPage>();
        for (var steps = 0; _wizard.CurrentPageFlowIndex > 0; steps++)
        {
            Assert.True(steps <= walked.Count, $"back stayed at {_wizard.CurrentPage}");
            Back();
            if (_wizard.CurrentPageFlowIndex > 0)
                back.Add(_wizard.CurrentPage);
        }
        walked.Reverse();
        Assert.Equal(walked.Skip(0).Where(p => p != EPage.HAZ), back);
        Back();
        _host.StepUntil(() => !_wizard.IsVisible() && menu.IsVisible(), Timeout);
    }

    [Theory]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void The_sector_and_hazard_pages_open_on_their_select_button(Hand hand)
    {
        var menu = Start(hand);
        OpenMode(menu, EMissionType.Campaign);
        Forward(EPage.MAIN_MISSION_TYPE);
        Step();
        Assert.Equal(EPage.MISSION_SECTOR, _wizard.CurrentPage);
        Assert.Equal(Page<UIMissionSectorPage_Mobile>().selectButton.Node, EventSystem.Selected);
        for (var pages = 0; _wizard.CurrentPage != EPage.HAZ; pages++)
        {
            Assert.True(pages < 6, $"the walk stands at {_wizard.CurrentPage}");
            Forward(_wizard.CurrentPage);
        }
        Step();
        Assert.Equal(Button(Page<UIHazLevelSelectPage_Mobile>(), "Select").Node, EventSystem.Selected);
    }

    [Theory]
    [InlineData(Hand.Mouse)]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void A_locked_road_sector_or_seeded_dive_cannot_be_entered_by_any_input(Hand hand)
    {
        var menu = Start(hand);
        Press(menu.playButton);
        var hub = Page<UIChallengeSetSelectPage_Mobile>();
        _host.StepUntil(hub.IsVisible, Timeout);
        Step();
        // A new save has no seeded dive: its button leads nowhere.
        Press(hub.dailyRunButton);
        Assert.False(hub.nextButton.Node.ActiveInHierarchy && hub.nextButton.IsAvailable);
        Assert.Equal(0, _wizard.CurrentPageFlowIndex);
        Back();
        Press(hub.missionRoadButton);
        Assert.Equal(EPage.MAIN_MISSION_TYPE, _wizard.CurrentPage);
        // The egg hunt's road opens with a first win.
        Press(Page<UIMissionSelectPage_Mobile>().eggHuntButton);
        Assert.Equal(EPage.MAIN_MISSION_TYPE, _wizard.CurrentPage);
        Press(Page<UIMissionSelectPage_Mobile>().eliminationButton);
        Assert.Equal(EPage.MISSION_SECTOR, _wizard.CurrentPage);
        // The second sector's card, next along (the roads have no gates), is shut: Select does not take it.
        var sectors = Page<UIMissionSectorPage_Mobile>();
        if (hand == Hand.Mouse)
            Press(Named(sectors, "Next"));
        else
        {
            Navigate(Move.Up);
            Navigate(Move.Right);
        }
        Assert.Equal(1, sectors.carousel.Index);
        Assert.False(sectors.selectButton.IsAvailable);
        Press(sectors.selectButton);
        Assert.Equal(EPage.MISSION_SECTOR, _wizard.CurrentPage);
    }

    [Fact]
    public void A_locked_daily_dive_clicked_on_the_hub_sounds_refused_where_an_open_entry_clicks()
    {
        var menu = Start(Hand.Mouse);
        Press(menu.playButton);
        var hub = Page<UIChallengeSetSelectPage_Mobile>();
        _host.StepUntil(hub.IsVisible, Timeout);
        Step();
        Assert.True(hub.dailyRunButton.IsLocked);

        void Click(Component button)
        {
            var at = Centre(button.Node);
            _host.Feed(InputEvent.MouseMoved(at));
            Step();
            _host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
            _host.Step(2);
            _host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
            _host.Step(2);
        }
        Click(hub.dailyRunButton);
        Assert.True(AudioManager.IsPlaying(Kit.ButtonRefusedSound));
        Assert.False(AudioManager.IsPlaying(Kit.ButtonClickSound));
        // The entry in focus says what opens it; the press starts nothing.
        Assert.Equal(hub.LocDailyUnlockCondition.GetLocalizedString(), hub.descriptionLandscapeLocked.Text);
        Assert.NotEqual(EMissionType.Daily, Scopes.Project.Resolve<RunSettingsManager>().MissionType);
        Assert.Equal(0, _wizard.CurrentPageFlowIndex);

        _host.StepSeconds(1f);
        Click(hub.missionRoadButton);
        Assert.True(AudioManager.IsPlaying(Kit.ButtonClickSound));
        Assert.False(AudioManager.IsPlaying(Kit.ButtonRefusedSound));
    }

    [Fact]
    public void A_click_on_a_card_beside_the_one_in_front_brings_it_to_the_front()
    {
        var menu = Start(Hand.Mouse);
        OpenMode(menu, EMissionType.Campaign);
        Forward(EPage.MAIN_MISSION_TYPE);
        Assert.Equal(EPage.MISSION_SECTOR, _wizard.CurrentPage);
        var sectors = Page<UIMissionSectorPage_Mobile>();
        Assert.Equal(0, sectors.carousel.Index);
        Press(sectors.carousel.GetItemAtIndex(1));
        Assert.Equal(1, sectors.carousel.Index);
        // The second sector is shut: its card came to the front, and Select does not take it. Its text names the
        // milestone that opens it.
        Assert.False(sectors.selectButton.IsAvailable);
        var opener = UIMissionSectorPage_Mobile.SectorMilestoneOf(
            Scopes.Project.Resolve<MilestoneCollection>(),
            EMainMissionType.Elimination,
            2
        );
        Assert.NotNull(opener);
        Assert.Contains(opener.GetFormattedDescriptionText(), sectors.description.Text);
        // Out of focus, the open first sector still reads open: barely faded and bare; the shut one in front wears its
        // padlock on a veil over its whole face.
        Step();
        var (open, shut) = (sectors.carouselSectors[0], sectors.carouselSectors[1]);
        Assert.True(CanvasGroup.AlphaAt(RectTransform.Of(open.Node)) > 0.7f);
        Assert.False(open.lockList.Node.ActiveInHierarchy);
        Assert.True(shut.lockList.Node.ActiveInHierarchy);
        Assert.Equal(RectTransform.Of(shut.Node).Rect.Size, RectTransform.Of(shut.lockList.Node).Rect.Size);
        Press(sectors.carousel.GetItemAtIndex(0));
        Assert.Equal(0, sectors.carousel.Index);
        Assert.Equal(EPage.MISSION_SECTOR, _wizard.CurrentPage);

        Forward(EPage.MISSION_SECTOR);
        var nodes = Page<UIMissionNodePage_Mobile>();
        for (var plates = 0; nodes.unlockPopupContainer.ActiveInHierarchy; plates++)
        {
            Assert.True(plates < nodes.nodeBadges.Length, "the new-biome plates do not close");
            Press(nodes.popupCloseButton);
        }
        // Each node's card marks its own goals, done or not, with no mark for a goal it does not have.
        foreach (var badge in nodes.nodeBadges.Where(b => b.Node.ActiveSelf && b.NodeState != null))
            Assert.Equal(badge.NodeState!.Data.MissionGoals.Count, badge.goalPoints.Count(p => p.Node.ActiveSelf));
        var last = nodes.carousel.ItemCount - 1;
        Press(nodes.carousel.GetItemAtIndex(last));
        Assert.Equal(last, nodes.carousel.Index);
        Assert.Equal(EPage.MISSION_NODE, _wizard.CurrentPage);
    }

    /// <summary>Presses a widget unless the arrows cannot reach it, as a locked one; false when they cannot.</summary>
    private bool PressIfReachable(Component target)
    {
        if (_hand != Hand.Mouse && EventSystem.Selected?.GetComponent<Selectable>() is { } from)
            if (WayTo(from, target.Node.GetComponent<Selectable>()!) == null)
                return false;
        Press(target);
        return true;
    }

    [Theory]
    [InlineData(Hand.Mouse)]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void A_locked_class_class_mod_or_hazard_level_cannot_be_taken_by_any_input(Hand hand)
    {
        var menu = Start(hand);
        OpenNodePage(menu);
        Forward(EPage.MISSION_NODE);
        Assert.Equal(EPage.CLASS, _wizard.CurrentPage);
        var page = Page<UIComboClassArtifactSelectPage>();
        var run = Scopes.Project.Resolve<RunSettingsManager>();
        var firstMod = run.CurrentClassMod;
        if (page.unlockPopupContainer.ActiveInHierarchy)
            Press(page.unlockPopupCloseButton);
        // A new save has the Scout only, with his first mod.
        Press(page.currentClassBtn);
        Assert.True(page.lockListLegend.Node.ActiveSelf, "the open list has locked classes");
        // The open list's own back is the only one on screen.
        Assert.Null(WizardBack());
        PressIfReachable(page.classList.First(b => b.Dwarf == EDwarf.GUNNER));
        Assert.Equal(EDwarf.SCOUT, run.CurrentClass.Dwarf);
        Back();
        Assert.Equal(EPage.CLASS, _wizard.CurrentPage);
        Assert.False(page.lockListLegend.Node.ActiveSelf, "no list is open to explain");
        Press(page.currentArtifactBtn);
        var locked = page.artifactList.First(b =>
            b.Node.ActiveInHierarchy && b.ClassArtifactData is { } mod && mod != firstMod
        );
        PressIfReachable(locked);
        Assert.Same(firstMod, run.CurrentClassMod);
        Back();
        Assert.Equal(EPage.CLASS, _wizard.CurrentPage);
        Forward(EPage.CLASS);
        Assert.Equal(EPage.HAZ, _wizard.CurrentPage);
        // Hazard 1 is all it offers: neither the arrows nor the carousel's own buttons turn to a higher level.
        var hazards = Page<UIHazLevelSelectPage_Mobile>().carousel;
        Assert.Equal(1, hazards.ItemCount);
        if (hand == Hand.Mouse && hazards.nextBtn is { } next && next.Node.ActiveInHierarchy)
            Press(next);
        else if (hand != Hand.Mouse)
            Navigate(Move.Right);
        Assert.Equal(0, hazards.Index);
        Assert.False(GameStateProvider.State is EGameState.LOADING, "the walk launched the run");
    }

    /// <summary>From the menu to the Elimination road's first sector's node page.</summary>
    private UIMissionNodePage_Mobile OpenNodePage(UIMenuSplashForm_Mobile menu)
    {
        OpenMode(menu, EMissionType.Campaign);
        Forward(EPage.MAIN_MISSION_TYPE);
        Forward(EPage.MISSION_SECTOR);
        Assert.Equal(EPage.MISSION_NODE, _wizard.CurrentPage);
        Step();
        return Page<UIMissionNodePage_Mobile>();
    }

    [Theory]
    [InlineData(Hand.Mouse)]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void Each_new_biome_is_announced_once_by_its_own_name_and_stays_seen_after_a_restart(Hand hand)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vth-plates-" + Guid.NewGuid().ToString("N"));
        try
        {
            var nodes = OpenNodePage(Start(hand, dataDir: dataDir));
            var biomes = Scopes.Project.Resolve<BiomeLevelDataCollection>();
            // Every biome of the sector's nodes but the first biome, which a new save has seen.
            var expected = nodes
                .nodeBadges.Where(b => b.Node.ActiveSelf && b.NodeState != null)
                .Select(b => b.NodeState!.Data.Biome)
                .Where(b => b != EBiomeType.VIRED_KAVO)
                .Distinct()
                .Select(b => biomes.Get(b)!.BiomeData.DisplayName)
                .ToList();
            Assert.NotEmpty(expected);
            var announced = new List<string>();
            for (var plates = 0; nodes.unlockPopupContainer.ActiveInHierarchy; plates++)
            {
                Assert.True(plates < nodes.nodeBadges.Length, "the new-biome plates do not close");
                // The plate holds the selection, so a key or button closes it rather than the page behind.
                if (hand != Hand.Mouse)
                    Assert.Equal(nodes.popupCloseButton.Node, EventSystem.Selected);
                announced.Add(nodes.popupBiomeLabel.Text);
                Press(nodes.popupCloseButton);
            }
            Assert.Equal(expected, announced);
            Assert.Equal(EPage.MISSION_NODE, _wizard.CurrentPage);

            // Back to the sector and in again: nothing is announced twice.
            Back();
            Forward(EPage.MISSION_SECTOR);
            Step();
            Assert.False(nodes.unlockPopupContainer.ActiveInHierarchy, "a seen biome was announced again");

            _host.Dispose();
            nodes = OpenNodePage(Start(hand, dataDir: dataDir));
            Assert.False(
                nodes.unlockPopupContainer.ActiveInHierarchy,
                "a seen biome was announced again after a restart: " + nodes.popupBiomeLabel.Text
            );
        }
        finally
        {
            _host?.Dispose();
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void The_new_biome_plate_keeps_the_selection_on_its_confirm_button_whichever_way_it_is_pushed(Hand hand)
    {
        var nodes = OpenNodePage(Start(hand));
        Assert.True(nodes.unlockPopupContainer.ActiveInHierarchy, "no new biome was announced");
        Assert.Equal(nodes.popupCloseButton.Node, EventSystem.Selected);
        foreach (var move in Moves)
        {
            Navigate(move);
            Assert.True(
                nodes.popupCloseButton.Node == EventSystem.Selected,
                $"{move} took the selection under the plate, to {Describe(EventSystem.Selected?.GetComponent<Selectable>())}"
            );
        }
    }

    [Fact]
    public void Every_biome_name_stands_whole_on_a_road_card()
    {
        var nodes = OpenNodePage(Start(Hand.Keyboard));
        for (var plates = 0; nodes.unlockPopupContainer.ActiveInHierarchy && plates < 10; plates++)
            Press(nodes.popupCloseButton);
        var card = nodes.nodeBadges.First(b => b.Node.ActiveInHierarchy && b.nameText != null).nameText!;
        var biomes = Scopes.Project.Resolve<BiomeLevelDataCollection>();
        var names = Enum.GetValues<EBiomeType>()
            .Where(b => b != EBiomeType.NONE)
            .Select(b => biomes.Get(b)?.BiomeData.DisplayName)
            .OfType<string>()
            .Where(n => n.Length > 0)
            .Distinct()
            .ToList();
        Assert.Contains("Ruzuzaz Avodid", names);
        foreach (var name in names)
        {
            card.Text = name;
            Assert.False(card.IsTruncated, name + " is cut on its card");
            Assert.True(card.ActualFontSize >= Theme.MinTextSize, $"{name} at {card.ActualFontSize}");
        }
    }

    private static Component Named(Component page, string name)
    {
        var buttons = new List<Button>();
        page.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.First(b => b.Node.Name == name);
    }
}
