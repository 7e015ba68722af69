/*
 * Runs the escort and egg-hunt handlers against a headless host while the main mission is
 * Elimination. The constructor resets the static state, creates the host, then injects and
 * initializes both handlers, and Dispose takes them down before the host. Tests reach the handlers
 * through global events, Tick or a direct call. Most injected services are null, so a handler that
 * used one of them where it should hold back would throw and fail the test.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.Missions;

/// <summary>The escort and egg-hunt handlers live in every run and must stay out of the others.</summary>
public sealed class MissionHandlerGateTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RunSettingsManager _settings = new() { MainMissionType = EMainMissionType.Elimination };
    private readonly Wallet _wallet = new();
    private readonly EscortMissionHandler _escort = new();
    private readonly EggHuntMissionHandler _eggHunt = new();

    public MissionHandlerGateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // Beside the nulls the escort handler gets the settings, its mission data and the wallet.
        // The tests below need no more than these.
        _escort.Inject(
            null!,
            null!,
            _settings,
            null!,
            null!,
            null!,
            null!,
            null!,
            new EscortMissionData(),
            null!,
            null!,
            null!,
            null!,
            null!,
            _wallet,
            null!,
            null!
        );
        // The egg-hunt handler gets a UI manager that exists but is asleep, because boarding the
        // drop pod makes it touch the UI in any mission.
        _eggHunt.Inject(
            null!,
            null!,
            _settings,
            null!,
            null!,
            IdleUIManager(),
            null!,
            null!,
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
        _escort.Initialize();
        _eggHunt.Initialize();
    }

    public void Dispose()
    {
        // The handlers go first, while the host still exists, and the static state is reset last.
        _escort.Dispose();
        _eggHunt.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    // A UI manager that never wakes, so it listens to nothing and has no HUD.
    private static UIManager IdleUIManager()
    {
        var node = new Node("ui");
        node.SetActive(false);
        return node.AddComponent<UIManager>();
    }

    [Fact]
    public void An_elimination_stage_passes_both_handlers_by()
    {
        // The state is CORE and the run and stage have begun, so what keeps the handlers out is
        // the mission type and not the lack of a run.
        GameStateProvider.SetState(EGameState.CORE);
        CoreGameEvents.OnCoreRunStarted?.Invoke();
        CoreGameEvents.TriggerStageBegin();
        var supply = new LevelObjective.ProgressEvent
        {
            Type = LevelObjective.ProgressEvent.EType.SUPPLY,
            Progress = 0f,
        };
        // The supply event sits at 0 and the goal is 1, so the single step below both reaches the
        // event and completes the objective, offering the handlers two occasions to react.
        var bar = new ObjectiveProgress(_settings, new LevelObjectivePoints { _value = 1 }, true, [supply]);
        bar.AddProgress(1);
        CoreGameEvents.TriggerAlienEggMined(new Node("egg"));
        MapGenerator.TriggerRecallAll();
        _escort.Tick();
        _eggHunt.Tick();
        // Boarding the pod tidies the HUD in every run, and there is no HUD here to tidy.
        CoreGameEvents.TriggerPlayerEnteredDropPod();
        // Still at zero after all these events and ticks, so no cargo pod position was set.
        Assert.Equal(Vector3.Zero, _eggHunt.CargoPodPosition);
    }

    [Fact]
    public void Carried_drill_fuel_is_cleared_at_every_stage_end()
    {
        // The fuel is cleared although the mission is not an escort, so this part of the handler's
        // work is not held back by the mission type. Of the two handlers, the escort one holds
        // this wallet.
        _wallet.Add(ECurrency.DUVIZ_FUEL, 3, false);
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.Equal(0, _wallet.DuvizFuel);
    }

    [Fact]
    public void An_arm_tnt_objective_breaks_the_drill_down_and_reports_the_charges()
    {
        var reports = new List<(int, int)>();
        var states = new List<EscortMissionHandler.EState>();
        _escort.OnTNTArmed += (armed, target) => reports.Add((armed, target));
        _escort.OnStateUpdate += states.Add;
        var tnt = new ObjectiveProgress(_settings, new LevelObjectiveArmTNT { _value = 4 }, true);

        // The objective is handed over directly, since there is no tracker here to announce it.
        // The handler reports 0 of 4 at once and then follows the record, so one armed charge
        // gives the second report, 1 of 4, with no second state change.
        _escort.OnPrimaryObjectiveAdded(tnt);
        tnt.AddProgress(1);

        Assert.Equal([EscortMissionHandler.EState.PREPARE_TNT], states);
        Assert.Equal([(0, 4), (1, 4)], reports);
    }
}
