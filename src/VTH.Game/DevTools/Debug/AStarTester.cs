/*
 * Runs AStarManager queries between two scene markers and draws the outcome together with layers
 * of grid data. Each of the three test methods sets Initilized and fills paths, which DrawGizmos
 * reads on a later draw. The cell, penalty and map hole layers come from the injected FlowField
 * and MapGenerator, while blocker distances and the second hole layer come from the static
 * AStarManager. Injection therefore has to happen before drawing, and nothing is drawn unless
 * StartDebug is on.
 */
using System.Globalization;
using VTH.Core;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.DevTools;

/// <summary>Runs path, charge and wander queries between two markers and draws the grid's layers.</summary>
public partial class AStarTester : Component
{
    protected FlowField flowField;
    protected MapGenerator mapGenerator;
    public Transform? start;
    public Transform? end;
    protected UnitInformationLibrary.UnitInformationContainer environmentalInteractionSettings;
    public float unitRadius;
    protected bool Initilized;
    protected Vector3[]? paths;
    public bool aviodWalls = true;
    public bool avoidHoles = true;
    public bool avoidLava = true;
    public float lavaAdditionalCost = 2f;
    public float wallAvoidanceCost = 2f;
    /// <summary>
    /// Only scales the colours of the blocker-distance layer; it is not passed to the path query,
    /// unlike the cost above.
    /// </summary>
    public float wallAvoidanceRange = 8f;
    public bool TurnPrune = true;
    public bool LosPrune = true;
    public float wanderingRadius = 5f;
    public bool StartDebug;
    /// <summary>
    /// Grid cells per cube side in the penalty and blocker-distance layers, with values below 1
    /// treated as 1. At 4, a grid 100 cells wide gets 25 cubes per row.
    /// </summary>
    public int indexScale = 1;
    public bool DisplayCellTypes;
    public bool DisplayHoleDistance;
    public bool DisplayAStartHoleDistance;
    public bool DisplayTraversalPenatlies;
    public bool DisplayDistanceFromBlocker;

    [Inject]
    public void Inject(MapGenerator mapGenerator, FlowField flowField)
    {
        this.mapGenerator = mapGenerator;
        this.flowField = flowField;
    }

    public static readonly Color EmptyColor = new(0f, 1f, 0f);
    public static readonly Color RockColor = new(0f, 0f, 1f);
    public static readonly Color ResourceColor = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color BlockedColor = new(1f, 0f, 0f);

    /// <summary>The last path, or the two markers of the last charge test.</summary>
    public Vector3[]? Path => paths;

    public void StartTest()
    {
        Initilized = true;
        // Rebuilt on each call, so edited fields count from the next test on. The flags go in as
        // lava, walls, holes, which is not their field order, and swapping two of them would still
        // compile.
        environmentalInteractionSettings = new UnitInformationLibrary.UnitInformationContainer(
            unitRadius,
            avoidLava,
            aviodWalls,
            avoidHoles,
            lavaAdditionalCost,
            wallAvoidanceCost,
            TurnPrune,
            LosPrune
        );
        var result = AStarManager.TryGetPath(Marker(start), Marker(end), environmentalInteractionSettings, out paths);
        Log.Info("Result of A*: " + result);
    }

    public void StartChargeTest()
    {
        Initilized = true;
        var canCharge = AStarManager.CanCharge(Marker(start), Marker(end), unitRadius);
        Log.Info("Can charge: " + (canCharge ? "True" : "False"));
        // The straight line between the markers is stored whether or not the charge is possible;
        // only the log tells the answer.
        paths = [Marker(start), Marker(end)];
    }

    public void StartWanderingTest()
    {
        Initilized = true;
        // The wander query uses the library's own test settings, so the avoidance, cost and
        // pruning fields here do not affect it. It needs only the start marker, and only the
        // radius comes from this component.
        environmentalInteractionSettings = UnitInformationLibrary.TestContainer;
        var at = Marker(start);
        AStarManager.TryGetWanderPath(at, at, wanderingRadius, 20, environmentalInteractionSettings, out paths);
    }

    public void ResetDistanceField() => AStarManager.Setup();

    /// <summary>
    /// A missing marker stops the test with an error naming the node, before any query runs.
    /// </summary>
    private Vector3 Marker(Transform? marker) =>
        marker?.Position ?? throw new InvalidOperationException($"{Node.Name} needs its start and end markers");

    /// <summary>Each component rounded to the nearest integer, halves to even.</summary>
    public static (int x, int y, int z) RoundVector3(Vector3 v) =>
        (
            (int)MathF.Round(v.X, MidpointRounding.ToEven),
            (int)MathF.Round(v.Y, MidpointRounding.ToEven),
            (int)MathF.Round(v.Z, MidpointRounding.ToEven)
        );

