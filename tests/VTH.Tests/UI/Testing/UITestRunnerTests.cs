/*
 * Checks the runner that presses widgets by itself at random, and the overlay that marks its
 * presses. The Runner helper fixes the hold and the seed and records reported commands in
 * _commands, while the Button helper records real clicks by name; the two lists tell what was
 * reported from what reached a widget. Tests call Play, step the host through delays and holds,
 * and then read those lists or the runner's own state.
 */
using QuillmoorFactory.UI.Testing;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;

namespace VTH.Tests.UI.Testing;

public sealed class UITestRunnerTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<(int id, ETestEvents type)> _commands = [];

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A button laid out from its bottom left corner, which is cut off: the tester aims at its middle.</summary>
    private Button Button(string name, float x, float y, List<string> clicks)
    {
        var button = UiFixture.Button(_ui.CanvasNode, name, x, y);
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    private (UITestRunner runner, UITestTypeRandom type) Runner(float hold = 0.1f)
    {
        var runner = new Node("Runner").AddComponent<UITestRunner>();
        // Equal bounds make the hold exact, and the seed makes the choice of targets repeatable.
        var type = new UITestTypeRandom
        {
            minClickDuration = hold,
            maxClickDuration = hold,
            Random = new RandomSource(7),
        };
        runner.type = type;
        // The runner's Events are reached from inside this handler, so recording starts when the
        // event system is taken up; it has to be attached before Play.
        runner.onEventSystemChanged += () => runner.Events!.onCommand += (input, e) => _commands.Add((input.Id, e));
        return (runner, type);
    }

    [Fact]
    public void The_tester_presses_only_widgets_really_under_their_point_at_most_once_per_delay_even_when_paused()
    {
        var clicks = new List<string>();
        Button("Open", 400, 500, clicks);
        Button("Covered", 1200, 500, clicks);
        Button("Ignored", 400, 200, clicks).Node.AddComponent<UITestIgnore>();
        Button("Off screen", 2400, 500, clicks);
        // A blocker drawn over the second button takes the ray there.
        _ui.Box("Blocker", 1000, 300, 400, 400).Node.AddComponent(new Image());
        // A tile that meets the first button at its pivot, its laying-out corner, and is drawn above it there.
        _ui.Box("Tile", 160, 436, 240, 64).Node.AddComponent(new Image());
        var (runner, _) = Runner();
        runner.Play();
        // Stops scaled time, so the presses that follow must be timed on real time.
        Time.TimeScale = 0f;
        _ui.Host.StepSeconds(3f);

        // The first press waits one delay, then one press starts every 0.25 s at most: 11 in 3 s.
        var presses = _commands.Where(c => c.type == ETestEvents.PointerDown).Select(c => c.id).ToList();
        Assert.Equal(Enumerable.Range(0, 11), presses);
        // The 0.1 s hold of the eleventh press may still be running at the end, so ten clicks are
        // enough.
        Assert.True(clicks.Count >= 10 && clicks.All(c => c == "Open"), string.Join(",", clicks));
        var first = _commands.Where(c => c.id == 0).Select(c => c.type);
        Assert.Equal(
            [
                ETestEvents.PointerDown,
                ETestEvents.Select,
                ETestEvents.PointerEnter,
                ETestEvents.PointerUp,
                ETestEvents.PointerClick,
                ETestEvents.PointerExit,
            ],
            first
        );
    }

    [Fact]
    public void Play_needs_test_data_and_stop_resets_the_ids_and_ignores_later_inputs()
    {
        var clicks = new List<string>();
        var target = Button("Open", 400, 500, clicks);
        var runner = new Node("Runner").AddComponent<UITestRunner>();
        var changes = new List<bool>();
        runner.onPlayingChanged += changes.Add;
        // Without test data Play logs and stays stopped, and raises no change: the list read below
        // holds just the one true of the later start.
        runner.Play();
        Assert.False(runner.IsPlaying);
        Assert.Contains(_ui.Host.LogLines, l => l.Message == "UI Test Runner: Missing test data");

        runner.type = new UITestTypeRandom();
        runner.Play();
        // A second Play while running raises no further change.
        runner.Play();
        Assert.Equal([true], changes);
        Assert.Equal(0, runner.GetNextId());
        Assert.Equal(1, runner.GetNextId());
        runner.Stop();
        Assert.Equal([true, false], changes);
        // The ids had reached 1; Stop sets the count back, so the next one is 0 again.
        Assert.Equal(0, runner.GetNextId());
        runner.Add(new UITestInputTypeClick { runner = runner, Target = target });
        Assert.Empty(runner.RunningInputs);

        // Test data swapped while running stops the run.
        runner.Play();
        runner.type = new UITestTypeRandom();
        _ui.Host.Step();
        Assert.False(runner.IsPlaying);
        Assert.Equal([true, false, true, false], changes);
    }

    [Fact]
    public void A_press_whose_widget_is_destroyed_during_the_hold_still_reports_its_release_but_delivers_none()
    {
        var clicks = new List<string>();
        var button = Button("Open", 400, 500, clicks);
        var (runner, type) = Runner(hold: 1f);
        type.Start();
        runner.Play();
        _ui.Host.Step(3);
        Assert.Contains((0, ETestEvents.PointerEnter), _commands);
        // Press 0 has entered the button and its one-second hold is still running, so the
        // destruction falls inside the hold. The 1.5 s that follow carry the press past its
        // release.
        Node.Destroy(button.Node);
        _ui.Host.StepSeconds(1.5f);
        Assert.Contains((0, ETestEvents.PointerUp), _commands);
        Assert.Contains((0, ETestEvents.PointerExit), _commands);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_overlay_marks_each_press_with_a_pooled_item_and_takes_them_all_back_on_stop()
    {
        var clicks = new List<string>();
        Button("Open", 400, 500, clicks);
        var template = Node.BuildTemplate(() =>
        {
            var marker = new Node("Marker");
            RectTransform.Of(marker);
            marker.AddComponent<UITestVisualItem>();
            return marker;
        });
        var overlayNode = new Node("Overlay");
        // Kept off while it is put together, so that its components wake with the prefab and the
        // playing object already set.
        overlayNode.SetActive(false);
        RectTransform.Of(overlayNode);
        var runner = overlayNode.AddComponent<UITestRunner>();
        // Five-second holds outlast the 1.1 s run, so no press ends by itself before the counts
        // are read.
        runner.type = new UITestTypeRandom { minClickDuration = 5f, maxClickDuration = 5f };
        var visual = overlayNode.AddComponent<UITestVisual>();
        visual.prefab = template.GetComponent<UITestVisualItem>()!;
        visual.objPlaying = new Node("Playing", overlayNode);
        overlayNode.SetActive(true);

        Assert.Equal(1000, overlayNode.GetComponent<Canvas>()!.SortOrder);
        // Waking fills the pool with 64 items numbered from 0, hence #063 for the last.
        Assert.Equal(64, visual.Available.Count);
        Assert.Equal("Item #063", visual.Available[^1].Node.Name);
        Assert.False(visual.objPlaying.ActiveSelf);
        runner.Play();
        _ui.Host.StepSeconds(1.1f);
        Assert.True(visual.objPlaying.ActiveSelf);
        // Presses start at about 0.25, 0.5, 0.75 and 1 s, so four markers are out and 60 remain.
        Assert.Equal(4, visual.InUse.Count);
        var item = visual.InUse[0];
        Assert.True(item.Node.ActiveSelf);
        var marked = RectTransform.Of(item.Node).LocalToScreen(Vector2.Zero);
        Assert.True(Vector2.Distance(marked, item.Target!.GetScreenPosition()) < 0.5f);

        // Returning one marker moves it from in use to available, 4 to 3 and 60 to 61; Stop then
        // brings back the other three.
        item.OnAnimatorReturn();
        Assert.False(item.Node.ActiveSelf);
        Assert.Equal((61, 3), (visual.Available.Count, visual.InUse.Count));
        runner.Stop();
        Assert.Equal((64, 0), (visual.Available.Count, visual.InUse.Count));
        Assert.False(visual.objPlaying.ActiveSelf);
    }
}
