using System.Diagnostics;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Desktop;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Playtest;

/// <summary>
/// Pictures every screen a player can meet, through the real renderer, from a save that has seen some play: each
/// form and page of the front end and its popups, then a fight in each biome with the run's forms met on the way,
/// and each boss at work. Before each picture the laid-out interface is read for text cut short, running out of its
/// box or over another, text keys shown as they stand, unfilled placeholders and leftover tags; each is a problem.
/// </summary>
public sealed class ScreensCommand(PlaytestOptions options, string dir) : ICommand
{
    /// <summary>Game seconds a form is given to finish showing, and its contents to settle, before its picture.</summary>
    private const float Settle = 1.5f;

    /// <summary>Game seconds that a form may take to show before the command gives up on it.</summary>
    private const float ShowTimeout = 10f;

    /// <summary>Game seconds of fighting in a biome before its picture.</summary>
    private const float FightSeconds = 45f;

    /// <summary>Game seconds of a short fight, as CI runs it.</summary>
    private const float QuickFightSeconds = 20f;

    /// <summary>Units from the dwarf at which a boss is set down, so that it stands in the picture.</summary>
    private const float BossDistance = 9f;

    private static readonly string[] Biomes =
    [
        "VIRED_KAVO",
        "ZEDAZ_ODOR",
        "DORERA_DAVIZ",
        "ZUVA_DERA",
        "ROVUZ_UDADO",
        "RUZUZAZ_AVODID",
    ];

    private static readonly DateTime Start = new(2026, 3, 14, 12, 0, 2, DateTimeKind.Utc);

    private readonly Stopwatch _wall = new();
    private readonly List<string> _problems = [];
    private readonly HashSet<string> _met = [];
    private HeadlessHost _host = null!;
    private ShotWindow _window = null!;
    private int _screens;

    /// <summary>
    /// Sizes the game's screen and its interface to the pictures and opens the hidden window that draws them through
    /// the real renderer; without a display the command fails at its start.
    /// </summary>
    internal static ShotWindow OpenPictureWindow(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        UiScreen.SetSize(width, height);
        return ShotWindow.Open(width, height, out var error)
            ?? throw new PlaytestFailure("display", "start", $"the pictures cannot be drawn: {error}");
    }

    public PlaytestResult Run()
    {
        _wall.Start();
        var (width, height) = options.Size;
        Directory.CreateDirectory(dir);
        using var host = new HeadlessHost(utcNow: Start);
        _host = host;
        using var window = OpenPictureWindow(width, height);
        _window = window;
        try
        {
            FrontEndAndFirstFight();
            var biomes = options.Quick ? Biomes[..1] : Biomes;
            for (var i = 1; i < biomes.Length; i++)
                Fight(Dive(biomes[i], i), biomes[i], i);
            if (!options.Quick)
            {
                Fight(Dive(Biomes[0], AnomalyRun), Biomes[0], AnomalyRun);
                EscortAtWork(Biomes[0]);
            }
            GearViews();
            InterruptedDive();
            if (!options.Quick)
                MasteryChallenge();
        }
        catch (TimeoutException stall)
        {
            Report();
            throw new PlaytestFailure("stall", $"screen {_screens}", stall.Message, Fields());
        }
        catch (UnexpectedLogErrorException errors)
        {
            Report();
            throw new PlaytestFailure("error", $"screen {_screens}", errors.ToString(), Fields());
        }
        Report();
        return new PlaytestResult(Fields(), _problems.Count == 0);
    }

    /// <summary>
    /// The first dive reaches the main menu, the front end is pictured from it, and then the dive fights in the first
    /// biome. Its command lives in this method alone (kept out of the caller's frame), so nothing of the first run
    /// outlives its fight.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void FrontEndAndFirstFight()
    {
        var first = Dive(Biomes[0]);
        first.ToMenu(_host);
        FrontEnd();
        Fight(first, Biomes[0], 0);
    }

    private void Report()
    {
        foreach (var problem in _problems)
            Console.Error.WriteLine(problem);
    }

    private Dictionary<string, object?> Fields() =>
        new()
        {
            ["screens"] = _screens,
            ["problems"] = _problems.Count,
            ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
        };

    /// <summary>The biome whose run plays its first stage to the shop and opens the pause form's inspectors.</summary>
    private const int ShopBiome = 3;

    /// <summary>The biome whose run is an egg hunt, with the hive called up beside the collector.</summary>
    private const int HiveBiome = 4;

