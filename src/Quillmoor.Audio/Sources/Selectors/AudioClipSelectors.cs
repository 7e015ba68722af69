using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>A uniformly random clip.</summary>
public partial class AudioClipRandomSelector : IAudioClipSelector
{
    public string Shortname => "Random";

    public int Evaluate(AudioSampleClip[] clips, int ownerId) => throw new NotImplementedException("TODO");

    public void Reset() { }
}

/// <summary>The clips in order, per group or per owner.</summary>
public partial class AudioClipSequentialSelector : IAudioClipSelector
{
    public EOwnerType byType = EOwnerType.BySample;

    protected IntToValueCollection<int>? collection;
    protected int lastIndex = -1;

    public string Shortname => "Sequential";

    public int Evaluate(AudioSampleClip[] clips, int ownerId) => throw new NotImplementedException("TODO");

    public void Reset()
    {
        collection = null;
        lastIndex = -1;
    }
}

/// <summary>A clip drawn by the weight of its tickets.</summary>
public partial class AudioClipWeightedTicketSelector : IAudioClipSelector
{
    public string Shortname => "Weighted Ticket";

    public int Evaluate(AudioSampleClip[] clips, int ownerId) => throw new NotImplementedException("TODO");

    public void Reset() { }
}

/// <summary>Delegates the choice to an evaluator of the clip count.</summary>
public partial class AudioClipEvaluateSelector : IAudioClipSelector
{
    public IAudioClipEvaluator? evaluator;

    public string Shortname => "Evaluate";

    public int Evaluate(AudioSampleClip[] clips, int ownerId) =>
        clips.Length == 0 ? -1
        : evaluator is null ? 0
        : evaluator.Evaluate(clips.Length);

    public void Reset() => evaluator?.Reset();
}
