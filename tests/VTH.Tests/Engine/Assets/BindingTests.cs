/*
 * Checks how YAML text becomes typed assets: values and defaults, inheritance between entries,
 * references by id, GUIDs and custom readers. Tests load small in-memory files, named by path,
 * then look assets up by id and compare their fields. An entry without an id takes its file's
 * name, which is how "pistol" and "first" are found. The custom reader test resets the static type
 * registrations itself and adds its own before loading.
 */
namespace VTH.Tests.Engine.Assets;

public class BindingTests
{
    [Fact]
    public void Fields_and_properties_bind_by_name_and_omitted_ones_keep_their_defaults()
    {
        var assets = Content.Load(
            (
                "weapons/pistol.yaml",
                """
                type: Weapon
                name: Pocket Pistol
                Damage: 12.5
                Level: 3
                Element: Frost
                Muzzle: [0, 0.5, 1]
                Tint: "#FF800040"
                Range: { Max: 30 }
                Tags: [small, loud]
                Costs: [10, 20]
                Resist: { Fire: 0.25, 2: 0.5 }
                OnHit: { type: Burn, Stacks: 3 }
                Extras:
                  - type: Slow
                    Duration: 2
                  - { type: Burn }
                """
            )
        );

        var pistol = assets.Get<Weapon>("pistol");
        Assert.Equal("Pocket Pistol", pistol.Name);
        Assert.Equal(12.5f, pistol.Damage);
        Assert.Equal(3, pistol.Level);
        Assert.Equal(Element.Frost, pistol.Element);
        Assert.Equal(new Vector3(0, 0.5f, 1), pistol.Muzzle);
        // The hex digits are read as red, green, blue, alpha, so the last pair, 40, is the alpha.
        Assert.Equal(Color.FromBytes(0xFF, 0x80, 0x00, 0x40), pistol.Tint);
        // Only Max is written, so Min keeps its default of 0: a nested value is filled in, not
        // replaced whole.
        Assert.Equal((0f, 30f), (pistol.Range.Min, pistol.Range.Max));
        Assert.Equal(["small", "loud"], pistol.Tags);
        Assert.Equal([10, 20], pistol.Costs);
        Assert.Equal(0.25f, pistol.Resist[Element.Fire]);
        // The key was written as the number 2, which has to be accepted as the enum value Frost.
        Assert.Equal(0.5f, pistol.Resist[Element.Frost]);
        Assert.Equal(3, Assert.IsType<BurnEffect>(pistol.OnHit).Stacks);
        Assert.Equal(2f, Assert.IsType<SlowEffect>(pistol.Extras[0]).Duration);
        // This Burn gives no Stacks, so it keeps the default of 1, unlike the 3 set under OnHit.
        Assert.Equal(1, Assert.IsType<BurnEffect>(pistol.Extras[1]).Stacks);
    }

    [Fact]
    public void Variants_inherit_deeply_and_override_only_what_they_say()
    {
        var assets = Content.Load(
            (
                "weapons.yaml",
                """
                - id: rifle
                  type: Weapon
                  Damage: 20
                  Range: { Min: 2, Max: 40 }
                  Tags: [long]
                - id: rifle_frost
                  inherits: rifle
                  Element: Frost
                  Range: { Max: 50 }
                - id: rifle_frost_heavy
                  inherits: rifle_frost
                  name: Heavy Frost Rifle
                  Damage: 35
                """
            )
        );

        var heavy = assets.Get<Weapon>("rifle_frost_heavy");
        Assert.Equal((35f, Element.Frost), (heavy.Damage, heavy.Element));
        // Nested values merge down the chain: Min 2 comes from rifle, Max 50 from rifle_frost, and
        // the heavy variant says nothing about Range.
        Assert.Equal((2f, 50f), (heavy.Range.Min, heavy.Range.Max));
        Assert.Equal(["long"], heavy.Tags);
        Assert.Equal("Heavy Frost Rifle", heavy.Name);
        // Without a name of its own a variant is called by its id.
        Assert.Equal("rifle_frost", assets.Get<Weapon>("rifle_frost").Name);
        Assert.NotEqual(assets.Get<Weapon>("rifle").Guid, heavy.Guid);
    }

