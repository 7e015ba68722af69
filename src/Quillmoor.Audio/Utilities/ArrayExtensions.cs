namespace QuillmoorGames.Audio.Utilities;

/// <summary>Random picks from arrays, drawn from the engine's shared generator.</summary>
public static partial class ArrayExtensions
{
    public static T? GetRandom<T>(this T[] arr) => throw new NotImplementedException("TODO");

    /// <summary>-1 when empty; a draw equal to except moves on by one, wrapping.</summary>
    public static int GetRandomIndex<T>(this T[] arr, int except) => throw new NotImplementedException("TODO");
}

/// <summary>Random picks from lists, drawn from the engine's shared generator.</summary>
public static partial class ListExtensions
{
    public static T? GetRandomElement<T>(this IList<T> list) => throw new NotImplementedException("TODO");
}

/// <summary>Loads a settings asset by address, synchronously; the load is never released.</summary>
public static partial class SettingsLoader
{
    public static T? Load<T>(string name)
        where T : DataAsset => throw new NotImplementedException("TODO");
}
