/*
 * Checks how translated text is loaded, looked up and filled in. Some tests write YAML tables
 * under a temporary folder and load them, others add tables in code; both then read through
 * LocalizedString, which finds an entry by table and key and fills its placeholders from variables
 * and arguments. Tables and the selected locale are static state, so the constructor resets the
 * statics before each test, and Dispose removes the folder.
 */
namespace VTH.Tests.Engine.Text;

public sealed class LocalizationTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vth-text-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests() => Statics.ResetAll();

    public void Dispose()
    {
        // Tests that only add tables in code never create the folder.
        if (Directory.Exists(_root))
            Directory.Delete(_root, true);
    }

    /// <summary>
    /// The folder gives the locale and the file name gives the table, so locale de and table ui
    /// make de/ui.yaml.
    /// </summary>
    private void Write(string locale, string table, string yaml)
    {
        Directory.CreateDirectory(Path.Combine(_root, locale));
        File.WriteAllText(Path.Combine(_root, locale, table + ".yaml"), yaml);
    }

    [Fact]
    public void Tables_load_per_locale_and_fall_back_to_the_default_one()
    {
        // Only play gets a German text below, which leaves quit and multi to fall back to English.
        // The lines after the bar keep their breaks but lose their indentation.
        Write("en", "ui", "play: \"PLAY\"\nquit: Quit\n# a comment\nmulti: |\n  two\n  lines\n");
        Write("de", "ui", "play: SPIELEN\n");
        Localization.LoadDirectory(_root);

        Assert.Equal("PLAY", new LocalizedString("ui", "play").GetLocalizedString());
        Assert.Equal("two\nlines\n", new LocalizedString("ui", "multi").GetLocalizedString());
        Locale? announced = null;
        Localization.SelectedLocaleChanged += l => announced = l;
        Assert.True(Localization.SelectLocale("de"));
        Assert.Equal("de", announced?.Code);
        Assert.Equal("SPIELEN", new LocalizedString("ui", "play").GetLocalizedString());
        Assert.Equal("Quit", new LocalizedString("ui", "quit").GetLocalizedString());

        var untranslated = new List<string>();
        Localization.FindUntranslated(untranslated);
        Assert.Equal(new[] { "de: ui/multi", "de: ui/quit" }, untranslated.OrderBy(s => s));
        Assert.True(Localization.Contains("ui", "quit"));
        // Naming a locale asks about that locale alone, without the fallback that makes the line
        // above true.
        Assert.False(Localization.Contains("ui", "quit", "de"));
        Assert.False(Localization.SelectLocale("xx"));
    }

    [Theory]
    [InlineData("a: [1, 2]\n", 1, "single string")]
    [InlineData("a: one\nb: two\na: three\n", 3, "duplicate")]
    [InlineData("a: \"unclosed\n", 1, "")]
    public void A_bad_table_stops_the_load_with_its_line(string yaml, int line, string reason)
    {
        Write("en", "broken", yaml);
        Write("en", "fine", "ok: fine\n");
        Write("de", "broken", "- not a map\n");
        var e = Assert.Throws<ContentLoadException>(() => Localization.LoadDirectory(_root));
        Assert.Equal(2, e.Problems.Count); // every bad file is listed, not only the first
        // Problems list de before en although en was written first, and their paths start with
        // text/ instead of the temporary folder.
        Assert.Equal("text/de/broken.yaml", e.Problems[0].File);
        Assert.Equal("text/en/broken.yaml", e.Problems[1].File);
        Assert.Equal(line, e.Problems[1].Line);
        Assert.Contains(reason, e.Problems[1].Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Named_variables_live_on_the_reference_and_unknown_placeholders_survive()
    {
        Localization.AddTable(
            "en",
            "t",
            new Dictionary<string, string>
            {
                ["hit"] = "{name} deals {amount:N0} to {target} ({0}) <color={baseColor}>",
            }
        );
        var text = new LocalizedString("t", "hit");
        text.SetVariable("name", "Pick");
        text.SetVariable("amount", 1234);
        text.SetVariable("amount", 12345); // set replaces
        // The 7 fills {0}, and N0 groups 12345 as 12,345. Names without a variable stay as
        // written, so the colour tag passes through whole.
        Assert.Equal("Pick deals 12,345 to {target} (7) <color={baseColor}>", text.GetLocalizedString(7));
        Assert.Equal("Pick deals 12,345 to {target} ({0}) <color={baseColor}>", text.GetLocalizedString());
        Assert.False(text.IsEmpty);
        Assert.True(new LocalizedString().IsEmpty);
        Assert.True(new LocalizedString("t", "").IsEmpty);
    }

    /// <summary>
    /// In .NET the D format takes only integers, so 3.6 with D2 has to be rounded to 4 first and
    /// gives 04. Braces that form no known placeholder stay in the text: in {a {0}} just the inner
    /// one is replaced.
    /// </summary>
    [Theory]
    [InlineData("{0:D2}", 5, "05")]
    [InlineData("{0:00}", 7, "07")]
    [InlineData("{0:F1}", 2.25f, "2.2")]
    [InlineData("{0:N0}", 1234567, "1,234,567")]
    [InlineData("{0:D2}", 3.6f, "04")]
    [InlineData("{ 0 }", 1, "1")]
    [InlineData("{x} {", 1, "{x} {")]
    [InlineData("{a {0}}", 9, "{a 9}")]
    public void Formats_apply_to_positional_arguments(string pattern, object argument, string expected) =>
        Assert.Equal(expected, new LocalizedString().Format(pattern, argument));

    [Fact]
    public void Float_variables_take_formats_and_a_missing_entry_shows_its_key()
    {
        Localization.AddTable("en", "t", new Dictionary<string, string> { ["time"] = "{secs:F1}s" });
        var text = new LocalizedString("t", "time");
        var changes = 0;
        text.Changed += _ => changes++;
        text.SetVariable("secs", 3.14159f);
        Assert.Equal("3.1s", text.GetLocalizedString());
        Assert.Equal(1, changes);

        var errors = new List<string>();
        void Listen(LogEntry e) => errors.Add(e.Message);
        Log.Subscribe(Listen);
        // A missing entry gives back its key as the text and logs a message naming both table and
        // key.
        Assert.Equal("nope", new LocalizedString("t", "nope").GetLocalizedString());
        Log.Unsubscribe(Listen);
        Assert.Contains(errors, m => m.Contains("t/nope"));
    }

    [Fact]
    public void The_content_tree_keeps_its_tables_apart_from_the_assets()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "text", "en"));
        File.WriteAllText(Path.Combine(content, "text", "en", "hud.yaml"), "gold: Gold\n");
        Host.ContentDir = content;
        Localization.LoadContent();
        Assert.True(Localization.Contains("hud", "gold"));
        // Nothing is asserted here: an exception from the load would fail the test.
        VTH.Engine.Assets.Load(content); // the tables are not read as assets
    }

    private sealed class Caption : Component
    {
        public LocalizedString Text = new("t", "gain");
    }

    [Fact]
    public void Each_copy_of_a_template_keeps_its_own_text_variables()
    {
        Localization.AddTable("en", "t", new Dictionary<string, string> { ["gain"] = "+{amount} {kind}" });
        var template = Node.BuildTemplate(() =>
        {
            var row = new Node("row");
            // The kind is set on the template and must carry over to both copies, while the amount
            // is set on each copy. If the copies shared one LocalizedString, the second amount
            // would win and the first copy would read +7 gold.
            row.AddComponent<Caption>().Text.SetVariable("kind", "gold");
            return row;
        });
        var a = Node.Instantiate(template).GetComponent<Caption>()!;
        var b = Node.Instantiate(template).GetComponent<Caption>()!;
        a.Text.SetVariable("amount", 5);
        b.Text.SetVariable("amount", 7);
        Assert.Equal("+5 gold", a.Text.GetLocalizedString());
        Assert.Equal("+7 gold", b.Text.GetLocalizedString());
    }
}
