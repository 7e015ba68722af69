using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.Audio;

/// <summary>The magnet pickup's start, loop and end sounds; the loop runs while experience keeps flowing in.</summary>
public partial class MagnetAudio : IInitializable, ITickable, IDisposable
{
    /// <summary>Seconds without an experience pickup after which the loop ends.</summary>
    public const float DISABLE_THRESHOLD = 0.4f;

    protected int pickup;
    protected int loop;
    protected int end;

    /// <summary>Game time of the last experience pickup.</summary>
    protected float timeStampLastXpPickedUp;

    protected bool tick;
    protected bool magnetActive;
    protected AudioSourceObject? srcLoop;

    private bool subscribed;

    public void Init(string pickup, string loop, string end)
    {
        this.pickup = AudioSampleGroup.StringToHash(pickup);
        this.loop = AudioSampleGroup.StringToHash(loop);
        this.end = AudioSampleGroup.StringToHash(end);
        if (subscribed)
            return;
        CoreGameEvents.OnPlayerXpGain += OnPlayerXpGain;
        subscribed = true;
    }

    /// <summary>Nothing to do until the player hands over its sounds.</summary>
    public void Initialize() { }

    public void OnMagnetPickup()
    {
        magnetActive = true;
        AudioManager.Play(pickup);
        StopLoop();
        srcLoop = AudioManager.Play(loop);
    }

    private void OnPlayerXpGain(PlayerXpGainArgs args)
    {
        timeStampLastXpPickedUp = (float)Time.Elapsed;
        if (magnetActive)
            tick = true;
    }

    public void Tick()
    {
        if (!tick || (float)Time.Elapsed - timeStampLastXpPickedUp <= DISABLE_THRESHOLD)
            return;
        tick = false;
        magnetActive = false;
        StopLoop();
        AudioManager.Play(end);
    }

    private void StopLoop()
    {
        if (srcLoop != null && !Component.IsGone(srcLoop))
            srcLoop.Stop();
        srcLoop = null;
    }

    /// <summary>Unsubscribes and stops the loop, so it never outlives the run.</summary>
    public void Dispose()
    {
        if (subscribed)
            CoreGameEvents.OnPlayerXpGain -= OnPlayerXpGain;
        subscribed = false;
        StopLoop();
    }
}
