using VTH.Audio;
using VTH.DevTools;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Core;

/// <summary>Installs a pool of floating damage texts for scenes that show them on their own.</summary>
public partial class DamageTextSceneInstaller : DataAsset
{
    public Node? damageTextPool;

    /// <summary>The pool starts with two and doubles whenever it runs empty.</summary>
    public const int InitialSize = 2;

    public void InstallBindings(Container container)
    {
        var pool = container
            .BindMemoryPool<FloatingText_WorldSpace, FloatingText_WorldSpace.Pool>()
            .WithInitialSize(InitialSize)
            .ExpandByDoubling();
        if (CoreSceneInstaller.TemplateOrWarn(damageTextPool, nameof(damageTextPool)) is { } template)
            pool.FromComponentInNewTemplate(template);
    }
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

    // Pool sizes of the test scene.
    private const int GroundSpikes = 512;
    private const int LinkedProjectiles = 32;
    private const int LootCrates = 4;
    private const int FloatingTexts = 2;

    /// <summary>The test scene runs as a stage: the state is set to play, and what a stage needs is bound.</summary>
    public void InstallBindings(Container container)
    {
        CoreSceneInstaller.BindTemplate<FXManager>(container, fxManagerPrefab, nameof(fxManagerPrefab));
        GameStateProvider.SetState(EGameState.CORE);
        container.Bind<LayerMaskLibrary>().FromInstance(layerMaskLibrary);
        container.Bind<CurveLibrary>().FromInstance(curveLibrary);
        container.BindInterfacesAndSelfTo<LootGoblinSettings>().FromInstance(lootGoblinSettings);
        container.BindInterfacesAndSelfTo<OreGrubSettings>().FromInstance(oreGrubSettings);
        CoreSceneInstaller.BindTemplate<MetaManager>(container, metaManager, nameof(metaManager));
        container.BindInterfacesAndSelfTo<VFXManager>().AsSingle();
        container.BindInterfacesAndSelfTo<MagnetAudio>().AsSingle();
        container.Bind<DwarfVoiceData>().FromInstance(dwarfVoiceData);
        container.Bind<EliminationMissionControlVoiceData>().FromInstance(missionControlVoiceData);
        container.BindInterfacesAndSelfTo<DroneCollisionHandler>().AsSingle();
        CoreSceneInstaller.BindTemplate<ExplosionHandler>(container, explosionHandler, nameof(explosionHandler));
        container
            .BindMemoryPool<GroundSpike, GroundSpike.Pool>()
            .WithInitialSize(GroundSpikes)
            .FromComponentInNewTemplate(groundSpike);
        container
            .BindMemoryPool<LinkedProjectilesHandler, LinkedProjectilesHandler.Pool>()
            .WithInitialSize(LinkedProjectiles);
        container
            .BindMemoryPool<LootCrate, LootCrate.Pool>()
            .WithInitialSize(LootCrates)
            .FromComponentInNewTemplate(lootCratePrefab);
        CoreSceneInstaller.BindTemplate<DamageTextAnimationSystem>(
            container,
            damageTextSystemPrefab,
            nameof(damageTextSystemPrefab)
        );
        CoreSceneInstaller.BindTemplate<SFXManager>(container, sfxManager, nameof(sfxManager));
        container
            .BindMemoryPool<FloatingText_WorldSpace, FloatingText_WorldSpace.Pool>()
            .WithInitialSize(FloatingTexts)
            .ExpandByDoubling()
            .FromComponentInNewTemplate(damageTextPool);
    }
}

/// <summary>A scene installer component with no bindings of its own.</summary>
public partial class CoreSceneMonoInstaller : Component
{
    public void InstallBindings(Container container) { }
}

/// <summary>The enemy-behaviour test scene's installer component: the dwarf there takes full control at once.</summary>
public partial class AISceneMonoInstaller : Component
{
    public void InstallBindings(Container container) =>
        container.BindInterfacesAndSelfTo<AISceneInit>().AsSingle().Eager();
}

/// <summary>Debug stand-in for the sound hub; nothing binds or calls it.</summary>
public partial class AudioManagerDEBUG
{
    public void PlayEnemyHit() { }
}
