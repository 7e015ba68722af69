namespace VTH.Content.Sounds;

/// <summary>
/// Every sound the game makes from the kit, by name. A sound is made once, at its first use or earlier by the
/// background warm-up that starts with the catalogue, so the first frame never waits for the whole bank. The kit
/// makes a sound in floats; the bank keeps it as 16-bit samples, at half the memory.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Lazy<SoundClip>> Clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<SoundClip>> Recipes = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();
    private static readonly object Gate = new();
    private static Task? _warming;

    /// <summary>Names in the order they were added, which is the order the warm-up makes them.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
                return [.. Order];
        }
    }

    public static bool Has(string name)
    {
        lock (Gate)
            return Clips.ContainsKey(name);
    }

    /// <summary>Adds a sound; a name already taken keeps its first recipe.</summary>
    public static void Add(string name, Func<SoundClip> recipe)
    {
        lock (Gate)
        {
            if (
                !Clips.TryAdd(
                    name,
                    new Lazy<SoundClip>(() => recipe().ToPcm16(), LazyThreadSafetyMode.ExecutionAndPublication)
                )
            )
                return;
            Recipes.Add(name, recipe);
            Order.Add(name);
        }
    }

    /// <summary>Adds one sound per seed, named "name-1" to "name-count": the same recipe, each a little different.</summary>
    public static void AddVariants(string name, int count, Func<int, SoundClip> recipe)
    {
        for (var i = 1; i <= count; i++)
        {
            var seed = i;
            Add(name + "-" + i, () => recipe(seed));
        }
    }

    /// <summary>The sound, made now if nothing has made it yet.</summary>
    public static SoundClip Get(string name)
    {
        Lazy<SoundClip>? clip;
        lock (Gate)
            Clips.TryGetValue(name, out clip);
        if (clip == null)
            throw new KeyNotFoundException("no sound is called \"" + name + "\"");
        return clip.Value;
    }

    /// <summary>The sound made afresh as the kit gives it, in floats, and not kept.</summary>
    internal static SoundClip MakeAsFloats(string name)
    {
        Func<SoundClip>? recipe;
        lock (Gate)
            Recipes.TryGetValue(name, out recipe);
        return recipe?.Invoke() ?? throw new KeyNotFoundException("no sound is called \"" + name + "\"");
    }

    /// <summary>True once the sound has been made.</summary>
    public static bool IsMade(string name)
    {
        lock (Gate)
            return Clips.TryGetValue(name, out var clip) && clip.IsValueCreated;
    }

    /// <summary>Makes every sound on a worker thread, in the order they were added; started once.</summary>
    public static Task WarmUp()
    {
        lock (Gate)
            return _warming ??= Task.Run(() =>
            {
                foreach (var name in Names)
                    Get(name);
            });
    }
}
