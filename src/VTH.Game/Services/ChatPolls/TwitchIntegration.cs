/*
 * Runs timed chat polls over one ITwitchChatClient. Loaded options start an age check that may
 * switch the feature off, and only after it does Tick end polls. Saved options and the start or
 * end of a run open and close the connection, while the client's alerts confirm it and trigger the
 * channel join. StartPoll sets the options and the deadline, chat messages add votes, and Tick
 * picks the winner and raises OnPollEnded. Connection and poll are tracked separately, so a poll
 * can run out without a connection.
 */
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.Options;

namespace VTH.Services;

/// <summary>Counts the chat's votes for numbered options and names the winner when the poll's time is up.</summary>
public partial class TwitchIntegration : ITwitchIntegration, IInitializable, ITickable, IDisposable
{
    /// <summary>
    /// Votes by option number. StartPoll alone adds keys; a message can only raise the count of an
    /// existing one.
    /// </summary>
    protected Dictionary<int, int> votes = [];
    protected int numChoices;
    protected bool pollRunning;
    /// <summary>
    /// Equals the sum of the counts in votes, which GetVoteFraction relies on.
    /// </summary>
    protected int totalVotes;
    protected float tsStopListening;
    /// <summary>
    /// Turns true on the server's alert, not when Enable asks for the connection.
    /// </summary>
    protected bool connected;
    protected GameOptionsTwitch? gameOptionsTwitch;
    protected GameOptionsManager gameOptionsManager;
    protected bool inited;

    public event Action<int>? OnPollEnded;

    private readonly ITwitchChatClient? client;
    /// <summary>
    /// True while OnChatMessage is attached, so that it is attached once at most and a message
    /// counts once.
    /// </summary>
    private bool listening;

