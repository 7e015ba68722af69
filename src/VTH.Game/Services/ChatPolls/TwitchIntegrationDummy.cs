namespace VTH.Services;

/// <summary>No chat polls: nothing connects and no poll ever ends.</summary>
public partial class TwitchIntegrationDummy : ITwitchIntegration
{
    public event Action<int>? OnPollEnded
    {
        add { }
        remove { }
    }

    public void Disable() { }

    public void Enable() { }

    public void StartPoll(List<int> indices) { }

    public void CancelPoll() { }

    public bool PollRunning => false;

    public float GetVoteFraction(int id) => 0f;

    public bool EnabledOnPlatform => false;
}
