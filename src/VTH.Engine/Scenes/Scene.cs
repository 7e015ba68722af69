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

    /// <summary>Position of the scene in the registry, in registration order; -1 for the implicit and kept scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> Roots => RootList;

    public int RootCount => RootList.Count;

    /// <summary>Every component of the type in this scene, depth-first from each root in order.</summary>
    public void GetComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < RootList.Count; i++)
            RootList[i].GetComponentsInChildren(results, includeInactive);
    }

    public override string ToString() => Name;

    internal void AddRoot(Node node)
    {
        node.RootScene = this;
        RootList.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        RootList.Remove(node);
        node.RootScene = null;
    }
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
