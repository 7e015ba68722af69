using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Levels;

/// <summary>
/// The ordinary rock of a stage. It may hold a mineral vein, which raises its life and pays out material while it is
/// mined; its top shows three damage states, and heavy damage uncovers and cracks its neighbours.
/// </summary>
public partial class RockBlock : MineableBlock
{
    public float coreMaterialLife = 160f;
    public float craftingMaterialLife = 240f;
    public float missionObjectiveLife = 320f;
    public Node? topNoDamage;
    public Node? topLightDamage;
    public Node? topHeavyDamage;

    /// <summary>Fraction of the block's life per dropped material unit.</summary>
    protected float normalisedMaterialIncrement;

    /// <summary>Damage taken as a fraction of the maximum life and not yet paid out in material.</summary>
    protected double cachedNormDmg;
    protected PickupSpawner pickupSpawner;
    protected VeinPool veinPools;
    protected Node? vein;

    /// <summary>The three tops in damage order: none, light, heavy.</summary>
    public Node?[] InstancingTopVariants => [topNoDamage, topLightDamage, topHeavyDamage];

    [Inject]
    public void Inject(PickupSpawner pickupSpawner, VeinPool veinPools)
    {
        this.pickupSpawner = pickupSpawner;
        this.veinPools = veinPools;
    }

