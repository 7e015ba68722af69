namespace VTH.Audio;

/// <summary>Plays a click sound when the button on its node is clicked.</summary>
public partial class AudioUIOnClick : Component
{
    public string audioClick = "";

    public void PlaySound() => AudioManager.Play(audioClick);
}

/// <summary>Loops a sound while the button on its node is held, and plays another when the hold completes.</summary>
public partial class AudioUIOnHold : Component
{
    public string audioHoldLoop = "";
    public string audioHoldComplete = "";

    protected UIButton? uiButton;
    protected AudioSourceObject? audioSrcLoop;
}

/// <summary>Plays a sound when the pointer enters its element or the element becomes selected.</summary>
public partial class AudioUIOnHover : Component
{
    public string audioOnHover = "";

    /// <summary>−1 when no id is set.</summary>
    protected int hashOnHover = -1;
}

/// <summary>A music clip with the point, in seconds, where its playback starts.</summary>
public partial class AudioClipScrubbable
{
    public float StartTime;
    public SoundClip Clip;
}
