namespace VTH.Engine;

/// <summary>
/// The project scope and the scene scopes. The project container is installed once per process, when first needed,
/// and lives until <see cref="Shutdown"/>; each scene with an installer gets a new container (whose parent is the
/// project's) every time it loads, built before its components are injected, initialised once they have woken, and
/// disposed when the scene unloads. Scene objects and template copies are injected from their scene's container, or
/// the project's, before they wake. Every built container is ticked by the frame loop: project first, scenes in load
/// order.
/// </summary>
public static class Scopes
{
    /// <summary>Tick order among the work hooked into the same phases.</summary>
    public const int HookOrder = 0;

    // A container disposed during a tick pass leaves a hole until the pass ends, so the pass keeps its place.
    private static readonly List<Container?> LiveList = new();
    private static readonly Dictionary<string, List<Action<Container>>> SceneInstallers = new();
    private static readonly Dictionary<Scene, Container> SceneContainers = new();
    private static readonly Dictionary<string, string> ParentScenes = new();
    private static readonly Action<Component> InjectAction = InjectComponent;
    private static readonly Action TickAction = TickAll;
    private static readonly Action LateTickAction = LateTickAll;
    private static readonly Action FixedTickAction = FixedTickAll;
    private static Action<Container>? _projectInstaller;
    private static Container? _project;
    private static Container? _override;
    private static bool _hooked;
    private static int _tickDepth;

    static Scopes() => Statics.Register("Scopes", Reset);

    /// <summary>The project container, installed and initialised on first use.</summary>
    public static Container Project => _project ?? CreateProject();

    public static bool HasProject => _project != null;

    /// <summary>A snapshot of every built, undisposed container, in tick order.</summary>
    public static List<Container> Live
    {
        get
        {
            var live = new List<Container>(LiveList.Count);
            foreach (var c in LiveList)
                if (c is { IsDisposed: false })
                    live.Add(c);
            return live;
        }
    }

    /// <summary>Sets the installer of the project scope and wires scopes into the scenes and the loop.</summary>
    public static void InstallProject(Action<Container> installer)
    {
        if (_project != null)
            throw new InjectionException("The project scope is already installed");
        _projectInstaller = installer;
        Wire();
    }

    /// <summary>Adds an installer for a scene; a scene's installers run in the order added, at every load.</summary>
    public static void AddSceneInstaller(string sceneName, Action<Container> installer)
    {
        if (!SceneInstallers.TryGetValue(sceneName, out var list))
            SceneInstallers[sceneName] = list = new List<Action<Container>>();
        list.Add(installer);
        Wire();
    }

    /// <summary>
    /// Makes the scene's container a child of another loaded scene's, so that additive scenes (a user interface loaded
    /// beside a game scene, say) are injected with that scene's services. Without the other scene loaded, the
    /// project's container is the parent as usual.
    /// </summary>
    public static void SetParentScene(string sceneName, string parentSceneName)
    {
        ParentScenes[sceneName] = parentSceneName;
        Wire();
    }

    /// <summary>
    /// The scene's container: made (installed and built) on first request when the scene has installers or a parent
    /// scene that is loaded.
    /// </summary>
    public static Container? ForScene(Scene scene)
    {
        if (SceneContainers.TryGetValue(scene, out var container))
            return container;
        var parent = ParentSceneContainer(scene);
        if (!SceneInstallers.TryGetValue(scene.Name, out var installers) && parent == null)
            return null;
        container = new Container(scene.Name, parent ?? Project);
        SceneContainers[scene] = container;
        if (installers != null)
            foreach (var install in installers)
                install(container);
        container.Build();
        return container;
    }

    private static Container? ParentSceneContainer(Scene scene)
    {
        if (!ParentScenes.TryGetValue(scene.Name, out var parentName))
            return null;
        foreach (var loaded in Scenes.Loaded)
            if (loaded != scene && loaded.Name == parentName)
                return ForScene(loaded);
        return null;
    }