    /// <summary>Without a chat client nothing connects, and polls time out with no votes.</summary>
    public TwitchIntegration(GameOptionsManager gameOptionsManager, ITwitchChatClient? client = null)
    {
        this.gameOptionsManager = gameOptionsManager;
        this.client = client;
        gameOptionsManager.AddOnLoadedCallback(OnOptionsLoaded);
        gameOptionsManager.OnOptionsSaved += OnOptionsSaved;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public bool PollRunning => pollRunning;
    public bool EnabledOnPlatform => true;

    public void Initialize()
    {
        if (client == null)
            return;
        // Removing a handler that is not attached does nothing, so this leaves exactly one even if
        // Initialize runs again.
        client.OnConnectionAlert -= OnConnectionAlert;
        client.OnConnectionAlert += OnConnectionAlert;
    }

    public void Tick()
    {
        // While the age check is pending or the option is off, a poll stays running past its
        // deadline; the first Tick after that changes ends it.
        if (!inited || gameOptionsTwitch is not { Enabled: true } || !pollRunning)
            return;
        if (Time.UnscaledElapsed <= tsStopListening)
            return;
        var winner = 0;
        // Starting below zero lets an option with 0 votes win. Counts of 2, 5 and 5 for options 1,
        // 2 and 3 give 2; a poll without options reports 0.
        var best = -1;
        // The earliest option wins a tie; with no votes at all that is the first.
        foreach (var (option, count) in votes)
            if (count > best)
                (winner, best) = (option, count);
        // A poll that has ended stops listening, so later messages are not counted into the next one.
        StopListening();
        // Cleared before the event, so a handler may call StartPoll at once without its new poll
        // being switched off here.
        pollRunning = false;
        RaisePollEnded(winner);
    }

    public void Dispose()
    {
        gameOptionsManager.OnOptionsSaved -= OnOptionsSaved;
        if (client != null)
        {
            client.OnConnectionAlert -= OnConnectionAlert;
            StopListening();
        }
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public void Disable()
    {
        client?.Disconnect();
        connected = false;
    }

    /// <summary>Connects to the channel of the options; the client's own login settings apply.</summary>
    public void Enable()
    {
        if (connected || client == null)
            return;
        // Must be set before Connect, as the client uses it for the next connection.
        client.ChannelName = gameOptionsTwitch?.ChannelName;
        client.Connect();
        Log.Info("TWITCH CONNECTING");
    }

    public void StartPoll(List<int> indices)
    {
        // Starting during a running poll replaces it, with no OnPollEnded for the old one.
        votes.Clear();
        totalVotes = 0;
        // Repeated indices collapse: 1, 1, 2 gives two options, and numChoices becomes 2.
        foreach (var index in indices)
            votes.TryAdd(index, 0);
        numChoices = votes.Count;
        // Falls back to the default poll time while no options are loaded.
        tsStopListening =
            (float)Time.UnscaledElapsed + (gameOptionsTwitch?.PollTime ?? new GameOptionsTwitch().PollTime);
        StartListening();
        pollRunning = true;
    }

    /// <summary>
    /// Raises no OnPollEnded. The counts stay readable through GetVoteFraction until the next
    /// StartPoll.
    /// </summary>
    public void CancelPoll()
    {
        StopListening();
        pollRunning = false;
    }

    /// <summary>
    /// 3 votes out of 4 give 0.75. An unknown option gives 0, as does a poll without votes, which
    /// avoids dividing by zero.
    /// </summary>
    public float GetVoteFraction(int id) =>
        totalVotes == 0 || !votes.TryGetValue(id, out var count) ? 0f : (float)count / totalVotes;

    protected void RaisePollEnded(int winner) => OnPollEnded?.Invoke(winner);

    private void OnOptionsLoaded()
    {
        gameOptionsTwitch = gameOptionsManager.GameOptionsTwitch;
        // Not awaited, so the continuation logs a failure that would otherwise go unnoticed;
        // inited then stays false.
        _ = CheckAge()
            .ContinueWith(
                t => Utility.LogException(t.Exception!.GetBaseException()),
                TaskContinuationOptions.OnlyOnFaulted
            );
    }

    // Polls are for teens and adults; a platform that cannot tell the age switches them off.
    private async Task CheckAge()
    {
        while (PlatformServiceManager.Platform == QuillmoorGames.PlatformService.Platform.None)
            await Await.NextFrame();
        // Stays false when the profile feature is missing or the age group is any other, which
        // turns the option off and saves it.
        var passed = false;
        if (
            PlatformServiceManager.TryGetFeature<IPlatformServiceUserProfileFeature>(out var profile)
            && profile != null
        )
            passed = await profile.GetUserAgeGroup() is UserAgeGroup.Teen or UserAgeGroup.Adult;
        if (!passed && gameOptionsManager.GameOptionsTwitch is { } options)
        {
            options.Enabled = false;
            gameOptionsManager.Save();
        }
        // Set last, so Tick acts only once the result of the check is in the options.
        inited = true;
    }

    private void OnOptionsSaved()
    {
        var enabled = gameOptionsTwitch?.Enabled == true;
        if (enabled && !connected)
            Enable();
        else if (!enabled && connected)
            Disable();
    }

    private void OnCoreRunStarted()
    {
        if (gameOptionsTwitch?.Enabled == true)
            Enable();
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (connected)
            Disable();
    }

    private void OnConnectionAlert(int code)
    {
        switch (code)
        {
            case TwitchReplyCode.ConnectedToServer:
                connected = true;
                Log.Info("TWITCH CONNECTED");
                // The channel can be joined only now that the server has answered; without a name
                // the connection stays without a channel.
                if (gameOptionsTwitch?.ChannelName is { } channel)
                    client?.JoinChannel(channel);
                break;
            case TwitchReplyCode.JoinedChannel:
                Log.Info("Joined channel " + client?.ChannelName);
                break;
            case TwitchReplyCode.BadLogin:
            case TwitchReplyCode.ConnectionInterrupted:
            case TwitchReplyCode.NoConnection:
                Log.Info("Connection problem...");
                // Nothing reconnects here, but the next run start or options save can call Enable
                // again.
                connected = false;
                break;
        }
    }

    // Every message counts, so one viewer may vote many times.
    private void OnChatMessage(TwitchChatMessage message)
    {
        if (!pollRunning || string.IsNullOrEmpty(message.Message))
            return;
        var first = message.Message[0];
        if (!char.IsNumber(first))
            return;
        // Only the first character counts, so "2 please" and "25" both vote for 2.
        var vote = (int)char.GetNumericValue(first);
        // A number that is not on offer is dropped before totalVotes rises, so it does not dilute
        // the fractions.
        if (!votes.TryGetValue(vote, out var count))
            return;
        votes[vote] = count + 1;
        totalVotes++;
    }

    private void StartListening()
    {
        if (listening || client == null)
            return;
        client.OnChatMessage += OnChatMessage;
        listening = true;
    }

    private void StopListening()
    {
        if (!listening || client == null)
            return;
        client.OnChatMessage -= OnChatMessage;
        listening = false;
    }
}