    /// <summary>
    /// The run after the six biomes': the mutator anomaly, with its set-up pages, its mutator choice and the
    /// mutator inspector.
    /// </summary>
    private const int AnomalyRun = 6;

    /// <summary>The run after the anomaly: an escort, its drill pictured high in the view.</summary>
    private const int EscortRun = 7;

    /// <summary>Units south of the drill at which the dwarf is set down, so that the drill stands near the top.</summary>
    private const float DrillDistance = 6.5f;

    private DiveCommand Dive(string biome, int index = 0)
    {
        var hazard = LowestHazard(biome).ToString(System.Globalization.CultureInfo.InvariantCulture);
        List<string> args = ["--biome", biome, "--assist", "--seed", "3", "--hazard", hazard];
        if (!options.Quick && index == HiveBiome)
            args.AddRange(["--mission", "EggHunt"]);
        if (!options.Quick && index == AnomalyRun)
            args.AddRange(["--mode", "Anomaly"]);
        if (!options.Quick && index == EscortRun)
            args.AddRange(["--mission", "Escort"]);
        var dive = PlaytestOptions.Parse([.. args], out var error) ?? throw new ArgumentException(error);
        return new DiveCommand(dive)
        {
            PrepareSave = WellPlayedSave.Apply,
            ChoiceShown = OnChoice,
            PhaseEntered = OnPhase,
            ChallengeWanted = c => c is ChallengeDataMutatorAnomaly,
        };
    }

    /// <summary>
    /// The lowest hazard level the biome's Elimination dive offers: its sector's own floor. Before the first boot
    /// nothing is loaded, and the first biome lies in the first sector.
    /// </summary>
    private static int LowestHazard(string biome) =>
        Assets
            .Registry.All.OfType<MissionSectorData>()
            .Where(s => s.Nodes.Any(n => n.Biome.ToString() == biome))
            .Select(s => s.MinHazIndex)
            .DefaultIfEmpty(0)
            .Min();

    /// <summary>
    /// Every front-end form on its own, then each of its pages: shown through the form switcher as the menus show
    /// them, settled, read and pictured. The main menu comes back at the end.
    /// </summary>
    private void FrontEnd()
    {
        var menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
        var cover = Pilot.Find<UIManager>()!.blackScreenFader;
        _host.StepUntil(() => cover.Alpha < 0.01f, ShowTimeout);
        _host.StepSeconds(Settle);
        Picture("main-menu");
        foreach (var form in UIActivityList.GetAll())
        {
            // The run set-up keeps the page it is on; it is pictured page by page as a run is set up.
            if (form is UIFormCoreBase or UIMenuSplashForm_Mobile or UIPlaySelectForm_Mobile || Component.IsGone(form))
                continue;
            if (!Show(form))
                continue;
            var name = Name(form);
            Picture(name);
            if (form.PageCount < 2)
                continue;
            foreach (var page in form.AllPages.ToList())
            {
                if (page == form.GetActivePage())
                    continue;
                // A tabbed form fills its page as its tab does; a bare switch would show the last page's contents.
                if (form is UIFormTabbedPageAlbum tabbed)
                    tabbed.SetPageFromTab(page);
                else
                    form.SetActivePage(page);
                _host.StepSeconds(Settle);
                Picture($"{name}-{(page.GetType() == typeof(UIPage) ? Slug(page.Node.Name) : Name(page))}");
            }
        }
        Show(menu);
    }

    /// <summary>
    /// The gear screen's other views, back at the menu after the last dive: the inspector over a piece from the
    /// locker, as a press opens it, and the loadout totals in place of the locker, as the Totals button shows them.
    /// They come last, so that the time they take moves no dive's start.
    /// </summary>
    private void GearViews()
    {
        _host.StepUntil(() => Pilot.Find<UIMenuSplashForm_Mobile>() is { } menu && menu.IsVisible(), 60f);
        var form = UIActivityList
            .GetAll()
            .OfType<UIGearInventoryForm_Mobile>()
            .FirstOrDefault(f => !Component.IsGone(f));
        if (form == null || !Show(form))
            return;
        var name = Name(form);
        var tiles = new List<UIGearViewCompact>();
        form.mobileInventory.Node.GetComponentsInChildren(tiles);
        if (tiles.FirstOrDefault(t => t.Gear != null) is { } tile)
        {
            form.OnHoldInventoryGear(tile);
            _host.StepSeconds(Settle);
            Picture(name + "-inspector");
            form.OnBack(new UIManager.BackEvent());
            _host.StepSeconds(Settle);
        }
        form.OnDisplayStatsClicked();
        _host.StepSeconds(Settle);
        Picture(name + "-totals");
        form.OnDisplayStatsClicked();
        _host.StepSeconds(Settle);
    }

