namespace VTH.Core;

/// <summary>Installs the start-up scene's pickup pools, one per currency and one per pickup kind, and the spawner.</summary>
public partial class PickupsInstaller : DataAsset
{
    public Node spawner;
    public Node gearPickup;
    public Node xpPrefab;
    public Node xpLargePrefab;
    public Node xpDudPrefab;
    public Node xpLargeDudPrefab;
    public Node magnetPrefab;
    public Node artifactMagnetPrefab;
    public Node miningSpeedPrefab;
    public Node moveSpeedPrefab;
    public Node berserkPrefab;
    public Node goldPrefab;
    public Node velmitePrefab;
    public Node zevadPrefab;
    public Node lifeCrystalPrefab;
    public Node dorvanPrefab;
    public Node kuvraPrefab;
    public Node ulmarPearlPrefab;
    public Node zerulPrefab;
    public Node ferrixPrefab;
    public Node ovritePrefab;
    public Node powerCorePrefab;
    public Node duvizFuelPrefab;
    public Node duvizPartPrefab;
    public Node zorivudCorePrefab;

    // Carryables; the installer binds no pool for them.
    public Node vuzazoPrefab;
    public Node alienEggPrefab;

    public void InstallBindings(Container container) => throw new NotImplementedException("TODO");

    /// <summary>The pickup template of a currency, or null with an error.</summary>
    public Node? GetPrefabByCurrencyType(ECurrency currency) => throw new NotImplementedException("TODO");
}
