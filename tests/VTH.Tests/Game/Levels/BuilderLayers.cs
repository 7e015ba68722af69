using VTH.Levels;
using VTH.Navigation;

namespace VTH.Tests.Game.Levels;

/// <summary>
/// The layers a map builder makes for one cave, generated from a seed as the map generator asks for them, with the
/// flow field's penalties at <c>flowResolution</c> × <c>flowResolution</c> cells per map cell.
/// </summary>
internal sealed class BuilderLayers
{
    public int[,] Ground = new int[0, 0];
    public int[,] Block = new int[0, 0];
    public int[,] Decor = new int[0, 0];
    public int[,] Vein = new int[0, 0];
    public int[,] HoleDist = new int[0, 0];
    public int[,] Spawn = new int[0, 0];
    public TraversalPenalty[] Penalties = [];

    public static BuilderLayers Generate(
        MapBuilder builder,
        MapGeneratorSettings settings,
        int width,
        int height,
        int seed,
        int flowResolution = 1
    )
    {
        var l = new BuilderLayers
        {
            Penalties = new TraversalPenalty[width * height * flowResolution * flowResolution],
        };
        Rng.Seed(seed);
        builder.GenerateMapData(
            settings,
            width,
            height,
            ref l.Ground,
            ref l.Block,
            ref l.Decor,
            ref l.Vein,
            ref l.HoleDist,
            ref l.Spawn,
            l.Penalties
        );
        return l;
    }
}
