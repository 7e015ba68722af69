using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace VTH.Engine;

/// <summary>
/// Loads a content tree: every <c>.yaml</c> file under a folder, each holding one asset (a mapping, whose id defaults
/// to the file name) or several (a sequence of mappings, each with <c>id:</c>). The keys <c>id</c>, <c>type</c>,
/// <c>name</c>, <c>guid</c>, <c>inherits</c> and <c>labels</c> describe the asset; every other key is a field of its
/// class. Loading runs in two passes, creating every asset before binding any, so references may form cycles.
/// Every problem is collected with its file and line, then the load fails with all of them at once.
/// </summary>
public sealed partial class ContentReader
{
    public const string IdKey = "id";
    public const string TypeKey = "type";
    public const string NameKey = "name";
    public const string GuidKey = "guid";
    public const string InheritsKey = "inherits";
    public const string LabelsKey = "labels";

    private readonly List<ContentProblem> _problems = new();
    private readonly HashSet<ContentProblem> _seen = new();
    private readonly Dictionary<YamlNode, string> _fileOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<YamlNode, int> _lineOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, RawAsset> _raw = new(StringComparer.Ordinal);
    private readonly List<RawAsset> _order = new();
    private readonly AssetRegistry _registry = new();
    private readonly string _root;

    private ContentReader(string root) => _root = root;

    /// <summary>Problems found so far.</summary>
    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>The assets created so far; references are looked up here.</summary>
    public AssetRegistry Registry => _registry;

    /// <summary>Loads every YAML file under the folder; throws <see cref="ContentLoadException"/> on any problem.</summary>
    public static AssetRegistry Load(string folder)
    {
        var reader = new ContentReader(folder);
        if (TakeReadAhead(folder) is { } read)
            return reader.Run(read);
        if (!Directory.Exists(folder))
            throw new ContentLoadException([
                new ContentProblem(folder, 0, "load", "the content folder does not exist"),
            ]);
        return reader.Run(Read(ReadFiles(folder)));
    }

    /// <summary>The content files of a folder, each with its text, and the tree each was read into (or its fault).</summary>
    private sealed record FolderRead(
        (string File, string Text)[] Sources,
        (YamlStream? Stream, YamlException? Error)[] Trees
    );

    /// <summary>A read of the content folder begun ahead of the load, and the folder it reads.</summary>
    private static BackgroundJob<FolderRead?>? _readAhead;
    private static string? _readAheadFolder;

    static ContentReader() => Statics.Register("ContentReader", ForgetReadAhead);

    /// <summary>
    /// Starts reading the folder's files and their trees on a worker, for the next <see cref="Load"/> of the same
    /// folder to take up: the window opens and the game's types register meanwhile, where the load would otherwise
    /// wait for the trees. What the load then makes of them is the same, in the same order.
    /// </summary>
    public static void ReadAhead(string folder)
    {
        ForgetReadAhead();
        _readAheadFolder = folder;
        _readAhead = new BackgroundJob<FolderRead?>(_ => Directory.Exists(folder) ? Read(ReadFiles(folder)) : null);
        _readAhead.Start();
    }

    private static void ForgetReadAhead()
    {
        _readAhead?.Cancel();
        _readAhead = null;
        _readAheadFolder = null;
    }

    /// <summary>The read begun ahead for this folder, waited for; null when none was, or the folder was missing.</summary>
    private static FolderRead? TakeReadAhead(string folder)
    {
        var job = _readAhead;
        if (job == null || _readAheadFolder != folder)
            return null;
        _readAhead = null;
        _readAheadFolder = null;
        return job.Wait(out var read) ? read : null;
    }

