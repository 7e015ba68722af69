/*
 * Fills a container with the start-up scene's services, shared data, scene components and object
 * pools. InstallBindings runs once per container, top to bottom, and only reads the public fields,
 * which content fills, so the installer carries nothing over from one scene load to the next.
 * Services that need no content are bound directly. Those that do pass a check in InstallerFields
 * first, through Bind, BindTemplate, TemplateOrWarn or a plain Wired test. An empty data or
 * template field costs its own binding and the rest still go in, but a pool is bound even when its
 * template is empty.
 */
using VTH.Audio;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.SaveSystem;
using VTH.Services;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Core;

/// <summary>Installs the start-up scene's scope, built anew at every load of that scene.</summary>
public partial class CoreSceneInstaller : DataAsset
{
    /// <summary>
    /// The template must carry an SFXManager, whatever the field's name suggests; that is the
    /// component BindTemplate looks for.
    /// </summary>
    public Node? audioManagerPrefab;
    public LayerMaskLibrary? layerMaskLibrary;
    public Node? fxManagerPrefab;
    public MinimapSettings? minimapSettings;
    public CurveLibrary? curveLibrary;
    public LootGoblinSettings? lootGoblinSettings;
    public OreGrubSettings? oreGrubSettings;
    public Node? vovirPrefab;
    public VovirSettings? vovirSettings;
    public LevelUpStringData? levelUpStringData;
    /// <summary>
    /// Template of one pooled FloatingText_WorldSpace, not a pool itself. The two other damage
    /// number templates, damageTextSystemPrefab and damageTextParticleSystemPrefab, each yield a
    /// single component instead.
    /// </summary>
    public Node? damageTextPool;
    public CoreAmbienceSettings? coreAmbienceSettings;

    /// <summary>Not used by the installer.</summary>
    public Node? skillCollectionManager;
    /// <summary>
    /// Unlike damageTextPool, this node carries the pool component itself: VeinPool is bound as one
    /// instance and does not go through PoolingHelper.
    /// </summary>
    public Node? veinPool;
    public Node? supplyPodPrefab;
    public Node? lootCratePrefab;
    public DwarfVoiceData? dwarfVoiceData;
    public EliminationMissionControlVoiceData? missionControlVoiceData;
    /// <summary>
    /// Has the same type as missionControlVoiceData, so the container can tell the two apart only
    /// by DrunkVoiceId.
    /// </summary>
    public EliminationMissionControlVoiceData? missionControlVoiceDataDrunk;
    public EscortMissionControlVoiceData? escortMissionControlVoiceData;
    public EggHuntMissionControlVoiceData? eggHuntMissionControlVoiceData;
    public Node? menuAmbience;
    public Node? explosionHandler;
    public Node? damageTextSystemPrefab;

    /// <summary>Not used by the installer.</summary>
    public Node? trailerCamera;
    public Node? groundSpike;
    public Node? damageTextParticleSystemPrefab;
    public VFXCollection? vfxCollection;

    /// <summary>The group that holds the damage numbers' pooled objects.</summary>
    public const string DamageTextGroup = "POOL_DamageText";

    /// <summary>The id of the mission control voice that has had one too many.</summary>
    public const string DrunkVoiceId = "drunk";