    /// <summary>The first fight's run snapshot, as the shop writes it, kept for the menu's interrupted-dive popup.</summary>
    private (string Path, string Text)? _snapshot;

    /// <summary>
    /// Writes the run's snapshot as the shop does, keeps its file and removes it again, so that the run goes on as
    /// it would have and only the menu at the end finds it.
    /// </summary>
    private void KeepSnapshot(Player player)
    {
        if (Scopes.For(player.Node)?.TryResolve<IMidRunSaveManager>() is not { } saves)
        {
            _problems.Add("interrupted dive: the run has no snapshot storage");
            return;
        }
        saves.SaveToCurrentSlot();
        var folder = DataFiles.PathOf(SaveUtils.GetSaveFolder());
        var file = Directory.Exists(folder)
            ? Directory.GetFiles(folder, PCMidRunSaveManager.SAVE_FILE_PREFIX + "*").FirstOrDefault()
            : null;
        if (file == null)
        {
            _problems.Add("interrupted dive: the run's snapshot was not written");
            return;
        }
        _snapshot = (file, File.ReadAllText(file));
        saves.DeleteSaveForCurrentSlot();
    }

    /// <summary>
    /// The menu's popup for a dive left in the shop: the kept snapshot put back in the data folder, the menu shown
    /// again, which looks for it, the popup pictured and the dive abandoned, which deletes it.
    /// </summary>
    private void InterruptedDive()
    {
        if (_snapshot is not var (path, text))
            return;
        File.WriteAllText(path, text);
        if (Pilot.Find<UIMenuSplashForm_Mobile>() is not { } menu)
        {
            _problems.Add("interrupted dive: the menu is gone");
            return;
        }
        // The popup takes the screen from the menu as it opens, so the menu is only asked to show.
        UIActivityTransition.ChangeTo([menu]);
        var popup = Pilot.Find<UIMidRunFoundPopup>();
        if (
            popup == null
            || !StepUntil(() => popup.IsVisible() && popup.CurrentTransitionState == TransitionState.IDLE)
        )
        {
            _problems.Add("interrupted dive: the popup did not show at the menu");
            return;
        }
        _host.StepSeconds(Settle);
        Met(Name(popup));
        popup.OnAbandonClicked();
        if (!StepUntil(() => !popup.IsVisible()) || File.Exists(path))
            _problems.Add("interrupted dive: abandoning did not close the popup and delete the snapshot");
    }

    /// <summary>
    /// A weapon mastery's challenge page, walked to from the menu without playing: the hub's mastery set, its weapon
    /// masteries, and the first mastery on offer selected, whose description carries its bonus and the note under it.
    /// Pictured and read, then backed out of to the menu. It comes after everything else, so it moves no other picture.
    /// </summary>
    private void MasteryChallenge()
    {
        var menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
        if (!StepUntil(() => menu.IsVisible() && menu.CurrentTransitionState == TransitionState.IDLE))
        {
            _problems.Add("mastery challenge: the menu did not come back");
            return;
        }
        Pilot.Click(_host, menu.playButton);
        var wizard = Pilot.Find<UIPlaySelectForm_Mobile>()!;
        var hub = Pilot.Find<UIChallengeSetSelectPage_Mobile>()!;
        if (!StepUntil(() => wizard.IsVisible() && hub.IsVisible()))
        {
            _problems.Add("mastery challenge: the run set-up did not open at its hub");
            return;
        }
        Pilot.Click(_host, hub.masterySetButton);
        if (!StepUntil(() => wizard.CurrentPage == UIPlaySelectForm.EPage.MASTERY_TYPE))
        {
            _problems.Add("mastery challenge: the hub's mastery set did not open");
            return;
        }
        Pilot.Click(_host, Pilot.Find<UIMasteryTypePage_Mobile>()!.weaponButton);
        if (!StepUntil(() => wizard.CurrentPage == UIPlaySelectForm.EPage.CHALLENGE))
        {
            _problems.Add("mastery challenge: the weapon masteries did not open");
            return;
        }
        var page = Pilot.Find<UIChallengeSelectPage_Mobile>()!;
        var challenges = Scopes.Project.Resolve<ChallengeManager>();
        var mastery = Array.Find(
            page.challengeButtons,
            b =>
                b.Node.ActiveInHierarchy
                && b.ChallengeData is MasteryChallengeData data
                && challenges.IsChallengeAvailable(data)
        );
        if (mastery == null)
            _problems.Add("mastery challenge: no weapon mastery is on offer");
        else
        {
            Pilot.Click(_host, mastery);
            _host.StepSeconds(Settle);
            Met("play-select-challenge-mastery");
        }
        for (var press = 0; press < 6 && !menu.IsVisible(); press++)
        {
            // The wizard takes a press only after its throttle has let the last one go.
            UIManager.InvokeConsumableBackAction();
            _host.StepSeconds(1f);
        }
        if (!StepUntil(() => menu.IsVisible()))
            _problems.Add("mastery challenge: the run set-up did not go back to the menu");
    }

