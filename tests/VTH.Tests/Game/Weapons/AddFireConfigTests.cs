/*
 * Checks that the add-fire overclock returns the current directions first, followed by a copy of
 * them turned by each of its angles, in a new list.
 */
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class AddFireConfigTests
{
    /// <summary>
    /// Angles are summed without wrapping: -5 and 5 turned by 180 give 175 and 185. No angles leave
    /// the directions unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, new[] { -15f, 15f }, new[] { 0f, -15f, 15f })]
    [InlineData(new[] { -5f, 5f }, new[] { 180f }, new[] { -5f, 5f, 175f, 185f })]
    [InlineData(new[] { 10f }, new float[0], new[] { 10f })]
    public void Each_angle_adds_a_turned_copy_of_the_current_directions(
        float[] current,
        float[] angles,
        float[] expected
    )
    {
        var overclock = new OverclockAddFireConfig { angles = angles };
        var list = current.Select(a => new FireConfig(a)).ToList();

        var result = overclock.AddFireConfigs(list);

        Assert.Equal(expected, result.Select(c => c.angleOffset));
        Assert.NotSame(list, result);
        Assert.Equal(current, list.Select(c => c.angleOffset)); // the weapon's old list stays as it was
    }
}