    /// <summary>Binds the start-up scene's scope, in order; every single instance here is eager unless marked lazy.</summary>
    public void InstallBindings(Container container)
    {
        // 1. A full stage tweens thousands of things at once; the engine's tween list grows as it needs.

        // 2. Shared stage data, effects, the minimap, explosions and damage numbers.
        Bind(container, layerMaskLibrary, nameof(layerMaskLibrary));
        BindTemplate<FXManager>(container, fxManagerPrefab, nameof(fxManagerPrefab));
        // Binding only registers the type. Eager instances are made when the container is built,
        // so the settings bound on the next line are already registered by then.
        container.BindInterfacesAndSelfTo<Minimap>().AsSingle();
        Bind(container, minimapSettings, nameof(minimapSettings));
        container.BindInterfacesAndSelfTo<EnvironmentFXManager>().AsSingle();
        Bind(container, curveLibrary, nameof(curveLibrary));
        Bind(container, lootGoblinSettings, nameof(lootGoblinSettings));
        Bind(container, oreGrubSettings, nameof(oreGrubSettings));
        Bind(container, levelUpStringData, nameof(levelUpStringData));
        container.BindInterfacesAndSelfTo<VFXManager>().AsSingle();
        // The component is added to a fresh node named after its type, so there is no content
        // field to fill and no Wired check before it.
        container
            .BindInterfacesAndSelfTo<ImpactLightsManager>()
            .FromNewComponentOnNewNode(nameof(ImpactLightsManager))
            .AsSingle();
        BindTemplate<ExplosionHandler>(container, explosionHandler, nameof(explosionHandler));
        container.BindInterfacesAndSelfTo<DroneCollisionHandler>().AsSingle();
        BindTemplate<DamageTextAnimationSystem>(container, damageTextSystemPrefab, nameof(damageTextSystemPrefab));

        // 3. The run snapshot and the mission handlers.
        container.BindInterfacesAndSelfTo<MidRunSaveBuilder>().AsSingle();
        container.BindInterfacesAndSelfTo<PCMidRunSaveManager>().AsSingle();
        container.BindInterfacesAndSelfTo<EggHuntMissionHandler>().AsSingle();
        container.BindInterfacesAndSelfTo<EscortMissionHandler>().AsSingle();
        container.BindInterfacesAndSelfTo<EliminationMissionHandler>().AsSingle();
        Bind(container, vovirSettings, nameof(vovirSettings));
        BindTemplate<Vovir>(container, vovirPrefab, nameof(vovirPrefab));

        // 4. The sound hub and the stage's ambience.
        BindTemplate<SFXManager>(container, audioManagerPrefab, nameof(audioManagerPrefab));
        Bind(container, coreAmbienceSettings, nameof(coreAmbienceSettings));
        // Bound whether or not coreAmbienceSettings was filled: an empty field skips the settings
        // alone, and the component is still registered.
        container.BindInterfacesAndSelfTo<CoreAmbience>().FromNewComponentOnNewNode(nameof(CoreAmbience)).AsSingle();
        container.BindInterfacesAndSelfTo<MagnetAudio>().AsSingle();

        // 5. Voices, each as its own type only; the mission control voices are plain instances.
        if (Wired(dwarfVoiceData, nameof(dwarfVoiceData)))
            container.Bind<DwarfVoiceData>().FromInstance(dwarfVoiceData!);
        // Bound without an id, so this is the voice a plain request for the type is meant to get.
        // The next binding offers the same type under DrunkVoiceId; without that id the container
        // would hold two indistinguishable bindings of one type.
        if (Wired(missionControlVoiceData, nameof(missionControlVoiceData)))
            container.Bind<EliminationMissionControlVoiceData>().FromInstance(missionControlVoiceData!);
        if (Wired(missionControlVoiceDataDrunk, nameof(missionControlVoiceDataDrunk)))
            container
                .Bind<EliminationMissionControlVoiceData>()
                .FromInstance(missionControlVoiceDataDrunk!)
                .WithId(DrunkVoiceId);
        if (Wired(escortMissionControlVoiceData, nameof(escortMissionControlVoiceData)))
            container.Bind<EscortMissionControlVoiceData>().FromInstance(escortMissionControlVoiceData!);
        if (Wired(eggHuntMissionControlVoiceData, nameof(eggHuntMissionControlVoiceData)))
            container.Bind<EggHuntMissionControlVoiceData>().FromInstance(eggHuntMissionControlVoiceData!);

        // 6. The menu's sound.
        BindTemplate<MenuAmbience>(container, menuAmbience, nameof(menuAmbience));
        container.BindInterfacesAndSelfTo<MenuVoice>().AsSingle();
        container.BindInterfacesAndSelfTo<DrillerAudioHandler>().AsSingle();
        container.BindInterfacesAndSelfTo<RockPloughAudioHandler>().AsSingle();

        // 7. Milestones and the custom event tracker.
        container.BindInterfacesAndSelfTo<MilestoneTracker>().AsSingle();
        container.BindInterfacesAndSelfTo<CustomEventTracker>().AsSingle();

        // 8. The biomes' ground systems, made on first request.
        container.BindInterfacesAndSelfTo<HotRockSystem>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<RedVineSystem>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<GroundSurfaceSystem>().AsSingle().Lazy();

        // 9. Batched effects and the falling icicles.
        Bind(container, vfxCollection, nameof(vfxCollection));
        container.BindInterfacesAndSelfTo<MassFXSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<RuzuzazAvodidFallingIcicleProvider>().AsSingle().Lazy();

        // 10. Veins.
        BindTemplate<VeinPool>(container, veinPool, nameof(veinPool));

        // 11. Memory pools, none with an id.
        PoolingHelper.BindContainerMemoryPool<LinkedProjectilesHandler, LinkedProjectilesHandler.Pool>(
            container,
            ContainerPoolingPreset.LinkedProjectiles,
            null,
            null,
            null
        );
        // The pool is bound unconditionally; only its template depends on content. With
        // lootCratePrefab empty, the field is reported and null goes in as the third argument, the
        // same value the linked projectiles pass above.
        PoolingHelper.BindContainerMemoryPool<LootCrate, LootCrate.Pool>(
            container,
            ContainerPoolingPreset.LootCrate,
            TemplateOrWarn(lootCratePrefab, nameof(lootCratePrefab)),
            null,
            null
        );
        PoolingHelper.BindContainerMemoryPool<GroundSpike, GroundSpike.Pool>(
            container,
            ContainerPoolingPreset.GroundSpike,
            TemplateOrWarn(groundSpike, nameof(groundSpike)),
            null,
            null
        );
        PoolingHelper.BindContainerMemoryPool<SupplyPod, SupplyPod.Pool>(
            container,
            ContainerPoolingPreset.SupplyPod,
            TemplateOrWarn(supplyPodPrefab, nameof(supplyPodPrefab)),
            null,
            null
        );
        // The only pool here given a group, as the last argument; the others pass null there.
        PoolingHelper.BindContainerMemoryPool<FloatingText_WorldSpace, FloatingText_WorldSpace.Pool>(
            container,
            ContainerPoolingPreset.FloatingText_WorldSpace,
            TemplateOrWarn(damageTextPool, nameof(damageTextPool)),
            null,
            DamageTextGroup
        );

        // 12. The damage numbers of this build, the level-up queue and the prewarmer.
        BindTemplate<DamageTextParticleSystem>(
            container,
            damageTextParticleSystemPrefab,
            nameof(damageTextParticleSystemPrefab)
        );
        container.BindInterfacesAndSelfTo<LevelUpManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<Prewarmer>().AsSingle();
    }

