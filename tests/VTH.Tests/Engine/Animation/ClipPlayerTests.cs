/*
 * Checks the clip player: event timing, looping, pause and speed, cross-fades, scrubbing, inactive
 * nodes and the single-clip variant. A test plays a clip, advances time and compares the calls
 * received, the node's transform or the player's Record with values worked out from the clip's
 * length. Time moves in small equal steps through the host, or in one chosen step through
 * Animations.Step where a long jump or the allocation count matters. Events find their handlers by
 * method name among the components on the player's node.
 */
namespace VTH.Tests.Engine.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The receiver sits on the same node as the player, where the events look for a method of
    /// their name.
    /// </summary>
    private static (Node Node, ClipPlayer Player, ClipReceiver Receiver) Creature()
    {
        var node = new Node("creature");
        var receiver = node.AddComponent<ClipReceiver>();
        var player = node.AddComponent<ClipPlayer>();
        player.AddClip(
            new AnimationClip("ATTACK", 1f)
                .AddEvent(0.5f, "AttackFrame")
                .AddEvent(new ClipEvent(0.75f, "SpitFrame", FloatParameter: 2f))
                .AddEvent(new ClipEvent(0.8f, "Say", StringParameter: "hi"))
                .AddEvent(0.9f, "NobodyListens")
        );
        player.AddClip(
            new AnimationClip("RUN", 0.4f, ClipWrap.Loop).AddEvent(new ClipEvent(0f, "Step", IntParameter: 1))
        );
        player.AddClip(new AnimationClip("IDLE", 2f, ClipWrap.Loop));
        return (node, player, receiver);
    }

    [Fact]
    public void Events_fire_by_name_headless_in_time_order_and_the_end_is_announced()
    {
        var (_, player, receiver) = Creature();
        var seen = new List<string>();
        var finished = new List<string>();
        player.EventFired += (clip, e) => seen.Add($"{clip.Name}:{e.Function}");
        player.ClipFinished += finished.Add;
        player.Play("ATTACK");
        // Stops at 0.4 s, before the first event at 0.5 s; the next six steps reach the end at 1
        // s.
        _host.Step(4, 0.1f);
        Assert.Empty(receiver.Calls);
        _host.Step(6, 0.1f);
        // Say is private on the receiver and is called all the same.
        Assert.Equal(["attack", "spit 2", "say hi"], receiver.Calls);
        Assert.Equal("ATTACK:NobodyListens", seen[^1]);
        Assert.Equal(["ATTACK"], finished);
        Assert.False(player.IsPlaying);
        // The clip does not loop, so more time after its end must bring no second round of events.
        _host.Step(5, 0.1f);
        Assert.Equal(3, receiver.Calls.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_cycle_even_across_a_long_step()
    {
        var (_, player, receiver) = Creature();
        player.Play("RUN");
        _host.Step(1, 0.1f); // the event at time 0 fires as the clip begins
        Assert.Equal(["step 1"], receiver.Calls);
        // One step from 0.1 s to 1.1 s passes the start of two new cycles, which makes three calls
        // with the first.
        Animations.Step(1.0f, 1.0f); // crosses 0.4 and 0.8
        Assert.Equal(3, receiver.Calls.Count);
        Assert.True(player.IsPlaying);

        // back and forth: an inner event fires each way, one at a turning point once
        var swing = new AnimationClip("Swing", 1f, ClipWrap.PingPong)
            .AddEvent(new ClipEvent(0.5f, "Step", IntParameter: 5))
            .AddEvent(new ClipEvent(1f, "Step", IntParameter: 9));
        player.AddClip(swing);
        player.Play("Swing");
        // Drops the calls from RUN, so that the list holds the swing alone.
        receiver.Calls.Clear();
        Animations.Step(1.9f, 1.9f);
        Assert.Equal(["step 5", "step 9", "step 5"], receiver.Calls);
    }

    [Fact]
    public void Pause_speed_and_normalised_time_control_the_clock_and_the_record()
    {
        var (_, player, _) = Creature();
        // The start is a share of the length: 0.25 of 2 s is 0.5 s.
        player.Play("IDLE", 0.25f);
        Assert.Equal(0.25f, player.NormalizedTime, 4);
        player.Speed = 2f;
        _host.Step(5, 0.1f);
        // Five steps at double speed add 1 s to the 0.5 s, and 1.5 of 2 s is 0.75.
        Assert.Equal(0.75f, player.NormalizedTime, 3);
        player.Pause();
        _host.Step(5, 0.1f);
        Assert.Equal(0.75f, player.NormalizedTime, 3);
        // The record shows a pause as speed 0, while the player keeps its own speed of 2 for Play
        // to bring back.
        Assert.Equal(0f, player.Record.Speed);
        Assert.Equal(player.IndexOf("IDLE"), player.Record.ClipIndex);
        player.Play();
        Assert.Equal(2f, player.Record.Speed);
        player.NormalizedTime = 0.1f;
        // The record counts in seconds, not shares: 0.1 of 2 s.
        Assert.Equal(0.2f, player.Record.Time, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_and_is_published_for_the_shader()
    {
        var node = new Node("body");
        var player = node.AddComponent<ClipPlayer>();
        // Both clips hold still, at heights 0 and 2, so the height shows the blend and nothing
        // else.
        player.AddClip(
            new AnimationClip("Low", 1f, ClipWrap.Loop).AddChannel(
                "",
                ChannelKind.Position,
                (0f, Vector3.Zero),
                (1f, Vector3.Zero)
            )
        );
        player.AddClip(
            new AnimationClip("High", 1f, ClipWrap.Loop).AddChannel(
                "",
                ChannelKind.Position,
                (0f, Vector3.UnitY * 2f),
                (1f, Vector3.UnitY * 2f)
            )
        );
        player.Play("Low");
        _host.Step(1, 0.1f);
        player.CrossFade("High", 0.4f);
        _host.Step(2, 0.1f);
        // 0.2 s into a fade of 0.4 s is half way, so the height is half of 2.
        Assert.Equal(1f, node.Transform.LocalPosition.Y, 3);
        var record = player.Record;
        Assert.Equal(player.IndexOf("Low"), record.FromClipIndex);
        Assert.Equal(0.5f, record.Blend, 3);
        _host.Step(3, 0.1f);
        Assert.Equal(2f, node.Transform.LocalPosition.Y, 3);
        // The fade ended after 0.4 s; -1 means that no clip is being faded from.
        Assert.Equal(-1, player.Record.FromClipIndex);
    }

    [Fact]
    public void Scrubbing_moves_child_bones_and_fires_the_events_it_crosses()
    {
        var root = new Node("vine");
        // Builds vine, Stem and TipBone as a chain; the channel path below starts under the
        // player's node and leaves out its name.
        var tip = new Node("TipBone", new Node("Stem", root));
        var receiver = root.AddComponent<ClipReceiver>();
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(
            new AnimationClip("Grow", 2f)
                .AddChannel("Stem/TipBone", ChannelKind.Position, (0f, Vector3.Zero), (2f, new Vector3(0f, 0f, 22f)))
                .AddEvent(1f, "AttackFrame")
        );
        player.Sample("Grow", 0.5f);
        // Sample takes seconds: a quarter of the 2 s clip gives a quarter of 22.
        Assert.Equal(5.5f, tip.Transform.LocalPosition.Z, 3);
        Assert.Empty(receiver.Calls);
        // Jumps from 0.5 s to 2 s, across the event at 1 s.
        player.Sample("Grow", 2f);
        Assert.Equal(22f, tip.Transform.LocalPosition.Z, 3);
        Assert.Equal(["attack"], receiver.Calls);
        _host.Step(10, 0.1f); // a scrubbed clip stays where it was put
        Assert.Equal(22f, tip.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void An_inactive_node_is_not_animated()
    {
        var (node, player, receiver) = Creature();
        player.Play("ATTACK");
        node.SetActive(false);
        // Two seconds, twice the clip's length, so a clock still running would have finished it.
        _host.Step(20, 0.1f);
        Assert.Empty(receiver.Calls);
        node.SetActive(true);
        _host.Step(20, 0.1f);
        // The clip waited where it was and now plays through with its three received events, none
        // lost or skipped.
        Assert.Equal(3, receiver.Calls.Count);
    }

    [Fact]
    public void The_single_clip_player_holds_a_default_clip_and_cross_fades()
    {
        var node = new Node("legacy");
        var receiver = node.AddComponent<ClipReceiver>();
        var player = node.AddComponent<SingleClipPlayer>();
        var death = new AnimationClip("Death", 1.5f).AddEvent(1.4f, "AttackFrame");
        player.AddClip(new AnimationClip("Run", 1f, ClipWrap.Loop));
        // Adding a clip does not make it the default, so there is nothing to play and the answer
        // is false.
        Assert.False(player.Play());
        // Sets the default without starting it. Death is never passed to AddClip, yet CrossFade
        // finds it by name below.
        player.Clip = death;
        Assert.False(player.IsPlaying);
        Assert.Equal(1.5f, player.Clip.Length);
        Assert.True(player.Play("Run"));
        player.CrossFade("Death", 0.2f);
        // The target counts as current from the start of the fade.
        Assert.Equal("Death", player.CurrentClipName);
        _host.Step(15, 0.1f);
        Assert.Equal(["attack"], receiver.Calls);
        Assert.True(player.Play());
        Assert.True(player.IsPlayingClip("Death"));
    }

    /// <summary>
    /// Handlers add different amounts, 1, the event's number or 100, so the total tells which of
    /// them ran.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Count;

        public void Tick() => Count++;

        public void Step(int foot) => Count += foot;

        /// <summary>
        /// A routine as handler: the event starts it with its float as the delay, and the count
        /// changes when the wait is over.
        /// </summary>
        public IEnumerator Later(float delay)
        {
            yield return Wait.Seconds(delay);
            Count += 100;
        }
    }

    [Fact]
    public void Events_reach_typed_handlers_routines_included_without_allocating()
    {
        var node = new Node("walker");
        var counter = node.AddComponent<Counter>();
        var player = node.AddComponent<ClipPlayer>();
        player.AddClip(
            new AnimationClip("Walk", 0.1f, ClipWrap.Loop)
                .AddEvent(0.05f, "Tick")
                .AddEvent(new ClipEvent(0.05f, "Step", IntParameter: 2))
        );
        player.AddClip(new AnimationClip("Hop", 1f).AddEvent(new ClipEvent(0.5f, "Later", FloatParameter: 0.2f)));
        player.Play("Walk");
        // Crosses both events at 0.05 s, 1 + 2 = 3, and gets first-use work done before the
        // measuring.
        Animations.Step(0.1f, 0.1f);
        Assert.Equal(3, counter.Count);
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
                Animations.Step(0.1f, 0.1f);
        });
        Assert.Equal(0, allocated);
        // The hundred measured steps add 3 each to the first 3; handlers that stopped being called
        // would allocate nothing too, so the count is checked.
        Assert.Equal(303, counter.Count);

        player.Play("Hop");
        // At 0.6 s the event at 0.5 s has started the routine, but its 0.2 s wait is not over;
        // three more steps pass 0.7 s.
        _host.Step(6, 0.1f);
        Assert.Equal(303, counter.Count);
        _host.Step(3, 0.1f);
        Assert.Equal(403, counter.Count);
    }
}
