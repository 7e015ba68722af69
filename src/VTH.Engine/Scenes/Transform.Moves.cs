namespace VTH.Engine;

/// <summary>
/// Who hears of a transform's move: the listeners below it are told at once, and the move is logged for the draw
/// list when a renderer hangs below, which then refreshes only the branches that moved and the renderers they hold.
/// </summary>
public partial class Transform
{
    // How many renderers, and how many listeners to the pose, this node and its descendants hold: a move visits
    // only the branches that hold some.
    private int _renderersBelow;
    private int _listenersBelow;

    /// <summary>
    /// The listeners to this node's pose, in the order they subscribed; the array is kept when they leave, so a
    /// collider switched on and off (a creature's mover at every push) makes no delegate list each time.
    /// </summary>
    private Action[]? _poseListeners;

    /// <summary>The listeners on this node itself: when they are all of those below, a move visits no child.</summary>
    private int _ownListeners;

    /// <summary>The move log's round in which this node was last logged.</summary>
    private int _loggedRound = -1;

    /// <summary>
    /// Stamps the move, which makes the world pose of this transform and of every descendant stale, logs it for the
    /// draw list when a renderer hangs below, and tells the listeners below at once.
    /// </summary>
    private void MarkDirty()
    {
        _stamp = ++AnyPoseVersion;
        if (_renderersBelow > 0 && _loggedRound != _moveLogRound)
        {
            _loggedRound = _moveLogRound;
            MoveLog.Add(this);
        }
        if (_listenersBelow > 0)
            RaisePoseChanged();
    }

