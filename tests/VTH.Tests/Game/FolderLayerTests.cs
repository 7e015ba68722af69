/*
 * Compares two accounts of the folders: the rows ReadTable parses from the notes and the edges
 * Scan collects from the sources. Problems takes both and returns one sentence per mismatch, so an
 * empty list is a pass. Two tests run on the real repository, found by walking up from the test
 * binaries, and the others feed the same helpers a temporary tree or edges written by hand. The
 * Table helper writes its notes with the markers ReadTable looks for, so made-up tables go through
 * the same parser as the real one.
 */
using System.Text.RegularExpressions;

namespace VTH.Tests.Game;

/// <summary>
/// The game's folders, each a namespace, use one another only as the layer table of the architecture notes says:
/// a reference between two folders that the table does not list fails here, and so does a listed one that no file
/// makes any more. The table is read from the notes and the references from the sources, as they stand.
/// </summary>
public sealed partial class FolderLayerTests
{
    [Fact]
    public void TheFoldersUseOneAnotherOnlyAsTheLayerTableSays()
    {
        var root = RepoRoot();
        var table = FolderLayers.ReadTable(File.ReadAllText(Path.Combine(root, "docs", "architecture.md")));
        var uses = FolderLayers.Scan(Path.Combine(root, "src", "VTH.Game"));

        var problems = FolderLayers.Problems(table, uses);

        // The joined list is the failure message, so one run shows all the mismatches rather than
        // the first.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A project-wide import would let a file use another folder without naming it, and Scan, which
    /// looks for names in each file, would then miss the edge.
    /// </summary>
    [Fact]
    public void NoGameNamespaceIsImportedEverywhere()
    {
        var root = RepoRoot();
        var folders = FolderLayers.Folders(Path.Combine(root, "src", "VTH.Game"));
        // Global imports can be written as C# directives or as Using items in the build
        // properties, so both places are read.
        var imports = File.ReadAllLines(Path.Combine(root, "src", "GlobalUsings.cs"))
            .Concat(File.ReadAllLines(Path.Combine(root, "Directory.Build.props")))
            .Select(line => GlobalImport().Match(line))
            .Where(m => m.Success && folders.Contains(m.Groups[1].Value))
            .Select(m => m.Value.Trim());

        Assert.Empty(imports);
    }

    /// <summary>A small tree of two folders stands in for the game's, so each fault shows apart.</summary>
    [Theory]
    [InlineData("using VTH.Beta;", "Alpha uses Beta (Alpha/Thing.cs), which the layer table does not list")]
    [InlineData(
        "using static VTH.Beta.Tools;",
        "Alpha uses Beta (Alpha/Thing.cs), which the layer table does not list"
    )]
    [InlineData("using B = VTH.Beta.Tools;", "Alpha uses Beta (Alpha/Thing.cs), which the layer table does not list")]
    [InlineData(
        "class C { VTH.Beta.Tools t; }",
        "Alpha uses Beta (Alpha/Thing.cs), which the layer table does not list"
    )]
    [InlineData("// a note on VTH.Beta.Tools", null)]
    [InlineData("using VTH.Engine;", null)]
    public void AReferenceTheTableLacksIsNamedWithItsFile(string line, string? problem)
    {
        var dir = Directory.CreateTempSubdirectory("folder-layers-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Alpha"));
            // The nested directory shows that files are found at any depth and count for the top
            // folder, Beta; Inner is no folder of its own.
            Directory.CreateDirectory(Path.Combine(dir, "Beta", "Inner"));
            // The file's own namespace line also names a game folder, Alpha, but a folder's use of
            // itself is dropped, so it adds no problem.
            File.WriteAllText(Path.Combine(dir, "Alpha", "Thing.cs"), $"{line}\n\nnamespace VTH.Alpha;\n");
            File.WriteAllText(Path.Combine(dir, "Beta", "Inner", "Tools.cs"), "namespace VTH.Beta;\n");
            // Neither row allows any use, so an edge found by Scan must come out as a problem.
            var table = FolderLayers.ReadTable(Table(("Beta", "", ""), ("Alpha", "", "")));

            var problems = FolderLayers.Problems(table, FolderLayers.Scan(dir));

            string[] expected = problem == null ? [] : [problem];
            Assert.Equal(expected, problems);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheTableMustListEachEdgeOnceOnItsSideAndEveryFolder()
    {
        // The rows get layers 3, 2 and 1 from the top. Middle has its two neighbours in the wrong
        // columns, and Bottom lists a folder that does not exist.
        var table = FolderLayers.ReadTable(
            Table(("Top", "`Middle`", ""), ("Middle", "`Top`", "`Bottom`"), ("Bottom", "", "`Gone`"))
        );
        var uses = new Dictionary<(string, string), List<string>>
        {
            [("Top", "Middle")] = ["Top/A.cs"],
            [("Middle", "Top")] = ["Middle/B.cs"],
            [("Middle", "Bottom")] = ["Middle/C.cs"],
            [("Extra", "Bottom")] = ["Extra/D.cs"],
        };

        // The order is part of the check: table rows first, each with its below list before its
        // above list, then the unlisted edges, then the folders without a row. Middle's misplaced
        // entries still permit their edges, so those are not reported a second time.
        string[] expected =
        [
            "Middle lists Top among the folders below it, but Top stands above it",
            "Middle lists Bottom among the folders above it, but Bottom stands below it",
            "Bottom lists Gone, which is no folder of the game",
            "Bottom lists Gone, but no file of Bottom uses it any more",
            "Extra uses Bottom (Extra/D.cs), which the layer table does not list",
            "Extra has no row in the layer table",
        ];
        Assert.Equal(expected, FolderLayers.Problems(table, uses, ["Top", "Middle", "Bottom", "Extra"]));
    }

    /// <summary>
    /// Rows are given from the top down and numbered in reverse, so the first of three gets layer
    /// 3, in keeping with higher being above.
    /// </summary>
    private static string Table(params (string folder, string below, string above)[] rows) =>
        "# Notes\n\n"
        + FolderLayers.TableStart
        + "\n| Layer | Folder | Uses, below it | Uses, above it |\n|---|---|---|---|\n"
        + string.Concat(rows.Select((r, i) => $"| {rows.Length - i} | `{r.folder}` | {r.below} | {r.above} |\n"))
        + FolderLayers.TableEnd
        + "\n";

    /// <summary>
    /// Climbs from the test binaries until the notes are found. GetDirectoryName gives null at the
    /// root of the drive, which ends the search with an exception instead of an endless loop.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "docs", "architecture.md")))
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("no docs/architecture.md above");
        return dir;
    }

