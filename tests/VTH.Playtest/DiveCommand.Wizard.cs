using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// The run set-up wizard as a player walks it: the mode at the hub, then page by page the mission, the road's
/// sector and node of the chosen biome, the challenge, the biome, the class and the hazard level asked for (the
/// lowest on offer when it is not).
/// </summary>
public sealed partial class DiveCommand
{
    /// <summary>Pages the wizard may show before the run starts; more means it is walking in circles.</summary>
    private const int MaxWizardSteps = 12;

    /// <summary>Presses of a carousel arrow before the autopilot takes the carousel as stuck.</summary>
    private const int MaxArrowPresses = 12;

    /// <summary>
    /// Opens what a fresh save keeps shut until later wins, where the dive asks for it: the mission's road, the
    /// road's second sector for a biome that lies there, the hazard level, and the daily and weekly dives. A save that earned them
    /// holds the same: the unlocking milestones complete, the sectors counted. Done before the menu reloads, so the
    /// rebuilt set-up pages read it.
    /// </summary>
    private void OpenWhatTheDiveNeeds()
    {
        var project = Scopes.Project;
        var save = project.Resolve<SaveDataManager>();
        var roads = project.Resolve<MissionRoadManager>();
        var mission = MissionStart.Mission(Options);
        var road = roads.GetMissionRoadState(mission)!;
        if (!road.IsUnlocked && road.MissionRoadData.MilestoneToUnlock is { } roadMilestone)
        {
            CompleteMilestone(save, roadMilestone);
            roads.OnUnlockMissionRoad(road.MissionRoadData);
        }
        var sector = SectorOf(road.MissionRoadData);
        if (sector >= 0)
            save.SetSectorsUnlocked(mission, sector + 1, false);
        if (Options.Mode is EMissionType.Daily or EMissionType.Weekly)
        {
            var fixedRuns = project.Resolve<FixedRunManager>();
            var daily = fixedRuns.FixedRunCollection.DailyUnlockMilestone;
            var weekly = fixedRuns.FixedRunCollection.WeeklyUnlockMilestone;
            CompleteMilestone(save, daily);
            CompleteMilestone(save, weekly);
            // The hazard levels the seeded dives ask for were reached on the way to their milestones.
            save.SetMaxHazIndex(Math.Max(daily.HazardLevelRequirement, weekly.HazardLevelRequirement), false);
            fixedRuns.CheckUnlockMilestones(save.SaveData!.MaxHazIndex);
        }
        // The hazard asked for is open, as wins at the ones below would have opened it.
        if (Options.Hazard is { } asked)
            save.SetMaxHazIndex(asked, false);
        save.Save(true);
    }

    internal static void CompleteMilestone(SaveDataManager save, MilestoneData milestone)
    {
        var states = save.SaveData!.MileStoneStates;
        states.RemoveAll(s => s.Guid == milestone.Guid);
        states.Add(
            new MileStoneStateSerialized
            {
                Guid = milestone.Guid,
                Progress = milestone.Target,
                IsCompleted = true,
            }
        );
    }

    /// <summary>The index of the road's sector that holds a node in the dive's biome, or -1.</summary>
    private int SectorOf(MissionRoadData road)
    {
        var biome = Biome();
        for (var s = 0; s < road.Sectors.Length; s++)
            if (Array.FindIndex(road.Sectors[s].Nodes, n => n.Biome == biome) >= 0)
                return s;
        return -1;
    }

    private EBiomeType Biome() => Enum.Parse<EBiomeType>(Options.Biome, true);

    /// <summary>
    /// The run set-up wizard, page by page, up to the launch of the run: the mode's button at the hub (with the
    /// confirmation a seeded dive asks for), then each page's choice.
    /// </summary>
    private void PlaySelect()
    {
        var wizard = Pilot.Find<UIPlaySelectForm_Mobile>()!;
        Enter("play-select:hub");
        var hub = Pilot.Find<UIChallengeSetSelectPage_Mobile>()!;
        Until("the mode hub", hub.IsVisible);
        Component mode = Options.Mode switch
        {
            EMissionType.Campaign => hub.missionRoadButton,
            EMissionType.Mastery => hub.masterySetButton,
            EMissionType.Anomaly => hub.anomalySetButton,
            EMissionType.Endless => hub.endlessSetButton,
            EMissionType.Daily => hub.dailyRunButton,
            EMissionType.Weekly => hub.weeklyRunButton,
            _ => throw new ArgumentException($"no hub button for {Options.Mode}"),
        };
        Pilot.Click(_host, mode);
        if (Options.Mode is EMissionType.Daily or EMissionType.Weekly)
        {
            Enter("play-select:hub-confirm");
            Until("the seeded dive's confirmation", () => hub.nextButton.Node.ActiveInHierarchy);
            Pilot.Click(_host, hub.nextButton);
        }
        Until("the first page after the hub", () => wizard.CurrentPageFlowIndex > 0 || RunStarted());
        for (var step = 0; step < MaxWizardSteps && !RunStarted(); step++)
        {
            var page = wizard.CurrentPage;
            var index = wizard.CurrentPageFlowIndex;
            Enter("play-select:" + page.ToString().ToLowerInvariant());
            Choose(page);
            Until("the next page of the set-up", () => RunStarted() || wizard.CurrentPageFlowIndex != index);
        }
        Enter("run-start");
        Until("the run to start", RunStarted);
        var run = Scopes.Project.Resolve<RunSettingsManager>();
        if (run.MainMissionType != MissionStart.Mission(Options))
            throw new TimeoutException($"the wizard set up {run.MainMissionType}, not {Options.Mission}");
        if (Options.Mode == EMissionType.Campaign && run.BiomeLevelData?.BiomeType != Biome())
            throw new TimeoutException($"the wizard set up {run.BiomeLevelData?.BiomeType}, not {Options.Biome}");
        if (Options.Hazard is { } hazard && run.HazardLevelIndex != hazard)
            throw new TimeoutException($"the wizard set up hazard {run.HazardLevelIndex}, not {hazard}");
    }

