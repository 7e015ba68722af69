using VTH.Core;
using VTH.Enemies;
using VTH.Stats;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Game.Stats;

/// <summary>
/// The status effects' neighbour queries share one static scratch store across every creature. What a query found
/// must not stay in it once read: the store outlives the stage, and a collider left in it holds its creature, the
/// dwarf and the whole stage for the rest of the session.
/// </summary>
public sealed class StatusEffectScratchTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private (Enemy source, Enemy neighbour) TwoClose()
    {
        var at = _stage.Player.Transform.Position + new Vector3(4f, 0f, 0f);
        var source = _stage.EnemyAt(at);
        var neighbour = _stage.EnemyAt(at + new Vector3(0.5f, 0f, 0f));
        _stage.Host.Step();
        return (source, neighbour);
    }

    private static void AssertScratchEmpty(StatusEffectHandler handler)
    {
        Assert.All(handler.hitColliders, Assert.Null);
        Assert.Empty(handler.tempColliderList);
    }

    [Fact]
    public void The_electric_chain_hurts_its_neighbour_and_leaves_no_collider_behind()
    {
        var (source, neighbour) = TwoClose();
        var before = neighbour.currentHp;

        source.StatusEffectHandler.Apply(EStatusEffect.ELECTROCUTE, 40);

        Assert.True(neighbour.currentHp < before, "the chain found no neighbour, so the query was not tried");
        AssertScratchEmpty(source.StatusEffectHandler);
    }

    [Fact]
    public void The_acid_spread_at_death_corrodes_its_neighbour_and_leaves_no_collider_behind()
    {
        var (source, neighbour) = TwoClose();
        source.StatusEffectHandler.Apply(EStatusEffect.CORRODE, 40);

        source.StatusEffectHandler.OnDeath(EDamageType.ACID);

        Assert.Contains(neighbour.StatusEffectHandler.ses, e => e.Type == EStatusEffect.CORRODE);
        AssertScratchEmpty(source.StatusEffectHandler);
    }
}
