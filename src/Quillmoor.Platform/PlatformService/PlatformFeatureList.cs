/*
 * Holds features in a plain list searched from the front, so when two implement the same
 * interface, the one added first answers.
 */
namespace QuillmoorGames.PlatformService;

/// <summary>A manager's registered features, answered in registration order.</summary>
public sealed class PlatformFeatureList
{
    private readonly List<IPlatformServiceFeature> features = new();

    public int Count => features.Count;

    public void Add(IPlatformServiceFeature feature) => features.Add(feature);

    /// <summary>The first registered feature that implements T, or nothing.</summary>
    public T? Get<T>()
        where T : class, IPlatformServiceFeature
    {
        foreach (var feature in features)
            if (feature is T match)
                return match;
        return null;
    }

    public bool TryGet<T>(out T? feature)
        where T : class, IPlatformServiceFeature
    {
        feature = Get<T>();
        return feature != null;
    }

    /// <summary>
    /// Runs in the order of adding, and an exception from one feature leaves the later ones
    /// unstarted. A feature must not add to this list from its Initialize, because changing a list
    /// during foreach throws.
    /// </summary>
    public void InitializeAll()
    {
        foreach (var feature in features)
            feature.Initialize();
    }

    public void DisposeAll()
    {
        foreach (var feature in features)
            feature.Dispose();
    }
}
