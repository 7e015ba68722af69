namespace VTH.Services;

/// <summary>Counts the chat's votes for numbered options and names the winner when the poll's time is up.</summary>
public partial class TwitchIntegration : ITwitchIntegration, IInitializable, ITickable, IDisposable
{
    protected Dictionary<int, int> votes = [];
    protected int numChoices;
    protected bool pollRunning;
    protected int totalVotes;
    protected float tsStopListening;
    protected bool connected;
    protected GameOptionsTwitch? gameOptionsTwitch;
    protected GameOptionsManager gameOptionsManager;
    protected bool inited;

    public event Action<int>? OnPollEnded;

    public TwitchIntegration(GameOptionsManager gameOptionsManager) => this.gameOptionsManager = gameOptionsManager;

    public bool PollRunning => pollRunning;
    public bool EnabledOnPlatform => true;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void Disable() => throw new NotImplementedException("TODO");

    public void Enable() => throw new NotImplementedException("TODO");

    public void StartPoll(List<int> indices) => throw new NotImplementedException("TODO");

    public void CancelPoll() => throw new NotImplementedException("TODO");

    public float GetVoteFraction(int id) => throw new NotImplementedException("TODO");

    protected void RaisePollEnded(int winner) => OnPollEnded?.Invoke(winner);
}