    /// <summary>Shows a form alone and waits for it to settle; false when it would not show.</summary>
    private bool Show(UIForm form)
    {
        // The gear form fills its lists from the class mod it is opened for, as the menu's button opens it.
        if (form is IUIGearInventoryForm gear)
            gear.Show();
        else
            UIActivityTransition.ChangeTo([form]);
        var waited = 0f;
        while (!(form.IsVisible() && form.CurrentTransitionState == TransitionState.IDLE))
        {
            if (waited > ShowTimeout)
            {
                Console.Error.WriteLine($"{Name(form)} did not show within {ShowTimeout} s; left out");
                return false;
            }
            _host.Step();
            waited += HeadlessHost.DefaultStep;
        }
        _host.StepSeconds(Settle);
        return true;
    }

    /// <summary>
    /// A run in the biome: a fight long enough for the swarm to gather, pictured, with each run form met on the
    /// way; in the first biomes a boss set down beside the dwarf and pictured at work; then the pause form, the
    /// abandon question and the end screen on the way back to the menu.
    /// </summary>
    private void Fight(DiveCommand dive, string biome, int index)
    {
        var player = dive.IntoRun(_host);
        var full = !options.Quick;
        if (full && index == ShopBiome)
        {
            dive.FirstStageToShop(shop =>
            {
                // The cards come in one after another once the form has.
                _host.StepSeconds(Settle);
                Met(Name(shop));
            });
            player = Pilot.Find<Player>()!;
        }
        var spawner = Pilot.Find<EnemySpawner>()!;
        var pilot = new StagePilot(_host, player, spawner, Pilot.Find<DropPod>()!);
        dive.Play(options.Quick ? QuickFightSeconds : FightSeconds, pilot);
        if (full && index == ShopBiome)
        {
            Overclock(dive, pilot, player);
            SupplyPod(dive);
        }
        // The pause form lists the kit it finds as it opens.
        if (full && index is ShopBiome or AnomalyRun && player.equippedArtifacts.Count == 0)
            EquipAnArtifact(player);
        Swarm(spawner, player);
        dive.Play(SwarmSeconds, pilot);
        Settled(dive);
        var stage = Scopes.Project.Resolve<RunSettingsManager>().BiomeLevelData?.BiomeType.ToString() ?? biome;
        Picture($"fight-{Slug(stage)}");
        if (full && Boss(index, spawner) is { } boss)
            BossAtWork(dive, pilot, player, spawner, boss);
        if (full && index == HiveBiome)
            HiveAtWork(dive, pilot, player, spawner);
        if (index == 0)
        {
            SwarmGrows(dive, pilot);
            SwarmIncoming(dive, pilot);
            KeepSnapshot(player);
        }
        dive.LeaveRun(form =>
        {
            if (full && form is UICorePauseForm_Mobile pause && index is ShopBiome or AnomalyRun)
                Inspectors(pause, player);
            Met(Name(form));
            if (form is UIEndScreen_Mobile end && !_met.Contains("score-inspect"))
                ScoreInspect(end);
        });
    }

    /// <summary>
    /// The end screen's score breakdown, opened as its score button opens it, pictured once settled and backed out
    /// of to the end screen.
    /// </summary>
    private void ScoreInspect(UIEndScreen_Mobile end)
    {
        _host.StepSeconds(0.6f);
        end.OnScoreInspectButton();
        var form = Pilot.Find<UIScoreInpectForm>();
        if (form == null || !StepUntil(() => form.IsVisible() && !form.InTransition))
        {
            _problems.Add("score inspect: did not open from the end screen");
            return;
        }
        _host.StepSeconds(Settle);
        Met("score-inspect");
        UIManager.InvokeConsumableBackAction();
        if (!StepUntil(() => end.IsVisible() && !end.InTransition && !form.IsVisible()))
            throw new TimeoutException("the end screen did not come back from its score breakdown");
    }

