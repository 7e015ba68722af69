/*
 * Pins the edge cases of two small geometry helpers, the frontal cone's inside test and width and
 * the comparer that sorts entities by distance from a settable point.
 */
using VTH.Enemies;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ShapeAndComparerTests : WeaponBench
{
    [Theory]
    [InlineData(10f, 0f, 0f, true)] // straight ahead at the radius: the edge counts as inside
    [InlineData(10.01f, 0f, 0f, false)]
    [InlineData(5f, 0f, 5f, true)] // exactly half the angle
    [InlineData(5f, 0f, 5.1f, false)]
    [InlineData(-1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, true)] // the origin has angle 0
    [InlineData(0f, 9f, 0f, true)] // straight above: no ground direction, within the radius
    public void The_cone_holds_its_edges(float x, float y, float z, bool inside)
    {
        // The 90 degrees are the full opening, 45 to each side of X: (5, 0, 5) lies at exactly 45,
        // while (5, 0, 5.1) lies at about 45.6 and is out despite being within the radius.
        var cone = new ShapeFrontalCone(90f, 10f);
        Assert.Equal(inside, cone.IsInside(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void The_cone_is_as_wide_as_its_two_edges_are_apart() =>
        Assert.Equal(14.142f, new ShapeFrontalCone(90f, 10f).GetMaxWidth(Vector3.UnitZ), 3);

    private static Entity EntityAt(float x, float z)
    {
        var entity = new Node("Entity").AddComponent<Entity>();
        entity.Transform.Position = new Vector3(x, 0f, z);
        return entity;
    }

    [Fact]
    public void Entities_sort_nearest_first()
    {
        var far = EntityAt(5f, 0f);
        var near = EntityAt(0f, 1f);
        var alsoNear = EntityAt(-1f, 0f);
        var comparer = new EntityDistanceComparer { DistancePoint = Vector3.Zero };
        Assert.Equal(1, comparer.Compare(far, near));
        Assert.Equal(-1, comparer.Compare(near, far));
        Assert.Equal(0, comparer.Compare(near, alsoNear));

        // A NaN point makes both distances NaN, which compare neither greater nor equal; the
        // result is then -1, even for the pair that gave 1 above.
        comparer.DistancePoint = new Vector3(float.NaN, 0f, 0f);
        Assert.Equal(-1, comparer.Compare(far, near));
    }
}
