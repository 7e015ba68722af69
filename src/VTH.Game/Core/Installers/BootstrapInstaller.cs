using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.DevTools;
using VTH.Effects;
using VTH.Equipment;
using VTH.Meta;
using VTH.Missions;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Core;

/// <summary>
/// Installs the project scope once per process: the services and shared data that live until the program quits and
/// survive every scene reload.
/// </summary>
public partial class BootstrapInstaller : DataAsset
{
    static BootstrapInstaller() => Statics.Register("BootstrapInstaller", () => IsAudioLibraryLoaded = false);

    // Each field names content. One left empty is reported at boot and binds nothing, so that whoever injects its
    // type fails with its name.
    public BuildEnvironmentSettings? buildEnvironmentSettings;
    public UiRarityData? uiRarityData;
    public TagCollection? tagCollection;
    public ClassCollection? classCollection;
    public MutatorCollection? mutatorCollection;
    public FixedRunCollection? fixedRunCollection;
    public ChallengeDataSetCollection? challengeDataSetCollection;
    public StatSettingCollection? statSettingCollection;
    public BiomeLevelDataCollection? biomeLevelDataCollection;
    public TipCollection? tipCollection;
    public WeaponSkillDataCollection? weaponDataCollection;
    public SupportSkillDataCollection? supportDataCollection;
    public WeaponUpgradeSkillDataCollection? weaponUpgradeDataCollection;
    public TagUpgradeSkillDataCollection? tagUpgradeDataCollection;
    public OverclockSkillDataCollection? overclockCollection;
    public ArtifactSkillDataCollection? artifactDataCollection;
    public ClassArtifactDataCollection? classArtifactDataCollection;
    public CurrencyCacheSkillDataCollection? currencyCacheDataCollection;
    public MilestoneCollection? milestoneCollection;
    public GearDataCollection? gearDataCollection;
    public EscortMissionData? escortMissionData;
    public AssetRef<EggHuntConfig>? eggHuntConfig;
    public GearConfig? gearConfig;
    public GearEconomyConfig? gearEconomyConfig;
    public EndlessConfig? endlessConfig;
    public XpDudConfig? xpDudConfig;
    public MissionRoadSettings? missionRoadSettings;
    public RumbleSettings? rumbleSettings;

    // Sample libraries and the mixer belong to the audio library; they are loaded by address.
    public AssetRef? audioSampleLibrary;
    public AssetRef? audioSampleLibrary_Android;
    public AssetRef? audioSampleLibrary_DLC1;
    public List<DataAsset> audioSampleLibries = new();
    public AssetRef? mainMixer;

    public CoreMusicSettings? coreMusicSettings;
    public MapAudioLibrary? mapAudioLibrary;
    public PlayerRankSettings? playerRankSettings;
    public ClassRankSettings? classRankSettings;
    public DefaultUnlockedItems? defaultUnlockedItems;
    public Node? dropRateHandler;
    public PlayerSkinLibrary? skinLibrary;
    public Node? metaManager;
    public GrindNegaterData? grindNegaterData;
    public MilestoneSaveUpdateData? milestoneSaveUpdateData;
    public MilestonePostEvaluationData? milestonePostEvaluationData;
    public List<VolumeProfile> allVolumes = new();
    public VolumeProfile? gammaVolume;
    public LocalizedResources? localizedResources;
    public AfterInstallHandler? afterInstallHandler;

    /// <summary>The content packs; the main menu's play check reads the ones delivered after installation.</summary>
    public DLCCollection? dlcCollection;
    public LocalizedEnemyResources? localizedEnemyResources;
    public ColorLibrary? colorLibrary;
    public LocaleFontData? LocaleFontData;
    public Achievement? achievementUnlockScout;
    public GameQualitySettings? gameQualitySettings;

    /// <summary>False until every sample library is added; the menu ambience waits for it.</summary>
    public static bool IsAudioLibraryLoaded { get; private set; }

    /// <summary>
    /// Loads the sample libraries while the rest of start-up goes on; nobody awaits it. A failing step ends the load,
    /// is logged, and leaves <see cref="IsAudioLibraryLoaded"/> false.
    /// </summary>
    public async Task LoadAudioLibrary()
    {
        try
        {
            await new AssetRef(AudioSetupSettings.Address).LoadObjectAsync();
            if (audioSampleLibrary_Android != null)
                AudioManager.AddLibrary(await audioSampleLibrary_Android.LoadObjectAsync() as AudioSampleLibrary);
            foreach (var library in audioSampleLibries)
                AudioManager.AddLibrary(library as AudioSampleLibrary);
            if (audioSampleLibrary_DLC1 is { HasValidAddress: true, IsLoaded: false } dlc)
                AudioManager.AddLibrary(await dlc.LoadObjectAsync() as AudioSampleLibrary);
            IsAudioLibraryLoaded = true;
        }
        catch (Exception e)
        {
            Utility.LogException(e);
        }
    }

    /// <summary>Both analytics back-ends behind one service: the first is injected at once, the second made new.</summary>
    public IAnalyticsService CreateAnalyticsService(Container container)
    {
        var first = new AnalyticsServiceFirebase();
        container.Inject(first);
        return new AnalyticsServiceComposite([first, new AnalyticsServiceUGS()]);
    }
}
