using VTH.Core;
using VTH.Players;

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

    /// <summary>Colour of a value past the end of its list.</summary>
    public static readonly Color MissingColor = new(1f, 0f, 1f, 1f);

    public Texture2D? MapTexture => finalTex;

    [Inject]
    public void Inject(MapGenerator mapGenerator, MinimapSettings settings, Player player)
    {
        this.mapGenerator = mapGenerator;
        this.settings = settings;
        this.player = player;
    }

    public void Initialize()
    {
        MapGenerator.OnMapDataGenerated += OnMapGenerated;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnMineableBlockAdded += OnMineableBlockAdded;
    }

    void IDisposable.Dispose()
    {
        MapGenerator.OnMapDataGenerated -= OnMapGenerated;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnMineableBlockAdded -= OnMineableBlockAdded;
    }

    /// <summary>Explores four times a second of game time while a painted stage runs; game time stands still in pause.</summary>
    public void Tick()
    {
        if (!inited || !stageStarted || Time.Elapsed < timeStampNextTick)
            return;
        timeStampNextTick = (float)Time.Elapsed + tickInterval;
        ExploreMap();
    }

    /// <summary>Calls back with the fog-of-war texture at every painted map, and at once when one is painted already.</summary>
    public void AddOnTextureUpdateListener(Action<Texture2D> callback)
    {
        OnTextureUpdated += callback;
        if (inited && finalTex != null)
            callback(finalTex);
    }

    public void RemoveOnTextureUpdateListener(Action<Texture2D> callback) => OnTextureUpdated -= callback;

    /// <summary>The dwarf's place on the textures, 0 to 1 on each axis; (0, 0) before a map is painted.</summary>
    public Vector2 GetPlayerNormalizedPosition()
    {
        if (!inited)
            return Vector2.Zero;
        var p = player.Transform.Position;
        return new Vector2((p.X + 0.25f * WIDTH) / WIDTH, (p.Z + 0.25f * HEIGHT) / HEIGHT);
    }

    public MapGenerator.Coord GetMapCoord(Vector3 worldPosition) =>
        GetMapCoord(
            (int)MathF.Round(worldPosition.X, MidpointRounding.ToEven),
            (int)MathF.Round(worldPosition.Z, MidpointRounding.ToEven)
        );

    public MapGenerator.Coord GetMapCoord(int x, int y) => new(x + WIDTH / 4, y + HEIGHT / 4);

    /// <summary>Repaints a freed cell as its ground, and shows it as plain ground at once when asked to reveal it.</summary>
    public void BlockDestroyed(int x, int y, bool reveal)
    {
        if (!inited || mapTex == null || finalTex == null)
            return;
        var pixel = GetMapCoord(x, y);
        mapTex.SetPixel(pixel.X, pixel.Y, GetMapColorByTileType(0, mapGenerator.GroundLayer[x, y]).ToVector4());
        mapTex.Apply();
        if (!reveal)
            return;
        finalTex.SetPixel(pixel.X, pixel.Y, GetMapColorByTileType(0, 2).ToVector4());
        finalTex.Apply();
    }

    /// <summary>Layer 3 looks up a currency; the others index their list, magenta past its end.</summary>
    public Color GetMapColorByTileType(int layer, int tileType)
    {
        if (layer == 3)
            return GetColorByCurrencyType((ECurrency)tileType);
        var colors = GetLayerColors(layer);
        return tileType >= 0 && tileType < colors.Count ? colors[tileType].Color : MissingColor;
    }

    public List<MinimapLayerColors> GetLayerColors(int layer) =>
        layer switch
        {
            1 => settings.Layer1Colors,
            2 => settings.Layer2Colors,
            _ => settings.Layer0Colors,
        };

    public Color GetColorByCurrencyType(ECurrency currency)
    {
        foreach (var entry in settings.Layer3Colors)
            if (entry.Currency == currency)
                return entry.Color;
        Log.Warning(
            string.Format(
                "WARNING! Minimap couldnt find color for {0}. Check that it has been added to Data/minimapSettings",
                currency
            )
        );
        return Color.Black;
    }

    public void PaintCircle(Vector3 position, float radius) => PaintCircle(GetMapCoord(position), radius);

    /// <summary>
    /// Paints white into both textures around a pixel while a stage runs. The square scanned is (radius + 2) / 2 on
    /// each side and a pixel is painted when its squared distance is below the radius itself, not its square.
    /// </summary>
    public void PaintCircle(MapGenerator.Coord pixel, float radius)
    {
        if (!stageStarted || mapTex == null || finalTex == null)
            return;
        var half = ((int)radius + 2) / 2;
        var white = Vector4.One;
        for (var i = Math.Max(0, pixel.X - half); i < Math.Min(WIDTH, pixel.X + half); i++)
        for (var j = Math.Max(0, pixel.Y - half); j < Math.Min(HEIGHT, pixel.Y + half); j++)
        {
            var dx = pixel.X - i;
            var dy = pixel.Y - j;
            if (dx * dx + dy * dy >= radius)
                continue;
            mapTex.SetPixel(i, j, white);
            finalTex.SetPixel(i, j, white);
        }
        mapTex.Apply();
        finalTex.Apply();
    }

    /// <summary>Paints a new map texture layer by layer and starts a new, all-black fog of war.</summary>
    private void OnMapGenerated()
    {
        int w = mapGenerator.Width,
            h = mapGenerator.Height;
        WIDTH = 2 * w;
        HEIGHT = 2 * h;
        mapTex = new Texture2D(WIDTH, HEIGHT, "MINIMAP TEX") { PointFilter = true };
        finalTex = new Texture2D(WIDTH, HEIGHT, "FOG_OF_WAR_TEX") { PointFilter = true };
        mapTex.Fill(GetMapColorByTileType(0, 0).ToVector4());
        finalTex.Fill(Color.Black.ToVector4());
        finalTex.Apply();
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
        {
            var color = GetMapColorByTileType(0, mapGenerator.GroundLayer[x, y]);
            var block = mapGenerator.BlockLayer[x, y];
            if (block is not (0 or 2))
                color = GetMapColorByTileType(1, block - 1);
            var decor = mapGenerator.DecorLayer[x, y];
            if (decor > 0)
                color = GetMapColorByTileType(2, decor - 1);
            var vein = mapGenerator.VeinLayer[x, y];
            if (vein >= 0)
                color = GetColorByCurrencyType((ECurrency)vein);
            var pixel = GetMapCoord(x, y);
            mapTex.SetPixel(pixel.X, pixel.Y, color.ToVector4());
        }
        mapTex.Apply();
        OnTextureUpdated?.Invoke(finalTex);
        inited = true;
    }

    private void OnStageBegin()
    {
        stageStarted = true;
        timeStampNextTick = (float)Time.Elapsed + tickInterval;
    }

    private void OnStageEnd(CoreLevelEndArgs args) => stageStarted = false;

    /// <summary>A block added in play shows as rock on the map; the fog shows it when the dwarf next sees the cell.</summary>
    private void OnMineableBlockAdded(MineableBlockAddedArgs args)
    {
        if (!inited || mapTex == null)
            return;
        var pixel = GetMapCoord(args.MineableBlock.X, args.MineableBlock.Y);
        mapTex.SetPixel(pixel.X, pixel.Y, GetMapColorByTileType(1, 0).ToVector4());
        mapTex.Apply();
    }

    /// <summary>Copies the disc of sight around the dwarf (strictly inside 15 pixels) from the map into the fog of war.</summary>
    private void ExploreMap()
    {
        if (mapTex == null || finalTex == null)
            return;
        var c = GetMapCoord(player.Transform.Position);
        sightRangeCoords.Clear();
        for (var i = Math.Max(0, c.X - SightRadius); i < Math.Min(WIDTH, c.X + SightRadius); i++)
        for (var j = Math.Max(0, c.Y - SightRadius); j < Math.Min(HEIGHT, c.Y + SightRadius); j++)
            if ((c.X - i) * (c.X - i) + (c.Y - j) * (c.Y - j) < SightRadius * SightRadius)
                sightRangeCoords.Add(new MapGenerator.Coord(i, j));
        foreach (var p in sightRangeCoords)
            finalTex.SetPixel(p.X, p.Y, mapTex.GetPixel(p.X, p.Y));
        finalTex.Apply();
    }
}
