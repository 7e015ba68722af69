namespace VTH.LevelObjects;

/// <summary>
/// A lone mineral lump on free ground that pays out its material as pickups while it is being damaged, one per damage
/// increment, and the rest when it breaks.
/// </summary>
public partial class MaterialBlock : MineableBlock
{
    /// <summary>Experience paid when a crafting-material block breaks.</summary>
    public const int CraftingMaterialXp = 10;

    protected PickupSpawner pickupSpawner;

    /// <summary>Share of the block's maximum life that releases one pickup: 1 / the count chosen at set-up.</summary>
    protected float normalisedMaterialIncrement;

    /// <summary>Damage since the last release, as a share of maximum life.</summary>
    protected double cachedNormDmg;

    public override bool HasMaterial => true;

    /// <summary>Map generation calls <see cref="Setup"/> before this, so set-up must not use the spawner.</summary>
    [Inject]
    public void Inject(PickupSpawner pickupSpawner) => this.pickupSpawner = pickupSpawner;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    /// <summary>True while the block is still alive (also when the damage was refused).</summary>
    public override bool TakeDamage(
        double dmg,
        Player? player,
        bool revealOnMinimap,
        bool showMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>Tells each neighbouring block of the cell that a heavy hit landed next to it.</summary>
    public void UpdateNeighbors() => throw new NotImplementedException("TODO");
}
