using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>The swarms a gnat canister lets out, driven by the dwarf's weapon frame.</summary>
public sealed class RazorSwarmTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Swarms_whose_lives_end_in_the_same_frame_are_both_taken_back_in_it()
    {
        var canister = Assert.IsType<GrenadeWeaponHandlerRazorSwarm>(_stage.Equip("gnat-canister"));
        var despawned = new List<Drone[]>();
        canister.OnSwarmDespawned += despawned.Add;
        // Two canisters bursting in one frame: their swarms live exactly as long.
        var shell = canister.grenadePool.Get();
        shell.Transform.Position = _stage.Player.Transform.Position;
        canister.OnGrenadeExploded(shell);
        canister.OnGrenadeExploded(shell);
        shell.Despawn();
        Assert.Equal(2, canister.droneHandlers.Count);

        for (var frame = 0; frame < 60 * 60 && despawned.Count == 0; frame++)
            _stage.Host.Step();

        Assert.Equal(2, despawned.Count);
        Assert.Empty(canister.droneHandlers);
        Assert.Equal(0, canister.handlerPool.CountActive);
    }
}
