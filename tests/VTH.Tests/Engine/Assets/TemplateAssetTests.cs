/*
 * Checks assets that stand for templates, which a content load makes available at an address. A
 * Beacon gives its address, labels, any problem and a way to build a node with a BeaconLamp, and a
 * Lighthouse names that address to receive the lamp. The tests load both from text and look the
 * templates up through the engine's Assets class. A host and a reset of static state surround each
 * test, because registered addresses are shared by the whole process.
 */
namespace VTH.Tests.Engine.Assets;

/// <summary>A lamp whose brightness the content sets, through the beacon that stands for its template.</summary>
public sealed class BeaconLamp : Component
{
    public float Glow;
}

/// <summary>An asset that stands for a template at "beacons/&lt;id&gt;", built from its own numbers.</summary>
public sealed class Beacon : DataAsset, ITemplateAsset
{
    public float Glow { get; set; }
    public string Shape { get; set; } = "round";

    /// <summary>
    /// The id "harbour" gives "beacons/harbour", which is the text a Lighthouse writes for its
    /// Lamp.
    /// </summary>
    public string TemplateAddress => "beacons/" + Id;

    public IReadOnlyList<string> TemplateLabels => ["beacons"];

    /// <summary>
    /// Null means the template can be built. Other text is worded to follow the quoted id in the
    /// load's message, as in "star": has the shape "star", which no lamp has.
    /// </summary>
    public string? TemplateProblem => Shape == "round" ? null : $"has the shape \"{Shape}\", which no lamp has";

    /// <summary>
    /// Id and Glow are read while the node is being built, so inherited values must already be
    /// filled in by then.
    /// </summary>
    public object BuildTemplate() =>
        Node.BuildTemplate(() =>
        {
            var node = new Node(Id);
            node.AddComponent<BeaconLamp>().Glow = Glow;
            return node;
        });
}

/// <summary>Data that names a beacon's template.</summary>
public sealed class Lighthouse : DataAsset
{
    public BeaconLamp? Lamp;
}

public sealed class TemplateAssetTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TemplateAssetTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        AssetTypes.RegisterAssembly(typeof(Content).Assembly);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public async Task Data_naming_a_content_template_finds_it_built_from_its_whole_data_until_the_next_load()
    {
        // The lighthouse comes first in file order, and its beacon inherits half its numbers.
        var assets = ContentReader.LoadTexts([
            ("a/lighthouse.yaml", "type: Lighthouse\nLamp: beacons/harbour"),
            ("b/beacons.yaml", "- { id: base, type: Beacon, Glow: 2.5 }\n- { id: harbour, inherits: base }"),
        ]);

        // The harbour states no Glow of its own; 2.5 comes from its parent, base.
        Assert.Equal(2.5f, assets.Get<Lighthouse>("lighthouse").Lamp!.Glow);
        // A parent asset is a template too, so both beacons are listed here and the label finds
        // two.
        Assert.Equal(["base", "harbour"], global::VTH.Engine.Assets.ContentTemplates.Select(t => ((DataAsset)t).Id));
        Assert.Equal(2, (await global::VTH.Engine.Assets.LoadByLabelAsync<Node>("beacons")).Count);

        // The next load's beacons take the place of these.
        ContentReader.LoadTexts([("beacons.yaml", "id: pier\ntype: Beacon")]);
        Assert.False(global::VTH.Engine.Assets.HasAddress("beacons/harbour"));
        Assert.True(global::VTH.Engine.Assets.HasAddress("beacons/pier"));
    }

    [Fact]
    public void A_template_asset_that_cannot_be_built_or_whose_address_the_code_holds_is_a_problem_at_its_line()
    {
        // The code takes this address before the load, so the lantern in the content is the one
        // refused.
        global::VTH.Engine.Assets.RegisterAddress(
            "beacons/lantern",
            () => Node.BuildTemplate(() => new Node("Lantern"))
        );

        var failed = Assert.Throws<ContentLoadException>(() =>
            ContentReader.LoadTexts([
                ("beacons.yaml", "- { id: lantern, type: Beacon }\n- { id: star, type: Beacon, Shape: star }"),
            ])
        );

        // The whole list is compared in order, so one faulty beacon must not hide the other and no
        // further problem may appear.
        Assert.Equal(
            [
                new ContentProblem(
                    "beacons.yaml",
                    1,
                    "duplicate-id",
                    "\"lantern\" stands for the template at \"beacons/lantern\", an address the code's own template holds"
                ),
                new ContentProblem("beacons.yaml", 2, "load", "\"star\": has the shape \"star\", which no lamp has"),
            ],
            failed.Problems
        );
    }
}
