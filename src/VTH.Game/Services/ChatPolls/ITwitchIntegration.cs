namespace VTH.Services;

/// <summary>Polls of the stream's chat over the choices of a form.</summary>
public partial interface ITwitchIntegration
{
    event Action<int>? OnPollEnded;

    void Disable();

    void Enable();

    void StartPoll(List<int> indices);

    void CancelPoll();

    bool PollRunning { get; }

    float GetVoteFraction(int id);

    bool EnabledOnPlatform { get; }
}
