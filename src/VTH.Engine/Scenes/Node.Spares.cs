namespace VTH.Engine;

/// <summary>
/// Spare parts: a branch of a template's copy kept when the copy is destroyed, for the next copy of that template to
/// take in place of building the branch anew. A pool that destroys the items it cannot keep idle (a burst of arcs
/// beyond the idle ones) hands their costly branch here first (particle systems, their modules and arrays); the
/// item itself still goes as the pool's rule says. The next copy gets the branch as it was when it was kept, as
/// an idle pooled item is, with its pose, active flag, layer and tag set afresh from the template.
/// </summary>
public sealed partial class Node
{
    /// <summary>Branches kept for each template node they are copies of.</summary>
    private static readonly Dictionary<Node, Stack<Node>> Spares = new(ReferenceEqualityComparer.Instance);

    /// <summary>Branches kept at most for one template node.</summary>
    private const int SpareRoom = 256;

    /// <summary>The switched-off node the kept branches wait under; it goes with its scene, and them with it.</summary>
    private static Node? _spareHolder;

    /// <summary>Branches waiting, for the developer counters and tests.</summary>
    public static int SpareCount
    {
        get
        {
            var n = 0;
            foreach (var stack in Spares.Values)
                n += stack.Count;
            return n;
        }
    }

    /// <summary>
    /// Takes a branch out of a live copy of a template and keeps it switched off for the next copy of that template.
    /// The branch must hold no reference to the rest of its old copy, which the caller is about to destroy. Returns
    /// false, and leaves the branch where it is, for a root, a branch not copied from a template or a full store.
    /// </summary>
    public static bool KeepForReuse(Node branch)
    {
        var from = branch.CopiedFrom;
        if (
            IsGone(branch)
            || from == null
            || IsGone(from)
            || branch.Transform.Parent == null
            || branch.Scene == null
            || Lifecycle.IsHeldBack
        )
            return false;
        if (!_watchingUnloads)
        {
            _watchingUnloads = true;
            Scenes.SceneUnloaded += OnSceneUnloaded;
        }
        if (!Spares.TryGetValue(from, out var stack))
            Spares[from] = stack = new Stack<Node>();
        if (stack.Count >= SpareRoom)
            return false;
        if (IsGone(_spareHolder) || _spareHolder!.Scene == null)
        {
            _spareHolder = new Node("Spare parts");
            _spareHolder.SetActive(false);
        }
        branch.Transform.SetParent(_spareHolder.Transform, keepWorldPose: false);
        stack.Push(branch);
        return true;
    }

    /// <summary>Puts a kept copy of the template node under the new copy's node and maps the template's objects to it.</summary>
    private static bool TryReuseSpare(Node source, Node parent, Dictionary<object, object> map)
    {
        if (Spares.Count == 0 || !Spares.TryGetValue(source, out var stack))
            return false;
        while (stack.Count > 0)
        {
            var spare = stack.Pop();
            if (IsGone(spare) || spare.Scene == null)
                continue;
            if (!Matches(source, spare))
            {
                Destroy(spare);
                continue;
            }
            MapBranch(source, spare, map);
            spare.Layer = source.Layer;
            spare.Tag = source.Tag;
            spare._activeSelf = source._activeSelf;
            var t = source.Transform;
            spare.Transform.SetLocalPoseSilently(t.LocalPosition, t.LocalRotation, t.LocalScale);
            spare.Transform.SetParent(parent.Transform, keepWorldPose: false);
            return true;
        }
        return false;
    }

    /// <summary>Whether a kept branch still has the template's shape: its children and the types of its live components.</summary>
    private static bool Matches(Node source, Node spare)
    {
        var a = source._components;
        var b = spare._components;
        var i = 0;
        var j = 0;
        while (true)
        {
            while (i < a.Count && a[i].IsDestroyed)
                i++;
            while (j < b.Count && b[j].IsDestroyed)
                j++;
            if (i == a.Count || j == b.Count)
                break;
            if (a[i].GetType() != b[j].GetType())
                return false;
            i++;
            j++;
        }
        if (i != a.Count || j != b.Count)
            return false;
        var from = source.Transform.ChildList;
        var to = spare.Transform.ChildList;
        if (from.Count != to.Count)
            return false;
        for (var k = 0; k < from.Count; k++)
            if (!Matches(from[k].Node, to[k].Node))
                return false;
        return true;
    }

    private static void MapBranch(Node source, Node spare, Dictionary<object, object> map)
    {
        map[source] = spare;
        map[source.Transform] = spare.Transform;
        var j = 0;
        foreach (var c in source._components)
        {
            if (c.IsDestroyed)
                continue;
            while (spare._components[j].IsDestroyed)
                j++;
            map[c] = spare._components[j++];
        }
        var from = source.Transform.ChildList;
        var to = spare.Transform.ChildList;
        for (var k = 0; k < from.Count; k++)
            MapBranch(from[k].Node, to[k].Node, map);
    }

    private static bool _watchingUnloads;

    /// <summary>The branches went with the holder's scene: the store lets go of them, and of their arrays.</summary>
    private static void OnSceneUnloaded(Scene scene)
    {
        if (!IsGone(_spareHolder) && _spareHolder!.Scene != null)
            return;
        Spares.Clear();
        _spareHolder = null;
    }

    /// <summary>Forgets every kept branch; the scenes' reset calls it.</summary>
    internal static void ClearSpares()
    {
        Spares.Clear();
        _spareHolder = null;
        _watchingUnloads = false;
    }
}
