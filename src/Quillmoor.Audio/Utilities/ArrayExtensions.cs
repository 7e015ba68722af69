namespace QuillmoorGames.Audio.Utilities;

/// <summary>Random picks from arrays, drawn from the engine's shared generator.</summary>
public static partial class ArrayExtensions
{
    public static T? GetRandom<T>(this T[] arr) => arr.Length == 0 ? default : arr[Rng.Range(0, arr.Length)];

    /// <summary>-1 when empty; a draw equal to except moves on by one, wrapping.</summary>
    public static int GetRandomIndex<T>(this T[] arr, int except)
    {
        if (arr.Length == 0)
            return -1;
        var r = Rng.Range(0, arr.Length);
        return r == except ? (except + 1) % arr.Length : r;
    }
}

/// <summary>Random picks from lists, drawn from the engine's shared generator.</summary>
public static partial class ListExtensions
{
    public static T? GetRandomElement<T>(this IList<T> list) =>
        list.Count == 0 ? default : list[Rng.Range(0, list.Count)];
}

/// <summary>Loads a settings asset by address, synchronously; the load is never released.</summary>
public static partial class SettingsLoader
{
    public static T? Load<T>(string name)
        where T : DataAsset => Assets.Registry.Find(name) as T;
}
