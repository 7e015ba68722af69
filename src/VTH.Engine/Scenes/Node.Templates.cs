using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace VTH.Engine;

/// <summary>Templates and copies: detached trees built by C# functions, and deep copies of any tree.</summary>
public sealed partial class Node
{
    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly Dictionary<Type, Action<object, object, Dictionary<object, object>>> Copiers = new();
    private static readonly object Skip = new();
    private static readonly Dictionary<Type, CopyKind> Kinds = new();

    // One copy runs at a time on the main thread; these keep their room from copy to copy. A copy started while
    // another is still using them (a hook inside a copy) makes its own.
    private static readonly Dictionary<object, object> SpareMap = new(ReferenceEqualityComparer.Instance);
    private static readonly List<(Component From, Component To)> SparePairs = new();
    private static bool _sparesInUse;

    /// <summary>How <see cref="CopyValue"/> treats a value of a type that is none of the special cases.</summary>
    private enum CopyKind
    {
        /// <summary>Kept as it is: a plain value, an asset, a service.</summary>
        Shared,

        /// <summary>A [Serializable] struct of our own: copied with its references remapped.</summary>
        DataStruct,

        /// <summary>A List&lt;T&gt;: a new list per copy.</summary>
        List,

        /// <summary>Another framework collection: run-time state, not copied.</summary>
        Skipped,

        /// <summary>A [Serializable] class of our own: plain data, copied deeply.</summary>
        DataClass,
    }

    /// <summary>
    /// Builds a template: every root node made inside the function stays detached, in no scene, and never wakes or
    /// updates. Copy it with <see cref="Instantiate"/>. A template is never active in the hierarchy, so searches on
    /// it pass includeInactive.
    /// </summary>
    public static Node BuildTemplate(Func<Node> build)
    {
        Scenes.BeginTemplate();
        try
        {
            return build();
        }
        finally
        {
            Scenes.EndTemplate();
        }
    }

    /// <summary>True for a node in no scene: a template or part of one.</summary>
    public bool IsDetached => Scene == null;

    /// <summary>
    /// Builds a copy of a tree whose references into its own nodes and components point at the copy's. The copy goes
    /// under the parent (local pose kept) or to the root of the active scene; its components are injected, then
    /// wake and enable inside this call; their start comes later, before their first update.
    /// Fields are copied by cached reflection, private ones included, with these rules:
    /// references to a node, transform or component inside the source tree (also in arrays and List&lt;T&gt;, and
    /// listeners of a <see cref="DataEvent"/>) are remapped to the copy's, those outside stay; arrays and lists are
    /// new per copy; a class marked [Serializable] of our own is plain data and copied deeply per instance; any
    /// other object (assets, services) is shared. Delegates, other collections and fields marked [NonSerialized]
    /// are run-time state and are not copied: the copy keeps what its constructor made. Copying a live tree copies
    /// its private run-time fields too, so a component that may be copied live marks those [NonSerialized].
    /// </summary>
    public static Node Instantiate(Node original, Transform? parent = null)
    {
        if (IsGone(original))
            throw new ArgumentException("Cannot copy a destroyed node", nameof(original));
        var spares = !_sparesInUse;
        var map = spares ? SpareMap : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = spares ? SparePairs : new List<(Component From, Component To)>();
        _sparesInUse = true;
        Node copy;
        Lifecycle.BeginBatch(inject: true, forceStarts: false);
        try
        {
            Scenes.BeginTemplate();
            try
            {
                copy = CopyTree(original, null, map, pairs, original.IsDetached);
            }
            finally
            {
                Scenes.EndTemplate();
            }
            foreach (var (from, to) in pairs)
                CopyFields(from, to, map);
            if (spares)
            {
                ReleaseSpares(map, pairs);
                spares = false;
            }
            if (parent != null)
                copy.Transform.SetParent(parent, keepWorldPose: false);
            else
                Scenes.AdoptRoot(copy);
        }
        finally
        {
            // A copy that failed half-way leaves the spares for the next one, emptied.
            if (spares)
                ReleaseSpares(map, pairs);
            Lifecycle.EndBatch();
        }
        return copy;
    }

    /// <summary>Entries the spare map keeps room for between copies.</summary>
    private const int SpareMapRoom = 1024;

    /// <summary>
    /// Empties the spares for the next copy. Emptying a map clears all of its room, so after a copy of a large tree
    /// (a stage, a screen) the map gives its room back; otherwise every small copy after it would pay for clearing it.
    /// </summary>
    private static void ReleaseSpares(Dictionary<object, object> map, List<(Component From, Component To)> pairs)
    {
        var used = map.Count;
        map.Clear();
        if (used > SpareMapRoom)
            map.TrimExcess(SpareMapRoom);
        pairs.Clear();
        if (pairs.Capacity > SpareMapRoom)
            pairs.Capacity = SpareMapRoom;
        _sparesInUse = false;
    }

