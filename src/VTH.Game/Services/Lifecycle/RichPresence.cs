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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    protected void OnStateChanged(EGameState state) => throw new NotImplementedException("TODO");
}