    /// <summary>
    /// The first weapon raised to its next overclock level, so that the overclock choice opens and is pictured as
    /// the autopilot answers it.
    /// </summary>
    private void Overclock(DiveCommand dive, StagePilot pilot, Player player)
    {
        if (player.Weapons.Count == 0)
            return;
        var weapon = player.Weapons[0];
        var next = Array.Find(AOverclockData.OVERCLOCK_LEVELS, l => l > weapon.WeaponLevel);
        if (next == 0)
            return;
        weapon.AddWeaponLevel(next - weapon.WeaponLevel, true);
        dive.Play(SwarmSeconds, pilot);
        if (!_met.Contains("overclock"))
            _problems.Add("overclock: the choice did not open at weapon level " + next);
    }

    /// <summary>
    /// The swarm's growth as an elite left alive too long sets it off: its first tick at once, pictured while the
    /// HUD announces it.
    /// </summary>
    private void SwarmGrows(DiveCommand dive, StagePilot pilot)
    {
        if (Pilot.Find<MinionGrower>() is not { } grower)
        {
            _problems.Add("swarm growth: the stage has no grower");
            return;
        }
        grower.StartGrowing(0f, GrowthTickSeconds);
        dive.Play(AnnouncementSeconds, pilot);
        Settled(dive);
        Picture("swarm-grows");
    }

    /// <summary>Milestones completed at once in the first fight: the HUD's banner and the end screen's list fill.</summary>
    private const int MilestonesAtOnce = 5;

    /// <summary>
    /// A swarm announced while milestones complete, as a busy stage has them: the announcement, the banner sliding
    /// in with the first milestone and the weapon bar stand on the HUD together, pictured as the announcement comes
    /// in and where each comes to rest; the end screen's list later holds every one of them, the longest names first.
    /// </summary>
    private void SwarmIncoming(DiveCommand dive, StagePilot pilot)
    {
        if (Scopes.For(Pilot.Find<Player>()!.Node)?.TryResolve<MilestoneTracker>() is not { } tracker)
        {
            _problems.Add("swarm incoming: the run has no milestone tracker");
            return;
        }
        var views = tracker
            .GetFilteredViews([EMilestoneState.COMPLETE], [EMilestoneRewardType.ACHIEVEMENT_ONLY], false)
            .OrderByDescending(v => v.Data.GetFormattedDescriptionText().Length)
            .Take(MilestonesAtOnce)
            .ToList();
        if (views.Count == 0)
            _problems.Add("swarm incoming: no milestone is left to complete");
        foreach (var view in views)
            tracker.OnMilestoneCompleted(view);
        CoreGameEvents.TriggerSwarmIncomming();
        // Halfway up its entrance the announcement, twice its size, crosses the foot of the HUD.
        dive.Play(EntranceSeconds, pilot);
        Picture("swarm-incoming-entrance");
        dive.Play(BannerSeconds, pilot);
        Settled(dive);
        Picture("swarm-incoming");
    }

    /// <summary>Game seconds into an announcement's entrance, the half of its slide.</summary>
    private const float EntranceSeconds = 0.25f;

    /// <summary>Game seconds for an announcement and the milestone banner to come to rest.</summary>
    private const float BannerSeconds = 1.2f;

    /// <summary>Game seconds between the growth's ticks while it is pictured; the picture is taken before a second.</summary>
    private const float GrowthTickSeconds = 30f;

    /// <summary>Game seconds after the first tick at which its announcement stands on the HUD.</summary>
    private const float AnnouncementSeconds = 0.6f;

    /// <summary>
    /// A supply pod's artifact choice, opened as a pod's opening opens it, pictured once its cards have come in and then
    /// answered as the autopilot answers it. The choices that stand or wait in the queue are answered first, as the
    /// dwarf would have answered them before he reached the pod: the queue shows an overclock or a salvage before a
    /// pod's choice, so the pod's would not be the form that opens.
    /// </summary>
    private void SupplyPod(DiveCommand dive)
    {
        dive.Answering("supply pod", "the choices before the pod to close", () => !GameStateProvider.IsPaused);
        CoreGameEvents.TriggerSupplyPodAccessed();
        var form = Pilot.Find<UILevelUpForm_Mobile>();
        if (form == null || !StepUntil(() => form.IsVisible() && !form.InTransition))
        {
            _problems.Add("supply pod: the artifact choice did not open");
            return;
        }
        _host.StepSeconds(Settle);
        Met("supply-pod-artifacts");
        Settled(dive);
    }

