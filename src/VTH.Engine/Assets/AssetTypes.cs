using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace VTH.Engine;

/// <summary>Reads one YAML node as a value of a type; reports through the reader and returns false when it cannot.</summary>
public delegate bool ContentValueReader(YamlNode node, ContentReader reader, out object? value);

/// <summary>
/// The classes that <c>type:</c> may name, and readers for value types the loader does not know by itself. Register
/// before loading: <c>AssetTypes.Register&lt;WeaponData&gt;()</c> uses the class name, <see cref="ContentTypeAttribute"/>
/// or the given name overrides it; <see cref="RegisterAssembly"/> registers every asset class and every class marked
/// with <see cref="ContentTypeAttribute"/>.
/// </summary>
public static class AssetTypes
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, ContentValueReader> Readers = new();

    static AssetTypes() =>
        Statics.Register(
            "AssetTypes",
            () =>
            {
                ByName.Clear();
                Readers.Clear();
            }
        );

    public static void Register<T>(string? name = null) => Register(typeof(T), name);

    public static void Register(Type type, string? name = null)
    {
        name ??= type.GetCustomAttribute<ContentTypeAttribute>()?.Name ?? type.Name;
        if (ByName.TryGetValue(name, out var existing) && existing != type)
            throw new InvalidOperationException(
                $"The content type name {name} is taken by {existing.FullName}; give {type.FullName} another"
            );
        ByName[name] = type;
    }

    /// <summary>Registers every concrete asset class, and every class marked with a content type name.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsClass || type.IsGenericTypeDefinition)
                continue;
            if (typeof(DataAsset).IsAssignableFrom(type) || type.IsDefined(typeof(ContentTypeAttribute), false))
                Register(type);
        }
    }

    /// <summary>Teaches the loader a value type, such as a curve written in a compact form.</summary>
    public static void RegisterReader<T>(ContentValueReader reader) => Readers[typeof(T)] = reader;

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The registered name of a type, for messages; its class name when it has none.</summary>
    public static string NameOf(Type type)
    {
        foreach (var (name, t) in ByName)
            if (t == type)
                return name;
        return type.Name;
    }

    internal static ContentValueReader? ReaderFor(Type type) =>
        Readers.GetValueOrDefault(type) ?? ValueReaders.For(type);
}
