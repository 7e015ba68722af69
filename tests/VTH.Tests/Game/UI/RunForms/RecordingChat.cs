using VTH.Services;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>A chat-poll client that keeps the last poll's numbers and ends a poll when the test says.</summary>
internal sealed class RecordingChat : ITwitchIntegration
{
    public List<int>? Poll;
    public int Cancelled;

    public event Action<int>? OnPollEnded;

    public void End(int option) => OnPollEnded?.Invoke(option);

    public void Disable() { }

    public void Enable() { }

    public void StartPoll(List<int> indices) => Poll = [.. indices];

    public void CancelPoll() => Cancelled++;

    public bool PollRunning => Poll != null;

    public float GetVoteFraction(int id) => 0f;

    public bool EnabledOnPlatform => true;
}
