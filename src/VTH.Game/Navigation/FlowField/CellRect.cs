namespace VTH.Navigation;

/// <summary>
/// An inclusive rectangle of grid cells: the last cells are <see cref="XMax"/> = x + width and
/// <see cref="YMax"/> = y + height, so a width of 0 still holds one column.
/// </summary>
public readonly partial record struct CellRect(int X, int Y, int Width, int Height)
{
    public int XMin => X;
    public int YMin => Y;
    public int XMax => X + Width;
    public int YMax => Y + Height;
}
