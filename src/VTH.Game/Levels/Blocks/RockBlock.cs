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
    ) => throw new NotImplementedException("TODO");

    public void SetMaterial(ECurrency currency) => throw new NotImplementedException("TODO");

    public int GetMaterialCount(ECurrency currency) => throw new NotImplementedException("TODO");

    public float GetLife(ECurrency currency) => throw new NotImplementedException("TODO");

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
    protected void PayOutMinedMaterial(double damage) => throw new NotImplementedException("TODO");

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

    public void SetTopDamage(Node? top)
    {
        if (_instanceHandle >= 0)
        {
            var variant =
                top == topHeavyDamage ? 2
                : top == topLightDamage ? 1
                : 0;
            RockBlockRenderManager.SetTopVariant(_instanceHandle, variant);
            return;
        }
        topNoDamage?.SetActive(top == topNoDamage);
        topLightDamage?.SetActive(top == topLightDamage);
        topHeavyDamage?.SetActive(top == topHeavyDamage);
    }

    /// <summary>Cracks the four side neighbours and uncovers every linked neighbour that was hidden as enclosed.</summary>
    public void UpdateNeighborsOnHeayDamage()
    {
        try
        {
            foreach (var neighbour in mapGenerator.GetNeighborBlocks(x, y))
                neighbour.OnNeighborHeavyDamage();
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
    protected void PayOutVeinOnDeath() => throw new NotImplementedException("TODO");

    /// <summary>At the stage's clean-up: leaves the instanced renderer and returns the vein visual.</summary>
    public void OnCleanup() => throw new NotImplementedException("TODO");

    public override void OnSetupGPUInstancing() => throw new NotImplementedException("TODO");
}