    /// <summary>
    /// The pause form's inspectors and subviews, each opened as its button opens it, pictured once settled and
    /// backed out of to the pause form: the weapon (and how its figures add up), the artifact, the gear, the
    /// mutators of a mutator run, the dwarf's stats, the haul, the score and the cave.
    /// </summary>
    private void Inspectors(UICorePauseForm_Mobile pause, Player player)
    {
        var ui = Pilot.Find<UIManager>()!;
        if (player.Weapons.Count > 0)
            FromPause(
                pause,
                "weapon-inspect",
                () => ui.WeaponInspect!.Show(player.Weapons[0]),
                () => Pilot.Find<UIWeaponInspect_Mobile>() is { } f && f.IsVisible() && !f.InTransition,
                () => Pilot.Find<UIWeaponInspect_Mobile>()!.OnStatButton()
            );
        if (pause.artifactGroup.GetVisibleItems() is [var first, ..])
            FromPause(
                pause,
                "core-pause-form-artifact",
                () => pause.OnArtifactClick(first),
                () => pause.artifactDetails.Node.ActiveInHierarchy
            );
        else
            _problems.Add("artifact inspector: the pause form shows no artifact to open");
        FromPause(
            pause,
            "gear-inspect",
            () => ui.Core!.GearInspect!.Show(),
            () =>
                Pilot.Find<UIGearInspectForm_Mobile>() is { } f
                && f.IsVisible()
                && f.CurrentTransitionState == TransitionState.IDLE
        );
        if (pause.mutatorButton.Node.ActiveInHierarchy)
            FromPause(
                pause,
                "mutator-inspect",
                () => ui.MutatorInspect!.Show(),
                () => Pilot.Find<UIMutatorInspectForm_Mobile>() is { } f && f.IsVisible() && !f.InTransition
            );
        FromPause(pause, "core-pause-form-stats", pause.OnPlayerStatsClick, () => Active(pause.statsInfoForm));
        FromPause(pause, "core-pause-form-haul", pause.OnPlayerResourcesClick, () => Active(pause.resourcesInfoForm));
        FromPause(pause, "core-pause-form-score", pause.OnScoreInspectButton, () => Active(pause.scoreSubview));
        FromPause(pause, "core-pause-form-cave", pause.OnBiomeButtonClick, () => Active(pause.biomeInfoForm));
    }

    private static bool Active(RectTransform view) => view.Node.ActiveInHierarchy;

    /// <summary>A run that drew no artifact card is given the first plain artifact, as a card would give it.</summary>
    private static void EquipAnArtifact(Player player)
    {
        var artifact = Assets.Registry.All.OfType<ArtifactSkillData>().FirstOrDefault(a => a is not ClassArtifactData);
        if (artifact != null)
            player.EquipArtifact(artifact, false);
    }

    /// <summary>
    /// Opens a view from the pause form, waits for it to show and settle, pictures it (and its second page, when
    /// one is named), then presses back until the pause form's main page is up again.
    /// </summary>
    private void FromPause(
        UICorePauseForm_Mobile pause,
        string name,
        Action open,
        Func<bool> shown,
        Action? secondPage = null
    )
    {
        // The form takes a press only after its throttle has let the last one go.
        _host.StepSeconds(0.6f);
        open();
        if (!StepUntil(shown))
        {
            _problems.Add($"{name}: did not open from the pause form");
            return;
        }
        _host.StepSeconds(Settle);
        Met(name);
        if (secondPage != null)
        {
            secondPage();
            _host.StepSeconds(Settle);
            Met(name + "-stats");
        }
        for (var press = 0; press < 3 && !PauseUp(pause); press++)
        {
            UIManager.InvokeConsumableBackAction();
            StepUntil(() => PauseUp(pause));
        }
        if (!PauseUp(pause))
            throw new TimeoutException($"the pause form did not come back from {name}");
    }

    private static bool PauseUp(UICorePauseForm_Mobile pause) =>
        pause.IsVisible() && !pause.InTransition && pause.mainContentContainer.Node.ActiveInHierarchy;

