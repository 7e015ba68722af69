using System.Reflection;

namespace VTH.Engine;

/// <summary>A named check over the loaded assets; it reports what it finds through the context.</summary>
public delegate void ContentRule(AssetRegistry assets, ContentCheckContext check);

/// <summary>What a rule reports through: each report carries the rule's name and a file and line.</summary>
public sealed class ContentCheckContext
{
    private readonly List<ContentProblem> _problems;

    internal ContentCheckContext(List<ContentProblem> problems) => _problems = problems;

    /// <summary>The rule being run.</summary>
    public string Rule { get; internal set; } = "";

    /// <summary>Reports a problem of an asset, at the asset's line.</summary>
    public void Report(DataAsset asset, string message) =>
        _problems.Add(new ContentProblem(asset.SourceFile, asset.SourceLine, Rule, $"{asset.Id}: {message}"));

    public void Report(string file, int line, string message) =>
        _problems.Add(new ContentProblem(file, line, Rule, message));
}

/// <summary>The outcome of a content check: how many assets were looked at and every problem found.</summary>
public sealed class ContentReport(int assets, IReadOnlyList<ContentProblem> problems)
{
    public int Assets { get; } = assets;

    public IReadOnlyList<ContentProblem> Problems { get; } = problems;

    public bool Passed => Problems.Count == 0;

    /// <summary>The one-line summary that tools print: <c>{"assets":N,"problems":N}</c>.</summary>
    public string ToJson() => $"{{\"assets\":{Assets},\"problems\":{Problems.Count}}}";

    public override string ToString() =>
        Problems.Count == 0 ? ToJson() : ToJson() + Environment.NewLine + string.Join(Environment.NewLine, Problems);
}

/// <summary>
/// The content check: named rules run over the loaded assets, so that content that cannot work is found before
/// anyone plays. The engine brings the rule "unwired" (a non-nullable reference field left empty: such a field
/// means "must be wired"); the game and the content add theirs with <see cref="AddRule"/>.
/// </summary>
public static class ContentCheck
{
    public const string UnwiredRule = "unwired";

    private static readonly List<(string Name, ContentRule Rule)> Rules = new();
    private static readonly Dictionary<Type, List<(MemberInfo Member, Func<object, object?> Get)>> Required = new();

    static ContentCheck()
    {
        Statics.Register("ContentCheck", Reset);
        Reset();
    }

    public static IEnumerable<string> RuleNames
    {
        get
        {
            foreach (var (name, _) in Rules)
                yield return name;
        }
    }

    /// <summary>Adds a rule; rules run in the order added, and a name is taken once.</summary>
    public static void AddRule(string name, ContentRule rule)
    {
        foreach (var (existing, _) in Rules)
            if (existing == name)
                throw new InvalidOperationException($"A content rule named \"{name}\" exists already");
        Rules.Add((name, rule));
    }

    /// <summary>Runs every rule over the assets; a rule that throws is itself reported, and the rest still run.</summary>
    public static ContentReport Run(AssetRegistry assets)
    {
        var problems = new List<ContentProblem>();
        var context = new ContentCheckContext(problems);
        foreach (var (name, rule) in Rules)
        {
            context.Rule = name;
            try
            {
                rule(assets, context);
            }
            catch (Exception e)
            {
                problems.Add(new ContentProblem("", 0, name, $"the rule failed: {e.GetType().Name}: {e.Message}"));
            }
        }
        return new ContentReport(assets.Count, problems);
    }

    /// <summary>Loads the content folder and checks it; a load that fails reports its problems and no assets.</summary>
    public static ContentReport Check(string? folder = null)
    {
        AssetRegistry assets;
        try
        {
            assets = ContentReader.Load(folder ?? Host.ContentDir);
        }
        catch (ContentLoadException e)
        {
            return new ContentReport(0, e.Problems);
        }
        return Run(assets);
    }

    private static void Unwired(AssetRegistry assets, ContentCheckContext check)
    {
        foreach (var asset in assets.All)
        foreach (var (member, get) in RequiredOf(asset.GetType()))
            if (get(asset) == null)
                check.Report(asset, $"{member.Name} must be set");
    }

    private static List<(MemberInfo, Func<object, object?>)> RequiredOf(Type type)
    {
        if (Required.TryGetValue(type, out var list))
            return list;
        list = new List<(MemberInfo, Func<object, object?>)>();
        var nullability = new NullabilityInfoContext();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull)
                list.Add((field, field.GetValue));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (
                !property.PropertyType.IsValueType
                && property.SetMethod is { IsPublic: true }
                && property.GetIndexParameters().Length == 0
                && property.DeclaringType != typeof(DataAsset)
                && nullability.Create(property).WriteState == NullabilityState.NotNull
            )
                list.Add((property, property.GetValue));
        Required[type] = list;
        return list;
    }

    private static void Reset()
    {
        Rules.Clear();
        Required.Clear();
        Rules.Add((UnwiredRule, Unwired));
    }
}
