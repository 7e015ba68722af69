/*
 * Checks that localized texts named in YAML assets load as a table and a key, and that a name
 * without an entry is reported. The asset type and the English table are registered before
 * loading, then the rule runs over the loaded assets and its messages are picked out by rule name.
 * A name without a slash fails earlier, in the load itself.
 */
namespace VTH.Tests.Engine.Text;

public sealed class Perk : DataAsset
{
    public LocalizedString Title = new();
    public LocalizedString? Hint;
    public List<LocalizedString> Lines = new();
}

public class TextCheckTests
{
    [Fact]
    public void Texts_named_by_assets_read_as_table_and_key_and_missing_ones_are_reported()
    {
        Statics.ResetAll();
        AssetTypes.Register<Perk>();
        Localization.AddTable("en", "perks", new Dictionary<string, string> { ["drill"] = "Drill", ["fast"] = "Fast" });
        var assets = ContentReader.LoadTexts([
            ("drill.yaml", "type: Perk\nTitle: perks/drill\nLines: [perks/fast, perks/slow]\n"),
            ("bare.yaml", "type: Perk\nTitle: perks/gone\n"),
        ]);
        Assert.Equal("Drill", assets.Get<Perk>("drill").Title.GetLocalizedString());

        ContentCheck.AddRule(TextCheck.RuleName, TextCheck.Run);
        var report = ContentCheck.Run(assets);
        var problems = report.Problems.Where(p => p.Rule == TextCheck.RuleName).Select(p => p.Message).ToList();
        // Two names lack an entry: perks/slow in a list and perks/gone in a field. The Hint that
        // neither asset sets adds no problem.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, m => m.Contains("perks/slow") && m.StartsWith("drill: Lines"));
        Assert.Contains(problems, m => m.Contains("perks/gone"));

        var error = Assert.Throws<ContentLoadException>(() =>
            ContentReader.LoadTexts([("bad.yaml", "type: Perk\nTitle: nokey\n")])
        );
        Assert.Contains("table/key", Assert.Single(error.Problems).Message);
    }
}