    /// <summary>
    /// T is inferred from the field's declared type, so changing that type also changes what the
    /// asset is bound as. Callers pass nameof of the same field, which keeps the reported name
    /// right after a rename.
    /// </summary>
    internal static void Bind<T>(Container container, T? asset, string field)
        where T : class => InstallerFields.BindAsset(container, asset, InstallerName, field);

    /// <summary>
    /// T cannot be inferred from a Node, so each caller names it, and the template has to carry
    /// that component. The result is one eager instance, made from a new copy of the template.
    /// </summary>
    internal static void BindTemplate<T>(Container container, Node? template, string field)
        where T : Component
    {
        // The check guards the null-forgiving use below. When veinPool is empty, for example,
        // Wired returns false, VeinPool is never bound, and installation goes on with the next
        // step.
        if (Wired(template, field))
            container.BindInterfacesAndSelfTo<T>().FromComponentInNewTemplate(template!).AsSingle();
    }

    /// <summary>
    /// For callers that must go on without a template: a filled field comes back unchanged, an
    /// empty one is reported by Wired and comes back as null. BindTemplate, by contrast, skips its
    /// binding in that case.
    /// </summary>
    internal static Node? TemplateOrWarn(Node? template, string field) => Wired(template, field) ? template : null;

    /// <summary>How its warnings name this installer.</summary>
    private const string InstallerName = "The start-up scene's installer";

    /// <summary>
    /// Adds this installer's name to the shared check, so a report names both installer and field.
    /// Call it once per field, since the call does the reporting as well as the test.
    /// </summary>
    internal static bool Wired(object? value, string field) => InstallerFields.Wired(value, InstallerName, field);
}
