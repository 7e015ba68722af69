namespace VTH.Skills;

/// <summary>Stat bonus per so many units of one currency in the wallet.</summary>
public partial class ScaleStatWithWalletArtifactData : TriggerArtifactData
{
    public ECurrency CurrencyType;

    /// <summary>Currency units per stack.</summary>
    public int CurrencyCount = 1;

    public StatMod[] StatModPrCurrency = [];
    public bool HasMaxBuffStacks;
    public int MaxBuffStacks = 100;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Follows the wallet's balance of the counted currency, up and down.</summary>
public partial class ScaleStatWithWalletArtifact : ArtifactTrigger<ScaleStatWithWalletArtifactData>
{
    public Wallet wallet;
    public int currentStacks;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunState(Dictionary<string, object> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunState(Dictionary<string, object> values) =>
        throw new NotImplementedException("TODO");
}
