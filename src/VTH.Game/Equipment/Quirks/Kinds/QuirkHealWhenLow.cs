/*
 * Heals the player when damage leaves the health fraction under a threshold, as long as charges
 * remain. QuirkHealWhenLow holds the threshold, heal share and charges per rarity, and its handler
 * copies the charges at construction and counts them down on damage events. The remaining count
 * goes into the mid-run save, so a resumed run continues with the charges it had left.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.Equipment;

/// <summary>Heals the dwarf when its health runs low, a few times per run.</summary>
public partial class QuirkHealWhenLow : QuirkData
{
    public RarityValue[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerHealWhenLow(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description) || !TryGet(rarity, out var value))
            return "";
        // Both shares are stored as fractions and shown as whole percentages: a HealAmount of 0.25
        // becomes 25%.
        description!.SetVariable("heal", (value!.HealAmount * 100f).ToString("N0") + "%");
        description.SetVariable("below", (value.Below * 100f).ToString("N0") + "%");
        description.SetVariable("charges", value.Charges);
        return description.GetLocalizedString();
    }

    /// <summary>
    /// The first entry for the rarity wins and later duplicates are ignored; value is null exactly
    /// when this returns false.
    /// </summary>
    public bool TryGet(ERarity rarity, out RarityValue? value)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            value = entry;
            return true;
        }
        value = null;
        return false;
    }

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public float Below;
        public float HealAmount;
        public int Charges = 1;
    }
}

/// <summary>Uses a charge to heal when a hit leaves the dwarf below the threshold.</summary>
public partial class QHandlerHealWhenLow : QuirkHandler
{
    private QuirkHealWhenLow.RarityValue? values;
    private int chargesLeft;
    /// <summary>
    /// Stays false when the rarity has no entry, in which case the constructor returns before
    /// subscribing and the handler does nothing.
    /// </summary>
    private bool registeredForEvents;
    private Player? player;

    public QHandlerHealWhenLow(QuirkHealWhenLow data, ERarity rarity)
        : base(data, rarity)
    {
        if (!data.TryGet(rarity, out values))
        {
            Log.Error("Could not get values for rarity " + rarity);
            return;
        }
        chargesLeft = values!.Charges;
        registeredForEvents = true;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    public override void Dispose()
    {
        if (registeredForEvents)
            CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        registeredForEvents = false;
    }

    /// <summary>Charges are never refilled during the run.</summary>
    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        // The threshold itself does not trigger: with Below at 0.5, a fraction of 0.5 keeps the
        // charge and 0.49 spends it.
        if (values == null || chargesLeft <= 0 || args.Player.CurrentHealthFraction >= values.Below)
            return;
        chargesLeft--;
        args.Player.Heal((long)MathF.Ceiling(values.HealAmount * (float)args.Player.maxHp.value), EHealType.HEAL);
    }

    /// <summary>
    /// The parameter hides the values field here, so the entry goes into the save dictionary and
    /// not into the rarity's settings.
    /// </summary>
    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values)
    {
        base.SaveValuesToMidRunSave(values);
        values["chargesLeft"] = chargesLeft;
    }

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values)
    {
        base.RestoreValuesFromMidRunSave(values);
        // Replaces the full count set by the constructor; a save without the entry leaves that
        // count alone. Convert accepts whichever numeric type the save hands back, where a direct
        // cast to int would need a boxed int.
        if (values.TryGetValue("chargesLeft", out var saved) && saved != null)
            chargesLeft = Convert.ToInt32(saved, System.Globalization.CultureInfo.InvariantCulture);
    }
}
