namespace VTH.Core;

/// <summary>Installs a pool of floating damage texts for scenes that show them on their own.</summary>
public partial class DamageTextSceneInstaller : DataAsset
{
    public Node damageTextPool;

    public void InstallBindings(Container container) => throw new NotImplementedException("TODO");
}

/// <summary>Installs the enemy-behaviour test scene, which runs as a stage.</summary>
public partial class AISceneInstaller : DataAsset
{
    public Node fxManagerPrefab;
    public LayerMaskLibrary layerMaskLibrary;
    public CurveLibrary curveLibrary;
    public LootGoblinSettings lootGoblinSettings;
    public OreGrubSettings oreGrubSettings;
    public DwarfVoiceData dwarfVoiceData;
    public EliminationMissionControlVoiceData missionControlVoiceData;
    public Node explosionHandler;
    public Node lootCratePrefab;
    public Node damageTextSystemPrefab;
    public Node damageTextPool;
    public Node metaManager;
    public Node sfxManager;
    public Node groundSpike;

    public void InstallBindings(Container container) => throw new NotImplementedException("TODO");
}

/// <summary>A scene installer component with no bindings of its own.</summary>
public partial class CoreSceneMonoInstaller : Component
{
    public void InstallBindings(Container container) { }
}

/// <summary>Gives the player full control in the enemy-behaviour test scene.</summary>
public partial class AISceneMonoInstaller : Component
{
    public void InstallBindings(Container container) => throw new NotImplementedException("TODO");
}

/// <summary>Debug stand-in for the sound hub; nothing binds or calls it.</summary>
public partial class AudioManagerDEBUG
{
    public void PlayEnemyHit() { }
}
