/*
 * Checks single tweens and the transform shortcuts: delays, loops, eases, punches, jumps, killing,
 * completing, restarting and allocation. Tests create tweens over captured locals or node
 * transforms, advance time through the headless host or Tweens.Step, then compare values and
 * callback order. The running tweens live in static state behind Tweens, which is why ActiveCount
 * and KillAll can be asked without a handle. Frames steps at 0.1 s; the punch tests step at 0.01 s
 * to sample the swing closely enough to catch its extremes.
 */
namespace VTH.Tests.Engine.Animation;

public sealed class TweenTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private void Frames(int count) => _host.Step(count, Dt);

    [Fact]
    public void A_delayed_tween_starts_after_its_delay_and_completes_once_on_an_inactive_node()
    {
        var node = new Node("hidden");
        node.SetActive(false);
        var value = 0f;
        Tweens
            .To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear)
            .SetDelay(0.5f)
            .OnStart(() => _log.Add($"start {value}"))
            .OnComplete(() => _log.Add($"complete {value}"))
            .SetTarget(node.Transform);

        // 0.4 s is still inside the 0.5 s delay, so neither the start callback nor the setter may
        // have run.
        Frames(4);
        Assert.Empty(_log);
        Assert.Equal(0f, value);
        Frames(2); // 0.6 s: started, 0.1 s in
        Assert.Equal(["start 0"], _log);
        Assert.Equal(1f, value, 3);
        // Runs far past the end at 1.5 s, so a second completion would show up in the log.
        Frames(20);
        Assert.Equal(["start 0", "complete 10"], _log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        float scaled = 0f,
            unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // Set after both tweens exist, so the scale has to be applied per frame and not captured
        // at creation.
        Time.TimeScale = 0f;
        Frames(5);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void Kill_never_completes_and_complete_now_runs_the_callback_with_the_end_value()
    {
        float a = 0f,
            b = 0f;
        var killed = Tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => _log.Add("a"));
        var completed = Tweens.To(() => b, v => b = v, 5f, 1f).SetDelay(3f).OnStart(() => _log.Add("b start"));
        completed.OnComplete(() => _log.Add("b"));
        // At 0.2 s the second tween is still in its 3 s delay, so Complete has to run its start
        // callback before its completion.
        Frames(2);
        killed.Kill();
        completed.Complete();
        Frames(20);
        Assert.Equal(["b start", "b"], _log);
        // A kill leaves the value where the last frame put it, neither back at 0 nor on to 1.
        Assert.True(a > 0f && a < 1f);
        Assert.Equal(5f, b);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void Kill_and_complete_by_target_reach_only_that_target()
    {
        var one = new Node("one").Transform;
        var two = new Node("two").Transform;
        one.TweenScale(2f, 1f).OnComplete(() => _log.Add("one"));
        two.TweenScale(3f, 1f).OnComplete(() => _log.Add("two"));
        // The returned count is the number of tweens ended, here one's only tween; two's must
        // still be there for the Kill below.
        Assert.Equal(1, one.CompleteTweens());
        Assert.Equal(new Vector3(2f), one.LocalScale);
        Assert.Equal(1, Tweens.Kill(two));
        Frames(20);
        Assert.Equal(["one"], _log);
        // No frame ran before the kill, so two still has its starting scale.
        Assert.Equal(Vector3.One, two.LocalScale);
    }

    [Fact]
    public void Kill_all_with_complete_runs_every_completion_in_order_and_keeps_tweens_they_start()
    {
        var fade = 0f;
        var other = 0f;
        Tweens
            .To(() => fade, v => fade = v, 1f, 2f)
            .OnComplete(() =>
            {
                _log.Add("fade done");
                // Started from inside a completion that KillAll itself is running. It must be
                // neither ended nor counted by that call, so the count is 2, and it then finishes
                // within the ten frames below.
                Tweens.To(() => other, v => other = v, 1f, 0.5f).OnComplete(() => _log.Add("next"));
            });
        Tweens.DelayedCall(5f, () => _log.Add("timer"));
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal(["fade done", "timer"], _log);
        Assert.Equal(1f, fade);
        Frames(10);
        Assert.Equal(["fade done", "timer", "next"], _log);
        Assert.Equal(0, Tweens.KillAll());
    }

    [Fact]
    public void Completions_in_one_frame_fire_in_creation_order()
    {
        for (var i = 0; i < 5; i++)
        {
            // A for loop shares one variable among its closures, so the number is copied for each
            // callback.
            var id = i;
            var x = 0f;
            // The durations fall from 0.30 to 0.26 s, so they end between the second and third
            // frame. Later tweens are shorter, so firing by end time would log them in reverse.
            Tweens.To(() => x, v => x = v, 1f, 0.3f - id * 0.01f).OnComplete(() => _log.Add(id.ToString()));
        }
        Frames(4);
        Assert.Equal(["0", "1", "2", "3", "4"], _log);
    }

    /// <summary>
    /// With 1 s loops from 0 to 10, Yoyo is back at 0 after two loops and halfway, at 5, at both
    /// 1.5 s (going down) and 2.5 s (going up). Restart begins again at 0, so 2.5 s also gives 5.
    /// Incremental adds 10 per loop, so three loops end on 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 2.0f, 0f)]
    [InlineData(LoopType.Yoyo, -1, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, -1, 1.5f, 5f)]
    [InlineData(LoopType.Restart, -1, 2.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 5.0f, 10f)]
    [InlineData(LoopType.Incremental, 3, 5.0f, 30f)]
    public void Loops_repeat_as_their_type_says(LoopType type, int loops, float seconds, float expected)
    {
        var value = 0f;
        var steps = 0;
        Tweens
            .To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, type)
            .OnStepComplete(() => steps++);
        // Rounded before the cast, because the float quotient can land just under a whole number
        // and the cast would then drop a frame.
        _host.Step((int)MathF.Round(seconds / Dt), Dt);
        Assert.Equal(expected, value, 2);
        // An endless tween has stepped once per whole second, so 2.5 s gives 2. A finite one stops
        // at its loop count: 3 loops give 3 steps even though 5 s pass.
        Assert.Equal(loops < 0 ? (int)seconds : loops, steps);
    }

    [Fact]
    public void Eases_shape_the_tween_including_a_custom_curve_and_overshoot()
    {
        float quad = 0f,
            curve = 0f,
            back = 0f,
            peak = 0f;
        Tweens.To(() => quad, v => quad = v, 1f, 1f).SetEase(Ease.InQuad);
        // The curve ends at 0.5, not 1, so the tween gives 0.25 halfway and rests at 0.5: the
        // curve's last value decides where it lands, not the end value alone.
        Tweens.To(() => curve, v => curve = v, 1f, 1f).SetEase(Curve.Linear(0f, 0f, 1f, 0.5f));
        Tweens
            .To(() => back, v => back = v, 1f, 1f)
            .SetEase(Ease.OutBack, 3f)
            .OnUpdate(() => peak = MathF.Max(peak, back));
        Frames(5);
        Assert.Equal(0.25f, quad, 3);
        Assert.Equal(0.25f, curve, 3);
        Frames(10);
        Assert.Equal(1f, back);
        Assert.Equal(0.5f, curve, 3);
        // By the usual back formula, strength 3 peaks at 1.25 halfway, which the fifth frame hits,
        // while the common default strength peaks near 1.1. The bound therefore shows that the
        // given strength was used.
        Assert.True(peak > 1.2f);
    }

    [Fact]
    public void Punch_scale_swings_both_ways_and_returns_exactly()
    {
        var t = new Node("crate").Transform;
        float max = 1f,
            min = 1f;
        t.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 4, elasticity: 0.5f)
            .OnUpdate(() =>
            {
                max = MathF.Max(max, t.LocalScale.X);
                min = MathF.Min(min, t.LocalScale.X);
            });
        var lid = new Node("lid").Transform;
        // A rest position away from zero shows that the punch swings about where the transform
        // was: a height of 1 plus at most 0.5.
        lid.LocalPosition = new Vector3(2f, 1f, 0f);
        var highest = 1f;
        lid.TweenPunchPosition(new Vector3(0f, 0.5f, 0f), 1f, vibrato: 4)
            .OnUpdate(() => highest = MathF.Max(highest, lid.LocalPosition.Y));
        _host.Step(100, 0.01f);
        // Compared exactly, not within a tolerance: the punch has to write the rest value back,
        // since a rounding error left by each punch would add up.
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.InRange(max, 1.3f, 1.5f);
        Assert.InRange(min, 0.8f, 0.99f); // elasticity halves the swing back past the start
        Assert.Equal(new Vector3(2f, 1f, 0f), lid.LocalPosition);
        Assert.InRange(highest, 1.3f, 1.5f);
    }

    [Fact]
    public void Punches_without_a_handle_return_exactly_reach_their_transform_and_reuse_ended_tweens()
    {
        var rock = new Node("rock").Transform;
        var crate = new Node("crate").Transform;
        crate.LocalScale = new Vector3(2f);
        var lowest = 1f;
        rock.PunchScale(new Vector3(-0.5f), 0.2f, vibrato: 4);
        crate.PunchScale(new Vector3(-0.5f), 0.2f, vibrato: 4);
        // 0.1 s is half of each 0.2 s punch, so both are still running when crate's is killed.
        for (var i = 0; i < 10; i++)
        {
            _host.Step(1, 0.01f);
            lowest = MathF.Min(lowest, rock.LocalScale.X);
        }
        Assert.InRange(lowest, 0.5f, 0.9f);
        Assert.Equal(1, Tweens.Kill(crate));
        // The kill stops crate in mid swing, so its size is put back by hand before the next
        // punches take it as their rest value.
        crate.LocalScale = new Vector3(2f);
        _host.Step(20, 0.01f);
        Assert.Equal(Vector3.One, rock.LocalScale);

        // Each ended punch is made again for the next: a block mined for a minute makes no garbage.
        var allocated = Allocations.Of(() =>
        {
            // Each pass runs 0.1 s against punches of 0.05 s, so both have ended and can be reused
            // before the next pass asks for two more. The two punches above ran outside the
            // measurement, so creating the first tweens is not counted.
            for (var i = 0; i < 30; i++)
            {
                rock.PunchScale(new Vector3(-0.25f), 0.05f, vibrato: 3);
                crate.PunchScale(new Vector3(0.25f), 0.05f);
                _host.Step(10, 0.01f);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(Vector3.One, rock.LocalScale);
        Assert.Equal(new Vector3(2f), crate.LocalScale);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Punches_without_a_handle_that_overlap_swing_about_the_rest_value_and_end_on_it()
    {
        // A block mined without pause is punched every 0.05 s for 0.2 s each: each new punch takes over from the
        // last, so none ends on another's swing and the block keeps its size.
        var rock = new Node("rock").Transform;
        var lowest = 1f;
        var highest = 1f;
        for (var i = 0; i < 60; i++)
        {
            rock.PunchScale(new Vector3(-0.3f), 0.2f, vibrato: 7);
            for (var f = 0; f < 5; f++)
            {
                _host.Step(1, 0.01f);
                lowest = MathF.Min(lowest, rock.LocalScale.X);
                highest = MathF.Max(highest, rock.LocalScale.X);
            }
        }
        // 0.3 s outlasts the last 0.2 s punch, so the scale is read at rest.
        _host.Step(30, 0.01f);
        Assert.Equal(Vector3.One, rock.LocalScale);
        // A single punch of -0.3 reaches at most 0.3 from the rest value of 1, which gives the
        // bounds 0.7 and 1.3. Punches that piled up would break them.
        Assert.InRange(lowest, 0.7f, 0.95f);
        Assert.InRange(highest, 1f, 1.3f);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void An_ended_punch_waiting_to_be_reused_keeps_no_transform_alive()
    {
        // The node is made in another method so that no local here still refers to it at the
        // collection; only the weak reference comes back.
        var gone = PunchAndDestroy();
        _host.Step(30, 0.01f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that the first one only queued for finalization.
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Inlining would move the local rock into the caller's frame, where it could stay reachable
    /// and make the test fail for the wrong reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference PunchAndDestroy()
    {
        var rock = new Node("rock");
        rock.Transform.PunchScale(new Vector3(-0.2f), 0.1f);
        // 0.2 s lets the 0.1 s punch end before the node is destroyed, so an ended tween is
        // tested, not one cut short by its target.
        _host.Step(20, 0.01f);
        Node.Destroy(rock);
        return new WeakReference(rock.Transform);
    }

    [Fact]
    public void A_tween_kept_after_it_completes_restarts_from_the_current_value_with_its_callbacks()
    {
        var flash = 1f;
        // SetAutoKill(false) keeps the tween usable after its end: it is complete but not killed,
        // and no longer counted as active.
        var fade = Tweens.To(() => flash, v => flash = v, 0f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        fade.OnComplete(() => _log.Add("done"));
        Frames(10);
        Assert.Equal(0f, flash);
        Assert.True(fade.IsComplete);
        Assert.False(fade.IsKilled);
        Assert.Equal(0, Tweens.ActiveCount);

        flash = 1f;
        fade.Restart();
        fade.Restart(); // once in the running list, however often it is restarted
        Frames(3);
        // Restart read the start again as 1, so 0.3 s of 0.5 s leaves 1 - 0.6 = 0.4. Had it kept
        // running from the old end value, flash would be 0.
        Assert.Equal(0.4f, flash, 3);
        Assert.Equal(1, Tweens.ActiveCount);
        Frames(10);
        Assert.Equal(["done", "done"], _log);
        fade.Kill();
        // A kill is final even with auto kill off, so this restart must not bring the tween back.
        fade.Restart();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Jumps_hop_to_their_height_and_land_on_the_end()
    {
        var t = new Node("body").Transform;
        var top = 0f;
        t.TweenLocalJump(new Vector3(4f, 0f, 0f), 1f, 1, 0.8f).OnUpdate(() => top = MathF.Max(top, t.LocalPosition.Y));
        // 0.4 s is the middle of the single 0.8 s hop: half the distance and the full height of 1.
        _host.Step(4, 0.1f);
        Assert.Equal(new Vector3(2f, 1f, 0f), t.LocalPosition);
        _host.Step(10, 0.1f);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.LocalPosition);
        Assert.Equal(1f, top, 3);
    }

    [Fact]
    public void Transform_shortcuts_move_rotate_and_move_relatively()
    {
        var t = new Node("pod").Transform;
        t.Position = new Vector3(1f, 0f, 0f);
        // The move and the height tween run on the same position at once. Ending at (1, 3, 2)
        // shows that the relative move adds its own change and does not overwrite the height.
        t.TweenMoveBy(new Vector3(0f, 0f, 2f), 0.5f);
        t.TweenLocalHeight(3f, 0.5f);
        t.TweenRotation(Rotations.Euler(0f, 90f, 0f), 0.5f);
        Frames(10);
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 2f), t.Position) < 1e-4f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), t.Rotation) < 0.01f);

        t.TweenLocalEuler(new Vector3(0f, 0f, -360f), 1f).SetEase(Ease.Linear).SetRelative();
        // A full turn begins and ends on the same rotation, so it is checked halfway: -180 degrees
        // about Z equals 180, on top of the 90 about Y left from before.
        Frames(5);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 180f), t.LocalRotation) < 0.5f);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        var node = new Node("gone");
        node.Transform.TweenScale(2f, 1f).OnComplete(() => _log.Add("complete"));
        Node.Destroy(node);
        // Long enough for the 1 s tween to have completed, had the destroyed target not ended it.
        Frames(20);
        Assert.Empty(_log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var t = new Node("many").Transform;
        var values = new float[50];
        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        t.TweenPunchScale(Vector3.One, 100f);
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => values[0], v => values[0] = v, 2f, 50f)).AppendInterval(1f);
        // One step outside the measurement lets the tweens do their start-up work first. The
        // measured 100 steps cover only 1 s, far less than the shortest tween here, so none ends
        // meanwhile.
        Tweens.Step(0.01f, 0.01f);
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
                Tweens.Step(0.01f, 0.01f);
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void From_sets_the_start_at_once_and_relative_tweens_add_to_the_value_at_start()
    {
        var alpha = 0.3f;
        var tween = Tweens.To(() => alpha, v => alpha = v, 1f, 1f).From(0f).SetEase(Ease.Linear);
        // From writes the start value during the call, before any frame has run.
        Assert.Equal(0f, alpha);
        Frames(5);
        Assert.Equal(0.5f, alpha, 3);
        Assert.Equal(0f, tween.StartValue);

        var height = 2f;
        var rise = Tweens.To(() => height, v => height = v, 3f, 1f).SetRelative().SetDelay(0.5f);
        height = 4f; // the start is read when the delay ends
        Frames(20);
        // The end is worked out when the delay is over: 4 + 3 = 7, where a start read at creation
        // would give 5.
        Assert.Equal(7f, height, 4);
        Assert.Equal(7f, rise.EndValue);
    }
}
