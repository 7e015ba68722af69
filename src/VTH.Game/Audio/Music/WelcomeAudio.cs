/*
 * Hashes the sound id at start, plays it on a button press and keeps the source with its play
 * number, which the stage-begin handler uses to stop that play.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.UI;

namespace VTH.Audio;

/// <summary>Plays a welcome sound when its button is pressed and cuts it off when a stage begins.</summary>
public partial class WelcomeAudio : Component
{
    public UIButton button;
    public string welcomeAudio = "";

    protected AudioSourceObject? src;
    protected int hash;
    protected int play;

    protected override void OnStart()
    {
        hash = AudioSampleGroup.StringToHash(welcomeAudio);
        if (button != null)
            button.onClick += OnBtnClick;
        CoreGameEvents.OnStageBegin += OnStageBegin;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnStageBegin -= OnStageBegin;

    public void OnBtnClick()
    {
        src = AudioManager.Play(hash);
        play = src?.PlayNumber ?? 0;
    }

    protected void OnStageBegin()
    {
        // A pooled source may have moved on to another sound, so the play number and the hash must
        // both match before it is stopped.
        if (!AudioSourceObject.IsSamePlay(src, play) || !src!.IsPlaying(hash))
            return;
        src.Stop();
        src = null;
    }
}
