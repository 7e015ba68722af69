using VTH.Navigation;
using VTH.Players;

namespace VTH.Tests.Game.Navigation;

/// <summary>
/// The path service answers in a real stage: the bosses that walk after the dwarf, and the ore grubs and loot goblins
/// that flee from him, ask it for their ways, and without it they stand where they were spawned.
/// </summary>
public sealed class StagePathServiceTests : IDisposable
{
    private const float Timeout = 60f;
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    [Fact]
    public void In_a_stage_a_boss_gets_a_way_to_the_dwarf()
    {
        _host = BootedGame.Start();
        // Before the first stage the service is idle, as between stages.
        Assert.Equal(
            AStarManager.Result.AStarManagerInactive,
            AStarManager.TryGetPath(Vector3.Zero, Vector3.One, UnitInformationLibrary.Raduviravar, out _)
        );
        BootedGame.DiveFromMenu(_host, Timeout);

        // The pod lands on a clearing: a boss a step away from the dwarf has a whole way to him.
        var dwarf = BootedGame.Find<Player>().Transform.Position;
        var result = AStarManager.TryGetPath(
            dwarf + new Vector3(1f, 0f, 0f),
            dwarf,
            UnitInformationLibrary.Raduviravar,
            out var path
        );
        Assert.Equal(AStarManager.Result.PathReachedTarget, result);
        Assert.NotEmpty(path!);
    }
}
