using VTH.Core;
using VTH.Players;
using VTH.Stats;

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

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<ScaleStatWithWalletArtifact>();
        player.DiContainer.Inject(trigger);
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        LocDescription.SetVariable("stats", ArtifactText.StatList(StatModPrCurrency) + "\n");
        LocDescription.SetVariable("currencyCount", CurrencyCount);
        if (HasMaxBuffStacks)
            LocDescription.SetVariable("maxStacks", MaxBuffStacks);
        return base.GetDescription(rarity);
    }
}

/// <summary>Follows the wallet's balance of the counted currency, up and down.</summary>
public partial class ScaleStatWithWalletArtifact : ArtifactTrigger<ScaleStatWithWalletArtifactData>
{
    public Wallet wallet;
    public int currentStacks;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    public override void Setup()
    {
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        currentStacks = StackScaling.ApplyChange(
            player.Stats,
            data.StatModPrCurrency,
            currentStacks,
            StacksFor(wallet.GetAmount(data.CurrencyType))
        );
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
    }

    /// <summary>⌊amount ÷ units per stack⌋ in single precision, capped when the asset has a cap.</summary>
    private int StacksFor(int amount)
    {
        var stacks = (int)MathF.Floor(amount / (float)data.CurrencyCount);
        return data.HasMaxBuffStacks ? Math.Min(stacks, data.MaxBuffStacks) : stacks;
    }

    private void OnCurrencyChanged(ECurrency currency, int total, int change)
    {
        if (currency == data.CurrencyType)
            currentStacks = StackScaling.ApplyChange(
                player.Stats,
                data.StatModPrCurrency,
                currentStacks,
                StacksFor(total)
            );
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values["currentStacks"] = currentStacks;

    /// <summary>The saved count stands in for the total; the wallet's restore later settles the stacks.</summary>
    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        if (StackScaling.TryReadInt(values, "currentStacks", out var saved))
            OnCurrencyChanged(data.CurrencyType, saved, 0);
    }
}
