/*
 * Pins the order in which components are injected, woken, enabled, started, updated, disabled and
 * destroyed. Probe components write "id:event" lines to a journal, and Journal.Take returns the
 * lines since the last call, so a bare Take drops those of the setup. Loop.Frame runs one frame at
 * a time, and hooks such as OnStartDo change the tree from inside a callback. Most checks compare
 * whole lists, so an extra callback fails them as much as a missing one.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_are_injected_then_woken_in_tree_order_then_enabled_then_started_before_the_first_update()
    {
        Journal.Boot();
        // Must be set before the load, which calls it for the scene's components ahead of the
        // first wake. The cast holds because this scene contains only probes.
        Scenes.Injector = c => Probe.Journal.Add($"{((Probe)c).Id}:inject");
        Scenes.Register(
            "Level",
            _ =>
            {
                var root = new Node("root");
                root.AddComponent<Probe>();
                new Node("child", root).AddComponent<Probe>();
            }
        );

        Scenes.Load("Level");
        // Each stage passes through the whole tree before the next begins. No start appears,
        // because loading runs no frame.
        Assert.Equal(
            ["root:inject", "child:inject", "root:wake", "child:wake", "root:enabled", "child:enabled"],
            Journal.Take()
        );

        Loop.Frame(0.016f);
        Assert.Equal(["root:start", "child:start", "root:update", "child:update"], Journal.Take());
    }

    [Fact]
    public void Wake_runs_inside_AddComponent_and_Instantiate_and_start_waits_for_the_frame()
    {
        Journal.Boot();
        var node = new Node("added");
        node.AddComponent<Probe>();
        Assert.Equal(["added:wake", "added:enabled"], Journal.Take());

        var template = Node.BuildTemplate(() =>
        {
            var t = new Node("copy");
            t.AddComponent<Probe>();
            return t;
        });
        // Building a template wakes nothing, although its probe is added with the same call that
        // woke the node above.
        Assert.Empty(Journal.Take());

        var copy = Node.Instantiate(template);
        Assert.Equal(["copy:wake", "copy:enabled"], Journal.Take());
        copy.SetActive(false);
        Assert.Equal(["copy:disabled"], Journal.Take());

        Loop.Frame(0.016f);
        // The added one starts; the copy was hidden before its turn and starts when shown again.
        Assert.Equal(["added:start", "added:update"], Journal.Take());
        copy.SetActive(true);
        Loop.Frame(0.016f);
        // The enable runs inside SetActive, and the frame then runs starts before updates. The
        // copy updates last because it went live again after the other node.
        Assert.Equal(["copy:enabled", "copy:start", "added:update", "copy:update"], Journal.Take());
    }

    [Fact]
    public void Every_component_active_at_load_starts_even_when_another_start_hides_it_first()
    {
        Journal.Boot();
        Scenes.Register(
            "Menu",
            _ =>
            {
                var manager = new Node("manager").AddComponent<Probe>();
                var form = new Node("form");
                form.AddComponent<Probe>();
                // The manager starts first and hides the form, as forms that hide themselves at start do.
                manager.OnStartDo = _ => form.SetActive(false);
            }
        );
        Scenes.Load("Menu");
        Journal.Take();

        Loop.Frame(0.016f);
        // The form was active at load, so it still gets its start after being hidden, but no
        // update. An instantiated copy hidden before its first frame differs: its start waits
        // until it is shown.
        Assert.Equal(["manager:start", "form:disabled", "form:start", "manager:update"], Journal.Take());

        Loop.Frame(0.016f);
        Assert.Equal(["manager:update"], Journal.Take());
    }

    [Fact]
    public void A_hidden_scene_object_wakes_when_first_shown_and_stays_readable_while_hidden()
    {
        Journal.Boot();
        Node hidden = null!;
        Scenes.Register(
            "S",
            _ =>
            {
                hidden = new Node("hidden");
                hidden.AddComponent<Probe>();
                hidden.Transform.Position = new Vector3(1, 2, 3);
                // Hidden while the scene is still being built, so the load finds it inactive and
                // wakes nothing on it.
                hidden.SetActive(false);
            }
        );
        Scenes.Load("S");
        Assert.Empty(Journal.Take());
        Assert.Equal(new Vector3(1, 2, 3), hidden.Transform.Position);
        Assert.NotNull(hidden.GetComponent<Probe>());

        hidden.SetActive(true);
        Assert.Equal(["hidden:wake", "hidden:enabled"], Journal.Take());
    }

    [Fact]
    public void An_object_that_hides_itself_in_wake_wakes_the_rest_when_shown_and_starts_then()
    {
        Journal.Boot();
        Node copy = null!;
        // The batch holds wakes back until its delegate ends. Outside it AddComponent would wake
        // the first probe before its hook was set and before the second probe existed.
        Scenes.Batch(() =>
        {
            copy = new Node("self");
            copy.AddComponent<Probe>().OnWakeDo = p => p.Node.SetActive(false);
            copy.AddComponent<Probe>().Label = "other";
        });
        Loop.Frame(0.016f);
        // The first probe hides the node during its own wake, so the second is not woken and
        // neither is enabled or started.
        Assert.Equal(["self:wake"], Journal.Take());

        copy.SetActive(true);
        Loop.Frame(0.016f);
        // Showing the node wakes only the probe that missed its turn; the first is not woken
        // twice. Enables follow once both are awake.
        Assert.Equal(
            ["other:wake", "self:enabled", "other:enabled", "self:start", "other:start", "self:update", "other:update"],
            Journal.Take()
        );
    }

    [Fact]
    public void Waking_children_come_before_any_enable_so_a_parent_enable_can_reach_them()
    {
        Journal.Boot();
        var group = Node.BuildTemplate(() =>
        {
            var g = new Node("group");
            g.AddComponent<Probe>();
            new Node("tab", g).AddComponent<Probe>();
            return g;
        });
        Node.Instantiate(group);
        Assert.Equal(["group:wake", "tab:wake", "group:enabled", "tab:enabled"], Journal.Take());
    }

    [Fact]
    public void Destroy_is_immediate_and_runs_every_disable_and_destroy_callback_below()
    {
        Journal.Boot();
        var root = new Node("root");
        var probe = root.AddComponent<Probe>();
        var child = new Node("child", root);
        child.AddComponent<Probe>();
        var never = new Node("never", root);
        // Hidden before its probe is added, so that probe never wakes. It therefore writes nothing
        // when the root is destroyed, not even a destroy line.
        never.SetActive(false);
        never.AddComponent<Probe>();
        Journal.Take();

        // The root destroys itself inside its own update, before the child's turn, so the child
        // starts but never updates. All disables below the root come before the first destroy
        // callback.
        probe.OnUpdateDo = p => Node.Destroy(p.Node);
        Loop.Frame(0.016f);

        Assert.Equal(
            [
                "root:start",
                "child:start",
                "root:update",
                "root:disabled",
                "child:disabled",
                "root:destroyed",
                "child:destroyed",
            ],
            Journal.Take()
        );
        Assert.True(Node.IsGone(root));
        Assert.True(Node.IsGone(child));
        Assert.True(Component.IsGone(probe));
        Assert.Empty(Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void Objects_switched_off_or_destroyed_by_others_mid_pass_are_skipped_safely()
    {
        Journal.Boot();
        var a = new Node("a").AddComponent<Probe>();
        var b = new Node("b").AddComponent<Probe>();
        var c = new Node("c").AddComponent<Probe>();
        Loop.Frame(0.016f);
        Journal.Take();

        // A pool releasing objects inside its own callback: a hides itself, b and c go while the pass runs.
        a.OnUpdateDo = p =>
        {
            p.Node.SetActive(false);
            Node.Destroy(b.Node);
            c.Enabled = false;
        };
        Loop.Frame(0.016f);
        // The changes to b and c take effect inside a's update, so both lose their own update in
        // this same pass. The destroyed b gets a disable and a destroy, while c is only disabled.
        Assert.Equal(["a:update", "a:disabled", "b:disabled", "b:destroyed", "c:disabled"], Journal.Take());

        a.OnUpdateDo = null;
        a.Node.SetActive(true);
        c.Enabled = true;
        Loop.Frame(0.016f);
        // The order follows the switching on: a was shown before c was enabled.
        Assert.Equal(["a:enabled", "c:enabled", "a:update", "c:update"], Journal.Take());
    }

    [Fact]
    public void Updates_keep_the_order_things_went_live_in_through_a_long_churn_of_switching_off_and_on()
    {
        Journal.Boot();
        var probes = Enumerable.Range(0, 150).Select(i => new Node($"p{i}").AddComponent<Probe>()).ToArray();
        Loop.Frame(0.016f);
        // Models the update order: switching off removes a probe and switching on appends it.
        // Turning p3 off and, in a later frame, on again thus moves it behind p149.
        var expected = probes.ToList();
        // A fixed seed makes a failing run repeatable.
        var rng = new Random(5);
        for (var frame = 0; frame < 60; frame++)
        {
            // A few go and come back each frame, sometimes many at once, as a crowd's pool does.
            var changes = frame % 10 == 9 ? 60 : rng.Next(1, 6);
            // Taking from a shuffled list picks each probe at most once a frame, so none is
            // switched off and on again within the same frame. The pick is 1 to 5 probes, or 60 in
            // every tenth frame.
            foreach (var p in probes.OrderBy(_ => rng.Next()).Take(changes).ToList())
            {
                p.Enabled = !p.Enabled;
                if (p.Enabled)
                    expected.Add(p);
                else
                    expected.Remove(p);
            }
            // Drops the enable and disable lines that the switching wrote, leaving only those of
            // the frame.
            Journal.Take();
            Loop.Frame(0.016f);
            var updates = Journal.Take().Where(e => e.EndsWith(":update")).ToList();
            Assert.Equal(expected.Select(p => $"{p.Id}:update"), updates);
            // Probes that are switched off must not be visited at all, not merely stay silent.
            Assert.Equal(expected.Count, FrameStats.UpdateCount);
        }
    }

    [Fact]
    public void Paused_updates_are_passed_over_in_place_through_a_churn_and_a_switch_off_and_on_resumes_them()
    {
        Journal.Boot();
        var probes = Enumerable.Range(0, 150).Select(i => new Node($"p{i}").AddComponent<Probe>()).ToArray();
        Loop.Frame(0.016f);
        // This list holds the order of the enabled probes, and the set beside it tells which of
        // them are paused. A paused probe stays in the list, so it resumes at its old place.
        var live = probes.ToList();
        var paused = new HashSet<Probe>();
        var rng = new Random(9);
        for (var frame = 0; frame < 60; frame++)
        {
            // Pauses and resumes beside a pool's churn, many at once now and then, so the list closes its holes
            // under paused components.
            var changes = frame % 10 == 9 ? 60 : rng.Next(1, 6);
            foreach (var p in probes.OrderBy(_ => rng.Next()).Take(changes).ToList())
            {
                // One change in three switches a probe on or off; the other two pause or resume
                // it.
                switch (rng.Next(3))
                {
                    case 0:
                        p.Enabled = !p.Enabled;
                        // Switching clears a pause in either direction: a paused probe that goes
                        // off and on again comes back running, at the end of the order.
                        paused.Remove(p);
                        if (p.Enabled)
                            live.Add(p);
                        else
                            live.Remove(p);
                        break;
                    default:
                        var pause = !paused.Contains(p);
                        p.SetPaused(pause);
                        // Pausing one that is switched off does nothing: it comes back running.
                        if (pause && p.Enabled)
                            paused.Add(p);
                        else
                            paused.Remove(p);
                        break;
                }
            }
            Journal.Take();
            Loop.Frame(0.016f);
            var updates = Journal.Take().Where(e => e.EndsWith(":update")).ToList();
            // Paused probes are filtered out without moving the rest, so closing a gap in the
            // engine's list must not shift a pause onto a neighbour.
            Assert.Equal(live.Where(p => !paused.Contains(p)).Select(p => $"{p.Id}:update"), updates);
        }
    }

    [Fact]
    public void A_single_reload_runs_every_destroy_callback_of_the_old_scene_and_keeps_kept_nodes()
    {
        Journal.Boot();
        Scenes.Register(
            "Boot",
            _ =>
            {
                new Node("form").AddComponent<Probe>();
                var hidden = new Node("hiddenForm");
                hidden.AddComponent<Probe>();
                // Hides the node in the first frame, after both of its probes have woken, so the
                // reload meets a node that is hidden but has been live.
                hidden.AddComponent<Probe>().OnStartDo = p => p.Node.SetActive(false);
            }
        );
        Scenes.Load("Boot");
        var keeper = new Node("keeper");
        keeper.AddComponent<Probe>();
        // Without this the keeper would belong to the scene being replaced and go with it.
        Scenes.KeepAcrossLoads(keeper);
        Loop.Frame(0.016f);
        Journal.Take();

        Scenes.Load("Boot");
        var log = Journal.Take();
        // One line comes from the form and two from the hidden form's probes, since a component
        // that has woken gets its destroy callback even while hidden.
        Assert.Equal(3, log.FindAll(l => l.EndsWith(":destroyed", StringComparison.Ordinal)).Count);
        Assert.DoesNotContain("keeper:destroyed", log);
        Assert.False(Node.IsGone(keeper));
        Assert.True(keeper.ActiveInHierarchy);
    }

    [Fact]
    public void Only_components_that_override_a_step_are_visited()
    {
        Journal.Boot();
        for (var i = 0; i < 100; i++)
            new Node("idle").AddComponent<Idle>();
        var stepper = new Node("s").AddComponent<Stepper>();
        Loop.Frame(0.016f);
        // The 100 idle components add nothing to either count; both ones come from the Stepper.
        Assert.Equal(1, FrameStats.UpdateCount);
        Assert.Equal(1, FrameStats.LateUpdateCount);
        Assert.Equal(1, stepper.Updates);
    }

    [Fact]
    public void Removing_a_component_runs_its_callbacks_and_leaves_the_node()
    {
        Journal.Boot();
        var node = new Node("n");
        var probe = node.AddComponent<Probe>();
        Journal.Take();
        Component.Destroy(probe);
        // Both callbacks run inside Destroy without a frame, and they come even though the probe
        // never started.
        Assert.Equal(["n:disabled", "n:destroyed"], Journal.Take());
        Assert.Null(node.GetComponent<Probe>());
        Assert.False(Node.IsGone(node));
        Assert.True(Component.IsGone(probe));
    }
}
