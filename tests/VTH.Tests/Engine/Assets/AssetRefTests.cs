/*
 * Checks how assets are found by address, label or id, and how long a loaded template is kept.
 * AssetRefTests follows references through loading, sharing and release, and covers the quality
 * switch of a pair. TemplateFieldTests reads YAML whose fields name a template address, using
 * TemplateSpawner and TemplateGrunt as the types to bind. Registrations are static, so tests clear
 * them with Statics.ResetAll before adding their own; the content types and addresses a text uses
 * must be registered before it is read.
 */
namespace VTH.Tests.Engine.Assets;

using Assets = VTH.Engine.Assets;

public class AssetRefTests
{
    private sealed class Template(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public async Task A_reference_walks_through_valid_done_loaded_and_back_on_release()
    {
        Statics.ResetAll();
        var made = 0;
        // The number in the name tells which run of the factory made an object, so reuse and
        // rebuilding can be told apart.
        Assets.RegisterAddress("grunt", () => new Template($"grunt {++made}"));
        var reference = new AssetRef<Template>("grunt");
        Assert.True(reference.HasValidAddress);
        // A registered address is enough for HasValidAddress, while IsValid turns true only once
        // this reference has been loaded.
        Assert.False(reference.IsValid || reference.IsDone || reference.IsLoaded);

        var template = await reference.LoadAsync();
        Assert.True(reference.IsValid && reference.IsDone && reference.IsLoaded);
        Assert.Same(template, reference.Asset);
        Assert.Same(template, await new AssetRef<Template>("grunt").LoadAsync());

        reference.Release();
        // Releasing clears this reference alone. The second reference above still holds the
        // template, and the factory has run just once.
        Assert.False(reference.IsValid || reference.IsLoaded);
        Assert.Null(reference.Asset);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task An_address_is_made_again_only_after_every_holder_released_it()
    {
        Statics.ResetAll();
        var made = 0;
        Assets.RegisterAddress("pod", () => new Template($"pod {++made}"));
        var a = new AssetRef<Template>("pod");
        var b = new AssetRef<Template>("pod");
        await a.LoadAsync();
        await b.LoadAsync();

        a.Release();
        // b still holds the template after a lets go, so a third load gets the same object and not
        // "pod 2".
        Assert.Equal("pod 1", (await new AssetRef<Template>("pod").LoadAsync())!.Name);
        b.Release();
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task A_template_made_again_after_its_release_leaves_the_one_before_to_be_freed()
    {
        Statics.ResetAll();
        using var host = new HeadlessHost();
        Assets.RegisterAddress(
            "vein",
            () =>
                Node.BuildTemplate(() =>
                {
                    var root = new Node("vein");
                    new Node("crystals", root);
                    return root;
                })
        );
        // Counted after registering but before any load, since the factory runs on load.
        var before = Scenes.NodeCount;
        Node? first = null;
        // A stage's templates are loaded at each dive and released when it ends.
        for (var dive = 0; dive < 3; dive++)
        {
            var reference = new AssetRef<Node>("vein");
            var template = (await reference.LoadAsync())!;
            Assert.NotSame(first, template);
            first ??= template;
            // The template has two nodes. If an earlier dive's template stayed counted, the second
            // dive would show four above the start.
            Assert.Equal(before + 2, Scenes.NodeCount);
            reference.Release();
        }
        Assert.Equal(before, Scenes.NodeCount);

        // What still holds a released template may go on copying it.
        var copy = Node.Instantiate(first!);
        Assert.Equal("crystals", copy.Transform.GetChild(0).Node.Name);
        Statics.ResetAll();
    }

    [Fact]
    public async Task Labels_load_registered_objects_and_content_assets_alike()
    {
        var registry = Content.Load(
            ("w.yaml", "- { id: laser, type: Weapon, labels: [dlc] }\n- { id: axe, type: Weapon }")
        );
        Assets.Use(registry);
        Assets.RegisterAddress("laser_model", () => new Template("laser model"), "dlc");

        // The label is shared by a content weapon and a registered template; the type argument
        // picks which of them comes back.
        Assert.Equal(["laser"], (await Assets.LoadByLabelAsync<Weapon>("dlc")).Select(w => w.Id));
        Assert.Equal(["laser model"], (await Assets.LoadByLabelAsync<Template>("dlc")).Select(t => t.Name));
        // "axe" has no registered factory, so the reference falls back to the content asset with
        // that id.
        Assert.Same(registry.Get<Weapon>("axe"), await new AssetRef<Weapon>("axe").LoadAsync());
    }

    [Fact]
    public async Task A_missing_address_fails_the_load_task_and_content_checks_it_at_load()
    {
        Statics.ResetAll();
        var reference = new AssetRef<Template>("ghost");
        Assert.False(reference.HasValidAddress);
        await Assert.ThrowsAsync<KeyNotFoundException>(reference.LoadAsync);
        // A failed load counts as done but not as loaded, so code waiting on IsDone must still
        // check IsLoaded.
        Assert.True(reference.IsDone);
        Assert.False(reference.IsLoaded);

        var error = Content.Fails(("w.yaml", "type: Weapon\nModel: ghost_model"));
        // The unknown address is on the second line of the text, and the problem must point there.
        Assert.Contains(error.Problems, p => p.Rule == "dangling-id" && p.Line == 2);
    }

    [Fact]
    public void A_pair_follows_the_quality_switch()
    {
        Statics.ResetAll();
        var pair = new AssetRefPair<Template>
        {
            Hq = new AssetRef<Template>("block_hq"),
            Lq = new AssetRef<Template>("block_lq"),
        };

        Assert.Equal("block_hq", pair.Current.Address);
        // Current looks at the static switch on each read, so a pair that already exists changes
        // its answer, and the reset below turns it back.
        AssetRefPairSettings.UseLowQuality = true;
        Assert.Equal("block_lq", pair.Current.Address);
        Statics.ResetAll();
        Assert.Equal("block_hq", pair.Current.Address);
    }
}

/// <summary>
/// Both fields are given the same address in the YAML: Prefab wants a component found on the
/// template, Marker the template's root node itself.
/// </summary>
public sealed class TemplateSpawner : DataAsset
{
    public TemplateGrunt Prefab = null!;
    public Node? Marker;
}

public sealed class TemplateGrunt : Component;

public class TemplateFieldTests
{
    /// <summary>
    /// Registers the types and the address before reading the text, because template fields are
    /// resolved while the content loads and an unknown address makes the load throw.
    /// </summary>
    private static AssetRegistry Load(Node template, string yaml)
    {
        Statics.ResetAll();
        AssetTypes.RegisterAssembly(typeof(TemplateFieldTests).Assembly);
        VTH.Engine.Assets.RegisterAddress("enemies/grunt", () => template);
        return ContentReader.LoadTexts([("s.yaml", yaml)]);
    }

    [Fact]
    public void A_template_field_binds_to_the_component_on_the_registered_template_and_a_missing_one_is_a_problem()
    {
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("grunt");
            // The component sits on a child, so binding has to search below the root.
            new Node("body", root).AddComponent<TemplateGrunt>();
            return root;
        });

        var spawner = Load(
                template,
                "- { id: cave, type: TemplateSpawner, Prefab: enemies/grunt, Marker: enemies/grunt }"
            )
            .Get<TemplateSpawner>("cave");
        Assert.Same(template.GetComponentInChildren<TemplateGrunt>(includeInactive: true), spawner.Prefab);
        Assert.Same(template, spawner.Marker);

        var error = Assert.Throws<ContentLoadException>(() =>
            Load(template, "- { id: cave, type: TemplateSpawner, Prefab: enemies/ghost }")
        );
        Assert.Contains("no template is registered at the address \"enemies/ghost\"", error.Message);
    }

    [Fact]
    public void A_template_built_while_the_content_binds_can_wire_in_assets_by_id()
    {
        Statics.ResetAll();
        AssetTypes.RegisterAssembly(typeof(TemplateFieldTests).Assembly);
        TemplateSpawner? seen = null;
        VTH.Engine.Assets.RegisterAddress(
            "enemies/grunt",
            () =>
                Node.BuildTemplate(() =>
                {
                    // Runs while cave's Prefab is being bound, although "other" comes later in the
                    // text. The registry must therefore already hold the assets by id before their
                    // fields are filled.
                    seen = VTH.Engine.Assets.Registry.Get<TemplateSpawner>("other");
                    var root = new Node("grunt");
                    root.AddComponent<TemplateGrunt>();
                    return root;
                })
        );
        var registry = ContentReader.LoadTexts([
            (
                "s.yaml",
                "- { id: cave, type: TemplateSpawner, Prefab: enemies/grunt }\n- { id: other, type: TemplateSpawner }"
            ),
        ]);
        Assert.Same(registry.Get<TemplateSpawner>("other"), seen);
    }
}
