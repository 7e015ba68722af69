/*
 * Checks how containers follow the life of the project and its scenes: injection before wake,
 * initialisation, ticks, reload, templates, component pools and quitting. A test creates a
 * HeadlessHost, registers installers and scene builders through the static Scopes and Scenes, then
 * loads scenes and steps frames. Services and components log to the shared Events list, and tests
 * clear it again after setup when only later steps matter. The project container is the parent of
 * the scene containers, so scene objects can receive its services while it outlives their reloads.
 */
namespace VTH.Tests.Engine.Injection;

public class ScopeTests
{
    private static readonly List<string> Events = new();

    public sealed class Wallet : IInitializable, ITickable, ILateTickable, IFixedTickable
    {
        public int Fixed;

        public void Initialize() => Events.Add("wallet init");

        public void Tick() => Events.Add("wallet tick");

        public void LateTick() => Events.Add("wallet late");

        /// <summary>
        /// Counts instead of logging, so fixed steps taken during a frame do not appear in the
        /// expected event lists.
        /// </summary>
        public void FixedTick() => Fixed++;
    }

    public sealed class Tracker : IInitializable, ITickable, IDisposable
    {
        public static int Made;
        /// <summary>
        /// Numbers the instances from 1 as they are made, provided the test has reset Made. The
        /// number tells a reloaded scene's tracker from the one before it.
        /// </summary>
        public readonly int Number = ++Made;

        public void Initialize() => Events.Add($"tracker {Number} init");

        public void Tick() => Events.Add($"tracker {Number} tick");

        public void Dispose() => Events.Add($"tracker {Number} dispose");
    }

    public sealed class Reloader : ITickable
    {
        public static bool Armed;

        public void Tick()
        {
            if (!Armed)
                return;
            // Disarms before loading. The flag is static, so the Reloader built for the new scene
            // would otherwise reload again on its own tick.
            Armed = false;
            Scenes.Load("Startup");
        }
    }

    public sealed class Saver : IDisposable
    {
        public void Dispose() => Events.Add("saver dispose");
    }

    public sealed class Hud : Component
    {
        [Inject]
        public Wallet Wallet = null!;

        [Inject]
        public Tracker Tracker = null!;

        [Inject]
        public void Inject() => Events.Add("hud inject");

        /// <summary>
        /// Reads the injected Tracker during wake, so this would fail on null if injection came any
        /// later.
        /// </summary>
        protected override void OnWake() => Events.Add($"hud wake, tracker {Tracker.Number}");

        protected override void OnStart() => Events.Add("hud start");

        protected override void OnUpdate() => Events.Add("hud update");
    }

    /// <summary>A template's component and a scene component, each injected with the other.</summary>
    public sealed class Spawner : Component
    {
        [Inject]
        public Map Map = null!;
    }

    /// <summary>
    /// Completes the circle with Spawner. Both use injected fields, so each component can exist
    /// before it receives the other.
    /// </summary>
    public sealed class Map : Component
    {
        [Inject]
        public Spawner Spawner = null!;
    }

    public sealed class Listener : Component
    {
        public bool Injected;

        [Inject]
        public Wallet Wallet = null!;

        [Inject]
        public void Inject() => Injected = true;

        /// <summary>
        /// Logs whether injection had already happened at wake, which lets a test check the order
        /// from the text alone.
        /// </summary>
        protected override void OnWake() => Events.Add($"listener wake, injected {Injected}");
    }

    public sealed class Crate : Component
    {
        public int Spawns;

        [Inject]
        public Wallet Wallet = null!;
    }

    /// <summary>
    /// Reinitialize counts spawns on the item itself. Switching the node on and off is left to the
    /// pool's base class.
    /// </summary>
    public sealed class CratePool : MemoryPool<Crate>
    {
        protected override void Reinitialize(Crate item) => item.Spawns++;
    }

