/*
 * Pins down the order, isolation and failure rules of the static game events by subscribing small
 * handlers, raising an event and comparing what was recorded. Most handlers append a word to the
 * shared _seen list, so its content shows both which phases ran and in what order. Tests of the
 * asynchronous run start also step the headless host, because the later phases wait for tasks that
 * need frames to finish. The events are static, so the constructor and Dispose both reset them to
 * keep handlers from leaking between tests.
 */
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Core;

public sealed class CoreGameEventsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _seen = new();

    public CoreGameEventsTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_unsubscription_leaves_one()
    {
        Action handler = () => _seen.Add("shop");
        CoreGameEvents.OnShopEnter += handler;
        CoreGameEvents.OnShopEnter += handler;
        CoreGameEvents.TriggerShopEnter();
        CoreGameEvents.OnShopEnter -= handler;
        CoreGameEvents.TriggerShopEnter();
        // The first raise calls the handler twice and the second, after one removal, calls it
        // once: 2 + 1 = 3.
        Assert.Equal(3, _seen.Count);
    }

    [Fact]
    public void Changes_made_during_a_raise_take_effect_from_the_next_raise()
    {
        void Late() => _seen.Add("late");
        void Self()
        {
            _seen.Add("self");
            // The handler edits the event while it is being raised. The running raise keeps the
            // handlers it began with, so Late is first called by the second raise, which no longer
            // calls Self.
            CoreGameEvents.OnStageBegin -= Self;
            CoreGameEvents.OnStageBegin += Late;
        }
        CoreGameEvents.OnStageBegin += Self;
        CoreGameEvents.TriggerStageBegin();
        Assert.Equal(["self"], _seen);
        CoreGameEvents.TriggerStageBegin();
        Assert.Equal(["self", "late"], _seen);
    }

    [Fact]
    public void Stage_end_isolates_each_handler_and_delivers_every_phase_the_same_record()
    {
        _host.ExpectError("stage handler broke");
        var records = new List<CoreLevelEndArgs>();
        CoreGameEvents.OnPreStageEnd += a => records.Add(a);
        // The throwing handler is subscribed before the recording one of the same phase, so a
        // raise that stopped at the exception would lose two of the three records: the one from
        // this phase and the one from the late phase.
        CoreGameEvents.OnStageEnd += _ => throw new InvalidOperationException("stage handler broke");
        CoreGameEvents.OnStageEnd += a => records.Add(a);
        CoreGameEvents.OnLateStageEnd += a => records.Add(a);

        var args = new CoreLevelEndArgs(ECoreRunEndCondition.DIE);
        CoreGameEvents.TriggerStageEnd(args);

        Assert.Equal(3, records.Count);
        Assert.All(records, r => Assert.Same(args, r));
        Assert.True(_host.LoggedError("stage handler broke"));
    }

    [Fact]
    public void A_throwing_run_end_handler_skips_the_late_phase_but_the_save_still_happens()
    {
        CoreGameEvents.OnCoreRunEnd += _ => throw new InvalidOperationException("end broke");
        CoreGameEvents.LateCoreRunEnd += _ => _seen.Add("late");
        CoreGameEvents.SaveCoreRunEnd += () => _seen.Add("save");

        // Unlike a stage end, a run end lets the handler's exception out to the caller. The late
        // phase is lost, but the save handlers still run before the exception arrives here.
        Assert.Throws<InvalidOperationException>(() => CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN));
        Assert.Equal(["save"], _seen);
    }

    [Fact]
    public void Run_start_without_pre_start_handlers_delivers_every_phase_before_it_returns()
    {
        CoreGameEvents.PrepareCoreRunStarted += () => _seen.Add("prepare");
        CoreGameEvents.OnCoreRunStarted += () => _seen.Add("start");
        CoreGameEvents.LateCoreRunStarted += () => _seen.Add("late");
        // No host step follows the raise, so all three phases must be delivered synchronously when
        // there is nothing to wait for.
        CoreGameEvents.TriggerCoreRunStarted();
        Assert.Equal(["prepare", "start", "late"], _seen);
    }

    [Fact]
    public void Run_start_waits_for_pre_start_tasks_and_reaches_handlers_subscribed_meanwhile()
    {
        CoreGameEvents.PreCoreRunStarted += async () =>
        {
            _seen.Add("pre");
            await Await.Frames(2);
        };
        CoreGameEvents.TriggerCoreRunStarted();
        Assert.Equal(["pre"], _seen);

        // This subscription comes after the trigger but before the two awaited frames have passed.
        // It is still heard, so the start handlers are looked up when the pre-start tasks are done
        // and not when the trigger is called.
        CoreGameEvents.OnCoreRunStarted += () => _seen.Add("start");
        _host.Step(3);
        Assert.Equal(["pre", "start"], _seen);
    }

    [Fact]
    public void A_failing_pre_start_task_is_logged_and_the_run_does_not_start()
    {
        _host.ExpectError("scene missing");
        CoreGameEvents.PreCoreRunStarted += async () =>
        {
            await Await.NextFrame();
            throw new InvalidOperationException("scene missing");
        };
        // The list stays empty, so this handler is not even called: pre-start handlers run one
        // after another, and the first failure ends the sequence before the start phase.
        CoreGameEvents.PreCoreRunStarted += () =>
        {
            _seen.Add("second pre");
            return Task.CompletedTask;
        };
        CoreGameEvents.OnCoreRunStarted += () => _seen.Add("start");
        CoreGameEvents.TriggerCoreRunStarted();
        _host.Step(3);
        Assert.Empty(_seen);
        Assert.True(_host.LoggedError("scene missing"));
    }

    [Fact]
    public void A_run_start_whose_scene_load_a_return_to_the_start_drops_ends_quietly_and_starts_nothing()
    {
        Scenes.Register("Startup", _ => new Node("menu"));
        Scenes.Register("Run UI", _ => new Node("hud"));
        Scenes.Load("Startup");
        CoreGameEvents.PreCoreRunStarted += async () =>
        {
            _seen.Add("pre");
            await Scenes.LoadAsync("Run UI", SceneLoadMode.Additive);
        };
        CoreGameEvents.OnCoreRunStarted += () => _seen.Add("start");
        CoreGameEvents.TriggerCoreRunStarted();
        // The plain load replaces the scenes while the additive "Run UI" load is still pending.
        // The pre-start task that awaits that load must then neither carry on to the start phase
        // nor bring the HUD scene in later.
        Scenes.Load("Startup");
        _host.Step(3);
        Assert.Equal(["pre"], _seen);
        Assert.Equal(["Startup"], Scenes.Loaded.Select(s => s.Name));
        Assert.False(_host.LoggedError(""));
    }

    [Fact]
    public void Spawn_handlers_all_run_before_late_spawn_handlers()
    {
        // The late handler is subscribed first on purpose, so the expected order can only come
        // from the phases and not from the order of subscription.
        CoreGameEvents.LateEnemySpawn += _ => _seen.Add("late");
        CoreGameEvents.OnEnemySpawn += _ => _seen.Add("on1");
        CoreGameEvents.OnEnemySpawn += _ => _seen.Add("on2");
        CoreGameEvents.TriggerEnemySpawn(new EnemySpawnArgs(null!));
        Assert.Equal(["on1", "on2", "late"], _seen);
    }
}
