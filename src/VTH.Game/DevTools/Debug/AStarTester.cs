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
    public float wallAvoidanceRange = 8f;
    public bool TurnPrune = true;
    public bool LosPrune = true;
    public float wanderingRadius = 5f;
    public bool StartDebug;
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

    public void StartTest() => throw new NotImplementedException("TODO");

    public void StartChargeTest() => throw new NotImplementedException("TODO");

    public void StartWanderingTest() => throw new NotImplementedException("TODO");

    public void ResetDistanceField() => throw new NotImplementedException("TODO");

    public static (int x, int y, int z) RoundVector3(Vector3 v) => throw new NotImplementedException("TODO");

    public float IsTooCloseToHole(int x, int y) => throw new NotImplementedException("TODO");

    public void DrawGizmos(IDebugDraw draw) => throw new NotImplementedException("TODO");
}
