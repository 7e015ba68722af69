using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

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
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        SetupMaterial();
    }

    /// <summary>Chooses how many pickups the block holds; each releases after an equal share of its life.</summary>
    protected void SetupMaterial()
    {
        hasMaterial = true;
        var count = materialType switch
        {
            _ when Wallet.IsCraftingMaterial(materialType) => GetCraftingMaterialCount(
                runSettingsManager.HazardLevelIndex
            ),
            ECurrency.DUVIZ_FUEL or ECurrency.DUVIZ_PART => 1,
            _ => Rng.Range(1, 4),
        };
        materialCount = count;
        cachedNormDmg = 0;
        normalisedMaterialIncrement = 1f / count;
    }

    /// <summary>True while the block is still alive (also when the damage was refused).</summary>
    public override bool TakeDamage(
        double dmg,
        Player? player,
        bool revealOnMinimap,
        bool showMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (!enemiesCanDamage && player == null)
            return true;
        // Payout follows the raw damage, before the base scales what comes without the dwarf.
        cachedNormDmg += dmg / maxLife;
        if (cachedNormDmg > normalisedMaterialIncrement)
            while (materialCount > 0)
            {
                pickupSpawner.SpawnMaterial(materialType, 1, Transform.Position + new Vector3(0f, 2.5f, 0f), 1f);
                materialCount--;
                cachedNormDmg -= normalisedMaterialIncrement;
                if (!(cachedNormDmg > normalisedMaterialIncrement))
                    break;
            }
        return base.TakeDamage(dmg, player, revealOnMinimap, showMiningVFX, enemy, weaponHandler);
    }

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        try
        {
            UpdateNeighbors();
        }
        catch (Exception e)
        {
            Utility.LogException(Name + " (type " + GetType().FullName + ") failed call to GetNeighborBlocks.", e);
        }
        pickupSpawner.SpawnMaterial(materialType, materialCount, Transform.Position + new Vector3(0f, 1f, 0f), 1f);
        materialCount = 0;
        if (Wallet.IsCraftingMaterial(materialType))
        {
            pickupSpawner.SpawnXP(
                Transform.Position + new Vector3(0f, 2f, 0f),
                CraftingMaterialXp,
                EXPSource.MINING,
                1f
            );
            PlayMineralRockSound();
        }
        base.Die(revealOnMinimap, playAudio, showVfx);
    }

    /// <summary>Tells each neighbouring block of the cell that a heavy hit landed next to it.</summary>
    public void UpdateNeighbors()
    {
        var neighbours = mapGenerator.RentNeighborBlocks(x, y);
        foreach (var neighbour in neighbours)
            neighbour.OnNeighborHeavyDamage();
        mapGenerator.ReturnNeighborBlocks(neighbours);
    }

    /// <summary>The map's mineral-rock sound at the block.</summary>
    private void PlayMineralRockSound() =>
        AudioManager.Play(mapGenerator.MapAudioLibrary.DestroyMineralRock, Transform.Position);
}
