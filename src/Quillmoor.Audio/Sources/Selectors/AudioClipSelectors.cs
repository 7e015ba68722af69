using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>A uniformly random clip.</summary>
public partial class AudioClipRandomSelector : IAudioClipSelector
{
    public string Shortname => "Random";

    public int Evaluate(AudioSampleClip[] clips, int ownerId) => clips.Length == 0 ? -1 : Rng.Range(0, clips.Length);

    public void Reset() { }
}

/// <summary>The clips in order, per group or per owner.</summary>
public partial class AudioClipSequentialSelector : IAudioClipSelector
{
    public EOwnerType byType = EOwnerType.BySample;

    protected IntToValueCollection<int>? collection;
    protected int lastIndex = -1;

    public string Shortname => "Sequential";

    public int Evaluate(AudioSampleClip[] clips, int ownerId)
    {
        if (clips.Length == 0)
            return -1;
        if (byType == EOwnerType.BySample)
            return lastIndex = (lastIndex + 1) % clips.Length;
        collection ??= new IntToValueCollection<int>();
        int next = (collection.GetValue(ownerId, -1) + 1) % clips.Length;
        collection.SetValue(ownerId, next);
        return next;
    }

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

    /// <summary>A draw of 0 to the ticket sum; the first clip also takes the draw of 0, so it wins one ticket more.</summary>
    public int Evaluate(AudioSampleClip[] clips, int ownerId)
    {
        int total = 1;
        foreach (var clip in clips)
            total += clip.tickets;
        if (total <= 0)
            return -1;
        int r = Rng.Range(0, total);
        for (int i = 0; i < clips.Length; i++)
        {
            r -= clips[i].tickets;
            if (r < 1)
                return i;
        }
        return -1;
    }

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
