/*
 * Checks that a failed content load throws one exception whose Problems tell the file, line, rule
 * and reason of what went wrong. The tests pass their texts through Content.Fails and search the
 * exception it returns. Lines count from 1 within each text, so moving a line of YAML also moves
 * the numbers expected here.
 */
namespace VTH.Tests.Engine.Assets;

public class ProblemTests
{
    [Fact]
    public void Every_problem_is_collected_with_file_line_and_reason()
    {
        var error = Content.Fails(
            (
                "weapons/bad.yaml",
                """
                type: Weapon
                Damag: 3
                Level: lots
                Element: Plasma
                Tint: "#12345"
                Upgrade: nowhere
                OnHit: { type: Freeze }
                Muzzle: [1, 2]
                """
            ),
            ("weapons/dup.yaml", "- { id: bad, type: Weapon }\n- { id: thing, type: Gadget }"),
            ("broken.yaml", "type: Weapon\nDamage: [1,\n")
        );

        var found = error.Problems.Select(p => $"{p.File}:{p.Line}").ToList();
        Assert.Equal(
            [
                "broken.yaml:3",
                "weapons/bad.yaml:2",
                "weapons/bad.yaml:3",
                "weapons/bad.yaml:4",
                "weapons/bad.yaml:5",
                "weapons/bad.yaml:6",
                "weapons/bad.yaml:7",
                "weapons/bad.yaml:8",
                "weapons/dup.yaml:1",
                "weapons/dup.yaml:2",
            ],
            found.Order()
        );
        Assert.Contains(error.Problems, p => p.Message.Contains("no field \"Damag\" (did you mean Damage?)"));
        Assert.Contains(error.Problems, p => p.Message.Contains("\"lots\" is not a whole number"));
        Assert.Contains(error.Problems, p => p.Message.Contains("duplicate id \"bad\""));
        Assert.Contains(error.Problems, p => p.Message.Contains("unknown type \"Gadget\""));
        Assert.Contains(error.Problems, p => p.Rule == "dangling-id" && p.Message.Contains("nowhere"));
        Assert.Contains("weapons/bad.yaml:2", error.Message);
    }

    [Theory]
    [InlineData("- { id: a, inherits: b }\n- { id: b, inherits: a }", "inherits from itself")]
    [InlineData("- { id: a, inherits: ghost }", "which is no asset")]
    [InlineData("- { id: a, type: Weapon, guid: NOT-A-GUID }", "is not 36 lower-case")]
    [InlineData("- { id: a, type: Road, Milestone: b }\n- { id: b, type: Weapon }", "is a Weapon, not a Milestone")]
    [InlineData("- { id: a, Damage: 1 }", "has no type")]
    [InlineData("- { id: a, type: Weapon, name: [x] }", "name: takes a single value")]
    [InlineData("- { id: a, type: Weapon, OnHit: { Duration: 1 } }", "say which with type:")]
    public void Broken_assets_fail_with_a_reason(string yaml, string reason)
    {
        var error = Content.Fails(("list.yaml", yaml));

        Assert.Contains(error.Problems, p => p.Message.Contains(reason) && p.File == "list.yaml" && p.Line == 1);
    }

    [Fact]
    public void Two_assets_with_one_guid_are_a_problem()
    {
        // The first asset states no guid and gets the one derived from its id "a", so writing that
        // same value into b.yaml makes the two clash.
        var error = Content.Fails(
            ("a.yaml", "type: Weapon"),
            ("b.yaml", $"type: Weapon\nguid: {AssetGuid.FromId("a")}")
        );

        Assert.Contains("also the guid of \"a\"", Assert.Single(error.Problems).Message);
    }

    [Fact]
    public void A_fault_in_a_parent_is_listed_once_however_many_variants_inherit_it()
    {
        var error = Content.Fails(
            (
                "w.yaml",
                "- { id: base, type: Weapon, Level: high }\n- { id: a, inherits: base }\n- { id: b, inherits: base }"
            )
        );

        Assert.Equal("w.yaml:1: [load] \"high\" is not a whole number", Assert.Single(error.Problems).ToString());
    }
}
