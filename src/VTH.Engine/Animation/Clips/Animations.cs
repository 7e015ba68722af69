namespace VTH.Engine;

/// <summary>Something the animation pass advances once a frame.</summary>
internal interface IAnimated
{
    void Animate(float scaledDelta, float unscaledDelta);
}

/// <summary>
/// The animation pass: after the updates and the tweens, every enabled clip player and animator advances, fires the
/// events it crossed and writes its pose. It runs headless and whether or not anything is drawn; only enabled
/// players on active nodes are visited.
/// </summary>
public static class Animations
{
    /// <summary>After the tween pass.</summary>
    public const int LoopOrder = 100;

    private static readonly List<IAnimated?> Players = new();
    private static readonly Dictionary<IAnimated, int> Slots = new(ReferenceEqualityComparer.Instance);
    private static int _holes;
    private static bool _running;

    static Animations()
    {
        Statics.Register("Animations", Reset);
        Hook();
    }

    public static int ActiveCount => Slots.Count;

    /// <summary>Advances every registered player; the frame loop calls it, a test may too.</summary>
    public static void Step(float scaledDelta, float unscaledDelta)
    {
        if (_running)
            return;
        _running = true;
        try
        {
            var end = Players.Count;
            for (var i = 0; i < end; i++)
            {
                var player = Players[i];
                if (player == null)
                    continue;
                try
                {
                    player.Animate(scaledDelta, unscaledDelta);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Animation");
                }
            }
        }
        finally
        {
            _running = false;
        }
        Compact();
    }

    internal static void Register(IAnimated player)
    {
        if (Slots.ContainsKey(player))
            return;
        Slots[player] = Players.Count;
        Players.Add(player);
    }

    internal static void Unregister(IAnimated player)
    {
        if (!Slots.Remove(player, out var slot))
            return;
        Players[slot] = null;
        _holes++;
        if (!_running)
            Compact();
    }

    private static void Compact()
    {
        if (_holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < Players.Count; read++)
        {
            var player = Players[read];
            if (player == null)
                continue;
            Players[write] = player;
            Slots[player] = write;
            write++;
        }
        Players.RemoveRange(write, Players.Count - write);
        _holes = 0;
    }

    private static void Tick() => Step(Time.DeltaTime, Time.UnscaledDeltaTime);

    private static void Hook() => Loop.Hook(LoopPhase.AfterUpdate, LoopOrder, Tick);

    private static void Reset()
    {
        Players.Clear();
        Slots.Clear();
        _holes = 0;
        _running = false;
        Hook();
    }
}

/// <summary>
/// What the renderer needs to pose one animated instance in the vertex shader: the clip playing, its time, its
/// rate, and the clip it is fading from.
/// </summary>
public readonly record struct AnimationRecord(
    int ClipIndex,
    float Time,
    float Speed,
    int FromClipIndex,
    float FromTime,
    float Blend
)
{
    public static readonly AnimationRecord None = new(-1, 0f, 0f, -1, 0f, 1f);
}
