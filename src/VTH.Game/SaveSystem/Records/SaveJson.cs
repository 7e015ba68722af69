using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace VTH.SaveSystem;

/// <summary>
/// The one JSON form of save records: compact, public fields only and in declaration order, enums as numbers,
/// dictionary keys as names, floats with a decimal point, unknown members ignored except where a record keeps them,
/// and never a type name read from the file.
/// </summary>
public static partial class SaveJson
{
    public static readonly JsonSerializerSettings Settings = MakeSettings(TypeNameHandling.None);

    /// <summary>
    /// The console's snapshot form: as <see cref="Settings"/>, with a "$type" note on each value whose type differs
    /// from its member's declared type. Reading never honours the notes.
    /// </summary>
    public static readonly JsonSerializerSettings TypeNoteSettings = MakeSettings(TypeNameHandling.Auto);

    public static string Serialize<T>(T record) => JsonConvert.SerializeObject(record, Settings);

    public static string SerializeWithTypeNotes<T>(T record) => JsonConvert.SerializeObject(record, TypeNoteSettings);

    /// <summary>The record, or null for empty text; a malformed text throws.</summary>
    public static T? Deserialize<T>(string text)
        where T : class => JsonConvert.DeserializeObject<T>(text, Settings);

    private static JsonSerializerSettings MakeSettings(TypeNameHandling typeNames) =>
        new()
        {
            Formatting = Formatting.None,
            TypeNameHandling = typeNames,
            // "$type" and friends are plain unknown members: a file never chooses what gets instantiated.
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            NullValueHandling = NullValueHandling.Include,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            FloatParseHandling = FloatParseHandling.Double,
            // Unknown members are written back as they were read, so text that looks like a date stays text.
            DateParseHandling = DateParseHandling.None,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            ContractResolver = new FieldsOnlyResolver(),
            Converters = { new MidRunValuesConverter() },
        };

    /// <summary>
    /// Public instance fields are the stored form; properties (computed views such as a week-year) never are.
    /// </summary>
    private sealed class FieldsOnlyResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            // Base fields first, then each derived level's, each level in declaration order.
            var levels = new List<Type>();
            for (var t = objectType; t != null && t != typeof(object); t = t.BaseType)
                levels.Insert(0, t);
            var members = new List<MemberInfo>();
            foreach (var level in levels)
            foreach (
                var field in level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            )
                members.Add(field);
            return members;
        }
    }
}

/// <summary>
/// Reads the untyped extra values of mid-run records back as the types they were written with: integers as int,
/// floats as float, booleans, text, and arrays as lists of those.
/// </summary>
public sealed partial class MidRunValuesConverter : JsonConverter<Dictionary<string, object?>>
{
    public override bool CanWrite => false;

    public override Dictionary<string, object?>? ReadJson(
        JsonReader reader,
        Type objectType,
        Dictionary<string, object?>? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        var token = JToken.Load(reader);
        if (token.Type == JTokenType.Null)
            return null;
        if (token is not JObject obj)
            throw new JsonSerializationException($"Expected an object of values, found {token.Type}");
        var values = new Dictionary<string, object?>();
        foreach (var property in obj.Properties())
            values[property.Name] = ToValue(property.Value);
        return values;
    }

    public override void WriteJson(JsonWriter writer, Dictionary<string, object?>? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Values are written by the default serialiser");

    private static object? ToValue(JToken token) =>
        token.Type switch
        {
            JTokenType.Integer => token.Value<int>(),
            JTokenType.Float => token.Value<float>(),
            JTokenType.Boolean => token.Value<bool>(),
            JTokenType.String => token.Value<string>(),
            JTokenType.Null => null,
            JTokenType.Array => token.Select(ToValue).ToList(),
            // A list written with a type note: its items are read, its note is not.
            JTokenType.Object when token["$values"] is JArray values => values.Select(ToValue).ToList(),
            _ => throw new JsonSerializationException($"Unsupported value kind {token.Type}"),
        };
}
