using VTH.Enemies;
using VTH.Levels;

namespace VTH.Weapons;

/// <summary>Orders blocks by squared distance from a point; the owner sets the point before each sort.</summary>
public partial class BlockDistanceComparer : IComparer<MineableBlock>
{
    public Vector3 DistancePoint;

    /// <summary>As the float comparison does: a NaN distance sorts before every number.</summary>
    public int Compare(MineableBlock? x, MineableBlock? y) =>
        Vector3
            .DistanceSquared(x!.Transform.Position, DistancePoint)
            .CompareTo(Vector3.DistanceSquared(y!.Transform.Position, DistancePoint));
}

/// <summary>Orders entities by squared distance from a point; the owner sets the point before each sort.</summary>
public partial class EntityDistanceComparer : IComparer<Entity>
{
    public Vector3 DistancePoint;

    /// <summary>0 only for equal distances, 1 when x is farther, -1 otherwise (NaN included).</summary>
    public int Compare(Entity? x, Entity? y)
    {
        var a = Vector3.DistanceSquared(x!.position, DistancePoint);
        var b = Vector3.DistanceSquared(y!.position, DistancePoint);
        if (a == b)
            return 0;
        return a > b ? 1 : -1;
    }
}
