using System.Reflection;

namespace VTH.Engine;

/// <summary>
/// Delivers the lifecycle steps. Callbacks follow the delivered state of each component (woken, live, started), not
/// the flags alone, so that switching things on and off or destroying them from inside a callback stays safe.
/// </summary>
internal static class Lifecycle
{
    internal static readonly StepList FixedSteps = new(StepKind.Fixed);
    internal static readonly StepList Updates = new(StepKind.Update);
    internal static readonly StepList LateUpdates = new(StepKind.Late);

    private static readonly List<Component> PendingStarts = new();
    private static readonly Dictionary<Type, StepMask> Masks = new();
    private static readonly Stack<List<Node>> NodeLists = new();
    private static readonly Stack<List<Component>> ComponentLists = new();

    private static int _heldBack;
    private static readonly List<Node> BatchNodes = new();
    private static readonly List<Component> BatchComponents = new();
    private static bool _batchInjects;
    private static bool _batchForcesStart;
    private static int _stamp;

    internal static bool IsHeldBack => _heldBack > 0;

    internal static void Reset()
    {
        FixedSteps.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        PendingStarts.Clear();
        _heldBack = 0;
        BatchNodes.Clear();
        BatchComponents.Clear();
        _batchInjects = _batchForcesStart = false;
    }

    // ---- holding the lifecycle back ----

    /// <summary>From here until the matching <see cref="EndBatch"/>, new objects are built without callbacks.</summary>
    internal static void BeginBatch(bool inject, bool forceStarts)
    {
        if (_heldBack++ == 0)
        {
            _batchInjects = inject;
            _batchForcesStart = forceStarts;
            _stamp++;
        }
        else
            _batchInjects |= inject;
    }

    /// <summary>Ends a batch; the outermost one injects, then wakes and enables what was built, in tree order.</summary>
    internal static void EndBatch()
    {
        if (--_heldBack > 0)
            return;
        var recorded = _stamp;
        var visited = ++_stamp;
        var ordered = RentNodes();
        for (var i = 0; i < BatchNodes.Count; i++)
        {
            var top = BatchNodes[i];
            for (var t = top.Transform.Parent; t != null; t = t.Parent)
                if (t.Node.VisitStamp == recorded)
                    top = t.Node;
            CollectUnvisited(top, visited, ordered);
        }
        BatchNodes.Clear();
        var inject = _batchInjects;
        var force = _batchForcesStart;
        var components = RentComponents();
        foreach (var node in ordered)
            if (!node.IsDestroyed)
                components.AddRange(node.ComponentList);
        // Components added to nodes that were not otherwise part of the batch: only they join, not their neighbours.
        foreach (var c in BatchComponents)
            if (c.Node.VisitStamp != visited)
                components.Add(c);
        BatchComponents.Clear();
        if (inject)
            InjectAll(components);
        WakeAndEnable(components, force);
        Return(components);
        Return(ordered);
    }

    private static void Record(Node node)
    {
        if (node.VisitStamp == _stamp)
            return;
        node.VisitStamp = _stamp;
        BatchNodes.Add(node);
    }

    /// <summary>A node was created or attached while held back: it joins the batch.</summary>
    internal static void RecordIfHeldBack(Node node)
    {
        if (_heldBack > 0)
            Record(node);
    }

    private static void CollectUnvisited(Node node, int stamp, List<Node> into)
    {
        if (node.VisitStamp == stamp)
            return;
        node.VisitStamp = stamp;
        into.Add(node);
        var children = node.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectUnvisited(children[i].Node, stamp, into);
    }

