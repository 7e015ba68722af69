/*
 * Turns the untyped objects a container has gathered into the typed array or list that a request
 * declared. For looks the type up in a static cache; on a miss, Create recognises its shape and
 * Typed binds a generic helper to the element type by reflection. A null result means the type is
 * not a supported collection.
 */
namespace VTH.Engine;

/// <summary>
/// Builds the list or array that an injected collection asks for (<c>T[]</c>, <c>List&lt;T&gt;</c>,
/// <c>IReadOnlyList&lt;T&gt;</c>, <c>IEnumerable&lt;T&gt;</c>), found once per collection type.
/// </summary>
internal sealed class CollectionMaker
{
    // A pure function of the type, so it needs no reset and outlives every boot.
    private static readonly Dictionary<Type, CollectionMaker?> Cache = new();

    private CollectionMaker(Type element, Func<List<object>, object> make)
    {
        Element = element;
        Make = make;
    }

    public Type Element { get; }

    /// <summary>
    /// Makes a new collection on each call, in the order of the items given; no items give an empty
    /// collection, not null.
    /// </summary>
    public Func<List<object>, object> Make { get; }

    public static CollectionMaker? For(Type type)
    {
        if (Cache.TryGetValue(type, out var maker))
            return maker;
        maker = Create(type);
        // Null is stored too, so an unsupported type is examined only once.
        Cache[type] = maker;
        return maker;
    }

    private static CollectionMaker? Create(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
            return Typed(type.GetElementType()!, asArray: true);
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        // A generic type has at least one argument; for Dictionary<K, V> the K read here goes
        // unused, as no definition below matches.
        var element = type.GetGenericArguments()[0];
        if (definition == typeof(List<>))
            return Typed(element, asArray: false);
        // List<T> implements each of these interfaces, so the list helper serves them as well.
        if (
            definition == typeof(IReadOnlyList<>)
            || definition == typeof(IEnumerable<>)
            || definition == typeof(IReadOnlyCollection<>)
            || definition == typeof(IList<>)
        )
            return Typed(element, asArray: false);
        return null;
    }

    private static CollectionMaker Typed(Type element, bool asArray)
    {
        var method = typeof(CollectionMaker).GetMethod(
            asArray ? nameof(ToArray) : nameof(ToList),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        var make = method.MakeGenericMethod(element).CreateDelegate<Func<List<object>, object>>();
        return new CollectionMaker(element, make);
    }

    private static object ToList<T>(List<object> items)
    {
        var list = new List<T>(items.Count);
        foreach (var item in items)
            list.Add((T)item);
        return list;
    }

    private static object ToArray<T>(List<object> items)
    {
        var array = new T[items.Count];
        for (var i = 0; i < array.Length; i++)
            array[i] = (T)items[i];
        return array;
    }
}
