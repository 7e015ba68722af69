namespace VTH.Engine;

/// <summary>
/// The scene registry and loader. Scenes are built by C# functions registered by name. A load builds the scene with
/// the lifecycle held back, injects every component (through <see cref="Injector"/>), wakes the active ones in tree
/// order and schedules their start; every component active at load gets its start, even if another's start hides it.
/// A single load first destroys every node of the loaded scenes, running every destroy callback; nodes moved by
/// <see cref="KeepAcrossLoads"/> survive. A node made outside any load joins the active scene (an implicit
/// "Untitled" one when none is loaded).
/// </summary>
public static class Scenes
{
    private const string KeptSceneName = "KeepAcrossLoads";
    private const string ImplicitSceneName = "Untitled";

    private static readonly List<(string Name, SceneBuilder Builder)> Registry = new();
    private static readonly Dictionary<string, int> IndexByName = new();
    private static readonly List<Scene> LoadedList = new();

    /// <summary>
    /// Every live node in a slot of its own, freed when it is destroyed and given to the next node made. A list of
    /// slots grows far less than a map by id as a fight makes its thousands of nodes, and an id is looked up rarely.
    /// </summary>
    private static readonly List<Node?> TrackedNodes = new();
    private static readonly Stack<int> FreeSlots = new();
    private static int _trackedCount;
    private static readonly Queue<PendingOperation> Pending = new();
    private static Scene? _active;
    private static Scene? _kept;
    private static Scene? _building;
    private static int _templateDepth;
    private static int _nextInstanceId;

    static Scenes() => Statics.Register("Scenes", Reset);

    /// <summary>Called for each component of a freshly loaded scene or template copy, before it wakes.</summary>
    public static Action<Component>? Injector { get; set; }

    /// <summary>Raised after the scene's objects woke and enabled, before their starts.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Start-up hook: raised once per boot, just before the first scene builds.</summary>
    public static event Action? BeforeFirstLoad;

    /// <summary>Start-up hook: raised once per boot, after the first scene loaded (after its load event).</summary>
    public static event Action? AfterFirstLoad;

    private static bool _anyLoaded;

    public static Scene? ActiveScene => _active;

    /// <summary>Loaded scenes in load order; the kept scene is not among them.</summary>
    public static IReadOnlyList<Scene> Loaded => LoadedList;

    /// <summary>The scene that survives single loads, once something was kept.</summary>
    public static Scene? KeptScene => _kept;

    public static int RegisteredCount => Registry.Count;

    /// <summary>Registers a scene by name; its build index is its place in registration order.</summary>
    public static void Register(string name, SceneBuilder builder)
    {
        if (IndexByName.TryGetValue(name, out var index))
        {
            Registry[index] = (name, builder);
            return;
        }
        IndexByName[name] = Registry.Count;
        Registry.Add((name, builder));
    }

    public static bool IsRegistered(string name) => IndexByName.ContainsKey(name);

    /// <summary>
    /// Registers the scene the first time, loads it alone, and returns the component of type
    /// <typeparamref name="T"/> on its first root that has one: the driver of a scene built for one purpose.
    /// </summary>
    public static T LoadDriven<T>(string name, SceneBuilder builder)
        where T : Component
    {
        if (!IsRegistered(name))
            Register(name, builder);
        var scene = Load(name);
        foreach (var root in scene.Roots)
            if (root.GetComponent<T>() is { } driver)
                return driver;
        throw new InvalidOperationException($"The scene \"{name}\" has no {typeof(T).Name} on a root");
    }

    public static int BuildIndexOf(string name) => IndexByName.TryGetValue(name, out var i) ? i : -1;

    public static string NameOf(int buildIndex) => Registry[buildIndex].Name;

