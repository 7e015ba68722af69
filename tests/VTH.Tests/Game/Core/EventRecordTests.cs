/*
 * Checks the values that event argument records derive or store from their constructor arguments:
 * the win flag, the clamped fuel fraction and the fields of a world object.
 */
using VTH.Core;

namespace VTH.Tests.Game.Core;

public class EventRecordTests
{
    [Theory]
    [InlineData(ECoreRunEndCondition.WIN, true)]
    [InlineData(ECoreRunEndCondition.DIE, false)]
    [InlineData(ECoreRunEndCondition.MISSED_DROPPOD, false)]
    [InlineData(ECoreRunEndCondition.ABORT, false)]
    public void Only_a_won_stage_counts_as_a_win(ECoreRunEndCondition condition, bool isWin) =>
        Assert.Equal(isWin, new CoreLevelEndArgs(condition).IsWin);

    /// <summary>
    /// With a maximum of 100, a fuel of 25 gives 0.25, while 150 would give 1.5 and is cut to 1,
    /// and -5 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(150f, 1f)]
    [InlineData(-5f, 0f)]
    [InlineData(25f, 0.25f)]
    public void Fuel_is_normalised_against_the_maximum_and_clamped(float current, float normalized) =>
        Assert.Equal(normalized, new DuvizFuelUpdatedArgs(current, 0f, 100f).NormalizedFuel);

    [Fact]
    public void World_object_arguments_land_in_their_fields_despite_the_constructor_order()
    {
        var bounds = new[] { new BoundingBox(Vector3.Zero, Vector3.One) };
        var args = new WorldObjectArgs(WorldObjectArgs.EType.LOOT_CRATE, null!, new Vector3(1, 0, 2), bounds, true);
        Assert.True(args.DrawAttention);
        Assert.Same(bounds, args.ColliderBounds);
        // Compares the number and not the name, so inserting or reordering enum members ahead of
        // LOOT_CRATE fails here.
        Assert.Equal(4, (int)args.Type);
    }
}