    /// <summary>A mutator run starts on its first mutator choice, before the stage loads.</summary>
    internal static bool RunStarted() =>
        GameStateProvider.State is EGameState.LOADING or EGameState.SHOP or EGameState.MUTATOR_RUN_START;

    /// <summary>What a player presses on each page of the wizard to make the dive's choice.</summary>
    private void Choose(UIPlaySelectForm.EPage page)
    {
        switch (page)
        {
            case UIPlaySelectForm.EPage.MAIN_MISSION_TYPE:
                var missions = Pilot.Find<UIMissionSelectPage_Mobile>()!;
                Pilot.Click(
                    _host,
                    MissionStart.Mission(Options) switch
                    {
                        EMainMissionType.Escort => missions.escortButton,
                        EMainMissionType.EggHunt => missions.eggHuntButton,
                        _ => missions.eliminationButton,
                    }
                );
                break;
            case UIPlaySelectForm.EPage.MASTERY_TYPE:
                Pilot.Click(_host, Pilot.Find<UIMasteryTypePage_Mobile>()!.weaponButton);
                break;
            case UIPlaySelectForm.EPage.ANOMALY_TYPE:
                var anomaly = Pilot.Find<UIAnomalySelectPage_Mobile>()!;
                // Each anomaly has a set of its own: the one that holds the challenge wanted, else the first.
                var wantedSet = ChallengeWanted is { } wants
                    ? Array.Find(anomaly.challengeSetButtons, b => b.ChallengeDataSet.Data.Any(wants))
                    : null;
                Pilot.Click(_host, wantedSet ?? anomaly.challengeSetButtons[0]);
                Pilot.Click(_host, anomaly.selectButton);
                break;
            case UIPlaySelectForm.EPage.CHALLENGE:
                var challenges = Pilot.Find<UIChallengeSelectPage_Mobile>()!;
                if (
                    ChallengeWanted != null
                    && Array.Find(
                        challenges.challengeButtons,
                        b => b.Node.ActiveInHierarchy && b.ChallengeData != null && ChallengeWanted(b.ChallengeData)
                    )
                        is { } challenge
                )
                    Pilot.Click(_host, challenge);
                Pilot.Click(_host, challenges.mobileConfirmButton);
                break;
            case UIPlaySelectForm.EPage.MISSION_SECTOR:
                var sectors = Pilot.Find<UIMissionSectorPage_Mobile>()!;
                var road = Scopes.Project.Resolve<RunSettingsManager>().MissionRoadState!.MissionRoadData;
                // The carousel alternates sectors and gates.
                StepCarousel(sectors, sectors.carousel, 2 * Math.Max(SectorOf(road), 0));
                Pilot.Click(_host, sectors.selectButton);
                break;
            case UIPlaySelectForm.EPage.MISSION_NODE:
                var nodes = Pilot.Find<UIMissionNodePage_Mobile>()!;
                DismissNewBiomes(nodes);
                var biome = Biome();
                var node = Array.FindIndex(nodes.nodeBadges, b => b.NodeState?.Data.Biome == biome);
                StepCarousel(nodes, nodes.carousel, Math.Max(node, 0));
                Pilot.Click(_host, nodes.selectButton);
                break;
            case UIPlaySelectForm.EPage.BIOME:
                var biomes = Pilot.Find<UIBiomeSelectPage_Mobile>()!;
                var wanted = Biome();
                var active = biomes.biomeBadges.Where(b => b.Node.ActiveSelf).ToList();
                StepCarousel(
                    biomes,
                    biomes.carousel,
                    Math.Max(active.FindIndex(b => b.BiomeLevelData.BiomeType == wanted), 0)
                );
                Pilot.Click(_host, Pilot.ButtonUnder(biomes, "Select"));
                break;
            case UIPlaySelectForm.EPage.CLASS or UIPlaySelectForm.EPage.CLASS_ARTIFACT:
                ChooseClass();
                Pilot.Click(_host, Pilot.Find<UIComboClassArtifactSelectPage>()!.selectButton);
                break;
            case UIPlaySelectForm.EPage.HAZ:
                // The level asked for when it is on offer, else the lowest on offer.
                var hazard = Pilot.Find<UIHazLevelSelectPage_Mobile>()!;
                var offered = hazard.hazLevelMobileBadges.Where(b => b.Node.ActiveSelf).ToList();
                var asked = Options.Hazard is { } level ? offered.IndexOf(hazard.hazLevelMobileBadges[level]) : 0;
                if (asked < 0)
                    throw new TimeoutException($"the hazard page does not offer hazard {Options.Hazard}");
                StepCarousel(hazard, hazard.carousel, asked);
                Pilot.Click(_host, Pilot.ButtonUnder(hazard, "Select"));
                break;
            default:
                throw new TimeoutException($"the autopilot has no choice for the page {page}");
        }
    }

