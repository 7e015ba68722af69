using System.Diagnostics;
using VTH.Content;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// A new player's first dives, in one process from an empty data folder and through the real menus only: the
/// training dive first, as the menu offers it, then before each dive the upgrades it can afford and the best gear
/// found, and on the road the next open mission, sector, node, class and hazard level a player would pick. Each dive
/// prints one line saying what it opened; the result line counts dives, wins, unlocks and errors. A data folder that
/// holds a career goes on with it, and the record must then count the dives it held and every dive played since.
/// </summary>
public sealed class CareerCommand(PlaytestOptions options) : ICommand
{
    private static readonly DateTime BaseStart = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Upgrade levels bought in one visit of the upgrades screen before the autopilot takes it as stuck.</summary>
    private const int MaxPurchases = 60;

    private readonly Stopwatch _wall = new();
    private readonly CareerChoices _choices = new();
    private HeadlessHost _host = null!;
    private DiveCommand _dive = null!;
    private int _dives;
    private int _wins;
    private int _unlocks;

    /// <summary>The dives of the career the data folder held when the game started: 0 for a new one.</summary>
    private int _divesBefore;

    public PlaytestResult Run()
    {
        _wall.Start();
        // A data folder given is kept, and one that holds a career goes on with it: the endurance runs reuse one.
        using var host = new HeadlessHost(utcNow: BaseStart.AddSeconds(options.Seed), dataDir: options.DataDir);
        _host = host;
        try
        {
            _dive = NewDive(EMainMissionType.Elimination);
            _dive.Boot();
            _dive.Splash();
            _divesBefore = Scopes.Project.Resolve<SaveDataManager>().SaveData!.NumDivesTotal;
            if (_divesBefore > 0)
                Console.WriteLine($"goes on from a career of {_divesBefore} dives");
            if (options.Moments)
                SayMoments();
            for (var dive = 1; dive <= options.Dives; dive++)
                PlayDive(dive);
            // Each dive played counts once in the record, on top of the career the folder held.
            var saved = Scopes.Project.Resolve<SaveDataManager>().SaveData!.NumDivesTotal;
            if (saved != _divesBefore + _dives)
                return Failed(
                    "record",
                    $"the record counts {saved} dives after {_dives} played on a career of {_divesBefore}"
                );
        }
        catch (TimeoutException stall)
        {
            return Failed("stall", stall.Message);
        }
        catch (UnexpectedLogErrorException errors)
        {
            var first = errors.Errors[0];
            return Failed("error", first.Message + Environment.NewLine + first.Exception);
        }
        finally
        {
            WriteLog();
        }
        return new PlaytestResult(Fields(), Errors() == 0);
    }

    /// <summary>
    /// For the kill test: the record the start loaded, then a line at each moment of the career where the game
    /// saves, as it comes (an upgrade bought, a stage's end, the shop, the run snapshot written, the end screen, the
    /// dive's end), so that the test can kill the process right there.
    /// </summary>
    private void SayMoments()
    {
        var data = Scopes.Project.Resolve<SaveDataManager>().SaveData!;
        var snapshot = Path.Combine(SaveUtils.GetSaveFolder(), "vtn_current_run_slot1.dat");
        var snapshotState =
            !File.Exists(snapshot) ? "none"
            : Parses(File.ReadAllText(snapshot)) ? "ok"
            : "unreadable";
        Console.WriteLine($"loaded credits={data.Credits} dives={data.NumDivesTotal} snapshot={snapshotState}");
        CoreGameEvents.OnStageEnd += _ => Moment("stage-end");
        CoreGameEvents.OnShopEnter += () => Moment("shop");
        CoreGameEvents.SaveCoreRunEnd += () => Moment("dive-end");
        Log.Subscribe(entry =>
        {
            if (entry.Message.StartsWith("Midrun save to", StringComparison.Ordinal))
                Moment("snapshot");
        });
        var state = GameStateProvider.State;
        _host.AfterFrame += () =>
        {
            if (GameStateProvider.State == state)
                return;
            state = GameStateProvider.State;
            if (state == EGameState.ENDSCREEN)
                Moment("end-screen");
        };
        _sayUpgrades = true;
    }

    private bool _sayUpgrades;

