/*
 * Checks the haptic back-ends against recording fakes, raising game events by hand and reading
 * back what reached the device. HapticAndroid hands its work to a worker thread, so its tests wait
 * on the queue, gates and log of FakePhone instead of checking at once. HapticIOS starts its
 * patterns on the caller's thread, so FakeEngine can be inspected right after an event.
 * HapticGamepad and HapticSwitch run timed sequences that move on as the headless host steps
 * frames, and the tests read the pad's motors between steps. The back-ends share one options
 * object, whose rumble switch is flipped in mid-test.
 */
using System.Collections.Concurrent;
using VTH.Core;
using VTH.Engine;
using VTH.Missions;
using VTH.Options;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>The phone's vibrator worker, the pattern engine's back-end and the pad's timed sequences.</summary>
public sealed class HapticBackEndTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits on the worker thread. A wait ends as soon as its signal comes, so the
    /// full five seconds pass just when something has gone wrong.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly HeadlessHost _host = new();
    private readonly GameOptionsManager _options = new() { Options = new GameOptions() };
    /// <summary>
    /// Haptics made through Phone, kept so that Dispose can end their worker threads even when an
    /// assertion stops the test early.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public HapticBackEndTests() => _host.Boot("Haptics", _ => { });

    public void Dispose()
    {
        // The workers end before the host goes, since they may still be logging or reading options
        // while it is up.
        foreach (var owned in _owned)
            owned.Dispose();
        _host.Dispose();
    }

    /// <summary>A phone: a manager from SDK 31 unless told otherwise, and a vibrator that records what it plays.</summary>
    private sealed class FakePhone : IAndroidVibrator, IVibratorManager, IVibrator
    {
        public int Sdk = 33;
        public bool HasManager = true;
        public Exception? LookupFailure;
        public Exception? VibrateFailure;
        /// <summary>
        /// Starts open. A test that resets it holds the worker in its attach call, so that several
        /// requests can pile up before the first is served.
        /// </summary>
        public readonly ManualResetEventSlim AttachGate = new(true);
        /// <summary>
        /// Starts open. Resetting it freezes the worker in the middle of a platform call.
        /// </summary>
        public readonly ManualResetEventSlim VibrateGate = new(true);
        /// <summary>
        /// Set by the worker as it enters vibrate, which tells the test that the call is under way
        /// and not merely requested.
        /// </summary>
        public readonly ManualResetEventSlim InsideVibrate = new(false);
        /// <summary>
        /// Names of the services looked up, in order. The worker writes while the test reads, hence
        /// the concurrent collection.
        /// </summary>
        public readonly ConcurrentQueue<string> Calls = new();
        public readonly BlockingCollection<VibrationEffect> Played = new();
        /// <summary>
        /// Written on the worker and read on the test thread, so it is volatile.
        /// </summary>
        public volatile bool Detached;

        public int SDK_INT => Sdk;

        public object? getSystemService(string name)
        {
            // Recorded before the failure is thrown, so a lookup that fails counts as well.
            Calls.Enqueue(name);
            if (LookupFailure != null)
                throw LookupFailure;
            // The fake plays the manager and the vibrator itself. With HasManager false the first
            // arm is skipped and "vibrator_manager" falls through to null, while "vibrator" still
            // answers.
            return name switch
            {
                "vibrator_manager" when HasManager => this,
                "vibrator" => this,
                _ => null,
            };
        }

        public void AttachCurrentThread() => AttachGate.Wait();

        public void DetachCurrentThread() => Detached = true;

        public IVibrator? getDefaultVibrator() => this;

        public void vibrate(VibrationEffect effect)
        {
            // The signal comes before the wait, or a test holding the gate shut could not tell
            // that the worker had arrived. The failure is thrown before the effect is added, so
            // Played holds just the effects that went through.
            InsideVibrate.Set();
            VibrateGate.Wait();
            if (VibrateFailure != null)
                throw VibrateFailure;
            Played.Add(effect);
        }

        public VibrationEffect Next()
        {
            // Blocks until the worker delivers and takes the effect out of the collection, so
            // successive calls walk through the effects in playing order.
            Assert.True(Played.TryTake(out var effect, Patience), "nothing was played");
            return effect!;
        }

        public void AssertQuiet()
        {
            // Silence gives no signal to wait for, so the worker gets 150 ms in which to play
            // something unwanted. Effects already expected must have been taken with Next
            // beforehand, or they would fail this check.
            Thread.Sleep(150);
            Assert.Empty(Played);
        }
    }

    /// <summary>
    /// Builds the back-end on the shared options and registers it for disposal. A test that
    /// disposes the haptic itself constructs it directly instead.
    /// </summary>
    private HapticAndroid Phone(FakePhone phone)
    {
        var haptic = new HapticAndroid(new CoroutineRunner(), _options, new RumbleSettings(), phone);
        _owned.Add(haptic);
        return haptic;
    }

    /// <summary>
    /// Turns an effect into text for comparison. A waveform is reduced to its summed length and
    /// repeat index, so two patterns with the same total, such as 100 + 190 and 290, read alike.
    /// </summary>
    private static string Describe(VibrationEffect e) =>
        e.Kind switch
        {
            VibrationEffect.EKind.OneShot => $"one-shot {e.Milliseconds} {e.Amplitude}",
            VibrationEffect.EKind.Predefined => $"effect {(AndroidVibratorEffect)e.EffectId}",
            _ => $"waveform {e.Timings.Sum()} ms repeat {e.Repeat}",
        };

    [Fact]
    public void Each_phone_event_plays_its_effect_or_pattern_on_the_worker()
    {
        var phone = new FakePhone();
        var haptic = Phone(phone);
        (Action Raise, string Expected)[] cases =
        [
            (() => haptic.OnDropPodEnter(null!), "effect EFFECT_TICK"),
            (
                () => haptic.OnDropPodLanded(new DropPodLandedArgs(null!, default, false, 0)),
                "waveform 840 ms repeat -1"
            ),
            (() => haptic.OnSupplyPodLanded(default), "waveform 290 ms repeat -1"),
            (() => haptic.OnPlayerDamageTaken(null!), "effect EFFECT_CLICK"),
            (() => haptic.OnPlayerLanded(EFlyType.JumpPad), "effect EFFECT_HEAVY_CLICK"),
            (() => haptic.OnPlayerLaunchedIntoAir(new LaunchedIntoAirArgs(true)), "waveform 290 ms repeat -1"),
            (() => haptic.OnPrePlayerLevelGain(null!), "waveform 650 ms repeat -1"),
        ];
        foreach (var (raise, expected) in cases)
        {
            // The next event is not raised until this one's effect has arrived, which keeps
            // requests from meeting in the queues and makes the order certain.
            raise();
            Assert.Equal(expected, Describe(phone.Next()));
        }
        // These three events have no effect on the phone. The quiet check also shows that none of
        // the seven cases above played twice.
        haptic.OnPlayerLevelGain(null!);
        haptic.OnObjectiveCompleted(null!);
        haptic.OnStageBegin();
        phone.AssertQuiet();
        // The manager was asked once; its vibrator is kept.
        Assert.Equal(["vibrator_manager"], phone.Calls);
    }

    [Fact]
    public void One_wake_up_plays_one_request_of_each_kind_and_a_surplus_waits_for_the_next_signal()
    {
        var phone = new FakePhone();
        // Closed before the haptic exists, so its worker cannot get past attaching until both hits
        // are queued. Their two signals then amount to a single wake-up.
        phone.AttachGate.Reset();
        var haptic = Phone(phone);
        haptic.OnPlayerDamageTaken(null!);
        haptic.OnPlayerDamageTaken(null!);
        phone.AttachGate.Set();

        Assert.Equal("effect EFFECT_CLICK", Describe(phone.Next()));
        phone.AssertQuiet();
        // The second hit is still queued: the wake-up took one effect and went back to waiting.
        Assert.Single(haptic._rumbleEffects);

        // This signal wakes the worker again, and it takes one entry from the effects and one from
        // the patterns. The leftover click therefore comes out first, followed by the new
        // waveform.
        haptic.OnSupplyPodLanded(default);
        Assert.Equal("effect EFFECT_CLICK", Describe(phone.Next()));
        Assert.Equal("waveform 290 ms repeat -1", Describe(phone.Next()));
        phone.AssertQuiet();
    }

    [Fact]
    public void Requests_made_while_rumble_is_off_are_dropped_and_switching_it_on_counts_from_the_next()
    {
        var phone = new FakePhone();
        var haptic = Phone(phone);
        _options.Options!.Gameplay.RumbleEnabled = false;
        // One effect and one pattern, so both kinds of request are tried with rumble off.
        haptic.OnPlayerDamageTaken(null!);
        haptic.OnPrePlayerLevelGain(null!);
        phone.AssertQuiet();
        Assert.Empty(haptic._rumbleEffects);

        _options.Options.Gameplay.RumbleEnabled = true;
        haptic.OnPlayerLanded(EFlyType.JetBoots);
        // Had the earlier hit been kept, this would read EFFECT_CLICK, because the older request
        // would come out first.
        Assert.Equal("effect EFFECT_HEAVY_CLICK", Describe(phone.Next()));
        phone.AssertQuiet();
    }

    /// <summary>
    /// In the first case the SDK is new enough but the manager is missing, so both services are
    /// asked for. In the second a manager exists, yet on SDK 30 it is not even looked up.
    /// </summary>
    [Theory]
    [InlineData(33, false, "vibrator_manager,vibrator")]
    [InlineData(30, true, "vibrator")]
    public void Without_a_vibrator_manager_the_legacy_vibrator_serves_and_later_effects_become_one_shots(
        int sdk,
        bool hasManager,
        string lookups
    )
    {
        var phone = new FakePhone { Sdk = sdk, HasManager = hasManager };
        var haptic = Phone(phone);
        // The effect that made the lookup is still played as asked.
        haptic.OnPlayerDamageTaken(null!);
        Assert.Equal("effect EFFECT_CLICK", Describe(phone.Next()));
        haptic.OnPlayerLanded(EFlyType.JetBoots);
        // The same event gives EFFECT_HEAVY_CLICK on a phone with a manager. Here it becomes 300
        // ms at amplitude 255, while patterns below keep their waveform.
        Assert.Equal("one-shot 300 255", Describe(phone.Next()));
        haptic.OnPrePlayerLevelGain(null!);
        Assert.Equal("waveform 650 ms repeat -1", Describe(phone.Next()));
        Assert.Equal(lookups, string.Join(",", phone.Calls));
        Assert.False(haptic._supportsModernVibration);
    }

    [Fact]
    public void Platform_failures_are_logged_by_operation_and_the_worker_keeps_going()
    {
        _host.ExpectError("Exception: ");
        var phone = new FakePhone { LookupFailure = new InvalidOperationException("no activity") };
        var haptic = Phone(phone);
        haptic.OnPlayerDamageTaken(null!);
        // The worker must have hit the failure before it is cleared below. Without this wait it
        // might look up after the reset and find a working vibrator.
        WaitFor(() => _host.LoggedError("GetAndroidVibrator Exception: no activity"));

        // Nothing was cached, so the next request looks again.
        phone.LookupFailure = null;
        // Set before the event is raised, because the worker may call vibrate at any moment
        // afterwards. This time the lookup succeeds and the playing fails.
        phone.VibrateFailure = new InvalidOperationException("vibrator busy");
        haptic.OnSupplyPodLanded(default);
        WaitFor(() => _host.LoggedError("RumblePattern Exception: vibrator busy"));

        phone.VibrateFailure = null;
        haptic.OnDropPodEnter(null!);
        Assert.Equal("effect EFFECT_TICK", Describe(phone.Next()));
        // One lookup failed and one succeeded. The third request used the kept vibrator, so a
        // failure in vibrate does not discard it.
        Assert.Equal(2, phone.Calls.Count(c => c == "vibrator_manager"));
    }

    [Fact]
    public void Disposal_waits_for_a_platform_call_in_progress_and_the_worker_detaches()
    {
        var phone = new FakePhone();
        phone.VibrateGate.Reset();
        var haptic = new HapticAndroid(new CoroutineRunner(), _options, new RumbleSettings(), phone);
        haptic.OnPlayerDamageTaken(null!);
        // Without this, disposal could begin before the worker had picked up the request, and
        // there would be no call in progress to wait for.
        Assert.True(phone.InsideVibrate.Wait(Patience));

        // Dispose blocks while the gate is shut, so it runs on its own thread; called here it
        // would keep the test from opening the gate.
        var disposal = new Thread(haptic.Dispose);
        disposal.Start();
        // Still blocked after 150 ms, so Dispose is waiting for the platform call and not
        // abandoning it.
        Assert.False(disposal.Join(150));
        phone.VibrateGate.Set();
        Assert.True(disposal.Join(Patience));
        Assert.False(haptic._vibrateThread.IsAlive);
        Assert.True(phone.Detached);
        Assert.Equal("effect EFFECT_CLICK", Describe(phone.Next()));
    }

    /// <summary>
    /// Polls every 10 ms for conditions that have no signal of their own, such as a line in the
    /// log. The condition is tried before the deadline, so one that already holds returns at once.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the condition did not hold in time");
            Thread.Sleep(10);
        }
    }

    /// <summary>A pattern engine that records the patterns it was given and the players it started.</summary>
    private sealed class FakeEngine : IHapticPatternEngine
    {
        public bool Supports = true;
        public HapticEngineException? StartFailure;
        public HapticEngineException? PlayerFailure;
        /// <summary>
        /// Wider than the two failures above, because playing is tested with both a coded engine
        /// exception and an ordinary one.
        /// </summary>
        public Exception? PlayFailure;
        /// <summary>
        /// Filled when a player is created, whereas Started is filled when one is played. Comparing
        /// the two tells setup from playback.
        /// </summary>
        public readonly List<HapticPattern> Patterns = [];
        public readonly List<HapticPattern> Started = [];
        public bool Stopped;

        public bool SupportsHaptics => Supports;

        public void CreateAndStart()
        {
            if (StartFailure != null)
                throw StartFailure;
        }

        public IHapticPatternPlayer CreatePlayer(HapticPattern pattern)
        {
            // Thrown before the pattern is recorded, so Patterns lists just those that got a
            // player.
            if (PlayerFailure != null)
                throw PlayerFailure;
            Patterns.Add(pattern);
            return new Player(this, pattern);
        }

        public void StopAndDestroy() => Stopped = true;

        private sealed class Player(FakeEngine engine, HapticPattern pattern) : IHapticPatternPlayer
        {
            public void Start(float atTime)
            {
                Assert.Equal(0f, atTime);
                if (engine.PlayFailure != null)
                    throw engine.PlayFailure;
                engine.Started.Add(pattern);
            }
        }
    }

    [Fact]
    public void The_pattern_engine_gets_four_patterns_and_each_event_starts_its_own()
    {
        var engine = new FakeEngine();
        var haptic = new HapticIOS(new CoroutineRunner(), _options, new RumbleSettings(), engine);
        Assert.Contains(_host.LogLines, l => l.Message == "Haptics hardware support: True");
        // Transient counts in the order the patterns are created.
        Assert.Equal([20, 41, 20, 1], engine.Patterns.Select(p => p.TransientTimes.Length));
        // With 41 transients spaced evenly from zero over about a second, the step is 1 / 40 =
        // 0.025. The upper bound keeps exactly 1 out, so the last transient must fall just short
        // of it.
        Assert.InRange(haptic._patternLongBurst.TransientTimes[^1], 0.999f, 0.9999999f);
        // The same 0.025 step: the last of 20 transients lies at 19 × 0.025 = 0.475.
        Assert.Equal(0.475f, haptic._patternShortBurst.TransientTimes[^1], 1e-5f);
        Assert.Equal(new Vector2(0.5f, 0.75f), haptic._patternLongTapered.IntensityCurve[1]);
        Assert.Empty(haptic._patternClick.IntensityCurve);

        (Action Raise, HapticPattern Expected)[] cases =
        [
            (() => haptic.OnDropPodLanded(null!), haptic._patternLongTapered),
            (() => haptic.OnSupplyPodLanded(default), haptic._patternShortBurst),
            (() => haptic.OnPlayerLaunchedIntoAir(null!), haptic._patternShortBurst),
            (() => haptic.OnPrePlayerLevelGain(null!), haptic._patternLongBurst),
            (() => haptic.OnPlayerDamageTaken(null!), haptic._patternClick),
            (() => haptic.OnPlayerLanded(EFlyType.JetBoots), haptic._patternClick),
        ];
        foreach (var (raise, expected) in cases)
        {
            raise();
            // Compared by reference, so an equal copy of the pattern would not pass. No wait is
            // needed, as the player starts within the event call.
            Assert.Same(expected, engine.Started[^1]);
        }
        haptic.OnDropPodEnter(null!);
        haptic.OnPlayerLevelGain(null!);
        _options.Options!.Gameplay.RumbleEnabled = false;
        haptic.OnPlayerDamageTaken(null!);
        // The count still equals the number of cases, so neither the two events without a pattern
        // nor the hit with rumble off started anything.
        Assert.Equal(cases.Length, engine.Started.Count);

        haptic.Dispose();
        Assert.True(engine.Stopped);
    }

    [Fact]
    public void An_engine_that_fails_or_is_missing_turns_the_patterns_off()
    {
        var none = new FakeEngine { Supports = false };
        var silent = new HapticIOS(new CoroutineRunner(), _options, new RumbleSettings(), none);
        Assert.Contains(_host.LogLines, l => l.Message == "Haptics hardware support: False");
        silent.OnPlayerDamageTaken(null!);
        silent.Dispose();
        // Without hardware support no pattern is made, and disposal leaves alone an engine that
        // was not started.
        Assert.Equal((0, 0, false), (none.Patterns.Count, none.Started.Count, none.Stopped));

        _host.ExpectError("Setting hardware support to false");
        var busy = new FakeEngine { StartFailure = new HapticEngineException(7, "busy") };
        var failed = new HapticIOS(new CoroutineRunner(), _options, new RumbleSettings(), busy);
        Assert.True(
            _host.LoggedError(
                "Exception when creating and starting haptic engine: Code \"7\" and description \"busy\". "
                    + "Setting hardware support to false"
            )
        );
        failed.OnPlayerLanded(EFlyType.JetBoots);
        failed.Dispose();
        // A failed start ends like missing hardware: no players are made and there is nothing to
        // stop.
        Assert.Equal((false, 0, false), (failed._hardwareSupport, busy.Patterns.Count, busy.Stopped));

        // Here the engine does start and the failure comes while players are made. Support is
        // switched off as before, but disposal still has to stop the running engine.
        var noPlayers = new FakeEngine { PlayerFailure = new HapticEngineException(9, "no players") };
        var unplayable = new HapticIOS(new CoroutineRunner(), _options, new RumbleSettings(), noPlayers);
        Assert.True(_host.LoggedError("Exception when creating advanced haptic players: Code \"9\""));
        unplayable.OnPlayerLanded(EFlyType.JetBoots);
        Assert.False(unplayable._hardwareSupport);
        unplayable.Dispose();
        Assert.True(noPlayers.Stopped);
    }

    [Fact]
    public void A_player_that_throws_is_logged_with_its_code_or_its_message()
    {
        _host.ExpectError("[HapticIOS.PlayAdvanced] Exception");
        var engine = new FakeEngine { PlayFailure = new HapticEngineException(3, "server died") };
        var haptic = new HapticIOS(new CoroutineRunner(), _options, new RumbleSettings(), engine);
        haptic.OnPlayerDamageTaken(null!);
        Assert.True(_host.LoggedError("[HapticIOS.PlayAdvanced] Exception 3: server died\nserver died\n"));
        engine.PlayFailure = new InvalidOperationException("gone");
        // This second hit reaches the player again, which shows that a playback failure, unlike a
        // setup failure, leaves support on. An exception without a code is logged by its message
        // alone.
        haptic.OnPlayerDamageTaken(null!);
        Assert.True(_host.LoggedError("[HapticIOS.PlayAdvanced] Exception gone\n"));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void An_armed_tnt_zone_pulses_three_times_then_runs_the_explosion_curve(bool console, float pulse)
    {
        var pad = InputDevices.Add(new Gamepad(1));
        var settings = new RumbleSettings
        {
            ZorivudExplosionCurve = Curve.Constant(0f, 1f, 0.6f),
            DroppodLandingCurve = Curve.Constant(0f, 1f, 1f),
        };
        // Both kinds are driven through the base type, so the same steps check the plain pad and
        // the Switch's weaker output.
        HapticGamepad haptic = console
            ? new HapticSwitch(new CoroutineRunner(), _options, settings)
            : new HapticGamepad(new CoroutineRunner(), _options, settings);
        haptic.OnInputTypeChanged(InputHandler.EInputType.GAMEPAD_XBOX);

        // Other objectives give nothing.
        haptic.OnObjectiveCompleted(new ObjectiveProgress(null!, new LevelObjectiveKillSpecial(), true));
        _host.StepSeconds(0.45f);
        Assert.Equal((0f, 0f), (pad.LowFrequencyMotor, pad.HighFrequencyMotor));

        haptic.OnObjectiveCompleted(new ObjectiveProgress(null!, new LevelObjectiveArmTNT(), true));
        var pulses = 0;
        var wasOn = false;
        for (var i = 0; i < 90; i++)
        {
            _host.Step();
            // A pulse drives the high-frequency motor alone. The closing explosion drives both, so
            // it does not count as a pulse.
            var on = pad.HighFrequencyMotor > 0f && pad.LowFrequencyMotor == 0f;
            // Counts the change from off to on, so a pulse lasting several frames is one: on, on,
            // off, on gives 2.
            if (on && !wasOn)
            {
                pulses++;
                Assert.Equal(pulse, pad.HighFrequencyMotor);
            }
            wasOn = on;
        }
        Assert.Equal(3, pulses);
        // The closing explosion rumble is not refused by the flag the pulses set.
        _host.StepSeconds(0.2f);
        // The curve's constant 0.6 reaches the low motor at half strength, 0.3. The high motor
        // gets the full 0.6, or 0.25 × 0.6 = 0.15 on the Switch.
        Assert.Equal(0.3f, pad.LowFrequencyMotor, 1e-5f);
        Assert.Equal((console ? 0.25f : 1f) * 0.6f, pad.HighFrequencyMotor, 1e-5f);
        Assert.True(haptic._isRumbling);
        // Outlasts the rest of the one-second curve, after which the motors and the flag must be
        // cleared.
        _host.StepSeconds(1f);
        Assert.Equal((0f, 0f, false), (pad.LowFrequencyMotor, pad.HighFrequencyMotor, haptic._isRumbling));
    }

    [Fact]
    public void Switching_rumble_off_mid_sequence_still_stops_the_motors()
    {
        var pad = InputDevices.Add(new Gamepad(1));
        var settings = new RumbleSettings
        {
            ZorivudExplosionCurve = Curve.Constant(0f, 1f, 1f),
            DroppodLandingCurve = Curve.Constant(0f, 1f, 1f),
        };
        var haptic = new HapticGamepad(new CoroutineRunner(), _options, settings);
        haptic.OnInputTypeChanged(InputHandler.EInputType.GAMEPAD_PLAYSTATION);
        haptic.OnDropPodLanded(new DropPodLandedArgs(null!, default, true, 0));
        _host.Step(3);
        // The landing curve is a constant 1, halved for the low motor as in the explosion.
        Assert.Equal((0.5f, 1f), (pad.LowFrequencyMotor, pad.HighFrequencyMotor));

        // A hit during the landing rumble is refused.
        haptic.OnPlayerDamageTaken(null!);
        Assert.Equal(0.5f, pad.LowFrequencyMotor);

        _options.Options!.Gameplay.RumbleEnabled = false;
        // The landing curve lasts one second, so 1.1 s takes the sequence past its end. The switch
        // blocks new requests but must not keep the running one from its final reset, or the
        // motors would stay on.
        _host.StepSeconds(1.1f);
        Assert.Equal((0f, 0f, false), (pad.LowFrequencyMotor, pad.HighFrequencyMotor, haptic._isRumbling));
    }
}
