namespace VTH.Core;

/// <summary>Installs the start-up scene's scope, built anew at every load of that scene.</summary>
public partial class CoreSceneInstaller : DataAsset
{
    public Node audioManagerPrefab;
    public LayerMaskLibrary layerMaskLibrary;
    public Node fxManagerPrefab;
    public MinimapSettings minimapSettings;
    public CurveLibrary curveLibrary;
    public LootGoblinSettings lootGoblinSettings;
    public OreGrubSettings oreGrubSettings;
    public Node vovirPrefab;
    public VovirSettings vovirSettings;
    public LevelUpStringData levelUpStringData;
    public Node damageTextPool;
    public CoreAmbienceSettings coreAmbienceSettings;

    /// <summary>Not used by the installer.</summary>
    public Node? skillCollectionManager;
    public Node veinPool;
    public Node supplyPodPrefab;
    public Node lootCratePrefab;
    public DwarfVoiceData dwarfVoiceData;
    public EliminationMissionControlVoiceData missionControlVoiceData;
    public EliminationMissionControlVoiceData missionControlVoiceDataDrunk;
    public EscortMissionControlVoiceData escortMissionControlVoiceData;
    public EggHuntMissionControlVoiceData eggHuntMissionControlVoiceData;
    public Node menuAmbience;
    public Node explosionHandler;
    public Node damageTextSystemPrefab;

    /// <summary>Not used by the installer.</summary>
    public Node? trailerCamera;
    public Node groundSpike;
    public Node damageTextParticleSystemPrefab;
    public VFXCollection vfxCollection;

    public void InstallBindings(Container container) => throw new NotImplementedException("TODO");
}
