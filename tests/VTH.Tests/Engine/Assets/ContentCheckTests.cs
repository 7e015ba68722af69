/*
 * Checks the rules run over loaded content and the report they produce. One test adds rules to the
 * static ContentCheck and runs them on assets in memory; the other checks a temporary folder,
 * first with good content and then with a file that fails to load. Both compare the report's JSON
 * counts and the file each problem names.
 */
namespace VTH.Tests.Engine.Assets;

public class ContentCheckTests
{
    [Fact]
    public void Rules_report_with_file_line_and_name_and_the_report_counts_them()
    {
        var assets = Content.Load(
            ("roads.yaml", "- { id: gate, type: Milestone }\n- { id: lost_road, type: Road }"),
            ("w.yaml", "type: Weapon\nDamage: -1")
        );
        ContentCheck.AddRule(
            "positive-damage",
            (all, check) =>
            {
                foreach (var weapon in all.OfType<Weapon>())
                    if (weapon.Damage <= 0)
                        check.Report(weapon, "damage must be positive");
            }
        );
        ContentCheck.AddRule("crashes", (_, _) => throw new InvalidOperationException("boom"));

        var report = ContentCheck.Run(assets);

        Assert.Equal("""{"assets":3,"problems":3}""", report.ToJson());
        Assert.Equal(
            [
                "roads.yaml:2: [unwired] lost_road: Milestone must be set",
                "w.yaml:1: [positive-damage] w: damage must be positive",
                ":0: [crashes] the rule failed: InvalidOperationException: boom",
            ],
            report.Problems.Select(p => p.ToString())
        );
        // Rule names are unique, so adding the same one again throws.
        Assert.Throws<InvalidOperationException>(() => ContentCheck.AddRule("crashes", (_, _) => { }));
    }

    [Fact]
    public void Checking_a_folder_counts_load_problems_when_the_load_fails()
    {
        Statics.ResetAll();
        AssetTypes.RegisterAssembly(typeof(ContentCheckTests).Assembly);
        var folder = Directory.CreateTempSubdirectory("content-check").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "weapons"));
            File.WriteAllText(Path.Combine(folder, "weapons", "axe.yaml"), "type: Weapon\nDamage: 4\n");
            Assert.Equal("""{"assets":1,"problems":0}""", ContentCheck.Check(folder).ToJson());

            File.WriteAllText(Path.Combine(folder, "weapons", "bad.yaml"), "type: Weapon\nDamage: x\nSpeed: 2\n");
            var report = ContentCheck.Check(folder);
            // One bad file fails the whole load, so the good axe is not counted either. The two
            // problems are the Damage that is no number and the unknown Speed.
            Assert.Equal("""{"assets":0,"problems":2}""", report.ToJson());
            // Files are named relative to the checked folder, with forward slashes on whichever
            // system runs the test.
            Assert.All(report.Problems, p => Assert.Equal("weapons/bad.yaml", p.File));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
