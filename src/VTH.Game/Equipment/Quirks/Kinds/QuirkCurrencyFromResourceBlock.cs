using VTH.Core;
using VTH.LevelObjects;

namespace VTH.Equipment;

/// <summary>Mining a material block may drop a unit of a currency.</summary>
public partial class QuirkCurrencyFromResourceBlock : AQuirkFloat
{
    public ECurrency Currency;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerCurrencyFromResourceBlock(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Rolls a currency drop at every mined material block.</summary>
public partial class QHandlerCurrencyFromResourceBlock : AQHandlerFloat
{
    private PickupSpawner? pickupSpawner;

    public QHandlerCurrencyFromResourceBlock(QuirkCurrencyFromResourceBlock data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;

    [Inject]
    public void Inject(PickupSpawner pickupSpawner) => this.pickupSpawner = pickupSpawner;

    public override void Dispose() => CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;

    /// <summary>The quirk's own currency drops, not the block's material.</summary>
    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        if (!args.MineableBlock.HasMaterial || Rng.Value >= floatValue)
            return;
        var position = args.MineableBlock.Transform.Position + new Vector3(0f, 2f, 0f);
        pickupSpawner?.SpawnMaterial(((QuirkCurrencyFromResourceBlock)data).Currency, 1, position, 1f);
    }
}