    /// <summary>The map's hole distance under a flow-field cell, the map's cells being coarser by a whole factor.</summary>
    public float IsTooCloseToHole(int x, int y)
    {
        // One factor, taken from the widths, serves both axes. With a flow field 200 wide and a
        // layer 100 wide, s is 2 and cell (7, 4) reads layer[3, 2].
        var layer = mapGenerator.HoleDistanceLayer;
        var s = flowField.Width / layer.GetLength(1);
        return layer[x / s, y / s];
    }

    /// <summary>The layers chosen, then the path, as solid cubes row by row over the grid.</summary>
    public void DrawGizmos(IDebugDraw draw)
    {
        if (!StartDebug)
            return;
        var width = flowField.Width;
        var height = flowField.Height;
        var size = flowField.CellSize;
        // Cells are stored row by row, with rows along Z: at width 100, column 3 of row 2 is index
        // 203. Types without a colour leave a gap.
        if (DisplayCellTypes && flowField.CellTypes is { } types)
            for (var row = 0; row < height; row++)
            for (var column = 0; column < width; column++)
                if (CellColor(types[column + row * width]) is { } color)
                    draw.Cube(new Vector3(size * column, 0f, size * row), 0.8f * size, color);
        // An empty layer is skipped because its zero width would make the division below throw.
        if (DisplayHoleDistance && mapGenerator.HoleDistanceLayer.Length > 0)
        {
            var s = width / mapGenerator.HoleDistanceLayer.GetLength(1);
            for (var row = 0; row < height; row++)
            for (var column = 0; column < width; column++)
                if (HoleColor((int)IsTooCloseToHole(column, row)) is { } color)
                    draw.Cube(new Vector3(column / s, 1 / s, row / s), 0.8f / s, color);
        }
        var step = Math.Max(indexScale, 1);
        if (DisplayTraversalPenatlies && flowField.TraversalPenalties is { } penalties)
            for (var i = 0; i < height / step; i++)
            for (var j = 0; j < width / step; j++)
            {
                var index = j + i * width / step;
                // An index outside the array is reported and its cube skipped, instead of being
                // read.
                if (index < 0 || index >= penalties.Length)
                {
                    Utility.ThrowAndCatchException(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            "Error trying to draw traversal penalty. index: {0}, penalties: {1}",
                            index,
                            penalties.Length
                        ),
                        this
                    );
                    continue;
                }
                if (PenaltyColor(penalties[index]) is { } color)
                    draw.Cube(new Vector3(size * j * step, 0f, size * i * step), 0.8f * size * step, color);
            }
        if (DisplayDistanceFromBlocker)
            for (var i = 0; i < height / step; i++)
            for (var j = 0; j < width / step; j++)
            {
                var distance = AStarManager.GetBlockerDistance(j + i * width);
                // Fades from red at a blocker to green at the range and beyond: with range 8 and
                // distance 2, t is 6 / 8 = 0.75.
                var t = Math.Clamp(MathF.Max(wallAvoidanceRange - distance, 0f) / wallAvoidanceRange, 0f, 1f);
                draw.Cube(
                    new Vector3(size * j * step, 0f, size * i * step),
                    0.8f * size * step,
                    new Color(t, 1f - t, 0f)
                );
            }
        // Raised by one cell size so that it stays visible above the cell types drawn at height 0.
        if (DisplayAStartHoleDistance)
            for (var row = 0; row < height; row++)
            for (var column = 0; column < width; column++)
                if (HoleColor(AStarManager.GetHoleDistance(column + row * width)) is { } color)
                    draw.Cube(new Vector3(size * column, size, size * row), 0.8f * size, color);
        if (Initilized && paths != null)
            for (var i = 0; i < paths.Length; i++)
            {
                draw.Sphere(paths[i], 0.3f, BlockedColor);
                // The last point has no successor, so it gets a sphere but no line.
                if (i + 1 < paths.Length)
                    draw.Line(paths[i], paths[i + 1], BlockedColor);
            }
    }

    private static Color? CellColor(CellType type) =>
        type switch
        {
            CellType.Empty => EmptyColor,
            CellType.Rock => RockColor,
            CellType.Resource => ResourceColor,
            CellType.Blocked => BlockedColor,
            _ => null,
        };

    /// <summary>1 red, 2 blue, others green; 0 is not drawn.</summary>
    private static Color? HoleColor(int distance) =>
        distance switch
        {
            0 => null,
            1 => BlockedColor,
            2 => RockColor,
            _ => EmptyColor,
        };

    /// <summary>
    /// Reuses the cell palette with other meanings: yellow is no penalty, blue is next to a wall
    /// and red is lava.
    /// </summary>
    private static Color? PenaltyColor(TraversalPenalty penalty) =>
        penalty switch
        {
            TraversalPenalty.None => ResourceColor,
            TraversalPenalty.AdjacentToWall => RockColor,
            TraversalPenalty.Lava => BlockedColor,
            _ => null,
        };
}
