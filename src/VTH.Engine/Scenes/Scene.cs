namespace VTH.Engine;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    internal readonly List<Node> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position of the scene in the registry, in registration order.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> Roots => RootList;

    public override string ToString() => Name;
}

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene, except surviving objects, then loads this one.</summary>
    Single,

    /// <summary>Loads beside those already loaded.</summary>
    Additive,
}

/// <summary>Builds a scene's content into the given scene; runs with the lifecycle held back until it returns.</summary>
public delegate void SceneBuilder(Scene scene);
