using Newtonsoft.Json;

namespace VTH.SaveSystem;

/// <summary>
/// The one JSON form of save records: compact, public fields in declaration order, enums as numbers, dictionary keys
/// as names, floats with a decimal point, unknown members ignored except where a record keeps them, and never a type
/// name read from the file.
/// </summary>
public static partial class SaveJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        FloatParseHandling = FloatParseHandling.Double,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        Converters = { new MidRunValuesConverter() },
    };

    public static string Serialize<T>(T record) => throw new NotImplementedException("TODO");

    /// <summary>The record, or null for empty text; a malformed text throws.</summary>
    public static T? Deserialize<T>(string text)
        where T : class => throw new NotImplementedException("TODO");
}

/// <summary>
/// Reads the untyped extra values of mid-run records back as the types they were written with: integers as int,
/// floats as float, booleans, and arrays as lists of those.
/// </summary>
public sealed partial class MidRunValuesConverter : JsonConverter<Dictionary<string, object?>>
{
    public override Dictionary<string, object?>? ReadJson(
        JsonReader reader,
        Type objectType,
        Dictionary<string, object?>? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    ) => throw new NotImplementedException("TODO");

    public override void WriteJson(JsonWriter writer, Dictionary<string, object?>? value, JsonSerializer serializer) =>
        throw new NotImplementedException("TODO");
}
