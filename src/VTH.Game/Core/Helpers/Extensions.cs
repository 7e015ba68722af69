using VTH.Equipment;

namespace VTH.Core;

/// <summary>
/// Random picks, shuffles and small collection, vector and transform helpers. Random picks draw from the global
/// generator, so they repeat for a seed; only <see cref="Shuffle{T}"/> draws from a generator of its own.
/// </summary>
public static partial class Extensions
{
    /// <summary>The shuffle's own generator, so shuffles never move the run's random sequence.</summary>
    public static RandomSource rng => Rng.ShuffleSource;

    /// <summary>Counter-clockwise by degrees.</summary>
    public static Vector2 Rotate(this Vector2 v, float angle)
    {
        var a = angle * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 FlattenToVector2(this Vector3 v) => new(v.X, v.Z);

    /// <summary>Not clamped.</summary>
    public static float Normalize01(this float value, float max) => value / max;

    /// <summary>The input's place between the old ends, clamped, carried onto the new ends; 0 when the old ends meet.</summary>
    public static float Remap(this float input, float oldLow, float oldHigh, float newLow, float newHigh)
    {
        var t = oldLow == oldHigh ? 0f : Math.Clamp((input - oldLow) / (oldHigh - oldLow), 0f, 1f);
        return newLow + (newHigh - newLow) * t;
    }

    /// <summary>Not clamped.</summary>
    public static float InverseLerp(Vector3 a, Vector3 b, Vector3 value)
    {
        var ab = b - a;
        return Vector3.Dot(value - a, ab) / Vector3.Dot(ab, ab);
    }

    public static void SetX(this Transform transform, float x)
    {
        var p = transform.Position;
        transform.Position = p with { X = x };
    }

    public static void SetY(this Transform transform, float y)
    {
        var p = transform.Position;
        transform.Position = p with { Y = y };
    }

    public static void SetZ(this Transform transform, float z)
    {
        var p = transform.Position;
        transform.Position = p with { Z = z };
    }

    /// <summary>Sets one explicit neighbour and keeps the rest of the navigation; nothing without a control.</summary>
    public static void SetNavigationTarget(
        this Selectable? selectable,
        Selectable? target,
        ENavigationDirection direction
    )
    {
        if (selectable == null)
            return;
        var nav = selectable.Navigation;
        selectable.Navigation = direction switch
        {
            ENavigationDirection.UP => nav with { SelectOnUp = target },
            ENavigationDirection.DOWN => nav with { SelectOnDown = target },
            ENavigationDirection.LEFT => nav with { SelectOnLeft = target },
            ENavigationDirection.RIGHT => nav with { SelectOnRight = target },
            _ => nav,
        };
    }

    /// <summary>The names from the root down, joined by "/".</summary>
    public static string GetHierarchy(this Transform transform) => transform.GetFullPath("/");

    /// <summary>Every filter but ALL names one slot; ALL answers false with WEAPON_MOD.</summary>
    public static bool TryGetSlotType(this EGearFilter filter, out EGearSlotType slotType)
    {
        switch (filter)
        {
            case EGearFilter.ALL:
                slotType = EGearSlotType.WEAPON_MOD;
                return false;
            case EGearFilter.ARMOR:
                slotType = EGearSlotType.ARMOR;
                return true;
            case EGearFilter.COMPANION:
                slotType = EGearSlotType.COMPANION;
                return true;
            case EGearFilter.GRINDER:
                slotType = EGearSlotType.GRINDER;
                return true;
            case EGearFilter.TANK:
                slotType = EGearSlotType.TANK;
                return true;
            case EGearFilter.TOOL:
                slotType = EGearSlotType.TOOL;
                return true;
            case EGearFilter.WEAPON_MOD:
                slotType = EGearSlotType.WEAPON_MOD;
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(filter), filter, "not a gear filter");
        }
    }

    public static bool Contains<T>(this T[] array, T element)
    {
        var comparer = EqualityComparer<T>.Default;
        foreach (var item in array)
            if (comparer.Equals(item, element))
                return true;
        return false;
    }

    public static bool ContainsCount<T>(this IEnumerable<T> sequence, T element, out int count)
    {
        var comparer = EqualityComparer<T>.Default;
        count = 0;
        foreach (var item in sequence)
            if (comparer.Equals(item, element))
                count++;
        return count > 0;
    }

    /// <summary>"{1, 2, 3, }": every element is followed by ", ".</summary>
    public static string ContentsToString<T>(this IEnumerable<T> sequence)
    {
        var text = new System.Text.StringBuilder("{");
        foreach (var item in sequence)
            text.Append(item).Append(", ");
        return text.Append('}').ToString();
    }

    public static T? GetLast<T>(this T[] array)
    {
        if (array.Length != 0)
            return array[^1];
        Log.Warning("Could not get last from array because it was empty. Returning default(T)");
        return default;
    }

    public static T? GetLast<T>(this List<T> list)
    {
        if (list.Count != 0)
            return list[^1];
        Log.Warning("Could not get last from list because it was empty. Returning default(T)");
        return default;
    }

    public static T? Pop<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("Could not get last from list because it was empty. Returning default(T)");
            return default;
        }
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static T? GetRandom<T>(this T[] array)
    {
        if (array.Length != 0)
            return array[Rng.Range(0, array.Length)];
        Log.Warning("Could not get Random from array because it was empty. Returning default(T)");
        return default;
    }

    /// <summary>The list must not be empty.</summary>
    public static T GetRandom<T>(this List<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>The list must not be empty.</summary>
    public static T GetRandomWithIndex<T>(this List<T> list, out int index)
    {
        index = Rng.Range(0, list.Count);
        return list[index];
    }

    /// <summary>An empty list gives the default with index 0.</summary>
    public static T? GetRandom<T>(this List<T> list, out int index)
    {
        if (list.Count == 0)
        {
            index = 0;
            return default;
        }
        index = Rng.Range(0, list.Count);
        return list[index];
    }

    /// <summary>The list must not be empty.</summary>
    public static T GetAndRemoveRandom<T>(this List<T> list) => list.GetAndRemove(Rng.Range(0, list.Count));

    public static T GetAndRemove<T>(this List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static bool TryAddUnique<T>(this List<T> list, T element)
    {
        if (list.Contains(element))
            return false;
        list.Add(element);
        return true;
    }

    /// <summary>Each declared member equally likely.</summary>
    public static T RandomEnumValue<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rng.Range(0, values.Length)];
    }

    public static T GetRandom<T>()
        where T : struct, Enum => RandomEnumValue<T>();

    /// <summary>A random member not in the excluded array, which must hold distinct members.</summary>
    public static T GetRandomExcluding<T>(params T[] excluded)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var pool = new T[Math.Max(0, values.Length - excluded.Length)];
        var filled = 0;
        foreach (var value in values)
            if (!excluded.Contains(value) && filled < pool.Length)
                pool[filled++] = value;
        return pool.GetRandom();
    }

    /// <summary>Fisher-Yates with the shuffle's own generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static T GetOrAddComponent<T>(this Node node)
        where T : Component, new() => node.GetComponent<T>() ?? node.AddComponent<T>();

    /// <summary>False with the default, without touching the array, when [x, y] lies outside it.</summary>
    public static bool TryGetValue<T>(this T[,] grid, int x, int y, out T? value)
    {
        if (x >= 0 && x < grid.GetLength(0) && y >= 0 && y < grid.GetLength(1))
        {
            value = grid[x, y];
            return true;
        }
        value = default;
        return false;
    }
}
