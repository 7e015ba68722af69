/*
 * Holds the state of a measurement run that goes through the biomes in a fixed order, together
 * with the descriptions of the web forms that take its results. The manager destroys its own node
 * on waking, so the order, the injected services and the collected groups only matter to code that
 * reaches the object in spite of that. BiomeFormsData ties a biome to its forms. RequiredFormData
 * names the field for each value, and its MeasurementEntries array is what AMSendToForm pairs with
 * the values by position.
 */
using VTH.Core;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;

namespace VTH.DevTools;

/// <summary>Runs a measurement test biome by biome and collects the results.</summary>
public partial class AutomaticMeasurementManager : Component
{
    public static int AUTOMATIC_MEASUREMENT_SEED = 12441;

    /// <summary>
    /// The registered delegate clears the static reference, which would otherwise go on holding a
    /// manager after its node is gone.
    /// </summary>
    static AutomaticMeasurementManager() => Statics.Register("AutomaticMeasurementManager", () => _instance = null);

    public AMFormManager? formManager;
    public bool sendToMiscSheet;
    public bool displayDebugUI;
    public AMGameConfigData? gameConfigData;
    protected static AutomaticMeasurementManager? _instance;
    /// <summary>
    /// This field and the four after it are filled by Inject and are null until it has run.
    /// </summary>
    protected RunSettingsManager _runSettingsManager;
    protected BiomeLevelDataCollection _biomeLevelDataCollection;
    protected ClassCollection _classCollection;
    protected GameOptionsManager _gameOptionsManager;
    protected GameController _gameController;
    protected GameController? controller;
    protected Player? player;
    /// <summary>
    /// The order of testing, indexed by biomesTested: 0 gives VIRED_KAVO, 4 gives ROVUZ_UDADO, and
    /// 5 or more is clamped back to 4. The array must keep at least one entry, since with none the
    /// clamp's upper bound would be -1 and Math.Clamp throws.
    /// </summary>
    public EBiomeType[] biomeOrder =
    [
        EBiomeType.VIRED_KAVO,
        EBiomeType.ZEDAZ_ODOR,
        EBiomeType.DORERA_DAVIZ,
        EBiomeType.ZUVA_DERA,
        EBiomeType.ROVUZ_UDADO,
    ];
    /// <summary>
    /// Counts finished biomes and so doubles as the index of the one under test; raising it by one
    /// moves TargetBiome to the next.
    /// </summary>
    protected int biomesTested;
    protected TaskCompletionSource<bool>? flowCompletionSource;
    protected AMGatherMeasurements? gatherMeasurements;
    protected MeasurementGroup? currentMeasurements;
    protected List<MeasurementGroup> totalMeasurements = [];
    public Vector3 xpCubeSpawnOffset = new(-6f, 6f, -9f);

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        BiomeLevelDataCollection biomeLevelDataCollection,
        ClassCollection classCollection,
        GameOptionsManager gameOptionsManager,
        GameController gameController
    )
    {
        _runSettingsManager = runSettingsManager;
        _biomeLevelDataCollection = biomeLevelDataCollection;
        _classCollection = classCollection;
        _gameOptionsManager = gameOptionsManager;
        _gameController = gameController;
    }

    /// <summary>
    /// Worked out anew on each read, so it follows biomesTested without being updated.
    /// </summary>
    public EBiomeType TargetBiome => GetTargetBiome();

    /// <summary>The biome under test: one per finished biome, holding at the last once all are done.</summary>
    public EBiomeType GetTargetBiome() => biomeOrder[Math.Clamp(biomesTested, 0, biomeOrder.Length - 1)];

    /// <summary>The harness is switched off in the game: it removes itself as soon as it is made.</summary>
    protected override void OnWake() => Node.Destroy(Node);
}

/// <summary>The web-form settings of the measurement harness; none in this build.</summary>
public partial class AMFormManager : Component;

/// <summary>A biome and the web forms that take its results.</summary>
public partial class BiomeFormsData
{
    public EBiomeType biome;
    /// <summary>
    /// The constructor below replaces this array with the caller's, so the length of five is a
    /// starting value and not a rule.
    /// </summary>
    public RequiredFormData[] formsData = new RequiredFormData[5];