    private static bool Parses(string text)
    {
        try
        {
            return SaveJson.Deserialize<MidRunSaveData>(text) != null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }

    private static void Moment(string name)
    {
        Console.WriteLine("moment " + name);
        Console.Out.Flush();
    }

    private void WriteLog()
    {
        if (options.LogFile != null)
            File.WriteAllLines(
                options.LogFile,
                _host.LogLines.Select(l =>
                    $"{l.Frame, 6} {l.Level, -7} {l.Message}"
                    + (l.Exception == null ? "" : Environment.NewLine + l.Exception)
                )
            );
    }

    private Dictionary<string, object?> Fields() =>
        new()
        {
            ["dives"] = _dives,
            ["divesBefore"] = _divesBefore,
            ["wins"] = _wins,
            ["unlocks"] = _unlocks,
            ["errors"] = Errors(),
        };

    private int Errors() => _host.LogLines.Count(l => l.Level == LogLevel.Error);

    /// <summary>A stall or an error ends the career where it happened; the dives so far still count.</summary>
    private PlaytestResult Failed(string kind, string detail)
    {
        Console.Error.WriteLine($"career: {kind} in dive {_dives + 1}, at {_dive.Phase}: {detail}");
        var fields = Fields();
        fields["errors"] = Math.Max(1, Errors());
        fields["failure"] = kind;
        return new PlaytestResult(fields, false);
    }

    /// <summary>The dive autopilot for one run of the mission, on the career's host.</summary>
    private DiveCommand NewDive(EMainMissionType mission)
    {
        var args = new List<string> { "--mission", mission.ToString() };
        if (options.Assist)
            args.Add("--assist");
        return new DiveCommand(PlaytestOptions.Parse([.. args], out _)!, _host);
    }

    /// <summary>One dive from the main menu back to it, and the line that says what it opened.</summary>
    private void PlayDive(int number)
    {
        var before = Unlocks.Read();
        string what;
        var resumed = FoundDive();
        var menu = resumed == null ? WaitForMenu() : null!;
        if (resumed != null)
            what = resumed;
        else if (MobileFTUE.IsActive)
            what = Training(menu);
        else
        {
            BuyUpgrades(menu);
            menu = WaitForMenu();
            // The kill test leaves the gear be: after a restart the set-up has been seen to stall on the gear
            // screen once put on, which is not what that test is after.
            if (!options.Moments)
            {
                EquipGear(menu);
                menu = WaitForMenu();
            }
            what = Road(menu);
        }
        var bought = _boughtUpgrades;
        var worn = _equipped;
        _boughtUpgrades = _equipped = 0;
        var result = resumed != null ? _dive.PlayResumedRun() : _dive.PlayLaunchedRun();
        _dives++;
        var won = (string?)result.Fields["end"] == "WIN";
        if (won)
            _wins++;
        _choices.Played(won);
        WaitForMenu();
        var after = Unlocks.Read();
        var opened = after.Since(before);
        _unlocks += opened.Count(o => !o.StartsWith("milestone ", StringComparison.Ordinal));
        var save = Scopes.Project.Resolve<SaveDataManager>().SaveData!;
        Console.WriteLine(
            $"dive {number, 2}: {bought} upgrade levels bought, {worn} pieces of gear put on; {what}: "
                + $"{result.Fields["end"]} after {result.Fields["stages"]} stages, "
                + $"level {result.Fields["level"]}, player rank {save.PlayerRank} ({ClassRanks(save)}), "
                + $"{save.Credits} credits; "
                + (opened.Count == 0 ? "opened nothing" : "opened " + string.Join(", ", opened))
        );
    }

    /// <summary>
    /// A new save opens on the training dive, and a new player takes it: while it lasts the menu offers only Play,
    /// which launches the training's fixed first run with no set-up. Says what was played.
    /// </summary>
    private string Training(UIMenuSplashForm_Mobile menu)
    {
        _dive.Enter("career: training");
        Pilot.Click(_host, menu.playButton);
        _dive.Until("the training run to start", DiveCommand.RunStarted);
        var run = Scopes.Project.Resolve<RunSettingsManager>();
        _choices.Launched(run);
        return $"training {run.MainMissionType} {run.BiomeLevelData?.BiomeType} {run.CurrentClass.Dwarf} "
            + $"({((DataAsset)run.CurrentClassMod).Id}) hazard {run.HazardLevelIndex}";
    }

    private static string ClassRanks(SaveData save) =>
        string.Join(
            ", ",
            save.ClassRanks.Where(r => save.UnlockedClassIds.Contains(r.ClassType.ToString()))
                .Select(r => $"{r.ClassType} {r.Rank}")
        );

    /// <summary>
    /// A dive left in progress, as a start after a crash finds it: the menu offers it in its found-run popup, and the
    /// player continues it, or abandons it when it cannot be continued. Says what was resumed, or null.
    /// </summary>
    private string? FoundDive()
    {
        _dive.Enter("career: found dive");
        UIMidRunFoundPopup? found = null;
        _dive.Until(
            "the main menu or a found dive",
            () =>
                (found = Pilot.Find<UIMidRunFoundPopup>() is { } shown && shown.IsVisible() ? shown : null) != null
                || (
                    GameStateProvider.State == EGameState.MENU
                    && Pilot.Find<UIMenuSplashForm_Mobile>() is { } m
                    && m.IsVisible()
                    && Pilot.Find<UIManager>()!.blackScreenFader.Alpha < 0.01f
                )
        );
        // The menu checks for a found dive once it shows: a moment more for its popup.
        if (found == null)
        {
            _host.StepSeconds(1f);
            found = Pilot.Find<UIMidRunFoundPopup>() is { } later && later.IsVisible() ? later : null;
            if (found == null)
                return null;
        }
        // Its opening transition, after which its buttons take clicks.
        _host.StepSeconds(0.6f);
        if (!found.continueButton.IsAvailable)
        {
            Pilot.Click(_host, found.abandonButton);
            return null;
        }
        Pilot.Click(_host, found.continueButton);
        _dive.Until("the resumed run to start", DiveCommand.RunStarted);
        return "resumed the dive in progress";
    }

    private UIMenuSplashForm_Mobile WaitForMenu()
    {
        _dive.Enter("career: menu");
        var menu = _dive.Until(
            "the main menu",
            () =>
                GameStateProvider.State == EGameState.MENU
                && Pilot.Find<UIMenuSplashForm_Mobile>() is { } m
                && m.IsVisible()
                    ? m
                    : null
        );
        var cover = Pilot.Find<UIManager>()!.blackScreenFader;
        _dive.Until("the menu's cover to lift", () => cover.Alpha < 0.01f);
        return menu;
    }

    /// <summary>
    /// The upgrades screen: one level at a time of the affordable upgrade that has the fewest levels, through its
    /// purchase popup, until nothing more is affordable; then back to the menu.
    /// </summary>
    private void BuyUpgrades(UIMenuSplashForm_Mobile menu)
    {
        _dive.Enter("career: upgrades");
        Pilot.Click(_host, menu.upgradesButton);
        var form = _dive.Until(
            "the upgrades screen",
            () => Pilot.Find<UIStatUpgradeForm_Mobile>() is { } f && f.IsVisible() ? f : null
        );
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        var buttons = new List<UIStatUpgradeButton>();
        form.buttonContainer.Node.GetComponentsInChildren(buttons);
        for (var bought = 0; bought < MaxPurchases; bought++)
        {
            var button = buttons
                .Where(b => b.Node.ActiveInHierarchy && !form.IsMaxLevel(b.Data) && form.CanAffordUpgrade(b))
                .OrderBy(b => saves.GetStatUpgradeLevel(b.Data.Id, false))
                .FirstOrDefault();
            if (button == null)
                break;
            var level = saves.GetStatUpgradeLevel(button.Data.Id, false);
            Pilot.Click(_host, button);
            _dive.Until("the purchase popup", () => form.popupWindow.Node.ActiveInHierarchy);
            Pilot.Click(_host, form.popupUpgradeButton);
            if (saves.GetStatUpgradeLevel(button.Data.Id, false) != level + 1)
                throw new TimeoutException($"the upgrade {button.Data.Id} was not bought from its popup");
            if (_sayUpgrades)
                Moment("upgrades");
            _boughtUpgrades++;
            Pilot.Click(_host, form.popupCloseButton);
            _dive.Until("the purchase popup to close", () => !form.popupWindow.Node.ActiveInHierarchy);
        }
        Pilot.Press(_host, Key.Escape);
    }

    private int _boughtUpgrades;

    /// <summary>
    /// The gear screen: for each slot, the first piece of that slot in the screen's own order (best rarity, then
    /// level) is tapped on, unless it is already worn; then back to the menu.
    /// </summary>
    private void EquipGear(UIMenuSplashForm_Mobile menu)
    {
        _dive.Enter("career: gear");
        Pilot.Click(_host, menu.gearInventoryButton);
        var form = _dive.Until(
            "the gear screen",
            () => Pilot.Find<UIGearInventoryForm_Mobile>() is { } f && f.IsVisible() ? f : null
        );
        var gear = Scopes.Project.Resolve<GearManager>();
        if (form.CurrentClassMod is { } mod)
            foreach (var best in form.GearList.GroupBy(g => g.SlotType).Select(slot => slot.First()).ToList())
            {
                if (gear.IsGearEquipped(mod, best))
                    continue;
                var tile = Pilot
                    .FindAll<UIGearViewCompact>()
                    .Find(t =>
                        t.Node.ActiveInHierarchy && t.Gear == best && t.Node.GetComponent<RectTransform>() != null
                    );
                if (tile == null)
                    continue;
                Pilot.Click(_host, tile);
                // A press held a moment too long opens the piece's inspector, whose Equip confirms it.
                if (form.InSubview && !gear.IsGearEquipped(mod, best))
                    Pilot.Click(_host, Pilot.PressableUnder(form, "Confirm"));
                if (gear.IsGearEquipped(mod, best))
                    _equipped++;
            }
        // Back closes an inspector left open first, then the screen.
        for (var presses = 0; form.IsVisible(); presses++)
        {
            if (presses >= 3)
                throw new TimeoutException("the gear screen stayed open after three presses of Back");
            Pilot.Press(_host, Key.Escape);
            _host.StepSeconds(0.5f);
        }
    }

    private int _equipped;

    /// <summary>
    /// Play, then the run set-up as a player who follows the road walks it: the mission road, the mission, sector,
    /// node, class and hazard level that the choices pick, each pressed on its page. Says what was picked.
    /// </summary>
    private string Road(UIMenuSplashForm_Mobile menu)
    {
        _dive.Enter("career: play");
        Pilot.Click(_host, menu.playButton);
        var wizard = _dive.Until(
            "the run set-up",
            () => Pilot.Find<UIPlaySelectForm_Mobile>() is { } w && w.IsVisible() ? w : null
        );
        var hub = Pilot.Find<UIChallengeSetSelectPage_Mobile>()!;
        _dive.Until("the mode hub", hub.IsVisible);
        Pilot.Click(_host, hub.missionRoadButton);
        _dive.Until("the first page after the hub", () => wizard.CurrentPageFlowIndex > 0);
        var run = Scopes.Project.Resolve<RunSettingsManager>();
        for (var step = 0; step < 12 && !DiveCommand.RunStarted(); step++)
        {
            var page = wizard.CurrentPage;
            var index = wizard.CurrentPageFlowIndex;
            _dive.Enter("career: " + page.ToString().ToLowerInvariant());
            Choose(page, run);
            _dive.Until(
                "the next page of the set-up",
                () => DiveCommand.RunStarted() || wizard.CurrentPageFlowIndex != index
            );
        }
        _dive.Until("the run to start", DiveCommand.RunStarted);
        _choices.Launched(run);
        var node = run.MissionNodeState;
        var sector = run.MissionRoadState?.SectorStates.FindIndex(s => s.Nodes.Contains(node!) || s.GateState == node);
        return $"{run.MainMissionType} sector {sector + 1} {run.BiomeLevelData?.BiomeType} "
            + $"{run.CurrentClass.Dwarf} ({((DataAsset)run.CurrentClassMod).Id}) hazard {run.HazardLevelIndex}"
            + Modifiers(run.RunMods);
    }

    /// <summary>What the gear and the road add to the run: the quirks by id and the number of mutators.</summary>
    private static string Modifiers(RunMods mods)
    {
        var quirks = mods.Quirks.QuirkHandlers.Select(q => ((DataAsset)q.Data).Id).ToList();
        var mutators = mods.Mutators.MutatorHandlers.Count;
        return (quirks.Count == 0 ? "" : $" with quirks {string.Join(", ", quirks)}")
            + (mutators == 0 ? "" : $" and {mutators} mutators");
    }

    /// <summary>What the career presses on each page of the set-up.</summary>
    private void Choose(UIPlaySelectForm.EPage page, RunSettingsManager run)
    {
        var roads = Scopes.Project.Resolve<MissionRoadManager>();
        switch (page)
        {
            case UIPlaySelectForm.EPage.MAIN_MISSION_TYPE:
                var missions = Pilot.Find<UIMissionSelectPage_Mobile>()!;
                // A mission whose road is still shut cannot be chosen.
                var open = new[] { missions.eliminationButton, missions.escortButton, missions.eggHuntButton }
                    .Where(b => roads.GetMissionRoadState(b.MainMissionType) is { IsUnlocked: true })
                    .ToList();
                var mission = _choices.Mission(open.Select(b => b.MainMissionType).ToList());
                _dive = NewDive(mission);
                Pilot.Click(_host, open.First(b => b.MainMissionType == mission));
                break;
            case UIPlaySelectForm.EPage.MISSION_SECTOR:
                var sectors = Pilot.Find<UIMissionSectorPage_Mobile>()!;
                var road = run.MissionRoadState!;
                var sector = _choices.Sector(road);
                // The carousel alternates sectors and gates.
                _dive.StepCarousel(sectors, sectors.carousel, 2 * sector);
                Pilot.Click(_host, sectors.selectButton);
                break;
            case UIPlaySelectForm.EPage.MISSION_NODE:
                var nodes = Pilot.Find<UIMissionNodePage_Mobile>()!;
                _dive.DismissNewBiomes(nodes);
                var badges = nodes.nodeBadges.Where(b => b.Node.ActiveSelf).ToList();
                var node = _choices.Node(badges.Select(b => b.NodeState!).ToList());
                _dive.StepCarousel(nodes, nodes.carousel, node);
                Pilot.Click(_host, nodes.selectButton);
                break;
            case UIPlaySelectForm.EPage.BIOME:
                // A gate's biome: the first on offer.
                Pilot.Click(_host, Pilot.ButtonUnder(Pilot.Find<UIBiomeSelectPage_Mobile>()!, "Select"));
                break;
            case UIPlaySelectForm.EPage.CLASS or UIPlaySelectForm.EPage.CLASS_ARTIFACT:
                ChooseClass(run);
                break;
            case UIPlaySelectForm.EPage.HAZ:
                var hazard = Pilot.Find<UIHazLevelSelectPage_Mobile>()!;
                var offered = run.RunMods.AvailableHazardLevels.OrderBy(l => l).ToArray();
                var level = _choices.Hazard(offered);
                _dive.StepCarousel(hazard, hazard.carousel, level - offered[0]);
                Pilot.Click(_host, Pilot.ButtonUnder(hazard, "Select"));
                break;
            default:
                throw new TimeoutException($"the career has no choice for the page {page}");
        }
    }

    /// <summary>
    /// The class page: new classes are revealed first, each closed by its button; then the class and the class mod
    /// the choices pick, each from its list, and Next.
    /// </summary>
    private void ChooseClass(RunSettingsManager run)
    {
        var page = Pilot.Find<UIComboClassArtifactSelectPage>()!;
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        for (var shown = 0; page.unlockPopupContainer.ActiveInHierarchy; shown++)
        {
            if (shown > page.classList.Length)
                throw new TimeoutException("the class page's new-class plate stayed open");
            Pilot.Click(_host, page.unlockPopupCloseButton);
        }
        var dwarf = _choices.Class(page.classList.Select(b => b.Dwarf).Where(saves.IsClassUnlocked).ToList());
        // The reveal, once dismissed, leaves Next hidden until the class list opens: the class is picked from the
        // list then, even the one already chosen.
        if (run.CurrentClass.Dwarf != dwarf || !page.selectButton.Node.ActiveInHierarchy)
        {
            Pilot.Click(_host, page.currentClassBtn);
            _dive.Until("the class list", () => page.popupCanvasGroup.Interactable);
            Pilot.Click(_host, page.classList.First(b => b.Dwarf == dwarf));
            _dive.Until("the class list to close", () => !page.popupCanvasGroup.Interactable);
        }
        var mods = Scopes
            .Project.Resolve<VTH.Skills.ClassArtifactManager>()
            .GetAvailable(dwarf)
            .Where(saves.IsUnlocked)
            .ToList();
        var mod = _choices.ClassMod(mods);
        if (mod != run.CurrentClassMod)
        {
            Pilot.Click(_host, page.currentArtifactBtn);
            _dive.Until("the class mod list", () => page.popupCanvasGroup.Interactable);
            Pilot.Click(_host, page.artifactList.First(b => b.ClassArtifactData == mod));
            _dive.Until("the class mod list to close", () => !page.popupCanvasGroup.Interactable);
        }
        if (run.CurrentClass.Dwarf != dwarf || run.CurrentClassMod != mod)
            throw new TimeoutException($"the class page set {run.CurrentClass.Dwarf}, not {dwarf}");
        Pilot.Click(_host, page.selectButton);
    }
}
