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

    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    public override void UpdateCracks() => throw new NotImplementedException("TODO");

    public void SetTopDamage(Node? top) => throw new NotImplementedException("TODO");

    public void UpdateNeighborsOnHeayDamage() => throw new NotImplementedException("TODO");

    public override void OnNeighborHeavyDamage() => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>At the stage's clean-up: leaves the instanced renderer and returns the vein visual.</summary>
    public void OnCleanup() => throw new NotImplementedException("TODO");

    public override void OnSetupGPUInstancing() => throw new NotImplementedException("TODO");
}
