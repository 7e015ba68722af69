using VTH.Services;

namespace VTH.UI;

/// <summary>
/// A run form's hold on the stream's poll over its choices: it listens for the poll's end while one runs, shows the
/// form's countdown meanwhile, and keeps a pick that lands while the form is away or sliding until the form can take
/// it.
/// </summary>
public sealed class FormChatPoll(ITwitchIntegration chat, UITwitchTimer? timer, Func<bool> ready, Action<int> press)
{
    /// <summary>The chat's pick that came while the form could not take it; −1 when none.</summary>
    public int cachedPollWinner = -1;

    /// <summary>Whether a poll runs and its end is listened for.</summary>
    public bool Running { get; private set; }

    /// <summary>Starts a poll over these numbers with the countdown on show.</summary>
    public void Start(List<int> numbers)
    {
        timer?.Show();
        if (!Running)
            chat.OnPollEnded += OnPollEnded;
        Running = true;
        chat.StartPoll(numbers);
    }

    /// <summary>Stops listening and hides the countdown; the chat's poll itself is left to end.</summary>
    public void StopListening()
    {
        if (Running)
            chat.OnPollEnded -= OnPollEnded;
        Running = false;
        timer?.Hide();
    }

    /// <summary>Ends a running poll without a pick.</summary>
    public void Cancel()
    {
        if (!Running)
            return;
        StopListening();
        chat.CancelPoll();
    }

    /// <summary>Presses the pick that waited for the form, once.</summary>
    public bool PressCached()
    {
        if (cachedPollWinner < 0)
            return false;
        var winner = cachedPollWinner;
        cachedPollWinner = -1;
        press(winner);
        return true;
    }

    private void OnPollEnded(int winner)
    {
        StopListening();
        if (ready())
            press(winner);
        else
            cachedPollWinner = winner;
    }
}
