namespace VTH.Skills;

/// <summary>Minerals or experience when the dwarf is hit, at most once per cooldown.</summary>
public partial class CurrencyOnDamageTakenArtifactData : TriggerArtifactData
{
    public EPickupType PickupType;
    public ECurrency Currency;
    public int MinYield = 1;

    /// <summary>Exclusive: a spawn is at most MaxYield − 1.</summary>
    public int MaxYield = 3;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown = 0.5f;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");
}

/// <summary>Spawns a few pickups at the dwarf when it is hit.</summary>
public partial class CurrencyOnDamageTakenArtifact : ArtifactTrigger<CurrencyOnDamageTakenArtifactData>
{
    public PickupSpawner pickupSpawner;
    public float readyAt;

    [Inject]
    public void Inject(PickupSpawner pickupSpawner)
    {
        this.pickupSpawner = pickupSpawner;
    }

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