    private static void InjectAll(List<Component> components)
    {
        var injector = Scenes.Injector;
        foreach (var c in components)
        {
            if (c.HasInjected || c.IsDestroyed || c.Node.Scene == null)
                continue;
            c.HasInjected = true;
            if (injector == null)
                continue;
            try
            {
                injector(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Injecting {c}");
            }
        }
    }

    // ---- activation ----

    /// <summary>Recomputes the cached active-in-hierarchy flags below a node and delivers what changed.</summary>
    internal static void RefreshActive(Node node)
    {
        var parent = node.Transform.Parent;
        var parentActive = parent != null ? parent.Node.ActiveInHierarchy : node.RootScene != null;
        var now = parentActive && node.ActiveSelf && !node.IsDestroyed;
        if (now == node.ActiveInHierarchy)
        {
            if (_heldBack > 0)
                Record(node);
            return;
        }
        var changed = RentNodes();
        SetSubtreeActive(node, now, changed);
        if (now)
        {
            if (_heldBack > 0)
                Record(node);
            else
            {
                var components = RentComponents();
                foreach (var n in changed)
                    components.AddRange(n.ComponentList);
                WakeAndEnable(components, forceStarts: false);
                Return(components);
            }
        }
        else
        {
            var components = RentComponents();
            foreach (var n in changed)
                components.AddRange(n.ComponentList);
            foreach (var c in components)
                if (!(c.EnabledField && c.Node.ActiveInHierarchy))
                    SwitchOff(c);
            Return(components);
        }
        Return(changed);
    }

    private static void SetSubtreeActive(Node node, bool active, List<Node> changed)
    {
        var value = active && node.ActiveSelf && !node.IsDestroyed;
        if (value == node.ActiveInHierarchy)
            return;
        node.ActiveInHierarchy = value;
        changed.Add(node);
        var children = node.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            SetSubtreeActive(children[i].Node, value, changed);
    }

    internal static void ComponentAdded(Component c)
    {
        if (_heldBack > 0)
        {
            BatchComponents.Add(c);
            return;
        }
        if (!c.Node.ActiveInHierarchy)
            return;
        c.HasWoken = true;
        Call(c, Step.Wake);
        if (CanGoLive(c))
            GoLive(c, forceStart: false);
    }

    internal static void RefreshEnabled(Component c)
    {
        if (_heldBack > 0)
            return;
        if (c.EnabledField)
        {
            if (CanGoLive(c))
                GoLive(c, forceStart: false);
        }
        else
            SwitchOff(c);
    }

    /// <summary>Ends a component's steps and routines; a component that woke but never went live still loses its routines.</summary>
    private static void SwitchOff(Component c)
    {
        if (c.IsLive)
            GoDead(c);
        else if (c.RoutineCount > 0)
            Routines.StopAllOwnedBy(c);
    }

    private static bool CanGoLive(Component c) =>
        !c.IsDestroyed && c.HasWoken && !c.IsLive && c.EnabledField && c.Node.ActiveInHierarchy;

    /// <summary>Every wake first, in order, then every enable: a parent's enable may talk to children that woke.</summary>
    private static void WakeAndEnable(List<Component> components, bool forceStarts)
    {
        foreach (var c in components)
        {
            if (c.IsDestroyed || c.HasWoken || !c.Node.ActiveInHierarchy)
                continue;
            c.HasWoken = true;
            Call(c, Step.Wake);
        }
        foreach (var c in components)
            if (CanGoLive(c))
                GoLive(c, forceStarts);
    }

    private static void GoLive(Component c, bool forceStart)
    {
        c.IsLive = true;
        if (c.HasStarted)
            Register(c);
        else
            QueueStart(c, forceStart);
        Call(c, Step.Enabled);
    }

    private static void GoDead(Component c)
    {
        c.IsLive = false;
        Unregister(c);
        if (c.RoutineCount > 0)
            Routines.StopAllOwnedBy(c);
        Call(c, Step.Disabled);
    }

    private static void QueueStart(Component c, bool force)
    {
        c.ForceStart |= force;
        if (c.StartQueued)
            return;
        c.StartQueued = true;
        PendingStarts.Add(c);
    }

    /// <summary>Runs the queued starts; starts queued meanwhile run in the same pass, still before any update.</summary>
    internal static void RunPendingStarts()
    {
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            var c = PendingStarts[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.HasStarted || !(c.IsLive || c.ForceStart))
                continue;
            c.HasStarted = true;
            c.ForceStart = false;
            Call(c, Step.Start);
            if (c.IsLive && !c.IsDestroyed)
                Register(c);
        }
        PendingStarts.Clear();
    }

    internal static int PendingStartCount => PendingStarts.Count;

    // ---- destruction ----

    internal static void DestroyTree(Node node, bool detach)
    {
        var nodes = RentNodes();
        CollectAll(node, nodes);
        var components = RentComponents();
        foreach (var n in nodes)
        {
            n.IsDestroyed = true;
            n.ActiveInHierarchy = false;
            components.AddRange(n.ComponentList);
            Scenes.Forget(n);
        }
        foreach (var c in components)
            c.IsDestroyed = true;
        foreach (var c in components)
            SwitchOff(c);
        foreach (var c in components)
        {
            if (c.HasWoken)
                Call(c, Step.Destroyed);
            c.CancelDestroyToken();
        }
        if (detach)
            node.Transform.Detach();
        Return(components);
        Return(nodes);
    }

    internal static void DestroyComponent(Component c)
    {
        c.IsDestroyed = true;
        SwitchOff(c);
        if (c.HasWoken)
            Call(c, Step.Destroyed);
        c.CancelDestroyToken();
        c.Node.ComponentList.Remove(c);
    }

    private static void CollectAll(Node node, List<Node> into)
    {
        into.Add(node);
        var children = node.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectAll(children[i].Node, into);
    }

    // ---- steps ----

    private static void Register(Component c)
    {
        var mask = MaskOf(c.GetType());
        if ((mask & StepMask.Fixed) != 0)
            FixedSteps.Add(c);
        if ((mask & StepMask.Update) != 0)
            Updates.Add(c);
        if ((mask & StepMask.Late) != 0)
            LateUpdates.Add(c);
    }

    private static void Unregister(Component c)
    {
        FixedSteps.Remove(c);
        Updates.Remove(c);
        LateUpdates.Remove(c);
    }