    /// <summary>
    /// Common setup: a project-wide Wallet, a Tracker per Startup scene and a scene holding one Hud
    /// that needs both. Resets the static log and counter first, since they outlive each test. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Boot()
    {
        Events.Clear();
        Tracker.Made = 0;
        var host = new HeadlessHost();
        Scopes.InstallProject(c => c.BindInterfacesAndSelfTo<Wallet>().AsSingle());
        Scopes.AddSceneInstaller("Startup", c => c.BindInterfacesAndSelfTo<Tracker>().AsSingle());
        Scenes.Register("Startup", _ => new Node("hud").AddComponent<Hud>());
        return host;
    }

    [Fact]
    public void Scene_objects_are_injected_then_wake_then_scene_services_initialise_then_objects_start()
    {
        using var host = Boot();
        host.Load("Startup");
        host.Step();

        // The project's wallet is ready before the scene's objects exist. The hud wakes before the
        // scene's tracker is initialised, so OnWake may hold a service but must not count on its
        // Initialize having run. Starts come before the frame's ticks, services tick before
        // components update, and late ticks close the frame.
        Assert.Equal(
            [
                "wallet init",
                "hud inject",
                "hud wake, tracker 1",
                "tracker 1 init",
                "hud start",
                "wallet tick",
                "tracker 1 tick",
                "hud update",
                "wallet late",
            ],
            Events
        );
    }

    [Fact]
    public void Reloading_a_scene_rebuilds_its_services_and_keeps_the_project_ones()
    {
        using var host = Boot();
        var firstHud = host.Load("Startup").Roots[0].GetComponent<Hud>()!;
        // Drops the first load's events, so that everything after this belongs to the reload and
        // the frame that follows.
        Events.Clear();

        var secondHud = host.Load("Startup").Roots[0].GetComponent<Hud>()!;
        host.Step();

        Assert.Same(firstHud.Wallet, secondHud.Wallet);
        Assert.Equal((1, 2), (firstHud.Tracker.Number, secondHud.Tracker.Number));
        // The old scene's services are disposed before the new scene logs anything.
        Assert.Equal("tracker 1 dispose", Events[0]);
        Assert.DoesNotContain("wallet init", Events);
        Assert.DoesNotContain("tracker 1 tick", Events);
        Assert.Contains("tracker 2 tick", Events);
        // The old Startup container has left the live list, so a reload does not pile up
        // containers.
        Assert.Equal(["Project", "Startup"], Scopes.Live.Select(c => c.Name));
    }

    [Fact]
    public void A_service_may_reload_its_own_scene_from_its_tick()
    {
        Events.Clear();
        Tracker.Made = 0;
        using var host = new HeadlessHost();
        Scopes.InstallProject(c => c.BindInterfacesAndSelfTo<Wallet>().AsSingle());
        // Bound before the tracker, so the reload happens with the tracker still to tick in the same pass.
        Scopes.AddSceneInstaller(
            "Startup",
            c =>
            {
                c.BindInterfacesAndSelfTo<Reloader>().AsSingle();
                c.BindInterfacesAndSelfTo<Tracker>().AsSingle();
            }
        );
        Scenes.Register("Startup", _ => { });
        host.Load("Startup");
        // Removes the events of the first load, so the log starts with the frame in which the
        // reload is triggered.
        Events.Clear();

        Reloader.Armed = true;
        // The first frame runs into the reload in the middle of its ticks. The second gives the
        // rebuilt services a full pass.
        host.Step(2);

        var disposed = Events.IndexOf("tracker 1 dispose");
        // Only the project's wallet ticked before the disposal, so tracker 1 had no tick ahead of
        // it. If the disposal were missing, IndexOf would give -1, Take would return nothing and
        // this check would fail.
        Assert.Equal(["wallet tick"], Events.Take(disposed));
        Assert.Contains("tracker 2 tick", Events);
        // The rest of the interrupted pass must skip tracker 1, even though it was still in line
        // to tick when its scene went away.
        Assert.DoesNotContain("tracker 1 tick", Events.Skip(disposed));
        Assert.Equal(["Project", "Startup"], Scopes.Live.Select(c => c.Name));
    }