    /// <summary>Biomes met for the first time are presented one by one over the node page, each closed by its button.</summary>
    internal void DismissNewBiomes(UIMissionNodePage_Mobile nodes)
    {
        for (var shown = 0; nodes.unlockPopupContainer.ActiveInHierarchy; shown++)
        {
            if (shown >= nodes.nodeBadges.Length)
                throw new TimeoutException("the node page's new-biome plate stayed open");
            Pilot.Click(_host, nodes.popupCloseButton);
        }
    }

    /// <summary>Presses the arrows beside a carousel until the card at that index is the focused one.</summary>
    internal void StepCarousel(Component page, CarouselContainer carousel, int index)
    {
        index = Math.Clamp(index, 0, Math.Max(carousel.ItemCount - 1, 0));
        for (var i = 0; carousel.Index != index; i++)
        {
            if (i >= MaxArrowPresses)
                throw new TimeoutException($"the carousel stayed at card {carousel.Index}, not {index}");
            Pilot.Click(_host, Pilot.Named(page, carousel.Index < index ? "Next" : "Previous"));
        }
    }

    private bool _endlessAbandoned;

    /// <summary>True once an endless dive has played its cycles: the stage now beginning is the next cycle's first.</summary>
    private bool EndlessDone()
    {
        if (Options.Mode != EMissionType.Endless)
            return false;
        var endless = Scopes.Project.Resolve<EndlessManager>();
        return _stages >= EndlessCycles * endless.CycleLength;
    }

    /// <summary>Pauses the stage with the back key, abandons the dive and confirms, as a player leaves an endless dive.</summary>
    private void Abandon()
    {
        Enter("abandon");
        var pause = Pilot.Find<UICorePauseForm_Mobile>()!;
        var waited = Time.UnscaledElapsed;
        while (!pause.IsVisible())
        {
            // A level-up that came since the last look holds the run, and the back key does not pause over it: it
            // is answered first, and the key pressed again.
            Answering(
                "abandon",
                "the choices to close",
                () => pause.IsVisible() || !GameStateProvider.IsPaused && Shown<UILevelUpForm_Mobile>() == null
            );
            if (!pause.IsVisible() && !GameStateProvider.IsPaused)
                Pilot.Press(_host, Key.Escape);
            if (Time.UnscaledElapsed - waited > PhaseTimeout)
                Until("the pause form", pause.IsVisible);
            _host.StepSeconds(0.5f);
        }
        Pilot.Click(_host, Pilot.PressableUnder(pause, "Abandon"));
        var popup = Until(
            "the abandon question",
            () => Pilot.Find<UIGenericPopupForm>() is { } p && p.IsVisible() ? p : null
        );
        Pilot.Click(_host, popup.confirmButton);
        // The way out answers the reward forms as a won dive does (gear found, milestones, unlocks).
        if (AfterStage())
            throw new TimeoutException("the abandoned dive went on to the shop");
        _endlessAbandoned = true;
    }

    /// <summary>The class and mod the options name, set for the run as the class page's lists set them.</summary>
    private void ChooseClass()
    {
        var page = Pilot.Find<UIComboClassArtifactSelectPage>()!;
        // A save with classes never shown presents each over the page; after the last one the page keeps its
        // select button off until the class list has been opened, as a player then does.
        var revealed = false;
        for (var shown = 0; page.unlockPopupContainer.ActiveInHierarchy; shown++)
        {
            if (shown > page.classList.Length)
                throw new TimeoutException("the class page's new-class plate stayed open");
            Pilot.Click(_host, page.unlockPopupCloseButton);
            revealed = true;
        }
        if (revealed && !page.selectButton.Node.ActiveInHierarchy)
        {
            Pilot.Click(_host, page.currentClassBtn);
            Until("the class list", () => page.popupCanvasGroup.Interactable);
            Pilot.Click(_host, page.classList[0]);
            Until("the class list to close", () => !page.popupCanvasGroup.Interactable);
        }
        var dwarf = MissionStart.UnlockClass(Options);
        var run = Scopes.Project.Resolve<RunSettingsManager>();
        run.SetClass(dwarf);
        var classMod = MissionStart.ClassMod(Options, dwarf);
        run.SetClassMod(classMod);
        if (Options.Maxed)
            MaxOut(classMod);
        _host.Step();
    }
}