    /// <summary>Loads now, inside this call.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!IndexByName.TryGetValue(name, out var index))
            throw new ArgumentException($"No scene is registered as \"{name}\"", nameof(name));
        var first = !_anyLoaded;
        _anyLoaded = true;
        if (first)
            Raise(() => BeforeFirstLoad?.Invoke());
        var previous = _active;
        if (mode == SceneLoadMode.Single)
        {
            if (!_runningPending)
                DropPending();
            _active = null;
            while (LoadedList.Count > 0)
                UnloadInternal(LoadedList[0], announceActive: false);
        }
        var scene = new Scene(name, index) { IsLoaded = true };
        LoadedList.Add(scene);
        if (mode == SceneLoadMode.Single || _active == null)
            _active = scene;
        var outer = _building;
        _building = scene;
        Lifecycle.BeginBatch(inject: true, forceStarts: true);
        try
        {
            Registry[index].Builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene {name}");
        }
        finally
        {
            Lifecycle.EndBatch();
            _building = outer;
        }
        if (_active == scene && previous != scene)
            Raise(() => ActiveSceneChanged?.Invoke(previous, scene));
        Raise(() => SceneLoaded?.Invoke(scene, mode));
        if (first)
            Raise(() => AfterFirstLoad?.Invoke());
        return scene;
    }

    public static Scene Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(Registry[buildIndex].Name, mode);

    /// <summary>Loads at the start of the next frame; the task completes on the main thread after it woke.</summary>
    public static Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!IndexByName.ContainsKey(name))
            return Task.FromException<Scene>(new ArgumentException($"No scene is registered as \"{name}\""));
        var done = new TaskCompletionSource<Scene>();
        Pending.Enqueue(new PendingOperation(name, mode, Unload: false, done));
        return done.Task;
    }

    /// <summary>Unloads at the start of the next frame, in order with pending loads.</summary>
    public static Task UnloadAsync(string name)
    {
        var done = new TaskCompletionSource<Scene>();
        Pending.Enqueue(new PendingOperation(name, SceneLoadMode.Additive, Unload: true, done));
        return done.Task;
    }

    /// <summary>Destroys every node of the scene, running every destroy callback, and forgets it.</summary>
    public static void Unload(Scene scene)
    {
        if (scene == _kept)
        {
            Log.Warning("The kept scene cannot be unloaded");
            return;
        }
        UnloadInternal(scene, announceActive: true);
    }

    public static Scene? Find(string name)
    {
        foreach (var scene in LoadedList)
            if (scene.Name == name)
                return scene;
        return name == KeptSceneName ? _kept : null;
    }

    /// <summary>Makes a loaded scene the one new nodes join.</summary>
    public static void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == _kept)
            throw new ArgumentException($"Scene {scene.Name} is not loaded", nameof(scene));
        if (scene == _active)
            return;
        var previous = _active;
        _active = scene;
        Raise(() => ActiveSceneChanged?.Invoke(previous, scene));
    }

    /// <summary>Moves a node's root to the scene that survives every single load.</summary>
    public static void KeepAcrossLoads(Node node)
    {
        var root = node.Transform.Root.Node;
        var from = root.RootScene;
        if (from == null)
        {
            Log.Warning($"{node.Name} is not in a scene and cannot be kept across loads");
            return;
        }
        _kept ??= new Scene(KeptSceneName, -1) { IsLoaded = true };
        if (from == _kept)
            return;
        from.RemoveRoot(root);
        _kept.AddRoot(root);
    }

    /// <summary>Runs the callback with the lifecycle held back; whatever was made inside then injects and wakes.</summary>
    public static void Batch(Action build)
    {
        Lifecycle.BeginBatch(inject: true, forceStarts: true);
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>The live node with the given instance id, or null.</summary>
    public static Node? FindNode(int instanceId)
    {
        foreach (var node in TrackedNodes)
            if (node != null && node.InstanceId == instanceId)
                return node;
        return null;
    }

    /// <summary>Nodes alive since the last boot, templates included.</summary>
    public static int NodeCount => _trackedCount;

    /// <summary>The first active node with the name, depth-first through the loaded scenes, then the kept one.</summary>
    public static Node? FindNode(string name)
    {
        foreach (var scene in LoadedList)
            if (FindIn(scene, name) is { } found)
                return found;
        return _kept == null ? null : FindIn(_kept, name);
    }

    private static Node? FindIn(Scene scene, string name)
    {
        foreach (var root in scene.RootList)
        {
            if (!root.ActiveInHierarchy)
                continue;
            if (root.Name == name)
                return root;
            var t = root.Transform.Find(name);
            if (t != null && t.Node.ActiveInHierarchy)
                return t.Node;
        }
        return null;
    }

    /// <summary>True while a C# template is being built: new root nodes stay detached.</summary>
    internal static bool BuildingTemplate => _templateDepth > 0;

    internal static void BeginTemplate() => _templateDepth++;

    internal static void EndTemplate() => _templateDepth--;

    internal static int NextInstanceId() => ++_nextInstanceId;

    internal static void Track(Node node)
    {
        if (node.TrackSlot >= 0)
            return;
        int slot;
        if (FreeSlots.Count > 0)
            slot = FreeSlots.Pop();
        else
        {
            slot = TrackedNodes.Count;
            TrackedNodes.Add(null);
        }
        TrackedNodes[slot] = node;
        node.TrackSlot = slot;
        _trackedCount++;
    }

    internal static void Forget(Node node)
    {
        var slot = node.TrackSlot;
        if (slot < 0 || slot >= TrackedNodes.Count || TrackedNodes[slot] != node)
            return;
        TrackedNodes[slot] = null;
        FreeSlots.Push(slot);
        node.TrackSlot = -1;
        _trackedCount--;
    }

    /// <summary>Stops tracking a detached tree that nothing live will reach again, such as a released template.</summary>
    internal static void ForgetTree(Node node)
    {
        Forget(node);
        foreach (var child in node.Transform.Children)
            ForgetTree(child.Node);
    }

    /// <summary>A new root node goes to the active scene, or stays detached when it is being built as a template.</summary>
    internal static void AdoptRoot(Node node)
    {
        if (_templateDepth > 0)
            return;
        var scene = _building ?? _active ?? CreateImplicitScene();
        scene.AddRoot(node);
        Lifecycle.RecordIfHeldBack(node);
        Lifecycle.RefreshActive(node);
    }

    /// <summary>
    /// The async loads and unloads still queued when a single load replaces every scene: they were asked of the world
    /// being torn down, and a scene loaded after it would join the new world with nothing of the old one to hold it.
    /// A dropped load's task is cancelled; a dropped unload is done, its scene being gone.
    /// </summary>
    private static void DropPending()
    {
        while (Pending.TryDequeue(out var op))
        {
            if (op.Unload)
                op.Done.TrySetResult(null!);
            else
                op.Done.TrySetCanceled();
        }
    }

    private static bool _runningPending;

    /// <summary>
    /// Runs queued async loads and unloads; called by the loop at the start of a frame. An async single load keeps what
    /// was queued after it: those come after it by their order.
    /// </summary>
    internal static void RunPending()
    {
        _runningPending = true;
        try
        {
            RunQueued();
        }
        finally
        {
            _runningPending = false;
        }
    }

    private static void RunQueued()
    {
        while (Pending.Count > 0)
        {
            var op = Pending.Dequeue();
            try
            {
                if (op.Unload)
                {
                    var scene = Find(op.Name);
                    if (scene == null)
                        Log.Warning($"Scene {op.Name} is not loaded, so it cannot be unloaded");
                    else
                        Unload(scene);
                    op.Done.SetResult(scene!);
                }
                else
                    op.Done.SetResult(Load(op.Name, op.Mode));
            }
            catch (Exception e)
            {
                op.Done.TrySetException(e);
            }
        }
    }

    private static Scene CreateImplicitScene()
    {
        var scene = new Scene(ImplicitSceneName, -1) { IsLoaded = true };
        LoadedList.Add(scene);
        _active = scene;
        return scene;
    }

    private static void UnloadInternal(Scene scene, bool announceActive)
    {
        if (!scene.IsLoaded)
            return;
        LoadedList.Remove(scene);
        scene.IsLoaded = false;
        if (_active == scene)
        {
            _active = LoadedList.Count > 0 ? LoadedList[0] : null;
            if (announceActive && _active is { } next)
                Raise(() => ActiveSceneChanged?.Invoke(scene, next));
        }
        // Destroy callbacks may make new nodes; those join the active scene, never this one.
        var roots = scene.RootList.ToArray();
        foreach (var root in roots)
            root.RootScene = null;
        scene.RootList.Clear();
        foreach (var root in roots)
            if (!root.IsDestroyed)
                Lifecycle.DestroyTree(root, detach: false);
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Scene event");
        }
    }

    /// <summary>Drops every scene without callbacks; old references test as gone.</summary>
    internal static void Reset()
    {
        foreach (var node in TrackedNodes)
            if (node != null)
            {
                node.IsDestroyed = true;
                node.TrackSlot = -1;
            }
        foreach (var scene in LoadedList)
            scene.IsLoaded = false;
        LoadedList.Clear();
        TrackedNodes.Clear();
        FreeSlots.Clear();
        _trackedCount = 0;
        Node.ClearSpares();
        Pending.Clear();
        _runningPending = false;
        Registry.Clear();
        IndexByName.Clear();
        _active = _kept = _building = null;
        _templateDepth = 0;
        _nextInstanceId = 0;
        Injector = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
        BeforeFirstLoad = null;
        AfterFirstLoad = null;
        _anyLoaded = false;
        Lifecycle.Reset();
    }

    private readonly record struct PendingOperation(
        string Name,
        SceneLoadMode Mode,
        bool Unload,
        TaskCompletionSource<Scene> Done
    );
}
