namespace VTH.Levels;

/// <summary>Authoring aid: one flat box per cell of <see cref="map"/>, coloured by value. The game never sets the map.</summary>
public partial class MapSearcherVisualizer : Component
{
    public Vector2 cellSize = new(1f, 1f);
    public Vector2 offset = Vector2.Zero;
    public bool showGizmos = true;
    public int[,]? map;

    public Dictionary<int, Color> valueColors = new()
    {
        [0] = new Color(0f, 0f, 0f, 0.5f),
        [-1] = new Color(0f, 0f, 0f, 0.5f),
        [1] = new Color(0f, 1f, 0f, 0.5f),
        [2] = new Color(0f, 1f, 0f, 0.5f),
    };

    /// <summary>Colour for values without an entry.</summary>
    public static readonly Color MissingValueColor = new(1f, 0f, 1f, 1f);
}
