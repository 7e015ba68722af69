using VTH.Players;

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

    public void Init(LevelObjectivePointExtraction data)
    {
        this.data = data;
        inited = true;
    }

    // Fills while the dwarf carries in range and drains otherwise, at the same rate.
    protected override void OnUpdate()
    {
        if (!inited || data == null)
            return;
        var total = data.DeliveryTimer;
        var carrying = player is { CurrentlyCarried: not null };
        if (isInRange && carrying)
        {
            if (deliveryTimer >= total)
                return;
            deliveryTimer = Math.Clamp(deliveryTimer + Time.DeltaTime, 0f, total);
            OnExtractionTimerTick?.Invoke(deliveryTimer / total);
            if (deliveryTimer >= total && player!.CurrentlyCarried != null)
            {
                player.DeliverCarried();
                deliveryTimer = 0f;
                OnExtractionTimerTick?.Invoke(0f);
            }
        }
        else if (deliveryTimer > 0f)
        {
            deliveryTimer = Math.Clamp(deliveryTimer - Time.DeltaTime, 0f, total);
            OnExtractionTimerTick?.Invoke(deliveryTimer / total);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>(includeInactive: true) is { CurrentlyCarried: not null } dwarf)
        {
            player = dwarf;
            isInRange = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<Player>(includeInactive: true) is null)
            return;
        player = null;
        isInRange = false;
    }
}
