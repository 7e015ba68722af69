// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>A turn-in point: while the dwarf stands in it carrying an item a delivery timer fills, and when it is full
/// the item is delivered.</summary>
public partial class PointExtractionRig : Component
{
    /// <summary>Seconds filled so far.</summary>
    private float deliveryTimer;
    private LevelObjectivePointExtraction? data;
    private bool isInRange;

    /// <summary>The timer's fraction of the objective's delivery time.</summary>
    public event Action<float>? OnExtractionTimerTick;
    private bool inited;
    private Player? player;

    public float DeliveryTimer => deliveryTimer;

    public void Init(LevelObjectivePointExtraction data) => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");

    public void OnTriggerExit(Collider other) => throw new NotImplementedException("TODO");
}
