namespace VTH.Audio;

/// <summary>The run's mission controller on the radio: stage briefings, pod calls and reactions to mission events.</summary>
public partial interface ISFXMissionControlVoice
{
    bool IsTalking { get; }

    float Pitch { get; }

    /// <summary>Removes every event subscription.</summary>
    void Teardown();

    void OnUpdate();

    /// <summary>Also changes the line playing now.</summary>
    void SetPitch(float pitch);

    void PlayDropPodHurry();

    void PlayOnEnterDropPod();

    void PlaySecondaryObjComplete();

    void PlayLeftBehind();

    void PlayMinionsGrowing(int currentTick);

    void PlaySupplyPodIncoming();

    void PlaySwarmDetected();

    void PlayDropPodArrived();

    void PlayPlayerDeath();
}
