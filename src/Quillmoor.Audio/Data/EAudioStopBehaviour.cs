namespace QuillmoorGames.Audio;

/// <summary>What a stop request does to a playing source.</summary>
public enum EAudioStopBehaviour
{
    /// <summary>Despawn, fading out when the group's fade-out is on.</summary>
    Default = 0,

    /// <summary>Let the current pass of the clip finish.</summary>
    WaitForCompletion = 1,
}
