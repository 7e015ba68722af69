namespace VTH.Levels;

/// <summary>
/// The stage painted one pixel per cell, and a fog-of-war copy that starts black and takes over the map's pixels as
/// the dwarf explores. Both textures are twice the map's size, with the map in the middle half of each axis.
/// </summary>
public partial class Minimap : IInitializable, ITickable, IDisposable
{
    public const int FOG_OF_WAR_TICKS = 4;

    /// <summary>Sight radius in pixels (one pixel per cell); the test is strict.</summary>
    public const int SightRadius = 15;

    protected Action<Texture2D>? OnTextureUpdated;
    protected Texture2D? mapTex;
    protected Texture2D? finalTex;
    protected MapGenerator mapGenerator;
    protected MinimapSettings settings;
    protected Player player;
    protected readonly List<MapGenerator.Coord> sightRangeCoords = [];

    /// <summary>Seconds of game time between explorations.</summary>
    protected float tickInterval = 1f / FOG_OF_WAR_TICKS;
    protected float timeStampNextTick;
    protected bool inited;
    protected int WIDTH;
    protected int HEIGHT;
    protected bool stageStarted;

    public Texture2D? MapTexture => finalTex;

    [Inject]
    public void Inject(MapGenerator mapGenerator, MinimapSettings settings, Player player)
    {
        this.mapGenerator = mapGenerator;
        this.settings = settings;
        this.player = player;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    void IDisposable.Dispose() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    /// <summary>Calls back with the fog-of-war texture at every painted map, and at once when one is painted already.</summary>
    public void AddOnTextureUpdateListener(Action<Texture2D> callback) => throw new NotImplementedException("TODO");

    /// <summary>The dwarf's place on the textures, 0 to 1 on each axis; (0, 0) before a map is painted.</summary>
    public Vector2 GetPlayerNormalizedPosition() => throw new NotImplementedException("TODO");

    public MapGenerator.Coord GetMapCoord(Vector3 worldPosition) =>
        GetMapCoord(
            (int)MathF.Round(worldPosition.X, MidpointRounding.ToEven),
            (int)MathF.Round(worldPosition.Z, MidpointRounding.ToEven)
        );

    public MapGenerator.Coord GetMapCoord(int x, int y) => new(x + WIDTH / 4, y + HEIGHT / 4);

    public void BlockDestroyed(int x, int y, bool reveal) => throw new NotImplementedException("TODO");

    public Color GetMapColorByTileType(int layer, int tileType) => throw new NotImplementedException("TODO");

    public List<MinimapLayerColors> GetLayerColors(int layer) =>
        layer switch
        {
            1 => settings.Layer1Colors,
            2 => settings.Layer2Colors,
            _ => settings.Layer0Colors,
        };

    public Color GetColorByCurrencyType(ECurrency currency) => throw new NotImplementedException("TODO");

    public void PaintCircle(Vector3 position, float radius) => throw new NotImplementedException("TODO");

    public void PaintCircle(MapGenerator.Coord pixel, float radius) => throw new NotImplementedException("TODO");

    private void OnMapGenerated() => throw new NotImplementedException("TODO");

    private void OnStageBegin() => throw new NotImplementedException("TODO");

    private void OnStageEnd(CoreLevelEndArgs args) => stageStarted = false;

    private void OnMineableBlockAdded(MineableBlockAddedArgs args) => throw new NotImplementedException("TODO");

    private void ExploreMap() => throw new NotImplementedException("TODO");
}