    public BiomeFormsData(EBiomeType biome, RequiredFormData[] formsData)
    {
        this.biome = biome;
        // The caller's array is kept by reference, so later changes to its elements show here too.
        this.formsData = formsData;
    }
}

/// <summary>One web form: its address and the form field that takes each measurement.</summary>
public partial class RequiredFormData
{
    /// <summary>
    /// Has to parse as an absolute address. For one that does not, AMSendToForm.Post sends nothing
    /// and counts the attempt as failed.
    /// </summary>
    public string uri = "";
    /// <summary>
    /// The key under which the platform text is posted. The other entry fields work the same way
    /// for their own values, and a new one takes effect only once it has a place in
    /// MeasurementEntries and a value at the same place in FormFields.
    /// </summary>
    public string platformEntry = "";
    public string biomeEntry = "";
    public string scenarioEntry = "";
    public string averageFrameRateEntry = "";
    public string averageFrameTimeEntry = "";
    public string highestFrameSpikeEntry = "";
    public string lowestFrameSpikeEntry = "";
    /// <summary>
    /// The first counter entry. From here the fields follow the index order of
    /// Measurements.GetCounter, and in the array a counter sits at its index plus 7: drawCallsEntry
    /// is counter 12 and therefore place 19.
    /// </summary>
    public string objectCountEntry = "";
    public string gameObjectCountEntry = "";
    public string assetCountEntry = "";
    public string systemUsedMemoryEntry = "";
    public string systemTotalUsedMemoryEntry = "";
    public string gcReservedMemoryEntry = "";
    public string gcUsedMemoryEntry = "";
    public string totalReservedMemoryEntry = "";
    public string totalUsedMemoryEntry = "";
    public string triangleCountEntry = "";
    public string meshCountEntry = "";
    public string meshMemoryEntry = "";
    public string drawCallsEntry = "";
    public string textureCountEntry = "";
    public string textureMemoryEntry = "";
    public string materialCountEntry = "";
    public string materialMemoryEntry = "";
    public string gfxReservedMemoryEntry = "";
    public string gfxUsedMemoryEntry = "";
    public string activeRigidbodiesEntry = "";
    public string totalRigidbodiesEntry = "";
    public string physicsUsedMemoryEntry = "";
    public string animationClipCountEntry = "";
    public string animationClipMemoryEntry = "";
    public string audioClipCountEntry = "";
    public string audioClipMemoryEntry = "";
    public string audioReservedMemoryEntry = "";
    public string audioUsedMemoryEntry = "";
    public string profilerReservedMemoryEntry = "";
    /// <summary>
    /// Belongs to counter 29, the last one, and fills the last place of the array, 36.
    /// </summary>
    public string profilerUsedMemoryEntry = "";

    /// <summary>The form field of each value sent, in the order of the post: platform, biome, scenario, the four
    /// frame values, then the 30 counters.</summary>
    public string[] MeasurementEntries =>
        [
            platformEntry,
            biomeEntry,
            scenarioEntry,
            averageFrameRateEntry,
            averageFrameTimeEntry,
            highestFrameSpikeEntry,
            lowestFrameSpikeEntry,
            objectCountEntry,
            gameObjectCountEntry,
            assetCountEntry,
            systemUsedMemoryEntry,
            systemTotalUsedMemoryEntry,
            gcReservedMemoryEntry,
            gcUsedMemoryEntry,
            totalReservedMemoryEntry,
            totalUsedMemoryEntry,
            triangleCountEntry,
            meshCountEntry,
            meshMemoryEntry,
            drawCallsEntry,
            textureCountEntry,
            textureMemoryEntry,
            materialCountEntry,
            materialMemoryEntry,
            gfxReservedMemoryEntry,
            gfxUsedMemoryEntry,
            activeRigidbodiesEntry,
            totalRigidbodiesEntry,
            physicsUsedMemoryEntry,
            animationClipCountEntry,
            animationClipMemoryEntry,
            audioClipCountEntry,
            audioClipMemoryEntry,
            audioReservedMemoryEntry,
            audioUsedMemoryEntry,
            profilerReservedMemoryEntry,
            profilerUsedMemoryEntry,
        ];
}