    public static Node Instantiate(Node original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Placed while held back so that wake already sees the pose.
        Lifecycle.BeginBatch(inject: true, forceStarts: false);
        try
        {
            var copy = Instantiate(original, parent);
            copy.Transform.SetPositionAndRotation(position, rotation);
            return copy;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Copies the component's whole node tree and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var root = original.Node;
        var copy = Instantiate(root, parent);
        return (T)FindCopy(root, copy, original);
    }

    // Matched by its place among the components of its own type: the copy's components may have removed others
    // of theirs while they woke inside the copy.
    private static Component FindCopy(Node from, Node to, Component original)
    {
        var type = original.GetType();
        var nth = 0;
        foreach (var c in from.ComponentList)
        {
            if (c == original)
                break;
            if (c.GetType() == type)
                nth++;
        }
        foreach (var c in to.ComponentList)
            if (c.GetType() == type && nth-- == 0)
                return c;
        throw new InvalidOperationException($"The copy of {from.Name} lost its {type.Name}");
    }

    private static Node CopyTree(
        Node source,
        Node? parent,
        Dictionary<object, object> map,
        List<(Component, Component)> pairs,
        bool fromTemplate
    )
    {
        var node = new Node(source.Name, parent) { Layer = source.Layer, Tag = source.Tag };
        if (fromTemplate)
            node.CopiedFrom = source;
        node._activeSelf = source._activeSelf;
        var t = source.Transform;
        node.Transform.SetLocalPoseSilently(t.LocalPosition, t.LocalRotation, t.LocalScale);
        map[source] = node;
        map[source.Transform] = node.Transform;
        foreach (var c in source._components)
        {
            if (c.IsDestroyed)
                continue;
            var made = (Component)Construct(c.GetType());
            made.EnabledField = c.EnabledField;
            node.AddComponent(made);
            map[c] = made;
            pairs.Add((c, made));
        }
        foreach (var child in source.Transform.ChildList)
            if (!fromTemplate || !TryReuseSpare(child.Node, node, map))
                CopyTree(child.Node, node, map, pairs, fromTemplate);
        return node;
    }

    private static object Construct(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        var type = from.GetType();
        if (!Copiers.TryGetValue(type, out var copy))
        {
            copy = BuildCopier(type);
            Copiers[type] = copy;
        }
        copy(from, to, map);
    }

    /// <summary>
    /// Compiles, once per type, the field copy: plain values and strings are assigned straight, references go
    /// through <see cref="CopyValue"/>. Read-only fields fall back to reflection.
    /// </summary>
    private static Action<object, object, Dictionary<object, object>> BuildCopier(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var value = Expression.Variable(typeof(object), "value");
        var copyValue = typeof(Node).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;
        var copyInto = typeof(Node).GetMethod(nameof(CopyReadOnly), BindingFlags.NonPublic | BindingFlags.Static)!;
        var setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;
        var skip = Expression.Constant(Skip);
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var field in FieldsOf(type))
        {
            var read = Expression.Field(source, field);
            if (
                !field.IsInitOnly
                && (field.FieldType.IsValueType && !IsDataStruct(field.FieldType) || field.FieldType == typeof(string))
            )
            {
                body.Add(Expression.Assign(Expression.Field(target, field), read));
                continue;
            }
            var copied = field.IsInitOnly
                ? Expression.Call(
                    copyInto,
                    Expression.Convert(read, typeof(object)),
                    Expression.Convert(Expression.Field(target, field), typeof(object)),
                    map
                )
                : Expression.Call(copyValue, Expression.Convert(read, typeof(object)), map);
            body.Add(Expression.Assign(value, copied));
            Expression write = field.IsInitOnly
                ? Expression.Call(
                    Expression.Constant(field),
                    setValue,
                    Expression.Convert(target, typeof(object)),
                    value
                )
                : Expression.Assign(Expression.Field(target, field), Expression.Convert(value, field.FieldType));
            body.Add(Expression.IfThen(Expression.NotEqual(value, skip), write));
        }
        var block = Expression.Block([source, target, value], body);
        return Expression.Lambda<Action<object, object, Dictionary<object, object>>>(block, from, to, map).Compile();
    }

    /// <summary>
    /// A read-only field's copy. When the copy's constructor has made its own data object of the same type there
    /// (a particle system's modules), the source's is copied into that one, which then stands for it; the result is
    /// the fresh deep copy <see cref="CopyValue"/> would make, without the second object and the reflected write.
    /// </summary>
    private static object? CopyReadOnly(object? value, object? made, Dictionary<object, object> map)
    {
        if (
            value == null
            || made == null
            || ReferenceEquals(value, made)
            || made.GetType() != value.GetType()
            || map.ContainsKey(value)
            || KindOf(value.GetType()) != CopyKind.DataClass
        )
            return CopyValue(value, map);
        map[value] = made;
        CopyFields(value, made, map);
        return Skip;
    }

    private static readonly Dictionary<Type, ListMaker> ListMakers = new();

    /// <summary>
    /// Reads a list's room and makes a new list of its type without reflection, which would box the room and
    /// allocate the binder's argument and candidate arrays at every list of every copy.
    /// </summary>
    private abstract class ListMaker
    {
        public abstract int Capacity(IList list);