    [Fact]
    public void Fixed_ticks_follow_the_fixed_step()
    {
        using var host = Boot();
        host.Load("Startup");
        var wallet = Scopes.Project.Resolve<Wallet>();

        // Five frames of 0.02 seconds each give five fixed ticks, one per frame.
        host.Step(frames: 5, dt: 0.02f);
        Assert.Equal(5, wallet.Fixed);
    }

    [Fact]
    public void Template_copies_are_injected_from_their_scene_or_the_asking_container_before_they_wake()
    {
        using var host = Boot();
        host.Load("Startup");
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("listener");
            root.AddComponent<Listener>();
            return root;
        });
        // Cleared after the template is built, so only what the two copies log is compared.
        Events.Clear();

        // No container is named here, so the copy is injected from the scene it lands in. The next
        // call asks the project container directly.
        var copy = Node.Instantiate(template).GetComponent<Listener>()!;
        var viaProject = Scopes.Project.InstantiateTemplate(template).GetComponent<Listener>()!;

        Assert.Equal(["listener wake, injected True", "listener wake, injected True"], Events);
        // The scene container has no Wallet of its own and passes the request up to the project,
        // so both copies hold the same one.
        Assert.Same(Scopes.Project.Resolve<Wallet>(), copy.Wallet);
        Assert.Same(copy.Wallet, viaProject.Wallet);
    }

    [Fact]
    public void A_template_service_and_a_scene_object_that_inject_each_other_both_resolve()
    {
        using var host = new HeadlessHost();
        host.Boot("Startup", _ => { });
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("spawner");
            root.AddComponent<Spawner>();
            return root;
        });
        var map = new Node("map").AddComponent<Map>();
        var container = new Container("Startup");
        container.Bind<Spawner>().FromComponentInNewTemplate(template).AsSingle();
        // The instance already exists, but binding it does not exempt it from injection: its
        // Spawner field is filled by this container as well.
        container.Bind<Map>().FromInstance(map);

        container.Build();

        var spawner = container.Resolve<Spawner>();
        Assert.Same(map, spawner.Map);
        Assert.Same(spawner, map.Spawner);
        // Turns any error the host collected on the way into a test failure, even when both
        // references are right.
        host.ThrowIfErrors();
    }

    public sealed class TrackerReader : Component
    {
        [Inject]
        public Tracker Tracker = null!;
    }

    [Fact]
    public void A_scene_loaded_beside_its_parent_scene_is_injected_with_the_parent_scene_services()
    {
        Tracker.Made = 0;
        using var host = new HeadlessHost();
        Scopes.AddSceneInstaller("Startup", c => c.BindInterfacesAndSelfTo<Tracker>().AsSingle());
        // Makes the UI scene look to Startup's container for services it does not bind itself.
        Scopes.SetParentScene("UI", "Startup");
        // Assigned inside the scene builder below, so it is null until the UI scene has been
        // loaded.
        TrackerReader reader = null!;
        Scenes.Register("Startup", _ => { });
        Scenes.Register("UI", _ => reader = new Node("reader").AddComponent<TrackerReader>());

        host.Load("Startup");
        // Additive loading keeps Startup and its container alive. Its services must exist when the
        // reader is injected.
        host.Load("UI", SceneLoadMode.Additive);

        var startup = Scenes.Loaded.First(s => s.Name == "Startup");
        Assert.Same(Scopes.ForScene(startup)!.Resolve<Tracker>(), reader.Tracker);
        // A second Tracker would mean that the UI scene had built its own instead of using its
        // parent's.
        Assert.Equal(1, Tracker.Made);
    }

    [Fact]
    public void Injecting_a_node_reaches_every_component_below_it_inactive_ones_included()
    {
        using var host = Boot();
        var root = Node.BuildTemplate(() =>
        {
            var top = new Node("top");
            top.AddComponent<Listener>();
            var hidden = new Node("hidden", top);
            // Switched off before its Listener is added, so that component sits under an inactive
            // node throughout.
            hidden.SetActive(false);
            hidden.AddComponent<Listener>();
            return top;
        });

        Scopes.Project.InjectNode(root);
        var listeners = new List<Listener>();
        root.GetComponentsInChildren(listeners, includeInactive: true);
        // The search must include inactive nodes too, or the hidden listener would be missing and
        // the list would hold one entry.
        Assert.Equal([true, true], listeners.Select(l => l.Injected));
    }

    [Fact]
    public void Component_services_of_the_project_live_on_nodes_that_survive_scene_loads()
    {
        Events.Clear();
        using var host = new HeadlessHost();
        Scopes.InstallProject(c =>
        {
            c.BindInterfacesAndSelfTo<Wallet>().AsSingle();
            // The container creates both the node and the component on it, and then injects the
            // component like any other service.
            c.Bind<Listener>().FromNewComponentOnNewNode("ApplicationListener").AsSingle();
        });
        Scenes.Register("Empty", _ => { });
        host.Load("Empty");
        var listener = Scopes.Project.Resolve<Listener>();
        // A second load replaces the first scene, which would take the listener's node with it if
        // the node belonged to that scene.
        host.Load("Empty");

        Assert.Contains("listener wake, injected True", Events);
        Assert.False(Node.IsGone(listener.Node));
        Assert.Equal("ApplicationListener", listener.Node.Name);
        Assert.Same(Scopes.Project.Resolve<Wallet>(), listener.Wallet);
    }

    [Fact]
    public void Component_pools_make_injected_items_that_are_off_while_idle()
    {
        using var host = Boot();
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("crate");
            root.AddComponent<Crate>();
            return root;
        });
        // Registered before the load, because the scene's bindings are fixed once its container is
        // built. Each item is a copy of the template, placed under a node named Crates.
        Scopes.AddSceneInstaller(
            "Startup",
            c =>
                c.BindMemoryPool<Crate, CratePool>()
                    .WithInitialSize(2)
                    .FromComponentInNewTemplate(template)
                    .UnderNode("Crates")
        );
        host.Load("Startup");
        // Finds the container through a node of the loaded scene rather than by scene name.
        var pool = Scopes.For(Scenes.ActiveScene!.Roots[0])!.Resolve<CratePool>();

        var crate = pool.Spawn();
        Assert.True(crate.Node.ActiveSelf);
        // Filling the pool with two items did not count as spawning, so the first real spawn
        // brings the count to one.
        Assert.Equal(1, crate.Spawns);
        Assert.Equal("Crates", crate.Node.Transform.Parent!.Node.Name);
        Assert.Same(Scopes.Project.Resolve<Wallet>(), crate.Wallet);
        pool.Despawn(crate);
        Assert.False(crate.Node.ActiveSelf);
        // The returned crate joins the one that was never used, so both are idle and none is
        // active.
        Assert.Equal((0, 2), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void Quitting_disposes_the_scene_services_then_the_project_ones()
    {
        Events.Clear();
        Tracker.Made = 0;
        using var host = new HeadlessHost();
        Scopes.InstallProject(c => c.BindInterfacesAndSelfTo<Saver>().AsSingle());
        Scopes.AddSceneInstaller("Startup", c => c.BindInterfacesAndSelfTo<Tracker>().AsSingle());
        Scenes.Register("Startup", _ => { });
        host.Load("Startup");

        Host.NotifyQuitting();
        // Scene services go before project ones, so a scene service can still use the project's
        // while it is being disposed.
        Assert.Equal(["tracker 1 init", "tracker 1 dispose", "saver dispose"], Events);
        Assert.Empty(Scopes.Live);
    }
}
