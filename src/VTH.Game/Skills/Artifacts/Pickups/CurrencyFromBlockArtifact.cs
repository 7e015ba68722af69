/*
 * Gives each mined block a chance to spawn experience or a currency above it, and can stop once a
 * set total is reached. AddHandler puts the trigger on the node and hands it the data asset and
 * the player; from Setup to CleanUp the trigger answers the mined-block event. Its running total
 * is the one piece of changing state: spawns raise it, the mid-run snapshot carries it, and the
 * description text reads it back from the held copy's trigger.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;
using VTH.UI;

namespace VTH.Skills;

/// <summary>Minerals or experience from mined rock, by chance, up to an optional cap.</summary>
public partial class CurrencyFromBlockArtifactData : TriggerArtifactData, IStateArtifact
{
    public EPickupType PickupType;
    /// <summary>
    /// Read only when PickupType is CURRENCY; experience spawns ignore it.
    /// </summary>
    public ECurrency CurrencyType;

    /// <summary>Per spawn.</summary>
    public int Amount = 1;

    /// <summary>Chance per mined block.</summary>
    public float SpawnChance = 0.1f;

    /// <summary>
    /// When false, MaxValue is ignored: spawning has no limit and the description gets no extra
    /// state line.
    /// </summary>
    public bool HasMaxValue;

    /// <summary>Cap on the total produced when <see cref="HasMaxValue"/> is set.</summary>
    public int MaxValue = 1000;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<CurrencyFromBlockArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    /// <summary>The state of the rock kind's stateful description.</summary>
    public partial class ArtifactState
    {
        public Player player;
        public LocalizedResources localizedResources;
        public ArtifactStateHandler? state;

        public ArtifactState(ArtifactStateHandler? state) => this.state = state;

        public string GetText(int maxValue)
        {
            if (state == null)
            {
                localizedResources.LocMax.SetVariable("amount", maxValue.ToString(Localization.Culture));
                return localizedResources.LocMax.GetLocalizedString();
            }
            // The total lives on the trigger, so the matching held copy has to be looked up first.
            // Copies of one artifact share a Guid, and Index tells them apart. With no match, or a
            // trigger of another type, the text shows 0.
            var produced = 0;
            foreach (var held in player.EquippedArtifacts)
                if (held.Data.Guid == state.Data.Guid && held.Index == state.Index)
                {
                    produced = (held.Trigger as CurrencyFromBlockArtifact)?.ValueGenerated ?? 0;
                    break;
                }
            localizedResources.LocCollected.SetVariable(
                "amount",
                produced.ToString(Localization.Culture) + " / " + maxValue.ToString(Localization.Culture)
            );
            return localizedResources.LocCollected.GetLocalizedString();
        }

        [Inject]
        public void Inject(Player player, LocalizedResources localizedResources)
        {
            this.player = player;
            this.localizedResources = localizedResources;
        }
    }

    /// <summary>With a cap, the selected copy's produced amount against it, or the cap alone without a copy.</summary>
    public string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state)
    {
        if (!HasMaxValue)
            return GetDescription(rarity);
        var artifactState = new ArtifactState(state);
        // Has to run before GetText, which uses the player and the localized strings that this
        // injection fills in.
        uiManager.DiContainer.Inject(artifactState);
        return GetDescription(rarity) + "\n" + artifactState.GetText(MaxValue);
    }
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

    public override void Setup() => CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;

    public override void CleanUp()
    {
        base.CleanUp();
        // The event is static and would keep calling this trigger after its removal if the handler
        // stayed subscribed.
        CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;
    }

    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        if (args?.MineableBlock == null || data == null || pickupSpawner == null)
        {
            Log.Error(
                string.Format(
                    "[{0}] args: {1}, args.MineableBlock: {2}, data: {3}, pickupSpawner: {4}",
                    "CurrencyFromBlockArtifact",
                    args != null,
                    args?.MineableBlock != null,
                    data != null,
                    pickupSpawner != null
                )
            );
            return;
        }
        // Blocks of a regen layer yield nothing and leave the total alone.
        if (args.IsRegenLayer)
            return;
        // Tested before the new amount is added, so spawning ends at the first total that reaches
        // MaxValue. With Amount 1 and MaxValue 1000, a total of 999 still gets a roll and 1000
        // does not.
        if (data.HasMaxValue && valueGenerated >= data.MaxValue)
            return;
        // The comparison is strict: at a chance of 0.1, a roll of 0.05 spawns and a roll of
        // exactly 0.1 does not.
        if (!(Rng.Value < data.SpawnChance))
            return;
        // Counts what is spawned, whether or not the dwarf ever collects it.
        valueGenerated += data.Amount;
        var position = args.MineableBlock.Transform.Position + new Vector3(0f, 2f, 0f);
        switch (data.PickupType)
        {
            case EPickupType.XP:
                pickupSpawner.SpawnXP(position, data.Amount, EXPSource.ARTIFACT, 1f);
                break;
            case EPickupType.CURRENCY:
                pickupSpawner.SpawnMaterial(data.CurrencyType, data.Amount, position, 1f);
                break;
            default:
                Log.Error("CurrencyFromBlockArtifact does not support PickupType " + data.PickupType);
                break;
        }
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values["valueGenerated"] = valueGenerated;

    /// <summary>
    /// The saved total replaces the current one, so progress towards the cap carries on. When no
    /// number can be read, the current total stays.
    /// </summary>
    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        if (StackScaling.TryReadInt(values, "valueGenerated", out var saved))
            valueGenerated = saved;
    }

    public int ValueGenerated => valueGenerated;
}
