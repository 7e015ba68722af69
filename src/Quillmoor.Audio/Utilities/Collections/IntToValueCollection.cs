namespace QuillmoorGames.Audio.Utilities;

/// <summary>An integer-keyed table that stores the default on a missed read; made on first use.</summary>
public sealed partial class IntToValueCollection<TValue>
{
    private Dictionary<int, TValue>? dict;

    public TValue GetValue(int key, TValue defaultValue)
    {
        dict ??= new Dictionary<int, TValue>();
        if (dict.TryGetValue(key, out var value))
            return value;
        dict[key] = defaultValue;
        return defaultValue;
    }

    public void SetValue(int key, TValue value)
    {
        dict ??= new Dictionary<int, TValue>();
        dict[key] = value;
    }

    public void RemoveValue(int key) => dict?.Remove(key);

    public void Clear() => dict?.Clear();
}
