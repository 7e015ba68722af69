/*
 * Checks how scenes are registered, loaded, unloaded and batched. A builder is registered under a
 * name, and a load runs it to fill a new scene; a single load replaces what was there, an additive
 * one joins it. Load acts at once, whereas LoadAsync and UnloadAsync queue their work for the next
 * frame, so those tests step a HeadlessHost before they look at the tasks. Event lists and the
 * Probe journal record the order in which things happen.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class SceneTests
{
    [Fact]
    public void A_driven_scene_is_registered_once_and_each_load_hands_back_its_new_driver()
    {
        Journal.Boot();
        var builds = 0;
        void Build(Scene scene)
        {
            builds++;
            new Node("backdrop");
            new Node("driver").AddComponent<Probe>();
        }

        var first = Scenes.LoadDriven<Probe>("Driven", Build);
        Assert.Equal("driver", first.Node.Name);
        // The builder given here must be ignored, since the name is already registered; it throws
        // to prove that it is not run. The scene is still built again by the first one, so builds
        // reaches 2.
        var again = Scenes.LoadDriven<Probe>("Driven", _ => throw new InvalidOperationException("built anew"));
        Assert.NotSame(first, again);
        Assert.Equal(2, builds);

        Scenes.Register("Undriven", _ => new Node("backdrop"));
        // The scene registered under this name holds no Probe, so there is no driver to hand back,
        // and the error has to name the type that was looked for.
        var error = Assert.Throws<InvalidOperationException>(() => Scenes.LoadDriven<Probe>("Undriven", _ => { }));
        Assert.Contains("Probe", error.Message);
    }

    [Fact]
    public void Additive_loads_unloads_and_the_active_scene_raise_their_events()
    {
        Journal.Boot();
        var events = new List<string>();
        Scenes.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        Scenes.SceneUnloaded += s => events.Add($"unloaded {s.Name}");
        // The first change has no scene to come from, so its name is empty and the entry reads
        // "active  -> Boot" with two spaces.
        Scenes.ActiveSceneChanged += (from, to) => events.Add($"active {from?.Name} -> {to.Name}");
        Scenes.BeforeFirstLoad += () => events.Add("before first");
        Scenes.AfterFirstLoad += () => events.Add("after first");
        Scenes.Register("Boot", _ => new Node("boot"));
        Scenes.Register("Hud", _ => new Node("hud").AddComponent<Probe>());
        // Indexes follow the order of registration from zero: Boot is 0 and Hud is 1.
        Assert.Equal(1, Scenes.BuildIndexOf("Hud"));

        var boot = Scenes.Load("Boot");
        var hud = Scenes.Load("Hud", SceneLoadMode.Additive);
        Assert.Same(boot, Scenes.ActiveScene);
        Assert.Equal([boot, hud], Scenes.Loaded);
        Assert.Equal(1, hud.BuildIndex);
        Assert.Equal("hud", hud.Roots[0].Name);
        Assert.Same(hud, hud.Roots[0].Scene);

        Scenes.SetActive(hud);
        // A node made without a parent joins the active scene, now Hud, whose first root is still
        // "hud".
        Assert.Equal("hud", new Node("made later").Scene!.Roots[0].Name);
        // Unloading the active scene makes the remaining one active first, so "active Hud -> Boot"
        // comes before "unloaded Hud".
        Scenes.Unload(hud);
        Assert.Same(boot, Scenes.ActiveScene);
        Assert.Equal(
            [
                "before first",
                "active  -> Boot",
                "loaded Boot Single",
                "after first",
                "loaded Hud Additive",
                "active Boot -> Hud",
                "active Hud -> Boot",
                "unloaded Hud",
            ],
            events
        );
        Assert.Contains("hud:destroyed", Journal.Take());
        Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
    }

    [Fact]
    public void An_async_load_happens_at_the_start_of_the_next_frame_and_completes_after_waking()
    {
        using var host = new HeadlessHost();
        Probe.Journal.Clear();
        Scenes.Register("Startup", _ => new Node("s").AddComponent<Probe>());
        var task = Scenes.LoadAsync("Startup");
        // Nothing is built by the call itself; the scene appears only when the next frame begins.
        Assert.Null(Scenes.Find("Startup"));
        Scene? seen = null;
        // Runs inside the completion itself, so seen is set by the time Step returns and needs no
        // waiting.
        task.ContinueWith(t => seen = t.Result, TaskContinuationOptions.ExecuteSynchronously);

        host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("Startup", seen?.Name);
        // The load comes at the start of the frame, early enough for the new Probe to be started
        // and updated in that same frame.
        Assert.Equal(["s:wake", "s:enabled", "s:start", "s:update"], Journal.Take());

        var unload = Scenes.UnloadAsync("Startup");
        host.Step();
        Assert.True(unload.IsCompleted);
        Assert.Empty(Scenes.Loaded);
    }

    [Fact]
    public void A_single_load_drops_what_was_queued_for_the_world_it_replaces_and_keeps_what_comes_after()
    {
        using var host = new HeadlessHost();
        Scenes.Register("Startup", _ => new Node("s"));
        Scenes.Register("Hud", _ => new Node("hud"));
        Scenes.Load("Startup");
        var staleLoad = Scenes.LoadAsync("Hud", SceneLoadMode.Additive);
        var staleUnload = Scenes.UnloadAsync("Startup");

        // A return to the start, while the loads asked of the old world wait for the next frame.
        var fresh = Scenes.Load("Startup");
        var after = Scenes.LoadAsync("Hud", SceneLoadMode.Additive);
        host.Step();
        Assert.True(staleLoad.IsCanceled);
        Assert.True(staleUnload.IsCompletedSuccessfully);
        Assert.True(after.IsCompletedSuccessfully);
        // One Hud, not two: only the load queued after the replacement has run.
        Assert.Equal(["Startup", "Hud"], Scenes.Loaded.Select(s => s.Name));
        Assert.Same(fresh, Scenes.ActiveScene);

        // An async single load runs in its turn, and what was queued behind it still follows.
        var single = Scenes.LoadAsync("Startup");
        var behind = Scenes.LoadAsync("Hud", SceneLoadMode.Additive);
        // Both requests are served in a single step, in the order they were queued. Were Hud
        // loaded first, the single load would remove it again.
        host.Step();
        Assert.True(single.IsCompletedSuccessfully && behind.IsCompletedSuccessfully);
        Assert.Equal(["Startup", "Hud"], Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_batch_holds_the_lifecycle_back_until_it_ends()
    {
        Journal.Boot();
        // Starts at -1 so that the 0 expected below also proves that the batch body ran.
        var seenInside = -1;
        Scenes.Batch(() =>
        {
            var a = new Node("a");
            a.AddComponent<Probe>();
            new Node("b", a).AddComponent<Probe>();
            seenInside = Probe.Journal.Count;
        });
        Assert.Equal(0, seenInside);
        // Once the batch ends, both nodes wake before either is enabled, so an OnEnabled can rely
        // on its neighbours having woken.
        Assert.Equal(["a:wake", "b:wake", "a:enabled", "b:enabled"], Journal.Take());
    }
}
