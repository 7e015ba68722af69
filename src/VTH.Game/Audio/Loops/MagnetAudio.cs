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

    public void Init(string pickup, string loop, string end)
    {
        this.pickup = AudioSampleGroup.StringToHash(pickup);
        this.loop = AudioSampleGroup.StringToHash(loop);
        this.end = AudioSampleGroup.StringToHash(end);
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void OnMagnetPickup() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    /// <summary>Unsubscribes and stops the loop, so it never outlives the run.</summary>
    public void Dispose() => throw new NotImplementedException("TODO");
}
