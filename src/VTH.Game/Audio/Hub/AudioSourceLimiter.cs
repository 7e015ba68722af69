using QuillmoorGames.Audio;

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
        /// <summary>All requests in order when within the cap, else a random draw of the cap; consumes the list.</summary>
        public readonly void Play()
        {
            if (AudioCap <= 0)
                return;
            if (AudioInstances.Count > AudioCap)
            {
                if (_picked.Length < AudioCap)
                    _picked = new AudioInstance[AudioCap];
                var picked = _picked.AsSpan(0, AudioCap);
                GetRandomValues(AudioInstances, picked);
                foreach (var instance in picked)
                    PlayOne(instance);
                // The kept slots would otherwise hold the last owners, and with them their stage, after it has gone.
                picked.Clear();
            }
            else
                foreach (var instance in AudioInstances)
                    PlayOne(instance);
        }

        private readonly void PlayOne(AudioInstance instance)
        {
            if (Hash != -1)
                AudioManager.Play(Hash, instance.owner, instance.position);
            else
                AudioManager.Play(Id, instance.owner, instance.position);
        }
    }

    /// <summary>One queued request.</summary>
    public partial record struct AudioInstance(Vector3 position, object? owner);

    protected static AudioSourceLimiter? _instance;

    /// <summary>The draw of a category over its cap, kept from frame to frame; the main thread plays one at a time.</summary>
    private static AudioInstance[] _picked = [];

    /// <summary>The keys of sounds asked for by hash, made once per hash rather than once per request.</summary>
    private static readonly Dictionary<int, string> HashKeys = new();

    /// <summary>The request lists of the frames before, emptied, for the next frame's categories.</summary>
    private readonly Stack<List<AudioInstance>> _spareLists = new();

    static AudioSourceLimiter() => Statics.Register("AudioSourceLimiter", () => _instance = null);

    protected readonly Dictionary<string, AudioCategory> _audioCategories = new();

    public static void AddSound(string id, Vector3 position, object? owner, int maxCount = MAX_INSTANCES_PER_SOUND) =>
        _instance?.AddSound(id, -1, position, owner, maxCount);

    public static void AddSound(int hash, Vector3 position, object? owner, int maxCount = MAX_INSTANCES_PER_SOUND) =>
        _instance?.AddSound(KeyOf(hash), hash, position, owner, maxCount);

    private static string KeyOf(int hash)
    {
        if (!HashKeys.TryGetValue(hash, out var key))
            HashKeys[hash] = key = hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return key;
    }

    public void AddSound(string id, int hash, Vector3 position, object? owner, int maxCount)
    {
        if (!_audioCategories.TryGetValue(id, out var category))
        {
            category = new AudioCategory(
                id,
                hash,
                maxCount,
                _spareLists.Count > 0 ? _spareLists.Pop() : new List<AudioInstance>()
            );
            _audioCategories[id] = category;
        }
        category.AudioInstances.Add(new AudioInstance(position, owner));
    }

    /// <summary>The live limiter, if any.</summary>
    public static AudioSourceLimiter? Instance => _instance;

    public void PlaySounds()
    {
        foreach (var category in _audioCategories.Values)
            category.Play();
    }

    protected override void OnEnabled()
    {
        if (_instance != null && _instance != this && !IsGone(_instance))
        {
            Destroy(this);
            return;
        }
        _instance = this;
        _audioCategories.Clear();
    }

    protected override void OnDisabled()
    {
        if (_instance == this)
            _instance = null;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>After every frame's updates: play what the frame asked for, then start the next frame empty.</summary>
    protected override void OnLateUpdate()
    {
        if (_instance != this)
            return;
        PlaySounds();
        foreach (var category in _audioCategories.Values)
        {
            category.AudioInstances.Clear();
            _spareLists.Push(category.AudioInstances);
        }
        _audioCategories.Clear();
    }

    /// <summary>Draws amount requests without repetition, in draw order; consumes the list.</summary>
    public static AudioInstance[] GetRandomValues(List<AudioInstance> list, int amount)
    {
        var picked = new AudioInstance[amount];
        GetRandomValues(list, picked);
        return picked;
    }

    /// <summary>The same draw, into the given slots: as many requests as it holds.</summary>
    public static void GetRandomValues(List<AudioInstance> list, Span<AudioInstance> picked)
    {
        for (int slot = 0; slot < picked.Length; slot++)
        {
            int i = Rng.Range(0, list.Count);
            picked[slot] = list[i];
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
    }
}
