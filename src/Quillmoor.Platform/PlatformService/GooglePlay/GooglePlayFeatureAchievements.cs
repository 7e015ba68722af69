/*
 * Answers achievement queries from a local dictionary of states keyed by store id, and sends
 * unlocks to the active client. The dictionary is filled by OnGettingAchievements, which the
 * client calls back after a successful sign-in or unlock. Queries and unlocks first require an
 * authenticated client and then a store id, and answer false when either is missing.
 */
namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>Reads and unlocks achievements on the store platform once the user has signed in.</summary>
public class GooglePlayFeatureAchievements : IPlatformServiceAchievementFeature
{
    private readonly Dictionary<string, AchievementState> achievementStates = new();
    private readonly GooglePlayServiceManager serviceManager;
    private readonly GooglePlayFeatureUser? user;

    /// <summary>Keeps the user feature registered before this one, and reloads states after each sign-in.</summary>
    public GooglePlayFeatureAchievements(GooglePlayServiceManager serviceManager)
    {
        this.serviceManager = serviceManager;
        // The user feature must already be registered at this point. Otherwise user is null,
        // nothing is subscribed, and a sign-in does not load the states.
        user = serviceManager.GetFeature<GooglePlayFeatureUser>();
        if (user != null)
            user.OnUserSignedIn += OnUserSignedIn;
    }

    public void OnUserSignedIn(bool success)
    {
        if (success)
            serviceManager.ActiveClient.LoadAchievements(OnGettingAchievements);
    }

    /// <summary>Of two states with one id the first stays.</summary>
    public void OnGettingAchievements(IReadOnlyList<AchievementState> achievements)
    {
        // Each load replaces the whole set, so an id missing from the new list is forgotten and
        // then reads as locked.
        achievementStates.Clear();
        foreach (var state in achievements)
            achievementStates.TryAdd(state.Id, state);
    }

    public Task<bool> IsAchievementUnlocked(PlatformAchievement achievement)
    {
        if (!serviceManager.ActiveClient.IsAuthenticated)
            return Task.FromResult(false);
        if (!TryGetStoreId(achievement, out var id))
            return Task.FromResult(false);
        // Reads the last loaded states without asking the platform; until the first load has
        // arrived the answer is false even for a signed-in user.
        return Task.FromResult(achievementStates.TryGetValue(id, out var state) && state.IsCompleted);
    }

    public Task<bool> UnlockAchievement(PlatformAchievement achievement)
    {
        var client = serviceManager.ActiveClient;
        if (!client.IsAuthenticated)
            return Task.FromResult(false);
        if (!TryGetStoreId(achievement, out var id))
            return Task.FromResult(false);
        // Turns the client's callback into a task that stays pending until the callback runs.
        var answer = new TaskCompletionSource<bool>();
        client.UnlockAchievement(
            id,
            success =>
            {
                // The reload is only started here, and the answer below does not wait for it. A
                // caller that awaits the unlock can therefore still read the old state from
                // IsAchievementUnlocked until the new list arrives.
                if (success)
                    client.LoadAchievements(OnGettingAchievements);
                else
                    Log.Warning($"[Play Games] Achievement : {id} can't be unlocked");
                // TrySetResult ignores a second callback, where SetResult would throw.
                answer.TrySetResult(success);
            }
        );
        return answer.Task;
    }

    private static bool TryGetStoreId(PlatformAchievement achievement, out string id)
    {
        // An id that is absent, null or empty is treated alike: it is logged, and both callers
        // answer false without contacting the platform.
        if (achievement.TryGetId<string>(Platform.GooglePlay, out var found) && !string.IsNullOrEmpty(found))
        {
            id = found;
            return true;
        }
        Log.Error($"[Play Games] Play Games value for Achievement {achievement} not found");
        id = "";
        return false;
    }

    public Task<bool> ResetAchievement(PlatformAchievement achievement)
    {
        Log.Warning("[Play Games] ResetAchievement not supported in Play games API");
        return Task.FromResult(false);
    }

    public Task<bool> ResetAllStatsAndAchievement()
    {
        Log.Warning("[Play Games] ResetAllStatsAndAchievement not supported in Play games API");
        return Task.FromResult(false);
    }

    public void Initialize() { }

    public void Dispose()
    {
        // Undoes the constructor's subscription, so later sign-ins no longer reach this object and
        // the user feature stops keeping it alive.
        if (user != null)
            user.OnUserSignedIn -= OnUserSignedIn;
    }
}
