namespace VTH.Navigation;

/// <summary>
/// The frame step's half of the chain: the moves wait for both the steering and the frame step, and may run ahead of
/// it with the walls the chain started with, running again in the rare frame that something was dug meanwhile.
/// </summary>
public partial class FlowFieldAgentManager
{
    /// <summary>The steering runs and the moves wait for the frame step, which takes the frame's walls.</summary>
    protected bool _movesPending;

    /// <summary>
    /// Of the two that the moves wait for, the steering's end and the frame step, how many have come: the second
    /// starts the moves, so no thread waits for the other.
    /// </summary>
    private int _arrivals;

    /// <summary>The frame step came second and gave the moves a job of their own.</summary>
    private bool _movesQueued;

    /// <summary>
    /// The moves go on from the steering at once, with the walls as the chain started, instead of waiting for the
    /// frame step; the frame step then compares the walls its updates left with those, and in the rare frame that
    /// something was dug or built meanwhile the moves run again from where they started, with the frame step's
    /// walls. Either way the crowd moves as if the moves had started at the frame step. Off, they wait for it.
    /// </summary>
    public bool MovesAhead = true;

    /// <summary>This frame's chain runs its moves ahead of the frame step.</summary>
    private bool _aheadThisFrame;

    /// <summary>The frame step found other walls than the moves ran ahead with; set before its arrival.</summary>
    private bool _wallsChanged;

    /// <summary>The walls as the frame step found them, for moves that must run again.</summary>
    private BitArray? _frameStepWalls;

    /// <summary>Scratch for comparing two wall snapshots word by word.</summary>
    private int[] _wallWordsA = [],
        _wallWordsB = [];

    /// <summary>What the moves overwrite of the agents' state, kept so that moves run ahead can be run again.</summary>
    private Vector2[] _aheadPositions = [];
    private Vector2[] _aheadVelocities = [];
    private float[] _aheadYaws = [];
    private float[] _aheadLastMove = [];
    private Quaternion[] _aheadRotations = [];

    /// <summary>Frames whose moves, run ahead, ran again because the walls changed before the frame step.</summary>
    public int MovesRunAgain { get; private set; }

    /// <summary>
    /// The frame step: the walls as the updates before it left them (creatures and the dwarf dig there), and the
    /// moves, which follow the steering on a worker.
    /// </summary>
    protected override void OnUpdate() => StartMovesIfPending();

    private void StartMovesIfPending()
    {
        if (!_movesPending)
            return;
        _movesPending = false;
        if (_aheadThisFrame)
        {
            // The moves ahead read the snapshot the chain started with, so the frame step's walls go to another.
            _frameStepWalls = Snapshot(_levelWallsSource, _frameStepWalls);
            _wallsChanged = _levelWallsSource != null && !SameBits(_frameStepWalls!, _levelWallsCache);
            // Came second: the moves ahead are done, and run again only if the walls changed.
            if (!Arrive() || !_wallsChanged)
                return;
        }
        else
        {
            UpdateWallSnapshot();
            if (!Arrive())
                return;
        }
        _movesQueued = true;
        _chainJob!.Start();
    }

    /// <summary>
    /// On the steering's worker: keeps what the moves overwrite, runs them with the walls the chain started with,
    /// and, arriving after a frame step that found the walls changed, runs them again with its walls.
    /// </summary>
    private bool RunMovesAhead()
    {
        KeepMovedState();
        RunMoves();
        return !Arrive() || !_wallsChanged || RunMovesAgain();
    }

    /// <summary>The moves once more from the state they started with, through the walls the frame step found.</summary>
    private bool RunMovesAgain()
    {
        var n = Count;
        Array.Copy(_aheadPositions, _positions, n);
        Array.Copy(_aheadVelocities, _velocities, n);
        Array.Copy(_aheadYaws, _yaws, n);
        Array.Copy(_aheadLastMove, _lastMoveTimestamp, n);
        if (_rotations.Length >= n)
            Array.Copy(_aheadRotations, _rotations, n);
        (_levelWallsCache, _frameStepWalls) = (_frameStepWalls, _levelWallsCache);
        MovesRunAgain++;
        return RunMoves();
    }

    private void KeepMovedState()
    {
        var n = Count;
        if (_aheadPositions.Length < n)
        {
            var size = Math.Max(n, _agentCapacity);
            _aheadPositions = new Vector2[size];
            _aheadVelocities = new Vector2[size];
            _aheadYaws = new float[size];
            _aheadLastMove = new float[size];
            _aheadRotations = new Quaternion[size];
        }
        Array.Copy(_positions, _aheadPositions, n);
        Array.Copy(_velocities, _aheadVelocities, n);
        Array.Copy(_yaws, _aheadYaws, n);
        Array.Copy(_lastMoveTimestamp, _aheadLastMove, n);
        if (_rotations.Length >= n)
            Array.Copy(_rotations, _aheadRotations, n);
    }

    /// <summary>Whether two snapshots hold the same bits; a missing one matches nothing.</summary>
    private bool SameBits(BitArray a, BitArray? b)
    {
        if (b == null || a.Length != b.Length)
            return false;
        var words = (a.Length + 31) / 32;
        if (_wallWordsA.Length < words)
        {
            _wallWordsA = new int[words];
            _wallWordsB = new int[words];
        }
        a.CopyTo(_wallWordsA, 0);
        b.CopyTo(_wallWordsB, 0);
        return _wallWordsA.AsSpan(0, words).SequenceEqual(_wallWordsB.AsSpan(0, words));
    }

    /// <summary>True for the second of the steering's end and the frame step, which then starts the moves.</summary>
    private bool Arrive() => Interlocked.Increment(ref _arrivals) == 2;
}
