/*
 * Adds a stack of the quirk's modifiers when the player selects an upgrade that affects the
 * trigger stat. The handler checks each selection against TriggerStatType and calls the inherited
 * AddStack on a match. The description names both the modifiers gained and the stat that triggers
 * them.
 */
using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>Each upgrade of a stat adds a stack of the quirk's modifiers.</summary>
public partial class QuirkUpgradeStatMod : AQuirkStatMod
{
    public EStatType TriggerStatType;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new AQHandlerUpgradeStatMod(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        // A rarity without modifiers leaves this variable blank, and the trigger stat is still
        // filled in.
        description!.SetVariable(
            "statMod",
            TryGet(rarity, out var mods) ? UIDisplay.StatMod(mods, true, false, true) : ""
        );
        description.SetVariable("triggerStat", UIDisplay.StatName(TriggerStatType, EStatCommunicationType.NONE));
        return description.GetLocalizedString();
    }
}

/// <summary>Adds a stack of the quirk's modifiers whenever an upgrade of the trigger stat is taken.</summary>
public partial class AQHandlerUpgradeStatMod : AQHandlerStackingStatMod
{
    public AQHandlerUpgradeStatMod(QuirkUpgradeStatMod data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnUpgradeSelected += OnUpgradeSelected;

    public override void Dispose() => CoreGameEvents.OnUpgradeSelected -= OnUpgradeSelected;

    private void OnUpgradeSelected(UpgradeSelectedArgs args)
    {
        var chosen = args.SkillRaritySet;
        // Selections that are not SupportSkillData are ignored. The stat is looked up for the
        // rarity that was chosen, not the quirk's own rarity, and a match adds one stack however
        // large the upgrade is.
        if (
            chosen.SkillData is SupportSkillData upgrade
            && upgrade.HasStatModForType(((QuirkUpgradeStatMod)data).TriggerStatType, chosen.Rarity)
        )
            AddStack();
    }
}
