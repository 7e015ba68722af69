using QuillmoorGames.Audio;
using VTH.UI;

namespace VTH.Audio;

/// <summary>
/// Plays a click sound when the button on its node is clicked, or the refused sound when the game's button shows
/// itself locked and takes the press only to explain itself.
/// </summary>
public partial class AudioUIOnClick : Component
{
    public string audioClick = "";

    /// <summary>Empty: a locked button's press clicks like any other.</summary>
    public string audioRefused = "";

    private UIButton? gameButton;
    private Button? engineButton;

    protected override void OnEnabled()
    {
        gameButton = GetComponent<UIButton>();
        if (gameButton != null)
        {
            gameButton.onClick += PlaySound;
            return;
        }
        engineButton = GetComponent<Button>();
        if (engineButton != null)
            engineButton.Clicked += PlaySound;
    }

    protected override void OnDisabled()
    {
        if (gameButton != null)
            gameButton.onClick -= PlaySound;
        if (engineButton != null)
            engineButton.Clicked -= PlaySound;
        gameButton = null;
        engineButton = null;
    }

    public void PlaySound() =>
        AudioManager.Play(gameButton is { ShowsLocked: true } && audioRefused.Length > 0 ? audioRefused : audioClick);
}

/// <summary>Loops a sound while the button on its node is held, and plays another when the hold completes.</summary>
public partial class AudioUIOnHold : Component
{
    public string audioHoldLoop = "";
    public string audioHoldComplete = "";

    protected UIButton? uiButton;
    protected AudioSourceObject? audioSrcLoop;
    private int loopPlay;

    protected override void OnWake() => uiButton = GetComponent<UIButton>();

    protected override void OnEnabled()
    {
        if (uiButton == null)
            return;
        if (audioHoldLoop.Length > 0)
            uiButton.OnInteractionStateChanged += OnInteractionStateChanged;
        if (audioHoldComplete.Length > 0)
            uiButton.onHold += OnHoldCompleted;
    }

    protected override void OnDisabled()
    {
        if (uiButton != null)
        {
            if (audioHoldLoop.Length > 0)
                uiButton.OnInteractionStateChanged -= OnInteractionStateChanged;
            if (audioHoldComplete.Length > 0)
                uiButton.onHold -= OnHoldCompleted;
        }
        StopLoop();
    }

    private void OnInteractionStateChanged(UIButton.EInteractionMode state)
    {
        switch (state)
        {
            case UIButton.EInteractionMode.Hold:
                audioSrcLoop = AudioManager.Play(audioHoldLoop);
                loopPlay = audioSrcLoop?.PlayNumber ?? 0;
                break;
            case UIButton.EInteractionMode.None:
                StopLoop();
                break;
        }
    }

    private void StopLoop()
    {
        if (audioSrcLoop == null)
            return;
        AudioSourceObject.StopIfSamePlay(audioSrcLoop, loopPlay);
        audioSrcLoop = null;
    }

    private void OnHoldCompleted() => AudioManager.Play(audioHoldComplete);
}

/// <summary>Plays a sound when the pointer enters its element or the element becomes selected.</summary>
public partial class AudioUIOnHover : Component, IPointerEnterHandler, ISelectHandler
{
    public string audioOnHover = "";

    /// <summary>−1 when no id is set.</summary>
    protected int hashOnHover = -1;

    protected override void OnWake()
    {
        if (audioOnHover.Length > 0)
            hashOnHover = AudioSampleGroup.StringToHash(audioOnHover);
    }

    public void OnPointerEnter(PointerEventData data) => Play();

    public void OnSelect(UiEventData data) => Play();

    private void Play()
    {
        if (hashOnHover != -1)
            AudioManager.Play(audioOnHover, this);
    }
}

/// <summary>A music clip with the point, in seconds, where its playback starts.</summary>
public partial class AudioClipScrubbable
{
    public float StartTime;
    public SoundClip Clip;
}
