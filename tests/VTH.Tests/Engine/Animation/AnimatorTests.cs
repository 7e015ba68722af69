/*
 * Checks the animator's state machine: triggers, any-state and exit-time transitions, parameters,
 * speed, layer weights and allocation. Most tests take the small machine built by Boss, set
 * parameters, advance time with the host's Step(count, seconds) and read the current state or the
 * calls noted by ClipReceiver. Nodes are built without being handed the host, yet its Step moves
 * them. The allocation test steps Animations directly, so that nothing but the animation pass is
 * measured.
 */
namespace VTH.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A boss-like machine: Idle ⇄ Run on a trigger pair, any state → Land on a trigger, Land exits to Idle.</summary>
    private static (Animator Animator, ClipReceiver Receiver) Boss()
    {
        // Run, Idle and Land are triggers, used up by the transition they cause; Speed and Stage
        // keep their value until they are set again.
        var controller = new AnimatorController("boss")
            .AddParameter("Run", AnimatorParameterType.Trigger)
            .AddParameter("Idle", AnimatorParameterType.Trigger)
            .AddParameter("Land", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float, 1f)
            .AddParameter("isIdle", AnimatorParameterType.Bool)
            .AddParameter("Stage", AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        // The first state added is the one the machine starts in, as the first test asserts.
        layer.AddState("Idle", new AnimationClip("idle", 1f, ClipWrap.Loop));
        // Half a second long with its event in the middle; the timings in the tests below rest on
        // these two numbers.
        var run = layer.AddState("Run", new AnimationClip("run", 0.5f, ClipWrap.Loop).AddEvent(0.25f, "AttackFrame"));
        // The parameter scales this state's clock; its default of 1 leaves the clip at normal
        // speed.
        run.SpeedParameter = "Speed";
        layer.AddState("Land", new AnimationClip("land", 0.3f));
        layer.AddState("Enraged", new AnimationClip("rage", 1f, ClipWrap.Loop));
        // A null source stands for any state.
        layer.AddTransition(null, "Land", new AnimatorCondition("Land", ConditionMode.If));
        layer.AddTransition("Idle", "Run", new AnimatorCondition("Run", ConditionMode.If)).WithDuration(0.2f);
        layer.AddTransition("Run", "Idle", new AnimatorCondition("Idle", ConditionMode.If));
        // Has no condition: exit time 1 is the full length of the clip, 0.3 s for Land.
        layer.AddTransition("Land", "Idle").WithExitTime(1f);
        // Greater is strict, so Stage 1 stays in Idle and Stage 2 leaves it.
        layer.AddTransition("Idle", "Enraged", new AnimatorCondition("Stage", ConditionMode.Greater, 1f));
        var node = new Node("boss");
        var receiver = node.AddComponent<ClipReceiver>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, receiver);
    }

    [Fact]
    public void Triggers_stay_pending_until_a_transition_uses_them_and_count_once()
    {
        var (animator, _) = Boss();
        Assert.Equal("Idle", animator.GetCurrentState().Name);
        animator.SetTrigger("Idle"); // no transition from Idle uses it
        animator.SetTrigger("Run");
        animator.SetTrigger("Run");
        _host.Step(1, 0.1f);
        Assert.Equal("Run", animator.GetCurrentState().Name);
        // The state being faded to is already the current one, although the 0.2 s fade is only
        // half done.
        Assert.True(animator.IsInTransition());
        Assert.False(animator.IsTriggerPending("Run"));
        _host.Step(1, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentState().Name); // the pending Idle trigger fires now
        _host.Step(1, 0.1f);
        // Also shows that setting Run twice left no second Run behind, which would have started it
        // again from Idle here.
        Assert.Equal("Idle", animator.GetCurrentState().Name); // and only once
        animator.SetTrigger("Run");
        // A trigger withdrawn before the next step has no effect.
        animator.ResetTrigger("Run");
        _host.Step(1, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentState().Name);
    }

    [Fact]
    public void Any_state_transitions_win_and_exit_times_lead_on()
    {
        var (animator, _) = Boss();
        animator.SetTrigger("Run");
        animator.SetTrigger("Land");
        _host.Step(1, 0.1f);
        Assert.Equal("Land", animator.GetCurrentState().Name);
        // The any-state transition was taken and the losing trigger was not used up.
        Assert.True(animator.IsTriggerPending("Run"));
        // Land lasts 0.3 s: after two more steps of 0.1 s it is at 0.2 s and stays, and the third
        // brings the exit.
        _host.Step(2, 0.1f);
        Assert.Equal("Land", animator.GetCurrentState().Name);
        _host.Step(1, 0.1f);
        // Run is still pending, but the step that arrives in Idle does not go on to Run as well.
        Assert.Equal("Idle", animator.GetCurrentState().Name);
    }

    [Fact]
    public void Parameters_read_back_and_drive_conditions_and_state_speed()
    {
        var (animator, receiver) = Boss();
        animator.SetBool("isIdle", true);
        Assert.True(animator.GetBool("isIdle"));
        // Written by hash and read back by name, so both must lead to the same parameter.
        animator.SetFloat(Animator.StringToHash("Speed"), 0.5f);
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        animator.Play("Run");
        _host.Step(3, 0.1f); // at half speed the event at 0.25 s of the clip needs 0.5 s
        Assert.Empty(receiver.Calls);
        // Six steps at half speed make 0.3 s of clip time, past the event at 0.25 s, after 0.15 s
        // at the first check.
        _host.Step(3, 0.1f);
        Assert.Equal(["attack"], receiver.Calls);

        // The transition to Enraged leaves from Idle, so the machine is put there first.
        animator.Play("Idle");
        animator.SetInteger("Stage", 2);
        Assert.Equal(2, animator.GetInteger("Stage"));
        _host.Step(1, 0.1f);
        Assert.Equal("Enraged", animator.GetCurrentState().Name);
        animator.SetBool("Missing", true); // unknown names warn, they do not throw
        Assert.False(animator.GetBool("Missing"));
    }

    [Fact]
    public void Speed_zero_freezes_the_machine_and_play_sets_the_state_directly()
    {
        var (animator, receiver) = Boss();
        // Starts at 0.4 of a 0.5 s clip, which is 0.2 s and just short of the event at 0.25 s. A
        // clock that crept on during the ten frozen steps would fire it.
        animator.CrossFade("Run", 0.1f, normalizedTime: 0.4f);
        animator.Speed = 0f;
        _host.Step(10, 0.1f);
        Assert.Empty(receiver.Calls);
        Assert.Equal(0.4f, animator.GetCurrentState().NormalizedTime, 4);
        animator.Speed = 1f;
        // Runs the clip from 0.2 s to 0.5 s, across the event once.
        _host.Step(3, 0.1f);
        Assert.Equal(["attack"], receiver.Calls);

        // a state saved before a skin change is put back by its hash and time
        var saved = animator.GetCurrentState();
        animator.Play("Idle");
        animator.Play(saved.Hash, 0, saved.NormalizedTime);
        Assert.Equal(saved.Name, animator.GetCurrentState().Name);
        Assert.Equal(saved.NormalizedTime, animator.GetCurrentState().NormalizedTime, 4);
    }

    [Fact]
    public void Upper_layers_blend_over_the_base_by_their_weight()
    {
        // Both clips hold a constant scale, 1 below and 3 above, so the result depends on the
        // layer weight and not on the time.
        var controller = new AnimatorController("arms");
        controller
            .AddLayer("Base")
            .AddState(
                "Stand",
                new AnimationClip("stand", 1f, ClipWrap.Loop).AddChannel(
                    "",
                    ChannelKind.Scale,
                    (0f, Vector3.One),
                    (1f, Vector3.One)
                )
            );
        var upper = controller.AddLayer("Upper");
        // At weight 0 the upper layer adds nothing, and the first check sees the base scale of 1.
        upper.DefaultWeight = 0f;
        upper.AddState(
            "Big",
            new AnimationClip("big", 1f, ClipWrap.Loop).AddChannel(
                "",
                ChannelKind.Scale,
                (0f, new Vector3(3f)),
                (1f, new Vector3(3f))
            )
        );
        var node = new Node("arms");
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        _host.Step(1, 0.1f);
        Assert.Equal(1f, node.Transform.LocalScale.X, 4);
        animator.SetLayerWeight(1, 0.5f);
        _host.Step(1, 0.1f);
        // Half way from 1 to 3: 1 + (3 - 1) * 0.5 = 2.
        Assert.Equal(2f, node.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void The_animation_pass_allocates_nothing_per_frame()
    {
        var (animator, _) = Boss();
        animator.SetTrigger("Land"); // leads through a fade and an exit time, crossing no event
        var clip = new AnimationClip("walk", 0.6f, ClipWrap.Loop).AddChannel(
            "",
            ChannelKind.Position,
            (0f, Vector3.Zero),
            (0.6f, Vector3.One)
        );
        // Start times are spread evenly over the loop, so the walkers reach its end in different
        // frames.
        for (var i = 0; i < 200; i++)
        {
            var player = new Node("walker").AddComponent<ClipPlayer>();
            player.AddClip(clip);
            player.Play("walk", i / 200f);
        }
        // One step before measuring keeps first-use work, such as filling caches, out of the
        // count.
        Animations.Step(0.01f, 0.01f);
        var allocated = Allocations.Of(() =>
        {
            // Makes one second in all: every 0.6 s walk wraps at least once, and the animator has
            // time to pass through the 0.3 s Land clip.
            for (var i = 0; i < 100; i++)
                Animations.Step(0.01f, 0.01f);
        });
        Assert.Equal(0, allocated);
    }
}