    /// <summary>Which per-frame steps a type overrides; computed once per type.</summary>
    internal static StepMask MaskOf(Type type)
    {
        if (Masks.TryGetValue(type, out var mask))
            return mask;
        mask = StepMask.None;
        if (Overrides(type, nameof(Component.OnFixedStep)))
            mask |= StepMask.Fixed;
        if (Overrides(type, nameof(Component.OnUpdate)))
            mask |= StepMask.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate)))
            mask |= StepMask.Late;
        Masks[type] = mask;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(
            method,
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes
        );
        return info != null && info.DeclaringType != typeof(Component);
    }

    internal static void Call(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Wake:
                    c.OnWake();
                    break;
                case Step.Enabled:
                    c.OnEnabled();
                    break;
                case Step.Start:
                    c.OnStart();
                    break;
                case Step.Fixed:
                    c.OnFixedStep();
                    break;
                case Step.Update:
                    c.OnUpdate();
                    break;
                case Step.Late:
                    c.OnLateUpdate();
                    break;
                case Step.Disabled:
                    c.OnDisabled();
                    break;
                case Step.Destroyed:
                    c.OnDestroyed();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c} {step}");
        }
    }

    // ---- scratch lists: re-entrant, and no allocation once warm ----

    private static List<Node> RentNodes() => NodeLists.Count > 0 ? NodeLists.Pop() : new List<Node>();

    private static List<Component> RentComponents() =>
        ComponentLists.Count > 0 ? ComponentLists.Pop() : new List<Component>();

    private static void Return(List<Node> list)
    {
        list.Clear();
        NodeLists.Push(list);
    }

    private static void Return(List<Component> list)
    {
        list.Clear();
        ComponentLists.Push(list);
    }
}

internal enum Step
{
    Wake,
    Enabled,
    Start,
    Fixed,
    Update,
    Late,
    Disabled,
    Destroyed,
}

[Flags]
internal enum StepMask : byte
{
    None = 0,
    Fixed = 1,
    Update = 2,
    Late = 4,
}

internal enum StepKind
{
    Fixed,
    Update,
    Late,
}

/// <summary>
/// The components visited for one step, in the order they went live. Removal leaves a hole, so a component may switch
/// itself or others off in the middle of the pass. The holes are closed after a pass once they are a quarter of the
/// list, from the first hole on: closing them moves every component behind it and writes its new slot into it, and
/// in a big crowd that comes and goes that is a read of thousands of scattered components each frame, where a pass
/// steps over a hole for the price of one null. A listed component may also be paused: it keeps its place, and a
/// pass steps over it by a flag kept beside the list, without reading the component itself.
/// </summary>
internal sealed class StepList(StepKind kind)
{
    private Component?[] _items = new Component?[64];
    private bool[] _paused = new bool[64];
    private int _count;
    private int _holes;
    private int _firstHole;
    private int _running;

    public int Count => _count - _holes;

    private ref int SlotOf(Component c)
    {
        switch (kind)
        {
            case StepKind.Fixed:
                return ref c.FixedSlot;
            case StepKind.Update:
                return ref c.UpdateSlot;
            default:
                return ref c.LateSlot;
        }
    }

    public void Add(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot >= 0)
            return;
        if (_count == _items.Length)
        {
            if (_holes > 0 && _running == 0)
                Compact();
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
                Array.Resize(ref _paused, _items.Length);
            }
        }
        slot = _count;
        _paused[_count] = false;
        _items[_count++] = c;
    }

    /// <summary>Pauses or resumes a listed component; one not listed is left alone.</summary>
    public void SetPaused(Component c, bool paused)
    {
        var slot = SlotOf(c);
        if (slot >= 0)
            _paused[slot] = paused;
    }

    public void Remove(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot < 0)
            return;
        _items[slot] = null;
        _paused[slot] = false;
        if (_holes == 0 || slot < _firstHole)
            _firstHole = slot;
        slot = -1;
        _holes++;
    }

    /// <summary>Visits those listed when the pass began; those added meanwhile wait for the next pass.</summary>
    public void Run()
    {
        _running++;
        var step = kind switch
        {
            StepKind.Fixed => Step.Fixed,
            StepKind.Update => Step.Update,
            _ => Step.Late,
        };
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            if (_paused[i])
                continue;
            var c = _items[i];
            if (c == null)
                continue;
            Loop.Probe?.Mark(c);
            Lifecycle.Call(c, step);
        }
        _running--;
        if (_running == 0 && _holes > 0 && _holes * 4 >= _count)
            Compact();
    }

    private void Compact()
    {
        var w = _firstHole;
        for (var r = _firstHole; r < _count; r++)
        {
            var c = _items[r];
            if (c == null)
                continue;
            SlotOf(c) = w;
            _paused[w] = _paused[r];
            _items[w++] = c;
        }
        Array.Clear(_items, w, _count - w);
        Array.Clear(_paused, w, _count - w);
        _count = w;
        _holes = 0;
        _firstHole = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } c)
                SlotOf(c) = -1;
        Array.Clear(_items, 0, _count);
        Array.Clear(_paused, 0, _count);
        _count = 0;
        _holes = 0;
        _firstHole = 0;
        _running = 0;
    }
}