    private static (string File, string Text)[] ReadFiles(string folder)
    {
        var files = Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var sources = new List<(string, string)>();
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            // the string tables are not assets: Localization reads them
            if (relative.StartsWith(Localization.ContentFolder + "/", StringComparison.Ordinal))
                continue;
            sources.Add((relative, File.ReadAllText(file)));
        }
        return sources.ToArray();
    }

    /// <summary>The files are read into trees side by side.</summary>
    private static FolderRead Read((string File, string Text)[] list)
    {
        var parsed = new (YamlStream? Stream, YamlException? Error)[list.Length];
        Jobs.For(list.Length, (list, parsed), static (i, s) => s.parsed[i] = ReadTree(s.list[i].Text), 4);
        return new FolderRead(list, parsed);
    }

    /// <summary>Loads content given as (file name, text) pairs, in order; for tools and tests.</summary>
    public static AssetRegistry LoadTexts(IEnumerable<(string File, string Text)> sources) =>
        new ContentReader("").Run(Read(sources.ToArray()));

    /// <summary>Records a problem at the node's line in its file.</summary>
    public void Problem(YamlNode node, string message, string rule = "load")
    {
        // A fault in a parent shows again in each variant that inherits it; it is listed once.
        var problem = new ContentProblem(FileOf(node), LineOf(node), rule, message);
        if (_seen.Add(problem))
            _problems.Add(problem);
    }

    private AssetRegistry Run(FolderRead read)
    {
        // What the trees hold is taken in file order.
        var (list, parsed) = (read.Sources, read.Trees);
        for (var i = 0; i < list.Length; i++)
            Take(list[i].File, parsed[i].Stream, parsed[i].Error);
        foreach (var raw in _order)
            Create(raw);
        Assets.ForgetContentTemplates();
        // Templates named while binding are built then, and may look up the assets they wire by id: every asset
        // exists by now, though some are still being bound. The assets that stand for templates are bound first and
        // their templates registered, so that whatever names one finds it built from its whole data.
        var previous = Assets.Registry;
        Assets.Use(_registry);
        try
        {
            foreach (var raw in _order)
                if (raw.Asset is ITemplateAsset)
                    Bind(raw);
            foreach (var raw in _order)
                if (raw.Asset is ITemplateAsset template)
                    RegisterTemplate(raw, template);
            foreach (var raw in _order)
                if (raw.Asset is not null and not ITemplateAsset)
                    Bind(raw);
        }
        finally
        {
            Assets.Use(previous);
        }
        if (_problems.Count > 0)
            throw new ContentLoadException(_problems.ToArray());
        return _registry;
    }

    private void RegisterTemplate(RawAsset raw, ITemplateAsset template)
    {
        var address = template.TemplateAddress;
        if (Assets.HasAddress(address))
            Problem(
                raw.Map,
                $"\"{raw.Id}\" stands for the template at \"{address}\", an address the code's own template holds",
                "duplicate-id"
            );
        else if (template.TemplateProblem is { } problem)
            Problem(raw.Map, $"\"{raw.Id}\": {problem}");
        else
            Assets.AddContentTemplate(template);
    }

    private static (YamlStream?, YamlException?) ReadTree(string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
            return (stream, null);
        }
        catch (YamlException e)
        {
            return (null, e);
        }
    }

    private void Take(string file, YamlStream? stream, YamlException? error)
    {
        if (stream == null)
        {
            var e = error!;
            _problems.Add(
                new ContentProblem(file, (int)e.Start.Line, "syntax", e.InnerException?.Message ?? e.Message)
            );
            return;
        }
        foreach (var document in stream.Documents)
        {
            foreach (var node in document.AllNodes)
                _fileOf[node] = file;
            switch (document.RootNode)
            {
                case YamlMappingNode single:
                    AddRaw(file, single, Path.GetFileNameWithoutExtension(file));
                    break;
                case YamlSequenceNode many:
                    foreach (var item in many)
                        if (item is YamlMappingNode map)
                            AddRaw(file, map, null);
                        else
                            Problem(item, "each entry of a list of assets must be a mapping");
                    break;
                case YamlScalarNode { Value: null or "" }:
                    break;
                default:
                    Problem(document.RootNode, "a content file holds a mapping (one asset) or a list of mappings");
                    break;
            }
        }
    }

    private void AddRaw(string file, YamlMappingNode map, string? defaultId)
    {
        var idNode = Scalar(map, IdKey);
        var id = idNode?.Value ?? defaultId;
        if (string.IsNullOrEmpty(id))
        {
            Problem(map, "an asset in a list needs an id");
            return;
        }
        var raw = new RawAsset(id, file, map);
        if (_raw.TryGetValue(id, out var first))
        {
            Problem(
                (YamlNode?)idNode ?? map,
                $"duplicate id \"{id}\": first defined at {first.File}:{LineOf(first.Map)}",
                "duplicate-id"
            );
            return;
        }
        _raw[id] = raw;
        _order.Add(raw);
    }

    private string FileOf(YamlNode node) => _fileOf.GetValueOrDefault(node, "?");

    private int LineOf(YamlNode node) => _lineOf.TryGetValue(node, out var line) ? line : (int)node.Start.Line;

    private static YamlScalarNode? Scalar(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node as YamlScalarNode : null;

    /// <summary>One asset as written, before inheritance.</summary>
    private sealed class RawAsset(string id, string file, YamlMappingNode map)
    {
        public string Id { get; } = id;
        public string File { get; } = file;
        public YamlMappingNode Map { get; } = map;
        public YamlMappingNode? Merged { get; set; }
        public bool Merging { get; set; }
        public DataAsset? Asset { get; set; }
    }
}
