namespace VTH.Skills;

/// <summary>Minerals or experience from mined rock, by chance, up to an optional cap.</summary>
public partial class CurrencyFromBlockArtifactData : TriggerArtifactData, IStateArtifact
{
    public EPickupType PickupType;
    public ECurrency CurrencyType;

    /// <summary>Per spawn.</summary>
    public int Amount = 1;

    /// <summary>Chance per mined block.</summary>
    public float SpawnChance = 0.1f;

    public bool HasMaxValue;

    /// <summary>Cap on the total produced when <see cref="HasMaxValue"/> is set.</summary>
    public int MaxValue = 1000;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    /// <summary>The state of the rock kind's stateful description.</summary>
    public partial class ArtifactState
    {
        public Player player;
        public LocalizedResources localizedResources;
        public ArtifactStateHandler? state;

        public ArtifactState(ArtifactStateHandler? state) => this.state = state;

        [Inject]
        public void Inject(Player player, LocalizedResources localizedResources)
        {
            this.player = player;
            this.localizedResources = localizedResources;
        }
    }

    public string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Counts what it has produced and keeps that in the mid-run snapshot.</summary>
public partial class CurrencyFromBlockArtifact : ArtifactTrigger<CurrencyFromBlockArtifactData>
{
    public PickupSpawner pickupSpawner;

    /// <summary>The total amount produced so far.</summary>
    public int valueGenerated;

    [Inject]
    public void Inject(PickupSpawner pickupSpawner)
    {
        this.pickupSpawner = pickupSpawner;
    }

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public int ValueGenerated => valueGenerated;
}
