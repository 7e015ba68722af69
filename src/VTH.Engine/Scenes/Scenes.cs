namespace VTH.Engine;

/// <summary>
/// The scene registry and loader. Scenes are built by C# functions registered by name. A load builds the scene with
/// the lifecycle held back, injects every component (through <see cref="Injector"/>), wakes the active ones in tree
/// order and schedules their start; every component active at load gets its start, even if another's start hides it.
/// </summary>
#pragma warning disable CS0067 // raised by the loader, once it is written
public static class Scenes
{
    /// <summary>Called for each component of a freshly loaded scene or template copy, before it wakes.</summary>
    public static Action<Component>? Injector { get; set; }

    public static event Action<Scene, SceneLoadMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    public static Scene? ActiveScene => throw new NotImplementedException("TODO");

    public static IReadOnlyList<Scene> Loaded => throw new NotImplementedException("TODO");

    /// <summary>Registers a scene by name; its build index is its place in registration order.</summary>
    public static void Register(string name, SceneBuilder builder) => throw new NotImplementedException("TODO");

    public static bool IsRegistered(string name) => throw new NotImplementedException("TODO");

    /// <summary>Loads now, inside this call.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        throw new NotImplementedException("TODO");

    /// <summary>Loads at the start of the next frame; the task completes on the main thread after it woke.</summary>
    public static Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        throw new NotImplementedException("TODO");

    public static Task UnloadAsync(string name) => throw new NotImplementedException("TODO");

    public static void Unload(Scene scene) => throw new NotImplementedException("TODO");

    public static Scene? Find(string name) => throw new NotImplementedException("TODO");

    public static void SetActive(Scene scene) => throw new NotImplementedException("TODO");

    /// <summary>Moves a root node to the scene that survives every single load.</summary>
    public static void KeepAcrossLoads(Node node) => throw new NotImplementedException("TODO");

    /// <summary>Runs the callback with the lifecycle held back; whatever was made inside then injects and wakes.</summary>
    public static void Batch(Action build) => throw new NotImplementedException("TODO");

    internal static int NextInstanceId() => throw new NotImplementedException("TODO");

    /// <summary>A new root node goes to the active scene, or stays detached when it is being built as a template.</summary>
    internal static void AdoptRoot(Node node) => throw new NotImplementedException("TODO");
}
