using VTH.Core;

namespace VTH.Equipment;

/// <summary>Each mined material block adds a stack of modifiers for the run.</summary>
public partial class QuirkStatDestroyResourceBlock : AQuirkStatMod
{
    public bool CraftingMaterialOnly;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerStatDestroyResourceBlock(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Adds a stack of the quirk's modifiers at every qualifying mined block.</summary>
public partial class QHandlerStatDestroyResourceBlock : AQHandlerStackingStatMod
{
    private QuirkStatDestroyResourceBlock destroyResourceBlockData;

    public QHandlerStatDestroyResourceBlock(QuirkStatDestroyResourceBlock data, ERarity rarity)
        : base(data, rarity)
    {
        destroyResourceBlockData = data;
        if (statMods.Length > 0)
            CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;

    /// <summary>Crafting materials are DORVAN to OVRITE.</summary>
    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        var block = args.MineableBlock;
        if (!block.HasMaterial)
            return;
        if (
            destroyResourceBlockData.CraftingMaterialOnly
            && block.MaterialType is < ECurrency.DORVAN or > ECurrency.OVRITE
        )
            return;
        AddStack();
    }
}