    public virtual bool CanBeAssignedVein => !hasMaterial;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        shownTop = -1;
        topNoDamage?.Transform.SetRandomCardinalYAngle();
        topLightDamage?.Transform.SetRandomCardinalYAngle();
        topHeavyDamage?.Transform.SetRandomCardinalYAngle();
        hasMaterial = false;
        materialType = ECurrency.NONE;
        UpdateCracks();
        cachedNormDmg = 0;
    }

    /// <summary>Gives the block a vein: its units, its life, and the vein visual under the graphics.</summary>
    public void SetMaterial(ECurrency currency)
    {
        hasMaterial = true;
        materialType = currency;
        materialCount = Wallet.IsCraftingMaterial(currency)
            ? GetCraftingMaterialCount(runSettingsManager.HazardLevelIndex)
            : GetMaterialCount(currency);
        normalisedMaterialIncrement = 1f / materialCount;
        maxLife = life = GetLife(currency);
        UpdateCracks();

        vein = veinPools.GetVein(currency);
        if (vein == null)
            return;
        var parent = _instanceHandle >= 0 ? GetOrCreateDynamicChildContainer() : _gfxContainer;
        vein.Transform.SetParent(parent, keepWorldPose: false);
        vein.Transform.ResetLocal(includeScale: true);
        vein.SetActive(true);
        if (currency == ECurrency.ALIEN_EGG)
            vein.GetComponent<BiomeMaterialSwapper>()?.SetMaterials(runSettingsManager.BiomeData);
        else if (currency is not (ECurrency.KUVRA or ECurrency.ULMAR_PEARL or ECurrency.ZERUL or ECurrency.VUZAZO))
        {
            vein.Transform.SetRandomCardinalYAngle();
            vein.Transform.SetRandomXZMirror();
        }
    }

    /// <summary>Units of a non-crafting vein: life crystals 3, mission finds 1, anything else 2 to 4.</summary>
    public int GetMaterialCount(ECurrency currency) =>
        currency switch
        {
            ECurrency.LIFE_CRYSTAL => 3,
            ECurrency.VUZAZO or ECurrency.ALIEN_EGG => 1,
            _ => Rng.Range(2, 5),
        };

    /// <summary>The life of a vein block by kind of material, times the run's material-block factor.</summary>
    public float GetLife(ECurrency currency)
    {
        var life = currency switch
        {
            ECurrency.VELMITE or ECurrency.VUZAZO => missionObjectiveLife,
            ECurrency.KUVRA or ECurrency.ULMAR_PEARL or ECurrency.ZERUL => craftingMaterialLife,
            _ => coreMaterialLife,
        };
        return life * runSettingsManager.RunMods.GetMaterialBlockHpMod();
    }

    /// <summary>A vein pays out one unit per share of the block's life mined; the rest falls when the block breaks.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (state == EState.DESTROYED)
            return false;
        if (hasMaterial)
            PayOutMinedMaterial(damage);
        return base.TakeDamage(damage, player, revealOnMinimap, playMiningVFX, enemy, weaponHandler);
    }

    /// <summary>
    /// Adds the damage as a share of the maximum life (clamped to 1) and drops a unit for each whole increment strictly
    /// exceeded, so the last unit of a vein always waits for the block's death.
    /// </summary>
    protected void PayOutMinedMaterial(double damage)
    {
        cachedNormDmg = Math.Clamp(cachedNormDmg + damage / maxLife, 0d, 1d);
        while (cachedNormDmg > normalisedMaterialIncrement && materialCount > 0)
        {
            pickupSpawner.SpawnMaterial(materialType, 1, Transform.Position + new Vector3(0f, 2.5f, 0f), 1f);
            materialCount--;
            cachedNormDmg -= normalisedMaterialIncrement;
        }
    }

    /// <summary>The top follows the life left: above 90 % intact, above 60 % lightly cracked, else heavily.</summary>
    public override void UpdateCracks()
    {
        var ratio = (float)(life / maxLife);
        if (ratio > 0.9f)
            SetTopDamage(topNoDamage);
        else if (ratio > 0.6f)
            SetTopDamage(topLightDamage);
        else
        {
            SetTopDamage(topHeavyDamage);
            UpdateNeighborsOnHeayDamage();
        }
    }

    /// <summary>
    /// The top <see cref="SetTopDamage"/> last showed on the block's own objects: 0 intact, 1 light, 2 heavy, -1 not
    /// known. A heavily damaged block cracks its neighbours again at every hit; a top already shown is left be.
    /// </summary>
    private sbyte shownTop = -1;

    protected override void ForgetShownParts()
    {
        base.ForgetShownParts();
        shownTop = -1;
    }

    public void SetTopDamage(Node? top)
    {
        if (_instanceHandle < 0)
        {
            sbyte variant =
                top == topHeavyDamage ? (sbyte)2
                : top == topLightDamage ? (sbyte)1
                : top == topNoDamage ? (sbyte)0
                : (sbyte)-1;
            if (variant >= 0 && variant == shownTop)
                return;
            topNoDamage?.SetActive(top == topNoDamage);
            topLightDamage?.SetActive(top == topLightDamage);
            topHeavyDamage?.SetActive(top == topHeavyDamage);
            shownTop = variant;
            return;
        }
        var cell =
            top == topHeavyDamage ? 2
            : top == topLightDamage ? 1
            : 0;
        RockBlockRenderManager.SetTopVariant(_instanceHandle, cell);
    }

    /// <summary>Cracks the four side neighbours and uncovers every linked neighbour that was hidden as enclosed.</summary>
    public void UpdateNeighborsOnHeayDamage()
    {
        try
        {
            var neighbours = mapGenerator.RentNeighborBlocks(x, y);
            foreach (var neighbour in neighbours)
                neighbour.OnNeighborHeavyDamage();
            mapGenerator.ReturnNeighborBlocks(neighbours);
        }
        catch (Exception e)
        {
            Utility.LogException(Name + " (type: " + GetType().FullName + ") failed call to GetNeighborBlocks.", e);
        }
        foreach (var neighbour in allNeighbours)
            neighbour.ToggleMainGraphics(true);
    }

    /// <summary>An intact block beside a heavily damaged one looks cracked; its body is uncovered elsewhere.</summary>
    public override void OnNeighborHeavyDamage()
    {
        if ((float)(life / maxLife) > 0.9f)
            SetTopDamage(topLightDamage);
    }

    /// <summary>Cracks the neighbours, pays out the vein's experience and remaining units, then dies as any block; once only.</summary>
    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (state == EState.DESTROYED || Node.IsGone(Node))
            return;
        UpdateNeighborsOnHeayDamage();
        if (hasMaterial && vein != null)
            PayOutVeinOnDeath();
        base.Die(revealOnMinimap, playAudio, showVfx);
    }

    /// <summary>Experience by kind of material, the vein visual back to its pool, and the units not yet mined.</summary>
    protected void PayOutVeinOnDeath()
    {
        var at = Transform.Position;
        if (Wallet.IsCraftingMaterial(materialType))
            pickupSpawner.SpawnXP(at + new Vector3(0f, 2f, 0f), CraftingVeinXp, EXPSource.MINING, 1f);
        else if (materialType == ECurrency.ALIEN_EGG)
        {
            pickupSpawner.SpawnAlienEgg(vein!);
            pickupSpawner.SpawnXP(at, CraftingVeinXp, EXPSource.MINING, 2f);
        }
        else
            pickupSpawner.SpawnXP(at + new Vector3(0f, 2f, 0f), VeinXp, EXPSource.MINING, 1f);
        ReturnVein();
        if (materialCount > 0)
            pickupSpawner.SpawnMaterial(materialType, materialCount, at + new Vector3(0f, 1f, 0f), 1f);
    }

    /// <summary>Experience of a broken vein: crafting materials and eggs pay more.</summary>
    public const int CraftingVeinXp = 10;
    public const int VeinXp = 3;

    private void ReturnVein()
    {
        if (vein == null)
            return;
        veinPools.Release(vein, materialType);
        vein = null;
    }

    /// <summary>At the stage's clean-up: leaves the instanced renderer and returns the vein visual.</summary>
    public void OnCleanup()
    {
        if (_instanceHandle >= 0)
        {
            RockBlockRenderManager.Unregister(_instanceHandle);
            _instanceHandle = -1;
        }
        ReturnVein();
    }

    /// <summary>The instanced renderer draws the top, so the three top objects hide.</summary>
    public override void OnSetupGPUInstancing()
    {
        topNoDamage?.SetActive(false);
        topLightDamage?.SetActive(false);
        topHeavyDamage?.SetActive(false);
        shownTop = -1;
        UpdateCracks();
    }
}
