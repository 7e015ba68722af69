namespace VTH.Levels;

public partial class MapGenerator
{
    /// <summary>A cell of the stage grid: x along the map's width (world x), y along its height (world z).</summary>
    public partial struct Coord
    {
        public int X { get; set; }
        public int Y { get; set; }

        public Coord(int x, int y)
        {
            X = x;
            Y = y;
        }

        /// <summary>The cell of a world position: x and z rounded to the nearest whole number, halves to even.</summary>
        public Coord(Vector3 worldPosition)
        {
            X = (int)MathF.Round(worldPosition.X, MidpointRounding.ToEven);
            Y = (int)MathF.Round(worldPosition.Z, MidpointRounding.ToEven);
        }

        public readonly Vector2Int ToVector2Int() => new(X, Y);

        public readonly Vector3 ToVector3XZ() => new(X, 0f, Y);

        public readonly bool IsSame(Coord other) => X == other.X && Y == other.Y;

        /// <summary>Side-adjacent only: diagonal cells and the cell itself are not neighbours.</summary>
        public readonly bool IsNeighbour(Coord other) =>
            (X == other.X && Math.Abs(Y - other.Y) == 1) || (Y == other.Y && Math.Abs(X - other.X) == 1);

        public override readonly string ToString() => $"({X}, {Y})";
    }
}
