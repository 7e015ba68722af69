using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace VTH.Engine;

/// <summary>A language the game can show, by its language tag ("en") and its own name.</summary>
public sealed record Locale(string Code, string Name)
{
    public override string ToString() => Name;
}

/// <summary>
/// The string tables, one set per locale, loaded from text/&lt;code&gt;/&lt;table&gt;.yaml (each a map of key to text),
/// and the locale in use. Lookups that miss in the current locale fall back to the default locale.
/// </summary>
public static class Localization
{
    public const string DefaultLocaleCode = "en";

    private static readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> Tables = new();
    private static readonly List<Locale> LocaleList = new();
    private static Locale? _selected;

    static Localization() => Statics.Register("Localization", Reset);

    /// <summary>Raised after the selected locale changed, with the new one.</summary>
    public static event Action<Locale>? SelectedLocaleChanged;

    public static IReadOnlyList<Locale> Locales => LocaleList;

    /// <summary>The locale in use; before any is chosen, the default one (or a bare "en" when none is loaded).</summary>
    public static Locale SelectedLocale
    {
        get => _selected ?? Find(DefaultLocaleCode) ?? (LocaleList.Count > 0 ? LocaleList[0] : FallbackLocale);
        set
        {
            if (_selected == value)
                return;
            _selected = value;
            _culture = null;
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    private static readonly Locale FallbackLocale = new(DefaultLocaleCode, "English");
    private static CultureInfo? _culture;

    /// <summary>Number formatting of the selected locale.</summary>
    public static CultureInfo Culture => _culture ??= CultureFor(SelectedLocale.Code);

    public static Locale? Find(string code)
    {
        foreach (var locale in LocaleList)
            if (string.Equals(locale.Code, code, StringComparison.OrdinalIgnoreCase))
                return locale;
        return null;
    }

    /// <summary>Selects a loaded locale by code; false when there is none with that code.</summary>
    public static bool SelectLocale(string code)
    {
        var locale = Find(code);
        if (locale == null)
            return false;
        SelectedLocale = locale;
        return true;
    }

    /// <summary>The folder of the string tables inside the content tree.</summary>
    public const string ContentFolder = "text";

    /// <summary>Loads the string tables of the host's content tree.</summary>
    public static void LoadContent() => LoadDirectory(Path.Combine(Host.ContentDir, ContentFolder));

    /// <summary>
    /// Loads every locale folder under the text root, each table a YAML file. Every bad line of every file is
    /// collected, and the load then fails once, listing them all.
    /// </summary>
    public static void LoadDirectory(string textRoot)
    {
        if (!Directory.Exists(textRoot))
            throw new ContentLoadException([
                new ContentProblem(textRoot, 0, ProblemRule, "the text folder does not exist"),
            ]);
        var problems = new List<ContentProblem>();
        var localeDirs = Directory.GetDirectories(textRoot);
        Array.Sort(localeDirs, StringComparer.Ordinal);
        foreach (var dir in localeDirs)
        {
            var code = Path.GetFileName(dir);
            var files = Directory.GetFiles(dir, "*.yaml");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var name = Path.Combine(ContentFolder, code, Path.GetFileName(file)).Replace('\\', '/');
                var entries = Parse(File.ReadAllText(file), name, problems);
                AddTable(code, Path.GetFileNameWithoutExtension(file), entries);
            }
        }
        if (problems.Count > 0)
            throw new ContentLoadException(problems);
    }

    /// <summary>Parses one table: a YAML map of key to text. Errors name the source and the line.</summary>
    public static Dictionary<string, string> ParseTable(string yaml, string sourceName)
    {
        var problems = new List<ContentProblem>();
        var entries = Parse(yaml, sourceName, problems);
        if (problems.Count > 0)
            throw new ContentLoadException(problems);
        return entries;
    }

    private const string ProblemRule = "text";

    private static Dictionary<string, string> Parse(string yaml, string sourceName, List<ContentProblem> problems)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            problems.Add(new ContentProblem(sourceName, (int)e.Start.Line, ProblemRule, e.Message));
            return entries;
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is YamlScalarNode { Value: null or "" })
            return entries;
        if (stream.Documents[0].RootNode is not YamlMappingNode map)
        {
            var line = (int)stream.Documents[0].RootNode.Start.Line;
            problems.Add(new ContentProblem(sourceName, line, ProblemRule, "expected key: text lines"));
            return entries;
        }
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var line = (int)keyNode.Start.Line;
            if (keyNode is not YamlScalarNode { Value: { Length: > 0 } key })
                problems.Add(new ContentProblem(sourceName, line, ProblemRule, "a key must be plain text"));
            else if (valueNode is not YamlScalarNode scalar)
                problems.Add(
                    new ContentProblem(sourceName, line, ProblemRule, $"the text of '{key}' must be a single string")
                );
            else if (!entries.TryAdd(key, scalar.Value ?? ""))
                problems.Add(new ContentProblem(sourceName, line, ProblemRule, $"'{key}' is a duplicate key"));
        }
        return entries;
    }

    /// <summary>Adds or merges a table of a locale; a later entry replaces an earlier one with the same key.</summary>
    public static void AddTable(string localeCode, string table, IReadOnlyDictionary<string, string> entries)
    {
        if (Find(localeCode) == null)
            LocaleList.Add(new Locale(localeCode, NameOf(localeCode)));
        var code = Find(localeCode)!.Code;
        if (!Tables.TryGetValue(code, out var tables))
            Tables[code] = tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!tables.TryGetValue(table, out var target))
            tables[table] = target = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in entries)
            target[key] = text;
    }

    /// <summary>The raw text of an entry in the selected locale, falling back to the default locale.</summary>
    public static bool TryGetText(string table, string key, out string text)
    {
        if (TryGetText(SelectedLocale.Code, table, key, out text))
            return true;
        return TryGetText(DefaultLocaleCode, table, key, out text);
    }

    /// <summary>The raw text of an entry in one locale, without fallback.</summary>
    public static bool TryGetText(string localeCode, string table, string key, out string text)
    {
        text = "";
        var locale = Find(localeCode);
        if (
            locale == null
            || !Tables.TryGetValue(locale.Code, out var tables)
            || !tables.TryGetValue(table, out var entries)
            || !entries.TryGetValue(key, out var found)
        )
            return false;
        text = found;
        return true;
    }

    /// <summary>True when the entry exists in the given locale (the default one when none is named); the content check's lookup.</summary>
    public static bool Contains(string table, string key, string? localeCode = null) =>
        TryGetText(localeCode ?? DefaultLocaleCode, table, key, out _);

    public static bool HasTable(string table, string? localeCode = null) =>
        Find(localeCode ?? DefaultLocaleCode) is { } locale
        && Tables.TryGetValue(locale.Code, out var tables)
        && tables.ContainsKey(table);

    /// <summary>Keys of a table in a locale, in no fixed order; empty when the table is missing.</summary>
    public static IReadOnlyCollection<string> KeysOf(string table, string? localeCode = null) =>
        Find(localeCode ?? DefaultLocaleCode) is { } locale
        && Tables.TryGetValue(locale.Code, out var tables)
        && tables.TryGetValue(table, out var entries)
            ? entries.Keys
            : Array.Empty<string>();

    /// <summary>
    /// Adds a line "locale: table/key" for every key of the default locale that another locale lacks, so that the
    /// content check can list untranslated text.
    /// </summary>
    public static void FindUntranslated(List<string> missing)
    {
        if (!Tables.TryGetValue(DefaultLocaleCode, out var reference))
            return;
        foreach (var locale in LocaleList)
        {
            if (locale.Code == DefaultLocaleCode)
                continue;
            foreach (var (table, entries) in reference)
            foreach (var key in entries.Keys)
                if (!TryGetText(locale.Code, table, key, out _))
                    missing.Add($"{locale.Code}: {table}/{key}");
        }
    }

    private static string NameOf(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            return culture.NativeName.Length > 0 && culture.NativeName != code ? Capitalise(culture.NativeName) : code;
        }
        catch (CultureNotFoundException)
        {
            return code;
        }
    }

    private static string Capitalise(string s) => char.ToUpperInvariant(s[0]) + s[1..];

    private static CultureInfo CultureFor(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static void Reset()
    {
        Tables.Clear();
        LocaleList.Clear();
        _selected = null;
        _culture = null;
        SelectedLocaleChanged = null;
    }
}
