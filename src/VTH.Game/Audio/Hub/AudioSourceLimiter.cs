namespace VTH.Audio;

/// <summary>
/// Collects one frame's requests per sound and, at the end of the frame, plays them all when few or a random subset
/// of the cap when many. At most one lives at a time; without one, requests are dropped.
/// </summary>
public partial class AudioSourceLimiter : Component
{
    public const int MAX_INSTANCES_PER_SOUND = 10;

    /// <summary>One key's requests in the frame; cap and hash come from the first request.</summary>
    public partial record struct AudioCategory(string Id, int Hash, int AudioCap, List<AudioInstance> AudioInstances)
    {
        public readonly void Play() => throw new NotImplementedException("TODO");
    }

    /// <summary>One queued request.</summary>
    public partial record struct AudioInstance(Vector3 position, object? owner);

    protected static AudioSourceLimiter? _instance;

    protected readonly Dictionary<string, AudioCategory> _audioCategories = new();

    public static void AddSound(string id, Vector3 position, object? owner, int maxCount = MAX_INSTANCES_PER_SOUND) =>
        _instance?.AddSound(id, -1, position, owner, maxCount);

    public static void AddSound(int hash, Vector3 position, object? owner, int maxCount = MAX_INSTANCES_PER_SOUND) =>
        _instance?.AddSound(
            hash.ToString(System.Globalization.CultureInfo.InvariantCulture),
            hash,
            position,
            owner,
            maxCount
        );

    public void AddSound(string id, int hash, Vector3 position, object? owner, int maxCount)
    {
        if (!_audioCategories.TryGetValue(id, out var category))
        {
            category = new AudioCategory(id, hash, maxCount, new List<AudioInstance>());
            _audioCategories[id] = category;
        }
        category.AudioInstances.Add(new AudioInstance(position, owner));
    }

    public void PlaySounds() => throw new NotImplementedException("TODO");

    /// <summary>Draws amount requests without repetition, in draw order; consumes the list.</summary>
    public static AudioInstance[] GetRandomValues(List<AudioInstance> list, int amount)
    {
        var picked = new AudioInstance[amount];
        for (int slot = 0; slot < amount; slot++)
        {
            int i = Rng.Range(0, list.Count);
            picked[slot] = list[i];
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
        return picked;
    }
}