    /// <summary>The container that injects the node: its scene's, else the project's; null when none is installed.</summary>
    public static Container? For(Node node)
    {
        if (node.Scene != null && ForScene(node.Scene) is { } scene)
            return scene;
        return _project != null || _projectInstaller != null ? Project : null;
    }

    /// <summary>Hooks the scopes into scene loading and the frame loop; installing calls it.</summary>
    public static void Wire()
    {
        Scenes.Injector = InjectAction;
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded -= OnSceneUnloaded;
        Scenes.SceneUnloaded += OnSceneUnloaded;
        Host.Quitting -= Shutdown;
        Host.Quitting += Shutdown;
        if (_hooked)
            return;
        _hooked = true;
        Loop.Hook(LoopPhase.BeforeUpdate, HookOrder, TickAction);
        Loop.Hook(LoopPhase.AfterUpdate, HookOrder, LateTickAction);
        Loop.Hook(LoopPhase.FixedStepEarly, HookOrder, FixedTickAction);
    }

    /// <summary>The quit step (run when the host quits): disposes the scene containers, newest first, then the project's.</summary>
    public static void Shutdown()
    {
        for (var i = LiveList.Count - 1; i >= 0; i--)
            if (i < LiveList.Count && LiveList[i] is { } c && c != _project)
                c.Dispose();
        SceneContainers.Clear();
        _project?.Dispose();
    }

    /// <summary>Makes the given container the one that injects whatever is instantiated until the scope ends.</summary>
    internal static OverrideScope Use(Container container)
    {
        Scenes.Injector ??= InjectAction;
        var previous = _override;
        _override = container;
        return new OverrideScope(previous);
    }

    internal static void AddLive(Container container) => LiveList.Add(container);

    internal static void RemoveLive(Container container)
    {
        var index = LiveList.IndexOf(container);
        if (index < 0)
            return;
        if (_tickDepth > 0)
            LiveList[index] = null;
        else
            LiveList.RemoveAt(index);
    }

    private static void InjectComponent(Component component)
    {
        var container = _override ?? For(component.Node);
        container?.Inject(component);
    }

    private static void OnSceneLoaded(Scene scene, SceneLoadMode mode) => ForScene(scene)?.Initialize();

    private static void OnSceneUnloaded(Scene scene)
    {
        if (!SceneContainers.Remove(scene, out var container))
            return;
        container.Dispose();
    }

    private static Container CreateProject()
    {
        var project = new Container("Project") { KeepNodesAcrossLoads = true };
        _project = project;
        _projectInstaller?.Invoke(project);
        project.Build();
        project.Initialize();
        return project;
    }

    private static void TickAll()
    {
        _tickDepth++;
        var count = LiveList.Count;
        for (var i = 0; i < count; i++)
            LiveList[i]?.Tickables.Tick();
        EndTicks();
    }

    private static void LateTickAll()
    {
        _tickDepth++;
        var count = LiveList.Count;
        for (var i = 0; i < count; i++)
            LiveList[i]?.Tickables.LateTick();
        EndTicks();
    }

    private static void FixedTickAll()
    {
        _tickDepth++;
        var count = LiveList.Count;
        for (var i = 0; i < count; i++)
            LiveList[i]?.Tickables.FixedTick();
        EndTicks();
    }

    private static void EndTicks()
    {
        _tickDepth--;
        if (_tickDepth == 0)
            LiveList.RemoveAll(IsNull);
    }

    private static bool IsNull(Container? c) => c == null;

    private static void Reset()
    {
        LiveList.Clear();
        _tickDepth = 0;
        SceneInstallers.Clear();
        SceneContainers.Clear();
        ParentScenes.Clear();
        _projectInstaller = null;
        _project = null;
        _override = null;
        _hooked = false;
        Container.ResetStatics();
    }

    /// <summary>Restores the previous injecting container.</summary>
    internal readonly struct OverrideScope(Container? previous) : IDisposable
    {
        public void Dispose() => _override = previous;
    }
}