    /// <summary>Steps until the condition holds or the show timeout passes; true when it holds.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        var waited = 0f;
        while (!condition() && waited < ShowTimeout)
        {
            _host.Step();
            waited += HeadlessHost.DefaultStep;
        }
        return condition();
    }

    /// <summary>
    /// The egg hunt's hive called up beside the collector as its last stage calls it, with the dwarf set down in
    /// the clearing it makes, and pictured at work as the bosses are.
    /// </summary>
    private void HiveAtWork(DiveCommand dive, StagePilot pilot, Player player, EnemySpawner spawner)
    {
        var hunt = Scopes.For(player.Node)?.TryResolve<EggHuntMissionHandler>();
        if (hunt == null)
        {
            _problems.Add("boss hive: the run is no egg hunt");
            return;
        }
        hunt.SpawnBoss();
        if (spawner.Enemies.Find(e => e.ID == EEnemy.BROOD_HIVE) is not { } hive)
        {
            _problems.Add("boss hive: none was spawned");
            return;
        }
        // South of the hive, towards the camera, so that the hive stands whole above the dwarf in the pictures; the
        // collector stands west of it, out of the way.
        player.Transform.Position = hive.Transform.Position + new Vector3(0, 0, -HiveDistance);
        for (var shot = 1; shot <= 3; shot++)
        {
            dive.Play(4f, pilot);
            Settled(dive);
            Picture($"boss-hive-{shot}");
        }
    }

    /// <summary>
    /// An escort's first stage with the drill under way: the dwarf is set down south of it, towards the camera, so
    /// that the drill and its fuel frame stand high in the view, under the stage bar and the objective line.
    /// </summary>
    private void EscortAtWork(string biome)
    {
        var dive = Dive(biome, EscortRun);
        var player = dive.IntoRun(_host);
        var pilot = new StagePilot(_host, player, Pilot.Find<EnemySpawner>()!, Pilot.Find<DropPod>()!);
        dive.Play(QuickFightSeconds, pilot);
        if (Pilot.Find<Duviz>() is { State: Duviz.EState.ESCORT } drill)
        {
            player.Transform.Position = drill.Transform.Position + new Vector3(0, 0, -DrillDistance);
            // The camera catches up with the dwarf before the picture.
            _host.StepSeconds(Settle);
            Settled(dive);
            Picture("fight-escort-drill-high");
        }
        else
            _problems.Add("escort: the drill was not under way");
        dive.LeaveRun(form => Met(Name(form)));
    }

    /// <summary>Units from the hive at which the dwarf is set down: inside the clearing its arrival digs.</summary>
    private const float HiveDistance = 4.5f;

    /// <summary>The boss this biome's run shows, by the order of the biomes; none past the last boss.</summary>
    private static string? Boss(int index, EnemySpawner spawner) =>
        index switch
        {
            0 => "raduviravar",
            1 => "twins",
            2 => "zaruve",
            _ => null,
        };

    private void BossAtWork(DiveCommand dive, StagePilot pilot, Player player, EnemySpawner spawner, string boss)
    {
        var before = spawner.Enemies.ToHashSet();
        switch (boss)
        {
            case "raduviravar":
                spawner.SpawnRaduviravar();
                break;
            case "twins":
                spawner.SpawnRaduviravarTwins();
                break;
            default:
                spawner.SpawnZaruve();
                break;
        }
        var spawned = spawner.Enemies.Where(e => !before.Contains(e)).ToList();
        if (spawned.Count == 0)
        {
            _problems.Add($"boss {boss}: none was spawned");
            return;
        }
        foreach (var enemy in spawned)
            enemy.Transform.Position = player.Transform.Position + new Vector3(BossDistance, 0, BossDistance * 0.5f);
        // A boss takes a few seconds to wind up its first heavy attack; the pictures catch it walking and at work.
        for (var shot = 1; shot <= 3; shot++)
        {
            dive.Play(4f, pilot);
            Settled(dive);
            Picture($"boss-{boss}-{shot}");
        }
    }

    /// <summary>Creatures of the biome's own common kinds set down in a ring around the dwarf.</summary>
    private const int SwarmSize = 90;

    /// <summary>Game seconds the swarm is given to close in before the picture.</summary>
    private const float SwarmSeconds = 3f;

    /// <summary>Units from the dwarf at which the swarm is set down: just out of sight.</summary>
    private const float SwarmDistance = 14f;

    /// <summary>
    /// A swarm of the stage's common chasers and shooters around the dwarf, so that the picture of a biome shows a
    /// fight as its late stages look, and not the first trickle of a stage.
    /// </summary>
    private static void Swarm(EnemySpawner spawner, Player player)
    {
        var kinds = Pilot.CommonKinds(spawner);
        for (var i = 0; i < SwarmSize && kinds.Count > 0; i++)
            if (spawner.TryGetPositionAroundPlayer(SwarmDistance, out var position, 20))
                spawner.SpawnAt(kinds[i % kinds.Count], position, EnemySpawner.EEnemyScaleMode.LEVEL_START);
    }

    /// <summary>Answers every choice that has opened, so that the picture shows the fight and not a form over it.</summary>
    private void Settled(DiveCommand dive)
    {
        for (var i = 0; i < 10; i++)
        {
            var answered = false;
            while (dive.AnswerChoice())
                answered = true;
            // A card taken leaves its form closing for a moment; the picture waits for the fight under it.
            if (!answered && !dive.ChoiceClosing())
                return;
            _host.StepSeconds(0.5f);
        }
    }

    /// <summary>The run set-up's pages and the loading screen, pictured the first time each is met.</summary>
    private void OnPhase(string phase)
    {
        if (!phase.StartsWith("play-select:", StringComparison.Ordinal) && phase != "loading")
            return;
        var shot = phase.Replace(':', '-');
        // A challenge's hazard cards carry its points, won and not yet won: that page is pictured apart.
        if (
            phase == "play-select:haz"
            && Pilot.Find<UIHazLevelSelectPage_Mobile>() is { } hazard
            && hazard.hazLevelMobileBadges.Any(b => b.challengePoint.Node.ActiveSelf)
        )
            shot += "-challenge";
        if (_met.Contains(shot))
            return;
        _host.StepSeconds(Settle);
        Met(shot);
        // The endless entry shows its best scores and the seeded dives their run, its changes and its bonus: each
        // is pictured selected, and the selection goes back to where the page put it.
        if (phase == "play-select:hub" && Pilot.Find<UIChallengeSetSelectPage_Mobile>() is { } hub)
        {
            var selected = EventSystem.Selected;
            foreach (
                var (entry, name) in new (UIButton, string)[]
                {
                    (hub.endlessSetButton, "endless"),
                    (hub.dailyRunButton, "daily"),
                    (hub.weeklyRunButton, "weekly"),
                }
            )
            {
                EventSystem.SetSelected(entry.Node);
                _host.StepSeconds(Settle);
                Met("play-select-hub-" + name);
            }
            EventSystem.SetSelected(selected);
            _host.StepSeconds(Settle);
        }
        // Classes opened since the last visit are presented one by one over the class page.
        if (phase == "play-select:class" && Pilot.Find<UIComboClassArtifactSelectPage>() is { } classes)
            for (var shown = 0; classes.unlockPopupContainer.ActiveInHierarchy && shown < 8; shown++)
            {
                Met("class-unlocked");
                Pilot.Click(_host, classes.unlockPopupCloseButton);
            }
        // After a reveal the page waits for the class list to be opened; the list is pictured and its first class
        // taken, which closes it, and the page is pictured again with the chosen dwarf's summary.
        if (phase == "play-select:class" && Pilot.Find<UIComboClassArtifactSelectPage>() is { } page)
        {
            Pilot.Click(_host, page.currentClassBtn);
            _host.StepSeconds(Settle);
            Met("play-select-class-list");
            Pilot.Click(_host, page.classList[0]);
            _host.StepSeconds(Settle);
            Met("play-select-class-chosen");
        }
    }

    /// <summary>A run form the autopilot is about to answer: pictured the first time it is met.</summary>
    private void OnChoice(string what, Component press)
    {
        var form = press.Node.GetComponentInParent<UIForm>();
        if (form is UIFormCoreBase core)
        {
            var waited = 0f;
            while (core.InTransition && waited < ShowTimeout)
            {
                _host.Step();
                waited += HeadlessHost.DefaultStep;
            }
            _host.StepSeconds(Settle);
        }
        Met(what.Replace(' ', '-'));
    }

    private void Met(string name)
    {
        if (_met.Add(name))
            Picture(name);
    }

    /// <summary>Reads the interface on screen now, lists its problems under the picture's name and saves the picture.</summary>
    private void Picture(string name)
    {
        var file = $"{++_screens:000}-{name}.png";
        foreach (var problem in TextAudit.Problems(Screen.Width, Screen.Height))
            _problems.Add($"{file}: {problem}");
        _window.Save(Path.Combine(dir, file));
    }

    private static string Slug(string name) => string.Join('-', name.ToLowerInvariant().Split(' ', '/', '_'));

    private static string Name(Component component)
    {
        var name = component.GetType().Name.Replace("_Mobile", "").Replace("UI", "");
        var slug = new System.Text.StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && slug.Length > 0)
                slug.Append('-');
            slug.Append(char.ToLowerInvariant(c));
        }
        return slug.ToString();
    }
}
