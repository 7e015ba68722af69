/*
 * Keeps a stat bonus in step with the player's weapons. The handler recounts on weapon level-ups,
 * on newly equipped weapons and at stage begin, then adds or removes only the difference from the
 * count it applied last. That makes currentStacks the record of what the stats already hold, so it
 * must change together with them. Player injection has to come before the first event that should
 * count.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>Modifiers that follow the levels of the dwarf's weapons.</summary>
public partial class QuirkStatFromWeaponLevel : QuirkData
{
    public EScalingType ScalingType;
    public RarityValues[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerStatFromWeaponLevel(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        // The result is ignored on purpose of the null checks below: without an entry the text
        // shows no modifiers and level 0.
        TryGet(rarity, out var values);
        description!.SetVariable(
            "statMod",
            values != null ? UIDisplay.StatMod(values.StatMods, true, false, true) : ""
        );
        description.SetVariable("level", values?.Level ?? 0);
        return description.GetLocalizedString();
    }

    public bool TryGet(ERarity rarity, out RarityValues? values)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            values = entry;
            return true;
        }
        values = null;
        return false;
    }

    /// <summary>
    /// BELOW and ABOVE count weapons, and a weapon exactly at Level counts for neither. COMBINED
    /// sums the weapon levels and ignores Level. With Level 5 and weapons at 3, 5 and 8, the counts
    /// are 1, 1 and 16.
    /// </summary>
    public enum EScalingType
    {
        BELOW = 0,
        ABOVE = 1,
        COMBINED = 2,
    }

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public int Level;
        public StatMod[] StatMods = [];
    }
}

/// <summary>Keeps the bonus at its count of weapons or weapon levels times the modifiers.</summary>
public partial class QHandlerStatFromWeaponLevel : QuirkHandler
{
    /// <summary>
    /// The count whose modifiers are currently in the player's stats, starting at 0, so the first
    /// recount of a new handler applies the full bonus.
    /// </summary>
    private int currentStacks;
    private QuirkStatFromWeaponLevel statFromWeaponLevelData;
    private QuirkStatFromWeaponLevel.RarityValues? values;
    private StatMod[] statMods = [];
    private Player? player;

    public QHandlerStatFromWeaponLevel(QuirkStatFromWeaponLevel data, ERarity rarity)
        : base(data, rarity)
    {
        statFromWeaponLevelData = data;
        if (!data.TryGet(rarity, out values))
        {
            Log.Error("Could not get StatMod[] for rarity " + rarity);
            return;
        }
        statMods = values!.StatMods;
        CoreGameEvents.OnWeaponLevelUp += OnWeaponLevelUp;
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
        CoreGameEvents.OnStageBegin += Recount;
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    /// <summary>
    /// Only stops the recounting; modifiers already given to the player stay in the stats.
    /// </summary>
    public override void Dispose()
    {
        CoreGameEvents.OnWeaponLevelUp -= OnWeaponLevelUp;
        CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;
        CoreGameEvents.OnStageBegin -= Recount;
    }

    private void OnWeaponLevelUp(WeaponLevelUpArgs args) => Recount();

    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) => Recount();

    /// <summary>Keeps the bonus at count × modifiers as weapons come, level and go.</summary>
    private void Recount()
    {
        // Leaves currentStacks untouched, so a later recount with a player still applies the whole
        // bonus.
        if (player == null || values == null)
            return;
        var count = 0;
        foreach (var weapon in player.Weapons)
            count += statFromWeaponLevelData.ScalingType switch
            {
                QuirkStatFromWeaponLevel.EScalingType.BELOW => weapon.WeaponLevel < values.Level ? 1 : 0,
                QuirkStatFromWeaponLevel.EScalingType.ABOVE => weapon.WeaponLevel > values.Level ? 1 : 0,
                _ => weapon.WeaponLevel,
            };
        // The count can fall as well as rise: under BELOW, a weapon that reaches Level drops out
        // and gives a delta of -1.
        var delta = count - currentStacks;
        currentStacks = count;
        if (delta == 0)
            return;
        foreach (var mod in statMods)
        {
            // Scales each modifier by the size of the change, and the sign picks adding or
            // removing. Going from 5 to 3 with a modifier of 1.5 removes one of 3.
            var step = new StatMod(mod.StatType, mod.ModGroup, mod.value * Math.Abs(delta));
            if (delta > 0)
                player.Stats.AddMod(step);
            else
                player.Stats.RemoveMod(step);
        }
    }
}
