using VTH.Engine;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Players;

/// <summary>Counting the dwarf's artifacts for the offer lists and the level-up queue.</summary>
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
        player.equippedArtifacts = [new(lamp, true), new(boots, false), new(lamp, false)];

        Assert.Equal(2, player.GetArtifactStacks(lamp));
        Assert.Equal(1, player.GetArtifactStacks(boots));
        Assert.Equal(3, player.GetArtifactCount(includeStarter: true));
        Assert.Equal(2, player.GetArtifactCount(includeStarter: false));
    }
}