    /// <summary>
    /// Group 1 is the first name after VTH, the part compared with the folders; the optional quote
    /// allows for the XML form.
    /// </summary>
    [GeneratedRegex(@"(?:global using|<Using Include=)\s*""?VTH\.(\w+)")]
    private static partial Regex GlobalImport();
}

/// <summary>Reads the layer table and the references between the game's folders.</summary>
public static partial class FolderLayers
{
    /// <summary>
    /// The notes must contain both markers exactly as written here, since they are searched for by
    /// ordinal comparison.
    /// </summary>
    public const string TableStart = "<!-- folder layers: read by the tests -->";
    public const string TableEnd = "<!-- end of the folder layers -->";

    /// <summary>One row of the table: its folder, its place (higher is above) and the folders it may use.</summary>
    public sealed record Row(string Folder, int Layer, List<string> Below, List<string> Above);

    /// <summary>
    /// Takes the text between the markers and keeps the lines that parse as rows; a missing or
    /// reversed pair of markers fails the calling test.
    /// </summary>
    public static List<Row> ReadTable(string notes)
    {
        var start = notes.IndexOf(TableStart, StringComparison.Ordinal);
        var end = notes.IndexOf(TableEnd, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "the architecture notes hold no folder layer table");
        var rows = new List<Row>();
        foreach (var line in notes[start..end].Split('\n'))
        {
            var cells = line.Split('|');
            // A row such as "| 2 | `A` | `B` | |" splits into six cells, the outer two empty. The
            // heading and the divider have no number in cell 1 and are passed over.
            if (cells.Length < 6 || !int.TryParse(cells[1].Trim(), out var layer))
                continue;
            // Single throws unless the folder cell holds exactly one name in backticks.
            rows.Add(new Row(Names(cells[2]).Single(), layer, Names(cells[3]), Names(cells[4])));
        }
        return rows;
    }

    /// <summary>The game's folders: the directories under its project, each a namespace of the same name.</summary>
    public static HashSet<string> Folders(string gameDir) =>
        Directory
            .GetDirectories(gameDir)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(d => d is not ("bin" or "obj"))
            .ToHashSet();

