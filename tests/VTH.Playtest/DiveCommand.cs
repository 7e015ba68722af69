using System.Diagnostics;
using VTH.Content;
using VTH.Core;
using VTH.Services;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// An autopilot plays one run from a save with the choices unlocked and nothing bought, as fast as the machine
/// allows, through the game's own input actions and buttons. Each phase names itself, so a stall or an error says
/// where the run got to.
/// </summary>
public sealed partial class DiveCommand(PlaytestOptions options) : ICommand
{
    /// <summary>Game seconds that a phase may take before the run counts as stalled.</summary>
    private const float PhaseTimeout = 30f;

    private readonly Stopwatch _wall = new();
    private HeadlessHost _host = null!;
    private string _phase = "boot";

    public PlaytestOptions Options { get; } = options;

    public PlaytestResult Run()
    {
        _wall.Start();
        using var host = new HeadlessHost();
        _host = host;
        try
        {
            Boot();
            Splash();
            Menu();
            if (MissionStart.Mission(Options) == EMainMissionType.Elimination)
                PlaySelect();
            else
                StartMission();
            Loading();
            Stage(1);
            throw new NotImplementedException("TODO");
        }
        catch (TimeoutException stall)
        {
            throw Failure("stall", stall.Message);
        }
        catch (UnexpectedLogErrorException errors)
        {
            var first = errors.Errors[0];
            var rest = errors.Errors.Skip(1).Select(e => "also: " + e.Message);
            throw Failure(
                "error",
                first.Message,
                string.Join(Environment.NewLine, rest.Prepend(first.Exception?.ToString() ?? ""))
            );
        }
        finally
        {
            WriteLog();
        }
    }

