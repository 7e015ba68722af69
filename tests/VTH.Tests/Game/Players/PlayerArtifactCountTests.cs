/*
 * Checks how Player tallies equipped artifacts and finds weapons by position. Each test fills the
 * lists of a Player on an inactive node by hand, so only the lookups run. The headless host
 * collects the log lines that the weapon test reads.
 */
using VTH.Engine;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Game.Players;

/// <summary>Counting and finding the dwarf's artifacts and weapons.</summary>
public sealed class PlayerArtifactCountTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Stacks_count_copies_by_guid_starters_included_and_the_count_can_leave_starters_out()
    {
        AssetTypes.Register<ArtifactSkillData>();
        var registry = ContentReader.LoadTexts([
            ("artifacts.yaml", "id: lamp\ntype: ArtifactSkillData\n---\nid: boots\ntype: ArtifactSkillData\n"),
        ]);
        var lamp = registry.Get<ArtifactSkillData>("lamp");
        var boots = registry.Get<ArtifactSkillData>("boots");
        var node = new Node("Dwarf");
        node.SetActive(false);
        var player = node.AddComponent<Player>();
        // Lamp is held twice, once as a starter (true) and once not, so its stacks are 2. Leaving
        // starters out drops one of the three entries, giving 2.
        player.equippedArtifacts = [new(lamp, true), new(boots, false), new(lamp, false)];

        Assert.Equal(2, player.GetArtifactStacks(lamp));
        Assert.Equal(1, player.GetArtifactStacks(boots));
        Assert.Equal(3, player.GetArtifactCount(includeStarter: true));
        Assert.Equal(2, player.GetArtifactCount(includeStarter: false));
    }

    [Fact]
    public void Weapons_are_found_by_position_and_a_stranger_is_reported()
    {
        var node = new Node("Dwarf");
        node.SetActive(false);
        var player = node.AddComponent<Player>();
        WeaponHandler first = new(),
            second = new();
        player.weapons = [first, second];

        Assert.Equal(1, player.GetWeaponIndex(second));
        Assert.Equal(-1, player.GetWeaponIndex(new WeaponHandler()));
        Assert.Contains(_host.LogLines, l => l.Message.StartsWith("Player could not get weapon index for "));
        Assert.True(player.TryGetWeaponAtIndex(0, out var found));
        Assert.Same(first, found);
        // Index 2 is one past the two weapons. The variable that just held the first weapon must
        // come back null, so a failed lookup clears its out value.
        Assert.False(player.TryGetWeaponAtIndex(2, out found));
        Assert.Null(found);
        Assert.False(player.TryGetWeaponAtIndex(-1, out _));
    }
}
