/*
 * Turns parsed YAML nodes into typed .NET values by reflection. Read is the hub: it settles empty
 * nodes, then sends the node to a registered custom reader or to one of the private readers by the
 * declared type. The container and object readers call back into Read for their parts, so nested
 * data is handled by recursion. Objects are filled through BindMember, which finds the member by
 * name and reads its value as the member's type. Faults go to Problem and mostly let reading go
 * on, so a returned value does not prove that its parts were sound; Run checks the collected
 * problems at the end.
 */
using System.Globalization;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace VTH.Engine;

public sealed partial class ContentReader
{
    // A pure function of the type, so it needs no reset and outlives every boot.
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> MembersCache = new();

    /// <summary>
    /// Reads a node as the type: numbers, booleans, strings, enums (by name or number), vectors ([x, y, z] or
    /// {x:, y:, z:}), colours ("#RRGGBB" or "#RRGGBBAA"), assets (by id), asset references (by address), arrays,
    /// lists, dictionaries, and plain objects, chosen by <c>type:</c> when the field's type has subclasses.
    /// Returns false after recording the problem.
    /// </summary>
    public bool Read(YamlNode node, Type type, out object? value)
    {
        value = null;
        // Emptiness is settled before any type is looked at. An empty node succeeds with a null
        // value for reference types and nullable value types, so BindMember then overwrites
        // whatever default the constructor gave the field.
        if (IsNull(node))
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) != null)
                return true;
            Problem(node, $"a {Describe(type)} cannot be empty");
            return false;
        }
        // An int? is read exactly as an int from here on; the boxed result can be stored in
        // either.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // A registered reader is asked before the built-in cases, so it wins even for a type
        // handled below. It never sees an empty node, since those have returned already.
        if (AssetTypes.ReaderFor(type) is { } custom)
            return custom(node, this, out value);
        // Text is taken as written: an unquoted 12 becomes "12", and a quoted empty string stays
        // an empty string.
        if (type == typeof(string))
            return ReadScalar(node, type, out value, s => s);
        // TryParse ignores case, so True and false both work, but yes, no, 0 and 1 are refused.
        if (type == typeof(bool))
            return ReadScalar(node, type, out value, s => bool.TryParse(s, out var b) ? b : null);
        if (type.IsEnum)
            return ReadEnum(node, type, out value);
        if (IsNumber(type))
            return ReadScalar(node, type, out value, s => ParseNumber(s, type));
        if (type == typeof(Color))
            return ReadScalar(node, type, out value, ParseColor);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return ReadVector(node, type, out value);
        // This must come before ReadObject, which refuses to build a DataAsset in place.
        if (typeof(DataAsset).IsAssignableFrom(type))
            return ReadReference(node, type, out value);
        if (typeof(AssetRef).IsAssignableFrom(type))
            return ReadAssetRef(node, type, out value);
        if (typeof(Node).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return ReadTemplate(node, type, out value);
        if (type.IsArray)
            return ReadArray(node, type.GetElementType()!, out value);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            // The interface forms are given a concrete List, and below a concrete Dictionary,
            // which can be assigned to them. Other generic types, such as HashSet, fall through to
            // ReadObject.
            if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>))
                return ReadList(node, args[0], out value);
            if (definition == typeof(Dictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
                return ReadDictionary(node, args[0], args[1], out value);
        }
        return ReadObject(node, type, out value);
    }

    /// <summary>
    /// Sets one member of target from one key of a mapping. When the name is unknown or the value
    /// cannot be read, the problem is left to the log, the member keeps its present value, and the
    /// caller is not told, so the remaining keys still get bound.
    /// </summary>
    private void BindMember(object target, Type type, YamlNode keyNode, string key, YamlNode valueNode)
    {
        var members = MembersOf(type);
        if (!members.TryGetValue(key, out var member))
        {
            var hint = "";
            // Starting one above the limit means only a distance of 0 to 2 can win. On a tie the
            // first name found stays, because a later one must be strictly closer.
            var best = MaxHintDistance + 1;
            foreach (var name in members.Keys)
            {
                var distance = string.Equals(name, key, StringComparison.OrdinalIgnoreCase) ? 0 : Distance(name, key);
                if (distance >= best)
                    continue;
                best = distance;
                hint = $" (did you mean {name}?)";
            }
            Problem(keyNode, $"{AssetTypes.NameOf(type)} has no field \"{key}\"{hint}", "unknown-field");
            return;
        }
        // MembersOf stores only fields and properties, so whatever is not a FieldInfo can be cast
        // to PropertyInfo.
        var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        if (!Read(valueNode, memberType, out var value))
            return;
        // The target arrives boxed, so for a struct this changes the box that ReadObject holds,
        // and the values set by earlier keys are kept.
        if (member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value);
    }

    // Misspellings within this many edits get a suggestion.
    private const int MaxHintDistance = 2;

    /// <summary>
    /// Counts the single-letter insertions, deletions and replacements that turn a into b, ignoring
    /// case. Only two rows of the usual table are kept. For "ab" and "b" the rows go [0, 1], [1,
    /// 1], [2, 1], giving 1. Two swapped neighbours count as 2, so "Spede" is still matched to
    /// "Speed".
    /// </summary>
    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        // The first row is the cost of building each prefix of b from nothing: j insertions.
        for (var j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                // The three choices are to insert a letter of b, drop a letter of a, or pair the
                // two letters, which is free when they match.
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        // The swap after each row leaves the finished one in previous. With an empty a the loop
        // never runs and the first row gives b.Length.
        return previous[b.Length];
    }

    /// <summary>
    /// Builds, once per type, the table of names that content may set. Lookup is case-sensitive.
    /// The returned dictionary is the cached one itself, so callers must only read it.
    /// </summary>
    private static Dictionary<string, MemberInfo> MembersOf(Type type)
    {
        if (MembersCache.TryGetValue(type, out var members))
            return members;
        members = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        // Walks from the type up to its bases, and TryAdd keeps the first entry, so a member that
        // hides a base member of the same name is the one that gets set.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            // Constants and readonly fields are left out, so naming one in content is reported as
            // an unknown field.
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && !field.IsLiteral)
                    members.TryAdd(field.Name, field);
            // Properties without a public setter are left out, and so are indexers, which cannot
            // be set by name alone.
            foreach (
                var property in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            )
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                    members.TryAdd(property.Name, property);
        }
        // The identity of an asset comes from its own keys, never from fields of the same name.
        if (typeof(DataAsset).IsAssignableFrom(type))
            foreach (var own in AssetKeys)
                members.Remove(own);
        // Stored only after the asset keys are removed, so later lookups get the filtered table
        // too.
        MembersCache[type] = members;
        return members;
    }

    /// <summary>
    /// Only unquoted scalars count as empty. A quoted "null", "~" or "" is real text, which is how
    /// content can give a string one of those values. The match is exact, so Null or NULL is text
    /// as well.
    /// </summary>
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any, Value: null or "" or "~" or "null" };

    /// <summary>
    /// Shared path for values written as one scalar. The parse function signals failure by
    /// returning null; false and 0 come back boxed, hence not null, and are accepted.
    /// </summary>
    private bool ReadScalar(YamlNode node, Type type, out object? value, Func<string, object?> parse)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } text })
        {
            Problem(node, $"expected a {Describe(type)}, found a {Kind(node)}");
            return false;
        }
        value = parse(text);
        if (value != null)
            return true;
        Problem(node, $"\"{text}\" is not a {Describe(type)}");
        return false;
    }

    private bool ReadEnum(YamlNode node, Type type, out object? value)
    {
        return ReadScalar(
            node,
            type,
            out value,
            s =>
            {
                // A number is taken whether or not a member is defined with that value, so a
                // combination of flags such as 5 for 1 and 4 can be written directly.
                if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    return Enum.ToObject(type, n);
                // Each name in a comma-separated list is checked first, case-sensitively, so that
                // Enum.Parse below does not throw on an unknown one. "A, B" combines both members,
                // while "A," fails on its empty last part.
                foreach (var part in s.Split(','))
                    if (!Enum.IsDefined(type, part.Trim()))
                        return null;
                return Enum.Parse(type, s);
            }
        );
    }

    private bool ReadVector(YamlNode node, Type type, out object? value)
    {
        value = null;
        var size =
            type == typeof(Vector2) ? 2
            : type == typeof(Vector3) ? 3
            : 4;
        // Components start at 0, so a mapping may leave some out: {y: 2} as a Vector3 gives (0, 2,
        // 0).
        var v = new float[4];
        switch (node)
        {
            // A list must have exactly as many entries as the type has components; any other count
            // drops to the default case, whose message shows the expected form.
            case YamlSequenceNode seq when seq.Children.Count == size:
                for (var i = 0; i < size; i++)
                    if (!ReadComponent(seq.Children[i], out v[i]))
                        return false;
                break;
            case YamlMappingNode map:
                string[] names = ["x", "y", "z", "w"];
                foreach (var (k, item) in map.Children)
                {
                    var index = Array.IndexOf(names, (k as YamlScalarNode)?.Value);
                    // The size test refuses names that belong to larger vectors: z has index 2,
                    // which is out of range for a Vector2.
                    if (index < 0 || index >= size)
                    {
                        Problem(k, $"a {Describe(type)} has no component \"{(k as YamlScalarNode)?.Value}\"");
                        return false;
                    }
                    if (!ReadComponent(item, out v[index]))
                        return false;
                }
                // Without a written w a quaternion gets 1, so an empty mapping gives the identity
                // rotation rather than four zeros. An explicit w: 0 is kept.
                if (type == typeof(Quaternion) && !map.Children.ContainsKey(new YamlScalarNode("w")))
                    v[3] = 1f;
                break;
            default:
                Problem(node, $"a {Describe(type)} is written [{string.Join(", ", "xyzw"[..size].ToCharArray())}]");
                return false;
        }
        // Quaternion and Vector4 share size 4, so the guarded arm has to come before the
        // catch-all.
        value = size switch
        {
            2 => new Vector2(v[0], v[1]),
            3 => new Vector3(v[0], v[1], v[2]),
            _ when type == typeof(Quaternion) => new Quaternion(v[0], v[1], v[2], v[3]),
            _ => new Vector4(v[0], v[1], v[2], v[3]),
        };
        return true;
    }

    private bool ReadComponent(YamlNode node, out float component)
    {
        component = 0;
        if (!ReadScalar(node, typeof(float), out var boxed, s => ParseNumber(s, typeof(float))))
            return false;
        // The unboxing cast needs exactly a float, which ParseNumber returns for this type.
        component = (float)boxed!;
        return true;
    }

    /// <summary>
    /// Resolves an id to the asset object itself. Its own fields may not be bound yet, so it is
    /// only checked for type and stored here, not read.
    /// </summary>
    private bool ReadReference(YamlNode node, Type type, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } id })
        {
            Problem(node, $"a reference to a {Describe(type)} is its id, found a {Kind(node)}");
            return false;
        }
        var asset = _registry.Find(id);
        if (asset == null)
        {
            // An id that exists but failed to load has its own problem already.
            if (!_raw.ContainsKey(id))
                Problem(node, $"no asset has the id \"{id}\"", "dangling-id");
            return false;
        }
        if (!type.IsInstanceOfType(asset))
        {
            Problem(node, $"\"{id}\" is a {AssetTypes.NameOf(asset.GetType())}, not a {Describe(type)}");
            return false;
        }
        value = asset;
        return true;
    }

    private bool ReadAssetRef(YamlNode node, Type type, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } address })
        {
            Problem(node, $"an asset reference is an address, found a {Kind(node)}");
            return false;
        }
        // The address may be the id of an asset in this content or one registered with Assets.
        // Only its existence is checked: nothing is acquired, and the type of what lies there is
        // not compared with the field.
        if (!_raw.ContainsKey(address) && !Assets.HasAddress(address))
        {
            Problem(node, $"nothing is at the address \"{address}\"", "dangling-id");
            return false;
        }
        // The declared AssetRef type is created by reflection, so it must be concrete and have a
        // public parameterless constructor.
        var reference = (AssetRef)Activator.CreateInstance(type)!;
        reference.Address = address;
        value = reference;
        return true;
    }

    /// <summary>
    /// A field that holds a template (a node, or a component on one) names the template's registered address; every
    /// asset that names it shares the one template, which stays held for the life of the content.
    /// </summary>
    private bool ReadTemplate(YamlNode node, Type type, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } address })
        {
            Problem(node, $"a template is named by its address, found a {Kind(node)}");
            return false;
        }
        // Templates defined by content pass this test only because Run registers them before it
        // binds the ordinary assets.
        if (!Assets.HasAddress(address))
        {
            Problem(node, $"no template is registered at the address \"{address}\"", "dangling-id");
            return false;
        }
        var template = Assets.Acquire(address) as Node;
        // A field of a node type takes the template itself if it is of that type; a component
        // field takes what FindComponent gives for it. Something at the address that is not a Node
        // counts as not found.
        object? found =
            template == null ? null
            : typeof(Node).IsAssignableFrom(type) ? (type.IsInstanceOfType(template) ? template : null)
            : Container.FindComponent(template, type);
        if (found == null)
        {
            Problem(node, $"the template at \"{address}\" has no {Describe(type)}");
            return false;
        }
        value = found;
        return true;
    }

    private bool ReadArray(YamlNode node, Type element, out object? value)
    {
        value = null;
        if (!ReadItems(node, element, out var items))
            return false;
        // The array is created with the real element type, since the object list from ReadItems
        // could not be assigned to a typed array field.
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private bool ReadList(YamlNode node, Type element, out object? value)
    {
        value = null;
        if (!ReadItems(node, element, out var items))
            return false;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in items)
            list.Add(item);
        value = list;
        return true;
    }

    /// <summary>
    /// Reads the items of arrays and lists in order. A bad item does not stop the loop, so one load
    /// reports the faults of the whole list; the result is then false and the callers discard the
    /// partial items.
    /// </summary>
    private bool ReadItems(YamlNode node, Type element, out List<object?> items)
    {
        items = new List<object?>();
        if (node is not YamlSequenceNode seq)
        {
            Problem(node, $"expected a list of {Describe(element)}, found a {Kind(node)}");
            return false;
        }
        var ok = true;
        foreach (var child in seq)
        {
            if (Read(child, element, out var item))
                items.Add(item);
            else
                ok = false;
        }
        return ok;
    }

    private bool ReadDictionary(YamlNode node, Type keyType, Type valueType, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
        {
            Problem(node, $"expected a mapping of {Describe(keyType)} to {Describe(valueType)}, found a {Kind(node)}");
            return false;
        }
        var dictionary = (IDictionary)
            Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        var ok = true;
        foreach (var (k, v) in map.Children)
        {
            // Keys go through Read like values, so enum and number keys work. A null key is
            // refused because a Dictionary cannot hold one.
            if (!Read(k, keyType, out var key) || key == null || !Read(v, valueType, out var item))
            {
                ok = false;
                continue;
            }
            // Assigning by index lets a later entry replace an earlier one when two written keys
            // read as the same value, such as 1 and 01 for an int; Add would throw.
            dictionary[key] = item;
        }
        // The partly filled dictionary is handed out even on failure, so callers have to test the
        // result first, as BindMember and the container readers do.
        value = dictionary;
        return ok;
    }

    private bool ReadObject(YamlNode node, Type type, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
        {
            Problem(node, $"expected the fields of a {Describe(type)}, found a {Kind(node)}");
            return false;
        }
        var concrete = type;
        var typeNode = Scalar(map, TypeKey);
        // A class with a settable member called "type" keeps that key for itself: it is then bound
        // as an ordinary field and selects no subclass.
        var selects = typeNode != null && !MembersOf(type).ContainsKey(TypeKey);
        if (selects)
        {
            // The named kind must fit the declared type; otherwise the created object could not be
            // stored in the field.
            var named = AssetTypes.Find(typeNode!.Value ?? "");
            if (named == null || !type.IsAssignableFrom(named))
            {
                Problem(typeNode, $"\"{typeNode.Value}\" is no registered kind of {Describe(type)}");
                return false;
            }
            concrete = named;
        }
        if (concrete.IsAbstract || concrete.IsInterface)
        {
            Problem(map, $"{Describe(type)} has several kinds; say which with type:");
            return false;
        }
        // Assets can get this far when a field declared as an interface or as object names one
        // with type:. Structs skip the constructor test, because reflection reports no
        // parameterless constructor for a struct that declares none, yet Activator can still
        // create it.
        if (
            typeof(DataAsset).IsAssignableFrom(concrete)
            || (!concrete.IsValueType && concrete.GetConstructor(Type.EmptyTypes) == null)
        )
        {
            Problem(map, $"a {Describe(concrete)} cannot be written in place here");
            return false;
        }
        var made = Activator.CreateInstance(concrete)!;
        // Problems with single fields do not make this method fail: it returns the object with the
        // fields that worked, and the recorded problems make Run throw later.
        foreach (var (k, v) in map.Children)
        {
            if (k is not YamlScalarNode { Value: { } key })
            {
                Problem(k, "a field name must be a plain word");
                continue;
            }
            if (selects && key == TypeKey)
                continue;
            BindMember(made, concrete, k, key, v);
        }
        value = made;
        return true;
    }

    /// <summary>
    /// Keep this list in step with ParseNumber: a type listed here without an arm there would have
    /// all its text refused.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(int)
        || type == typeof(float)
        || type == typeof(double)
        || type == typeof(long)
        || type == typeof(uint)
        || type == typeof(short)
        || type == typeof(ushort)
        || type == typeof(byte)
        || type == typeof(sbyte)
        || type == typeof(ulong)
        || type == typeof(decimal);

    /// <summary>
    /// Parses with the invariant culture, so 1.5 means the same on every machine. Text outside the
    /// type's range, such as 300 for a byte, gives null, as does 1.0 for a whole-number type.
    /// </summary>
    private static object? ParseNumber(string s, Type type)
    {
        const NumberStyles integer = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float;
        var c = CultureInfo.InvariantCulture;
        // Each arm boxes its own type, with no widening to a common one, so the result can be
        // assigned to a member of exactly that type. The finite checks refuse NaN and overflow:
        // 1e39 as a float would otherwise be read as infinity.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => int.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.Int64 => long.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.UInt32 => uint.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.Int16 => short.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.UInt16 => ushort.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.Byte => byte.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.SByte => sbyte.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.UInt64 => ulong.TryParse(s, integer, c, out var v) ? v : null,
            TypeCode.Single => float.TryParse(s, real, c, out var v) && float.IsFinite(v) ? v : null,
            TypeCode.Double => double.TryParse(s, real, c, out var v) && double.IsFinite(v) ? v : null,
            TypeCode.Decimal => decimal.TryParse(s, real, c, out var v) ? v : null,
            _ => null,
        };
    }

    /// <summary>
    /// The length test admits only six or eight digits after the #, so the short form #FFF is
    /// refused. Content has to quote colours, because in YAML an unquoted # after a space starts a
    /// comment and the value would arrive empty.
    /// </summary>
    private static object? ParseColor(string s) =>
        s.StartsWith('#') && (s.Length == 7 || s.Length == 9) && Color.TryParseHex(s, out var color) ? color : null;

    /// <summary>
    /// Gives the wording for a type in problem messages. The float and double test must precede
    /// IsNumber, which accepts them too and would call them whole numbers.
    /// </summary>
    private static string Describe(Type type) =>
        type == typeof(string) ? "text"
        : type == typeof(bool) ? "true or false"
        : type == typeof(float) || type == typeof(double) ? "number"
        : IsNumber(type) ? "whole number"
        : type == typeof(Color) ? "colour (#RRGGBB or #RRGGBBAA)"
        : AssetTypes.NameOf(type);

    private static string Kind(YamlNode node) =>
        node switch
        {
            YamlMappingNode => "mapping",
            YamlSequenceNode => "list",
            _ => "single value",
        };
}