        public abstract IList Make(int capacity);
    }

    private sealed class ListMaker<T> : ListMaker
    {
        public override int Capacity(IList list) => ((List<T>)list).Capacity;

        public override IList Make(int capacity) => new List<T>(capacity);
    }

    private static ListMaker MakerOf(Type listType)
    {
        if (!ListMakers.TryGetValue(listType, out var maker))
        {
            var made = typeof(ListMaker<>).MakeGenericType(listType.GetGenericArguments()[0]);
            ListMakers[listType] = maker = (ListMaker)Activator.CreateInstance(made)!;
        }
        return maker;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value == null)
            return null;
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        switch (value)
        {
            case string or Node or Component or VTH.Engine.Transform:
                return value;
            case Delegate:
                return Skip;
            case DataEvent e:
            {
                var copy = e.CopyRemapped(map);
                map[value] = copy;
                return copy;
            }
            case Array array when array.Rank == 1:
                return CopyArray(array, map);
        }
        var type = value.GetType();
        switch (KindOf(type))
        {
            case CopyKind.DataStruct:
                return CopyStruct(value, type, map);
            case CopyKind.List:
            {
                var source = (IList)value;
                // With the room the template's list has, so scratch lists made with room for a fight keep it.
                var maker = MakerOf(type);
                var copy = maker.Make(Math.Max(source.Count, maker.Capacity(source)));
                map[value] = copy;
                for (var i = 0; i < source.Count; i++)
                {
                    var c = CopyValue(source[i], map);
                    copy.Add(c == Skip ? null : c);
                }
                return copy;
            }
            case CopyKind.Skipped:
                return Skip;
            case CopyKind.DataClass:
            {
                var copy = Construct(type);
                map[value] = copy;
                CopyFields(value, copy, map);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// A new array of the same type and length. Plain values and strings are kept as they are, so those arrays are
    /// copied whole; the elements of an array of references are copied one by one, the empty slots of a scratch
    /// buffer left empty; a [Serializable] struct of our own is copied field by field.
    /// </summary>
    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        var element = array.GetType().GetElementType()!;
        if (element == typeof(string) || element.IsValueType && KindOf(element) != CopyKind.DataStruct)
            return copy;
        if (!element.IsValueType)
        {
            // An array of references is covariant: it reads and writes as one of objects.
            var items = (object?[])copy;
            for (var i = 0; i < items.Length; i++)
            {
                if (items[i] is not { } from)
                    continue;
                var item = CopyValue(from, map);
                items[i] = item == Skip ? null : item;
            }
            return copy;
        }
        for (var i = 0; i < array.Length; i++)
        {
            var item = CopyValue(array.GetValue(i), map);
            copy.SetValue(item == Skip ? null : item, i);
        }
        return copy;
    }

    // The rules of CopyValue for a type, worked out once: attribute and generic lookups cost more than the copy.
    private static CopyKind KindOf(Type type)
    {
        if (Kinds.TryGetValue(type, out var kind))
            return kind;
        kind =
            type.IsValueType ? (IsDataStruct(type) ? CopyKind.DataStruct : CopyKind.Shared)
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? CopyKind.List
            : IsFramework(type) ? (typeof(IEnumerable).IsAssignableFrom(type) ? CopyKind.Skipped : CopyKind.Shared)
            : type.IsDefined(typeof(SerializableAttribute), inherit: false) ? CopyKind.DataClass
            : CopyKind.Shared;
        Kinds[type] = kind;
        return kind;
    }

    // A [Serializable] struct of our own is copied like a data class, so the references it holds into the tree
    // (a toggle in an authored row, say) point at the copy's.
    private static bool IsDataStruct(Type type) =>
        type.IsValueType
        && !type.IsPrimitive
        && !type.IsEnum
        && !IsFramework(type)
        && type.IsDefined(typeof(SerializableAttribute), inherit: false);

    private static object CopyStruct(object value, Type type, Dictionary<object, object> map)
    {
        // GetObjectValue boxes a fresh copy, so the writes below leave the source alone.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(value)!;
        foreach (var field in FieldsOf(type))
        {
            if (
                field.FieldType.IsValueType && KindOf(field.FieldType) != CopyKind.DataStruct
                || field.FieldType == typeof(string)
            )
                continue;
            var item = CopyValue(field.GetValue(value), map);
            field.SetValue(copy, item == Skip ? null : item);
        }
        return copy;
    }

    private static bool IsFramework(Type type) =>
        type.Assembly == typeof(object).Assembly
        || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    /// <summary>Instance fields below <see cref="Component"/> (or of a plain data class), minus [NonSerialized] ones.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        if (CopiedFields.TryGetValue(type, out var fields))
            return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (
                var f in t.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                if (!f.IsDefined(typeof(NonSerializedAttribute)) && !f.IsLiteral)
                    list.Add(f);
        fields = list.ToArray();
        CopiedFields[type] = fields;
        return fields;
    }
}