    /// <summary>
    /// Each (folder, folder it uses) with the files that use it: through a using directive of any kind, a name
    /// written in full, or a namespace declared in a folder not its own. Comments do not count.
    /// </summary>
    public static Dictionary<(string from, string to), List<string>> Scan(string gameDir)
    {
        var folders = Folders(gameDir);
        var uses = new Dictionary<(string, string), List<string>>();
        // Sorted, because a HashSet promises no order.
        foreach (var from in folders.Order())
        {
            foreach (var file in Directory.GetFiles(Path.Combine(gameDir, from), "*.cs", SearchOption.AllDirectories))
            {
                // Comments are removed before the search, so a folder mentioned in a note makes no
                // edge.
                var code = Comment().Replace(File.ReadAllText(file), "");
                var named = GameName().Matches(code).Select(m => m.Groups[1].Value);
                // Names that are not game folders are dropped, and Distinct lists a file once per
                // edge however often it names the folder.
                foreach (var to in named.Where(to => folders.Contains(to)).Distinct().Where(to => to != from))
                {
                    if (!uses.TryGetValue((from, to), out var files))
                        uses[(from, to)] = files = [];
                    // Forward slashes keep the messages the same on each platform.
                    files.Add(Path.GetRelativePath(gameDir, file).Replace('\\', '/'));
                }
            }
        }
        return uses;
    }

    /// <summary>
    /// Reports misplaced, unknown and unused entries, then edges the table does not permit, then
    /// folders without a row. That last check depends on the folders argument: when it is left out,
    /// the known folders are those of the table itself.
    /// </summary>
    public static List<string> Problems(
        List<Row> table,
        Dictionary<(string from, string to), List<string>> uses,
        IEnumerable<string>? folders = null
    )
    {
        var problems = new List<string>();
        // ToDictionary throws on a repeated key, so a folder may have only one row.
        var layerOf = table.ToDictionary(r => r.Folder, r => r.Layer);
        var known = (folders ?? table.Select(r => r.Folder)).ToHashSet();
        foreach (var row in table)
        {
            foreach (var (listed, above) in row.Below.Select(b => (b, false)).Concat(row.Above.Select(a => (a, true))))
            {
                // Reads as (layer > row.Layer) != above. If Middle at 2 lists Top at 3 as below,
                // true differs from false and the entry is reported. A folder on the same layer is
                // not higher, so it belongs in the below column. A name without a row has no layer
                // and is left to the next check.
                if (layerOf.TryGetValue(listed, out var layer) && layer > row.Layer != above)
                    problems.Add(
                        $"{row.Folder} lists {listed} among the folders {(above ? "above" : "below")} it, but "
                            + $"{listed} stands {(above ? "below" : "above")} it"
                    );
                if (!known.Contains(listed))
                    problems.Add($"{row.Folder} lists {listed}, which is no folder of the game");
                // Keeps the table from outliving the code: once the last use is gone, its entry
                // has to go too.
                if (!uses.ContainsKey((row.Folder, listed)))
                    problems.Add($"{row.Folder} lists {listed}, but no file of {row.Folder} uses it any more");
            }
        }
        // Either column permits the edge; a wrong side is reported above and does not forbid the
        // use.
        var allowed = table.SelectMany(r => r.Below.Concat(r.Above).Select(to => (r.Folder, to))).ToHashSet();
        // Tuples sort by the using folder, then by the used one, which gives the messages a steady
        // order.
        foreach (var ((from, to), files) in uses.OrderBy(u => u.Key))
            if (!allowed.Contains((from, to)))
                problems.Add($"{from} uses {to} ({string.Join(", ", files)}), which the layer table does not list");
        foreach (var folder in known.Order().Where(f => !layerOf.ContainsKey(f)))
            problems.Add($"{folder} has no row in the layer table");
        return problems;
    }

    /// <summary>
    /// Words outside backticks are ignored, so a cell may hold commas or remarks, and an empty cell
    /// gives an empty list.
    /// </summary>
    private static List<string> Names(string cell) => [.. Backticked().Matches(cell).Select(m => m.Groups[1].Value)];

    [GeneratedRegex(@"`(\w+)`")]
    private static partial Regex Backticked();

    /// <summary>
    /// Captures only the first name after VTH, so VTH.Beta.Tools counts as Beta.
    /// </summary>
    [GeneratedRegex(@"\bVTH\.(\w+)")]
    private static partial Regex GameName();

    /// <summary>
    /// Singleline lets the dot cross line ends, which block comments need; the lazy match stops at
    /// the first closing mark, so code between two comments is kept.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