    /// <summary>From the boot scene to the start-up scene with its interface loaded.</summary>
    private void Boot()
    {
        Enter("boot");
        Pilot.ConnectDevices(_host);
        GameStart.Boot();
        Until("the start-up scene", () => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup));
        Until("the UI scenes", () => UIManager.IsInitialized);
    }

    /// <summary>The start-up form asks for a key, then loads the save slot and hands over to the main menu.</summary>
    private void Splash()
    {
        Enter("splash");
        var splash = Until("the start-up form", Pilot.Find<UISplashFormMobile>);
        Until("the tap prompt", () => splash._screenTapToContinue.Alpha >= 1f);
        Pilot.Press(_host, Key.Space);
        Enter("save-slot");
        Until("the main menu", () => Pilot.Find<UIMenuSplashForm_Mobile>() is { } menu && menu.IsVisible());
    }

    /// <summary>
    /// The main menu. A fresh save starts in the first-time tutorial; the autopilot skips it with the menu's own
    /// button, which reloads the game, and then presses Play.
    /// </summary>
    private void Menu()
    {
        Enter("menu");
        var menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
        Until("the menu state", () => GameStateProvider.State == EGameState.MENU);
        if (MobileFTUE.IsActive)
        {
            Enter("skip-tutorial");
            Pilot.Click(_host, menu.skipTutorialButton!);
            var popup = Until(
                "the skip question",
                () => Pilot.Find<UIGenericPopupForm>() is { } p && p.IsVisible() ? p : null
            );
            Pilot.Click(_host, popup.confirmButton);
            Until("the tutorial to end", () => !MobileFTUE.IsActive);
            Until(
                "the reloaded main menu",
                () => Pilot.Find<UIMenuSplashForm_Mobile>() is { } m && m != menu && m.IsVisible()
            );
            menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
            Until("the menu state", () => GameStateProvider.State == EGameState.MENU);
        }
        Enter("play");
        var cover = Pilot.Find<UIManager>()!.blackScreenFader;
        Until("the start-up cover to lift", () => cover.Alpha < 0.01f);
        Pilot.Click(_host, menu.playButton);
        Until("the run set-up", () => Pilot.Find<UIPlaySelectForm_Mobile>() is { } wizard && wizard.IsVisible());
    }

    /// <summary>Pages the wizard may show before the run starts; more means it is walking in circles.</summary>
    private const int MaxWizardSteps = 12;

    /// <summary>
    /// The run set-up wizard, page by page, up to the launch of the run: the mission road at the mode hub, the
    /// main mission type, the first sector and node, the class page as it opens and the lowest hazard on offer.
    /// </summary>
    private void PlaySelect()
    {
        var wizard = Pilot.Find<UIPlaySelectForm_Mobile>()!;
        Enter("play-select:hub");
        var hub = Pilot.Find<UIChallengeSetSelectPage_Mobile>()!;
        Until("the mode hub", hub.IsVisible);
        Pilot.Click(_host, hub.missionRoadButton);
        Until("the mission road's first page", () => wizard.CurrentPageFlowIndex > 0);
        for (var step = 0; step < MaxWizardSteps && !RunStarted(); step++)
        {
            var page = wizard.CurrentPage;
            var index = wizard.CurrentPageFlowIndex;
            Enter("play-select:" + page.ToString().ToLowerInvariant());
            Pilot.Click(_host, WizardChoice(page));
            Until("the next page of the set-up", () => RunStarted() || wizard.CurrentPageFlowIndex != index);
        }
        Enter("run-start");
        Until("the run to start", RunStarted);
    }

    /// <summary>Escort and egg hunt start from the menu straight into the run.</summary>
    private void StartMission()
    {
        Enter("run-start:" + Options.Mission.ToLowerInvariant());
        MissionStart.StartRun(Options);
        Until("the run to start", RunStarted);
    }

    private static bool RunStarted() => GameStateProvider.State is EGameState.LOADING or EGameState.SHOP;

    /// <summary>The button a player presses on each page of the wizard to take what it offers first.</summary>
    private static Component WizardChoice(UIPlaySelectForm.EPage page) =>
        page switch
        {
            UIPlaySelectForm.EPage.MAIN_MISSION_TYPE => Pilot.Find<UIMissionSelectPage_Mobile>()!.eliminationButton,
            UIPlaySelectForm.EPage.MISSION_SECTOR => Pilot.Find<UIMissionSectorPage_Mobile>()!.selectButton,
            UIPlaySelectForm.EPage.MISSION_NODE => Pilot.Find<UIMissionNodePage_Mobile>()!.selectButton,
            UIPlaySelectForm.EPage.CLASS or UIPlaySelectForm.EPage.CLASS_ARTIFACT => Pilot
                .Find<UIComboClassArtifactSelectPage>()!
                .selectButton,
            UIPlaySelectForm.EPage.HAZ => Pilot.ButtonUnder(Pilot.Find<UIHazLevelSelectPage_Mobile>()!, "Select"),
            _ => throw new TimeoutException($"the autopilot has no choice for the page {page}"),
        };

    /// <summary>The loading screen until it asks for a key, then the key.</summary>
    private void Loading()
    {
        Enter("loading");
        var loading = Until("the loading screen", Pilot.Find<UIMobileLoadingForm>);
        Until("the loading prompt", () => loading.WaitingForInput);
        Pilot.Press(_host, Key.Space);
        Enter("intro");
        Until("the stage to begin", () => GameStateProvider.State == EGameState.CORE_INTRO);
        // The first step out of the pod in a run may bring the milestone suggestions, which hold the run until closed.
        Until("the dwarf to walk out", () => GameStateProvider.State == EGameState.CORE || OpenSuggestions() != null);
        if (OpenSuggestions() is { } suggestions)
        {
            Pilot.Click(_host, suggestions.closeButton);
            Until("the dwarf to walk out", () => GameStateProvider.State == EGameState.CORE);
        }
    }

    private static UICoreMilestonePopupForm? OpenSuggestions() =>
        Pilot.Find<UICoreMilestonePopupForm>() is { } popup && popup.IsVisible() && !popup.InTransition ? popup : null;

    /// <summary>Game seconds a stage may last before the run counts as stalled.</summary>
    private const float StageTimeout = 900f;

    /// <summary>Clicks on a choice's card before the autopilot gives up on it.</summary>
    private const int MaxPickAttempts = 10;

    /// <summary>Game seconds between the autopilot's looks at the stage.</summary>
    private const float Decision = 0.25f;

    /// <summary>
    /// One stage in play: the dwarf kites away from what comes close, digs where he walks, takes the first card of
    /// every choice and heads for the pod once it has come. The stage ends in the shop, or the run in its outro.
    /// </summary>
    private void Stage(int stage)
    {
        var player = Pilot.Find<Player>()!;
        var spawner = Pilot.Find<EnemySpawner>()!;
        var pod = Pilot.Find<DropPod>()!;
        var tracker = Pilot.Find<LevelObjectiveTracker>()!;
        // Looked for once: a stage holds thousands of creatures, too many to search every look.
        var levelUpForm = Pilot.Find<UILevelUpForm_Mobile>();
        // The popups that pause a run until their button: the milestone suggestions and the driver's first steering choice.
        var suggestions = Pilot.Find<UICoreMilestonePopupForm>();
        var steering = Pilot.Find<UIDriverControlSchemeChoiceForm>();
        var pilot = new StagePilot(
            _host,
            player,
            spawner,
            pod,
            MissionPilot.For(MissionStart.Mission(Options), player)
        );
        // Choices pause the game, so the stage's clock is the unscaled one.
        var started = Time.UnscaledElapsed;
        var nextReport = started;
        var picks = 0;
        while (Time.UnscaledElapsed - started < StageTimeout)
        {
            if (Time.UnscaledElapsed >= nextReport)
            {
                // A line a minute on the error stream, so a long stage shows how it goes.
                nextReport += 60;
                var goals = string.Join(
                    "; ",
                    tracker.PrimaryObjectives.Select(o =>
                        $"{o.Objective.GetType().Name} {o.Progress}{(o.IsComplete ? " done" : "")}"
                    )
                );
                Console.Error.WriteLine(
                    $"[{Time.UnscaledElapsed - started, 5:0}s] stage {stage} {GameStateProvider.State} level {player.CurrentLevel} "
                        + $"hp {player.NormalizedHp:0.00} enemies {spawner.Enemies.Count} elites {spawner.liveElites.Count} "
                        + $"pod {pod.State} weapons {player.Weapons.Count} nearest {Nearest(player, spawner):0.0} goals: {goals}"
                );
            }
            var state = GameStateProvider.State;
            if (state is EGameState.SHOP or EGameState.ENDSCREEN)
                break;
            if (levelUpForm is { } levelUp && levelUp.IsVisible())
            {
                Enter($"stage {stage}: level-up");
                pilot.Release();
                if (++picks > MaxPickAttempts)
                    throw new TimeoutException(
                        $"the level-up form stayed open after {MaxPickAttempts} clicks on its first card "
                            + $"(in transition: {levelUp.InTransition}, time scale {Time.TimeScale})"
                    );
                Pilot.Click(_host, levelUp.skillButtons.First(b => b.Node.ActiveInHierarchy));
                continue;
            }
            picks = 0;
            if (suggestions is { } popup && popup.IsVisible() && !popup.InTransition)
            {
                Enter($"stage {stage}: milestone suggestions");
                pilot.Release();
                Pilot.Click(_host, popup.closeButton);
                continue;
            }
            if (steering is { } choice && choice.IsVisible() && !choice.InTransition)
            {
                Enter($"stage {stage}: steering choice");
                pilot.Release();
                Pilot.Click(_host, Pilot.ButtonUnder(choice, "Play"));
                continue;
            }
            Enter($"stage {stage}: " + (state == EGameState.CORE_OUTRO ? "outro" : "play"));
            pilot.Steer();
            _host.StepSeconds(Decision);
        }
        pilot.Release();
        if (Time.UnscaledElapsed - started >= StageTimeout)
            throw new TimeoutException($"the stage did not end within {StageTimeout} s of game time");
    }

    private static float Nearest(Player player, EnemySpawner spawner) =>
        spawner.Enemies.Count == 0
            ? float.NaN
            : spawner.Enemies.Min(e => Vector3.Distance(e.Transform.Position, player.Transform.Position));

    private void Enter(string phase) => _phase = phase;

    /// <summary>Steps until the condition holds; a stall names what the autopilot was waiting for.</summary>
    private void Until(string what, Func<bool> condition)
    {
        try
        {
            _host.StepUntil(condition, PhaseTimeout);
        }
        catch (TimeoutException)
        {
            var shown = Pilot.FindAll<UIForm>().Where(f => f.IsVisible()).Select(f => f.Node.Name);
            throw new TimeoutException(
                $"waiting for {what} for {PhaseTimeout} s of game time; state {GameStateProvider.State}, "
                    + $"forms shown: {string.Join(", ", shown)}"
            );
        }
    }

    private T Until<T>(string what, Func<T?> find)
        where T : class
    {
        T? found = null;
        Until(what, () => (found = find()) != null);
        return found!;
    }

    private void WriteLog()
    {
        if (Options.LogFile == null)
            return;
        File.WriteAllLines(
            Options.LogFile,
            _host.LogLines.Select(l =>
                $"{l.Frame, 6} {l.Level, -7} {l.Message}"
                + (l.Exception == null ? "" : Environment.NewLine + l.Exception)
            )
        );
    }

    private PlaytestFailure Failure(string kind, string detail, string? trace = null) =>
        new(
            kind,
            _phase,
            trace == null ? detail : detail + Environment.NewLine + trace,
            new Dictionary<string, object?>
            {
                ["gameSeconds"] = Math.Round(Time.UnscaledElapsed),
                ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
                ["errors"] = _host.LogLines.Count(l => l.Level == LogLevel.Error),
            }
        );
}
