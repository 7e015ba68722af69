using VTH.Core;

namespace VTH.Navigation;

/// <summary>A read-only view of one direction field, sampled by the crowd jobs.</summary>
public partial struct FlowFieldGrid
{
    public Vector2[] Directions;
    public int Width;
    public int Height;
    public Vector2 Origin;

    /// <summary>1 / cell size, or 0 for a grid without a size.</summary>
    public float InvCellSize;

    /// <summary>Builds the view even when the array does not match the size, after reporting it.</summary>
    public static FlowFieldGrid Create(Vector2[] directions, int width, int height, Vector2 origin, float cellSize)
    {
        if (width * height != directions.Length)
        {
            Log.Error(
                $"Error when creating a flowfield grid: directions ({directions.Length}) does not match width "
                    + $"({width}) and height ({height})"
            );
            Utility.ThrowAndCatchException(
                "Error when creating a flowfield grid: directions does not match width and height",
                null
            );
        }
        return new FlowFieldGrid
        {
            Directions = directions,
            Width = width,
            Height = height,
            Origin = origin,
            InvCellSize = cellSize > 0f ? 1f / cellSize : 0f,
        };
    }

    /// <summary>The direction of the cell under a ground-plane point, or zero outside the grid.</summary>
    public readonly Vector2 Sample(Vector2 position)
    {
        if (Directions == null || Directions.Length == 0 || Width <= 0 || Height <= 0)
            return Vector2.Zero;
        var cx = (int)MathF.Floor((position.X - Origin.X) * InvCellSize);
        var cy = (int)MathF.Floor((position.Y - Origin.Y) * InvCellSize);
        if (cx < 0 || cy < 0 || cx >= Width || cy >= Height)
            return Vector2.Zero;
        var index = cx + cy * Width;
        return index < Directions.Length ? Directions[index] : Vector2.Zero;
    }
}
