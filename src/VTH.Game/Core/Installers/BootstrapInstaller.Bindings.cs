using VTH.Audio;
using VTH.Effects;
using VTH.Equipment;
using VTH.Meta;
using VTH.Missions;
using VTH.Navigation;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.UI;

namespace VTH.Core;

public partial class BootstrapInstaller
{
    /// <summary>The id under which the scout achievement is handed to the achievement tracker only.</summary>
    public const string AchievementUnlockScoutId = "ACH_UNLOCK_SCOUT";

    /// <summary>The id under which the gamma profile is handed to the gamma adjuster only.</summary>
    public const string GammaVolumeId = "GAMMA_VOLUME";

    /// <summary>
    /// Binds the project scope, in start-up order. Every binding exposes its type and its interfaces and is one
    /// instance; eager ones are made when the container is built, lazy ones on first request.
    /// </summary>
    public void InstallBindings(Container container)
    {
        // 1. Saves, routines, words and money come first: nearly everything below injects them.
        container.BindInterfacesAndSelfTo<OfflineSavedGamesService>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayGamesSaveFileManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CoroutineRunner>().AsSingle();
        container.BindInterfacesAndSelfTo<SaveDataManager>().AsSingle();
        if (Wired(LocaleFontData, nameof(LocaleFontData)))
            container.BindInterfacesAndSelfTo<LocalizationManager>().AsSingle().WithArguments(LocaleFontData!);
        container.BindInterfacesAndSelfTo<Wallet>().AsSingle();

        // 2. The application listener.
        container
            .BindInterfacesAndSelfTo<ApplicationListener>()
            .FromNewComponentOnNewNode(nameof(ApplicationListener))
            .AsSingle();

        // 3. Shared data.
        BindAsset(container, statSettingCollection, nameof(statSettingCollection));
        BindAsset(container, biomeLevelDataCollection, nameof(biomeLevelDataCollection));
        BindAsset(container, tagCollection, nameof(tagCollection));
        BindAsset(container, uiRarityData, nameof(uiRarityData));
        BindAsset(container, classCollection, nameof(classCollection));
        BindAsset(container, mutatorCollection, nameof(mutatorCollection));
        BindAsset(container, tipCollection, nameof(tipCollection));
        BindAsset(container, milestoneCollection, nameof(milestoneCollection));
        BindAsset(container, buildEnvironmentSettings, nameof(buildEnvironmentSettings));
        BindAsset(container, localizedResources, nameof(localizedResources));
        BindAsset(container, localizedEnemyResources, nameof(localizedEnemyResources));
        BindAsset(container, colorLibrary, nameof(colorLibrary));
        BindAsset(container, dlcCollection, nameof(dlcCollection));

        // 4. Achievements: the tracker, and the scout achievement for it alone.
        container.BindInterfacesAndSelfTo<AchievementTracker>().AsSingle();
        if (Wired(achievementUnlockScout, nameof(achievementUnlockScout)))
            container
                .Bind<Achievement>()
                .FromInstance(achievementUnlockScout!)
                .WithId(AchievementUnlockScoutId)
                .WhenInjectedInto<AchievementTracker>();

        // 5. Crash report context, then the audio pauser.
        container.BindInterfacesAndSelfTo<CrashMetaDataManager>().AsSingle();
        container.BindInterfacesAndSelfTo<AudioPauser>().AsSingle();

        // 6. Map sounds, fixed runs, challenges and the save upgrades.
        BindAsset(container, mapAudioLibrary, nameof(mapAudioLibrary));
        BindAsset(container, fixedRunCollection, nameof(fixedRunCollection));
        BindAsset(container, challengeDataSetCollection, nameof(challengeDataSetCollection));
        BindAsset(container, grindNegaterData, nameof(grindNegaterData));
        container.BindInterfacesAndSelfTo<GrindNegaterSaveUpdate>().AsSingle();
        BindAsset(container, milestoneSaveUpdateData, nameof(milestoneSaveUpdateData));
        BindAsset(container, milestonePostEvaluationData, nameof(milestonePostEvaluationData));
        container.BindInterfacesAndSelfTo<MilestoneSaveUpdate>().AsSingle();
        BindAsset(container, escortMissionData, nameof(escortMissionData));

        // 7. The egg-hunt configuration, loaded by its own loader on first request. Without one in the content the
        // loader holds an empty reference and loads nothing, so every other mission still plays.
        Wired(eggHuntConfig, nameof(eggHuntConfig));
        container.BindInstance(eggHuntConfig ?? new AssetRef<EggHuntConfig>());
        container.BindInterfacesAndSelfTo<ConfigLoader<EggHuntConfig>>().AsSingle().Lazy();

        // 8. Skill, weapon and gear catalogues and the configurations of the run.
        BindAsset(container, weaponDataCollection, nameof(weaponDataCollection));
        BindAsset(container, supportDataCollection, nameof(supportDataCollection));
        BindAsset(container, weaponUpgradeDataCollection, nameof(weaponUpgradeDataCollection));
        BindAsset(container, tagUpgradeDataCollection, nameof(tagUpgradeDataCollection));
        BindAsset(container, overclockCollection, nameof(overclockCollection));
        BindAsset(container, artifactDataCollection, nameof(artifactDataCollection));
        BindAsset(container, classArtifactDataCollection, nameof(classArtifactDataCollection));
        BindAsset(container, currencyCacheDataCollection, nameof(currencyCacheDataCollection));
        BindAsset(container, endlessConfig, nameof(endlessConfig));
        BindAsset(container, xpDudConfig, nameof(xpDudConfig));
        BindAsset(container, gearDataCollection, nameof(gearDataCollection));
        BindAsset(container, gearConfig, nameof(gearConfig));
        BindAsset(container, gearEconomyConfig, nameof(gearEconomyConfig));
        BindAsset(container, missionRoadSettings, nameof(missionRoadSettings));
        BindAsset(container, rumbleSettings, nameof(rumbleSettings));

        // 9. Unlock state, then rumble.
        container.BindInterfacesAndSelfTo<UnlockStateService>().AsSingle();
        container.BindInterfacesAndSelfTo<Rumble>().AsSingle();

        // 10. The map sounds are found by hash.
        mapAudioLibrary?.CalcHashes();

        // 11. The gamma profiles go to the gamma adjuster only.
        foreach (var profile in allVolumes)
            container.Bind<VolumeProfile>().FromInstance(profile).WhenInjectedInto<GammaAdjuster>();
        if (Wired(gammaVolume, nameof(gammaVolume)))
            container
                .Bind<VolumeProfile>()
                .FromInstance(gammaVolume!)
                .WithId(GammaVolumeId)
                .WhenInjectedInto<GammaAdjuster>();

        // 12. The mixer is loaded before anything that plays a sound.
        if (Wired(mainMixer, nameof(mainMixer)))
        {
            var mixer = mainMixer!.LoadObjectAsync().GetAwaiter().GetResult();
            if (mixer != null)
                container.Bind(mixer.GetType()).FromInstance(mixer);
        }

        // 13. Mastering.
        container.BindInterfacesAndSelfTo<AudioMastering>().AsSingle();

        // 14. The sample libraries load on while start-up goes on.
        _ = LoadAudioLibrary();

        // 15. Statistics, ranks, the items unlocked from the start and the global shader values.
        container.BindInterfacesAndSelfTo<CoreStatTracker>().AsSingle();
        BindAsset(container, playerRankSettings, nameof(playerRankSettings));
        container.BindInterfacesAndSelfTo<PlayerRankManager>().AsSingle();
        BindAsset(container, classRankSettings, nameof(classRankSettings));
        if (Wired(defaultUnlockedItems, nameof(defaultUnlockedItems)))
            container.Bind<DefaultUnlockedItems>().FromInstance(defaultUnlockedItems!);
        container.BindInterfacesAndSelfTo<SetGlobalShaderVars>().AsSingle();

        // 16. Meta progress.
        if (Wired(metaManager, nameof(metaManager)))
            container.BindInterfacesAndSelfTo<MetaManager>().FromComponentInNewTemplate(metaManager!).AsSingle();

        // 17. The run's configuration and progression, made on first request.
        container.BindInterfacesAndSelfTo<ClassArtifactManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<RunSettingsManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<ChallengeManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<RunStateManager>().AsSingle().Lazy();

        // 18. Drop rates.
        if (Wired(dropRateHandler, nameof(dropRateHandler)))
            container
                .BindInterfacesAndSelfTo<DropRateHandler>()
                .FromComponentInNewTemplate(dropRateHandler!)
                .AsSingle();

        // 19. Run services, made on first request.
        container.BindInterfacesAndSelfTo<MutatorManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<TipManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<EndlessManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<XpDudManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<FixedRunManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<SkillCollectionManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<ScoreManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<EconomyManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<GearManager>().AsSingle().Lazy();
        container.BindInterfacesAndSelfTo<MissionRoadManager>().AsSingle().Lazy();

        // 20. Music and options.
        BindAsset(container, coreMusicSettings, nameof(coreMusicSettings));
        container.BindInterfacesAndSelfTo<CoreMusicHandler>().AsSingle();
        container.BindInterfacesAndSelfTo<GameOptionsManager>().AsSingle();

        // 21. Quality settings and the graphics service, as on every phone.
        if (Wired(gameQualitySettings, nameof(gameQualitySettings)))
            container.BindInstance(gameQualitySettings!);
        container.BindInterfacesAndSelfTo<GraphicsService>().AsSingle();

        // 22. Presence, skins, the after-install sounds, suspension and the chat polls that do nothing here.
        container.BindInterfacesAndSelfTo<RichPresence>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerSkinManager>().AsSingle();
        BindAsset(container, skinLibrary, nameof(skinLibrary));
        BindAsset(container, afterInstallHandler, nameof(afterInstallHandler));
        container.BindInterfacesAndSelfTo<SuspensionHandler>().AsSingle();
        container.BindInterfacesAndSelfTo<TwitchIntegrationDummy>().AsSingle();

        // 23. The projectile simulation: the optimised one wherever the platform asks for it.
        if (PlatformUtils.ENABLE_OPTIMIZED_PHYSICS)
            container.BindInterfacesAndSelfTo<PhysicsSimulation>().AsSingle();
        else
            container.BindInterfacesAndSelfTo<DummyPhysicsSimulation>().AsSingle();

        // 24. The first-run tutorial and the phone's services.
        container.BindInterfacesAndSelfTo<MobileFTUE>().AsSingle();
        container.BindInterfacesAndSelfTo<FirebaseInitializer>().AsSingle();
        container.BindInterfacesAndSelfTo<RemoteConfigManager_Firebase>().AsSingle();
        container.BindInterfacesAndSelfTo<MobileRatingsManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CrashlyticsInitializer>().AsSingle();
        container.BindInterfacesAndSelfTo<FirebaseMessagingInitializer>().AsSingle();
        container.BindInterfacesAndSelfTo<RemoteDifficultyManager>().AsSingle();
        container.BindInterfacesAndSelfTo<RemoteVFXCompatibility>().AsSingle();
        container.BindInterfacesAndSelfTo<DiscordNLPopper>().AsSingle();
        container.BindInterfacesAndSelfTo<NotificationRequestPopper>().AsSingle();
        container.BindInterfacesAndSelfTo<GooglePlayGamesStatsService>().AsSingle();

        // 25. Analytics, injected once bound.
        var analytics = CreateAnalyticsService(container);
        container.Bind<IAnalyticsService>().FromInstance(analytics);

        // 26.
        Log.Info("GAME VERSION: " + GameVersion);
        UIStringFormat.LocaleFontData = LocaleFontData;
    }

    /// <summary>The version text of this build.</summary>
    public static string GameVersion => typeof(BootstrapInstaller).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    private static void BindAsset<T>(Container container, T? asset, string field)
        where T : class => InstallerFields.BindAsset(container, asset, nameof(BootstrapInstaller), field);

    private static bool Wired(object? value, string field) =>
        InstallerFields.Wired(value, nameof(BootstrapInstaller), field);
}
