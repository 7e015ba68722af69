/*
 * Turns game state changes into a status token and hands it to the platform's rich presence
 * feature. Initialize subscribes to the state event and Dispose unsubscribes; between them, only
 * the menu and the core intro lead to an update. For the intro, the token's ending comes from the
 * mission type, plus the biome for a campaign or the current challenge for mastery and anomaly
 * runs. The injected managers are read at that moment, so they must already describe the new run
 * when the intro state is raised.
 */
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.RunModifiers;

namespace VTH.Services;

/// <summary>Tells the platform what the player is doing, as the game's state changes.</summary>
public partial class RichPresence : IInitializable, IDisposable
{
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;

    [Inject]
    public void Inject(ChallengeManager challengeManager, RunSettingsManager runSettingsManager)
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
    }

    public void Initialize() => GameController.OnStateChanged += OnStateChanged;

    public void Dispose() => GameController.OnStateChanged -= OnStateChanged;

    /// <summary>The menu, and each stage's start with the kind of run, as a status token for the platform.</summary>
    protected void OnStateChanged(EGameState state)
    {
        if (state is not (EGameState.MENU or EGameState.CORE_INTRO))
            return;
        var feature = PlatformServiceManager.GetFeature<IPlatformServiceRichPresenceFeature>();
        if (feature == null)
            return;
        // On the menu this gives Status_Menu; a campaign in biome 0 gives
        // Status_CampaignViredKavo, with a leading # added on Steam.
        var token = "Status_" + (state == EGameState.MENU ? "Menu" : RunWord());
        if (PlatformServiceManager.Platform == QuillmoorGames.PlatformService.Platform.Steam)
            token = "#" + token;
        _ = feature.SetRichPresence(token);
    }

    /// <summary>
    /// A missing challenge or an unlisted type falls to the empty word, which leaves the bare token
    /// Status_.
    /// </summary>
    public string RunWord() =>
        runSettingsManager.MissionType switch
        {
            EMissionType.Campaign => "Campaign" + BiomeWord(),
            EMissionType.Mastery => challengeManager.CurrentChallenge?.ChallengeType switch
            {
                EChallengeType.BiomeMastery => "BiomeMastery",
                EChallengeType.WeaponMastery => "WeaponMastery",
                EChallengeType.ClassmodMastery => "ClassModMastery",
                _ => "",
            },
            EMissionType.Anomaly => challengeManager.CurrentChallenge?.ChallengeType switch
            {
                EChallengeType.Vanilla => "Vanilla",
                EChallengeType.Hardcore => "Hardcore",
                EChallengeType.NoMovement => "NoMovement",
                EChallengeType.BloodyLearner => "BloodyLearner",
                EChallengeType.MutatorMadness => "MutatorMadness",
                EChallengeType.CompanyMan => "CompanyMan",
                _ => "",
            },
            EMissionType.Daily => "Daily",
            EMissionType.Weekly => "Weekly",
            EMissionType.Endless => "Endless",
            _ => "",
        };

    /// <summary>
    /// Matches the enum's numeric value, so renumbering its members would change the words without
    /// a compile error.
    /// </summary>
    private string BiomeWord() =>
        (int)runSettingsManager.BiomeData.BiomeType switch
        {
            0 => "ViredKavo",
            1 => "ZedazOdor",
            2 => "DoreraDaviz",
            3 => "ZuvaDera",
            4 => "RovuzUdado",
            5 => "RuzuzazAvodid",
            _ => "",
        };
}