    /// <summary>Depth first, parents before children, in sibling order, through the branches that hold listeners.</summary>
    private void RaisePoseChanged()
    {
        var listeners = _poseListeners;
        for (var i = 0; i < _ownListeners; i++)
            listeners![i]();
        // A creature's colliders sit on its root: its children (the model, the fire point) are not read at all.
        if (_listenersBelow == _ownListeners)
            return;
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child._listenersBelow > 0)
                child.RaisePoseChanged();
        }
    }

    /// <summary>Adds to the counts of this node and of each of its ancestors; a change of renderers redoes their lists.</summary>
    private void CountBelow(int renderers, int listeners)
    {
        if (renderers == 0 && listeners == 0)
            return;
        for (var t = this; t != null; t = t.Parent)
        {
            t._renderersBelow += renderers;
            t._listenersBelow += listeners;
            if (renderers != 0)
                t._branchStale = true;
        }
    }

    /// <summary>The order of the renderers below changed: each ancestor lists them again.</summary>
    private void BranchOrderChanged()
    {
        if (_renderersBelow == 0)
            return;
        for (var t = Parent; t != null; t = t.Parent)
            t._branchStale = true;
    }

    /// <summary>
    /// Starts fetching what a move of this transform reads besides itself: its node and its list of listeners. A
    /// hint for a loop that moves many scattered transforms; it changes nothing.
    /// </summary>
    public void PrefetchMoveParts()
    {
        Prefetch.Object(Node);
        Prefetch.Object(_poseListeners);
    }

    /// <summary>The next step of <see cref="PrefetchMoveParts"/>, once the list is at hand: the listeners and whom they tell.</summary>
    public void PrefetchMoveListeners()
    {
        var listeners = _poseListeners;
        for (var i = 0; i < _ownListeners && i < 2; i++)
        {
            var listener = listeners![i];
            Prefetch.Object(listener);
            Prefetch.Object(listener.Target, 2);
        }
    }

    /// <summary>
    /// Raised inside every move of this node or of an ancestor; colliders listen so queries see moves at once. The
    /// renderers read the move log instead.
    /// </summary>
    internal event Action? PoseChanged
    {
        add
        {
            if (value == null)
                return;
            if (_poseListeners == null || _ownListeners == _poseListeners.Length)
                Array.Resize(ref _poseListeners, Math.Max(2, _ownListeners * 2));
            _poseListeners[_ownListeners++] = value;
            CountBelow(0, 1);
        }
        remove
        {
            // The last subscription of the same handler goes, as an event's removal takes it.
            if (value == null || _ownListeners == 0)
                return;
            var i = Array.LastIndexOf(_poseListeners!, value, _ownListeners - 1, _ownListeners);
            if (i < 0)
                return;
            Array.Copy(_poseListeners!, i + 1, _poseListeners!, i, _ownListeners - i - 1);
            _poseListeners![--_ownListeners] = null!;
            CountBelow(0, -1);
        }
    }

    /// <summary>The count of all moves, and the stamp of the latest: the renderer can tell in one read that nothing moved.</summary>
    internal static long AnyPoseVersion;

    // The nodes with a renderer below them that moved since the draw list last read the log, each once.
    private static readonly List<Transform> MoveLog = new();
    private static int _moveLogRound;

    /// <summary>The first renderer on this node; the rest follow through <see cref="MeshRenderer.NextOnNode"/>.</summary>
    internal MeshRenderer? FirstRenderer;

    internal void AddRenderer(MeshRenderer r)
    {
        r.NextOnNode = FirstRenderer;
        FirstRenderer = r;
        CountBelow(1, 0);
    }

    internal void RemoveRenderer(MeshRenderer r)
    {
        if (FirstRenderer == r)
            FirstRenderer = r.NextOnNode;
        else
        {
            var before = FirstRenderer;
            while (before != null && before.NextOnNode != r)
                before = before.NextOnNode;
            if (before == null)
                return;
            before.NextOnNode = r.NextOnNode;
        }
        r.NextOnNode = null;
        CountBelow(-1, 0);
    }

    /// <summary>
    /// The nodes with a renderer on or below them that moved since the log was last cleared, each once, in the order
    /// of their first move since then.
    /// </summary>
    internal static List<Transform> MovedBranches => MoveLog;

    /// <summary>Whether an ancestor is in the move log too, so that its branch, which holds this one, covers it.</summary>
    internal bool HasLoggedAncestor
    {
        get
        {
            for (var t = Parent; t != null; t = t.Parent)
                if (t._loggedRound == _moveLogRound)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// The renderers on and below this node, parents before children, in sibling order: kept between moves, so that
    /// a moved creature's refresh reads its renderers and not every node of its tree, and listed again after the
    /// branch changed. Safe from several threads for distinct nodes none of which holds another, while nothing
    /// changes the tree.
    /// </summary>
    internal MeshRenderer[] BranchRenderers()
    {
        var list = _branchRenderers;
        if (!_branchStale && list != null)
            return list;
        var found = _branchScratch ??= new List<MeshRenderer>();
        found.Clear();
        ListRenderers(found);
        if (list == null || list.Length != found.Count)
            list = _branchRenderers = new MeshRenderer[found.Count];
        found.CopyTo(list);
        found.Clear();
        _branchStale = false;
        return list;
    }

    /// <summary>The kept list of <see cref="BranchRenderers"/>, as it stands, without making it: for fetching ahead.</summary>
    internal MeshRenderer[]? KeptBranchRenderers => _branchRenderers;

    [ThreadStatic]
    private static List<MeshRenderer>? _branchScratch;

    /// <summary>Adds the renderers on and below this node, parents before children, in sibling order.</summary>
    private void ListRenderers(List<MeshRenderer> into)
    {
        for (var r = FirstRenderer; r != null; r = r.NextOnNode)
            into.Add(r);
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child._renderersBelow > 0)
                child.ListRenderers(into);
        }
    }

    // The renderers on and below this node in the order a refresh reads them; stale after a change to the branch.
    private MeshRenderer[]? _branchRenderers;
    private bool _branchStale = true;

    /// <summary>Starts a new log: the draw list has read the moves, or its reset forgets them.</summary>
    internal static void ClearMoveLog()
    {
        MoveLog.Clear();
        _moveLogRound++;
    }
}
