namespace VTH.Engine;

/// <summary>
/// The ticked services of one container, in binding order, then in the order added at run time. Adding or removing
/// during a tick is safe: a removed service is not ticked again, an added one is ticked from the next pass. An
/// exception in one tick is logged and the others still run.
/// </summary>
public sealed class Tickables(string owner)
{
    private readonly List<ITickable?> _tick = new();
    private readonly List<ILateTickable?> _late = new();
    private readonly List<IFixedTickable?> _fixed = new();
    private int _depth;
    private bool _holes;

    public int Count => Live(_tick) + Live(_late) + Live(_fixed);

    /// <summary>Adds the object to every step it takes part in.</summary>
    public void Add(object service)
    {
        if (service is ITickable t && !_tick.Contains(t))
            _tick.Add(t);
        if (service is ILateTickable l && !_late.Contains(l))
            _late.Add(l);
        if (service is IFixedTickable f && !_fixed.Contains(f))
            _fixed.Add(f);
    }

    /// <summary>Removes the object from every step; it is not ticked again, not even later in the current pass.</summary>
    public void Remove(object service)
    {
        Blank(_tick, service);
        Blank(_late, service);
        Blank(_fixed, service);
        if (_depth == 0)
            Compact();
    }

    public void Tick()
    {
        _depth++;
        var count = _tick.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _tick[i];
            if (item == null)
                continue;
            try
            {
                item.Tick();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Tick of {item.GetType().Name} in {owner}");
            }
        }
        End();
    }

    public void LateTick()
    {
        _depth++;
        var count = _late.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _late[i];
            if (item == null)
                continue;
            try
            {
                item.LateTick();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Late tick of {item.GetType().Name} in {owner}");
            }
        }
        End();
    }

    public void FixedTick()
    {
        _depth++;
        var count = _fixed.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _fixed[i];
            if (item == null)
                continue;
            try
            {
                item.FixedTick();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Fixed tick of {item.GetType().Name} in {owner}");
            }
        }
        End();
    }

    /// <summary>Drops every tickable; inside a tick (a scene unloaded by a service) the pass ends without them.</summary>
    internal void Clear()
    {
        if (_depth > 0)
        {
            BlankAll(_tick);
            BlankAll(_late);
            BlankAll(_fixed);
            _holes = true;
            return;
        }
        _tick.Clear();
        _late.Clear();
        _fixed.Clear();
    }

    private static void BlankAll<T>(List<T?> list)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
            list[i] = null;
    }

    private void End()
    {
        _depth--;
        if (_depth == 0 && _holes)
            Compact();
    }

    private void Blank<T>(List<T?> list, object service)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], service))
                continue;
            list[i] = null;
            _holes = true;
        }
    }

    private void Compact()
    {
        _tick.RemoveAll(IsNull);
        _late.RemoveAll(IsNull);
        _fixed.RemoveAll(IsNull);
        _holes = false;
    }

    private static bool IsNull(object? o) => o == null;

    private static int Live<T>(List<T?> list)
        where T : class
    {
        var n = 0;
        foreach (var item in list)
            if (item != null)
                n++;
        return n;
    }
}