    [Fact]
    public void References_by_id_may_form_cycles_across_files()
    {
        var assets = Content.Load(
            ("roads/first.yaml", "type: Road\nMilestone: reach_gate"),
            (
                "milestones.yaml",
                """
                - { id: reach_gate, type: Milestone, Road: first, Rewards: [drill] }
                - { id: drill, type: Weapon, Upgrade: drill }
                """
            )
        );

        var road = assets.Get<Road>("first");
        Assert.Same(road, road.Milestone.Road);
        var drill = Assert.Single(road.Milestone.Rewards);
        // drill names itself as its upgrade, so an asset must be findable while its own fields are
        // being bound.
        Assert.Same(drill, drill.Upgrade);
        // All keeps the order of the files as given, then the order of entries within each file.
        Assert.Equal(["first", "reach_gate", "drill"], assets.All.Select(a => a.Id));
    }

    [Fact]
    public void Guids_derive_from_the_id_and_a_pinned_guid_survives_a_rename()
    {
        var pinned = AssetGuid.FromId("old_name");
        var assets = Content.Load(("a.yaml", "type: Weapon"), ("b.yaml", $"type: Weapon\nguid: {pinned}"));

        var a = assets.Get<Weapon>("a");
        Assert.Equal(AssetGuid.FromId("a"), a.Guid);
        // The pattern demands version 5 and the standard variant bits, the form of a UUID derived
        // from a name.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-5[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", a.Guid);
        // b keeps the GUID of "old_name" although its own id would give another, so data saved
        // under the old id still finds it.
        Assert.Same(assets.Get<Weapon>("b"), assets.FindByGuid(pinned));
        // Pinned to a constant: changing the namespace or the hashing would orphan every saved GUID.
        Assert.Equal("453b59b6-ee85-5c33-ba87-8e082f49d2c4", AssetGuid.FromId("pistol"));
    }

    public sealed class Gauge : DataAsset
    {
        /// <summary>
        /// Range is normally written as a map with Min and Max; the reader registered below
        /// replaces that form for the type.
        /// </summary>
        public Range Band = new();
    }

    [Fact]
    public void Registered_readers_take_over_a_type_and_report_through_the_reader()
    {
        Statics.ResetAll();
        AssetTypes.Register<Gauge>();
        AssetTypes.RegisterReader<Range>(
            (YamlDotNet.RepresentationModel.YamlNode node, ContentReader reader, out object? value) =>
            {
                value = null;
                // "2..8" splits into two parts that parse as 2 and 8. "8" gives one part and takes
                // the problem path.
                var parts = node.ToString().Split("..");
                if (
                    parts.Length != 2
                    || !float.TryParse(parts[0], out var min)
                    || !float.TryParse(parts[1], out var max)
                )
                {
                    reader.Problem(node, "a range is written min..max");
                    // Returning false after reporting marks the value as unread; the single
                    // problem asserted below shows that the loader adds none of its own.
                    return false;
                }
                value = new Range { Min = min, Max = max };
                return true;
            }
        );

        var assets = ContentReader.LoadTexts([("g.yaml", "type: Gauge\nBand: 2..8")]);
        Assert.Equal((2f, 8f), (assets.Get<Gauge>("g").Band.Min, assets.Get<Gauge>("g").Band.Max));
        var error = Assert.Throws<ContentLoadException>(() =>
            ContentReader.LoadTexts([("h.yaml", "type: Gauge\nBand: 8")])
        );
        // The reader passes only the node and a text; file, line and the "load" rule are filled in
        // from the node's place in the content.
        Assert.Equal("h.yaml:2: [load] a range is written min..max", Assert.Single(error.Problems).ToString());
    }
}
